namespace Skerrow.Engine;

/// <summary>One pointer as the interface sees it. The same object follows the pointer from
/// press to release. Positions are screen pixels from the bottom-left corner.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger id; the mouse is 0.</summary>
    public int PointerId { get; }
    public Vector2 Position { get; internal set; }
    /// <summary>The move since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (it answers the release and the click).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The topmost object under the pointer at the press.</summary>
    public SceneObject? PointerPressRaw { get; internal set; }
    /// <summary>The object that takes the drag, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    /// <summary>The topmost object under the pointer now.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }
    internal bool EligibleForClick { get; set; }

    /// <summary>False lets a drag start on the first move after the press (sliders want that).</summary>
    public bool UseDragThreshold { get; set; } = true;
}
