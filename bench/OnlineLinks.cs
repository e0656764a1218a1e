/*
 * Plays seeded pairs of autoplay runs against each other through a lossy, slow relay and compares
 * what the two machines reported. Run reads the options and plays the pairs in parallel; PlayPair
 * starts one relay and two processes, waits for both and hands their output to Judge. Judge
 * collects each difference as a line of text, and a pair agrees exactly when that list is empty.
 * Pairs share no results: each writes its own slot of an array, which Run reads once all are done.
 * The goals are only printed; Run returns 0 even when one is not met.
 */
using System.Globalization;
using Skerrow.Game.Tests.Online.Match;
using Skerrow.Relay;

namespace Skerrow.Bench;

/// <summary>Online play over a given link: N seeded pairs of headless games, each pair through a
/// relay of its own with that loss, delay and jitter, both machines shooting and keeping goal with
/// their stand-in players. For each pair: whether both machines' reports agree (final score,
/// statistics panel, restarts with their epochs and scores, every keeper contact's bits), the
/// kick-off offset and the copies given up; then the goals, each "met" or "NOT met".
/// <c>dotnet run -c Release --project bench -- online-links [--pairs 10] [--loss 0.2] [--delay-ms 150]
/// [--jitter-ms 100] [--seconds 0] [--parallel 2] [--seed 1]</c> (seconds 0: whole matches).</summary>
internal static class OnlineLinks
{
    /// <summary>
    /// Disagreements stays open after Agree is set: PlayPair still adds the place of the kept
    /// reports. KickOffOffsetMs is long.MaxValue when either machine never kicked off, so such a
    /// pair fails the kick-off goal.
    /// </summary>
    sealed record PairResult(int Pair, bool Agree, List<string> Disagreements, bool Ended, bool OneSided, bool FalseLeft, long KickOffOffsetMs,
        int GivenUp, int Contacts, string Score);

    public static int Run(string[] args)
    {
        // At least one pair, because Max over an empty list of results would throw further down.
        int pairs = Math.Max(1, (int)Option(args, "--pairs", 10.0));
        double loss = Option(args, "--loss", 0.0);
        int delay = (int)Option(args, "--delay-ms", 0.0), jitter = (int)Option(args, "--jitter-ms", 0.0);
        int seconds = (int)Option(args, "--seconds", 0.0);
        int parallel = Math.Max(1, (int)Option(args, "--parallel", 2.0));
        int seed = (int)Option(args, "--seed", 1.0);
        // The Guid keeps two benches running at once out of each other's folders.
        string folder = Path.Combine(Path.GetTempPath(), "skerrow-bench", "links-" + Guid.NewGuid().ToString("N"));
        Console.WriteLine($"online-links: {pairs} pairs, loss {loss.ToString(CultureInfo.InvariantCulture)}, delay {delay} ms, jitter {jitter} ms, "
            + (seconds == 0 ? "whole matches" : $"{seconds} s of play") + $", {parallel} at a time");

        var results = new PairResult?[pairs];
        Parallel.For(0, pairs, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
        {
            // Pair 1 gets the seed itself, pair 2 the seed plus one. With --seed 1, pair 4 plays
            // on seed 4, so --pairs 1 --seed 4 plays those seeds alone, as pair 1.
            results[i] = PlayPair(i + 1, seed + i, Path.Combine(folder, "pair" + (i + 1)), loss, delay, jitter, seconds);
            // Printed as each pair ends, so with several at a time the lines need not come in pair
            // order; the array keeps that order.
            Console.WriteLine(Describe(results[i]!));
        });
        // A missing folder or a file still held open must not cost the run its results.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }

        // Parallel.For returns only when every pair is done and throws if one threw, so no slot is
        // null here.
        var all = results.Select(r => r!).ToList();
        Console.WriteLine(MachineLoad.Line());
        Console.WriteLine();
        // The goals are checked on whatever link was given; the brackets in the text say on which
        // link the verdict counts.
        Goal($"both machines' reports agree in every pair (goal: 10 of 10 at --loss 0.2 --delay-ms 150 --jitter-ms 100): {all.Count(r => r.Agree)} of {all.Count}",
            all.All(r => r.Agree));
        Goal("every pair ends at the whistle with no one-sided contact or goal and no false \"opponent left\" (goal at --loss 0.3 --delay-ms 200 --jitter-ms 150): "
            + $"{all.Count(r => r.Ended && !r.OneSided && !r.FalseLeft)} of {all.Count}", all.All(r => r.Ended && !r.OneSided && !r.FalseLeft));
        long worst = all.Max(r => r.KickOffOffsetMs);
        Goal($"kick-off offset at most 250 ms (goal on a clean loopback link): worst {worst} ms", worst <= 250);
        Goal($"no copy given up (goal at 10 % loss): {all.Sum(r => r.GivenUp)}", all.All(r => r.GivenUp == 0));
        return 0;
    }

    /// <summary>
    /// Both words are seven characters wide, so the texts line up.
    /// </summary>
    static void Goal(string text, bool met) => Console.WriteLine($"{(met ? "met    " : "NOT met")}  {text}");

    /// <summary>
    /// Builds one string, even over several lines, so that a single WriteLine keeps pairs ending
    /// together from mixing their lines.
    /// </summary>
    static string Describe(PairResult r)
        => $"pair {r.Pair}: {(r.Agree ? "agree" : "DISAGREE")}, {(r.Ended ? "ended at the whistle" : "NOT ended at the whistle")}, score {r.Score}, "
            + $"kick-off offset {r.KickOffOffsetMs} ms, copies given up {r.GivenUp}, keeper contacts {r.Contacts}"
            + (r.FalseLeft ? ", FALSE \"opponent left\"" : "") + (r.OneSided ? ", ONE-SIDED event" : "")
            + (r.Disagreements.Count > 0 ? "\n    " + string.Join("\n    ", r.Disagreements) : "");

    static PairResult PlayPair(int pair, int seed, string folder, double loss, int delay, int jitter, int seconds)
    {
        // Port 0 leaves the choice of a free port to the system, so relays can run side by side;
        // the players are given relay.Port, read after Start.
        using var relay = new RelayServer(new RelayOptions { Port = 0, StatusPage = false, Loss = loss, DelayMs = delay, JitterMs = jitter, Seed = seed });
        if (!relay.Start()) throw new InvalidOperationException("the relay could not start on loopback");
        string[] options = ["--autoplay-shoot", "--autoplay-keeper-tap"];
        // Seed 1 gives the players 2 and 3, seed 2 gives 4 and 5, so no two players of a run share
        // a seed. ToArray starts both processes now; left lazy, the second would start only after
        // the wait for the first.
        var runs = new[] { "a", "b" }.Select((name, i) => (name, run: AutoplayProcess.Start(Path.Combine(folder, name), relay.Port, seconds, seed * 2 + i, options)))
            .ToArray();
        // a loaded machine plays slower than real time; this only stops a hung run
        var limit = TimeSpan.FromSeconds(seconds == 0 ? 600 : seconds + 300);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // One limit covers both machines: if a takes 590 of 600 seconds, b has 10 left.
        var machines = runs.Select(r =>
        {
            // A killed run gets exit code -1, which Judge reports as a disagreement.
            bool exited = r.run.WaitOrKill(limit - watch.Elapsed);
            return new SoakMachine(r.name, exited ? r.run.Process.ExitCode : -1, r.run.Output.Result, r.run.Error.Result);
        }).ToArray();
        // The relay goes down only after both runs are over, so its end cannot show up in their
        // reports.
        relay.Kill();
        var result = Judge(pair, machines[0], machines[1]);
        if (result.Agree) return result;
        // a run that cannot simply be repeated: its reports stay for a look
        var kept = Path.Combine(Path.GetTempPath(), "skerrow-bench", $"links-disagreed-{DateTime.UtcNow:HHmmss}-pair{pair}");
        Directory.CreateDirectory(kept);
        foreach (var m in machines)
        {
            File.WriteAllText(Path.Combine(kept, m.Name + ".out"), m.Output);
            File.WriteAllText(Path.Combine(kept, m.Name + ".err"), m.Error);
        }
        // Added after the verdict, so it changes only what Describe prints, as the last line of
        // the pair.
        result.Disagreements.Add("reports kept in " + kept);
        return result;
    }

    /// <summary>
    /// Compares the two machines' reports as mirror images, since each gives its own side first. It
    /// goes on after a difference, so one pass lists them all.
    /// </summary>
    static PairResult Judge(int pair, SoakMachine a, SoakMachine b)
    {
        var why = new List<string>();
        // Set when final scores, restart scores or contacts do not match up; differing panels,
        // epochs or contact bits only go into the list.
        bool oneSided = false;
        // "ended score OWN OTHER"
        string[] endA = (a.Done ?? "").Split(' '), endB = (b.Done ?? "").Split(' ');
        // Without an end line the split of an empty string still gives one empty word, so index 0
        // exists and simply is not "ended".
        bool ended = endA[0] == "ended" && endB[0] == "ended";
        if (!ended) why.Add($"ends: {a.Done ?? "none"} / {b.Done ?? "none"}");
        string score = endA.Length >= 4 ? $"{endA[2]}-{endA[3]}" : "?";
        // "ended score 3 1" on a needs "ended score 1 3" on b. An end line that is missing or too
        // short counts as one-sided too.
        if (endA.Length < 4 || endB.Length < 4 || endA[2] != endB[3] || endA[3] != endB[2])
        {
            why.Add($"final scores {a.Done} / {b.Done}");
            oneSided = true;
        }

        // Words 1 to 5 on one machine must equal words 7 to 11 on the other, and the other way
        // round; words 0 and 6 are not compared.
        string[] panelA = a.Words("panel"), panelB = b.Words("panel");
        if (panelA.Length < 12 || panelB.Length < 12 || !panelA.Skip(1).Take(5).SequenceEqual(panelB.Skip(7).Take(5))
            || !panelA.Skip(7).Take(5).SequenceEqual(panelB.Skip(1).Take(5)))
            why.Add($"panels: {string.Join(' ', panelA)} / {string.Join(' ', panelB)}");

        // restarts: the same epochs one after the other (an out at the whistle may restart on one
        // machine only), each with the score mirrored
        var (fewer, more) = a.Restarts.Count <= b.Restarts.Count ? (a.Restarts, b.Restarts) : (b.Restarts, a.Restarts);
        // Undoes the swap below, so that x is a's restart and y is b's and the texts name the
        // right machine. With equal counts, fewer is a's list.
        bool fewerIsA = ReferenceEquals(fewer, a.Restarts);
        // Compared by position, so a restart missing in the middle shows as an epoch difference:
        // epochs 1, 2, 3 against 1, 3 differ at restart 2.
        for (int i = 0; i < fewer.Count; i++)
        {
            var (x, y) = fewerIsA ? (fewer[i], more[i]) : (more[i], fewer[i]);
            if (x.Epoch != y.Epoch) why.Add($"restart {i + 1}: epoch {x.Epoch} on a, {y.Epoch} on b");
            else if ((x.Own, x.Other) != (y.Other, y.Own))
            {
                why.Add($"restart of epoch {x.Epoch}: score {x.Own}-{x.Other} on a, {y.Own}-{y.Other} on b");
                oneSided = true;
            }
        }
        // Counts of 7 and 6 pass, 7 and 5 do not.
        if (more.Count - fewer.Count > 1) why.Add($"restarts: {a.Restarts.Count} on a, {b.Restarts.Count} on b");

        // every keeper's contacts: applied on both machines, with the same bits
        int contacts = 0;
        foreach (var (keeper, shooter) in new[] { (a, b), (b, a) })
        {
            // Only the first report of a number is kept; ToDictionary would throw on a repeated
            // key.
            var own = keeper.Contacts.Where(c => c.OwnKeeper).GroupBy(c => c.Number).ToDictionary(g => g.Key, g => g.First());
            var shown = shooter.Contacts.Where(c => !c.OwnKeeper).GroupBy(c => c.Number).ToDictionary(g => g.Key, g => g.First());
            contacts += own.Count;
            // The union of both sides' numbers also finds contacts that only the shooter's machine
            // applied; those are not in the contacts count.
            foreach (int n in own.Keys.Union(shown.Keys))
            {
                if (!own.ContainsKey(n) || !shown.ContainsKey(n))
                {
                    why.Add($"contact {n} of {keeper.Name}'s keeper applied on {(own.ContainsKey(n) ? keeper.Name : shooter.Name)} only");
                    oneSided = true;
                }
                else if ((own[n].PercentBits, own[n].VelocityBits, own[n].Body) != (shown[n].PercentBits, shown[n].VelocityBits, shown[n].Body))
                    why.Add($"contact {n} of {keeper.Name}'s keeper: {own[n]} there, {shown[n]} on {shooter.Name}");
            }
        }
        // Without an overlay the comparison with true is false, so a missing one does not count as
        // "left".
        bool falseLeft = new[] { a, b }.Any(m => m.Overlay?.Contains("left", StringComparison.Ordinal) == true);
        if (falseLeft) why.Add($"overlay: {a.Overlay ?? "-"} / {b.Overlay ?? "-"}");
        foreach (var m in new[] { a, b })
            if (m.ExitCode != 0 || !m.KickedOff) why.Add($"{m.Name}: exit {m.ExitCode}, {(m.KickedOff ? "kicked off" : "never kicked off")}");
        // Counts the lines of error output that speak of giving up, on both machines together.
        int givenUp = new[] { a, b }.Sum(m => m.Error.Split('\n').Count(l => l.Contains("given up", StringComparison.Ordinal)));
        long offset = a.KickedOff && b.KickedOff ? Math.Abs(a.KickOffMs - b.KickOffMs) : long.MaxValue;
        return new PairResult(pair, why.Count == 0, why, ended, oneSided, falseLeft, offset, givenUp, contacts, score);
    }

    /// <summary>
    /// Takes the first occurrence of the name. A missing, negative or unreadable value gives the
    /// fallback without a message: "0.2" is read, "0,2" is not. Zero is accepted, as the link
    /// options need it.
    /// </summary>
    static double Option(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 ? v : fallback;
    }
}
