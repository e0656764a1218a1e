/*
 * Drives the shop overlay's rewarded adverts with scripted ones and checks what each reward does
 * to the screens behind the shop. OpenOverlay registers a scene, builds the overlay in it and, on
 * request, adds two recording hosts that take the place of the set-up and squad screens. Each test
 * then calls watchRewardAdButton, runs two frames so that the reward arrives, and compares the
 * recorded calls, the balances and the canvases that show.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Economy;

/// <summary>The shop laid over a screen that stands in for the set-up and squad screens.</summary>
public class ShopOverlayRewardTests : ShellFixture
{
    /// <summary>
    /// Records instead of acting. The argument is kept in the text, so "stadium 1" proves both the
    /// method called and the index passed.
    /// </summary>
    sealed class HostScreens : Component, IShopSetupScreen, IShopSquadScreen
    {
        public readonly List<string> Calls = new();
        public void onClickChooseStadium(int idx) => Calls.Add("stadium " + idx);
        public void setupTeamDefaults() => Calls.Add("setup defaults");
        public void refillSelectedPlayerEnergy() => Calls.Add("refill");
        public void updateAfterBuying(string type) => Calls.Add("squad " + type);
    }

    HostScreens? screens;

    Shop OpenOverlay(bool withScreens)
    {
        ScriptedAdverts.Install();
        Shop? shop = null;
        Scenes.Register("shopOverlayTest", _ =>
        {
            if (withScreens)
            {
                screens = new SceneObject("gameSettings").AddComponent<HostScreens>();
                new SceneObject("teamManagement").AddComponent<HostScreens>();
            }
            shop = ShopBuilder.BuildOverlay(10);
            shop.IS_GAME_SETTINGS_UPDATE_ENABLED = true;
            shop.IS_TEAM_MANAGEMENT_UPDATE_ENABLED = true;
        });
        Open("shopOverlayTest");
        Host.Step();
        Assert.False(Shown("shopCanvas"));
        // The scene's build callback assigns shop, so it is set only once Open has run that
        // callback.
        return shop!;
    }

    /// <summary>
    /// Joins the lists of both hosts, so a test that expects a single call also proves that the
    /// other host received none.
    /// </summary>
    List<string> AllCalls() => Scenes.FindComponents<HostScreens>().SelectMany(s => s.Calls).ToList();

    [Theory]
    [InlineData("stadium_sportHall", "stadium 1")]
    [InlineData("stadium_street", "stadium 2")]
    [InlineData("stadium_grass", "stadium 0")]
    public void A_stadium_advert_continues_the_set_up_with_its_stadium_and_leaves_no_announcement(string eventName, string call)
    {
        var shop = OpenOverlay(withScreens: true);
        shop.watchRewardAdButton(eventName);
        Assert.True(Shown("admobCanvas"));
        Host.RunFrames(2);
        Assert.Equal(new[] { call }, AllCalls());
        Assert.False(Shown("shopNotificationCanvas"));
        Assert.False(Shown("admobCanvas"));
    }

    [Fact]
    public void An_energy_advert_refills_through_the_squad_screen_and_says_so()
    {
        var shop = OpenOverlay(withScreens: true);
        shop.watchRewardAdButton("refillEnergy");
        Host.RunFrames(2);
        Assert.Equal(new[] { "refill" }, AllCalls());
        Assert.True(Shown("shopNotificationCanvas"));
        Assert.Equal("Refill energy", TextOf("shopNotificationHeaderText"));
        Assert.Equal("Excellent! player's energy refill!", TextOf("notificationText"));
    }

    [Fact]
    public void A_coin_grant_refreshes_both_screens()
    {
        // Starting from zero makes the final balance equal to the grant itself.
        Globals.coins = 0;
        var shop = OpenOverlay(withScreens: true);
        shop.watchRewardAdButton("coin");
        Host.RunFrames(2);
        // The lists are joined host by host, so between two hosts this order is the one they are
        // found in, not the order in time.
        Assert.Equal(new[] { "setup defaults", "squad coin" }, AllCalls());
        Assert.Equal(Globals.rewardAdDefaultCoins, Globals.coins);
    }

    [Theory]
    [InlineData("stadium_street")]
    [InlineData("refillEnergy")]
    public void Without_its_screen_the_grant_is_logged_and_nothing_is_granted(string eventName)
    {
        var shop = OpenOverlay(withScreens: false);
        // Taken after the overlay opened, so that the comparison covers the advert alone.
        int coins = Globals.coins, diamonds = Globals.diamonds;
        shop.watchRewardAdButton(eventName);
        Host.RunFrames(2);
        Assert.False(Shown("shopNotificationCanvas"));
        Assert.Equal((coins, diamonds), (Globals.coins, Globals.diamonds));
        Assert.Contains(Log.Recent(), line => line.Contains("nothing granted"));
    }
}
