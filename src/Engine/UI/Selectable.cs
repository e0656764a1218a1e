namespace Skerrow.Engine;

/// <summary>A control the player can use: it answers pointers only while interactable (its own
/// flag and every canvas group above it) and tints its target graphic by its state.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    internal static readonly List<Selectable> Active = new();

    bool pointerDown, pointerInside;
    UiGraphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's own graphic unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => targetGraphic ??= Owner?.GetComponent<UiGraphic>();
        set => targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public RectTransform RectTransform => RectTransform.Of(Owner);

    public bool IsInteractable() => Interactable && CanvasGroup.AllowInteraction(Owner);

    /// <summary>A pointer went down on the control and is still on it.</summary>
    public bool IsPressed => IsActiveAndEnabled && pointerDown && pointerInside;

    internal Color StateColor => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : pointerInside ? HighlightedColor : NormalColor;

    protected internal override void OnCreate() => RectTransform.Of(Owner);

    protected internal override void OnEnabled()
    {
        if (!Active.Contains(this)) Active.Add(this);
    }

    protected internal override void OnDisabled()
    {
        Active.Remove(this);
        pointerDown = pointerInside = false;
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
    }

    protected internal override void OnDestroyed() => Active.Remove(this);

    public virtual void OnPointerDown(PointerEventData eventData) => pointerDown = true;
    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    /// <summary>Tints are worked out when drawing, so a canvas group switched off since the
    /// last event shows at once.</summary>
    internal static void RefreshTints()
    {
        foreach (var s in Active)
            if (s.TargetGraphic is { IsDestroyed: false } graphic) graphic.Tint = s.StateColor;
    }
}
