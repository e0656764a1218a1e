/*
 * Opens the offers screen on the headless host and works its buttons, with scripted adverts in
 * place of real ones. Stadium, balances, queued purchases and the advert script are set before
 * OpenOffers, so the screen starts up with them in place. A tap on an offer leads to an advert,
 * and its outcome to coins and diamonds, a free spin or a failure notice. Results are read a frame
 * or more later from Globals, the texts on screen and the stored preferences.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Economy;

namespace Skerrow.Game.Tests.Offers;

/// <summary>The offers screen: where NEXT leads, the two advert offers and the queued announcements.</summary>
public sealed class OffersScreenTests : OffersFixture
{
    /// <summary>
    /// Stadium numbers 0, 1 and 2 pick three different scenes for the indoor edition, and number 1
    /// gives the sports hall for the street edition as well. The grass edition with stadium 0 goes
    /// to extraPowers.
    /// </summary>
    [Theory]
    [InlineData("INDOOR", 0, "gameScene")]
    [InlineData("INDOOR", 1, "gameSceneSportsHall")]
    [InlineData("INDOOR", 2, "gameSceneStreet")]
    [InlineData("GRASS", 0, "extraPowers")]
    [InlineData("STREET", 1, "gameSceneSportsHall")]
    public void Next_loads_the_stadiums_match_through_the_loader(string edition, int stadium, string scene)
    {
        Globals.PITCHTYPE = edition;
        Globals.stadiumNumber = stadium;
        OpenOffers();
        Assert.True(Shown("nextButton"));
        Tap("nextButton");
        // The target is known right after the tap, while the loader scene itself may take up to 30
        // frames to become active.
        Assert.Equal(scene, Globals.loaderBarSceneName);
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "gameLoader", 30));
    }

    [Fact]
    public void A_watched_coins_and_diamonds_advert_pays_20_and_20_with_one_save()
    {
        // A manual show does nothing by itself, so the waiting state can be inspected before the
        // test raises the reward and the close.
        var adverts = Adverts(ScriptedShow.Manual);
        Globals.coins = 10;
        Globals.diamonds = 5;
        OpenOffers();
        Tap("coinsPlusDiamondsOfferButton");
        Assert.True(Offers.waitingForAddEvent);
        Assert.True(Shown("admobCanvas"));
        Assert.False(Shown("nextButton"));

        // The reward comes before the close, as for an advert watched to its end, and the screen's
        // reaction is checked after one more frame.
        adverts.Shown[0].RaiseReward();
        adverts.Shown[0].RaiseClosed();
        Host.Step();
        Assert.False(Shown("admobCanvas"));
        Assert.True(Shown("nextButton"));
        // 10 + 20 = 30 coins and 5 + 20 = 25 diamonds; unequal starting balances keep a mix-up of
        // the two from passing unnoticed.
        Assert.Equal(30, Globals.coins);
        Assert.Equal(25, Globals.diamonds);
        Assert.Equal("30", TextOf("shopCurrentCoinsText"));
        Assert.Equal("25", TextOf("shopCurrentDiamondsText"));
        // Opens the stored preferences of the test's folder again, so the check covers what was
        // saved and not just the values held in Globals.
        Preferences.Open(Folder);
        Assert.Equal(30, Preferences.GetInt("coins"));
        Assert.Equal(25, Preferences.GetInt("diamonds"));
        Assert.True(Shown("shopNotificationCanvas"));
        Assert.Equal("Excellent! +20 coins and + 20 diamonds awarded!", TextOf("shopNotificationText"));
        Assert.NotNull(Obj("shopNotificationImage").GetComponent<RawImage>()!.Texture);
    }

    /// <summary>
    /// An advert closed too early and one that cannot be shown must look the same to the player:
    /// the notice, no payment and NEXT back again.
    /// </summary>
    [Theory]
    [InlineData(ScriptedShow.ClosedEarly)]
    [InlineData(ScriptedShow.FailsToShow)]
    public void A_closed_or_failed_advert_announces_ads_failed_and_pays_nothing(ScriptedShow outcome)
    {
        Adverts(outcome);
        OpenOffers();
        // Read after opening, so anything the screen itself might do to the balance on entry does
        // not disturb the comparison.
        int coins = Globals.coins;
        Tap("coinsPlusDiamondsOfferButton");
        Assert.True(Host.RunUntil(() => !Offers.waitingForAddEvent, 120));
        Host.Step();
        Assert.True(Shown("shopNotificationCanvas"));
        Assert.Equal("Ads failed", TextOf("shopNotificationHeaderText"));
        Assert.Equal("", TextOf("shopNotificationText"));
        Assert.Equal(coins, Globals.coins);
        Assert.True(Shown("nextButton"));
    }

    [Fact]
    public void With_no_advert_ready_next_stays_and_nothing_is_announced()
    {
        var adverts = Adverts(ScriptedShow.Rewarded);
        // Set before the screen opens, so that an advert requested on entry fails to load too.
        adverts.FailLoads = true;
        OpenOffers();
        Host.Step();
        Tap("spinRouletteOfferButton");
        Host.RunFrames(10);
        Assert.False(Offers.waitingForAddEvent);
        Assert.True(Shown("nextButton"));
        Assert.False(Shown("shopNotificationCanvas"));
        Assert.False(Wheel.spinning);
        // The click is logged even though no advert could be shown. The event name is matched
        // letter for letter, so its spelling here has to follow the one the game writes.
        Assert.Contains(File.ReadAllLines(Path.Combine(Folder, "analytics.jsonl")), line => line.Contains("REWARDS_ADS_ONLCICK_EVENT", StringComparison.Ordinal));
    }

    [Fact]
    public void A_watched_spin_advert_spins_free_and_next_and_the_offer_wait_for_the_spin()
    {
        Adverts(ScriptedShow.Rewarded);
        OpenOffers();
        Host.Step();
        // Taken before the tap to show that the advert pays for the spin: the wheel's own coin
        // counter must be the same once it turns.
        int counter = Ui.Coins;
        Tap("spinRouletteOfferButton");
        Assert.True(Host.RunUntil(() => Wheel.spinning, 30));
        Assert.Equal(counter, Ui.Coins);
        // The buttons are locked by the frame after the spin has begun, so they are checked after
        // this step.
        Host.Step();
        var next = Obj("nextButton").GetComponent<Button>()!;
        Assert.False(next.Interactable);
        Assert.False(Obj("spinRouletteOfferButton").GetComponent<Button>()!.Interactable);
        // A tap on the locked button must be ignored; otherwise the scene would change and the
        // spin's prize could be lost.
        Tap("nextButton");
        Assert.Equal(rewardsAds.SceneName, Scenes.ActiveName);
        UntilRest();
        Host.Step();
        Assert.True(next.Interactable);
    }

    [Fact]
    public void Queued_announcements_show_one_at_a_time_and_an_unknown_one_shows_nothing()
    {
        Globals.purchasesQueue.Enqueue(new PurchaseItem("enlargegoalsize_medium"));
        Globals.purchasesQueue.Enqueue(new PurchaseItem("somethingelse"));
        OpenOffers();
        Host.Step();
        Assert.True(Shown("shopNotificationCanvas"));
        Assert.Equal("The opponent's goal will be enlarge for the next match. Good luck!", TextOf("shopNotificationText"));
        // Showing an announcement takes it off the queue, so one of the two remains while the
        // first is on screen.
        Assert.Single(Globals.purchasesQueue);
        Tap("shopNotificationCloseButton");
        // With the first one closed, this frame takes the unknown item off the queue without
        // opening the canvas, so an unrecognised name cannot block the announcements behind it.
        Host.Step();
        Assert.Empty(Globals.purchasesQueue);
        Assert.False(Shown("shopNotificationCanvas"));
    }
}
