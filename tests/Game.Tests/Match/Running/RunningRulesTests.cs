/*
 * Checks the running rules by calling the controller's methods directly on a loaded match, without
 * running frames, so each result depends only on the positions, animation and globals set just
 * before the call. The human's half is negative z and the computer's positive z, and many rows sit
 * just on either side of a limit. Bounds tests pass the previous position by reference and check
 * what comes back in it; on-ball tests do the same with the ball index.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Running;

/// <summary>The half bounds, the turn table, the run speeds and the on-ball test, asked of the
/// controller of a loaded match scene.</summary>
public sealed class RunningRulesTests : MatchFixture
{
    /// <summary>
    /// With no animation playing the limits are z -0.7, z -13.3 and x 19.1415, and between the goal
    /// posts -13.8 replaces -13.3. The 0.42 moves each of them inward: -0.7 becomes -1.12, -13.3
    /// becomes -12.88 and 19.1415 becomes 18.7215. The goal's -13.8 stays put even during a kick.
    /// </summary>
    [Theory]
    // Human, nothing playing: half-way line, end line, side lines, in front of the goal.
    [InlineData(false, "", 3f, 0.5f, 3f, -0.7f)]
    [InlineData(false, "", 3f, -0.69f, 3f, -0.7f)]
    [InlineData(false, "", 10f, -13.6f, 10f, -13.3f)]
    [InlineData(false, "", 4.8f, -13.9f, 4.8f, -13.8f)]
    [InlineData(false, "", 4.9f, -13.9f, 4.9f, -13.3f)]
    [InlineData(false, "", 19.5f, -5f, 19.1415f, -5f)]
    [InlineData(false, "", -19.5f, 0.2f, -19.1415f, -0.7f)]
    [InlineData(false, "", 3f, -5f, 3f, -5f)]
    // A general or turn animation leaves 0.42 more room, except the volley.
    [InlineData(false, "3D_walk", 3f, 0.5f, 3f, -1.12f)]
    [InlineData(false, "3D_run_90turn_in_left", 6f, -13f, 6f, -12.88f)]
    [InlineData(false, "3D_shot_left_foot", 19f, -5f, 18.7215f, -5f)]
    [InlineData(false, "3D_shot_left_foot", 2f, -13.9f, 2f, -13.8f)]
    [InlineData(false, "3D_volley", 3f, 0.5f, 3f, -0.7f)]
    public void The_human_is_kept_inside_his_half(bool unused, string playing, float x, float z, float expectedX, float expectedZ)
    {
        _ = unused;
        var match = Open();
        // The animation has to be playing before the call, as the limits are chosen from the
        // animator's current state.
        if (playing.Length > 0) match.animator.Play(playing, 0, 0f);
        // Height 0.5 serves as a marker: a correction on either axis also puts y to 0, while an
        // untouched body keeps 0.5.
        match.rb.Position = new Vector3(x, 0.5f, z);
        var prev = Vector3.Zero;
        match.correctWhenOutOfPitch(match.animator, false, false, match.rb, null, null, null, "", ref prev, false);

        var p = match.rb.Position;
        Assert.Equal(expectedX, p.X, 0.0001f);
        Assert.Equal(expectedZ, p.Z, 0.0001f);
        bool corrected = expectedX != x || expectedZ != z;
        Assert.Equal(corrected ? 0f : 0.5f, p.Y);
        // The previous position ends equal to the body's position whether or not it was corrected;
        // it started at zero, so the call must have written it.
        Assert.Equal(p, prev);
    }

    /// <summary>
    /// The computer is not clamped to a limit like the human but returned whole to its previous
    /// position. At x 19.5 it may stay while no animation plays and goes back during a walk; at z
    /// 13.9 only the volley row sends it back.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0.5f, true)]
    [InlineData("", 0f, 0.71f, false)]
    [InlineData("", 19.5f, 5f, false)]
    [InlineData("3D_walk", 19.5f, 5f, true)]
    [InlineData("", 0f, 13.9f, false)]
    [InlineData("3D_volley", 0f, 13.9f, true)]
    public void The_computer_is_put_back_where_it_stood(string playing, float x, float z, bool putBack)
    {
        var match = Open();
        var cpu = match.cpuPlayer;
        if (playing.Length > 0) cpu.animator!.Play(playing, 0, 0f);
        // Differs from each tested position, so a body found here can only have been put back.
        var before = new Vector3(1f, 0.03f, 6f);
        var prev = before;
        cpu.cpuPlayerRb!.Position = new Vector3(x, 0.03f, z);
        match.correctWhenOutOfPitch(cpu.animator!, false, false, cpu.cpuPlayerRb, null, null, null, "", ref prev, true);

        // After a put-back the previous position keeps its old value; otherwise it advances to
        // where the body now stands.
        var expected = putBack ? before : new Vector3(x, 0.03f, z);
        Assert.Equal(expected, cpu.cpuPlayerRb.Position);
        Assert.Equal(expected, prev);
    }

    /// <summary>
    /// The angle is the change of direction in degrees. 125.01 and 144.99 both fall in the
    /// three-quarter band, 170.5 and -171 are half turns that come only as outside turns, and 45
    /// gives a turn when the computer asks.
    /// </summary>
    [Theory]
    [InlineData(125f, false, "3D_run")]
    [InlineData(125.01f, false, "3D_run_135turn_")]
    [InlineData(144.99f, false, "3D_run_135turn_")]
    [InlineData(145f, false, "3D_run")]
    [InlineData(150f, false, "3D_run")]
    [InlineData(170f, false, "3D_run")]
    [InlineData(170.5f, false, "3D_run_180turn_out_right")]
    [InlineData(-171f, false, "3D_run_180turn_out_left")]
    [InlineData(70f, false, "3D_run")]
    [InlineData(-90f, false, "3D_run_90turn_")]
    [InlineData(110f, false, "3D_run")]
    [InlineData(45f, false, "3D_run")]
    [InlineData(45f, true, "3D_run_45turn_")]
    [InlineData(40f, true, "3D_run")]
    [InlineData(30f, false, "3D_run")]
    public void Sharp_changes_of_direction_pick_a_turn_by_angle(float angle, bool isCpu, string expected)
    {
        var match = Open();
        var kinds = new HashSet<string>();
        // The inside or outside variant is drawn anew on each call, so one call could not show
        // both; forty give each of them room to turn up.
        for (int i = 0; i < 40; i++)
        {
            string name = match.convertAngleToAnimNameRunOnBall(match.rb, angle, isCpu);
            Assert.StartsWith(expected, name);
            if (name != "3D_run")
            {
                // The sign of the angle picks the side: -90 ends in left, 170.5 in right.
                Assert.EndsWith(angle < 0f ? "left" : "right", name);
                // The name is handed to the animator, so a turn is of use only if a state of
                // exactly that name exists.
                Assert.True(match.animator.HasState(name), name);
            }
            kinds.Add(name);
        }
        // Quarter and three-quarter turns come as inside or outside turns by chance.
        if (expected.EndsWith("turn_", StringComparison.Ordinal)) Assert.Equal(2, kinds.Count);
    }

    /// <summary>
    /// The human has a floor of 7, which skills 0 and 100 both give, and then gains: 9.2 at 180 and
    /// 10 at 200. For the computer level counts too: with skill 0 it gets 6.5 at level 1 but 7 at
    /// level 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 7f)]
    [InlineData(1, 100, false, 7f)]
    [InlineData(3, 200, false, 10f)]
    [InlineData(1, 180, false, 9.2f)]
    [InlineData(1, 0, true, 6.5f)]
    [InlineData(5, 0, true, 7f)]
    [InlineData(5, 100, true, 9.5f)]
    [InlineData(9, 300, true, 12f)]
    [InlineData(3, 60, true, 6.5f)]
    public void Run_speed_grows_with_skill_and_for_the_computer_with_level(int level, int skill, bool isCpu, float expected)
        => Assert.Equal(expected, Open().calcRunLevelSpeed(level, skill, isCpu), 0.0001f);

    /// <summary>
    /// Each level has its own range and a speed outside it moves to the nearer end. Level 3 lifts 6
    /// to 6.5 and cuts 9 to 8; level 5 lifts 6 to 7 and cuts 12 to 10.
    /// </summary>
    [Theory]
    [InlineData(1, 9f, 9f)]
    [InlineData(2, 9f, 7f)]
    [InlineData(3, 6f, 6.5f)]
    [InlineData(3, 9f, 8f)]
    [InlineData(4, 6.5f, 6.7f)]
    [InlineData(5, 12f, 10f)]
    [InlineData(5, 6f, 7f)]
    public void The_computers_run_speed_is_held_to_the_game_levels_range(int level, float speed, float expected)
    {
        var match = Open();
        // Set after the scene is open, which works because getSpeed reads the global level at the
        // time of the call.
        Globals.level = level;
        Assert.Equal(expected, match.getSpeed(1, speed));
    }

    /// <summary>
    /// Straight ahead 0.7 is within reach and 0.85 is not. A ball slightly behind the body still
    /// counts at -0.25 but not at -0.35, and at 0.5 ahead a height of 0.4 is already too much.
    /// </summary>
    [Theory]
    // Ball offsets in the body's frame (the body faces +z); the body stands at z = -6.
    [InlineData(0f, 0.7f, 0.24f, false, true)]
    [InlineData(0f, 0.85f, 0.24f, false, false)]
    [InlineData(0.5f, -0.25f, 0.24f, false, true)]
    [InlineData(0f, -0.35f, 0.24f, false, false)]
    [InlineData(0f, 0.5f, 0.4f, false, false)]
    public void The_feet_are_on_the_ball_within_reach_in_front_and_at_the_same_height(float dx, float dz, float ballY, bool unused, bool expected)
    {
        _ = unused;
        var match = Open();
        Assert.Equal(expected, OnBall(match, new Vector3(0f, 0f, -6f), new Vector3(dx, ballY, dz), false));
    }

    /// <summary>
    /// Each ball lies 1 m ahead except in the last row, where 1.07 is too far even with the larger
    /// reach. Close to the end line the change comes between z -12.4 and -12.7.
    /// </summary>
    [Theory]
    // Near a side wall, an end line or the half-way line the reach grows to 1.0585.
    [InlineData(0f, -6f, 1f, false)]
    [InlineData(0f, -1.2f, 1f, true)]
    [InlineData(18.6f, -6f, 1f, true)]
    [InlineData(0f, -12.7f, 1f, true)]
    [InlineData(0f, -12.4f, 1f, false)]
    [InlineData(0f, -1.2f, 1.07f, false)]
    public void The_reach_grows_near_walls_and_the_half_way_line(float bodyX, float ballZ, float distance, bool expected)
    {
        var match = Open();
        // The body faces the ball from the side so that it is never behind him.
        var body = new Vector3(bodyX - distance, 0f, ballZ);
        // A yaw of 90 degrees faces +x, so the ball, placed at the body's x plus the distance,
        // lies straight ahead.
        match.rb.Rotation = Rotations.Euler(0f, 90f, 0f);
        match.rb.Position = body;
        match.ballRb[1]!.Position = new Vector3(bodyX, 0.24f, ballZ);
        int idx = 0;
        Assert.Equal(expected, match.isPlayerOnBall(null, null, null, match.rb, "move", false, ref idx));
    }

    [Fact]
    public void A_ball_on_the_half_way_line_is_either_players_but_never_one_in_the_other_half()
    {
        var match = Open();
        var cpu = match.cpuPlayer.cpuPlayerRb!;
        // Starts at 0, so the 1 checked below must come from the call; it is the index of the
        // tested ball in ballRb.
        int idx = 0;

        match.rb.Rotation = Quaternion.Identity;
        match.rb.Position = new Vector3(0f, 0f, -0.6f);
        cpu.Rotation = Rotations.Euler(0f, 180f, 0f);
        cpu.Position = new Vector3(0f, 0f, 0.6f);

        match.ballRb[1]!.Position = new Vector3(0f, 0.24f, 0f);
        Assert.True(match.isPlayerOnBall(null, null, null, match.rb, "move", false, ref idx));
        Assert.Equal(1, idx);
        Assert.True(match.isPlayerOnBall(null, null, null, cpu, "move", true, ref idx));

        // The human is now 0.65 from the ball, nearer than the 0.7 that counts elsewhere, so only
        // the half-way line can rule it out. The computer's case below mirrors this.
        match.ballRb[1]!.Position = new Vector3(0f, 0.24f, 0.05f);
        Assert.False(match.isPlayerOnBall(null, null, null, match.rb, "move", false, ref idx));
        match.ballRb[1]!.Position = new Vector3(0f, 0.24f, -0.05f);
        Assert.False(match.isPlayerOnBall(null, null, null, cpu, "move", true, ref idx));
    }

    [Fact]
    public void Kicks_measure_from_the_kicking_toe_and_the_volley_has_its_own_box()
    {
        var match = Open();
        match.rb.Rotation = Quaternion.Identity;
        match.rb.Position = new Vector3(0f, 0f, -6f);
        var leftToe = new SceneObject("testLeftToe");
        var rightToe = new SceneObject("testRightToe");
        // The toes stand 0.2 to either side and 0.2 ahead of the body, which lets the same ball be
        // within reach of one foot and beyond that of the other.
        leftToe.Transform.Position = new Vector3(-0.2f, 0.05f, -5.8f);
        rightToe.Transform.Position = new Vector3(0.2f, 0.05f, -5.8f);
        int idx = 0;

        // 0.95 from the left toe: inside the kick's reach of 1.0, outside the volley's.
        match.ballRb[1]!.Position = new Vector3(-0.2f, 0.24f, -4.85f);
        Assert.True(match.isPlayerOnBall(leftToe, rightToe, null, match.rb, "3D_shot_left_foot", false, ref idx));
        // From the right toe the same ball is 0.4 to the side and 0.95 ahead, about 1.03 away and
        // so just past the reach of 1.0.
        Assert.False(match.isPlayerOnBall(leftToe, rightToe, null, match.rb, "3D_shot_right_foot", false, ref idx));

        // The volley: a box around the right toe, 1.1 deep away from the walls, up to 0.6 in height.
        match.ballRb[1]!.Position = new Vector3(0.5f, 0.6f, -4.75f);
        Assert.True(match.isPlayerOnBall(leftToe, rightToe, null, match.rb, "3D_volley", false, ref idx));
        // Only the sideways distance from the right toe has changed, from 0.3 to 0.55, so the
        // width of the box decides.
        match.ballRb[1]!.Position = new Vector3(0.75f, 0.6f, -4.75f);
        Assert.False(match.isPlayerOnBall(leftToe, rightToe, null, match.rb, "3D_volley", false, ref idx));
        // Straight in front of the right toe and only 0.3 ahead, so this ball fails on height
        // alone.
        match.ballRb[1]!.Position = new Vector3(0.2f, 0.9f, -5.5f);
        Assert.False(match.isPlayerOnBall(leftToe, rightToe, null, match.rb, "3D_volley", false, ref idx));
    }

    /// <summary>
    /// Places body and ball and asks once, with no frame run in between. With the identity rotation
    /// the body's axes are the world's, so the offset can simply be added. It also holds the index
    /// to the result: 1 on a hit, still 0 on a miss.
    /// </summary>
    static bool OnBall(controllerRigid match, Vector3 body, Vector3 ballOffset, bool isCpu)
    {
        match.rb.Rotation = Quaternion.Identity;
        match.rb.Position = body;
        match.ballRb[1]!.Position = body + ballOffset;
        int idx = 0;
        bool result = match.isPlayerOnBall(null, null, null, match.rb, "move", isCpu, ref idx);
        Assert.Equal(result ? 1 : 0, idx);
        return result;
    }
}
