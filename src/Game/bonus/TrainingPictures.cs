/*
 * Paints the tutorial's four step icons in code and registers each under a resource path. The
 * training class looks the icons up by the same paths, written out again in its StepIcons, so a
 * changed path has to be changed in both places. Each method starts from a clear 128 by 128
 * canvas, and later shapes cover earlier ones.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The tutorial panel's step icons, drawn in code: a running arrow, a stopwatch, a
/// keeper's glove and a shirt.</summary>
public static class TrainingPictures
{
    public const string RunIcon = "Training/runIcon", ShotClock = "Training/timeToShotImage", Glove = "Training/glove1", Shirt = "Training/tshirt5";

    static readonly Color Light = new(0.95f, 0.95f, 0.97f);
    static readonly Color Orange = new(0.95f, 0.6f, 0.1f);
    static readonly Color Dark = new(0.1f, 0.12f, 0.18f);

    public static void RegisterAll()
    {
        // Pictures already registered under a path are kept.
        foreach (var (path, make) in new (string, Func<Texture2D>)[] { (RunIcon, Run), (ShotClock, Stopwatch), (Glove, KeeperGlove), (Shirt, TeamShirt) })
            if (!Resources.IsRegistered(path)) Resources.Register(path, make);
    }

    /// <summary>A ball with speed lines behind it.</summary>
    public static Texture2D Run()
    {
        var p = new TexturePainter(128, 128, "runIcon").Fill(Color.Clear);
        // Lines at rows 40, 64 and 88 end at x = 58, just where the ball's edge begins (88 - 30).
        for (int i = 0; i < 3; i++) p.Line(new(10, 40 + 24 * i), new(58, 40 + 24 * i), 7, Orange);
        p.Circle(88, 64, 30, Light).Ring(88, 64, 30, 4, Dark).Circle(88, 64, 9, Dark);
        return p.Done();
    }

    public static Texture2D Stopwatch()
    {
        // The painter counts rows from the bottom: the crown is drawn at the top rows.
        var p = new TexturePainter(128, 128, "timeToShotImage").Fill(Color.Clear);
        // The crown starts at row 108, exactly the top of the dial (58 + 50), so the two touch.
        p.Rect(54, 108, 20, 14, Light).Circle(64, 58, 50, Light).Ring(64, 58, 50, 6, Dark);
        p.Line(new(64, 58), new(64, 94), 6, Orange).Line(new(64, 58), new(88, 46), 6, Dark);
        return p.Done();
    }

    public static Texture2D KeeperGlove()
    {
        var p = new TexturePainter(128, 128, "glove1").Fill(Color.Clear);
        p.Rect(34, 10, 60, 58, Orange);
        // Fingers are 13 wide at steps of 15, leaving gaps of 2. The middle two start at row 62
        // and the outer two at 54, all below the palm's top at 68, so they join it.
        for (int i = 0; i < 4; i++) p.Rect(34 + 15 * i, 62 - (i is 1 or 2 ? 0 : 8), 13, 50, Orange);
        p.Line(new(30, 48), new(14, 78), 14, Orange).Rect(34, 10, 60, 14, Dark);
        return p.Done();
    }

    public static Texture2D TeamShirt()
    {
        var p = new TexturePainter(128, 128, "tshirt5").Fill(Color.Clear);
        // The outline runs round the shirt from the left of the collar; the corners at row 78 are
        // the armpits, where the shape bends inwards.
        p.Polygon(new Vector2[] { new(40, 116), new(88, 116), new(122, 92), new(106, 70), new(94, 78), new(94, 10), new(34, 10), new(34, 78), new(22, 70), new(6, 92) }, Light);
        p.Rect(58, 28, 12, 60, Orange);
        return p.Done();
    }
}
