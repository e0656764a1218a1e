using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// Where and when the other player's shot passes this keeper: the searches over the curve, one
// straight segment and the shot's sampled rows for the sign change of the local z in a
// ball-facing frame, and the hit points the tap, the helper circle and the save read.
public sealed partial class playerControllerMultiplayer
{
    /// <summary>Beyond this distance from the centre line the helper point of a curved shot comes
    /// from the curve itself rather than from its sampled rows.</summary>
    public const float GkHelperFromCurveBeyondZ = 12.8f;

    /// <summary>A straight shot is met this far in front of the keeper's frame.</summary>
    public const float GkStraightPlaneOffset = 0.6f;

    // ---- the searches ------------------------------------------------------------------------

    public Vector3 bezierCurvePlaneInterPoint(float s, float e, SceneObject gObject, Vector3 startPos, Vector3 midPos, Vector3 endPos, bool overwritteZ)
        => KeeperPlane.CurveCrossing(s, e, gObject.Transform, startPos, midPos, endPos, overwritteZ);

    public Vector3 bezierCurvePlaneInterPoint(float s, float e, Rigidbody body, Vector3 startPos, Vector3 midPos, Vector3 endPos, bool overwritteZ)
        => KeeperPlane.CurveCrossing(s, e, body.Transform, startPos, midPos, endPos, overwritteZ);

    public Vector3 bezierCurvePlaneInterPoint(float s, float e, SceneObject gObject, Vector3 startPos, Vector3 endPos, bool overwritteZ)
        => BezierCuve.bezierCurvePlaneInterPoint(s, e, gObject.Transform, startPos, endPos, overwritteZ);

    public Vector3 bezierCurvePlaneInterPoint(float s, float e, Rigidbody body, Vector3 startPos, Vector3 endPos, bool overwritteZ)
        => BezierCuve.bezierCurvePlaneInterPoint(s, e, body.Transform, startPos, endPos, overwritteZ);

    /// <summary>The sampled search over rows s to e in a scene object's frame: the crossing's x and
    /// y, and in z the local z or (with overwritteZ) the flight fraction of the row it came from.</summary>
    public Vector3 bezierCurvePlaneInterPoint(SceneObject gObject, Vector3[,] arr, int s, int e, bool overwritteZ)
        => BezierCuve.bezierCurvePlaneInterPoint(gObject.Transform, arr, s, e, overwritteZ);

    public Vector3 bezierCurvePlaneInterPoint(Rigidbody body, Vector3[,] arr, int s, int e, bool overwritteZ)
        => BezierCuve.bezierCurvePlaneInterPoint(body.Transform, arr, s, e, overwritteZ);

    /// <summary>The sampled search over a shot's valid rows only; the no-value point for a shot
    /// without rows, so no row of an earlier shot is ever read.</summary>
    public static Vector3 sampledCrossing(Transform frame, Vector3[,] prepareShotPos, int prepareShotMaxIdx, bool overwritteZ)
    {
        int rows = Math.Min(prepareShotMaxIdx, prepareShotPos.GetLength(0));
        if (rows < 1) return Globals.INCORRECT_VECTOR;
        return BezierCuve.bezierCurvePlaneInterPoint(frame, prepareShotPos, 0, rows - 1, overwritteZ);
    }

    // ---- hit points --------------------------------------------------------------------------

    /// <summary>The world point where the shot meets the frame's keeper plane, or the no-value point.
    /// A curve comes from its sampled rows near the keeper's usual place and from the curve itself
    /// far out; a straight ball's line meets the plane 0.6 in front.</summary>
    public Vector3 getBallHitRbPoint(SceneObject? gameObjectRbRotated, SHOTVARIANT variant, Vector3 outShotStart, Vector3 outShotMid, Vector3 outShotEnd,
        Vector3[,] prepareShotPos, int prepareShotMaxIdx)
    {
        if (gameObjectRbRotated == null) return Globals.INCORRECT_VECTOR;
        var frame = gameObjectRbRotated.Transform;
        if (variant == SHOTVARIANT.CURVE)
        {
            var local = MathF.Abs(frame.Position.Z) <= GkHelperFromCurveBeyondZ
                ? sampledCrossing(frame, prepareShotPos, prepareShotMaxIdx, false)
                : KeeperPlane.CurveCrossing(0f, 1f, frame, outShotStart, outShotMid, outShotEnd, false);
            if (local == Globals.INCORRECT_VECTOR) return local;
            return frame.TransformPointUnscaled(new Vector3(local.X, local.Y, 0f));
        }
        var p = getBallPos();
        var v = ballRb?.Velocity ?? Vector3.Zero;
        return KeeperPlane.LineMeeting(frame, GkStraightPlaneOffset, p, MathHelpers.Normalized(p + 10f * v - p), out _, out var world)
            ? world : Globals.INCORRECT_VECTOR;
    }

    /// <summary>Where the curve crosses the frame and when; false with the aimed end point and the
    /// end of the flight when it never does.</summary>
    public bool curveShotHitPoint(SceneObject rotatedRb, Vector3 curveStart, Vector3 curveMid, Vector3 curveEnd, Vector3 endPosOrg, float timeofBallFly,
        float passedShotFlyTime, out float timeToHitZ, out Vector3 hitPointWorld, out Vector3 localSpace)
        => KeeperPlane.CurveHitPoint(rotatedRb.Transform, curveStart, curveMid, curveEnd, endPosOrg, timeofBallFly, passedShotFlyTime,
            out timeToHitZ, out hitPointWorld, out localSpace);

    /// <summary>The curve's crossing in the frame with this controller's own flight times; the
    /// no-value point and 0 without a crossing. The shot's kind is not read.</summary>
    public void getGkShotIntersection(SHOTVARIANT variant, SceneObject rotatedRbToBall, Vector3 outShotStart, Vector3 outShotMid, Vector3 outShotEnd,
        out float timeToHitZ, out Vector3 realHitPlaceLocal)
    {
        var frame = rotatedRbToBall.Transform;
        float t = KeeperPlane.CurveCrossing(0f, 1f, frame, outShotStart, outShotMid, outShotEnd, true).Z;
        timeToHitZ = (t * timeofBallFly - passedShotFlyTime) / 1000f;
        realHitPlaceLocal = KeeperPlane.CurveCrossing(0f, 1f, frame, outShotStart, outShotMid, outShotEnd, false);
        if (MathF.Abs(realHitPlaceLocal.Z) <= KeeperPlane.NoCrossingDepth) return;
        realHitPlaceLocal = Globals.INCORRECT_VECTOR;
        timeToHitZ = 0f;
    }

    /// <summary>Where the flying ball's line meets the plane 0.6 in front of the frame, and the time
    /// to it along the pitch (0 when the ball does not move along it).</summary>
    public bool straightShotHitPoint(SceneObject rotatedRb, out Vector3 hitPointLocal, out Vector3 hitPointWorld, out float timeToHitZ)
    {
        var p = getBallPos();
        var v = ballRb?.Velocity ?? Vector3.Zero;
        bool met = KeeperPlane.LineMeeting(rotatedRb.Transform, GkStraightPlaneOffset, p, v, out hitPointLocal, out hitPointWorld);
        timeToHitZ = ratioAlongPitch(hitPointWorld, p, v.Z);
        hitPointLocal.Z = 0f;
        return met;
    }

    /// <summary>The same for the line from a ball position toward a goal point; the third result is
    /// the distance to the plane over the ball's own distance from the centre line.</summary>
    public void straightShotHitPoint(SceneObject rotatedRb, Vector3 ballPos, Vector3 endGoalPos, out Vector3 hitPointLocal, out Vector3 hitPointWorld,
        out float timeToHitZ)
    {
        KeeperPlane.LineMeeting(rotatedRb.Transform, GkStraightPlaneOffset, ballPos, endGoalPos - ballPos, out hitPointLocal, out hitPointWorld);
        timeToHitZ = ratioAlongPitch(hitPointWorld, ballPos, ballPos.Z);
        hitPointLocal.Z = 0f;
    }

    // a zero divisor gives 0, never an infinite time
    static float ratioAlongPitch(Vector3 hitPointWorld, Vector3 from, float divisor)
        => hitPointWorld == Vector3.Zero || divisor == 0f ? 0f : MathF.Abs(hitPointWorld.Z - from.Z) / MathF.Abs(divisor);
}
