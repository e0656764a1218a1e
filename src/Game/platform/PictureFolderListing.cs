using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>One line of the picker's list: a sub-folder (or ".." for the parent) or a PNG file.</summary>
public sealed record PictureFolderEntry(string Name, string FullPath, bool IsFolder);

/// <summary>What the picture picker shows of a folder: "..", the sub-folders and the .png files,
/// each group sorted by name. A folder that cannot be listed shows nothing, with a log line.</summary>
public static class PictureFolderListing
{
    public static List<PictureFolderEntry> List(string folder)
    {
        var entries = new List<PictureFolderEntry>();
        try
        {
            var dir = new DirectoryInfo(folder);
            var folders = dir.GetDirectories().OrderBy(d => d.Name, StringComparer.OrdinalIgnoreCase)
                .Select(d => new PictureFolderEntry(d.Name, d.FullName, true)).ToList();
            var files = dir.GetFiles().Where(f => f.Extension.Equals(".png", StringComparison.OrdinalIgnoreCase))
                .OrderBy(f => f.Name, StringComparer.OrdinalIgnoreCase)
                .Select(f => new PictureFolderEntry(f.Name, f.FullName, false)).ToList();
            if (dir.Parent != null) entries.Add(new PictureFolderEntry("..", dir.Parent.FullName, true));
            entries.AddRange(folders);
            entries.AddRange(files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            Log.Warning($"Picture folder '{folder}' cannot be listed: {e.Message}");
            entries.Clear();
        }
        return entries;
    }

    /// <summary>The folder the picker opens in: the last one used, the command line's pictures
    /// folder, ~/Pictures, else the home folder.</summary>
    public static string StartFolder(string? lastUsed, string? commandLineFolder)
    {
        if (!string.IsNullOrEmpty(lastUsed) && Directory.Exists(lastUsed)) return lastUsed;
        if (!string.IsNullOrEmpty(commandLineFolder) && Directory.Exists(commandLineFolder)) return Path.GetFullPath(commandLineFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pictures = Path.Combine(home, "Pictures");
        return Directory.Exists(pictures) ? pictures : home;
    }
}
