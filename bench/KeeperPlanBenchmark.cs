using BenchmarkDotNet.Attributes;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace Skerrow.Bench;

/// <summary>The online keeper's save plan at its worst: turned 180 degrees away from the shot's
/// first sample, a flight long enough for two side steps after that turn, and the dive's delay
/// loop at its longest. Goals: under 0.2 ms a plan, the plan text its only allocation; writing and
/// reading the text under 20 microseconds together.</summary>
[MemoryDiagnoser]
public class KeeperPlanBenchmark
{
    KeeperPlanStage stage = null!;
    string text = "";
    readonly KeeperPlan plan = new();

    [GlobalSetup]
    public void Setup()
    {
        EngineLoop.Reset();
        Globals.player1MainScript = Globals.player2MainScript = null;
        stage = new KeeperPlanStage();
        var table = new Vector3[OnlineShotRules.MaxSamples, 2];
        // 356 turning steps take 7.1 s; the plan starts that long before the kick so that the
        // longest flight still leaves time for two side steps after the turn.
        OnlineShotRules.SampleFlight(new Vector3(-1f, 0.27f, -5f), new Vector3(-2.5f, 1.5f, 5f), new Vector3(-4.3f, 1.1f, 14.5f), 1400f, table, out int rows);
        stage.SetShot(table, rows, 1400f, -7200f);
        stage.PlaceKeeper(new Vector3(0f, 0.03f, 13f), 0f, 14f, 6f);
        stage.Tap(4f, 1.1f);
        text = Plan() ?? throw new InvalidOperationException("no plan");
        if (!KeeperPlanText.TryRead(text, out var read, out string why)) throw new InvalidOperationException(why);
        if (read.turnLoops < 350 || read.stepPositions.Count < 2) throw new InvalidOperationException("not the worst case: " + text);
        Console.WriteLine("plan: " + text);
    }

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();

    [Benchmark]
    public string? Plan()
    {
        stage.PlaceKeeper(new Vector3(0f, 0.03f, 13f), 0f, 14f, 6f);
        return stage.Plan();
    }

    [Benchmark]
    public string? WriteAndRead()
    {
        KeeperPlanText.TryRead(text, out var read, out _);
        return KeeperPlanText.Write(read);
    }
}
