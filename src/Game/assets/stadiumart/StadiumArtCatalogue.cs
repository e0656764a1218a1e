/*
 * Fills the resource table with a paint function for each stadium picture and material, so later
 * loads by path find something to run. RegisterAll calls one method per kind of art; these work
 * out the names, from fixed lists and from the team rows, and hand closures to the Texture and
 * Material helpers. The closures call the painter classes when the path is loaded, and some of
 * them load other paths in turn, such as an advert or a national flag. Names built here must match
 * the paths that loaders ask for, character for character.
 */
using System.Globalization;
using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Registers every stadium picture by its resource path: crowds, wall banners, stick
/// flags, advert boards, grounds, balls and player-card portraits. Each is painted the first time
/// it is loaded, so start-up stays quick however many looks exist.</summary>
public static class StadiumArtCatalogue
{
    public const string SportsHallFloor = "Ground/Material/SportsHallFloor";
    public const string StreetAsphalt = "Ground/Material/StreetAsphalt";
    public const string Billboard = "wallsAds/billboard";

    /// <summary>The advert pictures and the sponsor each shows.</summary>
    public static readonly (string Path, int Sponsor)[] Adverts =
    {
        ("wallsAds/banner1", 0), ("wallsAds/banner4", 1), ("wallsAds/banner3", 2),
    };

    /// <summary>
    /// Parsed once when the class is first used, with plain red as the fallback if the hex text is
    /// rejected.
    /// </summary>
    static readonly Color advertTop = Color.TryParseHex("#cd1b1b", out var c) ? c : Color.Red;

    /// <summary>
    /// Order among these calls is free, because a closure that needs another picture loads it when
    /// it runs and not while registering. The team tables are read during this call, though:
    /// banners, stick flags and portraits each walk the rows.
    /// </summary>
    public static void RegisterAll()
    {
        RegisterCrowds();
        RegisterBanners();
        RegisterStickFlags();
        RegisterAdverts();
        RegisterGrounds();
        RegisterBalls();
        RegisterPortraits();
    }

    static void RegisterCrowds()
    {
        foreach (var colour in StadiumArtNames.FansColours)
        {
            Texture("stadium/fans/" + colour + "_1", name => CrowdPainter.PaintFans(colour, name));
            Texture("stadium/fansColor/fans_" + colour, name => CrowdPainter.PaintFans(colour, name));
        }
        for (int i = 0; i < StadiumArtNames.AudienceMaterials; i++)
        {
            // A for loop has one variable shared by all its closures, so without this copy every
            // material would be painted with the loop's final value, 14.
            int variant = i;
            Material("stadium/fans/materials/audienceMaterial" + Number(i),
                name => new Material(name) { MainTexture = CrowdPainter.PaintMixed(variant, name) });
        }
    }

    static void RegisterBanners()
    {
        // The set merges the fixed words with those the team rows name, so a word found in both is
        // registered once.
        var words = new SortedSet<string>(StadiumArtNames.BannerColours, StringComparer.Ordinal);
        foreach (var row in TeamStadiumColours.AllRows())
            if (TeamStadiumColours.TrySplit(row, out _, out var banner, out _)) words.Add(banner);
        foreach (var word in words)
            for (int n = 1; n <= StadiumArtNames.BannerNumbers; n++)
            {
                // Copied for the closure, as n has moved on by the time the banner is painted;
                // word needs no copy because foreach gives a fresh variable per pass.
                int number = n;
                Texture("stadium/wallsFlag/banner_" + word + "_" + Number(n), name => WallBannerPainter.Paint(word, number, name));
            }
    }

    static void RegisterStickFlags()
    {
        // A stick-flag name is a colour word or, for a national team, its country; a country's flag
        // is painted from its national flag picture, or from the team's banner colours without one.
        var names = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Colour words go in first and map to themselves. TryAdd below then leaves them alone, and
        // where several rows share a stick name the first row's banner colours stay as the
        // fallback.
        foreach (var colour in StadiumArtNames.FlagColours) names[colour] = colour;
        foreach (var row in TeamStadiumColours.AllRows())
            if (TeamStadiumColours.TrySplit(row, out _, out var banner, out var stick) && stick.Length > 0)
                names.TryAdd(stick, banner);
        foreach (var (stick, fallback) in names)
            for (int variant = 0; variant <= StadiumArtNames.StickFlagVariants; variant++)
            {
                int v = variant;
                // Variant 0 carries no suffix, so "red" gives FlagsFans/red, then FlagsFans/red_1
                // up to FlagsFans/red_4.
                string path = "FlagsFans/" + stick + (v == 0 ? "" : "_" + Number(v));
                Texture(path, name => StickFlag(stick, fallback, v, name));
            }
    }

    static Texture2D StickFlag(string stick, string fallbackColours, int variant, string name)
    {
        // Colour words are settled before any flag picture is looked up. This includes "poland",
        // which StadiumColourWords reads as white and red, so that name is painted from colours.
        if (StadiumColourWords.IsKnown(stick)) return StickFlagPainter.PaintColours(stick, variant, name);
        var flag = Resources.Load<Texture2D>("Flags/national/" + stick);
        return flag != null
            ? StickFlagPainter.PaintFromFlag(flag, variant, name)
            : StickFlagPainter.PaintColours(fallbackColours, variant, name);
    }

    static void RegisterAdverts()
    {
        // The sponsor number is an index into AdvertPainter.Sponsors, read when the picture is
        // painted, so an entry in Adverts must stay within that array.
        foreach (var (path, sponsor) in Adverts)
            Texture(path, name => AdvertPainter.PaintBoard(AdvertPainter.Sponsors[sponsor], name));
        Texture(Billboard, AdvertPainter.PaintBillboard);
        // The wall materials start on the first advert; the stadium dressing swaps picture and colour.
        Material("wallsAds/wallsAdsMaterial", name => new Material(name) { MainTexture = Resources.Load<Texture2D>(Adverts[0].Path) });
        Material("wallsAds/wallsAdsMaterialTransparent",
            name => new Material(name) { MainTexture = Resources.Load<Texture2D>(Adverts[0].Path), Transparent = true });
        // Plain-colour counterpart of the picture material; the transparent one below uses the
        // same colour at 55% alpha.
        Material("wallsAds/wallsAdsColorMaterial", name => new Material(name) { Color = advertTop });
        Material("wallsAds/wallsAdsColorMaterialTransparent",
            name => new Material(name) { Color = advertTop.WithAlpha(0.55f), Transparent = true });
    }

    static void RegisterGrounds()
    {
        Material("Ground/Material/GrassShader_2", name => new Material(name) { MainTexture = GroundPainter.PaintGrass(0, name) });
        Material("Ground/Material/GrassShader_3", name => new Material(name) { MainTexture = GroundPainter.PaintGrass(1, name) });
        Material(SportsHallFloor, name => new Material(name) { MainTexture = GroundPainter.PaintHallFloor(name) });
        Material(StreetAsphalt, name =>
        {
            // The texture scale repeats the asphalt 4 times one way and 8 the other, so the
            // painted tile has to join up with itself at its edges.
            var texture = GroundPainter.PaintAsphalt(name);
            return new Material(name) { MainTexture = texture, MainTextureScale = new Vector2(4f, 8f) };
        });
    }

    static void RegisterBalls()
    {
        // Position in this array is the number in the path: ball0 is Classic and ball1
        // HighVisibility. Reordering it swaps the looks behind existing paths. Both use the sphere
        // primitive and differ in their material.
        var looks = new[] { BallLook.Classic, BallLook.HighVisibility };
        for (int i = 0; i < looks.Length; i++)
        {
            var look = looks[i];
            Resources.Register("ball/fbx/ball" + Number(i), () => Primitives.Sphere);
            Material("ball/material/ball" + Number(i), name => new Material(name) { MainTexture = BallPainter.Paint(look, name) });
        }
        Texture("ball/textures/st_ball_silver", name => BallPainter.Paint(BallLook.Silver, name));
        Texture("ball/textures/st_ball_gold", name => BallPainter.Paint(BallLook.Gold, name));
    }

    static void RegisterPortraits()
    {
        // Starts from the codes LookCode lists and adds those on the team rows' player cards.
        // Codes that fail to parse are dropped, so they get no portrait path.
        var codes = new SortedSet<string>(LookCode.All().Select(l => l.ToString()), StringComparer.Ordinal);
        foreach (var row in TeamStadiumColours.AllRows())
            foreach (var code in TeamStadiumColours.LookCodes(row))
                if (LookCode.TryParse(code, out _, out _)) codes.Add(code);
        foreach (var code in codes)
            Texture("playersCard/" + code, name => PortraitPainter.Paint(code, name));
    }

    /// <summary>
    /// The path doubles as the name given to the painter, so a finished picture can be traced back
    /// to its key.
    /// </summary>
    static void Texture(string path, Func<string, Texture2D> paint) => Resources.Register(path, () => paint(path));

    static void Material(string path, Func<string, Material> make) => Resources.Register(path, () => make(path));

    /// <summary>
    /// The digits become part of lookup keys, so they are formatted without regard to the machine's
    /// culture.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
