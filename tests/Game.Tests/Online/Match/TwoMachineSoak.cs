using System.Diagnostics;
using System.Text.RegularExpressions;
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
    /// with <paramref name="shoot"/> also shoot at goal; each machine may take further autoplayer
    /// options. A run that has not ended within the time limit is stopped and fails.</summary>
    public (SoakMachine A, SoakMachine B) Play(int playSeconds, TimeSpan limit, bool shoot = false, string[]? optionsA = null, string[]? optionsB = null)
    {
        var runs = new[] { ("a", optionsA), ("b", optionsB) }.Select((m, i) => Start(m.Item1, playSeconds, seed: i + 1, shoot, m.Item2 ?? [])).ToArray();
        var watch = Stopwatch.StartNew();
        var machines = runs.Select(r => Finish(r, limit - watch.Elapsed)).ToArray();
        return (machines[0], machines[1]);
    }

    (string Name, AutoplayProcess Run) Start(string name, int playSeconds, int seed, bool shoot, string[] options)
    {
        var run = AutoplayProcess.Start(Path.Combine(folder, name), relay.Port, playSeconds, seed, shoot ? options.Prepend("--autoplay-shoot") : options);
        processes.Add(run.Process);
        return (name, run);
    }

    static SoakMachine Finish((string Name, AutoplayProcess Run) run, TimeSpan left)
    {
        bool exited = run.Run.WaitOrKill(left);
        var machine = new SoakMachine(run.Name, exited ? run.Run.Process.ExitCode : -1, run.Run.Output.Result, run.Run.Error.Result);
        Assert.True(exited, $"{machine} did not finish in time; its report ends: {string.Join(" / ", machine.Output.Split('\n').Where(l => !l.Contains("sample")).TakeLast(8))}");
        return machine;
    }

    /// <summary>Runs a run's checks; when one fails, both machines' reports and logs are kept in
    /// the temporary folder and named in the failure, since such a run cannot simply be repeated.</summary>
    public static void Checked(SoakMachine a, SoakMachine b, Action checks)
    {
        try { checks(); }
        catch (Exception e) when (e is Xunit.Sdk.XunitException)
        {
            var kept = Path.Combine(Path.GetTempPath(), "skerrow-tests", "failed-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(kept);
            foreach (var m in new[] { a, b })
            {
                File.WriteAllText(Path.Combine(kept, m.Name + ".out"), m.Output);
                File.WriteAllText(Path.Combine(kept, m.Name + ".err"), m.Error);
            }
            throw new Xunit.Sdk.XunitException($"{e.Message}\n(reports kept in {kept})");
        }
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
        // One kick-off instant for both (the benchmark holds it to 0.25 s on an idle machine; a
        // loaded one may stall a frame or two).
        Assert.True(Math.Abs(a.KickOffMs - b.KickOffMs) <= 1000, $"kick-offs {a.KickOffMs - b.KickOffMs} ms apart");
    }

    /// <summary>Every acknowledged message of a run played to the final whistle was answered within
    /// its repeats on both machines (a run cut off by time may quit with one still unanswered).</summary>
    public static void AssertEveryMessageAnswered(SoakMachine a, SoakMachine b)
    {
        foreach (var m in new[] { a, b })
            Assert.DoesNotContain(m.Error.Split('\n'), l => l.Contains("given up", StringComparison.Ordinal));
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

    /// <summary>Each keeper's contacts, applied on his own machine and on the shooter's: the same
    /// prediction gives the same percent and velocity bits on both. On a clean link every contact
    /// reaches both machines (but perhaps the last, cut off by the final whistle); a late answer on
    /// a lossy one may come after a restart and be dropped there.</summary>
    public static void AssertSameContacts(SoakMachine a, SoakMachine b, bool everyOne, bool savesOnBothSides = false)
    {
        foreach (var (keeper, shooter) in new[] { (a, b), (b, a) })
        {
            var own = keeper.Contacts.Where(c => c.OwnKeeper).ToDictionary(c => c.Number);
            var shown = shooter.Contacts.Where(c => !c.OwnKeeper).ToDictionary(c => c.Number);
            var both = own.Keys.Intersect(shown.Keys).ToList();
            if (savesOnBothSides) Assert.True(both.Count > 0, $"{keeper.Name}'s keeper made no save both machines applied");
            foreach (int n in both)
            {
                // the reach travels as plan text, to seven digits
                Assert.True((own[n].PercentBits, own[n].VelocityBits, own[n].Body) == (shown[n].PercentBits, shown[n].VelocityBits, shown[n].Body)
                    && MathF.Abs(own[n].Reach - shown[n].Reach) < 1e-3f,
                    $"contact {n} of {keeper.Name}'s keeper: {own[n]} there, {shown[n]} on {shooter.Name}");
            }
            if (everyOne)
            {
                int last = Math.Max(own.Keys.DefaultIfEmpty().Max(), shown.Keys.DefaultIfEmpty().Max());
                var oneSided = own.Keys.Union(shown.Keys).Except(both).ToList();
                Assert.True(oneSided.All(n => n == last), $"{keeper.Name}'s keeper: contacts applied on one machine only: {string.Join(" ", oneSided)}");
            }
        }
    }

    /// <summary>What one machine's commentator said, against what happened: the intro and the
    /// kick-off; a goal line at every goal it scored and, off the non-master's up line, at every
    /// goal it conceded there (the master's down line says nothing); a save line right at every
    /// wide save (a dive of 4 or more) of either keeper. Nothing is asked once its commentator was
    /// turned off.</summary>
    public static void AssertCommentary(SoakMachine m)
    {
        int off = m.CommentatorOffOrder ?? int.MaxValue;
        Assert.Contains(m.Lines, l => Regex.IsMatch(l.Name, "^com_intro[1-3]$"));
        Assert.Contains(m.Lines, l => Regex.IsMatch(l.Name, "^com_firstwhistle[12]$"));

        foreach (var (epoch, scored) in Goals(m))
        {
            // A goal is said in its epoch, before the restart after it (a goal at the final whistle
            // once its count has come, perhaps in the end message); none is asked from the epoch
            // the commentator went off in.
            if ((!scored && m.IsMaster == true) || epoch >= (m.CommentatorOffEpoch ?? int.MaxValue)) continue;
            Assert.True(m.Lines.Any(l => l.Epoch == epoch && GoalLine.IsMatch(l.Name)),
                $"{m.Name} ({(m.IsMaster == true ? "master" : "other")}) said no goal line for the goal it {(scored ? "scored" : "conceded")} in epoch {epoch}: "
                + string.Join(", ", m.Lines.Where(l => l.Epoch == epoch).Select(l => l.Name)));
        }

        foreach (var save in m.Contacts.Where(c => c.Body && c.Reach >= 4f && c.Order < off))
        {
            var next = m.Lines.FirstOrDefault(l => l.Order > save.Order);
            Assert.True(next.Order == save.Order + 1 && next.Name.StartsWith("com_save", StringComparison.Ordinal),
                $"{m.Name} said no save line at the wide save {save}, next: {next}");
        }
    }

    /// <summary>The epochs in which this machine scored (true) or conceded (false), from the score
    /// at each restart and at the end.</summary>
    static IEnumerable<(int Epoch, bool Scored)> Goals(SoakMachine m)
    {
        var end = (m.Done ?? "").Split(' ');
        Assert.True(end.Length >= 4, $"{m} reported no score at its end");
        var marks = m.Restarts.Select(r => (r.Epoch, r.Own, r.Other))
            .Append((Epoch: (m.Restarts.Count > 0 ? m.Restarts[^1].Epoch : 0) + 1, Own: int.Parse(end[2]), Other: int.Parse(end[3])));
        (int own, int other) before = (0, 0);
        foreach (var (epoch, own, other) in marks)
        {
            // the restart of epoch n ends the pause of epoch n - 1
            for (int g = before.own; g < own; g++) yield return (epoch - 1, true);
            for (int g = before.other; g < other; g++) yield return (epoch - 1, false);
            before = (own, other);
        }
    }

    /// <summary>A wide save (a dive of 4 or more) that both machines applied and both commentators
    /// spoke at, before either was turned off.</summary>
    public static void AssertBothSpeakAtASave(SoakMachine a, SoakMachine b)
    {
        bool Spoken(SoakMachine m, SoakMachine.Contact c)
            => c.Order < (m.CommentatorOffOrder ?? int.MaxValue) && m.Lines.Any(l => l.Order == c.Order + 1 && l.Name.StartsWith("com_save", StringComparison.Ordinal));
        var spoken = a.Contacts.Where(c => c.Body && c.Reach >= 4f && Spoken(a, c)
            && b.Contacts.Any(o => o.Number == c.Number && o.OwnKeeper != c.OwnKeeper && Spoken(b, o)));
        Assert.True(spoken.Any(), $"no save both commentators spoke at; reaches on {a.Name}: {string.Join(" ", a.Contacts.Select(c => c.Reach))}");
    }

    static readonly Regex GoalLine = new("^com_(goal[1-4](_draw|_lead)?|goalnormalequalizer1|lobgoal1|volleyshot_1|result_2_0)$");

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
