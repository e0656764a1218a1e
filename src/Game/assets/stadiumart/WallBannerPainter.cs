/*
 * Produces one wall banner texture from a colour word and a banner number. Paint resolves the word
 * to colours, lets the number settle their order and the design, draws that design on a
 * TextureCanvas, and adds the hem on top before finishing. The designs wrap their colour indexes
 * or check the length, so they cope with differing numbers of colours.
 */
using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Paints the long supporters' banners that hang on the stand walls, in the colours of a
/// banner-colour word. The banner number picks one of four designs, and numbers 5 to 8 wear them
/// with the colours in the other order, so a wall of numbered banners is not one picture repeated.</summary>
public static class WallBannerPainter
{
    const int Width = 512;
    const int Height = 128;

    public static Texture2D Paint(string colourWord, int number, string name)
    {
        var colours = ColourPair.Of(colourWord);
        // Numbers below 1 count as 1. Number 4 gives 3 / 4 = 0 and keeps the order, 5 gives 4 / 4
        // = 1 and reverses it, and 9 is back to the first order.
        if ((Math.Max(1, number) - 1) / 4 % 2 == 1) colours = colours.Reverse().ToArray();
        var canvas = new TextureCanvas(Width, Height, name);
        // Number 6 gives 5 % 4 = 1, so it shares the chevrons of number 2 with the colours
        // reversed.
        switch ((Math.Max(1, number) - 1) % 4)
        {
            case 0: Bands(canvas, colours); break;
            case 1: Chevrons(canvas, colours); break;
            case 2: Stars(canvas, colours); break;
            default: Chequered(canvas, colours); break;
        }
        Hem(canvas);
        return canvas.Finish();
    }

    static void Bands(TextureCanvas canvas, Color[] colours)
    {
        int bands = Math.Max(3, colours.Length);
        float h = (float)Height / bands;
        for (int i = 0; i < bands; i++) canvas.FillRect(0, i * h, Width, h + 1, colours[i % colours.Length]);
        // Takes the centre band's colour: two colours make three bands, and 3 / 2 = 1 picks the
        // second. The panel is taller than that band, which gives the lettering one even
        // background.
        var middle = colours[(bands / 2) % colours.Length];
        canvas.FillRect(60, Height / 2f - 30, Width - 120, 60, middle);
        canvas.TextCentred("SKERROW", Width / 2f, Height / 2f, 7, ColourShades.Contrast(middle));
    }

    static void Chevrons(TextureCanvas canvas, Color[] colours)
    {
        canvas.Fill(colours[0]);
        const float step = 64f;
        for (int i = -1; i < Width / step + 1; i++)
        {
            // Skipping odd steps, including -1, sets the chevrons 128 pixels apart with the base
            // colour between them.
            if (i % 2 != 0) continue;
            float x = i * step;
            (float, float)[] chevron =
            {
                (x, 0), (x + step * 0.6f, 0), (x + step * 1.2f, Height / 2f), (x + step * 0.6f, Height), (x, Height), (x + step * 0.6f, Height / 2f),
            };
            // The remainder picks the second colour, or falls back to the first when there is just
            // one.
            canvas.FillPolygon(chevron, colours[1 % colours.Length]);
        }
        canvas.FillRect(0, Height / 2f - 6, Width, 12, colours.Length > 2 ? colours[2] : ColourShades.Contrast(colours[0]));
    }

    static void Stars(TextureCanvas canvas, Color[] colours)
    {
        const int blocks = 4;
        float w = (float)Width / blocks;
        for (int i = 0; i < blocks; i++)
        {
            var block = colours[i % colours.Length];
            canvas.FillRect(i * w, 0, w + 1, Height, block);
            // The star's centre is lowered by 4 because its upper point reaches 40 pixels and its
            // lower ones about 32.
            canvas.FillStar(i * w + w / 2f, Height / 2f + 4, 40, ColourShades.Contrast(block));
        }
    }

    static void Chequered(TextureCanvas canvas, Color[] colours)
    {
        const int cell = 16;
        for (int y = 0; y < Height; y += cell)
            for (int x = 0; x < Width; x += cell)
                canvas.FillRect(x, y, cell, cell, colours[((x + y) / cell) % 2 == 0 ? 0 : 1 % colours.Length]);
        var panel = colours[0];
        canvas.FillRect(40, 24, Width - 80, Height - 48, panel);
        canvas.FillRect(40, 24, Width - 80, 4, ColourShades.Contrast(panel));
        // Starts 28 pixels above the bottom so that this 4-pixel line ends flush with the panel's
        // lower edge, at row 104.
        canvas.FillRect(40, Height - 28, Width - 80, 4, ColourShades.Contrast(panel));
        canvas.TextCentred("SKERROW INDOOR", Width / 2f, Height / 2f, 4, ColourShades.Contrast(panel));
    }

    // The stitched edge of cloth, so the banner reads as hung fabric rather than paint.
    static void Hem(TextureCanvas canvas)
    {
        var shade = new Color(0f, 0f, 0f, 0.35f);
        // The shade is translucent, so the design shows through darkened; the light dots go on
        // afterwards, 64 pixels apart, and stay bright.
        canvas.FillRect(0, 0, Width, 4, shade);
        canvas.FillRect(0, Height - 4, Width, 4, shade);
        for (int x = 8; x < Width; x += 64) canvas.FillCircle(x, 6, 2.5f, new Color(0.85f, 0.85f, 0.85f));
    }
}
