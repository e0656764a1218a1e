/*
 * Tests the two halves of kit painting: KitNameReader turns a material name into a garment, a
 * pattern and colours, and KitTexturePainter paints the texture. The names come from the
 * vocabulary lists, from the built-in team tables and from hand-picked examples. A name that
 * cannot be read still gets a grey texture and a log line, so the tests look at the reader's
 * result, the colour and the log to tell a real kit from a grey one. Skin and hair colours are
 * tested at the end.
 */
using Skerrow.Engine;
using Skerrow.Game.Art;
using static Skerrow.Game.Tests.Art.FlagSampling;

namespace Skerrow.Game.Tests.Art;

public class KitTextureTests
{
    public KitTextureTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    static string Hex(string word) => ColourWords.Get(word).ToHex();

    [Fact]
    public void Every_kit_shoe_and_glove_name_of_the_lists_paints_without_the_fallback()
    {
        var names = KitVocabulary.Shirts.Concat(KitVocabulary.Shorts).Concat(KitVocabulary.Socks)
            .Concat(KitVocabulary.Shoes).Concat(KitVocabulary.Gloves).Concat(KitVocabulary.PlainColours).ToList();
        // The terms follow the order of the lists joined above, from 105 shirts to 17 plain
        // colours, 422 names in total. Adding or removing a name means changing this sum too.
        Assert.Equal(105 + 41 + 231 + 11 + 17 + 17, names.Count);
        Log.ClearRecent();
        foreach (var name in names)
        {
            Assert.True(KitNameReader.Read(name) != null, $"'{name}' cannot be read");
            var texture = KitTexturePainter.Paint(name);
            // One pixel in the middle is compared with the fallback colour; the log check after
            // the loop covers what that pixel cannot show.
            Assert.NotEqual(KitTexturePainter.Fallback, At(texture, 0.5f, 0.5f));
        }
        Assert.DoesNotContain(Log.Recent(), line => line.Contains("Kit material", StringComparison.Ordinal));
    }

    static readonly string[] Tables =
    {
        "NATIONALS", "CHAMP CUP", "EURO CUP", "AMERICA CUP", "BRAZIL", "ENGLAND", "GERMANY", "ITALY", "POLAND", "SPAIN",
    };

    [Fact]
    public void Every_built_in_team_row_wears_kits_that_paint_without_the_fallback()
    {
        // Unread names are gathered and reported together at the end, sorted and without repeats,
        // so one run shows the whole list to mend.
        var unread = new SortedSet<string>(StringComparer.Ordinal);
        int rows = 0;
        foreach (var table in Tables)
            foreach (var row in new MenuCustomNS.Teams(table).teams)
            {
                // The user's own team takes that row; it has no kit until he makes one.
                if (row[0] == GlobalsNS.Globals.customizeTeamName) continue;
                rows++;
                // These columns hold kit material names. One cell may hold several, separated by
                // bars, and each is read by itself.
                foreach (var column in new[] { 6, 7, 8, 13, 14 })
                    foreach (var name in row[column].Split('|'))
                        if (KitNameReader.Read(name) == null) unread.Add($"{name} ({table}: {row[0]})");
            }
        // Without this count, tables that came back empty would let the test pass with nothing
        // checked.
        Assert.True(rows > 300, $"only {rows} rows");
        Assert.True(unread.Count == 0, "painted grey: " + string.Join(", ", unread));
    }

    /// <summary>
    /// The pattern depends on the garment as well as on the words: plain "stripes" run upright on a
    /// shirt but become hoops on socks, unless "vertical" follows. Two colours with no pattern word
    /// read as a yoke, as in redblueshirt1. Misspelt names must work too: "blac" is black,
    /// "darggreen" is darkgreen and "globe" is a glove.
    /// </summary>
    [Theory]
    // name, garment, pattern, first colour word, second colour word
    [InlineData("blackwithwhiteshirt", KitGarment.Shirt, KitPattern.Trim, "black", "white")]
    [InlineData("redblueshirt1", KitGarment.Shirt, KitPattern.Yoke, "red", "blue")]
    [InlineData("whiteredstripeswithredshirt", KitGarment.Shirt, KitPattern.Stripes, "white", "red")]
    [InlineData("yellowbluearmshirt", KitGarment.Shirt, KitPattern.Sleeves, "yellow", "blue")]
    [InlineData("blackredstripeshorshirt", KitGarment.Shirt, KitPattern.Hoops, "black", "red")]
    [InlineData("tshirt_blue_whitestripes", KitGarment.Shirt, KitPattern.Pinstripes, "blue", "white")]
    [InlineData("darkbluewithblacshirt", KitGarment.Shirt, KitPattern.Trim, "darkblue", "black")]
    [InlineData("croatiashirt", KitGarment.Shirt, KitPattern.Checks, "red", "white")]
    [InlineData("whitegoldstripesshort", KitGarment.Shorts, KitPattern.Stripes, "white", "gold")]
    [InlineData("whiteredstripehorshort", KitGarment.Shorts, KitPattern.BandLow, "white", "red")]
    [InlineData("darggreengoldstripesshort", KitGarment.Shorts, KitPattern.Stripes, "darkgreen", "gold")]
    [InlineData("sock_white", KitGarment.Socks, KitPattern.Plain, "white", null)]
    [InlineData("redwhitestripesocks1", KitGarment.Socks, KitPattern.Hoops, "red", "white")]
    [InlineData("whiteblustripesocks", KitGarment.Socks, KitPattern.Hoops, "white", "blue")]
    [InlineData("whitedarkgreenstripeupsocks", KitGarment.Socks, KitPattern.BandHigh, "white", "darkgreen")]
    [InlineData("bluewhitestripesverticalsocks", KitGarment.Socks, KitPattern.Stripes, "blue", "white")]
    [InlineData("sock_white_black", KitGarment.Socks, KitPattern.Yoke, "white", "black")]
    [InlineData("shoeblackred", KitGarment.Shoe, KitPattern.Yoke, "black", "red")]
    [InlineData("globewhiteblack", KitGarment.Glove, KitPattern.Yoke, "white", "black")]
    [InlineData("darkblue", KitGarment.Plain, KitPattern.Plain, "darkblue", null)]
    [InlineData("greenwhitehoopsshirt", KitGarment.Shirt, KitPattern.Hoops, "green", "white")]
    [InlineData("redwhitehalvesshorts", KitGarment.Shorts, KitPattern.Halves, "red", "white")]
    [InlineData("bluewhitesleevesshirt", KitGarment.Shirt, KitPattern.Sleeves, "blue", "white")]
    [InlineData("whitenavy_sash", KitGarment.Plain, KitPattern.Sash, "white", "navy")]
    [InlineData("claretgold_chevron", KitGarment.Plain, KitPattern.Chevron, "claret", "gold")]
    [InlineData("skywhite_band", KitGarment.Plain, KitPattern.BandHigh, "sky", "white")]
    [InlineData("navywhite_pinstripe", KitGarment.Plain, KitPattern.Pinstripes, "navy", "white")]
    [InlineData("short_maroon_sky", KitGarment.Shorts, KitPattern.Trim, "maroon", "sky")]
    [InlineData("sock_purple_sky_hoops", KitGarment.Socks, KitPattern.Hoops, "purple", "sky")]
    public void Names_read_as_their_garment_pattern_and_colours(string name, KitGarment garment, KitPattern pattern, string first, string? second)
    {
        var design = KitNameReader.Read(name)!;
        Assert.Equal(garment, design.Garment);
        Assert.Equal(pattern, design.Pattern);
        Assert.Equal(Hex(first), design.Main.ToHex());
        // A null second word marks a plain design, whose second colour is left unchecked.
        if (second != null) Assert.Equal(Hex(second), design.Second.ToHex());
    }

    [Fact]
    public void Painted_patterns_lie_where_the_garment_shows_them()
    {
        // Black body, white cuffs and hem.
        var shirt = KitTexturePainter.Paint("blackwithwhiteshirt");
        AssertColour(Hex("black"), shirt, 0.5f, 0.5f);
        AssertColour(Hex("white"), shirt, 0.08f, 0.43f);
        AssertColour(Hex("white"), shirt, 0.5f, 0.98f);
        // Red body under blue shoulders.
        var yoke = KitTexturePainter.Paint("redblueshirt1");
        AssertColour(Hex("blue"), yoke, 0.3f, 0.1f);
        AssertColour(Hex("red"), yoke, 0.5f, 0.7f);
        // White shorts with gold stripes down the sides.
        var shorts = KitTexturePainter.Paint("whitegoldstripesshort");
        AssertColour(Hex("gold"), shorts, 0.05f, 0.5f);
        AssertColour(Hex("white"), shorts, 0.3f, 0.5f);
        // Red and white hoops take turns down the sock.
        var socks = KitTexturePainter.Paint("redwhitestripesocks1");
        // Three heights at the same u: finding red again below the white shows that the hoops
        // repeat, which a single white band under a red top would not.
        AssertColour(Hex("red"), socks, 0.5f, 0.07f);
        AssertColour(Hex("white"), socks, 0.5f, 0.15f);
        AssertColour(Hex("red"), socks, 0.5f, 0.25f);
        // Upright stripes alternate across the chest.
        var stripes = KitTexturePainter.Paint("whiteblackstripesshirt");
        // The two points differ just in u, so the change from white to black can only come from
        // going across.
        AssertColour(Hex("white"), stripes, 0.06f, 0.6f);
        AssertColour(Hex("black"), stripes, 0.19f, 0.6f);
    }

    [Fact]
    public void Numbered_designs_are_fixed_and_differ_from_each_other()
    {
        // Painting the same name twice must give identical bytes, so a design may depend on its
        // name but not on chance.
        Assert.Equal(Fingerprint(KitTexturePainter.Paint("sock_003_41")), Fingerprint(KitTexturePainter.Paint("sock_003_41")));
        var prints = KitVocabulary.Socks.Where(n => n.StartsWith("sock_0", StringComparison.Ordinal))
            .Select(n => Fingerprint(KitTexturePainter.Paint(n))).ToList();
        // More than nine tenths must differ, which leaves room for a few chance matches. The
        // division is whole-number: 45 names would need at least 41 different pictures.
        Assert.True(prints.Distinct().Count() > prints.Count * 9 / 10, "numbered socks look too much alike");
    }

    /// <summary>
    /// Painting must not throw on any of these. Null is written as nothing inside the log text, so
    /// null and the empty name both look for Kit material ''.
    /// </summary>
    [Theory]
    [InlineData("zigzagpolkashirt")]
    [InlineData("shirt#red")]
    [InlineData("")]
    [InlineData(null)]
    public void Unreadable_name_falls_back_to_grey_with_a_log_line(string? name)
    {
        Log.ClearRecent();
        var texture = KitTexturePainter.Paint(name);
        Assert.Equal(KitTexturePainter.Fallback.ToHex(), At(texture, 0.5f, 0.5f).ToHex());
        Assert.True(Log.Contains($"Kit material '{name}'"));
    }

    [Fact]
    public void Skins_follow_the_skin_digit_and_hair_its_name()
    {
        // Brightness is the sum of the three channels at one point, from 0 for black to 3 for
        // white.
        static float Light(Texture2D t) { var c = At(t, 0.5f, 0.3f); return c.R + c.G + c.B; }
        var tones = Enumerable.Range(1, 5).Select(s => Light(KitTexturePainter.PaintSkin($"skin_0_{s}_0_0"))).ToList();
        // Sorting must leave the list as it was, so a higher skin digit may never be lighter than
        // a lower one; equal neighbours would pass.
        Assert.Equal(tones.OrderByDescending(t => t), tones);
        // A skin name and a full look code with the same four numbers must paint the same skin,
        // with the hair part making no difference.
        Assert.Equal(Fingerprint(KitTexturePainter.PaintSkin("skin_3_4_2_9")), Fingerprint(KitTexturePainter.PaintSkin("f3_s4_b2_t9_hblack1")));

        var black = KitTexturePainter.HairColour("hblack1");
        var blonde = KitTexturePainter.HairColour("hblonde1");
        var red = KitTexturePainter.HairColour("hred1");
        Assert.True(blonde.R + blonde.G + blonde.B > black.R + black.G + black.B + 1f);
        Assert.True(red.R > red.G * 1.5f && red.R > red.B * 1.5f);
        // The number after the colour word counts in full, so hblack15 must not be taken for
        // hblack1.
        Assert.NotEqual(KitTexturePainter.HairColour("hblack1"), KitTexturePainter.HairColour("hblack15"));
    }
}
