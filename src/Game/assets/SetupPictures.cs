/*
 * Hands Resources a painting function for each picture path the set-up uses, so a picture is drawn
 * by code instead of read from its own file. RegisterAll pairs paths with painters, and each
 * painter draws on a TexturePainter, back to front, with y growing downwards. GameBoot calls it
 * after the art catalogues, and that order matters because a path already registered is left
 * alone.
 */
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The set-up's pictures, painted in code: the league pictures of the saved-career list
/// (the country's flag), the cup, the shop's diamond and coin heaps and the three stadiums.</summary>
public static class SetupPictures
{
    static readonly Color Gold = new(1f, 0.78f, 0.18f);
    static readonly Color GoldDark = new(0.78f, 0.52f, 0.05f);
    static readonly Color Diamond = new(0.45f, 0.85f, 1f);
    static readonly Color DiamondDark = new(0.15f, 0.5f, 0.85f);

    public static void RegisterAll()
    {
        foreach (var league in gameSettings.nonCupNames)
        {
            var flag = "Flags/national/" + TeamKeys.TeamKey(league);
            // The flag is loaded inside the function, not during registration, and a league whose
            // flag does not load gets the neutral one.
            Register("national/" + league, () => Resources.Load<Texture2D>(flag) ?? ShellPictures.NeutralFlag());
        }
        Register("others/cupLong", Cup);
        Register("others/diamondShop", () => DiamondHeap(64, 64, new[] { (32f, 32f) }, 26f));
        // Later gems cover earlier ones, so the one at (80, 30) lies in front of the two beside
        // it.
        Register("others/heapMiddleDiamond", () => DiamondHeap(160, 120, new[] { (50f, 40f), (110f, 40f), (80f, 80f), (80f, 30f) }, 30f));
        Register("others/heapSmallGold", CoinHeap);
        Register("others/stadiumSportsHall", () => Stadium(new Color(0.78f, 0.55f, 0.32f), new Color(0.55f, 0.6f, 0.7f), Color.White));
        Register("others/stadiumGrass", () => Stadium(new Color(0.2f, 0.55f, 0.22f), new Color(0.35f, 0.55f, 0.85f), Color.White));
        Register("others/stadiumStreet", () => Stadium(new Color(0.42f, 0.42f, 0.45f), new Color(0.62f, 0.45f, 0.38f), new Color(1f, 0.85f, 0.2f)));
    }

    /// <summary>
    /// The first registration of a path wins, so running RegisterAll again changes nothing.
    /// </summary>
    static void Register(string path, Func<Texture2D> paint)
    {
        if (!Resources.IsRegistered(path)) Resources.Register(path, () => paint());
    }

    /// <summary>A trophy on a wide plate, for cups on the saved-career list and the top bar.</summary>
    static Texture2D Cup()
    {
        var p = new TexturePainter(200, 130, "cupLong").Fill(Color.Clear);
        p.Polygon(new Vector2[] { new(62, 14), new(138, 14), new(124, 70), new(76, 70) }, Gold);
        p.Ring(60, 34, 16, 5, GoldDark).Ring(140, 34, 16, 5, GoldDark);
        p.Rect(92, 70, 16, 26, GoldDark).Rect(70, 96, 60, 14, Gold).Rect(60, 110, 80, 10, GoldDark);
        return p.Done();
    }

    /// <summary>
    /// Each gem is placed by its centre, and size is half its width: at (32, 32) with size 26 it
    /// spans x 6 to 58 and y 11.2 to 58, inside the 64-pixel picture.
    /// </summary>
    static Texture2D DiamondHeap(int w, int h, (float X, float Y)[] at, float size)
    {
        var p = new TexturePainter(w, h, "diamonds").Fill(Color.Clear);
        foreach (var (x, y) in at)
        {
            p.Polygon(new Vector2[] { new(x - size, y - size * 0.3f), new(x - size * 0.5f, y - size * 0.8f), new(x + size * 0.5f, y - size * 0.8f), new(x + size, y - size * 0.3f), new(x, y + size) }, DiamondDark);
            // Drawn smaller over the dark shape, which stays visible as a rim: with size 30 the
            // tip ends 9 pixels short.
            p.Polygon(new Vector2[] { new(x - size * 0.7f, y - size * 0.3f), new(x - size * 0.35f, y - size * 0.62f), new(x + size * 0.35f, y - size * 0.62f), new(x + size * 0.7f, y - size * 0.3f), new(x, y + size * 0.7f) }, Diamond);
        }
        return p.Done();
    }

    static Texture2D CoinHeap()
    {
        var p = new TexturePainter(160, 120, "heapSmallGold").Fill(Color.Clear);
        // The upper coin comes last and overlaps both lower ones.
        foreach (var (x, y) in new[] { (55f, 80f), (105f, 80f), (80f, 50f) })
            p.Circle(x, y, 26, GoldDark).Circle(x, y, 21, Gold).Ring(x, y, 15, 3, GoldDark);
        return p.Done();
    }

    /// <summary>A pitch seen from the stands: the wall or sky, the floor and its lines, two goals.</summary>
    static Texture2D Stadium(Color floor, Color wall, Color lines)
    {
        var p = new TexturePainter(240, 140, "stadium").Fill(wall);
        p.Polygon(new Vector2[] { new(0, 140), new(240, 140), new(200, 50), new(40, 50) }, floor);
        p.Line(new Vector2(120, 50), new Vector2(120, 140), 2, lines);
        p.Ring(120, 92, 18, 2, lines);
        // The wall-coloured inset leaves 4 pixels of white left, right and above but none below,
        // which makes posts and a crossbar.
        p.Rect(22, 60, 34, 22, Color.White).Rect(26, 64, 26, 18, wall);
        p.Rect(184, 60, 34, 22, Color.White).Rect(188, 64, 26, 18, wall);
        return p.Done();
    }
}
