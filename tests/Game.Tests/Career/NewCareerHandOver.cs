using GlobalsNS;
using MenuCustomNS;

namespace Skerrow.Game.Tests.Career;

/// <summary>What the set-up leaves in the game state for a new career, before "Leagues" opens;
/// the career tests and the career screen's benchmark start from it.</summary>
public static class NewCareerHandOver
{
    public static void Prepare(string league, int teamIndex = 1, string? teamName = null)
    {
        Globals.numGameOpened = 5;
        Globals.gameType = league.Contains("CUP") ? "CUP" : "LEAGUE";
        Globals.isFriendly = false;
        Globals.isGameSettingActive = false;
        Globals.isNewGame = true;
        Globals.isNewSeason = false;
        Globals.leagueSeason = 20;
        Globals.champCupPromotedNextSeason = true;
        Globals.leagueName = league;
        var name = teamName ?? new Teams(league).getTeamNameByIndex(teamIndex);
        Globals.playerTeamName = Globals.teamAname = name;
        Globals.stadiumNumber = 1;
        new gameSettings().saveSettingsToGlobals();
    }
}
