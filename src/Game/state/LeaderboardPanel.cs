using System.Globalization;
using Skerrow.Engine;
using Skerrow.Game.Platform;

/// <summary>The desktop's leaderboard screen: when the local leaderboard is shown, the menu's panel
/// opens with the best coin total kept for the board.</summary>
public sealed class LeaderboardPanel : Component
{
    public SceneObject? panel;
    public UiText? scoreText;

    LocalLeaderboard? board;

    protected override void OnCreate()
    {
        panel?.SetActive(false);
        board = GameServices.Leaderboard as LocalLeaderboard;
        if (board != null) board.Shown += Show;
    }

    protected override void OnDestroyed()
    {
        if (board != null) board.Shown -= Show;
    }

    void Show(string leaderboardId)
    {
        if (scoreText != null) scoreText.Text = board!.BestScore(leaderboardId).ToString(CultureInfo.InvariantCulture);
        panel?.SetActive(true);
    }

    public void onClickClose() => panel?.SetActive(false);
}
