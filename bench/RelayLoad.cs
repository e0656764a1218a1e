using System.Diagnostics;
using System.Globalization;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Bench;

/// <summary>The relay under a crowd, on loopback only: rooms of two clients, each client sending a
/// 150-byte call to the other many times a second. Prints the relay's own receive-to-send latency,
/// lost reliable calls and the managed heap after warm-up and at the end.
/// <c>dotnet run -c Release --project bench -- relay-load [--rooms 500] [--seconds 60] [--warmup 10] [--rate 50] [--threads 4]</c></summary>
public static class RelayLoad
{
    sealed class LoadClient(NetworkClient client)
    {
        public NetworkClient Client { get; } = client;
        public int Sent;
        public int Received;
        public int OutOfOrder;
        public int NextExpected;
        public double NextSendAt;
    }

    public static int Run(string[] args)
    {
        int rooms = Option(args, "--rooms", 500);
        int seconds = Option(args, "--seconds", 60);
        int warmup = Option(args, "--warmup", 10);
        int rate = Option(args, "--rate", 50);
        int threads = Option(args, "--threads", Math.Clamp(Environment.ProcessorCount / 3, 2, 6));
        Console.WriteLine($"relay-load: {rooms} rooms of two, {rate} calls/s per client, {warmup} s warm-up, {seconds} s measured, {threads} client threads");

        using var relay = new RelayServer(new RelayOptions { Port = 0, StatusPage = false, MaxConnections = rooms * 2 + 10 })
        {
            Warning = m => Console.Error.WriteLine("relay: " + m),
        };
        if (!relay.Start()) throw new InvalidOperationException("relay did not start");

        var clients = new LoadClient[rooms * 2];
        for (int i = 0; i < clients.Length; i++)
        {
            var c = new NetworkClient(new NetworkClientOptions { SceneBound = false, ManualMode = true, AppId = "bench", DisconnectTimeoutMs = 15000, ConnectTimeoutMs = 5000 })
            {
                GameVersion = "1",
                ScriptedSceneName = "bench",
            };
            var load = new LoadClient(c);
            c.RemoteCallReceived += call =>
            {
                int seq = (int)call.Values[0];
                if (seq != load.NextExpected) load.OutOfOrder++;
                load.NextExpected = seq + 1;
                load.Received++;
            };
            clients[i] = load;
            c.ConnectTo("127.0.0.1", relay.Port);
        }

        var setup = Stopwatch.StartNew();
        PumpAll(clients, () => clients.All(c => c.Client.IsConnectedAndReady), TimeSpan.FromSeconds(60), "connecting");
        for (int r = 0; r < rooms; r++) clients[2 * r].Client.CreateRoom($"load-{r}");
        PumpAll(clients, () => Enumerable.Range(0, rooms).All(r => clients[2 * r].Client.InRoom), TimeSpan.FromSeconds(60), "creating rooms");
        for (int r = 0; r < rooms; r++) clients[2 * r + 1].Client.JoinRoom($"load-{r}");
        PumpAll(clients, () => clients.All(c => c.Client.CurrentRoom?.PlayerCount == 2), TimeSpan.FromSeconds(60), "joining rooms");
        Console.WriteLine($"set-up: {clients.Length} clients in {relay.RoomCount} rooms after {setup.Elapsed.TotalSeconds:F1} s");

        string payload = new('p', 150 - 40); // with the call's header, about 150 bytes on the wire
        var latency = new LatencyRecorder();
        relay.Latency = latency;
        long heapAfterWarmup = 0;
        var clock = Stopwatch.StartNew();
        double end = warmup + seconds;
        var random = new Random(1);
        foreach (var c in clients) c.NextSendAt = random.NextDouble() / rate;
        var warmedUp = new ManualResetEventSlim();

        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            double interval = 1.0 / rate;
            while (clock.Elapsed.TotalSeconds < end)
            {
                double now = clock.Elapsed.TotalSeconds;
                for (int i = t; i < clients.Length; i += threads)
                {
                    var c = clients[i];
                    // A client held up by the machine skips what it missed, as a game frame would, instead of bursting.
                    if (c.NextSendAt < now - 0.25) c.NextSendAt = now;
                    while (c.NextSendAt <= now)
                    {
                        c.Client.SendRpc(1, "RPC_load", RpcTarget.Others, "bench", true, c.Sent, payload);
                        c.Sent++;
                        c.NextSendAt += interval;
                    }
                    c.Client.Service();
                }
                Thread.Sleep(1);
            }
        }) { IsBackground = true, Name = "load clients " + t }).ToList();
        foreach (var w in workers) w.Start();

        while (clock.Elapsed.TotalSeconds < warmup) Thread.Sleep(100);
        latency.Clear();
        heapAfterWarmup = GC.GetTotalMemory(forceFullCollection: true);
        long dropsAfterWarmup = relay.DroppedMessages;
        int report = 10;
        long heapAtEnd = 0;
        while (clock.Elapsed.TotalSeconds < end)
        {
            // The end's heap is taken under the same load as the warm-up's, not with calls still queued after it.
            if (heapAtEnd == 0 && clock.Elapsed.TotalSeconds >= end - 1.5) heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);
            Thread.Sleep(500);
            double measured = clock.Elapsed.TotalSeconds - warmup;
            if (measured >= report)
            {
                Console.WriteLine($"  {measured:F0} s: {latency.Count} calls relayed, p99 {latency.QuantileMs(0.99):F3} ms");
                report += 10;
            }
        }
        foreach (var w in workers) w.Join();

        // Let the last calls arrive.
        var partnerSent = new Func<int, int>(i => clients[i ^ 1].Sent);
        PumpAll(clients, () => Enumerable.Range(0, clients.Length).All(i => clients[i].Received >= partnerSent(i)), TimeSpan.FromSeconds(20), "draining", throwOnTimeout: false);

        long sent = clients.Sum(c => (long)c.Sent);
        long received = clients.Sum(c => (long)c.Received);
        long lost = Enumerable.Range(0, clients.Length).Sum(i => (long)Math.Max(0, partnerSent(i) - clients[i].Received));
        long outOfOrder = clients.Sum(c => (long)c.OutOfOrder);
        double growth = heapAfterWarmup == 0 ? 0 : (heapAtEnd - heapAfterWarmup) * 100.0 / heapAfterWarmup;
        double p99 = latency.QuantileMs(0.99);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"calls sent {sent}, received {received}, lost {lost}, out of order {outOfOrder}, dropped by the relay {relay.DroppedMessages - dropsAfterWarmup}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"relay latency (receive to send, {latency.Count} calls): p50 {latency.QuantileMs(0.5):F3} ms, p99 {p99:F3} ms, p99.9 {latency.QuantileMs(0.999):F3} ms, max {latency.QuantileMs(1):F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed heap (relay and clients, one process): {heapAfterWarmup / 1048576.0:F1} MiB after warm-up, {heapAtEnd / 1048576.0:F1} MiB at the end ({growth:+0.0;-0.0}%)"));
        bool ok = p99 < 2 && lost == 0 && outOfOrder == 0 && growth < 10;
        Console.WriteLine(ok ? "goals met: p99 under 2 ms, nothing lost, heap flat" : "GOALS MISSED");

        foreach (var c in clients) c.Client.Dispose();
        return ok ? 0 : 1;
    }

    static void PumpAll(LoadClient[] clients, Func<bool> done, TimeSpan limit, string what, bool throwOnTimeout = true)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > limit)
            {
                if (throwOnTimeout) throw new TimeoutException($"relay-load: {what} took longer than {limit.TotalSeconds} s");
                Console.WriteLine($"relay-load: {what} did not finish in {limit.TotalSeconds} s");
                return;
            }
            foreach (var c in clients) c.Client.Service();
            Thread.Sleep(1);
        }
    }

    static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
    }
}
