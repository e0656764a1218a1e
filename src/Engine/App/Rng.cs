namespace Skerrow.Engine;

/// <summary>The engine's one random source (xoshiro128**). Integer ranges exclude the upper
/// bound, real ranges include both ends. Seed it for a repeatable run.</summary>
public static class Rng
{
    static uint s0, s1, s2, s3;

    static Rng() => Seed(Environment.TickCount);

    public static void Seed(int seed)
    {
        // Spread the seed over the state with splitmix32 so nearby seeds differ.
        uint x = unchecked((uint)seed);
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    static uint SplitMix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    static uint Next()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(((ulong)Next() * span) >> 32));
    }

    /// <summary>A real in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real in [0, 1], both ends included.</summary>
    public static float Value => (Next() >> 8) / 16777215f;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.PI * 2f);
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);
}
