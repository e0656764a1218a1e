namespace Skerrow.Engine;

/// <summary>One thing the host draws for the interface, already laid out in screen pixels
/// (bottom-left origin) and in drawing order. The interface model builds these; hosts only draw.</summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public ScreenRect Rect { get; init; }
    public Color Color { get; init; }
    /// <summary>Texture of a rect; null for a flat colour.</summary>
    public Texture2D? Texture { get; init; }
    /// <summary>A camera's picture shown in place of <see cref="Texture"/>; nothing where no host draws it.</summary>
    public RenderTexture? RenderTexture { get; init; }
    /// <summary>Texture coordinates (u0, v0, u1, v1), v up.</summary>
    public Vector4 Uv { get; init; }
    /// <summary>None or Radial360: horizontal and vertical fills arrive already cut into
    /// <see cref="Rect"/> and <see cref="Uv"/>, so the host draws them as plain rectangles.</summary>
    public ImageFillMethod FillMethod { get; init; }
    /// <summary>For a radial fill: the part of the turn shown, clockwise from the top.</summary>
    public float FillAmount { get; init; }
    /// <summary>Turn of the rect about its centre in degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }
    public string? Text { get; init; }
    /// <summary>Font size in screen pixels.</summary>
    public float FontSize { get; init; }
    public TextAlignment Alignment { get; init; }
    public bool WordWrap { get; init; }
    /// <summary>Drawing is limited to this rect (scroll views, masks) when set.</summary>
    public ScreenRect? Clip { get; init; }
}
