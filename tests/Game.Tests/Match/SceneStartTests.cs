/*
 * Opens matches with different Globals and checks what the controller has set up by the time Open
 * returns. Most inputs are written before Open, because the controller reads them while the scene
 * starts; the results are then read from the controller, from Globals, which it also changes, and
 * from the analytics log. The match counter matters in many tests: a value of 3 makes the next
 * friendly a bonus round, so tests of other modes use it to show that their mode wins.
 */
using System.Text.Json;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Match;

/// <summary>How the controller prepares the match at creation and scene start in each mode.</summary>
public sealed class SceneStartTests : MatchFixture
{
    [Fact]
    public void A_friendly_starts_with_the_intro_and_counts_the_match()
    {
        // A score left over from an earlier match, there to show that a friendly starts again from
        // 0.
        Globals.score1 = 2;
        var match = Open();

        Assert.False(match.gameStarted);
        Assert.False(match.isBonusActive);
        Assert.True(match.isPowerEnable);
        Assert.Equal(1, Globals.numMatchesInThisSession);
        Assert.Equal(0, Globals.score1);
        Assert.Equal(8f, match.maxTimeToShot);
        Assert.Equal(38f, match.timeOfGameInSec);
        // Checked as a range, since the value is not the same in each match.
        Assert.InRange(match.stoppageTime, 1f, 3f);
        Assert.Equal(new Vector3(20f, 0f, -14f), match.gkCornerPoints);
        Assert.InRange(match.extraShotVec.X, 4.3f, 4.4f);
        Assert.Equal(-14f, match.extraShotVec.Z);
    }

    [Fact]
    public void The_kick_off_ball_lies_two_metres_into_either_half()
    {
        var seen = new HashSet<float>();
        for (int seed = 0; seed < 12; seed++)
        {
            Rng.Seed(seed);
            // Without this reset the twelve openings would count up to a bonus round, where the
            // ball lies at z -4 instead of 2 m from the line.
            Globals.numMatchesInThisSession = 0;
            Open();
            // One frame of physics has moved it by a hair since it was put down.
            var ball = BallPosition;
            Assert.Equal(0f, ball.X, 0.01f);
            Assert.True(MathF.Abs(MathF.Abs(ball.Z) - 2f) < 0.02f, $"kick-off ball at {ball}");
            // Only the side is kept, so two entries at the end mean that both halves were drawn
            // among the twelve seeds.
            seen.Add(MathF.Sign(ball.Z));
        }
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// The number at the start of the text gives the seconds, so 15 SECONDS is 15. At level 1 the
    /// option of 10 turns into 20, while the level mode row, also at level 1, keeps its 7 as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("8 SECONDS", 3, false, 8f)]
    [InlineData("15 SECONDS", 3, false, 15f)]
    [InlineData("10 SECONDS", 1, false, 20f)]
    [InlineData("7", 1, true, 7f)]
    [InlineData("", 3, false, 8f)]
    public void The_shot_clock_comes_from_the_option_text(string option, int level, bool levelMode, float expected)
    {
        Globals.maxTimeToShotStr = option;
        Globals.level = level;
        Globals.isLevelMode = levelMode;
        Assert.Equal(expected, Open().maxTimeToShot);
    }

    [Fact]
    public void The_tutorial_starts_at_once_with_the_ball_at_minus_four()
    {
        Globals.isTrainingActive = true;
        // A count of 3 would make a friendly a bonus round; the tutorial has to take precedence
        // over it.
        Globals.numMatchesInThisSession = 3;
        var match = Open();

        Assert.True(match.gameStarted);
        Assert.True(match.isTrainingActive);
        Assert.False(match.isBonusActive);
        Assert.False(match.powersScript!.isPowerEnable);
        AssertNear(new Vector3(0f, 0f, -4f), BallPosition);
    }

    [Fact]
    public void Every_fourth_match_is_first_a_bonus_round_then_the_match()
    {
        // The bonus round leaves the count at 3, so the second opening starts from the same number
        // and still has to become the real match. Only that one raises the count to 4.
        Globals.numMatchesInThisSession = 3;
        var match = Open();
        Assert.True(match.isBonusActive);
        Assert.True(Globals.isBonusActive);
        Assert.True(match.gameStarted);
        Assert.Equal(3, Globals.numMatchesInThisSession);
        AssertNear(new Vector3(0f, 0f, -4f), BallPosition);

        match = Open();
        Assert.False(match.isBonusActive);
        Assert.False(match.gameStarted);
        Assert.Equal(4, Globals.numMatchesInThisSession);
    }

    /// <summary>
    /// Each row gives x and z for the human, the computer and the ball. The ball always starts in
    /// one half or the other, never on the line: z 1.3 in the first row, -1 in the last.
    /// </summary>
    [Theory]
    [InlineData(1, 1.3f, -11.2f, -0.8f, 3f, 1.1f, 1.3f)]
    [InlineData(3, -3.9f, -8.6f, 2.4f, 9f, -3.3f, 3.9f)]
    [InlineData(4, 5.2f, -7.3f, -3.2f, 12f, 4.4f, -5.2f)]
    [InlineData(5, 0f, -12.5f, 0f, 3f, 0f, -1f)]
    public void Level_mode_puts_players_and_ball_in_the_levels_places(int levelNumber, float hx, float hz, float cx, float cz, float bx, float bz)
    {
        Globals.isLevelMode = true;
        Globals.levelNumber = levelNumber;
        Globals.numMatchesInThisSession = 3;
        // Level mode carries the score over, unlike a friendly, which would reset it to 0.
        Globals.score1 = 1;
        Globals.score2 = 2;
        var match = Open();

        Assert.True(match.gameStarted);
        Assert.False(match.isBonusActive);
        Assert.Equal((1, 2), (Globals.score1, Globals.score2));
        // After animation both players stand no lower than 0.03.
        AssertNear(new Vector3(hx, 0.03f, hz), match.getPlayerPosition());
        AssertNear(new Vector3(cx, 0.03f, cz), match.cpuPlayer.getRbPosition());
        AssertNear(new Vector3(bx, 0f, bz), BallPosition);
    }

    [Fact]
    public void The_online_fallback_forces_its_own_settings()
    {
        Globals.isMultiplayer = true;
        // These settings are all meant to lose: the clock still becomes 8, the away flag is
        // cleared, and the count of 3 brings no bonus round.
        Globals.maxTimeToShotStr = "15 SECONDS";
        Globals.playerPlayAway = true;
        Globals.numMatchesInThisSession = 3;
        var match = Open();

        Assert.Equal("55 SECONDS", Globals.matchTime);
        // The level is drawn within a range, so the exact number cannot be known here.
        Assert.InRange(Globals.level, 2, 5);
        Assert.False(Globals.playerPlayAway);
        Assert.False(match.isBonusActive);
        Assert.Equal(8f, match.maxTimeToShot);
        Assert.Equal((480f, 900f), (match.ShotSpeedMin, match.ShotSpeedMax));
        Assert.Equal(55f, match.timeOfGameInSec);

        // Single fails unless exactly one event was sent. Its values are the forced ones, so the
        // event goes out only after the settings have been replaced.
        var started = StartedEvents().Single();
        Assert.Equal("55 SECONDS", started.GetProperty("match_Time").GetString());
        Assert.InRange(started.GetProperty("level").GetInt32(), 2, 5);
    }

    [Fact]
    public void No_powers_in_the_options_means_none_in_the_match()
    {
        Globals.powersStr = "NO";
        var match = Open();
        // The option has to reach both the controller and the powers script, which hold a flag
        // each.
        Assert.False(match.isPowerEnable);
        Assert.False(match.powersScript!.isPowerEnable);
    }

    [Fact]
    public void Game_Started_reports_the_match_set_up()
    {
        // The event gives this goal size as STANDARD under isGoalEnlarge, not as the option's own
        // text.
        Globals.cpuGoalSize = "MEDIUM";
        Globals.coins = 120;
        Globals.numGameOpened = 4;
        Open();

        var values = StartedEvents().Single();
        Assert.Equal(3, values.GetProperty("level").GetInt32());
        Assert.True(values.GetProperty("is_Friendly").GetBoolean());
        Assert.Equal(Globals.teamAname, values.GetProperty("teamA_name").GetString());
        Assert.Equal(Globals.teamBname, values.GetProperty("teamB_name").GetString());
        Assert.Equal("1 MINUTE", values.GetProperty("match_Time").GetString());
        Assert.Equal(Globals.joystickSide, values.GetProperty("joystickSide").GetString());
        Assert.Equal(4, values.GetProperty("numGameOpened").GetInt32());
        // Already 1 for the first match, so the counter is raised before the event is sent.
        Assert.Equal(1, values.GetProperty("numMatchesInThisSession").GetInt32());
        Assert.Equal(120, values.GetProperty("coins").GetInt32());
        Assert.False(values.GetProperty("isTrainingActive").GetBoolean());
        Assert.Equal("STANDARD", values.GetProperty("isGoalEnlarge").GetString());
    }

    [Fact]
    public void Nothing_is_sent_while_analytics_are_off()
    {
        Globals.isAnalyticsEnable = false;
        Open();
        Assert.Empty(StartedEvents());
    }

    /// <summary>
    /// Reads the events back through a new analytics instance and keeps the values of Game_Started
    /// alone. The counts in the tests hold only if no such event is left in the log from before.
    /// </summary>
    static List<JsonElement> StartedEvents()
        => new JsonLinesAnalytics().ReadBack().Where(e => e.Name == "Game_Started").Select(e => e.Values).ToList();

    /// <summary>
    /// Compares each axis to within 0.01, because the frame run while opening may already have
    /// moved the bodies slightly.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Z, actual.Z, 0.01f);
    }
}
