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
    const int WarmupFrames = 120;
    const int MeasuredFrames = 1200;
    const double Goal = 0.9;

    public static int Run(string[] args)
    {
        if (args.Length >= 2 && args[0] == "desktop-fps-run") return RunOne(args[1], args.Length > 2 ? args[2] : null);
        if (!DisplayCheck.CanOpenDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 3;
        }
        if (args[0] == "desktop-fps-scenes") return RunScenes();
        int rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? Math.Max(1, r) : 3;
        var ours = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            bare.Add(Child("bare"));
            ours.Add(Child("host"));
        }
        double oursMedian = Median(ours), bareMedian = Median(bare);
        double ratio = oursMedian / bareMedian;
        Console.WriteLine($"bare Raylib-cs: {bareMedian:F0} fps  (runs: {string.Join(", ", bare.Select(v => v.ToString("F0")))})");
        Console.WriteLine($"desktop host:   {oursMedian:F0} fps  (runs: {string.Join(", ", ours.Select(v => v.ToString("F0")))})");
        Console.WriteLine($"ratio: {ratio:P0} (goal {Goal:P0}) {(ratio >= Goal ? "met" : "NOT met")}");
        return 0;
    }

    static readonly string[] MatchScenes = { "gameSceneSportsHall", "gameScene", "gameSceneStreet" };
    const double HallGoalFps = 60.0;
    const double DrawCallGoal = 300.0;

    /// <summary>The engine check scene and the three match scenes at "STANDARD", one process each:
    /// frames per second and draw calls per frame.</summary>
    static int RunScenes()
    {
        var check = Measure("scene:" + EngineCheckScene.Name);
        Console.WriteLine($"{EngineCheckScene.Name,-22} {check.Fps,7:F0} fps {check.Draws,7:F0} draw calls a frame");
        foreach (var name in MatchScenes)
        {
            var m = Measure("scene:" + name);
            string goals = $"draws {(m.Draws <= DrawCallGoal ? "met" : "NOT met")}";
            if (name == "gameSceneSportsHall") goals += $", fps {(m.Fps >= HallGoalFps ? "met" : "NOT met")}";
            Console.WriteLine($"{name,-22} {m.Fps,7:F0} fps {m.Draws,7:F0} draw calls a frame  ({m.Fps / check.Fps:P0} of the check scene; {goals})");
        }
        return 0;
    }

    static (double Fps, double Draws) Measure(string which)
    {
        var output = ChildOutput(which);
        var fps = output.Split('\n').LastOrDefault(l => l.StartsWith("fps ", StringComparison.Ordinal));
        var draws = output.Split('\n').LastOrDefault(l => l.StartsWith("draws ", StringComparison.Ordinal));
        if (fps == null || draws == null) throw new InvalidOperationException($"{which} run failed: {output}");
        return (double.Parse(fps[4..], CultureInfo.InvariantCulture), double.Parse(draws[6..], CultureInfo.InvariantCulture));
    }

    static double Median(List<double> values)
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
        if (self.EndsWith("dotnet", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(DesktopFrameRate).Assembly.Location);
        start.ArgumentList.Add("desktop-fps-run");
        start.ArgumentList.Add(which);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{which} run failed: {output}");
        return output;
    }

    static int RunOne(string which, string? screenshot)
    {
        if (which.StartsWith("scene:", StringComparison.Ordinal))
        {
            DesktopCheckScene.Load(which["scene:".Length..]);
            double sceneFps = RunHost(screenshot, out double draws, plainInterface: false);
            Console.WriteLine(FormattableString.Invariant($"fps {sceneFps:F1}"));
            Console.WriteLine(FormattableString.Invariant($"draws {draws:F1}"));
            return 0;
        }
        DesktopCheckScene.Load();
        double fps = which == "bare" ? DesktopBareProgram.Run(WarmupFrames, MeasuredFrames) : RunHost(screenshot, out _, plainInterface: true);
        Console.WriteLine(FormattableString.Invariant($"fps {fps:F1}"));
        return 0;
    }

    static double RunHost(string? screenshot, out double drawsPerFrame, bool plainInterface)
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
        long draws = 0;
        host.FrameDone = _ =>
        {
            frames++;
            if (frames == WarmupFrames) clock.Start();
            if (frames > WarmupFrames) draws += host.SceneDrawCalls;
        };
        int code = host.Run();
        clock.Stop();
        if (code != 0) throw new InvalidOperationException($"the host exited with {code}");
        drawsPerFrame = (double)draws / Math.Max(1, frames - WarmupFrames);
        return screenshot != null ? 0 : (frames - WarmupFrames) / clock.Elapsed.TotalSeconds;
    }
}
