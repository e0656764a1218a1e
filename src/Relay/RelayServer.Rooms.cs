/*
 * Takes a client's join or create request from raw bytes to a seat in a room, and takes him out
 * again when he leaves. HandleJoin reads and checks the whole request, then finds a room or has
 * Create make one; both ways end in Join, which seats him and tells the others, while Fail answers
 * what cannot be done. These methods share the room list, the counters and one message writer, so
 * they run under the server's lock, which its receive and disconnect handlers hold when they call
 * in here.
 */
using LiteNetLib;

namespace Skerrow.Relay;

// Matchmaking: joining, creating, leaving and the master's hand-over.
public sealed partial class RelayServer
{
    sealed record RoomRequest(int MaxPlayers, bool IsVisible, bool IsOpen, Dictionary<string, object> Properties);

    /// <summary>
    /// Reads in the order of the wire: size, visible, open, properties. The answer Join writes has
    /// open before visible, so the two flags are easily swapped when either side changes.
    /// </summary>
    static RoomRequest ReadRoomOptions(WireReader r)
    {
        int max = r.Byte();
        bool visible = r.Bool(), open = r.Bool();
        var props = WireValues.ReadProperties(r);
        // A room holds two at most; 0 means "as many as allowed".
        max = max is 0 or > WireLimits.MaxPlayersPerRoom ? WireLimits.MaxPlayersPerRoom : max;
        return new RoomRequest(max, visible, open, props);
    }

    void HandleJoin(RelayConnection c, MessageKind kind, WireReader r)
    {
        string nick, userId;
        Dictionary<string, object> playerProps;
        string? name = null;
        RoomRequest? request = null;
        // The whole request is read before the connection is touched, so one that breaks off half
        // way leaves the player as he was.
        try
        {
            nick = r.Text(WireLimits.MaxNickNameLength);
            userId = r.Text(WireLimits.MaxUserIdLength);
            playerProps = WireValues.ReadProperties(r);
            switch (kind)
            {
                case MessageKind.JoinRoom:
                    name = r.Text(WireLimits.MaxRoomNameLength);
                    break;
                case MessageKind.CreateRoom:
                    name = r.Bool() ? r.Text(WireLimits.MaxRoomNameLength) : null;
                    request = ReadRoomOptions(r);
                    break;
                case MessageKind.JoinRandomOrCreate:
                    request = ReadRoomOptions(r);
                    break;
                case MessageKind.JoinOrCreate:
                    name = r.Text(WireLimits.MaxRoomNameLength);
                    request = ReadRoomOptions(r);
                    break;
            }
            r.ExpectEnd();
            if (!WireLimits.IsValidNickName(nick)) throw new WireFormatException("bad nickname");
        }
        catch (WireFormatException e)
        {
            // The joiner waits for an answer: he hears that it failed, and the message counts as dropped.
            if (c.Room == null) Fail(c, kind, ErrorCode.InvalidOperation, $"Malformed request: {e.Message}");
            throw;
        }
        // Join does not take a player out of an earlier room, so a second join would leave him
        // listed in two.
        if (c.Room != null)
        {
            Fail(c, kind, ErrorCode.InvalidOperation, "Already in a room.");
            return;
        }
        if (name != null && !WireLimits.IsValidRoomName(name))
        {
            Fail(c, kind, ErrorCode.InvalidRoomName, $"A room name has {WireLimits.RoomNameRule}.");
            return;
        }
        // Both sets are measured against nothing kept: the player's set replaces his old one, and
        // the room would be new. A request without room options has only the player's set checked.
        if ((CheckPlayerProperties(null, playerProps) ?? (request == null ? null : CheckRoomProperties(null, request.Properties))) is { } why)
        {
            Fail(c, kind, ErrorCode.InvalidOperation, $"Refused: {why}.");
            return;
        }
        // Set before the search because Join writes them to the room; they stay even when no room
        // is found below.
        c.NickName = nick;
        c.UserId = userId;
        c.Properties = playerProps;

        switch (kind)
        {
            case MessageKind.JoinRandom:
            case MessageKind.JoinRandomOrCreate:
            {
                var room = FindRandomRoom(c);
                if (room != null) Join(c, kind, room, created: false);
                else if (kind == MessageKind.JoinRandomOrCreate) Create(c, kind, null, request!);
                else Fail(c, kind, ErrorCode.NoRandomMatchFound, "No match found");
                break;
            }
            case MessageKind.JoinRoom:
            case MessageKind.JoinOrCreate:
            {
                // A hidden room can be joined by its name, as FindRoom does not look at IsVisible.
                // JoinOrCreate makes a room only when the name is free; a closed or full one is
                // answered with a failure.
                var room = FindRoom(c, name!);
                if (room == null)
                {
                    if (kind == MessageKind.JoinOrCreate) Create(c, kind, name, request!);
                    else Fail(c, kind, ErrorCode.GameDoesNotExist, "Game does not exist");
                }
                else if (!room.IsOpen) Fail(c, kind, ErrorCode.GameClosed, "Game closed");
                else if (room.IsFull) Fail(c, kind, ErrorCode.GameFull, "Game full");
                else Join(c, kind, room, created: false);
                break;
            }
            case MessageKind.CreateRoom:
                if (name != null && FindRoom(c, name) != null) Fail(c, kind, ErrorCode.GameIdAlreadyExists, "A game with the specified id already exist.");
                else Create(c, kind, name, request!);
                break;
        }
    }

    /// <summary>
    /// A name is unique only among rooms that match the same app id and game version. Hidden,
    /// closed and full rooms are found too, which keeps Create from using their names again.
    /// </summary>
    RelayRoom? FindRoom(RelayConnection c, string name)
    {
        foreach (var room in rooms)
            if (room.Matches(c.AppId, c.GameVersion) && room.Name == name) return room;
        return null;
    }

    /// <summary>The oldest open, visible room with a free place.</summary>
    RelayRoom? FindRandomRoom(RelayConnection c)
    {
        // Create numbers rooms upwards, so the lowest Order is the oldest: of 7, 3 and 5 the room
        // with 3 is taken.
        RelayRoom? best = null;
        foreach (var room in rooms)
            if (room.Matches(c.AppId, c.GameVersion) && room.IsOpen && room.IsVisible && !room.IsFull && (best == null || room.Order < best.Order))
                best = room;
        return best;
    }

    /// <summary>
    /// Without a name the counter supplies one in six hex digits: 1 gives room-000001 and 10 gives
    /// room-00000a. A number whose name is in use is passed over.
    /// </summary>
    void Create(RelayConnection c, MessageKind kind, string? name, RoomRequest request)
    {
        while (name == null || FindRoom(c, name) != null) name = $"room-{++generatedNames:x6}";
        var room = new RelayRoom(c.AppId, c.GameVersion, name, ++roomOrder)
        {
            MaxPlayers = request.MaxPlayers,
            IsOpen = request.IsOpen,
            IsVisible = request.IsVisible,
            Properties = request.Properties,
        };
        // Listed before Join runs, because Join takes a new room off the list again when its
        // answer cannot be written.
        rooms.Add(room);
        Join(c, kind, room, created: true);
    }

    /// <summary>Puts a player in a room: the whole answer is written before anything changes, so
    /// a join that cannot be answered fails and leaves his seat (and a room made for him) free.</summary>
    void Join(RelayConnection c, MessageKind kind, RelayRoom room, bool created)
    {
        // WritePlayer needs the number below, but the room's counter moves on only after the
        // answer is complete, so a failed join uses up no number.
        c.ActorNumber = room.NextActor;
        int master = room.Players.Count == 0 ? c.ActorNumber : room.MasterActor;
        var w = writer.Reset();
        try
        {
            w.Kind(MessageKind.JoinedRoom);
            w.Bool(created);
            w.Text(room.Name);
            w.Byte((byte)room.MaxPlayers);
            w.Bool(room.IsOpen);
            w.Bool(room.IsVisible);
            WireValues.WriteProperties(w, room.Properties);
            w.Text(room.Level);
            w.Int(c.ActorNumber);
            w.Int(master);
            w.Byte((byte)(room.Players.Count + 1));
            foreach (var p in room.Players) WritePlayer(w, p);
            WritePlayer(w, c);
        }
        catch (WireFormatException e)
        {
            c.ActorNumber = 0;
            if (created) rooms.Remove(room);
            log.Write("join failed", c.Source, $"{c.Describe()} could not join room '{room.Name}': {e.Message}");
            Fail(c, kind, ErrorCode.InvalidOperation, $"The room cannot be joined: {e.Message}");
            return;
        }
        c.Room = room;
        room.NextActor++;
        room.Players.Add(c);
        room.MasterActor = master;
        // The answer leaves before the cached events, and both go reliable and ordered, so the
        // client knows its room and actor number before objects and calls arrive.
        Send(c.Peer, w);
        // What the room keeps follows in the order it was made.
        foreach (var e in room.Cache) c.Peer.Send(e.Message, DeliveryMethod.ReliableOrdered);

        w = writer.Reset();
        w.Kind(MessageKind.PlayerEntered);
        WritePlayer(w, c);
        SendToRoom(room, w, except: c);
    }

    void LeaveRoom(RelayConnection c, bool tellLeaver)
    {
        var room = c.Room!;
        // Off the list first, so the broadcasts below reach only those who stay.
        room.Players.Remove(c);
        c.Room = null;
        if (tellLeaver)
        {
            var left = writer.Reset();
            left.Kind(MessageKind.LeftRoom);
            Send(c.Peer, left);
        }
        // His objects go with him on the others; his buffered calls are forgotten.
        foreach (var e in room.Cache)
        {
            if (!e.IsObject || e.SenderActor != c.ActorNumber) continue;
            var d = writer.Reset();
            d.Kind(MessageKind.Destroyed);
            d.Int(e.ViewId);
            SendToRoom(room, d, except: null);
        }
        // The leaver's actor number must still be set here and in the loop above; it is cleared
        // only afterwards.
        room.Cache.RemoveAll(e => e.SenderActor == c.ActorNumber);
        int leaver = c.ActorNumber;
        c.ActorNumber = 0;
        if (room.Players.Count == 0)
        {
            rooms.Remove(room);
            return;
        }
        var w = writer.Reset();
        w.Kind(MessageKind.PlayerLeft);
        w.Int(leaver);
        SendToRoom(room, w, except: null);
        if (room.MasterActor == leaver)
        {
            // Join appends to the list, so the first player has been seated longest. When master 1
            // leaves actors 2 and 3, actor 2 takes over.
            room.MasterActor = room.Players[0].ActorNumber;
            w = writer.Reset();
            w.Kind(MessageKind.MasterSwitched);
            w.Int(room.MasterActor);
            SendToRoom(room, w, except: null);
        }
    }

    /// <summary>
    /// The op byte repeats the request's kind, so the client can tell which request failed. Reset
    /// throws away a half-written answer, which Join relies on.
    /// </summary>
    void Fail(RelayConnection c, MessageKind op, short code, string text)
    {
        var w = writer.Reset();
        w.Kind(MessageKind.OperationFailed);
        w.Byte((byte)op);
        w.Short(code);
        w.Text(text);
        Send(c.Peer, w);
    }

    void SendRoomList(RelayConnection c)
    {
        var w = writer.Reset();
        w.Kind(MessageKind.RoomList);
        // Cut at 200 so the count fits its one byte, which ends at 255. Closed and full rooms are
        // listed as well, hidden ones are not.
        var visible = rooms.Where(r => r.Matches(c.AppId, c.GameVersion) && r.IsVisible).Take(200).ToList();
        w.Byte((byte)visible.Count);
        foreach (var room in visible)
        {
            w.Text(room.Name);
            w.Byte((byte)room.Players.Count);
            w.Byte((byte)room.MaxPlayers);
            w.Bool(room.IsOpen);
        }
        Send(c.Peer, w);
    }
}
