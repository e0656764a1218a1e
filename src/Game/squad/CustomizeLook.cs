using GlobalsNS;
using Skerrow.Engine;

/// <summary>The user's team appearance as one look string: shirt, shorts, socks, head, gloves,
/// shoes, fans colour and flag colour joined by '|'.</summary>
public static class CustomizeLook
{
    /// <summary>The start-up defaults of the eight fields, in look-string order.</summary>
    public static readonly string[] Defaults =
    {
        "blackwithwhiteshirt", "whitegoldstripesshort", "sock_white", "f0_s1_b0_t0_hblack1", "globewhiteblack", "shoewhite", "red", "red",
    };

    static readonly string[] FieldNames = { "shirt", "shorts", "socks", "head", "gloves", "shoes", "fans colour", "flag colour" };

    /// <summary>The look of the game state's own-team fields. A value that would shift the later
    /// fields (a '|' in it, from a hand-edited store) or is missing gives way to its default.</summary>
    public static string build()
    {
        string?[] values =
        {
            Globals.customizePlayerShirt, Globals.customizePlayerShorts, Globals.customizePlayerSocks, Globals.customizePlayerSkinHair,
            Globals.customizePlayerGloves, Globals.customizePlayerShoe, Globals.customizeFansColor, Globals.customizeFlagColor,
        };
        var fields = new string[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var value = values[i];
            if (string.IsNullOrEmpty(value) || value.Contains('|'))
            {
                if (!string.IsNullOrEmpty(value)) Log.Warning($"Own look: the {FieldNames[i]} '{value}' holds a '|'; '{Defaults[i]}' is worn instead.");
                value = Defaults[i];
            }
            fields[i] = value;
        }
        return string.Join('|', fields);
    }
}
