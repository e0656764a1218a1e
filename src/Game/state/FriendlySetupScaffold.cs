using System.Globalization;
using GlobalsNS;
using MenuCustomNS;

/// <summary>Stands in for the friendly set-up screens until they exist: leaves in the game state
/// what they would for a friendly in the sports hall, with the first two national teams and the
/// stored options (or the set-up's defaults).</summary>
public static class FriendlySetupScaffold
{
    public const string League = "NATIONALS";

    public static void writeSetup(gameSettings? settings)
    {
        Globals.gameType = "FRIENDLY";
        Globals.isFriendly = true;
        var options = settings ?? new gameSettings();
        options.recoverPrefabGameSettings();
        options.saveSettingsToGlobals();
        writeTeams();
        // The first match after installation is played after the tutorial.
        if (Globals.numGameOpened <= 1 && Globals.numMatchesInThisSession == 0) Globals.isTrainingActive = true;
        Globals.isGameSettingActive = true;
        Globals.stadiumNumber = 1;
    }

    /// <summary>The first two national teams, the human at home.</summary>
    public static void writeTeams()
    {
        Globals.gameType = "FRIENDLY";
        Globals.isFriendly = true;
        var teams = new Teams(League);
        var teamA = teams.getTeamByIndex(0);
        var teamB = teams.getTeamByIndex(1);
        Globals.teamAname = Globals.playerTeamName = teamA[0];
        Globals.teamBname = teamB[0];
        Globals.teamAid = Globals.playerTeamId = 0;
        Globals.teamBid = 1;
        Globals.teamAleague = Globals.teamBleague = League;
        Globals.teamAGkStrength = Int(teamA[1]);
        Globals.teamAAttackStrength = Int(teamA[2]);
        Globals.teamAcumulativeStrength = Globals.teamAGkStrength + Globals.teamAAttackStrength;
        var skillsB = Globals.getTeamSkillsAverage(teamB, League);
        Globals.teamBGkStrength = (int)skillsB.X;
        Globals.teamBAttackStrength = (int)skillsB.Y;
        Globals.teamBcumulativeStrength = Globals.teamBGkStrength + Globals.teamBAttackStrength;
        Globals.stadiumColorTeamA = teamA[5];
        Globals.stadiumColorTeamB = teamB[5];
        Globals.playerADesc = FirstCard(teamA);
        Globals.playerBDesc = FirstCard(teamB);
        Globals.teamADesc = lookString(teamA);
        Globals.teamBDesc = lookString(teamB);
        Globals.gameInGroup = true;
        Globals.playerPlayAway = false;
    }

    static string FirstCard(string[] record) => record[12].Split('|')[0];

    /// <summary>Shirt, shorts, socks, look code, gloves, shoe, fans colour and flag colour.</summary>
    public static string lookString(string[] record)
    {
        var lookCode = FirstCard(record).Split(':')[6];
        var colours = record[5].Split('|');
        string fans = colours[0], flag = colours.Length > 1 ? colours[1] : colours[0];
        return string.Join("|", record[6], record[7], record[8], lookCode, record[14].Split('|')[0], record[13].Split('|')[0], fans, flag);
    }

    static int Int(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
