using System.Diagnostics;

namespace Skerrow.Bench;

/// <summary>Latencies in whole microseconds up to 100 ms, then in whole milliseconds up to 60 s;
/// anything longer counts as 60 s and the largest is kept exactly.</summary>
public sealed class LatencyHistogram
{
    const int FineBuckets = 100_000;
    const int CoarseBuckets = 60_000;
    readonly long[] counts = new long[FineBuckets + CoarseBuckets];

    public long Count { get; private set; }
    public long MaxMicroseconds { get; private set; }

    public void Record(long stopwatchTicks)
    {
        long us = Math.Max(0, stopwatchTicks * 1_000_000 / Stopwatch.Frequency);
        Add(us, 1);
    }

    void Add(long us, long n)
    {
        int bucket = us < FineBuckets ? (int)us : (int)Math.Min(FineBuckets + CoarseBuckets - 1, FineBuckets + (us - FineBuckets) / 1000);
        counts[bucket] += n;
        Count += n;
        MaxMicroseconds = Math.Max(MaxMicroseconds, us);
    }

    public void Clear()
    {
        Array.Clear(counts);
        Count = 0;
        MaxMicroseconds = 0;
    }

    /// <summary>The filled buckets as (lower bound in µs, count), to send between processes.</summary>
    public List<long[]> ToPairs()
    {
        var pairs = new List<long[]>();
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] > 0) pairs.Add([LowerBound(i), counts[i]]);
        return pairs;
    }

    public void AddPairs(IEnumerable<long[]> pairs, long max)
    {
        foreach (var p in pairs) Add(p[0], p[1]);
        MaxMicroseconds = Math.Max(MaxMicroseconds, max);
    }

    static long LowerBound(int bucket) => bucket < FineBuckets ? bucket : FineBuckets + (long)(bucket - FineBuckets) * 1000;

    /// <summary>The given quantile (0..1) in milliseconds: the lower bound of its bucket.</summary>
    public double QuantileMs(double q)
    {
        if (Count == 0) return 0;
        if (q >= 1) return MaxMicroseconds / 1000.0;
        long rank = Math.Max(1, (long)Math.Ceiling(q * Count));
        long seen = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank) return LowerBound(i) / 1000.0;
        }
        return MaxMicroseconds / 1000.0;
    }
}
