namespace Skerrow.Game;

/// <summary>Keeps the keeper stepping right while held.</summary>
public sealed class gkSideRightButton : KeeperHoldButton
{
    protected override void move(IKeeperHoldMoves keeper) => keeper.gkSideRightAnim();
}
