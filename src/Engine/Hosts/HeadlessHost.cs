using System.Diagnostics;

namespace Skerrow.Engine;

/// <summary>Runs the engine loop without a window: a fixed frame time (1/60 s unless set),
/// for a number of frames or until a condition holds. Tests script input through
/// <see cref="Input"/> between frames. While <see cref="PaceToWallClock"/> holds, frames keep to
/// the wall clock instead: a frame starts no sooner than a frame time after the last one, and its
/// delta is the real time that passed, so game time runs with the clock of another machine.</summary>
public sealed class HeadlessHost
{
    /// <summary>The longest real delta one paced frame takes; a longer stall is not caught up.</summary>
    public const double MaxPacedDelta = 0.1;

    readonly Stopwatch wallClock = new();
    double lastPacedFrame = double.NaN;

    public HeadlessHost(double frameTime = 1.0 / 60.0) => FrameTime = frameTime;

    public double FrameTime { get; set; }
    public int FramesRun { get; private set; }

    /// <summary>Asked before every frame; true keeps that frame to the wall clock.</summary>
    public Func<bool>? PaceToWallClock { get; set; }

    /// <summary>Runs before every frame, after any pause for the wall clock: where a scripted
    /// player sets the input the frame reads.</summary>
    public Action? BeforeFrame { get; set; }

    public void Step()
    {
        double delta = FrameTime;
        if (PaceToWallClock?.Invoke() == true) delta = WaitForWallClock();
        else lastPacedFrame = double.NaN;
        BeforeFrame?.Invoke();
        EngineLoop.RunFrame(delta);
        FramesRun++;
    }

    double WaitForWallClock()
    {
        if (!wallClock.IsRunning) wallClock.Start();
        double now = wallClock.Elapsed.TotalSeconds;
        if (double.IsNaN(lastPacedFrame))
        {
            lastPacedFrame = now;
            return FrameTime;
        }
        double due = lastPacedFrame + FrameTime;
        while (now < due)
        {
            double left = due - now;
            // Sleep most of the wait; the last millisecond or so is spun away for an even pace.
            if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
            else Thread.SpinWait(200);
            now = wallClock.Elapsed.TotalSeconds;
        }
        double delta = Math.Min(now - lastPacedFrame, MaxPacedDelta);
        lastPacedFrame = now;
        return delta;
    }

    /// <summary>Runs frames; stops early if the game asks to quit.</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !App.QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (App.QuitRequested) return false;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames covering this many seconds of frame time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameTime - 1e-9));
}
