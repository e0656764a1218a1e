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
            Visit(canvas.Owner, canvas.Frame, canvas.LocalRect, null, 1f, true, nodes, isRoot: true);
        }
    }

    static void Visit(SceneObject obj, RectFrame frame, ScreenRect rect, ScreenRect? clip, float alpha, bool blocks, List<UiNode> nodes, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        if (!isRoot)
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
        bool clipsChildren = viewports.Contains(obj);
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
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i].Owner, frame, rect, childClip, alpha, blocks, nodes, isRoot: false);
    }
}
