namespace Skerrow.Game;

/// <summary>Keeps the keeper walking out while held.</summary>
public sealed class gkMoveUpButton : KeeperHoldButton
{
    protected override void move(IKeeperHoldMoves keeper) => keeper.gkMoveUpAnim();
}
