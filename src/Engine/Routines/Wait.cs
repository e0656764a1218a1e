namespace Skerrow.Engine;

/// <summary>The things a routine can yield.</summary>
public static class Wait
{
    /// <summary>The waits are read once when yielded and never changed, so the usual few lengths
    /// are made once: a routine that waits in a loop would otherwise make garbage every turn.</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        if (secondsMade.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitSeconds(seconds);
        if (secondsMade.Count < MaxKeptWaits) secondsMade[seconds] = wait;
        return wait;
    }

    const int MaxKeptWaits = 256;
    static readonly Dictionary<float, WaitSeconds> secondsMade = new(MaxKeptWaits);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;
    public static WaitFixedStep FixedStep => WaitFixedStep.Instance;
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}

/// <summary>Waits this many seconds of game time (frozen while the time scale is 0). The length is
/// read when the wait is yielded, so a pooled routine may keep one and set it before each yield.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; internal set; } = seconds;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed record WaitRealSeconds(float Seconds);

/// <summary>Resumes after this frame's rendering.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}

/// <summary>Anything that can hold a routine until it is ready.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Waits until the condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWaitCondition
{
    public bool KeepWaiting => !condition();
}
