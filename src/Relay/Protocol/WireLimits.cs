namespace Skerrow.Relay;

/// <summary>What one message may carry. Both ends check them: the relay drops what breaks them,
/// the client refuses to send it.</summary>
public static class WireLimits
{
    /// <summary>Raised whenever the bytes on the wire change meaning; checked at connect.</summary>
    public const int ProtocolVersion = 1;
    public const int MaxMessageBytes = 16 * 1024;
    public const int MaxTextLength = 4096;
    /// <summary>Values of a call or an instantiation, and properties of one block; counted in one byte.</summary>
    public const int MaxValues = 32;
    public const int MaxRoomNameLength = 32;
    public const int MaxNickNameLength = 32;
    /// <summary>Method, scene, prefab and level names.</summary>
    public const int MaxNameLength = 64;
    /// <summary>The application id and game version a client connects with.</summary>
    public const int MaxAppTextLength = 64;
    public const int MaxUserIdLength = 64;
    public const int MaxPropertyKeyLength = 64;
    public const int MaxPlayersPerRoom = 2;
    public const int MaxBufferedCallsPerRoom = 256;
    public const int MaxCachedObjectsPerRoom = 64;
    /// <summary>Messages a second one connection may send; above a match's worst burst.</summary>
    public const int MaxMessagesPerSecond = 1000;
    /// <summary>Dropped messages after which a client is sent away.</summary>
    public const int KickAfterDropped = 200;
    /// <summary>Ids of objects a player instantiates: his actor number times this, plus a count.</summary>
    public const int ViewIdsPerActor = 1000;

    // Properties: the game sets a handful of short ones; a room's block and both players' blocks
    // travel together in the join message, so their totals stay well inside one message.
    /// <summary>Bytes of the keys and values of one property message.</summary>
    public const int MaxPropertyBytesPerMessage = 2048;
    /// <summary>Keys a room keeps; the join message carries them as one block.</summary>
    public const int MaxRoomPropertyKeys = MaxValues;
    public const int MaxRoomPropertyBytes = 4096;
    /// <summary>Keys a player keeps; every player's block travels in the join message.</summary>
    public const int MaxPlayerPropertyKeys = MaxValues;
    public const int MaxPlayerPropertyBytes = 2048;

    /// <summary>Reliable packets waiting for one connection beyond which it is sent away: a
    /// client that stops reading must not hold the relay's memory.</summary>
    public const int MaxQueuedPacketsPerConnection = 256;

    /// <summary>What a room name may be, as the refusal says it.</summary>
    public static readonly string RoomNameRule = $"1 to {MaxRoomNameLength} letters, digits, '-' or '_'";

    public static bool IsValidRoomName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxRoomNameLength) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        return true;
    }

    public static bool IsValidNickName(string? name)
    {
        if (name == null || name.Length > MaxNickNameLength) return false;
        foreach (char c in name)
            if (char.IsControl(c)) return false;
        return true;
    }
}
