using System.Diagnostics;
using System.Globalization;
using Skerrow.Engine;
using Skerrow.Engine.Desktop;

namespace Skerrow.Bench;

/// <summary>Frames per second of the desktop host on the check scene beside a bare Raylib-cs
/// program drawing the same shapes and text. Each run is its own process (one window each),
/// alternating, vsync off; the medians are compared. Run under a display, e.g.
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- desktop-fps</summary>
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

    static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    static double Child(string which)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (self.EndsWith("dotnet", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(DesktopFrameRate).Assembly.Location);
        start.ArgumentList.Add("desktop-fps-run");
        start.ArgumentList.Add(which);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("fps ", StringComparison.Ordinal));
        if (process.ExitCode != 0 || line == null) throw new InvalidOperationException($"{which} run failed: {output}");
        return double.Parse(line[4..], CultureInfo.InvariantCulture);
    }

    static int RunOne(string which, string? screenshot)
    {
        DesktopCheckScene.Load();
        double fps = which == "bare" ? DesktopBareProgram.Run(WarmupFrames, MeasuredFrames) : RunHost(screenshot);
        Console.WriteLine(FormattableString.Invariant($"fps {fps:F1}"));
        return 0;
    }

    static double RunHost(string? screenshot)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            VSync = false,
            Frames = screenshot != null ? 30 : WarmupFrames + MeasuredFrames,
            ScreenshotPath = screenshot,
        });
        host.InterfaceSource = () => DesktopCheckScene.Interface(App.ScreenHeight);
        var clock = new Stopwatch();
        int frames = 0;
        host.FrameDone = _ =>
        {
            frames++;
            if (frames == WarmupFrames) clock.Start();
        };
        int code = host.Run();
        clock.Stop();
        if (code != 0) throw new InvalidOperationException($"the host exited with {code}");
        return screenshot != null ? 0 : (frames - WarmupFrames) / clock.Elapsed.TotalSeconds;
    }
}
