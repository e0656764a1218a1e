/*
 * Registers painters for the wheel's pictures under resource paths, so that other code loads them
 * by path like any sprite. Register goes through the themes and adds four numbered pictures for
 * each, then the shared ones and two announcement textures; RewardIcon registers its own picture
 * when first asked. Each painter starts from a clear canvas and lays shapes in order, later ones
 * over earlier ones. Coordinates are pixels with y rising from the bottom edge.
 */
using Skerrow.Engine;

namespace Spindrel;

/// <summary>The wheel's pictures, drawn in code: per theme a slice, a peg, the rim and the
/// pointer's backing under "Skins/", the lit slice and peg, the pointer, the reward icons, and the
/// offers screen's announcement pictures.</summary>
public static class WheelPictures
{
    public const int SliceWidth = 200, SliceHeight = 240;
    public const string LitSlicePath = "Skins/Chunk/chunkLit", LitDotPath = "Skins/Dot/dotLit", PointerPath = "Skins/pointer";

    /// <summary>
    /// Row t is published under number t + 1, the number UIManager.LoadSet forms from a theme's
    /// value, so the order of rows must follow the values of WheelTheme.
    /// </summary>
    static readonly (Color Slice, Color Rim)[] Themes =
    {
        (new(0.16f, 0.42f, 0.66f), new(1f, 0.78f, 0.18f)),
        (new(0.62f, 0.16f, 0.22f), new(0.95f, 0.95f, 0.95f)),
        (new(0.15f, 0.52f, 0.30f), new(1f, 0.84f, 0.3f)),
        (new(0.40f, 0.22f, 0.58f), new(0.85f, 0.85f, 0.95f)),
        (new(0.20f, 0.22f, 0.26f), new(0.95f, 0.55f, 0.1f)),
    };

    static readonly Color Lit = new(1f, 0.86f, 0.35f);
    static readonly Color Gold = new(1f, 0.78f, 0.18f);
    static readonly Color Ice = new(0.45f, 0.9f, 1f);

    public static void Register()
    {
        for (int t = 0; t < Themes.Length; t++)
        {
            // The painters are delegates that capture their variables; one run after the loop
            // would read t as 5, past the last row, so each round keeps its own copy.
            int theme = t;
            string n = (t + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Add("Skins/Chunk/chunk" + n, () => Slice("chunk" + n, Themes[theme].Slice));
            Add("Skins/Dot/dot" + n, () => Dot("dot" + n, Themes[theme].Rim));
            Add("Skins/Border/border" + n, () => Border("border" + n, Themes[theme].Rim));
            Add("Skins/BgArrow/arrow" + n, () => ArrowBacking("arrow" + n, Themes[theme].Rim));
        }
        Add(LitSlicePath, () => Slice("chunkLit", Lit));
        Add(LitDotPath, () => Dot("dotLit", Color.White));
        Add(PointerPath, Pointer);
        // The announcements' pictures are textures, as the shop's are.
        if (!Resources.IsRegistered(Skerrow.Game.rewardsAds.CoinsAndDiamondsPicture)) Resources.Register(Skerrow.Game.rewardsAds.CoinsAndDiamondsPicture, CoinsAndDiamonds);
        if (!Resources.IsRegistered(Skerrow.Game.rewardsAds.BiggerGoalPicture)) Resources.Register(Skerrow.Game.rewardsAds.BiggerGoalPicture, BiggerGoal);
    }

    static void Add(string path, Func<Sprite> make)
    {
        // A path that is already registered keeps its picture, which also makes a second Register
        // call harmless.
        if (!Resources.IsRegistered(path)) Resources.Register(path, () => make());
    }

    /// <summary>A 45 degree wedge, its point at the bottom middle, the wheel's centre.</summary>
    static Sprite Slice(string name, Color colour)
    {
        var p = new Skerrow.Game.TexturePainter(SliceWidth, SliceHeight, name).Fill(Color.Clear);
        float cx = SliceWidth / 2f, r = SliceHeight - 2f;
        // Half of 45 degrees, as the wedge opens equally to both sides of its middle line. It is
        // tied to eight slices; another number would leave gaps or overlaps on the wheel.
        float tan = MathF.Tan(22.5f * MathF.PI / 180f);
        p.Shape(colour, new Wedge(cx, r, tan, edgeOnly: false));
        // Painted after the fill so the darker sides stay visible, at 60 percent of the slice's
        // own colour.
        p.Shape(new Color(colour.R * 0.6f, colour.G * 0.6f, colour.B * 0.6f), new Wedge(cx, r, tan, edgeOnly: true));
        return new Sprite(p.Done());
    }

    /// <summary>The wedge, or only the darker lines along its two straight sides.</summary>
    readonly struct Wedge(float cx, float r, float tan, bool edgeOnly) : Skerrow.Game.TexturePainter.ICoverage
    {
        public bool Covers(float x, float y)
        {
            float dx = x - cx, d = MathF.Sqrt(dx * dx + y * y);
            if (d > r) return false;
            // At height y the wedge reaches y * tan to each side: at y = 100 that is about 41.4,
            // so dx = 30 is fill only, while dx = 40 lies within 2.5 of the side and belongs to
            // the line too. The radius test above rounds the outer end for both.
            return edgeOnly ? MathF.Abs(MathF.Abs(dx) - y * tan) < 2.5f : MathF.Abs(dx) <= y * tan;
        }
    }

    static Sprite Dot(string name, Color colour)
        => new(new Skerrow.Game.TexturePainter(32, 32, name).Fill(Color.Clear).Circle(16, 16, 14, colour).Done());

    static Sprite Border(string name, Color colour)
        => new(new Skerrow.Game.TexturePainter(256, 256, name).Fill(Color.Clear).Ring(128, 128, 127, 12, colour).Done());

    /// <summary>
    /// The dark disc of radius 36 covers the middle of the coloured one of 46, leaving a rim 10
    /// pixels wide.
    /// </summary>
    static Sprite ArrowBacking(string name, Color colour)
        => new(new Skerrow.Game.TexturePainter(96, 96, name).Fill(Color.Clear).Circle(48, 48, 46, colour).Circle(48, 48, 36, new Color(0.1f, 0.12f, 0.18f)).Done());

    static Sprite Pointer()
    {
        var p = new Skerrow.Game.TexturePainter(64, 80, "pointer").Fill(Color.Clear);
        // The single vertex at y = 2 is the tip, so the pointer aims down at the wheel from above.
        p.Polygon(new Vector2[] { new(32, 2), new(60, 70), new(4, 70) }, new Color(0.9f, 0.15f, 0.15f));
        p.Circle(32, 62, 10, Color.White);
        return new Sprite(p.Done());
    }

    public static Texture2D CoinsAndDiamonds()
    {
        var p = new Skerrow.Game.TexturePainter(160, 120, "showNotificationCoinsAndDiamonds").Fill(Color.Clear);
        // The smaller gold disc leaves a dark edge 6 pixels wide; the diamond below gets its edge
        // the same way, from a smaller shape over a larger one.
        p.Circle(55, 60, 34, new Color(0.78f, 0.52f, 0.05f)).Circle(55, 60, 28, Gold).Ring(55, 60, 18, 3f, new Color(0.78f, 0.52f, 0.05f));
        p.Polygon(new Vector2[] { new(112, 100), new(140, 66), new(112, 18), new(84, 66) }, new Color(0.12f, 0.55f, 0.85f));
        p.Polygon(new Vector2[] { new(112, 92), new(132, 66), new(112, 30), new(92, 66) }, Ice);
        return p.Done();
    }

    /// <summary>A goal drawn wide: the bigger goal of the next match.</summary>
    public static Texture2D BiggerGoal()
    {
        var p = new Skerrow.Game.TexturePainter(160, 120, "goal4").Fill(Color.Clear);
        p.Rect(10, 20, 8, 80, Color.White).Rect(142, 20, 8, 80, Color.White).Rect(10, 92, 140, 8, Color.White);
        // Net strands are drawn between the posts, whose inner sides are at x = 18 and x = 142,
        // and rise from y = 20 to the bar's underside at 92.
        for (float x = 22; x < 140; x += 12) p.Rect(x, 20, 1.5f, 72, new Color(1f, 1f, 1f, 0.4f));
        for (float y = 26; y < 92; y += 12) p.Rect(18, y, 124, 1.5f, new Color(1f, 1f, 1f, 0.4f));
        // Two arrowheads with their tips at x = 40 and x = 120 point outwards, to show the goal
        // widening.
        p.Polygon(new Vector2[] { new(40, 56), new(56, 70), new(56, 42) }, Gold).Polygon(new Vector2[] { new(120, 56), new(104, 70), new(104, 42) }, Gold);
        return p.Done();
    }

    /// <summary>The icon of a reward kind.</summary>
    public static Sprite RewardIcon(RewardType kind)
    {
        var path = "Skins/Reward/" + kind;
        // The path comes from the kind's name, such as "Skins/Reward/Coin". Registering before
        // loading is what lets the load below be taken as not null.
        if (!Resources.IsRegistered(path)) Resources.Register(path, () => new Sprite(Icon(kind)));
        return Resources.Load<Sprite>(path)!;
    }

    static Texture2D Icon(RewardType kind)
    {
        var p = new Skerrow.Game.TexturePainter(64, 64, "reward" + kind).Fill(Color.Clear);
        // Time, Magnet and Shield have no drawing of their own and share the plain grey disc.
        return kind switch
        {
            RewardType.Coin => p.Circle(32, 32, 28, new Color(0.78f, 0.52f, 0.05f)).Circle(32, 32, 23, Gold).Done(),
            RewardType.Diamond => p.Polygon(new Vector2[] { new(32, 60), new(58, 36), new(32, 4), new(6, 36) }, Ice).Done(),
            _ => p.Circle(32, 32, 26, new Color(0.8f, 0.8f, 0.85f)).Done(),
        };
    }
}
