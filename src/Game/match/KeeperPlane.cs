using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The keeper plane both match controllers work in: the plane local z = 0 of a frame that
/// stands at the keeper facing the ball. Where a shot crosses it, where a tap's ray meets it, and
/// the straight line's meeting with the plane a little in front of it.</summary>
public static class KeeperPlane
{
    /// <summary>The no-value point of a missing hit.</summary>
    public static readonly Vector3 NoValue = new(1.1342745e38f, 1.1342745e38f, 1.1342745e38f);

    /// <summary>A tap beyond this distance from the shot's crossing does not count.</summary>
    public const float TapTooFarDistance = 7f;

    /// <summary>A crossing found farther than this from the plane is no crossing.</summary>
    public const float NoCrossingDepth = 0.5f;

    /// <summary>Bisection over the curve's parameter in [s, e] for the point where its local z
    /// changes sign; stops within 0.1 of the plane or when the window falls to 0.0005. Its z is the
    /// local z, or the parameter when <paramref name="overwritteZ"/> is set.</summary>
    public static Vector3 CurveCrossing(float s, float e, Transform frame, Vector3 startPos, Vector3 midPos, Vector3 endPos, bool overwritteZ)
    {
        // Each halving narrows the window; the limit only guards against a window that never closes.
        for (int guard = 0; guard < 64; guard++)
        {
            float m = (s + e) / 2f;
            var local = frame.InverseTransformPointUnscaled(ShotGeometry.CurvePoint(startPos, midPos, endPos, m));
            if (e - s <= 0.0005f || e <= s || MathF.Abs(local.Z) <= 0.1f || guard == 63)
                return new Vector3(local.X, local.Y, overwritteZ ? m : local.Z);
            var atEnd = frame.InverseTransformPointUnscaled(ShotGeometry.CurvePoint(startPos, midPos, endPos, e));
            if (!GlobalsNS.Globals.compareSign(local.Z, atEnd.Z)) s = m;
            else e = m;
        }
        return Vector3.Zero;
    }

    /// <summary>The curve's crossing in the frame over the whole flight, or the no-value point when
    /// the curve never comes within 0.5 of the plane.</summary>
    public static Vector3 CurveCrossingOrNoValue(Transform frame, Vector3 startPos, Vector3 midPos, Vector3 endPos)
    {
        var crossing = CurveCrossing(0f, 1f, frame, startPos, midPos, endPos, false);
        return MathF.Abs(crossing.Z) > NoCrossingDepth ? NoValue : crossing;
    }

    /// <summary>Where the curve meets the frame's plane and when: true with the crossing, or false
    /// with the aimed end point and the flight's end when the curve never comes within 0.5 of it.
    /// The local point's z is zeroed; the world point keeps the depth.</summary>
    public static bool CurveHitPoint(Transform frame, Vector3 start, Vector3 mid, Vector3 end, Vector3 aimedPoint, float flyTime, float passedTime,
        out float timeToHitZ, out Vector3 hitPointWorld, out Vector3 localSpace)
    {
        float t = CurveCrossing(0f, 1f, frame, start, mid, end, true).Z;
        timeToHitZ = (t * flyTime - passedTime) / 1000f;
        var local = CurveCrossing(0f, 1f, frame, start, mid, end, false);
        bool met = MathF.Abs(local.Z) <= NoCrossingDepth;
        if (!met)
        {
            local = frame.InverseTransformPointUnscaled(aimedPoint);
            timeToHitZ = (flyTime - passedTime) / 1000f;
        }
        hitPointWorld = frame.TransformPointUnscaled(local);
        local.Z = 0f;
        localSpace = local;
        return met;
    }

    /// <summary>The tap test against a curved shot: true when the tap's plane point lies more than 7
    /// from the curve's crossing of the frame; never for a curve that does not cross.</summary>
    public static bool TapTooFarFromCurve(Camera? camera, Vector2 screen, Transform frame, Vector3 start, Vector3 mid, Vector3 end, ref float distance)
        => TapTooFar(camera, screen, frame, CurveCrossingOrNoValue(frame, start, mid, end), ref distance);

    /// <summary>Where a line from a point along a direction meets the plane at <paramref name="offset"/>
    /// in front of the frame. The local point starts as the no-value point, the world point as zero.</summary>
    public static bool LineMeeting(Transform frame, float offset, Vector3 from, Vector3 direction, out Vector3 hitPointLocal, out Vector3 hitPointWorld)
    {
        hitPointWorld = Vector3.Zero;
        hitPointLocal = NoValue;
        var plane = new InfinitePlane(frame.Forward, frame.Position + frame.Forward * offset);
        if (!(direction.LengthSquared() >= 1e-12f) || !plane.Raycast(new Ray(from, direction), out float along)) return false;
        hitPointWorld = from + Vector3.Normalize(direction) * along;
        hitPointLocal = frame.InverseTransformPointUnscaled(hitPointWorld);
        return true;
    }

    /// <summary>Where the camera's ray through a screen point meets the plane through the frame's
    /// position facing along its forward axis.</summary>
    public static bool TapOnPlane(Camera? camera, Vector2 screen, Transform frame, out Vector3 world)
    {
        world = NoValue;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screen);
        if (!new InfinitePlane(frame.Forward, frame.Position).Raycast(ray, out float along)) return false;
        world = ray.GetPoint(along);
        return true;
    }

    /// <summary>The tap test against a crossing already found in the frame: the distance of the
    /// tap's plane point from the crossing goes to <paramref name="distance"/>; true when it is
    /// beyond 7 and there is a crossing. A ray that misses the plane is never too far.</summary>
    public static bool TapTooFar(Camera? camera, Vector2 screen, Transform frame, Vector3 crossing, ref float distance)
    {
        if (!TapOnPlane(camera, screen, frame, out var world)) return false;
        var tap = frame.InverseTransformPointUnscaled(world);
        distance = Vector3.Distance(new Vector3(tap.X, tap.Y, 0f), crossing);
        return distance > TapTooFarDistance && crossing != NoValue;
    }

    /// <summary>Moves a rectangle so its pivot sits on a screen point.</summary>
    public static void PlaceOnScreen(RectTransform rect, Vector2 screenPoint) => rect.AnchoredPosition += screenPoint - rect.ScreenPosition;
}
