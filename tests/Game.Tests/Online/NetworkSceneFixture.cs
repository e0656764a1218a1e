using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Online;

public enum Side { Left = 0, Right = 1 }

/// <summary>Takes remote calls on the test scenes' board (view 5) and notes the scene they landed in.</summary>
public sealed class Board : Component
{
    public static readonly List<string> Calls = new();

    [NetworkRpc]
    void RPC_text(string text, MessageInfo info) => Calls.Add($"{Scenes.ActiveName}:{text}:{info.Sender?.ActorNumber}");

    [NetworkRpc]
    void RPC_mix(int a, float b, Vector3 v, Side side) => Calls.Add($"mix:{a}:{b}:{v.X}:{side}");

    public void notMarked(int a) => Calls.Add("notMarked");
}

/// <summary>Marks an instantiated ball and keeps what its instantiation said.</summary>
public sealed class BallMark : Component, INetworkInstantiated
{
    public MessageInfo? Info { get; private set; }

    public void OnNetworkInstantiate(MessageInfo info) => Info = info;
}

/// <summary>Two small scenes with a board of fixed view id 5, a "netBall" prefab and the game's
/// own scene-bound client as <see cref="GameServices.Network"/>.</summary>
public abstract class NetworkSceneFixture : RelayFixture
{
    protected readonly HeadlessHost Host = new();
    protected readonly NetworkClient Game;
    protected readonly CallbackLog GameLog;

    protected NetworkSceneFixture()
    {
        Board.Calls.Clear();
        foreach (var name in new[] { "netA", "netB", "netC" })
            Scenes.Register(name, _ =>
            {
                var board = new SceneObject("board");
                board.AddComponent<NetworkView>().ViewId = 5;
                board.AddComponent<Board>();
            });
        NetworkPrefabs.Register("netBall", () =>
        {
            var ball = new SceneObject("netBall");
            ball.AddComponent<NetworkView>();
            ball.AddComponent<BallMark>();
            return ball;
        });
        Scenes.LoadImmediately("netA");
        Game = NewClient(sceneBound: true);
        GameLog = new CallbackLog(Game);
        GameServices.Network = Game;
        Game.ConnectTo("127.0.0.1", Relay.Port);
        PumpUntil(() => Game.IsConnectedAndReady, Host);
    }

    protected static NetworkView View(int id) => Scenes.FindComponents<NetworkView>(includeInactive: true).Single(v => v.ViewId == id);

    protected static List<BallMark> Balls() => Scenes.FindComponents<BallMark>(includeInactive: true);
}
