/*
 * Prepares one match in two stages. OnCreate settles the mode's settings, the bonus round, the
 * skills, the balls and the computer player; OnStart builds on those results to size helpers, find
 * scene objects, set up planes and put everyone in place. Order matters: the mode settings
 * overwrite Globals that later steps read, and the balls must be found before the computer player
 * is given one. Many lookups are kept in nullable fields, because a scene object may be missing.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game;

// Creation and scene start: what the controller finds and how it prepares the match.
public sealed partial class controllerRigid
{
    protected override void OnCreate()
    {
        currentTimeOfGame = Globals.isLevelMode ? Globals.levelModeTimeOffset : 0f;
        levelEndPanel?.SetActive(false);

        // With a half height of 14 this is Z -13.8, just in front of the human player's goal line.
        autoModGkPos = new Vector3(0f, 0f, 0.2f - PITCH_HEIGHT_HALF);
        cameraComp = Camera.Main;
        m_MainCamera = cameraComp?.Owner;

        if (Globals.isMultiplayer) stopLeagueBackgroundMusic();

        // Both calls change Globals.playerPlayAway and the training and bonus flags, so they come
        // before initBonuses and initSkills, which read them.
        multiplayerSettings();
        levelsSettings();

        numberOfCorrectGkclickLastTimeUpdate = GameTime.Time;
        // The three arrays share one index per flag stick and must exist before OnStart dresses
        // the stadium, where initFlagPositions fills them.
        fansFlagAngles = new Vector3[FANS_FLAG_MAX];
        fansFlagDirections = new Vector3[FANS_FLAG_MAX];
        isFansFlagActive = new bool[FANS_FLAG_MAX];

        initBonuses();
        initPowers();

        leagueName = Globals.leagueName;
        Globals.initSkills(out attackSkillsPlayer, out attackSkillsCpu, out defenseSkillsPlayer, out defenseSkillsCpu,
            out cumulativeStrengthPlayer, out cumulativeStrengthCpu, Globals.playerPlayAway);
        // The integer range leaves out its upper end, so a cup draws 1 or 2. A 2 dresses the crowd
        // in team B's colours; other leagues keep team A's.
        teamHostID = leagueName is "WORLDCUP" or "EUROCUP" or "COPAAMERICA" ? Rng.Range(1, 3) : 1;

        findBalls();
        cpuLeftPalm = SceneObject.FindWithTag("playerUpLeftPalm");
        cpuRightPalm = SceneObject.FindWithTag("playerUpRightPalm");

        cpuPlayer = new CpuPlayer(this, ball[1]);
        setupCanvasObjects();
    }

    protected override void OnStart()
    {
        if (!Globals.isMultiplayer)
        {
            // The online fallback skips this, so it keeps the limit the field already holds. An
            // option text without a usable number keeps it too.
            maxTimeToShot = parseOptionNumber(Globals.maxTimeToShotStr, maxTimeToShot);
            // The lowest level outside level mode gets 20 whatever the option says, so this must
            // follow the parsing.
            if (Globals.level == Globals.MIN_LEVEL && !Globals.isLevelMode) maxTimeToShot = 20f;
        }
        goalResize(true);

        // A random point near the upper corner of the human player's goal, drawn once per match: X
        // and Y stay just under the 4.7 and 3.1 of goalSizes.
        extraShotVec = new Vector3(Rng.Range(4.3f, 4.4f), Rng.Range(2.7f, 2.8f), -PITCH_HEIGHT_HALF);
        gkCornerPoints = new Vector3(PITCH_WIDTH_HALF, 0f, -PITCH_HEIGHT_HALF);
        dummyTouchRotatedGO = new SceneObject("touchRotatedGO");

        // Bonus rounds are not counted. The counter therefore stands still during one, which lets
        // initBonuses switch back to a normal match on the next load.
        if (!isBonusActive) Globals.numMatchesInThisSession++;

        screenWidth = App.ScreenWidth;
        screenHeight = App.ScreenHeight;
        setupLevelDependentVariables();

        midTouchPos = new Vector2[MID_MAX_POS];
        lastPlayerMovePos = new Vector3[40, 2];

        initGkHelper();
        setJoystickPosition();
        setSpecialButtonsPosition();

        rotatedRbToBall = new SceneObject("rotatedRbToBall");
        tmpRotatedRbToBall = new SceneObject("tmpRotatedRbToBall");
        tmpRotGO = new SceneObject("tmpRotGO");

        // Level mode keeps the scores already in Globals, so a level can begin with goals on the
        // board.
        if (!Globals.isLevelMode) Globals.score1 = Globals.score2 = 0;

        findHudTextsAndBodyParts();
        matchStatistics = new gameStatisticsNS.MatchStatistics();

        initFlagsAndNames();
        secondShotLineMaterial = Resources.Load<Material>(Art.MatchHudArt.ShotLinePath);
        shotPreview.Prepare(2);
        SwipeTrail.Prepare(drawPrefabShotTrail);

        dressStadium();
        setScoresText();
        setTimesText();

        animationOffsetTime.Clear();
        animationOffsetTime["3D_shot_left_foot"] = 0.33f;
        animationOffsetTime["3D_shot_right_foot"] = 0.33f;
        animationOffsetTime["3D_volley"] = 0.45f;
        initPreShot = initVolleyShot = false;

        rb = Owner.GetComponent<Rigidbody>()!;
        touchLine = Owner.GetComponent<LineRenderer>();
        audioSource = Owner.GetComponent<AudioSource>();
        playerPrevPosTime = GameTime.Time;
        playerPrevPos = rb.Position;
        // initGkHelper has already looked for this object; its result is kept when the second
        // search finds nothing.
        gkClickHelperObject = SceneObject.Find("gkClickHelper") ?? gkClickHelperObject;
        gkClickHelper = gkClickHelperObject?.GetComponent<UiImage>();
        gkClickHelperRect = gkClickHelperObject?.GetComponent<RectTransform>();

        // Each plane lies on a goal line with its normal pointing back at the pitch: the
        // computer's goal at Z 14, the human player's at Z -14.
        goalUpPlane = new InfinitePlane(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 14f));
        goalDownPlane = new InfinitePlane(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -14f));

        setupMatchTime();

        animator = Owner.GetComponent<Animator>()!;
        m_MainCamera = Camera.Main?.Owner;

        clearSwipeState();
        // The lists are readonly and filled by adding, so they are emptied before the init methods
        // run.
        AllAnimationsNames.Clear();
        RunAnimationsNames.Clear();
        initAnimationList();
        initRunAnimationList();
        initShotsList();
        gkTimeToCorrectPos = 0.119f;

        audioManager = Scenes.FindComponent<AudioManagerNS.AudioManager>();
        touchLocked = false;

        // Balls count from 1, matching their scene names; slot 0 stays empty.
        for (int i = 1; i <= NUMBER_OF_BALLS; i++)
            if (ballRb[i] != null) ballRb[i]!.MaxAngularVelocity = 1000f;

        setGkHelperImageVal(false);

        prevZballPos = getBallPosition().Z;
        ballPrevPosition = getBallPosition();

        playOpeningSound();
        deactivateCanvasElements();

        placeKickOffBall();
        // These modes start play at once instead of waiting, and the ball placed here replaces the
        // random kick-off spot. In level mode levelModePlaces then moves the ball again, so it has
        // to come last.
        if (isTrainingActive || isBonusActive || Globals.isLevelMode)
        {
            gameStarted = true;
            cameraChanged(true);
            if (Globals.isLevelMode) activateCanvasElements();
            setBallPosition(0f, 0f, -4f);
            if (Globals.isLevelMode) levelModePlaces(Globals.levelNumber);
        }

        // Clears any motion left after the placing, so the player starts at rest.
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        // Taken after the placing above, so that the saved positions match where the player really
        // starts.
        prevRbPos = matchSavePos = rb.Position;
        matchInitSavePos = false;

        sendGameStartedEvent();
    }

    /// <summary>The number in an option text with every other character removed ("8 SECONDS" is 8);
    /// the fallback when the text holds no number.</summary>
    public static float parseOptionNumber(string? text, float fallback)
    {
        // Digits are joined across whatever stood between them, so "1.5" becomes 15 and a minus
        // sign is lost. Null counts as an empty text.
        var digits = new string((text ?? "").Where(char.IsAsciiDigit).ToArray());
        // Parsing fails on no digits and on a number too large for an int, and both give the
        // fallback.
        return int.TryParse(digits, out int n) ? n : fallback;
    }

    void findBalls()
    {
        // One slot more than the number of balls, so that index i belongs to the scene object
        // "ball" + i. A ball that is missing leaves null in its slots.
        ballRb = new Rigidbody?[NUMBER_OF_BALLS + 1];
        ball = new ballMovement?[NUMBER_OF_BALLS + 1];
        ballRbLeftSide = new SceneObject?[NUMBER_OF_BALLS + 1];
        ballRbRightSide = new SceneObject?[NUMBER_OF_BALLS + 1];
        for (int i = 1; i <= NUMBER_OF_BALLS; i++)
        {
            var obj = SceneObject.Find("ball" + i);
            ballRb[i] = obj?.GetComponent<Rigidbody>();
            ball[i] = obj?.GetComponent<ballMovement>();
            ballRbLeftSide[i] = SceneObject.Find("ball" + i + "LeftSide");
            ballRbRightSide[i] = SceneObject.Find("ball" + i + "RightSide");
        }
        // Hides the scene's surplus balls. With both counts at 1 the loop does not run.
        for (int i = NUMBER_OF_BALLS + 1; i <= MAX_NUMBER_OF_BALLS; i++) SceneObject.Find("ball" + i)?.SetActive(false);
    }

    /// <summary>The online fallback: a match against the computer with forced settings.</summary>
    void multiplayerSettings()
    {
        if (!Globals.isMultiplayer) return;
        Globals.matchTime = "55 SECONDS";
        Globals.playerPlayAway = false;
        // The upper end is left out, hence the + 1: levels 2 to MAX_LEVEL can be drawn.
        Globals.level = Rng.Range(2, Globals.MAX_LEVEL + 1);
        // The field took its value when the controller was constructed, so the newly drawn level
        // has to be copied over.
        level = Globals.level;
        Globals.isTrainingActive = Globals.isBonusActive = Globals.onlyTrainingActive = false;
        ShotSpeedMax = 900f;
        ShotSpeedMin = 480f;
    }

    void levelsSettings()
    {
        if (!Globals.isLevelMode) return;
        Globals.playerPlayAway = false;
        Globals.isTrainingActive = Globals.isBonusActive = Globals.onlyTrainingActive = false;
    }

    /// <summary>The round before every fourth match is a bonus round; the next load plays the match.</summary>
    void initBonuses()
    {
        // A remainder of 3 means three counted matches since the last multiple of four. At count 3
        // the first load turns the flag on for a bonus round, which is not counted; the next load
        // still sees 3, turns it off and plays the match, which makes the count 4.
        if (Globals.isTrainingActive || Globals.numMatchesInThisSession % 4 != 3)
        {
            Globals.isBonusActive = false;
        }
        else
        {
            Globals.isBonusActive = !Globals.isBonusActive;
            isBonusActive = Globals.isBonusActive;
        }
        // Runs after the toggle so that online and level matches are never bonus rounds.
        if (Globals.isMultiplayer || Globals.isLevelMode) Globals.isBonusActive = isBonusActive = false;
    }

    void initPowers()
    {
        if (Globals.powersStr == "NO") isPowerEnable = false;
    }

    /// <summary>The bigger computer goal bought for one match. The hall's goal model is laid out
    /// differently from the grass one, so it gets its own scale for the same 7.5 x 4.15 mouth.</summary>
    public void goalResize(bool isCpu)
    {
        if (!isCpu) return;
        (cpuGoalUp, wallUpLeft1, wallUpRight1, wallUpLeft2, wallUpRight2) = UpGoalEnlargement.Find();
        // The size used for the computer's goal changes only when the enlargement was really
        // applied, which keeps it in step with the model.
        if (UpGoalEnlargement.Apply()) goalSizesCpu = UpGoalEnlargement.EnlargedGoalSize;
    }

    void setupLevelDependentVariables()
    {
        // Grows with defence skill from 4.2 to 6. Skill 70 gives 3 + 3 * 0.7 = 5.1; anything up to
        // 40 gives the floor of 4.2.
        MAX_GK_OFFSET = MathHelpers.Clamp(3f + 3f * MathHelpers.InverseLerp(0f, 100f, defenseSkillsPlayer), 4.2f, 6f);
        // Skill and level each add up to 1. Skill 40 at level 3 gives 3 + 0.4 + 0.5 = 3.9; skill
        // 40 at level 1 gives 3.4, raised to 3.8.
        MAX_GK_OFFSET_CPU = MathHelpers.Clamp(3f + MathHelpers.InverseLerp(0f, 100f, defenseSkillsCpu)
            + MathHelpers.InverseLerp(LEVEL_MIN, LEVEL_MAX, Globals.level), 3.8f, 5f);
        runningSpeed = calcRunLevelSpeed(Globals.level, cumulativeStrengthPlayer, false) + 2f;
        // The range is reversed, so a better attack gives a higher value: skill 0 gives 40, skill
        // 40 gives 52, skill 100 gives 70.
        speedMultiplayer = 70f - 30f * MathHelpers.InverseLerp(100f, 0f, attackSkillsPlayer);
    }

    void initGkHelper()
    {
        gkHelper = SceneObject.Find("gkHelper");
        gkClickHelperObject = SceneObject.Find("gkClickHelper");
        gkHelperImage = gkHelper?.GetComponent<RawImage>();
        gkHelperRect = gkHelper?.GetComponent<RectTransform>();
        gkHelperImageOutlineTexture = Resources.Load<Texture2D>(Art.MatchHudArt.CircleOutlinePath);
        // Newcomers get the tutorial circle: both the stored opening count and this session's
        // matches must be below 3. If its texture fails to load, the current one stays.
        if (gkHelperImage != null && Preferences.GetInt("numGameOpen") < 3 && Globals.numMatchesInThisSession < 3)
        {
            var c = gkHelperImage.Color;
            gkHelperImage.Color = new Color(c.R, c.G, c.B, 0.7f);
            gkHelperImage.Texture = Resources.Load<Texture2D>(Art.MatchHudArt.CircleTutorialPath) ?? gkHelperImage.Texture;
        }
        if (gkHelperRect != null)
        {
            // A square of 5.5% of the screen width, for example 105.6 at 1920.
            float side = 0.055f * App.ScreenWidth;
            gkHelperRect.SizeDelta = new Vector2(side, side);
        }
    }

    void findHudTextsAndBodyParts()
    {
        score1Text = Text("scoreText_1");
        score2Text = Text("scoreText_2");
        mainTimeText = Text("mainTimeText");
        timeToShotText = Text("timeToShotText");
        speedShotText = Text("speedShotText");
        shotBar = SceneObject.Find("shotBar")?.GetComponent<UiImage>();

        // Tags with "playerDown" belong to the human player, those with "playerUp" to the
        // computer.
        rbRightFoot = SceneObject.FindWithTag("playerDownRightLeg");
        rbRightToeBase = SceneObject.FindWithTag("playerDownRightToeBase");
        rbLeftToeBase = SceneObject.FindWithTag("playerDownLeftToeBase");
        rbHead = SceneObject.FindWithTag("playerDownHead");
        leftPalm = SceneObject.FindWithTag("playerDownLeftPalm");
        rightPalm = SceneObject.FindWithTag("playerDownRightPalm");
        leftHand = SceneObject.FindWithTag("playerDownLeftHand");
        rightHand = SceneObject.FindWithTag("playerDownRightHand");
        cpuLeftHand = SceneObject.FindWithTag("playerUpLeftHand");
        cpuRightHand = SceneObject.FindWithTag("playerUpRightHand");

        flagImage1 = SceneObject.Find("flagImage_" + 1)?.GetComponent<RawImage>();
        flagImage2 = SceneObject.Find("flagImage_" + 2)?.GetComponent<RawImage>();

        static UiText? Text(string name) => SceneObject.Find(name)?.GetComponent<UiText>();
    }

    void clearSwipeState()
    {
        passedShotFlyTime = 0f;
        startPos = endPos = Vector2.Zero;
        isBallTrailRendererInit = initShot = false;
        positions = new Vector2[1000];
        touchCount = 0;
        shotLock = false;
        width = App.ScreenWidth;
        height = App.ScreenHeight;
        goalJustScored = false;
        drawDistance = 0f;
        delayAfterGoal = 0f;
    }

    void playOpeningSound()
    {
        if (audioManager == null) return;
        if (!isTrainingActive && !isBonusActive)
        {
            if (Globals.stadiumNumber == 2) audioManager.PlayNoCheck("training1");
            else audioManager.Play("fanschantBackground2", 0.3f);
            audienceReactionsScript?.playApplause1();
        }
        else
        {
            if (Globals.PITCHTYPE == "GRASS") audioManager.Play("training1");
            if (Globals.stadiumNumber == 2) audioManager.PlayNoCheck("training1");
        }
    }

    /// <summary>The kick-off ball lies in either half with equal chance.</summary>
    void placeKickOffBall()
    {
        int r = Rng.Range(0, 2);
        // A 0 puts the ball at Z 2 in the computer's half, a 1 at Z -2 in the human player's.
        setBallPosition(0f, 0f, r == 0 ? 2f : -2f);
    }

    /// <summary>Where the players and the ball stand at the start of a numbered level.</summary>
    public void levelModePlaces(int n)
    {
        // Level 7 gives m 2 and s 2: player at (2.6, -9.9) in X and Z, computer at (-1.6, 6), ball
        // at (2.2, 2.6). Level 5 gives m 0, so everyone stands on X 0 and the clamps set the
        // depth: player -12.5, computer 3, ball -1.
        int m = n % 5;
        // Every third level is mirrored left to right: level 6 has m 1 but s -1.
        int s = n % 3 == 0 || m == 0 ? -m : m;
        setPlayerPos(new Vector3(1.3f * s, 0f, MathHelpers.Clamp(1.3f * m - 12.5f, -12.5f, -4f)));
        cpuPlayer.setRbPosition(new Vector3(-0.8f * s, 0f, MathHelpers.Clamp(3f * m, 3f, 12.5f)));
        // Odd levels put the ball in the computer's half, except multiples of 5, where the human
        // player has it.
        bool cpuStartsWithBall = n % 2 == 1 && m != 0;
        float ballZ = cpuStartsWithBall ? MathHelpers.Clamp(1.3f * m, 1f, 10f) : MathHelpers.Clamp(-1.3f * m, -10f, -1f);
        setBallPosition(1.1f * s, 0f, ballZ);
    }

    public static void sendGameStartedEvent()
    {
        // Reads Globals as they stand now, so it is sent after the modes, the bonus flag and the
        // match counter are settled. Missing team names go out as empty texts.
        Analytics.Send("Game_Started",
            ("level", Globals.level),
            ("is_Friendly", Globals.isFriendly),
            ("teamA_name", Globals.teamAname ?? ""),
            ("teamB_name", Globals.teamBname ?? ""),
            ("match_Time", Globals.matchTime),
            ("joystickSide", Globals.joystickSide),
            ("numGameOpened", Globals.numGameOpened),
            ("numMatchesInThisSession", Globals.numMatchesInThisSession),
            ("coins", Globals.coins),
            ("isTrainingActive", Globals.isTrainingActive),
            ("isGoalEnlarge", Globals.cpuGoalSize));
    }

    /// <summary>A stadium left undressed is still a stadium to play in: nothing the dressing
    /// does stops the rest of the start.</summary>
    void dressStadium()
    {
        try
        {
            // If this throws, initFlagPositions is skipped as well; the flags then stay marked
            // inactive and updateFlagsPositions leaves the sticks alone.
            updateStadiumTextures();
            if (Globals.stadiumNumber != 2) initFlagPositions();
        }
        catch (Exception e)
        {
            Log.Error($"Dressing the stadium failed; the match starts undressed: {e.Message}");
        }
    }

    void stopLeagueBackgroundMusic() => SceneObject.Find(LeagueBackgroundMusic.ObjectName)?.GetComponent<LeagueBackgroundMusic>()?.stop();

}
