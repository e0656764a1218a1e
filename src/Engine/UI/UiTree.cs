namespace Skerrow.Engine;

/// <summary>Walks the active canvases in drawing order (sort order, then creation; within a canvas
/// parents before children, earlier siblings first) and lays out every visible graphic. Drawing
/// and pointer hit-testing both read this one walk, so what is seen is what is hit.</summary>
internal static class UiTree
{
    static readonly List<Canvas> roots = new();
    static readonly HashSet<SceneObject> viewports = new();
    static readonly Comparison<Canvas> byOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationIndex.CompareTo(b.CreationIndex);

    public static void Collect(List<UiNode> nodes)
    {
        nodes.Clear();
        roots.Clear();
        foreach (var canvas in Canvas.Active)
            if (canvas.IsActiveAndEnabled && canvas.IsRoot) roots.Add(canvas);
        roots.Sort(byOrder);
        foreach (var canvas in roots)
        {
            viewports.Clear();
            Walk(canvas, nodes);
        }
    }

    /// <summary>A place in the walk: an object with what its parent laid out for it.</summary>
    readonly record struct Pending(SceneObject Obj, RectFrame Frame, ScreenRect Rect, ScreenRect? Clip, float Alpha, bool Blocks, bool IsRoot);

    static readonly List<Pending> pending = new(64);

    // Parents before children, earlier siblings first, from a stack of its own rather than by
    // recursion: a recursive method keeps calling its slower first compilation from its faster one.
    static void Walk(Canvas canvas, List<UiNode> nodes)
    {
        pending.Clear();
        pending.Add(new Pending(canvas.Owner, canvas.Frame, canvas.LocalRect, null, 1f, true, true));
        while (pending.Count > 0)
        {
            var at = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            Visit(at, nodes);
        }
    }

    static void Visit(in Pending at, List<UiNode> nodes)
    {
        var obj = at.Obj;
        var frame = at.Frame;
        var rect = at.Rect;
        var clip = at.Clip;
        float alpha = at.Alpha;
        bool blocks = at.Blocks;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        if (!at.IsRoot)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RectTransform rt && !rt.IsDestroyed)
                {
                    rt.LayOut(frame, rect, out frame, out rect);
                    break;
                }
        }
        // Groups first: a group fades the graphics of its own object too.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
            {
                alpha *= MathHelpers.Clamp01(group.Alpha);
                blocks &= group.BlocksRaycasts;
            }
        bool clipsChildren = viewports.Count > 0 && viewports.Contains(obj);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            switch (c)
            {
                case UiGraphic graphic when graphic.IsActiveAndEnabled:
                    nodes.Add(new UiNode(graphic, frame, rect, clip, alpha, blocks));
                    break;
                case RectMask:
                    clipsChildren = true;
                    break;
                case ScrollRect scroll:
                    if (scroll.Viewport == null || scroll.Viewport.Owner == obj) clipsChildren = true;
                    else viewports.Add(scroll.Viewport.Owner);
                    break;
            }
        }
        var childClip = clip;
        if (clipsChildren)
        {
            var bounds = frame.Bounds(rect);
            childClip = clip is ScreenRect outer ? outer.Intersect(bounds) : bounds;
        }
        // Pushed last child first, so the first child is walked next.
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            pending.Add(new Pending(children[i].Owner, frame, rect, childClip, alpha, blocks, false));
    }
}
