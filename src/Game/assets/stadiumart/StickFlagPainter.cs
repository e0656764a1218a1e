/*
 * Builds a small flag texture from either a colour word or an existing flag picture. Both entry
 * points follow the same path: lay down the base design on a TextureCanvas, let the variant choose
 * the pattern or trim, shade the result with cloth folds, and finish it into a texture. The folds
 * come last so that they run over the trim as well as the flag. No state is kept between calls.
 */
using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Paints the flags the fans wave on sticks. A colour word gives a flag in those colours;
/// a country's flag picture gives that flag. Variant 0 is the plain flag; variants 1 to 4 are the
/// fan-made versions shown in the leagues with player cards, each with its own trim.</summary>
public static class StickFlagPainter
{
    /// <summary>
    /// Several trims and shapes use fixed pixel sizes, so changing the flag's size also changes
    /// their proportions.
    /// </summary>
    const int Width = 128;
    const int Height = 96;

    public static Texture2D PaintColours(string colourWord, int variant, string name)
    {
        // Sash and Cross read the second entry without a check, so this array must hold at least
        // two colours.
        var colours = ColourPair.Of(colourWord);
        var canvas = new TextureCanvas(Width, Height, name);
        switch (variant)
        {
            case 1: VerticalBands(canvas, colours); break;
            case 2: Sash(canvas, colours); break;
            case 3: BandsWithStar(canvas, colours); break;
            case 4: Cross(canvas, colours); break;
            default: HorizontalBands(canvas, colours); break;
        }
        Cloth(canvas);
        return canvas.Finish();
    }

    /// <summary>A country's flag carried by a fan; the variants add trims over the same flag.</summary>
    public static Texture2D PaintFromFlag(Texture2D flag, int variant, string name)
    {
        var canvas = new TextureCanvas(Width, Height, name);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Takes the flag pixel under the centre of the target pixel. With a 256-wide flag,
                // x = 127 gives 127.5 / 128 * 256 = 255, the last column, so the index stays in
                // range.
                int fx = (int)((x + 0.5f) / Width * flag.Width);
                int fy = (int)((y + 0.5f) / Height * flag.Height);
                // The canvas counts rows from the top and the texture from the bottom, hence the
                // flipped row. Alpha is forced to 1, so see-through parts of the source become
                // solid cloth.
                canvas.Set(x, y, flag.GetPixel(fx, flag.Height - 1 - fy).WithAlpha(1f));
            }
        var white = new Color(0.96f, 0.96f, 0.94f);
        // Variant 0, or a number outside 1 to 4, matches no case and leaves the flag untrimmed.
        switch (variant)
        {
            case 1: Fringe(canvas, white); break;
            case 2: canvas.FillStar(20, 20, 13, white); break;
            case 3: canvas.FillRect(0, Height - 14, Width, 14, new Color(0.1f, 0.1f, 0.12f, 0.85f)); break;
            case 4: Fringe(canvas, new Color(0.85f, 0.68f, 0.2f)); canvas.FillStar(Width - 20, 20, 11, white); break;
        }
        Cloth(canvas);
        return canvas.Finish();
    }

    static void HorizontalBands(TextureCanvas canvas, Color[] colours)
    {
        float h = (float)Height / colours.Length;
        // The extra pixel of height runs under the next band, which is painted over it; on the
        // last band it falls off the canvas.
        for (int i = 0; i < colours.Length; i++) canvas.FillRect(0, i * h, Width, h + 1, colours[i]);
    }

    static void VerticalBands(TextureCanvas canvas, Color[] colours)
    {
        // At least three bands, so two colours come out as first, second, first.
        int bands = Math.Max(3, colours.Length);
        float w = (float)Width / bands;
        for (int i = 0; i < bands; i++) canvas.FillRect(i * w, 0, w + 1, Height, colours[i % colours.Length]);
    }

    static void Sash(TextureCanvas canvas, Color[] colours)
    {
        canvas.Fill(colours[0]);
        // Both ends lie 10 pixels outside the canvas, so the stroke runs off the corners and its
        // round ends do not show.
        canvas.Line(-10, Height + 10, Width + 10, -10, 30, colours[1]);
        if (colours.Length > 2) canvas.Line(-10, Height + 10, Width + 10, -10, 10, colours[2]);
    }

    static void BandsWithStar(TextureCanvas canvas, Color[] colours)
    {
        HorizontalBands(canvas, colours);
        var disc = colours[0];
        canvas.FillCircle(Width / 2f, Height / 2f, 30, ColourShades.Contrast(disc));
        // A star reaches 24 pixels up but about 19 down, so its centre sits 2 pixels lower to look
        // centred in the disc.
        canvas.FillStar(Width / 2f, Height / 2f + 2, 24, disc);
    }

    static void Cross(TextureCanvas canvas, Color[] colours)
    {
        canvas.Fill(colours[0]);
        canvas.FillRect(0, Height / 2f - 12, Width, 24, colours[1]);
        canvas.FillRect(Width / 2f - 12, 0, 24, Height, colours[1]);
        var centre = colours.Length > 2 ? colours[2] : ColourShades.Contrast(colours[1]);
        // The thin lines are drawn after both wide bars, so the inner cross is unbroken where the
        // bars meet.
        canvas.FillRect(0, Height / 2f - 4, Width, 8, centre);
        canvas.FillRect(Width / 2f - 4, 0, 8, Height, centre);
    }

    static void Fringe(TextureCanvas canvas, Color colour)
    {
        canvas.FillRect(0, 0, Width, 5, colour);
        canvas.FillRect(0, Height - 5, Width, 5, colour);
        // Short ticks at every sixth pixel, from row 87 to 90, ending where the solid bottom strip
        // begins at row 91.
        for (int x = 2; x < Width; x += 6) canvas.FillRect(x, Height - 9, 2, 4, colour);
    }

    // Soft folds across the cloth: light and shade in long vertical waves.
    static void Cloth(TextureCanvas canvas)
    {
        for (int x = 0; x < Width; x++)
        {
            // The angle spans 3 pi, giving one and a half waves across the flag. Crests add up to
            // 12% white and troughs up to 22% black; the minus sign below turns the negative wave
            // into a positive alpha.
            float wave = MathF.Sin(x / (float)Width * MathF.PI * 3f + 0.6f);
            var tone = wave > 0 ? new Color(1f, 1f, 1f, 0.12f * wave) : new Color(0f, 0f, 0f, -0.22f * wave);
            for (int y = 0; y < Height; y++) canvas.Blend(x, y, tone);
        }
    }
}
