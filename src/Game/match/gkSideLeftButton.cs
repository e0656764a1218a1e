namespace Skerrow.Game;

/// <summary>Keeps the keeper stepping left while held.</summary>
public sealed class gkSideLeftButton : KeeperHoldButton
{
    protected override void move(IKeeperHoldMoves keeper) => keeper.gkSideLeftAnim();
}
