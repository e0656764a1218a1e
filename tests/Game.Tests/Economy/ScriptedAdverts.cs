using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Economy;

/// <summary>What a shown scripted advert does by itself at the next pump.</summary>
public enum ScriptedShow
{
    /// <summary>Reward earned, then closed, in one frame.</summary>
    Rewarded,
    /// <summary>Closed before its reward.</summary>
    ClosedEarly,
    FailsToShow,
    /// <summary>Nothing: the test raises the events itself.</summary>
    Manual,
}

/// <summary>An advertising service for tests: adverts load at the next pump (or fail to, with
/// <see cref="FailLoads"/>), and a shown advert plays <see cref="OnShow"/>. Events can also be
/// raised by hand on any handle, in any order. <see cref="Install"/> puts it in place of the
/// desktop stand-in and makes the kept advert object, as start-up would.</summary>
public sealed class ScriptedAdverts : IRewardedAdService
{
    public readonly List<ScriptedAd> Ads = new();
    public bool FailLoads { get; set; }
    public ScriptedShow OnShow { get; set; } = ScriptedShow.Rewarded;

    /// <summary>Every advert shown, in order.</summary>
    public readonly List<ScriptedAd> Shown = new();

    public static ScriptedAdverts Install(ScriptedShow onShow = ScriptedShow.Rewarded)
    {
        var adverts = new ScriptedAdverts { OnShow = onShow };
        GameServices.Adverts = adverts;
        admobAdsScript.EnsureKeptObject();
        return adverts;
    }

    public void Initialize(Action onComplete) => onComplete();

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        var ad = new ScriptedAd(this, unitId, Ads.Count + 1);
        Ads.Add(ad);
        return ad;
    }

    /// <summary>The handle made n-th (0 first).</summary>
    public ScriptedAd this[int index] => Ads[index];

    public void Pump()
    {
        foreach (var ad in Ads.ToArray())
        {
            if (ad.LoadRequested && !ad.Loaded && !ad.LoadFailed)
            {
                if (FailLoads) ad.RaiseFailedToLoad();
                else ad.Loaded = true;
            }
            if (ad.PendingShow is { } show)
            {
                ad.PendingShow = null;
                switch (show)
                {
                    case ScriptedShow.Rewarded: ad.RaiseReward(); ad.RaiseClosed(); break;
                    case ScriptedShow.ClosedEarly: ad.RaiseClosed(); break;
                    case ScriptedShow.FailsToShow: ad.RaiseFailedToShow(); break;
                }
            }
        }
    }
}

public sealed class ScriptedAd : IRewardedAd
{
    readonly ScriptedAdverts service;

    internal ScriptedAd(ScriptedAdverts service, string unitId, int token)
    {
        this.service = service;
        UnitId = unitId;
        Token = token;
    }

    public string UnitId { get; }
    public int Token { get; }
    public bool LoadRequested { get; private set; }
    public bool Loaded { get; set; }
    public bool LoadFailed { get; private set; }
    internal ScriptedShow? PendingShow { get; set; }

    public bool IsLoaded() => Loaded;
    public void LoadAd() => LoadRequested = true;

    public void Show()
    {
        Loaded = false;
        service.Shown.Add(this);
        PendingShow = service.OnShow;
    }

    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    public void RaiseReward() => OnUserEarnedReward?.Invoke(this, EventArgs.Empty);
    public void RaiseFailedToShow() => OnAdFailedToShow?.Invoke(this, EventArgs.Empty);

    public void RaiseFailedToLoad()
    {
        LoadFailed = true;
        OnAdFailedToLoad?.Invoke(this, EventArgs.Empty);
    }

    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdFailedToLoad;
    public event EventHandler? OnAdFailedToShow;
    public event EventHandler? OnUserEarnedReward;
}
