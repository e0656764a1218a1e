using Skerrow.Engine;

namespace Skerrow;

/// <summary>Paths from the command line checked before the first frame, so a bad one ends
/// with one line instead of a failure part-way.</summary>
public static class StartChecks
{
    /// <summary>Null when the data folder exists or could be made, else the reason.</summary>
    public static string? DataFolder(string folder)
    {
        if (File.Exists(folder)) return $"--data-dir: '{folder}' is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e) || e is ArgumentException)
        {
            return $"--data-dir: the folder '{folder}' cannot be made: {e.Message}";
        }
    }

    /// <summary>Null when a screenshot can be written at the path (its folder is made), else the reason.</summary>
    public static string? ScreenshotPath(string path)
    {
        // The window saves PNG only: any other name would be refused after the last frame.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot: '{path}' is not a .png file name; the screenshot is saved as PNG.";
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"--screenshot: '{path}' is a folder; give a file name.";
            var folder = Path.GetDirectoryName(full) ?? ".";
            if (File.Exists(folder)) return $"--screenshot: '{folder}' is a file, not a folder.";
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".skerrow-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e) || e is ArgumentException)
        {
            return $"--screenshot: '{path}' cannot be written: {e.Message}";
        }
    }
}
