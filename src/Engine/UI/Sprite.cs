namespace Skerrow.Engine;

/// <summary>A part of a texture, given in pixels from its bottom-left corner.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture) : this(texture, new ScreenRect(0f, 0f, texture.Width, texture.Height)) { }

    public Sprite(Texture2D texture, ScreenRect pixelRect, string? name = null)
    {
        Texture = texture;
        PixelRect = pixelRect;
        Name = name ?? texture.Name;
    }

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public ScreenRect PixelRect { get; }

    /// <summary>Texture coordinates (u0, v0, u1, v1) of the part, v up.</summary>
    public Vector4 Uv => new(
        PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height,
        PixelRect.XMax / Texture.Width, PixelRect.YMax / Texture.Height);

    /// <summary>Width over height, 1 for an empty part.</summary>
    public float Aspect => PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f;
}
