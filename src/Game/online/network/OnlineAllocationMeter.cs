namespace Skerrow.Game.Online;

/// <summary>Bytes allocated on the main thread by the online match's hot paths: the handling of
/// remote calls as they arrive (reading and handler), the own avatar's step that sends the state
/// message, and the peer copy's replay step. Off unless a benchmark or test switches it on; every
/// collection in a match is a stutter, so these should stay at 0.</summary>
public static class OnlineAllocationMeter
{
    /// <summary>What one hot path allocated, how often it ran, and how many of its runs allocated at all.</summary>
    public readonly record struct Tally(long Bytes, int Runs, int RunsThatAllocated)
    {
        internal Tally With(long bytes) => new(Bytes + bytes, Runs + 1, RunsThatAllocated + (bytes > 0 ? 1 : 0));
    }

    public static bool On { get; set; }
    public static Tally Calls { get; private set; }
    public static Tally OwnerSteps { get; private set; }
    public static Tally ReplaySteps { get; private set; }

    public static void Reset() => Calls = OwnerSteps = ReplaySteps = default;

    internal static long Start() => On ? GC.GetAllocatedBytesForCurrentThread() : 0;

    internal static void EndCall(long start)
    {
        if (On) Calls = Calls.With(GC.GetAllocatedBytesForCurrentThread() - start);
    }

    internal static void EndOwnerStep(long start)
    {
        if (On) OwnerSteps = OwnerSteps.With(GC.GetAllocatedBytesForCurrentThread() - start);
    }

    internal static void EndReplayStep(long start)
    {
        if (On) ReplaySteps = ReplaySteps.With(GC.GetAllocatedBytesForCurrentThread() - start);
    }
}
