namespace Skerrow.Game;

/// <summary>Material slots of the player model's renderer, in the order the kit code fills them.</summary>
public static class PlayerMaterialSlots
{
    public const int Skin = 0;
    public const int Shirt1 = 1;
    public const int Shirt2 = 2;
    public const int Shirt3 = 3;
    public const int Shirt4 = 4;
    public const int Shorts = 5;
    public const int Shoes = 6;
    public const int Socks = 7;
    public const int Gloves = 8;
    public const int Count = 9;
}
