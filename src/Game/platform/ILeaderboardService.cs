namespace Skerrow.Game.Platform;

/// <summary>The game-services sign-in and leaderboard. Reporting and showing need a signed-in
/// player: without one they do nothing, and a score is never kept for later.</summary>
public interface ILeaderboardService
{
    bool IsSignedIn { get; }

    /// <summary>Signs in, silently (no screen) or with the sign-in screen; the answer says whether it worked.</summary>
    void SignIn(bool silent, Action<bool> answer);

    void SignOut();

    void ReportScore(long score, string leaderboardId);

    void ShowLeaderboard(string leaderboardId);
}
