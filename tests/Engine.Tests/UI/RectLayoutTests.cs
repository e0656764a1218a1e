/*
 * Checks how anchors, pivots, offsets, canvas scale and parent transforms turn into screen
 * rectangles, and how a screen point is turned back into a local one. The origin is the lower left
 * with y going up, so a negative anchored Y moves a rect down from a top anchor. The screen size
 * is set on App before the layout is built. AssertRect is shared with the other interface tests
 * for comparing rectangles.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests.UI;

public class RectLayoutTests : UiFixture
{
    static (Canvas canvas, RectTransform corner, RectTransform stretched) BuildReferenceLayout()
    {
        var canvas = NewCanvas();
        canvas.ReferenceResolution = new Vector2(800, 600);
        // Top-right corner, pivot on its own top-right, 10 in and 20 down.
        var corner = new SceneObject("corner", canvas.Transform).AddComponent<RectTransform>();
        // Both anchors sit on one point, so the size comes from SizeDelta alone and does not
        // follow the parent.
        corner.SetAnchors(Vector2.One);
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10, -20);
        corner.SizeDelta = new Vector2(100, 50);
        // The lower half of the canvas, inset 5 on every side.
        var stretched = new SceneObject("band", canvas.Transform).AddComponent<RectTransform>();
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = new Vector2(1, 0.5f);
        // With the anchors apart, the offsets are distances from the anchored edges; the upper
        // ones are negative to point inwards.
        stretched.OffsetMin = new Vector2(5, 5);
        stretched.OffsetMax = new Vector2(-5, -5);
        return (canvas, corner, stretched);
    }

    /// <summary>
    /// In reference units the corner starts at 800 - 10 - 100 = 690 and 600 - 20 - 50 = 530. The
    /// second row doubles the screen, so position and size double too.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 1f, 690, 530, 100, 50)]
    [InlineData(1600, 1200, 2f, 1380, 1060, 200, 100)]
    public void AnchoredRectsFollowTheScreenThroughTheReferenceResolution(int width, int height, float scale,
        float x, float y, float w, float h)
    {
        App.ScreenWidth = width;
        App.ScreenHeight = height;
        var (canvas, corner, stretched) = BuildReferenceLayout();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertRect(new ScreenRect(x, y, w, h), corner.ScreenRect);
        // The band loses 5 on both sides, 10 in all, from the full width and from half the height,
        // each scaled.
        AssertRect(new ScreenRect(5 * scale, 5 * scale, width - 10 * scale, height / 2f - 10 * scale), stretched.ScreenRect);
        // The position is that of the pivot, here the top right corner: 800 - 10 and 600 - 20.
        Assert.Equal(new Vector2(790, 580) * scale, corner.ScreenPosition);
    }

    [Theory]
    [InlineData(0f, 2f)]      // by width: 1600 / 800
    [InlineData(1f, 1.5f)]    // by height: 900 / 600
    [InlineData(0.5f, 1.7320508f)] // halfway in log space: sqrt(2 * 1.5)
    public void MatchFactorBlendsWidthAndHeight(float match, float expected)
    {
        App.ScreenWidth = 1600;
        App.ScreenHeight = 900;
        var canvas = NewCanvas();
        canvas.ReferenceResolution = new Vector2(800, 600);
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void WithoutReferenceAUnitIsAPixel()
    {
        var canvas = NewCanvas();
        Assert.Equal(1f, canvas.ScaleFactor);
        AssertRect(new ScreenRect(40, 30, 20, 10), NewRect("r", canvas, 40, 30, 20, 10).ScreenRect);
    }

    [Fact]
    public void ScaleAndTurnOfAParentCarryToItsChildren()
    {
        var canvas = NewCanvas();
        var parent = NewRect("parent", canvas, 100, 100, 200, 100);
        // The child's offset and size both grow: 100 + 10 * 2 = 120, and 20 by 10 becomes 40 by
        // 20.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = NewRect("child", parent, 10, 10, 20, 10);
        // Scaled about the parent's pivot (its lower-left corner at 100, 100).
        AssertRect(new ScreenRect(120, 120, 40, 20), child.ScreenRect);

        parent.Transform.LocalScale = Vector3.One;
        // The turn maps local (x, y) to (-y, x). The child spans x 10 to 30 and y 10 to 20, so it
        // lands at x 80 to 90 and y 110 to 130, with width and height swapped.
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn counter-clockwise about (100, 100): local x runs up the screen.
        AssertRect(new ScreenRect(80, 110, 10, 20), child.ScreenRect);
    }

    [Fact]
    public void ScreenPointToLocalPointIsRelativeToThePivot()
    {
        var canvas = NewCanvas();
        // A joystick-like pad: pivot on its bottom-right corner, at the screen's lower-left.
        var pad = NewRect("pad", canvas, 300, 50, 200, 200);
        // The pivot now sits at (300, 50), so the pad covers x 100 to 300. The point (100, 250) is
        // then 200 left of the pivot and 200 above it.
        pad.Pivot = new Vector2(1, 0);

        Assert.True(RectTransform.ScreenPointToLocalPointInRectangle(pad, P(100, 250), out var topLeft));
        Assert.Equal(P(-200, 200), topLeft);
        Assert.True(pad.ContainsScreenPoint(P(150, 100)));
        Assert.False(pad.ContainsScreenPoint(P(350, 100)));

        // A scale of 0 flattens the pad to a line, so no local point can be worked out and the
        // call reports false.
        pad.Transform.LocalScale = new Vector3(0, 1, 1);
        Assert.False(RectTransform.ScreenPointToLocalPointInRectangle(pad, P(100, 250), out _));
    }

    /// <summary>
    /// Compares to three decimals, because scaling and turning leave small rounding errors that an
    /// exact comparison would reject.
    /// </summary>
    internal static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
