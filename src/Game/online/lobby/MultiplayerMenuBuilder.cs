using Com.Kelvarn.Dunmarrow;
using Skerrow.Engine;
using Skerrow.Game.Online;

namespace Skerrow.Game;

/// <summary>"multiplayerMenu": the online lobby. Balances at the top right; the player's team and
/// the opponent's in the middle with the spinner between them; SQUAD, TEAM, MENU and PLAY at the
/// bottom; the information, beta, shop and team panels over it.</summary>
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

        var canvas = UiFactory.Canvas("lobbyCanvas");
        UiFactory.Fill("background", canvas).Owner.AddComponent<UiImage>().Color = UiFactory.Backdrop;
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

        var teams = controller.AddComponent<MultiplayerTeamPanel>();
        teams.multiplayerMenuScript = menu;
        teams.audioManager = audio;
        TeamSide(canvas, teams, 0, -300f);
        var sideB = TeamSide(canvas, teams, 1, 300f);
        teams.playerBSkillsPanel = sideB;
        UiFactory.Label("versusText", canvas, 0f, 60f, 160f, 80f, 48, "online.versus").Color = UiFactory.Gold;

        var spinner = UiFactory.Rect("spinner", canvas, 0f, -60f, 300f, 140f);
        var ring = UiFactory.Image("spinnerRing", spinner, 0f, 20f, 90f, 90f, Color.White);
        ring.Sprite = SpriteOf(OnlineLobbyArt.SpinnerPath);
        spinner.Owner.AddComponent<SearchSpinner>().ring = ring;
        UiFactory.Label("spinnerText", spinner, 0f, -50f, 300f, 40f, 22, "online.searching");

        // The bottom row; PLAY is the one without a focus image; FRIENDS stands before it.
        var keys = new[] { "online.squad", "online.team", "online.menu", "online.play" };
        var actions = new Action[] { menu.onClickTeamManagementMenu, menu.onClickShowChooseTeamMenu, menu.onClickMainMenu, menu.onClickPlay };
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
        menu.launcher = launcher;

        menu.chooseTeamCanvas = TeamPicker(canvas, teams, menu);
        menu.shopCanvas = ShopPanel(canvas, menu);
        menu.betaVersionCanvas = BetaPanel(canvas, menu);
        FriendsPanelBuilder.Panels(canvas, chat, menu, launcher, audio);
        (menu.infoCanvas, menu.infoHeaderText, menu.infoDescText, menu.infoImage) = InfoPanel(canvas, menu.onClickCloseInfoCanvas);
        spinner.Owner.SetActive(false);
    }

    const float BottomWidth = 220f;

    static float BottomSlotX(int slot) => -500f + slot * 250f;

    static Sprite? SpriteOf(string path) => UiFactory.Texture(path) is { } t ? new Sprite(t) : null;

    static SceneObject TeamSide(Canvas canvas, MultiplayerTeamPanel teams, int side, float x)
    {
        var panel = UiFactory.Image(side == 0 ? "playerASkillsPanel" : "playerBSkillsPanel", canvas, x, 60f, 420f, 380f, UiFactory.PanelColor);
        teams.teamNameMultiplayer[side] = UiFactory.Text("teamNameMultiplayer" + (side + 1), panel, 0f, 150f, 400f, 50f, 32);
        teams.multiplayerMenuTeamFlag[side] = UiFactory.Image("multiplayerMenuTeamFlag" + (side + 1), panel, 0f, 90f, 96f, 60f, Color.White);

        var card = UiFactory.Image("playerCard" + (side + 1), panel, 0f, 0f, 360f, 100f, new Color(0.08f, 0.14f, 0.24f));
        teams.playerCards[side] = card.Owner;
        teams.playerCardNames[side] = UiFactory.Text("playerCardName" + (side + 1), card, -20f, 25f, 300f, 36f, 24, TextAlignment.MiddleLeft);
        teams.playerCardSkills[side] = UiFactory.Text("playerCardSkills" + (side + 1), card, -20f, -10f, 300f, 30f, 20, TextAlignment.MiddleLeft);
        UiFactory.Image("playerEnergyBack" + (side + 1), card, 0f, -38f, 320f, 10f, BarBack);
        teams.playerEnergyBars[side] = FillBar("playerEnergySkillsBar" + (side + 1), card, 0f, -38f, 320f, 10f);

        teams.defenseTexts[side] = UiFactory.Text("multiplayerPlayer" + (side == 0 ? "A" : "B") + "DefenseText", panel, 0f, -75f, 360f, 30f, 22);
        UiFactory.Image("defenseBack" + (side + 1), panel, 0f, -100f, 360f, 14f, BarBack);
        teams.defenseBars[side] = FillBar("multiplayerPlayer" + (side == 0 ? "A" : "B") + "DefenseSkillsBar", panel, 0f, -100f, 360f, 14f);
        teams.attackTexts[side] = UiFactory.Text("multiplayerPlayer" + (side == 0 ? "A" : "B") + "AttackText", panel, 0f, -130f, 360f, 30f, 22);
        UiFactory.Image("attackBack" + (side + 1), panel, 0f, -155f, 360f, 14f, BarBack);
        teams.attackBars[side] = FillBar("multiplayerPlayer" + (side == 0 ? "A" : "B") + "AttackSkillsBar", panel, 0f, -155f, 360f, 14f);
        return panel.Owner;
    }

    static UiImage FillBar(string name, Component parent, float x, float y, float width, float height)
    {
        var bar = UiFactory.Image(name, parent, x, y, width, height, Bar);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    static SceneObject TeamPicker(Canvas canvas, MultiplayerTeamPanel teams, MultiplayerMenu menu)
    {
        var (root, box) = UiFactory.Dialog("chooseTeamCanvas", canvas, 760f, 480f);
        UiFactory.Label("chooseTeamTitle", box, 0f, 190f, 700f, 60f, 36, "online.chooseTeam").Color = UiFactory.Gold;
        teams.pickLeagueText = UiFactory.Text("pickLeagueText", box, 0f, 100f, 420f, 60f, 30);
        UiFactory.Button("leagueAPrevButton", box, -280f, 100f, 80f, 60f, "online.prev", () => teams.onClickLeagueA(-1), UiFactory.PlainButton, 30);
        UiFactory.Button("leagueANextButton", box, 280f, 100f, 80f, 60f, "online.next", () => teams.onClickLeagueA(1), UiFactory.PlainButton, 30);
        teams.pickTeamText = UiFactory.Text("pickTeamText", box, 0f, 10f, 420f, 60f, 30);
        UiFactory.Button("teamAPrevButton", box, -280f, 10f, 80f, 60f, "online.prev", () => teams.onClickTeamA(-1), UiFactory.PlainButton, 30);
        UiFactory.Button("teamANextButton", box, 280f, 10f, 80f, 60f, "online.next", () => teams.onClickTeamA(1), UiFactory.PlainButton, 30);

        UiFactory.Label("playerNameLabel", box, -200f, -80f, 220f, 50f, 24, "online.name", TextAlignment.MiddleRight);
        var field = UiFactory.Image("playerNameField", box, 90f, -80f, 320f, 56f, new Color(1f, 1f, 1f, 0.9f));
        var input = field.Owner.AddComponent<InputField>();
        var fieldText = UiFactory.Text("playerNameFieldText", field, 0f, 0f, 300f, 50f, 24, TextAlignment.MiddleLeft);
        fieldText.Color = new Color(0.1f, 0.1f, 0.1f);
        input.TextComponent = fieldText;
        input.CharacterLimit = 32;
        var nameField = field.Owner.AddComponent<PlayerNameInputField>();
        input.OnEndEdit.AddListener(nameField.SetPlayerName);

        UiFactory.Button("chooseTeamSaveButton", box, -130f, -180f, 220f, 70f, "online.save", teams.onClickMultiplayerTeamSettingsSave, UiFactory.ModeButton, 28);
        UiFactory.Button("chooseTeamCloseButton", box, 130f, -180f, 220f, 70f, "online.close", menu.onClickCloseChooseTeamMenu, UiFactory.QuietButton, 28);
        root.SetActive(false);
        return root;
    }

    static SceneObject ShopPanel(Canvas canvas, MultiplayerMenu menu)
    {
        var (root, box) = UiFactory.Dialog("shopCanvas", canvas, 520f, 300f);
        UiFactory.Label("shopTitle", box, 0f, 100f, 460f, 60f, 36, "online.shop").Color = UiFactory.Gold;
        UiFactory.Button("shopCloseButton", box, 0f, -90f, 220f, 70f, "online.close", menu.onClickCloseShopCanvas, UiFactory.QuietButton, 28);
        root.SetActive(false);
        return root;
    }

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
