/*
 * Checks how saves and possession are counted in the match's statistics and how they are laid out
 * for the panel. Shots and saves are recorded per team, with "teamA" for the human and "teamB" for
 * the computer. StatisticsPanelColumns then turns the record and score into two text columns,
 * which WriteTo puts into the scene's text objects. Where the human plays decides which column
 * gets his numbers.
 */
using gameStatisticsNS;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Presentation;

/// <summary>The counting rules that meet in the record: a save by the computer's keeper tested at
/// the shot's aimed point, possession rounded for the panel, and which column the numbers take.</summary>
public sealed class MatchStatisticsPanelTests : MatchFixture
{
    /// <summary>
    /// The goal's edge is inclusive at 5.25 wide and 3.5 high. The step resets endPosOrg to the
    /// middle of the goal, so testing that point would count the wide and high shots as saves too;
    /// the aim kept earlier has to be used.
    /// </summary>
    [Theory]
    [InlineData(6f, 1f, false)] // wide
    [InlineData(0f, 3.6f, false)] // over
    [InlineData(-5.25f, 3.5f, true)] // the corner still counts
    public void A_save_of_the_humans_shot_is_tested_at_where_it_was_aimed(float x, float y, bool counts)
    {
        var match = Open();
        match.keepShotAim(new Vector3(x, y, 14f));
        Host.Step(); // the step puts the controller's end point back to the middle of the goal
        Assert.Equal(new Vector3(0f, 0f, 14f), match.endPosOrg);
        Assert.Equal(counts, match.setShotSaveStatistics("teamB"));
        Assert.Equal(counts ? 1 : 0, match.matchStatistics.getSaves("teamB"));
    }

    /// <summary>
    /// The computer shoots towards z -14, and its own end point is what the human's save is tested
    /// against. The save must be counted first, or taking it back would prove nothing.
    /// </summary>
    [Fact]
    public void A_save_taken_back_by_a_goal_leaves_the_count_unchanged()
    {
        var match = Open();
        match.cpuPlayer.endPosOrg = new Vector3(1f, 1f, -14f);
        Assert.True(match.setShotSaveStatistics("teamA"));
        match.decSavesStatistics("teamA", 1);
        Assert.Equal(0, match.matchStatistics.getSaves("teamA"));
    }

    /// <summary>
    /// Only the human's share is rounded up; the computer gets the rest, so the two add up to 100.
    /// For 0.5 against 1 the share is 33.3, shown as 34 and 66. With no possession at all the human
    /// gets 0 and the computer 100.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, "34 %", "66 %")]
    [InlineData(1f, 0.5f, "67 %", "33 %")]
    [InlineData(0f, 0f, "0 %", "100 %")]
    [InlineData(0.02f, 0f, "100 %", "0 %")]
    public void Possession_shows_the_humans_rounded_up_share_and_the_rest(float a, float b, string human, string computer)
    {
        var stats = Open().matchStatistics;
        stats.setBallPossession("teamA", a);
        stats.setBallPossession("teamB", b);
        var columns = StatisticsPanelColumns.From(stats, 0, 0, playerPlayAway: false);
        Assert.Equal((human, computer), (columns.Home[4], columns.Away[4]));
    }

    /// <summary>
    /// Goals do not swap with the rest: score1 stays in the home column even when the human's other
    /// numbers move to the away one. Possession of 3 against 1 gives 75 %.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_humans_numbers_take_the_away_column_when_he_plays_away(bool away)
    {
        var match = Open();
        var stats = match.matchStatistics;
        stats.setShot("teamA");
        stats.setShot("teamA");
        stats.setShotOnTarget("teamA");
        stats.setShot("teamB");
        stats.setBallPossession("teamA", 3f);
        stats.setBallPossession("teamB", 1f);
        match.cpuPlayer.endPosOrg = Vector3.Zero;
        match.setShotSaveStatistics("teamA");
        (Globals.score1, Globals.score2) = (4, 2);

        var columns = StatisticsPanelColumns.From(stats, Globals.score1, Globals.score2, away);
        string[] human = { "2", "1", "1", "75 %" }, computer = { "1", "0", "0", "25 %" };
        Assert.Equal(new[] { "4" }.Concat(away ? computer : human), columns.Home);
        Assert.Equal(new[] { "2" }.Concat(away ? human : computer), columns.Away);

        // The lookup includes inactive objects, so the texts are found even while the panel is
        // hidden, and it yields null for a name without a text. The name teamA in these objects
        // means the home column, not the human.
        columns.WriteTo(name => SceneObject.FindIncludingInactive(name)?.GetComponent<UiText>());
        Assert.Equal(away ? "25 %" : "75 %", SceneObject.FindIncludingInactive("teamAballPossessionText")!.GetComponent<UiText>()!.Text);
        Assert.Equal("2", SceneObject.FindIncludingInactive("teamBgoalsText")!.GetComponent<UiText>()!.Text);
    }
}
