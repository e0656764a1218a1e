namespace Skerrow.Game.Platform;

/// <summary>Where game code finds the platform services; a host or a test puts its own in.</summary>
public static class GameServices
{
    public static ILeaderboardService Leaderboard { get; set; } = new RecordingLeaderboard();
}
