namespace Skerrow.Game;

/// <summary>Keeps the own online keeper walking out while held.</summary>
public sealed class gkMoveUpButtonMulti : KeeperHoldButtonMulti
{
    protected override void move(IKeeperHoldMoves keeper) => keeper.gkMoveUpAnim();
}
