using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The real online match scene on the headless host with a relay on loopback; the
/// other machine is a plain client that makes its avatar in the scene and talks to it.</summary>
public abstract class OnlineMatchFixture : NetworkSceneFixture
{
    protected NetworkClient Peer = null!;
    protected int PeerView;
    protected readonly List<RemoteCall> PeerCalls = new();

    /// <summary>The scripted other machine sends only what a test asks for, so its silence would
    /// end the match after a few seconds: the connection watchers stay off unless a test is about them.</summary>
    protected bool WatchConnection;

    protected OnlineMatchFixture()
    {
        Resources.AssetRoot = RepositoryFolder.Assets;
        AudioClipLoader.Register();
        SceneCatalogue.RegisterAll();
        Rng.Seed(11);
    }

    protected static playerControllerMultiplayer Own => Globals.player1MainScript!;

    protected static playerControllerMultiplayer Copy => Globals.player2MainScript!;

    /// <summary>The episode (restart epoch) this machine plays in: the other machine's events carry theirs.</summary>
    protected static short Epoch => Own.RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE];

    /// <summary>Both machines in one room and in the match scene, both avatars made and paired
    /// (or, without the peer's avatar, the own avatar alone and waiting). The other machine may
    /// reach the relay through a lossy link's port.</summary>
    protected void Pair(bool gameIsMaster, bool peerAvatar = true, int? peerPort = null)
    {
        Peer = NewClient();
        Peer.ScriptedSceneName = OnlineMatchSceneBuilder.Scene;
        Peer.RemoteCallReceived += PeerCalls.Add;
        // the master's kick-off instant is answered, and its outs closed, as the game does it
        Peer.RemoteCallReceived += call =>
        {
            if (Globals.player1MainScript?.networkHandle is not { } own) return;
            if (call.MethodName == "RPC_introStart")
                Peer.SendLooseRpc(own.ViewId, "RPC_PACKET_ACK", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, (byte)RPC_ACK.KICK_OFF, 0);
            if (call.MethodName == "RPC_ballOut" && call.Values.Length >= 5 && call.Values[4] is short epoch)
                Peer.SendRpc(own.ViewId, "RPC_ballOutTaken", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, epoch);
        };
        Assert.True(Peer.ConnectTo("127.0.0.1", peerPort ?? Relay.Port));
        PumpUntil(() => Peer.IsConnectedAndReady, Peer);
        var (first, second) = gameIsMaster ? (Game, Peer) : (Peer, Game);
        first.CreateRoom("duel");
        PumpUntil(() => first.InRoom, Host, Peer);
        second.JoinRoom("duel");
        PumpUntil(() => second.InRoom && first.CurrentRoom!.PlayerCount == 2, Host, Peer);

        Scenes.LoadImmediately(OnlineMatchSceneBuilder.Scene);
        if (!WatchConnection) SceneObject.Find(ConnectionOverlayBuilder.CanvasName)?.SetActive(false);
        Host.Step();
        if (!peerAvatar) return;
        Peer.Instantiate(gameIsMaster ? "player2" : "player1", new Vector3(0f, 0.03f, gameIsMaster ? 10f : -10f), Quaternion.Identity);
        Peer.SendAllOutgoingCommands();
        PeerView = Peer.LocalPlayer.ActorNumber * WireLimits.ViewIdsPerActor + 1;
        PumpUntil(() => Globals.player2MainScript != null && Own.arePeersPlayerSet(), Host, Peer);
        if (!gameIsMaster) SendIntroStart(Peer.Time);
    }

    /// <summary>The master's instant on the relay's clock at which both intros begin.</summary>
    protected void SendIntroStart(double at)
    {
        int seconds = (int)Math.Floor(at);
        Peer.SendRpc(PeerView, "RPC_introStart", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, seconds, (float)(at - seconds));
        Peer.SendAllOutgoingCommands();
    }

    /// <summary>The kick-off here, and the other machine's first state message after its own.</summary>
    protected void KickOffAndStream()
    {
        KickOff();
        SendState(new Vector3(0f, 0.03f, Own.isMaster ? 10f : -10f), Vector3.Zero, 1);
        PumpUntil(() => Own.peerStreamSeen, Host, Peer);
    }

    protected void KickOff() => PumpUntil(() => Own.gameStarted, Host, Peer);

    /// <summary>A state message from the other machine's avatar.</summary>
    protected void SendState(Vector3 rbPos, Vector3 rbVelocity, int packetId, Vector3? ballPos = null, string letter = "M", int keeperButton = -1,
        Quaternion? rotation = null, float runningSpeed = 8f, short epoch = 0)
    {
        Peer.SendRpc(PeerView, "RPC_mainUpdate", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, false,
            rbPos, rbVelocity, Vector3.Zero, rotation ?? Quaternion.Identity, runningSpeed, Vector3.Zero,
            ballPos ?? new Vector3(0f, 0.3f, 5f), Vector3.Zero, Vector3.Zero, Quaternion.Identity, false, false,
            packetId, epoch, letter, keeperButton, false, false);
        Peer.SendAllOutgoingCommands();
    }

    protected static AudioManagerMultiNS.AudioManager Manager => SceneObject.Find("AudioManager")!.GetComponent<AudioManagerMultiNS.AudioManager>()!;

    protected static bool Playing(string name) => Manager.sounds.First(s => s.name == name).source!.IsPlaying;

    /// <summary>The commentator lines playing now.</summary>
    protected static string[] Lines() => Manager.sounds.Where(s => s.name.StartsWith("com_", StringComparison.Ordinal) && s.source!.IsPlaying).Select(s => s.name).ToArray();

    /// <summary>A kicked-off match with nobody talking and the once-a-match line that fires at once out of the way.</summary>
    protected void Commented(bool gameIsMaster)
    {
        Globals.commentatorStr = "YES";
        Pair(gameIsMaster);
        KickOff();
        Frames(2);
        Manager.commentatorCommentPlayed["com_comebacktogoal1"] = true;
        Manager.stopAllCommentator();
    }

    /// <summary>This machine's striker gets the ball at his feet where he stands.</summary>
    protected void TakeBall()
    {
        for (int i = 0; i < 10 && !Own.playerOnBall; i++)
        {
            Own.ballRb!.Position = PlayerMoves.DribbleBallSpot(Own.rb);
            Own.ballRb.Velocity = Vector3.Zero;
            Frames(1);
        }
        Assert.True(Own.playerOnBall, "the striker did not take the ball");
    }

    protected const int SwipeFinger = 5;

    /// <summary>The striker, on the ball, swipes through the screen points of these points of the
    /// attacked goal's plane, one frame a point, and lifts his finger.</summary>
    protected void SwipeOnGoalPlane(params Vector3[] points)
    {
        TakeBall();
        Swipe(points);
    }

    /// <summary>The finger alone through the screen points of the goal plane's points.</summary>
    protected void Swipe(params Vector3[] points)
    {
        var camera = Own.cameraComp!;
        Vector2 at = Vector2.Zero;
        foreach (var point in points)
        {
            var s = camera.WorldToScreenPoint(point);
            at = new Vector2(s.X, s.Y);
            Input.SetFinger(SwipeFinger, at, true);
            Frames(1);
        }
        Input.SetFinger(SwipeFinger, at, false);
        Frames(1);
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Peer.Service();
            Host.Step();
            Thread.Sleep(1);
        }
    }
}
