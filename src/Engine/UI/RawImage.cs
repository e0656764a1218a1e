namespace Skerrow.Engine;

/// <summary>A whole texture (or a part given in texture coordinates) over the rectangle; white
/// without a texture.</summary>
public sealed class RawImage : UiGraphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>What a camera draws into, shown live in place of <see cref="Texture"/>.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>The part of the texture shown: x, y, width, height in texture coordinates, v up.</summary>
    public ScreenRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Emit(in UiNode node, List<UiDrawCommand> commands)
    {
        var color = DrawColor(node.Alpha);
        if (color.A <= 0f) return;
        var uv = UvRect;
        commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = node.ScreenRect,
            Color = color,
            Texture = Texture,
            RenderTexture = RenderTexture,
            Uv = new Vector4(uv.X, uv.Y, uv.XMax, uv.YMax),
            FillAmount = 1f,
            Rotation = node.Rotation,
            Clip = node.Clip,
        });
    }
}
