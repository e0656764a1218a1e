namespace Skerrow.Game.Online;

/// <summary>Bytes allocated on the main thread by the online match's hot paths: the handling of
/// remote calls as they arrive (reading and handler), the own avatar's step that sends the state
/// message, and the peer copy's replay step. Off unless a benchmark or test switches it on; every
/// collection in a match is a stutter, so these should stay at 0.</summary>
public static class OnlineAllocationMeter
{
    public static bool On { get; set; }
    public static long CallBytes { get; private set; }
    public static int Calls { get; private set; }
    public static long OwnerStepBytes { get; private set; }
    public static int OwnerSteps { get; private set; }
    public static long ReplayStepBytes { get; private set; }
    public static int ReplaySteps { get; private set; }

    public static void Reset()
    {
        CallBytes = OwnerStepBytes = ReplayStepBytes = 0;
        Calls = OwnerSteps = ReplaySteps = 0;
    }

    internal static long Start() => On ? GC.GetAllocatedBytesForCurrentThread() : 0;

    internal static void EndCall(long start)
    {
        if (!On) return;
        CallBytes += GC.GetAllocatedBytesForCurrentThread() - start;
        Calls++;
    }

    internal static void EndOwnerStep(long start)
    {
        if (!On) return;
        OwnerStepBytes += GC.GetAllocatedBytesForCurrentThread() - start;
        OwnerSteps++;
    }

    internal static void EndReplayStep(long start)
    {
        if (!On) return;
        ReplayStepBytes += GC.GetAllocatedBytesForCurrentThread() - start;
        ReplaySteps++;
    }
}
