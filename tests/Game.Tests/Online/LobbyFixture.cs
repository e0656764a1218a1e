using Com.Kelvarn.Dunmarrow;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.Shell;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online;

/// <summary>The real lobby on the headless host with a relay on loopback, the game's own client
/// pointed at it, a stand-in online match scene with the game manager, and the two avatars as
/// network prefabs.</summary>
public abstract class LobbyFixture : ShellFixture, IDisposable
{
    protected readonly RelayServer Relay;
    readonly List<IDisposable> owned = new();

    protected LobbyFixture()
    {
        Relay = new RelayServer(new RelayOptions { Port = 0, StatusPage = false });
        Assert.True(Relay.Start());
        DesktopSettings.Current = new DesktopSettings { RelayPort = Relay.Port, RelayMode = "external" };
        GameServices.Network = new NetworkClient(new NetworkClientOptions { ConnectTimeoutMs = 1000 });
        Scenes.Register(Launcher.MatchScene, _ => new SceneObject("GameManager").AddComponent<GameManager>());
        foreach (var avatar in new[] { "player1", "player2" })
            NetworkPrefabs.Register(avatar, () =>
            {
                var o = new SceneObject(avatar);
                o.AddComponent<NetworkView>();
                return o;
            });
        GameManager.player1 = GameManager.ball = null;
        Globals.coins = 50;
        Globals.showBetaVersionOfMultiplayer = false;
        Rng.Seed(7);
    }

    protected ScriptedLauncher Peer()
    {
        var peer = new ScriptedLauncher(Relay.Port);
        owned.Add(peer);
        Pump(() => peer.Client.IsConnectedAndReady, peer);
        return peer;
    }

    protected static Launcher TheLauncher => SceneObject.Find("Launcher")!.GetComponent<Launcher>()!;

    /// <summary>Frames of the game with the peers served in between, until the condition holds
    /// (at most a generous amount of real time).</summary>
    protected void Pump(Func<bool> condition, params ScriptedLauncher[] peers)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20))
                throw new TimeoutException("the lobby did not get there in time; last lines: " + string.Join(" / ", Skerrow.Engine.Log.Recent().TakeLast(12)));
            foreach (var p in peers) p.Client.Service();
            Host.Step();
            // Game time runs far ahead of the wall clock here; a little pause keeps the lobby's
            // 60 s rule well clear of a slow machine's network turns.
            Thread.Sleep(2);
        }
    }

    public new void Dispose()
    {
        foreach (var o in owned) o.Dispose();
        GameServices.Network.Dispose();
        GameServices.Network = new NetworkClient();
        Relay.Kill();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
