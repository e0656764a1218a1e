using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>A small drawing surface for painted textures. Shapes are given in flag-style
/// coordinates: u from the left edge (0) to the right edge (1), v from the top (0) to the
/// bottom (1). Edges are smoothed by sampling each pixel four times.</summary>
public sealed class PixelCanvas
{
    static readonly (float X, float Y)[] Samples = { (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f) };

    readonly Color[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new Color[Width * Height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Width over height, to keep round shapes round.</summary>
    public float Aspect => (float)Width / Height;

    public Color this[int x, int y] => pixels[y * Width + x];

    public void Clear(Color color) => Array.Fill(pixels, color);

    /// <summary>Paints every pixel whose samples fall inside the shape, within a box of u, v bounds.</summary>
    public void Fill(Func<float, float, bool> inside, Color color, float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(Math.Min(u0, u1) * Width) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(Math.Max(u0, u1) * Width) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(Math.Min(v0, v1) * Height) - 1);
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Math.Max(v0, v1) * Height) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int hits = 0;
                foreach (var (sx, sy) in Samples)
                    if (inside((x + sx) / Width, (y + sy) / Height)) hits++;
                if (hits == 0) continue;
                int i = y * Width + x;
                pixels[i] = hits == Samples.Length ? color : Color.Lerp(pixels[i], color, hits / (float)Samples.Length);
            }
    }

    /// <summary>Sets every pixel to the mean colour of its samples; for designs that cover the
    /// whole picture, such as bands, so neighbouring shapes leave no seam between them.</summary>
    public void Paint(Func<float, float, Color> colourAt)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                foreach (var (sx, sy) in Samples)
                {
                    var c = colourAt((x + sx) / Width, (y + sy) / Height);
                    r += c.R; g += c.G; b += c.B; a += c.A;
                }
                float n = Samples.Length;
                pixels[y * Width + x] = new Color(r / n, g / n, b / n, a / n);
            }
    }

    public void FillRect(Color color, float u0, float v0, float u1, float v1)
        => Fill((u, v) => u >= u0 && u < u1 && v >= v0 && v < v1, color, u0, v0, u1, v1);

    /// <summary>An ellipse around (cu, cv) whose radii are in u and v units.</summary>
    public void FillEllipse(Color color, float cu, float cv, float ru, float rv)
    {
        if (ru <= 0f || rv <= 0f) return;
        Fill((u, v) =>
        {
            float du = (u - cu) / ru, dv = (v - cv) / rv;
            return du * du + dv * dv <= 1f;
        }, color, cu - ru, cv - rv, cu + ru, cv + rv);
    }

    /// <summary>A circle whose radius is a fraction of the height, so it stays round on any size.</summary>
    public void FillCircle(Color color, float cu, float cv, float radius)
        => FillEllipse(color, cu, cv, radius / Aspect, radius);

    /// <summary>A polygon given as u, v pairs, filled by the even-odd rule.</summary>
    public void FillPolygon(Color color, IReadOnlyList<(float U, float V)> points)
    {
        if (points.Count < 3) return;
        float minU = float.MaxValue, minV = float.MaxValue, maxU = float.MinValue, maxV = float.MinValue;
        foreach (var (u, v) in points)
        {
            minU = Math.Min(minU, u); maxU = Math.Max(maxU, u);
            minV = Math.Min(minV, v); maxV = Math.Max(maxV, v);
        }
        Fill((u, v) => PolygonContains(points, u, v), color, minU, minV, maxU, maxV);
    }

    /// <summary>A star of the given points around (cu, cv), its outer radius a fraction of the height.</summary>
    public void FillStar(Color color, float cu, float cv, float radius, int points = 5, float innerRatio = 0.382f, float turn = 0f)
    {
        points = Math.Max(3, points);
        var corners = new (float, float)[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? radius : radius * innerRatio;
            float angle = -MathF.PI / 2f + turn + i * MathF.PI / points;
            corners[i] = (cu + MathF.Cos(angle) * r / Aspect, cv + MathF.Sin(angle) * r);
        }
        FillPolygon(color, corners);
    }

    /// <summary>A bar of the given width (a part of the height) from one point to another, or along
    /// the whole line through them when extended, kept inside an optional clip box.</summary>
    public void FillSegment(Color color, float uA, float vA, float uB, float vB, float width,
        bool extend = false, (float U0, float V0, float U1, float V1)? clip = null)
    {
        // Measured with u scaled by the aspect, so the bar keeps its width whatever its slope.
        float aspect = Aspect;
        float ax = uA * aspect, bx = uB * aspect, dx = bx - ax, dy = vB - vA;
        float lengthSquared = dx * dx + dy * dy;
        if (lengthSquared <= 0f || width <= 0f) return;
        float length = MathF.Sqrt(lengthSquared), half = width / 2f;
        var (c0, d0, c1, d1) = clip ?? (0f, 0f, 1f, 1f);
        bool Inside(float u, float v)
        {
            if (u < c0 || u > c1 || v < d0 || v > d1) return false;
            float px = u * aspect - ax, py = v - vA;
            if (!extend)
            {
                float t = (px * dx + py * dy) / lengthSquared;
                if (t < 0f || t > 1f) return false;
            }
            return MathF.Abs(px * dy - py * dx) / length <= half;
        }
        if (extend) Fill(Inside, color, c0, d0, c1, d1);
        else
        {
            float padU = half / aspect;
            Fill(Inside, color, Math.Min(uA, uB) - padU, Math.Min(vA, vB) - half, Math.Max(uA, uB) + padU, Math.Max(vA, vB) + half);
        }
    }

    /// <summary>A disc with a smaller disc cut away; the cut's centre lies (du, dv) radii from the
    /// centre and its radius is the given share of the disc's.</summary>
    public void FillCrescent(Color color, float cu, float cv, float radius, float du, float dv, float cut)
    {
        float ru = radius / Aspect;
        float ku = cu + du * ru, kv = cv + dv * radius, kr = radius * cut, kru = kr / Aspect;
        Fill((u, v) =>
        {
            float a = (u - cu) / ru, b = (v - cv) / radius;
            if (a * a + b * b > 1f) return false;
            float c = (u - ku) / kru, d = (v - kv) / kr;
            return c * c + d * d > 1f;
        }, color, cu - ru, cv - radius, cu + ru, cv + radius);
    }

    /// <summary>Whether a point lies inside a polygon, by the even-odd rule.</summary>
    public static bool PolygonContains(IReadOnlyList<(float U, float V)> points, float u, float v)
    {
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var (ui, vi) = points[i];
            var (uj, vj) = points[j];
            if ((vi > v) != (vj > v) && u < (uj - ui) * (v - vi) / (vj - vi) + ui) inside = !inside;
        }
        return inside;
    }

    /// <summary>Copies the picture into a texture, whose rows run bottom first.</summary>
    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height) { Name = name };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                texture.SetPixel(x, Height - 1 - y, pixels[y * Width + x]);
        texture.Apply();
        return texture;
    }
}
