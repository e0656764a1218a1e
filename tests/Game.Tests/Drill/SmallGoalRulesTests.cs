/*
 * Calls the drill's static rules directly, with no scene or frames, and compares them with worked
 * numbers. In SmallGoalShot a swipe becomes a speed value, which feeds both the shown km/h with
 * its bar and the flight time with its trail, while PreShot builds the path. SmallGoalRound covers
 * the round around the shot: start, restart spot, camera and next scene. Start and RestartSpot
 * depend on the static Globals, so those tests set them before the call.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.Drill;

/// <summary>The small-goal drill's own rules: the shot, the restart spot, the camera rows, the
/// set-up's writes to the game state and the scene after the round.</summary>
public sealed class SmallGoalRulesTests : FreshState
{
    /// <summary>
    /// The rows fit 0.8 of distance over duration, held between 420 and 1300: 1000 in one second
    /// gives 800, 500 gives 400 and is raised to 420, and 5000 gives 4000 and is cut to 1300.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, 420f)]      // a tap without movement
    [InlineData(0f, 1f, 1f, 420f)]        // zero duration, no movement: the slowest, not NaN
    [InlineData(30f, 1f, 1f, 1300f)]      // zero duration with movement: the fastest
    [InlineData(500f, 0f, 1f, 420f)]
    [InlineData(1000f, 0f, 1f, 800f)]
    [InlineData(5000f, 0f, 1f, 1300f)]
    public void Swipe_speed_is_clamped_and_never_undefined(float distance, float start, float end, float s)
        => Assert.Equal(s, SmallGoalShot.SwipeSpeed(distance, start, end), 3);

    /// <summary>
    /// The rows fit 50 + multiplier * (s - 420) / 880, so the slowest swipe gives 50 and 860 with
    /// multiplier 58 gives 50 + 29 = 79. The bar fits speed / 120 capped at 1: 79 fills 0.658, and
    /// 130 fills it completely.
    /// </summary>
    [Theory]
    [InlineData(420f, 80f, 50f, 0.41667f, "50 km/h")]
    [InlineData(1300f, 80f, 130f, 1f, "130 km/h")]
    [InlineData(860f, 58f, 79f, 0.65833f, "79 km/h")]
    public void Shot_speed_its_bar_and_text(float s, float multiplier, float speed, float bar, string text)
    {
        float shotSpeed = SmallGoalShot.ShotSpeed(s, multiplier);
        Assert.Equal(speed, shotSpeed, 3);
        Assert.Equal(bar, SmallGoalShot.BarFill(shotSpeed), 3);
        Assert.Equal(text, SmallGoalShot.SpeedText(shotSpeed));
    }

    /// <summary>
    /// The times fit (1720 - s) * (1 - z / 14): 420 from z -7 gives 1300 * 1.5 = 1950. The trail is
    /// judged with the distance factor taken out, so 840 from z -14 counts as 420 and shows it,
    /// while 940 counts as 470 and does not.
    /// </summary>
    [Theory]
    [InlineData(420f, 0f, 1300f, false)]
    [InlineData(420f, -7f, 1950f, false)]
    [InlineData(1260f, 0f, 460f, true)]
    [InlineData(1250f, -14f, 940f, false)]
    [InlineData(1300f, -14f, 840f, true)]
    public void Flight_time_grows_with_distance_and_only_the_fastest_show_the_trail(float s, float z, float ms, bool trail)
    {
        float time = SmallGoalShot.FlightTime(s, z);
        Assert.Equal(ms, time, 2);
        Assert.Equal(trail, SmallGoalShot.ShowsTrail(time, z));
    }

    [Fact]
    public void The_path_is_straight_up_to_a_bend_of_1_and_curves_beyond_with_capped_offsets()
    {
        var start = new Vector3(0f, 0f, 14f);
        var end = new Vector3(4f, 0f, 14f);
        var aim = new Vector3(2f, 0.1f, 14f);
        var from = new Vector3(0f, 0.2f, -4f);

        // The mid point lies 1 away from the line between start and end, which is the bend;
        // exactly 1 still counts as straight.
        var straight = SmallGoalShot.PreShot(start, new Vector3(2f, 1f, 14f), end, aim, from, 70f, false);
        Assert.Equal(SHOTVARIANT.STRAIGHT, straight.Variant);
        Assert.Equal(1f, straight.Curvature, 4);
        Assert.Equal(20f, straight.Velocity.Length(), 3);
        // The aim's height of 0.1 is lifted to 0.4.
        Assert.Equal(0.4f, straight.End.Y);
        // A speed of 0 gives 25 rather than a ball that stays put. A speed of 200 stops at 34.5,
        // where the ratio of the 70 row would give about 57.
        Assert.Equal(25f, SmallGoalShot.PreShot(start, start, end, aim, from, 0f, false).Velocity.Length(), 3);
        Assert.Equal(34.5f, SmallGoalShot.PreShot(start, start, end, aim, from, 200f, false).Velocity.Length(), 3);

        var curve = SmallGoalShot.PreShot(start, new Vector3(2f, 1.01f, 14f), end, aim, from, 70f, false);
        Assert.Equal(SHOTVARIANT.CURVE, curve.Variant);
        // Halfway between ball and aim on the ground, here (1, 0, 5). The curve's mid point is
        // moved away from it by the bend, 1.01 here, and by no more than 4 when the bend is 9.
        var middle = (new Vector3(from.X, 0f, from.Z) + new Vector3(aim.X, 0f, aim.Z)) / 2f;
        Assert.Equal(1.01f, Vector2.Distance(new Vector2(curve.Mid.X, curve.Mid.Z), new Vector2(middle.X, middle.Z)), 3);
        Assert.Equal(SmallGoalShot.BALL_RADIUS, curve.Mid.Y);
        var capped = SmallGoalShot.PreShot(start, new Vector3(2f, -9f, 14f), end, aim, from, 70f, false);
        Assert.Equal(4f, Vector2.Distance(new Vector2(capped.Mid.X, capped.Mid.Z), new Vector2(middle.X, middle.Z)), 3);
        // Bends to opposite sides for mid points on opposite sides of the swipe.
        Assert.True((curve.Mid.X - middle.X) * (capped.Mid.X - middle.X) < 0f);

        // Start doubles as the mid point, so the bend is 0: the lob flag alone forces the curve,
        // which rises to 11 without moving sideways.
        var lob = SmallGoalShot.PreShot(start, start, end, aim, from, 70f, true);
        Assert.Equal(SHOTVARIANT.CURVE, lob.Variant);
        Assert.Equal(11f, lob.Mid.Y);
        Assert.Equal(middle.X, lob.Mid.X, 4);
        for (int i = 0; i < 50; i++) Assert.InRange(SmallGoalShot.LobSpeed(), 500f, 700f);
    }

    [Fact]
    public void Restart_spots_cover_the_drill_range_at_height_0_on_the_side_given()
    {
        var xs = new HashSet<float>();
        var zs = new HashSet<float>();
        // Enough draws that missing one of the 30 x or 7 z values is practically impossible, which
        // lets the sets be compared exactly below.
        for (int i = 0; i < 3000; i++)
        {
            var far = SmallGoalRound.RestartSpot(1)!.Value;
            // Sides 2 and 0 both mean the near half; only 1 gives the far one.
            var own = SmallGoalRound.RestartSpot(i % 2 == 0 ? 2 : 0)!.Value;
            Assert.Equal(0f, far.Y);
            Assert.InRange(far.Z, 3f, 9f);
            Assert.InRange(own.Z, -9f, -3f);
            xs.Add(far.X);
            zs.Add(far.Z);
        }
        // The second argument of Range is a count, so x runs from -15 to 14 and z from 3 to 9.
        Assert.Equal(Enumerable.Range(-15, 30).Select(x => (float)x), xs.Order());
        Assert.Equal(Enumerable.Range(3, 7).Select(z => (float)z), zs.Order());
        // Set only after the loop, because training gives no spot and reading Value from null
        // would throw.
        Globals.isTrainingActive = true;
        Assert.Null(SmallGoalRound.RestartSpot(1));
    }

    [Theory]
    [InlineData(0, -2f, 4f, -8.27f)]
    [InlineData(0, -6f, 4.39f, -13.6f)]
    [InlineData(0, -12f, 5.5f, -20.9f)]
    [InlineData(1, -12f, 4.96f, -19.5f)]
    public void Camera_rows(int view, float z, float height, float cameraZ)
    {
        var placed = SmallGoalRound.CameraPlace(view, 1.5f, z, Vector3.Zero, noLerpMove: true);
        Assert.Equal(1.5f, placed.X);
        Assert.Equal(height, placed.Y, 2);
        Assert.Equal(cameraZ, placed.Z, 2);
        // Without the direct move the camera covers a fifth of the way in one call: from x 0
        // toward 1.5 it reaches 0.3.
        var followed = SmallGoalRound.CameraPlace(view, 1.5f, z, new Vector3(0f, 4f, cameraZ), noLerpMove: false);
        Assert.Equal(0.3f, followed.X, 4);
    }

    [Theory]
    [InlineData(1, "STANDARD", 20f, 5.25f)]
    [InlineData(3, "STANDARD", 10f, 5.25f)]
    [InlineData(5, "LARGE", 10f, 7.5f)]
    public void The_start_writes_what_outlasts_the_drill(int level, string goalSize, float shotClock, float goalHalfWidth)
    {
        Globals.level = level;
        Globals.cpuGoalSize = goalSize;
        Globals.joystickSide = "RIGHT";
        Globals.numMatchesInThisSession = 3;
        Globals.score1 = 2;
        // The returned goal must follow the size set above, although the same call resets that
        // global to STANDARD: LARGE still yields 7.5.
        var (goal, maxTimeToShot) = SmallGoalRound.Start();
        Assert.Equal((shotClock, goalHalfWidth), (maxTimeToShot, goal.X));
        Assert.Equal("LEFT", Globals.joystickSide);
        Assert.Equal("STANDARD", Globals.cpuGoalSize);
        Assert.Equal(4, Globals.numMatchesInThisSession);
        Assert.Equal((0, 0), (Globals.score1, Globals.score2));
    }

    /// <summary>
    /// The order of the cases matters: the tutorial wins over a new team, a new team over a
    /// friendly, and only when none applies does the league scene open, through the loader.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, "menu", false)]
    [InlineData(false, true, true, "rewardNewTeam", false)]
    [InlineData(false, false, false, "Leagues", true)]
    [InlineData(false, false, true, "menu", false)]
    public void The_continue_button_leads_on(bool tutorial, bool newTeam, bool friendly, string scene, bool loader)
        => Assert.Equal((scene, loader), SmallGoalRound.NextScene(tutorial, newTeam, friendly));
}
