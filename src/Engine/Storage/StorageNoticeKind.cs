namespace Skerrow.Engine;

public enum StorageNoticeKind
{
    /// <summary>Progress could not be saved; the detail says why.</summary>
    SaveFailed,
    /// <summary>Some stored values were damaged and reset; the detail names the copy of the file.</summary>
    ValuesReset,
    /// <summary>The stored file could not be read at all; the detail names where it was moved.</summary>
    FileMovedAside,
}
