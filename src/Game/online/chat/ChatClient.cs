/*
 * Keeps one chat session with a relay over LiteNetLib and reports it to a single listener. Connect
 * looks the relay up on a pool thread and queues the result; Service dequeues it, dials, then
 * polls the network, so the caller must keep calling Service for anything to progress. State runs
 * from Locating through Connecting to Connected, which only the relay's welcome frame sets, and
 * lost or failed connections end in Lost. Listener calls raised outside Service wait in the same
 * queue. The sending methods share one writer and refuse while State is not Connected.
 */
using System.Collections.Concurrent;
using System.Net;
using LiteNetLib;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Skerrow.Game.Online;

/// <summary>The game's chat connection: the relay's chat side found as the network client finds
/// the relay, the own status, private messages and the status of watched users. Everything the
/// relay says is handled in <see cref="Service"/>, on the caller's thread.</summary>
public sealed class ChatClient : IDisposable
{
    readonly IChatClientListener listener;
    /// <summary>
    /// Concurrent because the lookup task enqueues from a pool thread while Service dequeues on the
    /// caller's. First in, first out, so the listener hears queued changes in the order they
    /// happened.
    /// </summary>
    readonly ConcurrentQueue<Action> pending = new();
    /// <summary>
    /// Reused for each outgoing frame, so a frame must be handed to the network before the next
    /// Reset.
    /// </summary>
    readonly WireWriter writer = new(256);
    readonly WireReader reader = new();
    NetManager? manager;
    /// <summary>
    /// The connection now in use. Network events from any other peer are ignored, so clearing this
    /// field also silences the old connection.
    /// </summary>
    NetPeer? peer;
    /// <summary>
    /// Raised by each accepted Connect and by Disconnect; a lookup that carries an older number is
    /// dropped when it comes back.
    /// </summary>
    int attempt;
    double lastManualUpdate;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    bool disposed;
    /// <summary>
    /// True only while Service runs; Tell uses it to choose between calling the listener now and
    /// queueing the call.
    /// </summary>
    bool servicing;

    public ChatClient(IChatClientListener listener) => this.listener = listener;

    /// <summary>When set (before connecting), the library's own thread sends; otherwise
    /// <see cref="Service"/> does.</summary>
    public bool UseBackgroundWorkerForSending { get; set; }
    public ChatState State { get; private set; } = ChatState.Uninitialized;
    public bool CanChat => State == ChatState.Connected;
    public string UserId { get; private set; } = "";
    /// <summary>Frames this client has sent (tests count them).</summary>
    public int FramesSent { get; private set; }

    /// <summary>Finds the relay as desktop-settings.json says and connects; false while a
    /// connection is up or on its way, or for a user id that is not 1 to 32 letters and digits.</summary>
    public bool Connect(string appId, string appVersion, string userId)
    {
        // Refusals come before anything changes, so a false result leaves the state, user id and
        // running attempt as they were.
        if (disposed || State is ChatState.Locating or ChatState.Connecting or ChatState.Connected) return false;
        if (!ChatLimits.IsValidUserId(userId))
        {
            Log.Warning($"Chat: the user id '{userId}' is not 1 to {ChatLimits.MaxUserIdLength} letters and digits; not connecting.");
            return false;
        }
        if (appId.Length > ChatLimits.MaxAppTextLength || appVersion.Length > ChatLimits.MaxAppTextLength) return false;
        UserId = userId;
        int mine = ++attempt;
        SetState(ChatState.Locating);
        var settings = DesktopSettings.Current;
        // Locating runs off the caller's thread so that the caller does not wait for it. The task
        // touches no field but the queue; the result is acted on inside Service.
        Task.Run(() =>
        {
            var endpoint = RelayLocator.Locate(settings);
            pending.Enqueue(() =>
            {
                // A Disconnect made during the lookup has raised the number, say from 1 to 2, so
                // the result of attempt 1 ends here without dialling.
                if (mine != attempt || State != ChatState.Locating) return;
                if (endpoint == null) Lost("no relay was found");
                else Dial(endpoint, appId, appVersion, userId);
            });
        });
        return true;
    }

    void Dial(RelayEndpoint endpoint, string appId, string appVersion, string userId)
    {
        EnsureManager();
        var w = writer.Reset();
        // The identification travels inside the connection request itself, and the order of these
        // fields is the wire format: tag, protocol version, app id, app version, user id.
        w.Int(ChatLimits.ConnectTag);
        w.Int(ChatLimits.ProtocolVersion);
        w.Text(appId);
        w.Text(appVersion);
        w.Text(userId);
        var data = new LiteNetLib.Utils.NetDataWriter();
        data.Put(w.Buffer, 0, w.Length);
        // Set before the request goes out, since a welcome is accepted only in this state.
        SetState(ChatState.Connecting);
        try
        {
            peer = manager!.Connect(endpoint.Host, endpoint.Port, data);
        }
        catch (Exception e) when (e is ArgumentException or System.Net.Sockets.SocketException or FormatException)
        {
            Log.Warning($"Chat: cannot reach the relay at {endpoint.Host}:{endpoint.Port}: {e.Message}");
            peer = null;
        }
        if (peer == null) Lost("the relay could not be reached");
    }

    void EnsureManager()
    {
        // One manager serves all later connections of this client. The sending mode is therefore
        // fixed here, at the first dial, and must not be changed afterwards, because Service and
        // Disconnect choose their calls by the same flag.
        if (manager != null) return;
        var events = new EventBasedNetListener();
        events.PeerDisconnectedEvent += OnPeerDisconnected;
        events.NetworkReceiveEvent += OnReceive;
        manager = new NetManager(events)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            UpdateTime = 5,
            DisconnectTimeout = 5000,
            ReconnectDelay = 200,
            MaxConnectAttempts = 10,
            UnconnectedMessagesEnabled = false,
            BroadcastReceiveEnabled = false,
        };
        // Port 0 lets the system pick a free local port. Manual mode starts no library threads, so
        // the socket is only worked by ManualUpdate.
        bool started = UseBackgroundWorkerForSending
            ? manager.Start(IPAddress.Any, IPAddress.IPv6None, 0)
            : manager.StartInManualMode(IPAddress.Any, IPAddress.IPv6None, 0);
        if (!started) Log.Error("Chat: the client could not open a socket.");
        // Starts the interval here, so the first manual update does not count the time before the
        // socket opened.
        lastManualUpdate = clock.Elapsed.TotalSeconds;
    }

    /// <summary>Handles what arrived; the listener hears of it here and nowhere else.</summary>
    public void Service()
    {
        if (disposed) return;
        servicing = true;
        try
        {
            while (pending.TryDequeue(out var action)) action();
            if (manager == null) return;
            if (!UseBackgroundWorkerForSending)
            {
                double now = clock.Elapsed.TotalSeconds;
                // The library wants the elapsed time in milliseconds: 0.016 s since the last
                // service is passed as 16.
                manager.ManualUpdate((float)Math.Max(0, (now - lastManualUpdate) * 1000));
                lastManualUpdate = now;
            }
            // Raises the receive and disconnect events on this thread, while the servicing flag is
            // still set, so the listener is called directly.
            manager.PollEvents();
        }
        finally
        {
            servicing = false;
        }
    }

    /// <summary>Leaves the relay; OnDisconnected follows in the next service.</summary>
    public void Disconnect()
    {
        if (State is ChatState.Uninitialized or ChatState.Disconnected or ChatState.Disconnecting) return;
        ++attempt;
        var p = peer;
        // Cleared before the peer is told to disconnect, so its own disconnect event is ignored
        // and the loss is reported once, by the action queued below.
        peer = null;
        SetState(ChatState.Disconnecting);
        p?.Disconnect();
        // Gives the library a turn now, so the goodbye need not wait for the next service.
        if (!UseBackgroundWorkerForSending) manager?.ManualUpdate(0);
        else manager?.TriggerUpdate();
        pending.Enqueue(() => Lost("disconnected"));
    }

    /// <summary>The own status as watchers see it (2 = online); false while not connected.</summary>
    public bool SetOnlineStatus(int status)
    {
        if (!CanChat) return false;
        var w = writer.Reset();
        w.Kind(MessageKind.ChatSetStatus);
        w.Int(status);
        return Send(w);
    }

    /// <summary>False while not connected, or for a target or text the relay would drop.</summary>
    public bool SendPrivateMessage(string target, string text)
    {
        if (!CanChat) return false;
        if (!ChatLimits.IsValidUserId(target) || text.Length > ChatLimits.MaxMessageLength)
        {
            Log.Warning($"Chat: a private message to '{target}' of {text.Length} characters was not sent.");
            return false;
        }
        var w = writer.Reset();
        w.Kind(MessageKind.ChatPrivateMessage);
        w.Text(target);
        w.Text(text);
        return Send(w);
    }

    /// <summary>Watches users' status: each id new to this connection answers at once, then at
    /// every change. False while not connected or for ids the relay would drop.</summary>
    public bool AddFriends(string[] ids)
    {
        if (!CanChat) return false;
        // An empty array passes and sends a frame with a count of 0.
        if (ids.Length > ChatLimits.MaxIdsPerAdd || !ids.All(ChatLimits.IsValidUserId))
        {
            Log.Warning($"Chat: {ids.Length} ids to watch refused (at most {ChatLimits.MaxIdsPerAdd}, each letters and digits).");
            return false;
        }
        var w = writer.Reset();
        w.Kind(MessageKind.ChatAddFriends);
        w.Short((short)ids.Length);
        foreach (var id in ids) w.Text(id);
        return Send(w);
    }

    bool Send(WireWriter w)
    {
        if (peer == null || peer.ConnectionState != ConnectionState.Connected) return false;
        peer.Send(w.Buffer, 0, w.Length, DeliveryMethod.ReliableOrdered);
        // Counts frames handed over here; the connection request and SendRaw are not included.
        FramesSent++;
        return true;
    }

    /// <summary>Bytes exactly as given, for tests of the relay's defences.</summary>
    internal void SendRaw(byte[] bytes) => peer?.Send(bytes, DeliveryMethod.ReliableOrdered);

    void OnReceive(NetPeer p, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        if (p != peer) return;
        var r = reader.Reset(packet.RawData, packet.Position, packet.AvailableBytes);
        try
        {
            switch (r.Kind())
            {
                case MessageKind.ChatWelcome:
                    // In each case the whole frame is read and its end checked before anything is
                    // acted on, so a malformed one has no partial effect.
                    r.ExpectEnd();
                    if (State != ChatState.Connecting) return;
                    SetState(ChatState.Connected);
                    Log.Info("Chat: connected.");
                    Tell(l => l.OnConnected());
                    break;
                case MessageKind.ChatPrivateMessageEvent:
                {
                    var sender = r.Text(ChatLimits.MaxUserIdLength);
                    var text = r.Text(ChatLimits.MaxMessageLength);
                    r.ExpectEnd();
                    // The third argument joins sender and own id: "bob7" writing to "ann" gives
                    // "bob7:ann".
                    Tell(l => l.OnPrivateMessage(sender, text, sender + ":" + UserId));
                    break;
                }
                case MessageKind.ChatStatusEvent:
                {
                    var user = r.Text(ChatLimits.MaxUserIdLength);
                    int status = r.Int();
                    r.ExpectEnd();
                    Tell(l => l.OnStatusUpdate(user, status, false, null));
                    break;
                }
                default:
                    Log.Warning($"Chat: ignored an unknown frame from the relay.");
                    break;
            }
        }
        catch (WireFormatException e)
        {
            Log.Warning($"Chat: ignored a malformed frame from the relay: {e.Message}");
        }
    }

    void OnPeerDisconnected(NetPeer p, DisconnectInfo info)
    {
        if (p != peer) return;
        // The relay may attach one byte naming its cause; with none, or a code that maps to no
        // cause, the library's own reason is logged.
        byte said = info.AdditionalData != null && info.AdditionalData.AvailableBytes > 0 ? info.AdditionalData.GetByte() : (byte)0;
        peer = null;
        Lost(DisconnectCauses.FromWire(said)?.ToString() ?? info.Reason.ToString());
    }

    void Lost(string why)
    {
        peer = null;
        Log.Info($"Chat: disconnected ({why}).");
        // The state change is told before OnDisconnected, and State already reads Disconnected in
        // both calls. A failed lookup or dial also comes this way, so OnDisconnected can arrive
        // without an earlier OnConnected.
        SetState(ChatState.Disconnected);
        Tell(l => l.OnDisconnected());
    }

    void SetState(ChatState state)
    {
        if (State == state) return;
        State = state;
        Tell(l => l.OnChatStateChange(state));
    }

    void Tell(Action<IChatClientListener> call)
    {
        // A change made outside the service (connecting, disconnecting) is told in the next one.
        if (!servicing)
        {
            // The call keeps the state it was made with, so the listener may be told of a state
            // that State has since left.
            pending.Enqueue(() => Tell(call));
            return;
        }
        try
        {
            call(listener);
        }
        catch (Exception e)
        {
            // An exception from the listener stops here, so the remaining queued actions and
            // network events are still handled.
            Log.Error($"Chat callback of {listener.GetType().Name} failed: {e}");
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        // Later calls to Service return at once, so they deliver none of the listener calls still
        // queued.
        disposed = true;
        peer?.Disconnect();
        manager?.Stop();
        manager = null;
        peer = null;
    }
}
