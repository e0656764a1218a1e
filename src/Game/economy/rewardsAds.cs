/*
 * Runs the offers screen as a small state machine driven by OnFrame. A watch button asks
 * admobAdsScript to show an advert and records which offer was pressed; each frame then polls that
 * component's flags, and the first one seen ends the wait with a grant, a spin or a failure
 * notice. The same frame loop shows queued purchases one at a time and locks the buttons while the
 * wheel turns. The next scene is settled once, in OnCreate.
 */
using System.Globalization;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game;

/// <summary>The pre-match offers screen "specialShopOffers": two rewarded offers (20 coins and 20
/// diamonds, or a spin of the fortune wheel), the announcements queued by earlier screens, and the
/// next button that leads on to the match of the chosen stadium.</summary>
public sealed class rewardsAds : Component
{
    public const string SceneName = "specialShopOffers";
    public const string CoinsPlusDiamonds = "coinsplusdiamonds";
    public const string SpinRoulette = "spinroulette";
    public const int OfferAmount = 20;
    public const string CoinsAndDiamondsPicture = "Shop/showNotificationCoinsAndDiamonds";
    public const string BiggerGoalPicture = "others/goal4";

    public SceneObject? rewardAdsNextCanvasButtonGameObj;
    public SceneObject? admobCanvas;
    public graphicsCommonNS.GraphicsCommon? graphics;
    public SceneObject? admobGameObject;
    public admobAdsScript? admobAdsScript;
    /// <summary>
    /// True from an advert being shown until its first flag is handled; checkAdvert does nothing
    /// otherwise, which is what keeps one advert from paying twice.
    /// </summary>
    public bool waitingForAddEvent;
    public SceneObject? shopNotificationCanvas;
    public UiText? notificationHeaderText, notificationText;
    public RawImage? notificationImage;
    /// <summary>
    /// The offer pressed last, set only when an advert is shown; checkAdvert reads it to decide
    /// what to grant.
    /// </summary>
    public string lastRewardAdsEventName = CoinsPlusDiamonds;
    public string loadSceneName = "extraPowers";
    public Spindrel.UIManager? uiManagerWheel;
    public Spindrel.SpinWheel? wheel;
    /// <summary>The offer of a spin; not pressable while the wheel turns, so a watched advert always spins.</summary>
    public Button? spinOfferButton;

    Button? nextButton => rewardAdsNextCanvasButtonGameObj?.GetComponent<Button>();

    protected override void OnCreate()
    {
        admobCanvas?.SetActive(false);
        shopNotificationCanvas?.SetActive(false);
        rewardAdsNextCanvasButtonGameObj?.SetActive(false);
        adInit();
        // The current value goes in as the fallback, so a scene name set beforehand survives when
        // the stadium has no scene of its own.
        loadSceneName = nextSceneFor(Globals.PITCHTYPE, Globals.stadiumNumber, loadSceneName);
        rewardAdsNextCanvasButtonGameObj?.SetActive(true);
        graphics = new graphicsCommonNS.GraphicsCommon();
    }

    /// <summary>Where NEXT leads: the stadium's match scene, or the power screen for stadium 0 of
    /// the other editions.</summary>
    public static string nextSceneFor(string pitchType, int stadium, string otherwise = "extraPowers")
    {
        // Only stadium 0 depends on the edition: INDOOR with 0 gives "gameScene", while another
        // edition with 0 falls through to the fallback. Stadiums 1 and 2 give the same scene in
        // every edition.
        if (pitchType == "INDOOR" && stadium == 0) return "gameScene";
        return stadium switch
        {
            1 => "gameSceneSportsHall",
            2 => "gameSceneStreet",
            _ => otherwise,
        };
    }

    /// <summary>
    /// Looks up the kept advert object. When there is none the field stays null, and a watch button
    /// then only logs a warning and leaves the player on the screen.
    /// </summary>
    public void adInit()
    {
        admobGameObject = SceneObject.Find(admobAdsScript.ObjectName);
        admobAdsScript = admobGameObject?.GetComponent<admobAdsScript>();
        clearAdFlags();
    }

    void clearAdFlags()
    {
        if (admobAdsScript == null) return;
        admobAdsScript.adsClosed = admobAdsScript.adsFailedLoad = admobAdsScript.adsRewardEarn = false;
    }

    /// <summary>
    /// The event name is expected to be CoinsPlusDiamonds or SpinRoulette; with another name a
    /// watched advert ends the wait but grants nothing.
    /// </summary>
    public void onClickWatchRewardAdButton(string eventName)
    {
        bool shown = false;
        if (admobAdsScript == null) Log.Warning("No advert component on the offers screen: no advert is ready.");
        else shown = admobAdsScript.showRewardAd();
        if (shown)
        {
            waitingForAddEvent = true;
            admobCanvas?.SetActive(true);
            // NEXT is hidden while the advert is up, so the player cannot leave before the reward
            // is handled; checkAdvert brings it back.
            rewardAdsNextCanvasButtonGameObj?.SetActive(false);
            lastRewardAdsEventName = eventName;
        }
        else
        {
            rewardAdsNextCanvasButtonGameObj?.SetActive(true);
            waitingForAddEvent = false;
        }
        // A "closed" that arrives after its reward was paid raises adsClosed with nobody waiting.
        // Left standing, such a flag would end the next wait at once as a failure.
        clearAdFlags();
        Analytics.Send("REWARDS_ADS_ONLCICK_EVENT", ("REWARDS_ADS_BUTTON_CLICKED", true));
    }

    protected override void OnFrame()
    {
        // Runs before the queue check, so an advert's result takes the panel first and a queued
        // announcement waits until the player closes it.
        checkAdvert();
        // A name this screen does not announce leaves the panel closed rather than showing old text.
        if (Globals.purchasesQueue.Count > 0 && shopNotificationCanvas is { ActiveSelf: false })
            showNotification(Globals.purchasesQueue.Dequeue());
        // A spin already paid for ends before the player may leave or spin again.
        bool spinning = wheel?.spinning == true;
        if (nextButton is { } next) next.Interactable = !spinning;
        if (spinOfferButton != null) spinOfferButton.Interactable = !spinning;
    }

    void checkAdvert()
    {
        var ads = admobAdsScript;
        // Any one of the three flags ends the wait; which of them is set is sorted out below.
        if (!waitingForAddEvent || ads == null || !(ads.adsClosed || ads.adsFailedLoad || ads.adsRewardEarn)) return;
        waitingForAddEvent = false;
        rewardAdsNextCanvasButtonGameObj?.SetActive(true);
        // The reward is tested first because adsClosed may be up in the same frame, and an earned
        // reward must not be reported as a failure.
        if (ads.adsRewardEarn)
        {
            if (lastRewardAdsEventName == CoinsPlusDiamonds)
            {
                Globals.addCoinsAndDiamonds(OfferAmount, OfferAmount);
                wheel?.updateTreasure();
                // The notice's name has no "s" after "coin", unlike the offer's CoinsPlusDiamonds;
                // showNotification matches this spelling, so the two cannot be swapped.
                showNotification(new PurchaseItem("coinplusdiamonds", OfferAmount));
            }
            else if (lastRewardAdsEventName == SpinRoulette)
            {
                uiManagerWheel?.OnClickPaidSpin();
            }
        }
        else
        {
            showNotification(new PurchaseItem("adsfailed"));
        }
        clearAdFlags();
        admobCanvas?.SetActive(false);
    }

    public void nextCanvasButton()
    {
        // Repeats the button lock of OnFrame for a call that arrives after the wheel starts but
        // before the next frame disables the button.
        if (wheel?.spinning == true) return;
        Globals.loadSceneWithBarLoader(loadSceneName);
    }

    public void onClickShopNotificationClose() => shopNotificationCanvas?.SetActive(false);

    /// <summary>
    /// Picks the announcement by a piece of the item's name, so a longer name containing it also
    /// matches. The panel is opened inside each branch, which keeps it shut for an unknown name.
    /// </summary>
    public void showNotification(PurchaseItem item)
    {
        var name = item.name;
        if (name.Contains("enlargegoalsize_medium", StringComparison.Ordinal))
        {
            shopNotificationCanvas?.SetActive(true);
            announce(Languages.getTranslate("The opponent's goal will be enlarge for the next match. Good luck!"), BiggerGoalPicture);
        }
        else if (name.Contains("coinplusdiamonds", StringComparison.Ordinal))
        {
            shopNotificationCanvas?.SetActive(true);
            var n = item.coins.ToString(CultureInfo.InvariantCulture);
            // One number serves both currencies, taken from item.coins: 20 gives "+20 coins and +
            // 20 diamonds". The values are also passed separately, alongside the finished English
            // sentence.
            announce(Languages.getTranslate("Excellent! +" + n + " coins and + " + n + " diamonds awarded!", new[] { n, n }), CoinsAndDiamondsPicture);
        }
        else if (name.Contains("adsfailed", StringComparison.Ordinal))
        {
            shopNotificationCanvas?.SetActive(true);
            if (notificationHeaderText != null)
            {
                notificationHeaderText.LabelKey = null;
                notificationHeaderText.Text = Languages.getTranslate("Ads failed");
            }
            // The empty text clears the body left by an earlier announcement; here the header and
            // picture carry the message.
            announce("", ShopPictures.AdsFailedPath);
        }
    }

    void announce(string text, string picture)
    {
        if (notificationText != null) notificationText.Text = text;
        if (notificationImage != null) notificationImage.Texture = Resources.Load<Texture2D>(picture);
    }
}
