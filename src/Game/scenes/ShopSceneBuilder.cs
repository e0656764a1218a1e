using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The scene "shop", opened by the main menu's SHOP button.</summary>
public static class ShopSceneBuilder
{
    public const string Name = "shop";

    public static void Build(Scene scene) => ShopBuilder.BuildScene();
}
