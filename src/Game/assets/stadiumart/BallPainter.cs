using System.Numerics;
using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Paints a panelled ball wrapped round a sphere by longitude (across) and latitude (up),
/// the way the sphere mesh lays out its texture coordinates.</summary>
public static class BallPainter
{
    const int Width = 512;
    const int Height = 256;

    public static Texture2D Paint(BallLook look, string name)
    {
        var (hexagon, pentagon) = Colours(look);
        bool metal = look is BallLook.Silver or BallLook.Gold;
        var canvas = new TextureCanvas(Width, Height, name);
        var seam = new Color(0.18f, 0.18f, 0.2f);
        for (int y = 0; y < Height; y++)
        {
            // Row 0 of the picture is the top of the ball.
            float polar = MathF.PI * (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float around = 2f * MathF.PI * (x + 0.5f) / Width;
                var direction = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
                var (panel, edge) = BallPanels.At(direction);
                var c = BallPanels.IsPentagon(panel) ? pentagon : hexagon;
                if (metal)
                {
                    // A fake reflection: bright sky above, dark ground below, so the metal reads as shiny.
                    float sheen = 0.5f + 0.5f * direction.Y + 0.15f * MathF.Sin(around * 3f + direction.Y * 4f);
                    c = sheen > 0.5f ? ColourShades.Lighter(c, (sheen - 0.5f) * 0.9f) : ColourShades.Darker(c, (0.5f - sheen) * 0.8f);
                }
                // Panels bulge a little between their seams.
                c = ColourShades.Darker(c, MathHelpers.Clamp01(0.12f - edge * 0.6f));
                if (edge < 0.012f) c = Color.Lerp(seam, c, edge / 0.012f * 0.5f);
                canvas.Set(x, y, c);
            }
        }
        return canvas.Finish();
    }

    static (Color Hexagon, Color Pentagon) Colours(BallLook look) => look switch
    {
        BallLook.HighVisibility => (new Color(0.98f, 0.85f, 0.12f), new Color(0.10f, 0.14f, 0.36f)),
        BallLook.Silver => (new Color(0.80f, 0.82f, 0.85f), new Color(0.38f, 0.40f, 0.45f)),
        BallLook.Gold => (new Color(0.95f, 0.77f, 0.26f), new Color(0.52f, 0.33f, 0.07f)),
        _ => (new Color(0.97f, 0.97f, 0.95f), new Color(0.08f, 0.08f, 0.09f)),
    };
}
