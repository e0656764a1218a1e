using LiteNetLib;
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Online;

/// <summary>A remote call as it arrived, for clients that are not scene-bound.</summary>
public sealed record RemoteCall(Player? Sender, double SentServerTime, int ViewId, string MethodName, string SceneName, object[] Values);

/// <summary>A networked object made on the other machine, as it arrived.</summary>
public sealed record RemoteObject(Player? Sender, double SentServerTime, int ViewId, string PrefabName, Vector3 Position,
    Quaternion Rotation, byte Group, string SceneName, object[] Data);

// Networked objects, remote calls and scene sync.
public sealed partial class NetworkClient
{
    sealed record HeldMessage(string SceneName, int ViewId, RemoteCall? Call, RemoteObject? Object);

    readonly List<HeldMessage> held = new();
    // What a remote call needs as it arrives, made once: the call stream reads into these.
    readonly WireTextCache texts = new();
    readonly Stack<WireValueList> spareValues = new();
    readonly WireReader localReader = new();
    readonly Dictionary<int, NetworkView> knownViews = new();
    readonly DropLog drops = new();
    RpcWriter? rpc;
    string? pendingSceneLoad;
    bool automaticallySyncScene;
    int nextInstantiation;

    /// <summary>The scene a client that is not scene-bound claims to be in.</summary>
    public string ScriptedSceneName { get; set; } = "";

    string SenderScene => SceneBound ? Scenes.ActiveName : ScriptedSceneName;

    /// <summary>Calls that reach a client which is not scene-bound (a scripted peer).</summary>
    public event Action<RemoteCall>? RemoteCallReceived;
    public event Action<RemoteObject>? RemoteObjectReceived;
    public event Action<int>? RemoteObjectDestroyed;

    /// <summary>When on, this machine loads the level the room's master loaded; turning it on in a
    /// room whose level differs loads it.</summary>
    public bool AutomaticallySyncScene
    {
        get => automaticallySyncScene;
        set
        {
            automaticallySyncScene = value;
            if (value && SceneBound) FollowRoomLevel();
        }
    }

    /// <summary>Loads a scene here; the master's load also becomes the room's level, which the
    /// others follow when they sync.</summary>
    public void LoadLevel(string sceneName)
    {
        if (SceneBound && !Scenes.Exists(sceneName))
        {
            Log.Error($"LoadLevel: scene '{sceneName}' does not exist.");
            return;
        }
        if (CurrentRoom != null && IsMasterClient && state == State.Connected)
        {
            CurrentRoom.Level = sceneName;
            var w = writer.Reset();
            w.Kind(MessageKind.LoadLevel);
            w.Text(sceneName);
            Send(w);
        }
        if (SceneBound) Scenes.Load(sceneName);
    }

    void FollowRoomLevel()
    {
        var level = CurrentRoom?.Level;
        if (!automaticallySyncScene || string.IsNullOrEmpty(level) || pendingSceneLoad == level) return;
        if (level == Scenes.ActiveName && pendingSceneLoad == null) return;
        if (!Scenes.Exists(level))
        {
            Log.Error($"The room's level '{level}' is not a scene here.");
            return;
        }
        pendingSceneLoad = level;
        Log.Info($"Following the master to '{level}'.");
        Scenes.Load(level);
    }

    bool IsPendingScene(string sceneName) =>
        sceneName == pendingSceneLoad || (CurrentRoom != null && CurrentRoom.Level == sceneName && sceneName != Scenes.ActiveName);

    void ForgetSceneState()
    {
        held.Clear();
        knownViews.Clear();
        pendingSceneLoad = null;
    }

    /// <summary>After a followed load has built its scene (the hook runs after the creation
    /// steps), what was held for it is delivered in order.</summary>
    void ServiceScene()
    {
        if (pendingSceneLoad != null && pendingSceneLoad == Scenes.ActiveName) pendingSceneLoad = null;
        DeliverHeld();
    }

    void DeliverHeld()
    {
        // Apart, so the look-up's closure is made only when something waits.
        if (held.Count > 0) DeliverHeldFor(Scenes.ActiveName);
    }

    void DeliverHeldFor(string active)
    {
        if (active == pendingSceneLoad) pendingSceneLoad = null;
        var due = held.FindAll(m => m.SceneName == active);
        if (due.Count == 0) return;
        held.RemoveAll(m => m.SceneName == active);
        foreach (var m in due)
        {
            if (m.Call != null) ApplyHeldCall(m.Call);
            else ApplyObject(m.Object!);
        }
    }

    /// <summary>A value list for one call; calls made inside a handler take another.</summary>
    WireValueList RentValues() => spareValues.TryPop(out var list) ? list : new WireValueList();

    void ReturnValues(WireValueList list)
    {
        list.Clear();
        spareValues.Push(list);
    }

    // ---- incoming --------------------------------------------------------------------------------

    void HandleObjectMessage(MessageKind kind, WireReader r)
    {
        var room = CurrentRoom!;
        switch (kind)
        {
            case MessageKind.LevelChanged:
            {
                var level = r.Text(WireLimits.MaxNameLength);
                r.ExpectEnd();
                room.Level = level;
                if (SceneBound) FollowRoomLevel();
                break;
            }
            case MessageKind.Destroyed:
            {
                int viewId = r.Int();
                r.ExpectEnd();
                if (!SceneBound)
                {
                    RemoteObjectDestroyed?.Invoke(viewId);
                    break;
                }
                held.RemoveAll(m => m.ViewId == viewId);
                var view = FindView(viewId);
                if (view != null) SceneObject.Destroy(view.ViewObject);
                break;
            }
            case MessageKind.RpcEvent:
            {
                long allocated = OnlineAllocationMeter.Start();
                var sender = room.Players.GetValueOrDefault(r.Int());
                double stamp = r.Double();
                RemoteCallLayout.ReadHead(r, texts, out int viewId, out string method, out string scene);
                var values = RentValues();
                try
                {
                    values.Read(r, texts);
                    r.ExpectEnd();
                    TakeCall(sender, stamp, viewId, method, scene, values);
                }
                finally
                {
                    ReturnValues(values);
                }
                if (SceneBound) OnlineAllocationMeter.EndCall(allocated);
                break;
            }
            case MessageKind.Instantiated:
            {
                var sender = room.Players.GetValueOrDefault(r.Int());
                double stamp = r.Double();
                var b = InstantiationLayout.Read(r);
                var obj = new RemoteObject(sender, stamp, b.ViewId, b.PrefabName, b.Position, b.Rotation, b.Group, b.SceneName, b.Data);
                r.ExpectEnd();
                if (!SceneBound) RemoteObjectReceived?.Invoke(obj);
                else Route(new HeldMessage(obj.SceneName, obj.ViewId, null, obj));
                break;
            }
        }
    }

    enum Routing { Now, Hold, Drop }

    /// <summary>An object message counts only in the scene it was sent from: applied there, held
    /// while that scene is on its way here, dropped otherwise. What was held goes first.</summary>
    Routing RouteOf(string sceneName)
    {
        if (sceneName == Scenes.ActiveName)
        {
            DeliverHeld();
            return Routing.Now;
        }
        if (!IsPendingScene(sceneName))
        {
            Log.Debug($"Dropped a message for scene '{sceneName}' in '{Scenes.ActiveName}'.");
            return Routing.Drop;
        }
        if (held.Count >= options.MaxHeldMessages)
        {
            Log.Debug($"Dropped a message for '{sceneName}': {held.Count} are already waiting for that scene.");
            return Routing.Drop;
        }
        return Routing.Hold;
    }

    void Route(HeldMessage m)
    {
        switch (RouteOf(m.SceneName))
        {
            case Routing.Now:
                if (m.Call != null) ApplyHeldCall(m.Call);
                else ApplyObject(m.Object!);
                break;
            case Routing.Hold:
                held.Add(m);
                break;
        }
    }

    /// <summary>A call as read: run at once in its scene without a copy; boxed only when it must
    /// wait for its scene or goes to a client that is not scene-bound.</summary>
    void TakeCall(Player? sender, double stamp, int viewId, string method, string scene, WireValueList values)
    {
        if (!SceneBound)
        {
            RemoteCallReceived?.Invoke(new RemoteCall(sender, stamp, viewId, method, scene, values.ToArray()));
            return;
        }
        switch (RouteOf(scene))
        {
            case Routing.Now:
                ApplyCall(sender, stamp, viewId, method, values);
                break;
            case Routing.Hold:
                held.Add(new HeldMessage(scene, viewId, new RemoteCall(sender, stamp, viewId, method, scene, values.ToArray()), null));
                break;
        }
    }

    /// <summary>The view of an id in the loaded scenes; the one found last is kept, as the call
    /// stream asks for the same few views every frame.</summary>
    NetworkView? FindView(int viewId)
    {
        if (knownViews.TryGetValue(viewId, out var known) && !known.IsDestroyed && known.ViewId == viewId) return known;
        knownViews.Remove(viewId);
        foreach (var view in Scenes.FindComponents<NetworkView>(includeInactive: true))
            if (view.ViewId == viewId)
            {
                knownViews[viewId] = view;
                return view;
            }
        return null;
    }

    void ApplyCall(Player? sender, double stamp, int viewId, string method, WireValueList values)
    {
        var view = FindView(viewId);
        if (view == null)
        {
            drops.Write(LogLevel.Warning, "no view", $"Dropped call '{method}': no view {viewId} in '{Scenes.ActiveName}'.");
            return;
        }
        RpcInvoker.Invoke(view, method, values, new MessageInfo(sender, stamp, view), drops);
    }

    void ApplyHeldCall(RemoteCall call)
    {
        var values = RentValues();
        try
        {
            if (values.Set(call.Values)) ApplyCall(call.Sender, call.SentServerTime, call.ViewId, call.MethodName, values);
        }
        finally
        {
            ReturnValues(values);
        }
    }

    /// <summary>A call sent from here that also runs here, read back from the message just sent.</summary>
    internal void InvokeHere(NetworkView view, string method, byte[] message, int valuesAt, int length)
    {
        var values = RentValues();
        try
        {
            values.Read(localReader.Reset(message, valuesAt, length), texts);
            RpcInvoker.Invoke(view, method, values, new MessageInfo(LocalPlayer, Time, view), drops);
        }
        finally
        {
            ReturnValues(values);
        }
    }

    void ApplyObject(RemoteObject o)
    {
        if (!NetworkPrefabs.Exists(o.PrefabName))
        {
            drops.Write(LogLevel.Warning, "unknown prefab", $"Dropped an instantiation of unknown prefab '{o.PrefabName}'.");
            return;
        }
        if (!AllFinite(o))
        {
            drops.Write(LogLevel.Warning, "not finite", $"Dropped an instantiation of '{o.PrefabName}': a value is not a finite number.");
            return;
        }
        if (FindView(o.ViewId) != null)
        {
            drops.Write(LogLevel.Warning, "view exists", $"Dropped an instantiation of '{o.PrefabName}': view {o.ViewId} exists.");
            return;
        }
        Build(o.PrefabName, o.Position, o.Rotation, o.ViewId, o.Sender?.ActorNumber ?? o.ViewId / WireLimits.ViewIdsPerActor, o.Data,
            o.Sender, o.SentServerTime);
    }

    bool AllFinite(RemoteObject o)
    {
        var values = RentValues();
        try
        {
            return values.Set([o.Position, o.Rotation]) && !values.HasNonFinite() && values.Set(o.Data) && !values.HasNonFinite();
        }
        finally
        {
            ReturnValues(values);
        }
    }

    static SceneObject? Build(string prefab, Vector3 position, Quaternion rotation, int viewId, int owner, object[] data, Player? sender, double time)
    {
        var obj = NetworkPrefabs.Build(prefab);
        var view = obj?.GetComponent<NetworkView>() ?? obj?.GetComponentInChildren<NetworkView>(includeInactive: true);
        if (obj == null || view == null)
        {
            Log.Error($"Prefab '{prefab}' made no object with a network view.");
            if (obj != null) SceneObject.Destroy(obj);
            return null;
        }
        obj.Transform.SetPositionAndRotation(position, rotation);
        view.ViewId = viewId;
        view.OwnerActorNr = owner;
        view.InstantiationData = data;
        var info = new MessageInfo(sender, time, view);
        foreach (var listener in obj.GetComponentsInChildren<INetworkInstantiated>(includeInactive: true))
        {
            try
            {
                listener.OnNetworkInstantiate(info);
            }
            catch (Exception e)
            {
                Log.Error($"OnNetworkInstantiate of {listener.GetType().Name} failed: {e}");
            }
        }
        return obj;
    }

    // ---- outgoing --------------------------------------------------------------------------------

    /// <summary>Makes a registered prefab here and on the others (and for later joiners), owned by
    /// this player. Null, with a log line, outside a room or for an unknown prefab.</summary>
    public SceneObject? Instantiate(string prefabName, Vector3 position, Quaternion rotation, byte group = 0, object[]? data = null)
    {
        data ??= [];
        if (CurrentRoom == null || state != State.Connected)
        {
            Log.Warning($"Instantiate '{prefabName}' outside a room.");
            return null;
        }
        if (SceneBound && !NetworkPrefabs.Exists(prefabName))
        {
            Log.Error($"Instantiate: no network prefab '{prefabName}'.");
            return null;
        }
        var wire = ToWire(data, $"Instantiate '{prefabName}'");
        if (wire == null) return null;
        int viewId = NextViewId();
        var w = writer.Reset();
        w.Kind(MessageKind.Instantiate);
        try
        {
            InstantiationLayout.Write(w, new InstantiationLayout.Body(viewId, prefabName, position, rotation, group, SenderScene, wire));
        }
        catch (WireFormatException e)
        {
            Log.Warning($"Instantiate '{prefabName}' not sent: {e.Message}");
            return null;
        }
        if (!SceneBound)
        {
            Send(w);
            return null;
        }
        var obj = Build(prefabName, position, rotation, viewId, LocalPlayer.ActorNumber, wire, LocalPlayer, Time);
        if (obj != null) Send(w);
        return obj;
    }

    int NextViewId()
    {
        int first = LocalPlayer.ActorNumber * WireLimits.ViewIdsPerActor;
        for (int i = 0; i < WireLimits.ViewIdsPerActor - 1; i++)
        {
            nextInstantiation = nextInstantiation % (WireLimits.ViewIdsPerActor - 1) + 1;
            if (!SceneBound || FindView(first + nextInstantiation) == null) return first + nextInstantiation;
        }
        return first + nextInstantiation;
    }

    /// <summary>Destroys a networked object here and on the others; only its owner or the master
    /// may. An unknown or destroyed object: nothing happens.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        var view = obj.GetComponent<NetworkView>();
        if (view == null || view.Destroying) return;
        if (CurrentRoom != null)
        {
            if (!view.IsMine && !IsMasterClient)
            {
                Log.Warning($"Destroy of '{obj.Name}' refused: it is neither ours nor are we master.");
                return;
            }
            var w = writer.Reset();
            w.Kind(MessageKind.Destroy);
            w.Int(view.ViewId);
            Send(w);
        }
        view.Destroying = true;
        SceneObject.Destroy(obj);
    }

    RpcWriter Rpc => rpc ??= new RpcWriter(this);

    /// <summary>A call of a view's [NetworkRpc] method on the target machines, its values added
    /// one by one; outside a room it is logged and not sent.</summary>
    internal RpcWriter BeginViewRpc(NetworkView view, string methodName, RpcTarget target, DeliveryMethod delivery)
    {
        bool inRoom = CurrentRoom != null && state == State.Connected;
        if (!inRoom) Log.Warning($"Call '{methodName}' outside a room was not sent.");
        return Rpc.Begin(view, view.ViewId, methodName, target, SenderScene, delivery, inRoom);
    }

    internal void SendViewRpc(NetworkView view, string methodName, RpcTarget target, DeliveryMethod delivery, object[] values)
        => BeginViewRpc(view, methodName, target, delivery).AddAll(values).Send();

    /// <summary>A call to a view by its id as seen from a given scene; views use it, and a
    /// scripted peer plays the other machine's part with it.</summary>
    public bool SendRpc(int viewId, string methodName, RpcTarget target, string sceneName, bool reliable, params object[] values)
        => Rpc.Begin(null, viewId, methodName, target, sceneName, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Sequenced,
            CurrentRoom != null && state == State.Connected).AddAll(values).Send();

    /// <summary>The same, unreliable and in no order (see <see cref="NetworkView.LooseRPC"/>).</summary>
    public bool SendLooseRpc(int viewId, string methodName, RpcTarget target, string sceneName, params object[] values)
        => Rpc.Begin(null, viewId, methodName, target, sceneName, DeliveryMethod.Unreliable, CurrentRoom != null && state == State.Connected)
            .AddAll(values).Send();

    /// <summary>The values as they travel (an enumeration as its number); null, logged, when one
    /// cannot travel.</summary>
    static object[]? ToWire(object[] values, string what)
    {
        if (values.Length > WireLimits.MaxValues)
        {
            Log.Warning($"{what} not sent: more than {WireLimits.MaxValues} values.");
            return null;
        }
        var wire = new object[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var v = Travelling(values[i]);
            if (v == null)
            {
                Log.Warning($"{what} not sent: value {i + 1} ({values[i]?.GetType().Name ?? "null"}) cannot travel.");
                return null;
            }
            wire[i] = v;
        }
        return wire;
    }

    /// <summary>A value as it travels (an enumeration as its number); null when it cannot.</summary>
    internal static object? Travelling(object? v)
    {
        if (v is Enum e) return Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture);
        return v != null && WireValues.IsSupported(v.GetType()) && (v is not string s || s.Length <= WireLimits.MaxTextLength) ? v : null;
    }
}
