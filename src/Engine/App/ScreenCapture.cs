namespace Skerrow.Engine;

/// <summary>Screenshots the game asks for, at a whole multiple of the window's size. A host that
/// can draw frames into files says so and takes the request after the frame; without one (the
/// headless host) nothing is written and the request is only logged.</summary>
public static class ScreenCapture
{
    /// <summary>A file to write and how many times the window's size to draw it.</summary>
    public readonly record struct Request(string Path, int Scale);

    static Request? pending;

    /// <summary>Set by a host while it can render screenshots.</summary>
    public static bool HostCanCapture { get; set; }

    public static Request? Pending => pending;

    public static void CaptureScreenshot(string path, int scale = 1)
    {
        if (!HostCanCapture)
        {
            Log.Info($"No display to capture from: screenshot '{path}' not written.");
            return;
        }
        pending = new Request(path, Math.Max(1, scale));
    }

    /// <summary>The host takes the waiting request, if any.</summary>
    public static bool TryTake(out Request request)
    {
        request = pending ?? default;
        bool had = pending != null;
        pending = null;
        return had;
    }

    internal static void Reset() => pending = null;
}
