using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>One shape over a flag's base design, in flag coordinates: u from the hoist (0) to the
/// fly (1), v from the top (0) to the bottom (1). Round shapes and stars take their radius as a part
/// of the flag's height so they stay round on any size.</summary>
public sealed record FlagMark(FlagMarkKind Kind, Color Colour, float[] Values, Color Other)
{
    static FlagMark Make(FlagMarkKind kind, string colour, params float[] values)
        => new(kind, FlagColours.Parse(colour), values, default);

    public static FlagMark Rect(string colour, float u0, float v0, float u1, float v1)
        => Make(FlagMarkKind.Rect, colour, u0, v0, u1, v1);

    public static FlagMark Circle(string colour, float u, float v, float radius)
        => Make(FlagMarkKind.Circle, colour, u, v, radius);

    /// <summary>An emblem blob: an ellipse whose radii are in u and v units.</summary>
    public static FlagMark Ellipse(string colour, float u, float v, float radiusU, float radiusV)
        => Make(FlagMarkKind.Ellipse, colour, u, v, radiusU, radiusV);

    /// <summary>A disc with a smaller disc cut out; the cut sits offset by (du, dv) radii, so
    /// (0.3, 0) opens the crescent towards the fly.</summary>
    public static FlagMark Crescent(string colour, float u, float v, float radius, float du = 0.3f, float dv = 0f, float cut = 0.8f)
        => Make(FlagMarkKind.Crescent, colour, u, v, radius, du, dv, cut);

    public static FlagMark Star(string colour, float u, float v, float radius, int points = 5, float inner = 0.382f)
        => Make(FlagMarkKind.Star, colour, u, v, radius, points, inner);

    /// <summary>A polygon from u, v pairs.</summary>
    public static FlagMark Polygon(string colour, params float[] uv) => Make(FlagMarkKind.Polygon, colour, uv);

    /// <summary>A straight bar from one point to another, its width a part of the height.</summary>
    public static FlagMark Segment(string colour, float uA, float vA, float uB, float vB, float width)
        => Make(FlagMarkKind.Segment, colour, uA, vA, uB, vB, width);

    /// <summary>An equal-armed cross of the given size (height parts), arms of the given share of it.</summary>
    public static FlagMark SmallCross(string colour, float u, float v, float size, float thickness = 0.3f)
        => Make(FlagMarkKind.SmallCross, colour, u, v, size, thickness);

    /// <summary>A disc in one colour above its centre line and another below ("none" leaves that half).</summary>
    public static FlagMark SplitCircle(string top, string bottom, float u, float v, float radius)
        => new(FlagMarkKind.SplitCircle, FlagColours.Parse(top), new[] { u, v, radius },
            bottom == "none" ? Color.Clear : FlagColours.Parse(bottom));

    /// <summary>Stars spaced along an arc around (u, v); angles in degrees, 0 towards the fly, -90 up.</summary>
    public static FlagMark StarArc(string colour, float u, float v, float arcRadius, float starRadius, int count, float fromDegrees, float toDegrees)
        => Make(FlagMarkKind.StarArc, colour, u, v, arcRadius, starRadius, count, fromDegrees, toDegrees);

    /// <summary>Stars at the centres of a grid of cells inside a box.</summary>
    public static FlagMark StarGrid(string colour, float u0, float v0, float u1, float v1, int columns, int rows, float starRadius)
        => Make(FlagMarkKind.StarGrid, colour, u0, v0, u1, v1, columns, rows, starRadius);

    /// <summary>A chequerboard of two colours inside a box, starting with the first colour.</summary>
    public static FlagMark Checks(string first, string second, float u0, float v0, float u1, float v1, int columns, int rows)
        => new(FlagMarkKind.Checks, FlagColours.Parse(first), new float[] { u0, v0, u1, v1, columns, rows }, FlagColours.Parse(second));

    /// <summary>The crosses of the old union flag in a box (the canton of several flags).</summary>
    public static FlagMark UnionJack(float u0, float v0, float u1, float v1)
        => new(FlagMarkKind.UnionJack, FlagColours.Parse("#012169"), new[] { u0, v0, u1, v1 }, FlagColours.Parse("#C8102E"));
}
