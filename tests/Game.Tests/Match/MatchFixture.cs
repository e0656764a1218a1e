using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Match;

/// <summary>Every match test starts from a reset engine, a fresh data folder, the game state's
/// defaults, the desktop services, the sound files and every scene builder; it opens a match
/// scene on the headless host and steps it.</summary>
public abstract class MatchFixture : IDisposable
{
    protected readonly string Folder;
    protected readonly HeadlessHost Host = new(1.0 / 60.0);

    protected MatchFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "skerrow-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        StartFresh();
    }

    /// <summary>Back to the state every test starts from, the data folder kept: a test that plays
    /// a second match starts it as the game would start a new one.</summary>
    protected void StartFresh()
    {
        EngineLoop.Reset();
        Log.ClearRecent();
        Rng.Seed(7);
        App.DataFolder = Folder;
        Preferences.Open(Folder);
        GameState.ResetAll();
        Skerrow.Game.Tests.State.TestLanguage.English();
        GameServices.UseDesktopServices();
        Resources.AssetRoot = RepositoryFolder.Assets;
        AudioClipLoader.Register();
        SceneCatalogue.RegisterAll();
        controllerRigid.isNetworkConnected = () => true;
    }

    /// <summary>Loads the scene and runs its first frame (creation and start).</summary>
    protected controllerRigid Open(string scene = MatchSceneBuilder.SportsHall)
    {
        Scenes.LoadImmediately(scene);
        Host.Step();
        return Controller;
    }

    protected static controllerRigid Controller => SceneObject.Find("playerDown")!.GetComponent<controllerRigid>()!;

    protected static Vector3 BallPosition => SceneObject.Find("ball1")!.Transform.Position;

    /// <summary>Runs frames until the scene has run this many seconds since it started.</summary>
    protected void RunUntilRealTime(float seconds) => Host.RunUntil(() => Controller.realTime >= seconds, 5000);

    public void Dispose()
    {
        // What a match leaves behind (a held stick, a scripted connection) is not the next test's.
        GameState.ResetAll();
        GameTime.TimeScale = 1f;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
