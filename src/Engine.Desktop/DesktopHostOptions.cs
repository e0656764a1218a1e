namespace Skerrow.Engine.Desktop;

/// <summary>How the desktop host opens its window and when it stops.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Skerrow Indoor";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool VSync { get; init; } = true;
    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }
    /// <summary>Save the last frame as a PNG here before stopping.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Show raylib's and the sound library's own output.</summary>
    public bool NativeOutput { get; init; }
}
