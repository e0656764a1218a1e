namespace Skerrow.Engine;

/// <summary>A rectangle laid out inside its parent's rectangle (the nearest ancestor with one,
/// or the canvas): anchors are fractions of the parent, the pivot a fraction of this rectangle,
/// the anchored position the pivot's offset from the anchors' point, and the size delta what the
/// rectangle adds to the distance between its anchors. The object's local scale and z-rotation
/// turn and scale it about its pivot. Units are canvas units.</summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public void SetAnchors(Vector2 anchor) => AnchorMin = AnchorMax = anchor;

    /// <summary>Fills the parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>This rectangle in its own units, relative to its pivot.</summary>
    public ScreenRect Rect
    {
        get
        {
            Resolve(out _, out var rect);
            return rect;
        }
    }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>The axis-aligned box the rectangle covers on the screen, in pixels.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            Resolve(out var frame, out var rect);
            return frame.Bounds(rect);
        }
    }

    /// <summary>The pivot's position on the screen, in pixels.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            Resolve(out var frame, out _);
            return frame.Origin;
        }
    }

    /// <summary>The rectangle of the parent this one is laid out in.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var canvas = t.Owner.GetComponent<Canvas>();
                if (canvas != null && canvas.IsRoot) return t.Owner.GetComponent<RectTransform>();
                var rt = t.Owner.GetComponent<RectTransform>();
                if (rt != null) return rt;
            }
            return null;
        }
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(this, screenPoint, out var local) && Rect.Contains(local);

    /// <summary>A screen point in a rectangle's own units, relative to its pivot. False when the
    /// rectangle is scaled flat and no point maps onto it.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        rect.Resolve(out var frame, out _);
        return frame.TryToLocal(screenPoint, out localPoint);
    }

    /// <summary>The anchored-position change that moves this rectangle by a screen vector.</summary>
    internal Vector2 ScreenVectorToAnchored(Vector2 screenVector)
    {
        ResolveParent(out var parentFrame, out _);
        return parentFrame.TryToLocalVector(screenVector, out var local) ? local : Vector2.Zero;
    }

    internal void Resolve(out RectFrame frame, out ScreenRect rect)
    {
        var canvas = Owner.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot)
        {
            frame = canvas.Frame;
            rect = canvas.LocalRect;
            return;
        }
        ResolveParent(out var parentFrame, out var parentRect);
        LayOut(parentFrame, parentRect, out frame, out rect);
    }

    void ResolveParent(out RectFrame frame, out ScreenRect rect)
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var canvas = t.Owner.GetComponent<Canvas>();
            if (canvas != null && canvas.IsRoot)
            {
                frame = canvas.Frame;
                rect = canvas.LocalRect;
                return;
            }
            var rt = t.Owner.GetComponent<RectTransform>();
            if (rt != null)
            {
                rt.Resolve(out frame, out rect);
                return;
            }
        }
        // Outside any canvas the screen itself is the parent.
        frame = RectFrame.Screen;
        rect = new ScreenRect(0f, 0f, App.ScreenWidth, App.ScreenHeight);
    }

    /// <summary>This rectangle's frame and local rect inside a parent's.</summary>
    internal void LayOut(RectFrame parentFrame, ScreenRect parentRect, out RectFrame frame, out ScreenRect rect)
    {
        var parentMin = new Vector2(parentRect.X, parentRect.Y);
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var anchorLow = parentMin + parentSize * AnchorMin;
        var anchorHigh = parentMin + parentSize * AnchorMax;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotAt = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        var scale = Transform.LocalScale;
        var rotation = Transform.LocalRotation;
        float turn = rotation.IsIdentity ? 0f : Rotations.ToEuler(rotation).Z;
        frame = parentFrame.Child(pivotAt, turn, new Vector2(scale.X, scale.Y));
        rect = new ScreenRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }
}
