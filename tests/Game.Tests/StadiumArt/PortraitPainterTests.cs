/*
 * Checks the portraits that PortraitPainter paints from look codes such as "f4_s4_b2_t10_hblack5":
 * equal codes give equal bytes, a change in one part changes the picture, and a malformed code
 * gives the neutral portrait and a log entry. Pixels paints directly, while the first test also
 * goes through the catalogue and Resources and expects the same bytes.
 */
using Skerrow.Engine;
using Skerrow.Game.StadiumArt;

namespace Skerrow.Game.Tests.StadiumArt;

public sealed class PortraitPainterTests
{
    public PortraitPainterTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        // Cleared so that a message found later comes from this test's own painting.
        Log.ClearRecent();
    }

    static byte[] Pixels(string code) => PortraitPainter.Paint(code).Bytes.ToArray();

    [Fact]
    public void A_portrait_is_the_same_every_time_it_is_painted_and_loaded()
    {
        const string code = "f4_s4_b2_t10_hblack5";
        Assert.Equal(Pixels(code), Pixels(code));
        StadiumArtCatalogue.RegisterAll();
        var loaded = Resources.Load<Texture2D>("playersCard/" + code)!.Bytes.ToArray();
        // Unloading in between is there so that the second load has to produce the picture again
        // instead of returning the one already held.
        Resources.UnloadUnused();
        Assert.Equal(loaded, Resources.Load<Texture2D>("playersCard/" + code)!.Bytes.ToArray());
        Assert.Equal(Pixels(code), loaded);
    }

    /// <summary>
    /// The two codes of a pair differ in a single part, so a failure names the part that the
    /// painter ignores.
    /// </summary>
    [Theory]
    [InlineData("f0_s1_b0_t0_hblack1", "f7_s1_b0_t0_hblack1")]
    [InlineData("f0_s1_b0_t0_hblack1", "f0_s5_b0_t0_hblack1")]
    [InlineData("f0_s1_b0_t0_hblack1", "f0_s1_b2_t0_hblack1")]
    [InlineData("f0_s1_b2_t2_hblack1", "f0_s1_b2_t3_hblack1")]
    [InlineData("f0_s1_b0_t0_hblack1", "f0_s1_b0_t0_hblonde1")]
    [InlineData("f0_s1_b0_t0_hblack1", "f0_s1_b0_t0_hblack5")]
    [InlineData("f0_s1_b0_t0_hblack1", "f0_s1_b0_t0_hnohair")]
    public void Each_part_of_the_look_code_changes_the_portrait(string code, string other)
        => Assert.NotEqual(Pixels(code), Pixels(other));

    [Fact]
    public void Every_face_hair_and_tattoo_has_a_portrait_of_its_own()
    {
        AllDifferent(Enumerable.Range(0, 10).Select(f => $"f{f}_s2_b0_t0_hblack3"));
        AllDifferent(LookCode.All().Where(l => l.Face == 1 && l.Skin == 1 && l.Tattoo == 0).Select(l => l.ToString()));
        AllDifferent(Enumerable.Range(2, 9).Select(t => $"f3_s3_b2_t{t}_hnohair"));
    }

    [Fact]
    public void Higher_skin_digits_paint_darker_skin()
    {
        // A point on the left cheek, clear of beard, hair and features.
        float Cheek(int skin)
        {
            var t = PortraitPainter.Paint($"f0_s{skin}_b0_t0_hblack1");
            // GetPixel counts rows from the bottom, so this reads row 64 from the top.
            var c = t.GetPixel(46, t.Height - 1 - 64);
            // A weighted sum of the channels gives brightness, so skins of different hue can be
            // compared by one number.
            return 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        }
        for (int skin = 1; skin < 5; skin++) Assert.True(Cheek(skin) > Cheek(skin + 1), "skin " + skin);
    }

    /// <summary>
    /// Covers missing and extra parts, wrong case, a leading zero and values just outside a range,
    /// such as skin 0 and 6 around the valid 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("f0_s1_b0_t0")]
    [InlineData("f10_s1_b0_t0_hblack1")]
    [InlineData("f0_s0_b0_t0_hblack1")]
    [InlineData("f0_s6_b0_t0_hblack1")]
    [InlineData("f0_s1_b1_t0_hblack1")]
    [InlineData("f0_s1_b2_t1_hblack1")]
    [InlineData("f0_s1_b2_t11_hblack1")]
    [InlineData("f0_s1_b0_t0_hblack16")]
    [InlineData("f0_s1_b0_t0_hgreen1")]
    [InlineData("f0_s1_b0_t0_hblack1_x")]
    [InlineData("F0_S1_B0_T0_HBLACK1")]
    [InlineData("f0_s1_b0_t0_hblack01")]
    public void A_bad_look_code_paints_the_plain_portrait_and_says_so(string? code)
    {
        var painted = PortraitPainter.Paint(code, "card");
        Assert.Equal(PortraitPainter.PaintNeutral("card").Bytes.ToArray(), painted.Bytes.ToArray());
        Assert.True(Log.Contains($"look code '{code}'"), string.Join("\n", Log.Recent()));
    }

    [Fact]
    public void A_two_digit_tattoo_reads_whole()
    {
        // Tattoo 10 must not be cut to its first digit, as t1 is not a valid tattoo.
        Assert.True(LookCode.TryParse("f4_s4_b2_t10_hblack5", out var look, out _));
        Assert.Equal(new LookCode(4, 4, 2, 10, "hblack5"), look);
        Assert.Equal("f4_s4_b2_t10_hblack5", look.ToString());
    }

    static void AllDifferent(IEnumerable<string> codes)
    {
        var list = codes.ToList();
        // Distinct would compare byte arrays by reference, so they are turned into strings that
        // compare by content.
        var pictures = list.Select(c => Convert.ToBase64String(Pixels(c))).ToList();
        Assert.Equal(list.Count, pictures.Distinct().Count());
    }
}
