using System.Text;

namespace Skerrow.Engine;

/// <summary>Line breaking and best-fit sizing on top of <see cref="TextMeasure"/>, in whatever
/// units the sizes are given.</summary>
public static class TextLayout
{
    /// <summary>Breaks lines at spaces so each fits the width; a word longer than the width
    /// keeps a line of its own.</summary>
    public static string Wrap(string text, float fontSize, float maxWidth)
    {
        if (string.IsNullOrEmpty(text) || maxWidth <= 0f) return text;
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            var line = new StringBuilder();
            foreach (var word in paragraphs[p].Split(' '))
            {
                if (line.Length == 0) { line.Append(word); continue; }
                var candidate = line + " " + word;
                if (TextMeasure.Measure(candidate, fontSize).X <= maxWidth) line.Append(' ').Append(word);
                else
                {
                    result.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
            }
            result.Append(line);
        }
        return result.ToString();
    }

    public static Vector2 Measure(string text, float fontSize, bool wrap, float maxWidth)
        => TextMeasure.Measure(wrap ? Wrap(text, fontSize, maxWidth) : text, fontSize);

    /// <summary>The largest whole size in [min, max] whose text fits the box (size times scale
    /// gives the measuring size); the smallest when none fits.</summary>
    public static int BestFit(string text, int min, int max, float scale, bool wrap, float width, float height)
    {
        if (max < min) max = min;
        int low = min, high = max, best = min;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            var size = Measure(text, mid * scale, wrap, width);
            if (size.X <= width + 0.01f && size.Y <= height + 0.01f)
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        return best;
    }
}
