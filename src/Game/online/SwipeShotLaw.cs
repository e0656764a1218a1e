using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The swipe-driven flight of the online controller's shot law: a straight swipe gives a
/// fixed velocity, a bent one a curve built on screen from the swipe and turned into the world
/// from the ball's start. Screen directions (x, y) map to world directions (x, z).</summary>
public static class SwipeShotLaw
{
    public const float StraightSwipeMax = 20f, shotCurveMinDist = 80f, BendFull = 200f, BendOffset = 110f, LegLength = 11f;

    /// <summary>The ball's velocity for one step of the law, and the directions of the curve's two
    /// legs on screen (unchanged for a straight swipe).</summary>
    public static Vector3 Velocity(Vector2 start, Vector2 end, Vector2 mid, float height, Vector3 ballInitPos, Vector3 ballPos,
        float currentTime, float maxTime, float width, float stepTime, ref Vector2 startNorm, ref Vector2 endNorm)
    {
        var line = ShotGeometry.LineEquation(start, end);
        float d = ShotGeometry.PointDistanceFromLine(line, mid);
        var u = MathHelpers.Normalized(end - start);
        if (d <= StraightSwipeMax)
        {
            float k = 30f / maxTime;
            return new Vector3(k * u.X, height / 30f * k, k * u.Y);
        }

        var farEnd = Vector2.Distance(start, end) < shotCurveMinDist ? start + shotCurveMinDist * u : end;
        float h = line.X * mid.X + line.Y;
        var q = (start + farEnd) * 0.5f;
        var perpendicular = ShotGeometry.PerpendicularLine(line, q);
        var probe = Probe(perpendicular, 2f * width);
        bool above = mid.Y >= h, below = mid.Y <= h;
        float lineAtProbe = line.X * probe.X + line.Y;
        if (!((above && probe.Y >= lineAtProbe) || (below && probe.Y <= lineAtProbe))) probe = Probe(perpendicular, -width);
        var p = MathHelpers.Normalized(probe - q);

        float offset = MathHelpers.InverseLerp(0f, BendFull, MathF.Min(d, BendFull)) * BendOffset;
        var c = q + offset * p;
        startNorm = MathHelpers.Normalized(c - start);
        endNorm = MathHelpers.Normalized(farEnd - c);

        var p0 = ballInitPos;
        var p1 = new Vector3(p0.X + LegLength * startNorm.X, height, p0.Z + LegLength * startNorm.Y);
        var p2 = new Vector3(p1.X + LegLength * endNorm.X, MathF.Max(height - 3f, 0f), p1.Z + LegLength * endNorm.Y);
        var target = ShotGeometry.CurvePoint(p0, p1, p2, currentTime);
        return (target - ballPos) / stepTime;
    }

    static Vector2 Probe(Vector2 line, float x) => new(x, line.X * x + line.Y);
}
