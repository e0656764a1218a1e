/*
 * Starts the app with a chosen launch count, bonus stamp and balance, then checks whether the main
 * menu grants the daily bonus. Launch writes those values and hands over to StartToMenu, which
 * saves them, restarts, pins the clock and runs from the logo scene to the menu. The check happens
 * when the menu scene opens, so later parts of a test open that scene again to trigger it. Two
 * things hold a bonus back in these tests: the Globals.dailyBonusShowed flag within a run and the
 * stored stamp across runs.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Shell;

/// <summary>The daily bonus on the main menu, through start-up: once a run, never on the first
/// launch, and only more than 8 hours after the last one.</summary>
public sealed class DailyBonusTests : ShellFixture
{
    /// <summary>
    /// The clock and the stamp count in seconds, so 8 hours are 8 * 3600 = 28800. Pinning the clock
    /// here makes stamp ages exact to the second.
    /// </summary>
    const long Now = 1_900_000_000;

    /// <summary>A start of the app with this launch count before it and the stamp this old.</summary>
    void Launch(int launchesBefore, long stampAge, int coins = 100, int diamonds = 100)
    {
        ChooseLanguage(0);
        Preferences.SetInt("numGameOpen", launchesBefore);
        // A negative age puts the stamp in the future: -100 stores Now + 100.
        Preferences.SetLong(dailyBonus.StampKey, Now - stampAge);
        Preferences.SetInt("coins", coins);
        Preferences.SetInt("diamonds", diamonds);
        StartToMenu();
    }

    /// <summary>Saves what the test stored, starts the app at <see cref="Now"/> and runs the logo to the menu.</summary>
    void StartToMenu()
    {
        Preferences.Save();
        Restart();
        // Set after the restart and before the first scene, so that the bonus check on the menu
        // reads exactly this time.
        EpochClock.Set(Now);
        Open("logoScene");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MenuSceneBuilder.Name, 600));
        // Gives the menu one more frame after it becomes active, before a test reads its texts and
        // panels.
        Host.Step();
    }

    /// <summary>
    /// Holds for the default balances of Launch: 100 + 100, plus 50 of either kind, makes 250.
    /// </summary>
    bool Granted => Globals.coins + Globals.diamonds == 250;

    [Theory]
    [InlineData(0, 10 * 28800L, false)]
    [InlineData(1, 28800L, false)]
    [InlineData(1, 28801L, true)]
    [InlineData(5, 3 * 28800L, true)]
    [InlineData(5, -100L, false)]
    public void A_bonus_comes_after_the_first_launch_once_more_than_8_hours_have_passed(int launchesBefore, long stampAge, bool bonus)
    {
        Launch(launchesBefore, stampAge);
        Assert.Equal(bonus, Shown("dailyBonusCanvas"));
        Assert.Equal(bonus, Granted);
        Assert.Equal(bonus, Globals.dailyBonusShowed);
        // The stamp moves to the present with a grant and otherwise stays as it was, so a refused
        // start does not push the next bonus further away.
        Assert.Equal(bonus ? Now : Now - stampAge, Preferences.GetLong(dailyBonus.StampKey));
    }

    [Fact]
    public void The_bonus_is_stored_shown_and_not_granted_again_in_the_same_run()
    {
        Launch(1, 28801L);
        Assert.True(Shown("dailyBonusCanvas"));
        // The kind is drawn at random, so the test finds out which balance grew and derives the
        // expected text and picture from that.
        bool diamonds = Globals.diamonds == 150;
        Assert.Equal(diamonds ? 100 : 150, Globals.coins);
        Assert.Equal("Daily Bonus", TextOf("dailyBonusHeaderText"));
        Assert.Equal(diamonds ? "Excellent! +50 diamonds awarded!" : "Excellent! +50 coins awarded!", TextOf("dailyBonusText"));
        Assert.Same(Resources.Load<Texture2D>(diamonds ? ShopPictures.DiamondsPath : ShopPictures.CoinsPath),
            Obj("dailyBonusImage").GetComponent<RawImage>()!.Texture);
        Assert.Equal(Globals.coins.ToString(), TextOf("mainCurrentCoinsText"));
        Assert.Equal(Globals.diamonds.ToString(), TextOf("mainCurrentDiamondsText"));

        // What the store holds is what a later start reads: the balance and its stamp together.
        Preferences.Open(Folder);
        Assert.Equal(Globals.coins, Preferences.GetInt("coins"));
        Assert.Equal(Globals.diamonds, Preferences.GetInt("diamonds"));
        Assert.Equal(Now, Preferences.GetLong(dailyBonus.StampKey));

        Tap("dailyBonusCloseButton");
        Assert.False(Shown("dailyBonusCanvas"));

        // Sixteen hours satisfy the time rule, which leaves the flag of this run as the reason for
        // no second grant.
        EpochClock.Advance(2 * 28800L);
        Open(MenuSceneBuilder.Name);
        Assert.False(Shown("dailyBonusCanvas"));
        Assert.Equal(250, Globals.coins + Globals.diamonds);
    }

    [Fact]
    public void A_stamp_that_is_not_a_number_starts_again_from_now_without_a_bonus()
    {
        ChooseLanguage(0);
        Preferences.SetInt("numGameOpen", 3);
        // Stores text under a key that is read as a number, with a launch count that would
        // otherwise allow a bonus.
        Preferences.SetString(dailyBonus.StampKey, "yesterday");
        StartToMenu();
        Assert.False(Shown("dailyBonusCanvas"));
        Assert.Equal(Now, Preferences.GetLong(dailyBonus.StampKey));
        Assert.Contains(Log.Recent(), line => line.Contains(dailyBonus.StampKey, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(253402300800L)]
    [InlineData(-62135596801L)]
    public void A_stamp_that_is_no_date_is_damaged_rewritten_as_now_and_pays_nothing(long stamp)
    {
        ChooseLanguage(0);
        Preferences.SetInt("numGameOpen", 3);
        Preferences.SetLong(dailyBonus.StampKey, stamp);
        Preferences.SetInt("coins", 100);
        Preferences.SetInt("diamonds", 100);
        StartToMenu();
        Assert.False(Shown("dailyBonusCanvas"));
        Assert.Equal(200, Globals.coins + Globals.diamonds);
        Assert.Contains(Log.Recent(), line => line.Contains(dailyBonus.StampKey, StringComparison.Ordinal));
        Preferences.Open(Folder);
        Assert.Equal(Now, Preferences.GetLong(dailyBonus.StampKey));

        // From now on the usual rule: a bonus 8 hours and a second later, not before.
        Globals.dailyBonusShowed = false;
        // Clearing the flag stands in for a new run. The stamp is now Now, so this is exactly 8
        // hours and still too early.
        EpochClock.Set(Now + 28800);
        Open(MenuSceneBuilder.Name);
        Assert.False(Shown("dailyBonusCanvas"));
        EpochClock.Set(Now + 28801);
        Open(MenuSceneBuilder.Name);
        Assert.True(Shown("dailyBonusCanvas"));
        Assert.Equal(250, Globals.coins + Globals.diamonds);
    }

    [Fact]
    public void The_last_date_there_is_is_a_real_stamp_that_holds_the_bonus_back()
    {
        // 31 December 9999, 23:59:59 UTC: a clock set far back, not damage.
        Launch(3, Now - 253402300799L);
        // Launch subtracts the age from Now, which leaves 253402300799 as the stamp. It is a valid
        // date in the future, so it is kept and not logged as damage.
        Assert.False(Shown("dailyBonusCanvas"));
        Assert.Equal(253402300799L, Preferences.GetLong(dailyBonus.StampKey));
        Assert.DoesNotContain(Log.Recent(), line => line.Contains(dailyBonus.StampKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Coins_and_diamonds_come_about_equally_often()
    {
        // A stamp of age 0 gets the app to the menu without a grant, so the loop starts from a
        // known state.
        Launch(1, 0L);
        int coinBonuses = 0, bonuses = 0;
        for (int i = 0; i < 200; i++)
        {
            // A fixed seed for each pass makes the draws, and so the count below, the same on
            // every run.
            Rng.Seed(5000 + i);
            Globals.dailyBonusShowed = false;
            // A grant sets both the flag and the stamp, so both are put back before the menu opens
            // again.
            Preferences.SetLong(dailyBonus.StampKey, Now - 28801L);
            int coins = Globals.coins;
            Open(MenuSceneBuilder.Name);
            if (!Globals.dailyBonusShowed) continue;
            bonuses++;
            if (Globals.coins > coins) coinBonuses++;
        }
        Assert.Equal(200, bonuses);
        // Even odds give 100 of 200 with a standard deviation of about 7, so the band of 25 either
        // way is roughly three and a half deviations.
        Assert.InRange(coinBonuses, 75, 125);
    }
}
