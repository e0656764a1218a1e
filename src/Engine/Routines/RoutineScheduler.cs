using System.Collections;

namespace Skerrow.Engine;

/// <summary>Keeps the running routines and resumes them in the loop's phases.</summary>
internal sealed class RoutineScheduler
{
    readonly List<Routine> routines = new();
    static readonly Predicate<Routine> finished = r => r.IsFinished;

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        routine.Advance();
        if (!routine.IsFinished) routines.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    public void Clear() => routines.Clear();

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
        routines.RemoveAll(finished);
    }
}

internal enum RoutinePhase
{
    FixedStep,
    Frame,
    EndOfFrame,
}
