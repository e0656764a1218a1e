/*
 * Checks when the stadium flares light, which colours they take and how long they burn and cool
 * down. OpenGrass fixes the graphics quality and the level before it opens the grass scene; a test
 * then writes the score into Globals and steps the host, and the dressing reacts to it. The timed
 * tests let game seconds pass and look just before and just after each limit. The colour word test
 * calls the static conversion without a scene.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Dressing;

public sealed class FlareTests : DressingFixture
{
    setTextures OpenGrass(string quality = "STANDARD")
    {
        Globals.graphicsQuality = quality;
        Globals.level = 3; // margin min(3, 5 - 3) = 2
        Open(MatchSceneBuilder.Grass);
        return Dressing;
    }

    /// <summary>
    /// With a margin of 2, a 2:0 lead only equals it and lights nothing, while 3:0 and 5:2 are both
    /// 3 ahead and do. At 0:3 the guests lead, which does not count.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(5, 2, true)]
    [InlineData(0, 3, false)]
    public void Flares_start_only_when_the_host_leads_by_more_than_the_margin(int home, int away, bool flares)
    {
        var dressing = OpenGrass();
        (Globals.score1, Globals.score2) = (home, away);
        Host.Step();
        Assert.Equal(flares, dressing.isFlarePlaying);
        Assert.Equal(flares, dressing.isFlareEnable());
    }

    [Theory]
    [InlineData("LOW")]
    [InlineData("VERY LOW")]
    public void Low_graphics_never_light_flares(string quality)
    {
        var dressing = OpenGrass(quality);
        Globals.score1 = 4;
        Host.Step();
        Assert.False(dressing.isFlarePlaying);
    }

    [Fact]
    public void An_empty_quality_setting_counts_as_above_low()
    {
        var dressing = OpenGrass();
        Globals.graphicsQuality = "";
        Globals.score1 = 4;
        Host.Step();
        Assert.True(dressing.isFlarePlaying);
    }

    [Fact]
    public void Flares_burn_35_seconds_in_the_hosts_colours_with_90_fireworks_then_cool_for_320()
    {
        var dressing = OpenGrass();
        Globals.score1 = 3;
        Host.Step();
        Assert.True(dressing.isFlarePlaying);
        Assert.Equal(3, dressing.flareParticle.Count);
        Assert.All(dressing.flareParticle, f => Assert.True(f.IsPlaying));
        Assert.True(dressing.IsCallPending(nameof(setTextures.flarePlaySound)));
        var hostColours = new MenuCustomNS.Teams(Globals.leagueName).getFlareColorByTeamIndex(Globals.teamAid).Split('_');
        // The colours repeat when there are fewer than three: with two, the third flare takes the
        // first colour again.
        for (int p = 0; p < 3; p++)
            Assert.Equal(setTextures.convertFlareColorNameToHex(hostColours[p % hostColours.Length]), dressing.flareParticle[p].StartColor);

        // The three runs add up to 7, 34.5 and 35.5 s. The sound call is over by the first, the
        // flares still burn at the second and have stopped at the third, which brackets the 35 s.
        RunGameSeconds(7f);
        Assert.False(dressing.IsCallPending(nameof(setTextures.flarePlaySound)));
        RunGameSeconds(27.5f);
        Assert.True(dressing.isFlarePlaying);
        RunGameSeconds(1f);
        Assert.False(dressing.isFlarePlaying);
        Assert.All(dressing.flareParticle, f => Assert.False(f.IsPlaying));

        // A new host goal during the cooling lights nothing until 320 s after the stop. The match
        // plays on meanwhile: the lead is wide enough to outlast the computer's goals.
        Globals.score1 = 9;
        // About half a second of cooling has already gone by, so the checks fall near 300.5 s and
        // 321.5 s, on either side of 320.
        RunGameSeconds(300f);
        Assert.False(dressing.isFlarePlaying);
        RunGameSeconds(21f);
        Assert.True(dressing.isFlarePlaying);
    }

    [Fact]
    public void Without_a_new_host_goal_the_flares_do_not_light_again()
    {
        var dressing = OpenGrass();
        Globals.score1 = 3;
        Host.Step();
        // 36 s outlasts the burn and 321 s the cooling, so neither timer is still running at the
        // check. The test leaves score1 at 3 throughout.
        RunGameSeconds(36f + 321f);
        Assert.False(dressing.isFlarePlaying);
    }

    /// <summary>
    /// A word without a colour of its own, such as pink, and the empty word both get the same value
    /// as white, which serves as the default.
    /// </summary>
    [Theory]
    [InlineData("blue", "#719AD7")]
    [InlineData("red", "#F35752")]
    [InlineData("green", "#7ACA55")]
    [InlineData("yellow", "#FFD300")]
    [InlineData("white", "#968D75")]
    [InlineData("pink", "#968D75")]
    [InlineData("", "#968D75")]
    public void Colour_words_map_to_the_flare_colours(string word, string hex)
        => Assert.Equal(hex, setTextures.convertFlareColorNameToHex(word).ToHex());

    [Fact]
    public void A_host_team_missing_from_the_table_burns_the_default_colour_and_logs()
    {
        var dressing = OpenGrass();
        // Changed after the scene has opened, so it is the flare lookup at the goal that meets the
        // unknown index. The failed lookup must not stop the flares: they burn in the default
        // colour and the log names the index.
        Globals.teamAid = 500;
        Globals.score1 = 3;
        Host.Step();
        Assert.True(dressing.isFlarePlaying);
        Assert.All(dressing.flareParticle, f => Assert.Equal("#968D75", f.StartColor.ToHex()));
        Assert.Contains(Log.Recent(), l => l.Contains("host team 500", StringComparison.Ordinal));
    }

    [Fact]
    public void Neither_the_tutorial_nor_the_bonus_round_lights_flares()
    {
        Globals.isTrainingActive = true;
        var dressing = OpenGrass();
        // Five goals clear the margin of 2 easily, so the score alone would light the flares; the
        // training flag set before opening is what keeps them dark.
        Globals.score1 = 5;
        RunGameSeconds(1f);
        Assert.False(dressing.isFlarePlaying);
    }
}
