namespace Skerrow.Engine.Desktop;

/// <summary>Breaks text into lines (at line breaks, and between words when wrapping) and places
/// each line in its rectangle. Pure layout, shared by drawing and measuring.</summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Fills <paramref name="lines"/>; a word longer than the width keeps a line of its own.</summary>
    public static void BreakLines(string text, float fontSize, float maxWidth, bool wrap, Func<string, float, float> width, List<string> lines)
    {
        lines.Clear();
        // The common case, one line that fits, without splitting anything.
        if (text.IndexOf('\n') < 0 && (!wrap || width(text, fontSize) <= maxWidth))
        {
            lines.Add(text);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            var line = paragraph.TrimEnd('\r');
            if (!wrap || width(line, fontSize) <= maxWidth)
            {
                lines.Add(line);
                continue;
            }
            var words = line.Split(' ');
            var current = "";
            foreach (var word in words)
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && width(candidate, fontSize) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
    }

    /// <summary>The bottom-left corner of a line of text inside its rectangle (bottom-left origin).</summary>
    public static Vector2 LinePosition(ScreenRect rect, TextAlignment alignment, float lineWidth, int lineIndex, int lineCount, float fontSize)
    {
        float lineHeight = fontSize * LineSpacing;
        float blockHeight = lineCount * lineHeight;
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - lineWidth) / 2f,
            _ => rect.XMax - lineWidth,
        };
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + blockHeight) / 2f,
            _ => rect.Y + blockHeight,
        };
        return new Vector2(x, top - (lineIndex + 1) * lineHeight);
    }
}
