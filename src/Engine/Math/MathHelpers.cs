/*
 * Stateless float and vector maths shared by the colour, rotation, plane and collider code.
 * Clamp01 bounds the blend factors, Repeat underlies PingPong and DeltaAngle, and the signed
 * angles take their size from Angle and add only a sign. Degenerate input such as a zero vector
 * mostly gets a fixed answer instead of a division by zero. SmoothDamp carries state between
 * calls, in a velocity the caller owns.
 */
namespace Skerrow.Engine;

/// <summary>Scalar and vector helpers the game leans on, with the conventions it expects
/// (clamped lerps, inverse lerp of 0 on a flat range, halves rounded to even).</summary>
public static class MathHelpers
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// The smallest positive single, so a squared length below it can only be zero.
    /// </summary>
    public const float Epsilon = 1.401298e-45f;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where value lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));

    /// <summary>
    /// Within maxDelta the target itself is returned, so repeated steps land on it exactly and
    /// don't oscillate.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float length = delta.Length();
        // The zero test matters when maxDistance is negative: equal points would otherwise reach
        // the division.
        if (length <= maxDistance || length == 0f) return target;
        return current + delta / length * maxDistance;
    }

    /// <summary>Rounds to the nearest integer; halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
    public static int FloorToInt(float value) => (int)MathF.Floor(value);
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude, about 0.001 near 1000. The Epsilon
    /// term keeps it above zero, so 0 and 0 pass the strict comparison.
    /// </summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>Wraps t into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>
    /// Folds t into a period of twice length, then rises and falls: with length 3, t = 4 gives 3 -
    /// |4 - 3| = 2.
    /// </summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        // The far way round becomes the short way back: from 10 to 350 the difference is 340,
        // which turns into -20.
        if (delta > 180f) delta -= 360f;
        return delta;
    }

    /// <summary>Unsigned angle in degrees between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the ratio just past 1, where Acos would return NaN.
        float dot = Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>Angle from one direction to another, signed by the turn about the axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        var cross = Vector3.Cross(from, to);
        return Vector3.Dot(axis, cross) < 0f ? -unsigned : unsigned;
    }

    public static float Angle(Vector2 from, Vector2 to) => Angle(new Vector3(from, 0f), new Vector3(to, 0f));

    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float unsigned = Angle(from, to);
        float sign = MathF.Sign(from.X * to.Y - from.Y * to.X);
        // Parallel vectors have a zero cross product; counting that as positive makes opposite
        // directions give 180 rather than 0.
        return unsigned * (sign == 0f ? 1f : sign);
    }

    /// <summary>
    /// Lengths up to 1e-5 give the zero vector, so callers can't assume a unit result.
    /// </summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    public static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float length = v.Length();
        return length > maxLength && length > 0f ? v / length * maxLength : v;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared();
        if (sq < Epsilon) return v;
        // Dividing by the squared length lets the normal have any length: for v (3, 4, 0) and
        // normal (0, 2, 0), 8 / 4 = 2 removes (0, 4, 0) and leaves (3, 0, 0).
        return v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        // Zero here pairs with ProjectOnPlane returning v, so the two parts still add up to v.
        if (sq < Epsilon) return Vector3.Zero;
        return onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    /// <summary>Critically damped spring toward a target, as camera and UI smoothing use it.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without an exponential call: x = 1 gives 1 / 2.715, about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        // The clamped gap needs a nearer, temporary target; the real one is kept for the overshoot
        // test.
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        // The caller must pass this same variable next time, or the motion loses its momentum.
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Both sides agree when the step has passed the real target, or has reached it from above;
        // the output then snaps to it.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = (output - originalTarget) / deltaTime;
        }
        return output;
    }
}
