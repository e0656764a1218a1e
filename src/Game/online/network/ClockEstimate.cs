using System.Diagnostics;

namespace Skerrow.Game.Online;

/// <summary>The relay's clock seen from here: from time exchanges, the one with the lowest round
/// trip wins, and the estimate never runs backwards.</summary>
internal sealed class ClockEstimate
{
    readonly long start = Stopwatch.GetTimestamp();
    double offset;
    double bestRoundTrip = double.MaxValue;
    double lastReported;

    public bool HasSample => bestRoundTrip < double.MaxValue;
    public double LastRoundTrip { get; private set; }

    /// <summary>Seconds on this machine's own monotonic clock.</summary>
    public double Local => (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;

    public void Sample(double sentLocal, double relayTime)
    {
        double now = Local;
        double roundTrip = Math.Max(0, now - sentLocal);
        LastRoundTrip = roundTrip;
        if (roundTrip > bestRoundTrip) return;
        bestRoundTrip = roundTrip;
        offset = relayTime + roundTrip / 2 - now;
    }

    public double Now
    {
        get
        {
            if (!HasSample) return 0;
            double t = Local + offset;
            if (t < lastReported) t = lastReported;
            lastReported = t;
            return t;
        }
    }

    public void Reset()
    {
        bestRoundTrip = double.MaxValue;
        offset = 0;
        LastRoundTrip = 0;
        lastReported = 0; // a new connection may be to a relay started later
    }
}
