/*
 * Plays both sides of a share of the rooms and measures how long calls take from one player to the
 * other. Clients 2r and 2r + 1 are the players of room r, so i ^ 1 is the partner of client i. Run
 * connects everyone, fills the rooms, says "ready" and pumps until a line comes in on standard
 * input. Then worker threads send and receive, each for its own rooms with its own histogram, and
 * the main thread drains the last calls and prints the result. Before the workers start and after
 * they are joined, only the main thread serves the clients.
 */
using System.Diagnostics;
using System.Text.Json;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Bench;

/// <summary>One client process of <see cref="RelayLoad"/>: its share of the rooms, both players
/// of each, driven in the library's manual mode from a few threads. It says "ready" once every
/// room has its two players, starts on "go" from standard input, and ends with one "result"
/// line of what it measured. Each call carries its send time; the partner records the time to
/// its arrival.</summary>
public static class RelayLoadClients
{
    /// <summary>
    /// Carries the histogram as pairs instead of finished percentiles, so that the parent can add
    /// up several processes.
    /// </summary>
    public sealed record Result(long Sent, long NotSent, long Received, long Lost, long OutOfOrder, long Disconnected,
        double ConnectSeconds, double RoomsSeconds, List<long[]> Latency, long MaxLatencyUs);

    /// <summary>
    /// Sent also counts the calls that SendRpc refused, so it doubles as the next sequence number.
    /// NextExpected is the number this client should receive next.
    /// </summary>
    sealed class LoadClient(NetworkClient client)
    {
        public NetworkClient Client { get; } = client;
        public int Sent, NotSent, Received, OutOfOrder, NextExpected;
        public double NextSendAt;
        public bool Disconnected;
    }

    sealed class Disconnects(LoadClient c) : INetworkCallbacks
    {
        public void OnDisconnected(DisconnectCause cause) => c.Disconnected = true;
    }

    public static int Run(string[] args)
    {
        int port = RelayLoad.Option(args, "--port", 0);
        // Zero has to be allowed, as the first process starts at room 0.
        int first = RelayLoad.Option(args, "--first", 0, allowZero: true);
        int rooms = RelayLoad.Option(args, "--rooms", 1);
        int rate = RelayLoad.Option(args, "--rate", 50);
        int warmup = RelayLoad.Option(args, "--warmup", 10);
        int seconds = RelayLoad.Option(args, "--seconds", 60);
        int threads = RelayLoad.Option(args, "--threads", 3);

        var histograms = Enumerable.Range(0, threads).Select(_ => new LatencyHistogram()).ToArray();
        var clients = new LoadClient[rooms * 2];
        var phase = Stopwatch.StartNew();
        for (int i = 0; i < clients.Length; i++)
        {
            var c = new NetworkClient(new NetworkClientOptions { SceneBound = false, ManualMode = true, AppId = "bench", DisconnectTimeoutMs = 15000, ConnectTimeoutMs = 10000 })
            {
                GameVersion = "1",
                ScriptedSceneName = "bench",
            };
            var load = new LoadClient(c);
            // Chosen by room, so both players share one: clients 6 and 7 are room 3, which with 3
            // threads goes to histogram 0. The workers split the rooms the same way.
            var histogram = histograms[i / 2 % threads];
            c.AddCallbackTarget(new Disconnects(load));
            c.RemoteCallReceived += call =>
            {
                // The stamp travels as two ints. The low half goes through uint, or a set top bit
                // would spread and overwrite the high half with ones.
                long sentAt = ((long)(int)call.Values[1] << 32) | (uint)(int)call.Values[2];
                // The stamps can be compared because sender and receiver live in the same process.
                histogram.Record(Stopwatch.GetTimestamp() - sentAt);
                int seq = (int)call.Values[0];
                // A gap counts once: 7 after 4 is one, and the next expected is 8. A late 5 then
                // counts again. A lost call therefore shows up here as well.
                if (seq != load.NextExpected) load.OutOfOrder++;
                load.NextExpected = seq + 1;
                load.Received++;
            };
            clients[i] = load;
            c.ConnectTo("127.0.0.1", port);
        }
        PumpAll(clients, () => clients.All(c => c.Client.IsConnectedAndReady), "connecting");
        double connectSeconds = phase.Elapsed.TotalSeconds;
        // Creating is finished for every room before anyone joins, so the second player finds the
        // room there. Counting from first keeps the names apart between processes.
        for (int r = 0; r < rooms; r++) clients[2 * r].Client.CreateRoom($"load-{first + r}");
        PumpAll(clients, () => Enumerable.Range(0, rooms).All(r => clients[2 * r].Client.InRoom), "creating rooms");
        for (int r = 0; r < rooms; r++) clients[2 * r + 1].Client.JoinRoom($"load-{first + r}");
        PumpAll(clients, () => clients.All(c => c.Client.CurrentRoom?.PlayerCount == 2), "joining rooms");
        // Runs from the same start as connectSeconds, so it includes the connecting.
        double roomsSeconds = phase.Elapsed.TotalSeconds;
        Console.WriteLine("ready");

        // Keep the connections alive while the other processes get ready.
        var go = Task.Run(() => Console.In.ReadLine());
        while (!go.IsCompleted) PumpOnce(clients);

        string payload = new('p', 150 - 48); // with the call's header and stamp, about 150 bytes on the wire
        var clock = Stopwatch.StartNew();
        double end = warmup + seconds;
        var random = new Random(first + 1);
        // Spreads the first calls over one interval, 0 to 20 ms at 50 a second, so the clients do
        // not all send at once.
        foreach (var c in clients) c.NextSendAt = random.NextDouble() / rate;
        var cleared = new bool[threads];
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            double interval = 1.0 / rate;
            while (clock.Elapsed.TotalSeconds < end)
            {
                double now = clock.Elapsed.TotalSeconds;
                // Each thread clears its own histogram when the warm-up ends. Only the latencies
                // start afresh; the sent, received and lost counts cover the warm-up too.
                if (!cleared[t] && now >= warmup)
                {
                    histograms[t].Clear();
                    cleared[t] = true;
                }
                // Both players of a room are served by one thread, so a histogram has one writer.
                for (int i = 2 * t; i < clients.Length; i += 2 * threads)
                    for (int k = i; k < i + 2; k++)
                    {
                        // With 3 threads, thread 1 serves clients 2, 3, 8, 9 and so on, the rooms
                        // whose calls go to its histogram.
                        var c = clients[k];
                        // A client held up by the machine skips what it missed, as a game frame would, instead of bursting.
                        if (c.NextSendAt < now - 0.25) c.NextSendAt = now;
                        // Stepping by the interval and not from now keeps the rate despite late
                        // wake-ups: a client 60 ms behind at 50 a second sends the missed calls at
                        // once.
                        while (c.NextSendAt <= now)
                        {
                            long stamp = Stopwatch.GetTimestamp();
                            if (!c.Client.SendRpc(1, "RPC_load", RpcTarget.Others, "bench", true, c.Sent, (int)(stamp >> 32), (int)stamp, payload)) c.NotSent++;
                            c.Sent++;
                            c.NextSendAt += interval;
                        }
                        c.Client.Service();
                    }
                Thread.Sleep(1);
            }
        }) { IsBackground = true, Name = "load clients " + t }).ToList();
        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        // Let the last calls arrive.
        PumpAll(clients, () => Enumerable.Range(0, clients.Length).All(i => clients[i].Received >= clients[i ^ 1].Sent - clients[i ^ 1].NotSent || clients[i].Disconnected),
            "draining", throwOnTimeout: false, limitSeconds: 20);

        var latency = new LatencyHistogram();
        foreach (var h in histograms) latency.AddPairs(h.ToPairs(), h.MaxMicroseconds);
        // Losses are cut off at zero for each client, so a surplus at one cannot hide a loss at
        // another. Calls that were not sent count as lost too.
        var result = new Result(
            clients.Sum(c => (long)c.Sent), clients.Sum(c => (long)c.NotSent), clients.Sum(c => (long)c.Received),
            Enumerable.Range(0, clients.Length).Sum(i => (long)Math.Max(0, clients[i ^ 1].Sent - clients[i].Received)),
            clients.Sum(c => (long)c.OutOfOrder), clients.Count(c => c.Disconnected),
            connectSeconds, roomsSeconds, latency.ToPairs(), latency.MaxMicroseconds);
        // The JSON has to stay on one line, as the parent reads line by line.
        Console.WriteLine("result " + JsonSerializer.Serialize(result));
        foreach (var c in clients) c.Client.Dispose();
        return 0;
    }

    static void PumpOnce(LoadClient[] clients)
    {
        foreach (var c in clients) c.Client.Service();
        Thread.Sleep(1);
    }

    /// <summary>
    /// Serves all clients until done holds, testing it before each round. Past the limit it throws,
    /// or just warns and returns when throwOnTimeout is off.
    /// </summary>
    static void PumpAll(LoadClient[] clients, Func<bool> done, string what, bool throwOnTimeout = true, int limitSeconds = 60)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > limitSeconds)
            {
                if (throwOnTimeout) throw new TimeoutException($"relay-load clients: {what} took longer than {limitSeconds} s");
                Console.Error.WriteLine($"relay-load clients: {what} did not finish in {limitSeconds} s");
                return;
            }
            PumpOnce(clients);
        }
    }
}
