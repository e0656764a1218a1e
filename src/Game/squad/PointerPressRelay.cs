using Skerrow.Engine;

/// <summary>Passes a control's press and release on, for buttons that act while held.</summary>
public sealed class PointerPressRelay : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? Down, Up;

    public void OnPointerDown(PointerEventData eventData) => Down?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => Up?.Invoke();
}
