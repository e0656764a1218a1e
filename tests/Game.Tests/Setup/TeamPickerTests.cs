/*
 * Drives the friendly and career team panels the way a player does, by tapping named scene
 * objects, and compares what the scene shows with the shared state in Settings, Globals and
 * Preferences. Every test opens the menu first and then walks to a panel, so coins and stored
 * values that matter at that point are set beforehand. Expected names, colours and cards are read
 * from Teams, whose records are string arrays addressed by position, so most checks follow the
 * team data. A test that writes an index, a coin total or a stored value while a panel is open
 * calls Settings.setupTeamDefaults afterwards to have the panel worked out again.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Setup;

/// <summary>The friendly and career team panels: leagues, teams, the lock rule, the held arrows,
/// the card preview and what goes into the game state.</summary>
public sealed class TeamPickerTests : SetupFixture
{
    [Fact]
    public void A_friendly_starts_on_england_twice_with_teams_one_and_ten_and_both_players_in_their_kits()
    {
        OpenMenu();
        ToFriendlyTeams();
        var england = new Teams("ENGLAND");
        Assert.Equal(("ENGLAND", "ENGLAND"), (TextOf("friendlyLeagueAnameText"), TextOf("leagueBName")));
        Assert.Equal(england.getTeamNameByIndex(1).ToUpperInvariant(), TextOf("teamAname"));
        Assert.Equal(england.getTeamNameByIndex(10).ToUpperInvariant(), TextOf("teamBname"));
        Assert.True(Obj("friendlyTeamAModel").ActiveInHierarchy);
        Assert.True(Obj("friendlyTeamBModel").ActiveInHierarchy);
        Assert.False(Obj("tournamentTeamAModel").ActiveInHierarchy);
        // Slot 1 of the model's material list carries the shirt, and its material is named after
        // field 6 of the team record.
        var shirt = Obj("friendlyTeamAModel").GetComponent<MeshRenderer>()!.SharedMaterials[1];
        Assert.Equal(england.getTeamByIndex(1)[6], shirt.Name);
        var flag = "Flags/" + TeamKeys.TeamKey(new graphicsCommonNS.GraphicsCommon().getFlagPath(england.getTeamNameByIndex(1)));
        // Guards the next check: the derived key must lie in the England folder, so that a
        // fallback flag cannot satisfy the comparison.
        Assert.StartsWith("Flags/england/", flag);
        Assert.Same(Resource(flag), Picture("teamAflag"));
        Assert.Equal(new[] { "DIAMONDS", "0" }, new[] { TextOf("friendlyCoinsDiamondMainText"), TextOf("friendlyShopCoinDiamondText") });
        Assert.Equal(("ENGLAND", 1), (Globals.leagueName, Globals.shopTeamIdx));
    }

    [Fact]
    public void Team_arrows_wrap_and_league_arrows_stop_at_the_ends()
    {
        OpenMenu();
        ToFriendlyTeams();
        var england = new Teams("ENGLAND");
        // The pauses around the team arrows matter, because a second tap that follows too quickly
        // is dropped. Starting from team 1, the first tap back gives 0 and the second wraps to
        // getMaxTeams() - 1; one tap forward then wraps to 0.
        RunSeconds(0.2);
        Tap("friendlyTeamAPrevButton");
        RunSeconds(0.2);
        Tap("friendlyTeamAPrevButton");
        Assert.Equal(england.getMaxTeams() - 1, Settings.currATeamIdx);
        Assert.Equal(england.getTeamNameByIndex(england.getMaxTeams() - 1).ToUpperInvariant(), TextOf("teamAname"));
        RunSeconds(0.2);
        Tap("friendlyTeamANextButton");
        Assert.Equal(0, Settings.currATeamIdx);

        // England is the first league, so a step back changes nothing.
        Tap("friendlyTeamALeaguePrevButton");
        Assert.Equal("ENGLAND", TextOf("friendlyLeagueAnameText"));
        // Seven taps already reach NATIONALS in the lock test, so nine overshoot the end and show
        // that the league arrow stops there instead of wrapping. These taps need no pause between
        // them.
        for (int i = 0; i < 9; i++) Tap("friendlyTeamALeagueNextButton");
        Assert.Equal("NATIONALS", TextOf("friendlyLeagueAnameText"));
        Assert.Equal("NATIONALS", Globals.leagueName);
        Assert.Equal(0, Settings.currATeamIdx);
        Assert.Equal(new[] { "COINS", "0" }, new[] { TextOf("friendlyCoinsDiamondMainText"), TextOf("friendlyShopCoinDiamondText") });
        // Side B moves one league on, from England to Brazil, while Globals.leagueName keeps the
        // league of side A.
        Tap("friendlyTeamBLeagueNextButton");
        Assert.Equal("BRAZIL", TextOf("leagueBName"));
        Assert.Equal("NATIONALS", Globals.leagueName);
    }

    [Fact]
    public void A_held_arrow_steps_about_every_fifteen_hundredths_and_a_quick_second_tap_is_dropped()
    {
        OpenMenu();
        ToFriendlyTeams();
        RunSeconds(0.2);
        int before = Settings.currBTeamIdx;
        Hold("friendlyTeamBNextButton", 1.0);
        int steps = Settings.currBTeamIdx - before;
        // One second at about 0.15 seconds a step is 6.7 steps, hence 6 or 7. The difference
        // counts steps as long as the index does not wrap; from team 10 it ends at 16 or 17.
        Assert.InRange(steps, 6, 7);

        // Lets the last step of the hold age, so that the first tap below counts and just the
        // second one is dropped.
        RunSeconds(0.2);
        before = Settings.currBTeamIdx;
        Tap("friendlyTeamBPrevButton");
        Tap("friendlyTeamBPrevButton");
        Assert.Equal(before - 1, Settings.currBTeamIdx);
    }

    [Fact]
    public void A_team_above_the_coins_shows_the_lock_and_stops_forward_until_the_coins_are_there()
    {
        OpenMenu(coins: 100);
        ToFriendlyTeams();
        for (int i = 0; i < 7; i++) Tap("friendlyTeamALeagueNextButton");
        for (int i = 0; i < 7; i++) Tap("friendlyTeamBLeagueNextButton");
        var (index, record) = PricedTeam("NATIONALS", 100);
        // The same priced team goes on both sides, so any difference in the lock comes from the
        // side alone: the player's side A locks and side B stays open. Writing the indexes does
        // not redraw the panel; the next call does.
        Settings.currATeamIdx = Settings.currBTeamIdx = index;
        Settings.setupTeamDefaults();
        Assert.Same(Resource("Flags/locked"), Picture("teamAflag"));
        Assert.Equal(record[4] + " COINS", TextOf("playerTeamALockedCoins"));
        Assert.Equal("", TextOf("cpuTeamBLockedCoins"));
        Assert.NotSame(Resource("Flags/locked"), Picture("teamBflag"));

        // With a locked team the forward button opens the message and must not reach the stadium
        // choice.
        Tap("friendlyNextButton");
        Assert.True(Shown("popUpNoCoins"));
        Assert.False(Shown("chooseStadiumCanvasIndoor"));
        Tap("popUpNoCoinsOkButton");
        Assert.False(Shown("popUpNoCoins"));

        // Sets the balance to exactly the price in field 4. The lock therefore needs a price above
        // the coins: a team priced 150 is locked at 100 coins and open at 150.
        Globals.coins = int.Parse(record[4]);
        Settings.setupTeamDefaults();
        Assert.Equal("", TextOf("playerTeamALockedCoins"));
        Assert.NotSame(Resource("Flags/locked"), Picture("teamAflag"));
        Tap("friendlyNextButton");
        Assert.True(Shown("chooseStadiumCanvasIndoor"));

        // The unlock mark opens a team whatever the coins.
        Globals.coins = 0;
        // The mark is keyed by the team name in field 0. With no coins left the price alone would
        // lock the team again, so the empty text below is owed to the mark.
        Preferences.SetInt(TeamKeys.UnlockMark(record[0]), 1);
        Settings.setupTeamDefaults();
        Assert.Equal("", TextOf("playerTeamALockedCoins"));
    }

    [Fact]
    public void The_career_panel_previews_the_cards_within_the_team()
    {
        // Ten coins is the least with which the menu lets a player into a league or cup.
        OpenMenu(coins: 10);
        ToCareerTeams("leagueButton");
        Assert.True(Shown("tournamentCanvas"));
        Assert.True(Obj("tournamentTeamAModel").ActiveInHierarchy);
        Assert.False(Obj("friendlyTeamAModel").ActiveInHierarchy);
        Assert.Equal("BRAZIL", TextOf("tournamentLeagueAnameText"));
        // Field 12 holds the team's cards, separated by '|'.
        var cards = new Teams("BRAZIL").getTeamByIndex(1)[12].Split('|');

        Tap("tournamentPrevPlayerButton");
        Assert.Equal(0, Settings.playerIdx);
        // Starts at card 0 and taps three times more than it takes to reach the last card. With
        // three cards, five taps must leave the index at 2.
        for (int i = 0; i < cards.Length + 2; i++) Tap("tournamentNextPlayerButton");
        Assert.Equal(cards.Length - 1, Settings.playerIdx);
        // One step back lands directly on the last card but one, so the surplus taps were not
        // counted up beyond the end.
        Tap("tournamentPrevPlayerButton");
        Assert.Equal(cards.Length - 2, Settings.playerIdx);
    }

    [Fact]
    public void The_chosen_teams_go_into_the_game_state_with_their_stored_strengths()
    {
        OpenMenu();
        var england = new Teams("ENGLAND");
        var nameA = england.getTeamNameByIndex(1);
        // Stored before the panel opens, under the team name plus a suffix. The stored pair must
        // win over the average worked out from the cards: 77 and 66, which add up to 143.
        Preferences.SetInt(nameA + "_defense", 77);
        Preferences.SetInt(nameA + "_attack", 66);
        ToFriendlyTeams();
        Tap("friendlyNextButton");

        var recordA = england.getTeamByIndex(1);
        var recordB = england.getTeamByIndex(10);
        // Nothing is stored for team B, so its strengths come from this average, X for the
        // goalkeeper and Y for the attack.
        var skillsB = Globals.getTeamSkillsAverage(recordB, "ENGLAND");
        Assert.Equal((nameA, nameA, recordB[0]), (Globals.teamAname, Globals.playerTeamName, Globals.teamBname));
        Assert.Equal((77, 66, 143), (Globals.teamAGkStrength, Globals.teamAAttackStrength, Globals.teamAcumulativeStrength));
        Assert.Equal(((int)skillsB.X, (int)skillsB.Y), (Globals.teamBGkStrength, Globals.teamBAttackStrength));
        // The sum is taken after both parts are cut to whole numbers: averages of 71.8 and 64.6
        // would give 71 + 64 = 135, not 136.
        Assert.Equal(Globals.teamBGkStrength + Globals.teamBAttackStrength, Globals.teamBcumulativeStrength);
        Assert.Equal((recordA[5], recordB[5]), (Globals.stadiumColorTeamA, Globals.stadiumColorTeamB));
        // No last card is stored for either team here, so both sides fall back to the first card
        // of the record.
        Assert.Equal((recordA[12].Split('|')[0], recordB[12].Split('|')[0]), (Globals.playerADesc, Globals.playerBDesc));
        Assert.Equal(("ENGLAND", "ENGLAND"), (Globals.teamAleague, Globals.teamBleague));
        Assert.Equal((1, 1, 10), (Globals.teamAid, Globals.playerTeamId, Globals.teamBid));
        Assert.True(Globals.gameInGroup);
    }

    [Fact]
    public void A_stored_last_card_shows_on_the_model_and_a_damaged_one_is_ignored()
    {
        OpenMenu();
        var record = new Teams("ENGLAND").getTeamByIndex(1);
        // The second card is used because the first is the default and would show even if the
        // stored value were not read.
        var second = record[12].Split('|')[1];
        Preferences.SetString(record[0] + "_lastSelectedPlayer", second);
        ToFriendlyTeams();
        Assert.Equal(second, Globals.playerADesc);

        Preferences.SetString(record[0] + "_lastSelectedPlayer", "Nobody:England:x:60:U:0");
        // Blanked before the redraw, so the empty value below proves that the damaged card was not
        // taken over. The log must still name the key.
        Globals.playerADesc = "";
        Settings.setupTeamDefaults();
        Assert.Equal("", Globals.playerADesc);
        Assert.Contains(Log.Recent(), line => line.Contains("_lastSelectedPlayer"));
    }
}
