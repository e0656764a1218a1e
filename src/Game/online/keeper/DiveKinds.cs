namespace Skerrow.Game;

/// <summary>One dive of the online keeper: side (-1 left, 0 straight, +1 right), the animation's
/// full and short names, and how far the hands reach beyond the body sideways.</summary>
public readonly record struct DiveKind(int Side, string FullName, string ShortName, float HandReach);

/// <summary>The online keeper's choice of dive by the target's sideways distance and height.</summary>
public static class DiveKinds
{
    public const float SideLimit = 0.45f;

    static readonly DiveKind[] table = Build();

    static DiveKind[] Build()
    {
        var kinds = new List<DiveKind>();
        foreach (var (side, word) in new[] { (-1, "left"), (1, "right") })
        {
            kinds.Add(Kind(side, word + "_down", 1.0f));
            kinds.Add(Kind(side, word + "punch_down", 2.2f));
            kinds.Add(Kind(side, word + "_mid", 1.1f));
            kinds.Add(Kind(side, word + "punch_mid", 2.4f));
            kinds.Add(Kind(side, word + "_up", 1.5f));
            kinds.Add(Kind(side, word + "punch_up", 2.0f));
        }
        kinds.Add(Kind(0, "straight_down", 0f));
        kinds.Add(Kind(0, "straight_mid", 0f));
        kinds.Add(Kind(0, "straight_up", 0f));
        return kinds.ToArray();
    }

    static DiveKind Kind(int side, string shortName, float reach) => new(side, DiveClips.Prefix + shortName, shortName, reach);

    /// <summary>x is the target's keeper-local sideways place (already clamped), h its height above the ground.</summary>
    public static DiveKind Choose(float x, float h)
    {
        float w = MathF.Abs(x);
        if (!(w > SideLimit)) return table[12 + (h < 0.8f ? 0 : h < 2.9f ? 1 : 2)];
        int b = x < 0f ? 0 : 6;
        if (h < 0.8f) return table[b + (w <= 4f ? 0 : 1)];
        if (h < 1.6f) return table[b + 2 + (w <= 4.5f ? 0 : 1)];
        return table[b + 4 + (w >= 2f && w <= 2.5f && h < 2.5f ? 0 : 1)];
    }
}
