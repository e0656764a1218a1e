using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The shot geometry both match controllers share: the curve's point and length, the
/// on-target test and the swipe's line maths.</summary>
public static class ShotGeometry
{
    /// <summary>The quadratic curve's point at t, clamped to [0, 1].</summary>
    public static Vector3 CurvePoint(Vector3 startPos, Vector3 midPos, Vector3 endPos, float t)
    {
        t = MathHelpers.Clamp01(t);
        return Vector3.Lerp(Vector3.Lerp(startPos, midPos, t), Vector3.Lerp(midPos, endPos, t), t);
    }

    /// <summary>A straight shot's distance, or the curve's length as the sum of its chords at
    /// t = 0.01, 0.02, ... (t grows in single precision and the last step is clamped to 1).</summary>
    public static float ShotDistance(Vector3 startPos, Vector3 midPos, Vector3 endPos, SHOTVARIANT type)
    {
        if (type == SHOTVARIANT.STRAIGHT) return Vector3.Distance(startPos, endPos);
        float total = 0f;
        var previous = startPos;
        float t = 0.01f;
        while (true)
        {
            bool last = t >= 1f;
            var point = CurvePoint(startPos, midPos, endPos, MathF.Min(t, 1f));
            total += Vector3.Distance(previous, point);
            previous = point;
            if (last) break;
            t += 0.01f;
        }
        return total;
    }

    public static bool IsOnTarget(Vector3 aim, Vector3 goal) => MathF.Abs(aim.X) <= MathF.Abs(goal.X) && MathF.Abs(aim.Y) <= MathF.Abs(goal.Y);

    /// <summary>The line through two points as (slope, intercept); a vertical line takes the slope
    /// of a run of 0.0001.</summary>
    public static Vector2 LineEquation(Vector2 p1, Vector2 p2)
    {
        float dx = p2.X - p1.X;
        if (dx == 0f) dx = 0.0001f;
        float slope = (p2.Y - p1.Y) / dx;
        float intercept = slope == float.MaxValue ? float.MaxValue : p1.Y - slope * p1.X;
        return new Vector2(slope, intercept);
    }

    /// <summary>The perpendicular through a point as (slope, intercept). A horizontal line takes
    /// the slope 0.0001, as a vertical one does in <see cref="LineEquation"/>, so the result stays finite.</summary>
    public static Vector2 PerpendicularLine(Vector2 line, Vector2 point)
    {
        float slope = line.X == 0f ? 0.0001f : line.X;
        return new Vector2(-1f / slope, point.Y + point.X / slope);
    }

    /// <summary>The point moved by dist along the perpendicular to start-end through it, first
    /// toward the perpendicular's point at x = 2 × width, then toward its point at x = −width.</summary>
    public static Vector2[] PointsAwayOnPerpendicular(Vector2 start, Vector2 end, Vector2 point, float dist, float width)
    {
        var perpendicular = PerpendicularLine(LineEquation(start, end), point);
        var right = new Vector2(2f * width, perpendicular.X * 2f * width + perpendicular.Y);
        var left = new Vector2(-width, perpendicular.X * -width + perpendicular.Y);
        return new[] { point + dist * MathHelpers.Normalized(right - point), point + dist * MathHelpers.Normalized(left - point) };
    }

    /// <summary>A shot may be taken here: clear of the walls and of the half-way line by the offset.</summary>
    public static bool IsShotPossible(Vector3 p, float wallsOffset, float pitchHalfLength, float pitchHalfWidth)
    {
        float z = MathF.Abs(p.Z);
        return wallsOffset < z && z < pitchHalfLength - wallsOffset && MathF.Abs(p.X) < pitchHalfWidth - wallsOffset;
    }

    /// <summary>The point lies in the square of the given side centred on the centre, borders included.</summary>
    public static bool RectContains(Vector2 point, Vector2 centre, float size)
    {
        float half = size / 2f;
        return point.X >= centre.X - half && point.X <= centre.X + half && point.Y >= centre.Y - half && point.Y <= centre.Y + half;
    }

    public static float PointDistanceFromLine(Vector2 line, Vector2 point)
        => MathF.Abs(line.X * point.X - point.Y + line.Y) / MathF.Sqrt(1f + line.X * line.X);

    /// <summary>The swipe's stored point farthest from its start-end line, the later of equals;
    /// the start when none is stored.</summary>
    public static Vector2 FarthestFromLine(Vector2 start, Vector2 end, Vector2[] points, int count)
    {
        if (count == 0) return start;
        var line = LineEquation(start, end);
        var best = start;
        float bestDist = float.NegativeInfinity;
        for (int i = 0; i < count && i < points.Length; i++)
        {
            float d = PointDistanceFromLine(line, points[i]);
            if (d >= bestDist)
            {
                bestDist = d;
                best = points[i];
            }
        }
        return best;
    }

    /// <summary>One physics step of a shot's flight: a straight shot keeps its velocity, a curve
    /// steers the ball to its point at t and spins it; true once a curve has run its course.</summary>
    public static bool FlightStep(Rigidbody body, Vector3 startPos, Vector3 midPos, Vector3 endPos, Vector3 ballVelocity,
        ref Vector3 lastVelocity, SHOTVARIANT type, float t)
    {
        if (type == SHOTVARIANT.STRAIGHT)
        {
            body.Velocity = ballVelocity;
        }
        else
        {
            if (t >= 1f) return true;
            var p = CurvePoint(startPos, midPos, endPos, t);
            body.Velocity = (p - body.Position) / GameTime.FixedDeltaTime;
            body.AngularVelocity = new Vector3(24f, 24f, 24f);
        }
        lastVelocity = body.Velocity;
        return false;
    }
}
