namespace Skerrow.Game;

/// <summary>Keeps the keeper backing toward his line while held.</summary>
public sealed class gkMoveDownButton : KeeperHoldButton
{
    protected override void move(IKeeperHoldMoves keeper) => keeper.gkMoveDownAnim();
}
