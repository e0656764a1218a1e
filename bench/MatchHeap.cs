namespace Skerrow.Bench;

/// <summary>The managed heap after a full collection, measured after each of many whole "1 MINUTE"
/// friendlies played one after another in one process, as a player who plays on and on would:
/// what a friendly leaves behind for good. The first ten are left out (the runtime and the
/// class-wide tables fill up while they play); the goal is at most 1 KB a match after them.
/// dotnet run -c Release --project bench -- match-heap [friendlies] [--scene gameSceneSportsHall|gameScene|gameSceneStreet]</summary>
internal static class MatchHeap
{
    const int Settling = 10;
    const double GoalBytesAMatch = 1024.0;

    public static int Run(string[] args)
    {
        int friendlies = args.Length > 1 && int.TryParse(args[1], out var n) ? Math.Max(Settling + 2, n) : 150;
        var scene = HeadlessFriendly.SceneArgument(args);
        var heap = new long[friendlies];
        for (int i = 0; i < friendlies; i++)
        {
            using (var friendly = new HeadlessFriendly("1 MINUTE", level: 1 + i % 5, seed: 100 + i, scene))
            {
                friendly.KickOff();
                while (!friendly.Match.gameEnded && friendly.Host.FramesRun < 60 * 600) friendly.Frame();
            }
            heap[i] = HeapAfterFullCollection();
            if (i < Settling || (i + 1) % 10 == 0) Console.WriteLine($"after friendly {i + 1}: {heap[i] / 1024.0:F1} KB");
        }
        // The slope of a straight line through the heap after each friendly past the settling ones,
        // steadier than the last against the tenth alone.
        double slope = Slope(heap, Settling, friendlies);
        double endToEnd = (double)(heap[^1] - heap[Settling - 1]) / (friendlies - Settling);
        Console.WriteLine($"{scene}: the heap after a full collection grows {slope:F0} B a friendly over friendlies {Settling + 1} to {friendlies}"
            + $" ({endToEnd:F0} B a friendly from the {Settling}th to the last; {heap[Settling - 1] / 1024.0:F1} KB to {heap[^1] / 1024.0:F1} KB)"
            + $" (goal at most {GoalBytesAMatch:F0} B) {(slope <= GoalBytesAMatch ? "met" : "NOT met")}");
        Console.WriteLine(MachineLoad.Line());
        return 0;
    }

    static long HeapAfterFullCollection()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static double Slope(long[] values, int from, int to)
    {
        int count = to - from;
        double meanX = (from + to - 1) / 2.0, meanY = 0;
        for (int i = from; i < to; i++) meanY += values[i];
        meanY /= count;
        double num = 0, den = 0;
        for (int i = from; i < to; i++)
        {
            num += (i - meanX) * (values[i] - meanY);
            den += (i - meanX) * (i - meanX);
        }
        return den == 0 ? 0 : num / den;
    }
}
