/*
 * Checks the offers screen from outside, through the coin counter, the countdown text and which
 * spin button is shown. A test writes any stored counter or countdown start before OpenOffers,
 * because the values have to be there when the screen opens. Time moves only by EpochClock.Set,
 * and Host.Step then lets the countdown notice it. Now stays at the base time throughout, so later
 * moments are written as offsets from it, and UntilRest has to finish a spin before the buttons
 * that follow it are checked.
 */
using GlobalsNS;
using Skerrow.Engine;
using Spindrel;

namespace Skerrow.Game.Tests.Offers;

/// <summary>What spins cost on the wheel's own counter, and the 30-minute free-spin countdown on
/// the clock the test sets.</summary>
public sealed class SpinCostAndCountdownTests : OffersFixture
{
    [Fact]
    public void The_paid_spin_takes_300_from_a_fresh_3000_and_is_refused_below_300()
    {
        OpenOffers();
        Assert.Equal(3000, Ui.Coins);
        Tap("spinBtnPaid");
        Assert.True(Wheel.spinning);
        Assert.Equal(2700, Ui.Coins);
        // The stored counter is already reduced while the wheel still turns, so leaving in the
        // middle of a spin does not give the 300 back.
        Assert.Equal(2700, Preferences.GetInt(UIManager.COINS_COUNT));
        Assert.Equal(" -300", TextOf("animTextCost"));

        // Pressed again while the wheel turns: no spin, no cost.
        Ui.OnClickPaidSpinButton();
        Assert.Equal(2700, Ui.Coins);
        UntilRest();

        // One coin short of the price is the nearest refused case: the counter must stay at 299
        // and not drop to -1.
        Preferences.SetInt(UIManager.COINS_COUNT, 299);
        OpenOffers();
        Assert.False(Ui.IsPaidTurnPossible());
        Ui.OnClickPaidSpinButton();
        Assert.False(Wheel.spinning);
        Assert.Equal(299, Ui.Coins);
    }

    [Fact]
    public void A_negative_stored_counter_reads_as_0()
    {
        // The negative value is shown as 0 and also leaves a log line, so a damaged store does not
        // pass unnoticed.
        Preferences.SetInt(UIManager.COINS_COUNT, -40);
        OpenOffers();
        Assert.Equal(0, Ui.Coins);
        Assert.Contains(Log.Recent(), line => line.Contains("negative", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_countdown_starts_at_30_minutes_and_a_free_spin_taken_counts_on_across_visits()
    {
        OpenOffers();
        Assert.True(Shown("spinTurnTimerText"));
        // Either text passes, so the check does not depend on whether a second is counted off
        // before the text is read.
        Assert.Contains(TextOf("spinTurnTimerText"), new[] { "Next Free Spin: 0:30:00", "Next Free Spin: 0:29:59" });
        Assert.Equal(Now.ToString(), Preferences.GetString(SpinTurnTimer.TIMER_KEY));
        Assert.False(Shown("spinBtnFree"));

        // The countdown is 1800 seconds long: at 1799 one second is left and still shown, and at
        // 1800 the text gives way to the free button, which also replaces the paid one.
        EpochClock.Set(Now + 1799);
        Host.Step();
        Assert.Equal("Next Free Spin: 0:00:01", TextOf("spinTurnTimerText"));
        EpochClock.Set(Now + 1800);
        Host.Step();
        Assert.False(Shown("spinTurnTimerText"));
        Assert.True(Shown("spinBtnFree"));
        Assert.False(Shown("spinBtnPaid"));

        int paidCounter = Ui.Coins;
        Tap("spinBtnFree");
        Assert.True(Wheel.spinning);
        Assert.Equal(paidCounter, Ui.Coins);
        // The next countdown starts when the free spin is taken, not when the wheel comes to rest.
        Assert.Equal((Now + 1800).ToString(), Preferences.GetString(SpinTurnTimer.TIMER_KEY));
        UntilRest();
        Assert.True(Shown("spinTurnTimerText"));
        Assert.True(Shown("spinBtnPaid"));

        // Left and opened again ten minutes later: twenty minutes to go, then the free spin.
        EpochClock.Set(Now + 1800 + 600);
        // Passing through the menu means the remaining time has to come from the stored start:
        // 1800 - 600 leaves 1200 seconds.
        Open("menu");
        OpenOffers();
        Assert.Equal("Next Free Spin: 0:20:00", TextOf("spinTurnTimerText"));
        EpochClock.Set(Now + 1800 + 1800);
        Host.Step();
        Assert.True(Shown("spinBtnFree"));
    }

    [Theory]
    [InlineData("half past four")]
    [InlineData("")]
    public void A_stored_start_that_is_not_a_number_starts_a_new_countdown(string stored)
    {
        // Text that does not parse is overwritten with the current time, and the log line names
        // the key.
        Preferences.SetString(SpinTurnTimer.TIMER_KEY, stored);
        OpenOffers();
        Assert.Equal(Now.ToString(), Preferences.GetString(SpinTurnTimer.TIMER_KEY));
        Assert.Contains(TextOf("spinTurnTimerText"), new[] { "Next Free Spin: 0:30:00", "Next Free Spin: 0:29:59" });
        Assert.Contains(Log.Recent(), line => line.Contains(SpinTurnTimer.TIMER_KEY, StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_later_than_now_lengthens_the_countdown_in_total_hours()
    {
        // Two days are 172800 seconds, or 48 hours, and the usual 30 minutes come on top. The
        // hours run past 24 and are not turned into days.
        Preferences.SetString(SpinTurnTimer.TIMER_KEY, (Now + 2 * 86400).ToString());
        OpenOffers();
        Assert.Equal("Next Free Spin: 48:30:00", TextOf("spinTurnTimerText"));
        Assert.False(Shown("spinBtnFree"));
    }

    [Theory]
    [InlineData("9223372036854775807")]
    [InlineData("1001900000000")]
    public void A_start_that_is_no_date_gives_the_free_spin_with_one_log_line_and_no_second_one(string stored)
    {
        // Both values parse as whole numbers but lie beyond 253402300799, the last second a date
        // can hold, so no countdown can be worked out from them.
        Preferences.SetString(SpinTurnTimer.TIMER_KEY, stored);
        OpenOffers();
        // The extra frames would expose a log line written again on each update.
        Host.Step();
        Host.Step();
        Assert.False(Shown("spinTurnTimerText"));
        Assert.True(Shown("spinBtnFree"));
        Assert.Single(Log.Recent(), line => line.Contains("free spin's countdown", StringComparison.Ordinal));

        // Taken, it counts from now: the next one is 30 minutes away, on this visit and the next.
        Tap("spinBtnFree");
        Assert.True(Wheel.spinning);
        Assert.Equal(Now.ToString(), Preferences.GetString(SpinTurnTimer.TIMER_KEY));
        UntilRest();
        Host.Step();
        Assert.True(Shown("spinTurnTimerText"));
        Assert.Contains(TextOf("spinTurnTimerText"), new[] { "Next Free Spin: 0:30:00", "Next Free Spin: 0:29:59" });
        Open("menu");
        OpenOffers();
        Assert.Contains(TextOf("spinTurnTimerText"), new[] { "Next Free Spin: 0:30:00", "Next Free Spin: 0:29:59" });
        Assert.False(Shown("spinBtnFree"));
    }

    [Fact]
    public void The_last_date_there_is_lengthens_the_countdown_to_it()
    {
        // This is the last second of the year 9999, the largest start that still converts to a
        // date. The expected text follows from Now at 1900000000: 253402300799 - 1900000000 + 1800
        // = 251502302599 seconds, which is 69861750 hours, 43 minutes and 19 seconds.
        Preferences.SetString(SpinTurnTimer.TIMER_KEY, "253402300799");
        OpenOffers();
        Host.Step();
        Assert.True(Shown("spinTurnTimerText"));
        Assert.False(Shown("spinBtnFree"));
        Assert.Equal("Next Free Spin: 69861750:43:19", TextOf("spinTurnTimerText"));
    }
}
