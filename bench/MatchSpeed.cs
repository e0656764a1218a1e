using System.Diagnostics;

namespace Skerrow.Bench;

/// <summary>Whole "1 MINUTE" friendlies between the computer and the autoplayer, run as fast as
/// the loop allows, intro to final whistle: the simulated time over the wall time, the mean cost
/// of a play frame, the bytes allocated a play frame (the final whistle's own frame, which saves
/// the result, apart) and the gen-2 collections during play.
/// dotnet run -c Release --project bench -- match-speed [matches] [--scene gameScene|gameSceneStreet]</summary>
internal static class MatchSpeed
{
    const double SpeedGoal = 200.0;
    const double FrameGoalMs = 0.1;

    public static int Run(string[] args)
    {
        int matches = args.Length > 1 && int.TryParse(args[1], out var m) ? Math.Max(1, m) : 5;
        var scene = HeadlessFriendly.SceneArgument(args);
        // Warm-up, one friendly a level: the loop reaches its steady speed only once the runtime
        // has recompiled the hot paths, which takes a few matches.
        for (int i = 0; i < 10; i++) Play(1 + i % 5, seed: i, scene);
        var multiples = new List<double>();
        var playFrameMs = new List<double>();
        var playCpuMs = new List<double>();
        int gen2 = 0;
        long bytes = 0, frames = 0, whistleBytes = 0;
        for (int i = 0; i < matches; i++)
        {
            var r = Play(level: 1 + i % 5, seed: 100 + i, scene);
            multiples.Add(r.Simulated / r.Wall);
            playFrameMs.Add(r.PlayWall * 1000.0 / r.PlayFrames);
            playCpuMs.Add(r.PlayCpu * 1000.0 / r.PlayFrames);
            gen2 += r.Gen2InPlay;
            bytes += r.Allocated;
            frames += r.PlayFrames - 1;
            whistleBytes += r.Whistle;
            Console.WriteLine($"level {1 + i % 5}: {r.Frames} frames ({r.Simulated:F1} s) in {r.Wall * 1000.0:F0} ms = {r.Simulated / r.Wall:F0}x real time;"
                + $" play frame {r.PlayWall * 1000.0 / r.PlayFrames:F4} ms; {r.BytesPerPlayFrame} B allocated a play frame; gen-2 in play {r.Gen2InPlay}; score {r.Score}");
        }
        double speed = Median(multiples);
        double frame = playFrameMs.Average();
        Console.WriteLine($"median friendly: {speed:F0}x real time, slowest {multiples.Min():F0}x (goal at least {SpeedGoal:F0}x) {(speed >= SpeedGoal ? "met" : "NOT met")}");
        Console.WriteLine($"mean play frame: {frame:F4} ms (goal under {FrameGoalMs} ms) {(frame < FrameGoalMs ? "met" : "NOT met")}");
        // Processor time is steadier than wall time on a busy machine (other threads of the process count too).
        Console.WriteLine($"mean processor time a play frame: {playCpuMs.Average():F4} ms");
        double perFrame = (double)bytes / Math.Max(1, frames);
        Console.WriteLine($"allocated a play frame over all matches: {perFrame:F1} B (goal 0) {(bytes == 0 ? "met" : "NOT met")}; the final whistle's frame: {whistleBytes / matches} B a match");
        Console.WriteLine($"gen-2 collections during play: {gen2} (goal 0) {(gen2 == 0 ? "met" : "NOT met")}");
        return 0;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
    }

    readonly record struct Result(int Frames, double Simulated, double Wall, int PlayFrames, double PlayWall, double PlayCpu, int Gen2InPlay, long Allocated, long BytesPerPlayFrame, long Whistle, string Score);

    static Result Play(int level, int seed, string scene)
    {
        var start = Stopwatch.GetTimestamp();
        using var friendly = new HeadlessFriendly("1 MINUTE", level, seed, scene);
        friendly.KickOff();
        int gen2Before = GC.CollectionCount(2);
        var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var playStart = Stopwatch.GetTimestamp();
        int playFrames = 0;
        long whistle = 0;
        while (!friendly.Match.gameEnded && playFrames < 60 * 600)
        {
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            friendly.Frame();
            playFrames++;
            if (friendly.Match.gameEnded) whistle = GC.GetAllocatedBytesForCurrentThread() - frameStart;
        }
        // The whistle's frame saves the result and opens the end panels: counted apart from play.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - whistle;
        double playWall = Stopwatch.GetElapsedTime(playStart).TotalSeconds;
        double playCpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalSeconds;
        int gen2 = GC.CollectionCount(2) - gen2Before;
        if (!friendly.Match.gameEnded) throw new InvalidOperationException("The friendly never reached its final whistle.");
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        int frames = friendly.Host.FramesRun;
        var score = friendly.Player.ScoreShown;
        return new Result(frames, frames / 60.0, wall, playFrames, playWall, playCpu, gen2, allocated, allocated / Math.Max(1, playFrames - 1), whistle, $"{score.Human}-{score.Computer}");
    }
}
