/*
 * Calls the match controller's shared helpers directly on an opened scene and checks their
 * answers. Animation tests put the animator into a known state first, and turning and zone tests
 * place the rigid body by hand, so the results do not depend on earlier play. Level and score are
 * globals that the helpers read when called, so those tests set them after opening the match and
 * just before asking.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>The players' shared operations on a live match scene: animation queries, turning,
/// pitch zones and the level and skill factors.</summary>
public sealed class PlayerOperationsTests : MatchFixture
{
    [Fact]
    public void A_state_counts_as_playing_only_up_to_its_end_value()
    {
        var match = Open();
        var animator = match.animator;
        animator.Play("3D_walk", 0, 0.5f);
        // An update of zero time makes the played state current without advancing it, so the
        // normalized time stays at 0.5. That lies within an end value of 1 and beyond one of 0.4.
        animator.Update(0f);
        Assert.True(match.isPlaying(animator, "3D_walk", 1f));
        Assert.False(match.isPlaying(animator, "3D_walk", 0.4f));
        Assert.False(match.isPlaying(animator, "3D_run", 1f));
        Assert.True(match.checkIfAnyAnimationPlaying(animator, 1f));
        Assert.Equal("3D_walk", match.nameAnimationPlaying(animator, 1f));
        Assert.Equal("", match.nameAnimationPlaying(animator, 1f, 2));
        Assert.True(match.isAnimatorPlaying(animator));
    }

    [Theory]
    [InlineData("3D_walk")]
    [InlineData("3D_shot_left_foot")]
    public void The_exclusion_list_hides_every_name_after_the_first_excluded_one(string state)
    {
        var match = Open();
        match.animator.Play(state, 0, 0.2f);
        match.animator.Update(0f);
        // Neither of the states played here is in this list, yet passing it turns the answer from
        // true to false.
        var excluded = new[] { "3D_back_run_cpu", "3D_GK_step_left_no_offset", "3D_GK_step_right_no_offset" };
        Assert.True(match.checkIfAnyAnimationPlaying(match.animator, 1f));
        Assert.False(match.checkIfAnyAnimationPlaying(match.animator, 1f, excluded));
    }

    [Fact]
    public void The_run_alone_is_not_a_named_animation()
    {
        var match = Open();
        match.animator.Play("3D_run", 0, 0.1f);
        match.animator.Update(0f);
        // The animator is in 3D_run at this point, but these two queries skip that state, so an
        // empty name does not mean that the animator is idle.
        Assert.Equal("", match.nameAnimationPlaying(match.animator, 1f));
        Assert.False(match.checkIfAnyAnimationPlaying(match.animator, 1f));
    }

    [Fact]
    public void Turning_toward_a_frame_stops_inside_the_stop_angle()
    {
        var match = Open();
        var body = match.getRb();
        body.Rotation = Quaternion.Identity;
        var frame = new SceneObject("aim");
        // At 9.9 degrees the frame is just inside the stop angle of 10, so the call returns false
        // and leaves the rotation untouched.
        frame.Transform.Rotation = Rotations.Euler(0f, 9.9f, 0f);
        Assert.False(match.RblookAtDirection(body, frame, 10f, 10f));
        Assert.Equal(Quaternion.Identity, body.Rotation);

        frame.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        Assert.Equal(30f, match.getAngleBeetweenObjects(body, frame), 0.01f);
        // True means that the body was turned. The angle only has to shrink, since one call need
        // not finish the turn.
        Assert.True(match.RblookAtDirection(body, frame, 10f, 10f));
        Assert.True(match.getAngleBeetweenObjects(body, frame) < 30f);
    }

    [Fact]
    public void Looking_at_a_point_turns_about_the_vertical_only()
    {
        var match = Open();
        var body = match.getRb();
        body.Position = new Vector3(0f, 0.03f, -10f);
        body.Rotation = Quaternion.Identity;
        // The target is 10 to the side and about 5 up. A last argument of 1 completes the turn in
        // one call, so forward becomes +x with no upward tilt.
        match.RblookAtWSPoint(body, new Vector3(10f, 5f, -10f), 1f);
        var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        Assert.Equal(1f, forward.X, 0.001f);
        Assert.Equal(0f, forward.Y, 0.001f);

        // The no-value point turns nothing.
        match.RblookAtWSPoint(body, controllerRigid.INCORRECT_VECTOR, 1f);
        // The body still faces +x from the turn before, which shows that INCORRECT_VECTOR was
        // ignored and not taken as a real place.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, body.Rotation).X, 0.001f);
    }

    /// <summary>
    /// The limits are not symmetric along z: with the same margins, -5 counts as too close while 5
    /// does not, and 13 does again.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, true)]
    [InlineData(0f, 5f, false)]
    [InlineData(19f, 5f, true)]
    [InlineData(0f, 13f, true)]
    public void Too_close_to_the_walls(float x, float z, bool expected)
        => Assert.Equal(expected, Open().isTooCloseToWalls(new Vector3(x, 0f, z), new Vector3(1.25f, 0f, 1.25f)));

    /// <summary>
    /// The rows fit (level - 1) / 4, so level 3 gives 0.5, and level 6 is held at 1. The reverse is
    /// one minus the factor.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1f)]
    [InlineData(3, 0.5f, 0.5f)]
    [InlineData(5, 1f, 0f)]
    [InlineData(6, 1f, 0f)]
    public void The_level_factor_runs_from_zero_to_one(int level, float factor, float reverse)
    {
        var match = Open();
        Globals.level = level;
        Assert.Equal(factor, match.getLevelInterpolation());
        Assert.Equal(reverse, match.getLevelInterpolationReverse());
        Assert.Equal(0.4f, match.getSkillInterpolation(40f));
        // Skill is divided by 100 and capped, so 140 gives 1 and not 1.4.
        Assert.Equal(1f, match.getSkillInterpolation(140f));
        Assert.Equal(0.6f, match.getSkillInterpolationReverse(40f), 0.0001f);
    }

    [Fact]
    public void Zones_and_distances()
    {
        var match = Open();
        var body = match.getRb();
        body.Position = new Vector3(0f, 0f, -6f);
        Assert.True(match.isShotPossible(body));
        body.Position = new Vector3(0f, 0f, -12f);
        Assert.False(match.isShotPossible(body));
        Assert.True(match.isTurnAnimPossible(new Vector3(0f, 0f, 5f)));
        Assert.False(match.isTurnAnimPossible(new Vector3(17f, 0f, 5f)));
        Assert.True(match.isBallReachable(new Vector3(0f, 0f, 0f), true));
        Assert.False(match.isBallReachable(new Vector3(0f, 0f, 1f), false));
        // The height difference of 9 is ignored, which leaves the 3-4-5 triangle on the ground.
        Assert.Equal(5f, match.dist2Dvector3(new Vector3(0f, 9f, 0f), new Vector3(3f, 0f, 4f)));
        // At z = 14 the base time of 420 comes back doubled.
        Assert.Equal(840f, match.timeOfBallFlyBasedOnPosition(new Vector3(0f, 0f, 14f), 420f));
        // An unknown level name falls back to 3.
        Assert.Equal(3, controllerRigid.convertLevelStringToInteger("WHATEVER"));
        Assert.Equal(5, controllerRigid.convertLevelStringToInteger("EXPERT"));
    }

    [Fact]
    public void The_lead_by_a_high_score_depends_on_the_level()
    {
        var match = Open();
        Globals.level = 3;
        (Globals.score1, Globals.score2) = (4, 1);
        // At level 3 a lead of 4 - 1 = 3 goals counts as high, while one of 3 - 1 = 2 does not.
        Assert.True(match.isLeadingByHighScore(1));
        (Globals.score1, Globals.score2) = (3, 1);
        Assert.False(match.isLeadingByHighScore(1));
        Assert.False(match.isLeadingByHighScore(3));
    }
}
