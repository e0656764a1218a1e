/*
 * Exercises the computer keeper one decision at a time: each test opens a match at a level, sets
 * bodies, ball and shot state by hand, then calls a single method of cpuPlayer and reads its
 * return value or the fields it leaves behind. The computer defends the goal at Z = 14 and the
 * human the one at Z = -14, with the half-way line at Z = 0. Positions and shot fields must be in
 * place before the step, because the step decides from them at once.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Cpu;

/// <summary>The computer keeper: where it stands by level, which human shots it goes for, when it
/// chases the ball instead, and its body after the animation pass.</summary>
public sealed class CpuKeeperTests : CpuFixture
{
    /// <summary>
    /// The draws must fill the band as well as stay inside it. For level 1 the band is 4.5 wide and
    /// the slack 0.225, so the smallest draw has to fall in 3.5 to 3.725 and the largest in 7.775
    /// to 8. Changing a level's band means changing its row here.
    /// </summary>
    [Theory]
    [InlineData(1, 3.5f, 8f)]
    [InlineData(2, 4.625f, 11f)]
    [InlineData(3, 5.75f, 10.25f)]
    [InlineData(4, 9.5f, 11.5f)]
    [InlineData(5, 10f, 12f)]
    public void Base_points_lie_in_the_levels_band(int level, float low, float high)
    {
        var cpu = OpenAt(level).cpuPlayer;
        var (min, max) = Spread(() =>
        {
            cpu.calcNewGoalieBasePoint();
            Assert.Equal(0f, cpu.goalieBasePoint.X);
            return cpu.goalieBasePoint.Z;
        });
        float slack = (high - low) * 0.05f;
        Assert.InRange(min, low, low + slack);
        Assert.InRange(max, high - slack, high);
    }

    /// <summary>The human shoots from his half at a point of the up goal's line; the computer's step decides.</summary>
    static void HumanShootsAt(controllerRigid match, float x)
    {
        // The order is human, computer, ball. The three shot fields below stand in for a real
        // kick, and onBall goes back to NEUTRAL so that ISGK afterwards can only come from this
        // step.
        Place(match, new Vector3(0f, 0.03f, -8f), new Vector3(0f, 0.03f, 11f), new Vector3(0f, 0.3f, -7f));
        match.shotActive = true;
        match.endPosOrg = new Vector3(x, 1f, 14f);
        match.cpuPlayer.onBall = controllerRigid.PlayerOnBall.NEUTRAL;
        match.cpuPlayer.fixedUpdate();
    }

    /// <summary>
    /// The rows bracket the side edge of the box: between 7 and 8 at level 5, between 8 and 13.5 at
    /// level 1. The weaker level therefore goes for wider shots.
    /// </summary>
    [Theory]
    [InlineData(5, 7f, true)]
    [InlineData(5, 8f, false)]
    [InlineData(1, 7f, true)]
    [InlineData(1, 8f, true)]
    [InlineData(1, 13.5f, false)]
    public void The_keeper_dives_at_shots_aimed_inside_its_reaction_box(int level, float x, bool saves)
    {
        var match = OpenAt(level);
        HumanShootsAt(match, x);
        Assert.Equal(saves, match.cpuPlayer.onBall == controllerRigid.PlayerOnBall.ISGK);
    }

    /// <summary>
    /// X = 15 lies far beyond the 8 that level 5 leaves alone in the rows above, so only the extra
    /// goals can explain the save.
    /// </summary>
    [Fact]
    public void With_the_extra_goals_every_human_shot_goes_to_the_save_engine()
    {
        var match = OpenAt(5);
        match.cpuPlayer.setExtraGoals(true, match.goalSizesCpu);
        HumanShootsAt(match, 15f);
        Assert.Equal(controllerRigid.PlayerOnBall.ISGK, match.cpuPlayer.onBall);
    }

    [Fact]
    public void A_slow_low_wide_human_shot_is_chased()
    {
        var match = OpenAt(5);
        var cpu = match.cpuPlayer;
        var ball = new Vector3(3f, 0.3f, 4f);
        Place(match, new Vector3(0f, 0.03f, -8f), new Vector3(0f, 0.03f, 11f), ball);
        match.setBallVelocity(2f, 0f, 5f, 0f, 0f, 0f);
        match.endPosOrg = new Vector3(12f, 0.5f, 14f);
        // Two aims are in play: match.endPosOrg is where the human's shot is going, cpu.endPosOrg
        // where the computer last shot.
        cpu.endPosOrg = new Vector3(0f, 0.5f, -14f);
        bool reached = false;
        Assert.True(cpu.isGoToBallPossible(ball, cpu.cpuPlayerRb!, true, false, ref reached, true));

        // Its own last shot went high: the human's shot is left to the keeping rules.
        cpu.endPosOrg = new Vector3(0f, 2f, -14f);
        // The ball's ground speed rises here from about 5.4 to 12.2, together with the height of
        // the computer's last aim from 0.5 to 2.
        match.setBallVelocity(2f, 0f, 12f, 0f, 0f, 0f);
        Assert.False(cpu.isGoToBallPossible(ball, cpu.cpuPlayerRb!, true, false, ref reached, true));
    }

    [Fact]
    public void A_ball_in_the_humans_half_is_never_chased()
    {
        var match = OpenAt(3);
        var cpu = match.cpuPlayer;
        bool reached = false;
        Assert.False(cpu.isGoToBallPossible(new Vector3(0f, 0.3f, -1f), cpu.cpuPlayerRb!, false, false, ref reached, true));
        Assert.True(cpu.isGoToBallPossible(new Vector3(0f, 0.3f, 1f), cpu.cpuPlayerRb!, false, false, ref reached, true));
    }

    [Fact]
    public void A_human_near_the_half_way_line_pulls_the_keeper_back_until_he_drops_back()
    {
        var match = OpenAt(4);
        var cpu = match.cpuPlayer;
        // 9.6 is near the low end of level 4's band (9.5 to 11.5), so being pulled back to 11.5
        // shows as a clear change.
        cpu.goalieBasePoint = new Vector3(0f, 0f, 9.6f);
        Place(match, new Vector3(0f, 0.03f, -2f), new Vector3(0f, 0.03f, 10f), new Vector3(0f, 0.3f, -3f));
        cpu.fixedUpdate();
        Assert.Equal(11.5f, cpu.goalieBasePoint.Z, 0.001f);
        Assert.True(cpu.goalieBasePointChanged);

        Place(match, new Vector3(0f, 0.03f, -9f), new Vector3(0f, 0.03f, 10f), new Vector3(0f, 0.3f, -10f));
        cpu.fixedUpdate();
        Assert.False(cpu.goalieBasePointChanged);
        // The new base point is drawn at random, so only the band can be asserted.
        Assert.InRange(cpu.goalieBasePoint.Z, 9.5f, 11.5f);
    }

    [Fact]
    public void With_the_ball_out_the_keeper_walks_to_the_middle_of_its_base_line()
    {
        var match = OpenAt(3);
        var cpu = match.cpuPlayer;
        // Keeper and ball both stand well to the right, so a target of X = 0 cannot come from
        // following the ball.
        Place(match, new Vector3(0f, 0.03f, -9f), new Vector3(6f, 0.03f, 10f), new Vector3(8f, 0.3f, -3f));
        match.isBallInGame = false;
        cpu.fixedUpdate();
        Assert.Equal(0f, cpu.pointToGo.X);
        Assert.Equal(cpu.goalieBasePoint.Z, cpu.pointToGo.Z);
        Assert.True(cpu.cpuPlayerRb!.Velocity.X < 0f, "the keeper heads for x = 0");
    }

    [Fact]
    public void The_computers_body_never_stays_below_the_ground_after_animation()
    {
        var match = OpenAt(3);
        match.cpuPlayer.setRbPosition(new Vector3(2f, -0.4f, 6f));
        match.cpuPlayer.lateUpdate();
        Assert.Equal(new Vector3(2f, 0.03f, 6f), match.cpuPlayer.getRbPosition());
    }
}
