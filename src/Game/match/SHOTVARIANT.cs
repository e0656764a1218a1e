namespace Skerrow.Game;

/// <summary>A shot path: a straight line at constant speed or a steered curve.</summary>
public enum SHOTVARIANT
{
    STRAIGHT = 1,
    CURVE = 2,
}
