using System.Text;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The rules of an online shot, computed once on the striker's machine: the curve from
/// the swipe, the flight time, the sampled flight and its text, and how fast the keeper's machine
/// replays the kick to hide the lag. Every online shot is a curve.</summary>
public static class OnlineShotRules
{
    public const float ShotSpeedMin = 580f, ShotSpeedMax = 900f, LobTimeCap = 1400f;
    public const float LobBaseMin = 900f, LobBaseMax = 1000f;
    public const float MIN_SHOT_SPEED = 65f, MAX_SHOT_SPEED = 120f, ShotSpeedCap = 118f;
    public const float CURVE_SHOT_MAX_DIST = 4f;
    public const float PITCH_HEIGHT_HALF = 14f, PITCH_WIDTH_HALF = 20f;
    public const float BALL_RADIUS = 0.35f, ballRadius = 0.4f;
    public const float SampleStepMs = 20f;
    public const int MaxSamples = 100;

    /// <summary>The curve from the swipe's start, middle and end on the goal plane (by their x and
    /// y), the aimed point and the predicted kick position. The machine that is not the master sees
    /// the pitch turned, so its sides are swapped and it attacks the other goal.</summary>
    public static void CurveFromSwipe(Vector3 start, Vector3 mid, Vector3 end, Vector3 aim, Vector3 kickPos, bool isLob, bool isMaster,
        float playersAbsZSum, out Vector3 outStart, out Vector3 outMid, out Vector3 outEnd)
    {
        // how much the swipe bends
        var line = ShotGeometry.LineEquation(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
        float bend = ShotGeometry.PointDistanceFromLine(line, new Vector2(mid.X, mid.Y));
        float d = bend > 1f ? bend : 0f;
        aim.Y = MathF.Max(aim.Y, ballRadius);
        if (aim.Y < 0.65f) d = Rng.Range(0.5f, 2f);
        if (isLob && d <= 1f) d = 0f;
        d = MathF.Min(d, CURVE_SHOT_MAX_DIST);

        // which way it bends, seen from the swipe's start toward its end
        float m = LocalX(new Vector3(start.X, 0f, start.Y), new Vector3(end.X, 0f, end.Y), new Vector3(mid.X, 0f, mid.Y));
        bool right = isMaster ? m > 0f : m < 0f;
        float offset = m == 0f ? 0f : right ? d : -d;

        var goalCentre = new Vector3(0f, 0f, isMaster ? PITCH_HEIGHT_HALF : -PITCH_HEIGHT_HALF);
        float g = HorizontalDistance(kickPos, goalCentre);
        float reach = HorizontalDistance(kickPos, aim);
        float divisor = Rng.Range(2f, 3f);
        reach = g < 18f || isLob ? reach * 0.5f : reach / divisor;

        float h = g < PITCH_HEIGHT_HALF * 1.3f ? 0.78f : g < PITCH_HEIGHT_HALF * 1.5f ? 0.65f : 0.55f;
        float height = MathF.Max(aim.Y / Rng.Range(h, 0.85f), BALL_RADIUS);
        if (isLob)
        {
            height = 8f;
            if (playersAbsZSum < 9f) height += 1.5f;
            if (playersAbsZSum < 6f) height += 1f;
        }

        var origin = new Vector3(kickPos.X, 0f, kickPos.Z);
        var forward = Forward(origin, new Vector3(aim.X, 0f, aim.Z));
        var rightAxis = new Vector3(forward.Z, 0f, -forward.X);
        var control = origin + rightAxis * offset + forward * reach;
        outStart = kickPos;
        outMid = new Vector3(control.X, height, control.Z);
        outEnd = new Vector3(MathHelpers.Clamp(aim.X, -PITCH_WIDTH_HALF, PITCH_WIDTH_HALF), aim.Y, aim.Z);
    }

    /// <summary>The flight time in ms from its base (580, or 900 to 1000 for a lob), the curve's
    /// length and the shot's speed figure.</summary>
    public static float FlightTime(float baseTime, float curveLength, float shotSpeed, bool isLob)
    {
        float t = MathF.Min(ShotSpeedMax, baseTime * curveLength / PITCH_HEIGHT_HALF);
        float k = MathHelpers.LerpUnclamped(100f, 0f, MathHelpers.InverseLerp(MIN_SHOT_SPEED, MAX_SHOT_SPEED, shotSpeed));
        t += k * t / ShotSpeedMin;
        t = MathF.Max(ShotSpeedMin, t);
        return ClampFlightTime(t, isLob);
    }

    /// <summary>The last clamp of the flight time: 1400 ms for a lob, 900 for any other shot.</summary>
    public static float ClampFlightTime(float time, bool isLob) => MathF.Min(isLob ? LobTimeCap : ShotSpeedMax, time);

    /// <summary>The shot's speed figure from the striker's attack bonus.</summary>
    public static float ShotSpeed(float speedMultiplayer) => MathF.Min(ShotSpeedCap, MIN_SHOT_SPEED + speedMultiplayer);

    /// <summary>Samples the flight every 20 ms into the table and its text. Each row is read back
    /// from its own text at once, so the striker flies the same numbers the keeper's machine reads.</summary>
    public static string SampleFlight(Vector3 p0, Vector3 p1, Vector3 p2, float flightTimeMs, Vector3[,] table, out int rows)
    {
        var text = new StringBuilder(1600);
        rows = 0;
        for (float ms = 0f; rows < MaxSamples && rows < table.GetLength(0); ms += SampleStepMs)
        {
            float p = MathHelpers.Clamp01(ms / flightTimeMs);
            string row = ShotSampleText.FormatRow(BezierCuve.bezierCurve3DGetPoint(p0, p1, p2, p, false), p);
            if (rows > 0) text.Append('|');
            text.Append(row);
            ShotSampleText.TryParseRow(row, out var position, out float percent, out _);
            table[rows, 0] = position;
            table[rows, 1] = new Vector3(percent, 0f, 0f);
            rows++;
            if (p >= 1f) break;
        }
        return text.ToString();
    }

    /// <summary>The ball's place and speed a given time into a sampled flight, between the rows
    /// around it (each row sits at its fraction of the flight time); true once the last row is reached.</summary>
    public static bool FlightAt(Vector3[,] table, int rows, float flightTimeMs, float elapsedMs, out Vector3 position, out Vector3 velocity)
    {
        velocity = Vector3.Zero;
        if (rows < 1) { position = Vector3.Zero; return true; }
        float p = flightTimeMs > 0f ? elapsedMs / flightTimeMs : 1f;
        for (int i = 0; i + 1 < rows; i++)
        {
            float p0 = table[i, 1].X, p1 = table[i + 1, 1].X;
            if (p > p1) continue;
            var a = table[i, 0];
            var b = table[i + 1, 0];
            float span = p1 - p0;
            float f = span > 0f ? MathHelpers.Clamp01((p - p0) / span) : 1f;
            position = a + (b - a) * f;
            if (span > 0f) velocity = (b - a) / (span * flightTimeMs / 1000f);
            return false;
        }
        position = table[rows - 1, 0];
        if (rows >= 2)
        {
            float span = table[rows - 1, 1].X - table[rows - 2, 1].X;
            if (span > 0f) velocity = (table[rows - 1, 0] - table[rows - 2, 0]) / (span * flightTimeMs / 1000f);
        }
        return true;
    }

    /// <summary>How fast the keeper's machine plays the striker's kick so it lands when the
    /// striker's did: the later the message came, the faster, within [0.9, 1.3].</summary>
    public static float ReplayKickSpeed(bool isVolley, float lagSeconds)
    {
        float remaining = (isVolley ? 0.633f : 0.441f) - lagSeconds;
        float speed = remaining < 0.15f ? 1.3f : (isVolley ? 19f : 13f) / remaining / 30f;
        return MathHelpers.Clamp(speed, 0.9f, 1.3f);
    }

    /// <summary>One time in two the striker turns into the kick a little before the kick itself;
    /// otherwise the delay keeps its value.</summary>
    public static float RotationDelay(float kickOffset, float current)
        => Rng.Range(0, 2) == 0 ? kickOffset * Rng.Range(0.3f, 0.38f) : current;

    static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>The unit direction from one point to another on the ground; straight ahead (+z)
    /// when they meet, where no direction exists.</summary>
    static Vector3 Forward(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        direction.Y = 0f;
        return direction.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(direction);
    }

    /// <summary>The point's x in a frame at the origin turned toward the target; 0 when the two
    /// meet, since such a frame has no sides.</summary>
    static float LocalX(Vector3 origin, Vector3 target, Vector3 point)
    {
        var direction = target - origin;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-12f) return 0f;
        var forward = Vector3.Normalize(direction);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return Vector3.Dot(point - origin, right);
    }
}
