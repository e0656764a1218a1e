/*
 * Follows a locked power from its card through the unlock panel to the payment, the stored unlock
 * list and the animation, with a detour through the shop when diamonds are short. Most balances
 * are set directly in Globals before the screen opens, and the results are read from Globals, the
 * screen's texts and the store. Card numbers are one above slot numbers, so playerCard4 buys slot
 * 3 for 5200 diamonds.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Powers;

public class PowerUnlockTests : PowerScreenFixture
{
    [Fact]
    public void Opened_on_its_own_the_screen_shows_and_spends_the_stored_balances()
    {
        StoreFirstStart();
        // These balances go into the store and not into Globals, so the screen can show them only
        // if they are loaded from there.
        Preferences.SetInt("coins", 640);
        Preferences.SetInt("diamonds", 12551);
        Preferences.Save();
        // What --scene does: the game's boot, then the screen, without the start-up scene.
        GameBoot.Initialise(Folder, Resources.AssetRoot!);
        Open();
        Assert.Equal("640", TextOf("coinsNumText"));
        Assert.Equal("12551", TextOf("diamondsNumText"));

        Tap("playerCard4");
        Tap("buyPlayerCardYesButton");
        ReopenStore(Folder);
        // The store must hold 12551 - 5200 = 7351 diamonds after the unlock; the coins are not
        // charged.
        Assert.Equal(12551 - 5200, Preferences.GetInt("diamonds"));
        Assert.Equal(640, Preferences.GetInt("coins"));
    }

    [Fact]
    public void Exactly_enough_diamonds_unlock_the_power_and_leave_nothing()
    {
        StoreFirstStart();
        // The balance equals the price of slot 3, so this pins the boundary: equal counts as
        // enough, and the purchase ends at 0.
        Diamonds(5200);
        Open();

        Tap("playerCard4");
        Assert.True(Shown("buyPlayerPanel"));
        Assert.Equal("Unlock power", TextOf("buyPlayerHeaderText"));
        Assert.Equal("Buy power for 5200 diamonds", TextOf("buyPlayerCardNotificationText"));
        Assert.Equal("UNLOCK", TextOf("buyPlayerCardYesButtonText"));

        Tap("buyPlayerCardYesButton");
        Assert.Equal(0, Globals.diamonds);
        Assert.Equal("0", TextOf("diamondsNumText"));
        Assert.False(Shown("buyPlayerPanel"));
        Assert.Equal(List(0, 1, 2, 3), Stored(PowerListFormat.UnlockedKey));
        // Buying must not choose the power as well; three are chosen already, and a fourth would
        // break the limit.
        Assert.Equal(PowerListFormat.FirstStartValue, Stored(PowerListFormat.SelectedKey));
        // Unlocked, not chosen: a faint mark, a usable toggle, no price.
        Assert.Equal(0.1f, MarkOpacity(3));
        Assert.True(ToggleUsable(3));
        Assert.Equal("", TextOf("playerCardPrice4"));
        Assert.False(Shown("playerCardLockImg4"));

        ReopenStore(Folder);
        Assert.Equal(0, Preferences.GetInt("diamonds"));
        Assert.Equal("1", Entries(PowerListFormat.UnlockedKey)[3]);

        // The card's button no longer opens the unlock panel.
        Host.RunSeconds(4.5);
        // The 4.5 seconds outlast the unlock animation, which closes after about four, so its
        // panel is gone before the card is tapped again.
        Tap("playerCard4");
        Assert.False(Shown("buyPlayerPanel"));
    }

    [Fact]
    public void Short_of_diamonds_the_shop_opens_on_diamonds_and_a_watched_advert_pays_toward_the_unlock()
    {
        var adverts = Economy.ScriptedAdverts.Install();
        StoreFirstStart();
        // 5170 is 30 short of the price, exactly what one advert pays, so a single advert turns
        // the shop offer into an unlock.
        Diamonds(5170);
        Globals.coins = 12;
        Open();
        Host.Step();

        Tap("playerCard4");
        Assert.Equal("You don't have enough diamonds to buy this power.\nGo to the shop to buy diamonds", TextOf("buyPlayerCardNotificationText"));
        Assert.Equal("SHOP", TextOf("buyPlayerCardYesButtonText"));

        Tap("buyPlayerCardYesButton");
        Assert.True(Shown("shopCanvas"));
        Assert.True(Shown("shopDiamondsPanel"));
        Assert.Equal("Diamonds", TextOf("shopHeaderText"));
        Assert.Equal("5170", TextOf("shopCurrentDiamondsText"));
        Assert.Equal("12", TextOf("shopCurrentCoinsText"));
        // Being sent to the shop must not unlock anything yet.
        Assert.Equal(PowerListFormat.FirstStartValue, Stored(PowerListFormat.UnlockedKey));

        // This button shows the advert. Its reward goes straight to the balance, 5170 + 30 = 5200,
        // and the shop's own text has to follow.
        Tap("buttonDiamonds2");
        Host.Step();
        Assert.Single(adverts.Shown);
        Assert.Equal(5200, Globals.diamonds);
        Assert.Equal("5200", TextOf("shopCurrentDiamondsText"));
        Assert.Equal("Excellent! +30 diamonds awarded!", TextOf("notificationText"));
        Tap("shopNotificationCloseButton");

        // Closing the shop closes the unlock panel too, so the next tap tests the new balance.
        Tap("shopCloseButton");
        Assert.False(Shown("shopCanvas"));
        Assert.False(Shown("buyPlayerPanel"));
        Assert.Equal("5200", TextOf("diamondsNumText"));
        // The panel compares balance and price when it opens, so the same card now offers the
        // unlock.
        Tap("playerCard4");
        Assert.Equal("UNLOCK", TextOf("buyPlayerCardYesButtonText"));
        Tap("buyPlayerCardYesButton");
        Assert.Equal(0, Globals.diamonds);
    }

    [Fact]
    public void A_confirm_that_the_balance_no_longer_covers_charges_nothing()
    {
        StoreFirstStart();
        Diamonds(5200);
        var screen = Open();
        Tap("playerCard4");
        // The panel was opened while 5200 covered the price. Lowering the balance behind it shows
        // that the confirm button checks again and does not rely on what the panel promised.
        Globals.diamonds = 100;
        Tap("buyPlayerCardYesButton");
        Assert.Equal(100, Globals.diamonds);
        Assert.False(screen.unlockPower[3]);
        Assert.Equal(PowerListFormat.FirstStartValue, Stored(PowerListFormat.UnlockedKey));
    }

    [Fact]
    public void The_unlock_animation_shows_the_power_after_a_second_and_closes_after_four()
    {
        StoreFirstStart();
        Diamonds(20000);
        Open();
        Tap("playerCard10");
        Tap("buyPlayerCardYesButton");

        // The outer panel appears at once, while the inner one with the power's name waits about a
        // second and starts together with the sound.
        Assert.True(Shown("unlockedPlayerCardPanel"));
        Assert.False(Shown("unlockedPlayerCardPanelSmaller"));
        var sound = Obj("extraPowers").GetComponent<AudioSource>()!;
        Assert.False(sound.IsPlaying);
        Host.RunSeconds(0.9);
        Assert.False(Shown("unlockedPlayerCardPanelSmaller"));
        // Waiting for the reveal itself makes it the starting point for the closing time below, so
        // the exact frame of the first second does not matter.
        Assert.True(Host.RunUntil(() => Shown("unlockedPlayerCardPanelSmaller"), 20));
        Assert.True(sound.IsPlaying);
        Assert.Equal("Golden Ball", TextOf("unlockedPlayerCardNameText"));
        // Still open 2.9 seconds after the reveal and closed by 3.1: with the first second, that
        // is about four in total.
        Host.RunSeconds(2.9);
        Assert.True(Shown("unlockedPlayerCardPanel"));
        Host.RunSeconds(0.2);
        Assert.False(Shown("unlockedPlayerCardPanel"));
        Assert.Equal(10000, Globals.diamonds);
    }

    [Fact]
    public void The_unlock_panel_speaks_the_chosen_language_with_the_price_written_in()
    {
        StoreFirstStart();
        Preferences.SetInt("LANG_FLAG_IDX", 1);
        // The phrase map is built from the stored language index, so this call has to come after
        // the index is set and before any text is read.
        LANGUAGE_NS.Languages.initLangs();
        try
        {
            Diamonds(7000);
            Open();
            Tap("playerCard7");
            Assert.Equal("Odblokuj moc", TextOf("buyPlayerHeaderText"));
            Assert.Equal("Kup moc za 7000 diamentów", TextOf("buyPlayerCardNotificationText"));
            Assert.Equal("ODBLOKUJ", TextOf("buyPlayerCardYesButtonText"));
        }
        finally
        {
            // Runs even when an assertion fails; otherwise the phrase map would stay Polish for
            // the tests that follow.
            Preferences.DeleteKey("LANG_FLAG_IDX");
            LANGUAGE_NS.Languages.initLangs();
        }
    }

    [Fact]
    public void The_info_button_describes_the_power_of_the_open_panel()
    {
        StoreFirstStart();
        Open();
        Tap("playerCard8");
        Tap("buyPowerInfoButton");
        Assert.True(Shown("powerDescPanel"));
        Assert.Equal("Bad Weather", TextOf("powerDescHeaderText"));
        Assert.Contains("extreme weather conditions", TextOf("powerDescText"));

        Tap("powerDescCloseButton");
        Tap("buyPlayerCloseButton");
        // A second power shows that the description follows the panel that is open and is not kept
        // from the first one.
        Tap("playerCard9");
        Tap("buyPowerInfoButton");
        Assert.Equal("Flares", TextOf("powerDescHeaderText"));
    }
}
