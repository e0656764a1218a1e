namespace Skerrow.Relay;

/// <summary>A room of at most two players, with what it keeps for those who join later.</summary>
internal sealed class RelayRoom(string appId, string gameVersion, string name, long order)
{
    public string AppId { get; } = appId;
    public string GameVersion { get; } = gameVersion;
    public string Name { get; } = name;
    /// <summary>Creation order: random joins take the oldest room first.</summary>
    public long Order { get; } = order;
    public int MaxPlayers { get; set; } = WireLimits.MaxPlayersPerRoom;
    public bool IsOpen { get; set; } = true;
    public bool IsVisible { get; set; } = true;
    public Dictionary<string, object> Properties { get; set; } = new(StringComparer.Ordinal);
    public string Level { get; set; } = "";
    public List<RelayConnection> Players { get; } = new();
    public int MasterActor { get; set; }
    public int NextActor { get; set; } = 1;
    /// <summary>Instantiations and buffered calls in the order they were made.</summary>
    public List<CachedEvent> Cache { get; } = new();

    public bool IsFull => Players.Count >= MaxPlayers;

    public bool Matches(string appId, string gameVersion) => AppId == appId && GameVersion == gameVersion;

    public int CountCached(bool objects)
    {
        int n = 0;
        foreach (var e in Cache)
            if (e.IsObject == objects) n++;
        return n;
    }
}

/// <summary>A message kept for late joiners: sent again as it was relayed.</summary>
internal sealed record CachedEvent(bool IsObject, int SenderActor, int ViewId, byte[] Message);
