/*
 * Spins the wheel to rest and compares the resting angle, the selected slot and the change in
 * coins and diamonds with the prize table. UseSetup has to come before OpenOffers when a test
 * needs its own table, since the wheel takes its labels and prizes from it. StartSpin begins a
 * spin and UntilRest runs frames until it ends, returning the seconds it took. The settings test
 * opens no screen and only looks at the table that was loaded.
 */
using GlobalsNS;
using Skerrow.Engine;
using Spindrel;

namespace Skerrow.Game.Tests.Offers;

/// <summary>Spins of the fortune wheel: where they stop, how long they take, what they pay.</summary>
public sealed class WheelSpinTests : OffersFixture
{
    [Fact]
    public void Seeded_spins_from_random_angles_rest_on_a_slice_and_pay_the_slice_under_the_pointer()
    {
        // Long frames keep 160 spins cheap. One lasts 0.05 s, so the 0.06 s allowed on the
        // duration below is just over one frame.
        Host.FrameTime = 1.0 / 20.0;
        OpenOffers();
        var rests = new int[8];
        for (int spin = 0; spin < 160; spin++)
        {
            // A seed for each spin, 300 to 459, makes the run repeatable, and a failing spin can
            // be replayed without the ones before it.
            Rng.Seed(300 + spin);
            Wheel.angle = Rng.Range(0f, 360f);
            // Totals carry over from spin to spin, so each prize is checked as a difference from
            // these.
            int coins = Globals.coins, diamonds = Globals.diamonds;
            Wheel.StartSpin();
            Assert.True(Wheel.spinning);
            float took = UntilRest();
            Assert.True(MathF.Abs(took - 2.8f) < 0.06f || MathF.Abs(took - 5.6f) < 0.06f, $"a spin of {took} s");

            // The remainder keeps the sign of the angle in C#, so 360 is added and the remainder
            // taken again: -90 becomes 270.
            float rest = ((Wheel.angle % 360f) + 360f) % 360f;
            // Eight slices of 45 degrees. An angle of 359.99 rounds to 8, and the last remainder
            // brings it back to slot 0.
            int slot = (int)MathF.Round(rest / 45f) % 8;
            Assert.True(MathF.Abs(rest - 45f * MathF.Round(rest / 45f)) < 0.01f, $"rest angle {rest}");
            rests[slot]++;
            // The slice turned up under the pointer is the one the prize came from.
            Assert.Equal(slot, Wheel.SelectedReward);
            var reward = SpinWheelSetup.Instance.rewarItem[slot];
            Assert.Equal(coins + (reward.rewardType == RewardType.Coin ? reward.rewardQuantity : 0), Globals.coins);
            Assert.Equal(diamonds + (reward.rewardType == RewardType.Diamond ? reward.rewardQuantity : 0), Globals.diamonds);
        }
        // An even spread would be 20 rests a slot. The wide range allows for chance but still
        // catches a slot that is hardly ever reached.
        Assert.All(rests, n => Assert.InRange(n, 8, 34));
    }

    [Fact]
    public void A_prize_is_clamped_to_0_to_100_and_other_kinds_credit_nothing_but_are_announced()
    {
        UseSetup(Table(("Coin", 250), ("Diamond", -5), ("Time", 50), ("Magnet", 50), ("Shield", 50), ("Coin", 1), ("Coin", 1), ("Coin", 1)));
        Host.FrameTime = 1.0 / 20.0;
        OpenOffers();
        // The labels show the table's own numbers; the limit of 0 to 100 applies only to what is
        // paid.
        Assert.Equal("250", TextOf("chunkValue_0"));
        Assert.Equal("-5", TextOf("chunkValue_1"));
        var audio = Scenes.FindComponent<AudioManagerNS.AudioManager>()!;
        // Indexed by slot: 250 is cut to 100, -5 is raised to 0, the three other kinds add
        // nothing, and each single coin pays 1.
        int[] paid = { 100, 0, 0, 0, 0, 1, 1, 1 };
        var seen = new HashSet<int>();
        // Stops once slots 0 to 4 have all come up; the cap of 120 keeps an unreachable slot from
        // looping forever and leaves the last assertion to report it.
        for (int spin = 0; spin < 120 && !Enumerable.Range(0, 5).All(seen.Contains); spin++)
        {
            int coins = Globals.coins, diamonds = Globals.diamonds;
            Wheel.StartSpin();
            UntilRest();
            int slot = Wheel.SelectedReward;
            seen.Add(slot);
            Assert.Equal(coins + paid[slot], Globals.coins);
            Assert.Equal(diamonds, Globals.diamonds);
            Assert.True(audio.isPlayingByName("elementAppear"), $"no sound after slot {slot}");
        }
        Assert.Superset(new HashSet<int> { 0, 1, 2, 3, 4 }, seen);
    }

    [Fact]
    public void A_second_spin_while_one_runs_is_ignored()
    {
        OpenOffers();
        Wheel.StartSpin();
        // Read after the first start, so a second start that drew a new value would show.
        int turns = Wheel.randomTime;
        Host.RunFrames(10);
        float angle = Wheel.angle;
        Wheel.StartSpin();
        Ui.OnClickPaidSpin();
        Assert.Equal(turns, Wheel.randomTime);
        Assert.False(Ui.spinBtnPaid!.Interactable);
        Host.Step();
        Assert.True(Wheel.angle > angle);
        UntilRest();
        Assert.True(Ui.spinBtnPaid.Interactable);
    }

    [Fact]
    public void A_settings_file_with_seven_entries_or_an_unknown_kind_gives_the_built_in_table()
    {
        // Three ways to be unusable: too few entries, the right number with an unknown kind, and
        // JSON that breaks off before its end.
        foreach (var broken in new[]
        {
            Table(("Coin", 1), ("Coin", 1), ("Coin", 1), ("Coin", 1), ("Coin", 1), ("Coin", 1), ("Coin", 1)),
            Table(("Coin", 1), ("Gem", 1), ("Coin", 1), ("Coin", 1), ("Coin", 1), ("Coin", 1), ("Coin", 1), ("Coin", 1)),
            "{ \"rewards\": [ { \"type\": \"Coin\" } ] ",
        })
        {
            UseSetup(broken);
            var setup = SpinWheelSetup.Instance;
            var builtIn = SpinWheelSetup.BuiltIn();
            // Compared as pairs of kind and quantity, so two separately built tables count as
            // equal.
            Assert.Equal(builtIn.rewarItem.Select(r => (r.rewardType, r.rewardQuantity)), setup.rewarItem.Select(r => (r.rewardType, r.rewardQuantity)));
            Assert.Contains(Log.Recent(), line => line.Contains(SpinWheelSetup.FileName, StringComparison.Ordinal));
        }
    }
}
