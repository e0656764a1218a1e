namespace Skerrow.Engine;

/// <summary>Held for as long as a copy of the game plays on a data folder, so a second copy on
/// the same folder can be told instead of both writing one store. The lock is the system's
/// file lock on "running.lock": it goes with the process, even when it is killed.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    readonly FileStream? stream;

    DataFolderLock(FileStream? stream, bool heldByAnother)
    {
        this.stream = stream;
        HeldByAnother = heldByAnother;
    }

    /// <summary>True when another running copy holds the folder.</summary>
    public bool HeldByAnother { get; }

    /// <summary>Takes the folder's lock. A folder where the lock file cannot be made at all
    /// (read-only, full) is played without one: that folder cannot be saved to anyway.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e) && File.Exists(path))
        {
            // A read-only folder refuses the writable open but can still be locked through a read;
            // a lock held by another copy refuses both.
            return TakeReadOnly(path);
        }
        catch (Exception e) when (StoredFiles.IsStorageFailure(e))
        {
            Log.Warning($"No lock on the data folder {folder}: {e.Message}");
            return new DataFolderLock(null, false);
        }
    }

    static DataFolderLock TakeReadOnly(string path)
    {
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), false);
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false);
        }
        catch (IOException)
        {
            return new DataFolderLock(null, true);
        }
    }

    public void Dispose() => stream?.Dispose();
}
