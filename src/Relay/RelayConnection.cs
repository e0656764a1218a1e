using LiteNetLib;

namespace Skerrow.Relay;

/// <summary>One connected client as the relay knows it.</summary>
internal sealed class RelayConnection(NetPeer peer, string appId, string gameVersion)
{
    public NetPeer Peer { get; } = peer;
    public string AppId { get; } = appId;
    public string GameVersion { get; } = gameVersion;
    public string NickName { get; set; } = "";
    public string UserId { get; set; } = "";
    public Dictionary<string, object> Properties { get; set; } = new(StringComparer.Ordinal);
    public RelayRoom? Room { get; set; }
    public int ActorNumber { get; set; }

    // rate limit over whole seconds
    public double WindowStart { get; set; }
    public int MessagesInWindow { get; set; }
    public int Dropped { get; set; }
    public bool Kicked { get; set; }

    /// <summary>Who the log counts this connection's lines against.</summary>
    public string Source { get; } = $"{peer.Address}:{peer.Port}";

    public string Describe() => $"connection {Peer.Id} ({Peer.Address}:{Peer.Port}{(NickName.Length > 0 ? ", " + NickName : "")})";
}
