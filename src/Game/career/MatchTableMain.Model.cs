using System.Globalization;
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

// The career model: the competitions' pools and tables, the draw, results into a table and the ranking.
public sealed partial class MatchTableMain
{
    /// <summary>The matchday queue, the pools and untouched tables and the per-competition arrays.</summary>
    public void initTeams()
    {
        int n = numCompetitions + 1;
        matchesSchedule = new List<int>();
        teamsPerGroup = new int[n];
        isLeagueActive = Enumerable.Repeat(true, n).ToArray();
        playerPosInGroup = new int[n];
        teams = new Teams?[n];
        orgTeams = new Teams?[n];
        for (int c = 1; c < n; c++)
        {
            var table = TableOf(c);
            teams[c] = new Teams(table);
            orgTeams[c] = new Teams(table);
        }
        if (!isCupCareer && !isChampCupActive) isLeagueActive[(int)MATCHTYPE.CHAMPCUP] = false;
        for (int c = 1; c < n; c++)
            teamsPerGroup[c] = c == 1 && !isCupCareer ? teams[1]!.getMaxActiveTeams() : 4;
        lastResults = new string[n][];
        lastResultsNumElem = new int[n];
        headLastResult = new int[n];
        tailLastResult = new int[n];
        numUpdateLastResult = new bool[n];
        for (int c = 1; c < n; c++)
        {
            lastResults[c] = Enumerable.Repeat("", MAX_LAST_RESULTS).ToArray();
            lastResultsNumElem[c] = c == 1 && !isCupCareer ? teamsPerGroup[1] / 2 + 1 : 5;
        }
    }

    string TableOf(int competition) => competition == (int)MATCHTYPE.CHAMPCUP && !isCupCareer ? "CHAMP CUP" : leagueName;

    public void create3dGroupArray(int numGroups)
    {
        groups = new string[numGroups + 1][][];
        sortedGroups = new string[numGroups + 1][][];
        for (int c = 1; c <= numGroups; c++)
        {
            groups[c] = new string[teamsPerGroup[c] + 1][];
            for (int row = 0; row <= teamsPerGroup[c]; row++) groups[c][row] = Enumerable.Repeat("", tableColumns).ToArray();
            sortedGroups[c] = Array.Empty<string[]>();
        }
    }

    public void fillHeader()
    {
        var header = new[] { " ", "Team", "M", "P", "G" };
        for (int col = 0; col < header.Length; col++) groups[1][0][col] = header[col];
    }

    /// <summary>An integer draw with bound n: 0 to n - 1, and 0 for a bound of 0 or less.</summary>
    int Draw(int bound) => bound <= 0 ? 0 : random.Next(bound);

    int drawStrength(string[] record)
    {
        var skills = Globals.getTeamSkillsAverage(record, leagueName);
        return (int)(skills.X + skills.Y);
    }

    /// <summary>The draw: the player in row 1 of every active competition, the others picked from
    /// the pools, the strongest of six for row 2 and the weakest of three for the last row.</summary>
    public void fillGroups()
    {
        playerTeamDesc = teams[1]!.getTeamByIndex(playerTeamID);
        for (int c = 1; c <= numGroups; c++)
        {
            if (!isLeagueActive[c]) continue;
            groups[c][1] = Row(playerTeamDesc, playerTeamID);
            var pool = teams[c]!;
            // The player's club leaves every pool by name: in the Champ Cup table it stands at another index.
            int own = pool.getTeamIndexByName(player1TeamName);
            if (own >= 0) pool.swapElements(own, pool.activeTeams - 1);
        }
        for (int c = 1; c <= numGroups; c++)
        {
            if (!isLeagueActive[c]) continue;
            var pool = teams[c]!;
            for (int row = 2; row <= teamsPerGroup[c]; row++)
            {
                int chosen = Draw(pool.activeTeams - 1);
                int strength = drawStrength(pool.getTeamByIndex(chosen));
                if (row == teamsPerGroup[c]) chosen = BestOf(pool, 2, chosen, ref strength, strongest: false);
                if (row == 2) chosen = BestOf(pool, 5, chosen, ref strength, strongest: true);
                var record = pool.getTeamByIndex(chosen);
                groups[c][row] = Row(record, Int(record[3]));
                pool.swapElements(chosen, pool.activeTeams - 1);
            }
        }
    }

    /// <summary>Further picks from the unchanged pool; one replaces the choice only when strictly
    /// stronger (or weaker).</summary>
    int BestOf(Teams pool, int picks, int chosen, ref int strength, bool strongest)
    {
        for (int i = 0; i < picks; i++)
        {
            int pick = Draw(pool.activeTeams - 1);
            int s = drawStrength(pool.getTeamByIndex(pick));
            if (strongest ? s > strength : s < strength)
            {
                chosen = pick;
                strength = s;
            }
        }
        return chosen;
    }

    static string[] Row(string[] record, int id)
        => new[] { "0", record[0], "0", "0", "0:0", "0", "0", "0", Number(id), record[1], record[2] };

    /// <summary>One strength-biased knockout opponent; it leaves the pool. The player code, '-' and its id.</summary>
    public string drawOneTeam(int maxTeams, bool isTheStrongest, int group)
    {
        if (maxTeams < 1) return plrTeamCupId + "--1";
        var pool = teams[group]!;
        int chosen = -1, strength = isTheStrongest ? 0 : int.MaxValue;
        for (int i = 0; i < maxTeams; i++)
        {
            int pick = Draw(pool.activeTeams - 1);
            int s = drawStrength(pool.getTeamByIndex(pick));
            if (chosen < 0 || (isTheStrongest ? s > strength : s < strength))
            {
                chosen = pick;
                strength = s;
            }
        }
        var record = pool.getTeamByIndex(chosen);
        pool.swapElements(chosen, pool.activeTeams - 1);
        return plrTeamCupId + "-" + record[3];
    }

    // ---- results ------------------------------------------------------------------------------

    /// <summary>A result between group rows teamA (home) and teamB (away) of a competition.</summary>
    public void updateTable(int teamA, int teamB, int score1, int score2, int groupId)
    {
        addValue(groupId, teamA, 2, 1);
        addValue(groupId, teamB, 2, 1);
        addGoalstoTable(groupId, teamA, score1, score2);
        addGoalstoTable(groupId, teamB, score2, score1);
        addWinDrawLost(groupId, teamA, score1, score2);
        addWinDrawLost(groupId, teamB, score2, score1);
        insertResultHashMap(groups[groupId][teamA][1] + "-" + groups[groupId][teamB][1], Number(score1) + "-" + Number(score2));
    }

    public void addValue(int group, int row, int col, int val) => groups[group][row][col] = Number(Int(groups[group][row][col]) + val);

    public void addGoalstoTable(int group, int row, int score1, int score2)
    {
        var (goalsFor, goalsAgainst) = Goals(groups[group][row]);
        groups[group][row][4] = Number(goalsFor + score1) + ":" + Number(goalsAgainst + score2);
    }

    /// <summary>Win, draw or loss and the points of one row.</summary>
    public void addWinDrawLost(int group, int row, int score1, int score2)
    {
        if (score1 > score2)
        {
            addValue(group, row, 5, 1);
            addValue(group, row, 3, 3);
        }
        else if (score1 < score2) addValue(group, row, 7, 1);
        else
        {
            addValue(group, row, 6, 1);
            addValue(group, row, 3, 1);
        }
    }

    /// <summary>The result map keeps a pair's latest result.</summary>
    public void insertResultHashMap(string key, string value) => groupResultsMap[key] = value;

    static (int For, int Against) Goals(string[] row)
    {
        var parts = row[4].Split(':');
        return (Int(parts[0]), parts.Length > 1 ? Int(parts[1]) : 0);
    }

    /// <summary>Points, goal difference, goals for, then head to head over both recorded meetings.</summary>
    public int sortedGroupsComp(string[] first, string[] second)
    {
        int points = Int(second[3]).CompareTo(Int(first[3]));
        if (points != 0) return points;
        var (forA, againstA) = Goals(first);
        var (forB, againstB) = Goals(second);
        int difference = (forB - againstB).CompareTo(forA - againstA);
        if (difference != 0) return difference;
        int goals = forB.CompareTo(forA);
        if (goals != 0) return goals;
        int firstGoals = 0, secondGoals = 0;
        bool met = false;
        if (groupResultsMap.TryGetValue(first[1] + "-" + second[1], out var home))
        {
            var (h, a) = Score(home);
            firstGoals += h;
            secondGoals += a;
            met = true;
        }
        if (groupResultsMap.TryGetValue(second[1] + "-" + first[1], out var away))
        {
            var (h, a) = Score(away);
            firstGoals += a;
            secondGoals += h;
            met = true;
        }
        return met ? secondGoals.CompareTo(firstGoals) : 0;
    }

    static (int Home, int Away) Score(string value)
    {
        var parts = value.Split('-');
        return (Int(parts[0]), parts.Length > 1 ? Int(parts[1]) : 0);
    }

    /// <summary>Ranks a competition's table into its sorted copy and notes the player's place.</summary>
    public void rankGroup(int c)
    {
        var rows = new List<string[]>();
        for (int row = 1; row <= teamsPerGroup[c]; row++) rows.Add(groups[c][row]);
        // A stable sort keeps level rows in table order, so the same table always ranks the same.
        sortedGroups[c] = rows.OrderBy(r => r, Comparer<string[]>.Create(sortedGroupsComp)).ToArray();
        for (int i = 0; i < sortedGroups[c].Length; i++)
            if (sortedGroups[c][i][1] == player1TeamName)
            {
                playerPosInGroup[c] = Player1PosinGroup = i + 1;
                break;
            }
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static int Int(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
