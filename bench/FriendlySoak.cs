using System.Diagnostics;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace Skerrow.Bench;

/// <summary>Thousands of whole seeded friendlies between the computer and the autoplayer, to
/// find a match that never reaches its final whistle. Match i plays seed first+i in one of the
/// three stadiums and at one of the five levels, so every stadium meets every level. The game's
/// state is class-wide, one match at a time a process: the matches are shared out over a few
/// worker processes of this program. A match past twice its length has its clock, ball and
/// controller flags printed; it plays on up to 480 s (28,800 frames at 60 a second), and the
/// soak ends with the count of matches that reached the whistle.
/// What the seed does not decide can be varied too: --later-starts plays each match as a later
/// start of the game and a later match of its session (the stored start count and the session's
/// match count choose the grass's weather and ground and the keeper circle's look), and
/// --uneven-frames gives every frame its own length, as a window's frames have, from 1/144 s to
/// a stall of a quarter of a second.
/// dotnet run -c Release --project bench -- friendly-soak [matches] [--processes N] [--first-seed S] [--from I] [--match-time TEXT] [--later-starts] [--uneven-frames]
/// (--from I plays only matches I and on: "friendly-soak 2015 --from 2014" replays match 2014 alone.)</summary>
internal static class FriendlySoak
{
    const int MaxProcesses = 6;
    const double HostSecondsLimit = 480.0;
    const string ReachedMark = ": reached ";
    static readonly string[] Stadiums = { MatchSceneBuilder.SportsHall, MatchSceneBuilder.Grass, MatchSceneBuilder.Street };
    // A fourth match of a session is a bonus round first: the session counts skip it.
    static readonly int[] StartCounts = { 0, 1, 6 };
    static readonly int[] SessionCounts = { 0, 1, 2, 4 };

    public static int Run(string[] args)
    {
        int matches = args.Length > 1 && int.TryParse(args[1], out var m) ? Math.Max(1, m) : 6000;
        int from = Math.Max(0, Option(args, "--from", 0));
        int worker = Option(args, "--worker", -1);
        int processes = Math.Clamp(Option(args, "--processes", MaxProcesses), 1, MaxProcesses);
        return worker >= 0 ? RunWorker(args, from, matches, worker, processes) : RunWorkers(args, from, matches, processes);
    }

    /// <summary>Match i's stadium and level.</summary>
    public static (string Scene, int Level) Variation(int i) => (Stadiums[i % Stadiums.Length], 1 + i / Stadiums.Length % Globals.MAX_LEVEL);

    static int RunWorkers(string[] args, int from, int matches, int processes)
    {
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"{matches - from} friendlies of {MatchTime(args)} from seed {Option(args, "--first-seed", 1) + from}, over {processes} processes"
            + (args.Contains("--later-starts") ? ", as later starts and session matches" : "") + (args.Contains("--uneven-frames") ? ", on uneven frames" : ""));
        var children = new List<Process>();
        int played = 0, reached = 0;
        var gate = new object();
        for (int w = 0; w < processes; w++)
        {
            var start = SelfStart();
            foreach (var a in args) start.ArgumentList.Add(a);
            foreach (var a in new[] { "--worker", w.ToString(), "--processes", processes.ToString() }) start.ArgumentList.Add(a);
            start.RedirectStandardOutput = true;
            start.UseShellExecute = false;
            children.Add(Process.Start(start) ?? throw new InvalidOperationException("A soak worker did not start."));
        }
        var readers = children.Select(child => Task.Run(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                lock (gate)
                {
                    if (!line.StartsWith("done ", StringComparison.Ordinal))
                    {
                        Console.WriteLine(line);
                        continue;
                    }
                    played++;
                    if (line.Contains(ReachedMark, StringComparison.Ordinal)) reached++;
                    else Console.WriteLine(line);
                    if (played % 500 == 0) Console.WriteLine($"  {played} played, {reached} reached the whistle, {clock.Elapsed.TotalSeconds:F0} s");
                }
            }
        })).ToArray();
        Task.WaitAll(readers);
        foreach (var child in children) child.WaitForExit();
        Console.WriteLine($"{reached} of {played} friendlies reached the final whistle ({matches - from - played} not played), in {clock.Elapsed.TotalSeconds:F0} s");
        return reached == matches - from ? 0 : 1;
    }

    static int RunWorker(string[] args, int from, int matches, int worker, int processes)
    {
        int firstSeed = Option(args, "--first-seed", 1);
        bool laterStarts = args.Contains("--later-starts"), unevenFrames = args.Contains("--uneven-frames");
        for (int i = from + worker; i < matches; i += processes)
        {
            var (scene, level) = Variation(i);
            int seed = firstSeed + i;
            int starts = laterStarts ? StartCounts[i / 15 % StartCounts.Length] : 0;
            int session = laterStarts ? SessionCounts[i / 45 % SessionCounts.Length] : 0;
            string name = $"match {i} seed {seed} {scene} level {level}" + (laterStarts ? $" start {starts} session match {session}" : "");
            string outcome;
            try
            {
                outcome = Play(name, seed, scene, level, MatchTime(args), starts, session, unevenFrames ? new Random(seed) : null);
            }
            catch (Exception e)
            {
                outcome = $"failed: {e.GetType().Name}: {e.Message}";
            }
            Console.WriteLine($"done {name}: {outcome}");
        }
        return 0;
    }

    static string Play(string name, int seed, string scene, int level, string matchTime, int starts, int session, Random? frames)
    {
        using var friendly = new HeadlessFriendly(matchTime, level, seed, scene, () =>
        {
            Globals.numGameOpened = starts;
            Preferences.SetInt("numGameOpen", starts);
            Globals.numMatchesInThisSession = session;
        });
        if (frames != null) friendly.NextFrameTime = () => UnevenFrame(frames);
        friendly.KickOff();
        var match = friendly.Match;
        // Host time, which a pause does not stop.
        double watchdogAt = 2.0 * (10.0 + match.timeOfGameInSec + match.stoppageTime);
        bool reported = false;
        while (!match.gameEnded && GameTime.RealTimeSinceStartup < HostSecondsLimit)
        {
            friendly.Frame();
            if (!reported && GameTime.RealTimeSinceStartup > watchdogAt && !match.gameEnded)
            {
                reported = true;
                Console.WriteLine($"watchdog: {name} past twice its length ({watchdogAt:F0} s)");
                Console.WriteLine(SoakWatchdog.Describe(match, friendly.Host.FramesRun));
            }
        }
        var score = friendly.Player.ScoreShown;
        if (match.gameEnded) return $"reached the final whistle at frame {friendly.Host.FramesRun}, score {score.Human}-{score.Computer}";
        Console.WriteLine($"watchdog: {name} still playing after {HostSecondsLimit:F0} s");
        Console.WriteLine(SoakWatchdog.Describe(match, friendly.Host.FramesRun));
        return $"NO whistle in {HostSecondsLimit:F0} s ({friendly.Host.FramesRun} frames), clock {match.mainTimeStr}, score {score.Human}-{score.Computer}";
    }

    /// <summary>Mostly frames between 1/144 s and 1/30 s; one in twenty a stall of up to 0.25 s.</summary>
    static double UnevenFrame(Random random)
        => random.Next(20) == 0 ? 1.0 / 30.0 + random.NextDouble() * (0.25 - 1.0 / 30.0) : 1.0 / 144.0 + random.NextDouble() * (1.0 / 30.0 - 1.0 / 144.0);

    static string MatchTime(string[] args) => TextOption(args, "--match-time") ?? "1 MINUTE";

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
