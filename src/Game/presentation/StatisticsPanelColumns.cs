using Skerrow.Engine;
using Skerrow.Game;

namespace gameStatisticsNS;

/// <summary>The numbers of the end-of-match panel, rows goals, shots, shots on target, saves and
/// possession, in the home (A) and away (B) columns. The human's numbers go to the away column
/// while he plays away; the goals always stay in home and away order.</summary>
public sealed record StatisticsPanelColumns(string[] Home, string[] Away)
{
    /// <summary>The cell names of the rows, as the panel's texts "teamA…Text" and "teamB…Text" carry them.</summary>
    public static readonly string[] Cells = { "goals", "shots", "shotsOnTarget", "saves", "ballPossession" };

    public static StatisticsPanelColumns From(MatchStatistics stats, int score1, int score2, bool playerPlayAway)
    {
        int possession = stats.getBallPossessionPercentage("teamA");
        string[] user = { "", Text(stats.getShot("teamA")), Text(stats.getShotOnTarget("teamA")), Text(stats.getSaves("teamA")), possession + " %" };
        // The other side shows what is left of the hundred, never its own rounded share.
        string[] other = { "", Text(stats.getShot("teamB")), Text(stats.getShotOnTarget("teamB")), Text(stats.getSaves("teamB")), (100 - possession) + " %" };
        var home = playerPlayAway ? other : user;
        var away = playerPlayAway ? user : other;
        home[0] = Text(score1);
        away[0] = Text(score2);
        return new StatisticsPanelColumns(home, away);
    }

    /// <summary>Writes the columns into the panel's texts found by name; a missing text is skipped.</summary>
    public void WriteTo(Func<string, UiText?> findText)
    {
        for (int i = 0; i < Cells.Length; i++)
        {
            if (findText("teamA" + Cells[i] + "Text") is { } a) a.Text = Home[i];
            if (findText("teamB" + Cells[i] + "Text") is { } b) b.Text = Away[i];
        }
    }

    static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
