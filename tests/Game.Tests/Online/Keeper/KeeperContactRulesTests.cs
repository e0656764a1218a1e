/*
 * Checks the rules for a shot meeting the keeper: which outcome two balls' flags give, from which
 * rows of the flight the balls leave, whether a received answer fits together, and how far the
 * virtual hands reach. The functions under test are static and get all they need as arguments, so
 * no set-up is needed and the tests share no state. Flight builds the table that the row tests
 * read.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Keeper;

public sealed class KeeperContactRulesTests
{
    /// <summary>
    /// The first two flags belong to one ball, the next two to the probe, and the number is the
    /// call. A contact of the first ball without its goal gives Keeper whatever the probe says. A
    /// contact of the probe alone waits through calls 0 and 1; call 2 settles it as Goal if the
    /// probe crossed the line, else as Frame.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0, KeeperContactOutcome.None)]
    [InlineData(false, false, true, false, 2, KeeperContactOutcome.None)] // the probe over the line alone says nothing
    [InlineData(false, false, false, true, 0, KeeperContactOutcome.Wait)]
    [InlineData(false, false, false, true, 1, KeeperContactOutcome.Wait)]
    [InlineData(true, false, false, true, 1, KeeperContactOutcome.Wait)]
    [InlineData(false, false, false, true, 2, KeeperContactOutcome.Frame)]
    [InlineData(false, false, true, true, 2, KeeperContactOutcome.Goal)]
    [InlineData(true, false, false, false, 0, KeeperContactOutcome.Goal)]
    [InlineData(true, true, false, false, 0, KeeperContactOutcome.Goal)]
    [InlineData(false, true, false, false, 0, KeeperContactOutcome.Keeper)]
    [InlineData(false, true, false, true, 0, KeeperContactOutcome.Keeper)]
    [InlineData(false, true, true, false, 1, KeeperContactOutcome.Keeper)] // a save seen with the probe crossing stays a save
    [InlineData(false, true, true, true, 2, KeeperContactOutcome.Keeper)]
    public void The_two_balls_flags_make_one_answer(bool g1, bool c1, bool g2, bool c2, int call, KeeperContactOutcome expected)
        => Assert.Equal(expected, KeeperContactDecision.Decide(g1, c1, g2, c2, call));

    /// <summary>
    /// Fills column 0 with points at height 1 and the given z values. Rows past the given ones stay
    /// zero, so callers must pass a count that ends before them.
    /// </summary>
    static Vector3[,] Flight(params float[] zs)
    {
        var table = new Vector3[100, 2];
        for (int i = 0; i < zs.Length; i++) table[i, 0] = new Vector3(0f, 1f, zs[i]);
        return table;
    }

    [Fact]
    public void The_balls_leave_from_rows_short_of_the_line_and_in_front_of_the_keeper()
    {
        // Row 5 at 13.8 is past 13.7415, so row 4 is taken; at 13.7, in the next line, row 5
        // itself still qualifies.
        Assert.Equal(4, KeeperContactRows.ProbeRow(Flight(0, 4, 8, 11, 13.5f, 13.8f), 6)); // last row short of 13.7415
        Assert.Equal(5, KeeperContactRows.ProbeRow(Flight(0, 4, 8, 11, 13.5f, 13.7f), 6));
        Assert.Equal(5, KeeperContactRows.ProbeRow(Flight(14, 14, 14, 14, 14, 14, 14), 6)); // none of five: the row before last
        Assert.Equal(0, KeeperContactRows.ProbeRow(Flight(1, 14), 2));

        // The launch is one row before the given one, but never before row 0.
        Assert.Equal(3, KeeperContactRows.LaunchRow(4, 10));
        Assert.Equal(7, KeeperContactRows.LaunchRow(9, 9)); // one back from the last row
        Assert.Equal(0, KeeperContactRows.LaunchRow(0, 10));

        var rows = Flight(0, 0.4f, 1f);
        // The speed is the distance to the next row over the time step: 0.4 / 0.02 = 20. The last
        // row has no next one, so it uses the segment before it: 0.6 / 0.02 = 30.
        Assert.Equal(new Vector3(0, 0, 20f), KeeperContactRows.LeavingVelocity(rows, 0, 3, 0.02f));
        Assert.Equal(30f, KeeperContactRows.LeavingVelocity(rows, 2, 3, 0.02f).Z, 3); // the last row keeps the last segment
    }

    /// <summary>
    /// For ordinary speeds both percent and offset must lie within 0 to 1, and NaN fails. Kinds 1
    /// and 2 carry marker vectors instead of a speed, and each fits only with its own percent: -1
    /// for the first, 1 for the second.
    /// </summary>
    [Theory]
    [InlineData(1, -1f, 0.5f, false, true)]
    [InlineData(1, 0.5f, 0.5f, false, false)]
    [InlineData(2, 1f, 0f, false, true)]
    [InlineData(2, -1f, 0f, false, false)]
    [InlineData(0, 0.4f, 1f, true, true)]
    [InlineData(0, -1f, 1f, true, false)]
    [InlineData(0, 1.01f, 1f, true, false)]
    [InlineData(0, 0.4f, 1.01f, true, false)]
    [InlineData(0, 0.4f, -0.1f, false, false)]
    [InlineData(0, 0.4f, float.NaN, false, false)]
    [InlineData(3, 0.4f, 0.5f, true, false)] // a keeper rebound rising faster than any save makes
    [InlineData(3, 0.4f, 0.5f, false, true)] // the same off a post keeps the engine's speed
    [InlineData(4, 0.4f, 0.5f, true, false)]
    public void A_received_answer_must_hang_together(int kind, float percent, float offset, bool keeper, bool fits)
    {
        // The default speed sits exactly on the limits of 3 upward and 13 along z, which still
        // fit. Kind 3 breaks the first limit and kind 4 the second.
        var velocity = kind switch
        {
            1 => Globals.INCORRECT_VECTOR,
            2 => Globals.INCORRECT_VECTOR_2,
            3 => new Vector3(1f, 3.5f, -4f),
            4 => new Vector3(1f, 1f, -13.5f),
            _ => new Vector3(1f, 3f, -13f),
        };
        Assert.Equal(fits, KeeperPredictionCheck.Fits(velocity, percent, offset, keeper));
    }

    /// <summary>
    /// A straight save uses one hand, chosen by the sign of distX, with zero going to the right; a
    /// side catch uses both.
    /// </summary>
    [Theory]
    [InlineData("3D_GK_punch_right", 0f, true, false)]
    [InlineData("3D_GK_punch_left", 0f, false, true)]
    [InlineData("3D_GK_straight_high", 0f, true, false)]
    [InlineData("3D_GK_straight_high", -0.1f, false, true)]
    [InlineData("3D_GK_sidecatch_left_mid", 0f, true, true)]
    public void The_hands_that_reach(string anim, float distX, bool right, bool left)
    {
        Assert.Equal(right, VirtualHandReach.RightActs(anim, distX));
        Assert.Equal(left, VirtualHandReach.LeftActs(anim, distX));
    }

    [Fact]
    public void A_side_dive_reaches_over_and_under_the_ball_and_a_moved_hand_steps_a_bounded_way()
    {
        var ball = new Vector3(1f, 0.1f, 2f);
        Assert.Equal(0.1f + 0.2585f, VirtualHandReach.TargetHeight("3D_GK_sidecatch_left_mid", true, ball), 5);
        // Reaching under a ball at height 0.1 would end below zero, so the height is held at 0.
        Assert.Equal(0f, VirtualHandReach.TargetHeight("3D_GK_sidecatch_left_mid", false, ball)); // never below the floor
        Assert.Equal(0.1f + 0.2585f, VirtualHandReach.TargetHeight("3D_GK_sidecatch_right_mid", false, ball), 5);
        Assert.Equal(0.1f, VirtualHandReach.TargetHeight("3D_GK_sidecatch_mid", true, ball));

        var stored = new Vector3(10f, 10f, 10f);
        // The hand moves by the difference of the two points, limited per axis to 0.5, 0.6 and
        // 0.3: 3 becomes 0.5, -5 becomes -0.6 and 2 becomes 0.3. The next line stays within the
        // limits and is taken whole.
        Assert.Equal(new Vector3(10.5f, 9.4f, 10.3f), VirtualHandReach.ManualStep(stored, new Vector3(0, 5f, 0), new Vector3(3f, 0f, 2f)));
        Assert.Equal(new Vector3(9.8f, 10f, 9.9f), VirtualHandReach.ManualStep(stored, new Vector3(1f, 2f, 3f), new Vector3(0.8f, 2f, 2.9f)));
        // A straight step has a tighter limit on height: 2 becomes 0.3.
        Assert.Equal(stored + new Vector3(0, 0.3f, 0), VirtualHandReach.StraightStep(stored, Vector3.Zero, new Vector3(0, 2f, 0)));
    }
}
