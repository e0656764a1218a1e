using System.Collections;

namespace Skerrow.Engine;

/// <summary>A running iterator method. It resumes when what it yielded is satisfied:
/// null waits one frame; see <see cref="Wait"/> for the others. Yielding another iterator runs
/// it to its end first; yielding a routine waits for that routine.</summary>
public sealed class Routine
{
    // The running iterator; those waiting for a nested one to end are stacked below it, the stack
    // made only when a routine nests, so starting a flat one makes no more than itself.
    IEnumerator top;
    Stack<IEnumerator>? below;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    public Component Owner { get; }
    public bool IsFinished { get; private set; }
    internal RoutineWaitKind WaitKind { get; private set; }
    internal double ResumeAt { get; private set; }
    internal object? WaitObject { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs the body until its next wait or its end.</summary>
    internal void Advance()
    {
        while (!IsFinished)
        {
            var current = top;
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
                if (below == null || below.Count == 0) { IsFinished = true; return; }
                top = below.Pop();
                continue;
            }
            if (current.Current is IEnumerator nested)
            {
                (below ??= new Stack<IEnumerator>()).Push(current);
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
    internal bool FrameWaitOver()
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
