/*
 * Plays the human's running through whole frames: a test sets axes or a finger, steps the Host and
 * reads the body's velocity and the animator's state. KickOff must come first in each test, since
 * running is tested only once the match has started. The dribbling tests go through Dribble, which
 * puts the ball back at the foot before each frame and records what came of it, so they can search
 * the recording for the moment something changed.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Running;

/// <summary>The human running and dribbling in a real match after the kick-off, with scripted axes.</summary>
public sealed class RunningSceneTests : MatchFixture
{
    /// <summary>The kick-off's player runs at 9 m/s; with the ball at his feet, 9 / 1.15.</summary>
    const float DribbleSpeed = 7.826f;

    /// <summary>
    /// Goes past the pre-match intro and makes sure the match has really begun; before that the
    /// axes would not tell anything about running.
    /// </summary>
    controllerRigid KickOff()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        Assert.True(match.gameStarted);
        return match;
    }

    /// <summary>Stands in for the ball-at-foot placement: the ball just ahead of the body.</summary>
    static void HoldBallAtFoot(controllerRigid match)
    {
        var ball = match.ballRb[1]!;
        var forward = match.rb.Transform.Forward;
        // The forward vector is flattened and then normalised, so the ball is 0.45 ahead on the
        // ground however the body leans. It needs a body that is not facing straight up or down,
        // as a zero vector cannot be normalised.
        forward.Y = 0f;
        ball.Position = match.rb.Position + Vector3.Normalize(forward) * 0.45f + new Vector3(0f, 0.22f, 0f);
        // Without this the ball would keep the speed physics gave it in the last frame and roll
        // off the foot.
        ball.Velocity = Vector3.Zero;
    }

    /// <summary>Frames with the ball held at the foot; returns the game time and body velocity after each.</summary>
    List<(float Time, Vector3 Velocity, string State)> Dribble(controllerRigid match, int frames)
    {
        var seen = new List<(float, Vector3, string)>();
        for (int i = 0; i < frames; i++)
        {
            // Has to come before each step, because the body moves during the step and possession
            // is judged from where the ball lies then.
            HoldBallAtFoot(match);
            Host.Step();
            seen.Add((GameTime.Time, match.rb.Velocity, match.animator.CurrentStateName));
        }
        return seen;
    }

    [Fact]
    public void A_half_pushed_joystick_runs_at_half_speed_with_the_run_animation()
    {
        var match = KickOff();
        // The match adds 2 to the speed from skill and level; the human's floor of 7 thus gives
        // the 9 m/s used by the dribbling tests.
        Assert.Equal(match.calcRunLevelSpeed(Globals.level, match.cumulativeStrengthPlayer, false) + 2f, match.runningSpeed);
        Input.SetAxis("Horizontal", 0.5f);
        Host.RunFrames(20);

        Assert.Equal(0.5f * match.runningSpeed, match.rb.Velocity.X, 0.001f);
        Assert.Equal(0f, match.rb.Velocity.Z, 0.001f);
        Assert.Equal("3D_run", match.animator.CurrentStateName);
        Assert.Equal(0.5f * match.runningSpeed, match.playerVelocity, 0.2f);
        Assert.True(match.animator.GetFloat("3d_run_speed") > 1.15f);

        Input.SetAxis("Horizontal", 0f);
        Host.RunFrames(3);
        Assert.Equal(Vector3.Zero, match.rb.Velocity);
    }

    [Fact]
    public void Dragging_the_joystick_with_the_mouse_runs_the_player_that_way()
    {
        var match = KickOff();
        var background = match.joystick!.joystickBG!;
        var box = background.ScreenRect;
        var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        // 0.45 of the width from the centre is nine tenths of the way to the right edge, a nearly
        // full push that stays inside the joystick's background.
        Input.SetFinger(0, centre + new Vector2(box.Width * 0.45f, 0f), true);
        Host.RunFrames(5);

        Assert.Equal(0, match.joystick.getPointerId());
        Assert.True(match.rb.Velocity.X > 0.5f * match.runningSpeed, $"velocity {match.rb.Velocity}");
        Assert.Equal(0f, match.rb.Velocity.Z, 0.3f);

        // The last argument lifts the finger; with it gone the body has to come to a full stop.
        Input.SetFinger(0, centre, false);
        Host.RunFrames(3);
        Assert.Equal(Vector3.Zero, match.rb.Velocity);
    }

    [Fact]
    public void Animation_speed_returns_to_normal_once_no_dive_plays()
    {
        var match = KickOff();
        var cpuAnimator = match.cpuPlayer.animator!;
        // Only the human is in a dive, so his slowed animation must last while the computer's
        // speed goes back to 1: each animator is judged by its own state.
        match.animator.Play("3D_GK_sidecatch_left_mid", 0, 0f);
        match.animator.Speed = 0.4f;
        cpuAnimator.Speed = 1.6f;
        Host.RunFrames(2);
        Assert.Equal(0.4f, match.animator.Speed);
        Assert.Equal(1f, cpuAnimator.Speed);

        match.animator.Play("3D_run", 0, 0f);
        Host.RunFrames(2);
        Assert.Equal(1f, match.animator.Speed);
    }

    [Fact]
    public void Running_stops_at_the_half_way_line()
    {
        var match = KickOff();
        // From here to the line at -0.7 is 4.3 m, about 0.48 s at 9 m/s.
        match.setPlayerPos(new Vector3(6f, 0.03f, -5f));
        Input.SetAxis("Vertical", 1f);
        // Half a second reaches the line; the rest runs against it before the computer, who takes
        // the kick-off ball, winds up a shot and sends the human back to his goal.
        Host.RunFrames(45);
        // Had the computer begun its shot, the human would already be walking to his goal and the
        // position below would say nothing about the line.
        Assert.False(match.cpuPlayer.preShotActive || match.cpuPlayer.isShotActive);
        Assert.Equal(-0.7f, match.rb.Position.Z, 0.001f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void While_the_computer_shoots_the_human_walks_back_to_his_goal_line(bool proMode, bool joystickKeepsControl)
    {
        var match = KickOff();
        Globals.PRO_MODE = proMode;
        match.setPlayerPos(new Vector3(3f, 0.03f, -12f));
        // Raised by hand, so the walk back can be tested without waiting for the computer to
        // shoot.
        match.cpuPlayer.preShotActive = true;
        // The stick pushes towards +x while the goal lies towards -x, so the sign of the velocity
        // shows who is in control.
        Input.SetAxis("Horizontal", 1f);
        Host.RunFrames(2);

        if (joystickKeepsControl)
        {
            Assert.Equal(match.runningSpeed, match.rb.Velocity.X, 0.001f);
            return;
        }
        // The walk ends at the middle of the goal line, z -13.8. From (3, -12) that is about 3.5
        // m, or 0.39 s at 9 m/s.
        var toGoal = Vector3.Normalize(new Vector3(0f, 0f, -13.8f) - new Vector3(match.rb.Position.X, 0f, match.rb.Position.Z));
        Assert.Equal(toGoal.X * match.runningSpeed, match.rb.Velocity.X, 0.3f);
        Assert.False(match.joystickButton!.ActiveSelf);

        Host.RunFrames(60);
        Assert.True(match.autoMode_gkRunPosReached);
        Assert.Equal(Vector3.Zero, match.playerDirection);
        Assert.InRange(new Vector2(match.rb.Position.X, match.rb.Position.Z + 13.8f).Length(), 0f, 0.2f);

        // The forced wind-up has by now become a real shot: end the computer's shot as a whole.
        match.cpuPlayer.clearPreShotVariables();
        Host.RunFrames(2);
        Assert.False(match.autoMode_gkRunPosReached);
        Assert.True(match.joystickButton.ActiveSelf);
        // The axis has been held all along, so control returns to the joystick without a new push.
        Assert.True(match.rb.Velocity.X > 0f);
    }

    [Fact]
    public void A_dribbled_direction_reaches_the_body_only_after_a_tenth_of_a_second()
    {
        var match = KickOff();
        match.setPlayerPos(new Vector3(0f, 0.03f, -6f));
        // Two frames with the ball at the foot give him possession before any direction is pushed.
        Dribble(match, 2);
        Assert.True(match.isPlayerNowOnBall);
        float possessionStart = match.lastTimePlayerOnBall;
        Assert.True(possessionStart > 0f);

        Input.SetAxis("Vertical", 1f);
        float pushed = GameTime.Time;
        var seen = Dribble(match, 20);
        var firstMove = seen.First(s => s.Velocity != Vector3.Zero);
        // The delay is 0.1 s, but movement can only show at the end of a frame, hence the margin
        // up to 0.15.
        Assert.InRange(firstMove.Time - pushed, 0.1f, 0.15f);
        Assert.Equal(9f, match.runningSpeed);
        Assert.Equal(DribbleSpeed, firstMove.Velocity.Z, 0.001f);
        // An unchanged start time means that possession was not lost and regained during the run,
        // which would have started it afresh.
        Assert.Equal(possessionStart, match.lastTimePlayerOnBall);

        Input.SetAxis("Vertical", 0f);
        float released = GameTime.Time;
        seen = Dribble(match, 20);
        var stopped = seen.First(s => s.Velocity == Vector3.Zero);
        Assert.InRange(stopped.Time - released, 0.1f, 0.15f);
    }

    [Fact]
    public void A_reversal_while_dribbling_plays_the_outside_half_turn_which_turns_the_body()
    {
        var match = KickOff();
        match.setPlayerPos(new Vector3(0f, 0.03f, -6f));
        Input.SetAxis("Vertical", 1f);
        // Long enough to get past the direction delay and into a steady forward run, so that the
        // next push is a true reversal.
        Dribble(match, 30);
        Assert.Equal("3D_run", match.animator.CurrentStateName);
        float yawBefore = Rotations.ToEuler(match.rb.Rotation).Y;

        Input.SetAxis("Vertical", -1f);
        var seen = Dribble(match, 60);
        var turn = seen.First(s => s.State != "3D_run").State;
        Assert.StartsWith("3D_run_180turn_out_", turn);
        Assert.Equal("3D_run", seen[^1].State);
        Assert.Equal(-DribbleSpeed, seen[^1].Velocity.Z, 0.001f);
        // The shortest angle between the two yaws never exceeds 180, so wrapping past 360 does no
        // harm.
        float turned = MathF.Abs(MathHelpers.DeltaAngle(yawBefore, Rotations.ToEuler(match.rb.Rotation).Y));
        Assert.InRange(turned, 150f, 180f);
    }

    [Fact]
    public void A_second_physics_step_in_a_frame_repeats_the_velocity_and_reads_no_direction()
    {
        var match = KickOff();
        match.setPlayerPos(new Vector3(0f, 0.03f, -6f));
        Input.SetAxis("Vertical", 1f);
        Dribble(match, 30);
        Host.FrameTime = 0.04;
        Input.SetAxis("Horizontal", 0.3f);
        // The tail is the write index of a ring of 40 remembered directions, so after 39 it goes
        // back to 0.
        int tail = match.lastPlayerMovePosTail;
        HoldBallAtFoot(match);
        Host.Step();
        // The long frame holds two physics steps but adds a single entry: only one of them reads a
        // direction.
        Assert.Equal((tail + 1) % 40, match.lastPlayerMovePosTail);
        Assert.Equal(match.prevRbVel, match.rb.Velocity);
        // The sideways push is at most 0.04 s old, less than the dribbling delay, so the body
        // still runs straight ahead.
        Assert.Equal(DribbleSpeed, match.rb.Velocity.Z, 0.001f);
    }
}
