namespace Skerrow.Game.Platform;

/// <summary>Where game code finds the platform services; a host or a test puts its own in.</summary>
public static class GameServices
{
    public static ILeaderboardService Leaderboard { get; set; } = new LocalLeaderboard();
    public static IAnalyticsService Analytics { get; set; } = new JsonLinesAnalytics();
    public static INotificationService Notifications { get; set; } = new JsonNotificationSchedule();
    public static IUpdateService Updates { get; set; } = new DesktopUpdateService();
    public static IRewardedAdService Adverts { get; set; } = new DesktopRewardedAdService();

    /// <summary>Fresh desktop services reading the current data folder.</summary>
    public static void UseDesktopServices()
    {
        DesktopSettings.Load();
        Leaderboard = new LocalLeaderboard();
        Analytics = new JsonLinesAnalytics();
        Notifications = new JsonNotificationSchedule();
        Updates = new DesktopUpdateService();
        Adverts = new DesktopRewardedAdService();
    }
}
