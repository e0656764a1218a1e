namespace Skerrow.Game.StadiumArt;

/// <summary>The hair cuts a portrait can show; the number of a hair name picks one.</summary>
public enum HairStyle
{
    Crop,
    Buzz,
    SidePart,
    Quiff,
    Afro,
    Long,
    Mohawk,
    Curly,
    Spiky,
    Bun,
    Fringe,
    SlickedBack,
    FlatTop,
    Receding,
    Dreadlocks,
}
