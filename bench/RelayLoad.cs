/*
 * Measures a relay process under many two-player rooms driven by separate client processes. Run
 * starts the relay, then the clients, and talks with them over their standard streams: each says
 * "ready", all get "go", and each ends with a "result" line of JSON. Between "go" and the results
 * it sleeps through the warm-up and samples the relay process over the measured window. The
 * clients' figures are then merged, printed and held against the goals; the return value is 0 when
 * all are met and 1 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Skerrow.Bench;

/// <summary>The relay under a crowd, end to end and on loopback only: the relay in a process of
/// its own as users run it, rooms of two clients spread over other processes, each client
/// sending a call of about 150 bytes with its send time to the other many times a second.
/// Prints the time from send to the partner's receipt, lost calls, and the relay process's
/// processor use, threads, resident memory and heap at the start and end of the measured window.
/// <c>dotnet run -c Release --project bench -- relay-load [--rooms 1000] [--seconds 60] [--warmup 10] [--rate 50] [--processes N] [--threads 3]</c></summary>
public static class RelayLoad
{
    /// <summary>
    /// The goals are inclusive: a p99 of exactly 5 ms still passes.
    /// </summary>
    const double GoalP99Ms = 5;
    const double GoalRssGrowthPercent = 10;
    const double GoalConnectSeconds = 10;

    public static int Run(string[] args)
    {
        int rooms = Option(args, "--rooms", 1000);
        int seconds = Option(args, "--seconds", 60);
        int warmup = Option(args, "--warmup", 10);
        int rate = Option(args, "--rate", 50);
        // One process for every 250 rooms, between 1 and 8: 1000 rooms give 4, 100 rooms give 1,
        // 4000 rooms give 8.
        int processes = Option(args, "--processes", Math.Clamp(rooms / 250, 1, 8));
        int threads = Option(args, "--threads", 3);
        Console.WriteLine($"relay-load: {rooms} rooms of two, {rate} calls/s per client, {warmup} s warm-up, {seconds} s measured, " +
            $"{processes} client processes of {threads} threads; load average {LoadAverage()}");

        int port = FreePort();
        using var relay = new RelayProcess(port, rooms * 2 + 10);
        // The clients connect as soon as they start, so the relay has to be listening first.
        if (!relay.WaitListening(TimeSpan.FromSeconds(30))) throw new InvalidOperationException("the relay did not start listening");
        var startSample = relay.Measure();
        // The kernel's counter runs on across programs, so only the difference to the end of the
        // run says something.
        long kernelDropsAtStart = KernelReceiveDrops();

        // Multiplying before dividing hands out every room exactly once: 10 rooms over 4 processes
        // start at 0, 2, 5 and 7 with 2, 3, 2 and 3 rooms. With more processes than rooms the
        // empty shares are dropped.
        var share = Enumerable.Range(0, processes).Select(p => (First: rooms * p / processes, Count: rooms * (p + 1) / processes - rooms * p / processes))
            .Where(s => s.Count > 0).ToList();
        var setup = Stopwatch.StartNew();
        // ToList starts all processes at once, so they set up their rooms side by side.
        var clients = share.Select(s => StartClients(port, s.First, s.Count, rate, warmup, seconds, threads)).ToList();
        try
        {
            foreach (var c in clients)
                if (!c.Ready.Wait(TimeSpan.FromSeconds(120))) throw new TimeoutException("a client process did not get its rooms ready");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"set-up: {rooms * 2} clients in {rooms} rooms after {setup.Elapsed.TotalSeconds:F1} s"));

            // Sent only when every process is ready, so that the load starts with the whole crowd
            // connected.
            foreach (var c in clients) c.Process.StandardInput.WriteLine("go");
            // The clients start their own warm-up clock on "go", so this sleep keeps the relay's
            // window close to theirs.
            Thread.Sleep(TimeSpan.FromSeconds(warmup));
            var before = relay.Measure();
            // For 25 seconds this prints at 10 and 20; the remaining 5 are slept after the loop.
            for (int s = 10; s <= seconds; s += 10)
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(10, seconds - s + 10)));
                var now = relay.Measure();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {s} s: relay RSS {Mib(now.RssBytes):F1} MiB, heap {Mib(now.HeapBytes):F1} MiB, {now.Threads} threads"));
            }
            if (seconds % 10 != 0) Thread.Sleep(TimeSpan.FromSeconds(seconds % 10));
            // Taken before waiting for the results, so that the clients' draining and closing stay
            // out of the window.
            var after = relay.Measure();
            string loadAtEnd = LoadAverage();

            var results = clients.Select(c => c.Result()).ToList();
            // Percentiles of several processes cannot be averaged, so their histograms are added
            // up and the percentiles read from the sum.
            var latency = new LatencyHistogram();
            foreach (var r in results) latency.AddPairs(r.Latency, r.MaxLatencyUs);
            long sent = results.Sum(r => r.Sent), received = results.Sum(r => r.Received), lost = results.Sum(r => r.Lost);
            long notSent = results.Sum(r => r.NotSent), outOfOrder = results.Sum(r => r.OutOfOrder), disconnected = results.Sum(r => r.Disconnected);
            // The processes work side by side, so the slowest one tells how long the crowd took.
            double connect = results.Max(r => r.ConnectSeconds), inRooms = results.Max(r => r.RoomsSeconds);
            // Uses the samples' own times, since the sleeps and the sampling take somewhat longer
            // than the seconds asked for.
            double window = after.At - before.At;
            // Processor seconds per second of the window: 90 over 60 seconds are 1.5 cores.
            double cores = (after.CpuSeconds - before.CpuSeconds) / window;
            // Growth since the end of the warm-up, not since the start: from 100 to 108 MiB is 8
            // %.
            double rssGrowth = (after.RssBytes - before.RssBytes) * 100.0 / before.RssBytes;
            double p99 = latency.QuantileMs(0.99);

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"clients connected in {connect:F1} s, in their rooms after {inRooms:F1} s (slowest process)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"calls sent {sent}, received {received}, lost {lost} (not sent {notSent}), out of order {outOfOrder}, clients disconnected {disconnected}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"send to receive ({latency.Count} calls after warm-up): p50 {latency.QuantileMs(0.5):F3} ms, p99 {p99:F3} ms, p99.9 {latency.QuantileMs(0.999):F3} ms, max {latency.QuantileMs(1):F3} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"relay process at start: RSS {Mib(startSample.RssBytes):F1} MiB, heap {Mib(startSample.HeapBytes):F1} MiB, {startSample.Threads} threads"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"relay process over the measured {window:F0} s: {cores:F2} cores, threads {before.Threads} -> {after.Threads}, RSS {Mib(before.RssBytes):F1} -> {Mib(after.RssBytes):F1} MiB ({rssGrowth:+0.0;-0.0} %), heap {Mib(before.HeapBytes):F1} -> {Mib(after.HeapBytes):F1} MiB"));
            Console.WriteLine($"load average at the end {loadAtEnd}");
            Console.WriteLine($"datagrams the kernel dropped on full receive buffers during the run (the whole machine): {KernelReceiveDrops() - kernelDropsAtStart}");
            var warnings = relay.Warnings;
            if (warnings.Count > 0) Console.WriteLine($"relay warnings: {warnings.Count}, first: {warnings[0]}");

            // Only latency, lost or misordered calls, memory growth and connecting time decide the
            // verdict; disconnects, kernel drops and relay warnings are printed for the reader.
            var failed = new List<string>();
            if (p99 > GoalP99Ms) failed.Add(string.Create(CultureInfo.InvariantCulture, $"p99 {p99:F3} ms over {GoalP99Ms} ms"));
            if (lost > 0 || outOfOrder > 0) failed.Add($"{lost} calls lost, {outOfOrder} out of order");
            if (rssGrowth > GoalRssGrowthPercent) failed.Add(string.Create(CultureInfo.InvariantCulture, $"relay RSS grew {rssGrowth:F1} % (goal {GoalRssGrowthPercent} %)"));
            if (connect > GoalConnectSeconds) failed.Add(string.Create(CultureInfo.InvariantCulture, $"connecting took {connect:F1} s (goal {GoalConnectSeconds} s)"));
            Console.WriteLine(failed.Count == 0 ? "GOALS MET" : "GOAL FAILED: " + string.Join("; ", failed));
            return failed.Count == 0 ? 0 : 1;
        }
        finally
        {
            // Runs on a failed set-up too, and before the relay is disposed at the end of the
            // method.
            foreach (var c in clients) c.Dispose();
        }
    }

    /// <summary>
    /// A client process with what its output has said so far. The handler in StartClients fills
    /// Ready and ResultLine; Run waits on them from its own thread.
    /// </summary>
    sealed class ClientProcess(Process process) : IDisposable
    {
        public Process Process { get; } = process;
        public ManualResetEventSlim Ready { get; } = new();
        /// <summary>
        /// Keeps anything that continues on this task off the thread that reads the output.
        /// </summary>
        public TaskCompletionSource<string> ResultLine { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// Throws when the process ended without a result or none came within 60 seconds, so a run
        /// with a missing share is never judged.
        /// </summary>
        public RelayLoadClients.Result Result()
        {
            if (!ResultLine.Task.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("a client process gave no result");
            return JsonSerializer.Deserialize<RelayLoadClients.Result>(ResultLine.Task.Result)!;
        }

        public void Dispose()
        {
            // A client still waiting for "go" does not end by itself, so it is killed after five
            // seconds.
            if (!Process.HasExited && !Process.WaitForExit(5000)) Process.Kill();
            Process.Dispose();
        }
    }

    static ClientProcess StartClients(int port, int first, int count, int rate, int warmup, int seconds, int threads)
    {
        // The streams can be redirected only without the shell.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Bench.dll"), "relay-load-clients", "--port", $"{port}", "--first", $"{first}",
                     "--rooms", $"{count}", "--rate", $"{rate}", "--warmup", $"{warmup}", "--seconds", $"{seconds}", "--threads", $"{threads}" })
            info.ArgumentList.Add(a);
        var c = new ClientProcess(Process.Start(info) ?? throw new InvalidOperationException("a client process did not start"));
        // Attached before reading begins, so no line is missed. Null marks the end of the output;
        // after a result TrySetException does nothing, so a normal end keeps it.
        c.Process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) c.ResultLine.TrySetException(new InvalidOperationException("a client process ended without a result"));
            else if (e.Data == "ready") c.Ready.Set();
            else if (e.Data.StartsWith("result ", StringComparison.Ordinal)) c.ResultLine.TrySetResult(e.Data[7..]);
        };
        c.Process.BeginOutputReadLine();
        return c;
    }

    static int FreePort()
    {
        // Free for both the relay's UDP socket and its status page's TCP listener.
        for (int i = 0; ; i++)
        {
            // Held open while the TCP bind is tried, so the number is still free for UDP at that
            // moment; both sockets are closed on return.
            using var udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            udp.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            int port = ((IPEndPoint)udp.LocalEndPoint!).Port;
            try
            {
                using var tcp = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                tcp.Bind(new IPEndPoint(IPAddress.Loopback, port));
                // When TCP has the port taken, the loop asks for another; after 20 such failures
                // the next one is thrown.
                return port;
            }
            catch (SocketException) when (i < 20)
            {
            }
        }
    }

    static string LoadAverage()
    {
        // Only Linux has this file; its first three numbers are the averages over 1, 5 and 15
        // minutes.
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>UDP datagrams dropped because a socket's receive buffer was full (RcvbufErrors).</summary>
    static long KernelReceiveDrops()
    {
        try
        {
            // Two lines start with "Udp:", first the column names, then the values, so a name's
            // index in one finds its number in the other.
            var lines = File.ReadAllLines("/proc/net/snmp").Where(l => l.StartsWith("Udp:", StringComparison.Ordinal)).ToList();
            int column = Array.IndexOf(lines[0].Split(' ', StringSplitOptions.RemoveEmptyEntries), "RcvbufErrors");
            return long.Parse(lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries)[column], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Without the file or the column both readings are 0, and so is the printed
            // difference.
            return 0;
        }
    }

    static double Mib(long bytes) => bytes / 1048576.0;

    /// <summary>
    /// Reads whole numbers above zero, here and in the client processes. Zero counts as missing
    /// unless allowZero is set: "--warmup 0" gives the default of 10.
    /// </summary>
    internal static int Option(string[] args, string name, int fallback, bool allowZero = false)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && (v > 0 || (allowZero && v == 0)) ? v : fallback;
    }
}
