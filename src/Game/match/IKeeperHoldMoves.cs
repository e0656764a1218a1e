namespace Skerrow.Game;

/// <summary>The four keeper moves a hold button calls every frame while held; the controller
/// decides whether anything happens.</summary>
public interface IKeeperHoldMoves
{
    void gkMoveUpAnim();

    void gkMoveDownAnim();

    void gkSideLeftAnim();

    void gkSideRightAnim();
}
