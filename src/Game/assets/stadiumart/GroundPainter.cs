/*
 * Builds each ground picture in memory, pixel by pixel, on a TextureCanvas and hands back the
 * texture from Finish. The three public painters share one shape: a noise-tinted base is set
 * first, then larger shapes are drawn over it, since later drawing covers earlier. Grass and hall
 * floor both end with Markings, which takes its positions from the canvas size and the shared
 * margin. Random and noise seeds are fixed for each surface, so repeated calls draw the same
 * numbers.
 */
using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Paints the playing surfaces: the grass pitch in two mowing patterns, the sports hall's
/// wooden floor and the street's asphalt. The pitch and hall pictures span the whole playing area
/// (long side along the picture's height) with their markings; the asphalt repeats.</summary>
public static class GroundPainter
{
    const int PitchWidth = 512;
    const int PitchLength = 1024;
    const int AsphaltSize = 512;
    const float LineMargin = 24f;
    /// <summary>
    /// Used by Markings for the lines and by PaintHallFloor for the blue zones, so both move
    /// together when it changes.
    /// </summary>
    const float PenaltyDepth = 130f;

    /// <summary>Row 0: straight stripes across the pitch; row 1: a chequered cut on drier grass.</summary>
    public static Texture2D PaintGrass(int row, string name)
    {
        var canvas = new TextureCanvas(PitchWidth, PitchLength, name);
        var light = row == 0 ? new Color(0.33f, 0.62f, 0.25f) : new Color(0.42f, 0.62f, 0.27f);
        var dark = row == 0 ? new Color(0.25f, 0.50f, 0.19f) : new Color(0.33f, 0.51f, 0.21f);
        int seed = 31 + row;
        // Twelve bands of about 85.3 pixels fit the length. Row 1 also cuts the width into six
        // columns of the same size, which makes its chequers square.
        const float stripe = PitchLength / 12f;
        for (int y = 0; y < PitchLength; y++)
            for (int x = 0; x < PitchWidth; x++)
            {
                // Bands count from 0 and even ones are light: y = 100 falls in band 1 and is dark
                // in row 0. In row 1 the column number is added, so the shade flips at each column
                // edge too.
                bool lighter = row == 0
                    ? (int)(y / stripe) % 2 == 0
                    : ((int)(y / stripe) + (int)(x / (PitchWidth / 6f))) % 2 == 0;
                var c = lighter ? light : dark;
                float n = ValueNoise.Layered(x / 6f, y / 6f, seed, 3) - 0.5f;
                float blade = ValueNoise.Lattice(x, y, seed) - 0.5f;
                // One signed amount drives both calls. Its sign leaves one of them at zero, so a
                // pixel is either lightened or darkened, not both.
                c = ColourShades.Lighter(c, MathF.Max(0f, n * 0.3f + blade * 0.12f));
                c = ColourShades.Darker(c, MathF.Max(0f, -n * 0.3f - blade * 0.12f));
                canvas.Set(x, y, c);
            }
        Markings(canvas, new Color(0.95f, 0.96f, 0.93f, 0.92f), new Color(0.95f, 0.96f, 0.93f, 0.92f), 5f);
        return canvas.Finish();
    }

    /// <summary>Varnished planks along the hall, white boundary and orange court markings.</summary>
    public static Texture2D PaintHallFloor(string name)
    {
        var canvas = new TextureCanvas(PitchWidth, PitchLength, name);
        var wood = new Color(0.80f, 0.60f, 0.36f);
        const int plankWidth = 24;
        var random = new Random(77);
        // Rounds up so the cut-off last plank has its own entry: 512 / 24 gives 21 whole planks
        // and 8 pixels over, hence 22. Rounding down would make x = 504 index past the end of
        // joints.
        int planks = (PitchWidth + plankWidth - 1) / plankWidth;
        var joints = new float[planks];
        var tones = new float[planks * 8];
        // The joints are drawn before the tones from the same generator, so swapping the loops or
        // adding a draw changes the whole floor.
        for (int i = 0; i < planks; i++) joints[i] = (float)random.NextDouble() * 200f;
        for (int i = 0; i < tones.Length; i++) tones[i] = (float)random.NextDouble() * 0.16f - 0.08f;
        for (int y = 0; y < PitchLength; y++)
            for (int x = 0; x < PitchWidth; x++)
            {
                int plank = x / plankWidth;
                float along = y + joints[plank];
                // With an offset of up to 200, along stays below about 1224, so piece runs from 0
                // to 6 and fits the eight tones kept for each plank.
                int piece = (int)(along / 200f);
                float tone = tones[(plank * 8 + piece) % tones.Length];
                float grain = MathF.Sin((x + ValueNoise.At(x / 8f, along / 40f, plank) * 12f) * 1.3f) * 0.04f
                    + (ValueNoise.Layered(x / 3f, along / 30f, 5 + plank, 2) - 0.5f) * 0.1f;
                var c = ColourShades.Lighter(wood, MathF.Max(0f, tone + grain));
                c = ColourShades.Darker(c, MathF.Max(0f, -(tone + grain)));
                // Darkens the first pixel column of each plank and one row at each board end. An
                // offset of 50 puts the first end at y = 150, where along reaches 200.
                bool seam = x % plankWidth == 0 || along % 200f < 1f;
                canvas.Set(x, y, seam ? ColourShades.Darker(c, 0.35f) : c);
            }
        // The keeper's area is painted in, as sports halls do.
        var zone = new Color(0.16f, 0.36f, 0.66f, 0.75f);
        // The 300 pixel width matches the 150 either side of the middle in Markings. The zones are
        // filled first so that the lines stay visible on top of them.
        canvas.FillRect(PitchWidth / 2f - 150, LineMargin, 300, PenaltyDepth, zone);
        canvas.FillRect(PitchWidth / 2f - 150, PitchLength - LineMargin - PenaltyDepth, 300, PenaltyDepth, zone);
        canvas.FillRect(0, 0, PitchWidth, LineMargin - 2, ColourShades.Darker(wood, 0.1f).WithAlpha(0.5f));
        canvas.FillRect(0, PitchLength - LineMargin + 2, PitchWidth, LineMargin, ColourShades.Darker(wood, 0.1f).WithAlpha(0.5f));
        Markings(canvas, new Color(0.97f, 0.97f, 0.95f), new Color(0.93f, 0.42f, 0.12f), 5f);
        return canvas.Finish();
    }

    /// <summary>Worn asphalt with grit, cracks and stains; it repeats without seams worth seeing.</summary>
    public static Texture2D PaintAsphalt(string name)
    {
        var canvas = new TextureCanvas(AsphaltSize, AsphaltSize, name);
        var tar = new Color(0.24f, 0.24f, 0.25f);
        // Each noise cell is 16 pixels, so x / period runs from 0 to 32 across the picture. That
        // matches the 32 passed to AtTiled; change the two together or the pattern stops meeting
        // itself at the edges.
        const float period = AsphaltSize / 32f;
        for (int y = 0; y < AsphaltSize; y++)
            for (int x = 0; x < AsphaltSize; x++)
            {
                                float n = (ValueNoise.AtTiled(x / period, y / period, 9, 32) - 0.5f) * 0.18f;
                float grit = ValueNoise.Lattice(x, y, 13);
                var c = ColourShades.Lighter(tar, MathF.Max(0f, n));
                c = ColourShades.Darker(c, MathF.Max(0f, -n));
                if (grit > 0.96f) c = ColourShades.Lighter(c, 0.25f);
                else if (grit < 0.05f) c = ColourShades.Darker(c, 0.4f);
                canvas.Set(x, y, c);
            }
        // Stains and cracks take their numbers from this one sequence, so an extra draw in the
        // stains also moves every crack.
        var random = new Random(21);
        for (int k = 0; k < 5; k++)
            canvas.FillEllipse(random.Next(AsphaltSize), random.Next(AsphaltSize), 20 + random.Next(30), 12 + random.Next(20),
                new Color(0.08f, 0.08f, 0.1f, 0.35f), (float)random.NextDouble() * 3f);
        for (int k = 0; k < 6; k++)
        {
            float x = random.Next(AsphaltSize), y = random.Next(AsphaltSize);
            float heading = (float)(random.NextDouble() * Math.PI * 2);
            for (int step = 0; step < 18; step++)
            {
                // Each crack is a walk of 18 steps of 7 pixels, turning at most 0.55 radians a
                // step, so it bends without doubling back sharply.
                heading += (float)(random.NextDouble() - 0.5) * 1.1f;
                float nx = x + MathF.Cos(heading) * 7f, ny = y + MathF.Sin(heading) * 7f;
                canvas.Line(x, y, nx, ny, 1.6f, new Color(0.07f, 0.07f, 0.08f, 0.9f));
                x = nx; y = ny;
            }
        }
        return canvas.Finish();
    }

    /// <summary>
    /// Draws the boundary first and the court lines after it, so the court colour wins where they
    /// meet. PaintGrass passes the same white for both.
    /// </summary>
    static void Markings(TextureCanvas canvas, Color boundary, Color court, float width)
    {
        float left = LineMargin, right = canvas.Width - LineMargin;
        float top = LineMargin, bottom = canvas.Height - LineMargin;
        float midX = canvas.Width / 2f, midY = canvas.Height / 2f;
        canvas.Line(left, top, right, top, width, boundary);
        canvas.Line(left, bottom, right, bottom, width, boundary);
        canvas.Line(left, top, left, bottom, width, boundary);
        canvas.Line(right, top, right, bottom, width, boundary);
        canvas.Line(left, midY, right, midY, width, court);
        canvas.Ring(midX, midY, 70, width, court);
        canvas.FillCircle(midX, midY, 6, court);
        foreach (float goalLine in new[] { top, bottom })
        {
            // Points from the goal line into the pitch. On a 1024 pixel canvas the box lines end
            // at 24 + 130 = 154 and 1000 - 130 = 870. The exact float comparison works because
            // goalLine is a copy of top.
            float inward = goalLine == top ? 1f : -1f;
            float depth = PenaltyDepth;
            canvas.Line(midX - 150, goalLine, midX - 150, goalLine + inward * depth, width, court);
            canvas.Line(midX + 150, goalLine, midX + 150, goalLine + inward * depth, width, court);
            canvas.Line(midX - 150, goalLine + inward * depth, midX + 150, goalLine + inward * depth, width, court);
            canvas.FillCircle(midX, goalLine + inward * 95f, 5, court);
        }
    }
}
