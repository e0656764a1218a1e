using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The pictures of the shell's screens, drawn in code: the four language flags, a
/// neutral flag for teams without one, the sound toggle's two pictures, the logo screen's ball,
/// the own team's default logo and the coin pictures.</summary>
public static class ShellPictures
{
    static readonly Color FlagRed = new(0.80f, 0.07f, 0.17f);
    static readonly Color FlagBlue = new(0.0f, 0.14f, 0.49f);
    static readonly Color FlagWhite = new(1f, 1f, 1f);
    static readonly Color SpainRed = new(0.67f, 0.08f, 0.11f);
    static readonly Color SpainYellow = new(0.98f, 0.74f, 0.0f);
    static readonly Color BrazilGreen = new(0.0f, 0.61f, 0.23f);
    static readonly Color BrazilYellow = new(1f, 0.87f, 0.0f);
    static readonly Color BrazilBlue = new(0.0f, 0.15f, 0.46f);
    static readonly Color CoinGold = new(1f, 0.78f, 0.18f);
    static readonly Color CoinDark = new(0.78f, 0.52f, 0.05f);

    public static Texture2D UnitedKingdom()
    {
        const int w = 240, h = 120;
        var p = new TexturePainter(w, h, "unitedkingdom").Fill(FlagBlue);
        p.Line(new(0, 0), new(w, h), 24, FlagWhite).Line(new(0, h), new(w, 0), 24, FlagWhite);
        // The red saltire sits off-centre in each quarter, as on the real flag.
        p.Shape(FlagRed, new SaltireArm(w, h, rising: true));
        p.Shape(FlagRed, new SaltireArm(w, h, rising: false));
        p.Rect(w / 2f - 20, 0, 40, h, FlagWhite).Rect(0, h / 2f - 20, w, 40, FlagWhite);
        p.Rect(w / 2f - 12, 0, 24, h, FlagRed).Rect(0, h / 2f - 12, w, 24, FlagRed);
        return p.Done();
    }

    /// <summary>One red diagonal of the saltire: the half of the band on one side of the white one's middle.</summary>
    readonly struct SaltireArm(float w, float h, bool rising) : TexturePainter.ICoverage
    {
        public bool Covers(float x, float y)
        {
            float len = MathF.Sqrt(w * w + h * h);
            float d = rising ? (x * h - y * w) / len : (x * h + y * w - w * h) / len;
            if (MathF.Abs(d) > 8f) return false;
            return rising ? (x < w / 2f) == (y > x * h / w) : (x < w / 2f) == (y < h - x * h / w);
        }
    }

    public static Texture2D Poland()
    {
        const int w = 240, h = 150;
        return new TexturePainter(w, h, "poland").Fill(FlagRed).Rect(0, h / 2f, w, h / 2f, FlagWhite).Done();
    }

    public static Texture2D Spain()
    {
        const int w = 240, h = 160;
        return new TexturePainter(w, h, "spain").Fill(SpainRed).Rect(0, h / 4f, w, h / 2f, SpainYellow).Done();
    }

    public static Texture2D Brazil()
    {
        const int w = 240, h = 168;
        var p = new TexturePainter(w, h, "brazil").Fill(BrazilGreen);
        p.Polygon(new Vector2[] { new(20, h / 2f), new(w / 2f, h - 17), new(w - 20, h / 2f), new(w / 2f, 17) }, BrazilYellow);
        p.Circle(w / 2f, h / 2f, 42, BrazilBlue);
        p.Shape(FlagWhite, new GlobeBand(w / 2f, h / 2f));
        return p.Done();
    }

    /// <summary>A gentle arc across the globe, like the flag's band.</summary>
    readonly struct GlobeBand(float cx, float cy) : TexturePainter.ICoverage
    {
        public bool Covers(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            if (dx * dx + dy * dy > 41f * 41f) return false;
            float bandCentre = -6f + dx * dx / 300f;
            return MathF.Abs(dy - bandCentre) <= 5f;
        }
    }

    /// <summary>A plain grey flag for a team whose own flag is missing.</summary>
    public static Texture2D NeutralFlag()
    {
        const int w = 240, h = 160;
        var light = new Color(0.72f, 0.74f, 0.77f);
        var dark = new Color(0.52f, 0.55f, 0.59f);
        var p = new TexturePainter(w, h, "noflag").Fill(light);
        p.Polygon(new Vector2[] { new(w, 0), new(w, h), new(0, 0) }, dark);
        p.Rect(0, 0, w, 6, dark).Rect(0, h - 6, w, 6, dark).Rect(0, 0, 6, h, dark).Rect(w - 6, 0, 6, h, dark);
        return p.Done();
    }

    static TexturePainter Speaker(string name)
    {
        var p = new TexturePainter(128, 128, name).Fill(Color.Clear);
        p.Circle(64, 64, 62, new Color(0.10f, 0.19f, 0.32f, 0.85f));
        p.Rect(24, 50, 18, 28, Color.White);
        p.Polygon(new Vector2[] { new(40, 50), new(64, 30), new(64, 98), new(40, 78) }, Color.White);
        return p;
    }

    /// <summary>The sound toggle while the sound is on.</summary>
    public static Texture2D AudioOn()
    {
        var p = Speaker("audioMuteOn");
        foreach (var r in new[] { 22f, 36f }) p.Shape(Color.White, new SoundWave(r));
        return p.Done();
    }

    /// <summary>One arc of sound coming out of the speaker.</summary>
    readonly struct SoundWave(float r) : TexturePainter.ICoverage
    {
        public bool Covers(float x, float y)
        {
            float dx = x - 66, dy = y - 64;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            return dx > 0 && MathF.Abs(dy) < dx * 1.3f && d <= r + 3 && d >= r - 3;
        }
    }

    /// <summary>The sound toggle while the sound is off.</summary>
    public static Texture2D AudioOff()
    {
        var p = Speaker("audioMuteOff");
        var red = new Color(0.95f, 0.25f, 0.22f);
        p.Line(new(74, 46), new(106, 82), 8, red).Line(new(74, 82), new(106, 46), 8, red);
        return p.Done();
    }

    /// <summary>A football: a white ball with a black pentagon in the middle and five around it.</summary>
    public static Texture2D Ball()
    {
        const int size = 160;
        const float c = size / 2f, r = 74f;
        var p = new TexturePainter(size, size, "logoBall").Fill(Color.Clear);
        p.Circle(c, c, r, Color.White);
        var black = new Color(0.08f, 0.08f, 0.1f);
        p.Polygon(Pentagon(c, c, 22f, 90f), black);
        for (int i = 0; i < 5; i++)
        {
            float angle = (90f + 36f + 72f * i) * MathF.PI / 180f;
            var points = Pentagon(c + MathF.Cos(angle) * 66f, c + MathF.Sin(angle) * 66f, 20f, 90f + 36f + 72f * i + 180f);
            p.Shape(black, new PatchOnBall(points, c, r));
        }
        for (int i = 0; i < 5; i++)
        {
            float angle = (90f + 72f * i) * MathF.PI / 180f;
            var inner = new Vector2(c + MathF.Cos(angle) * 22f, c + MathF.Sin(angle) * 22f);
            var outer = new Vector2(c + MathF.Cos(angle) * 50f, c + MathF.Sin(angle) * 50f);
            p.Line(inner, outer, 3f, black);
        }
        p.Ring(c, c, r, 3f, black);
        return p.Done();
    }

    /// <summary>A pentagon cut off at the ball's edge.</summary>
    readonly struct PatchOnBall(Vector2[] points, float c, float r) : TexturePainter.ICoverage
    {
        public bool Covers(float x, float y) => (x - c) * (x - c) + (y - c) * (y - c) <= r * r && TexturePainter.InsidePolygon(points, x, y);
    }

    static Vector2[] Pentagon(float cx, float cy, float radius, float firstAngleDegrees)
    {
        var points = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = (firstAngleDegrees + 72f * i) * MathF.PI / 180f;
            points[i] = new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
        return points;
    }

    /// <summary>The own team's logo until the player uploads one: a grey shield.</summary>
    public static Texture2D DefaultLogo()
    {
        const int w = 400, h = 256;
        var p = new TexturePainter(w, h, "logoFile").Fill(Color.Clear);
        var shield = new Vector2[] { new(130, 230), new(270, 230), new(270, 120), new(200, 24), new(130, 120) };
        p.Polygon(shield, new Color(0.55f, 0.58f, 0.62f));
        p.Rect(190, 40, 20, 180, new Color(0.75f, 0.77f, 0.80f));
        return p.Done();
    }

    /// <summary>The board an uploaded logo is centred on: a pale rounded plate with a grey rim.</summary>
    public static Texture2D LogoBackground()
    {
        const int w = 400, h = 256;
        var p = new TexturePainter(w, h, "logoFileBackground").Fill(Color.Clear);
        p.Shape(new Color(0.58f, 0.62f, 0.68f), new RoundedPlate(0f, w, h, 30f));
        p.Shape(new Color(0.94f, 0.95f, 0.97f), new RoundedPlate(7f, w, h, 24f));
        return p.Done();
    }

    readonly struct RoundedPlate(float inset, float w, float h, float radius) : TexturePainter.ICoverage
    {
        public bool Covers(float x, float y)
        {
            float dx = MathF.Max(MathF.Max(inset + radius - x, x - (w - inset - radius)), 0f);
            float dy = MathF.Max(MathF.Max(inset + radius - y, y - (h - inset - radius)), 0f);
            return x >= inset && x <= w - inset && y >= inset && y <= h - inset && dx * dx + dy * dy <= radius * radius;
        }
    }

    /// <summary>The gold star on the card of a star player.</summary>
    public static Texture2D Star()
    {
        var p = new TexturePainter(64, 64, "playerCardStar").Fill(Color.Clear);
        p.Polygon(StarPoints(32f, 30f, 31f, 13f), CoinDark).Polygon(StarPoints(32f, 30f, 25f, 10.5f), CoinGold);
        return p.Done();
    }

    static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // The first point straight up (rows count from the bottom).
            float a = (90f + 36f * i) * MathF.PI / 180f, r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return points;
    }

    /// <summary>One gold coin, for the coin balance.</summary>
    public static Texture2D Coin()
    {
        var p = new TexturePainter(64, 64, "coinsShop").Fill(Color.Clear);
        p.Circle(32, 32, 30, CoinDark).Circle(32, 32, 25, CoinGold).Ring(32, 32, 19, 3, CoinDark);
        return p.Done();
    }

    /// <summary>A small heap of coins, for the message that asks for more coins.</summary>
    public static Texture2D CoinHeap()
    {
        var p = new TexturePainter(160, 120, "shopNotificationCoins").Fill(Color.Clear);
        foreach (var (x, y) in new[] { (40f, 30f), (80f, 26f), (120f, 30f), (60f, 58f), (100f, 58f), (80f, 88f) })
            p.Circle(x, y, 26, CoinDark).Circle(x, y, 21, CoinGold).Ring(x, y, 15, 3, CoinDark);
        return p.Done();
    }

    /// <summary>A blue cut stone, for the diamond balance.</summary>
    public static Texture2D Diamond()
    {
        var p = new TexturePainter(64, 64, "diamondsShop").Fill(Color.Clear);
        var dark = new Color(0.10f, 0.45f, 0.80f);
        var light = new Color(0.45f, 0.80f, 1f);
        // Rows count from the bottom: the table of the stone at the top, its point below.
        p.Polygon(new Vector2[] { new(6, 40), new(18, 54), new(46, 54), new(58, 40), new(32, 6) }, dark);
        p.Polygon(new Vector2[] { new(14, 40), new(22, 50), new(42, 50), new(50, 40), new(32, 16) }, light);
        p.Line(new(6, 40), new(58, 40), 2f, dark);
        return p.Done();
    }
}
