using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>This machine's keeper against the other player's shot: a tap plans the save once and
/// the keeper executes the numbers read back from its own plan text.</summary>
public sealed class OnlineKeeperSaveTests : OnlineMatchFixture
{
    static readonly Vector3 Start = new(1f, 0.27f, 2f), Mid = new(0f, 2f, -6f), End = new(-3.4f, 1.2f, -14.5f);

    void SendShot(string samples, float time)
    {
        var pose = new Vector3(1f, 0.03f, 2.6f);
        Peer.SendRpc(PeerView, "RPC_preShotCalc", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true,
            118f, true, Vector3.Zero, Start, Mid, End, new Vector2(-3.4f, 1.2f), (int)SHOTVARIANT.CURVE, time, samples,
            pose, Quaternion.Identity, pose, Quaternion.Identity, "3D_shot_right_foot", 0f, Epoch);
        Peer.SendAllOutgoingCommands();
    }

    [Fact]
    public void A_tap_plans_the_save_once_and_the_keeper_turns_steps_and_dives_by_his_own_plan_text()
    {
        Pair(gameIsMaster: true);
        KickOff();
        var table = new Vector3[OnlineShotRules.MaxSamples, 2];
        SendShot(OnlineShotRules.SampleFlight(Start, Mid, End, 1400f, table, out _), 1400f);
        PumpUntil(() => Copy.shotActive, Host, Peer);
        Own.rb.Position = new Vector3(0f, 0.03f, -13f);
        Own.rb.Rotation = Rotations.Euler(0f, 12f, 0f);

        // The keeper faces +z: his frame's local -x is world -x, where the shot goes.
        Own.calcGkCorrectRotationToBall(Copy.prepareShotPos[0, 0], Own.rb, Own.rotatedRbToBall, Own.gkCornerPoints);
        Own.gkTouchPosRotatedRbWS = Own.rotatedRbToBall!.Transform.TransformPointUnscaled(new Vector3(-3.6f, 1.2f, 0f));
        Own.gkTouchDone = true;

        string? first = null;
        var loops = new List<int>();
        var states = new List<(string State, Vector3 Position)>();
        for (int f = 0; f < 120 && Own.gkTouchDone; f++)
        {
            Frames(1); // the owner step runs the keeper routine
            if (Own.gkOperations.Length > 0) first ??= Own.gkOperations; // a frame may hold no physics step
            if (first == null) continue;
            Assert.Equal(first, Own.gkOperations); // planned once
            loops.Add(Own.gkRotationLoops);
            states.Add((Own.animator.CurrentStateName, Own.rb.Position));
        }
        Assert.True(KeeperPlanText.TryRead(first, out var plan, out string why), why);
        Assert.False(Own.gkTouchDone);
        // the contact prediction that followed the plan went out with its text
        PumpUntil(() => PeerCalls.Any(c => c.MethodName == "RPC_GK_COLLISION_PREDICT"), Host, Peer);
        var sent = PeerCalls.First(c => c.MethodName == "RPC_GK_COLLISION_PREDICT").Values;
        Assert.Equal(first, (string)sent[5]);
        Assert.InRange((float)sent[3], 0f, 1f);

        Assert.InRange(plan.turnLoops, 15, 25);
        Assert.Equal(Enumerable.Range(0, plan.turnLoops).Reverse(), loops.Distinct().Where(l => l < plan.turnLoops));
        Assert.Equal("3D_GK_step_left_no_offset_nocpu", plan.stepName);
        Assert.Contains(states, s => s.State == plan.stepName);
        int dive = states.FindIndex(s => s.State == plan.diveName);
        Assert.True(dive > 0, string.Join(" ", states.Select(s => s.State).Distinct()));
        var from = plan.stepPositions[^1];
        var at = states[dive].Position;
        // seen at the end of the frame the dive began in, its first motion carried him a little on
        Assert.True(at.X <= from.X + 0.01f && at.X >= plan.diveStart.X - 0.1f, $"dive from {at}, last step {from}, target {plan.diveStart}");
        Assert.True(Rotations.Angle(Own.rb.Rotation, Rotations.Euler(plan.diveRot)) < 0.01f, $"{Rotations.ToEuler(Own.rb.Rotation)} vs {plan.diveRot}");
        Assert.Equal(plan.diveSpeed, Own.animator.Speed);
    }
}
