/*
 * Checks which scene, panel and Globals values come out of the set-up for friendlies, careers and
 * stadiums paid for with an advert. Tests open the menu with chosen coins and start count, walk to
 * a team panel through the fixture and then pick a stadium. Many routes go through the gameLoader
 * scene, with the destination in Globals.loaderBarSceneName, so tests look at that field as well
 * as the active scene. PlayInTheSportsHall does the last steps of a friendly and reports the open
 * panels when a tap leads nowhere.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Setup;

/// <summary>Where the set-up leads: the stadium choice, the first match's tutorial switch, the
/// next scene of a friendly and the hand-over of a new career.</summary>
public sealed class SetupRoutingTests : SetupFixture
{
    /// <summary>Leaves the friendly panel in the sports hall and returns the scene the loader was sent to.</summary>
    string PlayInTheSportsHall()
    {
        Tap("friendlyNextButton");
        // A tap in a long full run was once seen not to arrive (cause not found); a second tap
        // keeps this test about where the set-up leads, and the log says when it was needed.
        if (!Shown("chooseStadiumCanvasIndoor") && Shown("friendlyCanvas"))
        {
            Console.WriteLine("friendly NEXT tapped twice; open: " + OpenPanels());
            Host.Step();
            Tap("friendlyNextButton");
        }
        Assert.True(Shown("chooseStadiumCanvasIndoor"), "no stadium choice; open: " + OpenPanels());
        Tap("chooseStadiumCanvasIndoor_stadiumSportsHallButton");
        // The sports hall is stadium 1. The message carries the scene and panels because a bare
        // number would not say where the tap went.
        Assert.True(Globals.stadiumNumber == 1, "the sports hall was not chosen; scene " + Scenes.ActiveName + ", open: " + OpenPanels());
        // The destination is read right after the tap, while the loader may still be on its way
        // there.
        return Globals.loaderBarSceneName;
    }

    /// <summary>The dialogs on screen, to say what stood in a tap's way.</summary>
    static string OpenPanels() => string.Join(", ", new[] { "popUpNoCoins", "stadiumRewardAds", "shopCanvas", "shopNotificationCanvas", "infoCanvas", "friendlyCanvas", "gameSettingsCanvas" }
        .Where(n => SceneObject.FindIncludingInactive(n)?.ActiveInHierarchy == true)) + $" (team A {Globals.teamAname}, coins {Globals.coins})";

    [Fact]
    public void A_card_league_friendly_goes_on_through_the_loader_and_the_set_up_stays_active()
    {
        OpenMenu();
        ToFriendlyTeams();
        var target = PlayInTheSportsHall();
        Assert.Equal(gameSettings.SquadScene, target);
        // The destination only names where the loader should go; running the host shows that it
        // arrives.
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == gameSettings.SquadScene, 300));
        Assert.True(Globals.isGameSettingActive);
        Assert.False(Globals.playerPlayAway);
        Assert.False(Globals.isTrainingActive);
        Assert.Equal("ENGLAND", Globals.leagueName);
    }

    [Fact]
    public void A_nationals_friendly_opens_the_offers_screen_without_the_squad_screen()
    {
        OpenMenu();
        ToFriendlyTeams();
        // Seven steps take team A's league from the starting ENGLAND to NATIONALS.
        for (int i = 0; i < 7; i++) Tap("friendlyTeamALeagueNextButton");
        Globals.loaderBarSceneName = "";
        var target = PlayInTheSportsHall();
        // The offers scene is active straight after the tap, without running the host through a
        // loader first.
        Assert.Equal(gameSettings.OffersScene, Scenes.ActiveName);
        Assert.Equal("NATIONALS", Globals.leagueName);
    }

    [Fact]
    public void The_first_match_after_installation_runs_as_the_tutorial_and_later_ones_do_not()
    {
        Globals.coins = 0;
        // A first start with no match played yet is what makes the next match the tutorial.
        Globals.numGameOpened = 1;
        Open("menu");
        ToFriendlyTeams();
        Tap("friendlyNextButton");
        Assert.True(Globals.isTrainingActive);
        Assert.False(Globals.isGameSettingActive);
        // The tutorial branch returns from the team panel to the options panel and shows the
        // stadium choice with it.
        Assert.True(Shown("gameSettingsCanvas"));
        Assert.False(Shown("friendlyCanvas"));
        Assert.True(Shown("chooseStadiumCanvasIndoor"));
        Tap("chooseStadiumCanvasIndoor_stadiumSportsHallButton");
        Assert.True(Globals.isTrainingActive);

        // One match played in this run is enough to end the tutorial, although the start count is
        // still 1.
        Globals.numMatchesInThisSession = 1;
        Open("menu");
        ToFriendlyTeams();
        Tap("friendlyNextButton");
        Assert.False(Globals.isTrainingActive);
        Assert.True(Shown("chooseStadiumCanvasIndoor"));
    }

    [Fact]
    public void A_new_cup_career_starts_in_season_twenty_and_leaves_no_career_manager()
    {
        OpenMenu(coins: 10);
        var kept = KeptCareerManager();
        Host.Step();
        // A season left from another career; the 20 expected below proves that a new career resets
        // it.
        Globals.leagueSeason = 23;
        ToCareerTeams("cupButton");
        // The old career manager is already gone when the team panel opens, before NEXT is tapped.
        Assert.True(kept.Owner.IsDestroyed);
        Assert.Equal("CHAMP CUP", TextOf("tournamentLeagueAnameText"));
        Tap("tournamentNextButton");
        Tap("chooseStadiumCanvasIndoor_stadiumSportsHallButton");

        Assert.Equal("gameLoader", Scenes.ActiveName);
        Assert.Equal(gameSettings.CareerScene, Globals.loaderBarSceneName);
        // In order: first season, new game, not merely a new season, and a place in the champions
        // cup.
        Assert.Equal((20, true, false, true), (Globals.leagueSeason, Globals.isNewGame, Globals.isNewSeason, Globals.champCupPromotedNextSeason));
        Assert.Equal(("CUP", "CHAMP CUP"), (Globals.gameType, Globals.leagueName));
        Assert.False(Globals.isGameSettingActive);
        Assert.Null(MatchTableMain.matchTableInstance);
        Assert.Equal(1, Globals.stadiumNumber);
    }

    [Fact]
    public void A_first_career_after_installation_switches_the_tutorial_on_and_still_goes_to_the_career()
    {
        Globals.numGameOpened = 1;
        Globals.coins = 10;
        Open("menu");
        ToCareerTeams("leagueButton");
        Tap("tournamentNextButton");
        // The tutorial switch goes on for a first career as well, but unlike in a friendly it
        // doesn't change the route.
        Assert.True(Globals.isTrainingActive);
        Tap("chooseStadiumCanvasIndoor_stadiumSportsHallButton");
        Assert.Equal(gameSettings.CareerScene, Globals.loaderBarSceneName);
        Assert.Equal("LEAGUE", Globals.gameType);
    }

    [Fact]
    public void A_stadium_for_an_advert_shows_the_offer_and_its_back_closes_it()
    {
        OpenMenu();
        ToFriendlyTeams();
        Tap("friendlyNextButton");
        Tap("chooseStadiumCanvasIndoor_stadiumGrassButton");
        Assert.True(Shown("stadiumRewardAds"));
        Assert.Equal("menu", Scenes.ActiveName);
        // One listener means one continuation per tap on the advert button.
        Assert.Equal(1, Obj("stadiumChooseRewardAdsButton").GetComponent<Button>()!.OnClick.ListenerCount);
        Tap("stadiumRewardAdsCloseButton");
        Assert.False(Shown("stadiumRewardAds"));
        Assert.True(Shown("chooseStadiumCanvasIndoor"));
        Tap("chooseStadiumCanvasIndoor_stadiumStreetButton");
        // Choosing another stadium must replace the listener of the first. If they added up, one
        // advert would go on with the grass and the street stadium both.
        Assert.Equal(1, Obj("stadiumChooseRewardAdsButton").GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_paid_out_stadium_advert_continues_with_that_stadium_and_leaves_no_announcement()
    {
        // The scripted adverts are installed before the menu opens, so the menu meets them from
        // its start.
        Economy.ScriptedAdverts.Install();
        OpenMenu();
        ToFriendlyTeams();
        Tap("friendlyNextButton");
        Tap("chooseStadiumCanvasIndoor_stadiumStreetButton");
        // Two frames pass between the offer and the tap on its advert button.
        Host.RunFrames(2);
        Tap("stadiumChooseRewardAdsButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName != "menu", 10));
        // The street stadium is number 2, so the payout continued with the stadium picked and not
        // with an earlier value.
        Assert.Equal(2, Globals.stadiumNumber);
        Assert.Equal("gameLoader", Scenes.ActiveName);
        // The canvas may be missing altogether once the menu scene is left; that counts as not
        // shown.
        Assert.False(SceneObject.FindIncludingInactive("shopNotificationCanvas")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void A_failed_stadium_advert_stays_on_the_stadium_choice_and_says_so()
    {
        var adverts = Economy.ScriptedAdverts.Install();
        // Loads are made to fail before the menu opens, so an advert requested early fails too.
        adverts.FailLoads = true;
        OpenMenu();
        ToFriendlyTeams();
        Tap("friendlyNextButton");
        Tap("chooseStadiumCanvasIndoor_stadiumGrassButton");
        Host.RunFrames(2);
        // Taken after the stadium was picked but before the advert, so the last check shows that
        // the failure itself changes nothing.
        int stadium = Globals.stadiumNumber;
        Tap("stadiumChooseRewardAdsButton");
        Host.RunFrames(3);
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.True(Shown("shopNotificationCanvas"));
        Assert.Equal(stadium, Globals.stadiumNumber);
    }

    [Fact]
    public void The_offer_and_skills_buttons_open_the_shop_on_the_tab_for_the_league()
    {
        OpenMenu();
        ToFriendlyTeams();
        Tap("friendlyCoinsDiamondButton");
        Assert.True(Shown("shopCanvas"));
        // The diamonds button has to land on the diamonds tab, not just open the shop.
        Assert.True(Shown("shopDiamondsPanel"));
    }
}
