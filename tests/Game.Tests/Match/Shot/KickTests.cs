/*
 * Checks the human player's kick from wind-up to release, for the ground shot and the volley. Most
 * tests set shotType, preShotActive and onBall on the controller, then let the host run frames so
 * that its own steps carry the kick forward. The others call prepareShot or
 * corectBallPositionOnBall directly, with no frame in between, which isolates a single decision.
 * StartMatch has to come first in each test, because it fills the Match field that the rest relies
 * on.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Shot;

/// <summary>The wind-up: the kick animation, the ball at the kicking foot, the volley's toss and
/// the cancel when the foot has lost the ball.</summary>
public sealed class KickTests : ShotFixture
{
    [Theory]
    [InlineData("3D_shot_right_foot", 1f)]
    [InlineData("3D_shot_left_foot", -1f)]
    public void The_wind_up_plays_the_kick_and_slides_the_ball_out_to_the_kicking_foot(string kick, float side)
    {
        StartMatch();
        var player = Match.rb;
        // The ball starts on the player's centre line, 0.7 ahead of him. The checks below
        // therefore need real movement: forward to at least 0.714, and sideways off X = 0.
        PlaceBall(player.Transform.TransformPointUnscaled(new Vector3(0f, 0.27f, 0.7f)));
        Match.shotType = kick;
        Match.preShotActive = true;
        Match.onBall = controllerRigid.PlayerOnBall.ONBALL;
        // Four frames are enough for the slide to show, while the animation is still under a third
        // through, before the kick itself.
        Host.RunFrames(4);

        Assert.Equal(kick, Match.animator.CurrentStateName);
        Assert.True(Match.animator.NormalizedTime < 0.33f);
        var local = player.Transform.InverseTransformPointUnscaled(BallBody.Position);
        Assert.InRange(local.Z, 0.714f, 1.01f);
        Assert.Equal(0.27f, BallBody.Position.Y, 2);
        // Multiplying by side folds both feet into one check: a left-foot X of -0.2 times -1 gives
        // 0.2, which passes.
        Assert.True(local.X * side > 0f, $"ball at {local} of the player");
    }

    [Fact]
    public void At_the_kick_moment_a_foot_off_the_ball_cancels_the_shot_silently()
    {
        StartMatch();
        PlaceBall(new Vector3(8f, 0.26f, -2f));
        // Both buttons, the wind-up flag and the touch flag start out set, so the false values
        // asserted below can only come from the cancel.
        Match.volleyButton!.clicked = true;
        Match.lobButton!.clicked = true;
        Match.preShotActive = true;
        Match.isTouchBegin = true;
        string type = "3D_shot_right_foot";
        bool init = true, volley = false, pending = false;
        string pendingName = "";
        float delay = 0f;
        // Puts the kick halfway through its clip, then updates by zero seconds so the state is in
        // place without time moving on.
        Match.animator.Play(type, 0, 0.5f);
        Match.animator.Update(0f);

        // Called directly, with no host step after PlaceBall, so physics cannot move the ball and
        // its position can be compared exactly at the end.
        bool kicked = Match.prepareShot(Match.animator, ref type, Match.rb, BallBody, Match.rbRightFoot, Match.rbRightToeBase,
            Match.rbLeftToeBase, Match.goalUpPlane, ref init, ref volley, Vector2.Zero, Vector3.Zero, ref pending, Vector3.Zero,
            ref pendingName, ref delay, false, false);

        Assert.False(kicked);
        Assert.False(Match.preShotActive);
        Assert.False(Match.isTouchBegin);
        Assert.False(Match.volleyButton.clicked);
        Assert.False(Match.lobButton.clicked);
        Assert.Equal(0, Match.touchCount);
        Assert.Equal(new Vector3(8f, 0.26f, -2f), BallBody.Position);
    }

    [Fact]
    public void The_volley_holds_the_ball_on_the_foot_then_tosses_it_up()
    {
        StartMatch();
        PlaceBall(Match.rb.Transform.TransformPointUnscaled(new Vector3(0f, 0.27f, 0.7f)));
        Match.shotType = "3D_volley_before";
        Match.preShotActive = true;
        Match.onBall = controllerRigid.PlayerOnBall.ONBALL;
        Host.RunFrames(2);
        // The two names differ on purpose: shotType has already moved on to the kick, while the
        // animator is still playing the lead-in.
        Assert.Equal("3D_volley", Match.shotType);
        Assert.Equal("3D_volley_before", Match.animator.CurrentStateName);

        // The upward speed is read as soon as the toss is seen, because more frames would let the
        // flight change it.
        Assert.True(Host.RunUntil(() => Match.initVolleyShot, 240), "the volley never tossed the ball");
        Assert.True(Match.touchLocked);
        Assert.InRange(BallBody.Velocity.Y, 7f, 7.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // swiped while running: he stops for the volley
    public void The_tossed_ball_comes_down_onto_the_volleying_foot_and_flies_at_the_goal(bool running)
    {
        StartMatch();
        PlaceBall(Match.rb.Transform.TransformPointUnscaled(new Vector3(0f, 0.27f, 0.7f)));
        if (running)
        {
            Input.SetAxis("Vertical", 1f);
            Host.RunFrames(20);
            // Guards the running case: without real speed here it would merely repeat the standing
            // one.
            Assert.True(Match.rb.Velocity.Length() > 3f, $"not running: {Match.rb.Velocity}");
        }
        Match.shotType = "3D_volley_before";
        Match.preShotActive = true;
        Match.onBall = controllerRigid.PlayerOnBall.ONBALL;

        // Waits for either outcome, a started shot or a dropped wind-up, so that a missed ball is
        // reported by the next assertion and not as a timeout.
        Assert.True(Host.RunUntil(() => Match.shotActive || !Match.preShotActive, 300), "the volley never reached its kick");
        Assert.True(Match.shotActive, "the foot missed the tossed ball");
        Assert.Equal("3D_volley", Match.animator.CurrentStateName);
        var local = Match.rb.Transform.InverseTransformPointUnscaled(BallBody.Position);
        Assert.True(local.Y is > 0.6f and < 2f && local.X > 0f, $"ball at {local} of the player");
        float startZ = BallBody.Position.Z;
        Host.RunFrames(10);
        Assert.True(BallBody.Position.Z > startZ + 2f, $"the ball stayed at z {BallBody.Position.Z}");
        Input.SetAxis("Vertical", null);
    }

    /// <summary>
    /// 0.27 acts as a floor and not as a fixed height: a ball at 0.1 is raised to it, while one at
    /// 0.5 stays put.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.27f)]
    [InlineData(0.5f, 0.5f)]
    public void A_ball_placed_below_the_foot_height_is_lifted_to_it(float y, float expected)
    {
        StartMatch();
        var body = Match.rb;
        PlaceBall(new Vector3(3f, y, 3f));
        bool pending = true;
        Match.corectBallPositionOnBall(body, Match.animator, Match.rbRightToeBase, Match.rbRightFoot, ref pending, Vector3.Zero, "none", false);
        Assert.False(pending);
        Assert.Equal(expected, BallBody.Position.Y, 3);
    }
}
