/*
 * Runs real clients against one relay and checks how they are matched into rooms, refused, handed
 * the master's role and shown properties. A test gets its clients, usually with a log of their
 * callbacks, from the fixture, sends requests, and lets PumpUntil run until the awaited state or
 * log entry appears before asserting. The logs keep growing through a test, so a wait must name an
 * entry that earlier steps cannot already have produced.
 */
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

public sealed class MatchmakingTests : RelayFixture
{
    [Fact]
    public void Many_clients_searching_at_once_end_in_full_rooms_of_two()
    {
        var all = Enumerable.Range(0, 12).Select(_ => Connected().Client).ToArray();
        foreach (var c in all) Assert.True(c.JoinRandomOrCreateRoom(new RoomOptions { MaxPlayers = 2 }));
        // A client still outside a room has a null CurrentRoom, and null == 2 is false, so the
        // wait also covers those not yet placed.
        PumpUntil(() => all.All(c => c.CurrentRoom?.PlayerCount == 2), all);

        // Twelve clients in pairs give 12 / 2 = 6 names; the relay's own count must match, so no
        // extra room is left behind by the rush.
        Assert.Equal(6, all.Select(c => c.CurrentRoom!.Name).Distinct().Count());
        Assert.Equal(6, Relay.RoomCount);
        foreach (var room in all.GroupBy(c => c.CurrentRoom!.Name))
            Assert.Single(room, c => c.IsMasterClient);
    }

    [Fact]
    public void Two_friends_joining_or_creating_one_name_at_once_meet()
    {
        var (a, _) = Connected();
        var (b, _) = Connected();
        // Both requests go out before the pump, so neither client has seen the other's room when
        // it asks.
        Assert.True(a.JoinOrCreateRoom("friends-1", new RoomOptions { IsVisible = false }));
        Assert.True(b.JoinOrCreateRoom("friends-1", new RoomOptions { IsVisible = false }));
        PumpUntil(() => a.CurrentRoom?.PlayerCount == 2 && b.CurrentRoom?.PlayerCount == 2, a, b);
        Assert.Equal("friends-1", b.CurrentRoom!.Name);
    }

    [Fact]
    public void Invisible_rooms_are_found_by_name_only_closed_and_full_rooms_refuse()
    {
        var (host, hostLog) = Connected();
        var (seeker, seekerLog) = Connected();
        host.CreateRoom("hidden", new RoomOptions { IsVisible = false });
        PumpUntil(() => hostLog.Saw("joined"), host);
        // The whole log is compared, so this also fixes the order: created comes before joined.
        Assert.Equal(new[] { "connected", "master", "created", "joined" }, hostLog.Events);

        seeker.JoinRandomRoom();
        PumpUntil(() => seekerLog.Saw("randomFailed:" + ErrorCode.NoRandomMatchFound), seeker);
        seeker.RequestRoomList();
        PumpUntil(() => seekerLog.Saw("roomList"), seeker);
        Assert.Empty(seekerLog.LastRoomList);

        // The host waits for his own change to be reported before the seeker tries the door;
        // otherwise the join could overtake the closing.
        host.CurrentRoom!.IsOpen = false;
        PumpUntil(() => hostLog.Saw("roomProps"), host);
        seeker.JoinRoom("hidden");
        PumpUntil(() => seekerLog.Saw("joinFailed:" + ErrorCode.GameClosed), seeker);
        // A closed, invisible room still holds its name.
        seeker.CreateRoom("hidden");
        PumpUntil(() => seekerLog.Saw("createFailed:" + ErrorCode.GameIdAlreadyExists), seeker);

        host.CurrentRoom.IsOpen = true;
        // The closing already logged one "roomProps", so the reopening is recognised only by a
        // second.
        PumpUntil(() => hostLog.Events.Count(e => e == "roomProps") == 2, host);
        seeker.JoinRoom("hidden");
        PumpUntil(() => seeker.InRoom && host.CurrentRoom.PlayerCount == 2, host, seeker);
        Assert.Contains("entered:" + seeker.LocalPlayer.ActorNumber, hostLog.Events);

        var (third, thirdLog) = Connected();
        // No MaxPlayers was given, yet a third player is refused with two inside: the default
        // limit is two.
        third.JoinRoom("hidden");
        PumpUntil(() => thirdLog.Saw("joinFailed:" + ErrorCode.GameFull), third);
        third.JoinRoom("nowhere");
        PumpUntil(() => thirdLog.Saw("joinFailed:" + ErrorCode.GameDoesNotExist), third);
        // A malformed name is refused by the call itself, with no answer to wait for.
        Assert.False(third.JoinRoom("bad name!"));
    }

    [Fact]
    public void The_master_passes_on_when_he_leaves_and_an_empty_room_goes()
    {
        var (a, aLog) = Connected();
        var (b, bLog) = Connected();
        a.CreateRoom(null);
        PumpUntil(() => a.InRoom, a);
        // Without a name from the caller the room gets a generated one, which b must read from a
        // to join.
        Assert.StartsWith("room-", a.CurrentRoom!.Name);
        b.JoinRoom(a.CurrentRoom.Name);
        PumpUntil(() => b.InRoom, b);
        Assert.True(a.IsMasterClient);
        Assert.False(b.IsMasterClient);
        Assert.Equal(new[] { a.LocalPlayer.ActorNumber, b.LocalPlayer.ActorNumber }, b.PlayerList.Select(p => p.ActorNumber));

        a.LeaveRoom();
        PumpUntil(() => aLog.Saw("left") && bLog.Saw("master:" + b.LocalPlayer.ActorNumber), a, b);
        Assert.True(b.IsMasterClient);
        Assert.False(a.InRoom);
        Assert.Equal(-1, a.LocalPlayer.ActorNumber);
        // Actor numbers follow the order of entry, a 1 and b 2; they are written out because a's
        // own number is already back to -1.
        Assert.True(bLog.Events.IndexOf("playerLeft:1") < bLog.Events.IndexOf("master:2"));

        b.LeaveRoom();
        PumpUntil(() => bLog.Saw("left"), b);
        PumpUntil(() => Relay.RoomCount == 0, b);
    }

    [Fact]
    public void Clients_of_another_game_version_never_share_a_room()
    {
        var (a, _) = Connected();
        var other = NewClient();
        // The version is set before connecting, so this client cannot come from Connected(), which
        // hands out clients already online.
        other.GameVersion = "2";
        var otherLog = new CallbackLog(other);
        other.ConnectTo("127.0.0.1", Relay.Port);
        PumpUntil(() => other.IsConnectedAndReady, other);
        a.CreateRoom("shared");
        PumpUntil(() => a.InRoom, a);
        // "shared" is visible, open and has a free place, so only the version keeps this client
        // out, and it ends up alone in a room of its own.
        other.JoinRandomOrCreateRoom();
        PumpUntil(() => other.InRoom, other);
        Assert.NotEqual("shared", other.CurrentRoom!.Name);
        Assert.Equal(1, other.CurrentRoom.PlayerCount);
    }

    [Fact]
    public void Room_and_player_properties_reach_both_players()
    {
        var (a, _) = Connected();
        var (b, bLog) = Connected();
        // Set before any room exists, so b can see "team" only if a's properties are carried into
        // the room and handed to later arrivals.
        a.LocalPlayer.SetCustomProperties(new Dictionary<string, object> { ["team"] = "reds" });
        a.CreateRoom("props", new RoomOptions { CustomRoomProperties = { ["weather"] = 3 } });
        PumpUntil(() => a.InRoom, a);
        b.JoinRoom("props");
        PumpUntil(() => b.InRoom, b);
        Assert.Equal(3, b.CurrentRoom!.CustomProperties["weather"]);
        Assert.Equal("reds", b.CurrentRoom.Players[a.LocalPlayer.ActorNumber].CustomProperties["team"]);

        a.LocalPlayer.SetCustomProperties(new Dictionary<string, object> { ["ready"] = true });
        PumpUntil(() => bLog.Saw("playerProps:" + a.LocalPlayer.ActorNumber), a, b);
        Assert.Equal(true, b.CurrentRoom.Players[a.LocalPlayer.ActorNumber].CustomProperties["ready"]);
    }
}
