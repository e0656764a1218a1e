using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Small drawing operations for pictures made in code. Coordinates are in pixels from
/// the bottom-left corner, like the texture's own rows. Shapes are sampled four times a pixel so
/// edges come out smooth.</summary>
public sealed class TexturePainter
{
    public TexturePainter(int width, int height, string name)
    {
        Texture = new Texture2D(width, height) { Name = name, Repeat = false };
    }

    public Texture2D Texture { get; }
    int Width => Texture.Width;
    int Height => Texture.Height;

    public TexturePainter Fill(Color color)
    {
        Texture.Fill(color);
        return this;
    }

    public TexturePainter Rect(float x, float y, float width, float height, Color color)
        => Shape(color, (px, py) => px >= x && px < x + width && py >= y && py < y + height);

    public TexturePainter Circle(float cx, float cy, float radius, Color color)
        => Shape(color, (px, py) => (px - cx) * (px - cx) + (py - cy) * (py - cy) <= radius * radius);

    public TexturePainter Ring(float cx, float cy, float radius, float thickness, Color color)
        => Shape(color, (px, py) =>
        {
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            return d <= radius && d >= radius - thickness;
        });

    public TexturePainter Polygon(IReadOnlyList<Vector2> points, Color color)
        => Shape(color, (px, py) => Inside(points, px, py));

    public static bool InsidePolygon(IReadOnlyList<Vector2> points, float x, float y) => Inside(points, x, y);

    /// <summary>A straight band of a thickness between two points.</summary>
    public TexturePainter Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0f) return this;
        var dir = along / length;
        return Shape(color, (px, py) =>
        {
            var p = new Vector2(px, py) - from;
            float t = Vector2.Dot(p, dir);
            if (t < 0f || t > length) return false;
            float across = MathF.Abs(p.X * dir.Y - p.Y * dir.X);
            return across <= thickness / 2f;
        });
    }

    /// <summary>Blends the colour over every pixel in proportion to how much of it the shape covers.</summary>
    public TexturePainter Shape(Color color, Func<float, float, bool> covers)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int hits = 0;
                if (covers(x + 0.25f, y + 0.25f)) hits++;
                if (covers(x + 0.75f, y + 0.25f)) hits++;
                if (covers(x + 0.25f, y + 0.75f)) hits++;
                if (covers(x + 0.75f, y + 0.75f)) hits++;
                if (hits == 0) continue;
                float a = color.A * hits / 4f;
                var under = Texture.GetPixel(x, y);
                float outA = a + under.A * (1f - a);
                Color result = outA <= 0f
                    ? Color.Clear
                    : new Color(
                        (color.R * a + under.R * under.A * (1f - a)) / outA,
                        (color.G * a + under.G * under.A * (1f - a)) / outA,
                        (color.B * a + under.B * under.A * (1f - a)) / outA,
                        outA);
                Texture.SetPixel(x, y, result);
            }
        return this;
    }

    static bool Inside(IReadOnlyList<Vector2> points, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public Texture2D Done()
    {
        Texture.Apply();
        return Texture;
    }
}
