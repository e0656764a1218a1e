using BenchmarkDotNet.Attributes;

namespace Skerrow.Bench;

/// <summary>The game logic's cost of one 1/60 s frame of play in a "1 MINUTE" friendly between the
/// computer and the autoplayer: every component, routine and physics step. Each iteration is a
/// fresh friendly past its kick-off, made outside the measurement, then the frames of the match
/// clock's 38 s of play, all before the final whistle. Goal: under 0.1 ms a frame on average and
/// no allocation. The bytes are the match thread's own, counted around the frames alone (a memory
/// diagnoser would count every thread of the process and is not used), and printed at the end.</summary>
public class MatchFrameBenchmark
{
    const int PlayFrames = 38 * 60;
    // The first runs compile the code and make what a process makes once.
    const int WarmUpRuns = 2;
    HeadlessFriendly? friendly;
    int runs;
    long bytes, frames;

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
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < PlayFrames; i++) f.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (++runs <= WarmUpRuns) return;
        bytes += allocated;
        frames += PlayFrames;
    }

    [GlobalCleanup]
    public void Report()
    {
        double perFrame = frames == 0 ? double.NaN : (double)bytes / frames;
        Console.WriteLine($"// MatchFrameBenchmark: allocated on the match thread {perFrame:F3} B a frame, {bytes} B over {frames} frames (goal 0) {(bytes == 0 && frames > 0 ? "met" : "NOT met")}");
        Console.WriteLine("// " + MachineLoad.Line());
    }
}
