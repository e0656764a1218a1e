namespace Skerrow.Relay;

/// <summary>What the chat side of the relay accepts. A chat connection opens with
/// <see cref="ConnectTag"/> where a game connection puts its protocol version, so both kinds
/// share one port.</summary>
public static class ChatLimits
{
    /// <summary>"CHAT" in the first four bytes of the connect data.</summary>
    public const int ConnectTag = 0x54414843;
    public const int ProtocolVersion = 1;
    public const int MaxUserIdLength = 32;
    public const int MaxMessageLength = 512;
    public const int MaxPrivateMessagesPerSecond = 10;
    /// <summary>Frames of any kind a second; status polls send several at a time.</summary>
    public const int MaxFramesPerSecond = 100;
    public const int MaxIdsPerAdd = 100;
    public const int MaxWatchedIds = 500;
    /// <summary>Dropped frames after which a chat connection is sent away.</summary>
    public const int KickAfterDropped = 50;
    public const int MaxAppTextLength = 64;

    /// <summary>1 to 32 ASCII letters and digits.</summary>
    public static bool IsValidUserId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxUserIdLength) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }
}
