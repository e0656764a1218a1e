using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Prepares the game before the first frame: the data folder, the stored preferences,
/// the asset files and every scene builder. Both hosts call it.</summary>
public static class GameBoot
{
    /// <summary>The scene the game starts in.</summary>
    public static string FirstScene => "logoScene";

    public static void Initialise(string dataFolder, string assetRoot)
    {
        App.DataFolder = dataFolder;
        Resources.AssetRoot = assetRoot;
        Preferences.Open(dataFolder);
        Platform.GameServices.UseDesktopServices();
        SceneCatalogue.RegisterAll();
        StadiumArt.StadiumArtCatalogue.RegisterAll();
        LANGUAGE_NS.Languages.registerFontTexts();
        MenuCustomNS.TeamFontTexts.Register();
        Localisation.RegisterTextSource(() => new[] { EngineCheckScene.SampleText });
    }
}
