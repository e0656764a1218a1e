using System.Globalization;
using GlobalsNS;
using graphicsCommonNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;

// The same set-up serving the online lobby's team pick (isMultiplayer set in the scene): the
// player's online team on the career panel, remembered across visits, and both teams with their
// cards and models once the opponent's settings have arrived.
public sealed partial class gameSettings
{
    public const int MAX_PLAYERS_CARDS_ONLINE = 2;

    public MultiplayerMenu? multiplayerMenuScript;
    public AudioManagerMultiNS.AudioManager? multiAudioManager;
    public bool updateMultiTexture;
    public SceneObject? multiTeamAModel, multiTeamBModel, multiTeamAModelHair, multiTeamBModelHair;
    public SceneObject? playerBSkillsPanel;
    public readonly UiText?[] teamNameMultiplayer = new UiText?[2];
    public readonly UiImage?[] multiplayerMenuTeamFlag = new UiImage?[2];
    public UiImage? multiplayerPlayerADefenseSkillsBar, multiplayerPlayerAAttackSkillsBar, multiplayerPlayerBDefenseSkillsBar, multiplayerPlayerBAttackSkillsBar;
    public UiText? multiplayerPlayerADefenseText, multiplayerPlayerAAttackText, multiplayerPlayerBDefenseText, multiplayerPlayerBAttackText;

    // The two card widgets, index 0 the player's, 1 the opponent's; found by name.
    public readonly SceneObject?[] onlinePlayerCard = new SceneObject?[MAX_PLAYERS_CARDS_ONLINE];
    public readonly UiText?[] onlinePlayerCardName = new UiText?[MAX_PLAYERS_CARDS_ONLINE], onlinePlayerCardSkills = new UiText?[MAX_PLAYERS_CARDS_ONLINE];
    public readonly RawImage?[] onlinePlayerCardFlag = new RawImage?[MAX_PLAYERS_CARDS_ONLINE], onlinePlayerCardPlayerImg = new RawImage?[MAX_PLAYERS_CARDS_ONLINE];
    public readonly UiImage?[] onlinePlayerEnergySkillsBar = new UiImage?[MAX_PLAYERS_CARDS_ONLINE];
    public readonly SceneObject?[] onlinePlayerCardPlayerStar = new SceneObject?[MAX_PLAYERS_CARDS_ONLINE];

    void createOnline()
    {
        multiAudioManager = SceneObject.Find("AudioManager")?.GetComponent<AudioManagerMultiNS.AudioManager>();
        for (int i = 0; i < MAX_PLAYERS_CARDS_ONLINE; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            onlinePlayerCard[i] = SceneObject.FindIncludingInactive("playerCard" + n);
            onlinePlayerCardName[i] = TextNamed("playerCardName" + n);
            onlinePlayerCardFlag[i] = SceneObject.FindIncludingInactive("playerCardFlag" + n)?.GetComponent<RawImage>();
            onlinePlayerEnergySkillsBar[i] = SceneObject.FindIncludingInactive("playerEnergySkillsBar" + n)?.GetComponent<UiImage>();
            onlinePlayerCardSkills[i] = TextNamed("playerCardSkills" + n);
            onlinePlayerCardPlayerStar[i] = SceneObject.FindIncludingInactive("playerCardPlayerStar" + n);
            onlinePlayerCardPlayerImg[i] = SceneObject.FindIncludingInactive("playerCardPlayerImg" + n)?.GetComponent<RawImage>();
        }
        onlinePlayerCard[MAX_PLAYERS_CARDS_ONLINE - 1]?.SetActive(false);

        (leagueAIdx, currATeamIdx) = OnlineTeamPick.stored();
        Globals.isFriendly = false;
        Globals.stadiumNumber = 0;
        // Nobody's settings have arrived in a fresh lobby.
        Globals.teamBid = -1;
        playerBSkillsPanel?.SetActive(false);

        Globals.isGameSettingActive = true;
        graphicsStandard = new GraphicsCommon();
        leagueNames = allLeaguesNames;
        currBTeamIdx = 3;
        leagueBIdx = 5;
        teamsA = new Teams(leagueNames[leagueAIdx]);
        teamsB = new Teams("POLAND");

        findModels();
        multiTeamAModel = SceneObject.FindIncludingInactive("multiTeamAModel");
        multiTeamAModelHair = SceneObject.FindIncludingInactive("multiTeamAModelHair");
        multiTeamBModel = SceneObject.FindIncludingInactive("multiTeamBModel");
        multiTeamBModelHair = SceneObject.FindIncludingInactive("multiTeamBModelHair");
        Dress(tournamentTeamAModel, tournamentTeamAModelHair, currATeamIdx, leagueA, FirstCard(teamsA.getTeamByIndex(currATeamIdx)), teamsA);
        changeTeamReferences(false);
        onClickMultiplayerTeamSettingsSave();
    }

    void startOnline()
    {
        yesNoMenuPanel?.SetActive(false);
        noInternetCanvas?.SetActive(false);
        mainGameSettingsCanvas?.SetActive(false);
        popUpNoCoins?.SetActive(false);
        dressModels();
        leagueNames = allLeaguesNames;
        teamsA = new Teams(leagueNames[leagueAIdx]);
        saveSelectedTeamsToGlobals(true);
        setupTeamDefaults();
    }

    /// <summary>The opponent is shown once, in the first frame after his settings arrive.</summary>
    void stepOnline()
    {
        if (Globals.teamBid == -1 || updateMultiTexture) return;
        updateMultiTexture = true;
        multiAudioManager?.PlayNoCheck("elementAppear");
        // Team A was copied at the last save; copying again would put back our own stadium colours
        // over the master's, which the settings exchange has just written.
        setupTeamDefaults();
        if (Globals.isPlayerCardLeague(Globals.teamAleague ?? "")) teamManagement.updatePlayersEnergy(Globals.multiplayerSaveName, Globals.playerADesc);
    }

    /// <summary>Stores the online team, writes it as team A and redraws; the team panel closes.</summary>
    public void onClickMultiplayerTeamSettingsSave()
    {
        OnlineTeamPick.save(leagueAIdx, currATeamIdx);
        saveSelectedTeamsToGlobals(true);
        setupTeamDefaults();
        tournamentCanvas?.SetActive(false);
        showModel(tournamentTeamAModel, false);
    }

    /// <summary>The team panel opens with the career model beside it.</summary>
    public void onOpenMultiplayerTeamPanel()
    {
        tournamentCanvas?.SetActive(true);
        showModel(tournamentTeamAModel, true);
    }

    /// <summary>The team panel closed without saving: the arrows' unsaved choice is dropped, so the
    /// league and team sent to the other machine stay the saved pair.</summary>
    public void onClickMultiplayerTeamSettingsClose()
    {
        (leagueAIdx, currATeamIdx) = OnlineTeamPick.stored();
        teamsA = new Teams(leagueNames[leagueAIdx]);
        clearFlagButtonsVars(true, false);
        saveSelectedTeamsToGlobals(true);
        setupTeamDefaults();
        tournamentCanvas?.SetActive(false);
        showModel(tournamentTeamAModel, false);
    }

    /// <summary>Team A of the online match; the squad button follows whether its league has cards.</summary>
    void saveOnlineTeamToGlobals()
    {
        // A team the arrows cannot play (the not yet created own team) is stepped over.
        currATeamIdx = OnlineTeamPick.pickable(teamsA, Math.Clamp(currATeamIdx, 0, teamsA.getMaxTeams() - 1), 1);
        OnlineTeamPick.saveSelectedTeamsToGlobals(leagueAIdx, currATeamIdx);
        if (Globals.isMultiplayer && !updateMultiTexture)
        {
            bool cards = Globals.isPlayerCardLeague(leagueA);
            multiplayerMenuScript?.setBottomButtonInteractable(0, cards, cards ? 1f : 0.33f);
        }
    }

    /// <summary>The lobby's redraw: team A on the career panel and in the lobby, the opponent once shown.</summary>
    void setupOnlineTeamDefaults()
    {
        currATeamIdx = Math.Clamp(currATeamIdx, 0, teamsA.getMaxTeams() - 1);
        var recordA = teamsA.getTeamByIndex(currATeamIdx);
        showTeamA(recordA);
        if (teamNameMultiplayer[0] is { } nameA) nameA.Text = recordA[0].ToUpperInvariant();
        SetOnlineFlag(0, recordA[0], leagueA, customised: false);
        showSkills(recordA, leagueA, multiplayerPlayerADefenseSkillsBar, multiplayerPlayerADefenseText, multiplayerPlayerAAttackSkillsBar, multiplayerPlayerAAttackText);
        ShowOnlineCard(0, leagueA, Globals.playerADesc, Globals.teamAGkStrength, Globals.teamAAttackStrength, Globals.energyPlayerA);
        Dress(multiTeamAModel, multiTeamAModelHair, currATeamIdx, leagueA, Globals.playerADesc, teamsA);
        Dress(tournamentTeamAModel, tournamentTeamAModelHair, currATeamIdx, leagueA, Globals.playerADesc, teamsA);
        showModel(multiTeamAModel, true);

        if (updateMultiTexture)
        {
            var teamB = Globals.teamBname ?? "";
            var leagueBText = Globals.teamBleague ?? "";
            if (teamNameMultiplayer[1] is { } nameB) nameB.Text = teamB.ToUpperInvariant();
            SetOnlineFlag(1, teamB, leagueBText, Globals.teamBCustomize);
            playerBSkillsPanel?.SetActive(true);
            Bar(multiplayerPlayerBDefenseSkillsBar, multiplayerPlayerBDefenseText, "Defense: ", Globals.teamBGkStrength);
            Bar(multiplayerPlayerBAttackSkillsBar, multiplayerPlayerBAttackText, "Attack: ", Globals.teamBAttackStrength);
            if (allLeaguesNames.Contains(leagueBText)) teamsB = new Teams(leagueBText);
            if (multiTeamBModel != null && multiTeamBModelHair != null && (Globals.teamBDesc ?? "").Split('|').Length >= 6)
            {
                graphicsStandard.setPlayerTextures(multiTeamBModel, multiTeamBModelHair, Globals.playerBDesc ?? "", Globals.teamBDesc!);
                showModel(multiTeamBModel, true);
            }
            ShowOnlineCard(1, leagueBText, Globals.playerBDesc ?? "", Globals.teamBGkStrength, Globals.teamBAttackStrength, Globals.energyPlayerB);
        }

        if (leagueAName != null) leagueAName.Text = leagueA;
        Globals.leagueName = leagueA;
        Globals.shopTeamIdx = currATeamIdx;
        showOfferButton();
    }

    static void Bar(UiImage? bar, UiText? text, string label, int value)
    {
        if (bar != null) bar.FillAmount = value / 100f;
        if (text != null) text.Text = Languages.getTranslate(label + value, new[] { Number(value) });
    }

    /// <summary>A side's flag: the own team's logo, the opponent's customised-team logo, else the team's flag.</summary>
    void SetOnlineFlag(int side, string team, string league, bool customised)
    {
        if (multiplayerMenuTeamFlag[side] is not { } flag) return;
        var texture = customised ? Resources.Load<Texture2D>("others/logoFile")
            : Globals.isTeamCustomize(team) ? ownLogo() : Resources.Load<Texture2D>(Globals.getFlagPath(league, team));
        flag.Sprite = texture == null ? null : new Sprite(texture);
    }

    /// <summary>A side's card in a card league, over its flag, which then turns see-through; else the flag alone.</summary>
    void ShowOnlineCard(int side, string league, string card, int defense, int attack, int energy)
    {
        bool cards = Globals.isPlayerCardLeague(league) && card.Split(':').Length >= 7;
        if (multiplayerMenuTeamFlag[side] is { } flag) flag.Color = flag.Color with { A = cards ? 0f : 1f };
        onlinePlayerCard[side]?.SetActive(cards);
        if (!cards) return;
        teamManagement.fillPlayerCard(onlinePlayerCardFlag[side], onlinePlayerCardPlayerImg[side], onlinePlayerCardPlayerStar[side], onlinePlayerCardSkills[side],
            onlinePlayerCardName[side], onlinePlayerEnergySkillsBar[side], card, Globals.multiplayerSaveName, defense, attack, energy);
    }
}
