/*
 * Asks Resources for the stadium, flag, ball, ground and card paths and checks that each loads as
 * the type its user expects. Paths come from two sources: the name lists written out here, and the
 * rows of TeamStadiumColours, so a word used by a team row is checked even if the lists lack it.
 * The constructor resets the shared engine and game state and registers the catalogue, which has
 * to happen before a test loads anything. The national flag test goes through that sequence a
 * second time, because it needs its own picture registered first.
 */
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.StadiumArt;

namespace Skerrow.Game.Tests.StadiumArt;

/// <summary>Every stadium picture the dressing, the powers, the card screens and the team rows can
/// ask for loads, as the type it is loaded as.</summary>
public sealed class StadiumArtPathsTests
{
    public StadiumArtPathsTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        StadiumArtCatalogue.RegisterAll();
    }

    /// <summary>
    /// Each word is used in two paths, the crowd picture and the own-team picker's preview, so a
    /// colour added here needs both.
    /// </summary>
    static readonly string[] fansColours =
    {
        "black", "blue", "claret", "darkgreen", "green", "lightblue", "orange", "purple", "red", "white", "yellow",
    };

    /// <summary>
    /// Two-colour banners are written as the colour words run together, such as "redblack";
    /// "poland" is the one country name in the list.
    /// </summary>
    static readonly string[] bannerColours =
    {
        "black", "blue", "blueblack", "bluered", "claret", "claretdarkblue", "claretorange", "darkclaretdarkgreen",
        "darkgreen", "green", "lightblue", "orange", "orangeblack", "purple", "poland", "red", "redblack", "redgreen",
        "rednavyblue", "yellowblack", "yellowblue",
    };

    // Every stick-flag name of the team rows (flag colours for clubs, country keys for nations)
    // and of the own-team colour picker.
    static readonly string[] stickFlags =
    {
        "albania", "algeria", "argentina", "armenia", "australia", "austria", "belarus", "belgium", "black", "blue",
        "blueblack", "bluered", "bolivia", "bosnia", "brazil", "bulgaria", "cameroon", "canada", "chile", "china",
        "claret", "claretdarkblue", "claretorange", "colombia", "costarica", "croatia", "czechia", "darkclaretdarkgreen",
        "darkgreen", "denmark", "ecuador", "egypt", "england", "estonia", "finland", "france", "georgia", "germany",
        "ghana", "greece", "green", "honduras", "hungary", "iceland", "iran", "ireland", "israel", "italy", "ivorycoast",
        "jamaica", "japan", "latvia", "lightblue", "lithuania", "luxembourg", "macedonia", "mali", "mexico", "moldova",
        "montenegro", "morocco", "netherlands", "newzealand", "nigeria", "northernireland", "norway", "orange",
        "orangeblack", "panama", "paraguay", "peru", "poland", "portugal", "purple", "qatar", "red", "redblack",
        "redgreen", "rednavyblue", "romania", "russia", "saudiarabia", "scotland", "senegal", "serbia", "slovakia",
        "slovenia", "southafrica", "southkorea", "spain", "st.lucia", "sweden", "switzerland", "tunisia", "turkey",
        "ukraine", "uruguay", "usa", "venezuela", "wales", "yellowblack", "yellowblue",
    };

    /// <summary>
    /// Loaded exactly as written, with no colour or number added.
    /// </summary>
    static readonly string[] fixedTextures =
    {
        "wallsAds/banner1", "wallsAds/banner3", "wallsAds/banner4", "wallsAds/billboard",
        "ball/textures/st_ball_silver", "ball/textures/st_ball_gold",
    };

    /// <summary>
    /// These must carry a picture as well as load. The plain wall-top materials are left out
    /// because they are checked by colour instead.
    /// </summary>
    static readonly string[] texturedMaterials =
    {
        "wallsAds/wallsAdsMaterial", "wallsAds/wallsAdsMaterialTransparent",
        "Ground/Material/GrassShader_2", "Ground/Material/GrassShader_3",
        "Ground/Material/SportsHallFloor", "Ground/Material/StreetAsphalt",
        "ball/material/ball0", "ball/material/ball1",
    };

    // Card pictures from the own-player head table and the team rows, the corners of the code.
    static readonly string[] lookCodes =
    {
        "f0_s1_b0_t0_hblack1", "f0_s1_b0_t0_hblack13", "f4_s4_b2_t10_hblack5", "f0_s1_b2_t2_hnohair",
        "f9_s5_b2_t9_hnohair", "f9_s3_b2_t7_hblonde3", "f1_s1_b2_t7_hred4", "f0_s2_b0_t0_hblonde4", "f2_s5_b0_t0_hblack11",
        "f5_s2_b2_t3_hred6", "f8_s3_b2_t8_hblack15",
    };

    /// <summary>
    /// Expands the lists into full paths. "blue" gives stadium/fans/blue_1 and
    /// stadium/fansColor/fans_blue, then banner_blue_1 to banner_blue_4, then FlagsFans/blue and
    /// FlagsFans/blue_1 to FlagsFans/blue_4.
    /// </summary>
    static IEnumerable<string> GatheredTexturePaths()
    {
        foreach (var colour in fansColours)
        {
            yield return "stadium/fans/" + colour + "_1";
            yield return "stadium/fansColor/fans_" + colour;
        }
        foreach (var colour in bannerColours)
            for (int n = 1; n <= 4; n++) yield return "stadium/wallsFlag/banner_" + colour + "_" + n;
        foreach (var name in stickFlags)
        {
            yield return "FlagsFans/" + name;
            for (int n = 1; n <= 4; n++) yield return "FlagsFans/" + name + "_" + n;
        }
        foreach (var path in fixedTextures) yield return path;
        foreach (var code in lookCodes) yield return "playersCard/" + code;
    }

    [Fact]
    public void Every_gathered_texture_path_loads_as_a_texture()
    {
        // Gathers the failures before asserting, so that one run reports all the missing paths and
        // not just the first.
        var missing = GatheredTexturePaths().Where(p => Resources.Load<Texture2D>(p) == null).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_gathered_material_path_loads_as_a_material_with_its_picture()
    {
        foreach (var path in texturedMaterials)
        {
            var material = Resources.Load<Material>(path);
            // The null-conditional lets one check cover both a missing material and a material
            // without a picture; the path is the failure message.
            Assert.True(material?.MainTexture != null, path);
        }
        // The audience materials are numbered 0 to 13.
        for (int i = 0; i < 14; i++)
            Assert.NotNull(Resources.Load<Material>("stadium/fans/materials/audienceMaterial" + i)?.MainTexture);

        // The wall tops start in the first advert's colour, the see-through one at 0.55.
        var top = Resources.Load<Material>("wallsAds/wallsAdsColorMaterial")!;
        var seeThrough = Resources.Load<Material>("wallsAds/wallsAdsColorMaterialTransparent")!;
        Assert.Equal("#CD1B1B", top.Color.ToHex());
        // The last argument is the number of decimal places compared, which absorbs rounding in
        // the stored alpha.
        Assert.Equal(0.55f, seeThrough.Color.A, 2);
        Assert.True(seeThrough.Transparent);
        Assert.True(Resources.Load<Material>("wallsAds/wallsAdsMaterialTransparent")!.Transparent);
    }

    [Fact]
    public void The_two_ball_looks_have_a_mesh_and_different_pictures()
    {
        Assert.NotNull(Resources.Load<Mesh>("ball/fbx/ball0"));
        Assert.NotNull(Resources.Load<Mesh>("ball/fbx/ball1"));
        // The order gives meaning to the numbers in the failure message: 0 and 1 are the pictures
        // of the two ball materials, 2 is silver and 3 is gold. All four must differ.
        var looks = new[] { "ball/material/ball0", "ball/material/ball1" }
            .Select(p => Resources.Load<Material>(p)!.MainTexture!.Bytes.ToArray())
            .Concat(new[] { "ball/textures/st_ball_silver", "ball/textures/st_ball_gold" }.Select(p => Resources.Load<Texture2D>(p)!.Bytes.ToArray()))
            .ToList();
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++) Assert.False(looks[i].AsSpan().SequenceEqual(looks[j]), $"looks {i} and {j}");
    }

    [Fact]
    public void Every_stadium_colour_and_card_picture_of_the_team_rows_loads()
    {
        // What the team-table check walks: crowd, four banners and the stick flag in both forms per row.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in TeamStadiumColours.AllRows())
        {
            // Field 5 holds crowd colour, banner colours and stick flag, in that order. A value
            // such as "red|redblack|england" asks for the red crowd, four redblack banners and
            // five england flags.
            var parts = row[5].Split('|');
            Assert.Equal(3, parts.Length);
            paths.Add("stadium/fans/" + parts[0] + "_1");
            paths.Add("FlagsFans/" + parts[2]);
            for (int n = 1; n <= 4; n++)
            {
                paths.Add("stadium/wallsFlag/banner_" + parts[1] + "_" + n);
                paths.Add("FlagsFans/" + parts[2] + "_" + n);
            }
            // The seventh field of a card is its look code, which is also the name of its picture.
            foreach (var card in row[12].Split('|')) paths.Add("playersCard/" + card.Split(':')[6]);
        }
        var missing = paths.Where(p => Resources.Load<Texture2D>(p) == null).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_look_a_player_can_have_has_a_card_picture_and_the_own_team_colours_too()
    {
        // Asks only whether the path is registered, which avoids painting 14000 portraits.
        Assert.All(LookCode.All(), look => Assert.True(Resources.IsRegistered("playersCard/" + look), look.ToString()));
        // Ten faces, five skins, ten tattoo choices (0 and 2 to 10) and 28 hair styles. Adding a
        // look means changing this product too.
        Assert.Equal(10 * 5 * 10 * 28, LookCode.All().Count());
        // The own-team picker's previews.
        foreach (var colour in fansColours) Assert.NotNull(Resources.Load<Texture2D>("stadium/fansColor/fans_" + colour));
        // Skin 6 is outside the range, so its path is not registered and loading gives null,
        // whereas PortraitPainter called directly would paint the neutral portrait.
        Assert.Null(Resources.Load<Texture2D>("playersCard/f0_s6_b0_t0_hblack1"));
    }

    [Fact]
    public void A_countrys_stick_flag_follows_its_national_flag_picture_or_else_the_teams_banner_colours()
    {
        var france = Resources.Load<Texture2D>("FlagsFans/france")!;
        // Without a national flag picture: the row's banner colours ("yellowblue"), yellow on top.
        var top = france.GetPixel(64, france.Height - 10);
        Assert.True(top.R > 0.7f && top.G > 0.6f && top.B < 0.4f, top.ToHex());

        // Starts again from an empty state, because the constructor has already registered the
        // catalogue and the flag without a national picture has been loaded above.
        EngineLoop.Reset();

        GameState.ResetAll();
        // One column per stripe: blue, white, red. Blue on the left and red on the right then show
        // that the flag was painted from this picture and not from the yellow and blue banner
        // colours.
        var tricolour = new Texture2D(3, 2);
        for (int y = 0; y < 2; y++)
        {
            tricolour.SetPixel(0, y, Color.Blue);
            tricolour.SetPixel(1, y, Color.White);
            tricolour.SetPixel(2, y, Color.Red);
        }
        // Registered ahead of the catalogue, so the picture is already there whenever the stick
        // flag looks for it.
        Resources.Register("Flags/national/france", () => tricolour);
        StadiumArtCatalogue.RegisterAll();
        var fromFlag = Resources.Load<Texture2D>("FlagsFans/france_2")!;
        // Samples ten pixels in from each side at half height, well inside the outer stripes. The
        // checks use thresholds because the painted flag need not keep the pure colours.
        var left = fromFlag.GetPixel(10, fromFlag.Height / 2);
        var right = fromFlag.GetPixel(fromFlag.Width - 10, fromFlag.Height / 2);
        Assert.True(left.B > 0.6f && left.R < 0.3f, left.ToHex());
        Assert.True(right.R > 0.6f && right.B < 0.3f, right.ToHex());
    }
}
