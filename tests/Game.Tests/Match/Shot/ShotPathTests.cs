/*
 * Pins down how a swipe on the goal plane becomes a ball path and how the ball then follows it.
 * The calculation tests call preShotCalc, mostly through Calc, and inspect the returned control
 * point and velocity without moving the ball. The flight tests place the ball and use the
 * fixture's Kick, then read the controller's speed, flight time and position. Both kinds need
 * StartMatch first, as Match is null until then.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Shot;

/// <summary>Straight or curve, the control point, speed and flight time, and the steered curve.</summary>
public sealed class ShotPathTests : ShotFixture
{
    static readonly Vector3 KickSpot = new(0f, 0.3f, -8f);

    (bool straight, Vector3 velocity, Vector3 start, Vector3 mid, Vector3 end, SHOTVARIANT type) Calc(
        Vector3 swipeStart, Vector3 swipeMid, Vector3 swipeEnd, Vector3 aim, float speed = 100f, bool lob = false, bool isCpu = false)
    {
        // The ball position passed in is KickSpot and not the scene ball's, so callers need not
        // place the ball.
        bool straight = Match.preShotCalc(swipeStart, swipeMid, swipeEnd, aim, 0f, KickSpot, speed, lob,
            out var v, out var s, out var m, out var e, out var type, isCpu);
        return (straight, v, s, m, e, type);
    }

    /// <summary>How far the control point lies beside the ground line from the ball to the target.</summary>
    static float Aside(Vector3 ball, Vector3 mid, Vector3 target)
    {
        // A 2D cross product with the unit ground direction gives a signed distance in metres,
        // height ignored. For a ball heading along +z, a control point at x = 3 gives 3, and one
        // at x = -3 gives -3.
        var f = Vector2.Normalize(new Vector2(target.X - ball.X, target.Z - ball.Z));
        var m = new Vector2(mid.X - ball.X, mid.Z - ball.Z);
        return m.X * f.Y - m.Y * f.X;
    }

    /// <summary>
    /// The cases sit on the limits: a bulge of 1.0 is still straight, 1.01 already curves, and 6 is
    /// cut to an offset of 4.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true, 0f)]
    [InlineData(1.01f, false, 1.01f)]
    [InlineData(2.5f, false, 2.5f)]
    [InlineData(6f, false, 4f)]
    public void The_swipe_curvature_decides_straight_or_curve_and_the_offset(float bulge, bool straight, float offset)
    {
        StartMatch();
        var aim = new Vector3(2f, 1.5f, 14f);
        // The swipe's ends share one height, so raising the middle by the bulge makes its distance
        // from the line exactly that bulge.
        var r = Calc(new Vector3(-2f, 1.5f, 14f), new Vector3(0f, 1.5f + bulge, 14f), aim, aim);

        Assert.Equal(straight, r.straight);
        Assert.Equal(bulge, Match.lastDistFromMidLine, 3);
        if (straight)
        {
            Assert.Equal(SHOTVARIANT.STRAIGHT, r.type);
            // At speed 100 this is 100 / 3.5 = 28.57, so the 34.5 cap is not reached here.
            Assert.Equal(MathF.Min(100f / 3.5f, 34.5f), r.velocity.Length(), 3);
            return;
        }
        Assert.Equal(SHOTVARIANT.CURVE, r.type);
        // A bulge above a left-to-right swipe bends the ball to the left.
        Assert.Equal(-offset, Aside(KickSpot, r.mid, aim), 2);
        Assert.Equal(aim, r.end);
        Assert.Equal(KickSpot, r.start);
    }

    [Fact]
    public void A_lob_is_never_straight_and_climbs_to_eleven_metres_without_offset()
    {
        StartMatch();
        var aim = new Vector3(1f, 1.5f, 14f);
        // Start, middle and end coincide, so the swipe has no bulge and only the lob flag can ask
        // for a curve.
        var r = Calc(aim, aim, aim, aim, lob: true);
        Assert.False(r.straight);
        Assert.Equal(SHOTVARIANT.CURVE, r.type);
        Assert.Equal(11f, r.mid.Y);
        Assert.Equal(0f, Aside(KickSpot, r.mid, aim), 3);
    }

    [Fact]
    public void A_low_target_curves_by_a_random_half_to_two_metres_and_the_preview_speed_is_25()
    {
        StartMatch();
        var low = new Vector3(2f, 0.5f, 14f);
        // The swipe bulges by 3 m, above the 2 m upper bound, so a result in range shows the
        // offset is not taken from the bulge. The absolute value accepts a bend to either side.
        var r = Calc(new Vector3(-2f, 0.5f, 14f), new Vector3(0f, 3.5f, 14f), low, low);
        Assert.InRange(MathF.Abs(Aside(KickSpot, r.mid, new Vector3(low.X, 0.5f, low.Z))), 0.5f, 2f);

        var aim = new Vector3(0f, 1.5f, 14f);
        // A speed of zero selects the preview's fixed 25 in place of a computed speed.
        Assert.Equal(25f, Calc(aim, aim, aim, aim, speed: 0f).velocity.Length(), 3);
    }

    [Fact]
    public void A_control_point_from_far_out_lies_a_third_to_a_half_of_the_way()
    {
        StartMatch();
        var far = new Vector3(0f, 0.3f, -10f);
        var aim = new Vector3(2f, 1.5f, 14f);
        // Calls preShotCalc directly because Calc always kicks from KickSpot, and this case needs
        // a ball farther out.
        Match.preShotCalc(new Vector3(-2f, 1.5f, 14f), new Vector3(0f, 4f, 14f), aim, aim, 0f, far, 100f, false,
            out _, out _, out var mid, out _, out _, false);
        var f = Vector2.Normalize(new Vector2(aim.X - far.X, aim.Z - far.Z));
        // Projecting onto the ground direction drops the sideways bend and leaves the distance
        // travelled towards the target. Here d is about 24.08, so the point must lie between
        // roughly 8.03 and 12.04.
        float along = Vector2.Dot(new Vector2(mid.X - far.X, mid.Z - far.Z), f);
        float d = Vector2.Distance(new Vector2(far.X, far.Z), new Vector2(aim.X, aim.Z));
        Assert.InRange(along, d / 3f - 0.01f, d / 2f + 0.01f);
    }

    [Theory]
    // The kick spot lies 22.03 m from the target: 400 ms for every 14 m, and a weaker attacker's
    // shot takes 25.714 ms longer for every 400.
    [InlineData(100, 120f, 629.5f)]
    [InlineData(40, 102f, 670.0f)]
    public void The_flight_time_follows_the_path_length_and_the_attack_skill(int attack, float shotSpeed, float flightMs)
    {
        StartMatch();
        // Attack 100 gives 70 and attack 40 gives 52; the expected shot speeds are each 50 higher.
        // Flight time is 22.03 / 14 * 400 = 629.5 ms, and the weaker attacker adds 629.5 / 400 *
        // 25.714 = 40.5 ms.
        Match.speedMultiplayer = 40f + 0.3f * attack;
        PlaceBall(KickSpot);
        var target = new Vector3(0f, 1.5f, 14f);
        KickAt(target);

        Assert.Equal(shotSpeed, Match.shotSpeed, 3);
        Assert.Equal(flightMs, Match.timeofBallFly, 0.1);
    }

    [Fact]
    public void The_fallback_online_match_caps_the_speed_and_keeps_its_own_time_bounds()
    {
        StartMatch();
        Globals.isMultiplayer = true;
        // The expected 460 lies below this minimum, so the result shows that these two limits do
        // not bound the online flight time.
        Match.ShotSpeedMin = 480f;
        Match.ShotSpeedMax = 900f;
        Match.speedMultiplayer = 70f;
        var near = new Vector3(0f, 0.3f, 8f);
        PlaceBall(near);
        KickAt(new Vector3(0f, 1f, 14f));
        // An attacker at 70 would otherwise get 120, as in the test above. The path is only about
        // 6 m, roughly 173 ms at 14 m per 400 ms, so 460 is a lower bound taking effect.
        Assert.Equal(118f, Match.shotSpeed);
        Assert.Equal(460f, Match.timeofBallFly);
        // The flag is static and not part of the match object, so it is put back here.
        Globals.isMultiplayer = false;
    }

    [Fact]
    public void A_curve_is_steered_along_its_path_then_flies_on_and_scores()
    {
        StartMatch();
        PlaceBall(KickSpot);
        var aim = new Vector3(2f, 1.5f, 14f);
        Kick(new Vector3(-2f, 1.5f, 14f), new Vector3(0f, 3.5f, 14f), aim);
        Assert.Equal(SHOTVARIANT.CURVE, Match.shotvariant);

        Host.RunUntil(() => Match.passedShotFlyTime >= 200f, 60);
        // The last step brought the ball onto the curve at the step's parameter.
        float lastT = MathHelpers.InverseLerp(0f, Match.timeofBallFly, Match.passedShotFlyTime - 20f);
        // The elapsed time is already one 20 ms step ahead of the ball: at 200 ms the position
        // belongs to 180 ms, hence the subtraction above.
        var onCurve = Match.getCurveShotPos(Match.outShotStart, Match.outShotMid, Match.outShotEnd, lastT);
        Assert.True(Vector3.Distance(onCurve, BallBody.Position) < 0.05f, $"ball {BallBody.Position}, curve {onCurve}");

        // Steering may end with shotRet set or with the shot over; the extra second lets the ball
        // fly on across the line.
        Assert.True(Host.RunUntil(() => Match.shotRet || !Match.shotActive, 120));
        RunSeconds(1f);
        Assert.Equal(1, Globals.score1);
    }

    [Fact]
    public void The_plane_crossing_search_finds_where_the_curve_meets_a_frame()
    {
        StartMatch();
        var frame = new SceneObject("crossingFrame");
        frame.Transform.Position = new Vector3(0f, 0f, 5f);
        var start = new Vector3(0f, 0.3f, -8f);
        var mid = new Vector3(3f, 3f, 3f);
        var end = new Vector3(0f, 1.5f, 14f);
        // The frame stands at z = 5, between the curve's ends at -8 and 14, so there is a crossing
        // to find.
        var hit = Match.bezierCurvePlaneInterPoint(0f, 1f, frame, start, mid, end, true);

        // The Z of the result is the curve parameter and not a depth, so feeding it back into the
        // curve gives the point to check. The search may stop up to 0.1 from the plane.
        var point = Match.getCurveShotPos(start, mid, end, hit.Z);
        Assert.True(MathF.Abs(point.Z - 5f) <= 0.1f, $"crossing at {point}");
        Assert.Equal(point.X, hit.X, 3);
    }
}
