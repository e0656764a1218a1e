/*
 * Moves one avatar step by step, on the ball or off it, and turns its body. playerRun takes a
 * direction from the stick or the stream, settles whether the player is on the ball and passes
 * both to playerOnBallMoves, which picks runFree or dribble. dribble queues directions in
 * lastPlayerMovePos and follows them DribbleDelay later, while runFree empties that queue.
 * Velocity is written for the own avatar alone; on the peer copy the same path drives animation,
 * sound and the ball request. updatePlayerVelocity measures the speed that paces the run and turn
 * animations.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

// Running, dribbling, the foot-on-ball test and turning, for the own avatar and the replay.
public sealed partial class playerControllerMultiplayer
{
    /// <summary>
    /// Seconds a queued direction waits before the dribbling body follows it: a stick move at time
    /// 5.0 takes effect from about 5.1.
    /// </summary>
    const float DribbleDelay = 0.1f;

    /// <summary>The run step: the joystick on the own avatar (negated on the machine that is not
    /// the master, whose camera looks the other way), the stream on the peer copy.</summary>
    public void playerRun()
    {
        if (isMine)
        {
            float h = joystick?.Horizontal() ?? Input.GetAxis("Horizontal");
            float v = joystick?.Vertical() ?? Input.GetAxis("Vertical");
            playerDirection = RunDirection(h, v, isMaster);
        }
        else
        {
            playerDirection = rpc_playerDirection;
            runningSpeed = rpc_runningSpeed;
        }

        // The direction is refreshed before this exit, but the on-ball state below is not: during
        // such an animation isPlayerNowOnBall and lastTimePlayerOnBall keep their last values.
        isAnyAnimationPlaying = PlayerMoves.AnyPlaying(AllAnimationsNames, animator, 1f);
        if (isAnyAnimationPlaying) return;

        bool onBall;
        if (isMine) onBall = isPlayerOnBall_2(rbLeftToeBase, rbRightToeBase, rb, "move", isMaster);
        else
        {
            // The copy runs no foot test of its own but takes the streamed result; 2 marks the
            // other machine's player as last toucher, as in kick.
            onBall = rpc_playerOnBallActive;
            if (onBall && ballScript != null) ballScript.whoTouchBallLastTime = 2;
        }
        // Once the other player's shot has begun the ball belongs to that shot, so this player
        // runs free even with a foot on it.
        if (peerPlayer != null && (peerPlayer.shotActive || peerPlayer.preShotActive)) onBall = false;

        // Holds the time the contact began, not the latest contact: on the ball from 12.0 to 12.5
        // it stays 12.0, and leaving the ball sets -1. The comparison needs last step's
        // isPlayerNowOnBall, so that field is updated afterwards.
        if (!onBall) lastTimePlayerOnBall = -1f;
        else if (!isPlayerNowOnBall) lastTimePlayerOnBall = GameTime.Time;
        isPlayerNowOnBall = onBall;
        playerOnBallMoves(rb, onBall, playerDirection, runningSpeed);
    }

    /// <summary>The joystick's direction in the world: the master's player looks to +z, the
    /// other one to -z, so his stick is negated.</summary>
    public static Vector3 RunDirection(float h, float v, bool master) => master ? new Vector3(h, 0f, v) : new Vector3(-h, 0f, -v);

    /// <summary>
    /// A ball out of play is never dribbled, even when it lies at the foot.
    /// </summary>
    public void playerOnBallMoves(Rigidbody body, bool isOnBall, Vector3 runDirection, float runSpeed)
    {
        if (!isOnBall || !isBallInGame) runFree(body, runDirection, runSpeed);
        else dribble(body, runDirection, runSpeed);
    }

    void runFree(Rigidbody body, Vector3 runDirection, float runSpeed)
    {
        // playRun restarts the clip from its first frame, so it is called only when the run is not
        // already playing.
        if (!PlayerMoves.IsPlaying(animator, "3D_run", 1f) && runDirection != Vector3.Zero) playRun();
        if (isMine)
        {
            var ballPos = getBallPos();
            if (runDirection != Vector3.Zero && PlayerMoves.Dist2D(body.Position, ballPos) < 2f && isBallInGame && ballPos.Y < 1f)
            {
                // Steer onto a ball close by so that the feet reach it.
                runDirection = MathHelpers.Normalized(ballPos - body.Position);
                // Height is dropped after normalising, so a raised ball slows the approach: an
                // offset of (0.6, 0.8, 0) becomes (0.6, 0, 0), which is 60% of the run speed.
                runDirection.Y = 0f;
            }
            body.Velocity = runDirection * runSpeed;
        }
        PlayerMoves.SetRunAnimSpeed(animator, playerVelocity);
        // Drops queued dribble directions, so that the next contact does not replay old ones.
        lastPlayerMovePosHead = lastPlayerMovePosTail = 0;
    }

    void dribble(Rigidbody body, Vector3 runDirection, float runSpeed)
    {
        bool turning = PlayerMoves.AnyPlayingContain(RunAnimationsNames, animator, 0.8f, "3D_run_");
        // While isFixedUpdate is above 1 the step only repeats the last dribble velocity; nothing
        // enters or leaves the direction queue.
        if (isFixedUpdate > 1)
        {
            if (isMine) body.Velocity = prevRbVel;
            // The condition groups as (isMine or no direction) ? first : second. The own avatar
            // starts the run from its delayed velocity, the copy from the streamed direction when
            // there is one.
            bool startRun = isMine || runDirection == Vector3.Zero ? !turning && prevRbVel != Vector3.Zero : !turning && runDirection != Vector3.Zero;
            if (!PlayerMoves.IsPlaying(animator, "3D_run", 1f) && startRun) playRun();
            requestBallAtFoot();
            if (isMine) sendPlayerOnBall();
            return;
        }

        string stateName = "3D_run";
        bool turnNow = turning;
        // A new turn starts only when none is under way and the body is clear of the lines;
        // otherwise the plain run carries on.
        if (!turning && isTurnAnimPossible(body.Position))
        {
            stateName = PlayerMoves.RunTurnName(sharpestBufferedTurn(runDirection), false);
            // The name may be no run turn, or one this animator lacks; both cases fall back to the
            // plain run.
            if (stateName.Contains("3D_run_", StringComparison.Ordinal) && animator.HasState(stateName))
            {
                animator.Play(stateName, 0, 0f);
                PlayerMoves.SetTurnAnimSpeed(animator, playerVelocity);
                if (isMine) body.Velocity = Vector3.Zero;
                audioManager?.PlayNoCheck("run2");
                lastPlayerMovePosHead = lastPlayerMovePosTail = 0;
                turnNow = true;
            }
            else stateName = "3D_run";
        }
        // In the step that starts a turn the velocity was just set to zero and stays zero; in
        // later turning steps a speed of 4 becomes 4.6.
        if (turnNow && isMine) body.Velocity *= 1.15f;

        requestBallAtFoot();
        if (isMine) sendPlayerOnBall();
        // Directions are queued during a turn too, but taken out only after it, because of the
        // return below.
        PlayerMoves.PushMove(lastPlayerMovePos, ref lastPlayerMovePosHead, ref lastPlayerMovePosTail, runDirection, GameTime.Time);
        if (turnNow) return;

        // With no entry old enough yet, the body keeps its present velocity.
        if (!PlayerMoves.TakeDueMove(lastPlayerMovePos, ref lastPlayerMovePosHead, GameTime.Time, DribbleDelay, out var entryDirection)) return;
        if (!PlayerMoves.IsPlaying(animator, "3D_run", 1f) && entryDirection != Vector3.Zero) playRun();
        // Dribbling is slower than free running: a run speed of 11.5 gives 10.
        var velocity = entryDirection * runSpeed / 1.15f;
        if (isMine) body.Velocity = velocity;
        PlayerMoves.SetRunAnimSpeed(animator, playerVelocity);
        // Stored on the copy as well, where it is not applied to the body but still decides
        // whether the run animation starts.
        prevRbVel = velocity;
    }

    float sharpestBufferedTurn(Vector3 current)
        => PlayerMoves.SharpestBufferedTurn(lastPlayerMovePos, lastPlayerMovePosHead, lastPlayerMovePosTail, current, GameTime.Time, DribbleDelay);

    void playRun()
    {
        animator.Play("3D_run", 0, 0f);
        audioManager?.PlayNoCheck("run2");
    }

    /// <summary>
    /// Only raises the request and names the anchor; the ball is not moved here. startPreShot and
    /// kick clear the flag again, so that the shot's flight is not overridden.
    /// </summary>
    void requestBallAtFoot()
    {
        isUpdateBallPosActive = true;
        updateBallPosName = "bodyMain";
    }

    /// <summary>
    /// Keeps turns more than 3.25 away from the side lines, the goal lines and the half-way line.
    /// With a half width of 20, X must lie strictly between -16.75 and 16.75.
    /// </summary>
    public bool isTurnAnimPossible(Vector3 pos)
    {
        float z = MathF.Abs(pos.Z);
        return MathF.Abs(pos.X) < PITCH_WIDTH_HALF - 3.25f && 3.25f < z && z < PITCH_HEIGHT_HALF - 3.25f;
    }

    /// <summary>The foot-on-ball test by the avatar's side; walls and the half-way line leave a
    /// little more reach.</summary>
    public bool isPlayerOnBall_2(SceneObject? leftToeBase, SceneObject? rightToeBase, Rigidbody body, string type, bool master)
    {
        if (ballRb == null) return false;
        var ballPos = ballRb.Position;
        if (!isBallReachable(ballPos, master)) return false;
        // In the body's own frame +Z is forward, so a ball up to 0.3 behind the player still
        // counts.
        if (body.Transform.InverseTransformPointUnscaled(ballPos).Z < -0.3f) return false;
        var p = body.Position;
        float d = PlayerMoves.Dist2D(p, ballPos);
        float reach = minDistToBallShot;
        // The longer reach applies to "move" tests only, when the ball is within 1.5 of a side
        // line, a goal line or the half-way line.
        if (type.Contains("move", StringComparison.Ordinal)
            && (PITCH_WIDTH_HALF - MathF.Abs(ballPos.X) < 1.5f || PITCH_HEIGHT_HALF - MathF.Abs(ballPos.Z) < 1.5f || MathF.Abs(ballPos.Z) < 1.5f))
            reach += BALL_NEW_RADIUS + 0.15f;
        // Ground distance and height are tested apart, so a ball passing overhead does not count
        // however near it is in the plane.
        return d < reach && MathF.Abs(p.Y - ballPos.Y) < BALL_RADIUS;
    }

    /// <summary>Turns toward the run direction; standing, the player faces the other goal.</summary>
    public void RblookAt(Rigidbody body, Vector3 direction)
    {
        var d = direction == Vector3.Zero ? new Vector3(0f, 0f, isMaster ? 1f : -1f) : direction;
        // The turn factor grows with the step time: 0.2 for a step of 0.02 s.
        PlayerMoves.TurnBody(body, PlayerMoves.HorizontalLook(d), GameTime.DeltaTime * 10f);
    }

    /// <summary>The replay's turn toward the streamed direction.</summary>
    public void RbLookAt(Vector3 direction, Rigidbody body, bool master)
    {
        var d = direction == Vector3.Zero ? new Vector3(0f, 0f, master ? 1f : -1f) : direction;
        PlayerMoves.TurnBody(body, PlayerMoves.HorizontalLook(d), GameTime.DeltaTime * 10f);
    }

    /// <summary>Turns toward a direction, its height kept.</summary>
    public void LookRotationRb(Rigidbody body, Vector3 direction)
    {
        // A direction of nearly no length cannot be normalised; the body then keeps its rotation
        // instead of facing a goal as in RblookAt.
        if (direction.LengthSquared() < 1e-10f) return;
        PlayerMoves.TurnBody(body, Rotations.LookRotation(Vector3.Normalize(direction), Vector3.UnitY), GameTime.DeltaTime * 10f);
    }

    public static bool isInFront(SceneObject obj, Vector3 point) => obj.Transform.InverseTransformPointUnscaled(point).Z > 0f;

    /// <summary>
    /// Gives the ground point at the given distance from the wall toward lookAt: wall (0, 0, 10),
    /// lookAt (0, 0, 4) and distance 2 give (0, 0, 8).
    /// </summary>
    public static Vector3 moveOutFromWall(Vector3 lookAt, Vector3 wall, float distance)
    {
        var d = MathHelpers.Normalized(new Vector3(lookAt.X - wall.X, 0f, lookAt.Z - wall.Z));
        return new Vector3(wall.X + d.X * distance, 0f, wall.Z + d.Z * distance);
    }

    /// <summary>
    /// Speed comes from the distance covered since the last call, so it also works on the copy,
    /// whose velocity the run code leaves alone. The previous position and time must be replaced
    /// after the measurement, not before.
    /// </summary>
    public void updatePlayerVelocity()
    {
        var p = rb.Position;
        float now = GameTime.Time;
        playerVelocity = PlayerMoves.GroundSpeed(p, playerPrevPos, now - playerPrevPosTime);
        playerPrevPos = p;
        playerPrevPosTime = now;
    }

    /// <summary>
    /// Restores normal playback speed, except during a side catch, which keeps the speed set for
    /// it.
    /// </summary>
    public void recoverAnimatorSpeed()
    {
        if (!PlayerMoves.AnyPlayingContain(AllAnimationsNames, animator, 1f, "3D_GK_sidecatch_")) animator.Speed = 1f;
    }

    /// <summary>Index of the keeper-button animation playing, or -1.</summary>
    public int checkIfJoystickExtraButtonsPlaying(Animator anim, float end)
    {
        for (int i = 0; i < JoystickButtonAnimNames.Length; i++)
            if (PlayerMoves.IsPlaying(anim, JoystickButtonAnimNames[i], end)) return i;
        return -1;
    }

    /// <summary>A side dive is steered to the keeper's target and held there once its window is over.</summary>
    public void matchTarget()
    {
        string playing = nameAnimationPlaying(animator, 1f, 1);
        // A planned side step leaves the carrying to the matching: to the step's recorded place by its end.
        if (playing.Contains("no_offset", StringComparison.Ordinal) && !animator.IsMatchingTarget && !animator.IsInTransition(0))
            animator.MatchTarget(new Vector3(stepSideAnimOffset.X, rb.Position.Y, stepSideAnimOffset.Z), Quaternion.Identity, Vector3.One, 0f, 0f, 1f);
        bool dive = playing.Contains("3D_GK_sidecatch_", StringComparison.Ordinal) && !playing.Contains("3D_GK_sidecatch_straight_", StringComparison.Ordinal);
        if (!dive)
        {
            // Cleared outside a dive, so that the next one records its own hold position.
            matchInitSavePos = false;
            return;
        }
        var target = new Vector3(gkStartPos.X, rb.Position.Y, gkStartPos.Z);
        // Up to gkTimeToCorrectPos the animation is matched toward the target, at the body's own
        // height; after it the position is set directly in each call.
        if (animator.NormalizedTime <= gkTimeToCorrectPos)
        {
            animator.MatchTarget(target, Quaternion.Identity, Vector3.One, 0f, 0f, gkTimeToCorrectPos);
            return;
        }
        // Runs once per dive: the matching is stopped before the position is pinned, so that the
        // two do not both move the body.
        if (!matchInitSavePos)
        {
            animator.InterruptMatchTarget(false);
            matchSavePos = rb.Position;
            matchInitSavePos = true;
        }
        rb.Position = target;
    }
}
