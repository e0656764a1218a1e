using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The online shot: the striker works the whole flight out before the kick and sends it in one
// message; both machines then fly the ball through the same parsed samples. The pre-shot starts
// at the swipe's second point; after its delay the message goes out and the kick plays, slowed on
// the striker's machine and sped up by the message's lag on the keeper's, so the ball leaves the
// foot at about the same time on both.
public sealed partial class playerControllerMultiplayer
{
    public const float PrepareShotDelay = 0.35f, PrepareShotDelay2 = 0.1f, OwnKickSpeed = 0.8f;

    /// <summary>The body's pose when the pre-shot began (on the copy: from the shot message), and
    /// the pose the body moves toward until the kick.</summary>
    public Vector3 prepareShotPlayerInitPos, prepareShotJustBeforeShotPos, preShotPositionVal;
    public Quaternion prepareShotPlayerInitRot = Quaternion.Identity, prepareShotJustBeforeShotRot = Quaternion.Identity;
    public bool initPreShotRPC, prepareShotRpcSend, preShotPositionActive;
    /// <summary>The flight time before its length rule (ms).</summary>
    public float timeofBallFlyOrg;
    public float replayShotLag;
    double replayShotSentAt = double.NaN;

    /// <summary>Kicks this copy replayed; one per shot message.</summary>
    public int replayedKicks;

    float shotFlightMs;

    /// <summary>The swipe's points on the goal plane the shot was last made from; a ray that misses keeps them.</summary>
    Vector3 curveStartPos3, curveMidPos3, curveEndPos3;

    /// <summary>The shot start of the owner step: a swipe of more than one point by the player on
    /// the ball begins the pre-shot, its foot drawn now, the rest after the delay.</summary>
    void startPreShot()
    {
        var peer = peerPlayer;
        bool peerShooting = peer != null && (peer.rpc_shotActive || peer.preShotActive);
        if (preShotActive || shotActive || isBallOut || isAnyAnimationPlaying || !playerOnBall || peerShooting) return;
        rpc_gkMovementSend = initGkMoves = gkTouchDone = false;
        if (touchCount <= 1) return;
        shotType = OnlineShotPlan.StartType(volleyButton?.clicked == true);
        isLobActive = lobButton?.clicked == true;
        preShotActive = true;
        initPreShotRPC = initPreShot = prepareShotRpcSend = initVolleyShot = false;
        playerOnBall = false;
        touchCount = 0;
        StartRoutine(prepShotDelay(PrepareShotDelay));
        StartRoutine(prepShotDelay2(PrepareShotDelay2));
        isUpdateBallPosActive = false;
    }

    /// <summary>The shot message: the swipe as it stands now on the goal plane, the kick pose, the
    /// curve and the whole flight, on the reliable channel.</summary>
    void sendPrepareShotRpc()
    {
        touchLocked = true;
        castSwipeOnGoalPlane();
        var input = new OnlineShotInput(curveStartPos3, curveMidPos3, curveEndPos3, rb.Position, rb.Rotation, peerPlayer?.rb.Position.Z ?? 0f,
            isMaster, isLobActive, shotType.Contains("volley", StringComparison.Ordinal), speedMultiplayer);
        var plan = OnlineShotPlan.Make(input, shotType, shotRotationDelay, prepareShotPos);
        outShotStart = plan.outShotStart;
        outShotMid = plan.outShotMid;
        outShotEnd = plan.outShotEnd;
        endPosOrg = outShotEnd;
        shotvariant = SHOTVARIANT.CURVE;
        shotSpeed = plan.shotSpeed;
        timeofBallFly = plan.timeofBallFly;
        timeofBallFlyOrg = plan.timeofBallFlyOrg;
        prepareShotMaxIdx = plan.rows;
        shotRotationDelay = plan.shotRotationDelay;
        prepareShotJustBeforeShotPos = plan.beforeShotPos;
        prepareShotJustBeforeShotRot = plan.beforeShotRot;
        ballInitPos = ballRb?.Position ?? outShotStart;
        passedShotFlyTime = 0f;
        matchStatistics.setShot("teamA");
        if (ShotGeometry.IsOnTarget(outShotEnd, goalSizes)) matchStatistics.setShotOnTarget("teamA");

        drawSecondShotHelperLine();
        peerPlayer?.keeperResetForNewShot();
        if (networkHandle == null || !Client.InRoom) return;
        networkHandle.RPC("RPC_preShotCalc", Skerrow.Relay.RpcTarget.Others, shotSpeed, isLobActive, Vector3.Zero, outShotStart, outShotMid, outShotEnd,
            new Vector2(curveEndPos3.X, curveEndPos3.Y), shotvariant, timeofBallFly, plan.samples, prepareShotJustBeforeShotPos, prepareShotJustBeforeShotRot,
            rb.Position, rb.Rotation, shotType, shotRotationDelay, RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE]);
        Client.SendAllOutgoingCommands();
    }

    /// <summary>How fast the copy plays the kick: faster the later the message came.</summary>
    public float setShotAnimSpeed(string type, float lagSeconds)
        => OnlineShotRules.ReplayKickSpeed(type.Contains("volley", StringComparison.Ordinal), lagSeconds);

    /// <summary>One pre-shot step, for the striker (after the delay: the message once, then the
    /// kick animation) and for the copy (from the message's pose at once); true at the kick, when
    /// the animation passes its kick offset. A kick, once begun, is never cancelled.</summary>
    public bool prepareShot(bool isDelay)
    {
        if (!initPreShotRPC)
        {
            rb.Velocity = Vector3.Zero;
            if (isMine)
            {
                animator.SetFloat(PlayerAnimatorCatalogue.ShotSpeed, OwnKickSpeed);
                prepareShotPlayerInitPos = rb.Position;
                prepareShotPlayerInitRot = rb.Rotation;
            }
            else
            {
                rb.Position = prepareShotPlayerInitPos;
                rb.Rotation = prepareShotPlayerInitRot;
            }
            initPreShotRPC = true;
        }
        if (isDelay) return false;
        if (isMine && !prepareShotRpcSend)
        {
            sendPrepareShotRpc();
            prepareShotRpcSend = true;
            touchCount = 0;
            isTouchBegin = false;
        }
        if (!initPreShot)
        {
            rb.Position = prepareShotPlayerInitPos;
            rb.Rotation = prepareShotPlayerInitRot;
            rb.Velocity = Vector3.Zero;
            animator.Play(shotType, 0, 0f);
            animator.Update(0f);
            initPreShot = true;
            shotType = shotType.Replace("3D_volley_before", "3D_volley", StringComparison.Ordinal);
        }
        if (animator.CurrentStateName == shotType && animator.NormalizedTime > getAnimationOffsetTime(shotType))
        {
            initPreShot = initVolleyShot = false;
            playerOnBall = false;
            prepareShotRpcSend = false;
            if (ballScript != null) ballScript.isPlayerDownCollided = ballScript.isWallCollided = false;
            if (isMine) setShotButtonsInactive();
            return true;
        }
        rb.Position = MoveTowards(rb.Position, prepareShotJustBeforeShotPos, 4f * GameTime.FixedDeltaTime);
        if (!shotType.Contains("volley", StringComparison.Ordinal) && animator.NormalizedTime > shotRotationDelay)
            PlayerMoves.TurnBody(rb, prepareShotJustBeforeShotRot, KickTurnSpeed * GameTime.FixedDeltaTime);
        preShotPositionActive = true;
        preShotPositionVal = rb.Position;
        windUpBall();
        return false;
    }

    /// <summary>The striker's turn into the kick: a slerp of this times the step time per step.</summary>
    public const float KickTurnSpeed = 15f;

    /// <summary>The kick: the ball leaves on the first sample. The keeper's machine hears a fast
    /// shot when the flight is short for its length.</summary>
    void kick()
    {
        preShotActive = false;
        preShotPositionActive = false;
        shotActive = true;
        isUpdateBallPosActive = false;
        shotFlightMs = 0f;
        passedShotFlyTime = 0f;
        if (ballScript != null) ballScript.whoTouchBallLastTime = isMine ? 1 : 2;
        if (audioManager == null) return;
        if (isMine)
        {
            audioManager.PlayNoCheck(timeofBallFlyOrg < 550f ? "ballFastSpeed" : "kick2");
            return;
        }
        var from = ballRb?.Position ?? outShotStart;
        float length = ShotGeometry.ShotDistance(from, outShotMid, outShotEnd, SHOTVARIANT.CURVE);
        if (length > 0f && timeofBallFly / length * 14f < OnlineShotRules.ShotSpeedMin + 50f) audioManager.PlayNoCheck("ballFastSpeed");
        audioManager.PlayNoCheck("kick2");
    }

    /// <summary>One physics step of the kick and the flight, for the striker and the copy alike.</summary>
    void shotStep()
    {
        if (ballRb == null) return;
        if (isMine) startPreShot();
        if (preShotActive)
        {
            if (!prepareShot(isMine && isPrepareShotDelay)) return;
            kick();
        }
        if (!shotActive) return;
        bool over = OnlineShotRules.FlightAt(prepareShotPos, prepareShotMaxIdx, timeofBallFly, shotFlightMs, out var position, out var velocity);
        ballRb.Position = position;
        ballRb.Velocity = velocity;
        shotPercent = curveShotFlyPercent = MathHelpers.Clamp01(shotFlightMs / timeofBallFly);
        shotFlightMs += GameTime.FixedDeltaTime * 1000f;
        if (over) shotActive = false;
    }

    /// <summary>The copy's replay of the other player's shot. The message arms the lock for one
    /// kick; without a new message the copy keeps its pose and kicks nothing.</summary>
    partial void RPCshot()
    {
        if (rpc_preShotCalc)
        {
            rpc_preShotCalc = false;
            initPreShotRPC = initPreShot = initVolleyShot = false;
            preShotActive = true;
            shotActive = false;
            // the wait from the message's arrival to this step is lag too
            if (double.IsFinite(replayShotSentAt)) replayShotLag = OnlineMessageChecks.Lag(Client.Time, replayShotSentAt);
            bool volley = shotType.Contains("volley", StringComparison.Ordinal);
            animator.SetFloat(volley ? PlayerAnimatorCatalogue.VolleySpeed : PlayerAnimatorCatalogue.ShotSpeed, setShotAnimSpeed(shotType, replayShotLag));
            replayedKicks++;
        }
        if (!preShotActive && !shotActive)
        {
            rpc_shotActive = rpc_playerOnBallActive = false;
            return;
        }
        shotStep();
        if (!preShotActive && !shotActive) rpc_shotActive = rpc_playerOnBallActive = false;
    }
}
