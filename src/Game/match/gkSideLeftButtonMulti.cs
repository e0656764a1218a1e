namespace Skerrow.Game;

/// <summary>Keeps the own online keeper stepping left while held.</summary>
public sealed class gkSideLeftButtonMulti : KeeperHoldButtonMulti
{
    protected override void move(IKeeperHoldMoves keeper) => keeper.gkSideLeftAnim();
}
