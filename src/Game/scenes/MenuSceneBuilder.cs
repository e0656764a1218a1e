/*
 * Puts the whole main menu together, from camera and music to every panel, and connects buttons to
 * component methods. Build is the only entry point and its order matters: it makes the components
 * first, then the panels that bind to them, and passes canvases between mainMenuButtons and
 * gameSettings through their public fields. Panels either share menuCanvas or get a canvas of
 * their own with a higher number. Some are hidden here with SetActive(false); the others are
 * handed to their component as they are.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"menu": the main panel's buttons in a grid under the coin balance and the sound toggle,
/// with the panels the buttons open, the review prompt, the leaderboard, the reminders and the
/// name and language panels.</summary>
public static class MenuSceneBuilder
{
    public const string Name = "menu";

    public static void Build(Scene scene)
    {
        // The music object comes first, so the menu finds the kept one when it is made.
        SoundSources.AddLeagueMusic();

        // Kept in a variable because the menu music source and the set-up's models are both
        // attached through this object later in the method.
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = UiFactory.Backdrop;
        SoundSources.Add(camera, "menuMusic");

        var controller = new SceneObject("mainMenuButtons");
        controller.AddComponent<startResolutionsSettings>();
        var menu = controller.AddComponent<mainMenuButtons>();
        // One settings component serves the whole scene: the menu keeps it,
        // SetupPanelsBuilder.Build receives it, and the settings panel binds its buttons to it.
        var settings = SetupPanelsBuilder.CreateComponent();
        menu.gameSettingsScript = settings;
        SetupPanelsBuilder.BuildModels(camera);

        // No backdrop picture: the camera's clear colour is the backdrop, so the set-up's players show.
        var canvas = UiFactory.Canvas("menuCanvas");
        BuildTopBar(canvas, menu);
        // Assigned before SetupPanelsBuilder.Build, which takes this panel as an argument;
        // swapping the two calls would pass on an unset field.
        menu.gameMainCanvas = BuildMainPanel(canvas, menu);

        SetupPanelsBuilder.Build(canvas, settings, menu.gameMainCanvas);
        // These five lines copy references out of settings, so they must follow
        // SetupPanelsBuilder.Build. The menu keeps its own copies: giving a settings field another
        // object later would not change what the menu holds.
        menu.gameSettingsCanvas = settings.gameSettingsCanvas;
        menu.friendlyCanvas = settings.friendlyCanvas;
        menu.tournamentCanvas = settings.tournamentCanvas;
        menu.trainingCanvas = settings.trainingCanvas;
        menu.loadGameCanvas = settings.loadGameCanvas;
        // The name entry and the language picker are made before the settings panel because two of
        // its buttons bind to their methods. Their own panels can wait until further down, as the
        // click handlers run only once the player presses.
        var nameEntry = controller.AddComponent<GameFirstTimeStart>();
        var picker = controller.AddComponent<LanguageMenu>();
        // The chained assignment gives the menu and the settings component the same panel object,
        // so either one can show or hide it.
        menu.mainGameSettingButton = settings.mainGameSettingsCanvas = BuildSettingsPanel(canvas, settings, picker, nameEntry);
        menu.leaderBoardReportQuestion = BuildLeaderboardQuestion(canvas, menu);
        BuildInfoPanel(menu);
        BuildNamePanel(nameEntry);
        LanguagePanelBuilder.Build(picker, 30, closable: true).SetActive(false);
        BuildReviewPanel(controller.AddComponent<reviewScript>());
        BuildLeaderboardPanel(controller.AddComponent<LeaderboardPanel>());
        controller.AddComponent<LeaderBoard>();
        controller.AddComponent<mobileNotifications>();
        BuildStorageNotice(controller.AddComponent<StorageNoticeLine>());
        BuildDailyBonusPanel(canvas, controller.AddComponent<dailyBonus>());
    }

    /// <summary>
    /// Fills the dailyBonus fields with a dialog on menuCanvas. The header, picture and text are
    /// left empty here for the component to set.
    /// </summary>
    static void BuildDailyBonusPanel(Canvas canvas, dailyBonus bonus)
    {
        ShopPictures.Register();
        // Dialog returns two things: root is the object to show or hide as a whole, and box is the
        // parent for the contents, so positions below are measured from the middle of the box. The
        // other dialogs in this class follow the same pattern.
        var (root, box) = UiFactory.Dialog("dailyBonusCanvas", canvas, 600f, 420f);
        bonus.notificationTextHeader = UiFactory.Text("dailyBonusHeaderText", box, 0f, 160f, 540f, 60f, 40);
        bonus.notificationTextHeader.Color = UiFactory.Gold;
        bonus.notificationImage = UiFactory.Rect("dailyBonusImage", box, 0f, 40f, 160f, 120f).Owner.AddComponent<RawImage>();
        bonus.notificationImage.RaycastTarget = false;
        bonus.notificationText = UiFactory.Text("dailyBonusText", box, 0f, -70f, 540f, 60f, 28);
        UiFactory.Button("dailyBonusCloseButton", box, 0f, -160f, 240f, 70f, "lang.close", bonus.onClickClose, UiFactory.ModeButton, 28);
        bonus.dailyBonusCanvas = root;
        root.SetActive(false);
    }

    static void BuildStorageNotice(StorageNoticeLine notice)
    {
        // Has a canvas of its own with number 30, the same number the language panel is given and
        // higher than the other canvases made here.
        var canvas = UiFactory.Canvas("storageNoticeRoot", 30);
        var strip = UiFactory.Image("storageNotice", canvas, 0f, -320f, 1240f, 64f, new Color(0.55f, 0.12f, 0.10f, 0.95f));
        // The whole strip is the button, so a click anywhere on it closes the notice. The X added
        // below is plain text with no handler of its own.
        strip.Owner.AddComponent<Button>().OnClick.AddListener(notice.onClickClose);
        // Shifted 20 to the left to leave room for the X: this text spans x -600 to 560, and the X
        // spans 575 to 615.
        notice.text = UiFactory.Text("storageNoticeText", strip, -20f, 0f, 1160f, 56f, 22);
        UiFactory.Text("storageNoticeClose", strip, 595f, 0f, 40f, 56f, 28).Text = "X";
        notice.line = strip.Owner;
        strip.Owner.SetActive(false);
    }

    /// <summary>
    /// Returns the object it was given, so a builder can hide a panel and return or assign it in
    /// one expression.
    /// </summary>
    static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    static void BuildTopBar(Canvas canvas, mainMenuButtons menu)
    {
        var bar = UiFactory.Image("topBar", canvas, 0f, 315f, 1280f, 90f, new Color(0f, 0f, 0f, 0.35f));
        // The bar is only a background and must not take the pointer; the mute button on it has an
        // image of its own for that.
        bar.RaycastTarget = false;
        var title = UiFactory.Label("menuTitle", bar, -380f, 0f, 480f, 70f, 44, "title", TextAlignment.MiddleLeft);
        title.Color = UiFactory.Gold;
        // Both balances; the coins figure is the menu's points text and the daily bonus's coins text.
        PowerIcons.Register();
        var coin = UiFactory.Rect("coinIcon", bar, 200f, 0f, 48f, 48f).Owner.AddComponent<RawImage>();
        coin.Texture = UiFactory.Texture("others/coinsShop");
        coin.RaycastTarget = false;
        // Positions along the bar are tight: coin icon 176 to 224, this text 235 to 365, diamond
        // icon 371 to 419, diamond text 425 to 535, mute button 544 to 616. Widening one part
        // means moving its neighbours.
        menu.menuPointsText = UiFactory.Text("mainCurrentCoinsText", bar, 300f, 0f, 130f, 60f, 40, TextAlignment.MiddleLeft);
        UiFactory.Label("coinsLabel", bar, 300f, -33f, 130f, 24f, 18, "menu.coins", TextAlignment.MiddleLeft);
        var diamond = UiFactory.Rect("diamondIcon", bar, 395f, 0f, 48f, 48f).Owner.AddComponent<RawImage>();
        diamond.Texture = UiFactory.Texture(PowerIcons.DiamondMarkPath);
        diamond.RaycastTarget = false;
        // The figure is written once, while the scene is built, and the text is not handed to the
        // menu as the coins text is. Invariant culture keeps the number's format independent of
        // the device's language.
        UiFactory.Text("mainCurrentDiamondsText", bar, 480f, 0f, 110f, 60f, 40, TextAlignment.MiddleLeft).Text =
            Globals.diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiFactory.Label("diamondsLabel", bar, 480f, -33f, 110f, 24f, 18, "menu.diamonds", TextAlignment.MiddleLeft);
        SetupPanelsBuilder.AddCupsWon(bar);

        // Made after the menu component: the menu sets the volume to 1, then a stored mute holds.
        var picture = UiFactory.Rect("audioMuteButton", bar, 580f, 0f, 72f, 72f).Owner.AddComponent<RawImage>();
        var toggle = picture.Owner.AddComponent<audioMute>();
        // The component takes an array of images; here it holds one, the same picture that carries
        // the button, so the icon and the click area are one object.
        toggle.audioMuteImg = new[] { picture };
        picture.Owner.AddComponent<Button>().OnClick.AddListener(toggle.muteUnmuteAudio);
    }

    /// <summary>
    /// Returns the panel still active, because it is the one the menu opens with.
    /// </summary>
    static SceneObject BuildMainPanel(Canvas canvas, mainMenuButtons menu)
    {
        var panel = UiFactory.Fill("gameMainCanvas", canvas);
        var buttons = new List<SceneObject>();
        // Makes a button and records its object in the list, so a button added through this helper
        // also lands in menuButtonsObj. Calling UiFactory.Button directly would leave it out.
        void Add(string name, float x, float y, float w, float h, string label, Action click, Color color, int size)
            => buttons.Add(UiFactory.Button(name, panel, x, y, w, h, label, click, color, size).Owner);

        Add("friendlyButton", -390f, 100f, 350f, 150f, "menu.friendly", menu.playFriendly, UiFactory.ModeButton, 42);
        Add("cupButton", 0f, 100f, 350f, 150f, "menu.cup", menu.enterTournamentMenu, UiFactory.ModeButton, 42);
        Add("leagueButton", 390f, 100f, 350f, 150f, "menu.league", menu.enterSeasonMenu, UiFactory.ModeButton, 42);
        // Column centres are 300 apart for buttons 270 wide, which leaves gaps of 30: the first
        // spans -585 to -315 and the second starts at -285. The large row above uses steps of 390
        // for widths of 350, so its gaps are 40.
        float[] columns = { -450f, -150f, 150f, 450f };
        Add("tutorialButton", columns[0], -85f, 270f, 95f, "menu.tutorial", menu.playTraning, UiFactory.PlainButton, 28);
        Add("levelsButton", columns[1], -85f, 270f, 95f, "menu.levels", menu.onClickLevelsMenu, UiFactory.PlainButton, 28);
        Add("customizeButton", columns[2], -85f, 270f, 95f, "menu.customize", menu.onClickCustomize, UiFactory.PlainButton, 28);
        Add("onlineButton", columns[3], -85f, 270f, 95f, "menu.online", menu.onClickOnlineMultiplayer, UiFactory.PlainButton, 28);
        Add("shopButton", columns[0], -205f, 270f, 95f, "menu.shop", menu.enterShopMenu, UiFactory.PlainButton, 28);
        Add("leaderboardButton", columns[1], -205f, 270f, 95f, "menu.leaderboard", menu.showLeaderBoardOnClick, UiFactory.PlainButton, 28);
        Add("settingsButton", columns[2], -205f, 270f, 95f, "menu.settings", menu.mainGameSettingsButton, UiFactory.PlainButton, 28);
        Add("exitButton", columns[3], -205f, 270f, 95f, "menu.exit", menu.exitGame, UiFactory.QuietButton, 28);
        // The array keeps the order of the Add calls, from friendlyButton at index 0 to exitButton
        // at index 10. Inserting a button in the middle shifts the index of those after it.
        menu.menuButtonsObj = buttons.ToArray();
        return panel.Owner;
    }

    static SceneObject BuildSettingsPanel(Canvas canvas, gameSettings settings, LanguageMenu picker, GameFirstTimeStart nameEntry)
    {
        var panel = UiFactory.Fill("mainGameSettingsCanvas", canvas);
        // Centred at y -40 and 600 high, the box reaches up to 260, just under the top bar, whose
        // lower edge is at 270.
        var box = UiFactory.Image("settingsBox", panel, 0f, -40f, 1060f, 600f, UiFactory.PanelColor);
        UiFactory.Label("settingsHeader", box, 0f, 262f, 560f, 50f, 36, "menu.settings");
        UiFactory.Button("languageButton", box, -250f, 198f, 400f, 62f, "menu.language", picker.onClickShowCanvas, UiFactory.PlainButton, 28);
        UiFactory.Button("playerNameButton", box, 250f, 198f, 400f, 62f, "menu.playerName", nameEntry.onClickShowNamePanel, UiFactory.PlainButton, 28);
        SetupPanelsBuilder.AddOptionsToSettingsPanel(box, settings);
        var back = UiFactory.Button("settingsBackButton", box, -160f, -255f, 260f, 62f, "menu.back", settings.mainGameSettingsButtonPrev, UiFactory.QuietButton, 28);
        // Back has two listeners: the one passed to Button closes through
        // mainGameSettingsButtonPrev, and this second one calls showMainMenu. A click runs both,
        // so removing either changes what Back does.
        back.OnClick.AddListener(settings.showMainMenu);
        return Hidden(panel.Owner);
    }

    /// <summary>
    /// Asks a yes or no question whose two answers go straight to the menu component. It starts
    /// hidden and is returned for the menu's leaderBoardReportQuestion field.
    /// </summary>
    static SceneObject BuildLeaderboardQuestion(Canvas canvas, mainMenuButtons menu)
    {
        var (root, box) = UiFactory.Dialog("leaderBoardReportQuestion", canvas, 620f, 300f);
        UiFactory.Label("leaderboardQuestionText", box, 0f, 50f, 560f, 120f, 32, "menu.leaderboardQuestion");
        UiFactory.Button("leaderboardYes", box, -130f, -90f, 220f, 75f, "menu.yes", menu.leaderBoardPermissionsYes, UiFactory.ModeButton, 28);
        UiFactory.Button("leaderboardNo", box, 130f, -90f, 220f, 75f, "menu.no", menu.leaderBoardPermissionsNo, UiFactory.QuietButton, 28);
        return Hidden(root);
    }

    static void BuildInfoPanel(mainMenuButtons menu)
    {
        // The separate canvases are numbered so that dialogs can overlap in a fixed order: info
        // 20, leaderboard 21, review 22, name 25, its error panel 26, language 30. Pick a number
        // for a new dialog with these in mind.
        var canvas = UiFactory.Canvas("infoCanvasRoot", 20);
        var (root, box) = UiFactory.Dialog("infoCanvas", canvas, 720f, 460f);
        menu.infoHeaderText = UiFactory.Text("infoHeaderText", box, 0f, 180f, 660f, 60f, 42);
        menu.infoHeaderText.Color = UiFactory.Gold;
        menu.infoImage = UiFactory.Rect("infoImage", box, 0f, 75f, 160f, 120f).Owner.AddComponent<RawImage>();
        menu.infoImage.RaycastTarget = false;
        menu.infoDescText = UiFactory.Text("infoDescText", box, 0f, -50f, 640f, 120f, 28);
        UiFactory.Button("infoOkButton", box, 0f, -170f, 220f, 75f, "menu.ok", menu.onClickCloseInfoCanvas, UiFactory.ModeButton, 30);
        // The root is stored without being hidden here, as are the roots of the name, review and
        // leaderboard panels.
        menu.infoCanvas = root;
    }

    static void BuildNamePanel(GameFirstTimeStart nameEntry)
    {
        var canvas = UiFactory.Canvas("namePanelRoot", 25);
        var (root, box) = UiFactory.Dialog("namePanel", canvas, 680f, 380f);
        UiFactory.Label("nameHeader", box, 0f, 130f, 620f, 60f, 36, "name.header");
        var fieldBack = UiFactory.Image("inputPlayerName", box, 0f, 20f, 520f, 80f, new Color(1f, 1f, 1f, 0.95f));
        // The input field sits on the near-white background image, so the whole 520 by 80 area
        // belongs to it. The typed text and the placeholder are children with one and the same
        // rectangle, 15 in from each side, so the hint stands exactly where typing begins.
        var field = fieldBack.Owner.AddComponent<InputField>();
        field.CharacterLimit = 24;
        var typed = UiFactory.Text("inputPlayerNameText", fieldBack, 0f, 0f, 490f, 70f, 34, TextAlignment.MiddleLeft);
        typed.Color = new Color(0.1f, 0.1f, 0.15f);
        // With best fit off, the typed name stays at size 34 instead of being scaled to its
        // rectangle.
        typed.BestFit = false;
        field.TextComponent = typed;
        var hint = UiFactory.Label("inputPlayerNamePlaceholder", fieldBack, 0f, 0f, 490f, 70f, 30, "name.placeholder", TextAlignment.MiddleLeft);
        hint.Color = new Color(0.45f, 0.45f, 0.5f);
        field.Placeholder = hint;
        UiFactory.Button("nameOkButton", box, 130f, -120f, 220f, 75f, "menu.ok", nameEntry.onClickOkButton, UiFactory.ModeButton, 30);
        UiFactory.Button("nameCancelButton", box, -130f, -120f, 220f, 75f, "name.cancel", nameEntry.onClickCloseNamePanel, UiFactory.QuietButton, 26);
        nameEntry.namePanel = root;
        nameEntry.inputPlayerName = field;

        // The error panel gets canvas number 26, one above the name panel's 25, so it can appear
        // over the name panel while that is still open.
        var oopsCanvas = UiFactory.Canvas("oopsPanelRoot", 26);
        var (oops, oopsBox) = UiFactory.Dialog("oopsPanel", oopsCanvas, 620f, 320f);
        var header = UiFactory.Text("oopsHeader", oopsBox, 0f, 105f, 560f, 56f, 40);
        header.Text = "Oops..";
        header.Color = UiFactory.Gold;
        // Left empty because the message is for nameEntry to write; only the header is fixed.
        nameEntry.oopsPanelInfoText = UiFactory.Text("oopsPanelInfoText", oopsBox, 0f, 10f, 560f, 110f, 28);
        UiFactory.Button("oopsOkButton", oopsBox, 0f, -110f, 200f, 70f, "menu.ok", nameEntry.onClickCloseOopsPanel, UiFactory.ModeButton, 28);
        nameEntry.oopsPanel = Hidden(oops);
    }

    static void BuildReviewPanel(reviewScript review)
    {
        var canvas = UiFactory.Canvas("reviewPanelRoot", 22);
        var (root, box) = UiFactory.Dialog("reviewPanel", canvas, 760f, 360f);
        UiFactory.Label("reviewQuestion", box, 0f, 70f, 640f, 130f, 32, "review.question");
        // The three answers are 210 wide and 230 apart, which leaves gaps of 20: this one spans
        // -335 to -125 and the next starts at -105.
        UiFactory.Button("reviewYesButton", box, -230f, -100f, 210f, 75f, "review.yes", review.yesSure, UiFactory.ModeButton, 24);
        UiFactory.Button("reviewNotNowButton", box, 0f, -100f, 210f, 75f, "review.notNow", review.notNow, UiFactory.PlainButton, 24);
        UiFactory.Button("reviewNeverButton", box, 230f, -100f, 210f, 75f, "review.never", review.dontAskAgain, UiFactory.QuietButton, 24);
        // Sits in the top right corner of the 760 by 360 box with a margin of 7: its edges reach x
        // 373 of 380 and y 173 of 180. It calls closePanel, a separate handler from "not now".
        UiFactory.Button("reviewCloseButton", box, 345f, 145f, 56f, 56f, "close.x", review.closePanel, UiFactory.QuietButton, 26);
        review.panel = root;
    }

    static void BuildLeaderboardPanel(LeaderboardPanel board)
    {
        var canvas = UiFactory.Canvas("leaderboardPanelRoot", 21);
        var (root, box) = UiFactory.Dialog("leaderboardPanel", canvas, 560f, 360f);
        var header = UiFactory.Label("leaderboardHeader", box, 0f, 125f, 500f, 60f, 40, "menu.leaderboard");
        header.Color = UiFactory.Gold;
        UiFactory.Label("leaderboardScoreLabel", box, 0f, 45f, 500f, 44f, 26, "menu.bestCoins");
        // Empty until the LeaderboardPanel component writes the score.
        board.scoreText = UiFactory.Text("leaderboardScoreText", box, 0f, -20f, 400f, 70f, 52);
        UiFactory.Button("leaderboardCloseButton", box, 0f, -125f, 220f, 70f, "menu.ok", board.onClickClose, UiFactory.ModeButton, 28);
        board.panel = root;
    }
}
