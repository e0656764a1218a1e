/*
 * Turns the sponsor table into textures drawn shape by shape on a TextureCanvas. Both painters lay
 * the background first, then edge strips, emblem and lettering, because later shapes cover earlier
 * ones, and call Finish last to get the texture. They share Emblem, which scales its shapes to a
 * centre and radius and so serves both sizes.
 */
using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Paints the advertising boards round the pitch and the four-panel billboard. Every
/// sponsor is invented or the game's own name.</summary>
public static class AdvertPainter
{
    const int BoardWidth = 1024;
    const int BoardHeight = 128;
    const int PanelWidth = 256;
    const int PanelHeight = 128;

    /// <summary>
    /// Text that does not parse gives grey rather than an exception, so a mistyped colour shows
    /// only in the picture.
    /// </summary>
    static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.Grey;

    /// <summary>The sponsors, in the order of the billboard's panels.</summary>
    public static readonly SponsorBoard[] Sponsors =
    {
        new("FIZZORA", "ICE COLD FIZZ", Hex("#CD1B1B"), Hex("#FFFFFF"), SponsorEmblem.Bubbles),
        new("KELDWAY", "BOOTS AND GLOVES", Hex("#DFB60A"), Hex("#141414"), SponsorEmblem.Bolt),
        new("SKERROW", "INDOOR FOOTBALL", Hex("#F4F2EC"), Hex("#CD1B1B"), SponsorEmblem.Ball),
        new("BRISKEL", "MOBILE NETWORK", Hex("#15804A"), Hex("#F5F5F0"), SponsorEmblem.Waves),
    };

    /// <summary>A long wall board: the sponsor's word, its emblem and line, twice along the board.</summary>
    public static Texture2D PaintBoard(SponsorBoard sponsor, string name)
    {
        var canvas = new TextureCanvas(BoardWidth, BoardHeight, name);
        canvas.Fill(sponsor.Background);
        canvas.FillRect(0, 0, BoardWidth, 10, ColourShades.Lighter(sponsor.Background, 0.25f));
        canvas.FillRect(0, BoardHeight - 10, BoardWidth, 10, ColourShades.Darker(sponsor.Background, 0.3f));
        for (int half = 0; half < 2; half++)
        {
            // The halves start at 0 and 512, which puts the emblem centres at 70 and 582 and the
            // words at 130 and 642.
            float left = half * BoardWidth / 2f;
            Emblem(canvas, sponsor, left + 70, BoardHeight / 2f, 40);
            canvas.Text(sponsor.Word, left + 130, 22, 8, sponsor.Lettering);
            canvas.Text(sponsor.Tagline, left + 132, 88, 2.6f, sponsor.Lettering.WithAlpha(0.85f));
        }
        return canvas.Finish();
    }

    /// <summary>Four panels one above the other, for the billboard that slides from panel to panel.</summary>
    public static Texture2D PaintBillboard(string name)
    {
        // The height follows the table: four sponsors give 4 * 128 = 512 pixels. Another sponsor
        // makes the picture taller and each panel a smaller share of it.
        var canvas = new TextureCanvas(PanelWidth, PanelHeight * Sponsors.Length, name);
        for (int i = 0; i < Sponsors.Length; i++)
        {
            var sponsor = Sponsors[i];
            float top = i * PanelHeight;
            canvas.FillRect(0, top, PanelWidth, PanelHeight, sponsor.Background);
            canvas.FillRect(0, top, PanelWidth, 6, ColourShades.Darker(sponsor.Background, 0.35f));
            canvas.FillRect(0, top + PanelHeight - 6, PanelWidth, 6, ColourShades.Darker(sponsor.Background, 0.35f));
            Emblem(canvas, sponsor, PanelWidth / 2f, top + 38, 22);
            canvas.TextCentred(sponsor.Word, PanelWidth / 2f, top + 82, 4.5f, sponsor.Lettering);
            canvas.TextCentred(sponsor.Tagline, PanelWidth / 2f, top + 108, 1.8f, sponsor.Lettering.WithAlpha(0.85f));
        }
        return canvas.Finish();
    }

    static void Emblem(TextureCanvas canvas, SponsorBoard sponsor, float cx, float cy, float r)
    {
        var ink = sponsor.Lettering;
        switch (sponsor.Emblem)
        {
            case SponsorEmblem.Bubbles:
                canvas.Ring(cx - r * 0.3f, cy + r * 0.3f, r * 0.5f, 5, ink);
                canvas.Ring(cx + r * 0.45f, cy - r * 0.2f, r * 0.35f, 4, ink);
                canvas.Ring(cx - r * 0.1f, cy - r * 0.65f, r * 0.2f, 3, ink);
                break;
            case SponsorEmblem.Ball:
                canvas.FillCircle(cx, cy, r * 0.8f, ink);
                // Patches in the background colour look like holes, which works only because the
                // callers have already filled the ground with that colour.
                canvas.FillCircle(cx, cy, r * 0.28f, sponsor.Background);
                for (int k = 0; k < 5; k++)
                {
                    // Five spots stand 72 degrees apart, the first at -90 degrees, straight above
                    // the centre. Each reaches 0.62 + 0.17 = 0.79 of r, just inside the ball's
                    // 0.8.
                    float a = -MathF.PI / 2f + k * 2f * MathF.PI / 5f;
                    canvas.FillCircle(cx + MathF.Cos(a) * r * 0.62f, cy + MathF.Sin(a) * r * 0.62f, r * 0.17f, sponsor.Background);
                }
                break;
            case SponsorEmblem.Bolt:
                (float, float)[] bolt =
                {
                    (cx + r * 0.2f, cy - r), (cx - r * 0.55f, cy + r * 0.1f), (cx - r * 0.05f, cy + r * 0.1f),
                    (cx - r * 0.25f, cy + r), (cx + r * 0.55f, cy - r * 0.15f), (cx + r * 0.05f, cy - r * 0.15f),
                };
                // The corners run in order round the outline; shuffling them could make its edges
                // cross.
                canvas.FillPolygon(bolt, ink);
                break;
            default:
                // Waves and any emblem without its own case land here. The radii are 0.45, 0.85
                // and 1.25 of r round a point low on the left.
                for (int k = 0; k < 3; k++) canvas.Ring(cx - r * 0.6f, cy + r * 0.6f, r * (0.45f + 0.4f * k), 4, ink);
                canvas.FillCircle(cx - r * 0.6f, cy + r * 0.6f, r * 0.18f, ink);
                break;
        }
    }
}
