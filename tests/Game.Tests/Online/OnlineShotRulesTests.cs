/*
 * Pins the arithmetic of OnlineShotRules: a swipe becomes a start, control and end point, a flight
 * gets a clamped time and a table of samples, and a replayed kick gets its speed and turn. Control
 * sends an upward swipe through CurveFromSwipe, and Offset reduces the returned control point to
 * one signed sideways distance. Where a result may be drawn at random, the test seeds the static
 * Rng first.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online;

public sealed class OnlineShotRulesTests
{
    static readonly Vector3 Kick = new(0f, 0.3f, -8f);
    static readonly Vector3 Aim = new(2f, 1.2f, 14f);

    /// <summary>The control point's sideways distance from the line kick → aim, + to the right.</summary>
    static float Offset(Vector3 kick, Vector3 aim, Vector3 control)
    {
        // Height is dropped before normalising, so the distance is measured on the ground. Turning
        // (x, z) into (z, -x) gives the right-hand side: forward (0, 1) yields (1, 0).
        var forward = Vector3.Normalize(new Vector3(aim.X - kick.X, 0, aim.Z - kick.Z));
        return Vector3.Dot(new Vector3(control.X - kick.X, 0, control.Z - kick.Z), new Vector3(forward.Z, 0, -forward.X));
    }

    /// <summary>
    /// The swipe runs from (0, 0) up to (0, 10), so mid.X alone is how far its middle strays. Of
    /// the end point only the depth is checked.
    /// </summary>
    static Vector3 Control(Vector3 mid, Vector3 aim, bool isLob = false, bool isMaster = true, float zSum = 20f)
    {
        OnlineShotRules.CurveFromSwipe(new Vector3(0, 0, 0), mid, new Vector3(0, 10, 0), aim, Kick, isLob, isMaster, zSum, out var start, out var control, out var end);
        Assert.Equal(Kick, start);
        Assert.Equal(aim.Z, end.Z);
        return control;
    }

    [Fact]
    public void A_straight_swipe_aimed_high_flies_straight_and_aimed_low_still_curves_toward_its_middle()
    {
        Rng.Seed(7);
        // Aimed at height 1.2, a middle 0.5 off the line leaves no bend; the loop lowers the aim
        // to 0.5 and the same swipe must bend.
        Assert.Equal(0f, Offset(Kick, Aim, Control(new Vector3(0.5f, 5, 0), Aim)), 4);
        for (int i = 0; i < 20; i++)
        {
            // a middle to the right of the swipe bends the ball right by 0.5 to 2
            float offset = Offset(Kick, Aim, Control(new Vector3(0.5f, 5, 0), Aim with { Y = 0.5f }));
            Assert.InRange(offset, 0.5f, 2f);
        }
    }

    [Fact]
    public void The_same_gesture_bends_to_opposite_world_sides_on_the_two_machines()
    {
        Rng.Seed(3);
        var mid = new Vector3(3f, 5, 0);
        // Only isMaster differs between the two calls, so the sign must flip while the size stays
        // 3.
        float onMaster = Offset(Kick, Aim, Control(mid, Aim, isMaster: true));
        float onOther = Offset(Kick, Aim, Control(mid, Aim, isMaster: false));
        Assert.Equal(3f, onMaster, 3);
        Assert.Equal(-3f, onOther, 3);
        // bent further than the cap allows
        Assert.Equal(4f, Offset(Kick, Aim, Control(new Vector3(9f, 5, 0), Aim)), 3);
    }

    [Theory]
    [InlineData(20f, 8f)]
    [InlineData(8f, 9.5f)]
    [InlineData(5f, 10.5f)]
    public void A_nearly_straight_lob_has_no_sideways_offset_and_climbs_with_the_players_closeness(float zSum, float height)
    {
        Rng.Seed(1);
        var control = Control(new Vector3(0.5f, 5, 0), Aim, isLob: true, zSum: zSum);
        Assert.Equal(0f, Offset(Kick, Aim, control), 4);
        Assert.Equal(height, control.Y);
    }

    [Fact]
    public void A_swipe_whose_ends_meet_has_no_side()
    {
        OnlineShotRules.CurveFromSwipe(Vector3.Zero, new Vector3(3, 1, 0), Vector3.Zero, Aim, Kick, false, true, 20f, out _, out var control, out _);
        Assert.Equal(0f, Offset(Kick, Aim, control), 4);
        // A swipe of no length has no direction, and dividing by that length would put NaN into
        // the control point.
        Assert.True(float.IsFinite(control.X) && float.IsFinite(control.Z));
    }

    [Theory]
    [InlineData(580f, 10f, 120f, false, 580f, 30)]   // short and fast: the 580 floor
    [InlineData(580f, 30f, 120f, false, 900f, 46)]   // long: the 900 cap
    [InlineData(580f, 14f, 92.5f, false, 630f, 33)]  // a slower shot flies longer
    [InlineData(580f, 14f, 120f, false, 580f, 30)]
    [InlineData(950f, 30f, 117f, true, 908.4639f, 47)] // a lob is capped at 900 before the speed term
    public void The_flight_time_and_its_rows(float baseTime, float length, float speed, bool lob, float expected, int rows)
    {
        float t = OnlineShotRules.FlightTime(baseTime, length, speed, lob);
        Assert.Equal(expected, t, 2);
        // The expected counts fit one row per 20 ms, rounded up, plus one: 630 / 20 = 31.5 gives
        // 32 + 1 = 33.
        OnlineShotRules.SampleFlight(Kick, new Vector3(1, 2, 3), Aim, t, new Vector3[100, 2], out int count);
        Assert.Equal(rows, count);
    }

    [Fact]
    public void Only_a_lob_may_be_clamped_at_1400_ms()
    {
        Assert.Equal(1400f, OnlineShotRules.ClampFlightTime(1500f, true));
        Assert.Equal(900f, OnlineShotRules.ClampFlightTime(1500f, false));
        Assert.Equal(1055f, OnlineShotRules.ClampFlightTime(1055f, true));
    }

    [Fact]
    public void The_sampled_table_holds_the_numbers_its_own_text_reads_back_to()
    {
        var table = new Vector3[100, 2];
        string text = OnlineShotRules.SampleFlight(Kick, new Vector3(1.234567f, 2.5f, 3f), Aim, 580f, table, out int rows);
        var read = new Vector3[100, 2];
        Assert.True(ShotSampleText.TryRead(text, read, out int readRows, out _));
        Assert.Equal(rows, readRows);
        for (int i = 0; i < rows; i++)
        {
            // Compared without a tolerance, so any rounding done for the text must be in the table
            // as well.
            Assert.Equal(read[i, 0], table[i, 0]);
            Assert.Equal(read[i, 1], table[i, 1]);
        }
        Assert.Equal(1f, table[rows - 1, 1].X);
    }

    [Theory]
    [InlineData(false, 0f, 0.98262f)]
    [InlineData(true, 0f, 1.00053f)]
    [InlineData(false, 0.1f, 1.27077f)]
    [InlineData(false, 0.11f, 1.3f)]   // past about 0.108 s a normal kick plays at the top speed
    [InlineData(true, 0.15f, 1.3f)]    // past about 0.146 s a volley does
    [InlineData(false, 0.5f, 1.3f)]
    public void The_replayed_kick_speeds_up_with_the_lag(bool volley, float lag, float speed)
        => Assert.Equal(speed, OnlineShotRules.ReplayKickSpeed(volley, lag), 4);

    [Fact]
    public void The_turn_into_the_kick_comes_between_0_099_and_0_1254_of_the_animation()
    {
        Rng.Seed(11);
        bool kept = false, turned = false;
        for (int i = 0; i < 40; i++)
        {
            // For a length of 0.33 the bounds are 0.3 × 0.33 = 0.099 and 0.38 × 0.33 = 0.1254. The
            // -1 passed in may also come back unchanged, and forty draws must show both outcomes.
            float delay = OnlineShotRules.RotationDelay(0.33f, -1f);
            if (delay == -1f) kept = true;
            else { turned = true; Assert.InRange(delay, 0.099f, 0.1254f); }
        }
        Assert.True(kept && turned);
    }
}
