/*
 * Tests the career rules at two levels. Fixture lists and simulated scores are checked straight on
 * the model with given inputs, while the table, ranking, result ring and matchday queue are read
 * from the manager after StartCareer has opened the career screen. Fixtures and results are
 * strings such as "1-4", which the tests split or compare whole, so a change of format breaks them
 * as surely as a change of rule.
 */
using MenuCustomNS;

namespace Skerrow.Game.Tests.Career;

/// <summary>The model's rules on their own: fixtures, the simulation's thresholds, the table, the
/// ranking, the ring and the matchday queue.</summary>
public sealed class CareerModelTests : CareerFixture
{
    /// <summary>
    /// "0-0" closes each round. With four teams a leg has three rounds of two matches, and the
    /// second leg repeats them with the sides swapped: 1-4 becomes 4-1. With three teams one rests
    /// in each round, and a single team gives just the marker.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "1-4,2-3,0-0,3-1,2-4,0-0,1-2,3-4,0-0,4-1,3-2,0-0,1-3,4-2,0-0,2-1,4-3,0-0")]
    [InlineData(2, 1, "1-2,0-0")]
    [InlineData(2, 2, "1-2,0-0,2-1,0-0")]
    [InlineData(3, 1, "2-3,0-0,3-1,0-0,1-2,0-0")]
    [InlineData(1, 1, "0-0")]
    public void The_circle_method_gives_the_rounds_in_order(int n, int legs, string expected)
        => Assert.Equal(expected, string.Join(",", new ScheduleMatchesNew(n, legs).matches));

    [Theory]
    [InlineData(20, 38)]
    [InlineData(18, 34)]
    public void A_league_meets_every_ordered_pair_once_one_match_a_round(int n, int rounds)
    {
        var lines = new ScheduleMatchesNew(n, 2).matches;
        // A double round has 2 * (n - 1) rounds: 38 for 20 teams, with 20 * 19 = 380 matches. As
        // 1-2 and 2-1 are different strings, a home and an away meeting both count.
        Assert.Equal(rounds, lines.Count(l => l == "0-0"));
        var matches = lines.Where(l => l != "0-0").ToList();
        Assert.Equal(n * (n - 1), matches.Count);
        Assert.Equal(matches.Count, matches.Distinct().Count());
        var round = new List<string>();
        foreach (var line in lines)
        {
            // The marker ends the round gathered so far: a number appearing twice would mean a
            // team playing two matches on one day. The list is then emptied for the next round.
            if (line == "0-0")
            {
                var teams = round.SelectMany(l => l.Split('-')).ToList();
                Assert.Equal(teams.Count, teams.Distinct().Count());
                round.Clear();
            }
            else round.Add(line);
        }
    }

    /// <summary>A generator that hands out the draws it was given, in order.</summary>
    sealed class ScriptedRandom : Random
    {
        /// <summary>
        /// The requested range is ignored, and an empty queue throws, so a simulation that draws
        /// more often than scripted fails the test.
        /// </summary>
        readonly Queue<int> values;
        public ScriptedRandom(params int[] values) => this.values = new Queue<int>(values);
        public override int Next(int minValue, int maxValue) => values.Dequeue();
        public override int Next(int maxValue) => values.Dequeue();
    }

    /// <summary>
    /// The draws are used in the order f, gA, gB, t. With goals 2 and 1, the value of f alone turns
    /// the score from 2-1 into 1-1 or 1-2. In the last row t = 1 allows a margin of two, so 3-1
    /// stands.
    /// </summary>
    [Theory]
    // f, gA, gB, t for equal strengths: 35 is a home win, 36 a draw, 66 an away win.
    [InlineData(60, 60, 35, 2, 1, 0, 2, 1)]
    [InlineData(60, 60, 36, 2, 1, 0, 1, 1)]
    [InlineData(60, 60, 66, 2, 1, 0, 1, 2)]
    // Equal goal draws: the home side gets one more.
    [InlineData(60, 60, 10, 1, 1, 0, 2, 1)]
    // A gap of 70: the stronger side wins whatever f is, the upset margin comes from t.
    [InlineData(90, 20, 99, 3, 7, 0, 7, 3)]
    [InlineData(20, 90, 1, 3, 7, 0, 3, 7)]
    // The weaker side at home wins only on its own threshold, and then by at most t + 1.
    [InlineData(50, 60, 5, 3, 1, 1, 3, 1)]
    public void The_simulation_follows_its_thresholds(int sA, int sB, int f, int gA, int gB, int t, int score1, int score2)
        => Assert.Equal((score1, score2), MatchTableMain.simulateScore(sA, sB, new ScriptedRandom(f, gA, gB, t)));

    [Fact]
    public void A_result_updates_both_rows_and_the_ranking_looks_at_both_meetings()
    {
        StartCareer("ENGLAND");
        var m = Manager;
        m.updateTable(3, 5, 2, 2, 1);
        // After a 2-2 draw these cells read: one played, one point, goals 2:2, no win, one draw,
        // no defeat.
        Assert.Equal(new[] { "1", "1", "2:2", "0", "1", "0" }, m.groups[1][3][2..8]);
        Assert.Equal(new[] { "1", "1", "2:2", "0", "1", "0" }, m.groups[1][5][2..8]);
        Assert.Equal("2-2", m.groupResultsMap[m.groups[1][3][1] + "-" + m.groups[1][5][1]]);

        // The rows are level in all their figures, so only the meetings between A and B can
        // separate them.
        var a = new[] { "0", "A", "2", "4", "3:2", "1", "1", "0", "0", "0", "0" };
        var b = new[] { "0", "B", "2", "4", "3:2", "1", "1", "0", "0", "0", "0" };
        Assert.Equal(0, m.sortedGroupsComp(a, b));
        m.insertResultHashMap("A-B", "1-0");
        Assert.Equal(-1, m.sortedGroupsComp(a, b));
        Assert.Equal(1, m.sortedGroupsComp(b, a));
        // A won the first meeting 1-0 and B the second 2-0, so B leads 2-1 over both and the order
        // turns round. A negative result places the first row higher.
        m.insertResultHashMap("B-A", "2-0");
        Assert.Equal(1, m.sortedGroupsComp(a, b));
    }

    [Fact]
    public void The_draw_puts_every_other_league_team_in_the_table_once()
    {
        StartCareer("ENGLAND");
        var m = Manager;
        // Index 0 holds no team and is skipped; the player's team is expected in the first row
        // after it.
        var names = m.groups[1].Skip(1).Select(r => r[1]).ToList();
        Assert.Equal(20, names.Count);
        Assert.Equal(m.player1TeamName, names[0]);
        Assert.Equal(20, names.Distinct().Count());
        Assert.All(m.groups[2].Skip(1).Skip(1), row => Assert.NotEqual(m.player1TeamName, row[1]));
        Assert.Equal(4, m.groups[3].Length - 1);
    }

    [Fact]
    public void The_ring_keeps_the_last_four_of_five_slots_the_newest_last()
    {
        StartCareer("WORLD CUP");
        var m = Manager;
        // Equal head and tail with a cleared flag start the ring empty, whatever the new career
        // put there.
        m.lastResultsNumElem[1] = 5;
        m.headLastResult[1] = m.tailLastResult[1] = 0;
        m.numUpdateLastResult[1] = false;
        // The loop number serves as the home score to mark each entry. Six writes go past the five
        // slots, so the ring wraps and results 0 and 1 drop out.
        for (int i = 0; i < 6; i++) m.updateLastResults(1, 2, i, 0, "1-2|G|Group stage", 1);
        var shown = m.lastResultEntries(1);
        Assert.Equal(4, shown.Count);
        Assert.Equal(new[] { "2", "3", "4", "5" }, shown.Select(e => e.Split('-')[0]));
    }

    [Fact]
    public void The_league_queue_interleaves_the_cups_over_57_days()
    {
        StartCareer("ENGLAND");
        // Group numbers 1, 2 and 3 become L, C and U. The expected string holds 38 L days, one for
        // each round of a 20-team league, with 10 C and 9 U days between them.
        var letters = string.Concat(Manager.matchesSchedule.Select(g => "LCU"[g - 1]));
        Assert.Equal("LLLCLLULCLLLUCLLLCLULLCLLULCLLLUCLLLCLULLCLLULCLLLULLLLUL", letters);
    }

    [Fact]
    public void A_world_cup_has_seven_days_three_group_rounds_and_four_knockout_days()
    {
        StartCareer("WORLD CUP");
        var m = Manager;
        Assert.Equal(7, m.matchesSchedule.Count);
        // Nine is three lines for each of the three group rounds.
        Assert.Equal(3 * 3, m.games[1].Count(l => l.EndsWith("|G|Group stage")));
        Assert.Equal(new[] { "Round of 16", "Quarter-final", "Semi-final", "Final" },
            m.games[1].Where(l => l.Contains("|C|")).Select(l => l.Split('|')[2]));
        Assert.All(m.games[1].Where(l => l.Contains("|C|")), l => Assert.StartsWith("7777-", l));
    }
}
