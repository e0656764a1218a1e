using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>Colour lists of the flag table: "#RRGGBB" or a few plain words, a colour followed by
/// "*n" standing n times (a band n times as wide).</summary>
public static class FlagColours
{
    static readonly Dictionary<string, Color> Words = new(StringComparer.Ordinal)
    {
        ["white"] = Color.FromBytes(255, 255, 255),
        ["black"] = Color.FromBytes(0, 0, 0),
    };

    public static Color Parse(string text)
    {
        if (Words.TryGetValue(text, out var word)) return word;
        if (Color.TryParseHex(text, out var colour)) return colour;
        throw new FormatException($"Flag colour '{text}' is neither a word nor #RRGGBB.");
    }

    public static Color[] ParseList(string text)
    {
        var colours = new List<Color>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int star = token.IndexOf('*');
            int times = star < 0 ? 1 : int.Parse(token[(star + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            var colour = Parse(star < 0 ? token : token[..star]);
            for (int i = 0; i < times; i++) colours.Add(colour);
        }
        return colours.ToArray();
    }

    /// <summary>Two colours alternating over n bands, the first on top.</summary>
    public static string Stripes(string first, string second, int bands)
        => string.Join(' ', Enumerable.Range(0, bands).Select(i => i % 2 == 0 ? first : second));
}
