using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

/// <summary>The career screen's team panel, opened by its squad button: the player's team with its
/// flag and skills over the table, closed back to the table.</summary>
public sealed class LeagueButtonClick : Component
{
    public SceneObject? teamManagement, leagueTable, championsCup, cupTable;

    /// <summary>What the panel shows of the player's team.</summary>
    public UiText? teamNameText, defenseText, attackText;
    public RawImage? teamFlag;

    public void onClickTeamManagement()
    {
        if (MatchTableMain.matchTableInstance is { loadFailed: false } career) fillTeam(career);
        teamManagement?.SetActive(true);
    }

    public void onClickLeagueTable() => teamManagement?.SetActive(false);

    void fillTeam(MatchTableMain career)
    {
        var name = career.player1TeamName;
        if (teamNameText != null) teamNameText.Text = name;
        if (teamFlag != null) teamFlag.Texture = career.getFlag(name, 1);
        if (career.playerTeamDesc.Length == 0) return;
        var skills = Globals.getTeamSkillsAverage(career.playerTeamDesc, career.leagueName);
        var defense = ((int)skills.X).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var attack = ((int)skills.Y).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (defenseText != null) defenseText.Text = Languages.getTranslate("Defense: " + defense, new[] { defense });
        if (attackText != null) attackText.Text = Languages.getTranslate("Attack: " + attack, new[] { attack });
    }
}
