/// <summary>A career's summary line: the save name, the user's team, the week, the season, the
/// team's id and whether the career's Champ Cup is active.</summary>
public sealed record CareerSummary(string SaveName, string TeamName, int Week, int Season, int TeamId, bool ChampCupActive);
