/*
 * Pins the numbers behind a keeper's dive: its name, start shift, waiting time, playing speed,
 * reaction delay and matching window. The name and the shift come from static functions and are
 * tested without a scene, while the rest need an open match. The timing calls take the delay and
 * its set-up flag by reference, so consecutive calls within a test share that state. The delay
 * tests set the level, the computer's defence and the ball's speed by hand before each call.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Keeper;

/// <summary>Which dive a target gets, how far it starts from the middle, when it may start and how fast it plays.</summary>
public sealed class DiveChoiceTests : MatchFixture
{
    /// <summary>
    /// Several pairs sit on either side of an edge: 0.45 is still straight and 0.46 goes right, a
    /// low dive becomes a punch between 4 and 4.1, a middle one between 4.5 and 4.6, and a high one
    /// at 2.4 between 2.5 and 2.6. A high target is also punched at x 1 with height 1.6, and at
    /// height 2.5. Negative x is left.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 1f, "straight_mid")]
    [InlineData(-0.45f, 0.5f, "straight_down")]
    [InlineData(0f, 2.9f, "straight_up")]
    [InlineData(0.46f, 0.8f, "right_mid")]
    [InlineData(1f, 1.6f, "rightpunch_up")]
    [InlineData(2.5f, 2.4f, "right_up")]
    [InlineData(2.6f, 2.4f, "rightpunch_up")]
    [InlineData(2.2f, 2.5f, "rightpunch_up")]
    [InlineData(-4f, 0.5f, "left_down")]
    [InlineData(-4.1f, 0.5f, "leftpunch_down")]
    [InlineData(-4.5f, 1f, "left_mid")]
    [InlineData(-4.6f, 1f, "leftpunch_mid")]
    public void The_dive_name_follows_side_and_height_bands(float x, float y, string name)
        => Assert.Equal(name, controllerRigid.gkDiveName(new Vector3(x, y, 0f), false, 0f));

    /// <summary>
    /// The target at height 2 still counts as middle for a straight dive, though a side dive is
    /// already up at 1.6. The chest name needs both a lob and a yaw near 180; without either one
    /// the plain name returns.
    /// </summary>
    [Theory]
    [InlineData(true, 180f, "straight_chest_mid")]
    [InlineData(true, 140f, "straight_chest_mid")]
    [InlineData(true, 0f, "straight_mid")]
    [InlineData(false, 180f, "straight_mid")]
    public void Only_a_keeper_facing_down_the_pitch_takes_a_lob_on_his_chest(bool lob, float yaw, string name)
        => Assert.Equal(name, controllerRigid.gkDiveName(new Vector3(0.1f, 2f, 0f), lob, yaw));

    /// <summary>
    /// Punches start further out than catches of the same height: 2.3 against 1.8 up, 2.75 against
    /// 1.4 in the middle and 2.5 against 1.3 down.
    /// </summary>
    [Theory]
    [InlineData("right_up", 1.8f)]
    [InlineData("left_mid", 1.4f)]
    [InlineData("right_down", 1.3f)]
    [InlineData("leftpunch_up", 2.3f)]
    [InlineData("rightpunch_mid", 2.75f)]
    [InlineData("leftpunch_down", 2.5f)]
    [InlineData("straight_mid", 1.4f)]
    public void The_start_shift_comes_from_the_name(string name, float shift)
        => Assert.Equal(shift, controllerRigid.gkStartShift(name));

    [Fact]
    public void The_wait_test_counts_catch_frames_at_the_dive_speed()
    {
        var match = Open();
        bool init = false;
        float delay = 0f, start = 0f;

        // True means keep waiting. Thirteen frames at 30 a second, played at speed 3.1, last 13 /
        // 93 = 0.14 s. With 0.25 s left he can wait; 0.17 s is still more than 0.14 but already
        // too close, so a small reserve is kept.
        Assert.True(match.calculateTimeToGkAction("left_mid", 0.25f, null, 3.1f, ref init, ref delay, ref start, Vector3.Zero, SHOTVARIANT.STRAIGHT, false));
        Assert.Equal(13f / 93f, start, 4);
        Assert.False(match.calculateTimeToGkAction("left_mid", 0.17f, null, 3.1f, ref init, ref delay, ref start, Vector3.Zero, SHOTVARIANT.STRAIGHT, false));

        // A delay larger than the whole dive leaves a start of 0: he waits until the ball is all but there.
        init = true;
        delay = 5f;
        Assert.True(match.calculateTimeToGkAction("straight_mid", 0.03f, null, 3.1f, ref init, ref delay, ref start, Vector3.Zero, SHOTVARIANT.STRAIGHT, true));
        Assert.Equal(0f, start);
        Assert.False(match.calculateTimeToGkAction("straight_mid", 0.02f, null, 3.1f, ref init, ref delay, ref start, Vector3.Zero, SHOTVARIANT.STRAIGHT, true));
        // A low dive goes a little sooner than a straight one, between 0.05 and 0.04 s instead of
        // between 0.03 and 0.02 s.
        Assert.True(match.calculateTimeToGkAction("left_down", 0.05f, null, 3.1f, ref init, ref delay, ref start, Vector3.Zero, SHOTVARIANT.STRAIGHT, true));
        Assert.False(match.calculateTimeToGkAction("left_down", 0.04f, null, 3.1f, ref init, ref delay, ref start, Vector3.Zero, SHOTVARIANT.STRAIGHT, true));
    }

    /// <summary>
    /// With a full second left, the lowest speed will do. At 3.7 the 13 frames last 0.117 s, which
    /// leaves about 0.04 s of the 0.16. At 4 they still last 0.108 s, more than the 0.1 s left, so
    /// no speed can wait and the highest is returned.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.1f)]
    [InlineData(0.16f, 3.7f)]
    [InlineData(0.1f, 4f)]
    public void The_human_dive_speed_is_the_slowest_that_still_waits(float timeToHit, float speed)
    {
        var match = Open();
        bool init = false;
        float delay = 0f, start = 0f;
        float found = match.calcGkAnimSpeedBaseOnTimeToHit("left_mid", timeToHit, null, ref init, ref delay, ref start, Vector3.Zero, false,
            0.2f, controllerRigid.MIN_ANIM_GK_PLAYER_SPEED, controllerRigid.MAX_ANIM_GK_PLAYER_SPEED, SHOTVARIANT.STRAIGHT);
        Assert.Equal(speed, found, 4);
    }

    [Fact]
    public void A_level_one_keeper_answers_fast_wide_shots_late()
    {
        var match = Open();
        Globals.level = 1;
        match.defenseSkillsCpu = 40; // m = 0.12, e = 6
        var ball = match.ballRb[1]!;

        ball.Velocity = new Vector3(0f, 0f, 20f);
        // The edge lies between 0.9 and 0.93 at this pace. The slower shot further down gets no
        // delay even at 3 wide, so a shot must be both fast and wide.
        Assert.Equal(0.2f, match.calculateGkActionDelay(new Vector3(0.93f, 1f, 0f), true, "right_mid", SHOTVARIANT.STRAIGHT));
        Assert.Equal(0f, match.calculateGkActionDelay(new Vector3(0.9f, 1f, 0f), true, "right_mid", SHOTVARIANT.STRAIGHT));
        ball.Velocity = new Vector3(0f, 0f, 10.5f);
        Assert.Equal(0f, match.calculateGkActionDelay(new Vector3(3f, 1f, 0f), true, "right_mid", SHOTVARIANT.STRAIGHT));
    }

    [Fact]
    public void A_level_outside_one_to_five_uses_the_last_row()
    {
        var match = Open();
        Globals.level = 0;
        match.defenseSkillsCpu = 40;
        match.ballRb[1]!.Velocity = new Vector3(0f, 0f, 30f);

        Assert.Equal(0f, match.calculateGkActionDelay(new Vector3(3.1f, 1f, 0f), true, "right_mid", SHOTVARIANT.CURVE));
        // Just beyond 3.1 the delay becomes a matter of chance, so one call proves nothing and 300
        // are counted.
        var delays = Enumerable.Range(0, 300)
            .Select(_ => match.calculateGkActionDelay(new Vector3(3.2f, 1f, 0f), true, "right_mid", SHOTVARIANT.CURVE)).ToList();
        Assert.All(delays, d => Assert.True(d == 0f || MathF.Abs(d - 0.2f) < 1e-5f));
        // 20 % plus the weak defence's 6 points.
        Assert.InRange(delays.Count(d => d > 0f), 50, 110);
    }

    [Fact]
    public void The_computer_dive_speed_grows_with_the_shots_pace()
    {
        var match = Open();
        Globals.level = 4;
        var ball = match.ballRb[1]!;
        ball.Velocity = new Vector3(0f, 0f, 25f);
        // Both calls use the same ball speed of 25. The rise from 2 to 3.5 comes with the curved
        // variant, the smaller third number and the high punch.
        Assert.Equal(2f, match.calcGkAnimSpeedBaseOnVelocity(ball, SHOTVARIANT.STRAIGHT, 420f, 1300f, 900f, true, "left_mid"), 4);
        Assert.Equal(3.5f, match.calcGkAnimSpeedBaseOnVelocity(ball, SHOTVARIANT.CURVE, 420f, 1300f, 420f, true, "rightpunch_up"), 4);
    }

    /// <summary>
    /// The window depends on the punch as well as the height: 0.15 against 0.11 down, and 0.145
    /// against 0.115 up.
    /// </summary>
    [Theory]
    [InlineData("left_down", 0.11f)]
    [InlineData("leftpunch_down", 0.15f)]
    [InlineData("right_mid", 0.106f)]
    [InlineData("right_up", 0.115f)]
    [InlineData("rightpunch_up", 0.145f)]
    public void The_matching_window_follows_the_height(string name, float window)
        => Assert.Equal(window, Open().calculateMatchParentGkTimePos(name));
}
