namespace Skerrow.Engine;

/// <summary>Calls its listeners when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    protected internal override void OnCopied(Component original) => OnClick = ((Button)original).OnClick.Copy();
}
