using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>The game's TTF loaded with every letter its texts use, at a small and a large size
/// so both small labels and titles stay sharp. Raylib's built-in font stands in when the file
/// is missing.</summary>
internal sealed class FontAtlas : IDisposable
{
    public const string RelativePath = "fonts/DejaVuSans.ttf";
    const int SmallSize = 28;
    const int LargeSize = 72;
    const float Spacing = 0f;

    readonly Rl.Font small;
    readonly Rl.Font large;
    readonly bool loaded;
    readonly bool sharesShapes;
    readonly Dictionary<(string, float), float> widths = new();

    public FontAtlas(string? assetRoot, IEnumerable<int> codePoints)
    {
        var path = assetRoot == null ? null : Path.Combine(assetRoot, RelativePath);
        if (path != null && File.Exists(path))
        {
            var points = codePoints.ToArray();
            small = LoadFontEx(path, SmallSize, points, points.Length);
            large = LoadFontEx(path, LargeSize, points, points.Length);
            loaded = small.Texture.Id != 0 && large.Texture.Id != 0;
            if (loaded)
            {
                SetTextureFilter(small.Texture, Rl.TextureFilter.Bilinear);
                SetTextureFilter(large.Texture, Rl.TextureFilter.Bilinear);
                CodePointCount = points.Length;
                // Raylib leaves a white 3x3 corner in each atlas: flat rects drawn from it share
                // the small letters' texture, so a screen of rows and texts is not cut into a
                // draw call at every change between them.
                SetShapesTexture(small.Texture, new Rl.Rectangle(small.Texture.Width - 2, small.Texture.Height - 2, 1, 1));
                sharesShapes = true;
            }
        }
        if (!loaded)
        {
            Log.Warning($"Font '{path}' not found or unreadable; letters outside ASCII will not show.");
            small = large = GetFontDefault();
        }
    }

    public int CodePointCount { get; }

    Rl.Font For(float size) => size <= SmallSize * 1.25f ? small : large;

    public float Width(string line, float size)
    {
        if (line.Length == 0) return 0f;
        if (widths.TryGetValue((line, size), out var w)) return w;
        if (widths.Count > 4096) widths.Clear();
        w = MeasureTextEx(For(size), line, size, Spacing).X;
        widths[(line, size)] = w;
        return w;
    }

    readonly List<string> measureLines = new();

    /// <summary>The size of a text block, unwrapped, in the same metrics drawing uses.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, size * TextPlacement.LineSpacing);
        TextPlacement.SplitLines(text, measureLines);
        float widest = 0f;
        foreach (var line in measureLines) widest = MathF.Max(widest, Width(line, size));
        return new Vector2(widest, measureLines.Count * size * TextPlacement.LineSpacing);
    }

    /// <summary>Draws one line with its top-left corner at a raylib (top-left origin) position.</summary>
    public void DrawLine(string line, Vector2 topLeft, float size, Rl.Color colour)
    {
        // The line box is taller than the glyphs: centre them in it.
        var offset = new Vector2(0f, size * (TextPlacement.LineSpacing - 1f) * 0.5f);
        DrawTextEx(For(size), line, topLeft + offset, size, Spacing, colour);
    }

    public void Dispose()
    {
        if (!loaded) return;
        if (sharesShapes)
            SetShapesTexture(new Rl.Texture2D { Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 }, new Rl.Rectangle(0, 0, 1, 1));
        UnloadFont(small);
        UnloadFont(large);
    }
}
