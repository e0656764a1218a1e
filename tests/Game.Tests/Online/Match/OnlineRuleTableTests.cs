/*
 * Checks match rules that can be asked without a running match: where play restarts, who touched
 * the ball last, whether a reported goal count is accepted and how the stoppage time is read. All
 * are static calls on plain values, so nothing is paired and no frames are stepped. The restart
 * spot is drawn at random, so it is seeded and sampled many times.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

public sealed class OnlineRuleTableTests
{
    [Theory]
    [InlineData(1, false, false, 1)]   // the master touched last: the other side restarts
    [InlineData(2, false, false, -1)]
    [InlineData(1, true, false, -1)]   // a goal into the master's goal: the master restarts
    [InlineData(2, false, true, 1)]    // a goal into the other goal: the other side restarts
    public void Restart_spots_lie_on_the_right_side_within_their_ranges(int toucher, bool masterConceded, bool otherConceded, int side)
    {
        // The fixed seed makes the draws repeatable, and 400 of them give each of the 14 x values
        // and 5 depths ample chance to appear.
        Rng.Seed(3);
        var xs = new HashSet<float>();
        var ds = new HashSet<float>();
        for (int i = 0; i < 400; i++)
        {
            var p = OnlineRestartSpot.Draw(toucher, masterConceded, otherConceded);
            Assert.Equal(side, MathF.Sign(p.Z));
            Assert.Equal(0.2585f, p.Y);
            xs.Add(p.X);
            ds.Add(MathF.Abs(p.Z));
        }
        // The sets must match exactly, so a missing value fails just as a stray one does: x runs
        // over whole numbers from -7 to 6, and the distance from half-way from 5 to 9.
        Assert.Equal(Enumerable.Range(-7, 14).Select(i => (float)i).ToHashSet(), xs);
        Assert.Equal(Enumerable.Range(5, 5).Select(i => (float)i).ToHashSet(), ds);
    }

    /// <summary>
    /// The half-way line itself counts as the master's side: z = 0 gives 1, and 0.01 already gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1)]
    [InlineData(0f, 1)]
    [InlineData(0.01f, 2)]
    public void At_shot_clock_expiry_the_side_holding_the_ball_touched_it_last(float z, int toucher)
        => Assert.Equal(toucher, OnlineRestartSpot.ToucherAtExpiry(z));

    /// <summary>
    /// A waiting count, if there is one, is the one to beat: with taken 1 and waiting 2, a report
    /// of 2 is a repeat and 3 is taken. 100 is refused although it is one above 99.
    /// </summary>
    [Theory]
    [InlineData(1, 0, null, OnlineGoalCount.Verdict.Take)]
    [InlineData(1, 1, null, OnlineGoalCount.Verdict.Repeat)]
    [InlineData(2, 1, 2, OnlineGoalCount.Verdict.Repeat)]
    [InlineData(3, 1, 2, OnlineGoalCount.Verdict.Take)]
    [InlineData(5, 1, null, OnlineGoalCount.Verdict.Refuse)]
    [InlineData(100, 99, null, OnlineGoalCount.Verdict.Refuse)]
    [InlineData(-1, 0, null, OnlineGoalCount.Verdict.Refuse)]
    public void A_reported_goal_count_is_taken_only_one_above_what_is_known(int reported, int taken, int? waiting, OnlineGoalCount.Verdict verdict)
        => Assert.Equal(verdict, OnlineGoalCount.Judge(reported, taken, waiting));

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(3f, 3f)]
    [InlineData(float.NaN, 2f)]
    [InlineData(float.PositiveInfinity, 2f)]
    [InlineData(-4f, 2f)]
    public void The_rooms_stoppage_time_is_read_as_two_or_three_seconds(float value, float read)
        => Assert.Equal(read, playerControllerMultiplayer.ValidStoppage(value));
}
