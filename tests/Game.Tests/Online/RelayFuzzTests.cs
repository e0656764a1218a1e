using System.Net;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;
using LiteNetLib.Utils;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

/// <summary>Seeded junk at a relay on loopback: random datagrams, connect requests with wrong
/// data, messages of every kind built from wrong pieces, calls before joining and a flood. The
/// relay must come out of it serving a well-behaved pair, holding nothing of the junk, and having
/// logged no more than its limiter lets through.</summary>
public sealed class RelayFuzzTests : RelayFixture
{
    const int MessagesPerKind = 300;
    const int MessagesPerConnection = 150;

    readonly Random random = new(57);

    [Fact]
    public void After_a_seeded_storm_the_relay_serves_a_pair_holds_nothing_and_kept_its_log_rate()
    {
        var lines = new List<(DateTime At, string Line)>();
        Relay.Warning = m => { lock (lines) lines.Add((DateTime.UtcNow, m)); };
        var target = new IPEndPoint(IPAddress.Loopback, Relay.Port);

        // Datagrams from outside any connection: random, cut and oversized.
        using (var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
            for (int i = 0; i < 3000; i++)
            {
                var junk = new byte[i % 10 == 0 ? random.Next(1500, 9000) : random.Next(0, 300)];
                random.NextBytes(junk);
                if (junk.Length > 0 && i % 2 == 0) junk[0] = (byte)random.Next(0, 20); // looks like one of the library's headers
                udp.Send(junk, junk.Length, target);
            }

        ConnectWithWrongData(target);

        // Messages of every kind (and kinds that do not exist) built from wrong pieces.
        var kinds = Enum.GetValues<MessageKind>().Select(k => (byte)k).Concat(new byte[] { 0, 16, 63, 127, 200, 255 }).ToArray();
        var queue = new List<byte[]>();
        foreach (byte kind in kinds)
            for (int i = 0; i < MessagesPerKind; i++) queue.Add(Junk(kind));
        queue = queue.OrderBy(_ => random.Next()).ToList();
        for (int at = 0, n = 0; at < queue.Count; at += MessagesPerConnection, n++)
        {
            var (bad, _) = Connected();
            // Every other troublemaker sits in a room of his own, so calls reach the room handlers.
            if (n % 2 == 0)
            {
                bad.CreateRoom($"junk-{n}");
                PumpUntil(() => bad.InRoom || !bad.IsConnected, bad);
            }
            foreach (var message in queue.Skip(at).Take(MessagesPerConnection)) bad.SendRaw(message);
            bad.SendAllOutgoingCommands();
            PumpFor(TimeSpan.FromMilliseconds(30), bad);
            bad.Disconnect();
        }

        // A flood of well-formed messages over the rate: its sender is sent away.
        var (flood, floodLog) = Connected();
        var time = new WireWriter();
        time.Kind(MessageKind.TimeRequest);
        time.Double(1);
        for (int i = 0; i < 2500; i++) flood.SendRaw(time.ToArray());
        PumpUntil(() => floodLog.Saw("disconnected:KickedByServer"), flood);

        // A well-behaved pair joins, plays calls both ways and leaves.
        var (a, aLog) = Connected();
        var (b, bLog) = Connected();
        a.CreateRoom("calm");
        PumpUntil(() => a.InRoom, a);
        b.JoinRoom("calm");
        PumpUntil(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2, a, b);
        var atA = new List<int>();
        var atB = new List<int>();
        a.RemoteCallReceived += c => atA.Add((int)c.Values[0]);
        b.RemoteCallReceived += c => atB.Add((int)c.Values[0]);
        for (int i = 0; i < 20; i++)
        {
            a.SendRpc(5, "RPC_n", RpcTarget.Others, "netA", true, i);
            b.SendRpc(5, "RPC_n", RpcTarget.Others, "netA", true, i);
        }
        PumpUntil(() => atA.Count == 20 && atB.Count == 20, a, b);
        Assert.Equal(Enumerable.Range(0, 20), atA);
        Assert.Equal(Enumerable.Range(0, 20), atB);
        a.LeaveRoom();
        b.LeaveRoom();
        PumpUntil(() => aLog.Saw("left") && bLog.Saw("left"), a, b);

        // Nothing of the storm is kept: only the pair is connected and no room is left.
        PumpUntil(() => Relay.ConnectionCount == 2 && Relay.RoomCount == 0, a, b);
        Assert.True(Relay.DroppedMessages > kinds.Length * MessagesPerKind / 2, $"only {Relay.DroppedMessages} messages were dropped");

        // The limiter lets at most ten lines of a kind through a second, with one line of what it left out.
        lock (lines)
        {
            Assert.True(Relay.WarningsLeftOut > 0);
            int busiest = lines.GroupBy(l => l.At.Ticks / TimeSpan.TicksPerSecond).Max(g => g.Count());
            Assert.True(busiest <= 200, $"{busiest} lines in one second");
        }
    }

    void ConnectWithWrongData(IPEndPoint target)
    {
        var listener = new EventBasedNetListener();
        int ended = 0;
        listener.PeerDisconnectedEvent += (_, _) => ended++;
        // A refused request may get no answer at all: give up on it soon.
        var manager = new NetManager(listener) { IPv6Enabled = false, UpdateTime = 1, DisconnectTimeout = 1000, MaxConnectAttempts = 2, ReconnectDelay = 50 };
        Assert.True(manager.Start(IPAddress.Loopback, IPAddress.IPv6None, 0));
        try
        {
            for (int i = 0; i < 40; i++)
            {
                var data = new NetDataWriter();
                var w = new WireWriter();
                switch (i % 4)
                {
                    case 0:
                        w.Raw(Bytes(random.Next(0, 40)));
                        break;
                    case 1:
                        w.Int(WireLimits.ProtocolVersion + 1 + random.Next(100));
                        break;
                    case 2:
                        w.Int(WireLimits.ProtocolVersion);
                        w.Text(new string('a', 65)); // an application id over its cap
                        break;
                    default:
                        w.Int(ChatLimits.ConnectTag);
                        w.Raw(Bytes(random.Next(0, 20)));
                        break;
                }
                data.Put(w.Buffer, 0, w.Length);
                int before = ended;
                manager.Connect(target, data);
                var watch = System.Diagnostics.Stopwatch.StartNew();
                while (ended == before && watch.Elapsed < Patience)
                {
                    manager.PollEvents();
                    Thread.Sleep(1);
                }
                Assert.True(ended > before, "a connect request with wrong data was never answered");
            }
        }
        finally
        {
            manager.Stop();
        }
    }

    byte[] Bytes(int n)
    {
        var b = new byte[n];
        random.NextBytes(b);
        return b;
    }

    /// <summary>A message of one kind made of pieces in a random order: numbers of every size,
    /// texts true and false to their length, over their caps or not UTF-8, value lists and
    /// property blocks with huge counts and unknown type tags.</summary>
    byte[] Junk(byte kind)
    {
        var w = new WireWriter();
        w.Byte(kind);
        int pieces = random.Next(0, 8);
        for (int i = 0; i < pieces; i++)
        {
            switch (random.Next(12))
            {
                case 0: w.Byte((byte)random.Next(256)); break;
                case 1: w.Byte((byte)random.Next(3)); break; // a flag, sometimes not one
                case 2: w.Short((short)random.Next(short.MinValue, short.MaxValue)); break;
                case 3: w.Int(random.Next(2) == 0 ? random.Next() : -random.Next()); break;
                case 4: w.Double(random.NextDouble() * 1e9); break;
                case 5: w.Text(new string('n', random.Next(0, 10))); break;
                case 6: w.Text(new string('o', random.Next(33, 200))); break; // over a name's cap
                case 7:
                    // A length that lies: huge, or longer than what follows.
                    w.Short(unchecked((short)(random.Next(2) == 0 ? 0xFFFF : 0x8000)));
                    w.Raw(Bytes(random.Next(0, 8)));
                    break;
                case 8:
                    w.Short(4);
                    w.Raw([0xC3, 0x28, 0xFF, 0xFE]); // not UTF-8
                    break;
                case 9:
                    w.Byte((byte)random.Next(0, 256)); // a value count, often huge
                    for (int v = random.Next(0, 4); v > 0; v--)
                    {
                        w.Byte((byte)random.Next(0, 12)); // a type tag, sometimes unknown
                        w.Raw(Bytes(random.Next(0, 6)));
                    }
                    break;
                case 10:
                    // A property block: a count, keys and values.
                    int count = random.Next(0, 40);
                    w.Byte((byte)count);
                    for (int p = 0; p < Math.Min(count, 5); p++)
                    {
                        w.Text("key" + random.Next(100));
                        WireValues.Write(w, random.Next());
                    }
                    break;
                default:
                    w.Raw(Bytes(random.Next(0, 64)));
                    break;
            }
        }
        return w.ToArray();
    }
}
