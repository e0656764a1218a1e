using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The other player's keeper replays the plan text of his contact message on this
/// machine while this machine's shot flies at him.</summary>
public sealed class OnlineKeeperReplayTests : OnlineMatchFixture
{
    static readonly Vector3 KeeperPos = new(0f, 0.03f, 13f), Step1 = new(-1.5f, 0.03f, 13f), Step2 = new(-2.4f, 0.03f, 13f);

    // Turn 12 steps to yaw 175, two right steps (1.5 cycles), a right dive after 0.1 s.
    const string Plan = "R|12|0|0.03|13|0|175|0:S|3D_GK_step_right_no_offset_nocpu|1.5|2|-1.5|0.03|13|-2.4|0.03|13"
        + ":A|3D_GK_sidecatch_right_mid|3.3|0.1|0.106|-3.3|0.03|13|-3.5|-2.4|0.03|13|0|175|0";

    /// <summary>This machine's striker shoots a long flight at the other goal.</summary>
    void Shoot(float flightMs)
    {
        var table = new Vector3[OnlineShotRules.MaxSamples, 2];
        OnlineShotRules.SampleFlight(new Vector3(1f, 0.27f, -2f), new Vector3(0f, 2.5f, 6f), new Vector3(-2f, 1.2f, 14.5f), flightMs, table, out int rows);
        for (int i = 0; i < rows; i++)
        {
            Own.prepareShotPos[i, 0] = table[i, 0];
            Own.prepareShotPos[i, 1] = table[i, 1];
        }
        Own.prepareShotMaxIdx = rows;
        Own.timeofBallFly = flightMs;
        Own.passedShotFlyTime = 0f;
        Own.shotActive = true;
    }

    /// <summary>The other machine's prediction, delivered while game time stands still: however
    /// long the relay takes on a busy machine, the flight has not moved on when it arrives.</summary>
    void DeliverPrediction(string plan, float sequenceStart, Func<bool> arrived, short number = 1)
    {
        GameTime.TimeScale = 0f;
        try
        {
            Peer.SendRpc(PeerView, "RPC_GK_COLLISION_PREDICT", RpcTarget.Others, OnlineMatchSceneBuilder.Scene, true,
                Globals.INCORRECT_VECTOR, -1f, KeeperPos, sequenceStart, 0f, plan, KeeperPos, new Vector3(0f, 180f, 0f),
                false, KeeperPos, new Vector3(0f, 170f, 0f), number, Epoch);
            Peer.SendAllOutgoingCommands();
            PumpUntil(arrived, Host, Peer);
        }
        finally
        {
            GameTime.TimeScale = 1f;
        }
    }

    sealed record Step(int Frame, int Loops, Vector3 Position, float Yaw, string State, float Normalized, float Speed);

    List<Step> Watch(int frames)
    {
        var seen = new List<Step>();
        for (int f = 0; f < frames; f++)
        {
            Frames(1);
            var a = Copy.animator;
            seen.Add(new Step(f, Copy.gkRotationLoops, Copy.rb.Position, Copy.rb.Transform.EulerAngles.Y, a.CurrentStateName, a.NormalizedTime, a.Speed));
        }
        return seen;
    }

    static float Flat(Vector3 a, Vector3 b) => PlayerMoves.Dist2D(a, b);

    /// <summary>Put at the last step's place, the dive's matching carries him on toward its target.</summary>
    static bool DivesFromStep2(Vector3 p) => p.X <= Step2.X + 0.01f && p.X >= -3.31f && MathF.Abs(p.Z - 13f) < 0.05f;

    [Theory]
    [InlineData("1.5", 0.5f, 0.8f)] // half the last step, then 0.1 s of wait
    [InlineData("2", 0f, 0.3f)] // no wait for the last step, only the 0.1 s
    public void The_copy_turns_steps_waits_for_the_last_steps_fraction_and_dives_from_the_plans_numbers(string cycles, float lastStepFrom, float lastStepTo)
    {
        string plan = Plan.Replace("|1.5|2|", "|" + cycles + "|2|", StringComparison.Ordinal);
        Pair(gameIsMaster: true);
        KickOff();
        // A long flight: however long the answer takes, the plan has time for all its steps.
        Shoot(2600f);
        DeliverPrediction(plan, 0.02f, () => Copy.gkOperations == plan);
        var seen = Watch(90);

        var turning = seen.Where(s => s.Loops > 0).ToList();
        Assert.Equal(Enumerable.Range(1, 11).Reverse(), turning.Select(s => s.Loops).Distinct().Where(l => l < 12));
        Assert.All(turning, s => Assert.True(Flat(s.Position, KeeperPos) < 1e-4f, $"turning at {s.Position}"));
        Assert.All(turning.Zip(turning.Skip(1)), p => Assert.True(p.Second.Yaw <= p.First.Yaw, "the copy turns toward its frame"));
        Assert.InRange(turning[^1].Yaw, 174f, 176f);

        var steps = seen.Where(s => s.State == "3D_GK_step_right_no_offset_nocpu").ToList();
        int secondStart = steps.Skip(1).First(s => s.Normalized < steps[steps.IndexOf(s) - 1].Normalized).Frame;
        var beforeSecond = seen[secondStart - 1];
        Assert.True(Flat(beforeSecond.Position, Step1) < 0.05f, $"first step ends at {beforeSecond.Position}");
        Assert.True(steps.Where(s => s.Frame < secondStart).All(s => MathF.Abs(s.Yaw - 175f) < 0.01f), "the turn pose holds through the steps");

        var dive = seen.First(s => s.State == "3D_GK_sidecatch_right_mid");
        var lastStep = seen[dive.Frame - 1];
        Assert.Equal("3D_GK_step_right_no_offset_nocpu", lastStep.State);
        Assert.InRange(lastStep.Normalized, lastStepFrom, lastStepTo);
        Assert.True(DivesFromStep2(dive.Position), $"dive from {dive.Position}");
        Assert.Equal(3.3f, dive.Speed);
        Assert.Equal(-1f, Copy.gkStartSequenceTime);
        Assert.Equal(new Vector3(-3.3f, 0.03f, 13f), Copy.gkStartPos);
    }

    [Fact]
    public void A_late_plan_skips_its_steps_and_a_plan_without_start_never_replays()
    {
        Pair(gameIsMaster: true);
        KickOff();
        Shoot(900f);
        DeliverPrediction(Plan, -1f, () => Copy.gkOperations == Plan);
        var idle = Watch(15);
        Assert.All(idle, s => Assert.DoesNotContain("_no_offset", s.State, StringComparison.Ordinal));
        Assert.All(idle, s => Assert.DoesNotContain("sidecatch", s.State, StringComparison.Ordinal));
        Assert.All(idle, s => Assert.Equal(0, s.Loops));

        // The next shot: with under 0.27 s left after the turn, the dive follows it straight away.
        Own.shotActive = false;
        Frames(2);
        Shoot(1400f);
        DeliverPrediction(Plan, 0.7f, () => Copy.gkStartSequenceTime == 0.7f, 2);
        var seen = Watch(100);
        Assert.DoesNotContain(seen, s => s.State.Contains("step", StringComparison.Ordinal));
        var dive = seen.First(s => s.State == "3D_GK_sidecatch_right_mid");
        Assert.True(DivesFromStep2(dive.Position), $"dive from {dive.Position}");
    }
}
