/*
 * Checks what the match scene draws over the play: control sizes and positions, the event bar, the
 * statistics columns and the level-end panel. Layout depends on the screen size and joystick side
 * in force when the scene opens, so those are set before Open. The statistics tests fill the
 * figures and call the fill method directly, while the event bar and the level-end panel are
 * followed over time by running frames.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Rules;

/// <summary>The HUD's layout for the screen and the joystick side, the event bar, the statistics
/// panel's columns and the level-end panel.</summary>
public sealed class HudTests : RulesFixture
{
    static RectTransform RectOf(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<RectTransform>()!;

    [Theory]
    [InlineData("LEFT")]
    [InlineData("RIGHT")]
    public void The_controls_are_sized_from_the_screen_width_on_the_joystick_side(string side)
    {
        App.ScreenWidth = 1560;
        App.ScreenHeight = 720;
        Globals.joystickSide = side;
        try
        {
            var match = Open();
            // Sizes are fixed shares of the 1560-pixel width: 0.0615 gives 95.94 for the joystick
            // knob and 0.123 gives 191.88 for its background, twice as much.
            Assert.Equal(95.94f, RectOf("joystickButton").SizeDelta.X, 0.01f);
            Assert.Equal(191.88f, RectOf("joystickBG").SizeDelta.X, 0.01f);
            Assert.Equal(73.8f, RectOf("gkMoveUpButton").SizeDelta.X, 0.01f);
            Assert.Equal(104.52f, RectOf("lob_button").SizeDelta.X, 0.01f);
            Assert.Equal(104.52f, RectOf("powerButton_3").SizeDelta.Y, 0.01f);
            // The joystick's share of the screen is its background plus two goalkeeper buttons:
            // 191.88 + 2 × 73.8 = 339.48.
            Assert.Equal(191.88f + 2f * 73.8f, match.joystickScreenOffset, 0.01f);
            Assert.Equal(4, match.joystickButtons.Count);

            // The shot buttons sit at the bottom of the side away from the joystick, the powers at the top right.
            var joystick = RectOf("joystickBG").ScreenRect;
            var lob = RectOf("lob_button").ScreenRect;
            var power = RectOf("powerButton_1").ScreenRect;
            bool left = side == "LEFT";
            Assert.True(left ? joystick.X < 400f : joystick.X > 1100f, $"joystick at {joystick}");
            Assert.True(left ? lob.X > 1300f : lob.X < 300f, $"lob at {lob}");
            Assert.True(power.X > 1300f && power.Y > 500f, $"power button at {power}");
            // The joystick's lower edge stands one goalkeeper button, 73.8, above the bottom of
            // the screen.
            Assert.Equal(73.8f, joystick.Y, 0.5f);
        }
        finally
        {
            // The screen width is static, so it is restored even after a failed assertion and
            // later tests lay out for 1280 again.
            App.ScreenWidth = 1280;
        }
    }

    [Fact]
    public void An_event_shows_on_the_bar_from_half_a_second_until_the_clearing()
    {
        var match = KickOff();
        match.printGameEventsInfo("OUT!");
        var bar = SceneObject.Find("shotBar")!.GetComponent<UiImage>()!;
        // The checks fall at 0.3, 0.8, 2.3 and 3.8 s after the event: the bar fills first with no
        // text, the text appears with the bar full, the text goes, and last the bar runs empty.
        Host.RunSeconds(0.3);
        Assert.Equal("", EventText);
        Assert.InRange(bar.FillAmount, 0.3f, 0.8f);
        Host.RunSeconds(0.5);
        Assert.Equal("OUT!", EventText);
        Assert.Equal(1f, bar.FillAmount);
        Host.RunSeconds(1.5);
        Assert.Equal("", EventText);
        // Each 0.025 s wait of the bar lasts whole frames.
        Host.RunSeconds(1.5);
        Assert.Equal(0f, bar.FillAmount);
    }

    /// <summary>
    /// shotsA and ballPossessionAtime hold the human's figures, not team A's, so they move to
    /// column B when he plays away. Goals stay where they are, because score1 is already team A's.
    /// Possession is a share of the summed times: 3 / (3 + 1) = 75 %.
    /// </summary>
    [Theory]
    [InlineData(false, "3", "1", "75 %", "25 %")]
    [InlineData(true, "1", "3", "25 %", "75 %")]
    public void The_statistics_put_the_humans_figures_in_his_teams_column(bool away, string aShots, string bShots, string aBall, string bBall)
    {
        var match = Open();
        Globals.playerPlayAway = away;
        Globals.score1 = 2;
        Globals.score2 = 1;
        var stats = match.matchStatistics;
        stats.shotsA = 3;
        stats.shotsB = 1;
        stats.ballPossessionAtime = 3f;
        stats.ballPossessionBtime = 1f;

        match.fillMatchStatisticsToText();

        Assert.Equal("2", TextOf("teamAgoalsText").Text);
        Assert.Equal("1", TextOf("teamBgoalsText").Text);
        Assert.Equal(aShots, TextOf("teamAshotsText").Text);
        Assert.Equal(bShots, TextOf("teamBshotsText").Text);
        Assert.Equal(aBall, TextOf("teamAballPossessionText").Text);
        Assert.Equal(bBall, TextOf("teamBballPossessionText").Text);
    }

    [Fact]
    public void Without_possession_the_human_shows_none_and_the_other_side_all()
    {
        var match = Open();
        // Both possession times are still 0, so there is no total to divide by; the texts must
        // still be whole percentages that add up to 100.
        match.fillMatchStatisticsToText();
        Assert.Equal("0 %", TextOf("teamAballPossessionText").Text);
        Assert.Equal("100 %", TextOf("teamBballPossessionText").Text);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    public void The_level_end_panel_shows_the_result_after_its_delay(int score1, int score2, bool won)
    {
        // A draw counts as a failed level, as the 1-1 row shows. Text and picture are ready one
        // frame after the end, but the panel stays hidden until its delay has passed, and the
        // ordinary statistics panel does not open in this mode.
        Globals.isLevelMode = true;
        var match = Open();
        Globals.score1 = score1;
        Globals.score2 = score2;
        match.setGameEnded(true);
        Host.Step();
        var header = TextOf("levelEndHeaderText");
        Assert.Equal(won ? "Congratulations! Level completed" : "Level failed. Try again", header.Text);
        Assert.Equal(won ? "ok" : "error", match.levelEndImage!.Texture?.Name);
        Assert.False(match.levelEndPanel!.ActiveSelf);
        Host.RunSeconds(2.6);
        Assert.True(match.levelEndPanel.ActiveSelf);
        Assert.Equal(won, match.audioManager!.isPlayingByName("levelcompleted"));
        Assert.False(SceneObject.FindIncludingInactive("matchStatisticsPanel")!.ActiveSelf);
    }
}
