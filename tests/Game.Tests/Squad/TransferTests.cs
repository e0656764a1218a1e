/*
 * Drives the squad screen through its buttons and handlers and checks what a trade leaves in the
 * diamond balance, the stored squads and the panels. Each test calls OpenSquad first: it fixes the
 * random seed, league, save name and own team, stores that team's cards and opens the scene, and
 * Screen has nothing to find before then. A squad is one string of cards joined by '|', and a card
 * is itself a string of fields joined by ':', so cards are compared as whole text. The balance is
 * the static Globals.diamonds, which tests set directly just before the step that spends or earns
 * it.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Squad;

/// <summary>Buying cards on the squad screen: the transfer list, the buy panel and the one-save trade.</summary>
public sealed class TransferTests : ShellFixture
{
    const string Save = "ENGLAND_1";

    /// <summary>
    /// Looked up again on each use, so it follows the scene that is open now. It fails with a null
    /// reference if the squad scene has not been opened.
    /// </summary>
    teamManagement Screen => SceneObject.Find(teamManagement.SceneName)!.GetComponent<teamManagement>()!;

    /// <summary>
    /// Assertions rely on the field order: name 0, country 1, defense 2, attack 3, lock mark 4,
    /// price 5, look code 6. Card("Bo Rest", 60, 60) gives "Bo
    /// Rest:England:60:60:U:0:f0_s1_b0_t0_hblack1". "U" marks an unlocked card and "L" a locked
    /// one.
    /// </summary>
    static string Card(string name, int defense, int attack, string lockMark = "U", int price = 0)
        => $"{name}:England:{defense}:{attack}:{lockMark}:{price}:f0_s1_b0_t0_hblack1";

    string OpenSquad(params string[] cards)
    {
        // Seeded before the scene opens, so that anything the screen draws from Rng repeats from
        // run to run.
        Rng.Seed(7);
        Globals.leagueName = "ENGLAND";
        Globals.savedFileName = Save;
        Globals.isFriendly = false;
        Globals.teamAid = 1;
        Globals.playerPlayAway = false;
        var name = new Teams("ENGLAND").getTeamNameByIndex(1);
        // Stored under the team's name before the scene opens, so that the screen starts from
        // these cards and not from the team's built-in squad.
        Preferences.SetString(name + "_teamPlayers", string.Join("|", cards));
        Open(teamManagement.SceneName);
        return name;
    }

    /// <summary>
    /// Builds a new Teams on each call, so a trade made since the last call shows up in the result.
    /// Field 12 of a team row holds its cards.
    /// </summary>
    static string Squad(string team, string league) => new Teams(league).getTeamByName(team)![12];

    [Fact]
    public void In_spanish_the_transfer_lists_buttons_read_comprar_and_fit()
    {
        ChooseLanguage(2);
        OpenSquad(Card("Ann Player", 70, 60), Card("Bo Rest", 60, 60));
        Tap("transfersButton");
        // Row objects are numbered from 1. The button text has the same name in each row, so it is
        // searched for beneath its own row and not in the whole scene.
        var rows = Enumerable.Range(1, teamManagement.MAX_TRANSFERS_ROWS).Select(i => Obj("transferListRow" + i).Transform.FindDeep("buyButtonText")!.Owner.GetComponent<UiText>()!.Text);
        Assert.All(rows, text => Assert.Equal("COMPRAR", text));
        // Only problems that start with "buyButton:" count, so a badly fitting text on some other
        // button does not fail this test.
        Assert.DoesNotContain(Localisation.ButtonTextFit.Problems(), p => p.StartsWith("buyButton:", StringComparison.Ordinal));
    }

    [Fact]
    public void Buying_a_listed_card_with_exactly_its_price_moves_it_to_slot_one_and_leaves_zero_diamonds()
    {
        var own = OpenSquad(Card("Ann Player", 70, 60), Card("Bo Rest", 60, 60));
        Assert.NotEmpty(Screen.transferList);
        // A list row reads seller|card|league. Cards use ':' inside, so splitting on '|' leaves
        // the card in one piece.
        var row = Screen.transferList[0].Split('|');
        string seller = row[0], card = row[1], league = row[2];
        Assert.All(Screen.transferList, r => Assert.NotEqual(own, r.Split('|')[0]));
        int price = int.Parse(Globals.getPlayerCardPrice(card));
        // The boundary case: a balance equal to the price must be enough, and the purchase must
        // bring it to exactly 0.
        Globals.diamonds = price;

        Tap("transfersButton");
        Assert.True(Shown("transfersPanel"));
        Tap(Obj("transferListRow1").Transform.FindDeep("buyButton")!.Owner);
        Assert.True(Shown("buyPlayerPanel"));
        Assert.Equal("BUY", TextOf("buyPlayerCardYesButtonText"));
        Tap("buyPlayerCardYesButton");

        Assert.Equal(0, Globals.diamonds);
        Assert.Equal(0, Preferences.GetInt("diamonds"));
        // The bought card keeps all its fields except the lock mark, which becomes "U", and it
        // goes in front of the cards already in the squad.
        var bought = Globals.togglePlayerCardLockVal(card, "U");
        Assert.Equal(bought, Squad(own, "ENGLAND").Split('|')[0]);
        Assert.DoesNotContain(card, Squad(seller, league).Split('|'));
        // Energy is stored per player name and save name, and a bought player starts with 100.
        Assert.Equal(100, Preferences.GetInt(card.Split(':')[0] + "_energy_" + Save));
        Assert.Equal(card.Split(':')[0], Screen.selectedPlayerName);
        Assert.Equal(card.Split(':')[0], TextOf("playerCardName1"));
        Assert.False(Shown("transfersPanel") || Shown("buyPlayerPanel"));

        // The new card's show: the panel first, the card a second later with its sound, the
        // selection hint once it has gone (two unlocked cards, hint shown fewer than four times).
        Assert.True(Shown("unlockedPlayerCardPanel"));
        Assert.False(Shown("unlockedPlayerCardPanelSmaller"));
        // Just past the one-second delay before the card appears. The later 3.1 seconds bring the
        // total to 4.2, by which time the panel has closed.
        RunSeconds(1.1);
        Assert.True(Shown("unlockedPlayerCardPanelSmaller"));
        Assert.Equal(card.Split(':')[0], TextOf("unlockedPlayerCardNameText"));
        Assert.Equal(seller, TextOf("unlockedPlayerClubNameText"));
        Assert.Equal($"D:{card.Split(':')[2]}\nA:{card.Split(':')[3]}", TextOf("unlockedPlayerCardSkillsText"));
        Assert.True(Scenes.FindComponent<AudioManagerNS.AudioManager>()!.isPlayingByName("elementAppear"));
        Assert.False(Shown("selectionPlrHelperPanel"));
        RunSeconds(3.1);
        Assert.False(Shown("unlockedPlayerCardPanel"));
        Assert.True(Shown("selectionPlrHelperPanel"));
        Assert.Equal(1, Preferences.GetInt("numSelectedPlayerCardHelperShow"));
    }

    [Fact]
    public void A_full_squad_shows_the_limit_and_a_purchase_past_it_or_past_the_balance_changes_nothing()
    {
        // Ten cards fill the squad, so the transfers button must show the limit in the info panel
        // instead of opening the list.
        var cards = Enumerable.Range(0, 10).Select(i => Card("Full " + i, 60, 60)).ToArray();
        var own = OpenSquad(cards);
        Tap("transfersButton");
        Assert.False(Shown("transfersPanel"));
        Assert.Contains("10", TextOf("infoPanelText"));

        var row = Screen.transferList[0].Split('|');
        var sellerBefore = Squad(row[0], row[2]);
        Globals.diamonds = 100000;
        // The handler is called directly because the panel that leads to it stays shut. This shows
        // that the purchase checks the squad limit itself. The large balance is there so that a
        // lack of diamonds is not what stops it.
        Screen.onClickBuyButtonYes(row[0], row[2], row[1]);
        Assert.Equal(100000, Globals.diamonds);
        Assert.Equal(string.Join("|", cards), Squad(own, "ENGLAND"));
        Assert.Equal(sellerBefore, Squad(row[0], row[2]));
    }

    [Fact]
    public void A_locked_own_card_tapped_unlocks_for_its_price_or_points_to_the_shop()
    {
        var locked = Card("Cy Locked", 80, 80, "L", 1);
        var own = OpenSquad(Card("Ann Player", 70, 60), locked);
        int price = int.Parse(Globals.getPlayerCardPrice(locked));

        // One diamond short: the yes button now reads SHOP and opens the shop, and neither the
        // balance nor the locked card may change.
        Globals.diamonds = price - 1;
        Tap("playerCard2");
        Assert.Equal("SHOP", TextOf("buyPlayerCardYesButtonText"));
        Tap("buyPlayerCardYesButton");
        Assert.Equal(price - 1, Globals.diamonds);
        Assert.Contains(locked, Squad(own, "ENGLAND").Split('|'));
        Assert.True(Shown("shopCanvas"));
        Tap("shopCloseButton");

        // Five more than the price, so the 5 left over shows that exactly the price was taken.
        Globals.diamonds = price + 5;
        Globals.numSelectedPlayerCardHelperShow = 4;
        Tap("playerCard2");
        Assert.Equal("UNLOCK", TextOf("buyPlayerCardYesButtonText"));
        Tap("buyPlayerCardYesButton");
        Assert.Equal(5, Globals.diamonds);
        // Unlocking also moves the card from the second place to the first.
        Assert.Equal(Globals.togglePlayerCardLockVal(locked, "U"), Squad(own, "ENGLAND").Split('|')[0]);
        // Unlocking an own card, unlike buying one, writes no energy value.
        Assert.False(Preferences.HasKey("Cy Locked_energy_" + Save));
        // The hint has been shown four times already: the show ends without it.
        Assert.True(Shown("unlockedPlayerCardPanel"));
        RunSeconds(4.2);
        Assert.False(Shown("unlockedPlayerCardPanel") || Shown("selectionPlrHelperPanel"));
    }

    [Fact]
    public void Selling_a_card_moves_it_locked_to_the_buyers_tail_for_the_offer_kept_all_visit()
    {
        var sold = Card("Di Seller", 70, 60, price: 1);
        var own = OpenSquad(Card("Ann Player", 70, 60), sold);
        Globals.diamonds = 3;
        Screen.dimPlayerSelectionApartFrom(2);
        // Offers are looked up by the card's full text. "NOOFFER" means that nobody wants the
        // card; otherwise the value reads team|league|price. Setting the entry by hand gives the
        // panel a known answer to show.
        Screen.playerSellOfferHash[sold] = "NOOFFER";
        Tap("playerCard2");
        Assert.Equal("OK", TextOf("buyPlayerCardYesButtonText"));
        Assert.Equal("No offer of buying this player", TextOf("buyPlayerCardNotificationText"));
        Tap("buyPlayerCardYesButton");

        var buyer = new Teams("SPAIN").getTeamByIndex(2)[0];
        // The buyer plays in another league, so the sale has to update a squad outside the one on
        // screen. The starting 3 diamonds plus the 900 offered make the 903 checked below.
        Screen.playerSellOfferHash[sold] = buyer + "|SPAIN|900";
        Tap("playerCard2");
        Assert.Equal("900", TextOf("buyPlayerClubDiamondPriceText"));
        // Selling takes two confirmations: this tap only opens the second panel, and the trade is
        // checked after that panel's own yes.
        Tap("buyPlayerCardYesButton");
        Assert.True(Shown("sellPanelConfirm"));
        Tap("sellPanelConfirmYes");

        Assert.Equal(903, Globals.diamonds);
        Assert.Equal(903, Preferences.GetInt("diamonds"));
        // A sold card is appended as the buyer's last card and marked "L", whereas a bought one
        // goes first and is marked "U".
        Assert.Equal(Globals.togglePlayerCardLockVal(sold, "L"), Squad(buyer, "SPAIN").Split('|')[^1]);
        Assert.Equal(Card("Ann Player", 70, 60), Squad(own, "ENGLAND"));
        Assert.Equal("Ann Player", Screen.selectedPlayerName);
        Assert.False(Shown("buyPlayerPanel"));
    }

    [Fact]
    public void The_only_unlocked_card_cannot_be_sold_and_an_offer_lies_between_80_and_100_percent()
    {
        // Two cards but only one unlocked: the rule counts unlocked cards, so the locked second
        // card does not make the first one sellable.
        OpenSquad(Card("Ann Player", 70, 60, price: 1), Card("Lo Cked", 60, 60, "L", 1));
        Tap("playerCard1");
        Assert.Equal("You can not sell only player", TextOf("buyPlayerCardNotificationText"));
        // The answer can differ from call to call, so it is asked for repeatedly and "NOOFFER" is
        // skipped. For a price of 1000, 80 to 100 percent is 800 to 1000.
        for (int i = 0; i < 20; i++)
        {
            var offer = Screen.findTeamWantToBuyPlayer("nobody", "60", "60", "1000");
            if (offer == "NOOFFER") continue;
            Assert.InRange(int.Parse(offer.Split('|')[2]), 800, 1000);
        }
    }

    /// <summary>
    /// Makes flushed writes and appends fail as a full disk would, while everything else is
    /// inherited from FileLayer.
    /// </summary>
    sealed class FullDisk : FileLayer
    {
        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes) => throw new IOException("No space left on device");
        public override void Append(string path, string text) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_purchase_whose_save_fails_keeps_both_squads_and_the_balance()
    {
        var own = OpenSquad(Card("Ann Player", 70, 60), Card("Bo Rest", 60, 60));
        var row = Screen.transferList[0].Split('|');
        var ownBefore = Squad(own, "ENGLAND");
        var sellerBefore = Squad(row[0], row[2]);
        Globals.diamonds = 20000;
        // Swapped in only after the squad is stored and the earlier state has been read. The layer
        // is static, so the finally block must put a working one back or later tests could not
        // save.
        StoredFiles.Layer = new FullDisk();
        try { Screen.onClickBuyButtonYes(row[0], row[2], row[1]); }
        finally { StoredFiles.Layer = new FileLayer(); }
        Assert.Equal(20000, Globals.diamonds);
        Assert.Equal((ownBefore, sellerBefore), (Squad(own, "ENGLAND"), Squad(row[0], row[2])));
        // The energy value belongs to the purchase as well, so a failed save must not leave it
        // behind.
        Assert.False(Preferences.HasKey(row[1].Split(':')[0] + "_energy_" + Save));
    }
}
