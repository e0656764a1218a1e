using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

/// <summary>The game's one leaderboard of coin totals. The menu start tries a silent sign-in;
/// reports and showing need a signed-in player and otherwise do nothing.</summary>
public sealed class LeaderBoard : Component
{
    public static string defaultLeaderboardID = "skerrow_indoor_coins";

    static ILeaderboardService Service => GameServices.Leaderboard;

    protected override void OnStart()
    {
        Analytics.Send("LEADERBOARD_EVENT", ("LEADERBOARD_ENTERED", true));
        if (!Service.IsSignedIn) Service.SignIn(silent: true, _ => { });
    }

    public static void Login()
    {
        if (!Service.IsSignedIn) Service.SignIn(silent: false, _ => { });
    }

    public static void OnShowLeaderBoard() => OnShowLeaderBoard(defaultLeaderboardID);

    public static void OnShowLeaderBoard(string leaderboardID)
    {
        if (Service.IsSignedIn) Service.ShowLeaderboard(leaderboardID);
    }

    public static void ReportScore(long score) => ReportScore(score, defaultLeaderboardID);

    public static void ReportScore(long score, string leaderboardID)
    {
        if (Service.IsSignedIn) Service.ReportScore(score, leaderboardID);
    }

    public static string getDefaultLeaderBoardID() => defaultLeaderboardID;

    public static void OnLogOut() => Service.SignOut();
}
