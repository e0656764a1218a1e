using System.Diagnostics;
using System.Globalization;
using Skerrow.Engine;
using Skerrow.Engine.Desktop;
using Skerrow.Game.Tests;

namespace Skerrow.Bench;

/// <summary>Starts the real program again and again and reports the median time from launch to
/// the main menu's first frame, and the processor time spent by then: headless through the real
/// start (the logo screen's two seconds are game time, which a headless run passes at once), and
/// in the window opened straight on the menu (there the logo holds its two seconds of real time).
/// <c>start-up [runs] [--game PATH]</c>: PATH is the program to start, the repository's Release
/// build by default, or a published one (e.g. ReadyToRun).</summary>
internal static class StartUpTime
{
    const double GoalSeconds = 1.0;
    const double ProcessorGoalSeconds = 0.6;

    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out var n) ? Math.Max(1, n) : 9;
        int gameAt = Array.IndexOf(args, "--game");
        string game = gameAt >= 0 && gameAt + 1 < args.Length ? Path.GetFullPath(args[gameAt + 1]) : RepositoryBuild();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"No program at '{game}': build it first (dotnet build Skerrow.slnx -c Release).");
            return 2;
        }
        var data = PreparedDataFolder();
        Console.WriteLine($"program: {game}");
        Console.WriteLine($"load average before: {LoadAverage()}");
        Start(game, data, headless: true);
        Report("headless, real start", Repeat(runs, () => Start(game, data, headless: true)));
        if (DisplayCheck.CanOpenDisplay())
        {
            Start(game, data, headless: false);
            Report("window, opened on the menu", Repeat(runs, () => Start(game, data, headless: false)));
        }
        else Console.WriteLine("window: no display (run under xvfb-run to measure it)");
        Console.WriteLine($"load average after: {LoadAverage()}");
        Directory.Delete(data, recursive: true);
        return 0;
    }

    static string RepositoryBuild()
        => Path.Combine(RepositoryFolder.Find() ?? AppContext.BaseDirectory, "src", "Skerrow", "bin", "Release", "net10.0", "Skerrow.dll");

    /// <summary>A data folder whose player has chosen a language, so start-up goes on to the menu.</summary>
    static string PreparedDataFolder()
    {
        var data = Directory.CreateTempSubdirectory("skerrow-start-").FullName;
        Preferences.Open(data);
        Preferences.SetInt("LANG_SETTING_DONE", 1);
        Preferences.Save();
        return data;
    }

    static List<(double Wall, double Processor)> Repeat(int runs, Func<(double, double)> run)
    {
        var results = new List<(double, double)>();
        for (int i = 0; i < runs; i++) results.Add(run());
        return results;
    }

    static void Report(string what, List<(double Wall, double Processor)> results)
    {
        double wall = DesktopFrameRate.Median(results.Select(r => r.Wall).ToList()), processor = DesktopFrameRate.Median(results.Select(r => r.Processor).ToList());
        bool met = wall <= GoalSeconds && processor <= ProcessorGoalSeconds;
        Console.WriteLine(FormattableString.Invariant(
            $"{what}: median {wall:F2} s to the menu's first frame, {processor:F2} s processor time over {results.Count} runs (runs: {string.Join(", ", results.Select(r => r.Wall.ToString("F2", CultureInfo.InvariantCulture)))}); goal {GoalSeconds:F1} s and {ProcessorGoalSeconds:F1} s processor time: {(met ? "met" : "NOT met")}"));
    }

    static (double Wall, double Processor) Start(string game, string data, bool headless)
    {
        var start = new ProcessStartInfo(game.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet" : game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (game.EndsWith(".dll", StringComparison.Ordinal)) start.ArgumentList.Add(game);
        foreach (var arg in new[] { "--data-dir", data, "--report-first-frame", "menu", "--frames", "100000" }) start.ArgumentList.Add(arg);
        if (headless) start.ArgumentList.Add("--headless");
        else
        {
            start.ArgumentList.Add("--scene");
            start.ArgumentList.Add("menu");
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("first frame of", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The game did not reach the menu: {output} {errors.Result}");
        // "first frame of 'menu': 812 ms after launch, 540 ms processor time"
        var numbers = line[(line.IndexOf(':') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (double.Parse(numbers[0], CultureInfo.InvariantCulture) / 1000, double.Parse(numbers[4], CultureInfo.InvariantCulture) / 1000);
    }

    /// <summary>The machine's load over the last 1, 5 and 15 minutes, as uptime gives it.</summary>
    internal static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"{parts[0]}, {parts[1]}, {parts[2]} ({Environment.ProcessorCount} cores)";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
