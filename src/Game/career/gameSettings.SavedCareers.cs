/*
 * Lists saved careers whose names sit, joined by '|', under one preference key per career kind,
 * with each career's summary under its own name. initGameSaves must run before paging or clicking:
 * it fills gameSavedList and binds the row buttons, then showSavesPage reads the summaries and
 * records in rowSaveNames what each row shows. The buttons know just their row number and list key
 * and look the name up when clicked, so turning a page needs no new binding. Loading passes the
 * career on through Globals and changes scene; deleting goes through the yes/no panel and rebuilds
 * the list.
 */
using System.Globalization;
using GlobalsNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;

// The saved-career list: the user's careers of one kind, the most recently used first, three to a
// page, each with load and delete.
public sealed partial class gameSettings
{
    public const string CupSavesKey = "savedGames_CUP";
    public const string LeagueSavesKey = "savedGames_LEAGUES";

    /// <summary>
    /// Holds a preference key, not a file name; the parameters of the same name in the click
    /// handlers hide this field.
    /// </summary>
    public string savedGamesFileName = LeagueSavesKey;
    public readonly List<string> gameSavedList = new();
    public int gameLoadPageIdx;
    /// <summary>
    /// Page size and also the divisor in nextLoadGameSavedPage, so it must stay above zero.
    /// </summary>
    public int gameSavesNumRows = 3;

    // Per row (set in the scene).
    public SceneObject[] loadGameButtonGO = Array.Empty<SceneObject>();
    /// <summary>
    /// The widget arrays are indexed by row and checked against their own lengths, so a scene that
    /// binds fewer widgets than rows just goes without them.
    /// </summary>
    public UiText[] loadGameButtonText = Array.Empty<UiText>();
    public UiText[] loadGameButtonPart2Text = Array.Empty<UiText>();
    public Button[] loadGameButton = Array.Empty<Button>();
    public Button[] loadDeleteButton = Array.Empty<Button>();
    public RawImage[] loadGameFlagsCountryImg = Array.Empty<RawImage>();
    public RawImage[] loadGameFlagsClubImg = Array.Empty<RawImage>();

    public UiText? yesNoMenuHeaderText;
    public Button? yesNoMenuYesAnswer, yesNoMenuNoAnswer;

    /// <summary>The save name each row shows; its buttons act on that name alone.</summary>
    string?[] rowSaveNames = Array.Empty<string?>();

    /// <summary>Rebuilds the list for the current game type, on its first page, and binds the rows.</summary>
    public void initGameSaves()
    {
        // Any game type other than "CUP" gets the league list.
        savedGamesFileName = Globals.gameType == "CUP" ? CupSavesKey : LeagueSavesKey;
        gameSavedList.Clear();
        gameLoadPageIdx = 0;
        rowSaveNames = new string?[gameSavesNumRows];
        if (Preferences.HasKey(savedGamesFileName))
        {
            var names = Preferences.GetString(savedGamesFileName).Split('|');
            // Walking backwards puts the last stored name on top, and of a repeated name the later
            // entry wins: "A|B|A" is tried as A, B, A and the final A is refused.
            for (int i = names.Length - 1; i >= 0; i--)
                if (isUsableSaveName(names[i])) gameSavedList.Add(names[i]);
            showSavesPage(0);
        }
        else for (int row = 0; row < loadGameButtonGO.Length; row++) loadGameButtonGO[row].SetActive(false);

        // The handlers capture this local, so they keep the key they were bound with even if the
        // field changes later.
        var listKey = savedGamesFileName;
        for (int row = 0; row < gameSavesNumRows; row++)
        {
            // A for loop has one shared variable; without this copy each handler would see its
            // final value, which is past the last row, and the click would find no name.
            int r = row;
            if (row < loadGameButton.Length)
            {
                // This method runs again after each confirmed deletion, so without the removal one
                // click would fire several handlers.
                loadGameButton[row].OnClick.RemoveAllListeners();
                loadGameButton[row].OnClick.AddListener(() => loadFromSaveOnClick(r, listKey));
            }
            if (row < loadDeleteButton.Length)
            {
                loadDeleteButton[row].OnClick.RemoveAllListeners();
                loadDeleteButton[row].OnClick.AddListener(() => deleteGameSave(r, listKey));
            }
        }
    }

    /// <summary>A name the list may show and use as a file name: not empty, not met before, a plain
    /// file name, and of a career league or cup.</summary>
    bool isUsableSaveName(string name)
    {
        string? fault = null;
        // The first test that matches supplies the reason for the log; the repeat test relies on
        // gameSavedList holding the names accepted so far.
        if (name.Length == 0) fault = "an empty name";
        else if (gameSavedList.Contains(name)) fault = "a repeated name";
        else if (name.Contains('/') || name.Contains('\\') || name.Contains("..") || Path.GetFileName(name) != name) fault = "not a plain file name";
        else if (!nonCupNames.Contains(LeagueOf(name)) && !cupNames.Contains(LeagueOf(name))) fault = "not of a career league or cup";
        if (fault == null) return true;
        Log.Warning($"Saved careers: '{name}' in '{savedGamesFileName}' is {fault}; not shown.");
        return false;
    }

    static string LeagueOf(string saveName)
    {
        // Cuts at the first underscore: "POLAND_2" gives "POLAND", and a name without one is
        // returned whole.
        int cut = saveName.IndexOf('_');
        return cut < 0 ? saveName : saveName[..cut];
    }

    /// <summary>The six fields of a career's summary line, or null (with a log line) when it is
    /// missing or cannot be read.</summary>
    public static CareerSummary? readSummary(string saveName)
    {
        // A missing summary returns null silently; the warning below is for one that exists but
        // does not parse.
        if (!Preferences.HasKey(saveName)) return null;
        var fields = Preferences.GetString(saveName).Split('|');
        // Fields after the sixth are ignored, and the last must be exactly "True" or "False". With
        // 5, 20 and 7 in fields 2 to 4, the career is in week 5 of season 20 with team id 7.
        if (fields.Length < 6
            || !int.TryParse(fields[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var week)
            || !int.TryParse(fields[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var season)
            || !int.TryParse(fields[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var teamId)
            || fields[5] is not ("True" or "False"))
        {
            Log.Warning($"Saved careers: the summary of '{saveName}' cannot be read; not shown.");
            return null;
        }
        return new CareerSummary(fields[0], fields[1], week, season, teamId, fields[5] == "True");
    }

    void showSavesPage(int page)
    {
        int row = 0;
        // Page 1 with three rows starts at entry 3. The row counter moves only when a career is
        // shown, so an unreadable one leaves no gap.
        for (int i = page * gameSavesNumRows; i < gameSavedList.Count && row < gameSavesNumRows; i++)
        {
            var name = gameSavedList[i];
            var summary = readSummary(name);
            if (summary == null) continue;
            fillSaveRow(row, name, summary);
            row++;
        }
        // Clears the rows left over on a short page; a name kept from the previous page would
        // still answer shownSaveName.
        for (; row < gameSavesNumRows; row++)
        {
            if (row < rowSaveNames.Length) rowSaveNames[row] = null;
            if (row < loadGameButtonText.Length) loadGameButtonText[row].Text = "";
            if (row < loadGameButtonGO.Length) loadGameButtonGO[row].SetActive(false);
        }
    }

    void fillSaveRow(int row, string saveName, CareerSummary summary)
    {
        if (row < rowSaveNames.Length) rowSaveNames[row] = saveName;
        if (row < loadGameButtonGO.Length) loadGameButtonGO[row].SetActive(true);
        // The label is built from the name inside the summary, while the buttons act on the list's
        // name stored above.
        var nameParts = summary.SaveName.Split('_');
        var number = nameParts.Length > 1 ? nameParts[1] : "";
        var league = nameParts[0];
        if (row < loadGameButtonText.Length)
            loadGameButtonText[row].Text = number + ": " + Languages.getTranslate(" Week ") + summary.Week + Languages.getTranslate(" - Season ")
                + summary.Season + "/" + (summary.Season + 1);
        if (row < loadGameButtonPart2Text.Length)
            loadGameButtonPart2Text[row].Text = Globals.firstLetterUpperCase(league) + " - " + summary.TeamName;
        if (row < loadGameFlagsCountryImg.Length)
            loadGameFlagsCountryImg[row].Texture = Resources.Load<Texture2D>(league.Contains("CUP") ? "others/cupLong" : "national/" + league);
        if (row < loadGameFlagsClubImg.Length)
        {
            // A path containing "logoFile" stands for a logo that ownLogo supplies instead of a
            // flag resource.
            var path = graphicsStandard.getFlagPath(summary.TeamName);
            loadGameFlagsClubImg[row].Texture = path.Contains("logoFile") ? ownLogo() : Resources.Load<Texture2D>("Flags/" + TeamKeys.TeamKey(path));
        }
    }

    public void nextLoadGameSavedPage()
    {
        // The division gives the last page index: 7 saves at 3 a page give 6 / 3 = 2, 6 saves give
        // 5 / 3 = 1, and an empty list gives 0.
        if (gameLoadPageIdx >= Math.Max(0, gameSavedList.Count - 1) / gameSavesNumRows) return;
        gameLoadPageIdx++;
        showSavesPage(gameLoadPageIdx);
    }

    public void prevLoadGamePrevPage()
    {
        if (gameLoadPageIdx <= 0) return;
        gameLoadPageIdx--;
        showSavesPage(gameLoadPageIdx);
    }

    /// <summary>
    /// Null means an unused row or an index out of range; load and delete both stop on it.
    /// </summary>
    string? shownSaveName(int buttonIdx) => buttonIdx >= 0 && buttonIdx < rowSaveNames.Length ? rowSaveNames[buttonIdx] : null;

    /// <summary>Hands the row's career to the career manager in "Leagues".</summary>
    public void loadFromSaveOnClick(int buttonIdx, string savedGamesFileName)
    {
        var saveName = shownSaveName(buttonIdx);
        if (saveName == null) return;
        destroyCareerManager();
        // The kind comes from the key bound to the button, not from the current game type.
        Globals.gameType = savedGamesFileName == CupSavesKey ? "CUP" : "LEAGUE";
        Globals.isNewGame = false;
        Globals.isNewSeason = false;
        Globals.leagueName = LeagueOf(saveName);
        Globals.savedFileName = saveName;
        var summary = readSummary(saveName);
        if (summary != null)
        {
            Globals.teamAname = Globals.playerTeamName = summary.TeamName;
            Globals.playerTeamId = summary.TeamId;
            Globals.leagueSeason = summary.Season;
            Globals.champCupPromotedNextSeason = summary.ChampCupActive;
        }
        Globals.isGameSettingActive = false;
        Globals.loadSceneWithBarLoader(CareerScene);
    }

    /// <summary>Asks before deleting the row's career.</summary>
    public void deleteGameSave(int buttonIdx, string savedGamesFileName)
    {
        var saveName = shownSaveName(buttonIdx);
        if (saveName == null) return;
        // Earlier answers must go first, or Yes would also delete careers asked about before and
        // declined.
        yesNoMenuYesAnswer?.OnClick.RemoveAllListeners();
        yesNoMenuNoAnswer?.OnClick.RemoveAllListeners();
        var summary = readSummary(saveName);
        var nameParts = (summary?.SaveName ?? saveName).Split('_');
        var number = nameParts.Length > 1 ? nameParts[1] : "";
        var league = nameParts[0];
        var team = summary?.TeamName ?? "";
        if (yesNoMenuHeaderText != null)
            yesNoMenuHeaderText.Text = Languages.getTranslate("Confirm deleting save: ") + number + " " + league + " " + team;
        // Captures the save name rather than the row, so the answer applies to the career named in
        // the question whatever the rows show by then.
        yesNoMenuYesAnswer?.OnClick.AddListener(() => deleteGameSaveYes(saveName, savedGamesFileName, league, team));
        yesNoMenuNoAnswer?.OnClick.AddListener(deleteGameSaveNo);
        yesNoMenuPanel?.SetActive(true);
    }

    public void deleteGameSaveYes(string saveName, string savedGamesFileName, string leagueName, string teamName)
    {
        Globals.deleteGameSave(saveName, savedGamesFileName, leagueName, teamName);
        // Rereads the stored list after the deletion, which also returns to the first page.
        initGameSaves();
        yesNoMenuPanel?.SetActive(false);
    }

    public void deleteGameSaveNo() => yesNoMenuPanel?.SetActive(false);
}
