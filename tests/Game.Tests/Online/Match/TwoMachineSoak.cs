using System.Diagnostics;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>Two real game processes playing each other online: a relay of the test's own on a
/// free loopback port (optionally behind its lossy link), two fresh data folders that hold a
/// chosen language and coins and point at that relay, and two headless games started with
/// <c>--autoplay SECONDS</c>, which press through the menu and lobby, play the match for that
/// long and quit. <see cref="Play"/> waits for both and returns what each reported.</summary>
public sealed class TwoMachineSoak : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "skerrow-tests", "soak-" + Guid.NewGuid().ToString("N"));
    readonly RelayServer relay;
    readonly List<Process> processes = new();

    public TwoMachineSoak(double loss = 0, int jitterMs = 0, int delayMs = 0)
    {
        relay = new RelayServer(new RelayOptions { Port = 0, StatusPage = false, Loss = loss, JitterMs = jitterMs, DelayMs = delayMs, Seed = 5 });
        Assert.True(relay.Start(), "the relay could not start");
    }

    public int RelayPort => relay.Port;

    /// <summary>Both machines play for this many seconds of match (0: to the final whistle), and
    /// with <paramref name="shoot"/> also shoot at goal; a run that has not ended within the time
    /// limit is stopped and fails.</summary>
    public (SoakMachine A, SoakMachine B) Play(int playSeconds, TimeSpan limit, bool shoot = false)
    {
        var runs = new[] { "a", "b" }.Select((name, i) => Start(name, playSeconds, seed: i + 1, shoot)).ToArray();
        var watch = Stopwatch.StartNew();
        var machines = runs.Select(r => Finish(r, limit - watch.Elapsed)).ToArray();
        return (machines[0], machines[1]);
    }

    (string Name, Process Process, Task<string> Output, Task<string> Error) Start(string name, int playSeconds, int seed, bool shoot)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"ints\":{\"LANG_SETTING_DONE\":1,\"numGameOpen\":1,\"coins\":50}}");
        File.WriteAllText(Path.Combine(data, "desktop-settings.json"), $"{{\"RelayHost\":\"127.0.0.1\",\"RelayPort\":{relay.Port},\"RelayMode\":\"external\"}}");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skerrow.dll"));
        foreach (var arg in new[] { "--headless", "--debug", "--data-dir", data, "--seed", seed.ToString(), "--autoplay", playSeconds.ToString() })
            info.ArgumentList.Add(arg);
        if (shoot) info.ArgumentList.Add("--autoplay-shoot");
        var process = Process.Start(info)!;
        processes.Add(process);
        return (name, process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    static SoakMachine Finish((string Name, Process Process, Task<string> Output, Task<string> Error) run, TimeSpan left)
    {
        bool exited = run.Process.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        if (!exited)
        {
            run.Process.Kill(entireProcessTree: true);
            run.Process.WaitForExit();
        }
        var machine = new SoakMachine(run.Name, exited ? run.Process.ExitCode : -1, run.Output.Result, run.Error.Result);
        Assert.True(exited, $"{machine} did not finish in time; its report ends: {string.Join(" / ", machine.Output.Split('\n').Where(l => !l.Contains("sample")).TakeLast(8))}");
        return machine;
    }

    /// <summary>The checks every run must pass: both exited cleanly, met as master and other under
    /// one weather, kicked off and played to their end without the connection overlay, and logged
    /// no error or exception.</summary>
    public static void AssertPlayedCleanly(SoakMachine a, SoakMachine b)
    {
        foreach (var m in new[] { a, b })
        {
            Assert.True(m.ExitCode == 0, $"{m}; log ends: {string.Join(" / ", m.Error.Split('\n').TakeLast(10))}");
            Assert.True(m.KickedOff, $"{m} never kicked off");
            Assert.NotNull(m.Done);
            Assert.True(m.Overlay == null, $"{m} ended under the overlay: {m.Overlay}");
            Assert.Empty(m.Problems);
        }
        Assert.NotNull(a.IsMaster);
        Assert.NotEqual(a.IsMaster, b.IsMaster);
        Assert.Equal(a.Weather, b.Weather);
    }

    /// <summary>Each time one player stood still, his copy on the other machine lay within the
    /// distance of him from the given delay after the stop until he moved again.</summary>
    public static void AssertCopiesComeToRest(SoakMachine a, SoakMachine b, TimeSpan within, float distance)
    {
        foreach (var (player, other) in new[] { (a, b), (b, a) })
        {
            Assert.NotEmpty(player.Stops);
            foreach (var stop in player.Stops)
            {
                var settled = other.Samples.Where(s => s.Ms >= stop.Ms + within.TotalMilliseconds && s.Ms <= stop.GoMs).ToList();
                foreach (var s in settled)
                    Assert.True(Vector2.Distance(s.Copy, stop.At) < distance,
                        $"{player.Name} stopped at {stop.At} (ms {stop.Ms}); {other.Name} showed him at {s.Copy} {s.Ms - stop.Ms} ms later. "
                        + $"Distance by ms after the stop on {other.Name}: {Track(other, stop)}");
            }
        }
    }

    /// <summary>The copy's distance from a stopped player over the stop, sample by sample; a gap
    /// between two times much over 100 ms is that machine's frames stalling.</summary>
    static string Track(SoakMachine other, SoakMachine.Stop stop)
        => string.Join(" ", other.Samples.Where(s => s.Ms >= stop.Ms - 300 && s.Ms <= stop.GoMs)
            .Select(s => $"{s.Ms - stop.Ms}:{Vector2.Distance(s.Copy, stop.At):0.00}"));

    /// <summary>Wherever the ball stood still on both machines at once, it lay in one place; the
    /// number of such samples is returned.</summary>
    public static int AssertBallsAtRestAgree(SoakMachine a, SoakMachine b, float distance)
    {
        int compared = 0;
        for (int i = 0; i < a.Samples.Count; i++)
        {
            if (!a.BallRestsAt(i) || b.SampleNear(a.Samples[i].Ms) is not int j || !b.BallRestsAt(j)) continue;
            compared++;
            float d = Vector2.Distance(SoakMachine.Flat(a.Samples[i].Ball), SoakMachine.Flat(b.Samples[j].Ball));
            Assert.True(d < distance, $"the ball at rest lay at {a.Samples[i].Ball} on {a.Name} and {b.Samples[j].Ball} on {b.Name} (ms {a.Samples[i].Ms})");
        }
        return compared;
    }

    public void Dispose()
    {
        foreach (var p in processes)
        {
            try
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
        relay.Kill();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
