using Com.Kelvarn.Dunmarrow;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using static Skerrow.Game.HudParts;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>The online match hall: the grass stadium with two goals of one size, the boards in
/// the stands' group that the machine which is not the master turns about the centre spot, the
/// ball, the sound table and the HUD. It holds no player: the scene's manager makes this
/// machine's avatar ("player1" on the master, "player2" on the other) over the network.</summary>
public static class OnlineMatchSceneBuilder
{
    public const string Scene = "gameSceneMultiplayer_Room_2";

    public static void Register()
    {
        Scenes.Register(Scene, Build);
        NetworkPrefabs.Register("player1", () => BuildAvatar("player1"));
        NetworkPrefabs.Register("player2", () => BuildAvatar("player2"));
    }

    /// <summary>An avatar: the figure with "playerDown" bone names, its network view first, then the controller.</summary>
    public static SceneObject BuildAvatar(string name)
    {
        var figure = PlayerFigure.Build("playerDown", PlayerAnimatorKind.Online, rootName: name);
        figure.AddComponent<NetworkView>();
        figure.AddComponent<LineRenderer>();
        figure.AddComponent<AudioSource>();
        figure.AddComponent<playerControllerMultiplayer>();
        return figure;
    }

    public const int OnlineBallLayer = 21;

    public static void Build(Scene scene)
    {
        MatchSceneDefaults.Prepare(0);
        Globals.stadiumNumber = 0;
        playerControllerMultiplayer.ForceOnlineOptions();
        new SceneObject("GameManager").AddComponent<GameManager>();

        var camera = new SceneObject("MainCamera") { Tag = "MainCamera" };
        var cameraComponent = camera.AddComponent<Camera>();
        cameraComponent.FieldOfView = 47f;
        cameraComponent.FarClip = 400f;
        camera.Transform.Position = new Vector3(0f, 5.5f, -20.95f);
        camera.Transform.Rotation = Rotations.Euler(17f, 0f, 0f);
        var dressing = camera.AddComponent<setTexturesMulti>();

        // The stands and walls go into the group that the machine which is not the master turns.
        var stadiumObjects = Empty("stadiumObjects", null, OnlineStadiumDressing.MasterStadiumObjects);
        var before = scene.RootObjects().ToHashSet();
        var look = GrassStadiumLook.Build();
        foreach (var part in scene.RootObjects().Where(o => !before.Contains(o) && o.GetComponent<Light>() == null).ToList())
            part.Transform.SetParent(stadiumObjects.Transform, true);
        cameraComponent.BackgroundColor = look.Background;
        var sun = SceneObject.Find("sunLight");
        if (sun != null) sun.Name = "DirectionalLight1";
        // The online stands' banners go by their own name.
        for (int i = 0; i < stadiumObjects.Transform.ChildCount; i++)
        {
            var part = stadiumObjects.Transform.GetChild(i).Owner;
            if (part.Name.StartsWith("flagWall_", StringComparison.Ordinal))
                part.Name = OnlineStadiumDressing.GRASS_BANNER_MARKER + part.Name["flagWall".Length..];
        }

        for (int j = 0; j < playerControllerMultiplayer.FANS_FLAG_MAX && j < look.FansFlags.Length; j++)
        {
            look.FansFlags[j].Name = "flag" + (j + 4);
            look.FansFlagSticks[j].Name = "flag" + (j + 4) + "Stick";
        }

        Solid("floor", null, new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), look.Surround, bounciness: 0.6f);
        BuildBoards(stadiumObjects.Transform, look.Board);
        // The boards wear the shared advert materials, which the dressing turns over.
        StadiumDressingParts.DressAdvertWalls();
        Empty("standsFences", null, new Vector3(OnlineStadiumDressing.MasterFencesX, 0f, OnlineStadiumDressing.MasterFencesZ));
        Empty("pitchBorders", null, Vector3.Zero);
        MatchGoals.BuildSameSize();
        // The room's weather, above the whole hall.
        dressing.rainParticle.Add(StadiumDressingParts.Rain());
        dressing.snowParticle.Add(StadiumDressingParts.Snow());
        var powers = BuildPowers();
        BuildUnusedObjects(scene);
        var ball = MatchSceneBuilder.BuildBall<BallMovementMultiplayer>(new Vector3(0f, 0.3f, -2f));
        ball.Layer = OnlineBallLayer; // the hidden balls of the save prediction fly through it
        MatchSceneBuilder.TrailTemplate(playerControllerMultiplayer.ShotTrailTemplateName, new Color(1f, 0.92f, 0.3f, 0.8f), 0.15f);
        var ballScript = ball.GetComponent<BallMovementMultiplayer>()!;
        ballScript.goalUpFlare = powers.goalUpFlare.Select(f => f.GetComponent<ParticleSystem>()!).ToArray();
        ballScript.goalDownFlare = powers.goalDownFlare.Select(f => f.GetComponent<ParticleSystem>()!).ToArray();
        Empty("leagueBackgroundMusic", null, Vector3.Zero);

        var audio = new SceneObject("AudioManager").AddComponent<AudioManagerMultiNS.AudioManager>();
        audio.sounds = MatchSoundTable.Rows();
        // The animated spectators stay in the stands' group, which the other machine turns.
        var fans = new SceneObject("fans", stadiumObjects.Transform);
        foreach (var group in MatchCrowd.AnimatedGroups) group.Transform.SetParent(fans.Transform, true);
        fans.AddComponent<audienceReactions>();
        BuildVirtualPlayer();
        var menuOption = new SceneObject("multiplayerMenuOption").AddComponent<MultiplayerMenuOption>();
        BuildHud(powers, menuOption);
        ConnectionOverlayBuilder.BuildWaitingPanel(ConnectionOverlayBuilder.BuildErrorsInfo(onlineMatchScene: true), menuOption);
    }

    /// <summary>Each goal's cross lines, the powers' goals' included, for the side that does not use them.</summary>
    static void BuildUnusedObjects(Scene scene)
    {
        var unused = new SceneObject("disableUnusedObjects").AddComponent<DisableUnusedObjects>();
        var all = new List<SceneObject>();
        void Visit(Transform t)
        {
            all.Add(t.Owner);
            for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i));
        }
        foreach (var root in scene.RootObjects()) Visit(root.Transform);
        unused.goalDownCrossLine.AddRange(all.Where(o => o.Name is "goalDownBallCrossLine" or "LineGoalDown"));
        unused.goalUpCrossLine.AddRange(all.Where(o => o.Name is "goalUpBallCrossLine" or "LineGoalUp"));
    }

    /// <summary>"extraPowers" with its fixed network view and what its powers switch.</summary>
    static PowersMulti BuildPowers()
    {
        var pieces = MatchGoals.BuildOnlinePowerPieces();
        var obj = new SceneObject("extraPowers");
        obj.AddComponent<NetworkView>().ViewId = PowersMulti.ViewId;
        var powers = obj.AddComponent<PowersMulti>();
        powers.goalUp = SceneObject.Find("goalUp");
        powers.goalDown = SceneObject.Find("goalDown");
        powers.goalUpBigger = pieces.goalUpBigger;
        powers.goalDownBigger = pieces.goalDownBigger;
        powers.smallGoal = pieces.smallGoal;
        powers.goalUpFlare = pieces.goalUpFlare.ToArray();
        powers.goalDownFlare = pieces.goalDownFlare.ToArray();
        powers.goalUpObstacles = new[] { SceneObject.FindIncludingInactive("wallGoalUpObstacle1") };
        powers.goalDownObstacles = new[] { SceneObject.FindIncludingInactive("wallGoalDownObstacle1") };
        return powers;
    }

    /// <summary>The hidden player the striker's kick pose and the keeper's save are worked out on: on its own layer, never drawn.</summary>
    static void BuildVirtualPlayer()
    {
        var hidden = VirtualContactObjects.Build(OnlineBallLayer);
        hidden.Transform.Position = new Vector3(0f, 0f, -30f);
        hidden.AddComponent<ShotSimulate>();
    }

    /// <summary>The standing boards at both ends, placed in the world and kept in the group.</summary>
    static void BuildBoards(Transform group, Func<int, Material> board)
    {
        float[] x = { -16.325f, -8.7f, 8.7f, 16.325f };
        var size = new Vector3(7.65f, 1.3f, 0.15f);
        for (int i = 0; i < 4; i++)
        {
            Solid(AdvertBoardNames.Up[i], null, new Vector3(x[i], 0.65f, 14.075f), size, board(i), bounciness: 0.5f).Transform.SetParent(group, true);
            Solid(AdvertBoardNames.Down[i], null, new Vector3(x[i], 0.65f, -14.075f), size, board(i + 4), bounciness: 0.5f).Transform.SetParent(group, true);
            var lying = Visual(AdvertBoardNames.DownGround[i], null, new Vector3(x[i], 0.07f, -14.7575f), size, board(i + 4));
            lying.Transform.Rotation = Rotations.Euler(-75f, 0f, 0f);
            lying.Transform.SetParent(group, true);
        }
    }

    /// <summary>The own keeper's controls: the helper circle's look and the four hold buttons round the joystick.</summary>
    static void BuildKeeperControls(RawImage helper, Transform joystickBackground, float buttonSize, float joystickSize)
    {
        helper.Texture = Resources.Load<Texture2D>(Art.MatchHudArt.CirclePath) ?? Art.MatchHudArt.PaintCircle();
        helper.Color = new Color(1f, 1f, 1f, 0.7f);
        float d = MatchTouchControlsBuilder.KeeperButtonOffset(buttonSize, joystickSize);
        MatchTouchControlsBuilder.Hold<gkMoveUpButtonMulti>("gkMoveUpButton", joystickBackground, new Vector2(0f, d), buttonSize, "^");
        MatchTouchControlsBuilder.Hold<gkMoveDownButtonMulti>("gkMoveDownButton", joystickBackground, new Vector2(0f, -d), buttonSize, "v");
        MatchTouchControlsBuilder.Hold<gkSideLeftButtonMulti>("gkSideLeftButton", joystickBackground, new Vector2(-d, 0f), buttonSize, "<");
        MatchTouchControlsBuilder.Hold<gkSideRightButtonMulti>("gkSideRightButton", joystickBackground, new Vector2(d, 0f), buttonSize, ">");
    }

    static void BuildHud(PowersMulti powers, MultiplayerMenuOption menuOption)
    {
        var canvasObject = new SceneObject("UICanvas") { Tag = "MainCanvas" };
        canvasObject.AddComponent<Canvas>();
        RectTransform.Of(canvasObject);
        var root = canvasObject.Transform;
        float w = App.ScreenWidth;

        // The restart's and the camera's flash, under everything and taking no touches.
        var flash = Image("flashBackground", root, Centre, Centre, Vector2.Zero, Vector2.Zero, ScreenFlash.Colour.WithAlpha(0f));
        flash.RectTransform.Stretch();
        flash.RaycastTarget = false;
        MatchHudBuilder.BuildTopPanels(root);
        // NEXT after the statistics leads to the lobby or the prize scene; the lobby leaves the room.
        MatchPanelsBuilder.Build(root, menuOption.matchEndedOnClick);
        SceneObject.Find("levelEndPanel")?.SetActive(false);

        var info = Image("networkInfoPanel", root, TopRight, TopRight, new Vector2(-16f, -12f), new Vector2(140f, 40f), Panel);
        info.RaycastTarget = false;
        Text("networkPing", info.Transform, Vector2.Zero, new Vector2(140f, 40f), 24, "");

        var helper = Raw("gkHelper", root, Vector2.Zero, new Vector2(0.055f * w, 0.055f * w), new Color(1f, 1f, 1f, 0f));
        helper.RaycastTarget = false;
        helper.Owner.SetActive(false);
        var marker = Image("gkClickHelper", root, Centre, Centre, Vector2.Zero, new Vector2(28f, 28f), new Color(1f, 0.9f, 0.2f, 0f));
        marker.RaycastTarget = false;
        marker.Owner.SetActive(false);

        float k = 0.0615f * w, b = 2f * k, g = k / 1.3f, c = 0.067f * w;
        var container = Stretch("joystick", root);
        var background = Image("joystickBG", container.Transform, BottomLeft, new Vector2(1f, 0f), new Vector2(g + b, g), new Vector2(b, b), new Color(0.07f, 0.23f, 0.3f, 0.55f));
        Image("joystickButton", background.Transform, Centre, Centre, Vector2.Zero, new Vector2(k, k), Color.FromBytes(17, 59, 77)).RaycastTarget = false;
        background.Owner.AddComponent<joystick1>();
        BuildKeeperControls(helper, background.Transform, g, b);

        MatchTouchControlsBuilder.Toggle<buttonLobMulti>("lob_button", root, BottomRight, new Vector2(-c / 2.1f, 0.125f * c), c, "L", "lobButtonText");
        MatchTouchControlsBuilder.Toggle<buttonVolleyMulti>("volley_button", root, BottomRight, new Vector2(1.2f * -c / 2.1f, 0.125f * c + 1.1f * c), c, "V", "volleyButtonText");
        var cameraImage = Image("camera_button", root, TopRight, TopRight, new Vector2(-2.6f * c, -0.125f * c), new Vector2(1.1f * c, 0.6f * c), new Color(0.1f, 0.16f, 0.3f, 0.85f));
        cameraImage.Owner.AddComponent<Button>().TargetGraphic = cameraImage;
        Text("cameraButtonIcon", cameraImage.Transform, Vector2.Zero, new Vector2(1.1f * c, 0.6f * c), 20, "CAM");
        cameraImage.Owner.AddComponent<buttonCameraMulti>().cameraText = Text("cameraButtonText", root, new Vector2(0f, 140f), new Vector2(300f, 50f), 30, "");

        // The power buttons, hidden until the controls appear.
        var p1 = MatchTouchControlsBuilder.Power<PowerButtonMulti>("powerButton_1", root, new Vector2(-c / 2.1f, -0.125f * c), c, "1");
        var p2 = MatchTouchControlsBuilder.Power<PowerButtonMulti>("powerButton_2", root, new Vector2(-c / 2.1f, -0.125f * c - 1.1f * c), c, "2");
        var p3 = MatchTouchControlsBuilder.Power<PowerButtonMulti>("powerButton_3", root, new Vector2(1.2f * (-c / 2.1f) - c, -0.125f * c - 0.55f * c), c, "3");
        var buttons = new[] { p1, p2, p3 };
        for (int i = 0; i < 3; i++)
        {
            buttons[i].index = i + 1;
            buttons[i].powersScript = powers;
            powers.powerButtons[i] = buttons[i].Owner;
            powers.powerButtonImg[i] = buttons[i].Owner.GetComponent<UiImage>();
            buttons[i].Owner.SetActive(false);
        }
    }
}
