/*
 * Registers a loader for each power slot and each small mark, and draws the picture only when its
 * loader is first called. The loaders share one cache keyed by path, so later calls get the same
 * texture object. Power pictures start from Badge and add their shapes on top, while the marks
 * start from a bare 64-pixel painter. Within each drawing the order of calls is the stacking
 * order, so moving a line can hide or uncover parts.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The power icons and the screen's small marks, drawn once per run and handed out
/// through the resources under the paths the power tables name. Each power has its own badge
/// colour and a white picture of what it does, so the ten stay apart even at a glance.</summary>
public static class PowerIcons
{
    public const string SelectedMarkPath = "others/teamSelected";
    public const string DiamondMarkPath = "others/diamonds";
    public const string PadlockPath = "others/padlock";
    public const string CoinPath = "others/coin";

    /// <summary>
    /// The coordinates in the badge drawings are written out for 128 pixels, with the centre at 64,
    /// so changing this alone would not scale them.
    /// </summary>
    const int Size = 128;
    static readonly Color Ink = Color.White;
    static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    static readonly Dictionary<string, Texture2D> drawn = new(StringComparer.Ordinal);

    /// <summary>Makes the icons loadable; a path that already has an asset keeps it.</summary>
    public static void Register()
    {
        // Needs a file name in Globals for each slot below MAX_POWERS.
        for (int slot = 0; slot < Globals.MAX_POWERS; slot++)
        {
            // The lambda runs later and a for loop has a single variable, so without this copy
            // every loader would see the final value of slot.
            int s = slot;
            RegisterOnce(Globals.powerFileNames[slot], () => PowerIcon(s));
        }
        RegisterOnce(SelectedMarkPath, SelectedMark);
        RegisterOnce(DiamondMarkPath, DiamondMark);
        RegisterOnce(PadlockPath, Padlock);
        RegisterOnce(CoinPath, Coin);
    }

    static void RegisterOnce(string path, Func<Texture2D> draw)
    {
        // Also makes a second Register call harmless.
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, () =>
        {
            // Drawing takes a moment; one copy serves every scene of the run.
            if (!drawn.TryGetValue(path, out var texture)) drawn[path] = texture = draw();
            // Callers share this object, so a change made through one shows for the others.
            return texture;
        });
    }

    /// <summary>
    /// Text that doesn't parse gives white instead of an error.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    static IconPainter Badge(int slot, string colour)
    {
        var p = new IconPainter(Size, Size, Globals.powerFileNames[slot]);
        var c = Hex(colour);
        // The darker disc goes first and the smaller one covers its middle, leaving a rim 6 pixels
        // wide.
        p.Circle(64, 64, 62, new Color(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f));
        p.Circle(64, 64, 56, c);
        return p;
    }

    /// <summary>
    /// The last arm takes slot 9 and any number not listed above it.
    /// </summary>
    static Texture2D PowerIcon(int slot) => slot switch
    {
        0 => ExtraGoals(),
        1 => CutGoal(),
        2 => EnlargeGoal(),
        3 => Ball(3, "#6F7F94", "#E9EEF3", two: true),
        4 => Earthquake(),
        5 => GoalWall(),
        6 => Invisibility(),
        7 => BadWeather(),
        8 => Flares(),
        _ => Ball(9, "#B07A12", "#FFD23F", two: false),
    };

    static void Goal(IconPainter p, float left, float right, float ground, float top, float thickness, Color color)
        => p.Polyline(thickness, color, left, ground, left, top, right, top, right, ground);

    static void Arrow(IconPainter p, float ax, float ay, float bx, float by, Color color)
    {
        // The two ends must differ, since a zero length would make the direction NaN.
        float dx = bx - ax, dy = by - ay, length = MathF.Sqrt(dx * dx + dy * dy);
        float ux = dx / length, uy = dy / length;
        p.Line(ax, ay, bx - ux * 8, by - uy * 8, 7, color);
        // The tip lies 4 past the end point, and the base 14 before it, 11 to each side. From (64,
        // 108) to (64, 66) that gives a tip at (64, 62) and base corners at (75, 80) and (53, 80).
        // The shaft's round end stops inside the head.
        p.Polygon(color, bx + ux * 4, by + uy * 4, bx - ux * 14 - uy * 11, by - uy * 14 + ux * 11, bx - ux * 14 + uy * 11, by - uy * 14 - ux * 11);
    }

    static Texture2D ExtraGoals()
    {
        var p = Badge(0, "#2E9E4A");
        p.Line(14, 38, 114, 38, 3, Shade);
        // Net lines come before the frame so that the posts and bar cover their ends.
        for (float x = 50; x <= 78; x += 7) p.Line(x, 40, x, 76, 1.5f, Ink.WithAlpha(0.45f));
        Goal(p, 44, 84, 38, 78, 6, Ink);
        Goal(p, 14, 34, 38, 58, 5, Ink);
        Goal(p, 94, 114, 38, 58, 5, Ink);
        p.Line(24, 72, 24, 92, 5, Ink).Line(14, 82, 34, 82, 5, Ink);
        p.Line(104, 72, 104, 92, 5, Ink).Line(94, 82, 114, 82, 5, Ink);
        return p.Finish();
    }

    static Texture2D CutGoal()
    {
        var p = Badge(1, "#2F6FD0");
        // The faint frame shows the full height, the solid one the lowered bar at 58. The arrow's
        // tip at 62 stops just above it.
        Goal(p, 30, 98, 30, 96, 4, Ink.WithAlpha(0.35f));
        Goal(p, 30, 98, 30, 58, 7, Ink);
        for (float x = 38; x <= 90; x += 8) p.Line(x, 32, x, 56, 1.5f, Ink.WithAlpha(0.45f));
        Arrow(p, 64, 108, 64, 66, Ink);
        return p.Finish();
    }

    static Texture2D EnlargeGoal()
    {
        var p = Badge(2, "#E27A12");
        for (float x = 46; x <= 82; x += 8) p.Line(x, 38, x, 78, 1.5f, Ink.WithAlpha(0.45f));
        Goal(p, 40, 88, 36, 80, 7, Ink);
        Arrow(p, 34, 58, 10, 58, Ink);
        Arrow(p, 94, 58, 118, 58, Ink);
        Arrow(p, 64, 86, 64, 116, Ink);
        return p.Finish();
    }

    static Texture2D Ball(int slot, string badge, string ball, bool two)
    {
        var p = Badge(slot, badge);
        var dark = new Color(0.15f, 0.15f, 0.18f);
        // A radius of 33 under 30 leaves a 3-pixel outline around the ball.
        p.Circle(50, 70, 33, dark);
        p.Circle(50, 70, 30, Hex(ball));
        p.Polygon(dark, 50, 82, 61, 74, 57, 61, 43, 61, 39, 74);
        // Each seam starts at a corner of the pentagon above, so the two must be moved together.
        p.Line(50, 82, 50, 98, 3, dark).Line(61, 74, 77, 79, 3, dark).Line(57, 61, 66, 46, 3, dark)
            .Line(43, 61, 34, 46, 3, dark).Line(39, 74, 23, 79, 3, dark);
        // The multiplier, drawn in strokes: "x2" or "x3".
        p.Line(76, 24, 90, 42, 6, Ink).Line(76, 42, 90, 24, 6, Ink);
        if (two) p.Polyline(6, Ink, 96, 48, 102, 54, 110, 54, 114, 48, 114, 42, 96, 24, 116, 24);
        else p.Polyline(6, Ink, 96, 52, 114, 54, 106, 40, 114, 36, 114, 28, 106, 22, 96, 26);
        return p.Finish();
    }

    static Texture2D Earthquake()
    {
        var p = Badge(4, "#8B5A2B");
        p.Rect(12, 26, 116, 50, new Color(0f, 0f, 0f, 0.25f));
        p.Polyline(7, Ink, 12, 56, 38, 56, 48, 76, 58, 40, 70, 84, 80, 48, 90, 56, 116, 56);
        // The left pair of zigzags is mirrored on the right by x to 128 - x: 22 becomes 106 and 32
        // becomes 96.
        p.Polyline(4, Ink, 22, 76, 16, 86, 22, 96);
        p.Polyline(4, Ink, 32, 80, 26, 90, 32, 100);
        p.Polyline(4, Ink, 106, 76, 112, 86, 106, 96);
        p.Polyline(4, Ink, 96, 80, 102, 90, 96, 100);
        return p.Finish();
    }

    static Texture2D GoalWall()
    {
        var p = Badge(5, "#A8322A");
        var brick = Hex("#F4C9A0");
        const float left = 22, right = 106, bottom = 28, rowHeight = 17, gap = 3;
        for (int row = 0; row < 4; row++)
        {
            float y0 = bottom + row * rowHeight;
            // Odd rows start half a brick to the left, which staggers the joints.
            float offset = row % 2 == 0 ? 0 : -14;
            // Clamping trims bricks to the wall's sides. In an odd row the first x is 8, so that
            // brick runs from 22 to 34.5, while a whole one is 25 wide. Half the gap comes off
            // each side.
            for (float x = left + offset; x < right; x += 28)
                p.Rect(MathF.Max(left, x + gap / 2), y0 + gap / 2, MathF.Min(right, x + 28 - gap / 2), y0 + rowHeight - gap / 2, brick);
        }
        Goal(p, 18, 110, 26, 100, 5, Ink);
        return p.Finish();
    }

    static Texture2D Invisibility()
    {
        var p = Badge(6, "#6A3FA0");
        p.Polygon(Ink, 18, 64, 30, 80, 48, 90, 64, 93, 80, 90, 98, 80, 110, 64, 98, 48, 80, 38, 64, 35, 48, 38, 30, 48);
        p.Circle(64, 64, 17, Hex("#2A1640"));
        p.Circle(70, 70, 5, Ink);
        // The wider bar, in the badge's own colour, cuts a 3-pixel gap between the eye and the
        // white stroke. Keep its colour equal to the one given to Badge.
        p.Line(26, 26, 104, 104, 13, Hex("#6A3FA0"));
        p.Line(26, 26, 104, 104, 7, Ink);
        return p.Finish();
    }

    static Texture2D BadWeather()
    {
        var p = Badge(7, "#3E5C76");
        // Overlapping parts merge into one cloud because Ink is opaque; a translucent colour would
        // show the overlaps.
        p.Circle(46, 80, 16, Ink).Circle(66, 88, 20, Ink).Circle(86, 78, 15, Ink).RoundedRect(30, 64, 102, 84, 10, Ink);
        foreach (var (x, y) in new[] { (40f, 40f), (64f, 30f), (88f, 42f) })
        {
            // Three strokes through one centre make a six-armed flake.
            p.Line(x - 9, y, x + 9, y, 3.5f, Ink);
            p.Line(x - 5, y - 8, x + 5, y + 8, 3.5f, Ink);
            p.Line(x - 5, y + 8, x + 5, y - 8, 3.5f, Ink);
        }
        p.Line(100, 58, 112, 50, 3, Ink.WithAlpha(0.7f)).Line(20, 58, 28, 52, 3, Ink.WithAlpha(0.7f));
        return p.Finish();
    }

    static Texture2D Flares()
    {
        var p = Badge(8, "#B02A24");
        p.Circle(44, 96, 10, Ink.WithAlpha(0.35f)).Circle(34, 106, 7, Ink.WithAlpha(0.25f));
        p.RoundedRect(57, 18, 71, 60, 3, Hex("#3A3A3A"));
        p.Rect(57, 46, 71, 52, Ink);
        // The triangle's base spans 49 to 79, the circle's full width of 64 ± 15, so together they
        // form one teardrop. The inner flame repeats this with 64 ± 8 and must come after the
        // outer one.
        p.Circle(64, 72, 15, Hex("#FF9A1F"));
        p.Polygon(Hex("#FF9A1F"), 49, 74, 64, 112, 79, 74);
        p.Circle(64, 70, 8, Hex("#FFE066"));
        p.Polygon(Hex("#FFE066"), 56, 71, 64, 94, 72, 71);
        p.Circle(86, 92, 3, Hex("#FFE066")).Circle(92, 78, 2.5f, Hex("#FFE066")).Circle(40, 80, 2.5f, Hex("#FFE066"));
        return p.Finish();
    }

    static Texture2D SelectedMark()
    {
        // White, so the screen's colour shows as it is.
        var p = new IconPainter(64, 64, SelectedMarkPath);
        p.Ring(32, 32, 27, 6, Ink);
        p.Polyline(8, Ink, 18, 33, 28, 22, 47, 43);
        return p.Finish();
    }

    static Texture2D DiamondMark()
    {
        var p = new IconPainter(64, 64, DiamondMarkPath);
        p.Polygon(Hex("#38C6E8"), 6, 40, 18, 54, 46, 54, 58, 40, 32, 8);
        // The facets reuse corners of the outline above, so a change to one has to be carried to
        // the other.
        p.Polygon(Hex("#9BEBFA"), 18, 54, 26, 40, 38, 40, 46, 54);
        p.Polygon(Hex("#1E9CC0"), 32, 8, 38, 40, 58, 40);
        p.Polyline(1.5f, Ink.WithAlpha(0.8f), 6, 40, 58, 40);
        return p.Finish();
    }

    static Texture2D Padlock()
    {
        var p = new IconPainter(64, 64, PadlockPath);
        // The body drawn next hides the ring below y 38, leaving just the arch of the shackle.
        p.Ring(32, 40, 13, 7, Hex("#D0D4DA"));
        p.RoundedRect(12, 6, 52, 38, 6, Hex("#F2B630"));
        p.Circle(32, 25, 5, Hex("#5A4010"));
        p.Rect(30, 13, 34, 24, Hex("#5A4010"));
        return p.Finish();
    }

    static Texture2D Coin()
    {
        var p = new IconPainter(64, 64, CoinPath);
        // The smaller disc on top leaves a 5-pixel rim, and the ring is then laid inside it, from
        // 15.5 to 18.5.
        p.Circle(32, 32, 29, Hex("#C8901A"));
        p.Circle(32, 32, 24, Hex("#FFD23F"));
        p.Ring(32, 32, 17, 3, Hex("#E0A928"));
        return p.Finish();
    }
}
