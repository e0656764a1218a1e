namespace Skerrow.Engine;

/// <summary>Something drawn on a canvas: an image, a raw image or a text. Graphics that are
/// raycast targets catch pointers; the control on them or above them answers.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>False lets pointers pass through to what lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of the control that drives this graphic, multiplied with <see cref="Color"/>
    /// so the game's own colour changes survive a press.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The object's rectangle, added when missing.</summary>
    public RectTransform RectTransform => RectTransform.Of(Owner);

    /// <summary>Like every interface object, a graphic has a rectangle from its creation.</summary>
    protected internal override void OnCreate() => RectTransform.Of(Owner);

    /// <summary>Adds this graphic's draw commands, already laid out on the screen.</summary>
    internal abstract void Emit(in UiNode node, List<UiDrawCommand> commands);

    internal Color DrawColor(float groupAlpha)
    {
        var c = Color;
        var t = Tint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * groupAlpha);
    }
}
