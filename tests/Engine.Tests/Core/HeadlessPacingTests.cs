using System.Diagnostics;
using Skerrow.Engine;

namespace Skerrow.Engine.Tests;

public class HeadlessPacingTests : EngineFixture
{
    [Fact]
    public void Paced_frames_keep_game_time_to_the_wall_clock_and_unpaced_ones_run_ahead()
    {
        bool paced = true;
        int before = 0;
        Host.PaceToWallClock = () => paced;
        Host.BeforeFrame = () => before++;

        var watch = Stopwatch.StartNew();
        Host.RunFrames(30);
        double wall = watch.Elapsed.TotalSeconds;
        // 29 waits of a frame time at least; game time is the real time that passed, give or take a
        // frame, unless a loaded machine stalled one frame past the largest delta, which is not caught up.
        Assert.True(wall >= 29 / 60.0, $"30 paced frames took {wall:0.000} s");
        Assert.InRange((double)GameTime.Time, Math.Min(wall - 2 / 60.0, 29 / 60.0), wall + 1 / 60.0);

        // A stall is not caught up: the frame after it takes at most the largest delta.
        Thread.Sleep(400);
        double t = (double)GameTime.Time;
        Host.Step();
        Assert.InRange((double)GameTime.Time - t, HeadlessHost.MaxPacedDelta - 1e-6, HeadlessHost.MaxPacedDelta + 1e-6);

        paced = false;
        t = (double)GameTime.Time;
        watch.Restart();
        Host.RunFrames(120);
        Assert.True(watch.Elapsed.TotalSeconds < 1.0, "unpaced frames waited for the clock");
        Assert.Equal(2.0, (double)GameTime.Time - t, 2);
        Assert.Equal(151, before);
    }
}
