namespace Skerrow.Game.Platform;

/// <summary>Local reminders: one channel, cancel all, schedule.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);
    void CancelAll();
    void Send(ScheduledNotification notification);
    IReadOnlyList<ScheduledNotification> Pending { get; }
}
