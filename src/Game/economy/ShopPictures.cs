/*
 * Draws the shop's small pictures with TexturePainter instead of loading image assets. Register
 * walks the table of paths and draw methods and gives Resources a loader for each path not yet
 * taken. Nothing is painted then; a loader paints on its first call and keeps the texture in a
 * shared dictionary, so later loads get the same one. Coordinates are pixels with y rising upward.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The shop's announcement pictures and its advert mark, drawn in code under the "Shop/"
/// paths the screens load them by.</summary>
public static class ShopPictures
{
    public const string CoinsPath = "Shop/shownotificationCoins";
    public const string DiamondsPath = "Shop/showNotificationDiamonds";
    public const string AdsFailedPath = "Shop/showNotificationAdsFailed";
    public const string RefillEnergyPath = "Shop/showNotificationRefillEnergy";
    public const string AdvertMarkPath = "Shop/advertMark";
    public const string CardStarPath = "Shop/cardStar";

    static readonly Color Gold = new(1f, 0.78f, 0.18f);
    static readonly Color Ice = new(0.22f, 0.78f, 0.91f);
    static readonly Color IceLight = new(0.61f, 0.92f, 0.98f);
    static readonly Color IceDark = new(0.12f, 0.61f, 0.75f);
    static readonly Color Screen = new(0.20f, 0.24f, 0.30f);
    static readonly Color Red = new(0.86f, 0.18f, 0.18f);
    static readonly Color Green = new(0.18f, 0.66f, 0.31f);

    /// <summary>
    /// Holds one texture per path for the life of the process; entries are added by the loaders and
    /// not removed here.
    /// </summary>
    static readonly Dictionary<string, Texture2D> drawn = new(StringComparer.Ordinal);

    /// <summary>
    /// Pairs each path with the method that paints it. A new picture needs a row here, or Register
    /// will not offer its path.
    /// </summary>
    static readonly (string Path, Func<Texture2D> Draw)[] pictures =
    {
        (CoinsPath, ShellPictures.CoinHeap), (DiamondsPath, Diamonds), (AdsFailedPath, AdsFailed),
        (RefillEnergyPath, RefillEnergy), (AdvertMarkPath, AdvertMark), (CardStarPath, CardStar),
    };

    /// <summary>Makes the pictures loadable; a path that already has an asset keeps it.</summary>
    public static void Register()
    {
        foreach (var (path, draw) in pictures)
        {
            if (Resources.IsRegistered(path)) continue;
            var make = draw;
            var key = path;
            Resources.Register(path, () =>
            {
                // Painting waits for the first load, so a picture nobody asks for costs nothing.
                if (!drawn.TryGetValue(key, out var texture)) drawn[key] = texture = make();
                return texture;
            });
        }
    }

    /// <summary>
    /// Turns a flat x, y, x, y list into points: 20 numbers give 10 points. An odd number at the
    /// end is dropped by the integer division.
    /// </summary>
    static Vector2[] Points(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    /// <summary>
    /// One gem around (x, y), scaled by s; at s = 1 it is 52 wide and reaches from y - 24 to y +
    /// 22. The full outline goes down first, since the light and dark facets lie on top of it.
    /// </summary>
    static void Diamond(TexturePainter p, float x, float y, float s)
    {
        p.Polygon(Points(x - 26 * s, y + 8 * s, x - 14 * s, y + 22 * s, x + 14 * s, y + 22 * s, x + 26 * s, y + 8 * s, x, y - 24 * s), Ice);
        p.Polygon(Points(x - 14 * s, y + 22 * s, x - 6 * s, y + 8 * s, x + 6 * s, y + 8 * s, x + 14 * s, y + 22 * s), IceLight);
        p.Polygon(Points(x, y - 24 * s, x + 6 * s, y + 8 * s, x + 26 * s, y + 8 * s), IceDark);
    }

    static Texture2D Diamonds()
    {
        var p = new TexturePainter(160, 120, "showNotificationDiamonds").Fill(Color.Clear);
        Diamond(p, 48, 40, 1.1f);
        Diamond(p, 112, 40, 1.1f);
        // Drawn last so that its lower tip, at about y 47, overlaps the two gems beneath, whose
        // tops reach about y 64.
        Diamond(p, 80, 78, 1.3f);
        return p.Done();
    }

    static Texture2D AdsFailed()
    {
        var p = new TexturePainter(160, 120, "showNotificationAdsFailed").Fill(Color.Clear);
        // Screen, neck and foot share one colour and touch: the neck spans y 8 to 22, where the
        // screen begins.
        p.Rect(20, 22, 120, 84, Screen).Rect(70, 8, 20, 14, Screen).Rect(50, 4, 60, 6, Screen);
        p.Polygon(Points(66, 46, 66, 82, 96, 64), new Color(1f, 1f, 1f, 0.35f));
        p.Circle(118, 34, 26, Red);
        p.Line(new Vector2(106, 22), new Vector2(130, 46), 7, Color.White).Line(new Vector2(106, 46), new Vector2(130, 22), 7, Color.White);
        return p.Done();
    }

    static Texture2D RefillEnergy()
    {
        var p = new TexturePainter(160, 120, "showNotificationRefillEnergy").Fill(Color.Clear);
        p.Rect(30, 24, 94, 72, Screen).Rect(124, 48, 10, 24, Screen);
        // Inset by 8 pixels on each side of the 94 by 72 body, which leaves a dark rim around the
        // charge.
        p.Rect(38, 32, 78, 56, Green);
        p.Polygon(Points(84, 96, 62, 56, 78, 56, 70, 22, 96, 66, 80, 66), Gold);
        return p.Done();
    }

    static Texture2D AdvertMark()
    {
        var p = new TexturePainter(64, 64, "advertMark").Fill(Color.Clear);
        p.Circle(32, 32, 30, new Color(0.93f, 0.55f, 0.10f));
        // The mean of the three corners is (32, 32), the circle's centre, so the triangle looks
        // balanced.
        p.Polygon(Points(24, 18, 24, 46, 48, 32), Color.White);
        return p.Done();
    }

    static Texture2D CardStar()
    {
        var p = new TexturePainter(64, 64, "cardStar").Fill(Color.Clear);
        var points = new float[20];
        // Ten corners, 36 degrees apart, alternate between radius 30 (tips) and 12 (notches).
        // Corner 0 is at 90 degrees, giving (32, 62), so a tip points straight up; corner 1 is at
        // 126 degrees, giving about (25, 42).
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            float radius = i % 2 == 0 ? 30f : 12f;
            points[2 * i] = 32 + radius * MathF.Cos(angle);
            points[2 * i + 1] = 32 + radius * MathF.Sin(angle);
        }
        p.Polygon(Points(points), Gold);
        return p.Done();
    }
}
