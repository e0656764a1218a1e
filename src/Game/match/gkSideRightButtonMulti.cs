namespace Skerrow.Game;

/// <summary>Keeps the own online keeper stepping right while held.</summary>
public sealed class gkSideRightButtonMulti : KeeperHoldButtonMulti
{
    protected override void move(IKeeperHoldMoves keeper) => keeper.gkSideRightAnim();
}
