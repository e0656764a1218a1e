namespace Skerrow.Engine;

/// <summary>The 32 object layers: their names and which pairs collide. Every pair collides
/// until a scene says otherwise.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int AllLayers = -1;

    static readonly string[] names = new string[Count];
    static readonly uint[] collides = new uint[Count];

    static Layers() => Reset();

    /// <summary>Back to the defaults: layer 0 is "Default", every pair collides.</summary>
    public static void Reset()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        Array.Fill(collides, uint.MaxValue);
        Version++;
    }

    /// <summary>Bumped whenever the matrix changes, so the physics can drop stale contacts.</summary>
    internal static int Version { get; private set; }

    public static void SetName(int layer, string name)
    {
        Check(layer);
        names[layer] = name ?? "";
    }

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i].Length > 0 && names[i] == name) return i;
        return -1;
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static void IgnoreCollision(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
        else
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        Version++;
    }

    public static bool Collide(int a, int b)
        => a is >= 0 and < Count && b is >= 0 and < Count && (collides[a] & (1u << b)) != 0;

    public static bool InMask(int layer, int mask) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;

    static void Check(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
