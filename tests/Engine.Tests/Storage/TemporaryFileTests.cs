/*
 * Checks how StoredFiles names its temporary files, clears leftovers from a folder and words an
 * error. xUnit makes a new instance for each test, so every test works in a folder of its own,
 * created by the constructor and deleted by Dispose. The tests use real files because the cleanup
 * depends on which names lie beside each other.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public sealed class TemporaryFileTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "skerrow-temporaries-" + Guid.NewGuid().ToString("N"));

    public TemporaryFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_write_has_a_temporary_name_of_its_own_beside_its_file()
    {
        var file = Path.Combine(folder, "logoFile.png");
        var first = StoredFiles.TemporaryPath(file);
        var second = StoredFiles.TemporaryPath(file);
        Assert.NotEqual(first, second);
        foreach (var name in new[] { first, second })
        {
            Assert.Equal(folder, Path.GetDirectoryName(name));
            // The process id sets copies of the program apart; the part after it has to set apart
            // two calls within one process.
            Assert.StartsWith($"logoFile.png.skerrow-{Environment.ProcessId}-", Path.GetFileName(name), StringComparison.Ordinal);
            Assert.EndsWith(".tmp", name, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Leftovers_of_a_stopped_copy_go_and_nothing_else_does()
    {
        string[] ours =
        {
            "prefs.json.skerrow-99999-3.tmp",
            "logoFile.png.skerrow-1-12.tmp", // a first logo, never renamed: no file beside it
            "leaderboard.json.4242.tmp",     // as earlier versions named them, beside their file
            "ENGLAND_1.tmp",
        };
        // Near misses that must stay: notes.tmp and other.4242.tmp have no notes or other beside
        // them, -x and -1- lack a number, .bak is a wrong ending, and the file in sub shows that
        // the sweep does not descend.
        string[] others =
        {
            "leaderboard.json", "ENGLAND_1", "prefs.json",
            "notes.tmp", "other.4242.tmp", "logoFile.png.skerrow-x.tmp", "prefs.json.skerrow-1-.tmp", "prefs.json.tmp.bak",
            Path.Combine("sub", "prefs.json.skerrow-1-1.tmp"),
        };
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        // Each file holds its own name, so reading it back later shows that a survivor was also
        // not rewritten.
        foreach (var name in ours.Concat(others)) File.WriteAllText(Path.Combine(folder, name), name);

        StoredFiles.RemoveLeftoverTemporaries(folder);

        Assert.All(ours, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
        Assert.All(others, name => Assert.Equal(name, File.ReadAllText(Path.Combine(folder, name))));
    }

    [Fact]
    public void A_reason_names_no_path_and_ends_without_a_full_stop()
    {
        Assert.Equal("Permission denied", StoredFiles.Reason(new UnauthorizedAccessException("Access to the path '/data/prefs.json.skerrow-7-1.tmp' is denied.")));
        Assert.Equal("No space left on device", StoredFiles.Reason(new IOException("No space left on device : '/data/prefs.json.skerrow-7-1.tmp'")));
        Assert.Equal("Read-only file system", StoredFiles.Reason(new IOException("Read-only file system.")));
    }
}
