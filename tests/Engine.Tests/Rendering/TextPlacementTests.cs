/*
 * Checks splitting text at line breaks and placing the resulting lines in a rect. SplitLines takes
 * no width, so long lines stay whole, and LinePosition works from a line's index, the line count
 * and the font size.
 */
using Skerrow.Engine.Desktop;

namespace Skerrow.Engine.Tests.Rendering;

public class TextPlacementTests
{
    /// <summary>
    /// A carriage return with a line feed counts as one break and leaves no stray character; empty
    /// text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("short", new[] { "short" })]
    [InlineData("first\nsecond line here", new[] { "first", "second line here" })]
    [InlineData("windows\r\nline", new[] { "windows", "line" })]
    [InlineData("", new[] { "" })]
    public void SplitsAtLineBreaksOnly(string text, string[] expected)
    {
        var lines = new List<string>();
        TextPlacement.SplitLines(text, lines);
        Assert.Equal(expected, lines);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 10f, 200f - 23f)]
    [InlineData(TextAlignment.MiddleCenter, 60f, 100f + 73f - 23f)]
    [InlineData(TextAlignment.LowerRight, 110f, 100f + 46f - 23f)]
    public void PlacesTheBlockInsideItsRect(TextAlignment alignment, float x, float firstLineBottom)
    {
        // A 100 x 100 rect at (10, 100); two lines of size 20 (23 pixels each) 0 to 100 pixels wide.
        var rect = new ScreenRect(10f, 100f, 100f, 100f);
        // The line width passed is 0, so x is the rect's left edge, centre or right edge: 10, 60
        // or 110.
        var first = TextPlacement.LinePosition(rect, alignment, 0f, 0, 2, 20f);
        Assert.Equal(x, first.X, 0.01f);
        Assert.Equal(firstLineBottom, first.Y, 0.01f);
        var second = TextPlacement.LinePosition(rect, alignment, 0f, 1, 2, 20f);
        Assert.Equal(first.Y - 23f, second.Y, 0.01f);
    }
}
