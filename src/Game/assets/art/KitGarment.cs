namespace Skerrow.Game.Art;

/// <summary>What a kit material dresses, read from its name ("shirt", "short", "sock", ...).</summary>
public enum KitGarment
{
    /// <summary>A bare colour word used as a material ("white", "darkblue").</summary>
    Plain,
    Shirt,
    Shorts,
    Socks,
    Shoe,
    Glove,
}
