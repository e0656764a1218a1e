/*
 * The constructor does all the work and the accessors hand out what it stored. Team 1 stays fixed
 * at top[0] while the others shift round it, so an even n gives n - 1 rounds. Four teams give 1-4
 * and 2-3, then 3-1 and 2-4, then 1-2 and 3-4.
 */
using System.Globalization;

namespace MenuCustomNS;

/// <summary>The round robin of one group by the circle method: lines "home-away" of group rows
/// 1 to n, each round closed by "0-0"; two legs repeat the rounds with the sides swapped.</summary>
public sealed class ScheduleMatchesNew
{
    public readonly List<string> matches = new();

    public ScheduleMatchesNew(int n, int nRounds)
    {
        // An odd group gets one extra row with no team, and whoever draws it rests that round:
        // three teams play 2-3, then 3-1, then 1-2.
        bool odd = n % 2 == 1;
        if (odd) n++;
        int bye = n;
        int half = n / 2;
        var top = new int[half];
        var bottom = new int[half];
        for (int j = 0; j < half; j++)
        {
            top[j] = j + 1;
            bottom[j] = n - j;
        }
        int counter = 0;
        for (int round = 1; round <= n - 1; round++)
        {
            for (int j = 0; j < half; j++)
            {
                if (odd && (top[j] == bye || bottom[j] == bye)) continue;
                matches.Add(counter % 2 == 0 ? Line(top[j], bottom[j]) : Line(bottom[j], top[j]));
            }
            matches.Add("0-0");
            // With two rows half is 1, so top[1] below would be out of range.
            if (n == 2) break;
            top[1] = bottom[0];
            for (int k = 2; k < half; k++)
            {
                top[k]--;
                if (top[k] == 1) top[k] = n;
            }
            int v = top[1];
            for (int j = 0; j < half; j++)
            {
                v--;
                if (v == 1) v = n;
                bottom[j] = v;
            }
            counter++;
        }
        if (nRounds != 2) return;
        // Counted beforehand because the loop lengthens the list; "0-0" swaps to itself, so the
        // second leg keeps its separators.
        int firstLeg = matches.Count;
        for (int i = 0; i < firstLeg; i++) matches.Add(Swapped(matches[i]));
    }

    static string Line(int home, int away) => home.ToString(CultureInfo.InvariantCulture) + "-" + away.ToString(CultureInfo.InvariantCulture);

    static string Swapped(string line)
    {
        var sides = line.Split('-');
        return sides[1] + "-" + sides[0];
    }

    public List<string> getListOfMatches() => matches;

    public string getScheduleByIndex(int index) => matches[index];

    public IEnumerable<string> getSchedule() => matches;
}
