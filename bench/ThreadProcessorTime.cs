using System.Runtime.InteropServices;

namespace Skerrow.Bench;

/// <summary>The processor time the calling thread alone has used, so that a figure is not
/// swollen by the runtime's compiler and collector threads nor shrunk by waiting for a busy
/// machine (Linux: the thread's own CPU clock).</summary>
internal static partial class ThreadProcessorTime
{
    const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Seconds of processor time used by this thread so far.</summary>
    public static double Seconds()
    {
        if (ClockGetTime(ThreadCpuClock, out var t) != 0) throw new InvalidOperationException("The thread's processor clock cannot be read.");
        return t.Seconds + t.Nanoseconds * 1e-9;
    }
}
