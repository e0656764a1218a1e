/*
 * Draws seeds until the bonus round comes up with the wanted task, then lets an Autoplayer act
 * before each host step until the round's scene is left. Coins and diamonds noted beforehand tell
 * which result text to expect. A second Autoplayer then plays the match that loads next. Both
 * loops have a frame limit, so a stuck round or match fails an assertion instead of hanging.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Match.Autoplay;
using Xunit.Abstractions;

namespace Skerrow.Game.Tests.Match.Bonus;

/// <summary>The autoplayer plays a round of each task through the input model alone, closes it and
/// plays into the real match that follows.</summary>
public sealed class AutoplayedRoundTests(ITestOutputHelper output) : BonusRoundFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_round_of_each_task_is_played_and_closed_and_the_real_match_kicks_off(int task)
    {
        Globals.matchTime = "30 SECONDS";
        Globals.loaderBarSceneName = MatchSceneBuilder.SportsHall;
        // The seed decides the task; take the first seed that draws this one.
        int seed = 0;
        // Seeds 1 to 20 are tried, each on a freshly opened round. If none draws the task, the
        // loop still ends and the assertion after it fails.
        do
        {
            Rng.Seed(++seed);
            OpenRound();
        } while (Round.bonusTaskIdx != task && seed < 20);
        Assert.Equal(task, Round.bonusTaskIdx);
        int coins = Globals.coins, diamonds = Globals.diamonds;
        var result = Round.bonusDescText!;

        var player = new Autoplayer();
        int frames = 0;
        while (Scenes.ActiveName == MatchSceneBuilder.SportsHall && frames < 60 * 20)
        {
            player.Act();
            Host.Step();
            frames++;
        }
        output.WriteLine($"task {task}: {player.BonusShots} shot(s), coins {coins}->{Globals.coins}, diamonds {diamonds}->{Globals.diamonds}, '{result.Text}'");
        Assert.True(player.LeftRound, $"the round was never closed, {frames} frames");
        Assert.Equal(1, player.BonusShots);
        Assert.True(Globals.coins == coins ? result.Text == BonusRounds.FailureMessage : result.Text.StartsWith(BonusRounds.SuccessHeader, StringComparison.Ordinal));

        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchSceneBuilder.SportsHall, 600));
        Host.Step();
        var match = Controller;
        Assert.False(match.isBonusActive);
        // OpenRound set the count to 3 and the round itself adds nothing, so the real match makes
        // it 4.
        Assert.Equal(4, Globals.numMatchesInThisSession);
        player = new Autoplayer();
        frames = 0;
        while (!match.gameEnded && frames < 60 * 90)
        {
            player.Act();
            Host.Step();
            frames++;
        }
        Assert.True(match.gameEnded, "the real match never ended");
        Assert.True(player.Swipes > 0);
    }
}
