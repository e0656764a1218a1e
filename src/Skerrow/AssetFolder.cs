namespace Skerrow;

/// <summary>Finds the committed assets folder: beside the executable when published, else the
/// repository's assets/ above the build output.</summary>
public static class AssetFolder
{
    public static string Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Skerrow.slnx"))) return candidate;
        }
        return beside;
    }
}
