using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;
using Skerrow.Game.Online;
using Skerrow.Game.Platform;
using Skerrow.Relay;

namespace Skerrow.Bench;

/// <summary>The online match on the headless host as the master, against a plain client that
/// plays the other machine through a relay on loopback: it makes its avatar in the scene and
/// streams one state message a frame, running to and fro in its half with the ball.</summary>
internal sealed class HeadlessOnlineMatch : IDisposable
{
    public readonly HeadlessHost Host = new(1.0 / 60.0);
    readonly string folder;
    readonly RelayServer relay;
    readonly NetworkClient game, peer;
    int peerView, packetId, frame;

    public playerControllerMultiplayer Own => Globals.player1MainScript!;

    public HeadlessOnlineMatch(int seed = 7)
    {
        folder = HeadlessBenchState.Begin(seed);

        relay = new RelayServer(new RelayOptions { Port = 0, StatusPage = false });
        if (!relay.Start()) throw new InvalidOperationException("The relay could not start on loopback.");
        game = Client(sceneBound: true);
        GameServices.Network = game;
        peer = Client(sceneBound: false);
        peer.ScriptedSceneName = OnlineMatchSceneBuilder.Scene;
        Connect(game);
        Connect(peer);
        game.CreateRoom("bench");
        Pump(() => game.InRoom);
        peer.JoinRoom("bench");
        Pump(() => peer.InRoom && game.CurrentRoom!.PlayerCount == 2);

        Scenes.LoadImmediately(OnlineMatchSceneBuilder.Scene);
        // The scripted other machine answers only with its stream: the connection watch stays off.
        SceneObject.Find(ConnectionOverlayBuilder.CanvasName)?.SetActive(false);
        Host.Step();
        peer.Instantiate("player2", new Vector3(0f, 0.03f, 10f), Quaternion.Identity);
        peer.SendAllOutgoingCommands();
        peerView = peer.LocalPlayer.ActorNumber * WireLimits.ViewIdsPerActor + 1;
        Pump(() => Globals.player2MainScript != null && Own.arePeersPlayerSet());
    }

    NetworkClient Client(bool sceneBound)
        => new(new NetworkClientOptions { SceneBound = sceneBound, AppId = "bench", DisconnectTimeoutMs = 5000, ConnectTimeoutMs = 1000 }) { GameVersion = "1" };

    void Connect(NetworkClient client)
    {
        if (!client.ConnectTo("127.0.0.1", relay.Port)) throw new InvalidOperationException("No connection to the loopback relay.");
        Pump(() => client.IsConnectedAndReady);
    }

    void Pump(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("The online bench set-up did not come about.");
            peer.Service();
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Plays through the intro to the kick-off whistle, the other machine streaming.</summary>
    public void KickOff() => HeadlessBenchState.KickOff(() => Own.gameStarted, () =>
    {
        PeerSends();
        Host.Step();
    }, "online match");

    /// <summary>The other machine's part of a frame: its state message, sent and flushed.</summary>
    public void PeerSends()
    {
        frame++;
        float t = frame / 60f;
        var at = new Vector3(4f * MathF.Sin(t * 0.7f), 0.03f, 7f + 2f * MathF.Cos(t * 0.5f));
        var velocity = new Vector3(2.8f * MathF.Cos(t * 0.7f), 0f, -1f * MathF.Sin(t * 0.5f));
        peer.SendRpc(peerView, "RPC_mainUpdate", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, false,
            at, velocity, Vector3.Zero, Quaternion.Identity, 8f, Vector3.Zero,
            at + new Vector3(0f, 0.23f, -0.5f), velocity, Vector3.Zero, Quaternion.Identity, false, false,
            ++packetId, Own.RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE], "M", -1, false, false);
        peer.SendAllOutgoingCommands();
        peer.Service();
        // The own player runs circles in his half.
        joystick1.inputVector = new Vector3(MathF.Cos(t * 0.9f), 0f, MathF.Sin(t * 0.9f));
    }

    public void Dispose()
    {
        joystick1.inputVector = Vector3.Zero;
        peer.Dispose();
        game.Dispose();
        relay.Kill();
        GameServices.Network = new NetworkClient();
        HeadlessBenchState.End(folder);
    }
}
