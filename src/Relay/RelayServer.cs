/*
 * Runs the relay from socket to rooms: it accepts or refuses clients, reads their messages and
 * passes the results on to the others in the room. The library raises its events on its own
 * threads; the handlers take one lock, and Receive checks rate and size before Handle picks the
 * work for a message kind. Malformed input is thrown as WireFormatException and ends in Drop,
 * which kicks a client after too many. Clients whose send queue is too long are only noted while a
 * message is handled, and sent away afterwards. Start must succeed before clients can connect, and
 * Stop or Kill ends the server for good.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Skerrow.Relay;

/// <summary>The room server of online play: rooms of two, remote calls passed between their
/// players with the relay's own sender and clock stamp, cached objects and buffered calls for
/// late joiners, and the room's level for scene sync. It runs on the library's threads, so a slow
/// game frame never delays relaying; one lock keeps the rooms consistent.</summary>
public sealed partial class RelayServer : IDisposable
{
    readonly RelayOptions options;
    readonly RelayLog log;
    readonly RelayLog infoLog;
    /// <summary>
    /// Guards the connection, room and chat tables as well as the shared reader and writer. The
    /// message handlers further down take no lock themselves and count on their caller holding this
    /// one.
    /// </summary>
    readonly object gate = new();
    readonly NetManager manager;
    readonly Dictionary<int, RelayConnection> connections = new();
    readonly List<RelayRoom> rooms = new();
    /// <summary>
    /// One buffer serves the outgoing messages, and Reset starts over in it. Bytes that must
    /// outlive the next Reset, such as cached events, are copied out with ToArray.
    /// </summary>
    readonly WireWriter writer = new(1024);
    readonly WireReader reader = new();
    /// <summary>
    /// Filled by WithinQueueBudget while a message is being sent, and emptied by SendAwayOverBudget
    /// once the handler is done.
    /// </summary>
    readonly List<NetPeer> overBudget = new();
    StatusPage? statusPage;
    LossyLink? lossyLink;
    long roomOrder;
    int generatedNames;
    bool stopped;

    public RelayServer(RelayOptions? options = null)
    {
        this.options = options ?? new RelayOptions();
        // The lambda looks Warning up for each line, so a callback assigned after construction
        // still gets them.
        log = new RelayLog(line => Warning?.Invoke(line));
        infoLog = new RelayLog(line => Info?.Invoke(line));
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        // UnsyncedEvents makes the library call the handlers straight from its own threads, so
        // nobody has to poll. AutoRecycle takes a packet back when the receive handler returns, so
        // no handler may hold on to its bytes; what is kept must be a copy.
        manager = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            UpdateTime = 1,
            PingInterval = this.options.PingIntervalMs,
            DisconnectTimeout = 5000,
            UnconnectedMessagesEnabled = false,
            BroadcastReceiveEnabled = false,
            // The library's pool hands a datagram-sized buffer to every queued message; without it
            // each one is sized to what it carries, so a queue of small calls stays small.
            PacketPoolSize = 0,
            // Straight system calls: the one receive thread is what a crowd of clients waits on.
            UseNativeSockets = false,
        };
    }

    public RelayClock Clock { get; } = new();
    public Action<string>? Info { get; set; }
    public Action<string>? Warning { get; set; }
    /// <summary>The port clients connect to (the lossy link's when there is one).</summary>
    public int Port { get; private set; }
    public bool IsRunning => manager.IsRunning && !stopped;
    /// <summary>The address clients reach it on.</summary>
    public IPAddress BindAddress => options.Bind;

    /// <summary>Messages dropped as malformed, over a cap or over the rate, since start.</summary>
    public long DroppedMessages { get; private set; }

    /// <summary>Warning lines the limiter left out since start.</summary>
    public long WarningsLeftOut => log.LeftOut;

    /// <summary>Runs before each message's handler; a test makes a handler fail with it.</summary>
    internal Action<MessageKind>? BeforeHandle { get; set; }

    public int RoomCount
    {
        get { lock (gate) return rooms.Count; }
    }

    public int ConnectionCount
    {
        get { lock (gate) return connections.Count; }
    }

    /// <summary>Each client's round trip as the relay measured it, in milliseconds.</summary>
    internal int[] RoundTrips()
    {
        // ToArray runs the query inside the lock; a lazy result would walk the table after the
        // lock is released.
        lock (gate) return connections.Values.Select(c => c.Peer.RoundTripTime).ToArray();
    }

    /// <summary>Starts listening; false when the port is taken.</summary>
    public bool Start()
    {
        TransportLog.Attach(log);
        if (options.HasLossyLink)
        {
            // Clients reach the relay through the lossy link; the relay itself hides on loopback.
            if (!manager.Start(IPAddress.Loopback, IPAddress.IPv6None, 0)) return false;
            // Built after the manager has started, because the manager was given port 0 and its
            // real port is known only then. The link takes the public address and passes traffic
            // on to that loopback port.
            lossyLink = new LossyLink(new IPEndPoint(options.Bind, options.Port), new IPEndPoint(IPAddress.Loopback, manager.LocalPort),
                options.Loss, options.DelayMs, options.JitterMs, options.Seed);
            if (!lossyLink.Start())
            {
                // Without its link the relay would be reachable only on loopback, so it does not
                // stay up alone.
                manager.Stop();
                return false;
            }
            Port = lossyLink.Port;
        }
        else
        {
            if (!manager.Start(options.Bind, IPAddress.IPv6None, options.Port)) return false;
            // Read back from the manager, so that with port 0 in the options this is the port the
            // system chose.
            Port = manager.LocalPort;
        }
        // Must follow the manager's start, as there is no socket to adjust before it.
        GrowReceiveBuffer();
        if (options.StatusPage)
        {
            statusPage = new StatusPage(options.Bind, Port, log);
            // The page is an extra: when it cannot listen, that is logged and the relay runs on.
            // It can use the same number as the relay because TCP and UDP ports are separate.
            if (!statusPage.Start()) log.Write("status page", null, $"status page could not listen on TCP port {Port}");
        }
        Info?.Invoke($"relay started on {options.Bind}:{Port}");
        return true;
    }

    /// <summary>Wanted size of the socket's receive buffer; the system caps it at its own most.</summary>
    const int ReceiveBufferBytes = 8 * 1024 * 1024;

    /// <summary>Every datagram of every client comes through one socket and one receive thread:
    /// when that thread is held up (a busy machine, a collection), the kernel drops what overflows
    /// the library's 1 MiB buffer, and each drop stalls a reliable window until its resend while
    /// new calls queue behind it. The library does not offer the setting, so it is reached here.</summary>
    void GrowReceiveBuffer()
    {
        try
        {
            // The larger of the two sizes is asked for: a 1 MiB buffer is raised towards 8 MiB,
            // and one already above 8 MiB keeps its size. Failure is logged and does not stop the
            // start.
            var socket = LibrarySocket();
            if (socket == null) log.Write("receive buffer", null, "the network library's socket was not found; its receive buffer stays as the library set it");
            else socket.ReceiveBufferSize = Math.Max(socket.ReceiveBufferSize, ReceiveBufferBytes);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            log.Write("receive buffer", null, $"the receive buffer stays as the library set it: {e.Message}");
        }
    }

    /// <summary>Receive buffer of the relay's socket in bytes as the system reports it; 0 when unknown.</summary>
    internal int ReceiveBufferSize() => LibrarySocket()?.ReceiveBufferSize ?? 0;

    /// <summary>
    /// Reflection does not return a base class's private fields from a derived type, so each type
    /// up the chain is asked in turn. The result is null when no field of that name holds a Socket,
    /// and the callers cope with that.
    /// </summary>
    Socket? LibrarySocket()
    {
        for (var type = manager.GetType(); type != null; type = type.BaseType)
            if (type.GetField("_udpSocketv4", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)?.GetValue(manager) is Socket socket)
                return socket;
        return null;
    }

    /// <summary>Tells every client the relay is shutting down, then stops.</summary>
    public void Stop()
    {
        if (stopped) return;
        lock (gate)
        {
            stopped = true;
            // Walks a copy, because a disconnect can come back through ForgetPeer on this same
            // thread and take the entry out of the table.
            foreach (var c in connections.Values.ToList()) c.Peer.Disconnect([(byte)DisconnectCause.ServerShutdown]);
            foreach (var c in chatByPeer.Values.ToList()) c.Peer.Disconnect([(byte)DisconnectCause.ServerShutdown]);
        }
        // Wakes the library and gives it 50 ms to send the disconnects before the socket closes.
        // This waits outside the lock, so handlers on other threads can finish.
        manager.TriggerUpdate();
        Thread.Sleep(50);
        Shutdown(sendDisconnects: true);
    }

    /// <summary>Stops at once without a word to anyone, as a crashed relay would.</summary>
    public void Kill()
    {
        if (stopped) return;
        stopped = true;
        Shutdown(sendDisconnects: false);
    }

    void Shutdown(bool sendDisconnects)
    {
        // Called without the lock, since handlers still running on the library's threads may be
        // waiting for it. The tables are cleared last, once the network side has ended.
        manager.Stop(sendDisconnects);
        TransportLog.Detach(log);
        lossyLink?.Dispose();
        statusPage?.Dispose();
        lock (gate)
        {
            connections.Clear();
            rooms.Clear();
            chatByPeer.Clear();
            chatByUser.Clear();
            chatWatchers.Clear();
        }
    }

    public void Dispose() => Stop();

    // ---- connections ---------------------------------------------------------------------------

    void OnConnectionRequest(ConnectionRequest request)
    {
        // The connection events share this shape: the work runs under the lock in a method of its
        // own, then clients found over budget are sent away. The catch keeps a fault from ending
        // the library's thread.
        try
        {
            ConsiderConnection(request);
            if (overBudget.Count > 0) SendAwayOverBudget();
        }
        catch (Exception e)
        {
            log.Write("handler failed", null, $"ConnectionRequest failed: {e}");
        }
    }

    void ConsiderConnection(ConnectionRequest request)
    {
        lock (gate)
        {
            if (stopped)
            {
                request.RejectForce();
                return;
            }
            var r = reader.Reset(request.Data.RawData, request.Data.Position, request.Data.AvailableBytes);
            int protocol;
            string appId, gameVersion, nick, userId;
            try
            {
                // The first number tells the two kinds of client apart: the chat tag hands the
                // rest of the data to AcceptChat, anything else is read as a wire protocol
                // version.
                protocol = r.Int();
                if (protocol == ChatLimits.ConnectTag)
                {
                    AcceptChat(request, r);
                    return;
                }
                appId = r.Text(WireLimits.MaxAppTextLength);
                gameVersion = r.Text(WireLimits.MaxAppTextLength);
                nick = r.Text(WireLimits.MaxNickNameLength);
                userId = r.Text(WireLimits.MaxUserIdLength);
            }
            catch (WireFormatException e)
            {
                log.Write("bad connect data", SourceOf(request), $"refused a connection from {request.RemoteEndPoint}: {e.Message}");
                request.RejectForce();
                return;
            }
            if (protocol != WireLimits.ProtocolVersion)
            {
                log.Write("wrong protocol", SourceOf(request), $"refused {request.RemoteEndPoint}: wire protocol {protocol}, this relay speaks {WireLimits.ProtocolVersion}");
                request.Reject([(byte)DisconnectCause.VersionMismatch]);
                return;
            }
            if (!HasRoomForConnection(request)) return;
            var peer = request.Accept();
            // Entered under the lock together with the accept, so WelcomePeer finds it when the
            // connected event comes. A bad nickname is blanked rather than refused here, as a join
            // brings its own and checks it.
            connections[peer.Id] = new RelayConnection(peer, appId, gameVersion)
            {
                NickName = WireLimits.IsValidNickName(nick) ? nick : "",
                UserId = userId,
                WindowStart = Clock.Now,
            };
        }
    }

    static string SourceOf(ConnectionRequest request) => request.RemoteEndPoint.ToString();

    /// <summary>False, with the refusal sent and logged, when the relay holds its most connections.</summary>
    bool HasRoomForConnection(ConnectionRequest request)
    {
        // Game and chat clients share one cap: with a cap of 100, 60 and 39 let one more in, 60
        // and 40 do not.
        if (connections.Count + chatByPeer.Count < options.MaxConnections) return true;
        log.Write("over max connections", SourceOf(request), $"refused {request.RemoteEndPoint}: the relay holds its most connections ({options.MaxConnections})");
        request.Reject([(byte)DisconnectCause.MaxConnectionsReached]);
        return false;
    }

    void OnPeerConnected(NetPeer peer)
    {
        try
        {
            WelcomePeer(peer);
            if (overBudget.Count > 0) SendAwayOverBudget();
        }
        catch (Exception e)
        {
            log.Write("handler failed", null, $"PeerConnected failed: {e}");
        }
    }

    void WelcomePeer(NetPeer peer)
    {
        lock (gate)
        {
            // Chat clients are not in this table, so they get no game welcome.
            if (!connections.ContainsKey(peer.Id)) return;
            var w = writer.Reset();
            w.Kind(MessageKind.Welcome);
            w.Double(Clock.Now);
            Send(peer, w);
        }
    }

    void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        try
        {
            ForgetPeer(peer, info);
            if (overBudget.Count > 0) SendAwayOverBudget();
        }
        catch (Exception e)
        {
            log.Write("handler failed", null, $"PeerDisconnected failed: {e}");
        }
    }

    void ForgetPeer(NetPeer peer, DisconnectInfo info)
    {
        lock (gate)
        {
            if (chatByPeer.TryGetValue(peer.Id, out var chat))
            {
                RemoveChat(chat);
                return;
            }
            // Removing is also the test: a peer already forgotten, or never entered, has nothing
            // left to undo.
            if (!connections.Remove(peer.Id, out var c)) return;
            if (c.Room != null) LeaveRoom(c, tellLeaver: false);
            if (c.Dropped > 0)
                log.Write("left after drops", c.Source, $"{c.Describe()} left after {c.Dropped} dropped messages");
        }
    }

    // ---- receiving -----------------------------------------------------------------------------

    void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        Receive(peer, packet, method);
        if (overBudget.Count > 0) SendAwayOverBudget();
    }

    void Receive(NetPeer peer, NetPacketReader packet, DeliveryMethod method)
    {
        lock (gate)
        {
            if (stopped) return;
            if (chatByPeer.TryGetValue(peer.Id, out var chat))
            {
                if (!chat.Kicked) ReceiveChat(chat, packet);
                return;
            }
            // Messages can still arrive between a kick and the end of the connection; they are
            // ignored without being counted.
            if (!connections.TryGetValue(peer.Id, out var c) || c.Kicked) return;
            double now = Clock.Now;
            // The window is fixed, not sliding. If it opened at 10.0, a message at 10.9 still
            // counts in it and one at 11.0 opens the next with a count of 1.
            if (now - c.WindowStart >= 1)
            {
                c.WindowStart = now;
                c.MessagesInWindow = 0;
            }
            // Counted before any other check, so oversized and malformed messages use up the rate
            // too.
            if (++c.MessagesInWindow > WireLimits.MaxMessagesPerSecond)
            {
                Drop(c, "over the message rate");
                return;
            }
            if (packet.AvailableBytes > WireLimits.MaxMessageBytes)
            {
                Drop(c, $"a message of {packet.AvailableBytes} bytes");
                return;
            }
            var r = reader.Reset(packet.RawData, packet.Position, packet.AvailableBytes);
            // Gives the log below a value to print should reading the kind itself fail.
            var kind = (MessageKind)0;
            try
            {
                kind = r.Kind();
                BeforeHandle?.Invoke(kind);
                Handle(c, kind, r, method, now);
            }
            catch (WireFormatException e)
            {
                Drop(c, e.Message);
            }
            catch (Exception e)
            {
                // A fault of ours must not end the library's thread, nor the game that embeds us.
                log.Write("handler failed", null, $"a {kind} message from {c.Describe()} failed and was dropped: {e}");
                Drop(c, $"its {kind} handler failed");
            }
        }
    }

    /// <summary>
    /// The sender is told nothing, unlike in Refuse, which answers him first. Both raise the same
    /// count on the connection, so refused and dropped messages together lead to the kick.
    /// </summary>
    void Drop(RelayConnection c, string why)
    {
        DroppedMessages++;
        c.Dropped++;
        log.Write("dropped", c.Source, $"dropped a message from {c.Describe()}: {why}");
        if (c.Dropped >= WireLimits.KickAfterDropped) Kick(c, $"after {c.Dropped} dropped messages");
    }

    void Kick(RelayConnection c, string why)
    {
        if (c.Kicked) return;
        // Set before the disconnect, so a further drop cannot kick him twice and Receive ignores
        // what he still sends.
        c.Kicked = true;
        log.Write("kicked", c.Source, $"{c.Describe()} kicked {why}");
        c.Peer.Disconnect([(byte)DisconnectCause.KickedByServer]);
    }

    void Handle(RelayConnection c, MessageKind kind, WireReader r, DeliveryMethod method, double now)
    {
        // A message is read to its end before it changes anything, so one with bytes left over is
        // refused whole. Throwing WireFormatException from here or a handler makes Receive drop
        // the message and count it against the sender.
        switch (kind)
        {
            case MessageKind.TimeRequest:
            {
                double clientTime = r.Double();
                r.ExpectEnd();
                var w = writer.Reset();
                w.Kind(MessageKind.TimeReply);
                // The client's own time goes back untouched, so it can work out the round trip
                // without remembering the request. The reply is unreliable because a resent one
                // would carry an old clock.
                w.Double(clientTime);
                w.Double(Clock.Now);
                Send(c.Peer, w, DeliveryMethod.Unreliable);
                break;
            }
            case MessageKind.JoinRandom:
            case MessageKind.JoinRoom:
            case MessageKind.CreateRoom:
            case MessageKind.JoinRandomOrCreate:
            case MessageKind.JoinOrCreate:
                HandleJoin(c, kind, r);
                break;
            case MessageKind.LeaveRoom:
                r.ExpectEnd();
                if (c.Room != null) LeaveRoom(c, tellLeaver: true);
                break;
            case MessageKind.SetRoomProperties:
                HandleRoomProperties(c, r);
                break;
            case MessageKind.SetPlayerProperties:
                HandlePlayerProperties(c, r);
                break;
            case MessageKind.SetNickName:
            {
                var nick = r.Text(WireLimits.MaxNickNameLength);
                r.ExpectEnd();
                if (!WireLimits.IsValidNickName(nick)) throw new WireFormatException("bad nickname");
                c.NickName = nick;
                // An empty set is enough, as the update carries the nickname whether or not
                // properties changed.
                if (c.Room != null) SendPlayerUpdate(c, new Dictionary<string, object>());
                break;
            }
            case MessageKind.RoomListRequest:
                r.ExpectEnd();
                SendRoomList(c);
                break;
            case MessageKind.Rpc:
                HandleRpc(c, r, method, now);
                break;
            case MessageKind.Instantiate:
                HandleInstantiate(c, r, now);
                break;
            case MessageKind.Destroy:
            {
                int viewId = r.Int();
                r.ExpectEnd();
                HandleDestroy(c, viewId);
                break;
            }
            case MessageKind.LoadLevel:
            {
                var level = r.Text(WireLimits.MaxNameLength);
                r.ExpectEnd();
                // A player in no room fails this check as well, and the message counts as a drop.
                // The level is then kept on the room so that Join can tell later joiners.
                if (c.Room == null || c.Room.MasterActor != c.ActorNumber) throw new WireFormatException("a level change from a player who is not master");
                c.Room.Level = level;
                var w = writer.Reset();
                w.Kind(MessageKind.LevelChanged);
                w.Text(level);
                SendToRoom(c.Room, w, except: c);
                break;
            }
            default:
                throw new WireFormatException($"unknown message kind {(byte)kind}");
        }
    }

    /// <summary>The relay's clock when the sender sent: receipt less half his round trip.</summary>
    double StampOf(RelayConnection c, double now) => Math.Max(0, now - c.Peer.RoundTripTime / 2000.0);

    void HandleRpc(RelayConnection c, WireReader r, DeliveryMethod method, double now)
    {
        var target = (RpcTarget)r.Byte();
        // Relies on OthersBuffered being the highest target; one added after it would be refused
        // until this check moves.
        if (target > RpcTarget.OthersBuffered) throw new WireFormatException("unknown call target");
        int bodyStart = r.Position;
        // Skip walks over the body to check its layout and find the view id. The bytes from
        // bodyStart to the reader's position are then passed on exactly as they came.
        int viewId = RemoteCallLayout.Skip(r);
        r.ExpectEnd();
        var room = c.Room;
        if (room == null) return;
        var w = writer.Reset();
        w.Kind(MessageKind.RpcEvent);
        w.Int(c.ActorNumber);
        // The round trip is in milliseconds and the clock in seconds, so dividing by 2000 gives
        // half of it in seconds: received at 10.0 with a round trip of 80 ms, the stamp is 9.96.
        // It is held at 0 when the clock has barely started.
        w.Double(StampOf(c, now));
        w.Raw(r.Data.AsSpan(bodyStart, r.Position - bodyStart));
        if (target is RpcTarget.AllBuffered or RpcTarget.OthersBuffered)
        {
            if (room.CountCached(objects: false) >= WireLimits.MaxBufferedCallsPerRoom)
            {
                SendError(c, $"room '{room.Name}' keeps at most {WireLimits.MaxBufferedCallsPerRoom} buffered calls");
            }
            else room.Cache.Add(new CachedEvent(false, c.ActorNumber, viewId, w.ToArray()));
        }
        // A master who targets the master gets nothing back from the relay, as the sender is left
        // out here too.
        if (target == RpcTarget.MasterClient)
        {
            foreach (var p in room.Players)
                if (p.ActorNumber == room.MasterActor && p != c) Send(p.Peer, w, method);
        }
        else
        {
            // The sender runs calls to All itself at once.
            SendToRoom(room, w, except: c, method);
        }
    }

    void HandleInstantiate(RelayConnection c, WireReader r, double now)
    {
        int bodyStart = r.Position;
        int viewId = InstantiationLayout.Skip(r);
        r.ExpectEnd();
        var room = c.Room;
        if (room == null) return;
        // Each actor has its own block of view ids, with the first number left out. If a block is
        // N wide, actor 2 may use 2N+1 to 3N-1, so two players cannot pick the same id.
        int first = c.ActorNumber * WireLimits.ViewIdsPerActor;
        if (viewId <= first || viewId >= first + WireLimits.ViewIdsPerActor) throw new WireFormatException($"view id {viewId} is not the sender's");
        foreach (var e in room.Cache)
            if (e.IsObject && e.ViewId == viewId) throw new WireFormatException($"view id {viewId} is taken");
        if (room.CountCached(objects: true) >= WireLimits.MaxCachedObjectsPerRoom)
        {
            SendError(c, $"room '{room.Name}' keeps at most {WireLimits.MaxCachedObjectsPerRoom} objects");
            return;
        }
        var w = writer.Reset();
        w.Kind(MessageKind.Instantiated);
        w.Int(c.ActorNumber);
        w.Double(StampOf(c, now));
        w.Raw(r.Data.AsSpan(bodyStart, r.Position - bodyStart));
        // Kept complete with sender and stamp, so Join can send a late joiner the very bytes the
        // others got.
        room.Cache.Add(new CachedEvent(true, c.ActorNumber, viewId, w.ToArray()));
        SendToRoom(room, w, except: c);
    }

    void HandleDestroy(RelayConnection c, int viewId)
    {
        var room = c.Room;
        if (room == null) return;
        var cached = room.Cache.Find(e => e.IsObject && e.ViewId == viewId);
        // The cache names the owner if it holds the object. Otherwise the id does: with blocks of
        // N, 2N+5 divided by N gives actor 2. The master may destroy any view.
        bool owner = cached != null ? cached.SenderActor == c.ActorNumber : viewId / WireLimits.ViewIdsPerActor == c.ActorNumber;
        if (!owner && room.MasterActor != c.ActorNumber) throw new WireFormatException($"destroy of view {viewId} by a player who neither owns it nor is master");
        // Takes the buffered calls on this view along with the object, so a late joiner is not
        // sent calls for something that is gone.
        room.Cache.RemoveAll(e => e.ViewId == viewId);
        var w = writer.Reset();
        w.Kind(MessageKind.Destroyed);
        w.Int(viewId);
        SendToRoom(room, w, except: c);
    }

    // ---- sending -------------------------------------------------------------------------------

    void Send(NetPeer peer, WireWriter w, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        // A client over its budget simply misses this message; he is to be sent away in any case.
        if (!WithinQueueBudget(peer)) return;
        try
        {
            peer.Send(w.Buffer, 0, w.Length, method);
        }
        catch (TooBigPacketException)
        {
            // The sender's unreliable call grew past one datagram with the relay's header.
            peer.Send(w.Buffer, 0, w.Length, DeliveryMethod.ReliableOrdered);
        }
    }

    void SendToRoom(RelayRoom room, WireWriter w, RelayConnection? except, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        foreach (var p in room.Players)
            if (p != except) Send(p.Peer, w, method);
    }

    /// <summary>A client that stops taking what it is sent is sent away before its queue holds
    /// the relay's memory; false when it is over. He goes once the message at hand is handled, as
    /// his leaving changes the room being sent to.</summary>
    bool WithinQueueBudget(NetPeer peer)
    {
        // A queue exactly at the limit still passes. The Contains check below keeps a peer listed
        // once, however many messages he misses in one pass.
        if (peer.GetPacketsCountInReliableQueue(0, ordered: true) <= WireLimits.MaxQueuedPacketsPerConnection) return true;
        if (!overBudget.Contains(peer)) overBudget.Add(peer);
        return false;
    }

    void SendAwayOverBudget()
    {
        lock (gate)
        {
            // Asked again under the lock, as another thread may have emptied the list since the
            // caller looked. It is copied and cleared before the kicks, because a kick can send to
            // the room left behind and so add peers to it.
            if (overBudget.Count == 0) return;
            var due = overBudget.ToArray();
            overBudget.Clear();
            string why = $"with over {WireLimits.MaxQueuedPacketsPerConnection} messages waiting for it";
            foreach (var peer in due)
            {
                if (connections.TryGetValue(peer.Id, out var c)) Kick(c, why);
                else if (chatByPeer.TryGetValue(peer.Id, out var chat) && !chat.Kicked)
                {
                    chat.Kicked = true;
                    log.Write("kicked", chat.Source, $"{chat.Describe()} disconnected {why}");
                    peer.Disconnect([(byte)DisconnectCause.KickedByServer]);
                }
            }
        }
    }

    /// <summary>
    /// Tells the sender and the log, but does not count as a drop. Refuse adds that, so an object
    /// over the room's cap brings nobody nearer to a kick.
    /// </summary>
    void SendError(RelayConnection c, string text)
    {
        log.Write("refused", c.Source, $"refused for {c.Describe()}: {text}");
        var w = writer.Reset();
        w.Kind(MessageKind.Error);
        w.Text(text);
        Send(c.Peer, w);
    }

    /// <summary>
    /// Join's answer and the PlayerEntered message share this layout, so a change here alters both.
    /// A WireFormatException thrown while Join writes its answer makes that join fail.
    /// </summary>
    internal static void WritePlayer(WireWriter w, RelayConnection p)
    {
        w.Int(p.ActorNumber);
        w.Text(p.NickName);
        w.Text(p.UserId);
        WireValues.WriteProperties(w, p.Properties);
    }

    /// <summary>
    /// Needs the player to be in a room, which the callers check. Only the changed properties
    /// travel, and the sender gets the update as well.
    /// </summary>
    void SendPlayerUpdate(RelayConnection c, Dictionary<string, object> changed)
    {
        var w = writer.Reset();
        w.Kind(MessageKind.PlayerPropertiesChanged);
        w.Int(c.ActorNumber);
        w.Text(c.NickName);
        WireValues.WriteProperties(w, changed);
        SendToRoom(c.Room!, w, except: null);
    }
}
