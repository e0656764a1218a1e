using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The save engine's geometry: the keeper's plane and where a shot meets it, the dive's name and
// reach, side steps, and the computer keeper's runs for far points and lobs.
public sealed partial class controllerRigid
{
    public const float GK_SIDE_MOVE_MIN_TIME = 0.3f;
    public const float MIN_ANIM_GK_PLAYER_SPEED = 3.1f;
    /// <summary>How far in front of the aiming frame a straight shot is met.</summary>
    public const float GK_STRAIGHT_PLANE_OFFSET = 0.6f;

    /// <summary>Scratch start time of the dive timing, shared by both keepers.</summary>
    public float calculatedTimeToStartPos = 0.227f;
    public bool animationPlaying;

    /// <summary>A keeper keeps acting while these play: his own side steps and the backward run.</summary>
    static readonly HashSet<string> humanKeeperExemptAnimations = new(StringComparer.Ordinal)
        { "3D_back_run_cpu", "3D_GK_step_left_no_offset_nocpu", "3D_GK_step_right_no_offset_nocpu" };
    static readonly HashSet<string> cpuKeeperExemptAnimations = new(StringComparer.Ordinal)
        { "3D_back_run_cpu", "3D_GK_step_left_no_offset", "3D_GK_step_right_no_offset" };

    public SceneObject? getRotatedRbToBall(Vector3 pos, Rigidbody body, SceneObject? rotatedRb, Vector3 cornerPoints)
    {
        calcGkCorrectRotationToBall(pos, body, rotatedRb, cornerPoints);
        return rotatedRb;
    }

    public SceneObject? getRotatedRbToBall() => rotatedRbToBall;

    public ref SceneObject? getRotatedRbToBallRef() => ref rotatedRbToBall;

    public Vector3 getGkCornerPoints() => gkCornerPoints;

    public int getActiveBall() => activeBall;

    Rigidbody? activeBallBody => ballRb.Length > activeBall ? ballRb[activeBall] : null;

    // ---- where the shot meets the keeper -------------------------------------------------------

    /// <summary>Where the ball's line meets the plane 0.6 in front of the frame; the local point's z is
    /// zeroed. True when it meets it.</summary>
    public bool straightShotHitPoint(SceneObject rotatedRb, out Vector3 hitPointLocal, out Vector3 hitPointWorld, out float timeToHitZ)
    {
        bool met = straightShotCrossing(rotatedRb, out hitPointLocal, out hitPointWorld, out timeToHitZ);
        hitPointLocal.Z = 0f;
        return met;
    }

    /// <summary>The same for a line from a given ball position toward a goal point.</summary>
    public bool straightShotHitPoint(SceneObject rotatedRb, Vector3 ballPos, Vector3 endGoalPos, out Vector3 hitPointLocal, out Vector3 hitPointWorld)
    {
        bool met = keeperPlaneMeeting(rotatedRb, ballPos, endGoalPos - ballPos, out hitPointLocal, out hitPointWorld);
        hitPointLocal.Z = 0f;
        return met;
    }

    /// <summary>The straight crossing keeping the local depth (0.6 on the plane).</summary>
    bool straightShotCrossing(SceneObject rotatedRb, out Vector3 hitPointLocal, out Vector3 hitPointWorld, out float timeToHitZ)
    {
        var ballBody = activeBallBody;
        var p = ballBody?.Position ?? Vector3.Zero;
        var v = ballBody?.Velocity ?? Vector3.Zero;
        bool met = keeperPlaneMeeting(rotatedRb, p, v, out hitPointLocal, out hitPointWorld);
        timeToHitZ = hitPointWorld == Vector3.Zero || MathF.Abs(v.Z) < 1e-6f ? 0f : MathF.Abs(hitPointWorld.Z - p.Z) / MathF.Abs(v.Z);
        return met;
    }

    bool keeperPlaneMeeting(SceneObject rotatedRb, Vector3 from, Vector3 direction, out Vector3 hitPointLocal, out Vector3 hitPointWorld)
        => KeeperPlane.LineMeeting(rotatedRb.Transform, GK_STRAIGHT_PLANE_OFFSET, from, direction, out hitPointLocal, out hitPointWorld);

    /// <summary>Where the curve crosses the frame; falls back on the aimed point (and the end of the
    /// flight) when it never does, returning false.</summary>
    public bool curveShotHitPoint(SceneObject rotatedRb, Vector3 start, Vector3 mid, Vector3 end, Vector3 aimedPoint, float flyTime,
        float passedTime, out float timeToHitZ, out Vector3 hitPointWorld, out Vector3 localSpace)
        => KeeperPlane.CurveHitPoint(rotatedRb.Transform, start, mid, end, aimedPoint, flyTime, passedTime, out timeToHitZ, out hitPointWorld, out localSpace);

    /// <summary>The crossing with the controller's own flight times; the no-value point and 0 without one.</summary>
    public void getGkShotIntersection(SHOTVARIANT variant, SceneObject rotatedRb, Vector3 start, Vector3 mid, Vector3 end,
        out float timeToHitZ, out Vector3 realHitPlaceLocal)
        => realHitPlaceLocal = keeperTrueHitPoint(rotatedRb, variant, start, mid, end, timeofBallFly, passedShotFlyTime, out timeToHitZ);

    /// <summary>The true crossing in the frame, depth kept: a curve's crossing (none past 0.5 off the
    /// plane) or the straight line's meeting with the plane 0.6 ahead.</summary>
    Vector3 keeperTrueHitPoint(SceneObject rotatedRb, SHOTVARIANT variant, Vector3 start, Vector3 mid, Vector3 end, float flyTime,
        float passedTime, out float timeToHitZ)
    {
        if (variant == SHOTVARIANT.CURVE)
        {
            var local = keeperCurveCrossing(0f, 1f, rotatedRb, start, mid, end, out float t);
            if (MathF.Abs(local.Z) > 0.5f)
            {
                timeToHitZ = 0f;
                return INCORRECT_VECTOR;
            }
            timeToHitZ = (t * flyTime - passedTime) / 1000f;
            return local;
        }
        straightShotCrossing(rotatedRb, out var hit, out _, out timeToHitZ);
        return hit;
    }

    /// <summary>Where a curve crosses the frame's z = 0 plane, in the frame's axes, with the
    /// curve's parameter there.</summary>
    Vector3 keeperCurveCrossing(float s, float e, SceneObject frame, Vector3 start, Vector3 mid, Vector3 end, out float t)
    {
        t = bezierCurvePlaneInterPoint(s, e, frame, start, mid, end, overwritteZ: true).Z;
        return frame.Transform.InverseTransformPointUnscaled(getCurveShotPos(start, mid, end, t));
    }

    // ---- the dive ----------------------------------------------------------------------------------

    /// <summary>Cuts the dive's sideways reach to the keeper's largest, keeping the side.</summary>
    public Vector3 correctLocalOffsetMax(Vector3 localPos, SHOTVARIANT variant, bool isCpu)
    {
        float max = isCpu ? MAX_GK_OFFSET_CPU + (variant == SHOTVARIANT.CURVE && Globals.level > 3 ? 1f : 0f) : MAX_GK_OFFSET;
        if (MathF.Abs(localPos.X) > max) localPos.X = MathF.CopySign(max, localPos.X);
        return localPos;
    }

    /// <summary>The dive (without its prefix) for a target in the aiming frame.</summary>
    public static string gkDiveName(Vector3 target, bool lobActive, float bodyYaw)
    {
        float u = MathF.Abs(target.X), v = MathF.Abs(target.Y);
        string side = target.X < -0.45f ? "left" : target.X > 0.45f ? "right" : "straight";
        if (side == "straight")
        {
            if (v < 0.8f) return "straight_down";
            if (v < 2.9f)
            {
                // Only a keeper facing down the pitch catches a high lob on his chest.
                bool chest = v > 1.3f && v < 2.7f && u < 0.25f && lobActive && bodyYaw >= 140f && bodyYaw <= 220f;
                return chest ? "straight_chest_mid" : "straight_mid";
            }
            return "straight_up";
        }
        // Whole names rather than joined ones: this is asked every frame while a keeper waits.
        bool left = side == "left";
        if (v < 0.8f) return u <= 4f ? (left ? "left_down" : "right_down") : (left ? "leftpunch_down" : "rightpunch_down");
        if (v < 1.6f) return u <= 4.5f ? (left ? "left_mid" : "right_mid") : (left ? "leftpunch_mid" : "rightpunch_mid");
        return u >= 2f && u <= 2.5f && v < 2.5f ? (left ? "left_up" : "right_up") : (left ? "leftpunch_up" : "rightpunch_up");
    }

    /// <summary>How far the dive's own movement carries the body sideways: the dive starts that much nearer the middle.</summary>
    public static float gkStartShift(string name) => DiveBands.Pick(name, (2.5f, 1.3f), (2.75f, 1.4f), (2.3f, 1.8f), 0f);

    /// <summary>Starts a side step toward a point beside the keeper; target matching carries him there.</summary>
    public void stepSide(Animator anim, Rigidbody body, float dist, string animName, ref Vector3 stepSideAnimOffset)
        => KeeperMoves.StepSide(anim, body, dist, animName, checkIfAnyAnimationPlayingContain(anim, 1f, "no_offset"), ref stepSideAnimOffset);

    /// <summary>Runs along the ground toward a point, turning into the run.</summary>
    public void goAndRotateTowardRun(Rigidbody body, Animator anim, string animName, Vector3 goPoint, float runSpeed, float rotationSpeed)
    {
        var direction = goPoint - body.Position;
        direction.Y = 0f;
        goToPos(anim, animName, body, runSpeed, direction);
        RblookAtDirection(body, direction, rotationSpeed);
    }

    // ---- the computer keeper against a lob ----------------------------------------------------

    /// <summary>True while the computer keeper is still moving for the lob.</summary>
    public bool gkSaveLobShot(Rigidbody body, SceneObject rotatedRb, Animator anim, Vector3 ballHitPoint, Vector3 shotEndPos,
        ref bool lobPointReached, float distX, float initDistX, float timeToHitZ, bool isGkTooFarToCatch, float speed, float backRunSpeed)
    {
        bool runMode = isGkTooFarToCatch || (distX > 4f && initDistX > 8f && timeToHitZ > 0.35f);
        if (!runMode)
        {
            if (timeToHitZ <= MAX_TIME_GK_PLAYER_NEED_TO_ANIMATE) return false;
            if (lobPointReached || timeToHitZ < 0.35f)
            {
                bool turning = RblookAtDirection(body, rotatedRb, 2f, 20f);
                lobPointReached = true;
                body.Velocity = Vector3.Zero;
                return turning;
            }
        }

        var ballPos = activeBallBody?.Position ?? shotEndPos;
        var towardBall = ballPos - shotEndPos;
        towardBall.Y = 0f;
        var landing = shotEndPos + MathHelpers.Normalized(towardBall) * 0.3f;
        landing.Y = 0f;

        if (dist2Dvector3(body.Position, landing) < 0.1f || (ballHitPoint.Y <= MAX_GK_HAND_REACH_CPU && distX <= MIN_GK_STRAIGHT_DIST_CPU))
        {
            lobPointReached = true;
            body.Velocity = Vector3.Zero;
            return false;
        }

        if (runMode)
        {
            goAndRotateTowardRun(body, anim, "3D_run", landing, speed, 7f);
        }
        else
        {
            RblookAtDirection(body, ballPos - body.Position, 10f);
            goBackwardToPoint(body, anim, landing, MathF.Max(SPEED_RUN_MIN, getBackSpeed(Globals.level, speed)));
        }
        return true;
    }

    /// <summary>The computer keeper's backing speed by level, drawn afresh.</summary>
    public float getBackSpeed(int level, float speed)
    {
        (float lo, float c, float b) = level switch
        {
            2 => (7.3f, 7.35f, 8.1f),
            3 => (7.4f, 7.45f, 8.3f),
            4 => (7.5f, 7.55f, 8.5f),
            5 => (7.7f, 7.75f, 8.8f),
            _ => (0f, 0f, 0f),
        };
        if (level < 2 || level > 5) return Rng.Range(4f, MathF.Max(4.1f, 0.8f * speed));
        if (Rng.Range(0, 2) != 0) return MathF.Max(b, speed);
        return Rng.Range(lo, MathF.Max(c, 0.8f * speed));
    }

    // ---- predicates ------------------------------------------------------------------------------

    public bool gkTooFarToCatch(float distX, Vector3 ballInLocalRb, float minXVal) => KeeperMoves.TooFarToCatch(distX, ballInLocalRb, minXVal);

    public bool gkAnimOutOfPitch(Vector3 pos) => KeeperMoves.OutOfPitch(pos, PITCH_WIDTH_HALF, PITCH_HEIGHT_HALF);

    public bool correctPosIfOutOfPitch(ref Vector3 pos) => KeeperMoves.CorrectPosIfOutOfPitch(ref pos, PITCH_WIDTH_HALF, PITCH_HEIGHT_HALF);
}
