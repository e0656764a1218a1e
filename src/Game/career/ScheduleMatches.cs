using System.Globalization;

namespace MenuCustomNS;

/// <summary>The older greedy pairing, kept beside the circle method and called by nothing: round by
/// round the lowest free team meets the lowest free team it has not met, one leg, no separators.</summary>
public sealed class ScheduleMatches
{
    public readonly List<string> matches = new();

    public ScheduleMatches(int n)
    {
        var met = new HashSet<(int, int)>();
        int total = n * (n - 1) / 2;
        while (met.Count < total)
        {
            var busy = new HashSet<int>();
            bool paired = false;
            for (int a = 1; a <= n; a++)
            {
                if (busy.Contains(a)) continue;
                for (int b = a + 1; b <= n; b++)
                {
                    if (busy.Contains(b) || met.Contains((a, b))) continue;
                    met.Add((a, b));
                    busy.Add(a);
                    busy.Add(b);
                    matches.Add(a.ToString(CultureInfo.InvariantCulture) + "-" + b.ToString(CultureInfo.InvariantCulture));
                    paired = true;
                    break;
                }
            }
            if (!paired) break;
        }
    }
}
