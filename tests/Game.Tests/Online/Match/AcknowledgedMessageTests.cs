using System.Net;
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>Acknowledged messages both ways at once, both machines behind a link that loses a
/// tenth of its packets and jitters by 100 ms, frames paced at about real time: every message is
/// answered within its repeats. The other machine is scripted as the game behaves: it answers
/// every copy it gets and repeats its own message once a frame until answered.</summary>
public sealed class AcknowledgedMessageTests : OnlineMatchFixture
{
    const string Predict = "RPC_GK_COLLISION_PREDICT";
    const int Rounds = 12;

    static object[] Prediction(short number) =>
    [
        new Vector3(2f, 1.5f, -9f), 0.7f, new Vector3(0.5f, 1.2f, 12.5f), -1f, 0f, "", new Vector3(0f, 0.03f, 12.8f), new Vector3(0f, 180f, 0f),
        true, new Vector3(0f, 0.03f, 12.8f), new Vector3(0f, 180f, 0f), number, (short)0,
    ];

    LossyLink Lossy(int seed)
    {
        var link = Keep(new LossyLink(new IPEndPoint(IPAddress.Loopback, 0), new IPEndPoint(IPAddress.Loopback, Relay.Port), 0.1, 0, 100, seed));
        Assert.True(link.Start());
        return link;
    }

    [Fact]
    public void On_a_lossy_link_every_copy_is_answered_and_each_message_is_answered_within_its_repeats()
    {
        // this machine, too, reaches the relay through its own lossy link
        Game.Disconnect();
        PumpUntil(() => !Game.IsConnected, Host);
        Assert.True(Game.ConnectTo("127.0.0.1", Lossy(3).Port));
        PumpUntil(() => Game.IsConnectedAndReady, Host);
        Pair(gameIsMaster: true, peerPort: Lossy(4).Port);
        int ownView = Own.networkHandle!.ViewId;

        int read = 0;
        var peerAnswered = new List<short>();
        for (short n = 1; n <= Rounds; n++)
        {
            int ended = Own.resendsAnswered + Own.resendsGivenUp;
            Own.sendAcknowledged(RPC_ACK.GK_PREDICT_CONFIRM, n, Predict, Prediction(n));
            Peer.SendRpc(PeerView, Predict, RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true, Prediction(n));
            bool answered = false;
            for (int repeats = 0; repeats < AckResend.MaxRepeats || Own.resendsAnswered + Own.resendsGivenUp == ended; )
            {
                // the other machine: every copy of this machine's message is answered; its own goes
                // again each frame until this machine's answer comes
                for (; read < PeerCalls.Count; read++)
                {
                    var call = PeerCalls[read];
                    if (call.MethodName == Predict)
                        Peer.SendLooseRpc(ownView, "RPC_PACKET_ACK", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, (byte)RPC_ACK.GK_PREDICT_CONFIRM, (int)(short)call.Values[11]);
                    else if (call.MethodName == "RPC_PACKET_ACK" && (int)call.Values[1] == n) answered = true;
                }
                if (!answered && repeats < AckResend.MaxRepeats)
                {
                    Peer.SendLooseRpc(PeerView, Predict, RpcTarget.Others, OnlineMatchSceneBuilder.Scene, Prediction(n));
                    repeats++;
                }
                Peer.SendAllOutgoingCommands();
                Peer.Service();
                Host.Step();
                Thread.Sleep(15);
                if (answered && Own.resendsAnswered + Own.resendsGivenUp > ended) break;
            }
            if (answered) peerAnswered.Add(n);
        }
        Assert.Equal(0, Own.resendsGivenUp);
        Assert.Equal(Rounds + 1, Own.resendsAnswered); // and the master's kick-off instant
        Assert.Equal(Enumerable.Range(1, Rounds).Select(i => (short)i), peerAnswered);
        Assert.Equal((short)Rounds, Copy.predictionIntake.LastTaken);
    }
}
