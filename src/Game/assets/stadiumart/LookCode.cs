using System.Globalization;

namespace Skerrow.Game.StadiumArt;

/// <summary>A player's look, read from its code "f&lt;face&gt;_s&lt;skin&gt;_b&lt;beard&gt;_t&lt;tattoo&gt;_&lt;hair&gt;"
/// as "f0_s1_b0_t0_hblack1": face 0 to 9, skin tone 1 to 5, beard 0 or 2, tattoo 0 or 2 to 10,
/// hair "hblack1" to "hblack15", "hblonde1" to "hblonde6", "hred1" to "hred6" or "hnohair".</summary>
public readonly record struct LookCode(int Face, int Skin, int Beard, int Tattoo, string Hair)
{
    public const string NoHair = "hnohair";

    static readonly (string Family, int Count)[] hairFamilies = { ("hblack", 15), ("hblonde", 6), ("hred", 6) };

    public bool HasBeard => Beard != 0;
    public bool HasTattoo => Tattoo != 0;

    /// <summary>The hair family ("hblack", "hblonde", "hred"; "hnohair" for none) and its number.</summary>
    public (string Family, int Number) HairParts => SplitHair(Hair);

    /// <summary>The family and number of a hair name ("hblack10" gives "hblack", 10); "hnohair" and 0 for anything else.</summary>
    public static (string Family, int Number) SplitHair(string hair)
    {
        foreach (var (family, _) in hairFamilies)
            if (hair.StartsWith(family, StringComparison.Ordinal)
                && int.TryParse(hair.AsSpan(family.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                return (family, n);
        return (NoHair, 0);
    }

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"f{Face}_s{Skin}_b{Beard}_t{Tattoo}_{Hair}");

    /// <summary>Reads a code; false with the reason when it is not a look code.</summary>
    public static bool TryParse(string? text, out LookCode look, out string reason)
    {
        look = default;
        if (string.IsNullOrEmpty(text)) { reason = "empty"; return false; }
        var parts = text.Split('_', 5);
        if (parts.Length != 5) { reason = "not five parts"; return false; }
        if (!Number(parts[0], 'f', out int face) || face > 9) { reason = "bad face"; return false; }
        if (!Number(parts[1], 's', out int skin) || skin < 1 || skin > 5) { reason = "bad skin tone"; return false; }
        if (!Number(parts[2], 'b', out int beard) || (beard != 0 && beard != 2)) { reason = "bad beard"; return false; }
        if (!Number(parts[3], 't', out int tattoo) || tattoo == 1 || tattoo > 10) { reason = "bad tattoo"; return false; }
        if (!IsHairName(parts[4])) { reason = "bad hair"; return false; }
        look = new LookCode(face, skin, beard, tattoo, parts[4]);
        reason = "";
        return true;
    }

    public static bool IsHairName(string hair)
    {
        if (hair == NoHair) return true;
        foreach (var (family, count) in hairFamilies)
            if (hair.StartsWith(family, StringComparison.Ordinal)
                && int.TryParse(hair.AsSpan(family.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                && n >= 1 && n <= count && hair.Length == family.Length + n.ToString(CultureInfo.InvariantCulture).Length)
                return true;
        return false;
    }

    /// <summary>Every look a player can have: beard and tattoo come together or not at all.</summary>
    public static IEnumerable<LookCode> All()
    {
        var hairs = new List<string> { NoHair };
        foreach (var (family, count) in hairFamilies)
            for (int n = 1; n <= count; n++) hairs.Add(family + n.ToString(CultureInfo.InvariantCulture));
        for (int face = 0; face <= 9; face++)
            for (int skin = 1; skin <= 5; skin++)
                for (int tattoo = 0; tattoo <= 10; tattoo++)
                {
                    if (tattoo == 1) continue;
                    foreach (var hair in hairs) yield return new LookCode(face, skin, tattoo == 0 ? 0 : 2, tattoo, hair);
                }
    }

    static bool Number(string part, char letter, out int value)
    {
        value = 0;
        return part.Length >= 2 && part.Length <= 3 && part[0] == letter && !(part.Length == 3 && part[1] == '0')
            && int.TryParse(part.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
