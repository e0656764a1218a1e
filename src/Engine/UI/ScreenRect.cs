/*
 * Stores a corner and a size, with edges and centre worked out on demand for hit tests and
 * clipping; RectTransform also uses it for pivot-relative rectangles, where X and Y are often
 * negative.
 */
namespace Skerrow.Engine;

/// <summary>An axis-aligned rectangle in pixels from the bottom-left corner of the screen.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public ScreenRect Intersect(ScreenRect other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        // Rectangles that don't meet get size zero, never negative: X spans 0 to 10 and 20 to 30
        // give x0 20, x1 10, Width 0.
        return new ScreenRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
