/*
 * Checks the geometry and flight laws behind a shot with fixed numbers. The first test pairs a
 * match because it calls methods of the avatar and moves its body and ball; the others call static
 * laws directly. Swipes supplies the gestures for the last test, which expects either a straight
 * flight or one that leaves toward the side of the swipe's middle and comes back.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

public sealed class OnlineShotOperationsTests : OnlineMatchFixture
{
    [Fact]
    public void The_shot_tests_and_the_fixed_point_law_on_the_avatar()
    {
        Pair(gameIsMaster: true);
        var own = Own;
        var ball = own.ballRb!;

        // walls and half-way line: the bounds themselves do not allow a shot
        var body = own.rb;
        // The cases sit on the bounds: 3 and 11 from half-way and x = 17 are refused, while 16.9
        // is allowed. z = 7 is allowed as well, so the master's avatar is not tied to its own
        // half.
        foreach (var (pos, possible) in new[] { (new Vector3(0f, 0f, -3f), false), (new Vector3(0f, 0f, -11f), false), (new Vector3(16.9f, 0f, -7f), true), (new Vector3(17f, 0f, -7f), false), (new Vector3(0f, 0f, 7f), true) })
        {
            body.Position = pos;
            Assert.True(own.isShotPossible(body) == possible, $"{pos}");
        }
        // An index equal to the count lies one past the listed names, yet it must give the
        // left-foot shot and not fail.
        Assert.Equal("3D_shot_left_foot", own.getShotNameByIndex(own.shotTypesNames.Count));
        Assert.Equal("3D_volley_before", own.getShotNameByIndex(2));
        Assert.Equal((0.45f, 0.33f), (own.getAnimationOffsetTime("3D_volley_before"), own.getAnimationOffsetTime("3D_shot_right_foot")));
        // The point is 40 from the centre on both axes, half of the side of 80. The edge itself
        // counts as inside, and 0.01 further is outside.
        Assert.True(own.checkRectPointIntersection(new Vector2(140f, 60f), new Vector2(100f, 100f), 80f));
        Assert.False(own.checkRectPointIntersection(new Vector2(140.01f, 60f), new Vector2(100f, 100f), 80f));
        Assert.Equal(2000f, own.timeOfBallFlyBasedOnPosition(new Vector3(0f, 0f, -14f), 1000f));

        Vector3 s = new(0f, 0.3f, -6f), m = new(2f, 3f, 4f), e = new(1f, 1f, 14f);
        // A marker value, so that a write to it would show.
        var last = new Vector3(9f, 9f, 9f);
        ball.Position = new Vector3(5f, 0.3f, 5f);
        ball.Velocity = new Vector3(1f, 0f, 0f);
        // At 1.2 the flight is over: the call returns true and leaves both the ball and last
        // alone. At exactly 1 it still flies, returning false and placing the ball on the end of
        // the curve.
        Assert.True(own.shot3New(s, m, e, Vector3.Zero, ref last, SHOTVARIANT.CURVE, 1.2f));
        Assert.Equal((new Vector3(5f, 0.3f, 5f), new Vector3(9f, 9f, 9f)), (ball.Position, last));
        Assert.False(own.shot3New(s, m, e, Vector3.Zero, ref last, SHOTVARIANT.CURVE, 1f));
        Assert.Equal(BezierCuve.bezierCurve3DGetPoint(s, m, e, 1f, true), ball.Position);
        Assert.Equal(ball.Position, own.shotBallPrevPos);
        Assert.True(Vector3.Distance(e, ball.Position) < 1e-4f);
    }

    [Fact]
    public void The_perpendicular_of_a_level_line_and_the_points_beside_a_swipe_stay_finite()
    {
        // A level line has slope 0, and the slope of its perpendicular, -1 / 0, would be infinite
        // and spoil later sums.
        var level = ShotGeometry.LineEquation(new Vector2(0f, 100f), new Vector2(200f, 100f));
        var perpendicular = ShotGeometry.PerpendicularLine(level, new Vector2(50f, 100f));
        Assert.True(float.IsFinite(perpendicular.X) && float.IsFinite(perpendicular.Y));

        // a swipe to the right: the perpendicular through (100, 0) is nearly vertical; the first
        // point lies toward x = 2 × width, the second toward x = −width
        var points = ShotGeometry.PointsAwayOnPerpendicular(new Vector2(0f, 0f), new Vector2(200f, 0f), new Vector2(100f, 0f), 10f, 1280f);
        // The small tolerance leaves room for rounding on a line this steep.
        Assert.All(points, p => Assert.InRange(Vector2.Distance(p, new Vector2(100f, 0f)), 9.999f, 10.001f));
        Assert.True(points[0].X > 100f && points[1].X < 100f);
    }

    /// <summary>
    /// Each row gives start, end and middle of a swipe in screen pixels. A middle 10 pixels off the
    /// line still counts as straight, while 150 on a long swipe and 100 on a short one count as
    /// bent.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2> Swipes() => new()
    {
        { "straight", new Vector2(600f, 100f), new Vector2(600f, 500f), new Vector2(610f, 300f) },
        { "bent left", new Vector2(600f, 100f), new Vector2(600f, 500f), new Vector2(450f, 300f) },
        { "bent right", new Vector2(600f, 100f), new Vector2(600f, 500f), new Vector2(750f, 300f) },
        { "short and bent right", new Vector2(600f, 100f), new Vector2(600f, 140f), new Vector2(700f, 120f) },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void The_swipe_law_flies_straight_or_bends_toward_the_swipes_middle(string kind, Vector2 start, Vector2 end, Vector2 mid)
    {
        // Passed by reference and left at default, so the straight case can show that startNorm
        // was not written.
        Vector2 startNorm = default, endNorm = default;
        var ballInit = new Vector3(0f, 0.3f, -6f);
        var v = SwipeShotLaw.Velocity(start, end, mid, 2f, ballInit, ballInit, 0.5f, 30f, 1280f, 0.02f, ref startNorm, ref endNorm);
        Assert.True(float.IsFinite(v.LengthSquared()), kind);
        if (kind == "straight")
        {
            // The flight has no sideways part at all, even though the middle lies 10 pixels to the
            // right.
            Assert.Equal(new Vector3(0f, 2f / 30f, 1f), v);
            Assert.Equal(default, startNorm);
            return;
        }
        // the first leg leans toward the middle's side, the second comes back across
        float side = MathF.Sign(mid.X - start.X);
        // For the swipe bent left, 450 - 600 gives side = -1, so the first leg must point to
        // negative x and the second to positive x.
        Assert.True(MathF.Sign(startNorm.X) == side && MathF.Sign(endNorm.X) == -side, $"{kind}: {startNorm} {endNorm}");
        Assert.True(MathF.Sign(v.X) == side && v.Z > 0f, $"{kind}: {v}");
    }
}
