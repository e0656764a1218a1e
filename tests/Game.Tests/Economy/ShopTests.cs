/*
 * Plays the shop scene through its own buttons and checks advert rewards, failed adverts and the
 * queue of purchase announcements. Balances and queue entries are put into Globals before the
 * scene opens, since the shop shows them on entry. The first test runs the desktop advert for its
 * real length, while the failure cases install scripted adverts before opening the shop. Results
 * are compared in Globals, in the texts on screen and in the stored preferences.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Economy;

public class ShopTests : ShellFixture
{
    Shop Shop => Scenes.FindComponent<Shop>()!;

    void OpenShopFromMenu()
    {
        Open("menu");
        Tap("shopButton");
        // The scene change takes several frames, so wait for it by name; the extra step lets the
        // new scene run once before its texts are read.
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == ShopSceneBuilder.Name, 10));
        Host.Step();
    }

    [Fact]
    public void From_the_menu_watched_adverts_pay_30_coins_and_30_diamonds_and_the_menu_shows_the_new_balance()
    {
        // Shortens the advert to one second, so that the waits of 1.1 seconds below end just after
        // it.
        DesktopSettings.Current.AdvertSeconds = 1f;
        admobAdsScript.EnsureKeptObject();
        Globals.coins = 5;
        Globals.diamonds = 100;
        OpenShopFromMenu();
        Assert.True(Shown("shopCoinsPanel"));
        Assert.Equal("FREE", TextOf("buttonCoinsPrice2"));
        Assert.Equal("5", TextOf("shopCurrentCoinsText"));
        RunSeconds(0.6);

        Tap("buttonCoins2");
        Assert.True(Shown("admobCanvas"));
        // The shop stays in this state from the tap until the advert has either paid or failed.
        Assert.True(Shop.waitingForAdsEvent);
        RunSeconds(1.1);
        Assert.False(Shown("admobCanvas"));
        Assert.Equal(35, Globals.coins);
        Assert.Equal("35", TextOf("shopCurrentCoinsText"));
        Assert.Equal("Congratulations!", TextOf("shopNotificationHeaderText"));
        Assert.Equal("Excellent! +30 coins awarded!", TextOf("notificationText"));
        // The coins are already in the preferences while the announcement is still open, so
        // closing it is not what saves them.
        Assert.Equal(35, Preferences.GetInt("coins"));
        // The advert has its own close button, which is tapped before the announcement's.
        Tap(DesktopAdvertOverlay.CloseButtonName);
        Tap("shopNotificationCloseButton");
        Assert.False(Shown("shopNotificationCanvas"));

        Tap("shopDiamondsTabButton");
        Assert.True(Shown("shopDiamondsPanel"));
        Assert.False(Shown("shopCoinsPanel"));
        Assert.Equal("Diamonds", TextOf("shopHeaderText"));
        Assert.Equal("FREE", TextOf("buttonDiamondsPrice2"));
        Tap("buttonDiamonds2");
        RunSeconds(1.1);
        Tap(DesktopAdvertOverlay.CloseButtonName);
        Assert.Equal((35, 130), (Globals.coins, Globals.diamonds));
        Assert.Equal("Excellent! +30 diamonds awarded!", TextOf("notificationText"));
        // Reads both balances back from disk: 5 + 30 coins and 100 + 30 diamonds.
        ReopenStore(Folder);
        Assert.Equal((35, 130), (Preferences.GetInt("coins"), Preferences.GetInt("diamonds")));

        Tap("shopNotificationCloseButton");
        Tap("shopBackButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 10));
        Host.Step();
        Assert.Equal("35", TextOf("mainCurrentCoinsText"));
    }

    [Theory]
    [InlineData("no advert")]
    [InlineData("closed early")]
    [InlineData("fails to show")]
    public void A_failed_advert_is_announced_and_grants_nothing(string failure)
    {
        // With "no advert" the load already fails, so the scripted ClosedEarly is never reached in
        // that case.
        var adverts = ScriptedAdverts.Install(failure == "fails to show" ? ScriptedShow.FailsToShow : ScriptedShow.ClosedEarly);
        adverts.FailLoads = failure == "no advert";
        Globals.coins = 7;
        Open(ShopSceneBuilder.Name);
        Host.Step();

        Tap("buttonCoins2");
        // A failed load ends the wait within the tap. The other two cases may still be waiting
        // here, so nothing is asserted for them yet.
        if (failure == "no advert") Assert.False(Shop.waitingForAdsEvent);
        // Runs just past the grace period that follows a closed advert; by then the wait must be
        // over in all three cases.
        RunSeconds(admobAdsScript.ClosedGraceSeconds + 0.1);
        Assert.False(Shop.waitingForAdsEvent);
        Assert.False(Shown("admobCanvas"));
        Assert.True(Shown("shopNotificationCanvas"));
        Assert.Equal("Ads failed", TextOf("shopNotificationHeaderText"));
        Assert.Equal("Ads watching failed", TextOf("notificationText"));
        Assert.Equal(7, Globals.coins);
    }

    [Fact]
    public void Queued_announcements_show_one_at_a_time_the_next_only_after_closing()
    {
        Globals.purchasesQueue.Enqueue(new PurchaseItem("coin20", 20));
        Globals.purchasesQueue.Enqueue(new PurchaseItem("diamond15", 15));
        Globals.purchasesQueue.Enqueue(new PurchaseItem("something else"));
        // Comes back in the analytics file as the value of Shop_entered.
        Globals.numGameOpened = 4;
        Open(ShopSceneBuilder.Name);
        Assert.Equal("Excellent! +20 coins awarded!", TextOf("notificationText"));
        Assert.Contains(File.ReadAllLines(Path.Combine(Folder, "analytics.jsonl")), line => line.Contains("\"Shop\"") && line.Contains("\"Shop_entered\":4"));
        Host.RunFrames(3);
        // The first entry left the queue when it was shown. The other two stay there for as long
        // as its announcement is open, however many frames pass.
        Assert.Equal(2, Globals.purchasesQueue.Count);

        Shop.closeNoificationCanvas();
        Assert.False(Shown("shopNotificationCanvas"));
        // Closing alone does not show the next announcement; the shop takes it from the queue in a
        // later frame.
        Host.Step();
        Assert.True(Shown("shopNotificationCanvas"));
        Assert.Equal("Excellent! +15 diamonds awarded!", TextOf("notificationText"));
        Assert.Single(Globals.purchasesQueue);

        // A name the shop does not know shows the header alone.
        Tap("shopNotificationCloseButton");
        Assert.Empty(Globals.purchasesQueue);
        Assert.Equal("Congratulations!", TextOf("shopNotificationHeaderText"));
    }
}
