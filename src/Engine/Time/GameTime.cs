namespace Skerrow.Engine;

/// <summary>The clocks of the running game. Game time follows the time scale (0 freezes it and
/// every timed wait and physics step); real time does not.</summary>
public static class GameTime
{
    public const float DefaultFixedDelta = 0.02f;

    static double time;
    static double fixedTime;

    /// <summary>Game time in seconds; during a physics step it is that step's time.</summary>
    public static float Time => (float)TimeAsDouble;
    internal static double TimeAsDouble => InFixedStep ? fixedTime : time;
    public static float FrameTime => (float)time;
    public static float FixedTime => (float)fixedTime;

    /// <summary>Seconds of game time since the last frame; inside a physics step, the step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public static float FrameDeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float FixedDeltaTime { get; set; } = DefaultFixedDelta;
    public static float TimeScale { get; set; } = 1f;
    public static float RealTimeSinceStartup => (float)RealTimeAsDouble;
    internal static double RealTimeAsDouble { get; private set; }
    public static int FrameCount { get; private set; }
    public static bool InFixedStep { get; private set; }

    /// <summary>Longest frame the game will simulate; a slower frame runs the game slower
    /// rather than piling up physics steps.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Reset()
    {
        time = fixedTime = RealTimeAsDouble = 0;
        FrameDeltaTime = UnscaledDeltaTime = 0f;
        FixedDeltaTime = DefaultFixedDelta;
        TimeScale = 1f;
        FrameCount = 0;
        InFixedStep = false;
        MaximumDeltaTime = 1f / 3f;
    }

    internal static void BeginFrame(double realDelta)
    {
        RealTimeAsDouble += realDelta;
        UnscaledDeltaTime = (float)realDelta;
        FrameDeltaTime = (float)(Math.Min(realDelta, MaximumDeltaTime) * Math.Max(0f, TimeScale));
    }

    /// <summary>Whether the frame still owes a physics step: physics time catches up with frame time.</summary>
    internal static bool FixedStepDue => fixedTime + FixedDeltaTime <= time + 1e-7;

    internal static void BeginFixedStep()
    {
        fixedTime += FixedDeltaTime;
        InFixedStep = true;
    }

    internal static void EndFixedStep() => InFixedStep = false;

    internal static void AdvanceFrameTime() => time += FrameDeltaTime;

    internal static void EndFrame() => FrameCount++;
}
