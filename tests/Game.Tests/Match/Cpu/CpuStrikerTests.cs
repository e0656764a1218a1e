using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Cpu;

/// <summary>When the computer on the ball decides to shoot, and how its move points change.</summary>
public sealed class CpuStrikerTests : CpuFixture
{
    controllerRigid OnTheBall(Vector3 cpuPos, Vector3 human, float shotClockLeft)
    {
        var match = OpenAt(3);
        Place(match, human, cpuPos, cpuPos + new Vector3(0f, 0.27f, -0.5f));
        match.timeToShot = match.maxTimeToShot - shotClockLeft;
        // A move point far away: reaching it cannot be the reason to shoot.
        match.cpuPlayer.pointInsideShotZone = new Vector3(-10f, 0f, 9f);
        return match;
    }

    [Theory]
    [InlineData(1f, 3f, 6f, -12.5f, true)]   // the shot clock runs out
    [InlineData(0f, 8f, 8f, -12.5f, false)]  // a fresh possession
    [InlineData(0f, 8f, 6f, -2f, true)]      // deep in its half with the human at the half-way line
    [InlineData(0f, 1f, 2f, -12.5f, false)]  // too near the half-way line to shoot at all
    public void The_computer_shoots_when_the_clock_or_the_places_say_so(float cpuX, float clockLeft, float cpuZ, float humanZ, bool shoots)
    {
        var match = OnTheBall(new Vector3(cpuX, 0.03f, cpuZ), new Vector3(0f, 0.03f, humanZ), clockLeft);
        var cpu = match.cpuPlayer;
        cpu.shotDecision(match.getPlayerPosition());
        Assert.Equal(shoots, cpu.preShotActive);
        Assert.Equal(!shoots, cpu.isRandTimeToShot);
    }

    [Fact]
    public void The_shot_clock_margin_is_drawn_once_per_possession()
    {
        var match = OnTheBall(new Vector3(0f, 0.03f, 8f), new Vector3(0f, 0.03f, -12.5f), 8f);
        var cpu = match.cpuPlayer;
        cpu.shotDecision(match.getPlayerPosition());
        int margin = cpu.randTimeToShot;
        Assert.InRange(margin, 4, 6);
        for (int i = 0; i < 10; i++) cpu.shotDecision(match.getPlayerPosition());
        Assert.Equal(margin, cpu.randTimeToShot);
    }

    [Fact]
    public void At_the_last_point_near_the_half_way_line_it_takes_one_more_point_in_the_middle()
    {
        var match = OpenAt(3);
        var cpu = match.cpuPlayer;
        var pos = new Vector3(1f, 0.03f, 5f);
        cpu.setRbPosition(pos);
        cpu.pointInsideShotZone = new Vector3(1f, 0f, 5f);
        cpu.randDistanceShotZone = 2f;
        cpu.maxMoveChangePos = 3;
        cpu.moveChangeDirectionCounter = 2;

        Assert.False(cpu.isFinalMovePointReached(-3f));
        Assert.Equal(2, cpu.moveChangeDirectionCounter);
        Assert.Equal(0.15f, cpu.randDistanceShotZone);
        Assert.InRange(cpu.pointInsideShotZone.X, -6f, 6f);
        Assert.InRange(cpu.pointInsideShotZone.Z, cpu.shotZone.MinZ + 2f, cpu.shotZone.MaxZ - 1f);

        // With the human back in his half the same point is the last one.
        cpu.pointInsideShotZone = new Vector3(1f, 0f, 5f);
        cpu.randDistanceShotZone = 2f;
        Assert.True(cpu.isFinalMovePointReached(-9f));
    }

    [Fact]
    public void A_new_possession_redraws_feints_and_reach_distance()
    {
        var match = OpenAt(1);
        var cpu = match.cpuPlayer;
        for (int i = 0; i < 200; i++)
        {
            cpu.clearPreShotVariables();
            Assert.InRange(cpu.maxMoveChangePos, 3, 4);
            Assert.InRange(cpu.randDistanceShotZone, 1f, 18f);
            Assert.Equal(0, cpu.moveChangeDirectionCounter);
            Assert.True(cpu.shotZone.Contains(cpu.pointInsideShotZone.X, cpu.pointInsideShotZone.Z) || cpu.pointInsideShotZone.X == cpu.shotZone.MaxX);
        }
    }

    [Fact]
    public void The_shot_zone_is_wider_and_deeper_for_a_weaker_level()
    {
        var kid = OpenAt(1).cpuPlayer.shotZone;
        var expert = OpenAt(5).cpuPlayer.shotZone;
        foreach (var zone in new[] { kid, expert })
        {
            Assert.Equal(-zone.MinX, zone.MaxX, 0.001f);
            Assert.InRange(zone.MaxX, 12f, 16f);
            Assert.Equal(4.5f, zone.MinZ);
            Assert.InRange(zone.MaxZ, 8.5f, 10.5f);
        }
        Assert.True(kid.MaxX > expert.MaxX + 0.9f);
        Assert.True(kid.MaxZ > expert.MaxZ + 0.4f);
    }

    [Fact]
    public void An_invisible_computer_picks_points_away_from_itself()
    {
        var match = OpenAt(3);
        var cpu = match.cpuPlayer;
        match.powersScript!.isPlayerUpInvisible = true;
        // Ten draws may all fall near the computer, and then the last stands: by the side line
        // most draws are far enough, and a fresh seed keeps the draws apart from the opening's.
        cpu.setRbPosition(new Vector3(-17f, 0.03f, 5f));
        Rng.Seed(7);
        for (int i = 0; i < 100; i++)
        {
            var p = cpu.drawMovePoint();
            Assert.InRange(p.Z, 3f, 7f);
            Assert.InRange(p.X, -17f, 17f);
            Assert.True(new Vector2(p.X + 17f, p.Z - 5f).Length() > 10f, $"point {p} too close");
        }
    }
}
