using GlobalsNS;
using Skerrow.Engine;
using Xunit.Abstractions;

namespace Skerrow.Game.Tests.Match.Autoplay;

/// <summary>A whole friendly in the sports hall against the computer at each level, the human
/// played by the autoplayer, run to its final whistle: a result on the HUD and its reward stored.</summary>
public sealed class WholeFriendlyTests(ITestOutputHelper output) : MatchFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_friendly_is_played_to_its_final_whistle_and_pays_its_reward(int level)
    {
        Rng.Seed(1000 + level);
        Globals.level = level;
        Globals.isFriendly = true;
        Globals.matchTime = "30 SECONDS";
        Globals.coins = 100;
        Globals.diamonds = 10;
        var match = Open();
        var player = new Autoplayer();

        // 10 s of intro, 30 s of play and the pauses after goals and outs, at most.
        int frames = 0;
        while (!match.gameEnded && frames < 60 * 120)
        {
            player.Act();
            Host.Step();
            frames++;
        }
        output.WriteLine($"level {level}: {player.ScoreShown.Human}-{player.ScoreShown.Computer} after {frames} frames, {player.Swipes} swipes, {player.Taps} taps");
        Assert.True(match.gameEnded, $"no final whistle after {frames} frames, clock {player.ClockShown}");

        int human = Globals.score1, computer = Globals.score2;
        Assert.False(Globals.playerPlayAway);
        Assert.Equal((human.ToString(), computer.ToString()), player.ScoreShown);
        int reward = human > computer ? match.winCoinsRewarded : human == computer ? match.tieCoinsRewarded : 0;
        Assert.Equal(100 + reward, Globals.coins);
        Assert.Equal(10 + reward, Globals.diamonds);
        Assert.Equal(100 + reward, Preferences.GetInt("coins"));
        if (reward > 0) Assert.Equal(10 + reward, Preferences.GetInt("diamonds"));

        // Both sides really played: the human swiped and kept goal through the input alone.
        Assert.True(player.Swipes > 0, "the autoplayer never got to shoot");
        Assert.True(player.Taps > 0, "the computer never shot at the human's goal");
    }
}
