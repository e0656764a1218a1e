using BenchmarkDotNet.Attributes;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace Skerrow.Bench;

/// <summary>One whole keeper-contact prediction (three physics steps, the shot passing the
/// keeper, standing or posed in a dive the other way, so that no call ends it early) against the
/// same three steps without it: the difference is the prediction's own work plus the physics of
/// the two hidden balls and the posed keeper. Goal: under 0.15 ms extra in all, with no allocation
/// per step.</summary>
[MemoryDiagnoser]
public class KeeperContactBenchmark
{
    HeadlessHost host = null!;
    Rigidbody keeper = null!;
    readonly Vector3[,] rows = new Vector3[OnlineShotRules.MaxSamples, 2];
    int count;
    const float Flight = 700f;

    [Params("EMPTY", "3D_GK_sidecatch_right_mid")]
    public string Dive { get; set; } = "EMPTY";

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        Globals.player1MainScript = Globals.player2MainScript = null;
        VirtualContactObjects.Build(movingLayer: 0);
        MatchGoals.BuildSameSize();
        keeper = PlayerFigure.Build("playerDown").GetComponent<Rigidbody>()!;
        var at = new Vector3(0f, 0.03f, 13.2f);
        var facing = Rotations.Euler(0f, 180f, 0f);
        keeper.Transform.SetPositionAndRotation(at, facing);
        keeper.Position = at;
        keeper.Rotation = facing;
        OnlineShotRules.SampleFlight(new Vector3(-2.5f, 0.27f, -4f), new Vector3(-2.5f, 1f, 5f), new Vector3(-2.5f, 1.1f, 14.6f), Flight, rows, out count);
        host = new HeadlessHost(GameTime.FixedDeltaTime);
        host.RunFrames(2);
        if (Prediction() != Globals.INCORRECT_VECTOR) throw new InvalidOperationException("the shot was meant to pass the keeper");
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark(Baseline = true)]
    public void ThreeStepsAlone() => host.RunFrames(3);

    [Benchmark]
    public Vector3 Prediction()
    {
        bool init = false, withPlayer = false;
        float percent = 0.9f;
        var start = keeper.Position;
        var contactAt = Vector3.Zero;
        var velocity = Globals.INCORRECT_VECTOR;
        for (int j = 0; j < 3; j++)
        {
            velocity = PredictCollision.predictionGkCollisionOutput(default, default, default, keeper, null, ref init, Dive, 0f, 0.3f, Flight,
                ref percent, 0f, ref start, rows, count, j, ref withPlayer, ref contactAt);
            host.RunFrames(1);
            if (velocity != Globals.INCORRECT_VECTOR) break;
            percent = MathHelpers.Clamp01((GameTime.FixedDeltaTime * 1000f + percent * Flight) / Flight);
        }
        PredictCollision.setOnAnimatorAcitve(false);
        PredictCollision.setBallVelocitySet(false);
        return velocity;
    }
}
