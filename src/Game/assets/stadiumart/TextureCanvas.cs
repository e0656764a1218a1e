/*
 * Software drawing surface the stadium painters use to build a picture before it becomes a
 * texture. Shape methods work out which pixels they touch and how strongly, then pass them to
 * Blend, which layers colour over what is already there; Set and Fill overwrite instead. Call
 * order is therefore paint order, with later shapes on top. Finish copies the result into a
 * texture, turning it the right way up for the engine.
 */
using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Paints shapes into a texture with the origin at the top-left, y running down, as a
/// picture is drawn; the texture itself keeps its bottom row first. Edges of round shapes are
/// softened over one pixel so small pictures do not look jagged.</summary>
public sealed class TextureCanvas
{
    // Painting works on floats, top row first, and is written into the texture once at the end,
    // so layered shapes do not round to bytes at every step.
    readonly float[] pixels;
    readonly string name;

    public TextureCanvas(int width, int height, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        this.name = name;
        // Four floats per pixel in the order red, green, blue, alpha: on a 128-wide canvas, pixel
        // (3, 2) starts at (2 * 128 + 3) * 4 = 1036. The array starts at zero, so an unpainted
        // canvas is fully transparent.
        pixels = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public Color Get(int x, int y)
    {
        // Reading outside the canvas returns the nearest edge pixel, whereas writing outside it is
        // ignored.
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return new Color(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Set(int x, int y, Color color)
    {
        // Without this check, an x past the right edge would land on the next row instead of
        // failing.
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 4;
        pixels[i] = color.R;
        pixels[i + 1] = color.G;
        pixels[i + 2] = color.B;
        pixels[i + 3] = color.A;
    }

    /// <summary>Lays a colour over the pixel by its alpha times the coverage.</summary>
    public void Blend(int x, int y, Color color, float coverage = 1f)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        float a = color.A * coverage;
        if (a <= 0f) return;
        // Capped so that keep below cannot turn negative and subtract the colour underneath.
        if (a > 1f) a = 1f;
        int i = (y * Width + x) * 4;
        float underA = pixels[i + 3];
        // Share of the old pixel that still shows. Black at alpha 0.5 over opaque white gives keep
        // 0.5 and outA 1, so mid grey; over an empty pixel keep is 0, and the new colour goes in
        // undimmed with alpha 0.5.
        float keep = underA * (1f - a);
        float outA = a + keep;
        if (outA <= 0f) return;
        pixels[i] = (color.R * a + pixels[i] * keep) / outA;
        pixels[i + 1] = (color.G * a + pixels[i + 1] * keep) / outA;
        pixels[i + 2] = (color.B * a + pixels[i + 2] * keep) / outA;
        pixels[i + 3] = outA;
    }

    /// <summary>
    /// Replaces colour and alpha everywhere, wiping earlier shapes, so it belongs at the start of a
    /// painting.
    /// </summary>
    public void Fill(Color color)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = color.R;
            pixels[i + 1] = color.G;
            pixels[i + 2] = color.B;
            pixels[i + 3] = color.A;
        }
    }

    public void FillRect(float x, float y, float width, float height, Color color)
    {
        // Rounds outwards, so a partly covered pixel is painted in full: x = 42.67 with width
        // 43.67 fills columns 42 to 86. Translucent rectangles that meet on a fraction therefore
        // both tint the shared column.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        int x1 = (int)MathF.Ceiling(x + width), y1 = (int)MathF.Ceiling(y + height);
        for (int py = Math.Max(0, y0); py < Math.Min(Height, y1); py++)
            for (int px = Math.Max(0, x0); px < Math.Min(Width, x1); px++)
                Blend(px, py, color);
    }

    /// <summary>An axis-aligned ellipse; rotation turns it (radians, clockwise on screen).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color color, float rotation = 0f)
    {
        // A zero radius would divide by zero below, so flat or negative ellipses draw nothing.
        if (rx <= 0f || ry <= 0f) return;
        float reach = MathF.Max(rx, ry) + 1f;
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        for (int py = (int)(cy - reach); py <= (int)(cy + reach); py++)
            for (int px = (int)(cx - reach); px <= (int)(cx + reach); px++)
            {
                // Measures from the pixel's centre, then turns the offset back into the ellipse's
                // own axes so that the plain ellipse formula applies.
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
                float u = dx * cos + dy * sin, v = -dx * sin + dy * cos;
                // Equals 1 on the rim, less inside and more outside.
                float d = MathF.Sqrt(u * u / (rx * rx) + v * v / (ry * ry));
                // Distance past the rim in pixels, roughly, for a one-pixel soft edge.
                float edge = (1f - d) * MathF.Min(rx, ry);
                // Coverage fades over one pixel: half a pixel inside the rim is full, on the rim
                // 0.5, and half a pixel outside nothing.
                if (edge > -0.5f) Blend(px, py, color, MathHelpers.Clamp01(edge + 0.5f));
            }
    }

    public void FillCircle(float cx, float cy, float r, Color color) => FillEllipse(cx, cy, r, r, color);

    /// <summary>
    /// The radius runs to the middle of the band, so r = 20 with thickness 4 covers roughly 18 to
    /// 22.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color color)
    {
        float reach = r + thickness;
        for (int py = (int)(cy - reach) - 1; py <= (int)(cy + reach) + 1; py++)
            for (int px = (int)(cx - reach) - 1; px <= (int)(cx + reach) + 1; px++)
            {
                float d = MathF.Sqrt(Sq(px + 0.5f - cx) + Sq(py + 0.5f - cy));
                float edge = thickness / 2f - MathF.Abs(d - r);
                if (edge > -0.5f) Blend(px, py, color, MathHelpers.Clamp01(edge + 0.5f));
            }
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        float minX = MathF.Min(x0, x1) - thickness, maxX = MathF.Max(x0, x1) + thickness;
        float minY = MathF.Min(y0, y1) - thickness, maxY = MathF.Max(y0, y1) + thickness;
        float lx = x1 - x0, ly = y1 - y0, len2 = lx * lx + ly * ly;
        // The loops may run past the canvas, as callers do start strokes outside it; Blend drops
        // those pixels.
        for (int py = (int)minY; py <= (int)maxY; py++)
            for (int px = (int)minX; px <= (int)maxX; px++)
            {
                float qx = px + 0.5f - x0, qy = py + 0.5f - y0;
                // Position of the nearest point along the stroke, from 0 to 1. Clamping it makes
                // pixels beyond an end measure to that end, which rounds it off. A stroke of no
                // length keeps t at 0 and draws a dot.
                float t = len2 > 0f ? MathHelpers.Clamp01((qx * lx + qy * ly) / len2) : 0f;
                float d = MathF.Sqrt(Sq(qx - t * lx) + Sq(qy - t * ly));
                float edge = thickness / 2f - d;
                if (edge > -0.5f) Blend(px, py, color, MathHelpers.Clamp01(edge + 0.5f));
            }
    }

    /// <summary>A filled polygon by the even-odd rule, corners in order.</summary>
    public void FillPolygon(ReadOnlySpan<(float X, float Y)> corners, Color color)
    {
        if (corners.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (var (x, y) in corners)
        {
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
        }
        // The bounding box is clipped to the canvas first. Inside answers yes or no for the pixel
        // centre, so polygon edges are hard, unlike those of circles and strokes.
        for (int py = Math.Max(0, (int)minY); py <= Math.Min(Height - 1, (int)maxY); py++)
            for (int px = Math.Max(0, (int)minX); px <= Math.Min(Width - 1, (int)maxX); px++)
                if (Inside(corners, px + 0.5f, py + 0.5f)) Blend(px, py, color);
    }

    /// <summary>A five-pointed star, point up.</summary>
    public void FillStar(float cx, float cy, float radius, Color color)
    {
        Span<(float X, float Y)> corners = stackalloc (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? radius : radius * 0.42f;
            // Begins at minus 90 degrees, which is up because y runs down, and turns 36 degrees
            // per corner. Even corners lie on the full radius and odd ones at 0.42 of it, which
            // cuts the notches.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            corners[i] = (cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        FillPolygon(corners, color);
    }

    /// <summary>Block letters, each cell <paramref name="scale"/> pixels; x and y are the top-left.</summary>
    public void Text(string text, float x, float y, float scale, Color color)
    {
        float cursor = x;
        foreach (char c in text)
        {
            var rows = BlockLetters.Glyph(c);
            for (int row = 0; row < rows.Length; row++)
                for (int col = 0; col < rows[row].Length; col++)
                    if (rows[row][col] == '#') FillRect(cursor + col * scale, y + row * scale, scale, scale, color);
            // Advances by the same width for any character, plus one empty cell as the gap.
            cursor += (BlockLetters.Width + 1) * scale;
        }
    }

    /// <summary>Text centred on a point.</summary>
    public void TextCentred(string text, float cx, float cy, float scale, Color color)
        => Text(text, cx - BlockLetters.TextWidth(text, scale) / 2f, cy - BlockLetters.Height * scale / 2f, scale, color);

    /// <summary>
    /// The canvas is left unchanged, so a further call yields another separate texture.
    /// </summary>
    public Texture2D Finish()
    {
        var texture = new Texture2D(Width, Height) { Name = name };
        // Canvas row 0 is the top of the picture and goes to the texture's last row.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) texture.SetPixel(x, Height - 1 - y, Get(x, y));
        texture.Apply();
        return texture;
    }

    static bool Inside(ReadOnlySpan<(float X, float Y)> corners, float x, float y)
    {
        bool inside = false;
        // j trails i by one and starts at the last corner, so the closing edge is tested too.
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (xi, yi) = corners[i];
            var (xj, yj) = corners[j];
            // Flips for each edge crossed by a ray going right from the point. An edge counts only
            // when its ends lie on different sides of y, which skips level edges and so avoids
            // dividing by zero.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    static float Sq(float v) => v * v;
}
