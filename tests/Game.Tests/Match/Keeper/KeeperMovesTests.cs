/*
 * Checks the keeper routines inside a running match: the frame that turns toward the shot, the
 * computer keeper's move step, target matching and the hold buttons. Each test opens the match and
 * runs it to 10.2 s, just past the kick-off, before placing ball and players by hand. The computer
 * keeper's tests go through KeeperMoveCall, which keeps the values passed by reference, so
 * repeated calls behave like successive frames of one shot.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Keeper;

/// <summary>The aiming frame, the computer keeper's answers, dive matching and the hold buttons.</summary>
public sealed class KeeperMovesTests : MatchFixture
{
    [Fact]
    public void The_aiming_frame_turns_toward_the_shot_only_as_far_as_the_goal_corners_allow()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        var frame = match.rotatedRbToBall!;

        // Seen from the keeper at z -12.5, a point at z 5 lies about 1.6 degrees aside for x 0.5,
        // 3.3 for x 1 and 6.5 for x 2. The first is within the limit and comes back unchanged; the
        // x of 2 is not and falls back to 1.
        var aim = match.calcGkCorrectRotationToBall(new Vector3(0.5f, 0f, 5f), match.rb, frame, match.gkCornerPoints);
        Assert.Equal(new Vector3(0.5f, 0f, 5f), aim);
        // Standing 1.5 off his line he may turn only about 4 degrees: the next candidate toward the middle is taken.
        aim = match.calcGkCorrectRotationToBall(new Vector3(2f, 0f, 5f), match.rb, frame, match.gkCornerPoints);
        Assert.Equal(new Vector3(1f, 0f, 5f), aim);

        // A shot from far out on the wing: the frame stops short of showing a corner its front.
        aim = match.calcGkCorrectRotationToBall(new Vector3(19f, 0f, -12f), match.rb, frame, match.gkCornerPoints);
        Assert.True(aim.X < 19f, $"{aim}");
        // A local z of 0 or less puts the corner beside or behind the frame, never in front of it.
        foreach (var corner in new[] { new Vector3(-20f, 0f, -14f), new Vector3(20f, 0f, -14f) })
            Assert.True(frame.Transform.InverseTransformPointUnscaled(corner).Z <= 0f);
        Assert.Equal(match.rb.Position, frame.Transform.Position);
    }

    [Fact]
    public void The_computer_keeper_holds_his_place_when_a_straight_shot_no_longer_meets_his_plane()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        var cpu = match.cpuPlayer;
        var keeper = cpu.cpuPlayerRb!;
        var anim = cpu.animator!;
        var frame = new SceneObject("cpuFrame");
        keeper.Position = new Vector3(0f, 0.03f, 12f);
        anim.Play(PlayerAnimatorCatalogue.Idle, 0, 0f);
        // He is set moving first, so the zero velocity below shows that the call stopped him and
        // not that he was standing already.
        keeper.Velocity = new Vector3(0f, 0f, -2f);
        var before = keeper.Position;
        match.ballInitPos = new Vector3(0f, 0.26f, -4f);
        match.setBallPosition(0f, 0.5f, 5f);
        match.setBallVelocity(0f, 0f, -20f, 0f, 0f, 0f); // moving away from his goal

        var call = new KeeperMoveCall { Aim = new Vector3(0f, 1f, 14f) };
        call.Run(match, anim, keeper, frame);

        Assert.Equal(Vector3.Zero, keeper.Velocity);
        Assert.NotEqual("3D_run", anim.CurrentStateName);
        Assert.Equal(before, keeper.Position);
        // Holding is not finishing: the run is not marked as reached and no dive name is stored.
        Assert.False(call.runReached);
        Assert.Equal("", call.last);
    }

    [Fact]
    public void The_computer_keeper_dives_late_at_the_fixed_speed_and_name()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        // The match held by the pause flag, so only the dive routine under test drives the computer.
        match.gamePausedScript!.gamePaused = true;
        Globals.level = 4;
        var cpu = match.cpuPlayer;
        var keeper = cpu.cpuPlayerRb!;
        var anim = cpu.animator!;
        var frame = new SceneObject("cpuFrame");
        keeper.Position = new Vector3(0f, 0.03f, 12.5f);
        keeper.Rotation = Rotations.Euler(0f, 180f, 0f);
        anim.Play(PlayerAnimatorCatalogue.Idle, 0, 0f);
        match.ballInitPos = new Vector3(0f, 0.26f, -4f);
        // Straight at his right-hand side (world -x when facing -z), 1.5 wide, 0.3 s away.
        match.setBallPosition(-1.5f, 1f, 12.5f - 0.6f - 6f);
        match.setBallVelocity(0f, 0f, 20f, 0f, 0f, 0f);

        var call = new KeeperMoveCall { Aim = new Vector3(-1.5f, 1f, 14f) };
        // One call per frame with the carried state, until a dive name is stored. The bound of 40
        // lets the assertion fail if he never dives.
        for (int i = 0; i < 40 && call.last.Length == 0; i++)
        {
            call.Run(match, anim, keeper, frame);
            Host.Step();
        }

        Assert.Equal("right_mid", call.last);
        Assert.Equal(DiveClips.Prefix + "right_mid", anim.CurrentStateName);
        Assert.True(call.adjust);
        Assert.Equal("right_mid", call.init);
        // KeeperMoveCall starts the speed at 2.2, so 1.9 shows that the routine replaced it. The
        // 0.106 is the matching window of a middle dive.
        Assert.Equal(1.9f, call.speed, 3);
        Assert.Equal(0.106f, call.correct);
        Assert.Equal(1.5f, call.distX, 1);
        // Started 1.4 nearer the middle: 0.1 to his right, world -x.
        Assert.Equal(-0.1f, call.start.X, 1);
        Assert.Equal(-1f, call.initDist);
    }

    [Fact]
    public void A_straight_dive_is_never_target_matched()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        match.animator.Play(DiveClips.Prefix + "straight_mid", 0, 0f);
        var savePos = Vector3.Zero;
        bool init = false;
        match.matchTarget(match.animator, match.rb, new Vector3(3f, 0f, -12f), 0.119f, Vector3.Zero, ref savePos, ref init, false);
        Assert.False(match.animator.IsMatchingTarget);

        // The counterpart to the straight dive: without it, the check above would also pass if
        // matching never started for any clip.
        match.animator.Play(DiveClips.Prefix + "left_mid", 0, 0f);
        match.matchTarget(match.animator, match.rb, new Vector3(-1f, 0f, -12.5f), 0.106f, Vector3.Zero, ref savePos, ref init, false);
        Assert.True(match.animator.IsMatchingTarget);
    }

    [Fact]
    public void The_hold_buttons_walk_the_keeper_only_while_the_ball_is_in_the_computers_half()
    {
        var match = Open();
        RunUntilRealTime(10.2f);
        // A negative z is the human's own half, where the press must not start the step; at z 3
        // the same press does.
        match.setBallPosition(0f, 0.26f, -3f);
        match.gkSideLeftAnim();
        Assert.NotEqual("3D_GK_step_left", match.animator.CurrentStateName);

        match.setBallPosition(0f, 0.26f, 3f);
        match.gkSideLeftAnim();
        Assert.Equal("3D_GK_step_left", match.animator.CurrentStateName);

        // Gives the side step time to play before the next button is tried. With the computer's
        // shot active, that button must not start the walk.
        Host.RunSeconds(1);
        match.cpuPlayer.isShotActive = true;
        match.gkMoveUpAnim();
        Assert.NotEqual("3D_walk", match.animator.CurrentStateName);
    }
}
