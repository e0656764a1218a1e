/*
 * Tests the skills tab: which locked cards it offers, how a purchase is charged and stored, and
 * how the team and league arrows move. StoreSquad writes a squad to the preferences and
 * OpenSkillsTab sets the league and team in Globals; both must happen before the scene opens,
 * because the tab is filled from them. The tests then tap buttons and read texts, colours and
 * Globals, and the purchase tests reopen the store to see what reached the disk.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Economy;

/// <summary>The skills tab of the shop scene, reached by its tab button, with squads stored for
/// the first club of England.</summary>
public class ShopSkillsTabTests : ShellFixture
{
    /// <summary>
    /// Squads are stored under the team's name, not its index, so this name is both the storage key
    /// and the club name expected on screen.
    /// </summary>
    static readonly string Club = new Teams("ENGLAND").getTeamNameByIndex(0);

    /// <summary>
    /// Looked up on each use, so it follows whichever scene is open.
    /// </summary>
    Shop Shop => Scenes.FindComponent<Shop>()!;

    /// <summary>
    /// Seven fields parted by colons. The tests rely on the third and fourth as defense and attack
    /// and on the fifth as the lock mark, "L" for locked and "U" for unlocked.
    /// </summary>
    static string Card(string name, int defense, int attack, string lockMark)
        => $"{name}:England:{defense}:{attack}:{lockMark}:2000:f0_s3_b0_t0_hblack10";

    /// <summary>
    /// Cards are joined with "|", so a card must not contain that sign.
    /// </summary>
    static void StoreSquad(params string[] cards) => Preferences.SetString(Club + "_teamPlayers", string.Join("|", cards));

    void OpenSkillsTab(string league = "ENGLAND", int team = 0)
    {
        Globals.leagueName = league;
        Globals.shopTeamIdx = team;
        Open(ShopSceneBuilder.Name);
        Tap("shopSkillsTabButton");
    }

    /// <summary>
    /// Searches inactive objects too, so an offer that is switched off gives false instead of a
    /// failed lookup.
    /// </summary>
    static bool OfferShown(int n) => SceneObject.FindIncludingInactive("skillsButton" + n)!.ActiveInHierarchy;

    [Theory]
    [InlineData("CHAMP CUP", 7)]
    [InlineData("POLAND", 6)]
    [InlineData("BRAZIL", 1)]
    [InlineData("WORLD CUP", 0)]
    [InlineData("EURO CUP", 0)]
    [InlineData("AMERICA CUP", 0)]
    [InlineData("", 0)]
    public void League_names_map_to_the_tabs_leagues(string league, int index)
    {
        Open(ShopSceneBuilder.Name);
        Assert.Equal(index, Shop.convertLeagueNameToIdx(league));
    }

    [Fact]
    public void Six_locked_cards_offer_the_first_four_in_list_order()
    {
        StoreSquad(Card("Junior", 60, 60, "U"), Card("Ana", 50, 50, "L"), Card("Bo", 90, 89, "L"), Card("Cy", 60, 61, "L"),
            Card("Di", 60, 62, "L"), Card("Ed", 60, 63, "L"), Card("Fa", 60, 64, "L"));
        // Enough for Ana at 2500 with 100 to spare, but not for Bo, whose stronger card costs
        // more. One balance thus covers both the affordable and the refused offer.
        Globals.diamonds = 2600;
        OpenSkillsTab();

        Assert.Equal("Improve your team skills!", TextOf("shopHeaderText"));
        Assert.Equal(new[] { "Unlock Ana", "Unlock Bo", "Unlock Cy", "Unlock Di" },
            Enumerable.Range(1, 4).Select(n => TextOf("skillsButtonHeaderText" + n)));
        Assert.True(Enumerable.Range(1, 4).All(OfferShown));
        Assert.Equal("D: 50\nA: 50", TextOf("playerCardSkillsText1"));
        // The card string holds 2000 while the offer asks 2500, so the price shown is not that
        // stored number taken as it is.
        Assert.Equal("2500", TextOf("skillsButtonPriceText1"));
        // 90 + 89 is above 178: a star.
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(1, 4).Select(n => Shown("playerCardSkillsStar" + n)));
        // Only the first is affordable: the others show their price dimmed without the diamond mark.
        Assert.Equal(1f, Obj("playerCardSkillsDiamondImg1").GetComponent<RawImage>()!.Color.A);
        Assert.Equal(0f, Obj("playerCardSkillsDiamondImg2").GetComponent<RawImage>()!.Color.A);
        // Tapping an offer that costs more than the balance must not even open the confirmation
        // panel.
        Tap("skillsButton2");
        Assert.False(Shown("shopBuyPlayerCardPanel"));
    }

    [Theory]
    [InlineData("ENGLAND", "L", 1)]
    [InlineData("ENGLAND", "U", 0)]
    [InlineData("NATIONAL TEAMS", "L", 0)]
    public void Offers_follow_the_locked_cards_of_a_club(string league, string secondCardLock, int offered)
    {
        // The squad is stored under the English club in all three cases. Only Ana's lock mark and
        // the opened league vary, so one offer appears for a locked Ana in England and none
        // otherwise.
        StoreSquad(Card("Junior", 60, 60, "U"), Card("Ana", 50, 50, secondCardLock), Card("Bo", 60, 60, "U"));
        OpenSkillsTab(league);
        Assert.Equal(Enumerable.Range(1, 4).Select(n => n <= offered), Enumerable.Range(1, 4).Select(OfferShown));
    }

    [Fact]
    public void A_card_that_is_not_one_is_left_out_of_the_offers()
    {
        OpenSkillsTab();
        // The cards sit at index 12 of the team array. "Bad" has all seven fields but a defense of
        // "x", and "Short" has only two fields; both are skipped while Ana before them still
        // becomes the first offer.
        var team = new[] { Club, "0", "0", "0", "0", "", "", "", "", "", "", "", Card("Ana", 50, 50, "L") + "|Bad:card:x:50:L:1:f|Short:card" };
        Shop.fillSkillsOffersButton(team, "ENGLAND");
        Assert.Equal(new[] { true, false, false, false }, Enumerable.Range(1, 4).Select(OfferShown));
        Assert.Contains(Log.Recent(), line => line.Contains("is not a player card"));
    }

    [Fact]
    public void Buying_a_card_charges_its_price_and_stores_card_and_balance_together()
    {
        var ana = Card("Ana", 50, 50, "L");
        StoreSquad(Card("Junior", 60, 60, "U"), ana, Card("Bo", 60, 61, "L"));
        Globals.diamonds = 2600;
        OpenSkillsTab();

        Tap("skillsButton1");
        Assert.True(Shown("shopBuyPlayerCardPanel"));
        Assert.Equal("Ana", TextOf("shopBuyPlayerCardNameText"));
        Assert.Equal("2500", TextOf("shopBuyPlayerClubDiamondPriceText"));
        Assert.Equal("Buy this player's card for 2500 diamonds", TextOf("shopBuyPlayerCardNotificationText"));
        Assert.Equal("Defense: 50", TextOf("shopBuyPlayerCardSkillsDefenseText"));
        // The bar is filled by skill / 100: an attack of 50 gives 0.5.
        Assert.Equal(0.5f, Obj("shopBuyPlayerCardAttackSkillsBar").GetComponent<UiImage>()!.FillAmount, 3);

        Tap("shopBuyPlayerCardYesButton");
        Assert.False(Shown("shopBuyPlayerCardPanel"));
        // 2600 - 2500 = 100.
        Assert.Equal(100, Globals.diamonds);
        Assert.Equal("100", TextOf("shopCurrentDiamondsText"));
        Assert.True(Shown("shopUnlockedPlayerCardPanel"));
        Assert.False(Shown("shopNotificationCanvas"));
        Assert.Equal("Ana", TextOf("shopUnlockedPlayerCardNameText"));
        Assert.Equal("D: 50\nA: 50", TextOf("shopUnlockedPlayerCardSkillsText"));
        Assert.Equal(Club, TextOf("shopUnlockedPlayerClubNameText"));
        // The offers are drawn again after the purchase: Ana is no longer locked, so Bo moves up
        // to the first button and the second is hidden.
        Assert.Equal("Unlock Bo", TextOf("skillsButtonHeaderText1"));
        Assert.False(OfferShown(2));

        // Reopening reads the preferences back from the folder, so the next two checks see what
        // was written to disk, not what is in memory.
        ReopenStore(Folder);
        Assert.Equal(100, Preferences.GetInt("diamonds"));
        // The bought card is now unlocked and has moved to the front of the squad, ahead of
        // Junior, who was stored first.
        Assert.StartsWith(Card("Ana", 50, 50, "U") + "|", Preferences.GetString(Club + "_teamPlayers"));
        Tap("shopUnlockedPlayerCardCloseButton");
        Assert.False(Shown("shopUnlockedPlayerCardPanel"));
    }

    [Fact]
    public void A_balance_lowered_after_the_offer_was_drawn_refuses_the_purchase()
    {
        var squad = string.Join("|", Card("Junior", 60, 60, "U"), Card("Ana", 50, 50, "L"));
        StoreSquad(squad.Split('|'));
        Globals.diamonds = 2600;
        OpenSkillsTab();
        Tap("skillsButton1");
        // The confirmation panel is already open. 2600 - 200 = 2400 is below the price of 2500, so
        // the balance has to be checked again when Yes is tapped.
        Globals.addDiamonds(-200);

        Tap("shopBuyPlayerCardYesButton");
        Assert.Equal(2400, Globals.diamonds);
        Assert.False(Shown("shopUnlockedPlayerCardPanel"));
        ReopenStore(Folder);
        // The whole squad string is unchanged: a refused purchase neither unlocks nor reorders a
        // card.
        Assert.Equal(squad, Preferences.GetString(Club + "_teamPlayers"));
        Assert.Equal(2400, Preferences.GetInt("diamonds"));
    }

    [Fact]
    public void Team_arrows_wrap_league_arrows_stop_at_the_ends_and_a_held_arrow_repeats()
    {
        OpenSkillsTab("CHAMP CUP");
        int last = new Teams("CHAMP CUP").getMaxTeams() - 1;
        Host.RunSeconds(0.2);
        // The tab opened on team 0, so one step back wraps to the last team.
        Tap("shopTeamPrevButton");
        Assert.Equal(last, Shop.currATeamIdx);
        // CHAMP CUP is the last league, so this tap changes nothing.
        Tap("shopNextLeagueButton");
        Assert.Equal("CHAMP CUP", TextOf("shopLeagueNameText"));
        Tap("shopTeamNextButton");
        // Reached by wrapping from the last team. Had the refused league step reset the index to
        // 0, this tap would have given 1.
        Assert.Equal(0, Shop.currATeamIdx);

        // Held: a step at once, then one in the first frame after each further 0.15 s.
        var at = Obj("shopTeamNextButton").GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.RunSeconds(0.2);
        Input.SetFinger(0, at, true);
        Host.Step();
        Assert.Equal(1, Shop.currATeamIdx);
        // Counts the frames after the one that took the press, until the held arrow makes its
        // second step.
        int framesAfterPress = 0;
        while (Shop.currATeamIdx == 1) { Host.Step(); framesAfterPress++; }
        Assert.Equal(2, Shop.currATeamIdx);
        // 9 frames make 0.15 s exactly; the 10th is the first after it.
        Assert.Equal(10, framesAfterPress);
        Input.SetFinger(0, at, false);
        // 20 frames are more than two repeat intervals of 9 frames, so an arrow that ignored the
        // release would have moved on by now.
        Host.RunFrames(20);
        Assert.Equal(2, Shop.currATeamIdx);
        // Browsing with the arrows leaves the team index given on entry as it was.
        Assert.Equal(0, Globals.shopTeamIdx);

        Tap("shopPrevLeagueButton");
        Assert.Equal("POLAND", TextOf("shopLeagueNameText"));
        // Changing the league goes back to its first team; the index was 2 before the tap.
        Assert.Equal(0, Shop.currATeamIdx);
    }

    [Fact]
    public void A_locked_team_shows_its_coin_price_and_the_locked_flag_and_its_skill_bars()
    {
        var nationals = new Teams("NATIONAL TEAMS");
        int france = nationals.getTeamIndexByName("France");
        Globals.coins = 0;
        // The index comes from the NATIONAL TEAMS table although the league is WORLD CUP. It fits
        // because cup names such as this one map to league 0, the national teams.
        OpenSkillsTab("WORLD CUP", france);

        Assert.Equal("NATIONAL TEAMS", TextOf("shopLeagueNameText"));
        Assert.Equal("FRANCE", TextOf("skillsShopTeamAname"));
        Assert.Equal("9995 $", TextOf("shopSkillsTeamALockedCoins"));
        Assert.Same(Resources.Load<Texture2D>("Flags/locked"), Obj("shopSkillsTeamAflagRawImage").GetComponent<RawImage>()!.Texture);
        Assert.Equal("Defense: 90", TextOf("shopSkillsPlayerSkillsDefenseText"));
        Assert.Equal("Attack: 92", TextOf("shopSkillsPlayerSkillsAttackText"));
        Assert.Equal(0.92f, Obj("shopSkillsPlayerAttackSkillsBar").GetComponent<UiImage>()!.FillAmount, 3);
        Assert.DoesNotContain(true, Enumerable.Range(1, 4).Select(OfferShown));

        // Brings the balance from 0 to exactly the price. Having the coins is enough to unlock the
        // team; nothing is bought here.
        Globals.addCoins(9995);
        Shop.fillTeam(france);
        Assert.Equal("", TextOf("shopSkillsTeamALockedCoins"));
        Assert.NotSame(Resources.Load<Texture2D>("Flags/locked"), Obj("shopSkillsTeamAflagRawImage").GetComponent<RawImage>()!.Texture);
    }

    [Fact]
    public void A_team_index_outside_the_league_shows_its_first_team()
    {
        // 500 lies past the end of the league. The index falls back to 0 and is not clamped to the
        // last team.
        OpenSkillsTab("POLAND", 500);
        Assert.Equal(0, Shop.currATeamIdx);
        Assert.Equal(new Teams("POLAND").getTeamNameByIndex(0).ToUpperInvariant(), TextOf("skillsShopTeamAname"));
    }
}
