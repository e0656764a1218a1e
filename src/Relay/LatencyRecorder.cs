/*
 * Counts durations in one slot per microsecond, so a record is one increment and a quantile is a
 * walk up the slots; one lock covers both.
 */
using System.Diagnostics;

namespace Skerrow.Relay;

/// <summary>How long relayed calls took inside the relay, in whole microseconds up to 100 ms.</summary>
public sealed class LatencyRecorder
{
    readonly long[] counts = new long[100_001];
    readonly object gate = new();

    public long Count { get; private set; }

    public void Record(long stopwatchTicks)
    {
        long us = stopwatchTicks * 1_000_000 / Stopwatch.Frequency;
        lock (gate)
        {
            // A call of 250 ms lands in the last slot and reads back as 100 ms.
            counts[Math.Clamp(us, 0, counts.Length - 1)]++;
            Count++;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(counts);
            Count = 0;
        }
    }

    /// <summary>The given quantile (0..1) in milliseconds.</summary>
    public double QuantileMs(double q)
    {
        lock (gate)
        {
            if (Count == 0) return 0;
            // With 5 records and q 0.5 the rank is 3, so the third shortest decides.
            long rank = (long)Math.Ceiling(q * Count);
            long seen = 0;
            for (int i = 0; i < counts.Length; i++)
            {
                seen += counts[i];
                if (seen >= rank) return i / 1000.0;
            }
            return (counts.Length - 1) / 1000.0;
        }
    }
}
