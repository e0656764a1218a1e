namespace Skerrow.Relay;

/// <summary>What one message may carry. Both ends check them: the relay drops what breaks them,
/// the client refuses to send it.</summary>
public static class WireLimits
{
    /// <summary>Raised whenever the bytes on the wire change meaning; checked at connect.</summary>
    public const int ProtocolVersion = 1;
    public const int MaxMessageBytes = 16 * 1024;
    public const int MaxTextLength = 4096;
    public const int MaxValues = 32;
    public const int MaxRoomNameLength = 32;
    public const int MaxNickNameLength = 32;
    public const int MaxPlayersPerRoom = 2;
    public const int MaxBufferedCallsPerRoom = 256;
    public const int MaxCachedObjectsPerRoom = 64;
    /// <summary>Messages a second one connection may send; above a match's worst burst.</summary>
    public const int MaxMessagesPerSecond = 1000;
    /// <summary>Ids of objects a player instantiates: his actor number times this, plus a count.</summary>
    public const int ViewIdsPerActor = 1000;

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
