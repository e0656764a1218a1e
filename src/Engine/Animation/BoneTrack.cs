using System.Runtime.Intrinsics;

namespace Skerrow.Engine;

/// <summary>The local rotation (and optionally position) of one bone over a clip's normalised
/// time, as keys sampled linearly (spherically for rotations).</summary>
public sealed class BoneTrack
{
    readonly List<float> times = new();
    readonly List<Quaternion> rotations = new();
    readonly List<Vector3?> positions = new();
    readonly List<Arc> arcs = new();

    public BoneTrack(string bone) => Bone = bone;

    /// <summary>The bone's name without the figure's prefix ("LeftHand").</summary>
    public string Bone { get; }
    public int KeyCount => times.Count;
    public bool HasPositions { get; private set; }

    /// <summary>Adds a key at a normalised time; keys may come in any order.</summary>
    public BoneTrack Key(float normalizedTime, Quaternion rotation, Vector3? position = null)
    {
        int i = times.BinarySearch(normalizedTime);
        if (i >= 0)
        {
            rotations[i] = rotation;
            positions[i] = position;
        }
        else
        {
            i = ~i;
            times.Insert(i, normalizedTime);
            rotations.Insert(i, Quaternion.Normalize(rotation));
            positions.Insert(i, position);
        }
        if (position != null) HasPositions = true;
        MeasureArcs();
        Array.Clear(remembered);
        return this;
    }

    /// <summary>How many poses, at different times, are kept for asking again (a power of two; 1
    /// by default). A clip that a whole crowd plays at a handful of times at once keeps more.</summary>
    public int PoseMemory
    {
        get => remembered.Length;
        set
        {
            int size = 1;
            while (size < Math.Clamp(value, 1, 256)) size *= 2;
            remembered = new Remembered[size];
            memoryShift = 32 - System.Numerics.BitOperations.Log2((uint)size);
        }
    }

    /// <summary>The pose at a normalised time within [0, 1]; position is null where no key gives one.</summary>
    public (Quaternion Rotation, Vector3? Position) Sample(float t) => Kept(t).Pose;

    /// <summary>The bone's rotation at a normalised time on top of its rest rotation, normalised as
    /// a transform keeps it, and the key's position if any.</summary>
    internal Quaternion Posed(float t, Quaternion rest, out Vector3? position)
    {
        ref var kept = ref Kept(t);
        position = kept.Pose.Position;
        // Figures built alike share their rest rotations too: the product is worked out once.
        if (!kept.HasPosed || !Vector128.AsVector128(kept.Rest).AsUInt32().Equals(Vector128.AsVector128(rest).AsUInt32()))
        {
            kept.Rest = rest;
            kept.Posed = Quaternion.Normalize(rest * kept.Pose.Rotation);
            kept.HasPosed = true;
        }
        return kept.Posed;
    }

    ref Remembered Kept(float t)
    {
        // Figures sharing a clip, or holding its last pose, ask for the same time again and again.
        uint bits = BitConverter.SingleToUInt32Bits(t);
        int slot = remembered.Length == 1 ? 0 : (int)((bits * 2654435761u) >> memoryShift);
        ref var kept = ref remembered[slot];
        if (!kept.Set || kept.Time != bits) kept = new Remembered { Set = true, Time = bits, Pose = Interpolate(t) };
        return ref kept;
    }

    struct Remembered
    {
        public bool Set, HasPosed;
        public uint Time;
        public (Quaternion Rotation, Vector3? Position) Pose;
        public Quaternion Rest, Posed;
    }

    Remembered[] remembered = new Remembered[1];
    int memoryShift = 32;

    (Quaternion Rotation, Vector3? Position) Interpolate(float t)
    {
        if (times.Count == 0) return (Quaternion.Identity, null);
        if (t <= times[0]) return (rotations[0], positions[0]);
        int last = times.Count - 1;
        if (t >= times[last]) return (rotations[last], positions[last]);
        int hi = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(times).BinarySearch(t);
        if (hi >= 0) return (rotations[hi], positions[hi]);
        hi = ~hi;
        int lo = hi - 1;
        float u = (t - times[lo]) / (times[hi] - times[lo]);
        u = u * u * (3f - 2f * u); // ease between keys so poses do not jerk
        var rotation = Blend(lo, hi, u);
        Vector3? position = positions[lo] is { } a && positions[hi] is { } b ? Vector3.Lerp(a, b, u) : positions[lo] ?? positions[hi];
        return (rotation, position);
    }

    // A spherical blend between two neighbouring keys, in the very steps of Quaternion.Slerp so
    // poses come out the same to the bit; only the arc between the keys, which does not depend on
    // the time, is worked out once per pair when the keys are set rather than at every sample.
    readonly record struct Arc(bool Straight, float Sign, float Angle, float InverseSine);

    Quaternion Blend(int lo, int hi, float u)
    {
        var arc = arcs[lo];
        float s1, s2;
        if (arc.Straight)
        {
            s1 = 1f - u;
            s2 = u * arc.Sign;
        }
        else
        {
            s1 = MathF.Sin((1f - u) * arc.Angle) * arc.InverseSine;
            s2 = MathF.Sin(u * arc.Angle) * arc.InverseSine * arc.Sign;
        }
        return rotations[lo] * s1 + rotations[hi] * s2;
    }

    // Optimised at once, like the hot sampling code, so the dot product is taken the same way.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    void MeasureArcs()
    {
        arcs.Clear();
        for (int i = 0; i + 1 < rotations.Count; i++)
        {
            float cos = Quaternion.Dot(rotations[i], rotations[i + 1]);
            float sign = 1f;
            if (cos < 0f)
            {
                cos = 0f - cos;
                sign = -1f;
            }
            if (cos > 0.999999f) arcs.Add(new Arc(true, sign, 0f, 0f));
            else
            {
                float angle = MathF.Acos(cos);
                arcs.Add(new Arc(false, sign, angle, 1f / MathF.Sin(angle)));
            }
        }
    }
}
