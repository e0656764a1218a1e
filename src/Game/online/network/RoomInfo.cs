namespace Skerrow.Game.Online;

/// <summary>A visible room as the room list shows it.</summary>
public sealed record RoomInfo(string Name, int PlayerCount, int MaxPlayers, bool IsOpen);
