/*
 * Runs the transfer market of the squad screen: it draws cards for sale from the league tables,
 * sells them for diamonds, unlocks the user's locked cards and finds buyers for the unlocked ones.
 * initLeagues has to come before initTransferList, and findTransferObjects before the panels are
 * used. A tap on a row or slot reaches onClickShowPlayerCardToBuy, which fills one shared panel,
 * and the listener put on its Yes button leads to the trade. Trades go through
 * Globals.commitCardTrade with a signed diamond amount; afterwards the panels close and the coins
 * text is refreshed.
 */
using System.Globalization;
using GlobalsNS;
using LANGUAGE_NS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game;

// The transfer list and buying cards for diamonds.
public sealed partial class teamManagement
{
    /// <summary>
    /// One table per name in Globals.playerCardLeagues, which must hold at least seven. The
    /// position also serves as the index for getLeagueNameByIndex.
    /// </summary>
    public readonly Teams?[] leagues = new Teams?[7];
    /// <summary>
    /// Rows in the form team|card|league, so a card's own text must not contain the bar character.
    /// </summary>
    public readonly List<string> transferList = new();
    public readonly SceneObject?[] transferListRow = new SceneObject?[MAX_TRANSFERS_ROWS];
    public SceneObject? transfersPanel, buyPlayerPanel, playerCardBigPanel, sellPanelConfirm;
    /// <summary>
    /// Offers by card text, as team|league|price or NoOffer. Keeping them means that reopening a
    /// card shows the same buyer and price instead of drawing anew.
    /// </summary>
    public readonly Dictionary<string, string> playerSellOfferHash = new();
    public const string NoOffer = "NOOFFER";

    void findTransferObjects()
    {
        transfersPanel = Named("transfersPanel");
        buyPlayerPanel = Named("buyPlayerPanel");
        sellPanelConfirm = Named("sellPanelConfirm");
        sellPanelConfirm?.SetActive(false);
        playerCardBigPanel = Named("playerCardBigPanel");
        for (int i = 0; i < MAX_TRANSFERS_ROWS; i++) transferListRow[i] = Named("transferListRow" + (i + 1).ToString(CultureInfo.InvariantCulture));
        transfersPanel?.SetActive(false);
        playerCardBigPanel?.SetActive(false);
        buyPlayerPanel?.SetActive(false);
    }

    public void initLeagues()
    {
        for (int k = 0; k < leagues.Length; k++) leagues[k] = new Teams(Globals.playerCardLeagues[k]);
    }

    public static bool checkIfOnTheList(List<string> list, string text) => list.Contains(text);

    /// <summary>Seven tries at a row each; a team that gave a row leaves its table's pool for the visit.</summary>
    public void initTransferList()
    {
        transferList.Clear();
        for (int i = 0; i < MAX_TRANSFERS_ROWS; i++)
        {
            // A try that meets an empty table, an excluded team or an unsuitable card is spent,
            // not repeated, so the list can end up shorter than MAX_TRANSFERS_ROWS.
            int k = Rng.Range(0, leagues.Length);
            var table = leagues[k];
            if (table == null || table.activeTeams <= 0) continue;
            int t = Rng.Range(0, table.activeTeams);
            var record = table.getTeamByIndex(t);
            if (record[0] == playerTeamName || Globals.isTeamCustomize(record[0])) continue;
            var cards = record[12].Split('|');
            // A team sells while it has more than MIN_PLAYERS_PER_TEAM cards, and its card 0 is
            // left out because the draw starts at 1.
            if (cards.Length <= MIN_PLAYERS_PER_TEAM) continue;
            var card = cards[Rng.Range(1, cards.Length)];
            if (IntField(card, 5) == 0) continue;
            var row = record[0] + "|" + card + "|" + table.getLeagueNameByIndex(k);
            if (checkIfOnTheList(transferList, row)) continue;
            transferList.Add(row);
            // Teams in play are rows 0 to activeTeams - 1. With 20 active and t = 5, rows 5 and 19
            // change places and the count falls to 19, so later draws reach 0 to 18.
            // findTeamWantToBuyPlayer draws from the same range, so this seller can no longer turn
            // up as a buyer.
            table.swapElements(t, table.activeTeams - 1);
            if (table.activeTeams > 0) table.activeTeams--;
        }
    }

    public void onClickTransferButton()
    {
        // A full squad gets a message instead of the list; onClickBuyButtonYes checks the limit
        // again at the purchase itself.
        if (Cards().Length < MAX_PLAYERS_CARDS)
        {
            transfersPanel?.SetActive(true);
            fillTransferList();
            return;
        }
        SetText(infoPanelText, Languages.getTranslate("You can not have more than " + MAX_PLAYERS_CARDS + " player's card.\nSell player by clicking on a card",
            new[] { MAX_PLAYERS_CARDS.ToString(CultureInfo.InvariantCulture) }));
        infoPanel?.SetActive(true);
    }

    public void onClickCloseTransferPanel() => transfersPanel?.SetActive(false);

    public void fillTransferList()
    {
        for (int i = 0; i < MAX_TRANSFERS_ROWS; i++)
        {
            var row = transferListRow[i];
            if (row == null) continue;
            if (i >= transferList.Count)
            {
                row.SetActive(false);
                continue;
            }
            row.SetActive(true);
            var parts = transferList[i].Split('|');
            string team = parts[0], card = parts[1], league = parts[2];
            SetFlagImage(Child(row, "countryFlag")?.GetComponent<RawImage>(), graphics.getFlagPath("NATIONALS", Field(card, 1)));
            SetText(Child(row, "playerName")?.GetComponent<UiText>(), Field(card, 0));
            SetText(Child(row, "clubName")?.GetComponent<UiText>(), team);
            SetFlagImage(Child(row, "clubNameImg")?.GetComponent<RawImage>(), graphics.getFlagPath(team));
            SetText(Child(row, "defenseSkillsText")?.GetComponent<UiText>(), Field(card, 2));
            SetText(Child(row, "attackSkillsText")?.GetComponent<UiText>(), Field(card, 3));
            SetText(Child(row, "priceText")?.GetComponent<UiText>(), Globals.getPlayerCardPrice(card));
            if (Child(row, "buyButton")?.GetComponent<Button>() is { } buy)
            {
                // Rows are reused at each opening, so the old listener must go, or one tap would
                // also open an earlier card. The captured variables belong to this pass of the
                // loop, so each button keeps its own card.
                buy.OnClick.RemoveAllListeners();
                buy.OnClick.AddListener(() => onClickShowPlayerCardToBuy(team, league, card));
            }
        }
    }

    /// <summary>The card panel for a locked card: a transfer row's or one of the user's own.</summary>
    public void onClickShowPlayerCardToBuy(string team, string league, string card)
    {
        // Field 4 holds the lock mark: L leads to buying or unlocking, other values to the sale
        // panel.
        if (Field(card, 4) != "L")
        {
            ShowSellPanel(team, league, card);
            return;
        }
        var price = Globals.getPlayerCardPrice(card);
        FillCardPart(team, card);
        SetText(PanelText("buyPlayerClubNameText"), team);
        SetText(PanelText("buyPlayerClubDiamondPriceText"), price);
        // ShowSellPanel hides these two when there is no offer, and the panel is shared, so they
        // must be switched on again.
        Named("buyPlayerCardClubFlag")?.SetActive(true);
        Named("buyPlayerCardDiamondsImg")?.SetActive(true);
        bool own = team == playerTeamName;
        SetText(PanelText("buyPlayerHeaderText"), Languages.getTranslate(own ? "Unlock team's player" : "Buy player's card"));
        var yes = Named("buyPlayerCardYesButton")?.GetComponent<Button>();
        yes?.OnClick.RemoveAllListeners();
        // The Yes button gets one meaning at a time: buy or unlock when the balance covers the
        // price, an equal balance included, otherwise the way to the shop. The price text must be
        // a whole number, as int.Parse throws on anything else.
        if (Globals.diamonds >= int.Parse(price, CultureInfo.InvariantCulture))
        {
            SetText(PanelText("buyPlayerCardNotificationText"), Languages.getTranslate("Buy player's card for " + price + " diamonds", new[] { price }));
            SetText(PanelText("buyPlayerCardYesButtonText"), Languages.getTranslate(own ? "UNLOCK" : "BUY"));
            yes?.OnClick.AddListener(() => onClickBuyButtonYes(team, league, card));
        }
        else
        {
            SetText(PanelText("buyPlayerCardNotificationText"), Languages.getTranslate("You don't have enough diamonds to buy this card.\nGo to the shop to buy diamonds"));
            SetText(PanelText("buyPlayerCardYesButtonText"), Languages.getTranslate("SHOP"));
            yes?.OnClick.AddListener(() =>
            {
                onClickCloseBuyPlayerPanel();
                shopScript?.showDiamondsPanel();
            });
        }
        ShowCardPanel();
    }

    // The big card sits in the card panel and is hidden with it after a trade.
    void ShowCardPanel()
    {
        playerCardBigPanel?.SetActive(true);
        buyPlayerPanel?.SetActive(true);
    }

    void FillCardPart(string team, string card)
    {
        // Card fields used here: 0 name, 1 country, 2 defence, 3 attack, 6 the picture's name
        // under playersCard.
        SetText(PanelText("buyPlayerNameText"), Field(card, 0));
        SetFlagImage(Named("buyPlayerCardCountryFlag")?.GetComponent<RawImage>(), graphics.getFlagPath("NATIONALS", Field(card, 1)));
        SetFlagImage(Named("buyPlayerCardClubFlag")?.GetComponent<RawImage>(), graphics.getFlagPath(team));
        if (Named("buyPlayerCardPlayerImage")?.GetComponent<RawImage>() is { } picture)
            picture.Texture = Resources.Load<Texture2D>("playersCard/" + Field(card, 6));
        Bar("buyPlayerCardDefenseSkillsBar", "buyPlayerCardSkillsDefenseText", "Defense: ", IntField(card, 2));
        Bar("buyPlayerCardAttackSkillsBar", "buyPlayerCardSkillsAttackText", "Attack: ", IntField(card, 3));
    }

    /// <summary>The card panel for one of the user's unlocked cards: the offer made for it this visit.</summary>
    void ShowSellPanel(string team, string league, string card)
    {
        var price = Globals.getPlayerCardPrice(card);
        FillCardPart(team, card);
        SetText(PanelText("buyPlayerHeaderText"), Languages.getTranslate("Sell player"));
        if (!playerSellOfferHash.TryGetValue(card, out var offer))
            playerSellOfferHash[card] = offer = findTeamWantToBuyPlayer(team, Field(card, 2), Field(card, 3), price);
        SetText(PanelText("buyPlayerClubNameText"), "");
        var yes = Named("buyPlayerCardYesButton")?.GetComponent<Button>();
        yes?.OnClick.RemoveAllListeners();
        // The user's last unlocked card cannot be sold: with fewer than two unlocked players even
        // a real offer is set aside, and Yes just closes the panel.
        if (offer == NoOffer || numOfUnlockedPlayers < 2)
        {
            SetText(PanelText("buyPlayerClubDiamondPriceText"), "");
            Named("buyPlayerCardClubFlag")?.SetActive(false);
            Named("buyPlayerCardDiamondsImg")?.SetActive(false);
            SetText(PanelText("buyPlayerCardNotificationText"),
                Languages.getTranslate(numOfUnlockedPlayers == 1 ? "You can not sell only player" : "No offer of buying this player"));
            SetText(PanelText("buyPlayerCardYesButtonText"), "OK");
            yes?.OnClick.AddListener(onClickCloseBuyPlayerPanel);
        }
        else
        {
            var parts = offer.Split('|');
            SetText(PanelText("buyPlayerClubDiamondPriceText"), parts[2]);
            SetFlagImage(Named("buyPlayerCardClubFlag")?.GetComponent<RawImage>(), graphics.getFlagPath(parts[0]));
            Named("buyPlayerCardClubFlag")?.SetActive(true);
            Named("buyPlayerCardDiamondsImg")?.SetActive(true);
            SetText(PanelText("buyPlayerCardYesButtonText"), Languages.getTranslate(" SELL PLAYER "));
            SetText(PanelText("buyPlayerCardNotificationText"),
                Languages.getTranslate(parts[0] + " would like to buy this player \n for " + parts[2] + " diamonds", new[] { parts[0], parts[2] }));
            yes?.OnClick.AddListener(() => onClickSellPlayer(team, league, card, offer));
        }
        ShowCardPanel();
    }

    /// <summary>A computer team close to the card's skills that would buy it, at 80 to 100 % of its price.</summary>
    public string findTeamWantToBuyPlayer(string seller, string defense, string attack, string price)
    {
        int value = int.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
        // The factor is 0.80 to 1.00 and the fraction is cut off: a price of 55 at 85 % gives
        // 46.75, so 46. A price of 1 at 90 % gives 0, which counts as no offer, as does a price
        // that is no number.
        int offerPrice = (int)(Rng.Range(80, 101) / 100f * value);
        if (offerPrice == 0 || price == "0") return NoOffer;
        int target = (int.TryParse(defense, out var d) ? d : 0) + (int.TryParse(attack, out var a) ? a : 0);
        int bestDistance = 100000;
        string best = "";
        for (int i = 0; i < 30; i++)
        {
            int k = Rng.Range(0, leagues.Length);
            var table = leagues[k];
            if (table == null || table.activeTeams <= 0) continue;
            var record = table.getTeamByIndex(Rng.Range(0, table.activeTeams));
            // The seller and teams with a full squad cannot buy; such a draw still uses up one of
            // the 30 tries.
            if (record[0] == seller || record[12].Split('|').Length >= MAX_PLAYERS_CARDS) continue;
            var skills = Globals.getTeamSkillsAverage(record, table.currentLeagueName);
            // Closeness compares sums of defence and attack: a card with 60 and 70 has target 130,
            // and a team averaging 62.8 and 71.4 counts as 62 + 71 = 133, a distance of 3.
            int distance = Math.Abs((int)skills.X + (int)skills.Y - target);
            var candidate = record[0] + "|" + table.getLeagueNameByIndex(k) + "|" + offerPrice.ToString(CultureInfo.InvariantCulture);
            // A team at or below the minimum squad size and within 9 points is taken at once.
            // Others compete for the smallest distance, where the earlier team keeps a tie, and
            // the best is accepted up to 10 points.
            if (distance <= 9 && record[12].Split('|').Length <= MIN_PLAYERS_PER_TEAM) return candidate;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return bestDistance <= 10 ? best : NoOffer;
    }

    public void onClickSellPlayer(string team, string league, string card, string offer)
    {
        var yes = Named("sellPanelConfirmYes")?.GetComponent<Button>();
        // Each request replaces the listener, so Yes sells the card last asked about and not
        // earlier ones too.
        yes?.OnClick.RemoveAllListeners();
        yes?.OnClick.AddListener(() => onClickSellYesButton(team, league, card, offer));
        sellPanelConfirm?.SetActive(true);
    }

    public void onClickSellNoButton() => sellPanelConfirm?.SetActive(false);

    /// <summary>The sale, stored with its diamonds and saved once; a buyer grown full or a failed
    /// save changes nothing.</summary>
    public void onClickSellYesButton(string team, string league, string card, string offer)
    {
        var parts = offer.Split('|');
        sellPanelConfirm?.SetActive(false);
        // An offer without three parts or a whole-number price stops before the trade. The amount
        // is positive because the user gains diamonds, and storeCardTransfer takes the giving
        // side's league and team first, then the receiving side's.
        bool done = parts.Length == 3 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)
            && Globals.commitCardTrade(price, () => Globals.storeCardTransfer(card, playerLeagueName, playerTeamName, parts[1], parts[0], sale: true),
                new[] { playerTeamName + "_teamPlayers", parts[0] + "_teamPlayers" });
        if (!done) Log.Warning($"Squad screen: '{Field(card, 0)}' not sold; squads and diamonds unchanged.");
        else audioManager?.Play("elementAppear");
        playerCardBigPanel?.SetActive(false);
        transfersPanel?.SetActive(false);
        buyPlayerPanel?.SetActive(false);
        updateCoinsText();
        if (done) dimPlayerSelectionApartFrom(initTeamPlayersCard(selectedPlayerName, saveFileName));
    }

    /// <summary>The purchase: the card and the balance are stored together and saved once; a card
    /// no longer for sale, a full squad or a failed save changes nothing.</summary>
    public void onClickBuyButtonYes(string team, string league, string card)
    {
        int price = int.Parse(Globals.getPlayerCardPrice(card), CultureInfo.InvariantCulture);
        bool own = team == playerTeamName;
        // Stays null for an unlock or in friendly mode; otherwise the bought card starts at
        // MAX_ENERGY, written inside the trade.
        string? energyKey = own || Globals.isFriendly ? null : EnergyKey(card, saveFileName);
        var keys = new[] { playerTeamName + "_teamPlayers", team + "_teamPlayers" };
        // The squad limit applies to a purchase; an unlock adds no card, so it may go ahead with a
        // full squad.
        bool done = !own && Cards().Length >= MAX_PLAYERS_CARDS
            ? false
            : Globals.commitCardTrade(-price, () =>
            {
                // An unlock needs the exact card text to be in the squad still. For a purchase, a
                // failed transfer returns before the energy is written.
                if (own) return Cards().Contains(card) && Globals.storeUnlockedPlayerCard(teamId, playerLeagueName, playerTeamName, card);
                if (!Globals.storeCardTransfer(card, league, team, playerLeagueName, playerTeamName, sale: false)) return false;
                if (energyKey != null) Preferences.SetInt(energyKey, MAX_ENERGY);
                return true;
            }, keys, energyKey);
        if (!done) Log.Warning($"Squad screen: '{Field(card, 0)}' of {team} not bought; squads and diamonds unchanged.");
        playerCardBigPanel?.SetActive(false);
        transfersPanel?.SetActive(false);
        buyPlayerPanel?.SetActive(false);
        updateCoinsText();
        if (!done) return;
        dimPlayerSelectionApartFrom(initTeamPlayersCard(Field(Cards()[0], 0), saveFileName));
        dimPlayerSelectionApartFrom(1);
        // Drawn again so that the list no longer rests on the squads as they were before the
        // trade. The tables stay as reduced by earlier draws, because initLeagues is not run here.
        initTransferList();
        StartRoutine(showUnlockedCard(team, league, Globals.togglePlayerCardLockVal(card, "U")));
    }

    public void onClickBuyButtonNo() => buyPlayerPanel?.SetActive(false);
    public void onClickCloseBuyPlayerPanel() => buyPlayerPanel?.SetActive(false);

    /// <summary>A tap on a slot's card: a locked one of the user's team opens its unlock panel.</summary>
    public void onClickSlotCard(int slot)
    {
        // Slots count from 1, so slot 1 is cards[0], and a tap on a slot without a card does
        // nothing. An unlocked card ends in the sale panel instead.
        var cards = Cards();
        if (slot >= 1 && slot <= cards.Length) onClickShowPlayerCardToBuy(playerTeamName, playerLeagueName, cards[slot - 1]);
    }

    void Bar(string barName, string textName, string label, int value)
    {
        // A skill is out of 100: 75 fills 0.75 of the bar. The number goes to getTranslate both
        // within the text and as a separate argument.
        if (Named(barName)?.GetComponent<UiImage>() is { } bar) bar.FillAmount = value / 100f;
        SetText(PanelText(textName), Languages.getTranslate(label + value, new[] { value.ToString(CultureInfo.InvariantCulture) }));
    }

    static UiText? PanelText(string name) => Named(name)?.GetComponent<UiText>();

    static SceneObject? Child(SceneObject row, string name) => row.Transform.FindDeep(name)?.Owner;

    void SetFlagImage(RawImage? image, string flagPath)
    {
        if (image != null) graphics.setFlagRawImage(image, flagPath);
    }
}
