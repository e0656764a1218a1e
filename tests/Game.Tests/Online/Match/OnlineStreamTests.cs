/*
 * Pairs two clients, Host and Peer, in the online match scene and checks the state messages that
 * pass between them. The first test reads the host's own stream from PeerCalls, then, like the
 * others, has the peer send hand-made states through SendState and inspects the host's Copy. Pair
 * and KickOff come first in each test. The tests number their messages themselves, because the
 * number decides whether a ball is taken.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

public sealed class OnlineStreamTests : OnlineMatchFixture
{
    [Fact]
    public void The_own_avatar_streams_every_step_and_the_peer_copy_follows_the_other_machines_stream()
    {
        Pair(gameIsMaster: true);
        KickOff();
        Frames(30);
        // the relay's delivery runs on wall-clock time, which a busy machine stretches
        PumpUntil(() => PeerCalls.Count(c => c.MethodName == "RPC_mainUpdate") > 20, Host, Peer);
        var states = PeerCalls.Where(c => c.MethodName == "RPC_mainUpdate").ToList();
        Assert.True(states.Count > 20, $"{states.Count} state messages");
        var ids = states.Select(c => (int)c.Values[12]).ToList();
        // Sorting alone would accept 5, 6, 6; together with the distinct count below, the numbers
        // must rise strictly, though gaps may occur.
        Assert.Equal(ids.OrderBy(i => i).ToList(), ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());

        // The other player stands still at (3, 0.03, 6): his copy comes to rest within 0.1 m.
        var target = new Vector3(3f, 0.03f, 6f);
        int id = 1;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Runs at least 90 frames, then goes on only while the copy is 0.1 or more away and
        // Patience lasts; on a timeout the assertion below reports the position.
        for (int i = 0; i < 90 || (PlayerMoves.Dist2D(Copy.rb.Position, target) >= 0.1f && watch.Elapsed < Patience); i++)
        {
            SendState(target, Vector3.Zero, id++, rotation: Rotations.Euler(0f, 180f, 0f));
            Frames(1);
        }
        Assert.True(PlayerMoves.Dist2D(Copy.rb.Position, target) < 0.1f, $"copy at {Copy.rb.Position}");
        // Standing still, the copy takes the streamed rotation exactly.
        Assert.Equal(180f, Rotations.ToEuler(Copy.rb.Rotation).Y, 1);
    }

    [Fact]
    public void Malformed_state_messages_are_dropped_and_leave_the_copy_where_it_is()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var rest = new Vector3(2f, 0.03f, 5f);
        int id = 1;
        // Eighty valid states settle the copy and leave id at 81, so the malformed states that
        // follow carry newer numbers and cannot be passed over merely as late.
        for (int i = 0; i < 80; i++)
        {
            SendState(rest, Vector3.Zero, id++);
            Frames(1);
        }
        var before = Copy.rb.Position;
        // About 9 m from rest, so a single accepted state would pull the copy well past the 0.1
        // tolerance.
        var far = new Vector3(-6f, 0.03f, 9f);
        var bad = new Action[]
        {
            () => SendState(new Vector3(500f, 0f, 5f), Vector3.Zero, id++),
            () => SendState(far, new Vector3(0f, 0f, 400f), id++),
            () => SendState(far, Vector3.Zero, id++, letter: "X"),
            () => SendState(far, Vector3.Zero, id++, keeperButton: 7),
            () => SendState(far, Vector3.Zero, id++, rotation: new Quaternion(0f, 3f, 0f, 3f)),
            () => SendState(far, Vector3.Zero, id++, runningSpeed: 90f),
            () => SendState(far, Vector3.Zero, id++, ballPos: new Vector3(float.NaN, 0f, 0f)),
            () => Peer.SendRpc(PeerView, "RPC_PACKET_ACK", Skerrow.Relay.RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, (byte)200, 1),
            () => Peer.SendRpc(PeerView, "RPC_ballOut", Skerrow.Relay.RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, new Vector3(0f, 0.26f, 40f), false, true, 7, (short)1),
            () => Peer.SendRpc(PeerView, "RPC_goalUpdate", Skerrow.Relay.RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, -3, 1, Epoch),
        };
        foreach (var send in bad)
        {
            // Sent and flushed one at a time, with frames between, so that each message is handled
            // on its own.
            send();
            Peer.SendAllOutgoingCommands();
            Frames(8);
        }
        Frames(40);
        Assert.True(Vector3.Distance(before, Copy.rb.Position) < 0.1f, $"copy moved from {before} to {Copy.rb.Position}");
        Assert.Equal(0, GlobalsNS.Globals.score1);
        Assert.False(Own.isBallOut);
        // Without this line the test would also pass if nothing had been delivered.
        Assert.Contains(Log.Recent(), l => l.Contains("dropped RPC_mainUpdate", StringComparison.Ordinal));
    }

    [Fact]
    public void A_late_state_message_moves_the_avatar_but_never_the_ball()
    {
        Pair(gameIsMaster: true);
        KickOff();
        SendState(new Vector3(2f, 0.03f, 5f), Vector3.Zero, 10, ballPos: new Vector3(4f, 0.3f, 6f));
        PumpUntil(() => Copy.rpc_ballPos == new Vector3(4f, 0.3f, 6f), Host, Peer);
        SendState(new Vector3(1f, 0.03f, 4f), Vector3.Zero, 9, ballPos: new Vector3(-4f, 0.3f, 8f));
        // The late position arriving proves message 9 was handled, so the ball check below does
        // not pass too early.
        PumpUntil(() => Copy.rpc_rbPos == new Vector3(1f, 0.03f, 4f), Host, Peer);
        Assert.Equal(new Vector3(4f, 0.3f, 6f), Copy.rpc_ballPos);
        // A ball of an older epoch is not taken either.
        SendState(new Vector3(1.5f, 0.03f, 4f), Vector3.Zero, 11, ballPos: new Vector3(-4f, 0.3f, 8f), epoch: -1);
        // Number 11 is newer than 10, which leaves the epoch as the reason this ball is refused.
        PumpUntil(() => Copy.rpc_rbPos == new Vector3(1.5f, 0.03f, 4f), Host, Peer);
        Assert.Equal(new Vector3(4f, 0.3f, 6f), Copy.rpc_ballPos);
    }
}
