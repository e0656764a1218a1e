/*
 * Measures the desktop host in child processes and prints the figures beside their goals. Run is
 * the entry for both roles: as parent it chooses a comparison and starts this program again with
 * "desktop-fps-run", and as child it goes to RunOne, which loads a scene, runs it and prints
 * label-and-number lines. Child and Measure parse those lines, so the labels and the invariant
 * number format are a contract between the two sides. RunHost does the counting for every run
 * except the bare one.
 */
using System.Diagnostics;
using System.Globalization;
using Skerrow.Engine;
using Skerrow.Engine.Desktop;
using Skerrow.Game;

namespace Skerrow.Bench;

/// <summary>Frames per second of the desktop host on the check scene beside a bare Raylib-cs
/// program drawing the same shapes and text. Each run is its own process (one window each),
/// alternating, vsync off; the medians are compared. Run under a display, e.g.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- desktop-fps
/// ("desktop-fps-scenes" measures the check scene and the three match scenes instead).</summary>
internal static class DesktopFrameRate
{
    /// <summary>
    /// Both the host and the bare program use these two counts, so their figures cover equally long
    /// stretches.
    /// </summary>
    const int WarmupFrames = 120;
    const int MeasuredFrames = 1200;
    const double Goal = 0.9;

    public static int Run(string[] args)
    {
        // The child role is tested first, so a child goes straight to its run and the display
        // check below is made once, by the parent.
        if (args.Length >= 2 && args[0] == "desktop-fps-run") return RunOne(args[1], args.Length > 2 ? args[2] : null);
        if (!DisplayCheck.CanOpenDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 3;
        }
        if (args[0] == "desktop-fps-scenes") return RunScenes();
        if (args[0] == "desktop-fps-menus") return RunMenus();
        // A missing or unreadable count gives 3 rounds, and anything below 1 is raised to 1.
        int rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? Math.Max(1, r) : 3;
        var ours = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            // One run of each per round spreads a slow change in the machine's load over both
            // sides.
            bare.Add(Child("bare"));
            ours.Add(Child("host"));
        }
        double oursMedian = Median(ours), bareMedian = Median(bare);
        double ratio = oursMedian / bareMedian;
        Console.WriteLine($"bare Raylib-cs: {bareMedian:F0} fps  (runs: {string.Join(", ", bare.Select(v => v.ToString("F0")))})");
        Console.WriteLine($"desktop host:   {oursMedian:F0} fps  (runs: {string.Join(", ", ours.Select(v => v.ToString("F0")))})");
        Console.WriteLine($"ratio: {ratio:P0} (goal {Goal:P0}) {(ratio >= Goal ? "met" : "NOT met")}");
        // The exit code stays 0 when the goal is missed; the verdict is only in the printed text.
        return 0;
    }

    static readonly string[] MatchScenes = { "gameSceneSportsHall", "gameScene", "gameSceneStreet" };
    const double HallGoalFps = 60.0;
    const double DrawCallGoal = 300.0;
    const double TriangleGoal = 35_000;
    const double ProcessorRatioGoal = 2.5;

    /// <summary>The engine check scene and the three match scenes at "STANDARD", one process each:
    /// frames per second, draw calls and triangles a frame, and the whole process's processor time
    /// a frame (all threads, the software rasterizer's among them) beside the check scene's.</summary>
    static int RunScenes()
    {
        Console.WriteLine($"load average before: {StartUpTime.LoadAverage()}");
        // Measured first because every match scene's processor time is divided by this one.
        // Passing it as its own yardstick below prints 1.0x.
        var check = Measure("scene:" + EngineCheckScene.Name);
        Console.WriteLine(Line(EngineCheckScene.Name, check, check) + "  (the yardstick)");
        foreach (var name in MatchScenes)
        {
            var m = Measure("scene:" + name);
            // With 4 ms a frame for the check scene and 9 ms here, the ratio is 2.25, within the
            // goal of 2.5.
            double ratio = m.ProcessorMs / check.ProcessorMs;
            string goals = $"triangles {Met(m.Triangles <= TriangleGoal)}, processor time {Met(ratio <= ProcessorRatioGoal)}, draws {Met(m.Draws <= DrawCallGoal)}";
            if (name == "gameSceneSportsHall") goals += $", {HallGoalFps:F0} fps {Met(m.Fps >= HallGoalFps)} (a goal for an idle machine)";
            Console.WriteLine(Line(name, m, check) + $"  [{goals}]");
        }
        Console.WriteLine($"load average after: {StartUpTime.LoadAverage()}");
        Console.WriteLine($"goals: each match scene <= {TriangleGoal / 1000:F0}k triangles and <= {ProcessorRatioGoal}x the check scene's processor time a frame; the hall >= {HallGoalFps:F0} fps");
        return 0;
    }

    const double CareerAreaGoal = 1.2;
    const double CareerCostGoal = 1.2;

    /// <summary>The main menu and the career screen of a saved league career, one process each:
    /// the screen areas the interface's rects cover a frame and the processor time a frame.</summary>
    static int RunMenus()
    {
        Console.WriteLine($"load average before: {StartUpTime.LoadAverage()}");
        var menu = Measure("scene:menu");
        // Only the "career:" prefix steers the child, which loads the career screen through
        // LoadCareer; the name after it serves as a label in error messages.
        var career = Measure("career:" + MatchTableMain.SceneName);
        Console.WriteLine(MenuLine("menu", menu, menu));
        double ratio = career.ProcessorMs / menu.ProcessorMs;
        Console.WriteLine(MenuLine(MatchTableMain.SceneName + " (a league career)", career, menu)
            + $"  [screen areas {Met(career.ScreenAreas <= CareerAreaGoal)}, processor time {Met(ratio <= CareerCostGoal)}]");
        Console.WriteLine($"load average after: {StartUpTime.LoadAverage()}");
        Console.WriteLine($"goals: the career screen covers <= {CareerAreaGoal} screen areas a frame and costs <= {CareerCostGoal}x the main menu's processor time a frame");
        return 0;
    }

    static string MenuLine(string name, SceneFigures m, SceneFigures menu)
        => FormattableString.Invariant($"{name,-32} {m.Fps,5:F0} fps  {m.ScreenAreas:F2} screen areas  {m.ProcessorMs:F1} ms processor time a frame ({m.ProcessorMs / menu.ProcessorMs:F2}x the main menu)");

    static string Met(bool met) => met ? "met" : "NOT met";

    static string Line(string name, SceneFigures m, SceneFigures check)
        => FormattableString.Invariant($"{name,-22} {m.Fps,4:F0} fps  {m.Draws,3:F0} draw calls  {m.Triangles / 1000:F1}k triangles  {m.ProcessorMs:F1} ms processor time a frame ({m.ProcessorMs / check.ProcessorMs:F1}x the check scene)");

    /// <summary>
    /// Averages over the measured frames; ProcessorMs and ScreenAreas are per frame too.
    /// </summary>
    readonly record struct SceneFigures(double Fps, double Draws, double Triangles, double ProcessorMs, double ScreenAreas);

    static SceneFigures Measure(string which)
    {
        var output = ChildOutput(which);
        double Value(string label)
        {
            // The last matching line wins, so other output printed earlier does no harm. The space
            // after the label is part of the match: "draws 212.5" is cut after six characters and
            // leaves 212.5.
            var line = output.Split('\n').LastOrDefault(l => l.StartsWith(label + " ", StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"{which} run failed: {output}");
            return double.Parse(line[(label.Length + 1)..], CultureInfo.InvariantCulture);
        }
        return new SceneFigures(Value("fps"), Value("draws"), Value("triangles"), Value("processor-ms"), Value("screen-areas"));
    }

    /// <summary>
    /// Sorts a copy, so the caller can still list its runs in the order they ran. An even count
    /// averages the middle two: 50, 60, 70, 80 gives 65. The list must not be empty.
    /// </summary>
    internal static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    static double Child(string which)
    {
        var output = ChildOutput(which);
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("fps ", StringComparison.Ordinal));
        if (line == null) throw new InvalidOperationException($"{which} run failed: {output}");
        return double.Parse(line[4..], CultureInfo.InvariantCulture);
    }

    static string ChildOutput(string which)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet launcher the process path is the launcher itself, which needs this
        // assembly's path as its first argument.
        if (self.EndsWith("dotnet", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(DesktopFrameRate).Assembly.Location);
        start.ArgumentList.Add("desktop-fps-run");
        start.ArgumentList.Add(which);
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child that filled the pipe while nobody read it would
        // block and never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{which} run failed: {output}");
        return output;
    }

    static int RunOne(string which, string? screenshot)
    {
        bool career = which.StartsWith("career:", StringComparison.Ordinal);
        if (which.StartsWith("scene:", StringComparison.Ordinal) || career)
        {
            if (career) DesktopCheckScene.LoadCareer();
            else DesktopCheckScene.Load(which["scene:".Length..]);
            var m = RunHost(screenshot, plainInterface: false);
            Console.WriteLine(FormattableString.Invariant($"fps {m.Fps:F1}"));
            Console.WriteLine(FormattableString.Invariant($"draws {m.Draws:F1}"));
            Console.WriteLine(FormattableString.Invariant($"triangles {m.Triangles:F0}"));
            Console.WriteLine(FormattableString.Invariant($"processor-ms {m.ProcessorMs:F2}"));
            Console.WriteLine(FormattableString.Invariant($"screen-areas {m.ScreenAreas:F3}"));
            return 0;
        }
        // The bare run loads this too, because it takes its font's characters from the
        // localisation that the game's set-up and the registered text source feed.
        DesktopCheckScene.Load();
        double fps = which == "bare" ? DesktopBareProgram.Run(WarmupFrames, MeasuredFrames) : RunHost(screenshot, plainInterface: true).Fps;
        Console.WriteLine(FormattableString.Invariant($"fps {fps:F1}"));
        return 0;
    }

    /// <summary>
    /// Runs the host to its frame limit and averages what its frame callback collected. With
    /// plainInterface the scene's own interface gives way to the single text line, matching the
    /// bare program's work.
    /// </summary>
    static SceneFigures RunHost(string? screenshot, bool plainInterface)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            VSync = false,
            Frames = screenshot != null ? 30 : WarmupFrames + MeasuredFrames,
            ScreenshotPath = screenshot,
        });
        if (plainInterface) host.InterfaceSource = () => DesktopCheckScene.Interface(App.ScreenHeight);
        var clock = new Stopwatch();
        int frames = 0;
        long draws = 0, triangles = 0;
        double areas = 0;
        TimeSpan processorStart = default, processorEnd = default;
        host.FrameDone = _ =>
        {
            frames++;
            // The callback comes after a frame, so starting at the end of frame 120 makes 121 to
            // 1320 the measured ones, 1200 in all. Processor time is read before the clock starts
            // and after it stops, which keeps those reads out of the frame rate.
            if (frames == WarmupFrames)
            {
                processorStart = ProcessorTime();
                clock.Start();
            }
            if (frames > WarmupFrames)
            {
                draws += host.SceneDrawCalls;
                triangles += host.SceneTriangles;
                areas += host.InterfaceScreenAreas;
            }
            if (frames == WarmupFrames + MeasuredFrames)
            {
                clock.Stop();
                processorEnd = ProcessorTime();
            }
        };
        int code = host.Run();
        clock.Stop();
        if (code != 0) throw new InvalidOperationException($"the host exited with {code}");
        // Keeps the divisor at least 1 when the run ended within the warm-up.
        int measured = Math.Max(1, frames - WarmupFrames);
        if (screenshot != null) return default;
        return new SceneFigures(measured / clock.Elapsed.TotalSeconds, (double)draws / measured, (double)triangles / measured,
            (processorEnd - processorStart).TotalMilliseconds / measured, areas / measured);
    }

    /// <summary>The whole process's processor time: every thread, the driver's too.</summary>
    static TimeSpan ProcessorTime()
    {
        // A fresh Process object gives a current reading. The total sums all threads, so it can
        // exceed the time passed: four threads busy for 5 ms count as 20 ms.
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
