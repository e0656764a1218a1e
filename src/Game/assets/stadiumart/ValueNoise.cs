namespace Skerrow.Game.StadiumArt;

/// <summary>Smooth random values over the plane, the same for the same seed, for wood grain,
/// grass and asphalt. Values lie in [0, 1].</summary>
public static class ValueNoise
{
    public static float At(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, seed), b = Lattice(x0 + 1, y0, seed);
        float c = Lattice(x0, y0 + 1, seed), d = Lattice(x0 + 1, y0 + 1, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    /// <summary>Noise that repeats every <paramref name="period"/> units in both directions.</summary>
    public static float AtTiled(float x, float y, int seed, int period)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        float a = Lattice(xa, ya, seed), b = Lattice(xb, ya, seed);
        float c = Lattice(xa, yb, seed), d = Lattice(xb, yb, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    static int Wrap(int v, int period) => ((v % period) + period) % period;

    /// <summary>Several octaves added, finer ones weaker.</summary>
    public static float Layered(float x, float y, int seed, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += At(x, y, seed + o * 101) * weight;
            total += weight;
            x *= 2f; y *= 2f; weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A value for a single lattice cell, not smoothed.</summary>
    public static float Lattice(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
