namespace Skerrow.Game.StadiumArt;

/// <summary>The outline of the lower face.</summary>
public enum FaceJaw
{
    Round,
    Square,
    Pointed,
    Long,
}
