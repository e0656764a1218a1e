namespace Skerrow.Relay;

/// <summary>Why a connection ended; the relay sends its own reasons along with the disconnect.</summary>
public enum DisconnectCause : byte
{
    None = 0,
    ClientDisconnect = 1,
    ServerUnreachable = 2,
    ServerTimeout = 3,
    ServerShutdown = 4,
    KickedByServer = 5,
    VersionMismatch = 6,
    MaxConnectionsReached = 7,
    /// <summary>A chat connection under the same user id took this one's place.</summary>
    ReplacedByNewConnection = 8,
}
