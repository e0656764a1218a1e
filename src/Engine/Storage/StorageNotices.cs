namespace Skerrow.Engine;

/// <summary>The notices about stored progress waiting to be shown in the window, oldest first.
/// Each is shown once: the screen that shows it takes it.</summary>
public static class StorageNotices
{
    static readonly List<StorageNotice> pending = new();

    public static IReadOnlyList<StorageNotice> Pending => pending;

    public static void Post(StorageNoticeKind kind, string detail, string file = "", string folder = "")
    {
        var notice = new StorageNotice(kind, detail, file, folder);
        if (!pending.Contains(notice)) pending.Add(notice);
    }

    public static StorageNotice? Take()
    {
        if (pending.Count == 0) return null;
        var first = pending[0];
        pending.RemoveAt(0);
        return first;
    }

    public static void Clear() => pending.Clear();
}
