/*
 * Holds the computer opponent's shot, keeper and body state, and gives the match controller the
 * entry points that drive it. The constructor takes its references from the controller and the
 * scene; after that the controller calls the frame, physics, after-animation and hand steps, which
 * hand over to the rest of the class. Ending a shot goes through one reset that also draws new
 * random values for the next attack. The helpers at the end tolerate a missing body or animator.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

public sealed partial class controllerRigid
{
    /// <summary>The computer opponent: a plain object the controller makes at creation and drives
    /// from its frame, physics step, after-animation step and hand pass. It attacks the human's
    /// goal and keeps the up goal.</summary>
    public sealed partial class CpuPlayer
    {
        public readonly controllerRigid parentRb;
        public readonly SceneObject? cpuPlayer;
        public readonly Rigidbody? cpuPlayerRb;
        public readonly Animator? animator;
        /// <summary>
        /// The controller's own array, not a copy: a body replaced in one of its slots is seen here
        /// too. The controller must have created the array before it makes this object.
        /// </summary>
        public readonly Rigidbody?[] ballRb;
        public readonly ballMovement? ball;
        public int activeBall = 1;

        // ---- shot state (read by the sounds, the powers, the bonus round and the tutorial) ------
        public bool preShotActive, isShotActive, prepareCpuOptions;
        public string shotType = "3D_shot_right_foot";
        public SHOTVARIANT shotvariant = SHOTVARIANT.STRAIGHT;
        public bool isLobActive;
        public float shotSpeed = 50f, timeOfShot = 1.2f, height;
        /// <summary>
        /// INCORRECT_VECTOR stands for no value, so the prediction starts out as absent rather than
        /// as the pitch's centre.
        /// </summary>
        public Vector3 endPosOrg, endPosOrgPred = INCORRECT_VECTOR;
        public Vector3 outShotStart, outShotMid, outShotEnd, outShotBallVelocity, ballInitPos, lastBallVelocity;
        public float passedTime, curveShotFlyPercent;
        public bool shotRet, isBallTrailRendererInit, initPreShot, initVolleyShot;
        public float shotRotationDelay;
        public PlayerOnBall onBall = PlayerOnBall.NEUTRAL;

        // ---- keeper state ------------------------------------------------------------------------
        public string lastGkAnimName = "";
        public float lastTimeGkAnimPlayed, lastGkDistX;
        public Vector3 gkStartPos, stepSideAnimOffset, matchSavePos;
        public bool matchInitSavePos;
        /// <summary>
        /// Positive Z is the computer's side; the human's goal line, which the computer's targets
        /// use, lies at Z -14.
        /// </summary>
        public Vector3 goalieBasePoint = new(0f, 0f, 7f);
        public bool goalieBasePointChanged, gkPositionReach, isExtraGoals;
        public Vector3 goalSizesCpuTakeAction, gkCornerPoints;

        // ---- body --------------------------------------------------------------------------------
        public bool isPlayerFreeze;
        public Vector3 prevRbPos;
        public bool isUpdateBallPosActive;
        public Vector3 updateBallPos;
        public string updateBallPosName = "";

        /// <summary>
        /// The references are filled first and construct() runs last, so it can already use them.
        /// Without a player object the body and animator stay null, and the previous position
        /// starts at zero.
        /// </summary>
        public CpuPlayer(controllerRigid parent, ballMovement? matchBall)
        {
            parentRb = parent;
            ball = matchBall;
            cpuPlayer = parent.playerUp ?? SceneObject.Find("playerUp");
            cpuPlayerRb = cpuPlayer?.GetComponent<Rigidbody>();
            animator = cpuPlayer?.GetComponent<Animator>();
            ballRb = parent.ballRb;
            prevRbPos = cpuPlayerRb?.Position ?? Vector3.Zero;
            construct();
        }

        /// <summary>The computer's frame step.</summary>
        public void update() => frameStep();

        /// <summary>The computer's physics step.</summary>
        public void fixedUpdate() => physicsStep();

        /// <summary>The computer's after-animation step.</summary>
        public void lateUpdate() => afterAnimation();

        /// <summary>The computer keeper's hands in the inverse-kinematics pass.</summary>
        public void onAniatorIk() => handsPass();

        /// <summary>Ends the computer's shot state, whatever the value.</summary>
        public void setShotActive(bool value)
        {
            // The changed flag is dropped before the base point is worked out again. Calling
            // clearPreShotVariables alone does neither of these two steps.
            clearPreShotVariables();
            goalieBasePointChanged = false;
            calcNewGoalieBasePoint();
        }

        /// <summary>
        /// Resets the shot flags, keeper flags and timers together, so nothing of one attack
        /// carries into the next through them. It clears isShotActive, so a call in mid-shot ends
        /// that shot's state, and each call draws a new move point and new limits. The shot's
        /// variant, its curve points and shotRet are not assigned here.
        /// </summary>
        public void clearPreShotVariables()
        {
            isShotActive = preShotActive = initPreShot = initVolleyShot = prepareCpuOptions = isBallTrailRendererInit = false;
            gkPositionReach = initCpuAdjustAnimSpeed = initGkDeleyLevel = gkLobPointReached = gkRunPosReached = false;
            passedTime = levelDelay = 0f;
            initDistX = -1f;
            pointInsideShotZone = drawMovePoint();
            pointInsideShotZoneDone = false;
            moveChangeDirectionCounter = 0;
            // The upper bound of a whole-number range is left out, so this gives 3 or 4.
            maxMoveChangePos = Rng.Range(3, 5);
            randDistanceShotZone = Rng.Range(1f, 3f + 15f * R);
        }

        /// <summary>
        /// The flag is stored before the rebuild, so the box is built with the new value already in
        /// place; recalculateCornerPoints rebuilds the same box and leaves the flag alone.
        /// </summary>
        public void setExtraGoals(bool value, Vector3 sizes)
        {
            isExtraGoals = value;
            buildReactionBox();
        }

        public void recalculateCornerPoints(Vector3 sizes) => buildReactionBox();

        public bool isShotCurve() => shotvariant == SHOTVARIANT.CURVE;

        public bool isOnBall()
        {
            if (cpuPlayerRb == null) return false;
            // The check takes the index by reference; passing a local copy keeps it from changing
            // this object's activeBall.
            int idx = activeBall;
            return parentRb.isPlayerOnBall(null, null, ballRb[activeBall], cpuPlayerRb, "move", true, ref idx);
        }

        /// <summary>
        /// Reads the scene object's transform, while getRbPosition reads the physics body. Both
        /// give zero when their source is missing, so a zero result does not prove the player
        /// stands at the centre.
        /// </summary>
        public Vector3 getPlayerPosition() => cpuPlayer?.Transform.Position ?? Vector3.Zero;

        public Vector3 getRbPosition() => cpuPlayerRb?.Position ?? Vector3.Zero;

        public void setRbPosition(Vector3 position)
        {
            if (cpuPlayerRb != null) cpuPlayerRb.Position = position;
        }

        public Transform? getRbTransform() => cpuPlayerRb?.Transform;

        public void setAnimatorSpeed(float speed)
        {
            if (animator != null) animator.Speed = speed;
        }

        public void playerFreeze(bool freeze) => isPlayerFreeze = freeze;
    }
}
