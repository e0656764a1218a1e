/*
 * Makes the match screens' interface pieces in layers: Rect places an object, Image, Raw and Text
 * add a graphic to it, and Button adds a click target and an optional caption to an Image. Each
 * call returns the new component, so callers can adjust it or hang children on its transform.
 * Nothing is kept between calls.
 */
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The interface pieces of the match HUD: rectangles anchored to a corner of their
/// parent, images, raw images, texts and buttons, sized in screen pixels.</summary>
public static class HudParts
{
    /// <summary>
    /// Both anchors are set to the same point, so the size is the rectangle's real size and does
    /// not grow with the parent. The position is the offset of the pivot from that anchor: TopRight
    /// for both with (-10, -10) leaves a margin of 10 in the corner.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = RectTransform.Of(obj);
        rect.SetAnchors(anchor);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = RectTransform.Of(new SceneObject(name, parent));
        rect.Stretch();
        return rect;
    }

    public static UiImage Image(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color)
    {
        var rect = Rect(name, parent, anchor, pivot, position, size);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    public static RawImage Raw(string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        var rect = Rect(name, parent, Centre, Centre, position, size);
        var image = rect.Owner.AddComponent<RawImage>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The text is a translation key, looked up once at this call. For a label that follows a later
    /// change of language, pass an empty string, which skips the lookup, and set LabelKey on the
    /// result.
    /// </summary>
    public static UiText Text(string name, Transform parent, Vector2 position, Vector2 size, int fontSize, string text,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null)
    {
        var rect = Rect(name, parent, Centre, Centre, position, size);
        var label = rect.Owner.AddComponent<UiText>();
        label.Text = text.Length > 0 ? Languages.getTranslate(text) : "";
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>
    /// The caption is a child as large as the button, and Text makes it ignore pointers, so presses
    /// land on the image. An empty caption creates no child, which leaves room for a caller's own.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color, string caption, int fontSize, Action? onClick = null)
    {
        var image = Image(name, parent, anchor, pivot, position, size, color);
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick.AddListener(onClick);
        if (caption.Length > 0) Text(name + "Caption", image.Transform, Vector2.Zero, size, fontSize, caption);
        return button;
    }

    /// <summary>A caption that speaks the chosen language and follows it: a fixed label.</summary>
    public static Button Caption(Button button, string labelKey, int fontSize)
    {
        // SizeDelta is the button's true size only while its anchors share one point, as Rect sets
        // them; a stretched button would give a wrong caption box.
        var size = button.Owner.GetComponent<RectTransform>()!.SizeDelta;
        Text(button.Owner.Name + "Caption", button.Transform, Vector2.Zero, size, fontSize, "").LabelKey = labelKey;
        return button;
    }

    /// <summary>
    /// Anchors and pivots are fractions of a rectangle, with (0, 0) at the bottom left and y
    /// growing upwards.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);

    public static readonly Color Panel = new(0.05f, 0.1f, 0.22f, 0.92f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Gold = new(1f, 0.84f, 0.2f);
}
