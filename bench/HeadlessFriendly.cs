using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;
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

    /// <summary>When set, each frame's time is asked of it instead of the fixed 1/60 s.</summary>
    public Func<double>? NextFrameTime { get; set; }

    /// <param name="setUp">runs on the fresh game state just before the scene loads</param>
    public HeadlessFriendly(string matchTime, int level = 3, int seed = 7, string scene = MatchSceneBuilder.SportsHall, Action? setUp = null)
    {
        folder = HeadlessBenchState.Begin(seed);
        controllerRigid.isNetworkConnected = () => true;
        Globals.level = level;
        Globals.isFriendly = true;
        Globals.matchTime = matchTime;
        setUp?.Invoke();

        Scenes.LoadImmediately(scene);
        Host.Step();
        Match = SceneObject.Find("playerDown")!.GetComponent<controllerRigid>()!;
        Player = new Autoplayer();
    }

    /// <summary>One 1/60 s frame: the autoplayer looks and acts, then the loop runs.</summary>
    public void Frame()
    {
        if (NextFrameTime != null) Host.FrameTime = NextFrameTime();
        Player.Act();
        Host.Step();
    }

    /// <summary>Plays through the intro to the kick-off whistle.</summary>
    public void KickOff()
    {
        HeadlessBenchState.KickOff(() => Match.gameStarted, Frame, "friendly");
    }

    /// <summary>The match scene named after "--scene" on a benchmark's command line (the sports hall by default).</summary>
    public static string SceneArgument(string[] args)
    {
        int at = Array.IndexOf(args, "--scene");
        return at > 0 && at + 1 < args.Length ? args[at + 1] : MatchSceneBuilder.SportsHall;
    }

    public void Dispose()
    {
        HeadlessBenchState.End(folder);
    }
}
