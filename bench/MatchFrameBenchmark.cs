using BenchmarkDotNet.Attributes;

namespace Skerrow.Bench;

/// <summary>The game logic's cost of one 1/60 s frame of play in a "1 MINUTE" friendly between the
/// computer and the autoplayer: every component, routine and physics step. Each iteration is a
/// fresh friendly past its kick-off, then the frames of the match clock's 38 s of play, all
/// before the final whistle. Goal: under 0.1 ms a frame on average and no gen-2 collection.</summary>
[MemoryDiagnoser]
public class MatchFrameBenchmark
{
    const int PlayFrames = 38 * 60;
    HeadlessFriendly? friendly;

    [IterationSetup]
    public void NewFriendly()
    {
        friendly?.Dispose();
        friendly = new HeadlessFriendly("1 MINUTE");
        friendly.KickOff();
    }

    [IterationCleanup]
    public void EndFriendly()
    {
        friendly?.Dispose();
        friendly = null;
    }

    [Benchmark(OperationsPerInvoke = PlayFrames)]
    public void Frame()
    {
        var f = friendly!;
        for (int i = 0; i < PlayFrames; i++) f.Frame();
    }
}
