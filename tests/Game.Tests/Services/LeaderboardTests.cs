/*
 * Checks how coin totals reach the leaderboard and how signing in and out gates that. Each test
 * puts its own LocalLeaderboard into the static GameServices.Leaderboard before acting, then
 * drives it through Globals.addCoins, the LeaderBoard methods or a scene carrying a LeaderBoard
 * component. The board's recorded scores and the analytics log are then read back.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.Services;

public class LeaderboardTests : FreshState
{
    readonly HeadlessHost host = new();

    [Fact]
    public void Coins_earned_while_signed_out_are_not_reported_and_the_next_report_carries_the_total()
    {
        var board = new LocalLeaderboard();
        GameServices.Leaderboard = board;
        Globals.addCoins(30);
        Assert.Empty(board.ReportedScores);
        ServiceScene.Open<LeaderBoard>(host); // the menu's silent sign-in
        Assert.True(board.IsSignedIn);
        Globals.addCoins(5);
        // The report carries the running total, 30 + 5 = 35, not the 5 just added, and signing in
        // sent no report of its own.
        Assert.Equal(new long[] { 35 }, board.ReportedScores);
        // A newly built board knows the score too, so it is kept outside the instance that
        // received it.
        Assert.Equal(35, new LocalLeaderboard().BestScore(LeaderBoard.defaultLeaderboardID));
    }

    [Fact]
    public void The_board_keeps_the_highest_total_and_shows_only_when_signed_in()
    {
        var board = new LocalLeaderboard();
        GameServices.Leaderboard = board;
        LeaderBoard.OnShowLeaderBoard();
        Assert.Null(board.ShownBoard);
        LeaderBoard.Login();
        LeaderBoard.ReportScore(100);
        // A lower total after a higher one must not replace it: 100 stays the best after 40.
        LeaderBoard.ReportScore(40);
        Assert.Equal(100, board.BestScore(LeaderBoard.defaultLeaderboardID));
        LeaderBoard.OnShowLeaderBoard();
        Assert.Equal(LeaderBoard.defaultLeaderboardID, board.ShownBoard);
        LeaderBoard.OnLogOut();
        Assert.False(board.IsSignedIn);
    }

    [Fact]
    public void A_refused_sign_in_stays_signed_out_and_analytics_off_still_tries_it()
    {
        DesktopSettings.Current.SignInAllowed = false;
        Globals.isAnalyticsEnable = false;
        var board = new LocalLeaderboard();
        GameServices.Leaderboard = board;
        ServiceScene.Open<LeaderBoard>(host);
        Assert.False(board.IsSignedIn);
        Assert.Empty(((JsonLinesAnalytics)GameServices.Analytics).ReadBack());

        DesktopSettings.Current.SignInAllowed = true;
        Globals.isAnalyticsEnable = true;
        ServiceScene.Open<LeaderBoard>(host);
        Assert.True(board.IsSignedIn);
        var events = ((JsonLinesAnalytics)GameServices.Analytics).ReadBack();
        // Single proves that the second opening logged the entry event once and that the refused
        // one added none.
        Assert.Single(events, e => e.Name == "LEADERBOARD_EVENT" && e.Values.GetProperty("LEADERBOARD_ENTERED").GetBoolean());
    }
}
