namespace Skerrow.Relay;

// Room and player properties: a message is checked whole against the caps before any of it is
// kept, so a refused one changes nothing and the next join still fits in one join message.
public sealed partial class RelayServer
{
    /// <summary>Why these properties may not join those kept already; null when they may.</summary>
    internal static string? CheckProperties(IReadOnlyDictionary<string, object> kept, IReadOnlyDictionary<string, object> incoming,
        int maxKeys, int maxBytes, string whose)
    {
        int messageBytes = 0, keys = kept.Count, bytes = 0;
        foreach (var (k, v) in kept) bytes += WireValues.SizeOf(k, v);
        foreach (var (k, v) in incoming)
        {
            int size = WireValues.SizeOf(k, v);
            messageBytes += size;
            bytes += size;
            if (kept.TryGetValue(k, out var old)) bytes -= WireValues.SizeOf(k, old);
            else keys++;
        }
        if (messageBytes > WireLimits.MaxPropertyBytesPerMessage) return $"a property message carries at most {WireLimits.MaxPropertyBytesPerMessage} bytes";
        if (keys > maxKeys) return $"{whose} keeps at most {maxKeys} properties";
        if (bytes > maxBytes) return $"{whose} keeps at most {maxBytes} bytes of properties";
        return null;
    }

    static readonly IReadOnlyDictionary<string, object> NoProperties = new Dictionary<string, object>();

    internal static string? CheckRoomProperties(IReadOnlyDictionary<string, object>? kept, IReadOnlyDictionary<string, object> incoming) =>
        CheckProperties(kept ?? NoProperties, incoming, WireLimits.MaxRoomPropertyKeys, WireLimits.MaxRoomPropertyBytes, "a room");

    internal static string? CheckPlayerProperties(IReadOnlyDictionary<string, object>? kept, IReadOnlyDictionary<string, object> incoming) =>
        CheckProperties(kept ?? NoProperties, incoming, WireLimits.MaxPlayerPropertyKeys, WireLimits.MaxPlayerPropertyBytes, "a player");

    void HandleRoomProperties(RelayConnection c, WireReader r)
    {
        byte flags = r.Byte();
        bool open = r.Bool(), visible = r.Bool();
        var props = WireValues.ReadProperties(r);
        r.ExpectEnd();
        var room = c.Room;
        if (room == null) return;
        if (CheckRoomProperties(room.Properties, props) is { } why)
        {
            Refuse(c, why);
            return;
        }
        if ((flags & 1) != 0) room.IsOpen = open;
        if ((flags & 2) != 0) room.IsVisible = visible;
        foreach (var (k, v) in props) room.Properties[k] = v;
        var w = writer.Reset();
        w.Kind(MessageKind.RoomPropertiesChanged);
        w.Bool(room.IsOpen);
        w.Bool(room.IsVisible);
        WireValues.WriteProperties(w, props);
        SendToRoom(room, w, except: null);
    }

    void HandlePlayerProperties(RelayConnection c, WireReader r)
    {
        var props = WireValues.ReadProperties(r);
        r.ExpectEnd();
        if (CheckPlayerProperties(c.Properties, props) is { } why)
        {
            Refuse(c, why);
            return;
        }
        foreach (var (k, v) in props) c.Properties[k] = v;
        if (c.Room != null) SendPlayerUpdate(c, props);
    }

    /// <summary>A well-formed message over a cap: the sender hears why, and it counts as a drop,
    /// so a sender who keeps at it is sent away.</summary>
    void Refuse(RelayConnection c, string why)
    {
        SendError(c, why);
        DroppedMessages++;
        c.Dropped++;
        if (c.Dropped >= WireLimits.KickAfterDropped) Kick(c, $"after {c.Dropped} refused or dropped messages");
    }
}
