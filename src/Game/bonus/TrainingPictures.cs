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
        foreach (var (path, make) in new (string, Func<Texture2D>)[] { (RunIcon, Run), (ShotClock, Stopwatch), (Glove, KeeperGlove), (Shirt, TeamShirt) })
            if (!Resources.IsRegistered(path)) Resources.Register(path, make);
    }

    /// <summary>A ball with speed lines behind it.</summary>
    public static Texture2D Run()
    {
        var p = new TexturePainter(128, 128, "runIcon").Fill(Color.Clear);
        for (int i = 0; i < 3; i++) p.Line(new(10, 40 + 24 * i), new(58, 40 + 24 * i), 7, Orange);
        p.Circle(88, 64, 30, Light).Ring(88, 64, 30, 4, Dark).Circle(88, 64, 9, Dark);
        return p.Done();
    }

    public static Texture2D Stopwatch()
    {
        var p = new TexturePainter(128, 128, "timeToShotImage").Fill(Color.Clear);
        p.Rect(54, 6, 20, 14, Light).Circle(64, 70, 50, Light).Ring(64, 70, 50, 6, Dark);
        p.Line(new(64, 70), new(64, 34), 6, Orange).Line(new(64, 70), new(88, 82), 6, Dark);
        return p.Done();
    }

    public static Texture2D KeeperGlove()
    {
        var p = new TexturePainter(128, 128, "glove1").Fill(Color.Clear);
        p.Rect(34, 60, 60, 58, Orange);
        for (int i = 0; i < 4; i++) p.Rect(34 + 15 * i, 16 + (i is 1 or 2 ? 0 : 8), 13, 50, Orange);
        p.Line(new(30, 80), new(14, 50), 14, Orange).Rect(34, 104, 60, 14, Dark);
        return p.Done();
    }

    public static Texture2D TeamShirt()
    {
        var p = new TexturePainter(128, 128, "tshirt5").Fill(Color.Clear);
        p.Polygon(new Vector2[] { new(40, 12), new(88, 12), new(122, 36), new(106, 58), new(94, 50), new(94, 118), new(34, 118), new(34, 50), new(22, 58), new(6, 36) }, Light);
        p.Rect(58, 40, 12, 60, Orange);
        return p.Done();
    }
}
