using System.Diagnostics;

namespace Skerrow.Relay;

/// <summary>The relay's warnings, bounded whatever its senders do: each kind of line at most
/// <see cref="LinesPerKind"/> a second and each source (an address and port) at most
/// <see cref="LinesPerSource"/> of each kind; what is left out is counted and said in one line
/// when the second is over.</summary>
internal sealed class RelayLog(Action<string> write)
{
    internal const int LinesPerKind = 10;
    internal const int LinesPerSource = 3;
    // Source windows are forgotten every second, so spoofed addresses cannot grow the table.
    const int MaxSources = 4096;

    sealed class KindWindow
    {
        public long Start;
        public int Written;
        public int LeftOut;
    }

    readonly object gate = new();
    readonly Dictionary<string, KindWindow> kinds = new(StringComparer.Ordinal);
    readonly Dictionary<(string Kind, string Source), int> heardThisSecond = new();
    long sourcesSecond;

    /// <summary>Lines left out since start.</summary>
    public long LeftOut { get; private set; }

    public void Write(string kind, string? source, string line)
    {
        string? summary = null;
        bool pass;
        lock (gate)
        {
            long now = Stopwatch.GetTimestamp();
            if (Stopwatch.GetElapsedTime(sourcesSecond, now) >= TimeSpan.FromSeconds(1) || heardThisSecond.Count >= MaxSources)
            {
                heardThisSecond.Clear();
                sourcesSecond = now;
            }
            if (!kinds.TryGetValue(kind, out var w)) kinds[kind] = w = new KindWindow { Start = now };
            if (Stopwatch.GetElapsedTime(w.Start, now) >= TimeSpan.FromSeconds(1))
            {
                if (w.LeftOut > 0) summary = $"{w.LeftOut} more '{kind}' lines left out";
                w.Start = now;
                w.Written = 0;
                w.LeftOut = 0;
            }
            pass = w.Written < LinesPerKind && (source == null || Heard(kind, source));
            if (pass) w.Written++;
            else
            {
                w.LeftOut++;
                LeftOut++;
            }
        }
        if (summary != null) write(summary);
        if (pass) write(line);
    }

    bool Heard(string kind, string source)
    {
        heardThisSecond.TryGetValue((kind, source), out int n);
        if (n >= LinesPerSource) return false;
        heardThisSecond[(kind, source)] = n + 1;
        return true;
    }
}
