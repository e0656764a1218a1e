/*
 * Lays out the career screen as named objects that MatchTableMain later looks up, so most of the
 * code is positions, names and text keys. Build calls one method per region of the main canvas,
 * while Panels puts the pop-up dialogs on a canvas of their own. Two parts are wired directly
 * instead: the options panel to MainGameSettings and the squad panel to LeagueButtonClick. Those
 * two search for objects made by earlier regions, so the order of calls in Build matters. Object
 * names act as the contract with the manager, and changing one breaks its lookup.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"Leagues": the career screen. The top buttons of the competitions, the ranked table in
/// its scroll view, the last results and the next fixtures, the player's next match and the season,
/// the play, options, goal-enlarge and main-menu buttons, the info panels and the career options
/// panel. The kept career manager finds all of it by name on every entry.</summary>
public static class LeaguesSceneBuilder
{
    /// <summary>
    /// Taken from the manager's own constant, so the builder and the manager cannot disagree on the
    /// scene's name.
    /// </summary>
    public const string Name = MatchTableMain.SceneName;

    static readonly Color Bar = new(0.06f, 0.13f, 0.24f);
    static readonly Color RowColor = new(0.10f, 0.19f, 0.32f, 0.9f);
    static readonly Color ListColor = new(0.08f, 0.16f, 0.28f, 0.92f);
    /// <summary>
    /// Distance from one table row to the next; the content height and the row positions both
    /// derive from it.
    /// </summary>
    const float RowHeight = 36f;

    /// <summary>
    /// OptionsPanel needs the button that Footer makes, and TeamPanel needs objects from TopBar and
    /// Table, so both must stay after them.
    /// </summary>
    public static void Build(Scene scene)
    {
        var music = new SceneObject(LeagueBackgroundMusic.ObjectName);
        SoundSources.Add(music, "leagueBackgroundMusic");
        music.AddComponent<LeagueBackgroundMusic>();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = UiFactory.Backdrop;

        var canvas = UiFactory.Canvas("leaguesCanvas");
        TopBar(canvas);
        Table(canvas);
        Lists(canvas);
        Footer(canvas);
        OptionsPanel(canvas);
        Panels();
        TeamPanel(canvas);

        // Made last, so every object it looks for by name exists.
        new SceneObject("MatchTableMain").AddComponent<MatchTableMain>();
    }

    /// <summary>
    /// Builds the strip along the top edge: centred at 318 and 84 high, it ends at 360. The three
    /// competition buttons are 230 apart and 220 wide, so their centres are -470, -240 and -10 with
    /// gaps of 10.
    /// </summary>
    static void TopBar(Canvas canvas)
    {
        var bar = UiFactory.Image("leaguesTopBar", canvas, 0f, 318f, 1280f, 84f, Bar);
        for (int i = 1; i <= 3; i++)
        {
            var button = UiFactory.Image("buttonUp" + i, bar, -470f + (i - 1) * 230f, 0f, 220f, 60f, UiFactory.PlainButton);
            // The button is assembled by hand, with no handler and no caption text, so both have
            // to be supplied later through the object's name.
            button.Owner.AddComponent<Button>();
            UiFactory.Text("mainButtonText" + i, button, 0f, 4f, 210f, 44f, 24);
            // The focus bar lies over the button's lower edge; with its raycast target off, clicks
            // there still reach the button.
            UiFactory.Image("mainButtonFocus" + i, button, 0f, -26f, 200f, 6f, UiFactory.Gold).RaycastTarget = false;
        }
        UiFactory.Text("seasonNumText", bar, 290f, 0f, 160f, 50f, 30).Color = UiFactory.Gold;
        UiFactory.Button("mainMenuButton", bar, 510f, 0f, 220f, 60f, "career.mainMenu", () => { }, UiFactory.QuietButton, 22);
    }

    /// <summary>The table: a header row and twenty rows in a scroll view.</summary>
    static void Table(Canvas canvas)
    {
        var frame = UiFactory.Image("tableFrame", canvas, -285f, -10f, 680f, 500f, ListColor);
        // The viewport's top edge is at 210, just under the header row, whose lower edge is at
        // 211. The mask cuts off rows that scroll beyond it.
        var viewport = UiFactory.Rect("scrollResultViewport", frame, 0f, -18f, 670f, 456f);
        viewport.Owner.AddComponent<RectMask>();
        // One row fewer than TableRows, because row 0 is the header and lies outside the content.
        // Twenty rows give 20 * 36 = 720, taller than the 456 viewport, so the table scrolls.
        var content = UiFactory.Rect("scrollResultContent", viewport, 0f, 0f, 670f, (MatchTableMain.TableRows - 1) * RowHeight);
        // Anchor and pivot at the top centre hang the content from the viewport's top, so the
        // table starts at row 1 and not in the middle.
        content.SetAnchors(new Vector2(0.5f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = frame.Owner.AddComponent<ScrollRect>();
        // The scroll component sits on the frame, so this renames the frame itself from
        // tableFrame. TeamPanel finds it under the new name.
        scroll.Owner.Name = "scrollResult";
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;

        // These four arrays are parallel: one index gives a column's centre, width, cell name and
        // header key. A new column needs an entry in each of them.
        float[] x = { -300f, -150f, 30f, 90f, 150f, 220f, 270f, 310f };
        float[] w = { 40f, 220f, 50f, 50f, 80f, 40f, 40f, 40f };
        string[] cells = { "index", "teamNameRes", "numMatches", "numPoints", "goalDiff", "nWins", "nDraw", "nLost" };
        string[] header = { "#", "career.team", "career.played", "career.points", "career.goals", "career.won", "career.drawn", "career.lost" };
        // The header is a child of the frame, not of the content, so it stays in place while the
        // rows scroll.
        var head = UiFactory.Image("groupResultRow0", frame, 0f, 228f, 670f, 34f, Bar);
        for (int col = 0; col < cells.Length; col++)
            UiFactory.Label(cells[col], head, x[col], 0f, w[col], 30f, 18, header[col], col == 1 ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter).Color = UiFactory.Gold;
        // Row positions count from the content's centre, so the top edge is half the height. With
        // twenty rows that is 360: row 1 is centred at 360 - 18 = 342 and row 20 at -342.
        float top = content.SizeDelta.Y / 2f;
        for (int row = 1; row < MatchTableMain.TableRows; row++)
        {
            var line = UiFactory.Image("groupResultRow" + row, content, 0f, top - RowHeight * (row - 0.5f), 666f, RowHeight - 3f, RowColor);
            line.RaycastTarget = false;
            // Cell names repeat in each row, so a cell has to be searched for below its own row
            // object. The team column moves 40 right and loses 40 of width, putting its text at
            // -200 to -20, clear of the flag at -257 to -219.
            for (int col = 0; col < cells.Length; col++)
                UiFactory.Text(cells[col], line, col == 1 ? x[col] + 40f : x[col], 0f, col == 1 ? w[col] - 40f : w[col], 30f, 20, col == 1 ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter);
            Flag("teamFlag", line, -238f, 0f);
        }
    }

    /// <summary>
    /// Makes a flag picture without a texture, used by the table and both match lists.
    /// </summary>
    static RawImage Flag(string name, Component parent, float x, float y)
    {
        var flag = UiFactory.Rect(name, parent, x, y, 38f, 25f).Owner.AddComponent<RawImage>();
        flag.RaycastTarget = false;
        // Fully transparent until a team is known, so an empty row shows no blank block. Code that
        // fills in the texture must also set a visible colour.
        flag.Color = Color.Clear;
        return flag;
    }

    /// <summary>The last results above, the next fixtures below, on the right.</summary>
    static void Lists(Canvas canvas)
    {
        var last = UiFactory.Image("lastResultsFrame", canvas, 350f, 120f, 540f, 240f, ListColor);
        UiFactory.Label("lastResultsHeader", last, 0f, 104f, 500f, 28f, 20, "career.lastResults").Color = UiFactory.Gold;
        for (int row = 0; row < MatchTableMain.ListRows; row++)
        {
            // Rows are 20 high and 20.5 apart, starting right under the header. The frame's lower
            // edge is at -120, so ten rows fit: row 9 is centred at 80 - 184.5 = -104.5, while an
            // eleventh at -125 would cross the edge.
            var line = UiFactory.Rect("groupLastTextRow" + row, last, 0f, 80f - row * 20.5f, 530f, 20f);
            UiFactory.Text("teamANameLast", line, -150f, 0f, 180f, 20f, 15, TextAlignment.MiddleRight);
            // The default flag is 25 high, more than the 20 of a list row, so it is shrunk here.
            Flag("teamAFlag", line, -40f, 0f).Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(26f, 17f);
            UiFactory.Text("goalTeamALast", line, -10f, 0f, 30f, 20f, 16);
            UiFactory.Text("goalTeamBLast", line, 20f, 0f, 30f, 20f, 16);
            Flag("teamBFlag", line, 50f, 0f).Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(26f, 17f);
            UiFactory.Text("teamBNameLast", line, 160f, 0f, 180f, 20f, 15, TextAlignment.MiddleLeft);
        }
        var next = UiFactory.Image("nextMatchesFrame", canvas, 350f, -130f, 540f, 240f, ListColor);
        UiFactory.Label("nextMatchesHeader", next, 0f, 104f, 500f, 28f, 20, "career.nextMatches").Color = UiFactory.Gold;
        for (int row = 0; row < MatchTableMain.ListRows; row++)
        {
            var line = UiFactory.Rect("groupNextTextRow" + row, next, 0f, 80f - row * 20.5f, 530f, 20f);
            // The names align towards the flags in the middle: the left team to the right and the
            // right team to the left. There are no goal cells, so the names get 200 of width
            // instead of 180.
            UiFactory.Text("teamANameNext", line, -140f, 0f, 200f, 20f, 15, TextAlignment.MiddleRight);
            Flag("teamAFlag", line, 0f - 8f, 0f).Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(26f, 17f);
            Flag("teamBFlag", line, 24f, 0f).Owner.GetComponent<RectTransform>()!.SizeDelta = new Vector2(26f, 17f);
            UiFactory.Text("teamBNameNext", line, 150f, 0f, 200f, 20f, 15, TextAlignment.MiddleLeft);
        }
    }

    /// <summary>
    /// Places the lower controls and leaves the space from -435 to -230 free, where TeamPanel later
    /// puts the squad button. The handlers given here do nothing; OptionsPanel replaces the one on
    /// careerOptionsButton.
    /// </summary>
    static void Footer(Canvas canvas)
    {
        var text = UiFactory.Text("playerNextMatchText", canvas, -40f, -305f, 380f, 64f, 22);
        text.Color = UiFactory.Gold;
        UiFactory.Button("playButton", canvas, 430f, -305f, 220f, 70f, "career.play", () => { }, UiFactory.ModeButton, 32);
        UiFactory.Button("careerOptionsButton", canvas, 230f, -305f, 160f, 60f, "menu.settings", () => { }, UiFactory.PlainButton, 20);
        UiFactory.Button("goalEnlargeButton", canvas, -530f, -305f, 190f, 56f, "career.goalOffer", () => { }, UiFactory.PlainButton, 18);
    }

    /// <summary>The squad button and the team panel it opens over the table: the player's team,
    /// its flag and its skills, and the way back to the table.</summary>
    static void TeamPanel(Canvas canvas)
    {
        // The component lives on its own object, so it stays active while the panel it controls is
        // hidden.
        var panels = new SceneObject("LeagueButtonClick").AddComponent<LeagueButtonClick>();
        UiFactory.Button("careerSquadButton", canvas, -355f, -305f, 150f, 56f, "squad.title", panels.onClickTeamManagement, UiFactory.PlainButton, 20);
        var (root, box) = UiFactory.Dialog("teamManagementPanel", canvas, 560f, 380f);
        panels.teamNameText = UiFactory.Text("teamManagementTeamName", box, 0f, 140f, 500f, 50f, 34);
        panels.teamNameText.Color = UiFactory.Gold;
        panels.teamFlag = UiFactory.Rect("teamManagementTeamFlag", box, 0f, 55f, 150f, 96f).Owner.AddComponent<RawImage>();
        panels.teamFlag.RaycastTarget = false;
        panels.defenseText = UiFactory.Text("teamManagementDefenseText", box, 0f, -30f, 480f, 40f, 26);
        panels.attackText = UiFactory.Text("teamManagementAttackText", box, 0f, -75f, 480f, 40f, 26);
        UiFactory.Button("teamManagementBackButton", box, 0f, -145f, 220f, 60f, "menu.back", panels.onClickLeagueTable, UiFactory.QuietButton, 24);
        root.SetActive(false);
        panels.teamManagement = root;
        // These lookups depend on earlier steps: Table must have renamed its frame and TopBar must
        // have made the buttons. The two cup fields point to the second and third top buttons.
        panels.leagueTable = SceneObject.FindIncludingInactive("scrollResult");
        panels.championsCup = SceneObject.FindIncludingInactive("buttonUp2");
        panels.cupTable = SceneObject.FindIncludingInactive("buttonUp3");
    }

    /// <summary>
    /// Builds the settings dialog from a table of rows. Each row holds a caption key, a name for
    /// its objects, two optional arrow handlers and a setter that stores the value text in the
    /// matching field of MainGameSettings. The component is created first because the handlers are
    /// bound to it.
    /// </summary>
    static MainGameSettings OptionsPanel(Canvas canvas)
    {
        var holder = new SceneObject("MainGameSettings");
        var settings = holder.AddComponent<MainGameSettings>();
        var (root, box) = UiFactory.Dialog("careerSettingsPanel", canvas, 1000f, 540f);
        settings.settingsPanel = root;
        UiFactory.Label("careerSettingsHeader", box, 0f, 235f, 800f, 50f, 34, "setup.options").Color = UiFactory.Gold;
        (string Caption, string Label, Action? Prev, Action? Next, Action<UiText> Set)[] rows =
        {
            ("setup.level", "careerLevel", null, null, t => settings.level = t),
            ("setup.time", "careerTime", settings.prevTime, settings.nextTime, t => settings.time = t),
            ("setup.keeper", "careerTrainingMode", settings.prevTrainingMode, settings.nextTrainingMode, t => settings.trainingMode = t),
            ("setup.graphics", "careerGraphics", settings.prevGraphics, settings.nextGraphics, t => settings.graphicsText = t),
            ("setup.joystick", "careerJoystick", settings.prevJoystickSide, settings.nextJoystickSide, t => settings.joystickSideText = t),
            ("setup.shotClock", "careerShotClock", settings.prevMaxShotTime, settings.NextMaxShotTime, t => settings.maxTimeToShotText = t),
            ("setup.powers", "careerPowers", settings.prevPowers, settings.nextPowers, t => settings.powersText = t),
            ("setup.commentator", "careerCommentator", settings.prevCommentator, settings.nextCommentator, t => settings.commentatorText = t),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            var (caption, label, prev, next, set) = rows[i];
            // The first four rows fill the left column and the rest the right one. Row 5 gives x =
            // 240 and y = 150 - 1 * 90 = 60. A ninth row would land on top of row 4, since 8 % 4
            // is 0 again.
            float x = i < 4 ? -240f : 240f, y = 150f - (i % 4) * 90f;
            UiFactory.Label(label + "Caption", box, x, y + 26f, 420f, 30f, 22, caption).Color = UiFactory.Gold;
            // A null handler means no arrow, so the level is shown but cannot be changed here.
            if (prev != null) UiFactory.Button(label + "PrevButton", box, x - 170f, y - 14f, 60f, 50f, "arrow.prev", prev, UiFactory.PlainButton, 28);
            set(UiFactory.Text(label, box, x, y - 14f, 260f, 48f, 26));
            if (next != null) UiFactory.Button(label + "NextButton", box, x + 170f, y - 14f, 60f, 50f, "arrow.next", next, UiFactory.PlainButton, 28);
        }
        UiFactory.Button("careerSettingsCloseButton", box, -150f, -220f, 240f, 64f, "menu.back", settings.onClickClosePanel, UiFactory.QuietButton, 26);
        UiFactory.Button("careerSettingsSaveButton", box, 150f, -220f, 240f, 64f, "setup.save", settings.saveSettings, UiFactory.ModeButton, 26);
        // Footer must have run already, because a missing button would throw here. The empty
        // handler is cleared before the one that opens the panel is added.
        var open = SceneObject.FindIncludingInactive("careerOptionsButton")!.GetComponent<Button>()!;
        open.OnClick.RemoveAllListeners();
        open.OnClick.AddListener(settings.onClickOpenPanel);
        return settings;
    }

    /// <summary>
    /// Creates the pop-ups on a canvas with sort order 10, apart from the main one. Each is
    /// switched off as soon as it is built, so a later lookup has to include inactive objects.
    /// Texts made with Label carry a fixed text key, while those made with Text are left to be
    /// filled when the panel is shown.
    /// </summary>
    static void Panels()
    {
        var dialogs = UiFactory.Canvas("leaguesDialogs", 10);
        var (info, infoBox) = UiFactory.Dialog("infoPanel", dialogs, 760f, 460f);
        UiFactory.Text("infoPanelHeaderText", infoBox, 0f, 180f, 700f, 56f, 36).Color = UiFactory.Gold;
        UiFactory.Text("infoText", infoBox, 0f, 20f, 700f, 240f, 24);
        // Built by hand, not with UiFactory.Button, so that the caption is a separate named text
        // that can change with the message.
        var exit = UiFactory.Image("infoPanelExitButton", infoBox, 0f, -175f, 280f, 70f, UiFactory.ModeButton);
        exit.Owner.AddComponent<Button>();
        UiFactory.Text("infoPanelExitButtonText", exit, 0f, 0f, 270f, 60f, 28);
        info.SetActive(false);

        var (notice, noticeBox) = UiFactory.Dialog("infoPanelNoBigBackground", dialogs, 640f, 300f);
        UiFactory.Text("infoPanelNoBackgroundHeaderText", noticeBox, 0f, 100f, 580f, 50f, 32).Color = UiFactory.Gold;
        UiFactory.Text("infoPanelNoBackgroundText", noticeBox, 0f, 5f, 580f, 130f, 22);
        UiFactory.Button("infoPanelNoBackgroundOkButton", noticeBox, 0f, -110f, 200f, 60f, "menu.ok", () => { }, UiFactory.ModeButton, 26);
        notice.SetActive(false);

        var (failed, failedBox) = UiFactory.Dialog("cannotLoadSavePanel", dialogs, 640f, 300f);
        UiFactory.Label("cannotLoadSaveText", failedBox, 0f, 40f, 580f, 140f, 26, "career.cannotLoad");
        UiFactory.Button("cannotLoadSaveMenuButton", failedBox, 0f, -100f, 260f, 64f, "career.mainMenu", () => { }, UiFactory.ModeButton, 24);
        failed.SetActive(false);

        var (noCareer, noCareerBox) = UiFactory.Dialog("noCareerPanel", dialogs, 640f, 300f);
        UiFactory.Text("noCareerText", noCareerBox, 0f, 40f, 580f, 140f, 26);
        UiFactory.Button("noCareerMenuButton", noCareerBox, 0f, -100f, 260f, 64f, "career.mainMenu", () => { }, UiFactory.ModeButton, 24);
        noCareer.SetActive(false);

        var (saveFailed, saveFailedBox) = UiFactory.Dialog("careerSaveFailedPanel", dialogs, 600f, 260f);
        UiFactory.Label("careerSaveFailedText", saveFailedBox, 0f, 30f, 540f, 120f, 24, "career.saveFailed");
        UiFactory.Button("careerSaveFailedOkButton", saveFailedBox, 0f, -85f, 200f, 60f, "menu.ok", () => { }, UiFactory.ModeButton, 26);
        saveFailed.SetActive(false);

        var (offer, offerBox) = UiFactory.Dialog("goalResizePanel", dialogs, 620f, 300f);
        UiFactory.Label("goalResizeText", offerBox, 0f, 50f, 560f, 120f, 24, "career.goalOfferText");
        UiFactory.Button("goalEnlargeBuyButton", offerBox, 120f, -90f, 220f, 64f, "career.goalOfferTake", () => { }, UiFactory.ModeButton, 24);
        UiFactory.Button("goalEnlargeCloseButton", offerBox, -120f, -90f, 220f, 64f, "menu.back", () => { }, UiFactory.QuietButton, 24);
        offer.SetActive(false);

        var (note, noteBox) = UiFactory.Dialog("shopNotificationCanvas", dialogs, 620f, 300f);
        UiFactory.Text("shopNotificationHeaderText", noteBox, 0f, 100f, 560f, 50f, 32).Color = UiFactory.Gold;
        UiFactory.Text("notificationText", noteBox, 0f, 10f, 560f, 110f, 24);
        UiFactory.Button("shopNotificationCloseButton", noteBox, 0f, -105f, 200f, 60f, "menu.ok", () => { }, UiFactory.ModeButton, 26);
        note.SetActive(false);

        // Order 30 places this canvas above the dialogs at 10; the whole canvas is switched off,
        // not a panel inside it.
        var pause = UiFactory.Canvas("pauseCanvas", 30);
        pause.Owner.SetActive(false);
    }
}
