/*
 * Paints the two task pictures of the bonus round and offers them under the resource paths held in
 * BonusRounds. Goal paints the scene both pictures share; each picture method then adds its own
 * shapes on top and finishes the painter. RegisterAll puts these methods behind the paths, and
 * BonusRounds later loads a picture by its path.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The pictures of the bonus round's two tasks, drawn in code: a goal with a coin and a
/// diamond in its mouth, and a goal with its crossbar lit.</summary>
public static class BonusRoundPictures
{
    static readonly Color Sky = new(0.16f, 0.3f, 0.52f);
    static readonly Color Grass = new(0.18f, 0.55f, 0.26f);
    static readonly Color Net = new(1f, 1f, 1f, 0.35f);
    static readonly Color Post = Color.White;
    public static readonly Color CoinGold = new(1f, 0.78f, 0.18f);
    static readonly Color CoinDark = new(0.78f, 0.52f, 0.05f);
    public static readonly Color DiamondBlue = new(0.45f, 0.9f, 1f);
    static readonly Color DiamondDark = new(0.12f, 0.55f, 0.85f);
    static readonly Color Lit = new(1f, 0.84f, 0.2f);

    public static IReadOnlyDictionary<string, Func<Texture2D>> Textures { get; } = new Dictionary<string, Func<Texture2D>>
    {
        [BonusRounds.CoinsDiamondsPicture] = CoinsDiamonds,
        [BonusRounds.CrossBarPicture] = GoalCrossBar,
    };

    public static void RegisterAll()
    {
        // A path that is already registered keeps its picture, so a second call changes nothing.
        foreach (var (path, make) in Textures)
            if (!Resources.IsRegistered(path)) Resources.Register(path, () => make());
    }

    const int W = 256, H = 160;
    /// <summary>
    /// Rows count from the bottom, so Top is the larger number: the goal mouth spans 28 to 228
    /// across and 30 to 130 upwards.
    /// </summary>
    const float Left = 28f, Right = W - 28f, Bottom = 30f, Top = 130f, Bar = 8f;

    static TexturePainter Goal(string name, Color barColour)
    {
        var p = new TexturePainter(W, H, name).Fill(Sky);
        p.Rect(0, 0, W, Bottom + 4, Grass);
        for (float x = Left; x < Right; x += 14f) p.Rect(x, Bottom, 1.5f, Top - Bottom, Net);
        for (float y = Bottom; y < Top; y += 14f) p.Rect(Left, y, Right - Left, 1.5f, Net);
        p.Rect(Left - Bar, Bottom, Bar, Top - Bottom + Bar, Post);
        p.Rect(Right, Bottom, Bar, Top - Bottom + Bar, Post);
        // The posts reach row 138 and the bar spans 20 to 236, so painting it last lets barColour
        // cover both corners.
        p.Rect(Left - Bar, Top, Right - Left + 2 * Bar, Bar, barColour);
        return p;
    }

    public static Texture2D CoinsDiamonds()
    {
        var p = Goal("coinsDiamonds", Post);
        // Later shapes cover earlier ones: the gold disc of radius 19 leaves a dark rim 5 wide.
        p.Circle(86, 84, 24, CoinDark).Circle(86, 84, 19, CoinGold).Ring(86, 84, 12, 2.5f, CoinDark);
        p.Polygon(new Vector2[] { new(170, 112), new(190, 90), new(170, 56), new(150, 90) }, DiamondDark);
        p.Polygon(new Vector2[] { new(170, 106), new(184, 90), new(170, 66), new(156, 90) }, DiamondBlue);
        return p.Done();
    }

    public static Texture2D GoalCrossBar()
    {
        // Only the bar's colour differs from the other picture's goal.
        var p = Goal("goalCrossBar", Lit);
        // A ball just under the bar, on its way up to it.
        p.Circle(150, Top - 16, 12, Color.White).Ring(150, Top - 16, 12, 2f, new Color(0.1f, 0.1f, 0.12f));
        p.Line(new(118, 50), new(142, Top - 24), 3f, new Color(1f, 1f, 1f, 0.6f));
        return p.Done();
    }
}
