using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

/// <summary>The career manager of "Leagues": one kept instance per running career holds its
/// competitions, group tables, fixture lists and matchday queue, plays the computer matches, hands
/// the player's match over and takes its result back. Each later "Leagues" scene hands its buttons
/// to the kept instance and removes its own copy.</summary>
public sealed partial class MatchTableMain : Component
{
    public const string SceneName = "Leagues";
    public const int plrTeamCupId = 7777;
    public const int MAX_COMPETITIONS = 3, MAX_BUTTONS_UP = 3;
    public const int MAX_CHAMP_LEAGUE_MATCHES = 10, MAX_LEAGUE_CUP_MATCHES = 9, MAX_WORLD_CUP_MATCHES = 7;
    public const int tableColumns = 11;
    public const int MAX_LAST_RESULTS = 20;

    /// <summary>The one career manager of the run, kept across scene loads.</summary>
    public static MatchTableMain? matchTableInstance;

    public int numCompetitions = 1, numGroups = 1, numButtonsUp = 1;
    public string savedGamesFileName = gameSettings.LeagueSavesKey;
    public string savedFileName = "";
    public string leagueName = "";
    public int playerTeamID;
    public string player1TeamName = "";
    public string[] playerTeamDesc = Array.Empty<string>();
    public bool isChampCupActive, nextSeasonChampCup = true;

    public Teams?[] teams = Array.Empty<Teams?>();
    public Teams?[] orgTeams = Array.Empty<Teams?>();
    public int[] teamsPerGroup = Array.Empty<int>();
    public bool[] isLeagueActive = Array.Empty<bool>();
    public int[] playerPosInGroup = Array.Empty<int>();
    public int Player1PosinGroup;
    public int[] teamQualifiedNum = Array.Empty<int>();
    public string[] gameCategory = Array.Empty<string>();
    public string[] achievement = Array.Empty<string>();
    public string[][][] groups = Array.Empty<string[][]>();
    public string[][][] sortedGroups = Array.Empty<string[][]>();
    public readonly Dictionary<string, string> groupResultsMap = new(StringComparer.Ordinal);

    /// <summary>The career's own generator: the draw and the simulation, seeded from the engine's source.</summary>
    public Random random = new(0);

    /// <summary>Set when the save could not be read: the screen offers only the way out.</summary>
    public bool loadFailed;

    /// <summary>Set when the screen was opened with no career begun or loaded: nothing to read, only the way back.</summary>
    public bool noCareer;

    bool musicStarted;

    protected override void OnCreate()
    {
        var kept = matchTableInstance;
        // Already made the kept manager before its first frame: there is nothing to build.
        if (kept == this) return;
        if (kept != null && !kept.Owner.IsDestroyed)
        {
            // A later visit: this scene's buttons go to the kept manager, whose return pass runs.
            kept.enterScreen(firstEntry: false);
            SceneObject.Destroy(Owner);
            return;
        }
        matchTableInstance = this;
        Scenes.KeepAcrossLoads(Owner);
        initialization();
        enterScreen(firstEntry: true);
    }

    protected override void OnDestroyed()
    {
        if (matchTableInstance == this) matchTableInstance = null;
    }

    /// <summary>Destroys the kept career manager, when there is one.</summary>
    public static void destroyInstance()
    {
        var kept = matchTableInstance;
        matchTableInstance = null;
        if (kept != null && !kept.Owner.IsDestroyed) SceneObject.Destroy(kept.Owner);
    }

    protected override void OnFrame()
    {
        if (matchTableInstance != this || Scenes.ActiveName != SceneName) return;
        // A developer's key (only with --debug): one-second matches.
        if (Log.Enabled && Input.GetKeyDown(Key.F9)) updateTemporarySettings();
        if (!musicStarted && !dontUpdateScore)
        {
            musicStarted = true;
            LeagueBackgroundMusic.Find()?.play();
        }
        if (Globals.purchasesQueue.Count > 0 && notificationCanvas is { ActiveSelf: false })
        {
            notificationCanvas.SetActive(true);
            showNotification(Globals.purchasesQueue.Dequeue());
            initPauseCanvas();
        }
    }

    /// <summary>Builds the whole model of a career on its first "Leagues" load.</summary>
    void initialization()
    {
        isChampCupActive = Globals.champCupPromotedNextSeason;
        nextSeasonChampCup = true;
        leagueName = Globals.leagueName;
        player1TeamName = Globals.playerTeamName;
        leagueSeason = Globals.leagueSeason;
        random = new Random(Rng.Range(int.MinValue, int.MaxValue));
        prepareGameSettings();
        bool newGame = Globals.isNewGame;
        if (newGame)
        {
            savedFileName = findNameOfSaved(leagueName);
            Globals.savedFileName = savedFileName;
        }
        else savedFileName = Globals.savedFileName;
        if (!newGame && savedFileName.Length == 0)
        {
            Log.Info("Career: the career screen was opened with no career; only the way back is offered.");
            noCareer = loadFailed = true;
            return;
        }
        bool newSeason = !newGame && Preferences.GetInt(savedFileName + "_isNewSeason") == 1;

        initTeams();
        if (newGame && !findPlayerTeam()) return;
        if (!newGame && !validPlayerTeam()) return;
        teamQualifiedNum = new int[numCompetitions + 1];
        gameCategory = new string[numCompetitions + 1];
        achievement = Enumerable.Repeat("", numCompetitions + 1).ToArray();
        for (int c = 1; c <= numCompetitions; c++)
        {
            bool league = c == 1 && !isCupCareer;
            teamQualifiedNum[c] = league ? 3 : 2;
            gameCategory[c] = league ? "LEAGUE" : "CUP";
        }
        create3dGroupArray(numGroups);
        fillHeader();
        fillGroups();
        scheduleMatches();

        if (newGame || newSeason)
        {
            leagueWeek = 1;
            saveGameState(newSeason);
        }
        else loadGameFromSave();
    }

    /// <summary>The new career's team is found by name in its own league table.</summary>
    bool findPlayerTeam()
    {
        int index = teams[1]!.getTeamIndexByName(player1TeamName);
        if (index < 0)
        {
            Log.Error($"Career: the team '{player1TeamName}' is not in the {leagueName} table; back to the menu.");
            failAndLeave();
            return false;
        }
        playerTeamID = index;
        Globals.playerTeamId = index;
        return true;
    }

    bool validPlayerTeam()
    {
        playerTeamID = Globals.playerTeamId;
        if (playerTeamID >= 0 && playerTeamID < teams[1]!.getMaxTeams()) return true;
        // The save's own id is checked when it is read; a damaged summary is not a reason to stop.
        playerTeamID = 0;
        return true;
    }

    void failAndLeave()
    {
        loadFailed = true;
        Scenes.Load("menu");
    }

    bool isCupCareer => leagueName.Contains("CUP", StringComparison.Ordinal);

    /// <summary>The competition count, the saved-games list and the top buttons for the career's league.</summary>
    public void prepareGameSettings()
    {
        numCompetitions = isCupCareer ? 1 : 3;
        numGroups = numButtonsUp = numCompetitions;
        savedGamesFileName = isCupCareer ? gameSettings.CupSavesKey : gameSettings.LeagueSavesKey;
    }
}
