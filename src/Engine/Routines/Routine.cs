namespace Skerrow.Engine;

/// <summary>A started routine: it resumes when what it yielded is satisfied (null waits one
/// frame; see <see cref="Wait"/> for the others). Yielding another iterator runs it to its end
/// first; yielding a routine waits for that routine. A handle stays valid after its routine
/// ended: it reads as finished, and stopping it does nothing.</summary>
public readonly struct Routine
{
    readonly RoutineRun? run;
    readonly int generation;

    internal Routine(RoutineRun run)
    {
        this.run = run;
        generation = run.Generation;
        Owner = run.Owner;
    }

    public Component Owner { get; }

    public bool IsFinished => run == null || run.Generation != generation || run.IsFinished;

    public void Stop()
    {
        if (!IsFinished) run!.Stop();
    }
}
