/*
 * Keeps the client's local picture of its room, where setting a flag changes the picture at once
 * and hands the change to the client, while Update changes it and passes nothing on.
 */
namespace Skerrow.Game.Online;

/// <summary>The room the client is in.</summary>
public sealed class Room
{
    readonly NetworkClient client;
    bool isOpen, isVisible;

    internal Room(NetworkClient client, string name, int maxPlayers, bool open, bool visible)
    {
        this.client = client;
        Name = name;
        MaxPlayers = maxPlayers;
        isOpen = open;
        isVisible = visible;
    }

    public string Name { get; }
    public int MaxPlayers { get; }
    public int PlayerCount => Players.Count;
    public int MasterClientId { get; internal set; }
    /// <summary>The level the master loaded last; empty before any.</summary>
    public string Level { get; internal set; } = "";
    /// <summary>
    /// Keyed by actor number and sorted by it, so the client's PlayerList comes out ascending:
    /// players 3 and 1 are listed as 1, 3.
    /// </summary>
    public SortedDictionary<int, Player> Players { get; } = new();
    public Dictionary<string, object> CustomProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>Closed rooms take no more players.</summary>
    public bool IsOpen
    {
        get => isOpen;
        set
        {
            isOpen = value;
            client.SendRoomState(open: value, visible: null, null);
        }
    }

    /// <summary>Invisible rooms are found by name only.</summary>
    public bool IsVisible
    {
        get => isVisible;
        set
        {
            isVisible = value;
            client.SendRoomState(open: null, visible: value, null);
        }
    }

    /// <summary>
    /// Does not write CustomProperties itself; the two nulls leave both flags out of the request.
    /// </summary>
    public void SetCustomProperties(IReadOnlyDictionary<string, object> properties) => client.SendRoomState(null, null, properties);

    internal void Update(bool open, bool visible)
    {
        // Writing the fields bypasses the property setters, which would call SendRoomState with
        // these same values.
        isOpen = open;
        isVisible = visible;
    }
}
