using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A keeper hold button: while a finger rests on it, the controller's keeper move is
/// called every frame; the move decides whether anything happens.</summary>
public abstract class KeeperHoldButton : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public bool clicked;
    public IPlayerDownController? player;
    public bool buttonHold;

    protected override void OnStart() => player = IPlayerDownController.Find();

    /// <summary>Whose keeper the button moves: the match controller on "playerDown".</summary>
    protected virtual IKeeperHoldMoves? keeper => player;

    protected override void OnFrame()
    {
        if (buttonHold && keeper is { } target) move(target);
    }

    protected abstract void move(IKeeperHoldMoves keeper);

    public void OnPointerDown(PointerEventData eventData) => buttonHold = true;

    public void OnPointerUp(PointerEventData eventData) => buttonHold = false;

    public void OnDrag(PointerEventData eventData) { }

    public bool isButtonPress() => buttonHold;

    public bool getButtonState() => clicked;
}
