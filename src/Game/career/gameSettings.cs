using GlobalsNS;
using Skerrow.Engine;

/// <summary>The set-up component of the main menu: the option lists with their stored indexes,
/// and what the shell asks of the set-up (option texts, the saved-careers list, the way back to
/// the main panel). The set-up screens themselves arrive with the career work.</summary>
public sealed class gameSettings : Component
{
    public readonly string[] levels = { "KID", "EASY", "NORMAL", "HARD", "EXPERT" };
    public readonly string[] gameTimes = { "30 SECONDS", "1 MINUTE", "2 MINUTES" };
    public readonly string[] trainingModes = { "AUTOMATIC", "PROFESSIONAL" };
    public static readonly string[] graphics = { "VERY LOW", "LOW", "STANDARD", "HIGH", "VERY HIGH" };
    public static readonly string[] joystickSide = { "LEFT", "RIGHT" };
    public readonly string[] maxTimeToShot = { "8 SECONDS", "10 SECONDS", "15 SECONDS", "20 SECONDS" };
    public readonly string[] powers = { "YES", "NO" };
    public readonly string[] commentator = { "YES", "NO" };

    public int levelsIdx = 1;
    public int gameTimesIdx = 1;
    public int trainingModeIdx;
    public int graphicsSettingsIdx = 2;
    public int joystickSideIdx;
    public int maxTimeToShotIdx;
    public int powersIdx;
    public int commentatorIdx;

    // Panels of the menu scene that the way back hides (set in the scene).
    public SceneObject? gameSettingsCanvas, friendlyCanvas, tournamentCanvas, trainingCanvas, mainGameSettingsCanvas, mainMenuCanvas;
    /// <summary>Rows of the saved-careers panel (set in the scene); none until careers exist.</summary>
    public SceneObject[] savedGameRows = Array.Empty<SceneObject>();

    /// <summary>The kept career manager is dropped through this when a new season starts; the career
    /// manager puts its own drop here when it becomes the kept instance.</summary>
    public static Action? dropCareerManager;

    public static string getGraphicStringByIndex(int graphicsSettingsIdx) => graphics[Math.Clamp(graphicsSettingsIdx, 0, graphics.Length - 1)];

    public static string getJoystickSideStringByIndex(int joystickSideIdx) => joystickSide[Math.Clamp(joystickSideIdx, 0, joystickSide.Length - 1)];

    /// <summary>The stored graphics quality and joystick side, else "STANDARD" and "LEFT", for the
    /// modes that take no other option.</summary>
    public static void applyStoredGraphicsAndJoystick()
    {
        int graphicsIdx = 2, joystickIdx = 0;
        if (Preferences.HasKey("gameSettingsSave"))
        {
            graphicsIdx = Preferences.GetInt("graphicsSettingsIdx");
            joystickIdx = Preferences.GetInt("joystickSideIdx");
        }
        Globals.graphicsQuality = getGraphicStringByIndex(graphicsIdx);
        Globals.joystickSide = getJoystickSideStringByIndex(joystickIdx);
    }

    /// <summary>Loads the indexes from the global keys.</summary>
    public void recoverPrefabGameSettings()
    {
        if (Preferences.HasKey("gameSettingsSave"))
        {
            levelsIdx = Preferences.GetInt("levelsIdx");
            gameTimesIdx = Preferences.GetInt("gameTimesIdx");
            trainingModeIdx = Preferences.GetInt("trainingModeIdx");
            graphicsSettingsIdx = Preferences.GetInt("graphicsSettingsIdx");
            joystickSideIdx = Preferences.GetInt("joystickSideIdx");
            powersIdx = Preferences.GetInt("powersIdx", powersIdx);
            commentatorIdx = Preferences.GetInt("commentatorIdx", commentatorIdx);
            maxTimeToShotIdx = Preferences.GetInt("maxTimeToShotIdx", maxTimeToShotIdx);
        }
        if (Preferences.HasKey("goalieMode")) trainingModeIdx = Preferences.GetInt("trainingModeIdx");
    }

    /// <summary>Copies the current choice into the game state for the coming match.</summary>
    public void saveSettingsToGlobals()
    {
        Globals.level = levelsIdx + 1;
        Globals.matchTime = Pick(gameTimes, gameTimesIdx);
        Globals.graphicsQuality = Pick(graphics, graphicsSettingsIdx);
        Globals.joystickSide = Pick(joystickSide, joystickSideIdx);
        Globals.powersStr = Pick(powers, powersIdx);
        Globals.maxTimeToShotStr = Pick(maxTimeToShot, maxTimeToShotIdx);
        Globals.commentatorStr = Pick(commentator, commentatorIdx);
        Globals.levelIdx = levelsIdx;
        Globals.gameTimesIdx = gameTimesIdx;
        Globals.graphicsSettingsIdx = graphicsSettingsIdx;
        Globals.joystickSideIdx = joystickSideIdx;
        Globals.trainingModeIdx = trainingModeIdx;
        Globals.PRO_MODE = trainingModeIdx == 1;
        Globals.isTrainingActive = false;
    }

    // A damaged stored index must not take the menu down: it reads as the nearest entry.
    static string Pick(string[] list, int index) => list[Math.Clamp(index, 0, list.Length - 1)];

    /// <summary>Refills the saved-careers panel for the current game type; with no list stored
    /// every row is hidden.</summary>
    public void initGameSaves()
    {
        var key = Globals.gameType == "CUP" ? "savedGames_CUP" : "savedGames_LEAGUES";
        var saves = Preferences.GetString(key).Split('|', StringSplitOptions.RemoveEmptyEntries);
        Array.Reverse(saves);
        for (int i = 0; i < savedGameRows.Length; i++) savedGameRows[i].SetActive(i < saves.Length);
    }

    /// <summary>Back to the main panel from any set-up or settings panel.</summary>
    public void showMainMenu()
    {
        gameSettingsCanvas?.SetActive(false);
        friendlyCanvas?.SetActive(false);
        tournamentCanvas?.SetActive(false);
        trainingCanvas?.SetActive(false);
        mainGameSettingsCanvas?.SetActive(false);
        mainMenuCanvas?.SetActive(true);
    }

    /// <summary>The lobby's computer opponent when nobody answers a random search.</summary>
    public void getRandomTeamBAndFill() => OnlineTeamPick.getRandomTeamBAndFill();
}
