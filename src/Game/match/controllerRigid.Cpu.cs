using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// What the controller works out for the computer opponent: its chances, targets and candidate
// judging against the human keeper, and its online-fallback delays.
public sealed partial class controllerRigid
{
    static readonly float[] chanceLineXs = { 0f, 1f, -1f };

    /// <summary>The low line from the ball to the centre or a post passes more than 8 beside the
    /// human keeper; the target is that goal-line point.</summary>
    public bool isChanceToShoot(Rigidbody gkBody, Vector3 ballPos, Vector3 cornerPoints, Vector3 goal, out Vector3 target)
    {
        target = INCORRECT_VECTOR;
        if (tmpRotatedRbToBall == null) return false;
        calcGkCorrectRotationToBall(ballPos, gkBody, tmpRotatedRbToBall, cornerPoints);
        var frame = tmpRotatedRbToBall.Transform;
        var forward = frame.Forward;
        var plane = new InfinitePlane(forward, frame.Position + forward * 0.6f);
        float h = goal.X;
        foreach (float side in chanceLineXs)
        {
            var point = new Vector3(side * h, 0f, -14f);
            var direction = point - ballPos;
            if (direction.LengthSquared() < 1e-12f || !plane.Raycast(new Ray(ballPos, direction), out float along)) continue;
            var hit = ballPos + Vector3.Normalize(direction) * along;
            if (MathF.Abs(frame.InverseTransformPointUnscaled(hit).X) > 8f)
            {
                target = point;
                return true;
            }
        }
        return false;
    }

    /// <summary>A goal target for the computer: a post side or the middle, at a random height.</summary>
    public void findGoalEndPoint(out Vector3 target, bool isCpu)
    {
        float m = cpuPlayer.cornerBound();
        float left = Rng.Range(-m, -4f), right = Rng.Range(4f, m), centre = Rng.Range(-2.5f, 2.5f);
        float y = Rng.Range(0f, getLevelInterpolationReverse() + 3f);
        int k = Rng.Range(1, 4);
        float x = k == 1 ? left : k == 2 ? right : centre;
        target = new Vector3(x, y, -14f);
    }

    /// <summary>Near a post, high, mid or low: from level 3, more often the higher the level.</summary>
    public bool isExtraShot(out Vector3 target)
    {
        target = INCORRECT_VECTOR;
        int level = Globals.level;
        if (level <= 2) return false;
        if (Rng.Range(1, 101) <= 100 - level * level) return false;
        int b = Rng.Range(0, 4), c = Rng.Range(0, 2);
        target = extraShotVec;
        if (c == 1) target.X = -target.X;
        if (b == 3) target.Y = Rng.Range(0.3f, 0.5f);
        if (b == 2) target.Y = Rng.Range(1f, 1.5f);
        return true;
    }

    /// <summary>Where the shot's curve crosses the human keeper's plane; accepted when it passes
    /// far enough beside him or over the bar's height.</summary>
    public bool getTheBestgoalEnd(Rigidbody gkBody, Vector3 ballPos, Vector3 cornerPoints, Vector3 goal, Vector3 target,
        Vector3 start, Vector3 mid, Vector3 end, out Vector3 crossing, float minDist)
    {
        crossing = Vector3.Zero;
        if (tmpRotatedRbToBall == null) return false;
        calcGkCorrectRotationToBall(ballPos, gkBody, tmpRotatedRbToBall, cornerPoints);
        var c = bezierCurvePlaneInterPoint(0f, 1f, tmpRotatedRbToBall, start, mid, end, false);
        if (MathF.Abs(c.Z) > 0.5f) return false;
        crossing = c;
        return MathF.Abs(c.X) > minDist || c.Y >= goal.Y;
    }

    /// <summary>Where the human keeper would meet the shot, in the frame's coordinates; no value when he would not.</summary>
    public Vector3 getGkBallInterPoint(SceneObject? frame, SHOTVARIANT variant, Vector3 start, Vector3 mid, Vector3 end, Vector3 target,
        float flyTime, float passedTime, Vector3 ballPos)
    {
        if (frame == null) return INCORRECT_VECTOR;
        if (variant == SHOTVARIANT.CURVE)
            return curveShotHitPoint(frame, start, mid, end, target, flyTime, passedTime, out _, out _, out var local) ? local : INCORRECT_VECTOR;
        return straightShotHitPoint(frame, ballPos, target, out var straight, out _) ? straight : INCORRECT_VECTOR;
    }

    /// <summary>The human's shot is slow on the ground and misses the given box.</summary>
    public bool goAndTakeActiveShotBall(float maxSpeed, Vector3 size, Vector3 target)
        => isShotSpeedBelow(maxSpeed) && !isShotOnTarget(target, size);

    public bool isShotSpeedBelow(float speed)
    {
        var v = ballRb.Length > activeBall ? ballRb[activeBall]?.Velocity ?? Vector3.Zero : Vector3.Zero;
        return MathF.Abs(v.X) < speed && MathF.Abs(v.Z) < speed;
    }
}
