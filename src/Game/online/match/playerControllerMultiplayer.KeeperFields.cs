using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The online keeper's data: the tap, the save plan on the hidden copy and its replay, the
// contact prediction that follows. Every keeper field of the controller lives here.
public sealed partial class playerControllerMultiplayer
{
    // ---- constants --------------------------------------------------------------------------
    public const float MIN_ANIM_GK_PLAYER_SPEED = 3.1f;
    public const float MAX_TIME_GK_PLAYER_NEED_TO_ANIMATE = 0.27f;
    public const float MAX_GK_HAND_REACH_CPU = 2.7f, MIN_GK_STRAIGHT_DIST_CPU = 0.45f;
    public const float gkMinDistToWalls = 2.2f;
    public const float BALL_MAX_SPEED = 50f;
    public const float FRAME_RATE = Globals.FRAME_RATE;
    public const float FIXEDUPDATE_TIME = Globals.FIXEDUPDATE_TIME;
    public const float calculatedTimeToStartPosReset = 0.227f;

    /// <summary>Animations the keeper routine does not wait for.</summary>
    public static readonly string[] gkExcludedAnim = { "3D_back_run_cpu", "3D_GK_step_left_no_offset_nocpu", "3D_GK_step_right_no_offset_nocpu" };

    public float MAX_GK_OFFSET_CPU = 6.8f;
    public float calculatedTimeToStartPos = calculatedTimeToStartPosReset;
    public float cpuGkAnimAdjustSpeed = 2.2f;

    // ---- scene objects of the keeper --------------------------------------------------------
    /// <summary>The hidden copy of the keeper the save is planned on: no model, no collider.</summary>
    public Rigidbody? rbTmp;
    /// <summary>The real keeper's ball-facing frame (its local z = 0 is the keeper plane) and the copy's.</summary>
    public SceneObject? rotatedRbToBall, rotatedRbToBallTmp, tmpRotGO;
    /// <summary>The helper circle and the tap marker on the HUD.</summary>
    public SceneObject? gkHelper, gkClickHelperObject;
    public RawImage? gkHelperImage;
    public UiImage? gkClickHelper;
    public RectTransform? gkHelperRect, gkClickHelperRect;

    // ---- the tap ----------------------------------------------------------------------------
    public bool gkTouchDone, touchLocked, gkLock;
    /// <summary>The tap's point on the plane of the ball-facing frame, and on the body's own plane;
    /// the "no value" vector when the tap's ray missed.</summary>
    public Vector3 gkTouchPosRotatedRbWS = Globals.INCORRECT_VECTOR, gkTouchPosRbWS = Globals.INCORRECT_VECTOR;
    /// <summary>How far the tap lay from the true crossing.</summary>
    public float gkDistRealClicked;
    public bool gkNotClickedLocked, gkMovesActive;
    public float lastTimeGkAnimPlayed;

    // ---- the plan ---------------------------------------------------------------------------
    public string predictedAnimName = "", gkStepSideAnimName = "", lastGkAnimName = "", lastGkAnimNameVirtual = "";
    public float lastGkDistX;
    public float curvePercentHit = -1f;
    /// <summary>The shot's flight fraction when the plan was made; -1 for no dive planned.</summary>
    public float gkStartSeq = -1f;
    public bool lockCollision = true;
    public bool predictGkCollisionActive, initGKPreparation;
    public readonly List<Vector3> stepSideAnimOffsetList = new();
    public float initDistX = -1f;

    // ---- the plan read back, as both machines replay it -------------------------------------
    public Vector3 gkRbRotationPos, gkRbRotationRot;
    public float gkStepAnimPercent;
    public int gkSideOffsetListCurrIdx, gkSideOffsetListMax;
    public string gkSideAnimName = "";
    public float gkSideAnimSpeed, gkSideAnimDelayBefore;
    public float gkSideAnimDelayBeforeStart = -1f;
    public Vector3 gkSideAnimStartPos, gkSideAnimStartRot;
    public bool initGkMoves, rpc_gkMovementSend, RPC_gkPacketProcessed, gkLobPointReached, gkRunPosReached, animationPlaying;
    public float gkTimeLastCatch;

    // ---- the contact ------------------------------------------------------------------------
    public Vector3 gkLastCollisionAngVel = new(24f, 24f, 24f);

    /// <summary>Milliseconds of the current shot's flight passed so far.</summary>
    public float passedShotFlyTime { get => shotFlightMs; set => shotFlightMs = value; }

    /// <summary>Turns the ball-facing frame toward the shot as far as the goal's corners allow (the
    /// single-player rule); the aim point, or zero when no aim fits.</summary>
    public Vector3 calcGkCorrectRotationToBall(Vector3 ballPos, Rigidbody body, SceneObject? rotatedRb, Vector3 cornerPoints)
        => controllerRigid.AimKeeperFrame(ballPos, body, rotatedRb, cornerPoints);

    /// <summary>True while the dive may still wait; the online keeper is always human (no level delay).</summary>
    public bool calculateTimeToGkAction(string animName, float timeToHitZ, float animSpeed, ref float timeToStartPos)
        => controllerRigid.TimeToGkAction(animName, timeToHitZ, animSpeed, 0f, ref timeToStartPos);

    public float calculateMatchParentGkTimePos(string animName) => controllerRigid.MatchParentGkTimePos(animName);
}
