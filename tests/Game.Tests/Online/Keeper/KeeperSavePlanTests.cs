/*
 * Exercises the plan a keeper makes for a save, as plan text and as the values planning leaves on
 * the keeper. A case sets a shot first, then a tap in the keeper's frame, then calls Plan; Read
 * parses the text, while aim distance and animation offset are read from the keeper afterwards.
 * Crossing works out the flight time and plane point independently, so expectations follow the
 * sampled flight rather than fixed numbers. One test drives gkMoves instead, and the last checks
 * the dive choice alone.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Keeper;

/// <summary>The keeper's save planned on the hidden copy from fixed samples, keeper pose and tap.
/// The keeper stands at (0, 0, 13) facing the shot at -z, so the frame's local +x is world -x.</summary>
public sealed class KeeperSavePlanTests
{
    readonly KeeperPlanStage stage;
    playerControllerMultiplayer K => stage.Keeper;

    public KeeperSavePlanTests()
    {
        // The engine, game state and player scripts are static and outlive a test, so they are
        // cleared before the stage is built on them. xUnit constructs the class anew for each
        // case.
        EngineLoop.Reset();
        GameState.ResetAll();
        Globals.player1MainScript = Globals.player2MainScript = null;
        stage = new KeeperPlanStage();
        stage.PlaceKeeper(new Vector3(0f, 0.03f, 13f), 180f, 14f, 6f);
    }

    /// <summary>A shot from the far half that crosses the keeper's plane at world (x, y), taking
    /// flightMs over the whole path with passedMs already flown.</summary>
    void ShotThrough(float x, float y, float flightMs, float passedMs)
    {
        // The path overshoots the plane at z 13 and ends at 14.5, so x is scaled to compensate:
        // 18/19.5 of the way along, 0.2x + 0.88x * 0.923 is about 1.01x. The ball reaches the
        // plane after about 92% of flightMs.
        var start = new Vector3(x * 0.2f, 0.27f, -5f);
        var end = new Vector3(x * 1.08f, y, 14.5f);
        var mid = (start + end) * 0.5f + new Vector3(0f, 0.5f, 0f);
        var table = new Vector3[OnlineShotRules.MaxSamples, 2];
        // The table has a fixed size; rows says how many entries belong to this flight and must
        // travel with it.
        OnlineShotRules.SampleFlight(start, mid, end, flightMs, table, out int rows);
        stage.SetShot(table, rows, flightMs, passedMs);
    }

    static KeeperPlan Read(string? text)
    {
        Assert.NotNull(text);
        Assert.True(KeeperPlanText.TryRead(text, out var plan, out string why), why);
        return plan;
    }

    /// <summary>Time to the plane and the crossing in the keeper's frame, as the planner sees them first.</summary>
    (float Time, Vector3 Crossing) Crossing()
    {
        // Needs a shot already set, since the turn toward the ball is taken from the first sampled
        // position. It fills rotatedRbToBall, which the hit point calculation then reads.
        K.calcGkCorrectRotationToBall(stage.Shooter.prepareShotPos[0, 0], K.rb, K.rotatedRbToBall, K.gkCornerPoints);
        var saved = K.gkTouchPosRotatedRbWS;
        // The touch point is blanked so that a tap cannot influence the measurement, and put back
        // afterwards so that a tap made earlier still counts.
        K.gkTouchPosRotatedRbWS = Globals.INCORRECT_VECTOR;
        float percent = 0f;
        K.gkHitPointCalc(K.rb, stage.Shooter.timeofBallFly, stage.Shooter.passedShotFlyTime, K.rotatedRbToBall, out var h, out float t,
            ref percent, stage.Shooter.prepareShotPos, stage.Shooter.prepareShotMaxIdx);
        K.gkTouchPosRotatedRbWS = saved;
        return (t, h);
    }

    [Fact]
    public void The_step_part_is_NUL_alone_when_the_plane_is_near_and_NUL_0_0_when_the_target_is_on_the_keepers_axis()
    {
        // The plane lies about 831 ms into a 900 ms flight, so with 700 ms flown only about 0.13 s
        // remain, under the 0.27 s limit. The second shot has about 1.1 s left, so its lack of
        // steps comes from the target's position, not from time.
        ShotThrough(-3f, 1.2f, 900f, 700f);
        Assert.True(Crossing().Time <= 0.27f);
        stage.Tap(3f, 1.2f);
        string late = stage.Plan()!;
        Assert.Contains(":S|NUL:A|", late, StringComparison.Ordinal);

        ShotThrough(0.1f, 1.2f, 1200f, 0f);
        Assert.True(Crossing().Time > 0.27f);
        stage.Tap(-0.1f, 1.2f);
        string centred = stage.Plan()!;
        Assert.Contains(":S|NUL|0|0:A|3D_GK_sidecatch_straight_mid|", centred, StringComparison.Ordinal);
        Assert.Empty(Read(centred).stepPositions);
    }

    [Theory]
    [InlineData(1f, "right")]
    [InlineData(-1f, "left")]
    public void Three_passes_for_over_two_cycles_move_by_the_clamped_offset_twice_then_by_the_fraction_mirrored_for_the_other_side(float side, string word)
    {
        // Crossing 6 aside, about 1.5 s away: P0 a little over 2, offsets of 2.4, 2.4 and 1.2.
        ShotThrough(-6f * side, 1.2f, 1650f, 0f);
        var (t0, crossing) = Crossing();
        // 0.27 s are kept back for the dive and the rest is divided into step cycles of 0.6111111
        // s. About 1.523 s to the plane gives (1.523 - 0.27) / 0.611, or roughly 2.05 cycles,
        // hence three passes.
        float p0 = (t0 - 0.27f) / 0.6111111f;
        Assert.True(p0 > 2f && p0 < 3f, $"P0 {p0}, t0 {t0}, crossing {crossing}");
        stage.Tap(crossing.X, crossing.Y);
        var plan = Read(stage.Plan());

        Assert.Equal($"3D_GK_step_{word}_no_offset_nocpu", plan.stepName);
        Assert.Equal(p0, plan.stepCycles, 5);
        Assert.Equal(3, plan.stepPositions.Count);
        float x1 = plan.stepPositions[0].X, x2 = plan.stepPositions[1].X, x3 = plan.stepPositions[2].X;
        // Step positions are in world space, so a move to the keeper's right is negative in x.
        Assert.Equal(-2.4f * side, x1, 3);
        Assert.Equal(-2.4f * side, x2 - x1, 2);
        // Two full passes cover 4.8; the last covers only the started fraction of what remains,
        // about 0.05 * 1.27 here.
        float third = (p0 - 2f) * MathF.Abs(crossing.X - 4.8f * MathF.Sign(crossing.X));
        Assert.Equal(third, MathF.Abs(x3 - x2), 1);

        // Only the fraction of the last cycle passes before the dive, so it still comes before the ball.
        float left = t0 - p0 * 0.6111111f - plan.diveDelay;
        Assert.True(left > 0.1f, $"{left} s left at the dive"); // a whole cycle for the last pass would leave none
        // The seconds left, at the dive's speed and 30 frames a second, become a share of the
        // clip's frame count.
        Assert.Equal(MathHelpers.InverseLerp(0f, playerControllerMultiplayer.getnumberOfFramesOfAnim(plan.diveName), left * plan.diveSpeed * 30f),
            K.gkSideAnimPlayOffset, 1);
    }

    [Fact]
    public void A_tap_near_the_crossing_aims_at_it_and_a_far_one_one_unit_closer_on_its_own_side()
    {
        ShotThrough(-2.6f, 1.3f, 900f, 700f);
        var (_, crossing) = Crossing();

        // Offsets of 0.6 and 0.5 put the tap about 0.78 from the crossing, within the limit of 1,
        // so the aim snaps to the crossing itself.
        stage.Tap(crossing.X + 0.6f, crossing.Y - 0.5f);
        stage.Plan();
        Assert.Equal(crossing.X, K.lastGkDistX, 4);
        Assert.True(K.gkDistRealClicked <= 1f);

        var tap = new Vector3(crossing.X + 3f, crossing.Y, 0f);
        stage.Tap(tap.X, tap.Y);
        stage.Plan();
        Assert.Equal(tap.X - 1f, K.lastGkDistX, 3);
        Assert.Equal(3f, K.gkDistRealClicked, 2);

        // A move across the keeper's axis keeps the tap itself.
        stage.Tap(0.4f, crossing.Y);
        ShotThrough(0.6f, 1.3f, 900f, 700f);
        // The crossing is near -0.6 in the keeper's frame and the tap at +0.4, about 2.4 away. One
        // unit closer would take about 0.41 off x and land just past zero, on the other side, so
        // the positive result shows the tap was kept.
        stage.Tap(0.4f, 3.5f);
        stage.Plan();
        Assert.True(K.lastGkDistX > 0f, $"{K.lastGkDistX}");
    }

    [Fact]
    public void A_keeper_turned_away_turns_at_half_a_degree_a_step_and_the_turn_counts_in_the_flight()
    {
        stage.PlaceKeeper(new Vector3(0f, 0.03f, 13f), 0f, 14f, 6f);
        ShotThrough(-2f, 1.2f, 1400f, 0f);
        stage.Tap(2f, 1.2f);
        var plan = Read(stage.Plan());
        // A half turn at half a degree a step is about 360 loops; the range leaves room for the
        // slight angle toward the ball.
        Assert.InRange(plan.turnLoops, 350, 360);
        Assert.InRange(plan.turnRot.Y, 178f, 184f);
        // 7 s of turning leave no time for steps.
        Assert.Equal("NUL", plan.stepName);
        Assert.False(plan.stepZeros);
    }

    [Fact]
    public void A_tap_that_holds_no_number_makes_no_plan()
    {
        ShotThrough(-2f, 1.2f, 1200f, 0f);
        stage.Tap(2f, 1.2f);
        // Written after Tap so that it replaces the valid touch point.
        K.gkTouchPosRotatedRbWS = new Vector3(float.NaN, 1f, 13f);
        Assert.Null(stage.Plan());
        Assert.Equal("", K.gkOperations);
    }

    /// <summary>
    /// With 850 ms flown the ball is already past the plane, reached at about 831 ms, so a blocked
    /// keeper gives up. With nothing flown he keeps the tap and stays active to try again. A missed
    /// ray ends the routine although time remains.
    /// </summary>
    [Theory]
    [InlineData("missed ray", 700f, false)]
    [InlineData("blocked to the end", 850f, true)]
    [InlineData("blocked, time left", 0f, true)]
    public void A_tap_that_cannot_be_planned_is_no_tap_and_the_routine_stops(string why, float passedMs, bool blocked)
    {
        K.isMine = true;
        ShotThrough(-2f, 1.2f, 900f, passedMs);
        stage.Tap(2f, 1.2f);
        if (!blocked) K.gkTouchPosRotatedRbWS = Globals.INCORRECT_VECTOR;
        else
        {
            K.animator.Play("3D_GK_step_left", 0, 0f);
            // The zero-length update evaluates the step clip without advancing it, so gkMoves
            // finds the keeper in the middle of a step.
            K.animator.Update(0f);
        }
        K.gkMovesActive = true;
        K.gkMoves(stage.Shooter);

        bool waits = why == "blocked, time left";
        Assert.Equal(waits, K.gkTouchDone);
        Assert.Equal(waits, K.gkMovesActive);
        Assert.False(K.initGKPreparation);
        Assert.False(K.predictGkCollisionActive);
        Assert.Equal("", K.gkOperations);
    }

    /// <summary>
    /// Positive x is the keeper's right. The pairs sit on either side of a limit: low dives turn
    /// from catch to punch between 4 and 4.1 aside, middle ones between 4.5 and 4.6, while high
    /// ones also turn on height, between 2.3 and 2.6. Near the axis, height 2.8 still counts as
    /// mid.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 2.3f, "right_up")]
    [InlineData(2.2f, 2.6f, "rightpunch_up")]
    [InlineData(3f, 2.3f, "rightpunch_up")]
    [InlineData(-2.2f, 2.3f, "left_up")]
    [InlineData(-4f, 0.5f, "left_down")]
    [InlineData(-4.1f, 0.5f, "leftpunch_down")]
    [InlineData(4.5f, 1.2f, "right_mid")]
    [InlineData(4.6f, 1.2f, "rightpunch_mid")]
    [InlineData(0.45f, 0.5f, "straight_down")]
    [InlineData(-0.2f, 2.8f, "straight_mid")]
    [InlineData(0f, 2.9f, "straight_up")]
    public void The_dive_by_side_distance_and_height(float x, float h, string dive)
    {
        var kind = DiveKinds.Choose(x, h);
        Assert.Equal("3D_GK_sidecatch_" + dive, kind.FullName);
        Assert.True(KeeperPlanText.IsDive(kind.FullName));
    }
}
