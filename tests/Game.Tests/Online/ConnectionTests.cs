/*
 * Runs clients against a relay on the loopback address and checks how connections start, end and
 * survive noise or a lossy link. Each test takes clients from the fixture, issues requests on
 * them, then pumps until a condition holds, because callbacks and state changes such as
 * IsConnected turning false only show after a pump. The callback log turns callbacks into short
 * strings, so a test can compare their order as a plain list.
 */
using System.Net;
using System.Net.Sockets;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

public sealed class ConnectionTests : RelayFixture
{
    [Fact]
    public void A_client_disconnect_comes_in_order_and_a_second_disconnect_does_nothing()
    {
        var (a, log) = Connected();
        a.CreateRoom("bye");
        PumpUntil(() => a.InRoom, a);
        a.Disconnect();
        Assert.True(a.IsConnected); // until the dispatch that says so
        // This call lands while the first disconnect still waits for its dispatch; the exact event
        // list below shows it adds no second entry.
        a.Disconnect();
        PumpUntil(() => log.Saw("disconnected:ClientDisconnect"), a);
        // The extra 50 ms gives a late duplicate callback time to show up before the list is
        // compared.
        PumpFor(TimeSpan.FromMilliseconds(50), a);
        Assert.Equal(new[] { "connected", "master", "created", "joined", "disconnected:ClientDisconnect" }, log.Events);
        Assert.False(log.ConnectedDuringDisconnect);
        Assert.False(a.InRoom);

        // A new connection's callbacks all come after the old one's.
        Assert.True(a.ConnectTo("127.0.0.1", Relay.Port));
        // Dropped before any pump, so this attempt reports its end without ever logging
        // "connected".
        a.Disconnect();
        Assert.True(a.ConnectTo("127.0.0.1", Relay.Port));
        PumpUntil(() => a.IsConnectedAndReady, a);
        // Skip(4) passes over connected, master, created and joined. The first entry is the old
        // connection's end, the second belongs to the attempt dropped at once, and the last two to
        // the connection that stayed.
        Assert.Equal(new[] { "disconnected:ClientDisconnect", "disconnected:ClientDisconnect", "connected", "master" }, log.Events.Skip(4));
    }

    public static TheoryData<string> Endings => new() { "stopped", "killed", "version", "kicked", "unreachable" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_end_of_a_connection_has_its_cause_and_a_lost_room_raises_no_left_room(string ending)
    {
        var relay = StartRelay(new RelayOptions { Port = 0, StatusPage = false });
        var client = NewClient(disconnectTimeoutMs: 600);
        var log = new CallbackLog(client);
        if (ending == "version") client.ProtocolVersion = WireLimits.ProtocolVersion + 1;
        // The relay was started with port 0, so the number must be read from it; reading it before
        // the kill below gives the "unreachable" case a port where nobody answers any more.
        int port = relay.Port;
        if (ending == "unreachable")
        {
            relay.Kill();
        }
        client.ConnectTo("127.0.0.1", port);
        // These two endings never become ready, so waiting for it would only time out.
        if (ending is not ("version" or "unreachable"))
        {
            PumpUntil(() => client.IsConnectedAndReady, client);
            client.CreateRoom("doomed");
            PumpUntil(() => client.InRoom, client);
        }
        switch (ending)
        {
            case "stopped": relay.Stop(); break;
            case "killed": relay.Kill(); break;
            case "kicked":
                // The burst goes out with no pump in between; the expected answer to it is
                // KickedByServer.
                for (int i = 0; i < 250; i++) client.SendRaw([200, 1, 2]);
                break;
        }
        PumpUntil(() => log.Events.Any(e => e.StartsWith("disconnected:", StringComparison.Ordinal)), client);
        var expected = ending switch
        {
            "stopped" => DisconnectCause.ServerShutdown,
            "killed" => DisconnectCause.ServerTimeout,
            "version" => DisconnectCause.VersionMismatch,
            "kicked" => DisconnectCause.KickedByServer,
            _ => DisconnectCause.ServerUnreachable,
        };
        // Comparing the last event, not just any, also shows that no callback follows the
        // disconnect.
        Assert.Equal("disconnected:" + expected, log.Events.Last());
        Assert.DoesNotContain("left", log.Events);
        Assert.False(log.ConnectedDuringDisconnect);
        Assert.False(client.IsConnected);
        Assert.False(client.InRoom);
    }

    [Fact]
    public void Random_and_truncated_datagrams_leave_the_relay_serving_its_other_rooms()
    {
        var (a, _) = Connected();
        var (b, _) = Connected();
        a.CreateRoom("calm");
        PumpUntil(() => a.InRoom, a);
        b.JoinRoom("calm");
        PumpUntil(() => b.InRoom, b);
        var got = new List<string>();
        b.RemoteCallReceived += c => got.Add((string)c.Values[0]);

        // Noise at the port from outside any connection.
        var random = new Random(5);
        using (var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
            for (int i = 0; i < 200; i++)
            {
                var junk = new byte[random.Next(1, 200)];
                random.NextBytes(junk);
                udp.Send(junk, junk.Length, new IPEndPoint(IPAddress.Loopback, Relay.Port));
            }

        // A connected troublemaker in his own room sends cut-off and malformed messages of every kind.
        var (bad, _) = Connected();
        bad.CreateRoom("noisy");
        PumpUntil(() => bad.InRoom, bad);
        // One well-formed call is written by hand, field by field, so that it can be cut at any
        // byte.
        var w = new WireWriter();
        w.Kind(MessageKind.Rpc);
        w.Byte((byte)RpcTarget.Others);
        w.Int(5);
        w.Text("RPC_text");
        w.Text("netA");
        WireValues.WriteList(w, ["x"]);
        var whole = w.ToArray();
        // Cuts run from 1 to Length - 1, so each non-empty beginning is sent but never the whole
        // call; the empty message follows separately.
        for (int cut = 1; cut < whole.Length; cut++) bad.SendRaw(whole[..cut]);
        foreach (var kind in Enum.GetValues<MessageKind>()) bad.SendRaw([(byte)kind, 0xFF]);
        bad.SendRaw([]);
        bad.SendRaw([(byte)MessageKind.Rpc, 9, 0, 0, 0, 0]); // no such target

        a.SendRpc(5, "RPC_text", RpcTarget.Others, "netA", true, "still here");
        // Waiting for the drop count as well means the bad messages have been handled before the
        // check that their sender is still connected.
        PumpUntil(() => got.Count == 1 && Relay.DroppedMessages > 40, a, b, bad);
        Assert.Equal("still here", got[0]);
        Assert.True(bad.IsConnected);
    }

    [Fact]
    public void Reliable_calls_arrive_whole_and_in_order_through_loss_and_jitter()
    {
        using var link = Keep(new LossyLink(new IPEndPoint(IPAddress.Loopback, 0), new IPEndPoint(IPAddress.Loopback, Relay.Port), 0.1, 0, 100, 42));
        Assert.True(link.Start());
        // Both clients connect to the link's port instead of the relay's, so sending and receiving
        // both pass through it.
        var (a, _) = Connected(link.Port);
        var (b, _) = Connected(link.Port);
        a.CreateRoom("lossy");
        PumpUntil(() => a.InRoom, a);
        b.JoinRoom("lossy");
        // Waiting until a counts two players makes sure b is in the room before the first call to
        // Others.
        PumpUntil(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2, a, b);
        var got = new List<RemoteCall>();
        b.RemoteCallReceived += got.Add;

        // Exactly the longest allowed text, cycling a to z so that a missing or shifted piece
        // changes it. It travels as call 30, between short ones, to show that a long call keeps
        // its place.
        string longText = string.Concat(Enumerable.Range(0, WireLimits.MaxTextLength).Select(i => (char)('a' + i % 26)));
        for (int i = 0; i < 60; i++)
            Assert.True(a.SendRpc(5, "RPC_seq", RpcTarget.Others, "netA", true, i, i == 30 ? longText : "short"));
        // One character over the limit is refused at the sender by returning false.
        Assert.False(a.SendRpc(5, "RPC_seq", RpcTarget.Others, "netA", true, 0, longText + "!"));
        PumpUntil(() => got.Count == 60, a, b);

        Assert.Equal(Enumerable.Range(0, 60), got.Select(c => (int)c.Values[0]));
        Assert.Equal(longText, got[30].Values[1]);
    }
}
