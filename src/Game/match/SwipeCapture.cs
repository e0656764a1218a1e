using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The swipe cast from the screen onto the goal's plane, shared by the match and the drill.</summary>
public static class SwipeCapture
{
    public static bool OnPlane(Camera? camera, InfinitePlane plane, Vector2 screen, out Vector3 hit)
    {
        hit = default;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screen);
        if (!plane.Raycast(ray, out float d)) return false;
        hit = ray.GetPoint(d);
        return true;
    }

    /// <summary>The swipe's start, mid point and end on the plane (a point whose ray misses keeps
    /// its old value); returns the aimed end point raised to <paramref name="minHeight"/>, zero
    /// when the end misses.</summary>
    public static Vector3 Capture(Camera? camera, InfinitePlane plane, Vector2 start, Vector2 mid, Vector2 end,
        ref Vector3 curveStart, ref Vector3 curveMid, ref Vector3 curveEnd, float minHeight)
    {
        if (OnPlane(camera, plane, start, out var s)) curveStart = s;
        if (OnPlane(camera, plane, mid, out var m)) curveMid = m;
        if (!OnPlane(camera, plane, end, out var e)) return Vector3.Zero;
        curveEnd = e;
        return new Vector3(e.X, MathF.Max(e.Y, minHeight), e.Z);
    }

    /// <summary>Where the camera ray through the swipe's end meets the plane; no value when it misses.</summary>
    public static Vector3 AimedEnd(Camera? camera, InfinitePlane plane, Vector2 end)
        => OnPlane(camera, plane, end, out var e) ? new Vector3(e.X, MathF.Max(e.Y, 0f), e.Z) : controllerRigid.INCORRECT_VECTOR;
}
