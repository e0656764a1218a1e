/*
 * Turns a flag row into a texture in two passes over one PixelCanvas: a base design chosen by the
 * row's layout, then the row's marks in array order, so a later mark covers an earlier one.
 * Positions are fractions of the picture, with v growing downwards; thicknesses and radii of bars,
 * discs and stars are fractions of the height, and are divided by the aspect wherever they are
 * used along u. A lookup by nationality ends in the same painting path as a row passed in
 * directly. No state is kept between calls; all of it lives in the canvas.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>Paints a country's flag from its row of <see cref="NationalFlagTable"/>: the base
/// design by its layout, then the marks over it in order.</summary>
public static class NationalFlagPainter
{
    public const int DefaultWidth = 128;
    public const int DefaultHeight = 80;

    /// <summary>The flag of a nationality as the cards or the nationality list spell it; null for
    /// a country the table does not know.</summary>
    public static Texture2D? Paint(string nationality, int width = DefaultWidth, int height = DefaultHeight)
    {
        var row = NationalFlagTable.Find(nationality);
        return row == null ? null : Paint(row, width, height);
    }

    public static Texture2D Paint(NationalFlagRow row, int width = DefaultWidth, int height = DefaultHeight)
    {
        var canvas = new PixelCanvas(width, height);
        PaintOn(canvas, row);
        return canvas.ToTexture("flag_" + row.FlagKey);
    }

    /// <summary>
    /// Starts by clearing the whole canvas, so anything drawn on it earlier is lost; extra shapes
    /// must be added after this call.
    /// </summary>
    public static void PaintOn(PixelCanvas canvas, NationalFlagRow row)
    {
        var colours = FlagColours.ParseList(row.Colours);
        PaintLayout(canvas, row.Layout, colours, row.Parameter);
        foreach (var mark in row.Marks) PaintMark(canvas, mark);
    }

    /// <summary>
    /// An index past the end gives the last colour, so a short list still paints: with two colours,
    /// index 2 yields c[1]. The list must hold at least one colour.
    /// </summary>
    static Color At(Color[] colours, int index) => colours[Math.Min(index, colours.Length - 1)];

    static void PaintLayout(PixelCanvas canvas, FlagLayout layout, Color[] c, float parameter)
    {
        // The first colour is the ground that crosses, saltires and discs are drawn on, and
        // smoothed edges blend with it, so this must come before any shape.
        canvas.Clear(c[0]);
        float aspect = canvas.Aspect;
        switch (layout)
        {
            case FlagLayout.Plain:
                break;
            case FlagLayout.Horizontal:
                Bands(canvas, c, horizontal: true);
                break;
            case FlagLayout.Vertical:
                Bands(canvas, c, horizontal: false);
                break;
            case FlagLayout.NordicCross:
            {
                // The upright sits a little towards the hoist, as on every Nordic flag.
                const float centre = 0.36f;
                // With a third colour the outer cross is 0.25 of the height and the inner one
                // 0.125, which leaves an edging of 0.0625 on each side.
                float outer = c.Length > 2 ? 0.25f : 0.2f;
                Cross(canvas, At(c, 1), centre, outer, aspect);
                if (c.Length > 2) Cross(canvas, c[2], centre, outer / 2f, aspect);
                break;
            }
            case FlagLayout.Cross:
                Cross(canvas, At(c, 1), 0.5f, 0.2f, aspect);
                break;
            case FlagLayout.Saltire:
            {
                // A parameter of zero or less means the row sets no width, and the default
                // applies. The same convention holds for the quartered saltire, the disc and the
                // hoist triangle, but not for the diagonals.
                float width = parameter > 0f ? parameter : 0.2f;
                Saltire(canvas, At(c, 1), width);
                if (c.Length > 2) Saltire(canvas, c[2], width / 3f);
                break;
            }
            case FlagLayout.SaltireQuartered:
                canvas.FillPolygon(c[0], new[] { (0f, 0f), (1f, 0f), (0.5f, 0.5f) });
                canvas.FillPolygon(c[0], new[] { (0f, 1f), (1f, 1f), (0.5f, 0.5f) });
                canvas.FillPolygon(At(c, 1), new[] { (0f, 0f), (0.5f, 0.5f), (0f, 1f) });
                canvas.FillPolygon(At(c, 1), new[] { (1f, 0f), (0.5f, 0.5f), (1f, 1f) });
                // Drawn last so that it covers the diagonal joins of the four triangles.
                Saltire(canvas, At(c, 2), parameter > 0f ? parameter : 0.16f);
                break;
            case FlagLayout.Disc:
                canvas.FillCircle(At(c, 1), 0.5f, 0.5f, parameter > 0f ? parameter : 0.3f);
                break;
            case FlagLayout.HoistTriangle:
            {
                // The last colour belongs to the triangle and the rest are bands, so four colours
                // give three bands. At least two colours are needed, or there is no band to index.
                Bands(canvas, c[..^1], horizontal: true);
                float depth = parameter > 0f ? parameter : 0.4f;
                canvas.FillPolygon(c[^1], new[] { (0f, 0f), (depth, 0.5f), (0f, 1f) });
                break;
            }
            case FlagLayout.DiagonalBand:
            case FlagLayout.DiagonalDown:
                Diagonal(canvas, c, parameter, rising: layout == FlagLayout.DiagonalBand);
                break;
            case FlagLayout.Quartered:
                // The clear has already painted the top left quarter; these add top right, bottom
                // left and bottom right.
                canvas.FillRect(At(c, 1), 0.5f, 0f, 1f, 0.5f);
                canvas.FillRect(At(c, 2), 0f, 0.5f, 0.5f, 1f);
                canvas.FillRect(At(c, 3), 0.5f, 0.5f, 1f, 1f);
                if (c.Length > 4) Cross(canvas, c[4], 0.5f, 0.16f, aspect);
                break;
        }
    }

    static void Bands(PixelCanvas canvas, Color[] colours, bool horizontal)
    {
        int n = colours.Length;
        // Bands are of equal size, and the Min keeps a product that reaches n inside the array.
        // Averaging samples mixes only the two neighbours at a join: with three bands on 80 rows,
        // row 26 samples at 26.25 and 26.75, either side of 26.67.
        canvas.Paint((u, v) => colours[Math.Min(n - 1, (int)((horizontal ? v : u) * n))]);
    }

    /// <summary>An upright at u = centre and a bar across the middle, both of a width given as a part of the height.</summary>
    static void Cross(PixelCanvas canvas, Color colour, float centre, float width, float aspect)
    {
        // Dividing by the aspect gives both bars the same thickness in pixels: at 128 by 80 a
        // width of 0.2 makes halfU 0.0625, so the upright is 16 pixels wide, as the bar is 16
        // high.
        float halfU = width / 2f / aspect;
        canvas.FillRect(colour, centre - halfU, 0f, centre + halfU, 1f);
        canvas.FillRect(colour, 0f, 0.5f - width / 2f, 1f, 0.5f + width / 2f);
    }

    static void Saltire(PixelCanvas canvas, Color colour, float width)
    {
        // Extended lines run past the corners, so the bars fill them instead of ending in a square
        // cut.
        canvas.FillSegment(colour, 0f, 0f, 1f, 1f, width, extend: true);
        canvas.FillSegment(colour, 0f, 1f, 1f, 0f, width, extend: true);
    }

    static void Diagonal(PixelCanvas canvas, Color[] c, float width, bool rising)
    {
        // Colours: the part above the band, the band, the part below it, an optional edging.
        var above = rising ? new[] { (0f, 0f), (1f, 0f), (0f, 1f) } : new[] { (0f, 0f), (1f, 0f), (1f, 1f) };
        canvas.FillPolygon(c[0], above);
        var below = rising ? new[] { (1f, 0f), (1f, 1f), (0f, 1f) } : new[] { (0f, 0f), (1f, 1f), (0f, 1f) };
        canvas.FillPolygon(At(c, 2), below);
        // Without a width the design is just two fields, yet the lower one is still read from
        // index 2.
        if (width <= 0f) return;
        var (uA, vA, uB, vB) = rising ? (0f, 1f, 1f, 0f) : (0f, 0f, 1f, 1f);
        // The wider edging goes under the band: a width of 0.2 gives 0.27, so 0.035 shows on each
        // side.
        if (c.Length > 3) canvas.FillSegment(c[3], uA, vA, uB, vB, width * 1.35f, extend: true);
        canvas.FillSegment(At(c, 1), uA, vA, uB, vB, width, extend: true);
    }

    static void PaintMark(PixelCanvas canvas, FlagMark mark)
    {
        // The meaning of each position depends on the kind, and a list shorter than its case reads
        // throws.
        var v = mark.Values;
        var colour = mark.Colour;
        switch (mark.Kind)
        {
            case FlagMarkKind.Rect:
                canvas.FillRect(colour, v[0], v[1], v[2], v[3]);
                break;
            case FlagMarkKind.Circle:
                canvas.FillCircle(colour, v[0], v[1], v[2]);
                break;
            case FlagMarkKind.Ellipse:
                canvas.FillEllipse(colour, v[0], v[1], v[2], v[3]);
                break;
            case FlagMarkKind.Crescent:
                canvas.FillCrescent(colour, v[0], v[1], v[2], v[3], v[4], v[5]);
                break;
            case FlagMarkKind.Star:
                canvas.FillStar(colour, v[0], v[1], v[2], (int)v[3], v[4]);
                break;
            case FlagMarkKind.Polygon:
            {
                // Values are u, v pairs; an odd last number is dropped, so seven values make three
                // points.
                var points = new (float, float)[v.Length / 2];
                for (int i = 0; i < points.Length; i++) points[i] = (v[2 * i], v[2 * i + 1]);
                canvas.FillPolygon(colour, points);
                break;
            }
            case FlagMarkKind.Segment:
                canvas.FillSegment(colour, v[0], v[1], v[2], v[3], v[4]);
                break;
            case FlagMarkKind.SmallCross:
            {
                // v[2] is the bar thickness and v[3] its length in thicknesses: 0.1 and 3 give
                // bars 0.3 long.
                float half = v[2] / 2f, arm = v[2] * v[3] / 2f, aspect = canvas.Aspect;
                canvas.FillRect(colour, v[0] - arm / aspect, v[1] - half, v[0] + arm / aspect, v[1] + half);
                canvas.FillRect(colour, v[0] - half / aspect, v[1] - arm, v[0] + half / aspect, v[1] + arm);
                break;
            }
            case FlagMarkKind.SplitCircle:
            {
                float cu = v[0], cv = v[1], r = v[2], ru = r / canvas.Aspect;
                bool InCircle(float u, float w) => (u - cu) * (u - cu) / (ru * ru) + (w - cv) * (w - cv) / (r * r) <= 1f;
                // Strictly above cv here and from cv down below, so no sample falls in both
                // halves. A second colour with zero alpha leaves the lower half as it was.
                canvas.Fill((u, w) => w < cv && InCircle(u, w), colour, cu - ru, cv - r, cu + ru, cv);
                if (mark.Other.A > 0f) canvas.Fill((u, w) => w >= cv && InCircle(u, w), mark.Other, cu - ru, cv, cu + ru, cv + r);
                break;
            }
            case FlagMarkKind.StarArc:
            {
                int count = (int)v[4];
                float from = v[5] * MathHelpers.Deg2Rad, to = v[6] * MathHelpers.Deg2Rad;
                for (int i = 0; i < count; i++)
                {
                    // A single star sits mid-arc, which also avoids dividing by zero. As v grows
                    // downwards, angles run clockwise from the right: three stars from 180 to 360
                    // degrees stand left, top and right.
                    float t = count == 1 ? 0.5f : i / (float)(count - 1);
                    float angle = from + (to - from) * t;
                    canvas.FillStar(colour, v[0] + MathF.Cos(angle) * v[2] / canvas.Aspect, v[1] + MathF.Sin(angle) * v[2], v[3]);
                }
                break;
            }
            case FlagMarkKind.StarGrid:
            {
                int columns = (int)v[4], rows = (int)v[5];
                for (int y = 0; y < rows; y++)
                    for (int x = 0; x < columns; x++)
                        canvas.FillStar(colour, v[0] + (x + 0.5f) * (v[2] - v[0]) / columns, v[1] + (y + 0.5f) * (v[3] - v[1]) / rows, v[6]);
                break;
            }
            case FlagMarkKind.Checks:
            {
                int columns = (int)v[4], rows = (int)v[5];
                float cellU = (v[2] - v[0]) / columns, cellV = (v[3] - v[1]) / rows;
                for (int y = 0; y < rows; y++)
                    for (int x = 0; x < columns; x++)
                        canvas.FillRect((x + y) % 2 == 0 ? colour : mark.Other, v[0] + x * cellU, v[1] + y * cellV, v[0] + (x + 1) * cellU, v[1] + (y + 1) * cellV);
                break;
            }
            case FlagMarkKind.UnionJack:
                UnionJack(canvas, v[0], v[1], v[2], v[3], colour, mark.Other);
                break;
        }
    }

    static void UnionJack(PixelCanvas canvas, float u0, float v0, float u1, float v1, Color blue, Color red)
    {
        var white = Color.White;
        float h = v1 - v0;
        // Extended diagonals would otherwise cross the whole flag when the box is only a canton.
        var clip = (u0, v0, u1, v1);
        canvas.FillRect(blue, u0, v0, u1, v1);
        canvas.FillSegment(white, u0, v0, u1, v1, h * 0.2f, extend: true, clip: clip);
        canvas.FillSegment(white, u0, v1, u1, v0, h * 0.2f, extend: true, clip: clip);
        canvas.FillSegment(red, u0, v0, u1, v1, h * 0.067f, extend: true, clip: clip);
        canvas.FillSegment(red, u0, v1, u1, v0, h * 0.067f, extend: true, clip: clip);
        float cu = (u0 + u1) / 2f, cv = (v0 + v1) / 2f, aspect = canvas.Aspect;
        // The upright cross comes after both diagonals to cover their crossing. White is h/3 thick
        // and red h/5, leaving a white edge of h/15 on each side.
        canvas.FillRect(white, cu - h / 6f / aspect, v0, cu + h / 6f / aspect, v1);
        canvas.FillRect(white, u0, cv - h / 6f, u1, cv + h / 6f);
        canvas.FillRect(red, cu - h / 10f / aspect, v0, cu + h / 10f / aspect, v1);
        canvas.FillRect(red, u0, cv - h / 10f, u1, cv + h / 10f);
    }
}
