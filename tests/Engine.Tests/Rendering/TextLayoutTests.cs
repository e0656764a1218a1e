/*
 * Checks how text is broken into lines and where each line is placed in its rect. BreakLines takes
 * the measuring function as an argument, so the fixed-width Width stands in for a real font, and
 * it fills a list the caller owns.
 */
using Skerrow.Engine.Desktop;

namespace Skerrow.Engine.Tests.Rendering;

public class TextLayoutTests
{
    // Every letter 10 pixels wide at any size keeps the cases readable.
    static float Width(string text, float size) => text.Length * 10f;

    /// <summary>
    /// At width 105, "one two three" needs 130 and breaks before "three", while "three four" needs
    /// exactly 100 and fits. A word wider than the limit stays whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("short", 100f, true, new[] { "short" })]
    [InlineData("one two three four", 105f, true, new[] { "one two", "three four" })]
    [InlineData("one two three four", 105f, false, new[] { "one two three four" })]
    [InlineData("first\nsecond line here", 95f, true, new[] { "first", "second", "line here" })]
    [InlineData("unbreakableword tail", 50f, true, new[] { "unbreakableword", "tail" })]
    [InlineData("", 50f, true, new[] { "" })]
    public void BreaksLinesAtWordsAndLineBreaks(string text, float width, bool wrap, string[] expected)
    {
        var lines = new List<string>();
        Desktop.TextLayout.BreakLines(text, 20f, width, wrap, Width, lines);
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// Y grows upwards and the rect's top is 200. Centred, the 46 pixel block has its top at 150 +
    /// 23 = 173, so the first line's bottom is 150.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 10f, 200f - 23f)]
    [InlineData(TextAlignment.MiddleCenter, 60f, 100f + 73f - 23f)]
    [InlineData(TextAlignment.LowerRight, 110f, 100f + 46f - 23f)]
    public void PlacesTheBlockInsideItsRect(TextAlignment alignment, float x, float firstLineBottom)
    {
        // A 100 x 100 rect at (10, 100); two lines of size 20 (23 pixels each) 0 to 100 pixels wide.
        var rect = new ScreenRect(10f, 100f, 100f, 100f);
        var first = Desktop.TextLayout.LinePosition(rect, alignment, 0f, 0, 2, 20f);
        Assert.Equal(x, first.X, 0.01f);
        Assert.Equal(firstLineBottom, first.Y, 0.01f);
        var second = Desktop.TextLayout.LinePosition(rect, alignment, 0f, 1, 2, 20f);
        Assert.Equal(first.Y - 23f, second.Y, 0.01f);
    }
}
