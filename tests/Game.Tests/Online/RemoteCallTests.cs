/*
 * Exercises remote calls and networked objects between the game under test, which Host runs frame
 * by frame, and plain NetworkClient peers, all joined through a relay. A call that reaches the
 * game and fits its handler on view 5 leaves a line in Board.Calls; a refused one leaves its
 * reason in Log. Peers have no handlers, so tests record what reaches them through events such as
 * RemoteCallReceived. Nearly every check follows a PumpUntil, since a sent message shows its
 * effect only after both ends have been pumped.
 */
using System.Net;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

public sealed class RemoteCallTests : NetworkSceneFixture
{
    (NetworkClient Peer, CallbackLog Log) PeerInRoomWithGame(string sceneName = "netA")
    {
        // The game creates the room before the peer joins, which makes it master and actor 1. The
        // expected strings ending in ":1" and the test of calls to the master depend on this
        // order.
        Game.CreateRoom("calls");
        PumpUntil(() => Game.InRoom, Host);
        var (peer, log) = Connected();
        peer.ScriptedSceneName = sceneName;
        peer.JoinRoom("calls");
        // Waits for both views of the join: the peer is in, and the game counts two players.
        // Otherwise a test's first call could go out before the other side is there.
        PumpUntil(() => peer.InRoom && Game.CurrentRoom!.PlayerCount == 2, Host, peer);
        return (peer, log);
    }

    [Fact]
    public void Only_marked_handlers_with_matching_values_run_and_a_bad_call_leaves_the_next_one_handled()
    {
        var (peer, _) = PeerInRoomWithGame();
        var v = new Vector3(4, 0, 0);
        // Twelve calls, of which only the first and the last two fit a handler. The good pair
        // stands at the end to show that the refused calls before it do not stop the queue.
        var calls = new (int View, string Method, object[] Values)[]
        {
            (5, "RPC_text", ["hi"]),
            (5, "RPC_text", [3]),                                  // wrong type
            (5, "RPC_text", ["a", "b"]),                           // wrong count
            (5, "RPC_mix", [1, float.NaN, v, 1]),                  // not a finite number
            (5, "RPC_mix", [1, 2f, new Vector3(float.PositiveInfinity, 0, 0), 1]),
            (5, "RPC_mix", [1, 2f, v, 7]),                         // no such side
            (5, "RPC_mix", [(short)1, 2f, v, 1]),                  // a short is not an int
            (5, "notMarked", [1]),                                 // not a handler
            (5, "GetHashCode", []),
            (77, "RPC_text", ["nobody"]),                          // no such view
            (5, "RPC_mix", [1, 2f, v, 1]),
            (5, "RPC_text", ["after"]),
        };
        // Sending succeeds even for the bad calls: the sender does not know the handlers, so the
        // receiver does the refusing.
        foreach (var (view, method, values) in calls) Assert.True(peer.SendRpc(view, method, RpcTarget.Others, "netA", true, values));
        PumpUntil(() => Board.Calls.Count == 3 && Log.Contains("no view 77"), Host, peer);
        // A few more frames give a wrongly accepted call the chance to show up before the list is
        // compared.
        Host.RunFrames(3);

        int sender = peer.LocalPlayer.ActorNumber;
        // In the mix line, 4 is the vector's X and Right is the side made from the int 1; the 7
        // sent earlier matched no side.
        Assert.Equal(new[] { $"netA:hi:{sender}", "mix:1:2:4:Right", $"netA:after:{sender}" }, Board.Calls);
        Assert.True(Log.Contains("Dropped call 'notMarked' to view 5: no such handler."));
        Assert.True(Log.Contains("Dropped call 'RPC_mix' to view 5: a value is not a finite number."));
    }

    [Fact]
    public void A_flood_of_bad_calls_writes_one_line_a_reason_a_second()
    {
        var (peer, _) = PeerInRoomWithGame();
        // The int never fits the text handler, so all 40 calls fail for the same reason. The good
        // call goes last, so once it has run the 40 have been dealt with.
        for (int i = 0; i < 40; i++) peer.SendRpc(5, "RPC_text", RpcTarget.Others, "netA", true, i);
        peer.SendRpc(5, "RPC_text", RpcTarget.Others, "netA", true, "good");
        PumpUntil(() => Board.Calls.Count == 1, Host, peer);
        Assert.Single(Log.Recent(), l => l.Contains("Dropped call 'RPC_text' to view 5: its 1 values do not fit", StringComparison.Ordinal));

        // Outlasts the one-second window in which repeats are only counted. The next bad call then
        // writes a line with that count: 40 refused less the 1 written leaves 39.
        Thread.Sleep(1100);
        peer.SendRpc(5, "RPC_text", RpcTarget.Others, "netA", true, 99);
        PumpUntil(() => Log.Contains("do not fit the handler. (39 more like it left out since)"), Host, peer);
    }

    [Fact]
    public void A_call_to_all_runs_here_at_once_and_one_to_the_master_from_the_master_stays_here()
    {
        var (peer, _) = PeerInRoomWithGame();
        var got = new List<RemoteCall>();
        peer.RemoteCallReceived += got.Add;
        View(5).RPC("RPC_text", RpcTarget.All, "both");
        Assert.Single(Board.Calls); // at once, before any frame
        // The game is master itself, so this call runs locally and nothing goes to the peer.
        View(5).RPC("RPC_text", RpcTarget.MasterClient, "mine");
        View(5).RPC("RPC_text", RpcTarget.Others, "yours");
        // "yours" was sent last, so a wrongly sent "mine" would have arrived ahead of it and
        // spoilt the list below.
        PumpUntil(() => got.Count == 2, Host, peer);
        Assert.Equal(new[] { "both", "yours" }, got.Select(c => (string)c.Values[0]));
        // "yours" is missing here because Others leaves out the caller.
        Assert.Equal(new[] { "netA:both:1", "netA:mine:1" }, Board.Calls);
        Assert.All(got, c => Assert.Equal(Game.LocalPlayer.ActorNumber, c.Sender!.ActorNumber));
    }

    [Fact]
    public void A_call_that_cannot_travel_sends_nothing_and_the_next_one_goes_whole()
    {
        var (peer, _) = PeerInRoomWithGame();
        var got = new List<RemoteCall>();
        peer.RemoteCallReceived += got.Add;
        // A double has no wire form; only the float does.
        View(5).RPC("RPC_text", RpcTarget.Others, 2.5);
        // 33 values, one over the limit of 32.
        View(5).RPC("RPC_text", RpcTarget.Others, Enumerable.Repeat<object>(1, 33).ToArray());
        // Left without Send on purpose. The next call must start clean and not carry this text
        // along.
        View(5).Call("RPC_text", RpcTarget.Others).Add("begun, never sent");
        // The boxed enum travels as its int, so the peer sees 1 as the last value while the local
        // handler gets Side.Right.
        View(5).Call("RPC_mix", RpcTarget.All).Add(1).Add(2f).Add(new Vector3(4, 0, 0)).Add((object)Side.Right).Send();
        PumpUntil(() => got.Count == 1, Host, peer);
        // Gives any of the three failed calls time to arrive, so that Single below means
        // something.
        PumpFor(TimeSpan.FromMilliseconds(100), peer);

        Assert.Equal("RPC_mix", got.Single().MethodName);
        Assert.Equal(new object[] { 1, 2f, new Vector3(4, 0, 0), 1 }, got[0].Values);
        Assert.Equal(new[] { "mix:1:2:4:Right" }, Board.Calls);
        Assert.True(Log.Contains("Call 'RPC_text' not sent: value 1 (Double) cannot travel."));
        Assert.True(Log.Contains("Call 'RPC_text' not sent: more than 32 values."));
        Assert.True(Log.Contains("Call 'RPC_text' was never sent"));
    }

    [Fact]
    public void Buffered_calls_and_objects_reach_a_late_joiner_and_go_with_their_sender()
    {
        Game.CreateRoom("cache");
        PumpUntil(() => Game.InRoom, Host);
        var ball = Game.Instantiate("netBall", new Vector3(1, 2, 3), Quaternion.Identity, 0, [7]);
        Assert.NotNull(ball);
        var view = ball!.GetComponent<NetworkView>()!;
        Assert.True(view.IsMine);
        // Ids follow the owner's actor number: actor 1's first object is 1001 and actor 2's,
        // further down, is 2001.
        Assert.Equal(1001, view.ViewId);
        Assert.Equal(Game.LocalPlayer, ball.GetComponent<BallMark>()!.Info?.Sender);
        View(5).RPC("RPC_text", RpcTarget.AllBuffered, "kept");
        View(5).RPC("RPC_text", RpcTarget.Others, "not kept");

        // A late joiner gets the object, then the buffered call, in the order they were made.
        var (late, _) = Connected();
        // The handlers are attached before joining, because the room's kept objects and calls come
        // with the join.
        var seen = new List<string>();
        late.RemoteObjectReceived += o => seen.Add($"object:{o.ViewId}:{o.PrefabName}:{o.Position.Y}:{o.Data[0]}:{o.Sender?.ActorNumber}");
        late.RemoteCallReceived += c => seen.Add($"call:{c.Values[0]}:{c.Sender?.ActorNumber}");
        late.JoinRoom("cache");
        PumpUntil(() => seen.Count == 2, Host, late);
        Assert.Equal(new[] { "object:1001:netBall:2:7:1", "call:kept:1" }, seen);

        // His own object and buffered call live with him: the others lose them when he leaves.
        late.ScriptedSceneName = "netA";
        late.Instantiate("netBall", Vector3.Zero, Quaternion.Identity);
        late.SendRpc(5, "RPC_text", RpcTarget.OthersBuffered, "netA", true, "his");
        // Both must have reached the game before he leaves, or their removal would prove nothing.
        PumpUntil(() => Balls().Count == 2 && Board.Calls.Contains("netA:his:2"), Host, late);
        var his = Balls().Single(b => b.GetComponent<NetworkView>()!.ViewId == 2001);
        Assert.False(his.GetComponent<NetworkView>()!.IsMine);
        Assert.Equal(2, his.Info?.Sender?.ActorNumber);
        late.LeaveRoom();
        PumpUntil(() => Balls().Count == 1 && GameLog.Saw("playerLeft:2"), Host, late);

        var (next, _) = Connected();
        var nextSeen = new List<string>();
        next.RemoteObjectReceived += o => nextSeen.Add("object:" + o.ViewId);
        next.RemoteCallReceived += c => nextSeen.Add("call:" + c.Values[0]);
        next.JoinRoom("cache");
        PumpUntil(() => next.InRoom, Host, next);
        PumpUntil(() => nextSeen.Count >= 2, Host, next);
        // The wait above ends at two entries; this extra time lets a leftover from the departed
        // player show up as a third.
        PumpFor(TimeSpan.FromMilliseconds(100), next);
        Assert.Equal(new[] { "object:1001", "call:kept" }, nextSeen);

        // The owner destroys his object on the others; an unknown or destroyed one is nothing.
        var destroyed = new List<int>();
        next.RemoteObjectDestroyed += destroyed.Add;
        Game.Destroy(ball);
        // Destroying the same object again, or null, must do no harm and not throw.
        Game.Destroy(ball);
        Game.Destroy(null);
        PumpUntil(() => destroyed.Count == 1, Host, next);
        Assert.Equal(1001, destroyed[0]);
    }

    [Fact]
    public void A_call_carries_the_relays_sender_and_a_stamp_whose_lag_matches_the_link_delay()
    {
        // Both clients connect through this link instead of straight to the relay, so each leg
        // takes about 100 ms with no loss.
        using var link = new LossyLink(new IPEndPoint(IPAddress.Loopback, 0), new IPEndPoint(IPAddress.Loopback, Relay.Port), 0, 100, 0, 1);
        Assert.True(link.Start());
        var (a, _) = Connected(link.Port);
        var (b, _) = Connected(link.Port);
        a.CreateRoom("lag");
        PumpUntil(() => a.InRoom, a);
        b.JoinRoom("lag");
        PumpUntil(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2, a, b);
        // The relay times the sender's round trip before it can stamp by it.
        PumpUntil(() => Relay.RoundTrips().Count(rtt => rtt >= 150) == 2, a, b);

        RemoteCall? got = null;
        double lagAtArrival = 0;
        b.RemoteCallReceived += c =>
        {
            got = c;
            // Measured inside the handler, because b.Time runs on after the arrival and a later
            // reading would overstate the lag.
            lagAtArrival = b.Time - c.SentServerTime;
        };
        a.SendRpc(5, "RPC_text", RpcTarget.Others, "netA", true, "stamped");
        PumpUntil(() => got != null, a, b);

        Assert.Equal(a.LocalPlayer.ActorNumber, got!.Sender!.ActorNumber);
        // Two legs of 100 ms: sender to relay and relay to receiver.
        Assert.InRange(lagAtArrival, 0.15, 0.5);
        // A ping crosses the link twice, so about 200 ms is the least to expect; the wide upper
        // bound allows for slow pumping.
        Assert.InRange(b.GetPing(), 180, 800);
    }
}
