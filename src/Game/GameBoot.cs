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

    /// <summary>An online game keeps to the wall clock even without a window: the other machine,
    /// the relay and the lobby's and match's time limits all run on real time.</summary>
    public static bool PacesToWallClock => Globals.isMultiplayer;

    public static void Initialise(string dataFolder, string assetRoot)
    {
        GameState.ResetAll();
        App.DataFolder = dataFolder;
        Resources.AssetRoot = assetRoot;
        StoredFiles.RemoveLeftoverTemporaries(dataFolder);
        Preferences.Open(dataFolder);
        // The desktop's --debug stands for the phone's debug build: start-up keeps the log on.
        Globals.IS_PHONE_DEBUG = Log.Enabled;
        Platform.GameServices.UseDesktopServices();
        RegisterContent();
        // A screen opened on its own (--scene) shows the language chosen before, and the balances
        // stored before: without them it would show and spend none. Start-up reads them again.
        Languages.initLangs();
        CareerSavesAtStart.Run();
        Localisation.SelectedIndex = Preferences.GetInt(LanguageMenu.IndexKey);
        if (Preferences.HasKey("coins")) Globals.coins = Preferences.GetBalance("coins");
        if (Preferences.HasKey("diamonds")) Globals.diamonds = Preferences.GetBalance("diamonds");
        // The table is written after the store: a run stopped between the two leaves it behind.
        if (Platform.GameServices.Leaderboard is Platform.LocalLeaderboard board) board.AgreeWith(LeaderBoard.defaultLeaderboardID, Globals.coins);
    }

    /// <summary>What the game adds to the engine: fixed labels, pictures, scenes and the texts
    /// the font has to draw.</summary>
    public static void RegisterContent()
    {
        ShellLabels.Register();
        PowerScreenLabels.Register();
        OnlineLobbyLabels.Register();
        FriendsPanelLabels.Register();
        SetupLabels.Register();
        BonusRoundLabels.Register();
        MatchPanelLabels.Register();
        OffersLabels.Register();
        CustomizeLabels.Register();
        Platform.PicturePickerLabels.Register();
        Platform.AdvertLabels.Register();
        ShopLabels.Register();
        Localisation.Initialize();
        Art.ArtCatalogue.RegisterAll();
        Art.TeamArtCatalogue.RegisterAll();
        // After the painted art: the shell's pictures only fill what it does not paint.
        ShellAssetCatalogue.RegisterAll();
        TrainingPictures.RegisterAll();
        OnlineLobbyArt.RegisterAll();
        FriendsPanelArt.RegisterAll();
        SetupPictures.RegisterAll();
        SceneCatalogue.RegisterAll();
        StadiumArt.StadiumArtCatalogue.RegisterAll();
        Languages.registerFontTexts();
        MenuCustomNS.TeamFontTexts.Register();
        Localisation.RegisterTextSource(() => new[] { EngineCheckScene.SampleText });
    }
}
