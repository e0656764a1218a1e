using MenuCustomNS;

namespace Skerrow.Game.StadiumArt;

/// <summary>The stadium colours and looks the built-in team rows name, read from the tables so a
/// regenerated table never asks for a picture that was not made.</summary>
public static class TeamStadiumColours
{
    public static IEnumerable<string[]> AllRows()
    {
        IEnumerable<string[][]> tables = new[]
        {
            new NationalTeams().getTeams(), new EuroCupTeams().getTeams(), new AmericaCupTeams().getTeams(),
            new ChampCupTeams().getTeams(), new LeagueBrazil().getTeams(), new LeagueEngland().getTeams(),
            new LeagueGermany().getTeams(), new LeagueItaly().getTeams(), new LeaguePoland().getTeams(),
            new LeagueSpain().getTeams(),
        };
        return tables.SelectMany(t => t).Where(row => row.Length == 15 && row[0] != Teams.CUSTOM_TEAM_PLACEHOLDER);
    }

    /// <summary>Fans colour, banner colour and stick-flag name of a row; false for a malformed field.</summary>
    public static bool TrySplit(string[] row, out string fans, out string banner, out string stick)
    {
        var parts = row[5].Split('|');
        fans = banner = stick = "";
        if (parts.Length != 3) return false;
        (fans, banner, stick) = (parts[0], parts[1], parts[2]);
        return true;
    }

    public static IEnumerable<string> LookCodes(string[] row)
        => row[12].Split('|').Select(card => card.Split(':')).Where(f => f.Length == 7).Select(f => f[6]);
}
