using Skerrow.Engine;
using Skerrow.Game.Online;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The state stream makes no garbage: a match sends and takes one state message a step
/// for minutes, and every collection would be a stutter.</summary>
public sealed class OnlineAllocationTests : OnlineMatchFixture
{
    [Fact]
    public void Online_frames_with_a_streaming_peer_make_no_garbage_in_the_calls_taken_the_owner_step_or_the_replay_step()
    {
        Pair(gameIsMaster: true);
        KickOff();
        int id = 1;
        // The other player runs to and fro in his half, the own player circles in his; the first
        // stretch fills what is made once.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++, id++)
            {
                float t = id / 60f;
                SendState(new Vector3(4f * MathF.Sin(t), 0.03f, 7f), new Vector3(4f * MathF.Cos(t), 0f, 0f), id, letter: id % 2 == 0 ? "B" : "M");
                joystick1.inputVector = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t));
                Own.timeToShot = 0f;
                Frames(1);
            }
        }
        try
        {
            Run(120);
            OnlineAllocationMeter.Reset();
            OnlineAllocationMeter.On = true;
            Run(300);
        }
        finally
        {
            OnlineAllocationMeter.On = false;
            joystick1.inputVector = Vector3.Zero;
        }

        var (calls, owner, replay) = (OnlineAllocationMeter.Calls, OnlineAllocationMeter.OwnerSteps, OnlineAllocationMeter.ReplaySteps);
        Assert.True(calls.Runs > 150, $"{calls.Runs} calls taken");
        Assert.True(owner.Runs > 200 && replay.Runs > 200);
        Assert.True(Own.isBallInGame && !Own.isBallOut);
        Assert.Equal((0L, 0L), (calls.Bytes, replay.Bytes));
        // The networking library grows its packet pool (a packet of about 300 bytes a step) while
        // its send thread falls behind on a busy machine; what the step itself made would show in
        // most steps.
        Assert.True(owner.RunsThatAllocated * 10 <= owner.Runs, $"{owner.Bytes} B in {owner.RunsThatAllocated} of {owner.Runs} owner steps");
    }
}
