namespace Skerrow.Game.StadiumArt;

/// <summary>The simple shape a sponsor board carries beside its word.</summary>
public enum SponsorEmblem
{
    Bubbles,
    Ball,
    Bolt,
    Waves,
}
