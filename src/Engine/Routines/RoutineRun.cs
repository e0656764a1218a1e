using System.Collections;

namespace Skerrow.Engine;

/// <summary>One running iterator method and what it waits for. Runs are kept by the scheduler and
/// used again once they end, so starting a routine makes no garbage of its own; the
/// <see cref="Routine"/> handles given out tell a later run from the one they were made for by
/// its generation.</summary>
internal sealed class RoutineRun
{
    // The running iterator; those waiting for a nested one to end are stacked below it.
    IEnumerator? top;
    readonly Stack<IEnumerator> below = new();

    public Component Owner { get; private set; } = null!;
    public int Generation { get; private set; }
    public bool IsFinished { get; private set; }
    public RoutineWaitKind WaitKind { get; private set; }
    public double ResumeAt { get; private set; }
    public object? WaitObject { get; private set; }

    public void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
        IsFinished = false;
        WaitKind = RoutineWaitKind.Frame;
        WaitObject = null;
    }

    public void Stop() => IsFinished = true;

    /// <summary>Forgets the owner and the bodies (pooled ones go back to their pools); handles to
    /// this run read it as finished from now on.</summary>
    public void Recycle()
    {
        Release(top);
        top = null;
        while (below.Count > 0) Release(below.Pop());
        Owner = null!;
        WaitObject = null;
        IsFinished = true;
        Generation++;
    }

    static void Release(IEnumerator? body)
    {
        if (body is PooledRoutine pooled) pooled.Release();
    }

    /// <summary>Runs the body until its next wait or its end.</summary>
    public void Advance()
    {
        while (!IsFinished)
        {
            var current = top!;
            bool more;
            try
            {
                more = current.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {Owner.GetType().Name} on '{Owner.Name}' failed: {e}");
                IsFinished = true;
                return;
            }
            if (!more)
            {
                Release(current);
                if (below.Count == 0) { top = null; IsFinished = true; return; }
                top = below.Pop();
                continue;
            }
            if (current.Current is IEnumerator nested)
            {
                below.Push(current);
                top = nested;
                continue;
            }
            SetWait(current.Current);
            return;
        }
    }

    void SetWait(object? value)
    {
        WaitObject = value;
        switch (value)
        {
            case null:
                WaitKind = RoutineWaitKind.Frame;
                break;
            case WaitSeconds seconds:
                WaitKind = RoutineWaitKind.GameSeconds;
                ResumeAt = GameTime.TimeAsDouble + seconds.Seconds;
                break;
            case WaitRealSeconds real:
                WaitKind = RoutineWaitKind.RealSeconds;
                ResumeAt = GameTime.RealTimeAsDouble + real.Seconds;
                break;
            case WaitEndOfFrame:
                WaitKind = RoutineWaitKind.EndOfFrame;
                break;
            case WaitFixedStep:
                WaitKind = RoutineWaitKind.FixedStep;
                break;
            case Routine:
            case IWaitCondition:
                WaitKind = RoutineWaitKind.Condition;
                break;
            default:
                WaitKind = RoutineWaitKind.Frame;
                break;
        }
    }

    /// <summary>Whether the wait of a frame-phase routine is over.</summary>
    public bool FrameWaitOver()
    {
        switch (WaitKind)
        {
            case RoutineWaitKind.Frame: return true;
            case RoutineWaitKind.GameSeconds: return GameTime.TimeAsDouble >= ResumeAt;
            case RoutineWaitKind.RealSeconds: return GameTime.RealTimeAsDouble >= ResumeAt;
            case RoutineWaitKind.Condition:
                return WaitObject switch
                {
                    Routine other => other.IsFinished,
                    IWaitCondition condition => !condition.KeepWaiting,
                    _ => true,
                };
            default: return false;
        }
    }
}
