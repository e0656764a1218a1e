/*
 * Runs a screen on which the user picks the squad card that plays the next match. OnCreate
 * resolves the user's team, finds the widgets by name and ends in setupDefaults. From there
 * initTeamPlayersCard draws the slots and returns a slot number, dimPlayerSelectionApartFrom marks
 * that slot, and setSelectedPlayerCard publishes the card to Globals and Preferences. Cards are
 * plain text: the team record's field 12 holds them split by '|', and each card splits its own
 * fields by ':'. Energy lives in Preferences under the card's name and the save's name, so the
 * static energy methods work without a screen. onClickPlay spends it before leaving.
 */
using System.Collections;
using System.Globalization;
using GlobalsNS;
using graphicsCommonNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game;

/// <summary>The squad screen of a player-card league: the user's cards, the one that plays, each
/// card's energy per career save, its refill through an advert and the own player's extra prize.
/// It also carries the class-wide energy operations the career and the online set-up call.</summary>
public sealed partial class teamManagement : Component, IShopSquadScreen
{
    public const string SceneName = "teamManagement";
    /// <summary>
    /// MAX_PLAYERS_CARDS sizes the slot arrays and bounds the loops over them. MAX_ENERGY is the
    /// full bar here, while Strengths divides by Globals.MAX_ENERGY, so the two must agree for full
    /// energy to leave the skills unscaled.
    /// </summary>
    public const int MAX_ENERGY = 100, MAX_TRANSFERS_ROWS = 7, MAX_PLAYERS_CARDS = 10, MIN_PLAYERS_PER_TEAM = 4;
    /// <summary>
    /// Counts matches played with the own player in a round of 1 to 15. The value 1 means a prize
    /// is due, and showExtraPrize turns it into 2 when it takes it.
    /// </summary>
    public const string CounterKey = "CUSTOMIZE_PLAYER_NAME_NUM_MATCHES";

    /// <summary>
    /// A widget stays null when the scene has no object of that name, so code that touches one
    /// checks for null first.
    /// </summary>
    public UiText? diamondsNumText, coinsNumText, infoPanelText, extraPrizeText, selectedPlayerCardSkills1, selectedPlayerCardName1;
    public SceneObject? infoPanel, selectionPlrHelperPanel, shopPanel, extraPrizePanel, refillEnergyButtonGO, refillEnergyPanel;
    public Shop? shopScript;
    public AudioManagerNS.AudioManager? audioManager;
    public RawImage? extraPrizePlayerImg, selectedPlayerCardCountryFlag1, selectedPlayerCardImage1;
    public UiImage? selectedPlayerCard1, selectedPlayerCardEnergyBar1;
    public int teamId;
    public Teams? orgTeams;
    public GraphicsCommon graphics = new();
    public string playerTeamName = "", playerLeagueName = "", saveFileName = "";
    public string selectedPlayerName = "";
    public int numOfUnlockedPlayers;

    /// <summary>
    /// These arrays run in parallel: one index is the same slot in each of them, and it matches the
    /// card at that index in Cards().
    /// </summary>
    public readonly SceneObject?[] playerCard = new SceneObject?[MAX_PLAYERS_CARDS];
    public readonly UiText?[] playerCardName = new UiText?[MAX_PLAYERS_CARDS], playerCardSkills = new UiText?[MAX_PLAYERS_CARDS], playerCardPrice = new UiText?[MAX_PLAYERS_CARDS];
    public readonly RawImage?[] playerCardFlag = new RawImage?[MAX_PLAYERS_CARDS], playerCardPlayerImg = new RawImage?[MAX_PLAYERS_CARDS], playerCardSelectionImg = new RawImage?[MAX_PLAYERS_CARDS];
    public readonly UiImage?[] playerEnergySkillsBar = new UiImage?[MAX_PLAYERS_CARDS], playerCardPlayerStarImg = new UiImage?[MAX_PLAYERS_CARDS];
    public readonly Button?[] playerCardSelectionButton = new Button?[MAX_PLAYERS_CARDS];

    /// <summary>
    /// Stays false when OnCreate turns back to the menu over a bad team index, so onClickPlay
    /// cannot spend energy for a squad that was never loaded.
    /// </summary>
    bool ready;

    /// <summary>
    /// Looks through inactive objects too, so a panel that starts hidden can still be found and
    /// opened later.
    /// </summary>
    static SceneObject? Named(string name) => SceneObject.FindIncludingInactive(name);

    protected override void OnCreate()
    {
        PowerIcons.Register();
        audioManager = Scenes.FindComponent<AudioManagerNS.AudioManager>();
        saveFileName = Globals.savedFileName;
        playerLeagueName = Globals.leagueName;
        // The user is team B when playing away and team A otherwise. energyStep and
        // setSelectedPlayerCard choose the side by the same flag, and the three must stay in step.
        teamId = Globals.playerPlayAway ? Globals.teamBid : Globals.teamAid;
        Globals.shopTeamIdx = teamId;
        infoPanel = Named("infoPanel");
        infoPanelText = Named("infoPanelText")?.GetComponent<UiText>();
        selectionPlrHelperPanel = Named("selectionPlrHelperPanel");
        refillEnergyPanel = Named("refillEnergyPanel");
        refillEnergyButtonGO = Named("refillEnergyButton");
        extraPrizePanel = Named("extraPrizePanel");
        extraPrizeText = Named("extraPrizeText")?.GetComponent<UiText>();
        extraPrizePlayerImg = Named("extraPrizePlayerImg")?.GetComponent<RawImage>();
        infoPanel?.SetActive(false);
        selectionPlrHelperPanel?.SetActive(false);
        refillEnergyPanel?.SetActive(false);

        orgTeams = new Teams(playerLeagueName);
        if (teamId < 0 || teamId >= orgTeams.getMaxTeams())
        {
            // A damaged career save can name a team the table does not have.
            Log.Error($"Squad screen: team {teamId} is not in the {playerLeagueName} table; back to the menu.");
            Scenes.Load("menu");
            return;
        }
        playerTeamName = orgTeams.getTeamByIndex(teamId)[0];
        graphics = new GraphicsCommon();
        // Comes before the slots are drawn because it can rewrite the stored squad, but after
        // orgTeams and playerTeamName are set, since it reads both.
        showExtraPrize();
        findSlots();
        findTransferObjects();
        findUnlockedCardObjects();
        initLeagues();
        initTransferList();
        ready = true;
        setupDefaults();
    }

    void findSlots()
    {
        diamondsNumText = Named("diamondsNumText")?.GetComponent<UiText>();
        coinsNumText = Named("coinsNumText")?.GetComponent<UiText>();
        for (int i = 0; i < MAX_PLAYERS_CARDS; i++)
        {
            // Scene names count from 1 and the arrays from 0: playerCard[0] is "playerCard1" and
            // playerCard[9] is "playerCard10".
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            playerCard[i] = Named("playerCard" + n);
            playerCardName[i] = Named("playerCardName" + n)?.GetComponent<UiText>();
            playerCardFlag[i] = Named("playerCardFlag" + n)?.GetComponent<RawImage>();
            playerEnergySkillsBar[i] = Named("playerEnergySkillsBar" + n)?.GetComponent<UiImage>();
            playerCardSkills[i] = Named("playerCardSkills" + n)?.GetComponent<UiText>();
            playerCardPlayerStarImg[i] = Named("playerCardPlayerStar" + n)?.GetComponent<UiImage>();
            playerCardPlayerImg[i] = Named("playerCardPlayerImg" + n)?.GetComponent<RawImage>();
            playerCardSelectionImg[i] = Named("playerCardSelectionImg" + n)?.GetComponent<RawImage>();
            playerCardSelectionButton[i] = Named("playerCardSelectionButton" + n)?.GetComponent<Button>();
            playerCardPrice[i] = Named("playerCardPrice" + n)?.GetComponent<UiText>();
        }
        selectedPlayerCard1 = Named("selectedPlayerCard1")?.GetComponent<UiImage>();
        selectedPlayerCardCountryFlag1 = Named("selectedPlayerCardCountryFlag1")?.GetComponent<RawImage>();
        selectedPlayerCardImage1 = Named("selectedPlayerCardImage1")?.GetComponent<RawImage>();
        selectedPlayerCardSkills1 = Named("selectedPlayerCardSkills1")?.GetComponent<UiText>();
        selectedPlayerCardName1 = Named("selectedPlayerCardName1")?.GetComponent<UiText>();
        selectedPlayerCardEnergyBar1 = Named("selectedPlayerCardEnergyBar1")?.GetComponent<UiImage>();
    }

    /// <summary>
    /// Needs orgTeams and a teamId inside the table. Split returns at least one element even for an
    /// empty text, so Cards()[0] exists in every case.
    /// </summary>
    string[] Cards() => orgTeams!.getTeamByIndex(teamId)[12].Split('|');

    /// <summary>
    /// Fields used here: 0 name, 1 flag, 2 defence, 3 attack, 4 lock state ("L" is locked), 6
    /// picture. A card too short for the index gives "" instead of throwing, so one without field 4
    /// passes as unlocked wherever the test is against "L".
    /// </summary>
    static string Field(string card, int index)
    {
        var fields = card.Split(':');
        return index < fields.Length ? fields[index] : "";
    }

    /// <summary>
    /// Missing, non-numeric or overflowing text gives 0. The invariant culture keeps the result the
    /// same under every system language.
    /// </summary>
    static int IntField(string card, int index)
        => int.TryParse(Field(card, index), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// The stored value is a whole card, but only its name is used, because the skills in that text
    /// may be older than those in the squad. A name no longer in the squad makes
    /// initTeamPlayersCard return -1, which selects the first card.
    /// </summary>
    public void setupDefaults()
    {
        var key = playerTeamName + "_lastSelectedPlayer";
        var name = Preferences.HasKey(key) ? Field(Preferences.GetString(key), 0) : Field(Cards()[0], 0);
        dimPlayerSelectionApartFrom(initTeamPlayersCard(name, saveFileName));
        updateCoinsText();
        if (Globals.isMultiplayer && Named("playGameText")?.GetComponent<UiText>() is { } play)
        {
            play.LabelKey = null;
            play.Text = "OK";
        }
    }

    public void updateCoinsText()
    {
        if (coinsNumText != null) coinsNumText.Text = Globals.coins.ToString(CultureInfo.InvariantCulture);
        if (diamondsNumText != null) diamondsNumText.Text = Globals.diamonds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Draws the ten slots; the slot (1 to 10) of the card with the selected name, or -1.</summary>
    public int initTeamPlayersCard(string selectedName, string saveName)
    {
        var cards = Cards();
        // Recounted from zero because the slots are drawn again after a refill and after a card is
        // unlocked.
        numOfUnlockedPlayers = 0;
        int found = -1;
        for (int i = 0; i < MAX_PLAYERS_CARDS; i++)
        {
            // A squad of 6 cards hides slots 7 to 10. Cards past the tenth are not drawn and
            // cannot be found by name.
            if (i >= cards.Length)
            {
                playerCard[i]?.SetActive(false);
                continue;
            }
            var card = cards[i];
            playerCard[i]?.SetActive(true);
            // The bar is drawn full at first; the branches below then set its real fill.
            fillPlayerCard(playerCardFlag[i], playerCardPlayerImg[i], playerCardPlayerStarImg[i]?.Owner, playerCardSkills[i], playerCardName[i],
                playerEnergySkillsBar[i], card, saveName, 0, 0, MAX_ENERGY);
            if (Field(card, 4) == "L")
            {
                SetText(playerCardPrice[i], Globals.getPlayerCardPrice(card));
                if (playerEnergySkillsBar[i] != null) playerEnergySkillsBar[i]!.FillAmount = 1f;
                // dimPlayerSelectionApartFrom reads this flag to tell locked slots apart, so the
                // slots must be drawn before one is marked.
                if (playerCardSelectionButton[i] != null) playerCardSelectionButton[i]!.Interactable = false;
                if (playerCardSelectionImg[i] is { } locked)
                {
                    locked.Color = Color.White;
                    locked.Texture = Resources.Load<Texture2D>(PowerIcons.DiamondMarkPath);
                }
            }
            else
            {
                if (playerCardSelectionImg[i] is { } mark)
                {
                    // Changes the tint but keeps the current alpha, which holds the slot's
                    // selected or dimmed state, so a redraw alone does not alter the marking.
                    mark.Color = Color.FromBytes(0xFF, 0xEA, 0x2D) with { A = mark.Color.A };
                    mark.Texture = Resources.Load<Texture2D>(PowerIcons.SelectedMarkPath);
                }
                if (playerCardSelectionButton[i] != null) playerCardSelectionButton[i]!.Interactable = true;
                SetText(playerCardPrice[i], "");
                // The cast avoids integer division, which would show 73 of 100 as 0 instead of
                // 0.73.
                if (playerEnergySkillsBar[i] != null) playerEnergySkillsBar[i]!.FillAmount = energyOf(card, saveName, readInFriendly: false) / (float)MAX_ENERGY;
                numOfUnlockedPlayers++;
            }
            // Slot numbers start at 1. When two cards share the name, the later one wins. A locked
            // card can be found too, and then the selection step refuses it.
            if (Field(card, 0) == selectedName) found = i + 1;
        }
        return found;
    }

    /// <summary>Selects a slot's card (1 to 10; -1 for the first); a locked one selects nothing.</summary>
    public void dimPlayerSelectionApartFrom(int idx)
    {
        // Turns a slot number into an index: 1 gives 0, 10 gives 9 and -1 gives 0. A 0 would give
        // -1, which dims the marks and then stops at the range check below.
        int target = idx == -1 ? 0 : idx - 1;
        var cards = Cards();
        // Only slots with an active button change: the chosen mark becomes opaque and the others
        // drop to 0.1. Locked slots keep their opaque diamond mark.
        for (int i = 0; i < MAX_PLAYERS_CARDS; i++)
            if (playerCardSelectionButton[i] is { Interactable: true } && playerCardSelectionImg[i] is { } mark)
                mark.Color = mark.Color with { A = i == target ? 1f : 0.1f };
        // Returns before anything is published, so Globals and Preferences keep the card they
        // already held.
        if (target < 0 || target >= cards.Length || Field(cards[target], 4) == "L") return;
        setSelectedPlayerCard(cards[target], saveFileName);
    }

    /// <summary>
    /// Makes the card the playing one. Its text goes to the user's side in Globals for the match
    /// and to Preferences for the next visit, while selectedPlayerName is what the energy step and
    /// the match counter compare against.
    /// </summary>
    public void setSelectedPlayerCard(string card, string save)
    {
        fillPlayerCard(selectedPlayerCardCountryFlag1, selectedPlayerCardImage1, null, selectedPlayerCardSkills1, selectedPlayerCardName1, null, card, save, 0, 0, MAX_ENERGY);
        refillEnergyButtonGO?.SetActive(false);
        int energy = energyOf(card, save, readInFriendly: false);
        // The button was hidden just before, so it shows only for a stored energy of 99 or less
        // outside a friendly.
        if (!Globals.isFriendly && Preferences.HasKey(EnergyKey(card, save)) && energy <= 99) refillEnergyButtonGO?.SetActive(true);
        if (selectedPlayerCardEnergyBar1 != null) selectedPlayerCardEnergyBar1.FillAmount = energy / (float)MAX_ENERGY;
        if (selectedPlayerCard1 != null) StartRoutine(selectionFillAmountAnimation(selectedPlayerCard1));
        selectedPlayerName = Field(card, 0);
        Globals.selectedPlrCardDesc = card;
        if (Globals.playerPlayAway) Globals.playerBDesc = card;
        else Globals.playerADesc = card;
        Preferences.SetString(playerTeamName + "_lastSelectedPlayer", card);
        Preferences.Save();
    }

    /// <summary>
    /// Fills the image in 34 steps, from 0.01 up to 0.01 + 0.03 * 33 = 1.00, with a pause of 0.01 s
    /// after each, so it takes at least about a third of a second.
    /// </summary>
    public IEnumerator selectionFillAmountAnimation(UiImage image)
    {
        for (int step = 0; step < 34; step++)
        {
            image.FillAmount = 0.01f + 0.03f * step;
            yield return Wait.Seconds(0.01f);
        }
    }

    // ---- energy ---------------------------------------------------------------------------------

    public static string EnergyKey(string card, string saveName) => Field(card, 0) + "_energy_" + saveName;

    /// <summary>A card's energy: 100 without a key (and in friendly mode unless asked to read);
    /// a damaged value is read clamped, 100 when it is not a number, with a log line.</summary>
    static int energyOf(string card, string saveName, bool readInFriendly)
    {
        // The key holds the card's name and not its skills, so energy survives a skill rise, and
        // two cards of one name in the same save share one value.
        var key = EnergyKey(card, saveName);
        if ((Globals.isFriendly && !readInFriendly) || !Preferences.HasKey(key)) return MAX_ENERGY;
        // int.MinValue serves as the mark for an unreadable value, since no real energy comes near
        // it.
        int value = Preferences.GetInt(key, int.MinValue);
        if (value == int.MinValue)
        {
            Log.Warning($"Squad: energy '{key}' is not a number; read as {MAX_ENERGY}.");
            return MAX_ENERGY;
        }
        // Only the returned value is clamped: a stored 130 reads as 100 and a stored -5 as 0. The
        // store itself changes at the next energy write.
        if (value is < 0 or > MAX_ENERGY) Log.Warning($"Squad: energy '{key}' holds {value}; read inside 0..{MAX_ENERGY}.");
        return Math.Clamp(value, 0, MAX_ENERGY);
    }

    /// <summary>The playing card's fall by its skills (2, 3 or 4) and a resting card's rise (2 or 3).</summary>
    public static int EnergyChange(int defense, int attack, bool playing, bool byAverage)
    {
        // Integer division makes these limits match the sum limits below: sums 161 and 162 give
        // averages 80 and 81, where the fall goes from -3 to -2, and sums 121 and 122 give 60 and
        // 61, where it goes from -4 to -3 and the rest from +2 to +3. Change both sets together.
        if (byAverage)
        {
            int avg = (defense + attack) / 2;
            return playing ? (avg > 80 ? -2 : avg < 61 ? -4 : -3) : (avg > 60 ? 3 : 2);
        }
        int sum = defense + attack;
        return playing ? (sum > 161 ? -2 : sum < 122 ? -4 : -3) : (sum > 121 ? 3 : 2);
    }

    /// <summary>The playing card's skills scaled by its energy, truncated and kept in 40..100.</summary>
    public static (int Defense, int Attack) Strengths(int defense, int attack, int energy)
    {
        // With energy 75, a defence of 80 becomes 60, while an attack of 50 becomes 37.5, is cut
        // to 37 and is then lifted to the lower limit of 40. That limit also catches a negative
        // energy.
        float share = energy / (float)Globals.MAX_ENERGY;
        return (Math.Clamp((int)(defense * share), Globals.MIN_PLAYER_SKILLS, Globals.MAX_PLAYER_SKILLS),
            Math.Clamp((int)(attack * share), Globals.MIN_PLAYER_SKILLS, Globals.MAX_PLAYER_SKILLS));
    }

    /// <summary>One match's energy step over a players string: the named card plays, every other
    /// unlocked card rests; the player's side takes the playing card's strengths.</summary>
    static void energyStep(string[] cards, string playingName, string saveName, bool byAverage, bool readInFriendly)
    {
        // When no unlocked card has the playing name, every unlocked card rests and the strengths
        // in Globals stay as they were.
        foreach (var card in cards)
        {
            if (Field(card, 4) == "L") continue;
            int defense = IntField(card, 2), attack = IntField(card, 3);
            int energy = energyOf(card, saveName, readInFriendly);
            bool playing = Field(card, 0) == playingName;
            // The change comes before the strengths, so the card plays with its energy after the
            // fall: skills 70 and 70 at energy 100 fall to 97, and each strength becomes 67 (67.9
            // cut).
            energy += EnergyChange(defense, attack, playing, byAverage);
            if (playing)
            {
                var (d, a) = Strengths(defense, attack, energy);
                if (Globals.playerPlayAway)
                {
                    Globals.teamBGkStrength = d;
                    Globals.teamBAttackStrength = a;
                    Globals.teamBcumulativeStrength = d + a;
                }
                else
                {
                    Globals.teamAGkStrength = d;
                    Globals.teamAAttackStrength = a;
                    Globals.teamAcumulativeStrength = d + a;
                }
            }
            // A friendly still sets the strengths above but leaves the stored energy alone.
            if (Globals.isFriendly) continue;
            // The clamp is needed here because the change can leave the range: a resting card at
            // 99 reaches 102 and is stored as 100, and a playing card at 1 would fall below 0.
            Preferences.SetInt(EnergyKey(card, saveName), Math.Clamp(energy, 0, MAX_ENERGY));
        }
        if (!Globals.isFriendly) Preferences.Save();
    }

    /// <summary>The energy step of a match started from this screen.</summary>
    public void updatePlayersEnergy(string save) => energyStep(Cards(), selectedPlayerName, save, byAverage: false, readInFriendly: false);

    /// <summary>The energy step for a players string whose first card plays.</summary>
    public static void updatePlayersEnergy(string saveName, string players)
    {
        // Split gives at least one element, so cards[0] exists even for an empty text. If the
        // first card is locked, the step skips it and sets no strengths.
        var cards = players.Split('|');
        energyStep(cards, Field(cards[0], 0), saveName, byAverage: true, readInFriendly: true);
    }

    /// <summary>Full energy for every unlocked card of a new save.</summary>
    public static void initPlayerEnergy(string playersDesc, string saveName)
    {
        if (Globals.isFriendly) return;
        // Locked cards get no key, and a missing key reads as full energy, so a card unlocked
        // later starts at 100 without further work.
        foreach (var card in playersDesc.Split('|'))
            if (Field(card, 4) != "L") Preferences.SetInt(EnergyKey(card, saveName), MAX_ENERGY);
        Preferences.Save();
    }

    /// <summary>Fills one card widget from a player card.</summary>
    public static void fillPlayerCard(RawImage? countryFlagImg, RawImage? playerCardImg, SceneObject? playerCardPlayerStar, UiText? skillsText,
        UiText? playerName, UiImage? energyBar, string playerStr, string saveName, int defense, int attack, int energy)
    {
        // Each widget may be null and is then skipped. setSelectedPlayerCard relies on this when
        // it passes no star and no bar.
        var graphics = new GraphicsCommon();
        if (countryFlagImg != null) graphics.setFlagRawImage(countryFlagImg, "national/" + Field(playerStr, 1));
        if (playerCardImg != null) playerCardImg.Texture = Resources.Load<Texture2D>("playersCard/" + Field(playerStr, 6));
        SetText(skillsText, graphics.getSkillsStr(IntField(playerStr, 2), IntField(playerStr, 3)));
        SetText(playerName, Field(playerStr, 0));
        if (energyBar != null) energyBar.FillAmount = energy / 100f;
        playerCardPlayerStar?.SetActive(Globals.isPlayerCardStar(IntField(playerStr, 2), IntField(playerStr, 3)));
    }

    // ---- play, counter, prize -------------------------------------------------------------------

    public void onClickPlay()
    {
        if (!ready) return;
        Globals.recoverOriginalResolution();
        // Runs before the scene change because it also writes the playing card's strengths to
        // Globals. An online match spends no energy at this point.
        if (!Globals.isMultiplayer) updatePlayersEnergy(saveFileName);
        updateCustomizePlayerMatches();
        if (Globals.isMultiplayer)
        {
            Globals.dontCheckOnlineUpdate = true;
            Globals.loadSceneWithBarLoader("multiplayerMenu");
        }
        else Globals.loadSceneWithBarLoader(gameSettings.OffersScene);
    }

    public void updateCustomizePlayerMatches()
    {
        // Only matches with the own player selected count.
        if (selectedPlayerName != Globals.customizePlayerName) return;
        int value = Preferences.HasKey(CounterKey) ? Preferences.GetInt(CounterKey) : 0;
        // A negative value or one of 15 and above starts a new round, so the stored result stays
        // within 1 to 15: nothing stored gives 1, 14 gives 15 and 15 gives 1.
        if (value < 0 || value >= 15) value = 0;
        Preferences.SetInt(CounterKey, value + 1);
        Preferences.Save();
    }

    /// <summary>The own player's extra skill point on the visit after the first match with him, then every 14th.</summary>
    public void showExtraPrize()
    {
        // Hidden first, so that each early return below leaves the panel closed.
        extraPrizePanel?.SetActive(false);
        if (!Globals.isTeamCustomize(playerTeamName) || !Preferences.HasKey(CounterKey) || Preferences.GetInt(CounterKey) != 1) return;
        // Saved before the card is looked at, so a second visit gives no second prize. The round
        // is used up even when the card is missing or both its skills are full.
        Preferences.SetInt(CounterKey, 2);
        Preferences.Save();
        var players = orgTeams!.getTeamByIndex(teamId)[12];
        var card = players.Split('|').LastOrDefault(c => Field(c, 0) == Globals.customizePlayerName);
        if (card == null) return;
        Globals.customizePlayerDesc = card;
        Globals.customizePlayerCardName = Field(card, 6);
        int defense = IntField(card, 2), attack = IntField(card, 3);
        if (defense >= 100 && attack >= 100) return;
        extraPrizePanel?.SetActive(true);
        if (extraPrizePlayerImg != null && Resources.Load<Texture2D>("playersCard/" + Field(card, 6)) is { } picture) extraPrizePlayerImg.Texture = picture;
        // A full skill leaves the other to be raised: defence 90 with attack 100 raises defence,
        // and defence 100 with attack 90 raises attack. With both below 100, a draw of 0 or 1
        // decides.
        bool raiseDefense = attack >= 100 || (defense < 100 && Rng.Range(0, 2) == 0);
        // The card helpers' names are crossed: the "attack" one raises field 2, the defence.
        var raised = raiseDefense ? Globals.incPlayerCardAttackSkills(card, 1) : Globals.incPlayerCardDefenseSkills(card, 1);
        var text = raiseDefense ? "Excellent! +1 to defense skills awarded!" : "Excellent! +1 to attack skills awarded!";
        SetText(extraPrizeText, Languages.getTranslate(text, new[] { "1" }).Replace(": ", ""));
        // The old text is taken out before the raised card goes in at the head, so the squad does
        // not list the player in both versions.
        var rest = Globals.removeStrFromString(players, card, "|");
        Preferences.SetString(playerTeamName + "_teamPlayers", Globals.addPlayerCardToHead(rest, raised, "|"));
        Preferences.Save();
        audioManager?.Play("elementAppear");
    }

    // ---- refill and the shop's calls --------------------------------------------------------------

    public void onClickShowRefillEnergyPanel() => refillEnergyPanel?.SetActive(true);

    public void onClickCloseRefillEnergyPanel() => refillEnergyPanel?.SetActive(false);

    /// <summary>
    /// Only asks the shop for the advert; the energy itself rises in refillSelectedPlayerEnergy.
    /// </summary>
    public void onClickWatchRefillAdvert() => shopScript?.watchRewardAdButton("refillEnergy");

    /// <summary>
    /// Stores full energy for the selected card, then draws and selects again, so that
    /// setSelectedPlayerCard reads the new value, fills the bar and hides the refill button. If the
    /// name has left the squad, nothing is stored and the first card is selected.
    /// </summary>
    public void refillSelectedPlayerEnergy()
    {
        var card = Cards().FirstOrDefault(c => Field(c, 0) == selectedPlayerName);
        if (card != null && !Globals.isFriendly)
        {
            Preferences.SetInt(EnergyKey(card, saveFileName), MAX_ENERGY);
            Preferences.Save();
        }
        dimPlayerSelectionApartFrom(initTeamPlayersCard(selectedPlayerName, saveFileName));
        refillEnergyPanel?.SetActive(false);
    }

    /// <summary>
    /// Every purchase refreshes the balances. An unlocked card also needs the slots drawn again,
    /// which turns its button on, and the squad's first card is then selected.
    /// </summary>
    public void updateAfterBuying(string type)
    {
        updateCoinsText();
        if (type == "unlockedplayercard") dimPlayerSelectionApartFrom(initTeamPlayersCard(Field(Cards()[0], 0), saveFileName));
    }

    public int getNumberPlrInTeam(int teamIdx) => orgTeams!.getTeamByIndex(teamIdx)[12].Split('|').Length;

    /// <summary>
    /// Counts only an exact "U", so a card with no field 4 is left out here, although the slot
    /// drawing treats it as unlocked.
    /// </summary>
    public int getNumberUnlockedPlrInTeam(int teamIdx) => orgTeams!.getTeamByIndex(teamIdx)[12].Split('|').Count(c => Field(c, 4) == "U");

    public void onClickCloseExtraPrizePanel() => extraPrizePanel?.SetActive(false);
    public void onClickInfoPanelClose() => infoPanel?.SetActive(false);
    public void onClickCloseSelectionHelperPanel() => selectionPlrHelperPanel?.SetActive(false);
    public void onClickExitShopPanel() => shopPanel?.SetActive(false);
    public void onClickClosePanel(SceneObject panel) => panel.SetActive(false);

    /// <summary>
    /// Clears the label key along with writing the text, because the value passed in is the final
    /// wording and not a key.
    /// </summary>
    static void SetText(UiText? text, string value)
    {
        if (text == null) return;
        text.LabelKey = null;
        text.Text = value;
    }
}
