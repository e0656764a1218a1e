using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>One invented sponsor: its word, a short line under it, the board's colours and the
/// little emblem beside the word.</summary>
public sealed record SponsorBoard(string Word, string Tagline, Color Background, Color Lettering, SponsorEmblem Emblem);
