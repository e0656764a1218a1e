/*
 * Holds the tuning values, scene references and running state that the controller's methods share.
 * Values arrive in stages: initializers and the scene first, then OnCreate, then OnStart, and
 * several defaults here are overwritten on the way. Fields marked null! and the empty arrays are
 * placeholders until their stage has run, so code called earlier must not rely on them. The state
 * is plain public fields, so a change in one method is seen at once by the others.
 */
using AudioManagerNS;
using gameStatisticsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The single-player match controller on "playerDown": owns the computer opponent and
/// runs the whole match from the engine's callbacks. Its work is split by concern over the
/// partial files beside this one.</summary>
public sealed partial class controllerRigid : Component
{
    /// <summary>What the human player is doing with the ball.</summary>
    public enum PlayerOnBall
    {
        NEUTRAL = 0,
        ISGK = 1,
        ONBALL = 2,
    }

    // ---- constants (public ones may be given other values by the scene) -------------------------

    public const float PITCH_WIDTH_HALF = 20f;
    /// <summary>
    /// An instance field, not a constant. The keeper's and corner positions are derived from it,
    /// but the goal planes and the Z of both goal sizes carry 14 as their own literal, so they must
    /// change together.
    /// </summary>
    public float PITCH_HEIGHT_HALF = 14f;
    public const float goalXOffset = 4.8f, goalXOffsetCpu = 5.25f;
    /// <summary>
    /// Z is the goal line, signed: the human player defends -14 and the computer 14.
    /// </summary>
    public Vector3 goalSizes = new(4.7f, 3.1f, -14f);
    /// <summary>
    /// Replaced in goalResize by the enlarged size when the bigger goal is applied.
    /// </summary>
    public Vector3 goalSizesCpu = new(5.25f, 3.5f, 14f);
    public const float BALL_RADIUS = 0.35f;
    public const float ballRadius = 0.4f;
    public const float BALL_NEW_RADIUS = 0.2585f;
    public static readonly Vector3 BALL_MIN_VAL = new(0f, 0.27f, 0f);
    /// <summary>
    /// The online fallback match narrows this range to 480 to 900.
    /// </summary>
    public float ShotSpeedMin = 420f, ShotSpeedMax = 1300f;
    public const float MIN_SHOT_SPEED = 50f, MAX_SHOT_SPEED = 120f, MAX_SHOT_SPEED_WORLD_UNITS = 34.5f;
    public const float CURVE_SHOT_MAX_DIST = 4f;
    /// <summary>
    /// Stands only until OnStart, which sets a value between 40 and 70 from the attack skill.
    /// </summary>
    public float speedMultiplayer = 80f;
    /// <summary>
    /// The level bounds scale the computer keeper's reach: level 1 adds nothing, level 5 a full 1.
    /// </summary>
    public const float SKILLS_MAX_VALUE = 100f, LEVEL_MIN = 1f, LEVEL_MAX = 5f;
    public const float SPEED_RUN_MIN = 2f, SPEED_RUN_MAX = 10f, MAX_PLAYER_SPEED = 12f;
    /// <summary>
    /// Both are recalculated in OnStart from the defence skills, to 4.2 to 6 and 3.8 to 5.
    /// </summary>
    public float MAX_GK_OFFSET = 6.8f, MAX_GK_OFFSET_CPU = 6.8f;
    public const float MAX_GK_HAND_REACH_CPU = 2.7f, MIN_GK_STRAIGHT_DIST_CPU = 0.45f, MAX_TIME_GK_PLAYER_NEED_TO_ANIMATE = 0.27f;
    public const float MAX_ANIM_GK_PLAYER_SPEED = 4f, FRAME_RATE = 30f, BALL_MAX_SPEED = 50f;
    public float cpuGkAnimAdjustSpeed = 2.2f;
    /// <summary>
    /// Zero until OnStart sets 0.119.
    /// </summary>
    public float gkTimeToCorrectPos;
    public const float MIN_DIST_REAL_CLICKED = 1f;
    public const float gkMinDistToWalls = 2.2f, minDistToBallShot = 0.8f, minDistToOnBAll = 0.8f;
    public float COMPUTER_MIN_Z_TO_GET_BALL = 0.35f;
    public const float WALLS_MIN_OFFSET = 3f;
    public float ballShotVelocity = 20f;
    public const float joystickButtonWidth = MatchTouchLayout.KeeperButtonWidth;
    /// <summary>
    /// Sets the length of the flag arrays in OnCreate, so a later change would not resize them.
    /// There may be fewer sticks than this; the missing ones are marked inactive.
    /// </summary>
    public int FANS_FLAG_MAX = 6;
    /// <summary>
    /// Marks "no point", as in the local point of a straight shot that misses the plane. Test for
    /// it before doing any arithmetic: squaring a component already overflows a float to infinity.
    /// </summary>
    public static readonly Vector3 INCORRECT_VECTOR = new(1.1342745e38f, 1.1342745e38f, 1.1342745e38f);
    /// <summary>
    /// Length of midTouchPos, which OnStart allocates.
    /// </summary>
    public const int MID_MAX_POS = 100;

    /// <summary>Field of view, base distance, pitch, least and greatest distance, least z, divisor
    /// of |z|, and the heights at factor 0 and 1, per preset.</summary>
    public readonly float[][] cameraSettings = MatchCameraLaw.NewPresets();
    public readonly float[][] cameraSettingsPortrait = { new[] { 50f, 20.6f, 20f, 20f, 24f, -35f, 3f, 20f, 20f, 0f } };

    /// <summary>The networking service's connection, asked only in the online fallback match.</summary>
    /// <summary>The relay connection's own answer; tests put a scripted one in its place.</summary>
    internal static readonly Func<bool> NetworkConnectedByDefault = () => Skerrow.Game.Platform.GameServices.Network.IsConnected;
    /// <summary>
    /// Static, so a replacement outlives the controller and the scene; put
    /// NetworkConnectedByDefault back afterwards.
    /// </summary>
    public static Func<bool> isNetworkConnected = NetworkConnectedByDefault;

    // ---- references set in the scene ---------------------------------------------------------

    public SceneObject? playerUp;
    public setTextures? setTextureScript;
    public gamePausedMenu? gamePausedScript;
    public joystick1? joystick;
    public Powers? powersScript;
    public buttonVolley? volleyButton;
    public buttonLob? lobButton;
    public buttonCamera? cameraButton;
    public training? trainingScript;
    public BonusRounds? bonusScript;
    public audienceReactions? audienceReactionsScript;
    public SceneObject? drawPrefabShotTrail;
    public RawImage? teamAflagIntro, teamBflagIntro, teamAflagStatisticsImage, teamBflagStatisticsImage;
    public UiText? teamAIntroText, teamBIntroText, teamAStatisticsText, teamBStatisticsText;
    public SceneObject? levelEndPanel;
    public UiText? levelEndHeaderText;
    public RawImage? levelEndImage;
    public SceneObject[] fansFlag = Array.Empty<SceneObject>();
    /// <summary>
    /// Indexed together with fansFlagAngles, fansFlagDirections and isFansFlagActive. Entries may
    /// be null, and the array may be shorter than FANS_FLAG_MAX.
    /// </summary>
    public SceneObject[] fansFlagSticks = Array.Empty<SceneObject>();
    public SceneObject? UICanvas;

    // ---- owned for the life of the scene -------------------------------------------------------

    public CpuPlayer cpuPlayer = null!;
    public readonly graphicsCommonNS.GraphicsCommon graphics = new();
    public MatchStatistics matchStatistics = null!;
    /// <summary>
    /// Made by code in OnStart rather than found in the scene, and null before that.
    /// </summary>
    public SceneObject? rotatedRbToBall, tmpRotatedRbToBall, tmpRotGO, dummyTouchRotatedGO;
    public readonly System.Text.StringBuilder minutesTime = new(), secondsTime = new(), mainTimeStr = new();

    // ---- found in the scene -------------------------------------------------------------------

    public Rigidbody?[] ballRb = Array.Empty<Rigidbody?>();
    public ballMovement?[] ball = Array.Empty<ballMovement?>();
    public SceneObject?[] ballRbLeftSide = Array.Empty<SceneObject?>();
    public SceneObject?[] ballRbRightSide = Array.Empty<SceneObject?>();
    public SceneObject? cpuLeftPalm, cpuRightPalm, cpuLeftHand, cpuRightHand;
    public SceneObject? leftPalm, rightPalm, leftHand, rightHand;
    public SceneObject? rbRightFoot, rbRightToeBase, rbLeftToeBase, rbHead;
    public SceneObject? gkHelper, gkClickHelperObject;
    public RawImage? gkHelperImage;
    public UiImage? gkClickHelper;
    public RectTransform? gkHelperRect, gkClickHelperRect;
    public Texture2D? gkHelperImageOutlineTexture;
    public UiText? score1Text, score2Text, mainTimeText, timeToShotText, speedShotText;
    public UiImage? shotBar;
    public RawImage? flagImage1, flagImage2;
    /// <summary>
    /// Set partway through OnStart, so nothing that runs earlier may use it.
    /// </summary>
    public Rigidbody rb = null!;
    public LineRenderer? touchLine;
    public AudioSource? audioSource;
    public Animator animator = null!;
    public SceneObject? m_MainCamera;
    public Camera? cameraComp;
    public AudioManager? audioManager;
    /// <summary>
    /// Filled together by UpGoalEnlargement.Find in goalResize, whether or not the goal is
    /// enlarged.
    /// </summary>
    public SceneObject? cpuGoalUp, wallUpLeft1, wallUpRight1, wallUpLeft2, wallUpRight2;
    public Material? secondShotLineMaterial;

    // ---- the frame's state ---------------------------------------------------------------------

    public bool gameStarted, gameStartedInit, gameEnded, gameEndedAnimations;
    public float realTime;
    public int timeLoops;
    public int isFixedUpdate;
    /// <summary>
    /// Copied from Globals at construction; later writes to Globals do not reach this field.
    /// </summary>
    public bool isTrainingActive = GlobalsNS.Globals.isTrainingActive;
    /// <summary>
    /// Set by initBonuses in OnCreate. It silences the fans' flags, keeps the round out of the
    /// match count and starts play at once.
    /// </summary>
    public bool isBonusActive;
    public bool isPowerEnable = true;
    public int level = GlobalsNS.Globals.level;
    public string? leagueName;
    /// <summary>
    /// Either 1 or 2, and only the three cups can draw 2.
    /// </summary>
    public int teamHostID = 1;
    /// <summary>
    /// Defaults only: initSkills writes all six skill and strength values in OnCreate.
    /// </summary>
    public int attackSkillsPlayer = 40, attackSkillsCpu = 40, defenseSkillsPlayer = 40, defenseSkillsCpu = 40;
    public int cumulativeStrengthPlayer = 80, cumulativeStrengthCpu = 80;
    /// <summary>
    /// The first sizes the ball arrays; scene balls numbered above it, up to the second, are
    /// switched off.
    /// </summary>
    public int NUMBER_OF_BALLS = 1, MAX_NUMBER_OF_BALLS = 1;
    public int activeBall = 1;
    public PlayerOnBall onBall = PlayerOnBall.NEUTRAL;
    public bool preShotActive, shotActive;
    public bool isAnyAnimationPlaying;
    public bool touchLocked, gkTouchDone, gkLock;
    public bool isBallOut, isBallInGame = true, goalJustScored;
    public float delayAfterGoal;
    public bool initDisplayEventInfo, ballPositionLock, timeToShotExceeded;
    public float lastTimeBallWasOut = -1f;
    /// <summary>
    /// Seeded with prevZballPos in OnStart from the ball's position, before the kick-off placing.
    /// </summary>
    public Vector3 ballPrevPosition;
    public float prevZballPos;
    public Vector3 prevRbPos;
    public Vector3 matchSavePos;
    public bool matchInitSavePos;
    /// <summary>
    /// In level mode currentTimeOfGame starts at the level's time offset, otherwise at 0.
    /// </summary>
    public float timeOfGameInSec, stoppageTime, currentTimeOfGame;
    public int minuteOfMatch;
    /// <summary>
    /// The 8 is also the fallback when the option text holds no number, and the limit in the online
    /// fallback match.
    /// </summary>
    public float timeToShot, maxTimeToShot = 8f;
    public int winCoinsRewarded, tieCoinsRewarded;
    public bool showlevelEndPanelDone;
    public bool isExtraGoals, isPlayerFreeze;
    /// <summary>
    /// Keyed by exact, case-sensitive animation name. OnStart empties and refills it: 0.33 for the
    /// two foot shots, 0.45 for the volley.
    /// </summary>
    public readonly Dictionary<string, float> animationOffsetTime = new(StringComparer.Ordinal);
    public readonly List<string> AllAnimationsNames = new(), RunAnimationsNames = new(), shotTypesNames = new();
    public Vector2[] midTouchPos = Array.Empty<Vector2>();
    public Vector2[] positions = Array.Empty<Vector2>();
    /// <summary>
    /// Empty until OnStart gives it 40 rows of 2.
    /// </summary>
    public Vector3[,] lastPlayerMovePos = new Vector3[0, 0];
    public InfinitePlane goalUpPlane, goalDownPlane;
    public Vector3 extraShotVec, gkCornerPoints;
    public Vector3 autoModGkPos;
    public int screenWidth, screenHeight;
    public float numberOfCorrectGkclickLastTimeUpdate;
    /// <summary>
    /// Directions hold the degrees added per frame. A component changes sign when its angle passes
    /// a limit, so X climbing by 0.2 turns back after 30.
    /// </summary>
    public Vector3[] fansFlagAngles = Array.Empty<Vector3>(), fansFlagDirections = Array.Empty<Vector3>();
    public bool[] isFansFlagActive = Array.Empty<bool>();

    // ---- swipe, wind-up and flight state the loops gate on ------------------------------------

    public Vector2 startPos, endPos, midPos;
    public int touchCount, touchFingerId = -1, midTouchPosIdx;
    public bool isTouchBegin, updateTouchEndFinished, secondShotLineDone, shotLock;
    public float drawDistance;
    /// <summary>
    /// Read again from the screen whenever clearSwipeState runs, while screenWidth and screenHeight
    /// are set in OnStart.
    /// </summary>
    public int width, height;
    public Vector3 curveStartPos3, curveMidPos3, curveEndPos3, endPosOrg;
    public SHOTVARIANT shotvariant = SHOTVARIANT.STRAIGHT;
    public Vector3 ballInitPos, outShotStart, outShotMid, outShotEnd, outShotBallVelocity, lastBallVelocity;
    public float shotSpeed, timeofBallFly, passedShotFlyTime, curveShotFlyPercent, lastDistFromMidLine;
    public bool isLobActive, initShot, shotRet, isBallTrailRendererInit;
    /// <summary>
    /// The default is one of the names that has an entry in animationOffsetTime.
    /// </summary>
    public string shotType = "3D_shot_right_foot";
    public bool initPreShot, initVolleyShot;
    public float shotRotationDelay;
    public bool isUpdateBallPosActive;
    public Vector3 updateBallPos;
    public string updateBallPosName = "";

    // ---- keeper state the loops gate on --------------------------------------------------------

    public string lastGkAnimName = "";
    public float lastTimeGkAnimPlayed, lastGkDistX;
    public Vector3 gkStartPos, stepSideAnimOffset;
    public bool initCpuAdjustAnimSpeed, initGkDeleyLevel;
    public float levelDelay;
    public string initAnimName = "";
    public bool gkLobPointReached, gkRunPosReached;
    public float initDistX = -1f;
    public int numberOfCorrectGKClick;
    public bool isGkHelperImageRecovered;

    // ---- running state the loops gate on -------------------------------------------------------

    public float runningSpeed;
    public Vector3 playerDirection;
    /// <summary>
    /// Goes with playerPrevPos: OnStart seeds both at the same moment, so a speed worked out from
    /// them has a matching time and place. Update the two together.
    /// </summary>
    public float playerPrevPosTime;
    public Vector3 playerPrevPos;
}
