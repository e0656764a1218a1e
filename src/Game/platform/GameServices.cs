using Skerrow.Engine;
using Skerrow.Game.Online;

namespace Skerrow.Game.Platform;

/// <summary>Where game code finds the platform services; a host or a test puts its own in.</summary>
public static class GameServices
{
    public static ILeaderboardService Leaderboard { get; set; } = new LocalLeaderboard();
    public static IAnalyticsService Analytics { get; set; } = new JsonLinesAnalytics();
    public static INotificationService Notifications { get; set; } = new JsonNotificationSchedule();
    public static IUpdateService Updates { get; set; } = new DesktopUpdateService();
    public static IRewardedAdService Adverts { get; set; } = new DesktopRewardedAdService();
    public static IPicturePicker PicturePicker { get; set; } = new DesktopPicturePicker();

    static NetworkClient network = new();

    /// <summary>The game's network client; the engine's frame hook serves whichever is set.</summary>
    public static NetworkClient Network
    {
        get => network;
        set => network = value ?? throw new ArgumentNullException(nameof(value));
    }

    static readonly Action serviceNetwork = static () => network.Service();

    static GameServices() => EngineLoop.AddHook(serviceNetwork);

    /// <summary>Fresh desktop services reading the current data folder.</summary>
    public static void UseDesktopServices()
    {
        DesktopSettings.Load();
        Leaderboard = new LocalLeaderboard();
        Analytics = new JsonLinesAnalytics();
        Notifications = new JsonNotificationSchedule();
        Updates = new DesktopUpdateService();
        Adverts = new DesktopRewardedAdService();
        PicturePicker = new DesktopPicturePicker();
        // A fresh client; the old one lets go of its connection.
        network.Dispose();
        network = new NetworkClient();
    }
}
