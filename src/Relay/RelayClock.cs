using System.Diagnostics;

namespace Skerrow.Relay;

/// <summary>Monotonic seconds since the relay started; a double of seconds never wraps in practice.</summary>
public sealed class RelayClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
}
