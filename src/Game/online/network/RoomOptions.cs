namespace Skerrow.Game.Online;

/// <summary>How a room is made: at most two players, visible to random joins, open to joiners.</summary>
public sealed class RoomOptions
{
    public int MaxPlayers { get; set; } = 2;
    public bool IsVisible { get; set; } = true;
    public bool IsOpen { get; set; } = true;
    public Dictionary<string, object> CustomRoomProperties { get; set; } = new(StringComparer.Ordinal);
}
