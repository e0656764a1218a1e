namespace Skerrow.Engine;

/// <summary>How a clip carries its figure: an offset in the figure's own frame (x right, z
/// forward) and a turn about the vertical axis, over normalised time. Deltas are applied in the
/// figure's current frame as the clip plays.</summary>
public sealed class RootMotionPath
{
    readonly List<float> times = new();
    readonly List<Vector3> offsets = new();
    readonly List<float> yaws = new();

    public int KeyCount => times.Count;

    public RootMotionPath Key(float normalizedTime, Vector3 offset, float yawDegrees = 0f)
    {
        int i = times.BinarySearch(normalizedTime);
        if (i >= 0) { offsets[i] = offset; yaws[i] = yawDegrees; return this; }
        i = ~i;
        times.Insert(i, normalizedTime);
        offsets.Insert(i, offset);
        yaws.Insert(i, yawDegrees);
        return this;
    }

    public (Vector3 Offset, float Yaw) Sample(float t)
    {
        if (times.Count == 0) return (Vector3.Zero, 0f);
        if (t <= times[0]) return (offsets[0], yaws[0]);
        int last = times.Count - 1;
        if (t >= times[last]) return (offsets[last], yaws[last]);
        int hi = times.BinarySearch(t);
        if (hi >= 0) return (offsets[hi], yaws[hi]);
        hi = ~hi;
        int lo = hi - 1;
        float u = (t - times[lo]) / (times[hi] - times[lo]);
        return (Vector3.Lerp(offsets[lo], offsets[hi], u), yaws[lo] + (yaws[hi] - yaws[lo]) * u);
    }

    /// <summary>The movement from one normalised time to a later one; looping clips add a whole
    /// cycle's travel for every wrap.</summary>
    public (Vector3 Offset, float Yaw) Delta(float from, float to, bool loop)
    {
        if (!loop)
        {
            var (a, ya) = Sample(Math.Clamp(from, 0f, 1f));
            var (b, yb) = Sample(Math.Clamp(to, 0f, 1f));
            return (b - a, yb - ya);
        }
        float fromCycle = MathF.Floor(from), toCycle = MathF.Floor(to);
        var (start, ys) = Sample(from - fromCycle);
        var (end, ye) = Sample(to - toCycle);
        var (whole, yw) = Sample(1f);
        var (zero, yz) = Sample(0f);
        float cycles = toCycle - fromCycle;
        return (end - start + (whole - zero) * cycles, ye - ys + (yw - yz) * cycles);
    }
}
