/*
 * Turns chained calls into an antialiased icon. Each public drawing method works out a bounding
 * box and a point test and passes both to Shape, which counts the samples that pass and hands the
 * covered pixels to Blend. Polyline goes through Line for each segment. Calls take effect
 * immediately, so a later shape lies over an earlier one, and Finish comes last because it applies
 * the texture before returning it.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Paints smooth flat shapes into a texture: each shape is a test of a point, sampled
/// 4x4 times per pixel inside its bounds and blended over what is there. Coordinates are pixels
/// from the bottom-left corner.</summary>
public sealed class IconPainter
{
    const int Samples = 4;

    public IconPainter(int width, int height, string name)
    {
        Texture = new Texture2D(width, height) { Name = name, Repeat = false };
    }

    public Texture2D Texture { get; }

    public IconPainter Circle(float cx, float cy, float radius, Color color)
        => Shape(cx - radius, cy - radius, cx + radius, cy + radius, color,
            (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius);

    public IconPainter Ring(float cx, float cy, float radius, float thickness, Color color)
    {
        // The thickness straddles the radius: radius 27 with thickness 6 fills from 24 to 30.
        float outer = radius + thickness / 2f, inner = radius - thickness / 2f;
        return Shape(cx - outer, cy - outer, cx + outer, cy + outer, color, (x, y) =>
        {
            float d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
            return d <= outer * outer && d >= inner * inner;
        });
    }

    public IconPainter Rect(float x0, float y0, float x1, float y1, Color color)
        => Shape(x0, y0, x1, y1, color, (x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1);

    /// <summary>A line with round ends.</summary>
    public IconPainter Line(float ax, float ay, float bx, float by, float thickness, Color color)
    {
        float r = thickness / 2f;
        float dx = bx - ax, dy = by - ay, length2 = dx * dx + dy * dy;
        return Shape(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, color, (x, y) =>
        {
            // t is the nearest point's place along the segment, held to 0..1 so that both ends
            // come out round. When both points coincide, t stays 0, which avoids dividing by zero
            // and draws a dot.
            float t = length2 > 0f ? Math.Clamp(((x - ax) * dx + (y - ay) * dy) / length2, 0f, 1f) : 0f;
            float px = ax + t * dx - x, py = ay + t * dy - y;
            return px * px + py * py <= r * r;
        });
    }

    /// <summary>Joined lines through the points (x0, y0, x1, y1, ...).</summary>
    public IconPainter Polyline(float thickness, Color color, params float[] points)
    {
        // Each segment is blended on its own, so a translucent colour is denser where two meet:
        // alpha 0.35 laid twice covers about 0.58.
        for (int i = 0; i + 3 < points.Length; i += 2)
            Line(points[i], points[i + 1], points[i + 2], points[i + 3], thickness, color);
        return this;
    }

    /// <summary>A filled polygon through the points (x0, y0, x1, y1, ...), even-odd rule.</summary>
    public IconPainter Polygon(Color color, params float[] points)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i + 1 < points.Length; i += 2)
        {
            minX = MathF.Min(minX, points[i]); maxX = MathF.Max(maxX, points[i]);
            minY = MathF.Min(minY, points[i + 1]); maxY = MathF.Max(maxY, points[i + 1]);
        }
        int n = points.Length / 2;
        return Shape(minX, minY, maxX, maxY, color, (x, y) =>
        {
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = points[2 * i], yi = points[2 * i + 1], xj = points[2 * j], yj = points[2 * j + 1];
                // Flips for each edge crossed to the right of the point. The first test also rules
                // out level edges, so yj - yi is never zero here.
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        });
    }

    public IconPainter RoundedRect(float x0, float y0, float x1, float y1, float radius, Color color)
        => Shape(x0, y0, x1, y1, color, (x, y) =>
        {
            // The nearest point of the rectangle shrunk by radius. With x0 12, y0 6 and radius 6,
            // the point (13, 7) clamps to (18, 12), a squared distance of 50 against 36, so it
            // lies outside. Neither side may be shorter than twice the radius, or Math.Clamp
            // throws.
            float cx = Math.Clamp(x, x0 + radius, x1 - radius), cy = Math.Clamp(y, y0 + radius, y1 - radius);
            return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;
        });

    public Texture2D Finish()
    {
        Texture.Apply();
        return Texture;
    }

    IconPainter Shape(float x0, float y0, float x1, float y1, Color color, Func<float, float, bool> inside)
    {
        // Bounds round outwards and are then cut to the texture, so shapes may run over its edge.
        int left = Math.Max(0, (int)MathF.Floor(x0)), right = Math.Min(Texture.Width - 1, (int)MathF.Ceiling(x1));
        int bottom = Math.Max(0, (int)MathF.Floor(y0)), top = Math.Min(Texture.Height - 1, (int)MathF.Ceiling(y1));
        for (int py = bottom; py <= top; py++)
        {
            for (int px = left; px <= right; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples)) hits++;
                // Coverage scales the alpha: 8 hits of 16 give half the colour's own.
                if (hits > 0) Blend(px, py, color, color.A * hits / (Samples * Samples));
            }
        }
        return this;
    }

    void Blend(int x, int y, Color color, float alpha)
    {
        var under = Texture.GetPixel(x, y);
        float outA = alpha + under.A * (1f - alpha);
        // Nothing visible above or below; leaving here also keeps Mix from dividing by zero.
        if (outA <= 0f) return;
        // Weights each colour by its share of the final alpha. Over a fully clear pixel the result
        // is the new colour itself, so soft edges don't darken.
        float Mix(float top, float bottom) => (top * alpha + bottom * under.A * (1f - alpha)) / outA;
        Texture.SetPixel(x, y, new Color(Mix(color.R, under.R), Mix(color.G, under.G), Mix(color.B, under.B), outA));
    }
}
