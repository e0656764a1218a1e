using GlobalsNS;
using Skerrow.Engine;

/// <summary>The career screen's team panel: the player's team with its flag and skills.</summary>
public sealed class LeagueButtonClick : Component
{
    public SceneObject? teamManagement, leagueTable, championsCup, cupTable;

    public void onClickTeamManagement() => teamManagement?.SetActive(true);

    public void onClickLeagueTable() => teamManagement?.SetActive(false);
}
