namespace Skerrow.Game;

/// <summary>Keeps the own online keeper backing toward his line while held.</summary>
public sealed class gkMoveDownButtonMulti : KeeperHoldButtonMulti
{
    protected override void move(IKeeperHoldMoves keeper) => keeper.gkMoveDownAnim();
}
