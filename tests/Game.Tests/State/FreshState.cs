using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.State;

/// <summary>Every test starts from a reset engine, an empty preference store in its own folder,
/// the game state's defaults and fresh desktop services, with the player signed in to the leaderboard.</summary>
public abstract class FreshState : IDisposable
{
    protected readonly string Folder;
    protected readonly LocalLeaderboard Leaderboard = new();

    protected FreshState()
    {
        EngineLoop.Reset();
        Log.ClearRecent();
        Folder = Path.Combine(Path.GetTempPath(), "skerrow-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        App.DataFolder = Folder;
        Preferences.Open(Folder);
        GameState.ResetAll();
        TestLanguage.English();
        DesktopSettings.Current = new DesktopSettings();
        GameServices.UseDesktopServices();
        GameServices.Leaderboard = Leaderboard;
        Leaderboard.SignIn(silent: true, _ => { });
    }

    /// <summary>What a restart would find in the store.</summary>
    protected static void ReopenStore(string folder) => Preferences.Open(folder);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
