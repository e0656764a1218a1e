/*
 * Shows the career's competitions and answers the clicks made on that screen. findScreenObjects
 * looks the scene's objects up by name, keeps them in fields, hides the panels and connects the
 * buttons, so the print routines have nothing to write to until it has run. A top button goes
 * through showCompetition or onClickChampLeague, which empty the table, print table, results and
 * fixtures, and then move the focus. Objects the scene lacks stay null and are skipped.
 * Competition numbers start at 1 and index groups, games and leaguesNames directly, while button
 * indexes start at 0.
 */
using System.Collections;
using GlobalsNS;
using graphicsCommonNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

// The career screen: the objects found by name on every entry, the print routines, the top
// buttons, the goal-enlarge offer and the notices.
public sealed partial class MatchTableMain
{
    /// <summary>
    /// Row 0 of the table is its heading, so 21 rows leave room for 20 teams. ListRows is the
    /// length of both the results list and the fixtures list.
    /// </summary>
    public const int TableRows = 21, ListRows = 10;
    static readonly Color NotQualifiedRow = Color.FromBytes(0x05, 0x23, 0x57) with { A = 0.313f };
    static readonly Color QualifiedRow = Color.FromBytes(0x00, 0x44, 0x6A) with { A = 0.94f };
    public static readonly Color PlayerText = Color.FromBytes(0x79, 0xBD, 0xFF);
    static readonly Color FocusText = Color.FromBytes(241, 234, 203, 255);
    static readonly Color PlainText = Color.FromBytes(74, 172, 247, 255);

    public const string NoCareerText = "There is no career to show yet. Start or load one from the main menu.";

    /// <summary>
    /// Slot 0 is blank so that a competition number is also its index. In a cup career
    /// updateButtonUpText replaces entry 1 with the name of the cup.
    /// </summary>
    public string[] leaguesNames = { "", "League", "Champ Cup", "League Cup" };

    /// <summary>
    /// The first index is the screen row and the second the column, in the order of the cells array
    /// in findScreenObjects. Columns 1 to 7 also match the fields of a ranked group row, which lets
    /// printResTable copy them by index.
    /// </summary>
    public UiText?[,] textTableGroup = new UiText?[TableRows, 8];
    public RawImage?[] groupResultFlag = new RawImage?[TableRows];
    public UiImage?[] groupResultRowImage = new UiImage?[TableRows];
    public UiText?[,] textLastResult = new UiText?[ListRows, 4];
    public RawImage?[,] lastResultFlag = new RawImage?[ListRows, 2];
    public UiText?[,] textNextMatches = new UiText?[ListRows, 2];
    public RawImage?[,] nextMatchesFlag = new RawImage?[ListRows, 2];
    public UiText? playerNextMatchText, seasonNumText;
    public SceneObject?[] buttonUp = new SceneObject?[MAX_BUTTONS_UP], mainButtonFocus = new SceneObject?[MAX_BUTTONS_UP];
    public UiText?[] mainButtonText = new UiText?[MAX_BUTTONS_UP];
    public ScrollRect? scrollResult;
    public SceneObject? infoPanel, infoPanelNoBigBackground, cannotLoadSavePanel, pauseCanvas, saveFailedPanel;
    public UiText? infoPanelHeaderText, infoText, infoPanelExitButtonText, infoPanelNoBackgroundHeaderText, infoPanelNoBackgroundText;
    public Button? infoPanelExitButton;
    public SceneObject? goalResizePanel, notificationCanvas;

    /// <summary>
    /// Keyed by resource path and filled only with pictures found at that path. Custom logos and
    /// the neutral flag are not kept here.
    /// </summary>
    readonly Dictionary<string, Texture2D> flagCache = new(StringComparer.Ordinal);
    readonly GraphicsCommon graphics = new();

    /// <summary>
    /// Inactive objects must be found too: the panels are hidden on entry, and a later lookup by
    /// name would otherwise miss them.
    /// </summary>
    static SceneObject? Named(string name) => SceneObject.FindIncludingInactive(name);

    /// <summary>
    /// Searches below the row only, because the cell names repeat from row to row. The result is
    /// null when either the child or its component is absent.
    /// </summary>
    static T? Child<T>(SceneObject row, string name) where T : Component => row.Transform.FindDeep(name)?.Owner.GetComponent<T>();

    /// <summary>Every screen object by name, again on each entry; the panels start hidden.</summary>
    void findScreenObjects()
    {
        string[] cells = { "index", "teamNameRes", "numMatches", "numPoints", "goalDiff", "nWins", "nDraw", "nLost" };
        for (int row = 0; row < TableRows; row++)
        {
            var obj = Named("groupResultRow" + row);
            groupResultRowImage[row] = obj?.GetComponent<UiImage>();
            // The heading row has no team, so its flag stays null and later loops pass over it.
            groupResultFlag[row] = obj == null || row == 0 ? null : Child<RawImage>(obj, "teamFlag");
            for (int col = 0; col < cells.Length; col++) textTableGroup[row, col] = obj == null ? null : Child<UiText>(obj, cells[col]);
        }
        string[] last = { "goalTeamALast", "teamANameLast", "teamBNameLast", "goalTeamBLast" };
        for (int row = 0; row < ListRows; row++)
        {
            var obj = Named("groupLastTextRow" + row);
            for (int col = 0; col < 4; col++) textLastResult[row, col] = obj == null ? null : Child<UiText>(obj, last[col]);
            // The left flag may be called teamAFlag or teamFlag; the second name is tried only
            // when the first finds nothing. The fixtures rows below follow the same rule.
            lastResultFlag[row, 0] = obj == null ? null : Child<RawImage>(obj, "teamAFlag") ?? Child<RawImage>(obj, "teamFlag");
            lastResultFlag[row, 1] = obj == null ? null : Child<RawImage>(obj, "teamBFlag");
            var next = Named("groupNextTextRow" + row);
            textNextMatches[row, 0] = next == null ? null : Child<UiText>(next, "teamANameNext");
            textNextMatches[row, 1] = next == null ? null : Child<UiText>(next, "teamBNameNext");
            nextMatchesFlag[row, 0] = next == null ? null : Child<RawImage>(next, "teamAFlag") ?? Child<RawImage>(next, "teamFlag");
            nextMatchesFlag[row, 1] = next == null ? null : Child<RawImage>(next, "teamBFlag");
        }
        playerNextMatchText = Named("playerNextMatchText")?.GetComponent<UiText>();
        seasonNumText = Named("seasonNumText")?.GetComponent<UiText>();
        for (int i = 0; i < MAX_BUTTONS_UP; i++)
        {
            buttonUp[i] = Named("buttonUp" + (i + 1));
            mainButtonFocus[i] = Named("mainButtonFocus" + (i + 1));
            mainButtonText[i] = Named("mainButtonText" + (i + 1))?.GetComponent<UiText>();
            // A career that could not be read shows no competitions.
            buttonUp[i]?.SetActive(i < numButtonsUp && !loadFailed);
        }
        Named("careerSquadButton")?.SetActive(!loadFailed);
        scrollResult = Named("scrollResult")?.GetComponent<ScrollRect>();
        infoPanel = Named("infoPanel");
        infoPanelHeaderText = Named("infoPanelHeaderText")?.GetComponent<UiText>();
        infoText = Named("infoText")?.GetComponent<UiText>();
        infoPanelExitButton = Named("infoPanelExitButton")?.GetComponent<Button>();
        infoPanelExitButtonText = Named("infoPanelExitButtonText")?.GetComponent<UiText>();
        infoPanelNoBigBackground = Named("infoPanelNoBigBackground");
        infoPanelNoBackgroundHeaderText = Named("infoPanelNoBackgroundHeaderText")?.GetComponent<UiText>();
        infoPanelNoBackgroundText = Named("infoPanelNoBackgroundText")?.GetComponent<UiText>();
        cannotLoadSavePanel = Named("cannotLoadSavePanel");
        saveFailedPanel = Named("careerSaveFailedPanel");
        goalResizePanel = Named("goalResizePanel");
        notificationCanvas = Named("shopNotificationCanvas");
        infoPanel?.SetActive(false);
        infoPanelNoBigBackground?.SetActive(false);
        saveFailedPanel?.SetActive(false);
        goalResizePanel?.SetActive(false);
        notificationCanvas?.SetActive(false);
        // The two failure panels exclude each other: having no career shows noCareerPanel, and
        // only a failed load with a career present shows this one.
        cannotLoadSavePanel?.SetActive(loadFailed && !noCareer);
        var noCareerPanel = Named("noCareerPanel");
        noCareerPanel?.SetActive(noCareer);
        if (noCareer && Named("noCareerText")?.GetComponent<UiText>() is { } noCareerText) noCareerText.Text = Languages.getTranslate(NoCareerText);
        Named("pauseCanvas")?.SetActive(false);
        // Runs on each entry because the buttons belong to the newly loaded scene, while the
        // methods they call belong to this object.
        wireButtons();
    }

    /// <summary>This scene's buttons call the kept manager.</summary>
    void wireButtons()
    {
        Wire("playButton", playOnClickEvent);
        Wire("buttonUp1", onClickLeague);
        Wire("buttonUp2", onClickChampLeague);
        Wire("buttonUp3", onClickLeagueCup);
        Wire("goalEnlargeBuyButton", OnClickGoalEnlargeBuyButton);
        Wire("goalEnlargeCloseButton", onClickEventCloseShopPanel);
        Wire("goalEnlargeButton", OnClickEventShowGoalResizePanel);
        Wire("shopNotificationCloseButton", onClickShopNotificationClose);
        Wire("mainMenuButton", onClickLoadMainMenu);
        Wire("cannotLoadSaveMenuButton", onClickLoadMainMenu);
        Wire("noCareerMenuButton", onClickLoadMainMenu);
        // The lambda reads saveFailedPanel when clicked, not when wired, so it acts on whatever
        // panel the field holds at that moment.
        Wire("careerSaveFailedOkButton", () => saveFailedPanel?.SetActive(false));
        Wire("infoPanelNoBackgroundOkButton", () => infoPanelNoBigBackground?.SetActive(false));
        Wire("updateTemporarySettingsButton", updateTemporarySettings);
    }

    /// <summary>
    /// Old listeners are removed before the new one is added, so wiring the same button twice still
    /// gives one call per click. A missing button is ignored.
    /// </summary>
    static void Wire(string name, Action action)
    {
        var button = Named(name)?.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>The table, last results and next fixtures of a competition.</summary>
    void printCompetition(int g)
    {
        printResTable(TableRows, 8, g);
        printLastRes(g);
        printNextMatches(g);
    }

    /// <summary>
    /// Writes over the rows it needs and leaves the rest as they were, so a caller switching
    /// competition must run clearResTable first, or a shorter group would show leftovers below it.
    /// </summary>
    public void printResTable(int nRow, int nCol, int groupNum)
    {
        int g = groupNum;
        // An empty name in the group's first team row means that no teams were drawn, and the
        // table is left untouched.
        if (g < 1 || g > numCompetitions || groups[g][1][1].Length == 0) return;
        // Ranking comes before the read of sortedGroups, so the places printed below follow the
        // current results.
        rankGroup(g);
        var rows = sortedGroups[g];
        // Ranked rows count from 0 and screen rows from 1, so rows[0] goes to screen row 1. Teams
        // past the twentieth are not shown.
        for (int i = 0; i < rows.Length && i + 1 < TableRows; i++)
        {
            int row = i + 1;
            SetText(textTableGroup[row, 0], row.ToString());
            if (groupResultFlag[row] is { } flag)
            {
                // White brings back the full opacity that clearResTable took away; without it a
                // new texture would stay invisible.
                flag.Color = Color.White;
                flag.Texture = getFlag(rows[i][1], g);
            }
            // Only the first four places get a background colour. With teamQualifiedNum at 2, rows
            // 1 and 2 are shown as qualified and rows 3 and 4 as not.
            if (row <= 4 && groupResultRowImage[row] is { } background)
                background.Color = row > teamQualifiedNum[g] ? NotQualifiedRow : QualifiedRow;
            // The player's row is recognised by team name, since ranking moves rows about and the
            // position says nothing about the owner.
            bool player = rows[i][1] == player1TeamName;
            for (int col = 1; col < 8; col++)
            {
                var cell = textTableGroup[row, col];
                SetText(cell, rows[i][col]);
                if (cell != null) cell.Color = player ? PlayerText : Color.White;
            }
            // Place 9 keeps the list at 1, place 10 moves it to 0.5 and place 16 or lower to 0.
            // The routine applies the value later, not during this loop.
            if (player) StartRoutine(scrollTo(ScrollFor(row)));
        }
    }

    /// <summary>The table's scroll position that keeps the player's place in view.</summary>
    public static float ScrollFor(int place) => place switch
    {
        <= 9 => 1f,
        <= 11 => 0.5f,
        <= 13 => 0.32f,
        <= 15 => 0.12f,
        _ => 0f,
    };

    /// <summary>
    /// The position is set once the frame has ended, after the cells have received their text.
    /// scrollResult is read after the wait, so the null check covers the field as it is then.
    /// </summary>
    IEnumerator scrollTo(float position)
    {
        yield return Wait.EndOfFrame;
        if (scrollResult != null) scrollResult.VerticalNormalizedPosition = position;
    }

    /// <summary>
    /// Starts at row 1 to keep the heading. Flags are hidden through their alpha alone and keep
    /// their texture; the row backgrounds are not changed.
    /// </summary>
    public void clearResTable()
    {
        for (int row = 1; row < TableRows; row++)
        {
            for (int col = 0; col < 8; col++) SetText(textTableGroup[row, col], "");
            if (groupResultFlag[row] is { } flag) flag.Color = flag.Color with { A = 0f };
        }
    }

    /// <summary>
    /// The list is emptied before the range check, so an unknown competition gives a blank list and
    /// not the previous one's results.
    /// </summary>
    public void printLastRes(int gameType)
    {
        for (int row = 0; row < ListRows; row++)
        {
            for (int col = 0; col < 4; col++) SetText(textLastResult[row, col], "");
            for (int side = 0; side < 2; side++) if (lastResultFlag[row, side] is { } f) f.Color = Color.Clear;
        }
        if (gameType < 1 || gameType > numCompetitions) return;
        int r = 0;
        foreach (var entry in lastResultEntries(gameType))
        {
            if (r >= ListRows) break;
            // An entry reads goals, home team, away team, goals, joined by dashes:
            // "2-Reds-Blues-1" fills the four cells from left to right. Entries with fewer than
            // four parts are skipped without using up a row, so no gap appears.
            var parts = entry.Split('-');
            if (parts.Length < 4) continue;
            for (int col = 0; col < 4; col++) SetText(textLastResult[r, col], parts[col]);
            ShowFlag(lastResultFlag[r, 0], parts[1], gameType);
            ShowFlag(lastResultFlag[r, 1], parts[2], gameType);
            r++;
        }
    }

    void ShowFlag(RawImage? image, string team, int g)
    {
        if (image == null) return;
        image.Color = Color.White;
        image.Texture = getFlag(team, g);
    }

    /// <summary>
    /// Reads the coming matchday without removing anything from games, so it may be called as often
    /// as needed. Here flags are hidden by deactivating their objects, unlike in printLastRes, and
    /// so must be activated again before use.
    /// </summary>
    public void printNextMatches(int gameType)
    {
        for (int row = 0; row < ListRows; row++)
        {
            SetText(textNextMatches[row, 0], "");
            SetText(textNextMatches[row, 1], "");
            nextMatchesFlag[row, 0]?.Owner.SetActive(false);
            nextMatchesFlag[row, 1]?.Owner.SetActive(false);
        }
        int g = gameType;
        // A competition that is not active keeps the blank list made above.
        if (g < 1 || g > numCompetitions || !isLeagueActive[g]) return;
        int r = 0;
        foreach (var line in games[g])
        {
            var (a, b) = Sides(line);
            // A line whose sides are both 0 closes a matchday, so the list holds one matchday at
            // most, cut at ten rows.
            if ((a == 0 && b == 0) || r >= ListRows) break;
            string home = "", away = "";
            getTeamsNamesByIdx(g, line, ref home, ref away);
            SetText(textNextMatches[r, 0], home);
            SetText(textNextMatches[r, 1], away);
            for (int side = 0; side < 2; side++)
                if (nextMatchesFlag[r, side] is { } flag)
                {
                    flag.Owner.SetActive(true);
                    ShowFlag(flag, side == 0 ? home : away, g);
                }
            r++;
        }
    }

    /// <summary>The player's next match and the season, from the queue as it stands.</summary>
    public void printPlayerNextMatch()
    {
        // Looks through the queue without consuming it. For each queued competition only the
        // fixtures up to the first 0-0 line are searched; if the player is not among them, the
        // next queue entry is tried. When nothing matches, both texts keep their old content.
        foreach (var g in matchesSchedule)
        {
            if (g < 1 || g > numCompetitions || !isLeagueActive[g]) continue;
            foreach (var line in games[g])
            {
                var (a, b) = Sides(line);
                if (a == 0 && b == 0) break;
                // The player's side is numbered 1 in group fixtures, or carries plrTeamCupId, so
                // either number on either side marks the player's match.
                if (a != 1 && b != 1 && a != plrTeamCupId && b != plrTeamCupId) continue;
                string home = "", away = "";
                getTeamsNamesByIdx(g, line, ref home, ref away);
                var stage = Stage(line);
                // Cup careers have no week, so the line then starts with the competition's name.
                var week = isCupCareer ? "" : Languages.getTranslate("Week " + leagueWeek + " - ", new[] { leagueWeek.ToString() });
                // Stored lines keep the English stage; only the screen shows it translated.
                SetText(playerNextMatchText, week + Languages.getTranslate(leaguesNames[g]) + (stage.Length > 0 ? " - " + Languages.getTranslate(stage) : "")
                    + "\n" + home + " vs " + away);
                // The season is stored as its first year only: 20 is shown as 20/21.
                SetText(seasonNumText, leagueSeason + "/" + (leagueSeason + 1));
                return;
            }
        }
    }

    /// <summary>The flag or logo of a team, each picture loaded once.</summary>
    public Texture2D? getFlag(string teamName, int groupNum)
    {
        // An uploaded logo is read from its file; when none was uploaded or loading returns null,
        // the bundled logo takes its place. This branch returns before the cache, so a changed
        // logo is not hidden by an older picture.
        if (Globals.isTeamCustomize(teamName))
            return (Preferences.HasKey("CustomizeTeam_logoUploaded") ? graphics.loadTexture(Globals.logoFilePath) : null)
                ?? Resources.Load<Texture2D>("others/logoFile");
        var path = MenuCustomNS.TeamKeys.TeamKey(graphics.getFlagFullPath(teamName)).Replace("flags/", "Flags/");
        if (flagCache.TryGetValue(path, out var cached)) return cached;
        var texture = Resources.Load<Texture2D>(path) ?? Resources.Load<Texture2D>("Flags/" + Skerrow.Game.ShellAssetCatalogue.NeutralFlagPath);
        // Only a picture found under the team's own path is stored. Keeping the neutral flag there
        // would hide a missing picture behind a cache hit, so a team without one is looked up
        // again each time.
        if (texture != null && Resources.Load<Texture2D>(path) != null) flagCache[path] = texture;
        return texture;
    }

    // ---- top buttons --------------------------------------------------------------------------

    public void onClickLeague() => showCompetition(1);

    public void onClickLeagueCup() => showCompetition(3);

    /// <summary>
    /// The table is cleared first because printResTable may return early or fill fewer rows.
    /// Competition g belongs to button g - 1, so the league cup, number 3, lights button index 2.
    /// Numbers the career does not have are ignored.
    /// </summary>
    void showCompetition(int g)
    {
        if (g > numCompetitions) return;
        infoPanelNoBigBackground?.SetActive(false);
        clearResTable();
        printCompetition(g);
        disableUpButtonFocusApartFrom(g - 1);
    }

    /// <summary>
    /// Kept apart from showCompetition because the player may not have qualified. In that case the
    /// table stays blank and a notice explains why.
    /// </summary>
    public void onClickChampLeague()
    {
        if (numCompetitions < 2) return;
        clearResTable();
        // The tests run from left to right, so groups[2] is read only when the cup is active and
        // isLeagueActive reaches index 2.
        if (isChampCupActive && isLeagueActive.Length > 2 && groups[2][1][1].Length > 0) printResTable(TableRows, 8, 2);
        printLastRes(2);
        printNextMatches(2);
        disableUpButtonFocusApartFrom(1);
        if (isChampCupActive) return;
        infoPanel?.SetActive(false);
        SetText(infoPanelNoBackgroundHeaderText, Languages.getTranslate("Champ Cup"));
        // The number of places comes from the league, competition 1, since qualification is earned
        // there.
        var places = teamQualifiedNum[1].ToString();
        SetText(infoPanelNoBackgroundText, Languages.getTranslate(player1TeamName + " was not qualified to Champ Cup in the last season. \n Only first "
            + places + " teams in the league get qualified", new[] { player1TeamName, places }));
        infoPanelNoBigBackground?.SetActive(true);
    }

    /// <summary>
    /// Takes a zero-based button index. The loop is bounded by the array size as well as by
    /// numButtonsUp, so a larger button count cannot run past the arrays.
    /// </summary>
    public void disableUpButtonFocusApartFrom(int idx)
    {
        for (int i = 0; i < MAX_BUTTONS_UP && i < numButtonsUp; i++)
        {
            if (mainButtonText[i] != null) mainButtonText[i]!.Color = i == idx ? FocusText : PlainText;
            mainButtonFocus[i]?.SetActive(i == idx);
        }
    }

    /// <summary>
    /// In a cup career this also changes the name that printPlayerNextMatch shows, so it should run
    /// before that method; otherwise the line would still say League.
    /// </summary>
    public void updateButtonUpText()
    {
        if (isCupCareer) leaguesNames[1] = leagueName;
        for (int i = 0; i < MAX_BUTTONS_UP && i < numButtonsUp; i++)
            SetText(mainButtonText[i], Languages.getTranslate(leaguesNames[i + 1]));
    }

    /// <summary>
    /// Time scale and volume are global settings, not part of the scene, so a value left by an
    /// earlier pause or match is overwritten here.
    /// </summary>
    public void initPauseCanvas()
    {
        pauseCanvas = Named("pauseCanvas");
        GameTime.TimeScale = 1f;
        AudioListener.Volume = Globals.audioMute ? 0f : 1f;
        pauseCanvas?.SetActive(false);
    }

    public void initAudioClip() => LeagueBackgroundMusic.Find()?.play();

    public void onClickLoadMainMenu() => Scenes.Load("menu");

    /// <summary>Developer shortcut (a key under --debug): one-second matches.</summary>
    public void updateTemporarySettings() => Globals.matchTime = "1 SECONDS";

    // ---- the goal-enlarge offer ---------------------------------------------------------------

    public void OnClickEventShowGoalResizePanel()
    {
        if (loadFailed) return;
        // The offer opens only while the opponent's goal is standard or unset; once it is MEDIUM
        // the button does nothing.
        if (Globals.cpuGoalSize == "STANDARD" || Globals.cpuGoalSize.Length == 0) goalResizePanel?.SetActive(true);
    }

    public void OnClickGoalEnlargeBuyButton()
    {
        if (loadFailed) return;
        const string key = "enlargeGoal_MEDIUM_CREDITS";
        // A stored credit is needed. With 2 credits the goal size changes, a purchase item is
        // queued, and 1 is saved back. With none, these steps are skipped, but the panel still
        // closes and the click is still reported.
        if (Preferences.HasKey(key) && Preferences.GetInt(key) > 0)
        {
            Globals.cpuGoalSize = "MEDIUM";
            Globals.purchasesQueue.Enqueue(new PurchaseItem("enlargegoalsize_medium", "MEDIUM") { goalSize = "MEDIUM" });
            Preferences.SetInt(key, Preferences.GetInt(key) - 1);
            Preferences.Save();
        }
        goalResizePanel?.SetActive(false);
        if (Globals.isAnalyticsEnable) Analytics.Send("ENLARGEGOAL_BUTTON_CLICK_EVENT", ("enlargeButtonCLICKED", true));
    }

    public void onClickEventCloseShopPanel() => goalResizePanel?.SetActive(false);

    public void onClickShopNotificationClose()
    {
        goalResizePanel?.SetActive(false);
        notificationCanvas?.SetActive(false);
    }

    /// <summary>The goal-enlarge notice of the scene's notification canvas.</summary>
    public void showNotification(PurchaseItem item)
    {
        // Both texts are looked up on each call, so nothing has to be prepared beforehand. The
        // item name tested below must equal the one queued in OnClickGoalEnlargeBuyButton; other
        // items show their own name as the message.
        var header = Named("shopNotificationHeaderText")?.GetComponent<UiText>();
        var text = Named("notificationText")?.GetComponent<UiText>();
        SetText(header, Languages.getTranslate("Congratulations!"));
        SetText(text, item.name == "enlargegoalsize_medium"
            ? Languages.getTranslate("The opponent's goal will be enlarge for the next match. Good luck!") : item.name);
    }

    /// <summary>
    /// Falls back to a lookup by name, so the notice also works when the field has not been filled.
    /// </summary>
    void showSaveFailedNotice() => (saveFailedPanel ?? Named("careerSaveFailedPanel"))?.SetActive(true);

    /// <summary>
    /// Accepts null so that callers need no check for cells the scene lacks. LabelKey is cleared so
    /// the element holds the given text and not a keyed label.
    /// </summary>
    static void SetText(UiText? text, string value)
    {
        if (text == null) return;
        text.LabelKey = null;
        text.Text = value;
    }
}
