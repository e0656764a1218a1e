/*
 * Drives the main menu scene as a set of panels of which handlers show one and hide others, and
 * writes the player's choice of mode into Globals before anything opens or loads. OnCreate finds
 * the sound objects and resets the volume, then OnStart fills the coin label and closes the
 * panels. Friendly, cup and league stay in this scene and open a further panel, while training,
 * levels, customize and online go through the bar loader. Globals outlives the scene, so handlers
 * set flags such as isMultiplayer and isLevelMode again to clear what an earlier mode left.
 */
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;
using Skerrow.Game;
using Skerrow.Game.Platform;

/// <summary>The main menu: the mode buttons set the mode in the game state and open the set-up,
/// the others load their scenes; cup and league need 10 coins. Buttons for screens that are not
/// built yet say so on the message panel.</summary>
public sealed class mainMenuButtons : Component
{
    public SceneObject? gameMainCanvas;
    public SceneObject? gameSettingsCanvas;
    public SceneObject? friendlyCanvas, tournamentCanvas, trainingCanvas;
    public SceneObject? loadGameCanvas;
    public SceneObject? mainGameSettingButton;
    public SceneObject? leaderBoardReportQuestion;
    public SceneObject? infoCanvas;
    public UiText? infoHeaderText, infoDescText;
    public RawImage? infoImage;
    public UiText? menuPointsText;
    /// <summary>
    /// Order matters: OnCreate hides the entry at index 7 for the STREET pitch.
    /// </summary>
    public SceneObject[] menuButtonsObj = Array.Empty<SceneObject>();
    public gameSettings? gameSettingsScript;
    /// <summary>
    /// OnCreate overwrites this field and the next with what it finds in the scene, so a value
    /// assigned earlier is lost.
    /// </summary>
    public AudioSource? audioClip;
    public LeagueBackgroundMusic? leagueBackgroundMusic;
    public readonly int COINS_NEEDED_TO_PLAY = 10;

    protected override void OnCreate()
    {
        // The length check lets a menu with fewer than eight buttons start without an index error.
        if (Globals.PITCHTYPE == "STREET" && menuButtonsObj.Length > 7) menuButtonsObj[7].SetActive(false);
        infoCanvas?.SetActive(false);
        Skerrow.Game.Platform.GameServices.Network.AutomaticallySyncScene = false;
        leagueBackgroundMusic = LeagueBackgroundMusic.Find();
        audioClip = SceneObject.Find("Main Camera")?.GetComponent<AudioSource>();
        // Leaving a match through the pause menu keeps the volume at 0, so it is raised here.
        // audioMute applies the stored mute in its own OnCreate and has to run after this line, or
        // a muted player would hear the menu.
        AudioListener.Volume = 1f;
        leagueBackgroundMusic?.stop();
    }

    protected override void OnStart()
    {
        if (menuPointsText != null) menuPointsText.Text = Globals.coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gameSettingsCanvas?.SetActive(false);
        friendlyCanvas?.SetActive(false);
        tournamentCanvas?.SetActive(false);
        trainingCanvas?.SetActive(false);
        mainGameSettingButton?.SetActive(false);
        leaderBoardReportQuestion?.SetActive(false);
        loadGameCanvas?.SetActive(false);
        audioClip?.Play();
        int neverAsk = Preferences.GetInt(reviewScript.KeyNever);
        // Passes at starts 10, 15, 20 and so on, and only with a non-zero value under KeyNever,
        // which reviewScript.dontAskAgain stores as 1.
        if (Globals.numGameOpened >= 10 && Globals.numGameOpened % 5 == 0 && neverAsk != 0 && Globals.isAnalyticsEnable)
            Analytics.Send("Review_API", ("show_review", neverAsk), ("show_review_num_game_opened", Globals.numGameOpened));
    }

    public void prepareNewGame() => Globals.gameEnded = false;

    public void playFriendly()
    {
        Globals.isMultiplayer = false;
        Globals.isLevelMode = false;
        Globals.gameEnded = false;
        Globals.gameType = "FRIENDLY";
        gameMainCanvas?.SetActive(false);
        leaderBoardReportQuestion?.SetActive(false);
        tournamentCanvas?.SetActive(false);
        trainingCanvas?.SetActive(false);
        mainGameSettingButton?.SetActive(false);
        gameSettingsCanvas?.SetActive(true);
        Globals.isFriendly = true;
        Globals.onlyTrainingActive = false;
    }

    public void enterTournamentMenu() => EnterCareers("CUP");

    public void enterSeasonMenu() => EnterCareers("LEAGUE");

    /// <summary>
    /// The coin check comes before any write, so a refused click leaves both the mode and the open
    /// panels as they were. It only compares: no coins are taken here. The saves are prepared
    /// before their panel is shown.
    /// </summary>
    void EnterCareers(string gameType)
    {
        if (checkIfEnoughCoinsToPlay()) return;
        Globals.isMultiplayer = false;
        Globals.isLevelMode = false;
        Globals.gameEnded = false;
        Globals.gameType = gameType;
        friendlyCanvas?.SetActive(false);
        tournamentCanvas?.SetActive(false);
        trainingCanvas?.SetActive(false);
        mainGameSettingButton?.SetActive(false);
        gameMainCanvas?.SetActive(false);
        leaderBoardReportQuestion?.SetActive(false);
        gameSettingsScript?.initGameSaves();
        loadGameCanvas?.SetActive(true);
        Globals.isFriendly = false;
        Globals.onlyTrainingActive = false;
    }

    /// <summary>True when the player lacks the coins and has been told so.</summary>
    public bool checkIfEnoughCoinsToPlay()
    {
        // The limit is inclusive: 10 coins get in, 9 bring up the message.
        if (Globals.coins >= COINS_NEEDED_TO_PLAY) return false;
        ShowInfo("Oops..", Languages.getTranslate("Sorry. You must have at least 10 coins to play in this mode. Play Friendly first"), "Shop/shopNotificationCoins");
        return true;
    }

    public void playTraning()
    {
        Globals.isMultiplayer = false;
        Globals.isLevelMode = false;
        // Training skips the set-up panel that playFriendly opens, so the stored settings are
        // applied here, before the scene loads.
        gameSettings.applyStoredGraphicsAndJoystick();
        Globals.isTrainingActive = true;
        Globals.onlyTrainingActive = true;
        switch (Globals.PITCHTYPE)
        {
            case "INDOOR":
                Globals.stadiumNumber = 1;
                Globals.loadSceneWithBarLoader("gameSceneSportsHall");
                break;
            case "STREET":
                Globals.stadiumNumber = 2;
                Globals.commentatorStr = "NO";
                Globals.loadSceneWithBarLoader("gameSceneStreet");
                break;
            // Any other pitch keeps the stadiumNumber and commentatorStr already set.
            default:
                Globals.loadSceneWithBarLoader("gameScene");
                break;
        }
    }

    public void onClickLevelsMenu()
    {
        Globals.isMultiplayer = false;
        Globals.isLevelMode = false;
        Globals.loadSceneWithBarLoader("LevelsMenu");
    }

    public void onClickCustomize()
    {
        Globals.isMultiplayer = false;
        Globals.isLevelMode = false;
        Globals.levelModeTimeOffset = 0f;
        Globals.loadSceneWithBarLoader("customize");
    }

    public void onClickOnlineMultiplayer()
    {
        Globals.isMultiplayer = true;
        // gameLoader stops before loading the lobby if this flag is set after its wait, so a value
        // left from an earlier try must be cleared first.
        Globals.isMultiplayerUpdate = false;
        Globals.isLevelMode = false;
        // For INDOOR this gives "YES", which gameLoader then turns to "NO".
        Globals.commentatorStr = Globals.PITCHTYPE == "STREET" ? "NO" : "YES";
        Globals.powersStr = "YES";
        Globals.joystickSide = "LEFT";
        // Replaces the player's quality in memory only; nothing is stored here. In the lobby
        // gameResolutionsSettings then works to 1,000,000 pixels: a 1920 x 1080 screen is divided
        // by 1.05 eight times, to 1299 x 730.
        Globals.graphicsQuality = "STANDARD";
        Globals.loadSceneWithBarLoader("multiplayerMenu");
    }

    public void enterShopMenu() => Scenes.Load("shop");

    public void showLeaderBoardOnClick()
    {
        // The desktop has one social platform: the local leaderboard.
        showLeaderBoard();
    }

    public void leaderBoardPermissionsYes()
    {
        leaderBoardReportQuestion?.SetActive(false);
        showLeaderBoard();
    }

    public void leaderBoardPermissionsNo()
    {
        leaderBoardReportQuestion?.SetActive(false);
        showLeaderBoard();
    }

    public void Login() => LeaderBoard.Login();

    public void showLeaderBoard()
    {
        var service = GameServices.Leaderboard;
        // The board opens from the callback only after a successful sign-in; a failed one leaves
        // the menu unchanged.
        if (service.IsSignedIn) LeaderBoard.OnShowLeaderBoard();
        else service.SignIn(silent: false, signedIn => { if (signedIn) LeaderBoard.OnShowLeaderBoard(); });
    }

    public void mainGameSettingsButton()
    {
        gameSettingsCanvas?.SetActive(false);
        friendlyCanvas?.SetActive(false);
        tournamentCanvas?.SetActive(false);
        trainingCanvas?.SetActive(false);
        gameMainCanvas?.SetActive(false);
        leaderBoardReportQuestion?.SetActive(false);
        mainGameSettingButton?.SetActive(true);
    }

    public void onClickCloseInfoCanvas() => infoCanvas?.SetActive(false);

    public void exitGame() => App.Quit();

    void ShowInfo(string header, string text, string? picture)
    {
        SetText(infoHeaderText, header);
        SetText(infoDescText, text);
        ShowPicture(picture);
        infoCanvas?.SetActive(true);
    }

    static void SetText(UiText? text, string value)
    {
        if (text == null) return;
        // The value arrives as finished text, already translated where needed, so the label's key
        // is dropped before the text is set.
        text.LabelKey = null;
        text.Text = value;
    }

    void ShowPicture(string? path)
    {
        if (infoImage == null) return;
        infoImage.Texture = path == null ? null : Resources.Load<Texture2D>(path);
        // Set on each call, so a message without a picture hides the image and a later one with a
        // picture brings it back.
        infoImage.Enabled = infoImage.Texture != null;
    }
}
