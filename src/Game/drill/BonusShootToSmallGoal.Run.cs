/*
 * Moves the striker from the stick input: playerRun reads the direction, tests whether the ball is
 * at the feet and passes on to dribble or runFree, which set the body's velocity. The dribble
 * queues directions in lastPlayerMovePos, between its head and tail indices, and acts on them
 * later. It does not place the ball itself but leaves a request in isUpdateBallPosActive and
 * updateBallPosName, served after animation. There correctWhenOutOfPitch runs first, so the ball
 * is placed by the corrected body.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The drill's run: free running that bends onto a near ball, and dribbling that follows the
// joystick 0.1 s late with animated 90- and 135-degree turns.
public sealed partial class BonusShootToSmallGoal
{
    public void playerRun()
    {
        float h = joystick?.Horizontal() ?? Input.GetAxis("Horizontal");
        float v = joystick?.Vertical() ?? Input.GetAxis("Vertical");
        playerDirection = Globals.isTrainingActive ? Vector3.Zero : new Vector3(h, 0f, v);
        // While one of these animations plays, the step ends here and the velocity stays as it
        // was.
        if (PlayerMoves.AnyPlaying(PlayerMoves.GeneralAnimationNames, animator, 1f)) return;
        bool onTheBall = ballRb != null && FootReach.IsOnBall(rbLeftToeBase, rbRightToeBase, ballRb, rb, "move", false, PITCH_HEIGHT_HALF);
        playerOnBallMoves(onTheBall, runningSpeed);
    }

    public void playerOnBallMoves(bool isOnBall, float runSpeed)
    {
        if (isOnBall && isBallInGame) dribble(runSpeed);
        else runFree(runSpeed);
    }

    void runFree(float runSpeed)
    {
        if (!PlayerMoves.IsPlaying(animator, "3D_run", 1f) && playerDirection != Vector3.Zero) playRun();
        var ballPos = ballPosition();
        if (playerDirection != Vector3.Zero && isBallInGame && ballPos.Y < 1f && PlayerMoves.Dist2D(rb.Position, ballPos) < 2f)
        {
            // Steer onto a ball close by so that the feet reach it.
            playerDirection = MathHelpers.Normalized(ballPos - rb.Position);
            // Height is dropped after normalising, so a ball above the body gives a slower run: an
            // offset of (0.6, 0.8, 0) leaves 0.6 of runSpeed.
            playerDirection.Y = 0f;
        }
        rb.Velocity = playerDirection * runSpeed;
        setupRunningAnimSpeed();
        // Empties the queue, so directions from an earlier dribble cannot steer the next one.
        lastPlayerMovePosHead = lastPlayerMovePosTail = 0;
    }

    void dribble(float runSpeed)
    {
        float now = GameTime.Time;
        bool turning = PlayerMoves.AnyPlayingContain(PlayerMoves.RunTurnAnimationNames, animator, 0.99f, "3D_run_");
        string turnName = "";
        if (!turning)
        {
            turnName = PlayerMoves.RunTurnName(PlayerMoves.SharpestBufferedTurn(lastPlayerMovePos, lastPlayerMovePosHead, lastPlayerMovePosTail, playerDirection, now, DribbleDelay), false, false);
            if (turnName.Contains("3D_run_", StringComparison.Ordinal))
            {
                animator.Play(turnName, 0, 0f);
                animator.Update(0f);
                audioManager?.PlayNoCheck("run2");
                lastPlayerMovePosHead = lastPlayerMovePosTail = 0;
                turning = true;
            }
            else if (!PlayerMoves.IsPlaying(animator, "3D_run", 1f) && playerDirection != Vector3.Zero) playRun();
        }

        PlayerMoves.PushMove(lastPlayerMovePos, ref lastPlayerMovePosHead, ref lastPlayerMovePosTail, playerDirection, now);

        isUpdateBallPosActive = true;
        updateBallPosName = "bodyMain";

        // On the ball the body follows the joystick 0.1 s late.
        if (!PlayerMoves.TakeDueMove(lastPlayerMovePos, ref lastPlayerMovePosHead, now, DribbleDelay, out var direction)) return;
        if (turning)
        {
            // The name is still empty when the turn began in an earlier step, so it is read from
            // the animator.
            if (turnName.Length == 0) turnName = PlayerMoves.FirstPlaying(PlayerMoves.RunTurnAnimationNames, animator, 1f);
            // Until the turn has played this far the old velocity stays: at 0.5 a 90-degree turn,
            // with threshold 0.6, does not yet change course. Dividing by 1.15 makes dribbling
            // slower than free running, 6 instead of 6.9.
            float threshold = turnName.Contains("180turn", StringComparison.Ordinal) ? 0.85f
                : turnName.Contains("135turn", StringComparison.Ordinal) ? 0.8f : 0.6f;
            if (animator.NormalizedTime >= threshold) rb.Velocity = direction * runSpeed / 1.15f;
            setupTurnSpeedAnim();
        }
        else
        {
            rb.Velocity = direction * runSpeed / 1.15f;
            setupRunningAnimSpeed();
        }
    }

    void playRun()
    {
        animator.Play("3D_run", 0, 0f);
        audioManager?.PlayNoCheck("run2");
    }

    /// <summary>
    /// Takes the larger axis, not the length: a velocity of 3 and 4 counts as 4, not 5.
    /// </summary>
    float groundSpeed() => MathF.Max(MathF.Abs(rb.Velocity.X), MathF.Abs(rb.Velocity.Z));

    public void setupRunningAnimSpeed() => PlayerMoves.SetRunAnimSpeed(animator, groundSpeed(), 1.25f);

    public void setupTurnSpeedAnim() => PlayerMoves.SetTurnAnimSpeed(animator, groundSpeed());

    /// <summary>Keeps the striker inside his half and the side lines.</summary>
    public void correctWhenOutOfPitch()
    {
        bool playing = PlayerMoves.AnyPlaying(PlayerMoves.GeneralAnimationNames, animator, 1f)
            || PlayerMoves.AnyPlayingContain(PlayerMoves.RunTurnAnimationNames, animator, 1f, "3D_run_");
        PitchBounds.KeepInside(rb, ref prevRbPos, playing, playing && !PlayerMoves.IsPlaying(animator, "3D_volley", 1f), false, PITCH_HEIGHT_HALF);
    }
}
