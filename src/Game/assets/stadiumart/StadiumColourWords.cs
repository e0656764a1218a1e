using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Turns the stadium colour words of the team rows ("red", "claretdarkblue", "poland") into
/// the colours a crowd, banner or stick flag is painted in. A compound word is read as its colour
/// words in order; a word that is not made of colour words gives the stadium's neutral "#968D75".</summary>
public static class StadiumColourWords
{
    public static readonly Color Neutral = Hex("#968D75");

    // Longest words first, so "darkgreen" wins over "green" and "lightblue" over "blue".
    static readonly (string Word, Color Colour)[] words =
    {
        ("darkclaret", Hex("#561326")),
        ("lightblue", Hex("#6DB6EC")),
        ("darkgreen", Hex("#1D5A2C")),
        ("navyblue", Hex("#17244F")),
        ("darkblue", Hex("#1A2D6B")),
        ("claret", Hex("#7C1E3E")),
        ("orange", Hex("#F07A17")),
        ("purple", Hex("#6B2B90")),
        ("yellow", Hex("#F6D21C")),
        ("black", Hex("#1B1B1D")),
        ("white", Hex("#F3F3EF")),
        ("green", Hex("#2F9B40")),
        ("blue", Hex("#1F4FB4")),
        ("navy", Hex("#17244F")),
        ("gold", Hex("#D7A728")),
        ("red", Hex("#D3202B")),
    };

    // Colour words that name a flag rather than colours.
    static readonly Dictionary<string, string> named = new(StringComparer.Ordinal)
    {
        ["poland"] = "whitered",
    };

    /// <summary>True when the word is read as colours rather than falling back to the neutral one.</summary>
    public static bool IsKnown(string? word) => TrySplit(word, out _);

    /// <summary>The colours of a word, at least one.</summary>
    public static Color[] Colours(string? word) => TrySplit(word, out var colours) ? colours : new[] { Neutral };

    static bool TrySplit(string? word, out Color[] colours)
    {
        colours = Array.Empty<Color>();
        if (string.IsNullOrEmpty(word)) return false;
        if (named.TryGetValue(word, out var spelled)) word = spelled;
        var found = new List<Color>();
        int at = 0;
        while (at < word.Length)
        {
            bool matched = false;
            foreach (var (w, colour) in words)
            {
                if (string.CompareOrdinal(word, at, w, 0, w.Length) != 0) continue;
                found.Add(colour);
                at += w.Length;
                matched = true;
                break;
            }
            if (!matched) return false;
        }
        colours = found.ToArray();
        return true;
    }

    static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.Grey;
}
