/*
 * Checks that the balance methods of Globals change the static values and save them at once. Each
 * test calls ReopenStore before reading Preferences, so the numbers checked there are the ones
 * that reached storage.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.State;

public class BalanceTests : FreshState
{
    [Fact]
    public void Coins_are_stored_saved_and_reported_at_once()
    {
        Globals.addCoins(40);
        // Adding nothing still sends a report, which is why 40 appears twice in the scores.
        Globals.addCoins(0);
        ReopenStore(Folder);
        Assert.Equal(40, Preferences.GetInt("coins"));
        Assert.Equal(40, Globals.coins);
        Assert.Equal(new long[] { 40, 40 }, Leaderboard.ReportedScores);
    }

    [Fact]
    public void Diamonds_spend_below_zero_without_a_leaderboard_report()
    {
        Globals.addDiamonds(100);
        // 100 - 150 leaves -50: the balance is not held at zero.
        Globals.addDiamonds(-150);
        ReopenStore(Folder);
        Assert.Equal(-50, Preferences.GetInt("diamonds"));
        Assert.Equal(-50, Globals.diamonds);
        Assert.Empty(Leaderboard.ReportedScores);
    }

    [Fact]
    public void Cups_and_the_card_hint_counter_are_saved()
    {
        Globals.addWonCup(1);
        Globals.incNumSelectedPlayerCardHelperShow(2);
        ReopenStore(Folder);
        Assert.Equal(1, Preferences.GetInt("cupsWon"));
        Assert.Equal(2, Preferences.GetInt("numSelectedPlayerCardHelperShow"));
    }

    [Fact]
    public void A_prize_of_both_stops_at_the_largest_balance_rather_than_turning_negative()
    {
        Globals.addCoins(int.MaxValue - 5);
        // Adding 20 to a balance 5 below the maximum would wrap round to a negative number; it
        // must stop at int.MaxValue, while the diamonds still get their full 20.
        Globals.addCoinsAndDiamonds(20, 20);
        ReopenStore(Folder);
        Assert.Equal((int.MaxValue, 20), (Preferences.GetInt("coins"), Preferences.GetInt("diamonds")));
        Assert.Equal(int.MaxValue, Globals.coins);
    }
}
