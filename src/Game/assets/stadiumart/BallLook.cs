namespace Skerrow.Game.StadiumArt;

/// <summary>The ball pictures: the two everyday looks and the two power balls.</summary>
public enum BallLook
{
    Classic,
    HighVisibility,
    Silver,
    Gold,
}
