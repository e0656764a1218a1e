using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

/// <summary>The one advert component of the run, on the kept object "admobAdsGameObject". It keeps
/// one rewarded advert requested ahead, shows it on request and turns the service's events into
/// three flags; it grants nothing itself. The screen that asked polls the flags every frame and
/// clears them. Flags rise only for the advert that <see cref="showRewardAd"/> showed, once per
/// outcome, so a reward is paid once and only for the advert that was watched.</summary>
public sealed class admobAdsScript : Component
{
    public const string ObjectName = "admobAdsGameObject";

    /// <summary>How long a "closed" of the shown advert waits for its reward, in real seconds:
    /// the two events may come in either order, and a screen ends its wait on the first flag.</summary>
    public const float ClosedGraceSeconds = 0.5f;

    public IRewardedAd? rewardedAd;
    public bool adsClosed;
    public bool adsFailedLoad;
    public bool adsRewardEarn;
    public bool isAdTestEnable;

    IRewardedAdService? service;
    IRewardedAd? shownAd;
    bool shownRewarded;
    bool shownSettled;
    float closedHeldSince = -1f;

    protected override void OnStart()
    {
        init();
        RequestRewardedAd();
    }

    public void init()
    {
        service = GameServices.Adverts;
        service.Initialize(() => { });
    }

    protected override void OnFrame()
    {
        service?.Pump();
        if (closedHeldSince >= 0f && GameTime.RealTimeSinceStartup - closedHeldSince >= ClosedGraceSeconds)
        {
            closedHeldSince = -1f;
            adsClosed = true;
            shownSettled = true;
        }
    }

    /// <summary>The unit of the edition, or the service's test unit.</summary>
    public static string UnitIdFor(string pitchType, bool testUnit)
    {
        var settings = DesktopSettings.Current;
        if (testUnit) return settings.AdvertUnitTest;
        return pitchType switch
        {
            "INDOOR" => settings.AdvertUnitIndoor,
            "STREET" => settings.AdvertUnitStreet,
            _ => settings.AdvertUnitGrass,
        };
    }

    public void RequestRewardedAd()
    {
        if (service == null) init();
        var ad = service!.CreateRewardedAd(UnitIdFor(Globals.PITCHTYPE, isAdTestEnable));
        // The previous handle keeps its subscriptions; the handlers tell its events apart.
        rewardedAd = ad;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.LoadAd();
    }

    public bool showRewardAd()
    {
        bool shown = false;
        var ad = rewardedAd;
        if (ad != null && ad.IsLoaded())
        {
            adsClosed = false;
            shownAd = ad;
            shownRewarded = false;
            shownSettled = false;
            closedHeldSince = -1f;
            ad.Show();
            shown = true;
        }
        RequestRewardedAd();
        return shown;
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        if (!IsShownAndOpen(sender, "closed")) return;
        if (shownRewarded)
        {
            adsClosed = true;
            shownSettled = true;
        }
        else if (closedHeldSince < 0f) closedHeldSince = GameTime.RealTimeSinceStartup;
    }

    public void HandleRewardedAdFailedToLoad(object? sender, EventArgs args)
    {
        var ad = sender as IRewardedAd;
        if (ad != null && ReferenceEquals(ad, rewardedAd))
            Log.Info($"Rewarded advert {ad.Token} ({ad.UnitId}) failed to load; the next request for one answers no advert.");
        else
            Log.Info($"A failed load of rewarded advert {ad?.Token.ToString() ?? "?"}, no longer the current one, is dropped.");
    }

    public void HandleRewardedAdFailedToShow(object? sender, EventArgs args)
    {
        if (!IsShownAndOpen(sender, "failed to show")) return;
        adsFailedLoad = true;
        shownSettled = true;
        closedHeldSince = -1f;
    }

    public void HandleUserEarnedReward(object? sender, EventArgs args)
    {
        if (!IsShownAndOpen(sender, "reward earned")) return;
        if (shownRewarded)
        {
            Log.Info($"A second reward of rewarded advert {shownAd!.Token} is dropped.");
            return;
        }
        shownRewarded = true;
        adsRewardEarn = true;
        if (closedHeldSince >= 0f)
        {
            // Closed came first, within the grace: both flags in one frame.
            closedHeldSince = -1f;
            adsClosed = true;
            shownSettled = true;
        }
    }

    /// <summary>Whether an event belongs to the advert on show and it has not ended yet; any
    /// other is logged and dropped.</summary>
    bool IsShownAndOpen(object? sender, string what)
    {
        var ad = sender as IRewardedAd;
        if (ad != null && shownAd != null && ReferenceEquals(ad, shownAd) && ad.Token == shownAd.Token && !shownSettled) return true;
        Log.Info($"The event '{what}' of rewarded advert {ad?.Token.ToString() ?? "?"} is dropped: it is not the advert on show, or that one has ended.");
        return false;
    }

    public void setAdsRewardEarn(bool val) => adsRewardEarn = val;
    public bool getAdsRewardEarn() => adsRewardEarn;
    public void setAdsClosed(bool val) => adsClosed = val;
    public bool getAdsClosed() => adsClosed;
    public void setAdsFailed(bool val) => adsFailedLoad = val;
    public bool getAdsFailed() => adsFailedLoad;

    // ---- the calling contract, shared by every screen that offers a rewarded advert ----------

    public void ClearFlags() => adsClosed = adsFailedLoad = adsRewardEarn = false;

    /// <summary>Ends a wait on the first frame that sees a flag: rewarded when the reward was
    /// earned (whatever the other flags say), else failed; the flags are cleared then.</summary>
    public AdvertOutcome TakeOutcome()
    {
        if (!adsClosed && !adsFailedLoad && !adsRewardEarn) return AdvertOutcome.Pending;
        var outcome = adsRewardEarn ? AdvertOutcome.Rewarded : AdvertOutcome.Failed;
        ClearFlags();
        return outcome;
    }

    /// <summary>The component of the kept advert object, or null when the scene was opened
    /// without start-up.</summary>
    public static admobAdsScript? Find()
        => SceneObject.FindIncludingInactive(ObjectName)?.GetComponent<admobAdsScript>();

    /// <summary>A watch button's request: true when an advert now shows. No component (a screen
    /// opened on its own) answers false with a log line. The flags are cleared either way.</summary>
    public static bool TryShowRewardAd(admobAdsScript? ads)
    {
        if (ads == null)
        {
            Log.Warning($"No '{ObjectName}' in this run: no advert is ready.");
            return false;
        }
        bool shown = ads.showRewardAd();
        ads.ClearFlags();
        return shown;
    }

    /// <summary>Makes the kept advert object with its component once a run, as start-up does.</summary>
    public static admobAdsScript EnsureKeptObject()
    {
        if (Find() is { IsDestroyed: false } existing) return existing;
        var obj = new SceneObject(ObjectName);
        var ads = obj.AddComponent<admobAdsScript>();
        SceneObject.KeepAcrossLoads(obj);
        return ads;
    }
}
