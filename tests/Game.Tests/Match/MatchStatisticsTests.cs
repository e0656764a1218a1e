/*
 * Drives an opened match's statistics directly, feeding in possession times and shot end points
 * and reading the tallies back for each side.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>The match's counters: "teamA" is the human's side, anything else the computer's.</summary>
public sealed class MatchStatisticsTests : MatchFixture
{
    [Fact]
    public void Possession_is_a_whole_percentage_rounded_up()
    {
        var stats = Open().matchStatistics;
        Assert.Equal(0, stats.getBallPossessionPercentage("teamA"));
        stats.setBallPossession("teamA", 1f);
        stats.setBallPossession("teamB", 2f);
        // The shares are 1/3 and 2/3, so 33.3 becomes 34 and 66.7 becomes 67; rounded up
        // separately, the two add up to 101.
        Assert.Equal(34, stats.getBallPossessionPercentage("teamA"));
        Assert.Equal(67, stats.getBallPossessionPercentage("anything"));
    }

    [Fact]
    public void A_save_counts_only_when_the_saved_shot_was_on_target()
    {
        var match = Open();
        var stats = match.matchStatistics;
        // A save for teamB is judged by the match's own end point, one for teamA by cpuPlayer's,
        // set below. Here x = 6 is off target and x = 5 is on it.
        match.endPosOrg = new Vector3(6f, 1f, 14f);
        Assert.False(match.setShotSaveStatistics("teamB"));
        match.endPosOrg = new Vector3(5f, 1f, 14f);
        Assert.True(match.setShotSaveStatistics("teamB"));
        match.cpuPlayer.endPosOrg = new Vector3(-4.7f, 3.1f, -14f);
        Assert.True(match.setShotSaveStatistics("teamA"));
        Assert.Equal((1, 1), (stats.getSaves("teamA"), stats.getSaves("teamB")));

        match.decSavesStatistics("teamB", 1);
        stats.setShot("teamA");
        stats.setShotOnTarget("teamB");
        Assert.Equal(0, stats.getSaves("teamB"));
        Assert.Equal((1, 0), (stats.getShot("teamA"), stats.getShot("teamB")));
        Assert.Equal(1, stats.getShotOnTarget("teamB"));
    }
}
