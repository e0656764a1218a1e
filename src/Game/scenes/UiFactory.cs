using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The pieces the shell's screens are made of, laid out on a 1280x720 reference
/// canvas. Positions are offsets of an element's centre from its parent's centre.</summary>
public static class UiFactory
{
    public static readonly Vector2 Reference = new(1280f, 720f);

    public static readonly Color Backdrop = new(0.05f, 0.11f, 0.20f);
    public static readonly Color PanelColor = new(0.10f, 0.19f, 0.32f, 0.97f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color ModeButton = new(0.93f, 0.55f, 0.10f);
    public static readonly Color PlainButton = new(0.16f, 0.42f, 0.66f);
    public static readonly Color QuietButton = new(0.30f, 0.34f, 0.40f);
    public static readonly Color TextColor = Color.White;
    public static readonly Color Gold = new(1f, 0.83f, 0.25f);

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        RectTransform.Of(canvas.Owner);
        return canvas;
    }

    /// <summary>An empty rectangle of a size, centred at an offset.</summary>
    public static RectTransform Rect(string name, Component parent, float x, float y, float width, float height)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(string name, Component parent)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static UiImage Image(string name, Component parent, float x, float y, float width, float height, Color color)
    {
        var image = Rect(name, parent, x, y, width, height).Owner.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    /// <summary>A full-screen layer that dims what lies behind and catches every pointer, so the
    /// controls under an open panel cannot be used.</summary>
    public static RectTransform Overlay(string name, Component parent)
    {
        var rect = Fill(name, parent);
        rect.Owner.AddComponent<UiImage>().Color = Dim;
        return rect;
    }

    public static UiText Text(string name, Component parent, float x, float y, float width, float height, int fontSize,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Rect(name, parent, x, y, width, height).Owner.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = TextColor;
        text.RaycastTarget = false;
        // Long translations shrink rather than spill out of their box.
        text.BestFit = true;
        text.MaxFontSize = fontSize;
        text.MinFontSize = Math.Min(12, fontSize);
        return text;
    }

    /// <summary>A fixed text shown in the chosen language.</summary>
    public static UiText Label(string name, Component parent, float x, float y, float width, float height, int fontSize, string labelKey,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = Text(name, parent, x, y, width, height, fontSize, alignment);
        text.LabelKey = labelKey;
        return text;
    }

    /// <summary>A coloured button with a fixed label across it.</summary>
    public static Button Button(string name, Component parent, float x, float y, float width, float height, string labelKey,
        Action onClick, Color color, int fontSize = 26)
    {
        var image = Image(name, parent, x, y, width, height, color);
        var button = image.Owner.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Label("Text", image, 0f, 0f, width - 16f, height - 8f, fontSize, labelKey);
        label.Owner.Name = name + "Text";
        return button;
    }

    /// <summary>A centred box on a dimming overlay; the overlay is the object to show and hide.</summary>
    public static (SceneObject Root, UiImage Box) Dialog(string name, Component parent, float width, float height)
    {
        var overlay = Overlay(name, parent);
        var box = Image(name + "Box", overlay, 0f, 0f, width, height, PanelColor);
        return (overlay.Owner, box);
    }

    public static Texture2D? Texture(string path) => Resources.Load<Texture2D>(path);
}
