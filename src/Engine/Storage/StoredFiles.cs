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

    const string TemporaryMark = "skerrow-";
    static long writes;

    /// <summary>A temporary name of its own for one write: no two writes, of this copy or of
    /// another, share one, and the mark tells a leftover of a killed copy for the game's own.</summary>
    public static string TemporaryPath(string path)
        => $"{path}.{TemporaryMark}{Environment.ProcessId}-{Interlocked.Increment(ref writes)}.tmp";

    /// <summary>The system's reason for a storage failure in a few words, without the path it
    /// names (a temporary file's means nothing to the player) and without a closing full stop.</summary>
    public static string Reason(Exception e)
    {
        if (e is UnauthorizedAccessException) return "Permission denied";
        var reason = e.Message;
        int path = reason.IndexOf(" : '", StringComparison.Ordinal);
        if (path > 0) reason = reason[..path];
        return reason.Trim().TrimEnd('.');
    }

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

    /// <summary>Removes the temporaries a killed copy left in the data folder: only names this game
    /// writes, only in that folder. Called at start, with the folder's lock held.</summary>
    public static void RemoveLeftoverTemporaries(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, "*.tmp"))
                if (IsLeftover(file)) Delete(file);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Debug($"Old temporary files in {folder} left: {e.Message}");
        }
    }

    /// <summary>Removes the temporaries a killed copy left of one stored file.</summary>
    public static void RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder)) return;
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*tmp"))
                if (TemporaryOf(file) == path) Delete(file);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Debug($"Old temporary files of {Path.GetFileName(path)} left: {e.Message}");
        }
    }

    /// <summary>A temporary of ours: the marked name, or one of the two names earlier versions
    /// wrote (name.pid.tmp, name.tmp) beside the file they were written for.</summary>
    static bool IsLeftover(string file) => TemporaryOf(file) is { } target && (IsMarked(file, target) || Layer.Exists(target));

    /// <summary>The stored file a temporary name was made for, or null for a name of another kind.</summary>
    static string? TemporaryOf(string file)
    {
        if (!file.EndsWith(".tmp", StringComparison.Ordinal)) return null;
        var stem = file[..^".tmp".Length];
        int dot = stem.LastIndexOf('.');
        if (dot > 0 && dot > stem.LastIndexOf(Path.DirectorySeparatorChar))
        {
            var tail = stem[(dot + 1)..];
            if (tail.StartsWith(TemporaryMark, StringComparison.Ordinal) && IsWriteNumber(tail[TemporaryMark.Length..])
                || tail.Length > 0 && tail.All(char.IsAsciiDigit))
                return stem[..dot];
        }
        return Path.GetFileName(stem).Length > 0 ? stem : null;
    }

    static bool IsMarked(string file, string target) => file.StartsWith(target + "." + TemporaryMark, StringComparison.Ordinal);

    static bool IsWriteNumber(string text)
    {
        int dash = text.IndexOf('-');
        return dash > 0 && dash < text.Length - 1 && text.Remove(dash, 1).All(char.IsAsciiDigit) && text.Count(c => c == '-') == 1;
    }

    static void Delete(string file)
    {
        Layer.Delete(file);
        Log.Info($"Removed {Path.GetFileName(file)}, left by a copy of the game that was stopped while saving.");
    }
}
