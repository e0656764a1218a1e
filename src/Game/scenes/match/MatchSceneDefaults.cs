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

    /// <summary>The teams of the shell's friendly set-up: the first two national teams, the human
    /// at home. The options a test or the set-up left are not touched.</summary>
    static void fillTeams() => FriendlySetupScaffold.writeTeams();

    static string storedCommentatorChoice()
        => Preferences.HasKey("gameSettingsSave") && Preferences.GetInt("commentatorIdx") == 1 ? "NO" : "YES";

}
