using Skerrow.Engine;

namespace GlobalsNS;

/// <summary>The state that outlives a scene: balances, the mode being set up or played, the two teams
/// of the current match, option texts, counters of the run, the user's own team, the online pairing,
/// limits and the power and league tables. Every part of the game reads and writes these fields
/// directly; the functions on the class live in the other files of this class.</summary>
public static partial class Globals
{
    // Edition and build switches.
    public static string PITCHTYPE = "INDOOR";
    public static bool IS_PHONE_DEBUG;
    public static bool isAnalyticsEnable = true;
    public static bool isPhotoModeEnable;

    // Balances and announcements.
    public static int coins;
    public static int diamonds;
    public static int cupsWon;
    public static string wonCupName = "League Cup";
    public static int rewardAdDefaultCoins = 30;
    public const int MIN_COINS_PLAY_ONLINE = 10;
    public static readonly Queue<PurchaseItem> purchasesQueue = new();
    public static int shopTeamIdx;

    // Counters and once-per-run flags.
    public static int numGameOpened;
    public static int numMatchesInThisSession;
    public static bool reviewDisplayed;
    public static bool dailyBonusShowed;
    public static bool audioMute;
    public static int numSelectedPlayerCardHelperShow;

    // Mode of the game.
    public static string gameType = "CUP";
    public static bool isFriendly = true;
    public static bool isLevelMode;
    public static int levelNumber = 1;
    public static float levelModeTimeOffset;
    public static bool isTrainingActive;
    public static bool onlyTrainingActive;
    public static bool isBonusActive;
    public static bool isMultiplayer;
    public static bool PRO_MODE;
    public static bool isGameSettingActive = true;
    public static bool gameEnded;
    public static bool teamBlocked = true;

    // Match options: display texts of the set-up screen and their stored indexes.
    public static int level = 3;
    public const int MIN_LEVEL = 1;
    public const int MAX_LEVEL = 5;
    public static string matchTime = "";
    public static string graphicsQuality = "";
    public static string powersStr = "";
    public static string maxTimeToShotStr = "";
    public static string commentatorStr = "";
    /// <summary>Readers look for "LEFT" or "RIGHT"; the default "Left" matches neither until a set-up writes one.</summary>
    public static string joystickSide = "Left";
    public static string cpuGoalSize = "STANDARD";
    public static int stadiumNumber = 1;
    public static int levelIdx, gameTimesIdx, joystickSideIdx, trainingModeIdx, graphicsSettingsIdx;
    public static int powersIdx, maxTimeToShotIdx, commentatorIdx;

    // The current match: team A is the home side, team B the away side.
    public static string? teamAname, teamBname;
    public static int teamAid, teamBid;
    public static string? teamAleague, teamBleague;
    public static string teamADesc = "", teamBDesc = "";
    public static string playerADesc = "", playerBDesc = "";
    /// <summary>The card chosen on the squad screen for the coming match.</summary>
    public static string selectedPlrCardDesc = "";
    public static bool teamBCustomize;
    public static int teamAGkStrength, teamAAttackStrength, teamBGkStrength, teamBAttackStrength;
    public static int teamAcumulativeStrength, teamBcumulativeStrength;
    public static int energyPlayerA = 100, energyPlayerB = 100;
    public static string stadiumColorTeamA = "red|red|red", stadiumColorTeamB = "green|green|green";
    public static bool playerPlayAway;
    public static int score1, score2;
    public static bool gameInGroup = true;
    /// <summary>In a league career, whether the match about to be played is one of its cups.</summary>
    public static bool careerCupMatch;
    public static byte effectNumber;

    // Career.
    public static string leagueName = "WORLD CUP";
    public static int leagueSeason = 20;
    public static bool isNewSeason;
    public static bool isNewGame;
    public static string savedFileName = "";
    public static string playerTeamName = "";
    public static int playerTeamId;
    public static bool champCupPromotedNextSeason = true;
    /// <summary>Set by a career match's continue button: the return to the career screen has a result.</summary>
    public static bool careerMatchFinished;
    public static string multiplayerSaveName = "multiplayer";

    // The user's own team.
    public static string customizeTeamName = "CUSTOMIZE_TEAM_NOT_CREATED";
    public static string customizePlayerName = "CUSTOMIZE_PLAYER_NOT_CREATED";
    public static string customizePlayerNationality = "EMPTY";
    public static string? customizePlayerShirt, customizePlayerShorts, customizePlayerSocks;
    public static string customizePlayerSkinHair = "";
    public static string customizePlayerGloves = "", customizePlayerShoe = "";
    public static string customizeFansColor = "", customizeFlagColor = "";
    public static string customizePlayerCardName = "";
    public static string customizePlayerDesc = "";
    public static string customizePlayer = "";
    public static string logoFilePath = "";

    // Online.
    public static bool isMultiplayerUpdate;
    public static bool dontCheckOnlineUpdate;
    public static bool isMultiplayerFriendConActive;
    /// <summary>The last game invitation accepted (nickname:chat id:room).</summary>
    public static string multiplayer_lastGameName = "";
    public static bool isMultiplayerMatchNotFound;
    /// <summary>The online lobby's beta notice was shown in this run.</summary>
    public static bool showBetaVersionOfMultiplayer;
    public const int MAX_PLAYERS = 2;
    public static int peersReady;
    /// <summary>The online match controllers of the local and the other avatar.</summary>
    public static Skerrow.Game.playerControllerMultiplayer? player1MainScript, player2MainScript;
    public static float stoppageTime;

    // Screen and scenes.
    public static int originalScreenWidth = 1560, orignalScreenHeight = 720;
    public static string loaderBarSceneName = "";
    public static SceneObject? leagueBackground;

    // Constants.
    public const float FIXEDUPDATE_TIME = 0.02f;
    public const float FRAME_RATE = 30f;
    public const float BALL_NEW_RADIUS = 0.2585f;
    /// <summary>"No value" marker for a missing hit point or prediction.</summary>
    public static readonly Vector3 INCORRECT_VECTOR = new(float.MaxValue / 3f);
    /// <summary>The online controller's second "no value" marker.</summary>
    public static readonly Vector3 INCORRECT_VECTOR_2 = new(float.MaxValue / 4f);
    public const int MAX_POWERS = 10;
    public const int MIN_PLAYER_SKILLS = 40;
    public const int MAX_PLAYER_SKILLS = 100;
    public const int MAX_ENERGY = 100;
    public const int playerStarMinSkills = 178;
    public const int BASE_PLAYER_CARD_PRICE = 1000;
    public const int MAX_PLAYERCARD_PRICE = 10000;
    public const int MAX_PLAYERS_CARD_LEAGUES = 7;

    // Powers by slot, in the order of the powers screen and the stored power lists.
    public static readonly string[] powerNames =
    {
        "Extra Goals", "Cut Goal Back", "Enlarge Goal", "Silver Ball", "Earth quake",
        "Goal wall", "Invisibility", "Bad Weather", "Flares", "Golden Ball",
    };
    public static readonly string[] powerFileNames =
    {
        "powers/powerTwoSmallGoals", "powers/powerCutGoalHalf", "powers/powerEnlargeGoal", "powers/powersilverBallx2",
        "powers/powerCameraShaking", "powers/powerGoalWall", "powers/powerInvisiblePlayer", "powers/powerBadConditions",
        "powers/powerEnableFlares", "powers/powerGoldenBallx3",
    };
    public static readonly int[] powerPrices = { 0, 0, 0, 5200, 4500, 6500, 7000, 6350, 5000, 10000 };

    // Leagues.
    public static readonly string[] nonPlayerCardLeagues = { "WORLD CUP", "AMERICA CUP", "EURO CUP", "NATIONALS", "NATIONAL TEAMS" };
    public static readonly string[] playerCardLeagues = { "BRAZIL", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "CHAMP CUP", "POLAND" };
    /// <summary>The leagues whose teams fill the team-to-league map, in reading order; lower-cased they are the flag folders.</summary>
    public static readonly string[] flagsFoldersNames = { "NATIONAL", "BRAZIL", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "CHAMPCUP", "POLAND" };
    /// <summary>Team key to flag folder; filled once per start by <see cref="initTeamLeagueNameHash"/>.</summary>
    public static readonly Dictionary<string, string> teamLeagueName = new(StringComparer.Ordinal);

    static Globals() => resetToDefaults();

    /// <summary>Puts every field back to the value it is declared with; <see cref="Skerrow.Game.GameState.ResetAll"/>
    /// starts here.</summary>
    public static void resetToDefaults()
    {
        EpochClock.UseSystemClock();
        PITCHTYPE = "INDOOR";
        IS_PHONE_DEBUG = false;
        isAnalyticsEnable = true;
        isPhotoModeEnable = false;

        coins = 0;
        diamonds = 0;
        cupsWon = 0;
        wonCupName = "League Cup";
        rewardAdDefaultCoins = 30;
        purchasesQueue.Clear();
        shopTeamIdx = 0;

        numGameOpened = 0;
        numMatchesInThisSession = 0;
        reviewDisplayed = false;
        dailyBonusShowed = false;
        audioMute = false;
        numSelectedPlayerCardHelperShow = 0;

        gameType = "CUP";
        isFriendly = true;
        isLevelMode = false;
        levelNumber = 1;
        levelModeTimeOffset = 0f;
        isTrainingActive = false;
        onlyTrainingActive = false;
        isBonusActive = false;
        isMultiplayer = false;
        PRO_MODE = false;
        isGameSettingActive = true;
        gameEnded = false;
        teamBlocked = true;

        level = 3;
        matchTime = "";
        graphicsQuality = "";
        powersStr = "";
        maxTimeToShotStr = "";
        commentatorStr = "";
        joystickSide = "Left";
        cpuGoalSize = "STANDARD";
        stadiumNumber = 1;
        levelIdx = gameTimesIdx = joystickSideIdx = trainingModeIdx = graphicsSettingsIdx = 0;
        powersIdx = maxTimeToShotIdx = commentatorIdx = 0;

        teamAname = teamBname = null;
        teamAid = teamBid = 0;
        teamAleague = teamBleague = null;
        teamADesc = teamBDesc = "";
        playerADesc = playerBDesc = selectedPlrCardDesc = "";
        teamBCustomize = false;
        teamAGkStrength = teamAAttackStrength = teamBGkStrength = teamBAttackStrength = 0;
        teamAcumulativeStrength = teamBcumulativeStrength = 0;
        energyPlayerA = energyPlayerB = 100;
        stadiumColorTeamA = "red|red|red";
        stadiumColorTeamB = "green|green|green";
        playerPlayAway = false;
        score1 = score2 = 0;
        gameInGroup = true;
        careerCupMatch = false;
        effectNumber = 0;

        leagueName = "WORLD CUP";
        leagueSeason = 20;
        isNewSeason = false;
        isNewGame = false;
        savedFileName = "";
        playerTeamName = "";
        playerTeamId = 0;
        champCupPromotedNextSeason = true;
        careerMatchFinished = false;
        multiplayerSaveName = "multiplayer";

        customizeTeamName = "CUSTOMIZE_TEAM_NOT_CREATED";
        customizePlayerName = "CUSTOMIZE_PLAYER_NOT_CREATED";
        customizePlayerNationality = "EMPTY";
        customizePlayerShirt = customizePlayerShorts = customizePlayerSocks = null;
        customizePlayerSkinHair = "";
        customizePlayerGloves = customizePlayerShoe = "";
        customizeFansColor = customizeFlagColor = "";
        customizePlayerCardName = "";
        customizePlayerDesc = "";
        customizePlayer = "";
        logoFilePath = "";

        isMultiplayerUpdate = false;
        dontCheckOnlineUpdate = false;
        isMultiplayerFriendConActive = false;
        multiplayer_lastGameName = "";
        isMultiplayerMatchNotFound = false;
        showBetaVersionOfMultiplayer = false;
        peersReady = 0;
        player1MainScript = player2MainScript = null;
        stoppageTime = 0f;

        originalScreenWidth = 1560;
        orignalScreenHeight = 720;
        loaderBarSceneName = "";
        leagueBackground = null;

        teamLeagueName.Clear();
        MenuCustomNS.Teams.lastTeamName = null;
    }
}
