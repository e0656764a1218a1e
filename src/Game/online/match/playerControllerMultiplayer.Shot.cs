using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The online shot: the striker works the whole flight out before the kick and sends it in one
// message; both machines then fly the ball through the same parsed samples. The keeper's machine
// replays the kick faster by the message's lag so the ball leaves the foot at about the same time.
public sealed partial class playerControllerMultiplayer
{
    /// <summary>The pose the kick is replayed from and the message's lag, set by the shot message.</summary>
    public Vector3 replayKickPos;
    public Quaternion replayKickRot = Quaternion.Identity;
    public float replayShotLag;
    double replayShotSentAt = double.NaN;

    /// <summary>Kicks this copy replayed; one per shot message.</summary>
    public int replayedKicks;

    float kickWindUp, kickAnimSpeed = 1f, shotFlightMs;

    /// <summary>The wind-up before the foot meets the ball, in seconds at normal speed.</summary>
    public static float KickDelay(string type) => (type.Contains("volley", StringComparison.Ordinal) ? 19f : 13f) / 30f;

    /// <summary>The striker's swipe (start, middle and end on the goal plane) becomes one curved
    /// shot: worked out, sampled, sent, and the kick begins. An online kick is never cancelled.</summary>
    public bool prepareShot(Vector3 swipeStart, Vector3 swipeMid, Vector3 swipeEnd)
    {
        if (!isMine || !gameStarted || gameEnded || isBallOut || preShotActive || shotActive || ballRb == null) return false;
        if (peerPlayer != null && (peerPlayer.rpc_shotActive || peerPlayer.preShotActive)) return false;
        if (!float.IsFinite(swipeStart.LengthSquared() + swipeMid.LengthSquared() + swipeEnd.LengthSquared())) return false;

        isLobActive = lobButton?.clicked == true;
        bool volley = volleyButton?.clicked == true;
        var input = new OnlineShotInput(swipeStart, swipeMid, swipeEnd, rb.Position, rb.Rotation, peerPlayer?.rb.Position.Z ?? 0f,
            isMaster, isLobActive, volley, speedMultiplayer);
        var plan = OnlineShotPlan.Make(input, prepareShotPos);
        shotType = plan.shotType;
        outShotStart = plan.outShotStart;
        outShotMid = plan.outShotMid;
        outShotEnd = plan.outShotEnd;
        endPosOrg = outShotEnd;
        shotvariant = SHOTVARIANT.CURVE;
        shotSpeed = plan.shotSpeed;
        timeofBallFly = plan.timeofBallFly;
        prepareShotMaxIdx = plan.rows;
        shotRotationDelay = plan.shotRotationDelay;
        ballInitPos = outShotStart;
        matchStatistics.setShot("teamA");
        if (ShotGeometry.IsOnTarget(outShotEnd, goalSizes)) matchStatistics.setShotOnTarget("teamA");

        drawSecondShotHelperLine();
        peerPlayer?.keeperResetForNewShot();
        sendPrepareShotRpc(plan.samples, swipeEnd, plan.beforeShotPos, plan.beforeShotRot);
        rb.Position = plan.beforeShotPos;
        rb.Rotation = plan.beforeShotRot;
        startKick(1f);
        return true;
    }

    /// <summary>The shot message: the whole flight and the kick pose, on the reliable channel.</summary>
    void sendPrepareShotRpc(string samples, Vector3 swipeEnd, Vector3 beforePos, Quaternion beforeRot)
    {
        if (networkHandle == null || !Client.InRoom) return;
        networkHandle.RPC("RPC_preShotCalc", Skerrow.Relay.RpcTarget.Others, shotSpeed, isLobActive, Vector3.Zero, outShotStart, outShotMid, outShotEnd,
            new Vector2(swipeEnd.X, swipeEnd.Y), shotvariant, timeofBallFly, samples, beforePos, beforeRot, rb.Position, rb.Rotation, shotType, shotRotationDelay,
            RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE]);
        Client.SendAllOutgoingCommands();
    }

    /// <summary>How fast the copy plays the kick: faster the later the message came.</summary>
    public float setShotAnimSpeed(string type, float lagSeconds)
        => OnlineShotRules.ReplayKickSpeed(type.Contains("volley", StringComparison.Ordinal), lagSeconds);

    void startKick(float speed)
    {
        preShotActive = true;
        shotActive = false;
        initVolleyShot = false;
        initPreShot = true;
        kickWindUp = 0f;
        shotFlightMs = 0f;
        kickAnimSpeed = speed;
        rb.Velocity = Vector3.Zero;
        animator.Play(shotType, 0, 0f);
        animator.Speed = speed;
    }

    /// <summary>One physics step of the kick and the flight, for the striker and the copy alike.</summary>
    void shotStep()
    {
        if (ballRb == null) return;
        if (preShotActive)
        {
            rb.Velocity = Vector3.Zero;
            animator.Speed = kickAnimSpeed;
            kickWindUp += GameTime.FixedDeltaTime * kickAnimSpeed;
            if (kickWindUp < KickDelay(shotType))
            {
                windUpBall();
                return;
            }
            preShotActive = initPreShot = false;
            shotActive = true;
            isUpdateBallPosActive = false;
            if (isMine) setShotButtonsInactive();
            shotFlightMs = 0f;
            if (ballScript != null) ballScript.whoTouchBallLastTime = isMine ? 1 : 2;
            audioManager?.PlayNoCheck("kick2");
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
            rb.Position = replayKickPos;
            rb.Rotation = replayKickRot;
            // the wait from the message's arrival to this step is lag too
            if (double.IsFinite(replayShotSentAt)) replayShotLag = OnlineMessageChecks.Lag(Client.Time, replayShotSentAt);
            startKick(setShotAnimSpeed(shotType, replayShotLag));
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
