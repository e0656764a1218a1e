using System.Diagnostics;
using GlobalsNS;
using Skerrow.Game;

namespace Skerrow.Bench;

/// <summary>Thousands of whole seeded friendlies between the computer and the autoplayer, to
/// find a match that never reaches its final whistle. Match i plays seed first+i in one of the
/// three stadiums and at one of the five levels, so every stadium meets every level. The game's
/// state is class-wide, one match at a time a process: the matches are shared out over a few
/// worker processes of this program. A match past twice its length has its clock, ball and
/// controller flags printed; it plays on up to 28,800 frames, and the soak ends with the count
/// of matches that reached the whistle.
/// dotnet run -c Release --project bench -- friendly-soak [matches] [--processes N] [--first-seed S] [--from I] [--match-time TEXT]
/// (--from I plays only matches I and on: "friendly-soak 2015 --from 2014" replays match 2014 alone.)</summary>
internal static class FriendlySoak
{
    const int MaxProcesses = 6;
    const int FrameLimit = 28_800;
    const double FrameTime = 1.0 / 60.0;
    const string ReachedMark = ": reached ";
    static readonly string[] Stadiums = { MatchSceneBuilder.SportsHall, MatchSceneBuilder.Grass, MatchSceneBuilder.Street };

    public static int Run(string[] args)
    {
        int matches = args.Length > 1 && int.TryParse(args[1], out var m) ? Math.Max(1, m) : 6000;
        int firstSeed = Option(args, "--first-seed", 1);
        string matchTime = TextOption(args, "--match-time") ?? "1 MINUTE";
        int from = Math.Max(0, Option(args, "--from", 0));
        int worker = Option(args, "--worker", -1);
        int processes = Math.Clamp(Option(args, "--processes", MaxProcesses), 1, MaxProcesses);
        return worker >= 0
            ? RunWorker(from, matches, firstSeed, matchTime, worker, processes)
            : RunWorkers(from, matches, firstSeed, matchTime, processes);
    }

    /// <summary>Match i's stadium and level.</summary>
    public static (string Scene, int Level) Variation(int i) => (Stadiums[i % Stadiums.Length], 1 + i / Stadiums.Length % Globals.MAX_LEVEL);

    static int RunWorkers(int from, int matches, int firstSeed, string matchTime, int processes)
    {
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"{matches - from} friendlies of {matchTime} from seed {firstSeed + from}, over {processes} processes");
        var children = new List<Process>();
        int played = 0, reached = 0;
        var gate = new object();
        for (int w = 0; w < processes; w++)
        {
            var start = SelfStart();
            foreach (var a in new[] { "friendly-soak", matches.ToString(), "--first-seed", firstSeed.ToString(), "--from", from.ToString(), "--match-time", matchTime,
                         "--worker", w.ToString(), "--processes", processes.ToString() })
                start.ArgumentList.Add(a);
            start.RedirectStandardOutput = true;
            start.UseShellExecute = false;
            var child = Process.Start(start) ?? throw new InvalidOperationException("A soak worker did not start.");
            children.Add(child);
        }
        var readers = children.Select(child => Task.Run(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                lock (gate)
                {
                    if (line.StartsWith("done ", StringComparison.Ordinal))
                    {
                        played++;
                        bool whistle = line.Contains(ReachedMark, StringComparison.Ordinal);
                        if (whistle) reached++;
                        else Console.WriteLine(line);
                        if (played % 500 == 0) Console.WriteLine($"  {played} played, {reached} reached the whistle, {clock.Elapsed.TotalSeconds:F0} s");
                    }
                    else Console.WriteLine(line);
                }
            }
        })).ToArray();
        Task.WaitAll(readers);
        foreach (var child in children) child.WaitForExit();
        Console.WriteLine($"{reached} of {played} friendlies reached the final whistle ({matches - from - played} not played), in {clock.Elapsed.TotalSeconds:F0} s");
        return reached == matches - from ? 0 : 1;
    }

    static int RunWorker(int from, int matches, int firstSeed, string matchTime, int worker, int processes)
    {
        for (int i = from + worker; i < matches; i += processes)
        {
            var (scene, level) = Variation(i);
            int seed = firstSeed + i;
            string outcome;
            try
            {
                outcome = Play(seed, scene, level, matchTime);
            }
            catch (Exception e)
            {
                outcome = $"failed: {e.GetType().Name}: {e.Message}";
            }
            Console.WriteLine($"done match {i} seed {seed} {scene} level {level}: {outcome}");
        }
        return 0;
    }

    static string Play(int seed, string scene, int level, string matchTime)
    {
        using var friendly = new HeadlessFriendly(matchTime, level, seed, scene);
        friendly.KickOff();
        var match = friendly.Match;
        int watchdogAt = 2 * SoakWatchdog.ExpectedFrames(match, FrameTime);
        bool reported = false;
        while (!match.gameEnded && friendly.Host.FramesRun < FrameLimit)
        {
            friendly.Frame();
            if (!reported && friendly.Host.FramesRun > watchdogAt && !match.gameEnded)
            {
                reported = true;
                Console.WriteLine($"watchdog: seed {seed} {scene} level {level} past twice its length ({watchdogAt} frames)");
                Console.Write(SoakWatchdog.Describe(match, friendly.Host.FramesRun));
                Console.WriteLine();
            }
        }
        var score = friendly.Player.ScoreShown;
        if (match.gameEnded) return $"reached the final whistle at frame {friendly.Host.FramesRun}, score {score.Human}-{score.Computer}";
        Console.WriteLine($"watchdog: seed {seed} {scene} level {level} still playing at frame {FrameLimit}");
        Console.Write(SoakWatchdog.Describe(match, friendly.Host.FramesRun));
        Console.WriteLine();
        return $"NO whistle in {FrameLimit} frames, clock {match.mainTimeStr}, score {score.Human}-{score.Computer}";
    }

    /// <summary>This program again, whether it runs as its own executable or under dotnet.</summary>
    static ProcessStartInfo SelfStart()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("The soak cannot find its own program.");
        var start = new ProcessStartInfo(path);
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") start.ArgumentList.Add(typeof(FriendlySoak).Assembly.Location);
        return start;
    }

    static int Option(string[] args, string name, int fallback)
    {
        var text = TextOption(args, name);
        return text != null && int.TryParse(text, out var v) ? v : fallback;
    }

    static string? TextOption(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at > 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
