using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Small drawing operations for pictures made in code. Coordinates are in pixels from
/// the bottom-left corner, like the texture's own rows. Shapes are sampled four times a pixel so
/// edges come out smooth. Each shape visits only the pixels of its own box, straight in the
/// texture's bytes; the built-in shapes are tested inline, with no call per pixel.</summary>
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

    /// <summary>Whether a point of the picture lies in a shape. A picture's own shape is a struct,
    /// so the painter's loop calls it directly, with no delegate per sample.</summary>
    public interface ICoverage
    {
        bool Covers(float x, float y);
    }

    readonly struct RectShape(float x, float y, float width, float height) : ICoverage
    {
        public bool Covers(float px, float py) => px >= x && px < x + width && py >= y && py < y + height;
    }

    readonly struct CircleShape(float cx, float cy, float radius) : ICoverage
    {
        public bool Covers(float px, float py) => (px - cx) * (px - cx) + (py - cy) * (py - cy) <= radius * radius;
    }

    readonly struct RingShape(float cx, float cy, float radius, float thickness) : ICoverage
    {
        public bool Covers(float px, float py)
        {
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            return d <= radius && d >= radius - thickness;
        }
    }

    readonly struct PolygonShape(Vector2[] points) : ICoverage
    {
        public bool Covers(float px, float py) => Inside(points, px, py);
    }

    readonly struct LineShape(Vector2 from, Vector2 dir, float length, float thickness) : ICoverage
    {
        public bool Covers(float px, float py)
        {
            var p = new Vector2(px, py) - from;
            float t = Vector2.Dot(p, dir);
            if (t < 0f || t > length) return false;
            float across = MathF.Abs(p.X * dir.Y - p.Y * dir.X);
            return across <= thickness / 2f;
        }
    }

    public TexturePainter Rect(float x, float y, float width, float height, Color color)
        => Paint(color, new RectShape(x, y, width, height), x, y, x + width, y + height);

    public TexturePainter Circle(float cx, float cy, float radius, Color color)
        => Paint(color, new CircleShape(cx, cy, radius), cx - radius, cy - radius, cx + radius, cy + radius);

    public TexturePainter Ring(float cx, float cy, float radius, float thickness, Color color)
        => Paint(color, new RingShape(cx, cy, radius, thickness), cx - radius, cy - radius, cx + radius, cy + radius);

    public TexturePainter Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        if (points.Count == 0) return this;
        var copy = points.ToArray();
        var min = copy[0];
        var max = copy[0];
        foreach (var point in copy)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Paint(color, new PolygonShape(copy), min.X, min.Y, max.X, max.Y);
    }

    public static bool InsidePolygon(IReadOnlyList<Vector2> points, float x, float y) => Inside(points as Vector2[] ?? points.ToArray(), x, y);

    /// <summary>A straight band of a thickness between two points.</summary>
    public TexturePainter Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0f) return this;
        var min = Vector2.Min(from, to) - new Vector2(thickness);
        var max = Vector2.Max(from, to) + new Vector2(thickness);
        return Paint(color, new LineShape(from, along / length, length, thickness), min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Blends the colour over every pixel in proportion to how much of it the shape covers.</summary>
    public TexturePainter Shape<T>(Color color, in T shape) where T : struct, ICoverage
        => Paint(color, shape, 0f, 0f, Width, Height);

    /// <summary>Blends the colour over the pixels of the box in proportion to how much of each the
    /// shape covers; the box need only hold the shape.</summary>
    TexturePainter Paint<T>(Color color, in T shape, float minX, float minY, float maxX, float maxY) where T : struct, ICoverage
    {
        int fromX = Math.Max(0, (int)MathF.Floor(minX) - 1), toX = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1);
        int fromY = Math.Max(0, (int)MathF.Floor(minY) - 1), toY = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        var bytes = Texture.WritableBytes;
        for (int y = fromY; y <= toY; y++)
        {
            var row = bytes.Slice(y * Width * 4, Width * 4);
            for (int x = fromX; x <= toX; x++)
            {
                int hits = 0;
                if (shape.Covers(x + 0.25f, y + 0.25f)) hits++;
                if (shape.Covers(x + 0.75f, y + 0.25f)) hits++;
                if (shape.Covers(x + 0.25f, y + 0.75f)) hits++;
                if (shape.Covers(x + 0.75f, y + 0.75f)) hits++;
                if (hits == 0) continue;
                var pixel = row.Slice(x * 4, 4);
                float a = color.A * hits / 4f;
                var under = Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
                float outA = a + under.A * (1f - a);
                Color result = outA <= 0f
                    ? Color.Clear
                    : new Color(
                        (color.R * a + under.R * under.A * (1f - a)) / outA,
                        (color.G * a + under.G * under.A * (1f - a)) / outA,
                        (color.B * a + under.B * under.A * (1f - a)) / outA,
                        outA);
                pixel[0] = result.RByte;
                pixel[1] = result.GByte;
                pixel[2] = result.BByte;
                pixel[3] = result.AByte;
            }
        }
        return this;
    }

    static bool Inside(Vector2[] points, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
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
