namespace Skerrow.Engine;

/// <summary>Runs the engine loop without a window: a fixed frame time (1/60 s unless set),
/// for a number of frames or until a condition holds. Tests script input through
/// <see cref="Input"/> between frames.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(double frameTime = 1.0 / 60.0) => FrameTime = frameTime;

    public double FrameTime { get; set; }
    public int FramesRun { get; private set; }

    public void Step()
    {
        EngineLoop.RunFrame(FrameTime);
        FramesRun++;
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
