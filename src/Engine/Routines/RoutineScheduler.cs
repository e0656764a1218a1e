using System.Collections;

namespace Skerrow.Engine;

/// <summary>Keeps the running routines and resumes them in the loop's phases. Ended runs are kept
/// for the next starts.</summary>
internal sealed class RoutineScheduler
{
    readonly List<RoutineRun> routines = new();
    readonly Stack<RoutineRun> spare = new();

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var run = spare.Count > 0 ? spare.Pop() : new RoutineRun();
        run.Begin(owner, body);
        var handle = new Routine(run);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed.");
            Retire(run);
            return handle;
        }
        run.Advance();
        if (run.IsFinished) Retire(run);
        else routines.Add(run);
        return handle;
    }

    void Retire(RoutineRun run)
    {
        run.Recycle();
        spare.Push(run);
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    public void Clear()
    {
        foreach (var r in routines) Retire(r);
        routines.Clear();
    }

    /// <summary>Resumes the routines whose wait belongs to this phase and is over.</summary>
    public void Run(RoutinePhase phase)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsFinished) continue;
            if (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy) { r.Stop(); continue; }
            bool due = phase switch
            {
                RoutinePhase.Frame => r.FrameWaitOver(),
                RoutinePhase.EndOfFrame => r.WaitKind == RoutineWaitKind.EndOfFrame,
                RoutinePhase.FixedStep => r.WaitKind == RoutineWaitKind.FixedStep,
                _ => false,
            };
            if (due) r.Advance();
        }
        // Ended runs leave the list in order and wait for the next starts.
        int kept = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsFinished) Retire(r);
            else routines[kept++] = r;
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }
}

internal enum RoutinePhase
{
    FixedStep,
    Frame,
    EndOfFrame,
}
