namespace Skerrow.Game.Tests.Online.Match;

/// <summary>Two headless games meet through a relay and play with their autoplayers: each copy of
/// a player comes to rest where he stopped, and a ball at rest lies in one place on both machines,
/// on a clean link and on one that loses a tenth of its packets and jitters by 100 ms.</summary>
public sealed class TwoMachineSoakTests
{
    [Theory]
    [InlineData(0.0, 0, 12)]
    [InlineData(0.1, 100, 16)]
    public void Two_machines_play_and_each_shows_the_other_where_he_stands(double loss, int jitterMs, int playSeconds)
    {
        using var soak = new TwoMachineSoak(loss, jitterMs);
        var (a, b) = soak.Play(playSeconds, TimeSpan.FromSeconds(90));
        TwoMachineSoak.AssertPlayedCleanly(a, b);
        TwoMachineSoak.AssertCopiesComeToRest(a, b, TimeSpan.FromSeconds(1.5), 0.1f);
        TwoMachineSoak.AssertBallsAtRestAgree(a, b, 0.1f);
    }
}
