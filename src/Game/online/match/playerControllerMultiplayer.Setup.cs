/*
 * Prepares one avatar's controller for an online match. OnCreate forces the match options and
 * collects the ball, body, animator and network view; OnStart then relies on these to settle
 * sides, find bones, parse times and place the ball at kick-off. Work that belongs to the machine
 * rather than to an avatar, such as the HUD, stadium and camera, runs only for the own avatar, so
 * HUD fields set by FindHud need null checks elsewhere. The remaining methods keep scores, flags,
 * HUD visibility and kits up to date during the match.
 */
using graphicsCommonNS;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;

namespace Skerrow.Game;

// Creation and the start: forced options, identity, the side's dressing, the ball and the kick-off.
public sealed partial class playerControllerMultiplayer
{
    static NetworkClient Client => GameServices.Network;

    protected override void OnCreate()
    {
        SceneObject.Find("leagueBackgroundMusic")?.GetComponent<AudioSource>()?.Stop();
        // Must come before OnStart, which parses the match time and shot time and reads the level
        // set here.
        ForceOnlineOptions();
        AllAnimationsNames.AddRange(PlayerMoves.GeneralAnimationNames);
        RunAnimationsNames.AddRange(PlayerMoves.RunTurnAnimationNames);
        // These skills feed the run speed, keeper range and shot speed worked out in OnStart for
        // the own avatar.
        Globals.initSkills(out attackSkillsPlayer, out _, out defenseSkillsPlayer, out defenseSkillsCpu, out cumulativeStrengthPlayer, out _, false);
        var ball = SceneObject.Find("ball1");
        // The ball may be missing, and later code checks for that; the body and animator below are
        // required and used without a check.
        ballRb = ball?.GetComponent<Rigidbody>();
        ballScript = ball?.GetComponent<BallMovementMultiplayer>();
        rb = Owner.GetComponent<Rigidbody>()!;
        animator = Owner.GetComponent<Animator>()!;
        networkHandle = Owner.GetComponent<NetworkView>();
        keeperObjectsSetUp();
    }

    /// <summary>The options an online match always plays with, whatever the single-player set-up left.</summary>
    public static void ForceOnlineOptions()
    {
        Globals.playerPlayAway = false;
        Globals.commentatorStr = Globals.PITCHTYPE == "STREET" ? "NO" : "YES";
        Globals.powersStr = "YES";
        Globals.joystickSide = "LEFT";
        Globals.graphicsQuality = "STANDARD";
        // OnStart takes the digits as the number and the word SECONDS as the unit; without that
        // word the number counts as minutes.
        Globals.matchTime = "90 SECONDS";
        Globals.level = 3;
        Globals.maxTimeToShotStr = "9 SECONDS";
    }

    protected override void OnStart()
    {
        // Player 1's script has to be registered before this runs, since any controller that is
        // not it takes the second place.
        if (Globals.player1MainScript != this) Globals.player2MainScript = this;
        isMine = networkHandle?.IsMine ?? false;
        // Read once: sides never flip, even if the room hands the master over.
        bool localIsMaster = Client.IsMasterClient;
        // isMaster describes the avatar, localIsMaster the machine. On the master's machine the
        // own avatar gets true and the copy false; on the other machine the own avatar gets false
        // and the copy true. Both machines thus agree on each avatar's side.
        isMaster = localIsMaster ^ !isMine;
        teamHostID = isMaster ? 1 : 2;

        // Both avatars use the same bone names, so the search starts at this avatar's own object
        // rather than in the whole scene.
        rbLeftToeBase = getChildWithName(Owner, "playerDownLeftToeBase");
        rbRightToeBase = getChildWithName(Owner, "playerDownRightToeBase");
        rbRightFoot = getChildWithName(Owner, "playerDownRightLeg");
        rbHead = getChildWithName(Owner, "playerDownHead");
        leftPalm = getChildWithName(Owner, "playerDownLeftPalm");
        rightPalm = getChildWithName(Owner, "playerDownRightPalm");
        leftHand = getChildWithName(Owner, "playerDownLeftHand");
        rightHand = getChildWithName(Owner, "playerDownRightHand");
        playerTextureGO = getChildWithName(Owner, "playerDown" + PlayerBones.Model);
        hairPlayerDownGO = getChildWithName(Owner, "playerDown" + PlayerBones.Hair);
        findShotHelperArt();
        Client.MinimalTimeScaleToDispatchInFixedUpdate = 0f;

        // Goes by the machine, not the avatar: the corner lies at negative Z on the master's
        // machine and at positive Z on the other, for both avatars.
        gkCornerPoints = new Vector3(PITCH_WIDTH_HALF, 0f, localIsMaster ? -PITCH_HEIGHT_HALF : PITCH_HEIGHT_HALF);
        maxTimeToShot = DigitsOf(Globals.maxTimeToShotStr, 9);
        // "90 SECONDS" gives 90 * 1 = 90, while a text such as "3 MINUTES" would give 3 * 60 =
        // 180.
        timeOfGameInSec = DigitsOf(Globals.matchTime, 90) * (Globals.matchTime.Contains("SECONDS", StringComparison.Ordinal) ? 1 : 60);
        stoppageTime = Globals.stoppageTime;
        goalResize(true);
        audioManager = SceneObject.Find("AudioManager")?.GetComponent<AudioManagerMultiNS.AudioManager>();
        m_MainCamera = SceneObject.Find("MainCamera");
        cameraComp = m_MainCamera?.GetComponent<Camera>();
        initKeeperTouch();

        if (isMine)
        {
            // The match counts once on this machine, from its own avatar.
            Globals.numMatchesInThisSession++;
            // Set for the own avatar only; the copy's speed arrives with the stream in playerRun.
            runningSpeed = PlayerMoves.CalcRunLevelSpeed(Globals.level, cumulativeStrengthPlayer, false) + 2f;
            // Defence skill 50 gives 4.5 and 100 gives 6; below 40 the lower limit of 4.2 takes
            // over.
            MAX_GK_OFFSET = MathHelpers.Clamp(3f + 3f * MathHelpers.InverseLerp(0f, 100f, defenseSkillsPlayer), 4.2f, 6f);
            // The bounds are reversed, so more attack skill takes less away: skill 100 gives 70,
            // 50 gives 55 and 0 gives 40. The result goes into the shot plan.
            speedMultiplayer = 70f - MathHelpers.Lerp(0f, 30f, MathHelpers.InverseLerp(100f, 0f, attackSkillsPlayer));
            // Has to precede the score texts, the flag set-up and the applause below, which use
            // the objects found here.
            FindHud();
            OnlineStadiumDressing.DressForSide(localIsMaster);
            SceneObject.Find("wallGoalUpObstacle1")?.SetActive(false);
            SceneObject.Find("wallGoalDownObstacle1")?.SetActive(false);
            initFlagPositions();
            if (Globals.PITCHTYPE != "STREET") OnlineStadiumDressing.updateStadiumTextures(localIsMaster);
            setScoresText();
            initPanels();
            initTeamFlags();
            if (m_MainCamera != null)
            {
                var cam = m_MainCamera.Transform;
                var p = cam.Position;
                if (Globals.stadiumNumber == 0 || Globals.PITCHTYPE == "STREET") p.Y = 5.5f;
                // The other side sees the pitch from the opposite end: a camera at Z -14 moves to
                // 14 and is turned half round about the world's vertical axis, which keeps its
                // downward tilt.
                if (!localIsMaster)
                {
                    p.Z = -p.Z;
                    cam.Rotation = Rotations.AngleAxis(180f, Vector3.UnitY) * cam.Rotation;
                }
                cam.Position = p;
            }
            audioManager?.Play("fanschantBackground2", 0.3f);
            audienceReactionsScript?.playApplause1();
            SetHudShown(false);
        }

        // Starting values for the differences taken later: without them the first speed
        // measurement would run from the fields' defaults to the spawn point.
        lastTimeUpdate = GameTime.Time;
        playerPrevPosTime = GameTime.Time;
        playerPrevPos = rb.Position;
        rpc_rbPos = rb.Position;
        Globals.score1 = Globals.score2 = 0;
        ballInitialization();

        // The kick-off toucher; the ball itself starts in the master's half.
        bool masterTouched = Rng.Range(0, 2) == 1;
        if (ballScript != null) ballScript.whoTouchBallLastTime = masterTouched ? 1 : 2;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        prevRbPos = matchSavePos = rb.Position;
        if (ballRb != null)
        {
            // Replaces the position given by ballInitialization; the spin limit set there stays.
            // The streamed position is set to match, so that it starts from the same place.
            ballRb.Position = new Vector3(0f, 0.3f, -2f);
            ballRb.Velocity = ballRb.AngularVelocity = Vector3.Zero;
            rpc_ballPos = ballRb.Position;
        }
        if (isMine) controllerRigid.sendGameStartedEvent();
        if (isMine) shareHandIkWithPrediction();
    }

    /// <summary>The career's enlarged up goal, once, as in the single-player match.</summary>
    public void goalResize(bool isCpu)
    {
        // The size is taken over only when the enlargement was really applied; otherwise
        // goalSizesCpu keeps its value.
        if (isCpu && UpGoalEnlargement.Apply()) goalSizesCpu = UpGoalEnlargement.EnlargedGoalSize;
    }

    /// <summary>Both teams' flags on the score box, the intro and the statistics panel. An opponent
    /// with a team of his own making shows the logo placeholder, as in the lobby.</summary>
    static void initTeamFlags()
    {
        // Looks among inactive objects too, as a panel may be hidden at this point; a missing
        // object or component gives null.
        static RawImage? raw(string name) => SceneObject.FindIncludingInactive(name)?.GetComponent<RawImage>();
        var graphics = new GraphicsCommon();
        MatchHudTexts.Flags(graphics, Globals.teamAname ?? "", raw("flagImage_1"), raw("teamAflagIntro"), raw("teamAflagStatisticsImage"));
        RawImage?[] teamB = { raw("flagImage_2"), raw("teamBflagIntro"), raw("teamBflagStatisticsImage") };
        // Only team B can get the placeholder; team A's flag is looked up by name in both cases.
        if (!Globals.teamBCustomize)
        {
            MatchHudTexts.Flags(graphics, Globals.teamBname ?? "", teamB);
            return;
        }
        var logo = graphics.getTexture("others/logoFile");
        foreach (var image in teamB)
            if (image != null) image.Texture = logo;
    }

    void ballInitialization()
    {
        if (ballRb == null) return;
        ballRb.MaxAngularVelocity = 1000f;
        ballRb.Position = new Vector3(0f, 0f, 6f);
        ballRb.Velocity = ballRb.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Joins all ASCII digits of the text into one number: "9 SECONDS" gives 9, but "1 of 20" would
    /// give 120. No digits, zero or a number too large for an int gives the fallback.
    /// </summary>
    static int DigitsOf(string text, int fallback)
    {
        var digits = new string(text.Where(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, out int n) && n > 0 ? n : fallback;
    }

    /// <summary>The object itself or its first descendant, depth first, whose name or tag is the text.</summary>
    public static SceneObject? getChildWithName(SceneObject? obj, string name)
    {
        // Accepting null lets callers pass on a failed lookup; null is also the answer when
        // nothing in the tree matches.
        if (obj == null) return null;
        if (obj.Name == name || obj.Tag == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = getChildWithName(child.Owner, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Controls may be inactive when this runs, hence the lookups that include inactive objects.
    /// Whatever is not found stays null; without a joystick, for instance, playerRun reads the
    /// input axes.
    /// </summary>
    void FindHud()
    {
        UICanvas = SceneObject.FindWithTag("MainCanvas");
        cameraButton = SceneObject.FindIncludingInactive("camera_button")?.GetComponent<buttonCameraMulti>();
        lobButton = SceneObject.FindIncludingInactive("lob_button")?.GetComponent<buttonLobMulti>();
        volleyButton = SceneObject.FindIncludingInactive("volley_button")?.GetComponent<buttonVolleyMulti>();
        joystick = SceneObject.FindIncludingInactive("joystickBG")?.GetComponent<joystick1>();
        scoreText_1 = SceneObject.FindIncludingInactive("scoreText_1")?.GetComponent<UiText>();
        scoreText_2 = SceneObject.FindIncludingInactive("scoreText_2")?.GetComponent<UiText>();
        mainTimeText = SceneObject.FindIncludingInactive("mainTimeText")?.GetComponent<UiText>();
        networkPing = SceneObject.FindIncludingInactive("networkPing")?.GetComponent<UiText>();
        timeToShotText = SceneObject.FindIncludingInactive("timeToShotText")?.GetComponent<UiText>();
        speedShotText = SceneObject.FindIncludingInactive("speedShotText")?.GetComponent<UiText>();
        shotBar = SceneObject.FindIncludingInactive("shotBar")?.GetComponent<UiImage>();
        flashBackgroundImage = SceneObject.FindIncludingInactive("flashBackground")?.GetComponent<UiImage>();
        audienceReactionsScript = SceneObject.FindIncludingInactive("fans")?.GetComponent<audienceReactions>();
        networkInfoPanel = SceneObject.FindIncludingInactive("networkInfoPanel");
        networkInfoPanel?.SetActive(false);
        // A street pitch gets no fan flags; sticks left null here are marked inactive by
        // initFlagPositions.
        if (Globals.PITCHTYPE == "STREET") return;
        for (int j = 0; j < FANS_FLAG_MAX; j++)
        {
            // Scene names start at 4: index 0 is "flag4" with "flag4Stick".
            fansFlag[j] = SceneObject.FindIncludingInactive("flag" + (j + 4));
            fansFlagSticks[j] = SceneObject.FindIncludingInactive("flag" + (j + 4) + "Stick");
        }
    }

    static readonly string[] HudNames = { "lob_button", "volley_button", "camera_button", "timePanel", "flagPanel", "joystick" };

    /// <summary>The match controls and panels with the power buttons, hidden through the intro
    /// and once the statistics panel comes.</summary>
    public void SetHudShown(bool shown)
    {
        // Looked up by name on each call, inactive objects included, since those hidden by an
        // earlier call must be found again to be shown.
        foreach (var name in HudNames) SceneObject.FindIncludingInactive(name)?.SetActive(shown);
        SceneObject.FindIncludingInactive("extraPowers")?.GetComponent<PowersMulti>()?.showButtons(shown);
    }

    public void setScoresText()
    {
        // The texts are null on a controller that never ran FindHud, such as the peer copy's.
        if (scoreText_1 != null) scoreText_1.Text = Globals.score1.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (scoreText_2 != null) scoreText_2.Text = Globals.score2.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Records each stick's starting angles and its step per update in degrees; even and odd flags
    /// get different steps, so neighbours do not sway alike.
    /// </summary>
    void initFlagPositions()
    {
        for (int j = 0; j < FANS_FLAG_MAX; j++)
        {
            var stick = fansFlagSticks[j];
            isFansFlagActive[j] = stick != null;
            if (stick == null) continue;
            fansFlagAngles[j] = stick.Transform.LocalEulerAngles;
            fansFlagDirections[j] = j % 2 == 0 ? new Vector3(0.15f, 0.15f, 0.1f) : new Vector3(0.2f, 0.15f, -0.05f);
        }
    }

    void updateFlagsPositions()
    {
        for (int j = 0; j < FANS_FLAG_MAX; j++)
        {
            if (!isFansFlagActive[j] || fansFlagSticks[j] == null) continue;
            var a = fansFlagAngles[j];
            var d = fansFlagDirections[j];
            // Each axis swings between its own limits by reversing its step once outside. X at
            // 29.9 plus 0.15 gives 30.05, so the next call turns the step to -0.15 and returns to
            // 29.9.
            if (a.X > 30f || a.X < -1f) d.X = -d.X;
            if (a.Y > -10f || a.Y < -50f) d.Y = -d.Y;
            if (a.Z > 5f || a.Z < -4f) d.Z = -d.Z;
            fansFlagDirections[j] = d;
            // The running angle is kept in the array and not read back from the transform, so the
            // limits above compare against the same continuous values.
            fansFlagAngles[j] = a + d;
            fansFlagSticks[j]!.Transform.LocalEulerAngles = fansFlagAngles[j];
        }
    }

    /// <summary>Once the opponent's settings are here: the own player in team A's kit, the peer copy in team B's.</summary>
    void updatePlayersTextures()
    {
        // Until the opponent's team id has arrived and the peer avatar exists this does nothing
        // and can be called again; the flag set at the end makes the dressing happen once.
        if (updateTextureDone || Globals.teamBid == -1 || peerPlayer == null) return;
        var dressing = m_MainCamera?.GetComponent<setTexturesMulti>();
        // Argument order decides the kits: own avatar first, peer second.
        OnlineStadiumDressing.setPlayersTextures(Owner, peerPlayer.Owner);
        updateTextureDone = true;
    }
}
