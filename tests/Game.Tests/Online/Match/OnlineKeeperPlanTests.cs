/*
 * Checks how the other player's avatar on this machine takes a contact message whose plan text is
 * valid, then one whose text is not. The first message shows that the text and its start time are
 * stored, so the empty text and -1 after the second can only come from the refusal. The contact
 * velocity is still kept.
 */
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

public sealed class OnlineKeeperPlanTests : OnlineMatchFixture
{
    const string Plan = "R|12|0.5|0.03|-13.2|0|187.5|0:S|NUL:A|3D_GK_sidecatch_left_mid|1.25|0.1|0.4|0.5|0.03|-13.2|1.8|-0.9|0.03|-13.4|0|180|0";

    [Fact]
    public void A_keeper_plan_that_breaks_a_rule_is_not_run_but_its_contact_counts_and_is_answered()
    {
        Pair(gameIsMaster: true);
        KickOff();
        SendPrediction(Plan, 1);
        PumpUntil(() => Copy.gkOperations == Plan, Host, Peer);
        Assert.Equal(0.3f, Copy.gkStartSequenceTime);

        // Only the dive speed in the A section matches 1.25, so 11 is the single value that breaks
        // a rule.
        SendPrediction(Plan.Replace("1.25", "11", StringComparison.Ordinal), 2);
        PumpUntil(() => Copy.gkOperations == "", Host, Peer);
        Assert.Equal(-1f, Copy.gkStartSequenceTime);
        Assert.Equal(new Vector3(3f, 1f, -2f), Copy.gkLastCollisionVel);
        Assert.Contains(Log.Recent(), l => l.Contains("keeper plan: A speed", StringComparison.Ordinal));
        PumpUntil(() => PeerCalls.Count(c => c.MethodName == "RPC_PACKET_ACK") >= 2, Host, Peer);
    }

    void SendPrediction(string plan, short number)
    {
        Peer.SendRpc(PeerView, "RPC_GK_COLLISION_PREDICT", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true,
            new Vector3(3f, 1f, -2f), 0.6f, new Vector3(0.5f, 1f, 13f), 0.3f, 0f, plan, new Vector3(0f, 0.03f, 13f), Vector3.Zero,
            true, Vector3.Zero, Vector3.Zero, number, Epoch);
        Peer.SendAllOutgoingCommands();
    }
}
