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

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var stored = JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(FilePath));
            if (stored != null) pending.AddRange(stored.Where(n => n != null));
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Log.Warning($"Reminder schedule unreadable, starting empty: {e.Message}");
        }
    }

    void Write()
    {
        try
        {
            var temp = FilePath + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(pending, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Warning($"Reminder schedule not written: {e.Message}");
        }
    }
}
