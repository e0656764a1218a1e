using BenchmarkDotNet.Attributes;
using Skerrow.Engine;
using Skerrow.Game;

namespace Skerrow.Bench;

/// <summary>One physics step of the match's bodies: the ball flying about the hall, two player
/// figures with bone colliders (moving), the two goals with posts, crossbars, nets and their
/// triggers, the floor and the walls. Goal: under 40 microseconds a step.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    PhysicsWorld world = null!;
    Rigidbody ball = null!;
    Rigidbody playerDown = null!;
    Rigidbody playerUp = null!;
    int step;

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        MatchHall.Build();
        var down = PlayerFigure.Build("playerDown");
        down.Transform.Position = new Vector3(0, 0, -12.5f);
        var up = PlayerFigure.Build("playerUp", PlayerAnimatorKind.Computer);
        up.Transform.Position = new Vector3(1, 0, 12.5f);
        up.Transform.Rotation = Rotations.Euler(0, 180, 0);
        playerDown = down.GetComponent<Rigidbody>()!;
        playerUp = up.GetComponent<Rigidbody>()!;
        // Keepers posed mid-dive so the bone colliders are spread out as in a save.
        var a = down.GetComponent<Animator>()!;
        a.Play("3D_GK_sidecatch_right_mid", 0, 0.2f);
        a.Update(0f);

        var ballObject = new SceneObject("ball1");
        ballObject.Transform.Position = new Vector3(0, 1, 0);
        ballObject.AddComponent<SphereCollider>().Radius = 0.2585f;
        ball = ballObject.AddComponent<Rigidbody>();
        ball.Mass = 0.43f;
        ball.MaxAngularVelocity = 1000f;
        ball.Velocity = new Vector3(7, 3, 25);
        world = Scenes.Active.Physics;
        for (int i = 0; i < 5000; i++) Step(); // past the first steps' compilation
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark]
    public void Step()
    {
        step++;
        // The players shuffle to and fro; the ball is kicked again whenever it slows down.
        float sway = (step / 50 % 2 == 0) ? 2f : -2f;
        playerDown.Velocity = new Vector3(sway, 0, 0);
        playerUp.Velocity = new Vector3(-sway, 0, 0);
        if (ball.Velocity.LengthSquared() < 4f || ball.Position.Y < -1f)
        {
            ball.Position = new Vector3(0, 1, 0);
            ball.Velocity = new Vector3((step % 7) - 3f, 4f, step % 2 == 0 ? 30f : -30f);
        }
        world.Step(0.02f);
    }
}
