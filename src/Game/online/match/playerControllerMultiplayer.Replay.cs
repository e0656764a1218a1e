using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The peer copy's replay of the other machine, and the ball placement both avatars use.
public sealed partial class playerControllerMultiplayer
{
    /// <summary>The replay step of the peer copy, once per physics step in play.</summary>
    public void RPCstateMachine()
    {
        var o = peerPlayer;
        if (o == null) return;
        if (!rpcRotationInit)
        {
            rpc_rbRotation = Rotations.AngleAxis(isMaster ? 0f : 180f, Vector3.UnitY);
            rpcRotationInit = true;
        }

        // The keeper contact, the other keeper's plan and the shot replay take over while a shot is on.
        keeperContactStep(o);
        keeperReplayStep(o);
        if (isWaitGoalActive && ((o.shotActive && o.shotPercent >= 1f) || (!o.shotActive && ballRb != null && MathF.Abs(ballRb.Position.Z) > 14f)))
        {
            // taken here just as the pause takes it: score, commentary, flares, the save taken back
            o.takeReportedGoal(this);
            rpc_playerOnBallActive = false;
        }
        if (rpc_shotActive)
        {
            RPCshot();
            return;
        }

        if (GameTime.Time - o.lastTimeUpdate < AvatarReplayWindow)
        {
            if (!PlayerMoves.AnyPlayingContain(RunAnimationsNames, animator, 1f, "3D_run_")) rpc_UpdatePos();
            playerRun();
        }

        if (ballRb != null && !o.shotActive && !isBallOnYourHalf(o.rb.Position, ballRb.Position) && !rpc_playerOnBallActive && !rpc_shotActive && !o.isBallOut)
        {
            isUpdateBallPosActive = true;
            updateBallPosName = "rpcBallUpdate";
            corectBallPositionOnBall();
            return;
        }
        if (!rpc_playerOnBallActive) isUpdateBallPosActive = false;
    }

    /// <summary>The replay of the other player's shot from its message.</summary>
    partial void RPCshot();

    /// <summary>One correction of the peer copy's body toward the stream, extrapolated by the lag.</summary>
    public void rpc_UpdatePos()
    {
        if (isMine || PlayerMoves.AnyPlaying(AllAnimationsNames, animator, 1f) || gkRotationLoops > 0 || keeperReplayRunning) return;
        if (rpc_joystickExtraButtonsIdx != -1 && !PlayerMoves.IsPlaying(animator, JoystickButtonAnimNames[rpc_joystickExtraButtonsIdx], 1f))
        {
            animator.Play(JoystickButtonAnimNames[rpc_joystickExtraButtonsIdx], 0, 0f);
            return;
        }
        var target = new Vector3(rpc_rbPos.X + rpc_rbVelocity.X * rpc_mainLag, rpc_rbVelocity.Y * rpc_mainLag, rpc_rbPos.Z + rpc_rbVelocity.Z * rpc_mainLag);
        rb.Velocity = Vector3.Zero;
        rb.Position = MoveTowards(rb.Position, target, AvatarCorrectionSpeed * GameTime.DeltaTime);
        if (rpc_joystickExtraButtonsIdx == -1) RbLookAt(rpc_playerDirection, rb, isMaster);
        if (rpc_rbVelocity == Vector3.Zero) rb.Rotation = rpc_rbRotation;
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-9f ? to : from + d / len * maxStep;
    }

    /// <summary>Applies the pending ball placement of the named action, then clears it.</summary>
    public void corectBallPositionOnBall()
    {
        if (!isUpdateBallPosActive || ballRb == null) return;
        if (updateBallPosName != "rpcBallUpdate") PlayerMoves.SetBallAngularVelocity(isMine ? rb.Velocity : replayedVelocity(), ballRb);
        switch (updateBallPosName)
        {
            case "rpcBallUpdate":
                replayBall();
                break;
            case "bodyMain":
                ballRb.Position = PlayerMoves.DribbleBallSpot(rb);
                break;
            case "volleyShot":
                if (!PlayerMoves.IsPlaying(animator, "3D_volley", 1f)) volleyShotUpdateBallPos();
                break;
            case "3D_shot_left_foot":
            case "3D_shot_right_foot":
                normalShotUpdateBallPos();
                break;
        }
        var p = ballRb.Position;
        if (p.Y < BALL_MIN_VAL_y) ballRb.Position = new Vector3(p.X, BALL_MIN_VAL_y, p.Z);
        isUpdateBallPosActive = false;
    }

    /// <summary>The replayed body moves by position, not velocity: its speed is measured.</summary>
    Vector3 replayedVelocity()
    {
        var d = rb.Position - playerPrevPos;
        d.Y = 0f;
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d) * playerVelocity;
    }

    void replayBall()
    {
        if (ballRb == null) return;
        if (ballRing.AtEnd || ballRing.NextIsPaused) clearBufferBallPos();
        if (ballRing.HasEntries && ballRing.ReplayAllowed)
        {
            if (ballRing.TryPop(out var position, out var velocity, out var spin))
            {
                ballRb.Position = position;
                ballRb.Velocity = velocity;
                ballRb.AngularVelocity = spin;
                buffered_ball_position = position;
                buffered_ball_vel = velocity;
                buffered_ball_angular_velocity = spin;
                buffered_ball_update = true;
            }
            return;
        }
        if (!rpc_isBallOut && GameTime.Time - rpcMain_updateTime < BallReplayWindow)
        {
            var target = rpc_ballPos + rpc_ballVelocity * rpc_mainLag;
            ballRb.Position = MoveTowards(ballRb.Position, target, BallCorrectionSpeed * GameTime.DeltaTime);
            ballRb.AngularVelocity = rpc_ballAngularVelocity;
        }
    }

    public void clearBufferBallPos()
    {
        ballRing.Clear();
        buffered_ball_update = false;
    }

    /// <summary>After the ball touched something: every shot and keeper state of this avatar is over.</summary>
    public void clearAfterBallCollision()
    {
        if (isMine) peerPlayer?.clearAfterBallCollision();
        rpc_shotActive = rpc_preShotCalc = rpc_playerOnBallActive = false;
        shotActive = preShotActive = false;
        gkRotationLoops = 0;
        gkStartSequenceTime = -1f;
    }
}
