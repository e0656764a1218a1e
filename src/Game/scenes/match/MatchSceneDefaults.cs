using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>What a match scene needs of the game state when it is opened without the set-up
/// screens: its own stadium, two teams and the options' texts.</summary>
public static class MatchSceneDefaults
{
    public const string League = "NATIONALS";

    public static void Prepare(int stadium)
    {
        Globals.stadiumNumber = stadium;
        // Start-up builds the team-to-league map the flags are found by.
        if (Globals.teamLeagueName.Count == 0) Globals.initTeamLeagueNameHash();
        if (string.IsNullOrEmpty(Globals.teamAname) || string.IsNullOrEmpty(Globals.teamBname)) fillTeams();
        if (Globals.matchTime.Length == 0) Globals.matchTime = "1 MINUTE";
        if (Globals.maxTimeToShotStr.Length == 0) Globals.maxTimeToShotStr = "8 SECONDS";
        if (Globals.powersStr.Length == 0) Globals.powersStr = "YES";
        // Opened without the set-up screens, the match keeps the player's stored commentator
        // choice, which is "YES" until he changes it.
        if (Globals.commentatorStr.Length == 0) Globals.commentatorStr = storedCommentatorChoice();
        if (Globals.graphicsQuality.Length == 0) Globals.graphicsQuality = "STANDARD";
    }

    /// <summary>The first two national teams, the human at home. The options a test or the set-up
    /// left are not touched.</summary>
    public static void fillTeams()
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
    public static string lookString(string[] record) => lookString(record, FirstCard(record).Split(':')[6]);

    /// <summary>The same with the look code of a chosen card.</summary>
    public static string lookString(string[] record, string lookCode)
    {
        var colours = record[5].Split('|');
        string fans = colours[0], flag = colours.Length > 1 ? colours[1] : colours[0];
        return string.Join("|", record[6], record[7], record[8], lookCode, record[14].Split('|')[0], record[13].Split('|')[0], fans, flag);
    }

    static int Int(string text) => int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    static string storedCommentatorChoice()
        => Preferences.HasKey("gameSettingsSave") && Preferences.GetInt("commentatorIdx") == 1 ? "NO" : "YES";

}
