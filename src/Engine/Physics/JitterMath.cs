/*
 * Copies vectors and quaternions component by component between the engine's types and Jitter's,
 * and derives the spin that carries one rotation into another.
 */
using Jitter2.LinearMath;

namespace Skerrow.Engine;

/// <summary>Conversions between our vectors and Jitter's.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in dt.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negation are the same rotation; a non-negative W picks the turn of
        // at most 180 degrees.
        if (delta.W < 0) delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return Vector3.Zero;
        // For a quarter turn sin and W are both about 0.707, so the angle is pi/2; over a dt of
        // 0.02 that is about 78.5 radians per second.
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / dt);
    }
}
