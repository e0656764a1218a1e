using System.Net;
using LiteNetLib;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Skerrow.Game.Online;

// Connecting, the end of a connection and its cause.
public sealed partial class NetworkClient
{
    /// <summary>Finds the relay as desktop-settings.json says (starting the embedded one when
    /// nothing answers) and connects: OnConnected, then OnConnectedToMaster once the relay's clock
    /// is known. False (and nothing happens) while a connection is up or on its way.</summary>
    public bool ConnectUsingSettings()
    {
        if (state != State.Disconnected || disposed)
        {
            Log.Warning("Connect asked while a connection is up or on its way.");
            return false;
        }
        int mine = ++attempt;
        state = State.Locating;
        var settings = DesktopSettings.Current;
        Task.Run(() =>
        {
            var endpoint = RelayLocator.Locate(settings);
            pending.Enqueue(() =>
            {
                if (mine != attempt || state != State.Locating) return;
                if (endpoint == null) Lost(DisconnectCause.ServerUnreachable);
                else Dial(endpoint.Host, endpoint.Port);
            });
        });
        return true;
    }

    /// <summary>The wire protocol this client claims at connect (a test claims another).</summary>
    internal int ProtocolVersion { get; set; } = WireLimits.ProtocolVersion;

    /// <summary>Connects to a relay at a known address (tests, tools, the locator's answer).</summary>
    public bool ConnectTo(string host, int port)
    {
        if (state != State.Disconnected || disposed)
        {
            Log.Warning("Connect asked while a connection is up or on its way.");
            return false;
        }
        ++attempt;
        Dial(host, port);
        return true;
    }

    void Dial(string host, int port)
    {
        EnsureManager();
        var data = new LiteNetLib.Utils.NetDataWriter();
        var w = writer.Reset();
        w.Int(ProtocolVersion);
        w.Text(AppId);
        w.Text(GameVersion);
        w.Text(NickName);
        w.Text(UserId);
        data.Put(w.Buffer, 0, w.Length);
        state = State.Connecting;
        try
        {
            peer = manager!.Connect(host, port, data);
        }
        catch (Exception e) when (e is ArgumentException or System.Net.Sockets.SocketException or FormatException)
        {
            Log.Warning($"Cannot reach the relay at {host}:{port}: {e.Message}");
            peer = null;
        }
        if (peer == null)
        {
            int mine = attempt;
            pending.Enqueue(() =>
            {
                if (mine == attempt) Lost(DisconnectCause.ServerUnreachable);
            });
        }
        else Log.Info($"Connecting to the relay at {host}:{port}.");
    }

    void EnsureManager()
    {
        if (manager != null) return;
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        manager = new NetManager(listener)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            UpdateTime = 1,
            DisconnectTimeout = options.DisconnectTimeoutMs,
            ReconnectDelay = 200,
            MaxConnectAttempts = Math.Max(1, options.ConnectTimeoutMs / 200),
            UnconnectedMessagesEnabled = false,
            BroadcastReceiveEnabled = false,
        };
        bool started = options.ManualMode
            ? manager.StartInManualMode(IPAddress.Any, IPAddress.IPv6None, 0)
            : manager.Start(IPAddress.Any, IPAddress.IPv6None, 0);
        if (!started) Log.Error("The network client could not open a socket.");
        lastManualUpdate = clock.Local;
    }

    /// <summary>Leaves the relay: OnDisconnected(ClientDisconnect) follows in the next dispatch.
    /// Nothing happens when not connected.</summary>
    public void Disconnect()
    {
        if (state == State.Disconnected) return;
        ++attempt;
        var p = peer;
        peer = null;
        state = State.Disconnected;
        p?.Disconnect();
        manager?.TriggerUpdate();
        pending.Enqueue(() => Lost(DisconnectCause.ClientDisconnect));
    }

    void OnPeerConnected(NetPeer p)
    {
        if (p != peer) return;
        IsConnected = true;
        state = State.WaitingForClock;
        timeRequestsSent = 0;
        clock.Reset();
        Log.Info("Connected to the relay.");
        Raise(static l => l.OnConnected());
    }

    void OnPeerDisconnected(NetPeer p, DisconnectInfo info)
    {
        if (p != peer) return;
        byte? said = info.AdditionalData != null && info.AdditionalData.AvailableBytes > 0 ? info.AdditionalData.GetByte() : null;
        var cause = info.Reason switch
        {
            DisconnectReason.Timeout => IsConnected ? DisconnectCause.ServerTimeout : DisconnectCause.ServerUnreachable,
            DisconnectReason.RemoteConnectionClose => DisconnectCauses.FromWire(said) ?? DisconnectCause.ServerShutdown,
            DisconnectReason.ConnectionRejected => DisconnectCauses.FromWire(said) ?? DisconnectCause.ServerUnreachable,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.ClientDisconnect,
            _ => DisconnectCause.ServerUnreachable,
        };
        Lost(cause);
    }

    /// <summary>The end of a connection: no room any more (without OnLeftRoom), then OnDisconnected.</summary>
    void Lost(DisconnectCause cause)
    {
        // A disconnect asked for here has already let go of its peer; a new one may be under way.
        if (cause != DisconnectCause.ClientDisconnect)
        {
            peer = null;
            state = State.Disconnected;
        }
        IsConnected = false;
        ForgetRoom();
        Log.Info($"Disconnected from the relay: {cause}.");
        Raise(l => l.OnDisconnected(cause));
    }
}
