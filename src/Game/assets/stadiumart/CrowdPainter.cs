/*
 * Draws crowd textures from a seeded random stream. PaintFans and PaintMixed differ only in the
 * seed, the scarf colours and the function that picks a shirt; Paint then lays out the stand and
 * calls Spectator for each filled seat. One Random passes through all of these, so adding,
 * removing or reordering a draw changes every spectator painted after it.
 */
using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Paints a stretch of stand: rows of plastic seats with simple spectators on them, back
/// rows at the top. The fans' picture dresses nearly everyone in the fans' colour; the mixed
/// pictures of the static crowd dress them in everyday colours.</summary>
public static class CrowdPainter
{
    const int Width = 512;
    const int Height = 256;
    const int Rows = 4;
    const int PerRow = 16;

    static readonly Color[] skinTones =
    {
        new(0.96f, 0.80f, 0.68f), new(0.90f, 0.70f, 0.55f), new(0.76f, 0.56f, 0.40f),
        new(0.56f, 0.38f, 0.25f), new(0.38f, 0.25f, 0.17f),
    };

    static readonly Color[] hairTones =
    {
        new(0.10f, 0.08f, 0.07f), new(0.28f, 0.18f, 0.10f), new(0.75f, 0.60f, 0.30f), new(0.55f, 0.55f, 0.55f),
    };

    static readonly Color[] everydayColours =
    {
        new(0.15f, 0.18f, 0.30f), new(0.80f, 0.80f, 0.78f), new(0.55f, 0.12f, 0.14f), new(0.20f, 0.40f, 0.25f),
        new(0.30f, 0.30f, 0.32f), new(0.75f, 0.60f, 0.20f), new(0.25f, 0.45f, 0.70f), new(0.45f, 0.30f, 0.20f),
        new(0.60f, 0.25f, 0.50f), new(0.10f, 0.10f, 0.10f), new(0.85f, 0.45f, 0.15f), new(0.40f, 0.55f, 0.60f),
    };

    /// <summary>Fans in the colour of a fans-colour word.</summary>
    public static Texture2D PaintFans(string colourWord, string name)
    {
        var colours = StadiumColourWords.Colours(colourWord);
        var team = colours[0];
        // A word with a single colour gets a contrasting partner, since the scarves and about 15%
        // of the shirts need a second tone.
        var second = colours.Length > 1 ? colours[1] : ColourShades.Partner(team);
        return Paint(name, StableSeed.Of(name), random => random.NextDouble() < 0.85 ? ColourShades.Jitter(team, random, 0.12f) : second, team, second);
    }

    /// <summary>A mixed crowd; the variant picks the mix, so neighbouring groups do not repeat.</summary>
    public static Texture2D PaintMixed(int variant, string name)
    {
        // The lead colour comes round again every 12 variants, but the seed does not: 0 and 12
        // share a lead and differ in layout. About 0.3 + 0.7 / 12 = 36% of shirts wear it.
        var lead = everydayColours[Math.Abs(variant) % everydayColours.Length];
        return Paint(name, 7919 * (variant + 1),
            random => random.NextDouble() < 0.3 ? lead : everydayColours[random.Next(everydayColours.Length)],
            lead, ColourShades.Partner(lead));
    }

    static Texture2D Paint(string name, int seed, Func<Random, Color> shirt, Color scarfA, Color scarfB)
    {
        var random = new Random(seed);
        var canvas = new TextureCanvas(Width, Height, name);
        int band = Height / Rows;
        var concrete = new Color(0.32f, 0.33f, 0.36f);
        var seat = new Color(0.20f, 0.26f, 0.38f);
        for (int r = 0; r < Rows; r++)
        {
            int top = r * band;
            // One-pixel strips fade from 35% darker at the top of the row to almost plain concrete
            // at the bottom, so each row seems shaded by the one behind.
            for (int y = 0; y < band; y++)
                canvas.FillRect(0, top + y, Width, 1, ColourShades.Darker(concrete, 0.35f * (1f - (float)y / band)));
            canvas.FillRect(0, top + band - 6, Width, 6, ColourShades.Lighter(concrete, 0.2f));
            for (int i = 0; i < PerRow; i++)
            {
                float x = (i + 0.5f) * Width / PerRow;
                canvas.FillRect(x - 11, top + band - 26, 22, 18, seat);
                canvas.FillRect(x - 11, top + band - 26, 22, 3, ColourShades.Lighter(seat, 0.25f));
            }
        }
        // Rows go from back to front because raised arms leave their own band. In row 2, which
        // starts at 128, a held-up scarf begins at 126 and must cover the ledge of row 1.
        for (int r = 0; r < Rows; r++)
        {
            int top = r * band;
            for (int i = 0; i < PerRow; i++)
            {
                if (random.NextDouble() < 0.08) continue;
                // Next leaves out its upper bound, so the shift is -4 to 4 pixels, which breaks up
                // the even 32-pixel spacing.
                float x = (i + 0.5f) * Width / PerRow + random.Next(-4, 5);
                Spectator(canvas, random, x, top + band - 10, shirt(random), scarfA, scarfB);
            }
        }
        return canvas.Finish();
    }

    static void Spectator(TextureCanvas canvas, Random random, float x, float feet, Color shirt, Color scarfA, Color scarfB)
    {
        var skin = skinTones[random.Next(skinTones.Length)];
        var hair = hairTones[random.Next(hairTones.Length)];
        // Heights are measured up from the feet: in the top row feet at 54 put the body's top at
        // 24 and the head's centre at 17.
        float bodyTop = feet - 30;
        float headY = bodyTop - 7;
        bool armsUp = random.NextDouble() < 0.3;
        // Drawn independently of the arms, so about 9% hold a scarf overhead and 21% wear one at
        // the neck.
        bool scarf = random.NextDouble() < 0.3;

        canvas.FillEllipse(x, bodyTop + 14, 12, 16, shirt);
        // The ellipse rounds the shoulders and this block squares off the lower half.
        canvas.FillRect(x - 12, bodyTop + 14, 24, 16, shirt);
        canvas.FillEllipse(x - 4, bodyTop + 6, 4, 6, ColourShades.Lighter(shirt, 0.15f));
        if (armsUp)
        {
            canvas.Line(x - 9, bodyTop + 4, x - 15, headY - 14, 5, shirt);
            canvas.Line(x + 9, bodyTop + 4, x + 15, headY - 14, 5, shirt);
            canvas.FillCircle(x - 15, headY - 15, 3, skin);
            canvas.FillCircle(x + 15, headY - 15, 3, skin);
            if (scarf) Scarf(canvas, x - 15, x + 15, headY - 19, scarfA, scarfB);
        }
        else
        {
            canvas.Line(x - 10, bodyTop + 5, x - 12, bodyTop + 22, 5, ColourShades.Darker(shirt, 0.15f));
            canvas.Line(x + 10, bodyTop + 5, x + 12, bodyTop + 22, 5, ColourShades.Darker(shirt, 0.15f));
            if (scarf) Scarf(canvas, x - 8, x + 8, bodyTop + 1, scarfA, scarfB);
        }
        // The neck comes before the head, which hides its upper end.
        canvas.FillRect(x - 2.5f, headY + 4, 5, 5, ColourShades.Darker(skin, 0.1f));
        canvas.FillCircle(x, headY, 7.5f, skin);
        canvas.FillEllipse(x, headY - 4.5f, 7.5f, 4f, hair);
        // The darker cheek gives the head a little roundness from a distance.
        canvas.FillEllipse(x + 3, headY + 2, 3, 4, ColourShades.Darker(skin, 0.12f).WithAlpha(0.6f));
    }

    static void Scarf(TextureCanvas canvas, float x0, float x1, float y, Color a, Color b)
    {
        // At least two segments, so both colours show. A raised scarf spans 30 pixels and gets 6
        // of 5 pixels; a worn one spans 16 and gets 3 of about 5.3.
        int segments = Math.Max(2, (int)((x1 - x0) / 5));
        float step = (x1 - x0) / segments;
        // The extra half pixel overlaps the next segment, so fractional edges leave no gap.
        for (int s = 0; s < segments; s++)
            canvas.FillRect(x0 + s * step, y, step + 0.5f, 4, s % 2 == 0 ? a : b);
    }
}
