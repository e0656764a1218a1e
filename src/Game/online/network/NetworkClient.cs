using System.Collections.Concurrent;
using LiteNetLib;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Skerrow.Game.Online;

/// <summary>The game's one way to the relay: connection, rooms, remote calls, networked objects,
/// scene sync and the relay's clock. What the library reports is queued and handled on the main
/// thread in <see cref="Service"/>, which the engine runs at every frame's start and before every
/// physics step, so a match frozen at time scale 0 still hears the other machine.</summary>
public sealed partial class NetworkClient : IDisposable
{
    enum State { Disconnected, Locating, Connecting, WaitingForClock, Connected }

    readonly NetworkClientOptions options;
    readonly ConcurrentQueue<Action> pending = new();
    readonly List<INetworkCallbacks> targets = new();
    readonly ClockEstimate clock = new();
    readonly WireWriter writer = new(512);
    readonly WireReader reader = new();
    NetManager? manager;
    NetPeer? peer;
    State state;
    int attempt;
    double lastTimeRequest;
    int timeRequestsSent;
    double lastManualUpdate;
    bool disposed;

    public NetworkClient(NetworkClientOptions? options = null)
    {
        this.options = options ?? new NetworkClientOptions();
        LocalPlayer = new Player(this, -1, "", Guid.NewGuid().ToString("N"), isLocal: true);
    }

    public bool SceneBound => options.SceneBound;
    public string AppId => options.AppId ?? DesktopSettings.Current.NetworkAppId;
    public string GameVersion { get; set; } = "";

    /// <summary>True from the connection callback until the dispatch that reports its end.</summary>
    public bool IsConnected { get; private set; }
    /// <summary>Connected and the relay's clock known: room operations may go.</summary>
    public bool IsConnectedAndReady => state == State.Connected;
    public Room? CurrentRoom { get; private set; }
    public bool InRoom => CurrentRoom != null;
    public Player LocalPlayer { get; private set; }
    public bool IsMasterClient => CurrentRoom != null && CurrentRoom.MasterClientId == LocalPlayer.ActorNumber;
    public Player[] PlayerList => CurrentRoom?.Players.Values.ToArray() ?? [];

    public string NickName
    {
        get => LocalPlayer.NickName;
        set
        {
            var nick = value ?? "";
            if (!WireLimits.IsValidNickName(nick))
            {
                Log.Warning($"Nickname refused: at most {WireLimits.MaxNickNameLength} printable characters.");
                return;
            }
            if (nick == LocalPlayer.NickName) return;
            LocalPlayer.NickName = nick;
            if (state != State.Connected) return;
            var w = writer.Reset();
            w.Kind(MessageKind.SetNickName);
            w.Text(nick);
            Send(w);
        }
    }

    public string UserId
    {
        get => LocalPlayer.UserId;
        set => LocalPlayer.UserId = value ?? "";
    }

    /// <summary>The relay's clock in seconds, estimated here; 0 before the first exchange.</summary>
    public double Time => clock.Now;

    /// <summary>Kept for callers that set it: dispatch runs at every frame's start and before every
    /// physics step whatever its value.</summary>
    public float MinimalTimeScaleToDispatchInFixedUpdate { get; set; } = -1f;

    /// <summary>Round trip to the relay in milliseconds, from the last time exchange.</summary>
    public int GetPing() => (int)Math.Round(clock.LastRoundTrip * 1000);

    /// <summary>Listeners that are not scene components (the scene's components are found anyway).</summary>
    public void AddCallbackTarget(INetworkCallbacks target)
    {
        if (!targets.Contains(target)) targets.Add(target);
    }

    public void RemoveCallbackTarget(INetworkCallbacks target) => targets.Remove(target);

    /// <summary>Queued messages leave now instead of at the library's next update.</summary>
    public void SendAllOutgoingCommands()
    {
        if (manager == null) return;
        if (options.ManualMode) ManualUpdate();
        else manager.TriggerUpdate();
    }

    /// <summary>Handles everything that arrived: the engine's hook calls it; tests and tools call it themselves.</summary>
    public void Service()
    {
        if (disposed) return;
        while (pending.TryDequeue(out var action)) action();
        if (manager == null) return;
        if (options.ManualMode) ManualUpdate();
        manager.PollEvents();
        if (state is State.WaitingForClock or State.Connected) ExchangeTime();
        if (SceneBound) ServiceScene();
    }

    void ManualUpdate()
    {
        double now = clock.Local;
        manager!.ManualUpdate((float)Math.Max(0, (now - lastManualUpdate) * 1000));
        lastManualUpdate = now;
    }

    void ExchangeTime()
    {
        double now = clock.Local;
        // A quick burst at first, so the lowest round trip is found early.
        double interval = timeRequestsSent < 5 ? 0.05 : options.TimeExchangeInterval;
        if (timeRequestsSent > 0 && now - lastTimeRequest < interval) return;
        lastTimeRequest = now;
        timeRequestsSent++;
        var w = writer.Reset();
        w.Kind(MessageKind.TimeRequest);
        w.Double(now);
        Send(w, DeliveryMethod.Unreliable);
    }

    // ---- sending ---------------------------------------------------------------------------------

    internal bool Send(WireWriter w, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (peer == null || peer.ConnectionState != ConnectionState.Connected) return false;
        if (w.Length > WireLimits.MaxMessageBytes)
        {
            Log.Warning($"A message of {w.Length} bytes is over the {WireLimits.MaxMessageBytes}-byte cap and was not sent.");
            return false;
        }
        try
        {
            peer.Send(w.Buffer, 0, w.Length, method);
        }
        catch (TooBigPacketException)
        {
            peer.Send(w.Buffer, 0, w.Length, DeliveryMethod.ReliableOrdered);
        }
        return true;
    }

    /// <summary>Bytes exactly as given, for tests of the relay's defences.</summary>
    internal void SendRaw(byte[] bytes, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => peer?.Send(bytes, method);

    // ---- callbacks -------------------------------------------------------------------------------

    /// <summary>Tells the added targets and, for the scene-bound client, every enabled scene
    /// component that listens.</summary>
    void Raise(Action<INetworkCallbacks> call)
    {
        var listeners = new List<INetworkCallbacks>(targets);
        if (SceneBound)
            foreach (var c in Scenes.FindComponents<INetworkCallbacks>())
                if (!listeners.Contains(c)) listeners.Add(c);
        foreach (var l in listeners)
        {
            if (l is Component c && !c.IsActiveAndEnabled) continue;
            try
            {
                call(l);
            }
            catch (Exception e)
            {
                Log.Error($"Network callback of {l.GetType().Name} failed: {e}");
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        peer?.Disconnect();
        manager?.Stop();
        manager = null;
        peer = null;
    }
}
