namespace Skerrow.Engine;

/// <summary>A graphic as it stands this frame: where it lies, what clips it, how faded it is
/// and whether it can catch pointers.</summary>
internal readonly record struct UiNode(UiGraphic Graphic, RectFrame Frame, ScreenRect Rect, ScreenRect? Clip, float Alpha, bool BlocksRaycasts)
{
    public bool Contains(Vector2 screenPoint)
    {
        if (Clip is ScreenRect clip && !clip.Contains(screenPoint)) return false;
        return Frame.TryToLocal(screenPoint, out var local) && Rect.Contains(local);
    }

    public ScreenRect ScreenRect => Frame.Unrotated(Rect);
    public float Rotation => Frame.RotationDegrees;
}
