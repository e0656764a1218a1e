using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>The common frame of play makes no garbage: a match runs for thousands of frames, and
/// every collection would be a stutter.</summary>
public sealed class MatchAllocationTests : MatchFixture
{
    [Fact]
    public void Frames_of_running_play_allocate_nothing()
    {
        var match = Open();
        Assert.True(Host.RunUntil(() => match.gameStarted, 2000));
        match.setBallPosition(8f, 0.3f, -3f);
        match.stopBallVel();

        // The human runs to and fro in his half while the computer keeps goal; the first stretch
        // fills what is made once.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Input.SetAxis("Horizontal", (i / 60) % 2 == 0 ? 1f : -1f);
                Input.SetAxis("Vertical", (i / 45) % 2 == 0 ? 0.5f : -0.5f);
                match.timeToShot = 0f;
                Host.Step();
            }
        }
        Run(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Input.SetAxis("Horizontal", null);
        Input.SetAxis("Vertical", null);
        Assert.True(match.isBallInGame);
        Assert.Equal(0, allocated);
    }
}
