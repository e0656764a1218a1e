/*
 * Checks how the seconds played become a 90-minute clock and which conditions let a match end. The
 * conversion is tested on its own as a static method, then against the text shown in a running
 * match. The ending tests run whole short matches: a friendly stops after stoppage time, while a
 * knockout waits for a decision and for any shot to finish. The match length is read from
 * Globals.matchTime when the scene opens, so it is set first.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Rules;

/// <summary>The 90-minute clock over a short real match, and when the match may end.</summary>
public sealed class MatchClockTests : RulesFixture
{
    /// <summary>
    /// Played time is scaled to 90 minutes, then minutes and seconds are each rounded up. 10.2 of
    /// 38 s is 24.16 minutes, shown as 25, with 9.5 seconds shown as 10. For 29.75 of 30 s the
    /// minute rounds up to 90, and from there the seconds stay at 00.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, "00:00")]
    [InlineData(0.5f, 30f, "02:30")]
    [InlineData(0.5001f, 30f, "02:31")]
    [InlineData(10.2f, 38f, "25:10")]
    [InlineData(19f, 38f, "45:00")]
    [InlineData(29.9f, 30f, "90:00")]
    [InlineData(29.75f, 30f, "90:00")]
    [InlineData(40f, 38f, "90:00")]
    public void The_clock_rounds_minutes_and_seconds_up_and_holds_at_ninety(float played, float length, string expected)
        => Assert.Equal(expected, controllerRigid.matchClockText(played, length, out _));

    /// <summary>
    /// Each minute of the option lasts 38 s of play, so two last 76 s; the 30-second option is
    /// taken as it stands.
    /// </summary>
    [Theory]
    [InlineData("30 SECONDS", 30f)]
    [InlineData("1 MINUTE", 38f)]
    [InlineData("2 MINUTES", 76f)]
    [InlineData("MINUTES", 38f)]
    [InlineData("", 38f)]
    public void The_match_length_comes_from_the_option_and_a_text_without_digits_plays_one_minute(string option, float expected)
    {
        Globals.matchTime = option;
        Assert.Equal(expected, Open().timeOfGameInSec);
    }

    [Theory]
    [InlineData("30 SECONDS")]
    [InlineData("1 MINUTE")]
    public void The_shown_clock_follows_the_time_played(string option)
    {
        Globals.matchTime = option;
        var match = KickOff();
        var clock = TextOf("mainTimeText");
        // The counts add up, so the clock is compared after 1, 38, 288 and 988 frames.
        foreach (int frames in new[] { 1, 37, 250, 700 })
        {
            Host.RunFrames(frames);
            if (match.gameEnded) break;
            // The text shows the time before this frame's duration was added.
            float shown = match.currentTimeOfGame - GameTime.FrameDeltaTime;
            Assert.Equal(controllerRigid.matchClockText(shown, match.timeOfGameInSec, out int minute), clock.Text);
            Assert.Equal(minute, match.getMatchTimeMinute());
        }
    }

    [Fact]
    public void A_level_friendly_ends_after_full_time_and_stoppage_with_the_whistle()
    {
        Globals.matchTime = "30 SECONDS";
        var match = KickOff();
        Assert.True(Host.RunUntil(() => match.gameEnded, 3000));

        // The end is tested once per step, so the time may overshoot full time plus stoppage by a
        // little, but must not fall short of it.
        Assert.InRange(match.currentTimeOfGame, 30f + match.stoppageTime, 30f + match.stoppageTime + 0.05f);
        Assert.Equal("90:00", TextOf("mainTimeText").Text);
        Assert.Equal(Color.White, TextOf("mainTimeText").Color);
        Assert.True(match.audioManager!.isPlayingByName("whisleFinal1"));
    }

    [Fact]
    public void A_drawn_knockout_goes_on_until_a_goal_and_no_match_ends_with_a_shot_under_way()
    {
        Globals.matchTime = "30 SECONDS";
        var match = KickOff();
        // A cup knockout: neither a friendly nor a group match.
        Globals.isFriendly = false;
        // Changed after the kick-off, so the scene is set up as before and only the test for the
        // end sees a knockout.
        Globals.gameInGroup = false;
        // The computer is kept from shooting, so the score stays level.
        for (int i = 0; i < 36 * 60; i++)
        {
            // Cleared before each of the 2160 frames, about 36 s, so that no wind-up lasts long
            // enough to become a shot.
            match.cpuPlayer.clearPreShotVariables();
            Host.Step();
        }
        Assert.False(match.gameEnded);
        Assert.Equal("90:00", TextOf("mainTimeText").Text);

        // The clock blinks grey and white while it waits.
        var colours = new HashSet<Color>();
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            colours.Add(TextOf("mainTimeText").Color);
        }
        Assert.Equal(2, colours.Count);

        // The goal decides the match, but the computer's wind-up is set first, so nothing except
        // the shot holds the whistle back.
        match.cpuPlayer.preShotActive = true;
        Globals.score1 = 1;
        Host.RunSeconds(1);
        Assert.False(match.gameEnded);

        // The forced wind-up may have become a real shot: end the computer's shot as a whole.
        match.cpuPlayer.clearPreShotVariables();
        Host.Step();
        Assert.True(match.gameEnded);
    }

    [Fact]
    public void The_tutorial_clock_never_runs()
    {
        Globals.isTrainingActive = true;
        Globals.matchTime = "30 SECONDS";
        var match = Open();
        // Runs longer than the 30 s match, so a clock that did run would have reached full time.
        Host.RunSeconds(35);
        Assert.Equal(0f, match.currentTimeOfGame);
        Assert.False(match.gameEnded);
    }
}
