using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The online keeper's small moves and limits: side and forward steps, his area in front of the
// goal, the turn search against one point, the turn lock after a chest catch, and the lob save's
// run and back-run. The save plan drives the keeper online; these are the controller's offer.
public sealed partial class playerControllerMultiplayer
{
    /// <summary>The lob save runs to this point in front of the shot's end, toward the ball.</summary>
    public const float GkLobDropPoint = 1.2f;

    public const float SPEED_RUN_MIN = 2f;

    // ---- steps ---------------------------------------------------------------------------------

    /// <summary>Plays a side step and gives its target beside the body; target matching moves him.</summary>
    public void stepSide(Animator anim, Rigidbody body, float dist, string animName, ref Vector3 stepSideAnimOffset)
        => KeeperMoves.StepSide(anim, body, dist, animName, PlayerMoves.AnyPlayingContain(AllAnimationsNames, anim, 1f, "no_offset"), ref stepSideAnimOffset);

    public void stepUpDown(Animator anim, Rigidbody body, float dist, string animName)
        => KeeperMoves.StepUpDown(anim, body, dist, animName, PlayerMoves.IsPlaying(anim, animName, 1f));

    public void moveInLineInLocalSpace(Rigidbody body, float dist) => KeeperMoves.MoveInLineInLocalSpace(body, dist);

    // ---- the keeper's area ---------------------------------------------------------------------

    public bool gkAnimOutOfPitch(Vector3 pos) => KeeperMoves.OutOfPitch(pos, PITCH_WIDTH_HALF, PITCH_HEIGHT_HALF);

    public bool correctPosIfOutOfPitch(ref Vector3 pos) => KeeperMoves.CorrectPosIfOutOfPitch(ref pos, PITCH_WIDTH_HALF, PITCH_HEIGHT_HALF);

    public bool gkTooFarToCatch(float distX, Vector3 ballInLocalRb, float minXVal) => KeeperMoves.TooFarToCatch(distX, ballInLocalRb, minXVal);

    // ---- turning -------------------------------------------------------------------------------

    /// <summary>Turns the frame toward the ball, widening the aim one unit at a time on both sides,
    /// until the point (pointX, 0, pointZ) no longer lies in front of it; the aim point, or zero
    /// (frame facing straight down the pitch) when no aim inside the pitch fits.</summary>
    public Vector3 calcGkCorrectRotationToBall(Vector3 ballPos, Rigidbody rb, ref SceneObject? rotatedRbToBall, float pointX, float pointZ)
    {
        if (rotatedRbToBall == null) return Vector3.Zero;
        var frame = rotatedRbToBall.Transform;
        frame.Position = rb.Position;
        if (!float.IsFinite(ballPos.X) || !float.IsFinite(ballPos.Y) || !float.IsFinite(ballPos.Z)) return Vector3.Zero;
        var limit = new Vector3(pointX, 0f, pointZ);
        for (int d = 0; ; d++)
        {
            float up = ballPos.X + d, down = ballPos.X - d;
            if (MathF.Abs(up) >= PITCH_WIDTH_HALF && MathF.Abs(down) >= PITCH_WIDTH_HALF) break;
            foreach (float x in d == 0 ? new[] { up } : new[] { up, down })
            {
                if (MathF.Abs(x) >= PITCH_WIDTH_HALF) continue;
                if (PlayerMoves.HorizontalLook(new Vector3(x, ballPos.Y, ballPos.Z) - frame.Position) is { } look) frame.Rotation = look;
                if (!isInFront(rotatedRbToBall, limit)) return new Vector3(x, ballPos.Y, ballPos.Z);
            }
        }
        frame.Rotation = Rotations.Euler(0f, 0f, 0f);
        return Vector3.Zero;
    }

    /// <summary>A keeper who caught a ball on his chest is not turned for two seconds, unless he runs.</summary>
    public bool isRotationPossible(Animator anim, string lastGkAnimName, float lastTimeGkAnimPlayed)
        => KeeperMoves.RotationPossible(PlayerMoves.IsPlaying(anim, "3D_run", 1f), lastGkAnimName, lastTimeGkAnimPlayed);

    /// <summary>Turns the body toward the frame's rotation; false (untouched) within the stop angle.</summary>
    public bool RblookAtDirection(Rigidbody body, SceneObject? target, float stopAngle, float speed)
    {
        if (target == null || getAngleBeetweenObjects(body, target) < stopAngle) return false;
        body.Rotation = Rotations.Slerp(body.Rotation, target.Transform.Rotation, GameTime.DeltaTime * speed);
        return true;
    }

    public void RblookAtDirection(Rigidbody body, Vector3 lookDirection, float speed)
        => PlayerMoves.TurnBody(body, PlayerMoves.HorizontalLook(lookDirection), GameTime.FixedDeltaTime * speed);

    // ---- the keeper's own state ------------------------------------------------------------------

    public void gkStandStill(Animator anim, Rigidbody body) => isAnyAnimationPlaying = PlayerMoves.AnyPlaying(AllAnimationsNames, anim, 1f);

    public void slowDownGkAnimation(Animator anim, string contain, float start, float end, float slowSpeed, float orgSpeed)
        => KeeperMoves.SlowDown(anim, PlayerMoves.AnyPlayingContain(AllAnimationsNames, anim, 1f, contain), start, end, slowSpeed, orgSpeed);

    public bool isGkTrainingActive() => false;

    // ---- the lob save ------------------------------------------------------------------------------

    /// <summary>One physics step of the lob save: a run or a back-run to the drop point, then a turn
    /// to the frame. True while the keeper is still moving; the back-run speed argument is not read.</summary>
    public bool gkSaveLobShot(Rigidbody rb, SceneObject rotatedRbToBall, Animator animator, Vector3 ballHitPoint, Vector3 shotEndPos,
        ref bool gkLobPointReached, float distX, float initDistX, float timeToHitZ, bool isGkTooFarToCatch, float speed, float backRunSpeed)
    {
        bool run = isGkTooFarToCatch || (distX > 4f && initDistX > 8f && timeToHitZ > 0.35f);
        if (!run)
        {
            if (timeToHitZ <= MAX_TIME_GK_PLAYER_NEED_TO_ANIMATE) return false;
            if (gkLobPointReached || timeToHitZ < 0.35f)
            {
                bool turning = RblookAtDirection(rb, rotatedRbToBall, 2f, 20f);
                gkLobPointReached = true;
                rb.Velocity = Vector3.Zero;
                return turning;
            }
        }
        var ball = getBallPos();
        var target = moveOutFromWall(ball, shotEndPos, GkLobDropPoint);
        if (PlayerMoves.Dist2D(rb.Position, target) < 0.1f || (ballHitPoint.Y <= MAX_GK_HAND_REACH_CPU && distX <= MIN_GK_STRAIGHT_DIST_CPU))
        {
            gkLobPointReached = true;
            rb.Velocity = Vector3.Zero;
            return false;
        }
        if (run)
        {
            goAndRotateTowardRun(rb, animator, "3D_run", target, speed, 7f);
        }
        else
        {
            RblookAtDirection(rb, new Vector3(ball.X - rb.Position.X, 0f, ball.Z - rb.Position.Z), 10f);
            goBackwardToPoint(rb, animator, target, MathF.Max(SPEED_RUN_MIN, getBackSpeed(0, speed)));
        }
        return true;
    }

    /// <summary>One step of running to a point: a side step's matching cut, the run, the turn into it.</summary>
    public void goAndRotateTowardRun(Rigidbody rb, Animator animator, string animName, Vector3 goPoint, float runSpeed, float rotationSpeed)
    {
        var direction = goPoint - rb.Position;
        direction.Y = 0f;
        goToPos(animator, animName, rb, runSpeed, direction);
        RblookAtDirection(rb, MathHelpers.Normalized(direction), rotationSpeed);
    }

    /// <summary>Backs toward a point facing the play.</summary>
    public void goBackwardToPoint(Rigidbody rb, Animator animator, Vector3 pointToGo, float speed)
    {
        if (!PlayerMoves.IsPlaying(animator, "3D_back_run_cpu", 1f)) animator.Play("3D_back_run_cpu", 0, 0f);
        interruptSideAnimation(animator, rb);
        var direction = pointToGo - rb.Position;
        direction.Y = 0f;
        rb.Velocity = MathHelpers.Normalized(direction) * speed;
    }
}
