/*
 * Turns presses and drags across the rectangle into a fraction of its width, then into a value
 * between the bounds. Pointer input, Value, NormalizedValue and the bound setters all end in Set,
 * which clamps, stores, moves the fill and handle, and then notifies. The visuals move only there,
 * so a FillRect or HandleRect assigned later takes its place at the next Set.
 */
namespace Skerrow.Engine;

/// <summary>A value between a minimum and a maximum, shown by a fill growing from the left and a
/// handle, and set by pressing or dragging across the slider's rectangle.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    float minValue, maxValue = 1f, current;
    bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>Placed at the value across its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>
    /// Changing a bound runs the current value through Set again, so it can move and notify: with 7
    /// current, lowering MaxValue from 10 to 4 raises OnValueChanged with 4.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(current, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(current, true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(current, true); } }

    public float Value
    {
        get => current;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public float NormalizedValue
    {
        get => MathHelpers.InverseLerp(minValue, maxValue, current);
        set => Value = MathHelpers.Lerp(minValue, maxValue, value);
    }

    void Set(float newValue, bool notify)
    {
        // Sorting the bounds keeps the clamp range valid while they are reversed, as when MinValue
        // is raised past MaxValue before MaxValue is set.
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        float v = float.IsNaN(newValue) ? low : MathHelpers.Clamp(newValue, low, high);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        // Runs last, so listeners read the new Value; one that sets the same value again doesn't
        // notify again.
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = n };
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = n };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n };
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // The value follows the finger from the first move.
        eventData.UseDragThreshold = false;
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked on each move, so a control that stops being interactable mid-drag stops
        // following the pointer.
        if (IsActiveAndEnabled && IsInteractable()) SetFromPointer(eventData.Position);
    }

    void SetFromPointer(Vector2 screenPoint)
    {
        var track = RectTransform;
        if (!RectTransform.ScreenPointToLocalPointInRectangle(track, screenPoint, out var local)) return;
        var rect = track.Rect;
        if (rect.Width <= 0f) return;
        // rect.X is the left edge relative to the pivot: with width 200 and pivot 0.5 it is -100,
        // so local.X 50 gives 150 / 200 = 0.75. A drag past either edge ends at that bound.
        NormalizedValue = (local.X - rect.X) / rect.Width;
    }

    /// <summary>
    /// The copy gets its own listener list, so later additions to one slider don't reach the other.
    /// </summary>
    protected internal override void OnCopied(Component original) => OnValueChanged = ((Slider)original).OnValueChanged.Copy();
}
