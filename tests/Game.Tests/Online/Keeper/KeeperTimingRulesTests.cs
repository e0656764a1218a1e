/*
 * Checks the keeper's reaction delay, speed, start time and dive variant by calling
 * KeeperTimingRules directly, without a scene. The delay tests depend on two shared inputs,
 * Globals.level and the seeded Rng, so each sets both before calling. Dispose puts the level back
 * after each case.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Keeper;

/// <summary>The keeper timing rules the online controller offers with the single-player values.</summary>
public sealed class KeeperTimingRulesTests : IDisposable
{
    /// <summary>
    /// Read at construction, before a test body changes the level.
    /// </summary>
    readonly int level = Globals.level;

    public void Dispose() => Globals.level = level;

    [Theory]
    [InlineData(0.93f, 10.7f, 0.2f)] // 0.92 aside and 10.6 along the pitch needed; chance 106 always met
    [InlineData(0.9f, 10.7f, 0f)]
    [InlineData(0.93f, 10.5f, 0f)]
    public void At_level_1_a_defence_of_40_needs_the_hit_0_92_aside_and_the_ball_at_10_6(float aside, float speed, float delay)
    {
        Globals.level = 1;
        // Twenty seeds show that the result does not hang on the draw.
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.Seed(seed);
            Assert.Equal(delay, KeeperTimingRules.ActionDelay(new Vector3(aside, 1f, 0f), 40f, -speed, curve: false, levelReverse: 1f));
        }
    }

    [Fact]
    public void At_level_2_a_curve_needs_3_2_plus_the_reach_bonus_and_wins_the_draw_only_at_60_plus_the_chance_bonus()
    {
        Globals.level = 2;
        Rng.Seed(5);
        // defence 100: reach bonus 0.3, chance bonus 0
        Assert.Equal(0f, KeeperTimingRules.ActionDelay(new Vector3(3.45f, 1f, 0f), 100f, 30f, true, 0.75f));
        // The reach needed is 3.2 + 0.3 = 3.5, so 3.45 above gets no delay and 3.55 goes to the
        // draw. Over 4000 draws the spread is about 0.008, so a margin of 0.03 is wide.
        int delayed = Enumerable.Range(0, 4000).Count(_ => KeeperTimingRules.ActionDelay(new Vector3(3.55f, 1f, 0f), 100f, 30f, true, 0.75f) == 0.17f);
        Assert.InRange(delayed / 4000f, 0.57f, 0.63f);
        // defence 0: chance bonus 10
        delayed = Enumerable.Range(0, 4000).Count(_ => KeeperTimingRules.ActionDelay(new Vector3(3.25f, 1f, 0f), 0f, 30f, true, 0.75f) == 0.17f);
        Assert.InRange(delayed / 4000f, 0.67f, 0.73f);
    }

    [Fact]
    public void A_person_keeps_2_8_plus_the_balls_pace_and_the_start_never_goes_below_zero()
    {
        Globals.level = 3;
        // Both calls expect 2.8 + 0.5: 25 is half of 50, and 860 is midway between 420 and 1300.
        Assert.Equal(3.3f, KeeperTimingRules.SpeedFromPace(false, 40f, "right_mid", false, 420f, 1300f, 900f, -25f, 0.5f, 50f), 4);
        Assert.Equal(3.3f, KeeperTimingRules.SpeedFromPace(false, 40f, "right_mid", true, 420f, 1300f, 860f, 0f, 0.5f, 50f), 4);
        // 0.15 - 0.2 would be negative, so it is held at 0.
        Assert.Equal(0f, KeeperTimingRules.StartTimeAfterDelay(0.15f, 0.2f));
        Assert.Equal(0.1f, KeeperTimingRules.StartTimeAfterDelay(0.3f, 0.2f), 5);
    }

    /// <summary>
    /// For a middle dive at 6 aside, (6 - 1) / 0.45 passes eleven steps and the cap holds it at 11.
    /// Short distances stay at 1, as does a straight dive however far aside.
    /// </summary>
    [Theory]
    [InlineData("left_mid", 1f, 1)]
    [InlineData("left_mid", 1.45f, 2)]
    [InlineData("left_mid", 6f, 11)]
    [InlineData("rightpunch_mid", 9f, 11)]
    [InlineData("left_down", 1.29f, 1)]
    [InlineData("left_down", 1.8f, 2)]
    [InlineData("right_up", 1f, 1)]
    [InlineData("right_up", 0.2f, 1)]
    [InlineData("straight", 5f, 1)]
    public void The_dive_variant_grows_by_one_every_0_45_aside_up_to_11(string name, float distX, int variant)
        => Assert.Equal(variant, KeeperTimingRules.AnimationNumber(name, distX));
}
