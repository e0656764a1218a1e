/*
 * Pairs resource paths with the ShellPictures methods that draw them and hands each pair to
 * Resources as a factory. A path that is already registered keeps its picture, so
 * ArtCatalogue.RegisterAll must run first for its painted flags to win.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Registers the shell's pictures under the resource paths the game loads them by, where
/// the painted art has not already put a picture.</summary>
public static class ShellAssetCatalogue
{
    /// <summary>
    /// Lacks the "Flags/" prefix: the table registers this picture as "Flags/others/noflag",
    /// whereas PlayerStarPath is a full path.
    /// </summary>
    public const string NeutralFlagPath = "others/noflag";
    public const string PlayerStarPath = "others/playerCardStar";

    /// <summary>
    /// The values are method references, so building the table draws nothing; each call of one
    /// paints a new texture.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Texture2D>> Textures { get; } = new Dictionary<string, Func<Texture2D>>
    {
        ["Flags/national/unitedkingdom"] = ShellPictures.UnitedKingdom,
        ["Flags/national/poland"] = ShellPictures.Poland,
        ["Flags/national/spain"] = ShellPictures.Spain,
        ["Flags/national/brazil"] = ShellPictures.Brazil,
        ["Flags/" + NeutralFlagPath] = ShellPictures.NeutralFlag,
        ["others/audioMuteOn"] = ShellPictures.AudioOn,
        ["others/audioMuteOff"] = ShellPictures.AudioOff,
        ["others/logoBall"] = ShellPictures.Ball,
        ["others/logoFile"] = ShellPictures.DefaultLogo,
        ["others/logoFileBackground"] = ShellPictures.LogoBackground,
        ["others/coinsShop"] = ShellPictures.Coin,
        ["others/diamondsShop"] = ShellPictures.Diamond,
        [PlayerStarPath] = ShellPictures.Star,
        ["Shop/shopNotificationCoins"] = ShellPictures.CoinHeap,
    };

    public static void RegisterAll()
    {
        foreach (var (path, make) in Textures)
            if (!Resources.IsRegistered(path)) Resources.Register(path, () => make());
    }
}
