using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

/// <summary>The relay against what a careless or hostile sender does: properties over their
/// caps, a handler that fails, malformed status requests, too many status connections under a
/// low descriptor limit.</summary>
public sealed class RelayDefenceTests : RelayFixture
{
    static Dictionary<string, object> Keys(string prefix, int count, object? value = null) =>
        Enumerable.Range(0, count).ToDictionary(i => prefix + i, i => value ?? (object)i);

    [Fact]
    public void A_refused_property_batch_changes_nothing_and_the_room_stays_joinable()
    {
        var (a, aLog) = Connected();
        a.CreateRoom("props");
        PumpUntil(() => a.InRoom, a);
        a.CurrentRoom!.SetCustomProperties(Keys("k", 20));
        PumpUntil(() => aLog.Saw("roomProps"), a);
        // Twenty more keys would make 40 in the room: refused whole, the first twenty stay alone.
        a.CurrentRoom.SetCustomProperties(Keys("m", 20));
        PumpUntil(() => Skerrow.Engine.Log.Contains("The relay refused: a room keeps at most 32 properties"), a);
        a.LocalPlayer.SetCustomProperties(Keys("p", 20));
        a.LocalPlayer.SetCustomProperties(Keys("q", 20));
        PumpUntil(() => Skerrow.Engine.Log.Contains("The relay refused: a player keeps at most 32 properties"), a);
        a.LocalPlayer.SetCustomProperties(new Dictionary<string, object> { ["long"] = new string('x', 3000) });
        PumpUntil(() => Skerrow.Engine.Log.Contains("The relay refused: a property message carries at most 2048 bytes"), a);

        // A joiner whose own properties are over the cap hears that he failed and takes no seat.
        var (big, bigLog) = Connected();
        big.LocalPlayer.SetCustomProperties(Keys("b", 3, new string('y', 1000)));
        big.JoinRoom("props");
        PumpUntil(() => bigLog.Events.Count > 2, big);
        Assert.Equal("joinFailed:-2", bigLog.Events[2]);
        Assert.False(big.InRoom);

        var (b, bLog) = Connected();
        b.JoinRoom("props");
        PumpUntil(() => bLog.Saw("joined"), b);
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "k" + i).Order(), b.CurrentRoom!.CustomProperties.Keys.Order());
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "p" + i).Order(), b.CurrentRoom.Players[a.LocalPlayer.ActorNumber].CustomProperties.Keys.Order());
        Assert.Equal(2, b.CurrentRoom.PlayerCount);
        Assert.True(a.IsConnected);
    }

    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(32, 0, null)]
    [InlineData(20, 13, "a room keeps at most 32 properties")]
    [InlineData(31, 1, null)]
    public void Room_property_totals_count_new_keys_only(int kept, int added, string? why)
    {
        // Keys already kept count once when written again.
        var incoming = Keys("k", kept / 2).Concat(Keys("n", added)).ToDictionary();
        Assert.Equal(why, RelayServer.CheckRoomProperties(Keys("k", kept), incoming));
    }

    [Fact]
    public void A_handler_that_fails_drops_its_message_and_the_relay_serves_a_pair()
    {
        var warnings = new List<string>();
        Relay.Warning = m => { lock (warnings) warnings.Add(m); };
        Relay.BeforeHandle = kind =>
        {
            if (kind == MessageKind.RoomListRequest) throw new InvalidOperationException("a fault in a handler");
        };
        var (a, aLog) = Connected();
        for (int i = 0; i < 3; i++) a.RequestRoomList();
        PumpUntil(() => Relay.DroppedMessages == 3, a);
        Assert.False(aLog.Saw("roomList"));
        lock (warnings) Assert.Contains(warnings, w => w.Contains("a RoomListRequest message from connection") && w.Contains("a fault in a handler"));

        PairPlaysACall(Connected().Client, Connected().Client);
    }

    /// <summary>Two connected clients meet in a room and one's call reaches the other.</summary>
    static void PairPlaysACall(NetworkClient a, NetworkClient b)
    {
        a.CreateRoom("pair");
        PumpUntil(() => a.InRoom, a);
        b.JoinRoom("pair");
        PumpUntil(() => b.InRoom, b);
        var got = new List<string>();
        b.RemoteCallReceived += c => got.Add((string)c.Values[0]);
        a.SendRpc(5, "RPC_text", RpcTarget.Others, "netA", true, "served");
        PumpUntil(() => got.Count == 1, a, b);
        Assert.Equal("served", got[0]);
    }

    [Fact]
    public void Refusals_over_the_connection_cap_are_logged()
    {
        var warnings = new List<string>();
        var relay = StartRelay(new RelayOptions { Port = 0, StatusPage = false, MaxConnections = 1 });
        relay.Warning = m => { lock (warnings) warnings.Add(m); };
        Connected(relay.Port);
        var second = NewClient();
        var log = new CallbackLog(second);
        second.ConnectTo("127.0.0.1", relay.Port);
        PumpUntil(() => log.Events.Count > 0, second);
        lock (warnings) Assert.Contains(warnings, w => w.Contains("the relay holds its most connections (1)"));
    }

    /// <summary>What the status page answers to these bytes, or null when it closes without a word
    /// or cannot be reached.</summary>
    static string? StatusReply(int port, byte[] request)
    {
        using var tcp = new TcpClient();
        try
        {
            tcp.Connect(IPAddress.Loopback, port);
        }
        catch (SocketException)
        {
            return null; // a full backlog, for one
        }
        tcp.ReceiveTimeout = 10_000;
        var stream = tcp.GetStream();
        stream.Write(request);
        var reply = new MemoryStream();
        var buffer = new byte[1024];
        try
        {
            int n;
            while ((n = stream.Read(buffer)) > 0) reply.Write(buffer, 0, n);
        }
        catch (IOException)
        {
        }
        var text = Encoding.ASCII.GetString(reply.ToArray());
        return text.Length == 0 ? null : text[..text.IndexOf("\r\n", StringComparison.Ordinal)];
    }

    [Theory]
    [InlineData("GET /status HTTP/1.1\r\nHost: x\r\n\r\n", "HTTP/1.1 200 OK")]
    [InlineData("GET /status HTTP/1.1\n\n", "HTTP/1.1 400 Bad Request")]
    [InlineData("GET /status HTTP/1.1\r\nHost: x\n\r\n", "HTTP/1.1 400 Bad Request")]
    [InlineData("GET /sta", "HTTP/1.1 400 Bad Request")]
    [InlineData("\u0001\u0002garbage\u0003", "HTTP/1.1 400 Bad Request")]
    [InlineData("huge", "HTTP/1.1 400 Bad Request")]
    public void Malformed_status_requests_are_answered_400(string request, string expected)
    {
        var relay = StartRelay(new RelayOptions { Port = 0 });
        var bytes = request == "huge" ? Encoding.ASCII.GetBytes("GET /status HTTP/1.1\r\nX-Long: " + new string('a', 6000)) : Encoding.Latin1.GetBytes(request);
        Assert.Equal(expected, StatusReply(relay.Port, bytes));
    }

    [Fact]
    public void A_relay_under_a_low_descriptor_limit_outlives_a_crowd_at_its_status_page()
    {
        // The relay as users run it, in a process of its own allowed 100 descriptors: fewer than the status page would serve at once with what the runtime holds.
        int port = FreePort();
        var info = new ProcessStartInfo("prlimit") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--nofile=100:100", "dotnet", Path.Combine(AppContext.BaseDirectory, "Relay.dll"), "--port", $"{port}" }) info.ArgumentList.Add(a);
        using var relay = Process.Start(info)!;
        var output = new StringBuilder();
        relay.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        relay.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        relay.BeginOutputReadLine();
        relay.BeginErrorReadLine();
        try
        {
            PumpUntil(() => { lock (output) return output.ToString().Contains("relay listening"); });
            // A first client warms the relay up, so a slow start on a busy machine is not taken for the crowd's doing.
            Patient(port);
            var crowd = new List<Socket>();
            try
            {
                // More connections than the relay has descriptors, none saying a word.
                for (int i = 0; i < 300; i++)
                {
                    var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                    crowd.Add(s);
                    try
                    {
                        s.Connect(IPAddress.Loopback, port);
                    }
                    catch (SocketException)
                    {
                        // a full backlog turns some away
                    }
                }
                PairPlaysACall(Patient(port), Patient(port));
            }
            finally
            {
                foreach (var s in crowd) s.Dispose();
            }
            Assert.False(relay.HasExited, output.ToString());
            // Once the crowd has gone the page answers again.
            string? reply = null;
            PumpUntil(() => (reply = StatusReply(port, Encoding.ASCII.GetBytes("GET /status HTTP/1.1\r\n\r\n"))) == "HTTP/1.1 200 OK");
            Assert.False(relay.HasExited, output.ToString());
        }
        catch (TimeoutException e)
        {
            lock (output) throw new TimeoutException($"{e.Message}; the relay wrote:\n{output}", e);
        }
        finally
        {
            if (!relay.HasExited) relay.Kill(entireProcessTree: true);
        }
    }

    /// <summary>A connected client that waits long for its answer: the relay here is a process just started.</summary>
    NetworkClient Patient(int port)
    {
        var c = Keep(new NetworkClient(new NetworkClientOptions { SceneBound = false, AppId = "test", ConnectTimeoutMs = 8000 }) { GameVersion = "1" });
        Assert.True(c.ConnectTo("127.0.0.1", port));
        PumpUntil(() => c.IsConnectedAndReady, c);
        return c;
    }

    [Fact]
    public void The_relays_socket_gets_the_receive_buffer_the_system_allows()
    {
        // What the system grants a socket that asks as the relay does; a library change that hides
        // the socket from the relay leaves it at 0.
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveBufferSize = 8 * 1024 * 1024 };
        Assert.Equal(probe.ReceiveBufferSize, Relay.ReceiveBufferSize());
    }

    static int FreePort()
    {
        using var udp = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        udp.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)udp.LocalEndPoint!).Port;
    }
}
