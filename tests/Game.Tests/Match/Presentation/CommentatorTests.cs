/*
 * Drives the audio manager's commentary in an opened match and reads which "com_" sounds are
 * playing. Commented gives most tests a silent, started match; they then set scores, ball hit
 * times or the clock, and either call an entry point or step the host so the per-frame rules
 * react. Cooldowns rest on the time a line last played, and once-a-match lines on a record of
 * lines already played. Tests silence the manager between stages, because a line still talking can
 * hold back the next one. The miss classification at the end is a static function and needs no
 * match.
 */
using AudioManagerNS;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Presentation;

/// <summary>The commentator in a sports hall opened directly with the option on: which line a
/// goal or a save gets, the cooldowns and once-a-match lines, the woodwork follow-up, and the
/// silence of the option "NO".</summary>
public sealed class CommentatorTests : MatchFixture
{
    AudioManager Manager => Controller.audioManager!;

    /// <summary>A kicked-off match with nobody talking and the kick-off line out of the way.</summary>
    controllerRigid Commented()
    {
        Globals.commentatorStr = "YES";
        var match = Open();
        for (int i = 0; i < 30; i++) Host.Step();
        match.gameStarted = true;
        Manager.commentatorCommentPlayed["com_comebacktogoal1"] = true;
        Manager.stopAllCommentator();
        return match;
    }

    /// <summary>
    /// Filters by the "com_" prefix so that other sounds do not count as commentary. An empty array
    /// means nobody is talking.
    /// </summary>
    string[] Playing() => Manager.sounds.Where(s => s.name.StartsWith("com_", StringComparison.Ordinal) && s.source!.IsPlaying).Select(s => s.name).ToArray();

    /// <summary>
    /// Two-nil gets the same line whichever side leads. A null expectation stands for any of the
    /// four plain goal lines, as the choice among them is random.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1, "com_goal1_lead")] // takes the lead from a level score
    [InlineData(false, 2, 0, "com_result_2_0")]
    [InlineData(false, 0, 2, "com_result_2_0")]
    [InlineData(false, 3, 1, null)] // a plain goal line
    public void A_goal_gets_the_line_of_the_score_it_makes(bool wasDrawBefore, int score1, int score2, string? expected)
    {
        Commented();
        Manager.setWasDrawBefore(wasDrawBefore);
        (Globals.score1, Globals.score2) = (score1, score2);
        Manager.Commentator_PlayRandomGoal(false);
        var line = Assert.Single(Playing());
        if (expected != null) Assert.Equal(expected, line);
        else Assert.Matches("^com_goal[1-4]$", line);
        // Playing the goal line uses up the flag, so the next goal does not count as breaking a
        // draw unless it is set again.
        Assert.False(Manager.getWasDrawBefore());
    }

    /// <summary>
    /// Draws names without playing them. Of 200 even draws about 100 are expected, with a standard
    /// deviation near 7, so the range of 70 to 130 leaves more than four deviations on each side.
    /// </summary>
    [Fact]
    public void A_levelling_goal_gets_one_of_two_lines_at_even_chance()
    {
        Commented();
        Manager.setWasDrawBefore(false);
        (Globals.score1, Globals.score2) = (1, 1);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 200; i++)
        {
            string line = Manager.Commentator_getRandGoalAudio(true);
            counts[line] = counts.GetValueOrDefault(line) + 1;
        }
        Assert.Equal(new[] { "com_goal1_draw", "com_goalnormalequalizer1" }, counts.Keys.Order());
        Assert.InRange(counts["com_goal1_draw"], 70, 130);
    }

    /// <summary>
    /// The limit is inclusive: 3.9 stays silent and 4 gets a line.
    /// </summary>
    [Fact]
    public void A_save_needs_a_dive_of_four_and_still_gets_a_line_when_all_four_were_heard()
    {
        Commented();
        Manager.Commentator_PlayRandomSave(3.9f);
        Assert.Empty(Playing());
        Manager.Commentator_PlayRandomSave(4f);
        Assert.Matches("^com_save[1-4]$", Assert.Single(Playing()));

        Manager.stopAllCommentator();
        // Stamps all four save lines as just played, so none is off its cooldown. A strong save
        // must still be talked about, which means falling back to a line heard recently.
        for (int n = 1; n <= 4; n++) Manager.commentatorPlayLastTime["com_save" + n] = GameTime.Time;
        Manager.Commentator_PlayRandomSave(6f);
        Assert.Matches("^com_save[1-4]$", Assert.Single(Playing()));
    }

    /// <summary>
    /// Single proves both halves: the save line started, and the exchange line was stopped rather
    /// than left talking underneath.
    /// </summary>
    [Fact]
    public void A_save_or_a_goal_cuts_in_on_a_playing_line()
    {
        Commented();
        Manager.PlayAtTheSameTime("com_exchange1");
        Manager.Commentator_PlayRandomSave(5f);
        Assert.Matches("^com_save[1-4]$", Assert.Single(Playing()));
    }

    /// <summary>
    /// A hit is reported by stamping the ball with the current time, and the next step reacts. The
    /// line is refused a little past 10 seconds after it last played and allowed again once 20.05
    /// have passed.
    /// </summary>
    [Fact]
    public void The_crossbar_line_waits_out_its_cooldown_and_nothing_starts_while_a_line_plays()
    {
        var match = Commented();
        var ball = match.ball[1]!;
        ball.goalUpLastTimeHitCrossbar = GameTime.Time;
        Host.Step();
        Assert.Equal(new[] { "com_crossbarhit1" }, Playing());

        Manager.stopAllCommentator();
        Host.RunUntil(() => GameTime.Time - Manager.commentatorPlayLastTime["com_crossbarhit1"] > 10f, 2000);
        // Silence is needed here so that the missing line can be blamed on the cooldown and not on
        // another line still talking.
        Manager.stopAllCommentator();
        ball.goalUpLastTimeHitCrossbar = GameTime.Time;
        Host.Step();
        Assert.Empty(Playing());

        Host.RunUntil(() => GameTime.Time - Manager.commentatorPlayLastTime["com_crossbarhit1"] >= 20.05f, 2000);
        // Ten seconds of play may bring a line of its own; only the one started here should talk.
        Manager.stopAllCommentator();
        Manager.PlayAtTheSameTime("com_intro1");
        ball.goalUpLastTimeHitCrossbar = GameTime.Time;
        Host.Step();
        Assert.Equal(new[] { "com_intro1" }, Playing());
        // The crossbar line now plays at once, so being held back by the intro did not restart its
        // cooldown.
        Manager.stopAllCommentator();
        ball.goalUpLastTimeHitCrossbar = GameTime.Time;
        Host.Step();
        Assert.Equal(new[] { "com_crossbarhit1" }, Playing());
    }

    /// <summary>
    /// Thirty further steps within the same stretch of the match must not repeat the line. The
    /// final whistle differs from the crossbar line in that it replaces whoever is talking.
    /// </summary>
    [Fact]
    public void Once_a_match_lines_play_once_and_the_final_whistle_talks_over_anyone()
    {
        var match = Commented();
        // The clock sets the minute every frame: put it in the 80th.
        match.currentTimeOfGame = match.timeOfGameInSec * 79.5f / 90f;
        Globals.score1 = 1; // a level score this late would bring its own line
        Host.Step();
        Assert.Equal(80, match.minuteOfMatch);
        Assert.Equal(new[] { "com_matchalmostover1" }, Playing());
        Manager.stopAllCommentator();
        for (int i = 0; i < 30; i++) Host.Step();
        Assert.Empty(Playing());

        Manager.PlayAtTheSameTime("com_exchange1");
        match.gameEnded = true;
        Host.Step();
        Assert.Matches("^com_finalwhistle[12]$", Assert.Single(Playing()));
        Manager.stopAllCommentator();
        for (int i = 0; i < 30; i++) Host.Step();
        Assert.Empty(Playing());
    }

    /// <summary>
    /// The post was hit 0.1 seconds before the goal, which rules out com_goal4 from the random
    /// choice. A hundred draws make it very unlikely that the line is merely missed by luck.
    /// </summary>
    [Fact]
    public void A_goal_off_the_post_never_draws_the_fourth_goal_line_and_is_talked_about_afterwards()
    {
        var match = Commented();
        Manager.setWasDrawBefore(false);
        (Globals.score1, Globals.score2) = (3, 1);
        match.ball[1]!.goalUpLastTimeHitPosts = GameTime.Time - 0.1f;
        for (int i = 0; i < 100; i++) Assert.NotEqual("com_goal4", Manager.Commentator_getRandGoalAudio(false));

        Manager.Commentator_PlayRandomGoal(false);
        float scored = GameTime.Time;
        Manager.StartRoutine(Manager.Commentator_AfterGoal(1.3f, 2f));
        // Moves the hit far into the past once the follow-up has started. The line must still
        // come, so the routine cannot depend on the hit being recent when it speaks.
        match.ball[1]!.goalUpLastTimeHitPosts = -100f;
        Host.RunUntil(() => Manager.isPlayingByName("com_aftergoal1"), 600);
        Assert.True(Manager.isPlayingByName("com_aftergoal1"));
        Assert.InRange(GameTime.Time - scored, 1.3f, 3.5f);
    }

    /// <summary>
    /// The condition given to RunUntil also asserts silence each time it is tested, so a short
    /// intro line would be caught and not just one playing at the end.
    /// </summary>
    [Fact]
    public void The_option_no_silences_the_intro_the_rules_and_the_entry_points()
    {
        Globals.commentatorStr = "NO";
        var match = Open();
        Assert.False(Manager.isCommentatorActive);
        Host.RunUntil(() =>
        {
            Assert.Empty(Playing());
            return match.realTime >= 11f;
        }, 5000);
        match.minuteOfMatch = 80;
        match.ball[1]!.goalUpLastTimeHitCrossbar = GameTime.Time;
        Manager.Commentator_PlayRandomSave(6f);
        Manager.Commentator_PlayRandomGoal(false);
        Manager.Commentator_extraPower("wall");
        Host.Step();
        Assert.Empty(Playing());
    }

    /// <summary>
    /// Leaves commentatorStr alone so that the stored choice decides. gameSettingsSave marks that
    /// settings exist, and index 0 means "YES" and 1 "NO"; with nothing stored the choice argument
    /// is unused.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)] // nothing stored yet: the choice starts at "YES"
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)] // the player chose "NO"
    public void A_match_opened_directly_keeps_the_stored_commentator_choice(bool stored, int choice, bool commented)
    {
        if (stored)
        {
            Preferences.SetInt("gameSettingsSave", 1);
            Preferences.SetInt("commentatorIdx", choice);
        }
        Open();
        Assert.Equal(commented, Manager.isCommentatorActive);
        Host.RunUntil(() => Controller.realTime >= 1.1f, 600);
        Assert.Equal(commented, Playing().Any(l => l.StartsWith("com_intro", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The goal reaches 5.25 to the side and 3.5 up. Misses by 0.45 and 1.45 sideways are close,
    /// 0.15 and 1.55 are not, and 3.05 wide or 3.1 over is way off.
    /// </summary>
    [Theory]
    [InlineData(5.7f, 1f, "near")]
    [InlineData(6.7f, 1f, "near")]
    [InlineData(5.4f, 1f, null)] // not wide enough to be close
    [InlineData(6.8f, 1f, null)] // neither close nor far
    [InlineData(8.3f, 0f, "com_goalbigmiss_1")]
    [InlineData(0f, 6.6f, "com_goalbigmiss_1")]
    [InlineData(5.7f, 4.6f, null)] // too high to be close
    public void A_missed_shot_is_close_or_way_off_against_the_goal_it_aimed_at(float x, float y, string? expected)
    {
        var goal = new Vector3(5.25f, 3.5f, 14f);
        // The draw only selects among the three close lines; the other results must be the same
        // for all three draws.
        for (int draw = 0; draw < 3; draw++)
        {
            string? line = AudioManager.classifyMiss(new Vector3(x, y, 14f), goal, draw);
            if (expected == "near") Assert.Equal(new[] { "com_soclose_miss_1", "com_soclose_miss_2", "com_goalmiss_1" }[draw], line);
            else Assert.Equal(expected, line);
        }
    }
}
