/*
 * Holds the pending reminders in a list and mirrors that list to a JSON file in the data folder.
 * The constructor loads the file once; from then on the list is what callers see, and each change
 * to it rewrites the whole file. The registered channel is held in memory only.
 */
using System.Text.Json;
using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The desktop keeps the pending reminders in notifications.json in the data folder;
/// nothing pops up, but the schedule is there to see.</summary>
public sealed class JsonNotificationSchedule : INotificationService
{
    public const string FileName = "notifications.json";

    readonly List<ScheduledNotification> pending = new();

    public JsonNotificationSchedule() => Load();

    public NotificationChannel? Channel { get; private set; }
    public IReadOnlyList<ScheduledNotification> Pending => pending;
    string FilePath => Path.Combine(App.DataFolder, FileName);

    public void RegisterChannel(NotificationChannel channel) => Channel = channel;

    public void CancelAll()
    {
        pending.Clear();
        Write();
    }

    public void Send(ScheduledNotification notification)
    {
        pending.Add(notification);
        Write();
    }

    /// <summary>
    /// Replaces the schedule with a single write: five reminders cost one write here, where
    /// CancelAll and five calls of Send would cost six.
    /// </summary>
    public void Reschedule(IReadOnlyList<ScheduledNotification> notifications)
    {
        pending.Clear();
        pending.AddRange(notifications);
        Write();
    }

    void Load()
    {
        var text = StoredFiles.TryReadText(FilePath, "Reminder schedule");
        if (text == null) return;
        try
        {
            var stored = JsonSerializer.Deserialize<List<ScheduledNotification>>(text);
            if (stored != null) pending.AddRange(stored.Where(n => n != null));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            // Set aside first, because the next change writes to this same path and would replace
            // the old content.
            var copy = StoredFiles.KeepAside(FilePath, "corrupt");
            Log.Warning($"Reminder schedule unreadable, kept as {copy ?? "(not moved)"}, starting empty: {e.Message}");
        }
    }

    void Write() => StoredFiles.TryWriteAtomically(FilePath,
        JsonSerializer.Serialize(pending, new JsonSerializerOptions { WriteIndented = true }), "Reminder schedule");
}
