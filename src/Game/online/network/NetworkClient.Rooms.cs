/*
 * Sends the client's room requests and applies what the relay says of rooms. A request is written
 * into the shared writer and sent without waiting; its outcome arrives later through OnReceive,
 * which reads the message kind and passes room messages to HandleRoomMessage and object messages
 * to HandleObjectMessage. A joined message sets CurrentRoom and ForgetRoom clears it, so asking to
 * join or leave changes neither by itself. Requests need the Connected state, which the first
 * clock reply brings about, and roomOperation keeps joins and creations to one at a time.
 * Listeners are told through Raise once the state here has been updated.
 */
using LiteNetLib;
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Online;

// Rooms: joining, creating, leaving, properties, and what the relay says of them.
public sealed partial class NetworkClient
{
    /// <summary>
    /// The join or create request that was sent and has no answer yet, else null. A joined message,
    /// a failure or ForgetRoom clears it; while it is set, RoomOperation refuses another.
    /// </summary>
    MessageKind? roomOperation;

    /// <summary>Joins the oldest open, visible room with a free place; OnJoinRandomFailed when none.</summary>
    public bool JoinRandomRoom() => RoomOperation(MessageKind.JoinRandom, null, null);

    /// <summary>Joins a room by name (visible or not); OnJoinRoomFailed when it is missing, closed or full.</summary>
    public bool JoinRoom(string roomName) => RoomOperation(MessageKind.JoinRoom, roomName, null);

    /// <summary>Creates a room and joins it: OnCreatedRoom, then OnJoinedRoom. No name: the relay names it.</summary>
    public bool CreateRoom(string? roomName, RoomOptions? roomOptions = null) => RoomOperation(MessageKind.CreateRoom, roomName, roomOptions ?? new RoomOptions());

    /// <summary>One step on the relay: a random room when there is one, else a new one.</summary>
    public bool JoinRandomOrCreateRoom(RoomOptions? roomOptions = null) => RoomOperation(MessageKind.JoinRandomOrCreate, null, roomOptions ?? new RoomOptions());

    /// <summary>One step on the relay: the named room when it exists, else a new one of that name.</summary>
    public bool JoinOrCreateRoom(string roomName, RoomOptions? roomOptions = null) => RoomOperation(MessageKind.JoinOrCreate, roomName, roomOptions ?? new RoomOptions());

    /// <summary>Leaves the room: OnLeftRoom follows. There is no rejoining, so leaving as inactive
    /// is leaving.</summary>
    public bool LeaveRoom(bool becomeInactive = true)
    {
        // CurrentRoom stays set after this call, and room messages are still handled, until the
        // relay's LeftRoom message arrives.
        if (CurrentRoom == null || state != State.Connected) return false;
        var w = writer.Reset();
        w.Kind(MessageKind.LeaveRoom);
        return Send(w);
    }

    /// <summary>Asks for the visible rooms: OnRoomListUpdate follows.</summary>
    public bool RequestRoomList()
    {
        // Works inside a room as well as outside, and leaves roomOperation alone, so waiting for a
        // list does not block a join.
        if (state != State.Connected) return false;
        var w = writer.Reset();
        w.Kind(MessageKind.RoomListRequest);
        return Send(w);
    }

    /// <summary>
    /// The shared path of the five join and create calls. False means nothing was sent and no
    /// failure callback follows; true means an answer is to come through OnJoinedRoom or one of the
    /// failed callbacks.
    /// </summary>
    bool RoomOperation(MessageKind kind, string? name, RoomOptions? roomOptions)
    {
        if (state != State.Connected)
        {
            Log.Warning($"{kind} asked while not connected to the relay.");
            return false;
        }
        if (CurrentRoom != null || roomOperation != null)
        {
            Log.Warning($"{kind} asked while in a room or joining one.");
            return false;
        }
        if (name != null && !WireLimits.IsValidRoomName(name))
        {
            Log.Warning($"{kind}: '{name}' is not a room name ({WireLimits.RoomNameRule}).");
            return false;
        }
        var w = writer.Reset();
        w.Kind(kind);
        w.Text(NickName);
        w.Text(UserId);
        // A value that cannot be written throws before Send, so the half-written message never
        // leaves, and roomOperation is still null for another try.
        try
        {
            WireValues.WriteProperties(w, LocalPlayer.CustomProperties);
            switch (kind)
            {
                case MessageKind.JoinRoom:
                    w.Text(name!);
                    break;
                case MessageKind.CreateRoom:
                    // The flag tells the reader whether a name follows. JoinRoom and JoinOrCreate
                    // write their name without one, since a name is part of those requests.
                    w.Bool(name != null);
                    if (name != null) w.Text(name);
                    WriteRoomOptions(w, roomOptions!);
                    break;
                case MessageKind.JoinRandomOrCreate:
                    WriteRoomOptions(w, roomOptions!);
                    break;
                case MessageKind.JoinOrCreate:
                    w.Text(name!);
                    WriteRoomOptions(w, roomOptions!);
                    break;
            }
        }
        catch (WireFormatException e)
        {
            Log.Warning($"{kind} not sent: {e.Message}");
            return false;
        }
        // Marked only after Send succeeded; set earlier, a failed send would leave a request
        // waiting for an answer that never comes and block further joins.
        if (!Send(w)) return false;
        roomOperation = kind;
        return true;
    }

    static void WriteRoomOptions(WireWriter w, RoomOptions o)
    {
        // Clamped before the cast, which would otherwise wrap: -1 goes out as 0, not as 255, and a
        // number above the limit goes out as the limit.
        w.Byte((byte)Math.Clamp(o.MaxPlayers, 0, WireLimits.MaxPlayersPerRoom));
        w.Bool(o.IsVisible);
        w.Bool(o.IsOpen);
        WireValues.WriteProperties(w, o.CustomRoomProperties);
    }

    internal void SetLocalPlayerProperties(IReadOnlyDictionary<string, object> properties)
    {
        // Merged key by key: keys not named here keep their values. Outside a room the change
        // stops here and travels with the next join or create, which writes the whole of
        // CustomProperties; inside one, only the changed keys are sent.
        foreach (var (k, v) in properties) LocalPlayer.CustomProperties[k] = v;
        if (CurrentRoom == null || state != State.Connected) return;
        var w = writer.Reset();
        w.Kind(MessageKind.SetPlayerProperties);
        try
        {
            WireValues.WriteProperties(w, properties);
        }
        catch (WireFormatException e)
        {
            Log.Warning($"Player properties not sent: {e.Message}");
            return;
        }
        Send(w);
    }

    internal void SendRoomState(bool? open, bool? visible, IReadOnlyDictionary<string, object>? properties)
    {
        if (CurrentRoom == null || state != State.Connected) return;
        var w = writer.Reset();
        w.Kind(MessageKind.SetRoomProperties);
        // Bit 1 says open was given, bit 2 that visible was, so a given false differs from a
        // missing value. With open false and visible null the mask is 1, followed by false and
        // false.
        w.Byte((byte)((open.HasValue ? 1 : 0) | (visible.HasValue ? 2 : 0)));
        w.Bool(open ?? false);
        w.Bool(visible ?? false);
        try
        {
            WireValues.WriteProperties(w, properties);
        }
        catch (WireFormatException e)
        {
            Log.Warning($"Room properties not sent: {e.Message}");
            return;
        }
        Send(w);
    }

    /// <summary>
    /// Back to having no room. The number -1 stands for no place in a room, and the scene state
    /// goes too, so messages held for the old room are not delivered in the next.
    /// </summary>
    void ForgetRoom()
    {
        CurrentRoom = null;
        roomOperation = null;
        LocalPlayer.ActorNumber = -1;
        ForgetSceneState();
    }

    /// <summary>
    /// Reads one player in wire order. For our own number it returns the existing LocalPlayer with
    /// its properties replaced; the nickname and user id are still read, to move the reader on, but
    /// not used.
    /// </summary>
    Player ReadPlayer(WireReader r)
    {
        int actor = r.Int();
        string nick = r.Text(WireLimits.MaxNickNameLength);
        string userId = r.Text(WireLimits.MaxUserIdLength);
        var props = WireValues.ReadProperties(r);
        if (actor == LocalPlayer.ActorNumber)
        {
            LocalPlayer.CustomProperties = props;
            return LocalPlayer;
        }
        return new Player(this, actor, nick, userId, isLocal: false) { CustomProperties = props };
    }

    void HandleJoined(WireReader r)
    {
        bool created = r.Bool();
        // Arguments are evaluated left to right, so their order here is the order on the wire;
        // swapping two would misread the message.
        var room = new Room(this, r.Text(WireLimits.MaxRoomNameLength), r.Byte(), r.Bool(), r.Bool());
        foreach (var (k, v) in WireValues.ReadProperties(r)) room.CustomProperties[k] = v;
        room.Level = r.Text(WireLimits.MaxNameLength);
        // Must be set before the players are read: ReadPlayer knows our own entry by this number
        // and would otherwise make a second, non-local Player for us.
        LocalPlayer.ActorNumber = r.Int();
        room.MasterClientId = r.Int();
        int count = r.Byte();
        for (int i = 0; i < count; i++)
        {
            var p = ReadPlayer(r);
            room.Players[p.ActorNumber] = p;
        }
        r.ExpectEnd();
        // Reached only when the message was read to its end. Both fields change before the
        // callbacks, so listeners already find the room in place.
        roomOperation = null;
        CurrentRoom = room;
        Log.Info($"Joined room '{room.Name}' as player {LocalPlayer.ActorNumber} of {room.PlayerCount}.");
        if (created) Raise(static l => l.OnCreatedRoom());
        Raise(static l => l.OnJoinedRoom());
        // Last, so listeners hear of the join before a scene load starts; it does nothing unless
        // scene syncing is on.
        if (SceneBound) FollowRoomLevel();
    }

    void HandleOperationFailed(WireReader r)
    {
        var op = (MessageKind)r.Byte();
        short code = r.Short();
        string text = r.Text();
        // Cleared before the callbacks, so a listener can answer a failure with a new request,
        // such as CreateRoom from OnJoinRandomFailed.
        roomOperation = null;
        Log.Info($"{op} failed: {code} {text}");
        // The two-way requests report by their joining half: a failed JoinOrCreate raises
        // OnJoinRoomFailed, not OnCreateRoomFailed.
        switch (op)
        {
            case MessageKind.JoinRandom:
            case MessageKind.JoinRandomOrCreate:
                Raise(l => l.OnJoinRandomFailed(code, text));
                break;
            case MessageKind.JoinRoom:
            case MessageKind.JoinOrCreate:
                Raise(l => l.OnJoinRoomFailed(code, text));
                break;
            default:
                Raise(l => l.OnCreateRoomFailed(code, text));
                break;
        }
    }

    void HandleRoomMessage(MessageKind kind, WireReader r)
    {
        // These three kinds can arrive without a room, so they are handled and return before the
        // room check below.
        switch (kind)
        {
            case MessageKind.JoinedRoom:
                HandleJoined(r);
                return;
            case MessageKind.OperationFailed:
                HandleOperationFailed(r);
                return;
            case MessageKind.RoomList:
            {
                int count = r.Byte();
                var list = new List<RoomInfo>(count);
                for (int i = 0; i < count; i++) list.Add(new RoomInfo(r.Text(WireLimits.MaxRoomNameLength), r.Byte(), r.Byte(), r.Bool()));
                r.ExpectEnd();
                Raise(l => l.OnRoomListUpdate(list));
                return;
            }
        }
        var room = CurrentRoom;
        if (room == null) return; // the rest of a room we have left
        switch (kind)
        {
            case MessageKind.LeftRoom:
                r.ExpectEnd();
                // Done before the callback, so a listener sees no room and may join another; the
                // local variable still holds the old one for the log line.
                ForgetRoom();
                Log.Info($"Left room '{room.Name}'.");
                Raise(static l => l.OnLeftRoom());
                break;
            case MessageKind.PlayerEntered:
            {
                var p = ReadPlayer(r);
                r.ExpectEnd();
                room.Players[p.ActorNumber] = p;
                Raise(l => l.OnPlayerEnteredRoom(p));
                break;
            }
            case MessageKind.PlayerLeft:
            {
                int actor = r.Int();
                r.ExpectEnd();
                // Removed before the callback, so listeners see the room without the player. A
                // number not in the room raises nothing.
                if (!room.Players.Remove(actor, out var p)) return;
                Raise(l => l.OnPlayerLeftRoom(p));
                break;
            }
            case MessageKind.MasterSwitched:
            {
                int actor = r.Int();
                r.ExpectEnd();
                // Kept even when the number is not among the players; only the callback needs a
                // Player.
                room.MasterClientId = actor;
                if (room.Players.TryGetValue(actor, out var p)) Raise(l => l.OnMasterClientSwitched(p));
                break;
            }
            case MessageKind.RoomPropertiesChanged:
            {
                room.Update(r.Bool(), r.Bool());
                var props = WireValues.ReadProperties(r);
                r.ExpectEnd();
                // Merged, so a key missing from the message keeps its value; the callback gets
                // just the keys that came.
                foreach (var (k, v) in props) room.CustomProperties[k] = v;
                Raise(l => l.OnRoomPropertiesUpdate(props));
                break;
            }
            case MessageKind.PlayerPropertiesChanged:
            {
                int actor = r.Int();
                string nick = r.Text(WireLimits.MaxNickNameLength);
                var props = WireValues.ReadProperties(r);
                r.ExpectEnd();
                // The player may be LocalPlayer, which the join put into Players, so our own
                // nickname and properties are updated here too.
                if (!room.Players.TryGetValue(actor, out var p)) return;
                p.NickName = nick;
                foreach (var (k, v) in props) p.CustomProperties[k] = v;
                Raise(l => l.OnPlayerPropertiesUpdate(p, props));
                break;
            }
        }
    }

    void OnReceive(NetPeer p, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        // Packets from a peer other than the current one are ignored.
        if (p != peer) return;
        var r = reader.Reset(packet.RawData, packet.Position, packet.AvailableBytes);
        // Declared outside the try so the catch can name the kind; it stays 0 when reading the
        // kind itself fails.
        MessageKind kind = 0;
        try
        {
            kind = r.Kind();
            switch (kind)
            {
                case MessageKind.Welcome:
                    break;
                case MessageKind.TimeReply:
                {
                    double sent = r.Double(), relayTime = r.Double();
                    r.ExpectEnd();
                    clock.Sample(sent, relayTime);
                    // Only the first reply turns the wait into Connected and raises the callback;
                    // later ones just feed the clock.
                    if (state == State.WaitingForClock)
                    {
                        state = State.Connected;
                        Raise(static l => l.OnConnectedToMaster());
                    }
                    break;
                }
                case MessageKind.RpcEvent:
                case MessageKind.Instantiated:
                case MessageKind.Destroyed:
                case MessageKind.LevelChanged:
                    // HandleObjectMessage takes CurrentRoom as non-null, so object messages
                    // outside a room are dropped here.
                    if (CurrentRoom != null) HandleObjectMessage(kind, r);
                    break;
                case MessageKind.Error:
                    Log.Warning($"The relay refused: {r.Text()}");
                    break;
                default:
                    HandleRoomMessage(kind, r);
                    break;
            }
        }
        catch (WireFormatException e)
        {
            // A malformed message ends its own handling only; the client stays connected and reads
            // the next packet.
            drops.Write(LogLevel.Warning, "malformed", $"Dropped a {kind} message from the relay: {e.Message}");
        }
    }
}
