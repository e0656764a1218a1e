using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.Match.Autoplay;

namespace Skerrow.Bench;

/// <summary>A friendly on the headless host between the computer and the autoplayer, in the sports
/// hall unless another match scene is named, in a throw-away data folder, the same setup the match
/// tests use.</summary>
internal sealed class HeadlessFriendly : IDisposable
{
    public readonly HeadlessHost Host = new(1.0 / 60.0);
    readonly string folder;

    public controllerRigid Match { get; }
    public Autoplayer Player { get; }

    public HeadlessFriendly(string matchTime, int level = 3, int seed = 7, string scene = MatchSceneBuilder.SportsHall)
    {
        EngineLoop.Reset();
        Rng.Seed(seed);
        folder = Path.Combine(Path.GetTempPath(), "skerrow-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        App.DataFolder = folder;
        Preferences.Open(folder);
        Globals.resetToDefaults();
        GameServices.UseDesktopServices();
        Resources.AssetRoot = AssetRoot();
        AudioClipLoader.Register();
        SceneCatalogue.RegisterAll();
        controllerRigid.isNetworkConnected = () => true;
        Globals.level = level;
        Globals.isFriendly = true;
        Globals.matchTime = matchTime;

        Scenes.LoadImmediately(scene);
        Host.Step();
        Match = SceneObject.Find("playerDown")!.GetComponent<controllerRigid>()!;
        Player = new Autoplayer();
    }

    /// <summary>One 1/60 s frame: the autoplayer looks and acts, then the loop runs.</summary>
    public void Frame()
    {
        Player.Act();
        Host.Step();
    }

    /// <summary>Plays through the intro to the kick-off whistle.</summary>
    public void KickOff()
    {
        for (int i = 0; i < 60 * 30 && !Match.gameStarted; i++) Frame();
        if (!Match.gameStarted) throw new InvalidOperationException("The friendly never kicked off.");
    }

    /// <summary>The match scene named after "--scene" on a benchmark's command line (the sports hall by default).</summary>
    public static string SceneArgument(string[] args)
    {
        int at = Array.IndexOf(args, "--scene");
        return at > 0 && at + 1 < args.Length ? args[at + 1] : MatchSceneBuilder.SportsHall;
    }

    public static string AssetRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Skerrow.slnx"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("The repository's assets folder was not found.");
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
