using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

/// <summary>Keeps seven reminders pending, counted from the last visit to the main menu: every
/// start of the menu cancels the old ones and schedules new ones.</summary>
public sealed class mobileNotifications : Component
{
    public const string ChannelId = "channel_id";
    public const string ReminderText = "Ready to win the next match?";
    public const string SmallIcon = "icon_1";

    public static readonly TimeSpan[] Offsets =
    {
        TimeSpan.FromMinutes(60), TimeSpan.FromDays(1), TimeSpan.FromDays(5), TimeSpan.FromDays(10),
        TimeSpan.FromDays(20), TimeSpan.FromDays(40), TimeSpan.FromDays(80),
    };

    internal static readonly Func<DateTime> SystemNow = () => DateTime.Now;
    /// <summary>The local clock; tests fix it.</summary>
    public static Func<DateTime> Now { get; set; } = SystemNow;

    public static string Title => Globals.PITCHTYPE switch
    {
        "INDOOR" => "Skerrow Indoor",
        "STREET" => "Skerrow Street",
        _ => "Skerrow Online",
    };

    protected override void OnStart()
    {
        var service = GameServices.Notifications;
        service.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Generic notifications", 3));
        var now = Now();
        // One write for the whole set: a kill part-way leaves the old schedule, never a part of the new.
        service.Reschedule(Offsets.Select(offset => new ScheduledNotification(ChannelId, Title, ReminderText, SmallIcon, now + offset)).ToList());
    }
}
