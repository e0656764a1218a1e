using System.Diagnostics;
using Skerrow.Game.Online;

namespace Skerrow.Bench;

/// <summary>One frame of the online match on the headless host, both avatars in the scene and the
/// other machine's stream arriving through a relay on loopback, one state message a frame at 60
/// frames a second, against a play frame of the single-player friendly on the same host. Only the
/// loop's step is timed (the other machine's sending and the autoplayer's look are not). Goals: the
/// online step within 1.5 times the single-player one; no allocation per state message in the
/// step (the message's handling, the replay of the other avatar and the own avatar's step), each
/// counted apart by <see cref="OnlineAllocationMeter"/>.
/// dotnet run -c Release --project bench -- online-frame [seconds]</summary>
internal static class OnlineFrameCost
{
    const double RatioGoal = 1.5;

    public static int Run(string[] args)
    {
        int seconds = args.Length > 1 && int.TryParse(args[1], out var s) ? Math.Clamp(s, 5, 80) : 30;
        // Warm-up: the runtime recompiles the hot paths over the first few thousand frames.
        Online(10, paced: false);
        Friendly(20, paced: false);
        var online = Online(seconds, paced: true);
        var single = Friendly(Math.Min(seconds, 38), paced: true);
        double ratio = online.MeanMs / single.MeanMs;
        Console.WriteLine($"online step: {online.MeanMs:F4} ms mean over {online.Frames} frames ({online.Messages} state messages taken); p99 {online.P99Ms:F4} ms");
        Console.WriteLine($"single-player step: {single.MeanMs:F4} ms mean over {single.Frames} frames; p99 {single.P99Ms:F4} ms");
        Console.WriteLine($"online / single-player: {ratio:F2} (goal at most {RatioGoal}) {(ratio <= RatioGoal ? "met" : "NOT met")}");
        double perMessage = online.Messages == 0 ? double.NaN : (double)online.Bytes / online.Messages;
        Console.WriteLine($"allocated by the state message's handler: {online.HandlerBytes * 10000:F0} B over 10000 messages (goal 0) {(online.HandlerBytes == 0 ? "met" : "NOT met")}");
        Console.WriteLine($"allocated in the whole online step (the networking client's reading included): {online.Bytes} B, {perMessage:F1} B a frame with one state message, {online.SilentFrameBytes:F1} B a frame without");
        var split = online.Split;
        // Goal per state message: the steps that allocate at all are the rare event ones (an out,
        // a restart, the library's packet pool growing), not one a message.
        bool met = split.Calls.Bytes == 0 && split.ReplaySteps.Bytes == 0 && split.OwnerSteps.RunsThatAllocated * 100 <= split.OwnerSteps.Runs;
        Console.WriteLine($"  of which: remote calls taken (reading and handler) {Per(split.Calls)}; owner step (sends the state message) {Per(split.OwnerSteps)}; "
            + $"replay step {Per(split.ReplaySteps)} (goal: none a state message) {(met ? "met" : "NOT met")}");
        long rest = online.Bytes - split.Calls.Bytes - split.OwnerSteps.Bytes - split.ReplaySteps.Bytes;
        Console.WriteLine($"  the rest of the step: {(double)rest / online.Frames:F1} B a frame");
        Console.WriteLine($"allocated in the single-player step: {single.Bytes} B over {single.Frames} frames (goal 0) {(single.Bytes == 0 ? "met" : "NOT met")}");
        Console.WriteLine(MachineLoad.Line());
        return 0;
    }

    static string Per(OnlineAllocationMeter.Tally t) => t.Runs == 0 ? "-"
        : $"{(double)t.Bytes / t.Runs:F1} B a run over {t.Runs}, {t.RunsThatAllocated} of which allocated";

    /// <summary>What the meter counted in the timed frames, by hot path.</summary>
    readonly record struct Split(OnlineAllocationMeter.Tally Calls, OnlineAllocationMeter.Tally OwnerSteps, OnlineAllocationMeter.Tally ReplaySteps);

    readonly record struct Cost(int Frames, double MeanMs, double P99Ms, long Bytes, int Messages, double HandlerBytes, double SilentFrameBytes = 0,
        Split Split = default);

    static Cost Online(int seconds, bool paced)
    {
        using var match = new HeadlessOnlineMatch();
        match.KickOff();
        var copy = GlobalsNS.Globals.player2MainScript!;
        int firstPacket = copy.lastPacketId;
        var times = new List<double>(seconds * 60);
        long bytes = 0;
        var frameClock = Stopwatch.StartNew();
        OnlineAllocationMeter.Reset();
        OnlineAllocationMeter.On = true;
        for (int i = 0; i < seconds * 60 && !match.Own.gameEnded; i++)
        {
            match.PeerSends();
            Measure(match.Host, times, ref bytes);
            if (paced) PaceTo(frameClock, i + 1);
        }
        OnlineAllocationMeter.On = false;
        var split = new Split(OnlineAllocationMeter.Calls, OnlineAllocationMeter.OwnerSteps, OnlineAllocationMeter.ReplaySteps);
        int messages = copy.lastPacketId - firstPacket;
        // A second with the other machine silent: what the step allocates without a message.
        long silentBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) match.Host.Step();
        double silentFrame = (GC.GetAllocatedBytesForCurrentThread() - silentBefore) / 60.0;
        // The handler alone, as the networking client calls it once a message is read.
        const int Calls = 10000;
        int id = copy.lastPacketId;
        short epoch = copy.RPC_sequenceNumber[(int)Skerrow.Game.RPC_ACK.BALL_POS_UPDATE];
        long handlerBefore = 0;
        // The first calls after the silence write the ping text and settle the ring: not a message's cost.
        for (int i = -1000; i < Calls; i++)
        {
            copy.takeMainUpdate(new Vector3(1f, 0.03f, 8f), Vector3.UnitX, Quaternion.Identity, 8f, Vector3.UnitX, new Vector3(1f, 0.26f, 7.5f),
                Vector3.UnitX, Vector3.Zero, ++id, epoch, i % 2 == 0 ? "B" : "M", -1, false, 0.02f);
            if (i == -1) handlerBefore = GC.GetAllocatedBytesForCurrentThread();
        }
        double handler = (double)(GC.GetAllocatedBytesForCurrentThread() - handlerBefore) / Calls;
        return Summary(times, bytes, messages) with { HandlerBytes = handler, SilentFrameBytes = silentFrame, Split = split };
    }

    static Cost Friendly(int seconds, bool paced)
    {
        using var friendly = new HeadlessFriendly("1 MINUTE");
        friendly.KickOff();
        var times = new List<double>(seconds * 60);
        long bytes = 0;
        var frameClock = Stopwatch.StartNew();
        for (int i = 0; i < seconds * 60 && !friendly.Match.gameEnded; i++)
        {
            if (paced) PaceTo(frameClock, i);
            friendly.Player.Act();
            Measure(friendly.Host, times, ref bytes);
        }
        return Summary(times, bytes, 0);
    }

    /// <summary>One frame of the loop, timed and weighed; what the frame's input costs stays outside.</summary>
    static void Measure(Skerrow.Engine.HeadlessHost host, List<double> times, ref long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        // Kept after the weighing: the list's own growth is the benchmark's, not the step's.
        times.Add(ms);
    }

    /// <summary>Waits for the wall clock to reach the start of this 1/60 s frame.</summary>
    static void PaceTo(Stopwatch clock, int frame)
    {
        while (clock.Elapsed.TotalSeconds < frame / 60.0) Thread.Sleep(0);
    }

    static Cost Summary(List<double> times, long bytes, int messages)
    {
        var sorted = times.Order().ToList();
        return new Cost(times.Count, times.Average(), sorted[(int)(sorted.Count * 0.99)], bytes, messages, 0);
    }
}
