/*
 * Drives the shop's tabs, its advert rewards and its announcements. OnCreate finds the widgets and
 * OnStart draws the first state and hides the canvases, which the public show methods open later.
 * watchRewardAdButton starts an advert and notes the event name; OnFrame waits for the outcome and
 * calls grantReward, which pays the reward or passes it to the set-up screen. OnFrame also takes
 * purchases from Globals.purchasesQueue one by one, and both routes meet in showNotification. The
 * balances live in Globals, so the methods here change them there and then redraw the texts.
 */
using System.Globalization;
using AudioManagerNS;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game;

/// <summary>The shop: coins, diamonds and team-skills tabs, the free offers paid by a watched
/// rewarded advert, and the announcement panel that shows what was granted, one queued item at a
/// time. It is the whole scene "shop" and an overlay of the set-up, power and squad screens, which
/// also send their own rewarded adverts (stadiums, energy refill) through
/// <see cref="watchRewardAdButton"/>. Widgets are found by name at creation.</summary>
public sealed partial class Shop : Component
{
    /// <summary>
    /// The number of focus marks looked up, with scene names counted from 1. The tabs use index 0
    /// for coins, 1 for diamonds and 2 for skills.
    /// </summary>
    public int MAIN_MENU_MAX_BUTTONS = 4;
    /// <summary>
    /// True from the moment an advert is shown until its outcome has been taken; OnFrame asks for
    /// an outcome only while it is set.
    /// </summary>
    public bool waitingForAdsEvent;
    public admobAdsScript? admobAdsScript;
    /// <summary>
    /// The size of an advert's reward, used for coins and diamonds alike.
    /// </summary>
    public int rewardAdsCoinsNumber = Globals.rewardAdDefaultCoins;
    public SceneObject? admobGameObject;
    /// <summary>
    /// What the running advert pays for, kept here because the outcome arrives in a later frame.
    /// </summary>
    public string rewardAdsEventName = "";
    public SceneObject? notificationCanvas;
    public IShopSetupScreen? gSettings;
    public IShopSquadScreen? teamManage;

    /// <summary>Scene settings: the shop is laid over the set-up screen or the squad screen.</summary>
    public bool IS_GAME_SETTINGS_UPDATE_ENABLED;
    /// <summary>
    /// Besides redrawing the squad, this setting makes showNotification resume the game's time and
    /// sound.
    /// </summary>
    public bool IS_TEAM_MANAGEMENT_UPDATE_ENABLED;
    public SceneObject? pauseCanvas;

    public SceneObject? shopCanvas;
    public SceneObject? shopCoinsPanel, shopDiamondsPanel, shopSkillsPanel;
    public UiText? shopHeaderText;
    public SceneObject?[] focusMarks = Array.Empty<SceneObject?>();
    public UiText? notificationHeaderText, notificationText;
    public RawImage? notificationImage;
    public SceneObject? admobCanvas;
    public UiText? coinsPriceText, diamondsPriceText;

    public const string FreeText = "FREE";

    protected override void OnCreate()
    {
        CreateSkillsTab();
        // A holder that is missing leaves the field null: redraws are then skipped, and a reward
        // that needs the screen is logged instead of granted.
        if (IS_GAME_SETTINGS_UPDATE_ENABLED) gSettings = Holder<IShopSetupScreen>("gameSettings");
        if (IS_TEAM_MANAGEMENT_UPDATE_ENABLED) teamManage = Holder<IShopSquadScreen>("teamManagement");
        shopCanvas = Named("shopCanvas");
        shopCoinsPanel = Named("shopCoinsPanel");
        shopDiamondsPanel = Named("shopDiamondsPanel");
        shopSkillsPanel = Named("shopSkillsPanel");
        shopHeaderText = Named("shopHeaderText")?.GetComponent<UiText>();
        focusMarks = new SceneObject?[MAIN_MENU_MAX_BUTTONS];
        for (int i = 0; i < focusMarks.Length; i++) focusMarks[i] = Named("shopMainButtonFocus" + (i + 1));
        notificationCanvas = Named("shopNotificationCanvas");
        notificationHeaderText = Named("shopNotificationHeaderText")?.GetComponent<UiText>();
        notificationText = Named("notificationText")?.GetComponent<UiText>();
        notificationImage = Named("notificationImageShop")?.GetComponent<RawImage>();
        admobCanvas = Named("admobCanvas");
        admobCanvas?.SetActive(false);
        coinsPriceText = Named("buttonCoinsPrice2")?.GetComponent<UiText>();
        diamondsPriceText = Named("buttonDiamondsPrice2")?.GetComponent<UiText>();
        TakeAdvertComponent();
    }

    protected override void OnStart()
    {
        // The indices may have been set before the start, so they go through the range checks of
        // setSkillsTeam.
        setSkillsTeam(leagueNamesIdx, currATeamIdx);
        updateTreasure();
        fillCoinsOffersButton();
        SetText(shopHeaderText, Languages.getTranslate("Get coins!"));
        disableFocusApartFrom(0);
        shopCanvas?.SetActive(false);
        notificationCanvas?.SetActive(false);
        admobCanvas?.SetActive(false);
        // Looked up a second time to catch an advert object that did not exist yet when OnCreate
        // ran.
        TakeAdvertComponent();
        // Removes flags raised before the shop opened, so that they are not left to be read as the
        // result of an advert started here.
        admobAdsScript?.ClearFlags();
        Analytics.Send("Shop", ("Shop_entered", Globals.numGameOpened));
    }

    void TakeAdvertComponent()
    {
        // The global:: prefix names the type, as this class has a field of the same name.
        admobGameObject = SceneObject.FindIncludingInactive(global::admobAdsScript.ObjectName);
        admobAdsScript = admobGameObject?.GetComponent<admobAdsScript>();
    }

    protected override void OnFrame()
    {
        // An item leaves the queue only when the panel exists and is hidden, so announcements wait
        // for the player to close the one before. The pattern is false for a null canvas, which
        // leaves the queue untouched.
        if (Globals.purchasesQueue.Count > 0 && notificationCanvas is { ActiveSelf: false })
        {
            // The panel is shown before showNotification runs, because some kinds of item hide it
            // again.
            notificationCanvas.SetActive(true);
            showNotification(Globals.purchasesQueue.Dequeue());
        }

        if (waitingForAdsEvent && admobAdsScript != null)
        {
            var outcome = admobAdsScript.TakeOutcome();
            if (outcome != AdvertOutcome.Pending)
            {
                // Cleared before the reward is granted, so one outcome is handled once.
                waitingForAdsEvent = false;
                notificationCanvas?.SetActive(true);
                if (outcome == AdvertOutcome.Rewarded) grantReward(rewardAdsEventName);
                else showNotification(new PurchaseItem("adsfailed"));
                // The canvas that covered the wait goes only after the result is on screen.
                admobCanvas?.SetActive(false);
            }
        }

        updateFlagButtons();
    }

    // ---- entry points -------------------------------------------------------------------------

    public void showCoinsPanel()
    {
        fillCoinsOffersButton();
        disableFocusApartFrom(0);
        showShopPanel();
        ShowOnly(shopCoinsPanel);
        SetText(shopHeaderText, Languages.getTranslate("Coins"));
    }

    public void showDiamondsPanel()
    {
        fillDiamondsOffersButton();
        disableFocusApartFrom(1);
        showShopPanel();
        ShowOnly(shopDiamondsPanel);
        SetText(shopHeaderText, Localisation.Label(ShopLabels.Diamonds));
    }

    /// <summary>
    /// Opens the tab at the team named by Globals.leagueName and Globals.shopTeamIdx. Values that
    /// fit no league or team are replaced by the first one on the way.
    /// </summary>
    public void showTeamsSkillsPanel()
    {
        leagueNamesIdx = convertLeagueNameToIdx(Globals.leagueName);
        currATeamIdx = Globals.shopTeamIdx;
        setSkillsTeam(leagueNamesIdx, currATeamIdx);
        disableFocusApartFrom(2);
        showShopPanel();
        ShowOnly(shopSkillsPanel);
        SetText(shopHeaderText, Languages.getTranslate("Improve your team skills!"));
    }

    /// <summary>Asks for a rewarded advert whose reward the event name names.</summary>
    public void watchRewardAdButton(string eventName)
    {
        // On success the result comes later through OnFrame; when no advert can be shown, the
        // failure is announced at once and no wait begins.
        if (global::admobAdsScript.TryShowRewardAd(admobAdsScript))
        {
            waitingForAdsEvent = true;
            admobCanvas?.SetActive(true);
            rewardAdsEventName = eventName;
        }
        else
        {
            notificationCanvas?.SetActive(true);
            showNotification(new PurchaseItem("adsfailed"));
            waitingForAdsEvent = false;
        }
    }

    public void showShopPanel()
    {
        shopCanvas?.SetActive(true);
        // The balances may have changed while the canvas was hidden.
        updateTreasure();
    }

    public void closeShopPanel() => shopCanvas?.SetActive(false);

    public void shopPrevCanvas() => Scenes.Load("menu");

    public void closeNoificationCanvas() => notificationCanvas?.SetActive(false);

    // ---- balances -----------------------------------------------------------------------------

    public void updateTreasure()
    {
        updateGlobalCoinsText();
        updateGlobalDiamondText();
    }

    /// <summary>
    /// Takes the amount to add, not the new balance.
    /// </summary>
    public void updateCurrentCoins(int coins)
    {
        Globals.addCoins(coins);
        updateGlobalCoinsText();
    }

    public void updateCurrentDiamonds(int diamonds)
    {
        Globals.addDiamonds(diamonds);
        updateGlobalDiamondText();
    }

    /// <summary>
    /// The text is searched for at each call and skipped if the scene has none.
    /// </summary>
    public void updateGlobalCoinsText()
        => SetText(SceneObject.FindIncludingInactive("shopCurrentCoinsText")?.GetComponent<UiText>(), Number(Globals.coins));

    public void updateGlobalDiamondText()
        => SetText(SceneObject.FindIncludingInactive("shopCurrentDiamondsText")?.GetComponent<UiText>(), Number(Globals.diamonds));

    /// <summary>
    /// Redraws the team as well as the balances, since a changed balance alters which offers can be
    /// pressed and which teams count as unlocked.
    /// </summary>
    public void updateAfterBuying()
    {
        fillTeam(currATeamIdx);
        updateTreasure();
    }

    /// <summary>
    /// Tells the screen beneath the shop that something was granted; only the squad screen is told
    /// the kind.
    /// </summary>
    public void updateRelatedScripts(string type)
    {
        if (IS_GAME_SETTINGS_UPDATE_ENABLED) gSettings?.setupTeamDefaults();
        if (IS_TEAM_MANAGEMENT_UPDATE_ENABLED) teamManage?.updateAfterBuying(type);
    }

    /// <summary>
    /// Turns one mark on and the rest off; an index outside the array turns them all off.
    /// </summary>
    public void disableFocusApartFrom(int idx)
    {
        for (int i = 0; i < focusMarks.Length; i++) focusMarks[i]?.SetActive(i == idx);
    }

    public void fillCoinsOffersButton() => SetText(coinsPriceText, FreeText);

    public void fillDiamondsOffersButton() => SetText(diamondsPriceText, FreeText);

    // ---- rewards and announcements ------------------------------------------------------------

    void grantReward(string eventName)
    {
        // Stadium events are recognised by a part of their name, so the name may carry more text,
        // while "refillEnergy" and "coin" must match in full. Any other name is paid in diamonds.
        if (eventName.Contains("stadium_sportHall", StringComparison.Ordinal)) chooseStadium(1, eventName);
        else if (eventName.Contains("stadium_street", StringComparison.Ordinal)) chooseStadium(2, eventName);
        else if (eventName.Contains("stadium_grass", StringComparison.Ordinal)) chooseStadium(0, eventName);
        else if (eventName == "refillEnergy") showNotification(new PurchaseItem("refillEnergy"));
        else if (eventName == "coin")
        {
            // The balance is changed here and showNotification only reports it. With a reward of
            // 20 the item is named "coin20", which the announcement recognises by its "coin".
            updateCurrentCoins(rewardAdsCoinsNumber);
            showNotification(new PurchaseItem("coin" + Number(rewardAdsCoinsNumber), rewardAdsCoinsNumber));
        }
        else
        {
            updateCurrentDiamonds(rewardAdsCoinsNumber);
            showNotification(new PurchaseItem("diamond" + Number(rewardAdsCoinsNumber), rewardAdsCoinsNumber));
        }
    }

    void chooseStadium(int stadium, string eventName)
    {
        // OnFrame has just shown the panel, but a stadium reward goes straight on to the set-up
        // screen and has no announcement.
        notificationCanvas?.SetActive(false);
        if (gSettings == null)
        {
            Log.Warning($"Shop: the reward '{eventName}' needs the set-up screen, which this scene lacks; nothing granted.");
            return;
        }
        gSettings.onClickChooseStadium(stadium);
    }

    /// <summary>Announces a granted item on the announcement panel, which the caller has shown.</summary>
    public void showNotification(PurchaseItem item)
    {
        // Over the squad screen an announcement also ends a pause: time runs at normal speed, the
        // sound returns unless muted, and the pause canvas is hidden.
        if (IS_TEAM_MANAGEMENT_UPDATE_ENABLED)
        {
            pauseCanvas = SceneObject.FindIncludingInactive("pauseCanvas");
            GameTime.TimeScale = 1f;
            AudioListener.Volume = Globals.audioMute ? 0f : 1f;
            pauseCanvas?.SetActive(false);
        }
        // The usual header, which the energy and failure branches replace further down.
        SetText(notificationHeaderText, Languages.getTranslate("Congratulations!"));
        playSound("elementAppear");

        var name = item.name ?? "";
        // The kind is found by a part of the name, since coin and diamond names end in their
        // amount. A name that fits no branch leaves the earlier text and picture in place.
        if (name.Contains("coin", StringComparison.Ordinal))
        {
            updateGlobalCoinsText();
            updateRelatedScripts("coin");
            Announce(Amount("Excellent! +", item.coins, " coins awarded!"), ShopPictures.CoinsPath);
        }
        else if (name.Contains("diamond", StringComparison.Ordinal))
        {
            updateGlobalDiamondText();
            updateRelatedScripts("diamond");
            Announce(Amount("Excellent! +", item.diamonds, " diamonds awarded!"), ShopPictures.DiamondsPath);
        }
        else if (name.Contains("unlockedplayercard", StringComparison.Ordinal))
        {
            // A bought card has a panel of its own, so the ordinary one is hidden again.
            notificationCanvas?.SetActive(false);
            showUnlockedPlayerCard(item);
            updateAfterBuying();
            updateRelatedScripts("unlockedplayercard");
        }
        else if (name.Contains("refillEnergy", StringComparison.Ordinal))
        {
            if (teamManage == null)
            {
                Log.Warning("Shop: an energy refill needs the squad screen, which this scene lacks; nothing granted.");
                notificationCanvas?.SetActive(false);
                return;
            }
            // Unlike coins and diamonds, the energy is granted here, at the announcement, and not
            // in grantReward.
            teamManage.refillSelectedPlayerEnergy();
            Announce(Languages.getTranslate("Excellent! player's energy refill!"), ShopPictures.RefillEnergyPath);
            SetText(notificationHeaderText, Languages.getTranslate("Refill energy"));
        }
        else if (name.Contains("adsfailed", StringComparison.Ordinal))
        {
            Announce(Languages.getTranslate("Ads watching failed"), ShopPictures.AdsFailedPath);
            SetText(notificationHeaderText, Languages.getTranslate("Ads failed"));
        }
    }

    /// <summary>An announcement with its amount, translated with the amount as its dynamic part.</summary>
    public static string Amount(string before, int amount, string after)
    {
        // For example, 20 coins give "Excellent! +20 coins awarded!" together with "20" as the
        // part that varies.
        var n = Number(amount);
        return Languages.getTranslate(before + n + after, new[] { n });
    }

    void Announce(string text, string picture)
    {
        SetText(notificationText, text);
        if (notificationImage != null) notificationImage.Texture = Resources.Load<Texture2D>(picture);
    }

    /// <summary>
    /// Prefers the scene's AudioManager. Without one, the sound is looked up in the catalogue and
    /// played on this object's own source; if either is missing, the shop stays silent.
    /// </summary>
    void playSound(string name)
    {
        var manager = Scenes.FindComponent<AudioManager>();
        if (manager != null)
        {
            manager.Play(name);
            return;
        }
        var row = SoundCatalogue.Find(name);
        var source = GetComponent<AudioSource>();
        if (row != null && source != null) source.PlayOneShot(Resources.Load<AudioClip>(row.ResourcePath), row.Volume);
    }

    // ---- helpers ------------------------------------------------------------------------------

    void ShowOnly(SceneObject? panel)
    {
        shopCoinsPanel?.SetActive(panel == shopCoinsPanel);
        shopDiamondsPanel?.SetActive(panel == shopDiamondsPanel);
        shopSkillsPanel?.SetActive(panel == shopSkillsPanel);
        // The tab's player stands in the 3D view behind the interface, seen only on the skills tab.
        skillsModelFigure?.SetActive(panel == shopSkillsPanel);
    }

    /// <summary>
    /// Finds hidden objects too, which the shop needs because many of its panels start or spend
    /// their time inactive.
    /// </summary>
    static SceneObject? Named(string name) => SceneObject.FindIncludingInactive(name);

    /// <summary>
    /// Returns the first component on the named object that implements T, or null if the object or
    /// such a component is missing.
    /// </summary>
    static T? Holder<T>(string name) where T : class
    {
        var holder = Named(name);
        if (holder == null) return null;
        foreach (var c in holder.Components)
            if (c is T found) return found;
        return null;
    }

    static void SetText(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on every device, which matters
    /// because the result also goes into item names and translation lookups.
    /// </summary>
    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
