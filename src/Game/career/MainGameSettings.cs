/*
 * Keeps each option as an index into a fixed list and moves it between three places: the store,
 * the labels and Globals. OnStart reads the indexes under the current save's name, copies them to
 * Globals and fills the labels. The prev and next buttons go through Step, which changes only an
 * index and the labels. Globals follows when the panel is closed or saved, and only saving writes
 * to the store.
 */
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

/// <summary>The career's own options panel on the career screen: the options stored under the
/// save's keys, copied into the game state for the next match. The difficulty is shown, not changed.</summary>
public sealed class MainGameSettings : Component
{
    public SceneObject? settingsPanel;
    public string savedFileName = "";

    /// <summary>
    /// Positions in the lists below, kept within range by Read and Step because copyToGlobals and
    /// Show index the lists without a check. The starting values here last only until OnStart
    /// replaces them.
    /// </summary>
    public int levelsIdx = 2, gameTimesIdx = 1, trainingModeIdx, graphicsSettingsIdx = 2, joystickSideIdx, maxTimeToShotIdx, powersIdx, commentatorIdx;

    /// <summary>
    /// The store holds positions, not texts, so reordering a list or inserting an entry changes
    /// what existing saves mean. For most lists the text also goes into Globals as it stands, so
    /// rewording an entry changes the value the game receives as well as the label.
    /// </summary>
    public readonly string[] levels = { "KID", "EASY", "NORMAL", "HARD", "EXPERT" };
    public readonly string[] gameTimes = { "30 SECONDS", "1 MINUTE", "2 MINUTES" };
    public readonly string[] trainingModes = { "AUTOMATIC", "PROFESSIONAL" };
    public readonly string[] graphics = gameSettings.graphics;
    public readonly string[] joystickSide = gameSettings.joystickSide;
    public readonly string[] maxTimeToShot = { "8 SECONDS", "10 SECONDS", "15 SECONDS", "20 SECONDS" };
    public readonly string[] powers = { "YES", "NO" };
    public readonly string[] commentator = { "YES", "NO" };

    public UiText? level, time, trainingMode, graphicsText, joystickSideText, maxTimeToShotText, powersText, commentatorText;

    protected override void OnStart()
    {
        // Must be set before the first Read, which puts it in front of each key; that is how each
        // career has its own options.
        savedFileName = Globals.savedFileName;
        levelsIdx = Read("_levelsIdx", levels);
        gameTimesIdx = Read("_gameTimesIdx", gameTimes);
        trainingModeIdx = Read("_trainingModeIdx", trainingModes);
        graphicsSettingsIdx = Read("_graphicsSettingsIdx", graphics);
        joystickSideIdx = Read("_joystickSideIdx", joystickSide);
        maxTimeToShotIdx = Read("_maxTimeToShotIdx", maxTimeToShot);
        powersIdx = Read("_powersIdx", powers);
        commentatorIdx = Read("_commentatorIdx", commentator);
        copyToGlobals();
        showLabels();
        settingsPanel?.SetActive(false);
    }

    // Every stored index is kept inside its list, not only the match length.
    int Read(string suffix, string[] list) => gameSettings.ReadIndex(savedFileName + suffix, 0, list);

    /// <summary>The options into the game state; a career's matches never run as the tutorial.</summary>
    void copyToGlobals()
    {
        // The lists count from 0 and the game's difficulty from 1: NORMAL at index 2 becomes level
        // 3.
        Globals.level = levelsIdx + 1;
        Globals.matchTime = gameTimes[gameTimesIdx];
        Globals.graphicsQuality = graphics[graphicsSettingsIdx];
        Globals.joystickSide = joystickSide[joystickSideIdx];
        Globals.powersStr = powers[powersIdx];
        Globals.maxTimeToShotStr = maxTimeToShot[maxTimeToShotIdx];
        Globals.commentatorStr = commentator[commentatorIdx];
        Globals.isTrainingActive = false;
        // Index 1 is PROFESSIONAL, so this mode reaches the game as a flag and not as its text.
        Globals.PRO_MODE = trainingModeIdx == 1;
    }

    void showLabels()
    {
        Show(level, levels, levelsIdx);
        Show(time, gameTimes, gameTimesIdx);
        Show(trainingMode, trainingModes, trainingModeIdx);
        Show(graphicsText, graphics, graphicsSettingsIdx);
        Show(joystickSideText, joystickSide, joystickSideIdx);
        Show(maxTimeToShotText, maxTimeToShot, maxTimeToShotIdx);
        Show(powersText, powers, powersIdx);
        Show(commentatorText, commentator, commentatorIdx);
    }

    /// <summary>
    /// Only the label is translated; copyToGlobals passes on the untranslated entry, so the game
    /// state does not depend on the chosen language. A label that is not set is skipped.
    /// </summary>
    static void Show(UiText? label, string[] list, int index)
    {
        if (label != null) label.Text = Languages.getTranslate(list[index]);
    }

    public void onClickOpenPanel()
    {
        // A career that failed to load keeps its panel shut. With no career instance at all the
        // pattern does not match, and the panel opens.
        if (MatchTableMain.matchTableInstance is { loadFailed: true }) return;
        settingsPanel?.SetActive(true);
    }

    /// <summary>
    /// Applies the options as they now stand but stores nothing, so the next OnStart returns to the
    /// last saved ones.
    /// </summary>
    public void onClickClosePanel()
    {
        copyToGlobals();
        settingsPanel?.SetActive(false);
    }

    /// <summary>
    /// Writes under the same keys OnStart reads; a suffix changed in one place must change in the
    /// other. The difficulty index is left out, since the panel only shows it.
    /// </summary>
    public void saveSettings()
    {
        Preferences.SetInt(savedFileName + "_gameSettingsSave", 1);
        Preferences.SetInt(savedFileName + "_gameTimesIdx", gameTimesIdx);
        Preferences.SetInt(savedFileName + "_trainingModeIdx", trainingModeIdx);
        Preferences.SetInt(savedFileName + "_graphicsSettingsIdx", graphicsSettingsIdx);
        Preferences.SetInt(savedFileName + "_joystickSideIdx", joystickSideIdx);
        Preferences.SetInt(savedFileName + "_powersIdx", powersIdx);
        Preferences.SetInt(savedFileName + "_commentatorIdx", commentatorIdx);
        Preferences.SetInt(savedFileName + "_maxTimeToShotIdx", maxTimeToShotIdx);
        Preferences.Save();
        copyToGlobals();
        settingsPanel?.SetActive(false);
    }

    /// <summary>
    /// Stops at either end without wrapping: with four shot times, a step up from index 3 gives 4,
    /// which is refused. The index is passed by reference so that the field itself changes before
    /// showLabels reads it again.
    /// </summary>
    void Step(ref int index, string[] list, int direction)
    {
        int next = index + direction;
        if (next < 0 || next > list.Length - 1) return;
        index = next;
        showLabels();
    }

    /// <summary>
    /// Each pair must pass an index together with its own list, since Step takes the upper limit
    /// from the list it is given.
    /// </summary>
    public void prevGraphics() => Step(ref graphicsSettingsIdx, graphics, -1);
    public void nextGraphics() => Step(ref graphicsSettingsIdx, graphics, 1);
    public void prevTime() => Step(ref gameTimesIdx, gameTimes, -1);
    public void nextTime() => Step(ref gameTimesIdx, gameTimes, 1);
    public void prevTrainingMode() => Step(ref trainingModeIdx, trainingModes, -1);
    public void nextTrainingMode() => Step(ref trainingModeIdx, trainingModes, 1);
    public void prevJoystickSide() => Step(ref joystickSideIdx, joystickSide, -1);
    public void nextJoystickSide() => Step(ref joystickSideIdx, joystickSide, 1);
    public void prevMaxShotTime() => Step(ref maxTimeToShotIdx, maxTimeToShot, -1);
    public void NextMaxShotTime() => Step(ref maxTimeToShotIdx, maxTimeToShot, 1);
    public void prevPowers() => Step(ref powersIdx, powers, -1);
    public void nextPowers() => Step(ref powersIdx, powers, 1);
    public void prevCommentator() => Step(ref commentatorIdx, commentator, -1);
    public void nextCommentator() => Step(ref commentatorIdx, commentator, 1);
}
