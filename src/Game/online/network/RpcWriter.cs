using LiteNetLib;
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Online;

/// <summary>One outgoing remote call, its values written one by one straight into the message,
/// so a call sent every frame boxes nothing. The client keeps one and hands it out with
/// <see cref="NetworkView.Call"/> and <see cref="NetworkView.UnreliableCall"/>: add the values in
/// the handler's order, then <see cref="Send"/>. A value that cannot travel spoils the call: it is
/// logged and nothing is sent.</summary>
public sealed class RpcWriter
{
    readonly NetworkClient client;
    readonly WireWriter w = new(512);
    NetworkView? view;
    string methodName = "";
    RpcTarget target;
    DeliveryMethod delivery;
    bool open, spoiled;
    int countAt, count;

    internal RpcWriter(NetworkClient client) => this.client = client;

    /// <summary>Starts a call; a closed writer (outside a room, a bad name) takes values and sends nothing.</summary>
    internal RpcWriter Begin(NetworkView? view, int viewId, string methodName, RpcTarget target, string sceneName, DeliveryMethod delivery, bool inRoom)
    {
        if (open) Log.Warning($"Call '{this.methodName}' was never sent: '{methodName}' began before it.");
        this.view = view;
        this.methodName = methodName;
        this.target = target;
        this.delivery = delivery;
        count = 0;
        open = inRoom;
        spoiled = false;
        if (!inRoom) return this;
        if (methodName.Length > WireLimits.MaxNameLength || sceneName.Length > WireLimits.MaxNameLength)
        {
            Spoil($"a name is over {WireLimits.MaxNameLength} characters");
            return this;
        }
        w.Reset();
        w.Kind(MessageKind.Rpc);
        w.Byte((byte)target);
        RemoteCallLayout.WriteHead(w, viewId, methodName, sceneName);
        countAt = w.Length;
        w.Byte(0);
        return this;
    }

    bool Room()
    {
        if (!open || spoiled) return false;
        if (count < WireLimits.MaxValues) return true;
        Spoil($"more than {WireLimits.MaxValues} values");
        return false;
    }

    void Spoil(string why)
    {
        if (!spoiled) Log.Warning($"Call '{methodName}' not sent: {why}.");
        spoiled = true;
    }

    public RpcWriter Add(bool value) { if (Room()) { WireValues.Write(w, value); count++; } return this; }
    public RpcWriter Add(byte value) { if (Room()) { WireValues.Write(w, value); count++; } return this; }
    public RpcWriter Add(short value) { if (Room()) { WireValues.Write(w, value); count++; } return this; }
    public RpcWriter Add(int value) { if (Room()) { WireValues.Write(w, value); count++; } return this; }
    public RpcWriter Add(float value) { if (Room()) { WireValues.Write(w, value); count++; } return this; }
    public RpcWriter Add(Vector2 value) { if (Room()) { WireValues.Write(w, value); count++; } return this; }
    public RpcWriter Add(Vector3 value) { if (Room()) { WireValues.Write(w, value); count++; } return this; }
    public RpcWriter Add(Quaternion value) { if (Room()) { WireValues.Write(w, value); count++; } return this; }

    public RpcWriter Add(string value)
    {
        if (!Room()) return this;
        if (value == null || value.Length > WireLimits.MaxTextLength) Spoil($"value {count + 1} ({(value == null ? "null" : "String")}) cannot travel");
        else
        {
            WireValues.Write(w, value);
            count++;
        }
        return this;
    }

    /// <summary>A value of any type that travels (an enumeration as its number), for calls made
    /// now and then with their values in an array.</summary>
    public RpcWriter Add(object? value)
    {
        if (!Room()) return this;
        if (NetworkClient.Travelling(value) is { } wire)
        {
            WireValues.Write(w, wire);
            count++;
        }
        else Spoil($"value {count + 1} ({value?.GetType().Name ?? "null"}) cannot travel");
        return this;
    }

    public RpcWriter AddAll(object[] values)
    {
        if (values.Length > WireLimits.MaxValues)
        {
            if (open) Spoil($"more than {WireLimits.MaxValues} values");
            return this;
        }
        foreach (var v in values) Add(v);
        return this;
    }

    /// <summary>Sends the call, and runs it here too when its target includes this machine.
    /// False when it was not sent (outside a room, spoiled, no connection).</summary>
    public bool Send()
    {
        if (!open) return false;
        open = false;
        if (spoiled) return false;
        w.ByteAt(countAt, (byte)count);
        // A view's call to the master made on the master stays here.
        bool toMasterHere = view != null && target == RpcTarget.MasterClient && client.IsMasterClient;
        bool sent = toMasterHere || client.Send(w, delivery);
        if (view != null && (toMasterHere || target is RpcTarget.All or RpcTarget.AllBuffered))
            client.InvokeHere(view, methodName, w.Buffer, countAt, w.Length - countAt);
        return sent;
    }
}
