namespace Skerrow.Game.Platform;

/// <summary>The game-services leaderboard the coin total goes to. A report while the player is
/// signed out is dropped by the service, never kept for later.</summary>
public interface ILeaderboardService
{
    void ReportScore(long score);
}
