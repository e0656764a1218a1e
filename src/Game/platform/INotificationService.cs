namespace Skerrow.Game.Platform;

/// <summary>Local reminders: one channel, cancel all, schedule.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);
    void CancelAll();
    void Send(ScheduledNotification notification);
    IReadOnlyList<ScheduledNotification> Pending { get; }

    /// <summary>Cancels all and schedules these, as one change where the service can.</summary>
    void Reschedule(IReadOnlyList<ScheduledNotification> notifications)
    {
        CancelAll();
        foreach (var notification in notifications) Send(notification);
    }
}
