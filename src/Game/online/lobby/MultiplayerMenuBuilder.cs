using Com.Kelvarn.Dunmarrow;
using Skerrow.Engine;
using Skerrow.Game.Online;

namespace Skerrow.Game;

/// <summary>"multiplayerMenu": the online lobby. Balances at the top right; the player's team and
/// the opponent's at the sides, each with its player standing in its kit towards the middle, the
/// spinner between them; SQUAD, TEAM, MENU, FRIENDS and PLAY at the bottom; the information, beta,
/// shop and team panels over it. The set-up's own component runs the team pick.</summary>
public static class MultiplayerMenuBuilder
{
    public const string Name = "multiplayerMenu";
    /// <summary>The lobby's own network view, through which the settings travel.</summary>
    public const int LauncherViewId = 1;

    static readonly Color Bar = new(0.20f, 0.75f, 0.35f);
    static readonly Color BarBack = new(1f, 1f, 1f, 0.15f);
    static readonly Color Focus = new(1f, 1f, 1f, 0.9f);

    public static void Build(Scene scene)
    {
        var controller = new SceneObject(Name);
        controller.AddComponent<gameResolutionsSettings>();
        controller.AddComponent<Multiplayer>();
        new SceneObject("InternetConnection").AddComponent<InternetConnection>();
        var audio = new SceneObject("AudioManager").AddComponent<AudioManagerMultiNS.AudioManager>();
        // The lobby's plain sound table: the catalogue's lobby rows.
        audio.sounds = MatchSoundTable.Rows().Where(r => r.name is "bell1" or "elementAppear").ToArray();

        // The camera's clear colour is the lobby's background, so the players show behind the panels.
        FigureStage.CameraAndLight("lobbyLight", 0.74f, 5.6f);
        Player("multiTeamA", -ModelX, 160f, "shadow1");
        Player("multiTeamB", ModelX, 200f, "shadow2");
        Player("tournamentTeamA", CareerModelX, 195f, null);

        var canvas = UiFactory.Canvas("lobbyCanvas");
        UiFactory.Label("lobbyHeader", canvas, 0f, 300f, 600f, 70f, 50, "online.header").Color = UiFactory.Gold;

        // Balances, which also open the shop panel.
        var balances = UiFactory.Image("balances", canvas, 470f, 300f, 300f, 70f, UiFactory.PanelColor);
        var coinsIcon = UiFactory.Image("coinsIcon", balances, -115f, 0f, 44f, 44f, Color.White);
        coinsIcon.Sprite = SpriteOf("others/coinsShop");
        var coins = UiFactory.Text("currentCoinsText", balances, -50f, 0f, 80f, 50f, 30, TextAlignment.MiddleLeft);
        var diamondsIcon = UiFactory.Image("diamondsIcon", balances, 25f, 0f, 44f, 44f, Color.White);
        diamondsIcon.Sprite = SpriteOf("others/diamondsShop");
        var diamonds = UiFactory.Text("currentDiamondsText", balances, 90f, 0f, 80f, 50f, 30, TextAlignment.MiddleLeft);

        var menu = controller.AddComponent<MultiplayerMenu>();
        menu.currentCoinsText = coins;
        menu.currentDiamondsText = diamonds;
        balances.Owner.AddComponent<Button>().OnClick.AddListener(menu.onClickOpenShopCanvas);

        // Made after the lobby's screen, which sets the online mode the set-up reads.
        var settings = SetupPanelsBuilder.CreateComponent();
        settings.isMultiplayer = true;
        settings.multiplayerMenuScript = menu;
        TeamSide(canvas, settings, 0, -PanelX);
        settings.playerBSkillsPanel = TeamSide(canvas, settings, 1, PanelX);
        UiFactory.Label("versusText", canvas, 0f, 60f, 160f, 80f, 48, "online.versus").Color = UiFactory.Gold;

        var spinner = UiFactory.Rect("spinner", canvas, 0f, -175f, 300f, 120f);
        var ring = UiFactory.Image("spinnerRing", spinner, 0f, 15f, 80f, 80f, Color.White);
        ring.Sprite = SpriteOf(OnlineLobbyArt.SpinnerPath);
        spinner.Owner.AddComponent<SearchSpinner>().ring = ring;
        UiFactory.Label("spinnerText", spinner, 0f, -45f, 300f, 36f, 22, "online.searching");

        // The bottom row; PLAY is the one without a focus image; FRIENDS stands before it.
        var keys = new[] { "online.squad", "online.team", "online.menu", "online.play" };
        var actions = new Action[] { menu.onClickTeamManagementMenu, () => { menu.onClickShowChooseTeamMenu(); settings.onOpenMultiplayerTeamPanel(); }, menu.onClickMainMenu, menu.onClickPlay };
        var names = new[] { "squadButton", "teamButton", "menuButton", "playButton" };
        menu.bottomButtons = new Button[4];
        menu.buttonsBottom = new UiImage[4];
        menu.focusBottom = new UiImage[3];
        for (int i = 0; i < 4; i++)
        {
            float x = BottomSlotX(i == 3 ? 4 : i);
            if (i < 3)
            {
                var focus = UiFactory.Image(names[i] + "Focus", canvas, x, -290f, 234f, 94f, Focus);
                menu.focusBottom[i] = focus;
            }
            var button = UiFactory.Button(names[i], canvas, x, -290f, BottomWidth, 80f, keys[i], actions[i], i == 3 ? UiFactory.ModeButton : UiFactory.PlainButton, 30);
            menu.bottomButtons[i] = button;
            menu.buttonsBottom[i] = button.GetComponent<UiImage>()!;
        }
        var chat = FriendsPanelBuilder.Button(canvas, controller, menu, BottomSlotX(3), -290f, BottomWidth, 80f);

        var launcherObject = new SceneObject("Launcher");
        launcherObject.AddComponent<NetworkView>().ViewId = LauncherViewId;
        var launcher = launcherObject.AddComponent<Launcher>();
        launcher.spinner = spinner.Owner;
        launcher.multiplayerMenu = menu;
        launcher.networkHandle = launcherObject.GetComponent<NetworkView>();
        launcher.GameSettings = settings;
        menu.launcher = launcher;

        var chooseTeam = TeamPicker(settings, menu);
        menu.chooseTeamCanvas = chooseTeam;
        settings.tournamentCanvas = chooseTeam;
        menu.betaVersionCanvas = BetaPanel(canvas, menu);
        FriendsPanelBuilder.Panels(canvas, chat, menu, launcher, audio);
        (menu.infoCanvas, menu.infoHeaderText, menu.infoDescText, menu.infoImage) = InfoPanel(canvas, menu.onClickCloseInfoCanvas);
        spinner.Owner.SetActive(false);

        // The landed shop is the lobby's shop panel; its skills tab and offers refresh the team pick.
        var shop = ShopBuilder.BuildOverlay(20, menu.onClickCloseShopCanvas);
        shop.IS_GAME_SETTINGS_UPDATE_ENABLED = true;
        settings.shop = shop;
        menu.shop = shop;
        menu.shopCanvas = SceneObject.FindIncludingInactive("shopCanvas");
        menu.shopCanvas?.SetActive(false);
    }

    /// <summary>Screen x of a team panel's centre and world x of each side's player and of the team panel's player.</summary>
    const float PanelX = 430f, ModelX = 0.92f, CareerModelX = 1.58f;

    /// <summary>A player figure in a kit, with a dark patch under its feet that the weather can put out.</summary>
    static void Player(string prefix, float x, float yaw, string? shadowName)
    {
        var figure = SetupPanelsBuilder.Figure(prefix, new Vector3(x, 0.05f, 0f), yaw);
        if (shadowName == null) return;
        var shadow = MatchSceneParts.Visual(shadowName, figure.Transform, new Vector3(x, 0.052f, 0f), new Vector3(0.7f, 0.005f, 0.45f),
            new Material("lobby/shadow") { Color = new Color(0f, 0f, 0f, 0.45f), Transparent = true }, Primitives.Cylinder);
        shadow.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    const float BottomWidth = 220f;

    static float BottomSlotX(int slot) => -500f + slot * 250f;

    static Sprite? SpriteOf(string path) => UiFactory.Texture(path) is { } t ? new Sprite(t) : null;

    /// <summary>One side: the team's name, its flag (a player card covers it in the card leagues)
    /// and its defence and attack bars.</summary>
    static SceneObject TeamSide(Canvas canvas, gameSettings s, int side, float x)
    {
        var n = (side + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string ab = side == 0 ? "A" : "B";
        var panel = UiFactory.Image(side == 0 ? "playerASkillsPanel" : "playerBSkillsPanel", canvas, x, 40f, 360f, 420f, UiFactory.PanelColor);
        s.teamNameMultiplayer[side] = UiFactory.Text("teamNameMultiplayer" + n, panel, 0f, 175f, 340f, 50f, 30);
        var flag = UiFactory.Image("multiplayerMenuTeamFlag" + n, panel, 0f, 40f, 200f, 130f, Color.White);
        flag.PreserveAspect = true;
        flag.RaycastTarget = false;
        s.multiplayerMenuTeamFlag[side] = flag;
        Card(panel, n);

        var defenseText = UiFactory.Text("multiplayerPlayer" + ab + "DefenseText", panel, 0f, -110f, 320f, 30f, 22);
        UiFactory.Image("defenseBack" + n, panel, 0f, -135f, 320f, 14f, BarBack);
        var defenseBar = FillBar("multiplayerPlayer" + ab + "DefenseSkillsBar", panel, 0f, -135f, 320f, 14f);
        var attackText = UiFactory.Text("multiplayerPlayer" + ab + "AttackText", panel, 0f, -165f, 320f, 30f, 22);
        UiFactory.Image("attackBack" + n, panel, 0f, -190f, 320f, 14f, BarBack);
        var attackBar = FillBar("multiplayerPlayer" + ab + "AttackSkillsBar", panel, 0f, -190f, 320f, 14f);
        if (side == 0) (s.multiplayerPlayerADefenseText, s.multiplayerPlayerADefenseSkillsBar, s.multiplayerPlayerAAttackText, s.multiplayerPlayerAAttackSkillsBar) = (defenseText, defenseBar, attackText, attackBar);
        else (s.multiplayerPlayerBDefenseText, s.multiplayerPlayerBDefenseSkillsBar, s.multiplayerPlayerBAttackText, s.multiplayerPlayerBAttackSkillsBar) = (defenseText, defenseBar, attackText, attackBar);
        return panel.Owner;
    }

    /// <summary>The player card widget, found by name: picture, nationality flag, star, name, skills and energy.</summary>
    static void Card(Component panel, string n)
    {
        var card = UiFactory.Image("playerCard" + n, panel, 0f, 40f, 320f, 170f, new Color(0.08f, 0.14f, 0.24f));
        card.RaycastTarget = false;
        Picture("playerCardPlayerImg" + n, card, -90f, 8f, 130f, 130f);
        Picture("playerCardFlag" + n, card, -138f, 62f, 36f, 24f);
        var star = UiFactory.Image("playerCardPlayerStar" + n, card, -42f, 62f, 24f, 24f, Color.White);
        star.Sprite = SpriteOf(ShellAssetCatalogue.PlayerStarPath);
        star.RaycastTarget = false;
        UiFactory.Text("playerCardName" + n, card, 70f, 40f, 170f, 36f, 22);
        UiFactory.Text("playerCardSkills" + n, card, 70f, -10f, 170f, 56f, 20);
        UiFactory.Image("playerEnergyBack" + n, card, 0f, -70f, 290f, 10f, BarBack).RaycastTarget = false;
        var energy = FillBar("playerEnergySkillsBar" + n, card, 0f, -70f, 290f, 10f);
        energy.RaycastTarget = false;
    }

    static RawImage Picture(string name, Component parent, float x, float y, float w, float h)
    {
        var image = UiFactory.Rect(name, parent, x, y, w, h).Owner.AddComponent<RawImage>();
        image.RaycastTarget = false;
        return image;
    }

    static UiImage FillBar(string name, Component parent, float x, float y, float width, float height)
    {
        var bar = UiFactory.Image(name, parent, x, y, width, height, Bar);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    /// <summary>The team panel: the set-up's career panel with the player beside it, framed so the
    /// lobby does not show through, the name field and the save and close buttons.</summary>
    static SceneObject TeamPicker(gameSettings s, MultiplayerMenu menu)
    {
        var canvas = UiFactory.Canvas("chooseTeamCanvasLayer", 5);
        var root = UiFactory.Fill("chooseTeamCanvas", canvas);
        // Catches every pointer; the frame leaves a window where the player stands.
        root.Owner.AddComponent<UiImage>().Color = Color.Clear;
        var frame = UiFactory.Backdrop;
        Block("chooseTeamFrameLeft", root, -640f, 100f, -360f, 360f, frame);
        Block("chooseTeamFrameRight", root, 460f, 640f, -360f, 360f, frame);
        Block("chooseTeamFrameTop", root, 100f, 460f, 230f, 360f, frame);
        Block("chooseTeamFrameBottom", root, 100f, 460f, -360f, -190f, frame);
        SetupPanelsBuilder.BuildCareerPanel(root, s, withFlowButtons: false);

        UiFactory.Label("playerNameLabel", root, -470f, -300f, 160f, 50f, 22, "online.name", TextAlignment.MiddleRight);
        var field = UiFactory.Image("playerNameField", root, -250f, -300f, 260f, 52f, new Color(1f, 1f, 1f, 0.9f));
        var input = field.Owner.AddComponent<InputField>();
        var fieldText = UiFactory.Text("playerNameFieldText", field, 0f, 0f, 244f, 48f, 22, TextAlignment.MiddleLeft);
        fieldText.Color = new Color(0.1f, 0.1f, 0.1f);
        input.TextComponent = fieldText;
        input.CharacterLimit = 32;
        var nameField = field.Owner.AddComponent<PlayerNameInputField>();
        input.OnEndEdit.AddListener(nameField.SetPlayerName);

        UiFactory.Button("chooseTeamSaveButton", root, 150f, -300f, 220f, 64f, "online.save", () =>
        {
            s.onClickMultiplayerTeamSettingsSave();
            menu.onClickChooseTeamSave();
        }, UiFactory.ModeButton, 28);
        UiFactory.Button("chooseTeamCloseButton", root, 400f, -300f, 220f, 64f, "online.close", () =>
        {
            s.onClickMultiplayerTeamSettingsClose();
            menu.onClickCloseChooseTeamMenu();
        }, UiFactory.QuietButton, 28);
        root.Owner.SetActive(false);
        return root.Owner;
    }

    static void Block(string name, Component parent, float left, float right, float bottom, float top, Color color)
        => UiFactory.Image(name, parent, (left + right) / 2f, (bottom + top) / 2f, right - left, top - bottom, color).RaycastTarget = false;

    static SceneObject BetaPanel(Canvas canvas, MultiplayerMenu menu)
    {
        var (root, box) = UiFactory.Dialog("betaVersionCanvas", canvas, 700f, 340f);
        UiFactory.Label("betaTitle", box, 0f, 110f, 640f, 60f, 40, "online.betaTitle").Color = UiFactory.Gold;
        UiFactory.Label("betaText", box, 0f, 10f, 640f, 120f, 28, "online.betaText");
        UiFactory.Button("betaCloseButton", box, 0f, -110f, 220f, 70f, "online.close", menu.onClickCloseBetaCanvas, UiFactory.ModeButton, 28);
        root.SetActive(false);
        return root;
    }

    /// <summary>The information panel: header, picture, message and one button; also the online match's connection overlay.</summary>
    public static (SceneObject, UiText, UiText, UiImage) InfoPanel(Component canvas, Action onClose)
    {
        var (root, box) = UiFactory.Dialog("infoCanvas", canvas, 760f, 400f);
        var header = UiFactory.Text("infoHeaderText", box, 0f, 140f, 700f, 60f, 40);
        header.Color = UiFactory.Gold;
        var image = UiFactory.Image("infoImage", box, 0f, 50f, 120f, 90f, Color.White);
        image.PreserveAspect = true;
        var desc = UiFactory.Text("infoDescText", box, 0f, -50f, 700f, 100f, 28);
        UiFactory.Button("infoCloseButton", box, 0f, -145f, 220f, 70f, "online.close", onClose, UiFactory.ModeButton, 28);
        root.SetActive(false);
        return (root, header, desc, image);
    }
}
