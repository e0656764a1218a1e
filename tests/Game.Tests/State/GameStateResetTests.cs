using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Match;
using Skerrow.Game.Tests.Match.Autoplay;

namespace Skerrow.Game.Tests.State;

/// <summary>One reset brings back every class-wide field a match writes: a field added later and
/// forgotten there would leak from one match, or one test, into the next.</summary>
public sealed class GameStateResetTests : MatchFixture
{
    [Fact]
    public void After_a_friendly_the_reset_gives_every_class_wide_field_its_first_value() => ClassWideFields.AssertTheResetUndoes(() =>
    {
        StartFresh();
        Rng.Seed(3);
        Globals.matchTime = "1 MINUTE";
        var match = Open();
        var player = new Autoplayer();
        Host.RunUntil(() => { player.Act(); return match.realTime > 40f && Globals.score1 + Globals.score2 > 0; }, 60 * 120);
        Assert.True(match.gameStarted);
    });
}
