namespace Skerrow.Game.Platform;

/// <summary>Stands in for the leaderboard until the desktop one exists: keeps every score reported.</summary>
public sealed class RecordingLeaderboard : ILeaderboardService
{
    readonly List<long> reported = new();

    public IReadOnlyList<long> ReportedScores => reported;

    public void ReportScore(long score) => reported.Add(score);
}
