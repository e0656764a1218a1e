/*
 * Runs the screen where the user fits out the own team and player. OnCreate restores the stored
 * positions first, then dresses the models, fills texts and pictures from them, closes the panels
 * and puts the shirt in focus. From there on button handlers move the positions and
 * currentItemName, which together say what is shown and what a save would store, while OnFrame
 * serves the held nationality arrows. Kit and nationality saves go through saveCurrentClothIdx,
 * which writes the whole set of positions.
 */
using AudioManagerNS;
using graphicsCommonNS;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

/// <summary>The own team and player screen "customize": kit, head, nationality, names, the
/// colours of the fans and flags and the logo. Owned items apply at once, the others cost 2000
/// diamonds; every choice is stored at once, with the game state's own-team fields beside it.</summary>
public sealed partial class CustomizePlayer : Component
{
    public const int MAIN_MENU_MAX_BUTTONS = 7;
    public const int PRICE_PER_PRODUCT = 2000;
    /// <summary>
    /// Highest position reachable on the first visit, so rows 0, 1 and 2 can be browsed.
    /// </summary>
    const int FirstVisitLimit = 2;

    // Positions: rows of the tables last shown.
    public int currentShirtIdx, currentShortsIdx, currentSockIdx, currentShoeIdx, currentSGlovesIdx, currentSHairIdx, currentSkinIdx;
    public int currATeamIdx, flagsColorIdx, fansColorIdx;

    /// <summary>
    /// The row last focused or stepped to, in whichever slot; saving and buying take their item
    /// from here.
    /// </summary>
    public string currentItemName = "";
    public bool isCustomizeOpenFirstTime;

    /// <summary>
    /// 1 while the arrow is held, -1 once released but not yet served by updateFlagButtons, 0 at
    /// rest.
    /// </summary>
    public int teamAFlagPrevActive, teamAFlagNextActive;
    /// <summary>
    /// Game time in seconds of the arrow's last step.
    /// </summary>
    public float teamAFlagPrevLastTimeChanged, teamAFlagNextLastTimeChanged;

    /// <summary>
    /// Cloned, so a change to this screen's rows cannot reach the shared static tables; the same
    /// holds for the next two.
    /// </summary>
    public readonly string[] fansFlagColors = (string[])FlagColourRows.Clone();
    public readonly string[] fansColor = (string[])FansColourRows.Clone();
    public readonly string[] flagsFileName = (string[])NationalityRows.Clone();

    public string logoFilePath = "";
    public string logoBackgroundFilePath = "";

    // Scene references.
    public SceneObject? mainModel3D, mainModelHair3D;
    public SceneObject? shirtPrevNextButtons, shortsPrevNextButtons, sockPrevNextButtons, shoePrevNextButtons, glovesPrevNextButtons, skinPrevNextButtons;
    /// <summary>
    /// Indexed by focus number. Entries may be null and are then skipped.
    /// </summary>
    public SceneObject?[] mainButtonsFocus = new SceneObject?[MAIN_MENU_MAX_BUTTONS];
    public UiText? priceText, currentDiamondsNumberText;
    public RawImage? playerCardImage, playerCardFlag;
    public UiText? playerCardName;
    public SceneObject? nationalityChoosePanel;
    public UiText? teamNationalityName;
    public RawImage? nationalityMainFlag;
    public InputField? inputTeamName, inputPlayerName;
    public UiText? teamNamePlaceHolderText, playerNamePlaceHolderText;
    public SceneObject? buyItemPanel;
    public UiText? buyItemNotification, buyItemButtonText;
    public Button? buyItemButton;
    public SceneObject? fansColorPanel;
    public RawImage? fansFlagColorImg, fansColorImg;
    public SceneObject? oopsPanel;
    public UiText? oopsPanelHeaderText, oopsPanelInfoText;
    public SceneObject? yesNoPanel;
    public UiText? yesNoPanelMainText;
    public SceneObject? leaguesAddedInfoPanel;
    public UiText? bodyTextLeaguesAddedPanelInfo;
    public RawImage? logoImage;
    public SceneObject? treasuePanel, shopPanel, shopNotification;

    AudioManager? audioManager;
    GraphicsCommon graphics = new();
    StringCommon strCommon = new();

    protected override void OnCreate()
    {
        audioManager = Scenes.FindComponent<AudioManager>();
        graphics = new GraphicsCommon();
        strCommon = new StringCommon();
        // A path set in Globals wins; otherwise the logo lies in the data folder. initTeamLogo
        // below loads from this path, so it is settled early.
        logoFilePath = Globals.logoFilePath.Length > 0 ? Globals.logoFilePath : Path.Combine(App.DataFolder, "logoFile.png");
        logoBackgroundFilePath = "others/logoFileBackground";
        shopNotification?.SetActive(false);
        updateDiamondsNumber();
        // Has to come before everything below that looks up a table row by position, starting with
        // the dressing of the models.
        restoreCurrentClothIdx();
        restoreCurrentCloth();

        deactivateAllPrevNextButtons();
        initPlayerCardImage(skinsFileNames[currentSkinIdx]);
        initTeamLogo();
        updatePrice(shirtsFileNames[currentShirtIdx]);
        // Focus, arrows, price and currentItemName must all speak of the same slot; the screen
        // opens with the shirt in each of them.
        disableFocusApartFrom(0);
        shirtPrevNextButtons?.SetActive(true);

        nationalityChoosePanel?.SetActive(false);
        buyItemPanel?.SetActive(false);
        fansColorPanel?.SetActive(false);
        leaguesAddedInfoPanel?.SetActive(false);
        oopsPanel?.SetActive(false);
        yesNoPanel?.SetActive(false);

        initDefaultNationalityFlag();
        setFlagsColor(fansFlagColors[flagsColorIdx]);
        setFansColor(fansColor[fansColorIdx]);
        updateInputText();
        // Makes a save work before any slot was clicked, on the shirt whose price is already
        // shown.
        currentItemName = shirtsFileNames[currentShirtIdx];

        // The mere presence of the key marks an earlier visit; its value is not read here.
        if (!Preferences.HasKey("numOfCustomizeOpen"))
        {
            treasuePanel?.SetActive(false);
            isCustomizeOpenFirstTime = true;
            // Comes after the panels were closed, or the welcome would be hidden at once. The
            // header is translated here because ShowMessage translates the body alone.
            ShowMessage(Languages.getTranslate("CUSTOMIZE"),
                "Welcome to our football game! We hope you will enjoy it. You can create your own player card and team in this menu");
            // Written at opening, so the next one counts as a return even if the user leaves
            // without saving anything. The limit on browsing still holds until this screen is
            // created anew.
            Preferences.SetInt("numOfCustomizeOpen", 1);
            Preferences.Save();
        }
        else isCustomizeOpenFirstTime = false;
    }

    protected override void OnFrame() => updateFlagButtons();

    // ---- positions -------------------------------------------------------------------------

    ref int PositionOf(CustomizeItemKind kind)
    {
        // Returned by reference, so callers can assign through the call as well as read.
        if (kind == CustomizeItemKind.Shirt) return ref currentShirtIdx;
        if (kind == CustomizeItemKind.Shorts) return ref currentShortsIdx;
        if (kind == CustomizeItemKind.Sock) return ref currentSockIdx;
        if (kind == CustomizeItemKind.Gloves) return ref currentSGlovesIdx;
        if (kind == CustomizeItemKind.Skin) return ref currentSkinIdx;
        // Whatever is not matched above ends up here. A new kind needs its own line, or it would
        // share the shoe's position; PairOf follows the same pattern.
        return ref currentShoeIdx;
    }

    const string HairIdxKey = "CustomizeTeam_currentSHairIdx", NationalityIdxKey = "CustomizeTeam_currATeamIdx";
    const string FlagColourIdxKey = "CustomizeTeam_fansFlagColorIdx", FansColourIdxKey = "CustomizeTeam_fansColorIdx";

    public void restoreCurrentClothIdx()
    {
        // Each assignment goes through the returned reference into the kind's own field.
        foreach (var kind in CustomizeItemKind.All) PositionOf(kind) = CustomizeItemKind.readPosition(kind.IndexKey, kind.Table.Length);
        // No control changes the hair position; it is kept as stored.
        currentSHairIdx = Preferences.GetInt(HairIdxKey);
        currATeamIdx = CustomizeItemKind.readPosition(NationalityIdxKey, flagsFileName.Length);
        flagsColorIdx = CustomizeItemKind.readPosition(FlagColourIdxKey, fansFlagColors.Length);
        fansColorIdx = CustomizeItemKind.readPosition(FansColourIdxKey, fansColor.Length);
    }

    /// <summary>
    /// Dresses the models from the positions as they stand, without reading the store, so
    /// restoreCurrentClothIdx has to run first.
    /// </summary>
    public void restoreCurrentCloth()
    {
        foreach (var kind in new[] { CustomizeItemKind.Shoe, CustomizeItemKind.Skin, CustomizeItemKind.Gloves, CustomizeItemKind.Sock, CustomizeItemKind.Shirt, CustomizeItemKind.Shorts })
            kind.dress(graphics, mainModel3D, mainModelHair3D, kind.Table[PositionOf(kind)]);
    }

    /// <summary>
    /// Writes the positions of all slots, the nationality and the colours, not just the one that
    /// changed, with a single Save at the end. Item names and ownership are stored elsewhere, by
    /// saveItemsGlobals and markOwned.
    /// </summary>
    public void saveCurrentClothIdx()
    {
        foreach (var kind in CustomizeItemKind.All) Preferences.SetInt(kind.IndexKey, PositionOf(kind));
        Preferences.SetInt(HairIdxKey, currentSHairIdx);
        Preferences.SetInt(NationalityIdxKey, currATeamIdx);
        Preferences.SetInt(FlagColourIdxKey, flagsColorIdx);
        Preferences.SetInt(FansColourIdxKey, fansColorIdx);
        Preferences.Save();
    }

    // ---- shown texts and pictures ----------------------------------------------------------

    public void updatePrice(string itemName)
    {
        if (priceText == null) return;
        // Shows "FREE" for anything owned, bought items included, which is why a purchase calls
        // this again. The price is part of the text, here and in onClickSaveItem, so a change of
        // PRICE_PER_PRODUCT must be carried into both.
        priceText.Text = CustomizeItemKind.isOwned(itemName) ? "FREE" : Languages.getTranslate("2000 diamonds");
    }

    public void updateDiamondsNumber()
    {
        if (currentDiamondsNumberText != null) currentDiamondsNumberText.Text = Globals.diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void updateInputText()
    {
        // The names go into the placeholders, leaving the input fields' own text alone. The card
        // shows the name translated.
        if (playerNamePlaceHolderText != null) playerNamePlaceHolderText.Text = Globals.customizePlayerName;
        if (teamNamePlaceHolderText != null) teamNamePlaceHolderText.Text = Globals.customizeTeamName;
        if (playerCardName != null) playerCardName.Text = Languages.getTranslate(Globals.customizePlayerName);
    }

    public void initPlayerCardImage(string fileName)
    {
        if (playerCardImage != null) playerCardImage.Texture = graphics.getTexture("playersCard/" + fileName);
    }

    public void disableFocusApartFrom(int idx)
    {
        // Index 4 lights entry 4 and turns the others off; an index outside the array turns them
        // all off.
        for (int i = 0; i < mainButtonsFocus.Length; i++) mainButtonsFocus[i]?.SetActive(i == idx);
    }

    public void deactivateAllPrevNextButtons()
    {
        foreach (var pair in PrevNextPairs) pair?.SetActive(false);
    }

    /// <summary>
    /// Built at each read, so it holds the present scene references. A pair left out would stay
    /// visible beside the one of the focused slot.
    /// </summary>
    SceneObject?[] PrevNextPairs => new[] { shirtPrevNextButtons, shortsPrevNextButtons, sockPrevNextButtons, shoePrevNextButtons, glovesPrevNextButtons, skinPrevNextButtons };

    SceneObject? PairOf(CustomizeItemKind kind)
    {
        if (kind == CustomizeItemKind.Shirt) return shirtPrevNextButtons;
        if (kind == CustomizeItemKind.Shorts) return shortsPrevNextButtons;
        if (kind == CustomizeItemKind.Sock) return sockPrevNextButtons;
        if (kind == CustomizeItemKind.Gloves) return glovesPrevNextButtons;
        if (kind == CustomizeItemKind.Skin) return skinPrevNextButtons;
        return shoePrevNextButtons;
    }

    /// <summary>The message panel with a header and a translated text.</summary>
    void ShowMessage(string header, string untranslated)
    {
        // The header is shown as given; a caller wanting it translated does so beforehand.
        if (oopsPanelHeaderText != null) oopsPanelHeaderText.Text = header;
        if (oopsPanelInfoText != null) oopsPanelInfoText.Text = Languages.getTranslate(untranslated);
        oopsPanel?.SetActive(true);
    }

    void ShowOops(string untranslated) => ShowMessage("Oops..", untranslated);

    /// <summary>
    /// Closes the shared message panel, whichever message it shows, not just the one about English
    /// characters.
    /// </summary>
    public void onClickCloseOnlyEnglishCharactersInfoPanel() => oopsPanel?.SetActive(false);

    // ---- leaving ---------------------------------------------------------------------------

    public void onClickSave()
    {
        // Marks the own team as active. The choices need no saving here, as each was stored when
        // it was made.
        Preferences.SetInt("customizeTeamActive", 1);
        Preferences.Save();
    }

    public void onClickExitInfo()
    {
        // With the default name kept, the user goes straight to the menu. Any other name opens the
        // leagues panel first, and the screen stays until onClickExitCustomize.
        if (Globals.customizeTeamName == "Your team")
        {
            Scenes.Load("menu");
            return;
        }
        if (bodyTextLeaguesAddedPanelInfo != null)
            bodyTextLeaguesAddedPanelInfo.Text = Languages.getTranslate(
                "Team " + Globals.customizeTeamName + " has been added to the following leageus:\nBrazil\nEngland\nItaly\nGermany\nSpain\nChamp Cup\n",
                new[] { Globals.customizeTeamName });
        leaguesAddedInfoPanel?.SetActive(true);
    }

    /// <summary>
    /// Leaves without storing anything.
    /// </summary>
    public void onClickExitCustomize() => Scenes.Load("menu");

    public void onClickCloseLeaguesAddedInfoPanel() => leaguesAddedInfoPanel?.SetActive(false);

    public void onClickExitShopPanel() => shopPanel?.SetActive(false);

    public void onClickCloseShopNotification() => shopNotification?.SetActive(false);
}
