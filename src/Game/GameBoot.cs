using GlobalsNS;
using LANGUAGE_NS;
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
        // The desktop's --debug stands for the phone's debug build: start-up keeps the log on.
        Globals.IS_PHONE_DEBUG = Log.Enabled;
        Platform.GameServices.UseDesktopServices();
        RegisterContent();
        // A screen opened on its own (--scene) shows the language chosen before.
        Languages.initLangs();
        Localisation.SelectedIndex = Preferences.GetInt(LanguageMenu.IndexKey);
    }

    /// <summary>What the game adds to the engine: fixed labels, pictures and scenes.</summary>
    public static void RegisterContent()
    {
        ShellLabels.Register();
        Languages.registerFontTexts();
        Localisation.Initialize();
        ShellAssetCatalogue.RegisterAll();
        SceneCatalogue.RegisterAll();
    }
}
