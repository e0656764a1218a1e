using LiteNetLib;

namespace Skerrow.Relay;

/// <summary>One connected chat user as the relay knows him.</summary>
internal sealed class ChatConnection(NetPeer peer, string appId, string appVersion, string userId)
{
    public NetPeer Peer { get; } = peer;
    public string AppId { get; } = appId;
    public string AppVersion { get; } = appVersion;
    public string UserId { get; } = userId;
    public int Status { get; set; }
    /// <summary>Ids this connection is told the status of.</summary>
    public HashSet<string> Watched { get; } = new(StringComparer.Ordinal);

    public double WindowStart { get; set; }
    public int FramesInWindow { get; set; }
    public int PrivateInWindow { get; set; }
    public int Dropped { get; set; }
    public bool Kicked { get; set; }

    /// <summary>Users of other app ids or versions never meet.</summary>
    public string Key => KeyOf(UserId);
    public string KeyOf(string userId) => AppId + "\n" + AppVersion + "\n" + userId;

    /// <summary>Who the log counts this connection's lines against.</summary>
    public string Source { get; } = $"{peer.Address}:{peer.Port}";

    public string Describe() => $"chat connection {Peer.Id} ({Peer.Address}:{Peer.Port}, {UserId})";
}
