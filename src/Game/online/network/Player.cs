namespace Skerrow.Game.Online;

/// <summary>A player of the current room (or the local player outside one, actor number -1).</summary>
public sealed class Player
{
    readonly NetworkClient client;

    internal Player(NetworkClient client, int actorNumber, string nickName, string userId, bool isLocal)
    {
        this.client = client;
        ActorNumber = actorNumber;
        NickName = nickName;
        UserId = userId;
        IsLocal = isLocal;
    }

    public int ActorNumber { get; internal set; }
    public string NickName { get; internal set; }
    public string UserId { get; internal set; }
    public bool IsLocal { get; }
    public bool IsMasterClient => client.CurrentRoom != null && client.CurrentRoom.MasterClientId == ActorNumber;
    public Dictionary<string, object> CustomProperties { get; internal set; } = new(StringComparer.Ordinal);

    /// <summary>Merges properties into this player's own; only the local player sets his.</summary>
    public void SetCustomProperties(IReadOnlyDictionary<string, object> properties)
    {
        if (!IsLocal)
        {
            Skerrow.Engine.Log.Warning($"Only the local player sets his properties (tried on player {ActorNumber}).");
            return;
        }
        client.SetLocalPlayerProperties(properties);
    }

    public override string ToString() => $"#{ActorNumber} '{NickName}'";
}
