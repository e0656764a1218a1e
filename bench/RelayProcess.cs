/*
 * Starts the relay with its standard streams redirected and samples its resource use on demand.
 * The output handlers run on other threads and pass results back through task sources, one
 * completed by the listening line and one replaced for each "stats" request. A caller waits with
 * WaitListening, calls Measure as often as it needs, and ends with Dispose, which stops the child.
 */
using System.Diagnostics;
using System.Globalization;

namespace Skerrow.Bench;

/// <summary>The relay as users run it, in a process of its own, and what that process uses:
/// processor time, threads and resident memory from /proc, its managed heap from its own answer
/// to "stats" on standard input.</summary>
public sealed class RelayProcess : IDisposable
{
    /// <summary>
    /// At counts seconds from this object's creation. CpuSeconds is a running total, so a load
    /// figure needs the difference of two samples. HeapBytes is -1 when no answer came within five
    /// seconds.
    /// </summary>
    public sealed record Sample(double At, double CpuSeconds, int Threads, long RssBytes, long HeapBytes);

    readonly Process process;
    readonly TaskCompletionSource listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Guards heap, which Measure replaces while the output handler may be completing it.
    /// </summary>
    readonly object gate = new();
    TaskCompletionSource<long>? heap;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<string> warnings = new();

    public RelayProcess(int port, int maxConnections)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Relay.dll"), "--port", port.ToString(CultureInfo.InvariantCulture), "--max-connections", maxConnections.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        process = Process.Start(info) ?? throw new InvalidOperationException("the relay did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data.StartsWith("relay listening", StringComparison.Ordinal)) listening.TrySetResult();
            const string stats = "stats: managed heap ";
            // The number ends at the first space after the prefix: "stats: managed heap 2048 x"
            // gives 2048. Before the first request heap is null and the line is ignored.
            if (e.Data.StartsWith(stats, StringComparison.Ordinal))
                lock (gate) heap?.TrySetResult(long.Parse(e.Data[stats.Length..].Split(' ')[0], CultureInfo.InvariantCulture));
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (warnings) warnings.Add(e.Data);
        };
        // Reading starts once both handlers are attached, so no line is missed, and draining both
        // pipes keeps the relay from blocking on a full one.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>Lines the relay wrote on standard error.</summary>
    public List<string> Warnings
    {
        get { lock (warnings) return warnings.ToList(); }
    }

    public bool WaitListening(TimeSpan limit) => listening.Task.Wait(limit);

    public Sample Measure()
    {
        var stat = File.ReadAllText($"/proc/{process.Id}/stat");
        // The fields after the command's closing parenthesis; utime and stime are the 12th and 13th.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Both counts are in clock ticks, taken as 100 a second: 150 + 50 ticks give 2.0 s.
        double cpu = (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        int threads = 0;
        long rss = 0;
        foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
        {
            if (line.StartsWith("Threads:", StringComparison.Ordinal)) threads = int.Parse(line[8..].Trim(), CultureInfo.InvariantCulture);
            // The kernel gives this in kB: "2048 kB" becomes 2097152 bytes.
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }
        TaskCompletionSource<long> answer;
        // The new source must be in place before "stats" is written, or a quick answer would find
        // the previous one.
        lock (gate) heap = answer = new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.StandardInput.WriteLine("stats");
        process.StandardInput.Flush();
        long heapBytes = answer.Task.Wait(TimeSpan.FromSeconds(5)) ? answer.Task.Result : -1;
        return new Sample(clock.Elapsed.TotalSeconds, cpu, threads, rss, heapBytes);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // As a plain kill would: the relay tells its clients and stops.
            Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
            // The relay gets five seconds to stop by itself before it is killed.
            if (!process.WaitForExit(5000)) process.Kill();
        }
        process.Dispose();
    }
}
