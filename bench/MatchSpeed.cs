/*
 * Plays complete seeded friendlies as fast as the loop runs and prints how their speed and
 * allocations stand against fixed goals. Run picks the stadiums, and RunStadium warms each one up,
 * calls Play once a match and reduces the results to medians, means and totals. Play does the
 * measuring, with one set of clocks around the friendly from its building on and another around
 * play alone. The matches run one after another on the calling thread, which the per-thread
 * counters depend on.
 */
using System.Diagnostics;
using Skerrow.Game;

namespace Skerrow.Bench;

/// <summary>Whole "1 MINUTE" friendlies between the computer and the autoplayer on every stadium (or
/// the one named), run as fast as the loop allows, intro to final whistle: the simulated time over
/// the wall time and over the processor time of the match's own thread, the mean cost of a play
/// frame, the bytes allocated a play frame (the final whistle's own frame, which saves the result,
/// apart; every frame that allocates is named) and the gen-2 collections during play.
/// dotnet run -c Release --project bench -- match-speed [matches] [--scene gameSceneSportsHall|gameScene|gameSceneStreet]</summary>
internal static class MatchSpeed
{
    /// <summary>
    /// The speed goals are multiples of simulated over measured time, held against a stadium's
    /// median: at 200x, a friendly of 72 simulated seconds may take 0.36 s.
    /// </summary>
    const double SpeedGoal = 200.0;
    const double ProcessorSpeedGoal = 250.0;
    const double FrameGoalMs = 0.1;

    static readonly string[] Stadiums = { MatchSceneBuilder.SportsHall, MatchSceneBuilder.Grass, MatchSceneBuilder.Street };

    /// <summary>
    /// Returns 0 whether or not the goals are met, so a script has to read the printed verdicts.
    /// </summary>
    public static int Run(string[] args)
    {
        // At least one match must run, because the averages, minimums and median of an empty list
        // would throw. With "--scene" straight after the command the parse fails and 20 matches
        // are played.
        int matches = args.Length > 1 && int.TryParse(args[1], out var m) ? Math.Max(1, m) : 20;
        var scenes = Array.IndexOf(args, "--scene") > 0 ? new[] { HeadlessFriendly.SceneArgument(args) } : Stadiums;
        bool allFast = true, allClean = true;
        var summaries = new List<string>();
        foreach (var scene in scenes)
        {
            var s = RunStadium(scene, matches);
            // Wall-clock speed has no part in the closing verdicts, since it follows the machine's
            // load; it is judged only in the stadium's own lines.
            allFast &= s.ProcessorSpeed >= ProcessorSpeedGoal;
            allClean &= s.Bytes == 0;
            summaries.Add($"{scene}: median friendly {s.WallSpeed:F0}x real time, {s.ProcessorSpeed:F0}x processor time, {s.BytesPerFrame:F1} B allocated a play frame");
        }
        Console.WriteLine();
        foreach (var line in summaries) Console.WriteLine(line);
        Console.WriteLine($"processor time of the match thread, every stadium at least {ProcessorSpeedGoal:F0}x: {(allFast ? "met" : "NOT met")}");
        Console.WriteLine($"0 B allocated a play frame on every stadium over {matches} matches: {(allClean ? "met" : "NOT met")}");
        Console.WriteLine(MachineLoad.Line());
        return 0;
    }

    /// <summary>
    /// Bytes is the exact total on which the 0 B verdict rests; BytesPerFrame is only for printing,
    /// where a small leak could round to 0.0.
    /// </summary>
    readonly record struct Stadium(double WallSpeed, double ProcessorSpeed, long Bytes, double BytesPerFrame);

    static Stadium RunStadium(string scene, int matches)
    {
        Console.WriteLine($"{scene}:");
        // Warm-up, two friendlies a level: the loop reaches its steady speed only once the runtime
        // has recompiled the hot paths, which takes a few matches.
        for (int i = 0; i < 10; i++) Play(1 + i % 5, seed: i, scene);
        var multiples = new List<double>();
        var processorMultiples = new List<double>();
        var playFrameMs = new List<double>();
        var playCpuMs = new List<double>();
        int gen2 = 0;
        long bytes = 0, frames = 0, whistleBytes = 0;
        for (int i = 0; i < matches; i++)
        {
            // Level and seed depend on i alone, so each stadium gets the same series: 20 matches
            // play each level four times, with seeds 100 to 119. The warm-up's seeds, 0 to 9, stay
            // apart from these.
            int level = 1 + i % 5, seed = 100 + i;
            var r = Play(level, seed, scene);
            multiples.Add(r.Simulated / r.Wall);
            processorMultiples.Add(r.Simulated / r.ThreadCpu);
            playFrameMs.Add(r.PlayWall * 1000.0 / r.PlayFrames);
            playCpuMs.Add(r.PlayCpu * 1000.0 / r.PlayFrames);
            gen2 += r.Gen2InPlay;
            bytes += r.Allocated;
            // One frame less a match, because the whistle's frame is counted in PlayFrames while
            // its bytes go to whistleBytes.
            frames += r.PlayFrames - 1;
            whistleBytes += r.Whistle;
            Console.WriteLine($"  level {level} seed {seed}: {r.Frames} frames ({r.Simulated:F1} s) in {r.Wall * 1000.0:F0} ms = {r.Simulated / r.Wall:F0}x real time,"
                + $" {r.Simulated / r.ThreadCpu:F0}x processor time; play frame {r.PlayWall * 1000.0 / r.PlayFrames:F4} ms; {r.BytesPerPlayFrame} B allocated a play frame; gen-2 in play {r.Gen2InPlay}; score {r.Score}");
            foreach (var (frame, b) in r.AllocatingFrames) Console.WriteLine($"    play frame {frame} allocated {b} B");
        }
        double speed = Median(multiples);
        double processorSpeed = Median(processorMultiples);
        double frameMs = playFrameMs.Average();
        double perFrame = (double)bytes / Math.Max(1, frames);
        Console.WriteLine($"  median friendly: {speed:F0}x real time, slowest {multiples.Min():F0}x (goal at least {SpeedGoal:F0}x) {(speed >= SpeedGoal ? "met" : "NOT met")}");
        Console.WriteLine($"  median friendly: {processorSpeed:F0}x processor time of the match thread, slowest {processorMultiples.Min():F0}x (goal at least {ProcessorSpeedGoal:F0}x) {(processorSpeed >= ProcessorSpeedGoal ? "met" : "NOT met")}");
        Console.WriteLine($"  mean play frame: {frameMs:F4} ms (goal under {FrameGoalMs} ms) {(frameMs < FrameGoalMs ? "met" : "NOT met")}");
        // The whole process: the runtime's compiler and collector threads count too.
        Console.WriteLine($"  mean processor time a play frame: {playCpuMs.Average():F4} ms");
        Console.WriteLine($"  allocated a play frame over all matches: {perFrame:F2} B, {bytes} B in all (goal 0) {(bytes == 0 ? "met" : "NOT met")}; the final whistle's frame: {whistleBytes / matches} B a match");
        Console.WriteLine($"  gen-2 collections during play: {gen2} (goal 0) {(gen2 == 0 ? "met" : "NOT met")}");
        Console.WriteLine("  " + MachineLoad.Line());
        return new Stadium(speed, processorSpeed, bytes, perFrame);
    }

    static double Median(List<double> values)
    {
        // Sorts a copy, leaving the caller's list in match order. For 2, 4, 6, 10 the middle pair
        // at indexes 1 and 2 gives 5. The list must not be empty.
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
    }

    /// <summary>
    /// Times are in seconds. ThreadCpu covers one thread from before the scene is built, while
    /// PlayCpu covers the whole process during play only, so the two can't be compared or
    /// subtracted.
    /// </summary>
    readonly record struct Result(int Frames, double Simulated, double Wall, double ThreadCpu, int PlayFrames, double PlayWall, double PlayCpu, int Gen2InPlay,
        long Allocated, long BytesPerPlayFrame, long Whistle, string Score, List<(int Frame, long Bytes)> AllocatingFrames);

    static Result Play(int level, int seed, string scene)
    {
        // Started before the friendly is built, so Wall and ThreadCpu include building the scene
        // and the kick-off; disposal comes after both are read.
        var start = Stopwatch.GetTimestamp();
        double threadStart = ThreadProcessorTime.Seconds();
        using var friendly = new HeadlessFriendly("1 MINUTE", level, seed, scene);
        friendly.KickOff();
        // Taken after the kick-off, so collections caused by building the scene don't count as
        // play.
        int gen2Before = GC.CollectionCount(2);
        var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        var allocating = new List<(int, long)>(64);
        long allocated = 0;
        var playStart = Stopwatch.GetTimestamp();
        int playFrames = 0;
        long whistle = 0;
        // The cap of 36,000 frames, ten simulated minutes, ends a match that never finishes; the
        // check after the loop then throws instead of reporting a cut-off match.
        while (!friendly.Match.gameEnded && playFrames < 60 * 600)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            friendly.Frame();
            // Read straight after the frame, so what the bookkeeping below allocates stays out of
            // the figure.
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            playFrames++;
            // The whistle's frame saves the result and opens the end panels: counted apart from play.
            if (friendly.Match.gameEnded) whistle = frameBytes;
            else if (frameBytes != 0)
            {
                allocated += frameBytes;
                // Stops at the starting capacity of 64 so that the list never grows during play.
                // Later frames still add to allocated, though they aren't named.
                if (allocating.Count < allocating.Capacity) allocating.Add((playFrames, frameBytes));
            }
        }
        double playWall = Stopwatch.GetElapsedTime(playStart).TotalSeconds;
        // A new Process object is needed for each reading, as one instance keeps the times it
        // first read until it is refreshed.
        double playCpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalSeconds;
        double threadCpu = ThreadProcessorTime.Seconds() - threadStart;
        int gen2 = GC.CollectionCount(2) - gen2Before;
        if (!friendly.Match.gameEnded) throw new InvalidOperationException("The friendly never reached its final whistle.");
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        int frames = friendly.Host.FramesRun;
        var score = friendly.Player.ScoreShown;
        // The bytes a frame are a whole-number division: 1000 B over 2000 frames shows as 0, which
        // is why verdicts use the total.
        return new Result(frames, frames / 60.0, wall, threadCpu, playFrames, playWall, playCpu, gen2, allocated, allocated / Math.Max(1, playFrames - 1), whistle,
            $"{score.Human}-{score.Computer}", allocating);
    }
}
