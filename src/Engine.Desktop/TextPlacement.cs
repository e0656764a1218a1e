namespace Skerrow.Engine.Desktop;

/// <summary>Places lines of text inside their rectangle. The interface model has already
/// broken the lines (with these same font metrics), so drawing only splits at line breaks.</summary>
public static class TextPlacement
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Fills <paramref name="lines"/> with the text's lines.</summary>
    public static void SplitLines(string text, List<string> lines)
    {
        lines.Clear();
        if (text.IndexOf('\n') < 0)
        {
            lines.Add(text);
            return;
        }
        foreach (var line in text.Split('\n')) lines.Add(line.TrimEnd('\r'));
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
