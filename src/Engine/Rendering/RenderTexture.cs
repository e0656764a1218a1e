namespace Skerrow.Engine;

/// <summary>A picture of a given size that a camera draws into instead of the window
/// (<see cref="Camera.TargetTexture"/>). A host that draws reads it back into a texture; the
/// headless host draws nothing, so its read gives no picture.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "renderTexture";

    /// <summary>The render texture reads come from; null is the window.</summary>
    public static RenderTexture? Active { get; set; }

    /// <summary>Set by a host that draws: the last frame drawn into a render texture, upright.</summary>
    public static Func<RenderTexture, Texture2D?>? Reader { get; set; }

    internal static void Reset()
    {
        Active = null;
        Reader = null;
    }

    /// <summary>What was last drawn into this texture, or null where nothing is drawn.</summary>
    public Texture2D? ReadPixels() => Reader?.Invoke(this);
}
