namespace Skerrow.Engine;

/// <summary>Turns this frame's touches (the mouse is finger 0) into pointer events on the
/// interface: the topmost raycast-target graphic under a pointer is hit, and the nearest object
/// at or above it that handles an event gets it. A press picks the object that will hear the
/// release and the click; a click needs the release on that same object; a pointer that moves
/// <see cref="DragThreshold"/> pixels from its press starts a drag, which takes over from the
/// press when another object handles it (so a drag in a scroll list presses no button).</summary>
public static class EventSystem
{
    public const float DragThreshold = 10f;

    sealed class PointerState
    {
        public PointerState(int id) => Data = new PointerEventData(id);
        public readonly PointerEventData Data;
        /// <summary>The topmost raycast target under the pointer as of this frame.</summary>
        public SceneObject? OverUi;

        public void Clear()
        {
            OverUi = null;
            var d = Data;
            d.Position = d.Delta = d.PressPosition = Vector2.Zero;
            d.PointerPress = d.PointerPressRaw = d.PointerDrag = d.PointerEnter = null;
            d.IsPressed = d.Dragging = d.EligibleForClick = false;
            d.UseDragThreshold = true;
        }
    }

    static readonly Dictionary<int, PointerState> pointers = new();
    static readonly Dictionary<int, PointerState> lifted = new();
    static readonly List<UiNode> frameNodes = new();
    static readonly List<UiNode> queryNodes = new();
    static readonly HashSet<int> seen = new();
    static readonly List<int> gone = new();
    static bool mouseSeen;

    /// <summary>The input field being typed into, if any.</summary>
    public static InputField? FocusedField { get; internal set; }

    /// <summary>Whether the pointer was on an interface graphic this frame.</summary>
    public static bool IsPointerOverUi(int pointerId) => pointers.TryGetValue(pointerId, out var s) && s.OverUi != null;

    /// <summary>Whether an interface graphic lies at this screen point now.</summary>
    public static bool IsPointerOverUi(Vector2 position) => RaycastTop(position) != null;

    /// <summary>The object of the topmost raycast-target graphic at this screen point now.</summary>
    public static SceneObject? RaycastTop(Vector2 position)
    {
        UiTree.Collect(queryNodes);
        return HitTest(queryNodes, position);
    }

    /// <summary>What the interface knows of a pointer, or null for one it has not seen.</summary>
    public static PointerEventData? GetPointer(int pointerId) => pointers.TryGetValue(pointerId, out var s) ? s.Data : null;

    internal static void Reset()
    {
        // The states are kept as lifted, cleared, so the next scene's touches make nothing new.
        foreach (var (id, state) in pointers) lifted[id] = state;
        pointers.Clear();
        foreach (var state in lifted.Values) state.Clear();
        frameNodes.Clear();
        queryNodes.Clear();
        FocusedField = null;
        mouseSeen = false;
        Canvas.Active.Clear();
        Selectable.Active.Clear();
    }

    /// <summary>Once a frame, before the frame callbacks.</summary>
    internal static void ProcessPointers()
    {
        var touches = Input.AllTouches;
        // With no finger, no pointer left to end and no mouse, nothing below looks at the interface.
        if (touches.Count > 0 || pointers.Count > 0 || mouseSeen || Input.MousePosition != Vector2.Zero) UiTree.Collect(frameNodes);
        else frameNodes.Clear();
        seen.Clear();
        for (int i = 0; i < touches.Count; i++)
        {
            seen.Add(touches[i].FingerId);
            Process(touches[i]);
        }

        gone.Clear();
        foreach (var (id, state) in pointers)
        {
            if (seen.Contains(id)) continue;
            // A finger lost without an end (input reset, host hiccup) is cancelled.
            if (state.Data.IsPressed) Release(state.Data, null, canceled: true);
            if (id == 0) continue;
            UpdateHover(state, null);
            gone.Add(id);
        }
        foreach (var id in gone)
        {
            if (pointers.Remove(id, out var state)) lifted[id] = state;
        }

        // The mouse hovers without a button held, once a host has shown there is one.
        var position = Input.MousePosition;
        mouseSeen |= seen.Contains(0) || position != Vector2.Zero;
        if (mouseSeen && !seen.Contains(0))
        {
            var mouse = State(0);
            mouse.Data.Delta = position - mouse.Data.Position;
            mouse.Data.Position = position;
            mouse.OverUi = HitTest(frameNodes, position);
            UpdateHover(mouse, mouse.OverUi);
        }
    }

    static PointerState State(int id)
    {
        if (pointers.TryGetValue(id, out var state)) return state;
        // A finger that comes down again takes its lifted state back, as good as new.
        if (lifted.Remove(id, out state)) state.Clear();
        else state = new PointerState(id);
        pointers[id] = state;
        return state;
    }

    static void Process(Touch touch)
    {
        var state = State(touch.FingerId);
        var data = state.Data;
        data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.DeltaPosition;
        data.Position = touch.Position;
        var hit = HitTest(frameNodes, touch.Position);
        state.OverUi = hit;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                UpdateHover(state, hit);
                Press(data, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                UpdateHover(state, hit);
                if (data.IsPressed && data.Delta != Vector2.Zero) Drag(data);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (data.IsPressed) Release(data, hit, touch.Phase == TouchPhase.Canceled);
                if (touch.FingerId != 0) UpdateHover(state, null);
                break;
        }
    }

    static void Press(PointerEventData data, SceneObject? hit)
    {
        data.IsPressed = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.EligibleForClick = true;
        data.PressPosition = data.Position;
        data.PointerPressRaw = hit;
        var press = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        // Pressing anything but the field being typed into ends its editing.
        if (FocusedField is { } field && press != field.Owner) field.EndEdit();
        data.PointerPress = press;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (press != null) Send<IPointerDownHandler>(press, data, static (h, e) => h.OnPointerDown(e));
    }

    static void Drag(PointerEventData data)
    {
        var target = data.PointerDrag;
        if (target == null || target.IsDestroyed) return;
        if (!data.Dragging)
        {
            if (data.UseDragThreshold && Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            data.Dragging = true;
            Send<IBeginDragHandler>(target, data, static (h, e) => h.OnBeginDrag(e));
        }
        if (data.PointerPress != null && data.PointerPress != target)
        {
            Send<IPointerUpHandler>(data.PointerPress, data, static (h, e) => h.OnPointerUp(e));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.PointerPressRaw = null;
        }
        Send<IDragHandler>(target, data, static (h, e) => h.OnDrag(e));
    }

    static void Release(PointerEventData data, SceneObject? hit, bool canceled)
    {
        var press = data.PointerPress;
        if (press != null) Send<IPointerUpHandler>(press, data, static (h, e) => h.OnPointerUp(e));
        if (!canceled && press != null && data.EligibleForClick && FindHandler<IPointerClickHandler>(hit) == press)
            Send<IPointerClickHandler>(press, data, static (h, e) => h.OnPointerClick(e));
        if (data.Dragging && data.PointerDrag != null)
            Send<IEndDragHandler>(data.PointerDrag, data, static (h, e) => h.OnEndDrag(e));
        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerPressRaw = null;
        data.PointerDrag = null;
    }

    /// <summary>Exits the objects the pointer left and enters those it came onto, parents included.</summary>
    static void UpdateHover(PointerState state, SceneObject? hit)
    {
        var data = state.Data;
        var old = data.PointerEnter;
        if (old == hit) return;
        data.PointerEnter = hit;
        for (var t = old?.Transform; t != null; t = t.Parent)
        {
            if (hit != null && hit.Transform.IsChildOf(t)) break;
            Send<IPointerExitHandler>(t.Owner, data, static (h, e) => h.OnPointerExit(e));
        }
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (old != null && !old.IsDestroyed && old.Transform.IsChildOf(t)) break;
            Send<IPointerEnterHandler>(t.Owner, data, static (h, e) => h.OnPointerEnter(e));
        }
    }

    static SceneObject? HitTest(List<UiNode> nodes, Vector2 position)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.BlocksRaycasts && node.Graphic.RaycastTarget && !node.Graphic.IsDestroyed && node.Contains(position))
                return node.Graphic.Owner;
        }
        return null;
    }

    /// <summary>The object itself or its nearest ancestor with an active handler of the event.</summary>
    static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.Owner;
        }
        return null;
    }

    static void Send<T>(SceneObject obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.Name}' failed on a pointer event: {e}"); }
        }
    }
}
