/*
 * Drives the choice of powers by tapping cards, then checks the screen, its count of chosen powers
 * and the two stored lists. The lists are written before Open, since the screen takes its state
 * from them when it loads. Slots count from 0 while object names count from 1, so slot 3 is
 * playerCard4. A stored list holds 72 entries, of which the screen shows ten.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Powers;

public class PowerSelectionTests : PowerScreenFixture
{
    [Fact]
    public void First_start_shows_three_chosen_powers_and_seven_locked_ones_with_their_prices()
    {
        StoreFirstStart();
        var screen = Open();

        Assert.Equal(3, screen.numPowersSelected);
        for (int slot = 0; slot < 10; slot++)
        {
            // The first-start value both unlocks and chooses slots 0 to 2, so one flag decides
            // what is expected of the price, toggle, mark and lock alike.
            bool free = slot < 3;
            Assert.Equal(free ? "" : Globals.powerPrices[slot].ToString(), TextOf("playerCardPrice" + (slot + 1)));
            Assert.Equal(free, ToggleUsable(slot));
            // Chosen: the yellow mark at full opacity; locked: the diamond mark in plain white.
            var mark = Obj("playerCardSelectionImg" + (slot + 1)).GetComponent<RawImage>()!;
            Assert.Equal(free ? "#FFEA2D" : "#FFFFFF", mark.Color.ToHex());
            Assert.Equal(1f, mark.Color.A);
            Assert.Equal(free ? PowerIcons.SelectedMarkPath : PowerIcons.DiamondMarkPath, mark.Texture!.Name);
            Assert.Equal(!free, Shown("playerCardLockImg" + (slot + 1)));
            Assert.Equal(Globals.powerNames[slot], TextOf("playerCardName" + (slot + 1)));
            Assert.NotNull(Obj("playerCardPlayerImg" + (slot + 1)).GetComponent<RawImage>()!.Texture);
        }
        Assert.False(Shown("buyPlayerPanel"));
        Assert.False(Shown("powerDescPanel"));
        Assert.False(Shown("selectionPlrHelperPanel"));
        Assert.False(Shown("unlockedPlayerCardPanel"));
        Assert.False(Shown("shopCanvas"));
        Assert.False(Shown("loadingCanvas"));
    }

    [Fact]
    public void Up_to_three_unlocked_powers_can_be_chosen_and_each_change_is_stored_at_full_length()
    {
        // Slots 3 and 9 are unlocked but not chosen: card 4 tries to exceed a full choice, and
        // card 10 later takes the place that card 2 gives up.
        Store(PowerListFormat.UnlockedKey, List(0, 1, 2, 3, 9));
        Store(PowerListFormat.SelectedKey, List(0, 1, 2));
        var screen = Open();

        // A fourth choice shows the limit panel and leaves the stored choice alone.
        Tap("playerCardSelectionButton4");
        Assert.True(Shown("selectionPlrHelperPanel"));
        Assert.Equal(List(0, 1, 2), Stored(PowerListFormat.SelectedKey));
        // An opacity of 0.1 marks a power that is unlocked but not chosen, so the refused tap must
        // leave the mark faint.
        Assert.Equal(0.1f, MarkOpacity(3));
        Tap("selectionPlrHelperPanelOkButton");
        Assert.False(Shown("selectionPlrHelperPanel"));

        Tap("playerCardSelectionButton2");
        Assert.Equal(List(0, 2), Stored(PowerListFormat.SelectedKey));
        Assert.Equal(0.1f, MarkOpacity(1));
        Tap("playerCardSelectionButton10");
        Assert.Equal(List(0, 2, 9), Stored(PowerListFormat.SelectedKey));
        Assert.Equal(1f, MarkOpacity(9));
        Assert.Equal(3, screen.numPowersSelected);

        // Deselecting all three is allowed: the match then starts with none.
        foreach (var card in new[] { 1, 3, 10 }) Tap("playerCardSelectionButton" + card);
        // An empty choice is stored as 72 zeros and the key stays. Without the key the list would
        // read as the first-start value and three powers would come back.
        Assert.Equal(List(), Stored(PowerListFormat.SelectedKey));
        Assert.Equal(0, screen.numPowersSelected);

        ReopenStore(Folder);
        Assert.Equal(List(), Stored(PowerListFormat.SelectedKey));
        Assert.Equal(List(0, 1, 2, 3, 9), Stored(PowerListFormat.UnlockedKey));
    }

    [Fact]
    public void A_locked_power_cannot_be_chosen_and_its_card_leads_to_the_unlock_panel()
    {
        StoreFirstStart();
        Open();
        // The toggle of a locked card does nothing at all; the unlock panel opens from the card's
        // picture instead.
        Tap("playerCardSelectionButton5");
        Assert.Equal(PowerListFormat.FirstStartValue, Stored(PowerListFormat.SelectedKey));
        Assert.False(Shown("buyPlayerPanel"));

        Tap("playerCardPlayerImg5");
        Assert.True(Shown("buyPlayerPanel"));
        Assert.Equal("Earth quake", TextOf("buyPlayerNameText"));
        Assert.Equal("4500", TextOf("buyPlayerClubDiamondPriceText"));
    }

    [Fact]
    public void Entries_after_the_tenth_follow_their_own_key_rule_at_the_next_write()
    {
        // A selection "1" after slot 9 is dropped; an unlock "1" after slot 9 is kept.
        Store(PowerListFormat.SelectedKey, List(0, 40));
        Store(PowerListFormat.UnlockedKey, List(0, 1, 2, 50));
        Diamonds(10000);
        Open();

        // Each tap rewrites only its own list. Choosing slot 1 turns the stored 0 and 40 into 0
        // and 1, and the unlock list is rewritten later, when slot 9 is bought for the whole 10000
        // diamonds.
        Tap("playerCardSelectionButton2");
        Assert.Equal(List(0, 1), Stored(PowerListFormat.SelectedKey));
        Tap("playerCard10");
        Tap("buyPlayerCardYesButton");
        Assert.Equal(List(0, 1, 2, 9, 50), Stored(PowerListFormat.UnlockedKey));
    }

    [Fact]
    public void A_damaged_short_list_reads_missing_entries_as_zero_and_heals_at_the_next_write()
    {
        Store(PowerListFormat.UnlockedKey, "1_1");
        // The leading space makes the first entry " 1", which does not count as chosen, while the
        // second entry does. That gives one chosen power, a faint mark on slot 0 and a full one on
        // slot 1.
        Store(PowerListFormat.SelectedKey, " 1_1");
        var screen = Open();

        Assert.Equal(1, screen.numPowersSelected);
        Assert.Equal(0.1f, MarkOpacity(0));
        Assert.Equal(1f, MarkOpacity(1));
        // Slot 2 lies past the end of the two stored entries, so it reads as locked.
        Assert.False(ToggleUsable(2));

        Tap("playerCardSelectionButton1");
        Assert.Equal(List(0, 1), Stored(PowerListFormat.SelectedKey));
        Assert.Equal(72, Entries(PowerListFormat.SelectedKey).Length);
    }

    [Fact]
    public void Lists_nobody_stored_read_as_the_first_start_value()
    {
        var screen = Open();
        Assert.Equal(3, screen.numPowersSelected);
        Assert.True(ToggleUsable(2));
        Assert.False(ToggleUsable(3));
        // Falling back to the first-start value only affects reading; opening the screen must not
        // store it.
        Assert.False(Preferences.HasKey(PowerListFormat.SelectedKey));
    }
}
