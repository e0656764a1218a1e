using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The small-goal drill's shot: the measured swipe speed, the shot speed and its bar and
/// text, the flight time, and the straight-or-curve choice of its own (no random heights, no
/// computer branch).</summary>
public static class SmallGoalShot
{
    public const float ShotSpeedMin = 420f, ShotSpeedMax = 1300f, MIN_SHOT_SPEED = 50f;
    public const float CURVE_SHOT_MAX_DIST = 4f, BALL_RADIUS = 0.35f, ballRadius = 0.4f;
    public const float FastSwipe = 1250f, LobMidHeight = 11f, GoalLineZ = 14f;

    /// <summary>Swipe speed s in screen units per second, clamped to 420..1300. A swipe of no
    /// duration and no movement (a click seen down and up in one frame) is the slowest one, not
    /// 0 / 0; one of no duration that moved is as fast as can be.</summary>
    public static float SwipeSpeed(float drawDistance, float drawTimeStart, float drawTimeEnd)
    {
        float duration = drawTimeEnd - drawTimeStart;
        float s = duration > 0f ? drawDistance / duration / 1.25f : drawDistance > 0f ? float.PositiveInfinity : 0f;
        if (float.IsNaN(s)) s = 0f;
        return MathF.Max(ShotSpeedMin, MathF.Min(ShotSpeedMax, s));
    }

    /// <summary>A lob's speed value: uniform in 500..700.</summary>
    public static float LobSpeed() => Rng.Range(500f, 700f);

    public static float ShotSpeed(float s, float speedMultiplayer) => MIN_SHOT_SPEED + MathHelpers.InverseLerp(ShotSpeedMin, ShotSpeedMax, s) * speedMultiplayer;

    /// <summary>The shot bar: full from a speed of 120.</summary>
    public static float BarFill(float shotSpeed) => 1f - MathHelpers.InverseLerp(120f, 0f, shotSpeed);

    public static string SpeedText(float shotSpeed) => (int)shotSpeed + " km/h";

    /// <summary>Flight time in ms: a faster swipe flies faster, a farther striker longer.</summary>
    public static float FlightTime(float s, float strikerZ) => (ShotSpeedMin + (ShotSpeedMax - s)) * (MathF.Abs(strikerZ) + GoalLineZ) / GoalLineZ;

    /// <summary>Only the fastest swipes (s above 1250) show the trail and its sound.</summary>
    public static bool ShowsTrail(float flightTime, float strikerZ) => GoalLineZ * flightTime / (MathF.Abs(strikerZ) + GoalLineZ) < ShotSpeedMin + 50f;

    /// <summary>The shot's path from the swipe's start S, farthest mid point M and end E on the
    /// goal plane (x and y used), the aimed point P and the launch position B.</summary>
    public static SmallGoalShotPath PreShot(Vector3 S, Vector3 M, Vector3 E, Vector3 P, Vector3 B, float shotSpeed, bool isLob)
    {
        var line = ShotGeometry.LineEquation(new Vector2(S.X, S.Y), new Vector2(E.X, E.Y));
        float c = ShotGeometry.PointDistanceFromLine(line, new Vector2(M.X, M.Y));
        P.Y = MathF.Max(ballRadius, P.Y);
        if (c <= 1f && !isLob)
        {
            var direction = P - B;
            direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
            float speed = shotSpeed == 0f ? 25f : MathF.Min(shotSpeed / 3.5f, 34.5f);
            return new SmallGoalShotPath(SHOTVARIANT.STRAIGHT, direction * speed, B, Vector3.Zero, P, c);
        }

        // Which side the swipe bends to, seen along the swipe from its start.
        float side = SideOf(new Vector3(S.X, 0f, S.Y), new Vector3(E.X, 0f, E.Y), new Vector3(M.X, 0f, M.Y));
        float offset = isLob && c <= 1f ? 0f : MathF.Min(c, CURVE_SHOT_MAX_DIST) * MathF.Sign(side);
        var from = new Vector3(B.X, 0f, B.Z);
        var to = new Vector3(P.X, 0f, P.Z);
        var forward = to - from;
        float length = forward.Length();
        forward = length > 0f ? forward / length : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var mid = from + forward * (length / 2f) + right * offset;
        mid.Y = isLob ? LobMidHeight : MathF.Max(BALL_RADIUS, P.Y / 2f);
        return new SmallGoalShotPath(SHOTVARIANT.CURVE, Vector3.Zero, B, mid, P, c);
    }

    /// <summary>x of a point in the frame at <paramref name="origin"/> facing <paramref name="toward"/>.</summary>
    static float SideOf(Vector3 origin, Vector3 toward, Vector3 point)
    {
        var forward = toward - origin;
        if (forward.LengthSquared() == 0f) forward = Vector3.UnitZ;
        forward = Vector3.Normalize(forward);
        return Vector3.Dot(point - origin, new Vector3(forward.Z, 0f, -forward.X));
    }
}
