using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

// The eight match options: their lists, stored indexes, labels and the copy into the game state.
public sealed partial class gameSettings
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

    // Option labels in pairs: the new-game panel and the main-menu settings panel (set in the scene).
    public UiText? level, levelMain, time, timeMain, trainingMode, trainingModeMain, graphicsText, graphicsTextMain;
    public UiText? joystickSideText, joystickSideTextMain, maxTimeToShotText, maxTimeToShotTextMain;
    public UiText? powersText, powersTextMain, commentatorText, commentatorTextMain;

    public static string getGraphicStringByIndex(int graphicsSettingsIdx) => graphics[Math.Clamp(graphicsSettingsIdx, 0, graphics.Length - 1)];

    public static string getJoystickSideStringByIndex(int joystickSideIdx) => joystickSide[Math.Clamp(joystickSideIdx, 0, joystickSide.Length - 1)];

    public void prevLevel() => Step(ref levelsIdx, levels, -1);
    public void nextLevel() => Step(ref levelsIdx, levels, 1);
    public void prevTime() => Step(ref gameTimesIdx, gameTimes, -1);
    public void nextTime() => Step(ref gameTimesIdx, gameTimes, 1);
    public void prevTrainingMode() => Step(ref trainingModeIdx, trainingModes, -1);
    public void nextTrainingMode() => Step(ref trainingModeIdx, trainingModes, 1);
    public void prevGraphics() => Step(ref graphicsSettingsIdx, graphics, -1);
    public void nextGraphics() => Step(ref graphicsSettingsIdx, graphics, 1);
    public void prevJoystickSide() => Step(ref joystickSideIdx, joystickSide, -1);
    public void nextJoystickSide() => Step(ref joystickSideIdx, joystickSide, 1);
    public void prevMaxShotTime() => Step(ref maxTimeToShotIdx, maxTimeToShot, -1);
    public void NextMaxShotTime() => Step(ref maxTimeToShotIdx, maxTimeToShot, 1);
    public void prevPowers() => Step(ref powersIdx, powers, -1);
    public void nextPowers() => Step(ref powersIdx, powers, 1);
    public void prevCommentator() => Step(ref commentatorIdx, commentator, -1);
    public void nextCommentator() => Step(ref commentatorIdx, commentator, 1);

    /// <summary>One step through a list; the ends do not wrap.</summary>
    void Step(ref int index, string[] list, int direction)
    {
        int next = index + direction;
        if (next < 0 || next > list.Length - 1) return;
        index = next;
        setupDefaultSettings();
    }

    /// <summary>All sixteen labels from the current indexes.</summary>
    public void setupDefaultSettings()
    {
        Show(levels, levelsIdx, level, levelMain);
        Show(gameTimes, gameTimesIdx, time, timeMain);
        Show(trainingModes, trainingModeIdx, trainingMode, trainingModeMain);
        Show(graphics, graphicsSettingsIdx, graphicsText, graphicsTextMain);
        Show(joystickSide, joystickSideIdx, joystickSideText, joystickSideTextMain);
        Show(maxTimeToShot, maxTimeToShotIdx, maxTimeToShotText, maxTimeToShotTextMain);
        Show(powers, powersIdx, powersText, powersTextMain);
        Show(commentator, commentatorIdx, commentatorText, commentatorTextMain);
    }

    static void Show(string[] list, int index, UiText? onNewGamePanel, UiText? onSettingsPanel)
    {
        var text = Languages.getTranslate(Pick(list, index));
        if (onNewGamePanel != null) onNewGamePanel.Text = text;
        if (onSettingsPanel != null) onSettingsPanel.Text = text;
    }

    /// <summary>The stored graphics quality and joystick side, else "STANDARD" and "LEFT", for the
    /// modes that take no other option.</summary>
    public static void applyStoredGraphicsAndJoystick()
    {
        int graphicsIdx = 2, joystickIdx = 0;
        if (Preferences.HasKey("gameSettingsSave"))
        {
            graphicsIdx = ReadIndex("graphicsSettingsIdx", 0, graphics);
            joystickIdx = ReadIndex("joystickSideIdx", 0, joystickSide);
        }
        Globals.graphicsQuality = getGraphicStringByIndex(graphicsIdx);
        Globals.joystickSide = getJoystickSideStringByIndex(joystickIdx);
    }

    /// <summary>Loads the indexes from the global keys.</summary>
    public void recoverPrefabGameSettings()
    {
        if (isMultiplayer) return;
        if (Preferences.HasKey("gameSettingsSave"))
        {
            levelsIdx = ReadIndex("levelsIdx", 0, levels);
            gameTimesIdx = ReadIndex("gameTimesIdx", 0, gameTimes);
            trainingModeIdx = ReadIndex("trainingModeIdx", 0, trainingModes);
            graphicsSettingsIdx = ReadIndex("graphicsSettingsIdx", 0, graphics);
            joystickSideIdx = ReadIndex("joystickSideIdx", 0, joystickSide);
            powersIdx = ReadIndex("powersIdx", powersIdx, powers);
            commentatorIdx = ReadIndex("commentatorIdx", commentatorIdx, commentator);
            maxTimeToShotIdx = ReadIndex("maxTimeToShotIdx", maxTimeToShotIdx, maxTimeToShot);
        }
        if (Preferences.HasKey("goalieMode")) trainingModeIdx = ReadIndex("trainingModeIdx", 0, trainingModes);
    }

    /// <summary>A stored option index, or the fallback when it is missing. A damaged value (text, or
    /// outside its list) is logged; the stored value itself stays until the player saves.</summary>
    public static int ReadIndex(string key, int fallback, string[] list)
    {
        if (!Preferences.HasKey(key)) return fallback;
        int value = Preferences.GetInt(key, int.MinValue);
        if (value == int.MinValue)
        {
            Log.Warning($"Options: '{key}' does not hold a number ({Preferences.Describe(key)}); read as missing.");
            return fallback;
        }
        int clamped = Math.Clamp(value, 0, list.Length - 1);
        if (clamped != value) Log.Warning($"Options: '{key}' holds {value}, outside its list; using {clamped}.");
        return clamped;
    }

    /// <summary>Stores the eight indexes under the global keys and saves once.</summary>
    public void saveGlobalsSettingsToPrefab()
    {
        Preferences.SetInt("levelsIdx", levelsIdx);
        Preferences.SetInt("gameTimesIdx", gameTimesIdx);
        Preferences.SetInt("trainingModeIdx", trainingModeIdx);
        Preferences.SetInt("graphicsSettingsIdx", graphicsSettingsIdx);
        Preferences.SetInt("joystickSideIdx", joystickSideIdx);
        Preferences.SetInt("powersIdx", powersIdx);
        Preferences.SetInt("commentatorIdx", commentatorIdx);
        Preferences.SetInt("maxTimeToShotIdx", maxTimeToShotIdx);
        Preferences.SetInt("gameSettingsSave", 1);
        Preferences.Save();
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
        Globals.powersIdx = powersIdx;
        Globals.maxTimeToShotIdx = maxTimeToShotIdx;
        Globals.commentatorIdx = commentatorIdx;
    }

    // The indexes are kept inside their lists where they are read; this guards what a caller set.
    static string Pick(string[] list, int index) => list[Math.Clamp(index, 0, list.Length - 1)];

    /// <summary>The save button of the main-menu settings panel.</summary>
    public void mainGameSettingsButtonNextSave()
    {
        saveGlobalsSettingsToPrefab();
        showMainMenu();
    }

    /// <summary>The back button's own handler of the main-menu settings panel: it changes nothing
    /// (the button also goes back to the main menu).</summary>
    public void mainGameSettingsButtonPrev() { }

    /// <summary>Back to the main panel from any set-up or settings panel.</summary>
    public void showMainMenu()
    {
        gameSettingsCanvas?.SetActive(false);
        friendlyCanvas?.SetActive(false);
        tournamentCanvas?.SetActive(false);
        trainingCanvas?.SetActive(false);
        mainGameSettingsCanvas?.SetActive(false);
        loadGameCanvas?.SetActive(false);
        showFriendlyModels(false);
        mainMenuCanvas?.SetActive(true);
    }
}
