/*
 * Holds the scene references, tuning values and round state that the drill's frame and physics
 * steps share, and prepares them before play. OnCreate fetches the skill values, which OnStart
 * then turns into running and shooting speeds. OnStart also takes the goal size and shot clock
 * from SmallGoalRound.Start, looks up the HUD and body parts, and places the ball. Most lookups
 * may come back null, and the code using them checks for that, but the striker's own Rigidbody and
 * Animator are required.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game;

/// <summary>The small-goal drill's controller on "playerDown": the striker alone with one ball
/// ("ball"), shooting at the far goal with his own shot clock and restarts; no computer, no
/// keeper, no powers, no intro. It runs, dribbles and kicks with the match's shared helpers.</summary>
public sealed partial class BonusShootToSmallGoal : Component, IPlayerDownController
{
    public enum PlayerOnBall { NEUTRAL = 0, ISGK = 1, ONBALL = 2 }

    // ---- references the scene sets --------------------------------------------------------------
    public gamePausedMenu? gamePausedMenu;
    public joystick1? joystick;
    public buttonLob? lobButton;
    public buttonVolley? volleyButton;
    public buttonCamera? cameraButton;
    public ballMovement? ball;
    public SceneObject? UICanvas;
    public SceneObject? shotTrailTemplate;
    /// <summary>The statistics panel's NEXT; shown once the panel's timeline reaches it.</summary>
    public SceneObject? matchStatisticsNext;

    // ---- constants --------------------------------------------------------------------------------
    public float PITCH_HEIGHT_HALF = 14f;
    /// <summary>
    /// Half-sizes in pitch units: x runs from -20 to 20. isBallOutOfPitch uses its own wider
    /// limits, so passing these values does not yet stop play.
    /// </summary>
    public const float PITCH_WIDTH_HALF = 20f, MAX_PLAYER_SPEED = 12f, goalXOffset = 4.8f;
    const int MovePosRows = 20;
    const float DribbleDelay = 0.1f;
    const float PauseAfterStop = 3f;

    // ---- the round ----------------------------------------------------------------------------------
    public bool isTrainingActive = Globals.isTrainingActive;
    /// <summary>
    /// Times are in seconds. The round length defaults to 1.0e14, so far off that the clock does
    /// not end a round in practice; maxTimeToShot is replaced in OnStart.
    /// </summary>
    public float maxTimeToShot = 10f, timeOfGameInSec = SmallGoalRound.RoundLength, stoppageTime, currentTimeOfGame, realTime;
    /// <summary>
    /// x is the half-width, y the height and z the goal line; ShotGeometry.IsOnTarget gets it to
    /// judge a shot.
    /// </summary>
    public Vector3 goalSizesCpu = SmallGoalRound.StandardGoal;
    public bool gameEnded, timeToShotExceeded, isBallOut, isBallInGame = true, ballPositionLock;
    /// <summary>
    /// The start value of -10 makes the last message look more than 2.2 s old at time 0, so the
    /// event line is blanked from the first frame.
    /// </summary>
    public float timeToShot, prevZballPos, delayAfterGoal, gameEventLastMsgPrintTime = -10f;
    public int timeLoops, isFixedUpdate;
    bool eventShown;
    public int winCoinsRewarded, tieCoinsRewarded;

    // ---- the striker and the ball -------------------------------------------------------------
    public Rigidbody rb = null!;
    public Animator animator = null!;
    public Rigidbody? ballRb;
    public PlayerOnBall onBall = PlayerOnBall.NEUTRAL;
    public Vector3 playerDirection, prevRbPos;
    /// <summary>
    /// Both defaults are overwritten in OnStart from the skills and the level.
    /// </summary>
    public float runningSpeed = 9f, speedMultiplayer = 40f;
    public int attackSkillsPlayer, attackSkillsCpu, defenseSkillsPlayer, defenseSkillsCpu, cumulativeStrengthPlayer, cumulativeStrengthCpu;
    public string leagueName = "";
    public readonly Vector3[,] lastPlayerMovePos = new Vector3[MovePosRows, 2];
    public int lastPlayerMovePosHead, lastPlayerMovePosTail;
    public bool isUpdateBallPosActive;
    public string updateBallPosName = "";
    public SceneObject? rbRightFoot, rbRightToeBase, rbLeftToeBase, rbHead;

    // ---- the HUD --------------------------------------------------------------------------------
    public UiText? score1Text, score2Text, mainTimeText, timeToShotText, gameEventMsgText, speedShotText;
    public UiImage? shotBar, flashBackgroundImage;
    public SceneObject? refereeBackground, gkHelper, gkClickHelper, pauseCanvas, matchStatisticsPanel;
    public RawImage? gkHelperImage;
    public Camera? cameraComp;
    public gameStatisticsNS.MatchStatistics? matchStatistics;
    AudioManagerNS.AudioManager? audioManager;

    public bool isGamePaused() => gamePausedMenu?.gamePaused == true;

    // The drill has no computer: its shot flags read false.
    public bool isCpuShotActive => false;

    public bool isCpuPreShotActive => false;

    public bool isTimeToShotExceeded => timeToShotExceeded;

    public bool isGameEnded => gameEnded;

    // No keeper in the drill: the hold buttons move nobody.
    public void gkMoveUpAnim() { }

    public void gkMoveDownAnim() { }

    public void gkSideLeftAnim() { }

    public void gkSideRightAnim() { }

    /// <summary>
    /// The skills must be read before OnStart, which computes runningSpeed and speedMultiplayer
    /// from them.
    /// </summary>
    protected override void OnCreate()
    {
        Globals.joystickSide = "LEFT";
        leagueName = Globals.leagueName;
        Globals.initSkills(out attackSkillsPlayer, out attackSkillsCpu, out defenseSkillsPlayer, out defenseSkillsCpu,
            out cumulativeStrengthPlayer, out cumulativeStrengthCpu, Globals.playerPlayAway);
    }

    protected override void OnStart()
    {
        // Start also zeroes the scores and sets Globals.cpuGoalSize back to "STANDARD". Call it
        // once per drill: a second call would return the standard goal even when the enlarged one
        // was chosen.
        var (goal, shotClock) = SmallGoalRound.Start();
        maxTimeToShot = shotClock;
        // The returned size decides, because the global option has already been reset by now.
        if (goal == SmallGoalRound.EnlargedGoal) goalResize();
        goalSizesCpu = goal;

        runningSpeed = PlayerMoves.CalcRunLevelSpeed(Globals.level, cumulativeStrengthPlayer, false) + 2f;
        // Rises with attack skill: 100 gives 70 - 30 * 0 = 70, 50 gives 55 and 0 gives 40.
        speedMultiplayer = 70f - 30f * MathHelpers.InverseLerp(100f, 0f, attackSkillsPlayer);

        gkHelper = Need("gkHelper");
        gkHelperImage = gkHelper?.GetComponent<RawImage>();
        // Both sides use the screen width, so the helper stays square: 105.6 on a screen 1920
        // wide.
        if (gkHelper?.GetComponent<RectTransform>() is { } helperRect) helperRect.SizeDelta = new Vector2(0.055f * App.ScreenWidth, 0.055f * App.ScreenWidth);
        gkClickHelper = Need("gkClickHelper");
        score1Text = Need("scoreText_1")?.GetComponent<UiText>();
        score2Text = Need("scoreText_2")?.GetComponent<UiText>();
        mainTimeText = Need("mainTimeText")?.GetComponent<UiText>();
        timeToShotText = Need("timeToShotText")?.GetComponent<UiText>();
        gameEventMsgText = Need("gameEventMsgText")?.GetComponent<UiText>();
        shotBar = Need("shotBar")?.GetComponent<UiImage>();
        speedShotText = Need("speedShotText")?.GetComponent<UiText>();
        refereeBackground = Need("refereeBackground");
        flashBackgroundImage = Need("flashBackground")?.GetComponent<UiImage>();
        matchStatisticsPanel = SceneObject.FindIncludingInactive("matchStatisticsPanel");
        if (matchStatisticsPanel == null) Log.Error("matchStatisticsPanel is null");
        rbRightFoot = SceneObject.FindWithTag("playerDownRightLeg");
        rbRightToeBase = SceneObject.FindWithTag("playerDownRightToeBase");
        rbLeftToeBase = SceneObject.FindWithTag("playerDownLeftToeBase");
        rbHead = SceneObject.FindWithTag("playerDownHead");
        matchStatistics = new gameStatisticsNS.MatchStatistics();
        // Needs the labels found above and the scores already zeroed by SmallGoalRound.Start.
        setScoresText();
        setTimesText();

        // Both components must sit on this object. They are not checked, and the steps use them
        // without a null test.
        rb = Owner.GetComponent<Rigidbody>()!;
        animator = Owner.GetComponent<Animator>()!;
        ballRb = Need("ball")?.GetComponent<Rigidbody>();
        // A ball already set by the scene is kept; otherwise the component is taken from the
        // object that carries ballRb.
        ball ??= ballRb?.Owner.GetComponent<ballMovement>();
        cameraComp = Camera.Main;
        // A whole number of seconds from 4 to 9, added to the round length in updateGameTime.
        stoppageTime = Rng.Range(4, 10);

        audioManager = Scenes.FindComponent<AudioManagerNS.AudioManager>();
        if (ballRb != null) ballRb.MaxAngularVelocity = 1000f;
        gkHelper?.SetActive(false);
        gkClickHelper?.SetActive(false);
        prevZballPos = ballPosition().Z;
        audioManager?.Play("training1");
        pauseCanvas = SceneObject.FindIncludingInactive("pauseCanvas");
        pauseCanvas?.SetActive(false);

        // The ball starts on the centre line, 2 units into either half with equal chance. The
        // tutorial then overrides this with a fixed spot in the striker's half.
        setBallPosition(0f, 0f, Rng.Range(0, 2) == 0 ? -2f : 2f);
        if (isTrainingActive)
        {
            cameraChanged(true);
            setBallPosition(0f, 0f, -4f);
        }
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        prevRbPos = rb.Position;
        controllerRigid.sendGameStartedEvent();
    }

    /// <summary>The far goal enlarged for this drill: the inner boards go, the outer ones and
    /// their top strips close the gap, the goal and its colliders widen.</summary>
    void goalResize()
    {
        SceneObject.Find("wallUpLeft1")?.SetActive(false);
        SceneObject.Find("wallUpRight1")?.SetActive(false);
        // For a board of unit size, width 12.4 centred on 13.8 spans x from 7.6 to 20, just
        // outside the goal's half-width of 7.5. The boards reach height 1.2, and the top strips
        // cover 1.2 to 1.3.
        place("wallUpLeft2", new Vector3(-13.8f, 0.6f, 14.25f), new Vector3(12.4f, 1.2f, 0.5f));
        place("wallUpRight2", new Vector3(13.8f, 0.6f, 14.25f), new Vector3(12.4f, 1.2f, 0.5f));
        place("wallUpLeftTop", new Vector3(-13.8f, 1.25f, 14.25f), new Vector3(12.4f, 0.1f, 0.5f));
        place("wallUpRightTop", new Vector3(13.8f, 1.25f, 14.25f), new Vector3(12.4f, 0.1f, 0.5f));
        var goal = Need("goalUp");
        // The hall's goal model lies on its side: its own scale gives the same 7.5 x 4.15 mouth.
        if (goal != null) goal.Transform.LocalScale = Globals.stadiumNumber == 1 ? MatchGoals.HallMediumScale : new Vector3(3.4f, 2.9f, 1f);
        var hallColliders = SceneObject.Find("goalUpStandardColliders");
        // The scale is the enlarged goal over the standard one, about 1.43 wide and 1.19 high, so
        // it must change together with SmallGoalRound's two sizes. Find is used instead of Need,
        // so a scene without these colliders logs no error here.
        if (hallColliders != null) hallColliders.Transform.LocalScale = new Vector3(7.5f / 5.25f, 4.15f / 3.5f, 1f);

        static void place(string name, Vector3 position, Vector3 scale)
        {
            var obj = Need(name);
            // A missing board is skipped after Need has logged it, and the remaining pieces are
            // still placed.
            if (obj == null) return;
            obj.Transform.Position = position;
            obj.Transform.LocalScale = scale;
        }
    }

    /// <summary>A scene object the drill needs; a missing one is named in the log once.</summary>
    static SceneObject? Need(string name)
    {
        var obj = SceneObject.FindIncludingInactive(name);
        if (obj == null) Log.Error($"The drill's scene has no '{name}'.");
        return obj;
    }

    /// <summary>
    /// Without a ball this reads as the centre spot, so the position checks see a ball in play
    /// rather than failing.
    /// </summary>
    Vector3 ballPosition() => ballRb?.Position ?? Vector3.Zero;

    /// <summary>
    /// Moves the ball at once but leaves its velocity and spin; a caller that wants it still must
    /// zero them, as clearVariables does.
    /// </summary>
    public void setBallPosition(float x, float y, float z)
    {
        if (ballRb != null) ballRb.Position = new Vector3(x, y, z);
    }

    public void setScoresText() => MatchHudTexts.Scores(score1Text, score2Text);

    public void setTimesText() => MatchHudTexts.Times(mainTimeText, timeToShotText);
}
