namespace Skerrow.Game.Tests;

/// <summary>The checkout a test or benchmark runs from: the nearest folder above the build output
/// that holds the solution file.</summary>
public static class RepositoryFolder
{
    public static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skerrow.slnx"))) return dir.FullName;
        return null;
    }

    /// <summary>The committed assets folder of the checkout.</summary>
    public static string Assets => Path.Combine(Find() ?? throw new DirectoryNotFoundException("The repository's assets folder was not found."), "assets");
}
