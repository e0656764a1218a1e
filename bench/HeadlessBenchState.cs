using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests;

namespace Skerrow.Bench;

/// <summary>Where every headless benchmark match starts, the set-up the match tests use: a reset
/// engine, a seeded random source, a throw-away data folder, the game state's defaults, the
/// desktop services, the sound files and every scene builder.</summary>
internal static class HeadlessBenchState
{
    /// <summary>Starts afresh and gives the data folder to hand back to <see cref="End"/>.</summary>
    public static string Begin(int seed)
    {
        EngineLoop.Reset();
        Rng.Seed(seed);
        var folder = Path.Combine(Path.GetTempPath(), "skerrow-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        App.DataFolder = folder;
        Preferences.Open(folder);
        GameState.ResetAll();
        DesktopSettings.Current = new DesktopSettings();
        GameServices.UseDesktopServices();
        Resources.AssetRoot = RepositoryFolder.Assets;
        AudioClipLoader.Register();
        SceneCatalogue.RegisterAll();
        return folder;
    }

    /// <summary>Runs frames through the intro, at most thirty seconds of them, until the kick-off whistle.</summary>
    public static void KickOff(Func<bool> started, Action frame, string match)
    {
        for (int i = 0; i < 60 * 30 && !started(); i++) frame();
        if (!started()) throw new InvalidOperationException($"The {match} never kicked off.");
    }

    public static void End(string folder)
    {
        EngineLoop.Reset();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
