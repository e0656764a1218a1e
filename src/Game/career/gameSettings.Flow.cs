using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

// How the set-up panels follow each other, the stadium choice and the hand-over to the next scene.
public sealed partial class gameSettings
{
    public const string SquadScene = "teamManagement";
    public const string OffersScene = "specialShopOffers";
    public const string CareerScene = "Leagues";

    /// <summary>Options panel forward: to the friendly or the career team panel.</summary>
    public void GameSettingsNextCanvas()
    {
        clearFlagButtonsVars(true, true);
        showTeamModels();
        mainMenuCanvas?.SetActive(false);
        gameSettingsCanvas?.SetActive(false);
        friendlyCanvas?.SetActive(Globals.isFriendly);
        tournamentCanvas?.SetActive(!Globals.isFriendly);
        saveSettingsToGlobals();
        changeTeamReferences(Globals.isFriendly);
        resetToDefaults();
        setupGameTypeDefaults();
        setupTeamDefaults();
    }

    /// <summary>A friendly shows both players, a career the user's one.</summary>
    void showTeamModels()
    {
        showFriendlyModels(Globals.isFriendly);
        showModel(tournamentTeamAModel, !Globals.isFriendly);
    }

    void hideTeamModels()
    {
        showFriendlyModels(false);
        showModel(tournamentTeamAModel, false);
    }

    /// <summary>Options panel back: to the main menu; the options still go into the game state.</summary>
    public void GameSettingsPrevCanvas()
    {
        gameSettingsCanvas?.SetActive(false);
        friendlyCanvas?.SetActive(false);
        tournamentCanvas?.SetActive(false);
        trainingCanvas?.SetActive(false);
        loadGameCanvas?.SetActive(false);
        hideTeamModels();
        mainMenuCanvas?.SetActive(true);
        saveSettingsToGlobals();
    }

    public void loadGamePrevCanvas() => GameSettingsPrevCanvas();

    /// <summary>Team panel forward: a locked team stops here; the first match after installation
    /// switches the tutorial on; then the stadium choice.</summary>
    public void ChooseTeamNextCanvas()
    {
        clearFlagButtonsVars(true, true);
        saveSelectedTeamsToGlobals(false);
        if (Globals.isTrainingActive)
        {
            Globals.isGameSettingActive = false;
            Globals.stadiumNumber = 0;
            Globals.loadSceneWithBarLoader("gameScene");
            return;
        }
        var recordA = teamsA.getTeamByIndex(currATeamIdx);
        if (!isTeamUnlocked(recordA[0], Price(recordA)))
        {
            popUpNoCoins?.SetActive(true);
            return;
        }
        if (Globals.numGameOpened > 1 || Globals.numMatchesInThisSession != 0)
        {
            if (Globals.PITCHTYPE == "STREET") Globals.commentatorStr = "NO";
            openStadiumChoice();
            return;
        }
        mainMenuCanvas?.SetActive(false);
        friendlyCanvas?.SetActive(false);
        tournamentCanvas?.SetActive(false);
        hideTeamModels();
        gameSettingsCanvas?.SetActive(true);
        trainingYesButton();
    }

    /// <summary>The first match of the first start runs as the tutorial.</summary>
    public void trainingYesButton()
    {
        Globals.isTrainingActive = true;
        updateTeamBGlobalsSettings(currBTeamIdx);
        Globals.isGameSettingActive = false;
        openStadiumChoice();
    }

    /// <summary>Team panel back: to the options panel.</summary>
    public void ChooseTeamPrevCanvas()
    {
        clearFlagButtonsVars(true, true);
        popUpNoCoins?.SetActive(false);
        mainMenuCanvas?.SetActive(false);
        friendlyCanvas?.SetActive(false);
        tournamentCanvas?.SetActive(false);
        trainingCanvas?.SetActive(false);
        hideTeamModels();
        gameSettingsCanvas?.SetActive(true);
    }

    public void onClickPopUpNoCoins() => popUpNoCoins?.SetActive(false);

    // ---- stadium choice -------------------------------------------------------------------------

    void openStadiumChoice()
    {
        var panel = Globals.PITCHTYPE switch
        {
            "INDOOR" => chooseStadiumCanvasIndoor,
            "GRASS" => chooseStadiumCanvas,
            _ => chooseStadiumCanvasStreet,
        };
        panel?.SetActive(true);
    }

    /// <summary>The stadium choice's own back: the panel behind it stays as it was.</summary>
    public void onClickCloseStadiumChoice()
    {
        chooseStadiumCanvas?.SetActive(false);
        chooseStadiumCanvasIndoor?.SetActive(false);
        chooseStadiumCanvasStreet?.SetActive(false);
        stadiumRewardAds?.SetActive(false);
    }

    public void onClickChooseStadium(int idx)
    {
        Globals.stadiumNumber = idx;
        loadGameScene();
    }

    public void ChooseStadiumNextCanvas() => loadGameScene();

    /// <summary>A stadium offered for a rewarded advert: the offer's button asks the shop for it;
    /// the shop's grant comes back through <see cref="onClickChooseStadium"/>.</summary>
    public void onClickShowStadiumWatchAd(string eventAction)
    {
        stadiumRewardAds?.SetActive(true);
        if (stadiumChooseRewardAdsButton == null) return;
        stadiumChooseRewardAdsButton.OnClick.RemoveAllListeners();
        stadiumChooseRewardAdsButton.OnClick.AddListener(() => watchStadiumAdvert(eventAction));
    }

    public void onClickCloseStadiumWatchAds() => stadiumRewardAds?.SetActive(false);

    // ---- leaving the screen -----------------------------------------------------------------------

    public void loadGameScene()
    {
        Globals.leagueName = leagueA;
        if (!Globals.isFriendly)
        {
            destroyCareerManager();
            Globals.isNewGame = true;
            Globals.isGameSettingActive = false;
            Globals.loadSceneWithBarLoader(CareerScene);
            return;
        }
        if (Globals.isPlayerCardLeague(leagueA)) loadSquadScreen();
        else loadOffersScreen(throughLoader: false);
        Globals.isGameSettingActive = true;
        Globals.playerPlayAway = false;
    }

    static void loadSquadScreen() => goToSquadScreen(noSettingsLoader: false);

    static void loadOffersScreen(bool throughLoader) => goToOffersScreen(throughLoader);

    /// <summary>On to the squad screen, whose PLAY leads to the offers screen.</summary>
    public static void goToSquadScreen(bool noSettingsLoader)
    {
        if (noSettingsLoader) Globals.loadSceneWithBarLoaderNoSettings(SquadScene);
        else Globals.loadSceneWithBarLoader(SquadScene);
    }

    /// <summary>On to the offers screen, whose NEXT starts the match.</summary>
    public static void goToOffersScreen(bool throughLoader)
    {
        if (throughLoader) Globals.loadSceneWithBarLoader(OffersScene);
        else Scenes.Load(OffersScene);
    }

    /// <summary>The match scene of a stadium number: 0 grass, 1 sports hall, 2 street.</summary>
    public static string matchSceneOf(int stadium) => stadium switch
    {
        1 => MatchSceneBuilder.SportsHall,
        2 => MatchSceneBuilder.Street,
        _ => MatchSceneBuilder.Grass,
    };

    /// <summary>The saved-career list's new-game button: a fresh career from season 20.</summary>
    public void createNewGameOnClick()
    {
        Globals.isNewGame = true;
        Globals.isNewSeason = false;
        Globals.leagueSeason = 20;
        Globals.champCupPromotedNextSeason = true;
        loadGameCanvas?.SetActive(false);
        gameSettingsCanvas?.SetActive(true);
        destroyCareerManager();
    }

    // ---- the shop overlay ----------------------------------------------------------------------------

    /// <summary>The offer's button: the shop asks for the advert and grants the stadium.</summary>
    void watchStadiumAdvert(string eventAction)
    {
        if (shop == null) Log.Warning($"Set-up: no shop to show the advert for '{eventAction}'.");
        else shop.watchRewardAdButton(eventAction);
    }
}
