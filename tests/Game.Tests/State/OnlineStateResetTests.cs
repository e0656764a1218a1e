using GlobalsNS;
using Skerrow.Game.Tests.Online.Match;

namespace Skerrow.Game.Tests.State;

/// <summary>The online match keeps its hidden players, its avatars and its pairing in class-wide
/// fields too: after one, the reset gives them back their first values.</summary>
public sealed class OnlineStateResetTests : OnlineMatchFixture
{
    [Fact]
    public void After_an_online_kick_off_the_reset_gives_every_class_wide_field_its_first_value() => ClassWideFields.AssertTheResetUndoes(() =>
    {
        Pair(gameIsMaster: true);
        KickOff();
        float started = Own.realTime;
        PumpUntil(() => Own.realTime > started + 2f, Host, Peer);
        Assert.NotNull(Globals.player1MainScript);
    });
}
