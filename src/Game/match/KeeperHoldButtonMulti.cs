using GlobalsNS;

namespace Skerrow.Game;

/// <summary>A keeper hold button of the online match: it moves this machine's own avatar, which the
/// scene's manager makes over the network after the buttons exist.</summary>
public abstract class KeeperHoldButtonMulti : KeeperHoldButton
{
    protected override void OnStart() { }

    protected override IKeeperHoldMoves? keeper => Globals.player1MainScript;
}
