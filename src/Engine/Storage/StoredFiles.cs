using System.Text;

namespace Skerrow.Engine;

/// <summary>How every stored file of the game is written and set aside: whole files through a
/// temporary of this process's own, flushed, then renamed over the old one; a damaged file kept
/// under a name no earlier copy has.</summary>
public static class StoredFiles
{
    public static FileLayer Layer { get; set; } = new();

    /// <summary>True for the failures a disk or a folder can give: full, read-only, not ours.</summary>
    public static bool IsStorageFailure(Exception e)
        => e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException;

    /// <summary>The temporary name of this process: two copies never write the same one.</summary>
    public static string TemporaryPath(string path) => $"{path}.{Environment.ProcessId}.tmp";

    /// <summary>Replaces the file as a whole; a crash part-way leaves the old one. Throws the
    /// storage failure, after removing its temporary file.</summary>
    public static void WriteAtomically(string path, string text) => WriteAtomically(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = TemporaryPath(path);
        try
        {
            Layer.WriteFlushed(temp, bytes);
            Layer.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            try { Layer.Delete(temp); } catch (Exception cleanup) when (IsStorageFailure(cleanup)) { }
            throw;
        }
    }

    /// <summary>As <see cref="WriteAtomically"/>, but a failure is a log line: for side files that
    /// never stop the game. True when written.</summary>
    public static bool TryWriteAtomically(string path, string text, string what)
    {
        try
        {
            WriteAtomically(path, text);
            return true;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Warning($"{what} not written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The whole text of a stored side file, or null when there is none or it cannot be
    /// read (a log line); temporaries of a killed write are cleared first.</summary>
    public static string? TryReadText(string path, string what)
    {
        try
        {
            RemoveStaleTemporaries(path);
            return Layer.Exists(path) ? Layer.ReadAllText(path) : null;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Warning($"{what} could not be read from {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Moves (or, with <paramref name="copy"/>, copies) a damaged file beside itself as
    /// name.label-stamp[-n].ext and gives the new file name, or null when that failed too.</summary>
    public static string? KeepAside(string path, string label, bool copy = false)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < 1000; n++)
        {
            var name = $"{stem}.{label}-{stamp}{(n == 0 ? "" : "-" + n)}{extension}";
            var target = Path.Combine(folder, name);
            if (Layer.Exists(target)) continue;
            try
            {
                if (copy) Layer.Copy(path, target);
                else Layer.Move(path, target, overwrite: false);
                return name;
            }
            catch (Exception e) when (IsStorageFailure(e))
            {
                if (Layer.Exists(target)) continue;
                Log.Warning($"{Path.GetFileName(path)} could not be kept aside: {e.Message}");
                return null;
            }
        }
        return null;
    }

    /// <summary>Removes temporaries left by a copy that was killed mid-save (any process id).</summary>
    public static void RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*tmp"))
                Layer.Delete(stale);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Debug($"Old temporary files of {Path.GetFileName(path)} left: {e.Message}");
        }
    }
}
