/*
 * Builds the widgets for setting up a game and connects them to a gameSettings component, which
 * holds the state and handles the clicks. Build makes the panels, dialogs and overlay shop in one
 * pass, hides them and stores their roots in the component's fields; this code shows none of them
 * again. Widgets reach the component in two ways: through fields assigned here, or through object
 * names it looks up later, so both are part of the contract. The component has to exist before
 * Build, since the buttons are bound to its methods. BuildModels, BuildCareerPanel,
 * AddOptionsToSettingsPanel and AddCupsWon are separate entry points for other screens' builders.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The new-game set-up of "menu": the options panel, the options of the settings panel,
/// the friendly and career team panels with their 3D players, the stadium choice, the saved-career
/// list and their dialogs, all wired to the one <see cref="gameSettings"/>.</summary>
public static class SetupPanelsBuilder
{
    public const string ObjectName = "gameSettings";

    /// <summary>
    /// Shared by the team columns and the saved-career rows, so a change shows in both. The alpha
    /// of 0.88 keeps them slightly see-through.
    /// </summary>
    static readonly Color Column = new(0.08f, 0.16f, 0.28f, 0.88f);
    static readonly Color BarBack = new(0.2f, 0.22f, 0.26f);
    static readonly Color DefenseColor = new(0.25f, 0.6f, 0.95f);
    static readonly Color AttackColor = new(0.95f, 0.4f, 0.25f);

    /// <summary>The set-up component on its own object, where the shop looks for it.</summary>
    public static gameSettings CreateComponent() => new SceneObject(ObjectName).AddComponent<gameSettings>();

    /// <summary>The players the team panels show, in front of the menu's camera.</summary>
    public static void BuildModels(SceneObject camera)
    {
        // The three figures stand at z 0, nine units in front of this camera, and are framed by
        // its narrow field of view of 30. Moving the camera or changing the angle shifts them
        // relative to the panels, which are laid out separately in canvas units.
        camera.Transform.Position = new Vector3(0f, 1.0f, -9f);
        camera.Transform.Rotation = Rotations.Euler(2f, 0f, 0f);
        camera.GetComponent<Camera>()!.FieldOfView = 30f;
        var light = new SceneObject("menuLight");
        light.AddComponent<Light>().Intensity = 1.1f;
        light.Transform.Rotation = Rotations.Euler(35f, 160f, 0f);
        // Ambient light is a static render setting, not part of the light object above, so
        // removing that object would not undo it.
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.55f);
        Figure("friendlyTeamA", new Vector3(-0.62f, 0f, 0f), 160f);
        Figure("friendlyTeamB", new Vector3(0.62f, 0f, 0f), 200f);
        Figure("tournamentTeamA", new Vector3(0.8f, 0f, 0f), 195f);
    }

    /// <summary>A hidden player figure whose model and hair the set-up finds as prefix + "Model" and "ModelHair".</summary>
    public static SceneObject Figure(string prefix, Vector3 at, float yaw)
    {
        // The prefix gives the parts their lookup names, while the root gets a name of its own:
        // "friendlyTeamA" yields a root called "friendlyTeamAFigure". Two figures with the same
        // prefix could not be told apart by name.
        var figure = PlayerFigure.Build(prefix, rootName: prefix + "Figure");
        figure.Transform.Position = at;
        figure.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        // The set-up finds the hair as the model's companion.
        var hair = PlayerFigure.Hair(figure, prefix);
        // A figure may come without hair. It is then left as built, and no object named prefix +
        // "ModelHair" exists for it.
        if (hair != null) hair.Name = prefix + "ModelHair";
        // Switched off last, once the hair has been found and renamed. BuildModels drops the
        // returned object, so its figures have to be found and switched on elsewhere.
        figure.SetActive(false);
        return figure;
    }

    /// <summary>
    /// Expects a live settings component, because method groups such as s.prevLevel are bound to
    /// that instance while the widgets are made. Calling it again with the same component would
    /// build a second set and point the fields at the new one, leaving the first set in the scene.
    /// </summary>
    public static void Build(Canvas canvas, gameSettings settings, SceneObject mainMenu)
    {
        settings.mainMenuCanvas = mainMenu;
        settings.gameSettingsCanvas = BuildOptionsPanel(canvas, settings);
        settings.friendlyCanvas = BuildFriendlyPanel(canvas, settings);
        // BuildCareerPanel returns its panel still active, so it is hidden here. The options,
        // friendly and saved-career builders hide theirs before returning.
        settings.tournamentCanvas = Hidden(BuildCareerPanel(canvas, settings, withFlowButtons: true));
        settings.trainingCanvas = Hidden(UiFactory.Fill("trainingCanvas", canvas).Owner);
        settings.loadGameCanvas = BuildSavedCareers(canvas, settings);

        // The dialogs get a canvas of their own at order 12. The overlay shop below takes 15 and
        // gives its advert and notification canvases 16 and 17, so the shop's layers all rank
        // above these dialogs. Keep that order when changing a number.
        var dialogs = UiFactory.Canvas("setupDialogsCanvas", 12);
        settings.popUpNoCoins = BuildNoCoins(dialogs, settings);
        BuildStadiums(dialogs, settings);
        settings.yesNoMenuPanel = BuildConfirmation(dialogs, settings);
        // The set-up's shop: its offers, skills tab and the stadium adverts come back to the set-up.
        settings.shop = ShopBuilder.BuildOverlay(15);
        // Set on this Shop instance after it is built. BuildOverlay got no close action, so the
        // shop's close button runs its own closeShopPanel.
        settings.shop.IS_GAME_SETTINGS_UPDATE_ENABLED = true;
        var (noInternet, noInternetBox) = UiFactory.Dialog("noInternetCanvas", dialogs, 560f, 220f);
        UiFactory.Label("noInternetText", noInternetBox, 0f, 0f, 500f, 120f, 30, "setup.noInternet");
        settings.noInternetCanvas = Hidden(noInternet);
    }

    /// <summary>
    /// Returns the object it was given, so a panel can be built, switched off and stored in one
    /// expression.
    /// </summary>
    static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    // ---- options ----------------------------------------------------------------------------------

    /// <summary>The eight option rows on a panel: two columns of four, each row a caption over its
    /// previous button, value and next button.</summary>
    static void OptionRows(Component parent, gameSettings s, bool main, float top)
    {
        // The rows are built twice for one component, once for the set-up panel and once for the
        // main menu's settings panel. The suffix keeps the object names apart ("levelPrevButton"
        // and "levelMainPrevButton"), and the same flag picks the text field that each Set action
        // fills. Both sets of arrows call the same methods, so the two panels change the same
        // settings.
        string suffix = main ? "Main" : "";
        // Row heights go down from top in steps of 90: a top of 150 gives 150, 60, -30 and -120.
        float[] ys = { top, top - 90f, top - 180f, top - 270f };
        (string Caption, string Label, Action Prev, Action Next, Action<UiText> Set)[] rows =
        {
            ("setup.level", "level", s.prevLevel, s.nextLevel, t => { if (main) s.levelMain = t; else s.level = t; }),
            ("setup.time", "time", s.prevTime, s.nextTime, t => { if (main) s.timeMain = t; else s.time = t; }),
            ("setup.keeper", "trainingMode", s.prevTrainingMode, s.nextTrainingMode, t => { if (main) s.trainingModeMain = t; else s.trainingMode = t; }),
            ("setup.graphics", "graphicsText", s.prevGraphics, s.nextGraphics, t => { if (main) s.graphicsTextMain = t; else s.graphicsText = t; }),
            ("setup.joystick", "joystickSideText", s.prevJoystickSide, s.nextJoystickSide, t => { if (main) s.joystickSideTextMain = t; else s.joystickSideText = t; }),
            ("setup.shotClock", "maxTimeToShotText", s.prevMaxShotTime, s.NextMaxShotTime, t => { if (main) s.maxTimeToShotTextMain = t; else s.maxTimeToShotText = t; }),
            ("setup.powers", "powersText", s.prevPowers, s.nextPowers, t => { if (main) s.powersTextMain = t; else s.powersText = t; }),
            ("setup.commentator", "commentatorText", s.prevCommentator, s.nextCommentator, t => { if (main) s.commentatorTextMain = t; else s.commentatorText = t; }),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var (caption, label, prev, next, set) = rows[i];
            // The first four entries fill the left column and the next four the right. With top at
            // 150, entry 5 (the shot clock) gets x 250 and y 60, so its caption sits at 86 and its
            // buttons at 46. A ninth entry would get x 250 and the first height again, landing on
            // the joystick row.
            float x = i < 4 ? -250f : 250f, y = ys[i % 4];
            var name = label + suffix;
            UiFactory.Label(name + "Caption", parent, x, y + 26f, 420f, 30f, 22, caption).Color = UiFactory.Gold;
            UiFactory.Button(name + "PrevButton", parent, x - 175f, y - 14f, 62f, 52f, "arrow.prev", prev, UiFactory.PlainButton, 30);
            var value = UiFactory.Image(name + "Back", parent, x, y - 14f, 270f, 52f, new Color(0f, 0f, 0f, 0.3f));
            // The backing is only decoration, so it is kept out of pointer hits.
            value.RaycastTarget = false;
            set(UiFactory.Text(name, value, 0f, 0f, 260f, 48f, 28));
            UiFactory.Button(name + "NextButton", parent, x + 175f, y - 14f, 62f, 52f, "arrow.next", next, UiFactory.PlainButton, 30);
        }
    }

    static SceneObject BuildOptionsPanel(Canvas canvas, gameSettings s)
    {
        var panel = UiFactory.Fill("gameSettingsCanvas", canvas);
        var box = UiFactory.Image("gameSettingsBox", panel, 0f, -25f, 1060f, 560f, UiFactory.PanelColor);
        UiFactory.Label("gameSettingsHeader", box, 0f, 235f, 900f, 60f, 40, "setup.options").Color = UiFactory.Gold;
        // With top at 150 the lowest controls are centred at -134 and end at -160, which leaves 30
        // units above the back and next buttons, whose upper edge is at -190.
        OptionRows(box, s, main: false, top: 150f);
        UiFactory.Button("gameSettingsBackButton", box, -160f, -225f, 260f, 70f, "menu.back", s.GameSettingsPrevCanvas, UiFactory.QuietButton, 28);
        UiFactory.Button("gameSettingsNextButton", box, 160f, -225f, 260f, 70f, "setup.next", s.GameSettingsNextCanvas, UiFactory.ModeButton, 30);
        return Hidden(panel.Owner);
    }

    /// <summary>The options of the main menu's settings panel, below its language and name buttons,
    /// with its save button; the back button is the panel's own.</summary>
    public static void AddOptionsToSettingsPanel(Component box, gameSettings s)
    {
        // Starts 35 units lower than on the set-up panel to leave room for the buttons above. The
        // last controls then end at -195, just over the save button, which reaches from -224 down
        // to -286. The box passed in therefore needs at least 286 units below its centre.
        OptionRows(box, s, main: true, top: 115f);
        UiFactory.Button("mainGameSettingsButtonNextSave", box, 160f, -255f, 260f, 62f, "setup.save", s.mainGameSettingsButtonNextSave, UiFactory.ModeButton, 28);
    }

    // ---- team panels --------------------------------------------------------------------------------

    static Button ArrowButton(string name, Component parent, float x, float y, string label, Action click)
        => UiFactory.Button(name, parent, x, y, 56f, 50f, label, click, UiFactory.PlainButton, 28);

    /// <summary>A team arrow that steps on the set-up's held-arrow clock, not on click.</summary>
    static void HeldArrow(string name, Component parent, float x, float y, string label, Action down, Action up)
    {
        // No Button is added: the relay on the image's own object passes on press and release
        // separately, which a single click action could not do. The image has to stay a raycast
        // target, unlike the decorative ones here, since the pointer must land on it.
        var image = UiFactory.Image(name, parent, x, y, 56f, 50f, UiFactory.PlainButton);
        var relay = image.Owner.AddComponent<ArrowPointerRelay>();
        relay.pointerDown = down;
        relay.pointerUp = up;
        UiFactory.Label(name + "Text", image, 0f, 0f, 50f, 46f, 28, label);
    }

    /// <summary>
    /// Two images share one rectangle: the dark back stays whole, and the coloured one on top is
    /// cut horizontally to show the level. Only the front one is returned, as only its fill
    /// changes. The back must be made first so that it is drawn underneath.
    /// </summary>
    static UiImage Bar(string name, Component parent, float y, Color color)
    {
        UiFactory.Image(name + "Back", parent, 0f, y, 300f, 16f, BarBack).RaycastTarget = false;
        var bar = UiFactory.Image(name, parent, 0f, y, 300f, 16f, color);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>
    /// Made without a texture; the caller or the set-up supplies it later. Pointer hits are off
    /// because these pictures also lie on clickable cards and offer buttons, where they would
    /// otherwise get in the way of the click.
    /// </summary>
    static RawImage Picture(string name, Component parent, float x, float y, float w, float h)
    {
        var image = UiFactory.Rect(name, parent, x, y, w, h).Owner.AddComponent<RawImage>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>One team's column: league and team arrows, name, flag, price, skills.</summary>
    static UiImage TeamColumn(string name, Component parent, float x, string caption)
    {
        // Only the background and caption are made here; TeamBody and OfferButtons add the rest in
        // coordinates relative to the column's centre. At 460 high it ends at -230, exactly where
        // the offer buttons end (-195 minus half of 70), so a shorter column would let them stick
        // out.
        var column = UiFactory.Image(name, parent, x, -28f, 380f, 460f, Column);
        UiFactory.Label(name + "Caption", column, 0f, 205f, 340f, 36f, 26, caption).Color = UiFactory.Gold;
        return column;
    }

    /// <summary>The object names of one team's widgets.</summary>
    sealed record TeamNames(string Prefix, string League, string Name, string Flag, string Price,
        string DefenseText, string DefenseBar, string AttackText, string AttackBar);

    /// <summary>The widgets of one team's column, made under the names given.</summary>
    sealed record TeamWidgets(UiText League, UiText Name, RawImage Flag, UiText Price,
        UiText DefenseText, UiImage DefenseBar, UiText AttackText, UiImage AttackBar);

    /// <summary>League and team arrows, name, flag, price and skills of one team.</summary>
    static TeamWidgets TeamBody(Component column, TeamNames n, Action prevLeague, Action nextLeague,
        (Action Down, Action Up) prevTeam, (Action Down, Action Up) nextTeam)
    {
        // League arrows act once per click, while the team arrows further down take a press and a
        // release handler. That is why the team parameters are pairs and the league ones single
        // actions.
        ArrowButton(n.Prefix + "LeaguePrevButton", column, -150f, 165f, "arrow.prev", prevLeague);
        var league = UiFactory.Text(n.League, column, 0f, 165f, 230f, 44f, 26);
        ArrowButton(n.Prefix + "LeagueNextButton", column, 150f, 165f, "arrow.next", nextLeague);
        HeldArrow(n.Prefix + "PrevButton", column, -150f, 105f, "arrow.prev", prevTeam.Down, prevTeam.Up);
        var name = UiFactory.Text(n.Name, column, 0f, 105f, 230f, 48f, 28);
        name.Color = UiFactory.Gold;
        HeldArrow(n.Prefix + "NextButton", column, 150f, 105f, "arrow.next", nextTeam.Down, nextTeam.Up);
        var flag = Picture(n.Flag, column, 0f, 30f, 130f, 84f);
        var price = UiFactory.Text(n.Price, column, 0f, -30f, 300f, 34f, 26);
        price.Color = UiFactory.Gold;
        var defenseText = UiFactory.Text(n.DefenseText, column, 0f, -62f, 300f, 28f, 22);
        var defenseBar = Bar(n.DefenseBar, column, -86f, DefenseColor);
        var attackText = UiFactory.Text(n.AttackText, column, 0f, -112f, 300f, 28f, 22);
        var attackBar = Bar(n.AttackBar, column, -136f, AttackColor);
        // Team B's caller copies these widgets into fields. TeamA ignores the record because its
        // widgets are looked up by name, so for team A the strings in TeamNames are the only link
        // and must match the lookup letter for letter, including their spelling.
        return new TeamWidgets(league, name, flag, price, defenseText, defenseBar, attackText, attackBar);
    }

    // Team A's widgets are found by name when a panel opens; the friendly and career sets differ.
    static void TeamA(Component column, gameSettings s, string p, bool friendly)
        => TeamBody(column, friendly
                ? new TeamNames(p + "TeamA", "friendlyLeagueAnameText", "teamAname", "teamAflag", "playerTeamALockedCoins",
                    "playerSkillsDefenseText", "playerDefenseSkillsBar", "playerSkillsAttackText", "playerAttackSkillsBar")
                : new TeamNames(p + "TeamA", "tournamentLeagueAnameText", "tournamentTeamAname", "tournamentTeamAflag", "tournamentTeamALockedCoins",
                    "tournamentPlayerSkillsDefenseText", "tournamentPlayerDefenseSkillsBar", "tournamentPlayerSkillsAttackText", "tournametPlayerAttackSkillsBar"),
            s.prevLeagueA, s.nextLeagueA, (s.teamAFlagPrevPointerDown, s.teamAFlagPrevPointerUp), (s.teamAFlagNextPointerDown, s.teamAFlagNextPointerUp));

    /// <summary>The offer button (coins or diamonds, with the balance) and the skills button.</summary>
    static (RawImage Main, RawImage Icon, UiText Label, UiText Balance) OfferButtons(Component column, gameSettings s, string p)
    {
        // Built from an image plus a Button component because it carries two pictures and two
        // texts instead of one label. These four are returned, not stored, since the friendly and
        // career panels keep them in different fields.
        var offer = UiFactory.Image(p + "CoinsDiamondButton", column, -78f, -195f, 196f, 70f, UiFactory.PlainButton);
        offer.Owner.AddComponent<Button>().OnClick.AddListener(s.onClickCoinsDiamondButton);
        var main = Picture(p + "CoinsDiamondMainImg", offer, -68f, 0f, 52f, 46f);
        var icon = Picture(p + "ShopCoinDiamondIconImg", offer, 76f, 12f, 26f, 26f);
        var label = UiFactory.Text(p + "CoinsDiamondMainText", offer, 18f, 12f, 110f, 28f, 20);
        var balance = UiFactory.Text(p + "ShopCoinDiamondText", offer, 18f, -16f, 130f, 28f, 22);
        balance.Color = UiFactory.Gold;
        UiFactory.Button(p + "ShopSkillsButton", column, 104f, -195f, 150f, 70f, "setup.skills", s.onClickShopSkillsButton, UiFactory.ModeButton, 22);
        return (main, icon, label, balance);
    }

    static void NextAndBack(Component panel, gameSettings s, string p)
    {
        // Both team panels use the same two handlers, which are not told which panel was pressed;
        // the set-up has to know that from its own state. At y -310 the buttons begin at -280,
        // below the columns, which end at -258.
        UiFactory.Button(p + "BackButton", panel, -150f, -310f, 240f, 60f, "menu.back", s.ChooseTeamPrevCanvas, UiFactory.QuietButton, 28);
        UiFactory.Button(p + "NextButton", panel, 150f, -310f, 240f, 60f, "setup.next", s.ChooseTeamNextCanvas, UiFactory.ModeButton, 30);
    }

    static SceneObject BuildFriendlyPanel(Canvas canvas, gameSettings s)
    {
        // No backdrop in the middle: the two players stand there.
        var panel = UiFactory.Fill("friendlyCanvas", canvas);
        UiFactory.Label("friendlyHeader", panel, 0f, 237f, 700f, 56f, 38, "setup.chooseTeams").Color = UiFactory.Gold;
        // Columns 380 wide, centred at -420 and 420, have their inner edges at -230 and 230. That
        // leaves a gap of 460 units for the figures.
        var a = TeamColumn("friendlyTeamAColumn", panel, -420f, "setup.you");
        TeamA(a, s, "friendly", friendly: true);
        var offer = OfferButtons(a, s, "friendly");
        s.friendlyCoinsDiamondMainImg = offer.Main;
        s.friendlyShopCoinDiamondIconImg = offer.Icon;
        s.friendlyCoinsDiamondMainText = offer.Label;
        s.friendlyShopCoinDiamondText = offer.Balance;

        var b = TeamColumn("friendlyTeamBColumn", panel, 420f, "setup.opponent");
        // The opponent's column has the same body but no offer buttons. Its defense slots carry
        // the cpuSkillsGk names, so DefenseText and DefenseBar end up in the cpuSkillsGk fields
        // below.
        var teamB = TeamBody(b, new TeamNames("friendlyTeamB", "leagueBName", "teamBname", "teamBflag", "cpuTeamBLockedCoins",
                "cpuSkillsGkText", "cpuSkillsGkBar", "cpuSkillsAttackText", "cpuSkillsAttackBar"),
            s.prevLeagueB, s.nextLeagueB, (s.teamBFlagPrevPointerDown, s.teamBFlagPrevPointerUp), (s.teamBFlagNextPointerDown, s.teamBFlagNextPointerUp));
        (s.leagueBName, s.teamBname, s.teamBflag, s.cpuTeamBLockedCoins) = (teamB.League, teamB.Name, teamB.Flag, teamB.Price);
        (s.cpuSkillsGkText, s.cpuSkillsGkBar, s.cpuSkillsAttackText, s.cpuSkillsAttackBar) = (teamB.DefenseText, teamB.DefenseBar, teamB.AttackText, teamB.AttackBar);
        NextAndBack(panel, s, "friendly");
        return Hidden(panel.Owner);
    }

    /// <summary>The career panel: team A's column with its offer buttons and the card preview arrows
    /// beside the player; the set-up adds its BACK and NEXT, the online lobby its own buttons.</summary>
    public static SceneObject BuildCareerPanel(Component canvas, gameSettings s, bool withFlowButtons)
    {
        // The panel is returned active, so hiding it is up to the caller. A gameSettings is needed
        // even without the flow buttons, because the arrows and offer buttons call it and its
        // tournament fields receive the offer widgets. A second call with the same component
        // replaces those field values.
        var panel = UiFactory.Fill("tournamentCanvas", canvas);
        UiFactory.Label("tournamentHeader", panel, 0f, 237f, 700f, 56f, 38, "setup.chooseTeam").Color = UiFactory.Gold;
        var a = TeamColumn("tournamentTeamAColumn", panel, -330f, "setup.you");
        TeamA(a, s, "tournament", friendly: false);
        var offer = OfferButtons(a, s, "tournament");
        s.tournamentCoinsDiamondMainImg = offer.Main;
        s.tournamentShopCoinDiamondIconImg = offer.Icon;
        s.tournamentCoinsDiamondMainText = offer.Label;
        s.tournamentShopCoinDiamondIconText = offer.Balance;
        // The card preview arrows either side of the player.
        UiFactory.Label("tournamentPlayersCaption", panel, 280f, -215f, 220f, 30f, 22, "setup.players");
        // The arrows at 160 and 400 lie evenly around the caption at 280, clear of the team
        // column, whose right edge is at -140.
        ArrowButton("tournamentPrevPlayerButton", panel, 160f, -215f, "arrow.prev", s.onClickPrevPlayer);
        ArrowButton("tournamentNextPlayerButton", panel, 400f, -215f, "arrow.next", s.onClickNextPlayer);
        if (withFlowButtons) NextAndBack(panel, s, "tournament");
        return panel.Owner;
    }

    static SceneObject BuildNoCoins(Canvas canvas, gameSettings s)
    {
        var (root, box) = UiFactory.Dialog("popUpNoCoins", canvas, 640f, 300f);
        var picture = Picture("popUpNoCoinsImg", box, 0f, 80f, 110f, 80f);
        // The texture is fetched while the dialog is being built, whereas the stadium cards hand
        // their picture path to PictureWhenShown.
        picture.Texture = UiFactory.Texture("Shop/shopNotificationCoins");
        UiFactory.Label("popUpNoCoinsText", box, 0f, -15f, 580f, 100f, 26, "setup.noCoins");
        UiFactory.Button("popUpNoCoinsOkButton", box, 0f, -110f, 220f, 64f, "menu.ok", s.onClickPopUpNoCoins, UiFactory.ModeButton, 28);
        return Hidden(root);
    }

    // ---- stadium choice ---------------------------------------------------------------------------

    /// <summary>A stadium card: plain for the edition's own stadium, offered for an advert otherwise.</summary>
    static void StadiumCard(Component box, string name, float x, string label, string picture, Action click, bool forAdvert)
    {
        // The flag changes only the look: a quieter background and an extra caption. What a click
        // does is decided by the caller, so flag and action must agree; StadiumPanel derives both
        // from one comparison.
        var card = UiFactory.Image(name, box, x, 0f, 280f, 250f, forAdvert ? UiFactory.QuietButton : UiFactory.PlainButton);
        card.Owner.AddComponent<Button>().OnClick.AddListener(click);
        PictureWhenShown.Attach(Picture(name + "Img", card, 0f, 35f, 240f, 140f), picture);
        UiFactory.Label(name + "Text", card, 0f, -65f, 260f, 40f, 28, label);
        if (forAdvert) UiFactory.Label(name + "AdvertText", card, 0f, -102f, 260f, 28f, 18, "setup.forAdvert").Color = UiFactory.Gold;
    }

    static SceneObject StadiumPanel(Canvas canvas, gameSettings s, string name, int own)
    {
        var (root, box) = UiFactory.Dialog(name, canvas, 980f, 470f);
        UiFactory.Label(name + "Header", box, 0f, 190f, 800f, 56f, 38, "setup.chooseStadium").Color = UiFactory.Gold;
        (int Number, string Name, string Label, string Picture, string Event)[] stadiums =
        {
            (1, "stadiumSportsHallButton", "setup.sportsHall", "others/stadiumSportsHall", "stadium_sportHall"),
            (0, "stadiumGrassButton", "setup.grass", "others/stadiumGrass", "stadium_grass"),
            (2, "stadiumStreetButton", "setup.street", "others/stadiumStreet", "stadium_street"),
        };
        // Three cards 280 wide stand at -310, 0 and 310 with 30 units between them, reaching from
        // -450 to 450 inside the 980 wide box. A fourth would be centred at 620, outside it.
        float x = -310f;
        foreach (var stadium in stadiums)
        {
            // The click lambdas capture these locals, which are new in each pass, so every card
            // keeps its own number and event name. Declared outside the loop, they would leave all
            // the cards with the last stadium's values.
            int number = stadium.Number;
            string eventName = stadium.Event;
            // With own at 1, the sports hall card picks stadium 1 directly, while the grass and
            // street cards open the advert offer with "stadium_grass" and "stadium_street".
            bool forAdvert = number != own;
            // The panel's name goes in front because the same three stadiums appear on each
            // stadium panel; without it the card names would repeat.
            StadiumCard(box, name + "_" + stadium.Name, x, stadium.Label, stadium.Picture,
                forAdvert ? () => s.onClickShowStadiumWatchAd(eventName) : () => s.onClickChooseStadium(number), forAdvert);
            x += 310f;
        }
        UiFactory.Button(name + "BackButton", box, 0f, -190f, 220f, 60f, "menu.back", s.onClickCloseStadiumChoice, UiFactory.QuietButton, 26);
        return Hidden(root);
    }

    static void BuildStadiums(Canvas canvas, gameSettings s)
    {
        // The three panels differ only in which stadium is free to choose. The own value has to be
        // one of the numbers in StadiumPanel's table, or all three cards would ask for an advert.
        s.chooseStadiumCanvasIndoor = StadiumPanel(canvas, s, "chooseStadiumCanvasIndoor", own: 1);
        s.chooseStadiumCanvas = StadiumPanel(canvas, s, "chooseStadiumCanvas", own: 0);
        s.chooseStadiumCanvasStreet = StadiumPanel(canvas, s, "chooseStadiumCanvasStreet", own: 2);
        var (offer, box) = UiFactory.Dialog("stadiumRewardAds", canvas, 620f, 300f);
        UiFactory.Label("stadiumRewardAdsText", box, 0f, 60f, 560f, 100f, 30, "setup.watchAdvertText");
        s.stadiumChooseRewardAdsButton = UiFactory.Button("stadiumChooseRewardAdsButton", box, 120f, -90f, 220f, 70f, "setup.watch", () => { }, UiFactory.ModeButton, 28);
        // The factory call takes a click action, so an empty one is passed and then removed with
        // any other listener. The button does nothing until a listener is added through the stored
        // field.
        s.stadiumChooseRewardAdsButton.OnClick.RemoveAllListeners();
        UiFactory.Button("stadiumRewardAdsCloseButton", box, -120f, -90f, 220f, 70f, "menu.back", s.onClickCloseStadiumWatchAds, UiFactory.QuietButton, 28);
        s.stadiumRewardAds = Hidden(offer);
    }

    // ---- saved-career list ------------------------------------------------------------------------

    static SceneObject BuildSavedCareers(Canvas canvas, gameSettings s)
    {
        var panel = UiFactory.Fill("loadGameCanvas", canvas);
        var box = UiFactory.Image("loadGameBox", panel, 0f, -25f, 940f, 580f, UiFactory.PanelColor);
        UiFactory.Label("loadGameHeader", box, 0f, 245f, 800f, 56f, 40, "setup.savedCareers").Color = UiFactory.Gold;
        // The component decides the row count, and all the arrays below take that length, so one
        // index addresses the same row in each of them. It must be set before this runs, because
        // later changes do not resize the list.
        int rows = s.gameSavesNumRows;
        s.loadGameButtonGO = new SceneObject[rows];
        s.loadGameButtonText = new UiText[rows];
        s.loadGameButtonPart2Text = new UiText[rows];
        s.loadGameButton = new Button[rows];
        s.loadDeleteButton = new Button[rows];
        s.loadGameFlagsCountryImg = new RawImage[rows];
        s.loadGameFlagsClubImg = new RawImage[rows];
        for (int i = 0; i < rows; i++)
        {
            // Object names count from 1 while the arrays count from 0, so "loadGameRow1" is at
            // index 0. Rows sit at 150, 45 and -60; a fourth would be at -165, the height of the
            // page arrows, so more rows need a new layout.
            var row = UiFactory.Image("loadGameRow" + (i + 1), box, 0f, 150f - i * 105f, 860f, 92f, Column);
            s.loadGameButtonGO[i] = row.Owner;
            s.loadGameFlagsCountryImg[i] = Picture("loadGameFlagsCountryImg" + (i + 1), row, -370f, 0f, 96f, 62f);
            s.loadGameFlagsClubImg[i] = Picture("loadGameFlagsClubImg" + (i + 1), row, -270f, 0f, 82f, 54f);
            // Left-aligned text 400 wide around -20 runs from -220 to 180, filling the space
            // between the club flag, which ends at -229, and the load button, which starts at 180.
            s.loadGameButtonText[i] = UiFactory.Text("loadGameButtonText" + (i + 1), row, -20f, 20f, 400f, 36f, 26, TextAlignment.MiddleLeft);
            s.loadGameButtonPart2Text[i] = UiFactory.Text("loadGameButtonPart2Text" + (i + 1), row, -20f, -20f, 400f, 32f, 22, TextAlignment.MiddleLeft);
            s.loadGameButtonPart2Text[i].Color = UiFactory.Gold;
            // Load and delete start with empty actions, since which save a row stands for is not
            // known while building. The real listeners have to be added through these arrays.
            s.loadGameButton[i] = UiFactory.Button("loadGameButton" + (i + 1), row, 250f, 0f, 140f, 62f, "setup.load", () => { }, UiFactory.ModeButton, 24);
            s.loadDeleteButton[i] = UiFactory.Button("loadDeleteButton" + (i + 1), row, 365f, 0f, 110f, 62f, "setup.delete", () => { }, UiFactory.QuietButton, 20);
            // Each row is switched off separately from the panel, so showing the panel alone shows
            // no rows; those with a save to show must be switched on one by one.
            row.Owner.SetActive(false);
        }
        UiFactory.Button("loadGamePrevPageButton", box, -410f, -165f, 70f, 60f, "arrow.prev", s.prevLoadGamePrevPage, UiFactory.PlainButton, 30);
        UiFactory.Button("loadGameNextPageButton", box, 410f, -165f, 70f, 60f, "arrow.next", s.nextLoadGameSavedPage, UiFactory.PlainButton, 30);
        UiFactory.Button("loadGameBackButton", box, -170f, -240f, 260f, 70f, "menu.back", s.loadGamePrevCanvas, UiFactory.QuietButton, 28);
        UiFactory.Button("newCareerButton", box, 170f, -240f, 300f, 70f, "setup.newCareer", s.createNewGameOnClick, UiFactory.ModeButton, 28);
        return Hidden(panel.Owner);
    }

    static SceneObject BuildConfirmation(Canvas canvas, gameSettings s)
    {
        var (root, box) = UiFactory.Dialog("yesNoMenuPanel", canvas, 700f, 300f);
        // The question is a plain text without a label key, and both answers have empty actions,
        // so one panel can serve different questions. Text and listeners must be set before it is
        // shown.
        s.yesNoMenuHeaderText = UiFactory.Text("yesNoMenuHeaderText", box, 0f, 50f, 640f, 120f, 30);
        s.yesNoMenuYesAnswer = UiFactory.Button("yesNoMenuYesAnswer", box, -130f, -90f, 220f, 70f, "menu.yes", () => { }, UiFactory.ModeButton, 28);
        s.yesNoMenuNoAnswer = UiFactory.Button("yesNoMenuNoAnswer", box, 130f, -90f, 220f, 70f, "menu.no", () => { }, UiFactory.QuietButton, 28);
        return Hidden(root);
    }

    // ---- top bar ----------------------------------------------------------------------------------

    /// <summary>The cups won, beside the balances of the top bar.</summary>
    public static void AddCupsWon(Component bar)
    {
        // The count starts empty and is neither returned nor stored, so "mainNumOfCupsWonText" is
        // the only handle for filling it in.
        Picture("cupsWonIcon", bar, 40f, 0f, 64f, 46f).Texture = UiFactory.Texture("others/cupLong");
        UiFactory.Text("mainNumOfCupsWonText", bar, 125f, 0f, 90f, 56f, 36, TextAlignment.MiddleLeft);
        UiFactory.Label("cupsWonLabel", bar, 125f, -33f, 90f, 24f, 18, "setup.cupsWon", TextAlignment.MiddleLeft);
    }
}
