using System.Diagnostics;
using Skerrow.Engine;

namespace Skerrow.Game.Online;

/// <summary>Log lines for what arrives and is dropped: at most one a second for each reason, with
/// the number left out since, so a stream of bad messages from the other machine cannot flood
/// the log. Each client keeps its own.</summary>
internal sealed class DropLog
{
    readonly Dictionary<string, (long At, int Left)> reasons = new(StringComparer.Ordinal);

    public void Write(LogLevel level, string reason, string line)
    {
        long now = Stopwatch.GetTimestamp();
        if (reasons.TryGetValue(reason, out var last) && Stopwatch.GetElapsedTime(last.At, now) < TimeSpan.FromSeconds(1))
        {
            reasons[reason] = (last.At, last.Left + 1);
            return;
        }
        reasons[reason] = (now, 0);
        Log.Write(level, last.Left > 0 ? $"{line} ({last.Left} more like it left out since)" : line);
    }
}
