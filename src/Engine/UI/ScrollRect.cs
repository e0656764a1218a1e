namespace Skerrow.Engine;

/// <summary>Moves its content inside a viewport by dragging, clamped so the content never leaves
/// a gap it could fill. The viewport clips the content; without one the scroll rect's own
/// rectangle is the viewport.</summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector2 pressPosition, contentStart;
    bool dragging;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    RectTransform ViewRect => Viewport ?? RectTransform.Of(Owner);

    protected internal override void OnCreate() => RectTransform.Of(Owner);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        dragging = true;
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        pressPosition = eventData.PressPosition;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || Content == null) return;
        var move = Content.ScreenVectorToAnchored(eventData.Position - pressPosition);
        if (!Horizontal) move.X = 0f;
        if (!Vertical) move.Y = 0f;
        Content.AnchoredPosition = contentStart + move;
        ClampContent();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(vertical: true);
        set => SetNormalized(value, vertical: true);
    }

    /// <summary>0 shows the left of the content, 1 the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(vertical: false);
        set => SetNormalized(value, vertical: false);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    float GetNormalized(bool vertical)
    {
        if (Content == null) return 0f;
        var view = ViewRect.ScreenRect;
        var content = Content.ScreenRect;
        float hidden = vertical ? content.Height - view.Height : content.Width - view.Width;
        if (hidden <= 0f) return 0f;
        return MathHelpers.Clamp01(vertical ? (view.Y - content.Y) / hidden : (view.X - content.X) / hidden);
    }

    void SetNormalized(float value, bool vertical)
    {
        if (Content == null) return;
        value = MathHelpers.Clamp01(value);
        var view = ViewRect.ScreenRect;
        var content = Content.ScreenRect;
        float hidden = vertical ? content.Height - view.Height : content.Width - view.Width;
        if (hidden <= 0f) return;
        var shift = vertical
            ? new Vector2(0f, view.Y - value * hidden - content.Y)
            : new Vector2(view.X - value * hidden - content.X, 0f);
        Content.AnchoredPosition += Content.ScreenVectorToAnchored(shift);
    }

    /// <summary>Pulls the content back so it covers the viewport (or, when smaller, sits where its
    /// pivot puts it).</summary>
    void ClampContent()
    {
        if (Content == null) return;
        var view = ViewRect.ScreenRect;
        var content = Content.ScreenRect;
        var shift = new Vector2(
            Horizontal ? Offset(view.X, view.XMax, content.X, content.XMax, Content.Pivot.X) : 0f,
            Vertical ? Offset(view.Y, view.YMax, content.Y, content.YMax, Content.Pivot.Y) : 0f);
        if (shift != Vector2.Zero) Content.AnchoredPosition += Content.ScreenVectorToAnchored(shift);
    }

    static float Offset(float viewMin, float viewMax, float min, float max, float pivot)
    {
        float gap = (viewMax - viewMin) - (max - min);
        if (gap > 0f)
        {
            min -= gap * pivot;
            max += gap * (1f - pivot);
        }
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }
}
