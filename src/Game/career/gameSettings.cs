using GlobalsNS;
using graphicsCommonNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game;

/// <summary>The new-game set-up of the main menu: the match options with their stored indexes,
/// the team pickers of the friendly and career panels, the stadium choice, the hand-over to the
/// next scene and the saved-career list. One component runs every panel; the scene sets the
/// panel references and the team-B widgets, the rest is found by name.</summary>
public sealed partial class gameSettings : Component, IShopSetupScreen
{
    // Panels of the menu scene (set in the scene).
    public SceneObject? gameSettingsCanvas, friendlyCanvas, tournamentCanvas, trainingCanvas, mainGameSettingsCanvas, mainMenuCanvas;
    public SceneObject? loadGameCanvas, popUpNoCoins, yesNoMenuPanel, noInternetCanvas;
    public SceneObject? chooseStadiumCanvas, chooseStadiumCanvasIndoor, chooseStadiumCanvasStreet, stadiumRewardAds;
    public Button? stadiumChooseRewardAdsButton;

    /// <summary>The shop overlay of the set-up (set in the scene).</summary>
    public Shop? shop;

    /// <summary>Set in the scene when the component serves the online lobby's team pick.</summary>
    public bool isMultiplayer;

    public SceneObject? audioManager;
    public GraphicsCommon graphicsStandard = new();

    protected override void OnCreate()
    {
        // The flags are found through the team-to-league map that start-up builds.
        if (Globals.teamLeagueName.Count == 0) Globals.initTeamLeagueNameHash();
        if (isMultiplayer)
        {
            createOnline();
            return;
        }
        audioManager = SceneObject.Find("AudioManager");
        chooseStadiumCanvas?.SetActive(false);
        chooseStadiumCanvasIndoor?.SetActive(false);
        chooseStadiumCanvasStreet?.SetActive(false);
        Globals.isGameSettingActive = true;
        findTreasureLabels();

        graphicsStandard = new GraphicsCommon();
        leagueAIdx = 0;
        leagueNames = nonCupNames;
        currATeamIdx = 1;
        currBTeamIdx = 3;
        leagueBIdx = 5;
        teamsA = new Teams(leagueNames[leagueAIdx]);
        teamsB = new Teams(leagueNames[leagueBIdx]);
        initGameSaves();
        updateTreasuresText();

        findModels();
        dressModels();
    }

    protected override void OnStart()
    {
        if (isMultiplayer)
        {
            startOnline();
            return;
        }
        yesNoMenuPanel?.SetActive(false);
        noInternetCanvas?.SetActive(false);
        mainGameSettingsCanvas?.SetActive(false);
        resetToDefaults();
        showFriendlyModels(false);
        popUpNoCoins?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (isMultiplayer) stepOnline();
        stepHeldArrows();
    }

    /// <summary>Team indexes 1 and 1, the models dressed, the stored options loaded and shown.</summary>
    void resetToDefaults()
    {
        currATeamIdx = 1;
        currBTeamIdx = 1;
        dressModels();
        recoverPrefabGameSettings();
        setupDefaultSettings();
    }

    /// <summary>Destroys the kept career manager, when there is one.</summary>
    static void destroyCareerManager() => MatchTableMain.destroyInstance();

    /// <summary>The lobby's computer opponent when nobody answers a random search.</summary>
    public void getRandomTeamBAndFill() => OnlineTeamPick.getRandomTeamBAndFill();
}
