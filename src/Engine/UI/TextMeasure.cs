namespace Skerrow.Engine;

/// <summary>Measures text for layout. The desktop host sets the real font's metrics; without a
/// host a fixed estimate keeps layout deterministic in tests.</summary>
public static class TextMeasure
{
    public static Func<string, float, Vector2> Measure { get; set; } = Estimate;

    /// <summary>About half the size per letter, one size per line.</summary>
    public static Vector2 Estimate(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, fontSize);
        var lines = text.Split('\n');
        int longest = lines.Max(l => l.Length);
        return new Vector2(longest * fontSize * 0.55f, lines.Length * fontSize * 1.15f);
    }
}
