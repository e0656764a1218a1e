/*
 * Runs the skills tab, from choosing a team to buying one of its cards. A change of team or league
 * ends in fillTeam, which redraws the tab from the table that SwitchLeague has set. An affordable
 * offer opens the confirmation panel; its yes checks the purchase again, stores it and queues an
 * announcement, which OnFrame later passes through showNotification to showUnlockedPlayerCard.
 * CreateSkillsTab must run first, because it finds the widgets and sizes the offers array. The
 * arrows, the redraw and the offers share leagueNamesIdx and currATeamIdx.
 */
using System.Globalization;
using graphicsCommonNS;
using GlobalsNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The skills tab: one team at a time through eight leagues, and for a club team up to four of its
// locked player cards offered for diamonds.
public sealed partial class Shop
{
    /// <summary>
    /// Read once by CreateSkillsTab to size offers and again as the limit when offers are filled,
    /// so it must not change after creation.
    /// </summary>
    public int SKILLS_MAX_BUTTONS = 4;
    public int currATeamIdx;
    public Teams? nationalTeams;
    /// <summary>
    /// Arrow state: 1 while held, -1 once released but not yet handled by updateFlagButtons, 0 when
    /// idle.
    /// </summary>
    public int teamAFlagPrevActive, teamAFlagNextActive;
    /// <summary>
    /// Game time of the last step of each arrow; 0 lets the next press step without a wait.
    /// </summary>
    public float teamAFlagPrevLastTimeChanged, teamAFlagNextLastTimeChanged;
    public GraphicsCommon graphics = new();
    /// <summary>
    /// The position in this array is the league index used throughout the tab, and the text itself
    /// is the key given to Teams, so neither the order nor the spelling is only for display.
    /// </summary>
    public string[] leagueNames = { "NATIONAL TEAMS", "BRAZIL", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "POLAND", "CHAMP CUP" };
    public int leagueNamesIdx;
    public Teams? teams;

    /// <summary>Seconds of game time between the steps of a held team arrow.</summary>
    public const float HeldArrowStepSeconds = 0.15f;

    UiText? teamNameText, teamLockedCoinsText, leagueNameText;
    RawImage? teamFlagImage;
    SceneObject? skillsModel, skillsModelHair, skillsModelFigure;
    UiImage? defenseBar, attackBar;
    UiText? defenseText, attackText;
    SkillsOffer[] offers = Array.Empty<SkillsOffer>();
    SceneObject? buyPanel, unlockedPanel;

    /// <summary>
    /// The widgets of one offer button, looked up once and reused for whichever card is offered
    /// there. A widget the scene lacks stays null and is skipped when drawing.
    /// </summary>
    sealed class SkillsOffer
    {
        public SceneObject? Root;
        public Button? Button;
        public RawImage? Picture, CardImage, Flag, Diamond;
        public UiText? Header, Price, Skills;
        public SceneObject? Star;
    }

    void CreateSkillsTab()
    {
        nationalTeams = new Teams("NATIONALS");
        teams = new Teams(leagueNames[Math.Clamp(leagueNamesIdx, 0, leagueNames.Length - 1)]);
        teamNameText = TextNamed("skillsShopTeamAname");
        teamLockedCoinsText = TextNamed("shopSkillsTeamALockedCoins");
        teamFlagImage = Named("shopSkillsTeamAflagRawImage")?.GetComponent<RawImage>();
        skillsModel = Named("shopSkillsModel");
        skillsModelHair = Named("shopSkillsModelHair");
        // The topmost object above the model, so that hiding it hides the whole figure and not
        // just the part that takes the textures.
        skillsModelFigure = skillsModel?.Transform.Root.Owner;
        defenseBar = Named("shopSkillsPlayerDefenseSkillsBar")?.GetComponent<UiImage>();
        attackBar = Named("shopSkillsPlayerAttackSkillsBar")?.GetComponent<UiImage>();
        defenseText = TextNamed("shopSkillsPlayerSkillsDefenseText");
        attackText = TextNamed("shopSkillsPlayerSkillsAttackText");
        leagueNameText = TextNamed("shopLeagueNameText");
        offers = new SkillsOffer[SKILLS_MAX_BUTTONS];
        for (int i = 0; i < offers.Length; i++)
        {
            // Scene names count from 1 while the array counts from 0: offers[0] is built from
            // "skillsButton1", "skillsButtonImage1" and so on.
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var root = Named("skillsButton" + n);
            offers[i] = new SkillsOffer
            {
                Root = root,
                Button = root?.GetComponent<Button>(),
                Picture = Named("skillsButtonImage" + n)?.GetComponent<RawImage>(),
                Header = TextNamed("skillsButtonHeaderText" + n),
                Price = TextNamed("skillsButtonPriceText" + n),
                CardImage = Named("skillsButtonPlayerCardImg" + n)?.GetComponent<RawImage>(),
                Star = Named("playerCardSkillsStar" + n),
                Skills = TextNamed("playerCardSkillsText" + n),
                Flag = Named("playerCardSkillsCountryFlag" + n)?.GetComponent<RawImage>(),
                Diamond = Named("playerCardSkillsDiamondImg" + n)?.GetComponent<RawImage>(),
            };
        }
        buyPanel = Named("shopBuyPlayerCardPanel");
        unlockedPanel = Named("shopUnlockedPlayerCardPanel");
        buyPanel?.SetActive(false);
        unlockedPanel?.SetActive(false);
        skillsModelFigure?.SetActive(false);
    }

    /// <summary>
    /// Matches the whole name with its exact case. Null or an unknown name gives 0, the national
    /// teams, so the result is a valid index.
    /// </summary>
    public int convertLeagueNameToIdx(string? leagueName)
    {
        int idx = Array.IndexOf(leagueNames, leagueName ?? "");
        return idx < 0 ? 0 : idx;
    }

    /// <summary>
    /// Jumps to a team of a league, taking any numbers: the league is clamped to the list, and a
    /// team outside the league's table becomes its first team.
    /// </summary>
    public void setSkillsTeam(int leagueIdx, int teamIdx)
    {
        leagueNamesIdx = Math.Clamp(leagueIdx, 0, leagueNames.Length - 1);
        // The league is switched before the team is checked, because getMaxTeams must answer for
        // the new league.
        SwitchLeague();
        if (teams != null && (teamIdx < 0 || teamIdx >= teams.getMaxTeams()))
        {
            Log.Warning($"Shop: team {teamIdx} is not a row of '{leagueNames[leagueNamesIdx]}'; showing its first team.");
            teamIdx = 0;
        }
        currATeamIdx = teamIdx;
        fillTeam(teamIdx);
        // Ends any held arrow, so that it does not step on from the team just chosen.
        clearFlagButtonsVars();
    }

    /// <summary>
    /// Points the one shared Teams table at the league in leagueNamesIdx, which the caller must
    /// already have brought into range.
    /// </summary>
    void SwitchLeague()
    {
        SetText(leagueNameText, leagueNames[leagueNamesIdx]);
        teams ??= new Teams(leagueNames[leagueNamesIdx]);
        teams.setLeague(leagueNames[leagueNamesIdx]);
    }

    /// <summary>
    /// Redraws the whole tab for one team of the current league. It does not store idx; callers set
    /// currATeamIdx first, because FillOffer reads that field for the purchase.
    /// </summary>
    public void fillTeam(int idx)
    {
        // With no table or an index outside it, the tab keeps what it showed before.
        if (teams == null || idx < 0 || idx >= teams.getMaxTeams()) return;
        var team = teams.getTeamByIndex(idx);
        var league = leagueNames[leagueNamesIdx];
        // Column 4 is the team's price in coins. Text that is not a whole number counts as 0,
        // which a balance of 0 or more already covers.
        int price = int.TryParse(team[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
        if (teamNameText != null) setTeamName(teamNameText, team[0], price);
        if (teamLockedCoinsText != null) setTeamLocked(teamLockedCoinsText, team[0], price);
        if (teamFlagImage != null) setFlagImage(teamFlagImage, graphics.getFlagPath(team[0]), price);
        if (skillsModel != null && skillsModelHair != null)
        {
            var firstCard = teams.getPlayerDescByIndex(idx, 0);
            // A description with fewer than seven fields is not passed on, so the model keeps its
            // earlier look.
            if (firstCard.Split(':').Length >= 7)
                graphics.setPlayerTextures(skillsModel, skillsModelHair, idx, league, firstCard, false, false, teams);
        }
        fillSkillsOffersButton(team, league);
        var skills = Globals.getTeamSkillsAverage(team, league);
        SetBar(defenseBar, defenseText, "Defense: ", skills.X);
        SetBar(attackBar, attackText, "Attack: ", skills.Y);
    }

    /// <summary>
    /// Expects a value on a scale of 0 to 100. The bar takes the exact fraction while the text
    /// drops the decimals: 73.9 fills 0.739 and reads 73. The number is also passed separately to
    /// the translation as its changing part.
    /// </summary>
    static void SetBar(UiImage? bar, UiText? text, string label, float value)
    {
        if (bar != null) bar.FillAmount = value / 100f;
        var n = ((int)value).ToString(CultureInfo.InvariantCulture);
        SetText(text, Languages.getTranslate(label + n, new[] { n }));
    }

    public void setTeamName(UiText teamText, string team, int teamNeededCoins) => teamText.Text = team.ToUpperInvariant();

    /// <summary>
    /// An unlocked team shows no text at all; a locked one shows its price, for example "1500 $".
    /// </summary>
    public void setTeamLocked(UiText teamText, string teamName, int teamNeededCoins)
        => teamText.Text = TeamUnlocked(teamName, teamNeededCoins) ? "" : teamNeededCoins.ToString(CultureInfo.InvariantCulture) + " $";

    public void setFlagImage(RawImage image, string filePath, int teamNeededCoins)
    {
        // Tested before the lock, so a path with "logoFile" in it gets its picture whatever the
        // team costs.
        if (filePath.Contains("logoFile", StringComparison.Ordinal))
        {
            graphics.setFlagRawImage(image, filePath);
            return;
        }
        // The last part of the path serves as the team's key for the lock test.
        if (!TeamUnlocked(Path.GetFileName(filePath), teamNeededCoins))
        {
            image.Texture = Resources.Load<Texture2D>(Art.ArtCatalogue.LockedFlagPath);
            return;
        }
        // Flag resources are addressed in lower case without spaces: "x/Costa Rica" becomes
        // "Flags/x/costarica". If nothing loads from there, the neutral flag is shown.
        var path = "Flags/" + new string(filePath.ToLowerInvariant().Where(c => !char.IsWhiteSpace(c)).ToArray());
        image.Texture = Resources.Load<Texture2D>(path) ?? Resources.Load<Texture2D>("Flags/" + ShellAssetCatalogue.NeutralFlagPath);
    }

    /// <summary>
    /// A team is open while the balance reaches its price, without spending anything, or for good
    /// once a preference with its key exists. Only the presence of the key counts, not its value.
    /// </summary>
    static bool TeamUnlocked(string key, int price) => Globals.coins >= price || Preferences.HasKey(key);

    // ---- the arrows ---------------------------------------------------------------------------

    public void updateFlagButtons()
    {
        // Called each frame by OnFrame. A held arrow steps once more than 0.15 seconds have passed
        // since its last step, so a press at 5.0 after a reset steps at once and the next step
        // comes just after 5.15.
        float now = GameTime.Time;
        if (teamAFlagPrevActive != 0)
        {
            if (now - teamAFlagPrevLastTimeChanged > HeldArrowStepSeconds)
            {
                teamAFlagPrev();
                teamAFlagPrevLastTimeChanged = now;
            }
            // The release is cleared only after the step above had its chance, so a tap that went
            // down and up between two frames still moves one team. Clearing it in the pointer-up
            // handler would lose such taps.
            if (teamAFlagPrevActive == -1) teamAFlagPrevActive = 0;
        }
        if (teamAFlagNextActive != 0)
        {
            if (now - teamAFlagNextLastTimeChanged > HeldArrowStepSeconds)
            {
                teamAFlagNext();
                teamAFlagNextLastTimeChanged = now;
            }
            if (teamAFlagNextActive == -1) teamAFlagNextActive = 0;
        }
    }

    /// <summary>
    /// Steps back and wraps round: in a league of 20 teams, index 0 goes to 19. The check for an
    /// empty table keeps the index from becoming -1.
    /// </summary>
    public void teamAFlagPrev()
    {
        if (teams == null || teams.getMaxTeams() == 0) return;
        currATeamIdx = currATeamIdx <= 0 ? teams.getMaxTeams() - 1 : currATeamIdx - 1;
        fillTeam(currATeamIdx);
    }

    /// <summary>
    /// The mirror of teamAFlagPrev: from the last team it goes on to index 0.
    /// </summary>
    public void teamAFlagNext()
    {
        if (teams == null || teams.getMaxTeams() == 0) return;
        currATeamIdx = currATeamIdx >= teams.getMaxTeams() - 1 ? 0 : currATeamIdx + 1;
        fillTeam(currATeamIdx);
    }

    /// <summary>
    /// The pointer handlers only record the state; the stepping is left to updateFlagButtons, which
    /// gives a tap and a long press the same path.
    /// </summary>
    public void teamAFlagPrevPointerDown() => teamAFlagPrevActive = 1;
    public void teamAFlagPrevPointerUp() => teamAFlagPrevActive = -1;
    public void teamAFlagNextPointerDown() => teamAFlagNextActive = 1;
    public void teamAFlagNextPointerUp() => teamAFlagNextActive = -1;

    public void onClickPrevLeague() => StepLeague(-1);

    public void onClickNextLeague() => StepLeague(1);

    /// <summary>
    /// Unlike the team arrows, the league arrows stop at both ends of the list: from index 0 or 7 a
    /// step outwards changes nothing.
    /// </summary>
    void StepLeague(int by)
    {
        int next = leagueNamesIdx + by;
        if (next < 0 || next >= leagueNames.Length) return;
        leagueNamesIdx = next;
        SwitchLeague();
        // The old team index may not exist in the new league, so the tab starts again at its first
        // team.
        currATeamIdx = 0;
        fillTeam(0);
        clearFlagButtonsVars();
    }

    public void clearFlagButtonsVars()
    {
        teamAFlagPrevActive = teamAFlagNextActive = 0;
        teamAFlagPrevLastTimeChanged = teamAFlagNextLastTimeChanged = 0f;
    }

    // ---- the offers ---------------------------------------------------------------------------

    public void fillSkillsOffersButton(string[] team, string leagueName)
    {
        int filled = 0;
        // National teams have no cards for sale, so filled stays 0 and the loop at the end hides
        // all the buttons.
        if (leagueName != "NATIONAL TEAMS")
        {
            // Column 12 holds the team's cards separated by '|', each card being fields separated
            // by ':'. Locked cards are offered in the order of that list until the buttons run
            // out.
            foreach (var card in team[12].Split('|'))
            {
                if (filled >= SKILLS_MAX_BUTTONS) break;
                if (!TryReadCard(card, out var c))
                {
                    // A malformed card is logged and skipped without using up a button.
                    Log.Warning($"Shop: '{card}' of {team[0]} is not a player card; it is not offered.");
                    continue;
                }
                if (c.Locked != "L") continue;
                FillOffer(offers[filled++], card, c, team[0]);
            }
        }
        // Hides the buttons left over from a team with more offers: with two locked cards, the
        // third and fourth go.
        for (int i = filled; i < offers.Length; i++)
        {
            offers[i].Star?.SetActive(false);
            offers[i].Root?.SetActive(false);
        }
    }

    /// <summary>
    /// The parts of a card's text that the shop uses. Locked is "L" for a card still to be bought,
    /// and Look names the portrait.
    /// </summary>
    readonly record struct Card(string Name, string Nationality, int Defense, int Attack, string Locked, string Look);

    /// <summary>
    /// Splits a card such as "Name:Country:60:72:L:x:look" into its parts. It needs exactly seven
    /// fields with whole numbers in the third and fourth; otherwise it returns false and a default
    /// card. The sixth field is not read.
    /// </summary>
    static bool TryReadCard(string text, out Card card)
    {
        card = default;
        var f = text.Split(':');
        if (f.Length != 7) return false;
        if (!int.TryParse(f[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var defense)) return false;
        if (!int.TryParse(f[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var attack)) return false;
        card = new Card(f[0], f[1], defense, attack, f[4], f[6]);
        return true;
    }

    void FillOffer(SkillsOffer offer, string cardText, Card c, string teamName)
    {
        offer.Root?.SetActive(true);
        // The same button serves one team after another, so the listener of the card shown before
        // must go, or one press would open both cards.
        offer.Button?.OnClick.RemoveAllListeners();
        SetAlpha(offer.Picture, 0f);
        SetText(offer.Header, Languages.getTranslate("Unlock " + c.Name, new[] { c.Name }));
        SetAlpha(offer.CardImage, 1f);
        SetPortrait(offer.CardImage, c.Look);
        SetText(offer.Skills, SkillsText(c));
        offer.Star?.SetActive(Globals.isPlayerCardStar(c.Defense, c.Attack));
        SetAlpha(offer.Flag, 1f);
        if (offer.Flag != null) graphics.setFlagRawImage(offer.Flag, graphics.getFlagPath("NATIONALS", c.Nationality));
        var price = Globals.getPlayerCardPrice(cardText);
        SetText(offer.Price, price);
        // The price arrives as text and must be a whole number, since int.Parse throws on anything
        // else.
        bool affordable = Globals.diamonds >= int.Parse(price, CultureInfo.InvariantCulture);
        // A card out of reach still names its price, dimmed, and offers nothing to press.
        if (offer.Price != null) offer.Price.Color = offer.Price.Color.WithAlpha(affordable ? 1f : 0.45f);
        SetAlpha(offer.Diamond, affordable ? 1f : 0f);
        if (affordable && offer.Button != null)
        {
            // Copied to locals so that the listener keeps the team and league of this drawing; the
            // fields could have moved on by the time of the press.
            int teamIdx = currATeamIdx;
            var league = leagueNames[leagueNamesIdx];
            offer.Button.OnClick.AddListener(() => buyPlayerCardForDiamonds(teamIdx, league, teamName, cardText));
        }
    }

    static string SkillsText(Card c)
        => "D: " + c.Defense.ToString(CultureInfo.InvariantCulture) + "\nA: " + c.Attack.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills and opens the confirmation panel for one card. Nothing is charged here: the purchase
    /// waits for the yes button, which receives the same four values.
    /// </summary>
    public void buyPlayerCardForDiamonds(int teamIdx, string leagueName, string teamName, string playerDesc)
    {
        if (!TryReadCard(playerDesc, out var c)) return;
        var price = Globals.getPlayerCardPrice(playerDesc);
        SetText(TextNamed("shopBuyPlayerCardNameText"), c.Name);
        SetFlag("shopBuyPlayerCardCountryFlag", graphics.getFlagPath("NATIONALS", c.Nationality));
        SetFlag("shopBuyPlayerCardClubFlag", graphics.getFlagPath(teamName));
        SetBar(Named("shopBuyPlayerCardDefenseSkillsBar")?.GetComponent<UiImage>(), TextNamed("shopBuyPlayerCardSkillsDefenseText"), "Defense: ", c.Defense);
        SetBar(Named("shopBuyPlayerCardAttackSkillsBar")?.GetComponent<UiImage>(), TextNamed("shopBuyPlayerCardSkillsAttackText"), "Attack: ", c.Attack);
        SetText(TextNamed("shopBuyPlayerClubNameText"), teamName);
        SetText(TextNamed("shopBuyPlayerClubDiamondPriceText"), price);
        SetText(TextNamed("shopBuyPlayerCardNotificationText"), Languages.getTranslate("Buy this player's card for " + price + " diamonds", new[] { price }));
        SetPortrait(Named("shopBuyPlayerCardPlayerImage")?.GetComponent<RawImage>(), c.Look);
        var yes = Named("shopBuyPlayerCardYesButton")?.GetComponent<Button>();
        if (yes != null)
        {
            // Without this, a card that was looked at and declined earlier would be bought along
            // with the present one.
            yes.OnClick.RemoveAllListeners();
            yes.OnClick.AddListener(() => onClickBuyPlayerCard(teamIdx, leagueName, teamName, playerDesc));
        }
        buyPanel?.SetActive(true);
    }

    /// <summary>The yes of the confirmation panel. The price and the lock are checked again here,
    /// since a purchase elsewhere may have changed either since the offer was drawn; the card and
    /// the balance are stored together and saved once, so a purchase lands whole or not at all.</summary>
    public void onClickBuyPlayerCard(int teamIdx, string leagueName, string teamName, string playerDesc)
    {
        // Closed before the checks, so the panel is gone whether the purchase succeeds or is
        // refused.
        buyPanel?.SetActive(false);
        int price = int.Parse(Globals.getPlayerCardPrice(playerDesc), CultureInfo.InvariantCulture);
        if (price > Globals.diamonds || !StillLocked(leagueName, teamName, playerDesc))
        {
            Log.Warning($"Shop: '{playerDesc}' of {teamName} can no longer be bought ({Globals.diamonds} diamonds for {price}, or no longer locked); nothing charged.");
            // Draws the offers and balances afresh, as the ones on screen have just proved out of
            // date.
            updateAfterBuying();
            return;
        }
        // The price is passed as a negative change of the balance: a card of 40 diamonds passes
        // -40. If the trade returns false, the method stops before anything is queued or
        // announced.
        if (!Globals.commitCardTrade(-price, () => Globals.storeUnlockedPlayerCard(teamIdx, leagueName, teamName, playerDesc), new[] { teamName + "_teamPlayers" })) return;
        // Only the announcement is queued, as the card is already stored. OnFrame takes it once
        // the announcement panel is free.
        Globals.purchasesQueue.Enqueue(new PurchaseItem("unlockedplayercard", teamName, playerDesc, leagueName));
        updateAfterBuying();
    }

    /// <summary>
    /// Looks the card up in a newly made table instead of the one on display. The whole text of the
    /// card must match an entry of the team, so a card with any field changed, its lock included,
    /// no longer counts; nor does one whose team is missing from the league.
    /// </summary>
    static bool StillLocked(string leagueName, string teamName, string playerDesc)
    {
        if (!TryReadCard(playerDesc, out var c) || c.Locked != "L") return false;
        var table = new Teams(leagueName);
        int idx = table.getTeamIndexByName(teamName);
        return idx >= 0 && table.getTeamByIndex(idx)[12].Split('|').Contains(playerDesc);
    }

    /// <summary>
    /// Called by showNotification, which has hidden the ordinary announcement panel. An item
    /// without a readable card returns before its own panel opens.
    /// </summary>
    void showUnlockedPlayerCard(PurchaseItem item)
    {
        if (item.playerDesc == null || !TryReadCard(item.playerDesc, out var c)) return;
        SetText(TextNamed("shopUnlockedPlayerCardNameText"), c.Name);
        SetText(TextNamed("shopUnlockedPlayerCardSkillsText"), SkillsText(c));
        SetFlag("shopUnlockedPlayerCardCountryFlag", graphics.getFlagPath("NATIONALS", c.Nationality));
        SetFlag("shopUnlockedPlayerCardClubFlag", graphics.getFlagPath(item.teamName ?? ""));
        SetPortrait(Named("shopUnlockedPlayerCardPlayerImage")?.GetComponent<RawImage>(), c.Look);
        SetText(TextNamed("shopUnlockedPlayerClubNameText"), item.teamName ?? "");
        unlockedPanel?.SetActive(true);
    }

    public void onClickClosePlayerCard() => buyPanel?.SetActive(false);

    public void onClickCloseUnlockedPlayerCard() => unlockedPanel?.SetActive(false);

    // ---- helpers ------------------------------------------------------------------------------

    void SetFlag(string objectName, string flagPath)
    {
        var image = Named(objectName)?.GetComponent<RawImage>();
        if (image != null) graphics.setFlagRawImage(image, flagPath);
    }

    /// <summary>
    /// A look without a picture of its own falls back to the neutral flag, so that the portrait of
    /// the previous card does not remain.
    /// </summary>
    static void SetPortrait(RawImage? image, string lookCode)
    {
        if (image == null) return;
        image.Texture = Resources.Load<Texture2D>("playersCard/" + lookCode) ?? Resources.Load<Texture2D>("Flags/" + ShellAssetCatalogue.NeutralFlagPath);
    }

    /// <summary>
    /// Changes only the transparency and keeps the colour; an alpha of 0 makes a graphic vanish
    /// while its object stays active.
    /// </summary>
    static void SetAlpha(UiGraphic? graphic, float alpha)
    {
        if (graphic != null) graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    static UiText? TextNamed(string name) => Named(name)?.GetComponent<UiText>();
}
