using System.Net;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Online;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The save online on the real scene: this machine's keeper against the scripted other
/// machine's shot, and this machine's shot against the other machine's predicted save.</summary>
public sealed class OnlineKeeperContactTests : OnlineMatchFixture
{
    const string Predict = "RPC_GK_COLLISION_PREDICT";
    static readonly Vector3 KeeperSpot = new(0f, 0.03f, -12.8f);

    LossyLink? Lossy(bool lossy)
    {
        if (!lossy) return null;
        var link = Keep(new LossyLink(new IPEndPoint(IPAddress.Loopback, 0), new IPEndPoint(IPAddress.Loopback, Relay.Port), 0.1, 0, 100, 47));
        Assert.True(link.Start());
        return link;
    }

    /// <summary>This machine (the master) keeps the down goal, standing on its line; the other
    /// machine's striker shoots from its half at x = aimX.</summary>
    void ShotAtOwnKeeper(float aimX, bool lossy = false, float tapX = float.NaN, float yawAtTap = 0f)
    {
        Pair(gameIsMaster: true, peerPort: Lossy(lossy)?.Port);
        KickOff();
        Own.rb.Position = KeeperSpot;
        Own.rb.Rotation = Quaternion.Identity;
        SendShot(aimX);
        if (float.IsFinite(tapX))
        {
            Own.rb.Rotation = Rotations.Euler(0f, yawAtTap, 0f);
            // a tap on the keeper's plane where the ball will cross it (or beside it)
            Own.gkTouchPosRotatedRbWS = new Vector3(tapX, 1.1f, KeeperSpot.Z);
            Own.gkTouchDone = true;
        }
        PumpUntil(() => Copy.shotActive, Host, Peer);
    }

    /// <summary>The other machine's striker kicks from its half at x = aimX; steps until the shot
    /// has come.</summary>
    void SendShot(float aimX)
    {
        var start = new Vector3(aimX, 0.27f, 8f);
        var end = new Vector3(aimX, 1.1f, -14.6f);
        var table = new Vector3[100, 2];
        string samples = OnlineShotRules.SampleFlight(start, (start + end) / 2f, end, 700f, table, out _);
        var pose = new Vector3(aimX, 0.03f, 9f);
        var turned = Rotations.Euler(0f, 180f, 0f);
        Peer.SendRpc(PeerView, "RPC_preShotCalc", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true,
            118f, false, Vector3.Zero, start, (start + end) / 2f, end, new Vector2(aimX, 1.1f), (int)SHOTVARIANT.CURVE, 700f, samples,
            pose, turned, pose, turned, "3D_shot_right_foot", 0.1f, Epoch);
        Peer.SendAllOutgoingCommands();
        PumpUntil(() => Copy.rpc_shotActive, Host, Peer);
    }

    /// <summary>This machine (the master, commentator on and quiet) shoots from its half at the
    /// other machine's keeper; steps until the ball flies.</summary>
    void OwnShotUnderWay(bool lossy)
    {
        Globals.commentatorStr = "YES";
        Pair(gameIsMaster: true, peerPort: Lossy(lossy)?.Port);
        KickOff();
        Manager.stopAllCommentator();
        Own.rb.Position = new Vector3(0f, 0.03f, -6f);
        Own.rb.Rotation = Quaternion.Identity;
        SwipeOnGoalPlane(new Vector3(-1f, 0.5f, 14f), new Vector3(0.5f, 1.5f, 14f), new Vector3(1f, 1.2f, 14f));
        PumpUntil(() => Own.shotActive, Host, Peer);
    }

    List<RemoteCall> Predictions() => PeerCalls.Where(c => c.MethodName == Predict).ToList();

    /// <summary>Steps until this machine has applied the answer (or ended the shot without one);
    /// the replayed shot's percent at that moment.</summary>
    float StepUntilDecided(playerControllerMultiplayer decider, playerControllerMultiplayer shooter)
    {
        PumpUntil(() => decider.appliedKeeperContacts + decider.endedWithoutContact > 0, Host, Peer);
        return shooter.shotPercent;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_at_the_standing_keeper_is_predicted_sent_once_and_deflected_at_its_percent(bool lossy)
    {
        ShotAtOwnKeeper(0f, lossy);
        float appliedAt = StepUntilDecided(Own, Copy);
        Assert.Equal(1, Own.appliedKeeperContacts);
        Assert.True(Playing("gksave1"), "the keeper's touch is heard");
        Assert.Equal("B", Own.mainUpdateType);
        Assert.False(Own.playerColliderCollierTest);
        PumpUntil(() => Predictions().Count > 0, Host, Peer);

        var sent = Predictions();
        Assert.Single(sent.Select(c => (short)c.Values[11]).Distinct());
        var v = sent[0].Values;
        var velocity = (Vector3)v[0];
        float percent = (float)v[1];
        Assert.NotEqual(Globals.INCORRECT_VECTOR, velocity);
        Assert.NotEqual(Globals.INCORRECT_VECTOR_2, velocity);
        Assert.True(velocity.Z > 0f, $"pushed back toward the striker, got {velocity}");
        Assert.InRange(percent, 0.5f, 1f);
        Assert.Equal(-1f, (float)v[3]); // the keeper stood: no plan to replay
        Assert.True((bool)v[8], "a contact with the keeper's body");
        Assert.True(KeeperPredictionCheck.Fits(velocity, percent, (float)v[4], true), "the other machine takes it");
        // at the sent percent, or a step or two before it where the ball meets his plane
        Assert.InRange(appliedAt, percent - 0.09f, percent + 0.03f);
        Frames(20);
        Assert.True(Own.ballRb!.Position.Z > -13.5f, $"the ball went in at {Own.ballRb.Position}");
        Assert.Equal(0, Globals.score2);
        Assert.Equal(1, Own.appliedKeeperContacts);
        Assert.Equal(1, Own.matchStatistics.getSaves("teamA"));
        Assert.Single(Predictions().Select(c => (short)c.Values[11]).Distinct());
    }

    [Fact]
    public void A_shot_past_the_standing_keeper_sends_no_contact_and_goes_in()
    {
        ShotAtOwnKeeper(-3f);
        Assert.True(Own.playerColliderCollierTest, "the keeper is no obstacle while the shot flies");
        // Too late for a dive: the keeper stands, and a tap now counts for nothing.
        PumpUntil(() => Own.gkNotClickedLocked, Host, Peer);
        Assert.Equal("EMPTY", Own.predictedAnimName);
        Own.gkTouchPosRotatedRbWS = new Vector3(-3f, 1.1f, KeeperSpot.Z);
        Own.gkTouchDone = true;
        StepUntilDecided(Own, Copy);
        Assert.False(Own.gkMovesActive);
        Assert.Equal(0, Own.appliedKeeperContacts);
        Assert.Equal(1, Own.endedWithoutContact);
        PumpUntil(() => Predictions().Count > 0, Host, Peer);
        var v = Predictions()[0].Values;
        Assert.Single(Predictions().Select(c => (short)c.Values[11]).Distinct());
        Assert.Equal(Globals.INCORRECT_VECTOR, (Vector3)v[0]);
        Assert.Equal(-1f, (float)v[1]);
        Assert.False((bool)v[8]);
        PumpUntil(() => Globals.score2 == 1, Host, Peer);
        Assert.False(Playing("gksave1"));
        Assert.Equal(0, Own.matchStatistics.getSaves("teamA"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shooters_machine_bends_its_ball_once_at_the_keepers_percent(bool lossy)
    {
        OwnShotUnderWay(lossy);

        // The other machine sends its answer again every frame until it is acknowledged.
        var pushed = new Vector3(2f, 1.5f, -9f);
        const float at = 0.7f;
        int answers() => PeerCalls.Count(c => c.MethodName == "RPC_PACKET_ACK" && (byte)c.Values[0] == (byte)RPC_ACK.GK_PREDICT_CONFIRM);
        float appliedAt = -1f;
        var ballAfter = Vector3.Zero;
        bool ledFromHere = false;
        for (int guard = 0; (answers() == 0 || appliedAt < 0f) && guard < 600; guard++)
        {
            if (answers() == 0)
            {
                Peer.SendRpc(PeerView, Predict, RpcTarget.Others, OnlineMatchSceneBuilder.Scene, false,
                    pushed, at, new Vector3(0.5f, 1.2f, 12.5f), -1f, 0f, "", new Vector3(0f, 0.03f, 12.8f), new Vector3(0f, 180f, 0f),
                    true, new Vector3(0f, 0.03f, 12.8f), new Vector3(0f, 180f, 0f), (short)1, Epoch);
                Peer.SendAllOutgoingCommands();
            }
            // the reach its plan gave; the plan itself is not replayed here
            if (Copy.RPC_gkPredictionActive) Copy.lastGkDistX = 6f;
            Frames(1);
            if (appliedAt < 0f && Copy.appliedKeeperContacts > 0)
            {
                appliedAt = Own.shotPercent;
                ballAfter = Own.ballRb!.Velocity;
                // read at once: on a lossy link the acknowledgement can take long enough for the
                // pushed ball to reach a goal or an out, and the restart rightly ends the replay
                ledFromHere = Copy.ballRing.ReplayAllowed;
            }
        }
        Assert.True(appliedAt >= 0f, "the answer was applied");
        Assert.Equal(1, Copy.appliedKeeperContacts);
        Assert.False(Own.shotActive);
        Assert.True(answers() > 0, "the answer was acknowledged");
        Assert.True(ledFromHere, "the keeper's machine leads the ball from here");
        Assert.True(Vector3.Distance(ballAfter, pushed) < 0.5f, $"the ball took {ballAfter}");
        if (!lossy)
        {
            Assert.InRange(appliedAt, at, at + 0.05f);
            Assert.True(Playing("gksave1"));
            Assert.Single(Manager.sounds, s => s.name.StartsWith("com_save", StringComparison.Ordinal) && s.source!.IsPlaying);
        }
        Frames(30);
        Assert.Equal(1, Copy.appliedKeeperContacts);
        Assert.Equal(1, Own.matchStatistics.getSaves("teamB"));
    }

    [Theory]
    [InlineData(2.6f, true)]
    [InlineData(-2.6f, false)]
    public void A_tapped_dive_saves_a_shot_aside_and_a_wrong_side_tap_lets_it_in(float tapX, bool saved)
    {
        ShotAtOwnKeeper(2.6f, tapX: tapX);
        StepUntilDecided(Own, Copy);
        PumpUntil(() => Predictions().Count > 0, Host, Peer);
        var v = Predictions()[0].Values;
        Assert.InRange((float)v[3], 0f, 0.5f); // the plan was made early in the flight
        Assert.StartsWith("R|", (string)v[5], StringComparison.Ordinal);
        Assert.Equal(saved, (bool)v[8]);
        Assert.Equal(saved ? 1 : 0, Own.appliedKeeperContacts);
        if (saved) Assert.True(((Vector3)v[0]).Z > 0f, $"parried away from the goal, got {(Vector3)v[0]}");
        else Assert.Equal(Globals.INCORRECT_VECTOR, (Vector3)v[0]);
        Frames(40);
        Assert.Equal(saved ? 0 : 1, Globals.score2);
    }

    [Fact]
    public void A_keeper_who_must_turn_before_his_dive_is_predicted_in_the_rotation_the_dive_is_played_in()
    {
        ShotAtOwnKeeper(2.6f, tapX: 2.6f, yawAtTap: 14f);
        StepUntilDecided(Own, Copy);
        PumpUntil(() => Predictions().Count > 0, Host, Peer);
        var v = Predictions()[0].Values;
        Assert.True(KeeperPlanText.TryRead((string)v[5], out var plan, out _));
        Assert.True(plan.turnLoops > 5, $"the plan turns him first: {v[5]}");
        var played = Rotations.Euler(plan.diveRot);
        // the real keeper had not turned yet when his contact was predicted
        Assert.True(Rotations.Angle(Rotations.Euler((Vector3)v[7]), played) > 5f);
        Assert.True(Rotations.Angle(PredictCollision.playerUpdatedPosRot, played) < 0.01f);
        Assert.True((bool)v[8], "the dive reaches the shot");
    }

    [Fact]
    public void A_shot_right_after_a_save_starts_its_own_flight_clock_and_leaves_the_keeper_time_to_dive()
    {
        ShotAtOwnKeeper(0f);
        StepUntilDecided(Own, Copy);
        // the first shot over on both avatars, its standing keeper freed
        PumpUntil(() => !Copy.rpc_shotActive && !Own.gkNotClickedLocked, Host, Peer);
        Assert.True(Copy.passedShotFlyTime > 500f, "the first flight ran most of its way");
        // The next kick: the keeper is not too late for it.
        SendShot(2.6f);
        Assert.Equal(0f, Copy.passedShotFlyTime);
        Assert.False(Own.gkNotClickedLocked, "the keeper was made to stand at once, on the last flight's clock");
    }

    /// <summary>A dive's plan (with its start percent) brings its reach even when it comes too late
    /// to be replayed; a keeper who stood (no start percent) made no dive, whatever text came along.</summary>
    [Theory]
    [InlineData(0.2f, 6f)]
    [InlineData(-1f, 0f)]
    public void An_answer_that_comes_after_the_flight_still_brings_the_dives_reach_for_the_save_line(float startPercent, float reach)
    {
        OwnShotUnderWay(lossy: false);
        PumpUntil(() => !Own.shotActive, Host, Peer);
        Manager.stopAllCommentator();

        // A wide dive's plan text, after the flight: too late to be replayed here.
        var plan = new KeeperPlan { diveName = "3D_GK_sidecatch_left_mid", diveSpeed = 1f, lastGkDistX = 6f,
            diveStart = new Vector3(-3f, 0.03f, 12.8f), divePos = new Vector3(-3f, 0.03f, 12.8f), diveRot = new Vector3(0f, 180f, 0f),
            turnPos = new Vector3(0f, 0.03f, 12.8f), turnRot = new Vector3(0f, 180f, 0f) };
        string text = KeeperPlanText.Write(plan)!;
        Peer.SendRpc(PeerView, Predict, RpcTarget.Others, OnlineMatchSceneBuilder.Scene, false,
            new Vector3(2f, 1.5f, -9f), 0.7f, new Vector3(0.5f, 1.2f, 12.5f), startPercent, 0f, text, new Vector3(0f, 0.03f, 12.8f), new Vector3(0f, 180f, 0f),
            true, new Vector3(0f, 0.03f, 12.8f), new Vector3(0f, 180f, 0f), (short)1, Epoch);
        Peer.SendAllOutgoingCommands();
        PumpUntil(() => Copy.appliedKeeperContacts > 0, Host, Peer);
        Assert.Equal(reach, Copy.lastGkDistX);
        Assert.Equal(reach >= 4f ? 1 : 0, Manager.sounds.Count(s => s.name.StartsWith("com_save", StringComparison.Ordinal) && s.source!.IsPlaying));
    }
}
