/*
 * Holds the league and team chosen for sides A and B, draws them into the labels, flags, skill
 * bars and models, and copies them into Globals. setupGameTypeDefaults picks the league list and
 * builds both Teams objects, changeTeamReferences binds the side-A widgets, and setupTeamDefaults
 * then redraws everything from the current indexes. The arrows change an index and redraw: a team
 * step touches its own side, while a league step rebuilds that side's Teams and runs the full
 * redraw. League list, league index, Teams object and team index must describe the same league, so
 * they are changed together. saveSelectedTeamsToGlobals reads the final choice from them.
 */
using System.Globalization;
using GlobalsNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;

// The team pickers: leagues, teams, the lock rule, skills, the player models and the copy of
// both teams into the game state.
public sealed partial class gameSettings
{
    /// <summary>
    /// Code selects from these lists by position, so their order matters: OnCreate starts with
    /// indexes 0 and 5 here, which are BRAZIL and POLAND.
    /// </summary>
    public static readonly string[] nonCupNames = { "BRAZIL", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "POLAND" };
    public static readonly string[] cupNames = { "CHAMP CUP", "WORLD CUP", "AMERICA CUP", "EURO CUP" };
    /// <summary>
    /// setupGameTypeDefaults uses position 4, SPAIN, for a friendly on grass; inserting or
    /// reordering entries changes that default.
    /// </summary>
    public static readonly string[] allLeaguesNames = { "ENGLAND", "BRAZIL", "GERMANY", "ITALY", "SPAIN", "POLAND", "CHAMP CUP", "NATIONALS" };

    /// <summary>Seconds of game time between two steps of a held team arrow.</summary>
    public const float HeldArrowStepSeconds = 0.15f;

    /// <summary>
    /// Each is built from leagueNames at its side's league index and has to be rebuilt when either
    /// of those changes. dressModels tolerates null here; the step and redraw methods do not.
    /// </summary>
    public Teams teamsA = null!, teamsB = null!;
    /// <summary>
    /// The team indexes point into teamsA and teamsB, the league indexes into leagueNames. A team
    /// index means nothing in another league, so a league step sets it back to 0.
    /// </summary>
    public int currATeamIdx, currBTeamIdx, leagueAIdx, leagueBIdx;
    public string[] leagueNames = nonCupNames;
    /// <summary>
    /// Position in team A's card list for the career panel's preview, counted from 0.
    /// </summary>
    public int playerIdx;

    // Held-arrow state per arrow: 0 idle, 1 held, -1 released; and the game time of its last step.
    public int teamAFlagPrevActive, teamAFlagNextActive, teamBFlagPrevActive, teamBFlagNextActive;
    /// <summary>
    /// Starting at -1 lets the first press step at once: even at game time 0 the gap is 0 - (-1) =
    /// 1 s, above the 0.15 s limit.
    /// </summary>
    public float teamAFlagPrevLastTimeChanged = -1f, teamAFlagNextLastTimeChanged = -1f;
    public float teamBFlagPrevLastTimeChanged = -1f, teamBFlagNextLastTimeChanged = -1f;

    // The models, found by name.
    public SceneObject? friendlyTeamAModel, friendlyTeamAModelHair, friendlyTeamBModel, friendlyTeamBModelHair;
    /// <summary>
    /// The career panel has a team-A model and no team-B one, which is why the redraw outside a
    /// friendly dresses a single figure.
    /// </summary>
    public SceneObject? tournamentTeamAModel, tournamentTeamAModelHair;

    // Team-A widgets of the panel on show, looked up by name when a team panel opens.
    public UiText? teamAname, leagueAName, playerSkillsDefenseText, playerSkillsAttackText, playerTeamALockedCoins;
    public RawImage? teamAflag;
    public UiImage? playerDefenseSkillsBar, playerAttackSkillsBar;

    // Team-B widgets (set in the scene).
    public UiText? teamBname, leagueBName, cpuSkillsGkText, cpuSkillsAttackText, cpuTeamBLockedCoins;
    public RawImage? teamBflag;
    public UiImage? cpuSkillsGkBar, cpuSkillsAttackBar;

    // The main menu's balances, found by name.
    public UiText? mainCurrentDiamondsText, mainCurrentCoinsText, mainNumOfCupsWonText;

    // The offer buttons of the two team panels (set in the scene).
    public RawImage? friendlyCoinsDiamondMainImg, friendlyShopCoinDiamondIconImg, tournamentCoinsDiamondMainImg, tournamentShopCoinDiamondIconImg;
    public UiText? friendlyCoinsDiamondMainText, friendlyShopCoinDiamondText, tournamentCoinsDiamondMainText, tournamentShopCoinDiamondIconText;

    void findTreasureLabels()
    {
        mainCurrentDiamondsText = TextNamed("mainCurrentDiamondsText");
        mainCurrentCoinsText = TextNamed("mainCurrentCoinsText");
        mainNumOfCupsWonText = TextNamed("mainNumOfCupsWonText");
    }

    /// <summary>
    /// Has to run before dressModels, because Dress silently skips a model or hair that is still
    /// null.
    /// </summary>
    void findModels()
    {
        friendlyTeamAModel = SceneObject.FindIncludingInactive("friendlyTeamAModel");
        friendlyTeamAModelHair = SceneObject.FindIncludingInactive("friendlyTeamAModelHair");
        friendlyTeamBModel = SceneObject.FindIncludingInactive("friendlyTeamBModel");
        friendlyTeamBModelHair = SceneObject.FindIncludingInactive("friendlyTeamBModelHair");
        tournamentTeamAModel = SceneObject.FindIncludingInactive("tournamentTeamAModel");
        tournamentTeamAModelHair = SceneObject.FindIncludingInactive("tournamentTeamAModelHair");
    }

    /// <summary>
    /// Gives null when the object is missing or carries no UiText, so users of these fields test
    /// for null before writing.
    /// </summary>
    static UiText? TextNamed(string name) => SceneObject.FindIncludingInactive(name)?.GetComponent<UiText>();

    /// <summary>
    /// The hair objects need no call of their own, since showModel switches the model's parent
    /// object when there is one.
    /// </summary>
    void showFriendlyModels(bool shown)
    {
        showModel(friendlyTeamAModel, shown);
        showModel(friendlyTeamBModel, shown);
    }

    /// <summary>A model shows and hides with its whole figure, hair and all.</summary>
    static void showModel(SceneObject? model, bool shown) => (model?.Transform.Parent?.Owner ?? model)?.SetActive(shown);

    /// <summary>Looks the team-A widgets up from the friendly or the career set.</summary>
    public void changeTeamReferences(bool isFriendly)
    {
        // This label also tells whether a team panel is bound: while it is null, setupTeamDefaults
        // stops before drawing any team.
        teamAname = TextNamed(isFriendly ? "teamAname" : "tournamentTeamAname");
        teamAflag = SceneObject.FindIncludingInactive(isFriendly ? "teamAflag" : "tournamentTeamAflag")?.GetComponent<RawImage>();
        leagueAName = TextNamed(isFriendly ? "friendlyLeagueAnameText" : "tournamentLeagueAnameText");
        playerDefenseSkillsBar = SceneObject.FindIncludingInactive(isFriendly ? "playerDefenseSkillsBar" : "tournamentPlayerDefenseSkillsBar")?.GetComponent<UiImage>();
        playerSkillsDefenseText = TextNamed(isFriendly ? "playerSkillsDefenseText" : "tournamentPlayerSkillsDefenseText");
        playerAttackSkillsBar = SceneObject.FindIncludingInactive(isFriendly ? "playerAttackSkillsBar" : "tournametPlayerAttackSkillsBar")?.GetComponent<UiImage>();
        playerSkillsAttackText = TextNamed(isFriendly ? "playerSkillsAttackText" : "tournamentPlayerSkillsAttackText");
        playerTeamALockedCoins = TextNamed(isFriendly ? "playerTeamALockedCoins" : "tournamentTeamALockedCoins");
    }

    /// <summary>Leagues and teams for the game type: a friendly picks from every league, a cup from
    /// the cups, a league career from the club leagues.</summary>
    public void setupGameTypeDefaults()
    {
        leagueAIdx = leagueBIdx = 0;
        currATeamIdx = 1;
        // Index 10 can lie past the end of a small league; setupTeamDefaults pulls it back to the
        // last team, so with 8 teams it becomes 7.
        currBTeamIdx = 10;
        if (Globals.gameType == "FRIENDLY")
        {
            leagueNames = allLeaguesNames;
            if (Globals.PITCHTYPE == "GRASS")
            {
                // Both sides start in the same league here, so different team indexes keep them
                // from opening on the same team.
                leagueAIdx = leagueBIdx = 4;
                currATeamIdx = 1;
                currBTeamIdx = 3;
            }
        }
        else leagueNames = Globals.gameType == "CUP" ? cupNames : nonCupNames;
        // Built last, once the list and both indexes are settled; built earlier, the teams would
        // belong to the previous list.
        teamsA = new Teams(leagueNames[leagueAIdx]);
        teamsB = new Teams(leagueNames[leagueBIdx]);
    }

    /// <summary>The three balances of the main menu's top bar.</summary>
    public void updateTreasuresText()
    {
        if (mainCurrentDiamondsText != null) mainCurrentDiamondsText.Text = Number(Globals.diamonds);
        if (mainCurrentCoinsText != null) mainCurrentCoinsText.Text = Number(Globals.coins);
        if (mainNumOfCupsWonText != null) mainNumOfCupsWonText.Text = Number(Globals.cupsWon);
    }

    /// <summary>
    /// The invariant culture keeps numbers in one format whatever the device's regional settings
    /// are.
    /// </summary>
    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Clamping keeps the lookup valid after a switch to a shorter list: index 5 with the four cups
    /// reads position 3, EURO CUP. The stored index itself is not changed.
    /// </summary>
    string leagueA => leagueNames[Math.Clamp(leagueAIdx, 0, leagueNames.Length - 1)];
    string leagueB => leagueNames[Math.Clamp(leagueBIdx, 0, leagueNames.Length - 1)];

    /// <summary>Redraws both teams, their leagues, the models and the offer button; the shop calls
    /// it after a grant.</summary>
    public void setupTeamDefaults()
    {
        if (isMultiplayer)
        {
            if (teamAname != null) setupOnlineTeamDefaults();
            return;
        }
        updateTreasuresText();
        // The balances above are refreshed even when no team panel is bound; the rest needs the
        // side-A widgets.
        if (teamAname == null) return;
        // The clamped value is stored back, so later readers get a valid index. A league must hold
        // at least one team, because Math.Clamp throws when its upper bound is -1.
        currATeamIdx = Math.Clamp(currATeamIdx, 0, teamsA.getMaxTeams() - 1);
        currBTeamIdx = Math.Clamp(currBTeamIdx, 0, teamsB.getMaxTeams() - 1);

        var recordA = teamsA.getTeamByIndex(currATeamIdx);
        // More than a lookup: when a stored card is accepted, this call also writes it to
        // Globals.playerADesc.
        var descA = selectedPlayerOf(recordA);
        showTeamA(recordA);
        var recordB = teamsB.getTeamByIndex(currBTeamIdx);
        showTeamB(recordB);

        if (Globals.isFriendly)
        {
            Dress(friendlyTeamAModel, friendlyTeamAModelHair, currATeamIdx, leagueA, descA, teamsA);
            Dress(friendlyTeamBModel, friendlyTeamBModelHair, currBTeamIdx, leagueB, FirstCard(recordB), teamsB);
        }
        else Dress(tournamentTeamAModel, tournamentTeamAModelHair, currATeamIdx, leagueA, descA, teamsA);

        if (leagueAName != null) leagueAName.Text = leagueA;
        if (leagueBName != null) leagueBName.Text = leagueB;
        // The league and team of side A are published here for code outside this class; the arrow
        // steps update them as well.
        Globals.leagueName = leagueA;
        Globals.shopTeamIdx = currATeamIdx;
        showOfferButton();
    }

    /// <summary>Team A's shown card: the first, or the one last chosen on the squad screen.</summary>
    string selectedPlayerOf(string[] record)
    {
        var first = FirstCard(record);
        var key = record[0] + "_lastSelectedPlayer";
        if (!Preferences.HasKey(key)) return first;
        var stored = Preferences.GetString(key);
        var cards = record[12].Split('|');
        // The stored text must be valid, be a single card, and share the part before its first ':'
        // with a card of this team. Later parts may differ: a stored "P1:80" is accepted when the
        // team lists "P1:75".
        if (!PlayersText.IsValid(stored) || stored.Contains('|') || !cards.Any(card => card.Split(':')[0] == stored.Split(':')[0]))
        {
            Log.Warning($"Set-up: '{key}' does not hold one of the team's cards; showing the first card.");
            return first;
        }
        Globals.playerADesc = stored;
        return stored;
    }

    /// <summary>
    /// Field 12 of a team record holds its cards separated by '|'. Split returns at least one
    /// element, so an empty field gives an empty string and not an exception.
    /// </summary>
    static string FirstCard(string[] record) => record[12].Split('|')[0];

    void showTeamA(string[] record)
    {
        if (teamAname != null) teamAname.Text = record[0].ToUpperInvariant();
        showLock(record, Price(record), playerTeamALockedCoins, teamAflag);
        showSkills(record, leagueA, playerDefenseSkillsBar, playerSkillsDefenseText, playerAttackSkillsBar, playerSkillsAttackText);
    }

    void showTeamB(string[] record)
    {
        if (teamBname != null) teamBname.Text = record[0].ToUpperInvariant();
        // Team B is the computer's: never locked.
        showLock(record, 0, cpuTeamBLockedCoins, teamBflag);
        showSkills(record, leagueB, cpuSkillsGkBar, cpuSkillsGkText, cpuSkillsAttackBar, cpuSkillsAttackText);
    }

    /// <summary>
    /// Field 4 of the record is the price in coins. Text that is not a whole number counts as 0,
    /// which a balance of 0 or more already covers.
    /// </summary>
    static int Price(string[] record)
        => int.TryParse(record[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;

    /// <summary>A team is open once the coins reach its price or its unlock mark is stored.</summary>
    public static bool isTeamUnlocked(string teamName, int price)
        => Globals.coins >= price || Preferences.HasKey(TeamKeys.UnlockMark(teamName));

    /// <summary>
    /// Writes the price label and the flag from one unlock test, so they agree: a closed team
    /// priced 500 shows "500 COINS" and the locked picture, an open one an empty label and its
    /// flag. Either widget may be null.
    /// </summary>
    void showLock(string[] record, int price, UiText? priceLabel, RawImage? flag)
    {
        bool unlocked = isTeamUnlocked(record[0], price);
        if (priceLabel != null) priceLabel.Text = unlocked ? "" : Number(price) + " COINS";
        if (flag == null) return;
        var path = graphicsStandard.getFlagPath(record[0]);
        // The own-logo case is tested first, so a team with a custom logo shows it whether or not
        // it is unlocked.
        if (path.Contains("logoFile")) flag.Texture = ownLogo();
        else flag.Texture = unlocked ? Resources.Load<Texture2D>("Flags/" + TeamKeys.TeamKey(path)) : Resources.Load<Texture2D>("Flags/locked");
    }

    /// <summary>The uploaded logo, or the default one when none was uploaded or the file cannot be read.</summary>
    Texture2D? ownLogo()
    {
        var uploaded = Preferences.HasKey("CustomizeTeam_logoUploaded") ? graphicsStandard.loadTexture(Globals.logoFilePath) : null;
        // The key is tested again to tell the two null cases apart: no upload is normal and stays
        // quiet, an upload that failed to load is logged.
        if (uploaded == null && Preferences.HasKey("CustomizeTeam_logoUploaded"))
            Log.Warning($"Set-up: the uploaded logo '{Globals.logoFilePath}' cannot be read; showing the default logo.");
        return uploaded ?? Resources.Load<Texture2D>("others/logoFile");
    }

    static void showSkills(string[] record, string league, UiImage? defenseBar, UiText? defenseText, UiImage? attackBar, UiText? attackText)
    {
        var skills = Globals.getTeamSkillsAverage(record, league);
        // The casts drop the fraction for the labels while the bars use the full value: 75.6 reads
        // 75 and fills 0.756 of the bar.
        int defense = (int)skills.X, attack = (int)skills.Y;
        if (defenseBar != null) defenseBar.FillAmount = skills.X / 100f;
        if (attackBar != null) attackBar.FillAmount = skills.Y / 100f;
        // The phrase table holds these with the number as "VAR_0", so the value goes in as one.
        if (defenseText != null) defenseText.Text = Languages.getTranslate("Defense: " + defense, new[] { Number(defense) });
        if (attackText != null) attackText.Text = Languages.getTranslate("Attack: " + attack, new[] { Number(attack) });
    }

    /// <summary>
    /// Does nothing unless both model and hair were found, so callers need not check which figures
    /// the scene contains.
    /// </summary>
    void Dress(SceneObject? model, SceneObject? hair, int teamIdx, string league, string playerDesc, Teams teams)
    {
        if (model == null || hair == null) return;
        graphicsStandard.setPlayerTextures(model, hair, teamIdx, league, playerDesc, false, false, teams);
    }

    /// <summary>Dresses the models for the teams now chosen.</summary>
    void dressModels()
    {
        if (teamsA == null || teamsB == null) return;
        // These clamped copies are local; unlike setupTeamDefaults, this method leaves the chosen
        // indexes untouched.
        int a = Math.Clamp(currATeamIdx, 0, teamsA.getMaxTeams() - 1), b = Math.Clamp(currBTeamIdx, 0, teamsB.getMaxTeams() - 1);
        var descA = FirstCard(teamsA.getTeamByIndex(a));
        // The league name comes from the Teams object and not from leagueNames, so it matches the
        // record being drawn even if the list has since been replaced.
        Dress(friendlyTeamAModel, friendlyTeamAModelHair, a, teamsA.getCurrentLeagueName(), descA, teamsA);
        Dress(friendlyTeamBModel, friendlyTeamBModelHair, b, teamsB.getCurrentLeagueName(), FirstCard(teamsB.getTeamByIndex(b)), teamsB);
        Dress(tournamentTeamAModel, tournamentTeamAModelHair, a, teamsA.getCurrentLeagueName(), descA, teamsA);
    }

    /// <summary>The offer button of the panel on show: diamonds in the card leagues, coins elsewhere.</summary>
    void showOfferButton()
    {
        // Side A's league alone decides the currency, and label, balance, icon and picture all
        // follow this one flag so they cannot disagree.
        bool cards = Globals.isPlayerCardLeague(leagueA);
        var label = Languages.getTranslate(cards ? "DIAMONDS" : "COINS");
        var balance = Number(cards ? Globals.diamonds : Globals.coins);
        var icon = Resources.Load<Texture2D>(cards ? "others/diamondShop" : "others/coinsShop");
        var picture = Resources.Load<Texture2D>(cards ? "others/heapMiddleDiamond" : "others/heapSmallGold");
        if (Globals.isFriendly) Offer(friendlyCoinsDiamondMainImg, friendlyShopCoinDiamondIconImg, friendlyCoinsDiamondMainText, friendlyShopCoinDiamondText);
        else Offer(tournamentCoinsDiamondMainImg, tournamentShopCoinDiamondIconImg, tournamentCoinsDiamondMainText, tournamentShopCoinDiamondIconText);

        void Offer(RawImage? main, RawImage? iconImage, UiText? mainText, UiText? balanceText)
        {
            if (main != null) main.Texture = picture;
            if (iconImage != null) iconImage.Texture = icon;
            if (mainText != null) mainText.Text = label;
            if (balanceText != null) balanceText.Text = balance;
        }
    }

    public void onClickCoinsDiamondButton()
    {
        // Uses the same test as showOfferButton, so a click opens the panel for the currency on
        // the button. Without a shop nothing happens.
        if (Globals.isPlayerCardLeague(leagueA)) shop?.showDiamondsPanel();
        else shop?.showCoinsPanel();
    }

    public void onClickShopSkillsButton() => shop?.showTeamsSkillsPanel();

    // ---- team arrows ----------------------------------------------------------------------------

    public void teamAFlagPrev() => stepTeamA(-1);
    public void teamAFlagNext() => stepTeamA(1);
    public void teamBFlagPrev() => stepTeamB(-1);
    public void teamBFlagNext() => stepTeamB(1);

    /// <summary>
    /// In C# the remainder keeps the sign of the index, hence the added count: with 20 teams, -1
    /// gives -1 + 20 = 19, and 20 gives 0. A count of 0 returns 0 and avoids a division by zero.
    /// </summary>
    static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    /// <summary>
    /// Redraws side A alone. The league labels and the offer button depend on the league, which a
    /// team step does not change.
    /// </summary>
    void stepTeamA(int direction)
    {
        // A no-coins message left open would refer to the team being left, so it is closed before
        // moving on.
        popUpNoCoins?.SetActive(false);
        currATeamIdx = Wrap(currATeamIdx + direction, teamsA.getMaxTeams());
        var record = teamsA.getTeamByIndex(currATeamIdx);
        showTeamA(record);
        if (Globals.isFriendly) Dress(friendlyTeamAModel, friendlyTeamAModelHair, currATeamIdx, leagueA, FirstCard(record), teamsA);
        else Dress(tournamentTeamAModel, tournamentTeamAModelHair, currATeamIdx, leagueA, FirstCard(record), teamsA);
        // Kept in step with the shown team, as in setupTeamDefaults, so the shop index does not
        // lag behind the arrows.
        Globals.shopTeamIdx = currATeamIdx;
    }

    void stepTeamB(int direction)
    {
        currBTeamIdx = Wrap(currBTeamIdx + direction, teamsB.getMaxTeams());
        var record = teamsB.getTeamByIndex(currBTeamIdx);
        showTeamB(record);
        // No friendly test is needed as for side A, because the friendly set holds the sole team-B
        // model.
        Dress(friendlyTeamBModel, friendlyTeamBModelHair, currBTeamIdx, leagueB, FirstCard(record), teamsB);
    }

    /// <summary>
    /// The pointer handlers only record state; the step itself happens in stepHeldArrows, which
    /// OnFrame calls.
    /// </summary>
    public void teamAFlagPrevPointerDown() => teamAFlagPrevActive = 1;
    /// <summary>
    /// Release sets -1 and not 0, so a press and release between two frames still gets its step
    /// before the arrow goes idle.
    /// </summary>
    public void teamAFlagPrevPointerUp() => teamAFlagPrevActive = -1;
    public void teamAFlagNextPointerDown() => teamAFlagNextActive = 1;
    public void teamAFlagNextPointerUp() => teamAFlagNextActive = -1;
    public void teamBFlagPrevPointerDown() => teamBFlagPrevActive = 1;
    public void teamBFlagPrevPointerUp() => teamBFlagPrevActive = -1;
    public void teamBFlagNextPointerDown() => teamBFlagNextActive = 1;
    public void teamBFlagNextPointerUp() => teamBFlagNextActive = -1;

    /// <summary>
    /// Idles both arrows of a side. The league steps call it so that an arrow still held does not
    /// go on stepping through the new league.
    /// </summary>
    public void clearFlagButtonsVars(bool teamA, bool teamB)
    {
        if (teamA) teamAFlagPrevActive = teamAFlagNextActive = 0;
        if (teamB) teamBFlagPrevActive = teamBFlagNextActive = 0;
    }

    /// <summary>Each arrow held or just let go steps once when its last step is more than 0.15 s
    /// old: a tap steps once, a held arrow about every 0.15 s.</summary>
    void stepHeldArrows()
    {
        HeldStep(ref teamAFlagPrevActive, ref teamAFlagPrevLastTimeChanged, teamAFlagPrev);
        HeldStep(ref teamAFlagNextActive, ref teamAFlagNextLastTimeChanged, teamAFlagNext);
        HeldStep(ref teamBFlagPrevActive, ref teamBFlagPrevLastTimeChanged, teamBFlagPrev);
        HeldStep(ref teamBFlagNextActive, ref teamBFlagNextLastTimeChanged, teamBFlagNext);
    }

    static void HeldStep(ref int state, ref float lastTime, Action step)
    {
        if (state == 0) return;
        // With the last step at 2.00 s, a frame at 2.10 does nothing and one at 2.16 steps. Each
        // arrow has its own time, so one does not delay another.
        if (GameTime.Time - lastTime > HeldArrowStepSeconds)
        {
            step();
            lastTime = GameTime.Time;
        }
        // A released arrow goes idle after this one check even if no step was due, so a tap within
        // 0.15 s of that arrow's last step is dropped.
        if (state == -1) state = 0;
    }

    // ---- league arrows ----------------------------------------------------------------------------

    public void prevLeagueA() => stepLeagueA(-1);
    public void nextLeagueA() => stepLeagueA(1);
    public void prevLeagueB() => stepLeagueB(-1);
    public void nextLeagueB() => stepLeagueB(1);

    /// <summary>
    /// Leagues do not wrap as teams do: at either end of the list the choice stays put and nothing
    /// is redrawn.
    /// </summary>
    void stepLeagueA(int direction)
    {
        int next = leagueAIdx + direction;
        if (next >= 0 && next <= leagueNames.Length - 1)
        {
            leagueAIdx = next;
            // The new Teams object and the index reset must come before setupTeamDefaults, which
            // reads both.
            teamsA = new Teams(leagueNames[leagueAIdx]);
            currATeamIdx = 0;
            setupTeamDefaults();
            clearFlagButtonsVars(true, false);
        }
        // Set outside the branch because setupTeamDefaults can return before publishing the
        // league, online or with no panel bound.
        Globals.leagueName = leagueA;
    }

    void stepLeagueB(int direction)
    {
        int next = leagueBIdx + direction;
        if (next < 0 || next > leagueNames.Length - 1) return;
        leagueBIdx = next;
        teamsB = new Teams(leagueNames[leagueBIdx]);
        currBTeamIdx = 0;
        // Redraws side A too, although only B's league changed.
        setupTeamDefaults();
        clearFlagButtonsVars(false, true);
    }

    // ---- card preview of the career panel ----------------------------------------------------------

    public void onClickNextPlayer()
    {
        var cards = teamsA.getTeamByIndex(currATeamIdx)[12].Split('|');
        // Stops at the last card without wrapping; with 3 cards the index goes no higher than 2
        // from here.
        if (playerIdx + 1 >= cards.Length) return;
        playerIdx++;
        Dress(tournamentTeamAModel, tournamentTeamAModelHair, currATeamIdx, leagueA, cards[playerIdx], teamsA);
    }

    public void onClickPrevPlayer()
    {
        if (playerIdx <= 0) return;
        playerIdx--;
        var cards = teamsA.getTeamByIndex(currATeamIdx)[12].Split('|');
        // The index can exceed the list when the current team has fewer cards. From 5 with 3
        // cards, the clicks to 4 and 3 only count down, and the one to 2 draws again.
        if (playerIdx < cards.Length) Dress(tournamentTeamAModel, tournamentTeamAModelHair, currATeamIdx, leagueA, cards[playerIdx], teamsA);
    }

    // ---- the copy into the game state --------------------------------------------------------------

    /// <summary>Copies both chosen teams into the game state for the match or the career.</summary>
    public void saveSelectedTeamsToGlobals(bool isMultiplayer)
    {
        // The parameter hides the field of the same name, so the caller's argument decides which
        // copy runs.
        if (isMultiplayer)
        {
            saveOnlineTeamToGlobals();
            return;
        }
        // The indexes are used without clamping here, so they must already be valid for teamsA and
        // teamsB, as setupTeamDefaults and the arrow steps leave them.
        var recordA = teamsA.getTeamByIndex(currATeamIdx);
        var recordB = teamsB.getTeamByIndex(currBTeamIdx);
        Globals.teamAname = Globals.playerTeamName = recordA[0];
        Globals.teamBname = recordB[0];
        // Side A's strengths are fields 1 and 2 of the record, read as whole numbers; 80 and 70
        // give a cumulative 150.
        Globals.teamAGkStrength = Int(recordA[1]);
        Globals.teamAAttackStrength = Int(recordA[2]);
        Globals.teamAcumulativeStrength = Globals.teamAGkStrength + Globals.teamAAttackStrength;
        Globals.stadiumColorTeamA = recordA[5];
        Globals.playerADesc = FirstCard(recordA);
        Globals.playerBDesc = FirstCard(recordB);
        Globals.teamAleague = leagueA;
        Globals.teamBleague = leagueB;
        // Outside a friendly, side B's strengths and stadium colour keep whatever values Globals
        // already holds.
        if (Globals.isFriendly) copyTeamBStrengths(recordB);
        Globals.teamAid = Globals.playerTeamId = currATeamIdx;
        Globals.teamBid = currBTeamIdx;
        Globals.gameInGroup = true;
    }

    void copyTeamBStrengths(string[] recordB)
    {
        var skills = Globals.getTeamSkillsAverage(recordB, leagueB);
        Globals.teamBGkStrength = (int)skills.X;
        Globals.teamBAttackStrength = (int)skills.Y;
        // The sum uses the truncated parts: averages of 70.9 and 60.8 give 70 + 60 = 130, not 131.
        Globals.teamBcumulativeStrength = Globals.teamBGkStrength + Globals.teamBAttackStrength;
        Globals.stadiumColorTeamB = recordB[5];
    }

    /// <summary>Team B's strengths: the chosen team's on a friendly, otherwise the fixed ones of the
    /// tutorial's match against a national team drawn at random.</summary>
    public void updateTeamBGlobalsSettings(int teamIdx)
    {
        if (Globals.isFriendly)
        {
            // The caller's index is clamped, so one past the end selects the last team.
            copyTeamBStrengths(teamsB.getTeamByIndex(Math.Clamp(teamIdx, 0, teamsB.getMaxTeams() - 1)));
            return;
        }
        var nationals = new Teams("NATIONALS");
        var drawn = nationals.getTeamByIndex(Rng.Range(0, nationals.getMaxTeams()));
        Globals.teamBleague = "NATIONALS";
        // The drawn team supplies just its stadium colour; the strengths below are constants.
        Globals.stadiumColorTeamB = drawn[5];
        // Side A's strengths are replaced too, so values copied earlier by
        // saveSelectedTeamsToGlobals are lost. The totals are written out by hand, 160 = 90 + 70
        // and 140 = 70 + 70, and must be changed along with their parts.
        Globals.teamAcumulativeStrength = 160;
        Globals.teamAGkStrength = 90;
        Globals.teamAAttackStrength = 70;
        Globals.teamBGkStrength = 70;
        Globals.teamBAttackStrength = 70;
        Globals.teamBcumulativeStrength = 140;
    }

    /// <summary>
    /// Text that is empty, not a whole number or too large for an int becomes 0 instead of
    /// throwing.
    /// </summary>
    static int Int(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
