using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Cpu;

/// <summary>The computer driven by the match's own loops through the intro and a spell of play.</summary>
public sealed class CpuMatchRunTests : CpuFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_computer_keeps_its_goal_through_a_spell_of_play(int level)
    {
        var match = OpenAt(level);
        RunUntilRealTime(10.1f);
        Assert.True(match.gameStarted);
        var cpu = match.cpuPlayer;
        // The ball sits in the human's half: the computer walks back to its base point.
        match.setBallPosition(0f, 0.3f, -6f);
        match.stopBallVel();
        // A spell shorter than the shortest shot clock (8 s): the ball stays in play throughout.
        for (int i = 0; i < 420; i++)
        {
            Host.Step();
            Assert.True(cpu.getRbPosition().Y >= 0.03f - 1e-4f);
        }
        Assert.True(match.isBallInGame);
        var pos = cpu.getRbPosition();
        Assert.True(new Vector2(pos.X - cpu.pointToGo.X, pos.Z - cpu.pointToGo.Z).Length() <= 1.75f, $"keeper at {pos}, base {cpu.pointToGo}");
        Assert.False(cpu.preShotActive || cpu.isShotActive);
    }

    [Fact]
    public void The_computers_kick_sounds_even_in_the_street_that_mutes_the_rest()
    {
        var match = OpenAt(3, scene: MatchSceneBuilder.Street);
        RunUntilRealTime(10.1f);
        var cpu = match.cpuPlayer;
        // Deep in its half with the human at the half-way line: the computer shoots at once.
        Place(match, new Vector3(0f, 0.03f, -2f), new Vector3(0f, 0.03f, 6f), new Vector3(0f, 0.3f, 5.5f));
        Assert.True(Host.RunUntil(() => cpu.isShotActive, 600), "the computer never kicked");
        var kick = match.audioManager!.sounds.First(s => s.name == "kick3");
        Assert.True(kick.source!.IsPlaying);
    }

    [Fact]
    public void The_computers_volley_meets_the_ball_it_tossed()
    {
        var match = OpenAt(3);
        RunUntilRealTime(10.1f);
        var cpu = match.cpuPlayer;
        Place(match, new Vector3(0f, 0.03f, -2f), new Vector3(0f, 0.03f, 6f), new Vector3(0f, 0.3f, 5.5f));
        Assert.True(Host.RunUntil(() => cpu.prepareCpuOptions, 600), "the computer never chose a shot");
        // Whatever kick it drew, it volleys this one: the wind-up starts again as a volley.
        cpu.shotType = "3D_volley_before";
        cpu.initPreShot = false;

        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < 200 && !(cpu.isShotActive || !cpu.preShotActive); i++)
        {
            Host.Step();
            var b = match.ballRb[1]!.Position; var t = cpu.rbRightToeBase!.Transform.Position; var body = cpu.cpuPlayerRb!;
            sb.AppendLine($"{cpu.animator!.CurrentStateName} n={cpu.animator.NormalizedTime:F3} ball={body.Transform.InverseTransformPointUnscaled(b)} toe={body.Transform.InverseTransformPointUnscaled(t)} bw={b} pre={cpu.preShotActive} act={cpu.activeBall} {cpu.shotType}");
        }
        File.WriteAllText("/tmp/volley-cpu.txt", sb.ToString());
        Assert.True(cpu.isShotActive, "the computer's foot missed the tossed ball");
        Assert.Equal("3D_volley", cpu.animator!.CurrentStateName);
    }
}
