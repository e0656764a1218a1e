/*
 * Runs the screen where powers are unlocked for diamonds and chosen for a match. OnCreate loads
 * the two flag lists, finds the scene's objects by name and draws the cards; if powers are
 * switched off it goes straight to the match. The flag arrays are the shared state: clicks change
 * them, write them out and then bring the cards in line. A locked card opens the buy panel, whose
 * confirm button either unlocks the power or leads to the shop, depending on the balance. Scene
 * objects may be missing, so they are used behind null checks.
 */
using System.Collections;
using System.Globalization;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The power screen: ten cards, one per power slot. Unlocked powers are chosen for the
/// next grass match (three at most), locked ones are unlocked for diamonds; the choice and the
/// unlocks are stored at once. The play control starts the stadium's match behind the loader.</summary>
public sealed class ExtraPowers : Component
{
    public const string UnlockedCardType = "unlockedplayercard";

    static readonly Color SelectedMarkColour = new(1f, 0xEA / 255f, 0x2D / 255f);
    const float SelectedOpacity = 1f;
    const float UnselectedOpacity = 0.1f;
    /// <summary>
    /// Lies between the two opacities, so the mark's alpha can be read back as a yes or no: 1
    /// counts as selected, 0.1 does not.
    /// </summary>
    const float SelectedThreshold = 0.2f;

    /// <summary>
    /// Indexed by power slot, so the order must follow Globals.powerNames and the other slot
    /// tables. Each English text is also what is passed to Languages.getTranslate, so changing a
    /// text here changes what is looked up.
    /// </summary>
    static readonly string[] Descriptions =
    {
        "Power type: Offensive\n\nThis power adds two additional small goals next to standard one.\nYou can score to any of 3 goals then\n\nWhen used by opponent you can use:\nBad Weather, Cut Goal Back, Earthquake, Goal Wall, Invisibility, Flares\n\n",
        "Type: Defensive\n\nThis power decreases height of your goal.\nIt can be used when opponent strikes to minimize chance of scoring goal\n\nWhen used by opponent you can use:\nEnlarge Goal, Invisibility, Bad Weather, Earthquake\n\n",
        "Power type: Offensive\n\nThis power enlarge opponent goal.\nYou can used it when shooting\n\nWhen used by opponent you can use:\nCut Goal Back, Goal Wall, Bad Weather, Flares, Earthquake, Invisibility\n\n",
        "Power type: Offensive\n\nIf you score a goal this power will give you two goals instead of one\n\nWhen used by opponent you can use:\nGoal Wall, Cut Goal Back, Invisibility, Bad Weather, Earthquake\n\n",
        "Power type: Offensive, Defensive\n\nThis power makes an earthquake.\nIt's more difficult to attack and defend in such conditions\n\nWhen used by opponent you can use:\nGoal Wall, Cut Goal Back, Invisibility, Earthquake, Flares, Bad Weather\n\n",
        "Power type: Defensive\n\nThe power creates a wall that covers standard size goal.\nOpponent cannot scores a goal unless Enlarge goal will be used\n\nWhen used by opponent you can use\nEnlarge Goal, Extra Goals\n\n",
        "Power type: Offensive, Defensive\n\nThis makes the ball and your player invisible.\nYou can mislead opponent and strikes from any position on the pitch\n\nWhen used by opponent you can use:\nFlares, Goal Wall, Cut Goal Back, Bad Weather, Invisibility, Earthquake\n\n",
        "Power type: Offensive, Defensive\n\nThis power makes extreme weather conditions for your opponent like snow, storm and wind.\nIt decreases his run speed\n\nWhen used by opponent you can use:\nGoal wall, Cut Goal Back, Earthquake, Bad Weather\n\n",
        "Power type: Offensive, Defensive\n\nThe power enables flare on your opponent half that limits visibility for him\n\nWhen used by opponent you can use:\nGoal Wall, Cut Goal Back, Flares, Earthquake\n\n",
        "Power type: Offensive\n\nThis is very powerful power.\nIf you score a goal this power will give you three goals instead of one.\nBut you have to score first!\n\nWhen used by opponent you can use:\nGoal Wall, Cut Goal Back, Invisibility, Bad Weather, Flares, Earthquake\n\n",
    };

    /// <summary>
    /// Sets how many cards are looked up in the scene. Loops and index checks use both this count
    /// and Globals.MAX_POWERS, so the smaller one limits what is reachable.
    /// </summary>
    public int MAX_PLAYERS_CARDS = Globals.MAX_POWERS;

    public bool[] unlockPower = Array.Empty<bool>();
    public bool[] selectedPower = Array.Empty<bool>();
    /// <summary>
    /// Kept equal to the number of true flags in selectedPower: it is recounted at load and moves
    /// by one with each choice. It is not stored itself.
    /// </summary>
    public int numPowersSelected;
    public string[,] powerTextDesc = new string[0, 1];

    // Set by the scene.
    public SceneObject? loadingCanvas;
    public SceneObject? powerDescPanel;
    public UiText? powerDescHeaderText;
    public UiText? powerDescText;
    public RawImage? powerDescImg;
    public Button? buyPowerInfoButton;
    public Shop? shopScript;
    public SceneObject? shopCanvas;
    public SceneObject? shopPanel;

    // Found by name at set-up.
    SceneObject? buyPlayerPanel, infoPanel, selectionPlrHelperPanel;
    UiText? coinsNumText, diamondsNumText;
    PowerCardView[] cards = Array.Empty<PowerCardView>();
    SceneObject? unlockedPlayerCardPanel, unlockedPlayerCardPanelSmaller;
    UiText? unlockedPlayerCardNameText;
    RawImage? unlockedPlayerCardPlayerImage;
    UiText? buyPlayerHeaderText, buyPlayerNameText, buyPlayerClubDiamondPriceText, buyPlayerCardNotificationText, buyPlayerCardYesButtonText;
    RawImage? buyPlayerCardPlayerImage;
    SceneObject? buyPlayerCardDiamondsImg;
    Button? buyPlayerCardYesButton;
    /// <summary>
    /// The handlers now attached to the shared confirm and info buttons. They are remembered
    /// because RemoveListener needs the same delegate that was added.
    /// </summary>
    Action? confirmListener, infoListener;

    /// <summary>True once the screen is built; false when it left at once for the match.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>
    /// The order matters: the flags are loaded and the cards found before setupDefaults draws from
    /// both. The buy panel is looked up here because initBuyPlayerCardReferences hides it later.
    /// </summary>
    protected override void OnCreate()
    {
        // With powers off nothing is built: IsSetUp stays false and the card array stays empty, so
        // IsSlot turns away any later click on a slot.
        if (Globals.powersStr == "NO")
        {
            onClickPlay();
            return;
        }
        powerTextDesc = new string[Globals.MAX_POWERS, 1];
        loadingCanvas?.SetActive(false);
        powerDescPanel?.SetActive(false);
        initPowerTextDesc();
        initUnlockedPowers();

        buyPlayerPanel = Find("buyPlayerPanel");
        infoPanel = Find("infoPanel");
        selectionPlrHelperPanel = Find("selectionPlrHelperPanel");
        infoPanel?.SetActive(false);
        selectionPlrHelperPanel?.SetActive(false);

        initReferenceTextObject();
        initPlayerCardsReferences();
        initUnlockedPlayerCardReferences();
        initBuyPlayerCardReferences();
        setupDefaults();
        IsSetUp = true;
    }

    // ---- the scene's controls ---------------------------------------------------------------

    public void onClickPlay()
    {
        loadingCanvas?.SetActive(true);
        Globals.loadSceneWithBarLoader(matchSceneFor(Globals.stadiumNumber));
    }

    /// <summary>
    /// Any number other than 1 and 2, including 0 and negatives, gives "gameScene", so every
    /// stadium number leads to a match.
    /// </summary>
    public static string matchSceneFor(int stadiumNumber) => stadiumNumber switch
    {
        1 => "gameSceneSportsHall",
        2 => "gameSceneStreet",
        _ => "gameScene",
    };

    /// <summary>
    /// Switches one power between chosen and not chosen. The current state is read from the mark's
    /// alpha, which initPowers sets from the same flags, and the flag, the count, the stored list
    /// and the mark change together.
    /// </summary>
    public void selectUnselectPower(int idx)
    {
        if (!IsSlot(idx)) return;
        var card = cards[idx];
        // Locked cards have this button disabled. The check also protects the alpha test below,
        // because a locked card's diamond mark is fully opaque and would read as selected.
        if (card.selectionButton == null || !card.selectionButton.Interactable || card.selectionImg == null) return;

        var colour = card.selectionImg.Color;
        float opacity;
        if (colour.A > SelectedThreshold)
        {
            numPowersSelected--;
            selectedPower[idx] = false;
            saveSelectedPowersArr();
            opacity = UnselectedOpacity;
        }
        else if (numPowersSelected > 2)
        {
            selectionPlrHelperPanel?.SetActive(true);
            return;
        }
        else
        {
            numPowersSelected++;
            selectedPower[idx] = true;
            saveSelectedPowersArr();
            opacity = SelectedOpacity;
        }
        card.selectionImg.Color = colour.WithAlpha(opacity);
    }

    /// <summary>
    /// Fills the one buy panel for the given slot and opens it. The panel is shared by all cards,
    /// so its texts, picture and button handlers are replaced on each opening.
    /// </summary>
    public void onClickShowPlayerCardToBuy(int idx)
    {
        if (!IsSlot(idx)) return;
        int price = Globals.powerPrices[idx];
        SetText(buyPlayerNameText, Languages.getTranslate(Globals.powerNames[idx]));
        if (buyPlayerCardPlayerImage != null) buyPlayerCardPlayerImage.Texture = Icon(idx);
        SetText(buyPlayerClubDiamondPriceText, Number(price));

        // The handler of the slot shown before must go first, or one tap on confirm would also act
        // for that slot. For a power already unlocked no new one is attached.
        if (buyPlayerCardYesButton != null && confirmListener != null) buyPlayerCardYesButton.OnClick.RemoveListener(confirmListener);
        confirmListener = null;
        if (buyPowerInfoButton != null)
        {
            if (infoListener != null) buyPowerInfoButton.OnClick.RemoveListener(infoListener);
            infoListener = () => onClickShowPowerTextInfo(idx);
            buyPowerInfoButton.OnClick.AddListener(infoListener);
        }

        if (!unlockPower[idx])
        {
            SetText(buyPlayerHeaderText, Languages.getTranslate("Unlock power"));
            buyPlayerCardDiamondsImg?.SetActive(true);
            // The balance is compared when the panel opens. At a price of 50, a balance of 49
            // turns the confirm button into a way to the shop, while 50 offers the unlock.
            if (Globals.diamonds < price)
            {
                SetText(buyPlayerCardNotificationText, Languages.getTranslate("You don't have enough diamonds to buy this power.\nGo to the shop to buy diamonds"));
                SetText(buyPlayerCardYesButtonText, Languages.getTranslate("SHOP"));
                confirmListener = () => shopScript?.showDiamondsPanel();
            }
            else
            {
                // The price is passed twice, once inside the English sentence and once as a
                // separate value for the translation.
                SetText(buyPlayerCardNotificationText, Languages.getTranslate("Buy power for " + Number(price) + " diamonds", new[] { Number(price) }));
                SetText(buyPlayerCardYesButtonText, Languages.getTranslate("UNLOCK"));
                confirmListener = () => onClickBuyButtonYes(idx);
            }
            buyPlayerCardYesButton?.OnClick.AddListener(confirmListener);
        }
        buyPlayerPanel?.SetActive(true);
    }

    /// <summary>
    /// Checks the slot's state and the balance again, then unlocks, charges and redraws. After the
    /// first tap the flag is true, so a second one ends in the log line without a charge.
    /// </summary>
    public void onClickBuyButtonYes(int idx)
    {
        if (!IsSlot(idx)) return;
        int price = Globals.powerPrices[idx];
        // The panel offers this only with the price covered; a second tap must not charge twice.
        if (unlockPower[idx] || Globals.diamonds < price)
        {
            Log.Warning($"Power slot {idx} not unlocked: {(unlockPower[idx] ? "already unlocked" : $"{Globals.diamonds} diamonds for a price of {price}")}.");
            return;
        }
        // The unlock is set and written before the diamonds are taken, so a stop between the two
        // cannot cost the player diamonds without giving the power.
        unlockPower[idx] = true;
        saveUnlockedPowersArr();
        Globals.addDiamonds(-price);
        // Redrawing removes the card's buy handler and enables its selection button, so the new
        // power can be chosen at once.
        initPowers();
        updateCoinsText();
        buyPlayerPanel?.SetActive(false);
        StartRoutine(showUnlockedCard(idx));
    }

    public void onClickBuyButtonNo() => buyPlayerPanel?.SetActive(false);

    public void onClickShowPowerTextInfo(int idx)
    {
        if (!IsSlot(idx)) return;
        powerDescPanel?.SetActive(true);
        SetText(powerDescHeaderText, Languages.getTranslate(Globals.powerNames[idx]));
        SetText(powerDescText, powerTextDesc[idx, 0]);
        if (powerDescImg != null) powerDescImg.Texture = Icon(idx);
    }

    public void closePowerTextInfoPanel() => powerDescPanel?.SetActive(false);

    public void onClickCloseSelectionHelperPanel() => selectionPlrHelperPanel?.SetActive(false);

    public void onClickInfoPanelClose() => infoPanel?.SetActive(false);

    /// <summary>
    /// A visit to the shop may have changed the balance, so cards and totals are refreshed. The buy
    /// panel is closed too, because its text and confirm handler were picked for the old balance;
    /// opening it again compares anew.
    /// </summary>
    public void onClickCloseShop()
    {
        initPowers();
        updateCoinsText();
        shopCanvas?.SetActive(false);
        buyPlayerPanel?.SetActive(false);
    }

    public void onClickExitShopPanel() => shopPanel?.SetActive(false);

    public void updateCoinsText()
    {
        SetText(coinsNumText, Number(Globals.coins));
        SetText(diamondsNumText, Number(Globals.diamonds));
    }

    /// <summary>
    /// Refreshes the totals after any purchase, but redraws the cards only when the type says that
    /// a card was unlocked.
    /// </summary>
    public void updateAfterBuying(string type)
    {
        updateCoinsText();
        if (type == UnlockedCardType) initPowers();
    }

    // ---- set-up -----------------------------------------------------------------------------

    void initPowerTextDesc()
    {
        // Translated once when the screen is built; Descriptions must therefore have an entry for
        // every slot, or this loop runs past its end.
        for (int slot = 0; slot < Globals.MAX_POWERS; slot++)
            powerTextDesc[slot, 0] = Languages.getTranslate(Descriptions[slot]);
    }

    /// <summary>
    /// Loads both flag lists and counts the chosen powers from the flags. The loops index up to
    /// Globals.MAX_POWERS, so each list must be at least that long.
    /// </summary>
    void initUnlockedPowers()
    {
        unlockPower = PowerListFormat.Read(PowerListFormat.UnlockedKey, int.MaxValue);
        selectedPower = PowerListFormat.Read(PowerListFormat.SelectedKey, Globals.MAX_POWERS);
        numPowersSelected = 0;
        for (int slot = 0; slot < Globals.MAX_POWERS; slot++)
            if (selectedPower[slot]) numPowersSelected++;
    }

    void initReferenceTextObject()
    {
        coinsNumText = FindText("coinsNumText");
        diamondsNumText = FindText("diamondsNumText");
    }

    void initPlayerCardsReferences()
    {
        cards = new PowerCardView[MAX_PLAYERS_CARDS];
        for (int n = 1; n <= MAX_PLAYERS_CARDS; n++)
        {
            // Scene names count from 1 and slots from 0: "playerCard1" is slot 0. A card with
            // missing parts still gets a view, with null in their place.
            var card = Find("playerCard" + n);
            cards[n - 1] = new PowerCardView
            {
                card = card,
                cardButton = card?.GetComponent<Button>(),
                nameText = FindText("playerCardName" + n),
                iconImg = Find("playerCardPlayerImg" + n)?.GetComponent<RawImage>(),
                selectionImg = Find("playerCardSelectionImg" + n)?.GetComponent<RawImage>(),
                selectionButton = Find("playerCardSelectionButton" + n)?.GetComponent<Button>(),
                priceText = FindText("playerCardPrice" + n),
                lockMark = SceneObject.FindIncludingInactive("playerCardLockImg" + n),
            };
        }
    }

    void initUnlockedPlayerCardReferences()
    {
        // Both panels are looked up while the outer one may still be visible; only the outer one
        // is hidden, which is enough until showUnlockedCard sets the inner one itself.
        unlockedPlayerCardPanel = Find("unlockedPlayerCardPanel");
        unlockedPlayerCardPanelSmaller = Find("unlockedPlayerCardPanelSmaller");
        unlockedPlayerCardNameText = FindText("unlockedPlayerCardNameText");
        unlockedPlayerCardPlayerImage = Find("unlockedPlayerCardPlayerImage")?.GetComponent<RawImage>();
        unlockedPlayerCardPanel?.SetActive(false);
    }

    void initBuyPlayerCardReferences()
    {
        buyPlayerHeaderText = FindText("buyPlayerHeaderText");
        buyPlayerNameText = FindText("buyPlayerNameText");
        buyPlayerCardPlayerImage = Find("buyPlayerCardPlayerImage")?.GetComponent<RawImage>();
        buyPlayerClubDiamondPriceText = FindText("buyPlayerClubDiamondPriceText");
        buyPlayerCardDiamondsImg = Find("buyPlayerCardDiamondsImg");
        buyPlayerCardNotificationText = FindText("buyPlayerCardNotificationText");
        buyPlayerCardYesButton = Find("buyPlayerCardYesButton")?.GetComponent<Button>();
        buyPlayerCardYesButtonText = FindText("buyPlayerCardYesButtonText");
        buyPlayerPanel?.SetActive(false);
    }

    void setupDefaults()
    {
        initPowers();
        updateCoinsText();
    }

    /// <summary>Brings every card in line with the flags.</summary>
    void initPowers()
    {
        // Runs at set-up, after a purchase and after the shop closes, so it must give the same
        // result however often it is repeated. Each pass sets a card's state in full, for locked
        // and unlocked alike.
        for (int slot = 0; slot < Globals.MAX_POWERS && slot < cards.Length; slot++)
        {
            var view = cards[slot];
            view.card?.SetActive(true);
            // Without this removal every redraw would add one more handler to a locked card, and
            // an unlocked card would keep opening the buy panel.
            if (view.cardButton != null && view.cardListener != null) view.cardButton.OnClick.RemoveListener(view.cardListener);
            view.cardListener = null;

            bool unlocked = unlockPower[slot];
            if (!unlocked && view.cardButton != null)
            {
                // Copied because the handler runs long after the loop; the shared loop variable
                // would then hold its final value, not this card's slot.
                int s = slot;
                view.cardListener = () => onClickShowPlayerCardToBuy(s);
                view.cardButton.OnClick.AddListener(view.cardListener);
            }

            SetText(view.nameText, Languages.getTranslate(Globals.powerNames[slot]));
            if (view.iconImg != null) view.iconImg.Texture = Icon(slot);
            view.lockMark?.SetActive(!unlocked);
            if (unlocked)
            {
                if (view.selectionImg != null)
                {
                    // The alpha written here is what selectUnselectPower later reads, so it has to
                    // fall on the right side of SelectedThreshold.
                    view.selectionImg.Color = SelectedMarkColour.WithAlpha(selectedPower[slot] ? SelectedOpacity : UnselectedOpacity);
                    view.selectionImg.Texture = Resources.Load<Texture2D>(PowerIcons.SelectedMarkPath);
                }
                if (view.selectionButton != null) view.selectionButton.Interactable = true;
                SetText(view.priceText, "");
            }
            else
            {
                SetText(view.priceText, Number(Globals.powerPrices[slot]));
                if (view.selectionImg != null)
                {
                    // The same image serves as the price's diamond mark on a locked card, so
                    // colour and texture are both replaced; white leaves the texture's own
                    // colours.
                    view.selectionImg.Color = Color.White;
                    view.selectionImg.Texture = Resources.Load<Texture2D>(PowerIcons.DiamondMarkPath);
                }
                if (view.selectionButton != null) view.selectionButton.Interactable = false;
            }
        }
    }

    void saveUnlockedPowersArr() => PowerListFormat.Write(PowerListFormat.UnlockedKey, unlockPower);

    void saveSelectedPowersArr() => PowerListFormat.Write(PowerListFormat.SelectedKey, selectedPower);

    /// <summary>
    /// A routine of about four seconds: the backdrop shows alone for one second, then the card
    /// appears with its sound and stays for three before everything is hidden. The rest of the
    /// screen keeps running meanwhile.
    /// </summary>
    IEnumerator showUnlockedCard(int idx)
    {
        unlockedPlayerCardPanel?.SetActive(true);
        unlockedPlayerCardPanelSmaller?.SetActive(false);
        yield return Wait.Seconds(1f);
        playSound("elementAppear");
        unlockedPlayerCardPanelSmaller?.SetActive(true);
        // Name and picture are set in the same step that shows the inner panel, with no wait
        // between, so the previous card is not seen.
        SetText(unlockedPlayerCardNameText, Languages.getTranslate(Globals.powerNames[idx]));
        if (unlockedPlayerCardPlayerImage != null) unlockedPlayerCardPlayerImage.Texture = Icon(idx);
        yield return Wait.Seconds(3f);
        unlockedPlayerCardPanel?.SetActive(false);
    }

    // ---- helpers ----------------------------------------------------------------------------

    /// <summary>Plays a sound of the catalogue on the screen's own source, at the catalogue's volume.</summary>
    void playSound(string name)
    {
        var row = SoundCatalogue.Find(name);
        var source = GetComponent<AudioSource>();
        // A sound missing from the catalogue, or a screen with no audio source, is passed over
        // without a log line.
        if (row == null || source == null) return;
        source.PlayOneShot(Resources.Load<AudioClip>(row.ResourcePath), row.Volume);
    }

    /// <summary>
    /// Guards the handlers that take a slot number. With ten slots 0 to 9 pass, while -1 and 10 are
    /// logged and refused. The length of cards is tested as well, since it is 0 until set-up has
    /// run.
    /// </summary>
    bool IsSlot(int idx)
    {
        if (idx >= 0 && idx < Globals.MAX_POWERS && idx < cards.Length) return true;
        Log.Warning($"Power screen: no power slot {idx}.");
        return false;
    }

    /// <summary>
    /// Inactive objects are included because some panels are hidden when they are looked up. A
    /// missing one is logged here and returned as null, which the callers skip, so the screen still
    /// opens without that part.
    /// </summary>
    static SceneObject? Find(string name)
    {
        var found = SceneObject.FindIncludingInactive(name);
        if (found == null) Log.Warning($"Power screen: the scene has no object '{name}'.");
        return found;
    }

    /// <summary>
    /// Null has two causes: the object is missing, which Find logs, or it has no UiText, which is
    /// not logged.
    /// </summary>
    static UiText? FindText(string name) => Find(name)?.GetComponent<UiText>();

    static Texture2D? Icon(int slot) => Resources.Load<Texture2D>(Globals.powerFileNames[slot]);

    /// <summary>
    /// Invariant, so prices and totals look the same under every system culture: 1500 gives "1500".
    /// </summary>
    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void SetText(UiText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
