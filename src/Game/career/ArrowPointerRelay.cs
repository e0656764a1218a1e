using Skerrow.Engine;

/// <summary>Passes pointer down and up on a held arrow to the set-up, which steps the arrow on
/// its own clock; the arrow has no click of its own, so a tap steps once.</summary>
public sealed class ArrowPointerRelay : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? pointerDown, pointerUp;

    public void OnPointerDown(PointerEventData eventData) => pointerDown?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => pointerUp?.Invoke();
}
