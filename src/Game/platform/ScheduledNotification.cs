namespace Skerrow.Game.Platform;

/// <summary>A reminder waiting to fire.</summary>
public sealed record ScheduledNotification(string Channel, string Title, string Text, string SmallIcon, DateTime FireTime);
