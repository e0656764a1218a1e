/*
 * Plans a season and plays it one click at a time. scheduleMatches fills games with text lines per
 * competition and matchesSchedule with competition numbers in playing order. playOnClickEvent
 * takes both from the front, simulates the computer matches, sets the player's line aside and
 * gives it to handOver, which fills Globals and changes screen. A line reads
 * "home-away|kind|stage", where kind G is a group match and C a knockout, and sides of 0-0 end a
 * matchday; Sides, Kind and Stage read it.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

// The season plan, the matchdays and the simulation of the computer's matches.
public sealed partial class MatchTableMain
{
    /// <summary>
    /// Order matters: drawCup steps through this array by index up to 5, the Final.
    /// </summary>
    public static readonly string[] cupStages = { "Round of 64", "Round of 32", "Round of 16", "Quarter-final", "Semi-final", "Final" };

    public List<string>[] games = Array.Empty<List<string>>();
    /// <summary>
    /// Competition numbers, one per matchday; the front entry is played next.
    /// </summary>
    public List<int> matchesSchedule = new();
    /// <summary>
    /// numMatches counts the player's matches with knockouts included, numMatchesInGroup the group
    /// part only.
    /// </summary>
    public int[] numMatches = Array.Empty<int>(), numMatchesInGroup = Array.Empty<int>(), nMatchesPlayed = Array.Empty<int>();
    public int nMatchesLeague;
    public string playerGameSaved = "";
    /// <summary>
    /// Home and away of the player's match. In a group they are row numbers, in a knockout indexes
    /// into the team list; teamA and teamB below change with every line read.
    /// </summary>
    public int TEAM1_ID, TEAM2_ID;
    public int activeGroup = 1;
    public int leagueWeek = 1;
    public int leagueSeason = 20;
    public int teamA, teamB;

    /// <summary>The whole season: every competition's fixtures, the player's match counts and the matchday queue.</summary>
    public void scheduleMatches()
    {
        // One slot more than there are competitions, so that numbers from 1 can be used as
        // indexes.
        int n = numCompetitions + 1;
        numMatches = new int[n];
        numMatchesInGroup = new int[n];
        nMatchesPlayed = new int[n];
        games = new List<string>[n];
        for (int c = 0; c < n; c++) games[c] = new List<string>();
        // Only a cup career outside the CHAMP CUP plays its group once; the others play home and
        // away.
        int legs = isCupCareer && leagueName != "CHAMP CUP" ? 1 : 2;

        AddRounds(1, teamsPerGroup[1], legs, gameCategory[1] == "CUP" ? "|G|Group stage" : "|G|");
        // Each team meets every other once per leg: 20 teams over 2 legs give 2 * 19 = 38.
        nMatchesLeague = numMatches[1] = numMatchesInGroup[1] = legs * (teamsPerGroup[1] - 1);
        if (isCupCareer)
        {
            // Knockouts are added after the group rounds because games is consumed from the front.
            // Round of 16 to Final makes the four extra matches counted next.
            drawCup("Round of 16", 1, MATCHTYPE.LEAGUE);
            numMatches[1] += 4;
        }
        else
        {
            if (isChampCupActive)
            {
                AddRounds(2, teamsPerGroup[2], 2, "|G|Group stage");
                numMatches[2] = MAX_CHAMP_LEAGUE_MATCHES;
                numMatchesInGroup[2] = teamsPerGroup[2] * 2 - 2;
                drawCup("Round of 16", 2, MATCHTYPE.CHAMPCUP);
            }
            AddRounds(3, teamsPerGroup[3], 1, "|G|Group stage");
            drawCup("Round of 64", 3, MATCHTYPE.LEAGUECUP);
            numMatches[3] = MAX_LEAGUE_CUP_MATCHES;
            numMatchesInGroup[3] = teamsPerGroup[3] - 1;
        }
        // Must come after nMatchesLeague is set, since the spacing of the cup days is worked out
        // from it.
        buildMatchdayQueue();
    }

    void AddRounds(int competition, int teamsInGroup, int legs, string suffix)
    {
        foreach (var line in new ScheduleMatchesNew(teamsInGroup, legs).matches) games[competition].Add(line + suffix);
    }

    /// <summary>The player's knockout path, every opponent drawn now from what the group draw left.</summary>
    public void drawCup(string startRound, int group, MATCHTYPE gameType)
    {
        // Round of 16 is index 2 and gives four stages, Round of 64 gives six. An unknown name
        // yields -1, raised to 0, and so starts at Round of 64.
        int k = Math.Max(0, Array.IndexOf(cupStages, startRound));
        for (int s = 0; k + s <= 5; s++)
        {
            var stage = cupStages[k + s];
            string opponent;
            if (gameType == MATCHTYPE.LEAGUECUP)
                opponent = stage == "Final" ? drawOneTeam(s + 1, true, group) : drawOneTeam(Math.Max(1, 3 - s), false, group);
            else opponent = drawOneTeam(s + 2, true, group);
            games[group].Add(opponent + "|C|" + stage);
            // Each knockout is a matchday of its own, so an end line follows every fixture.
            games[group].Add("0-0|E|E");
        }
    }

    /// <summary>The league's days with the two cups slotted in between them.</summary>
    void buildMatchdayQueue()
    {
        matchesSchedule = new List<int>();
        // The gap between cup days in league days: 38 matches with a limit of 10 give 3. The
        // minimum of 1 keeps i % cc from dividing by zero when the league is shorter than the
        // limit.
        int cc = Math.Max(1, nMatchesLeague / MAX_CHAMP_LEAGUE_MATCHES);
        int lc = Math.Max(1, nMatchesLeague / MAX_LEAGUE_CUP_MATCHES);
        int champDays = MAX_CHAMP_LEAGUE_MATCHES, cupDays = MAX_LEAGUE_CUP_MATCHES;
        bool several = numCompetitions > 1;
        matchesSchedule.Add((int)MATCHTYPE.LEAGUE);
        for (int i = 1; i < nMatchesLeague; i++)
        {
            // When both cups fall on the same step, the champ cup day goes before the league day
            // and the league cup day after it.
            if (isChampCupActive && i % cc == 0 && several && champDays > 0)
            {
                matchesSchedule.Add((int)MATCHTYPE.CHAMPCUP);
                champDays--;
            }
            matchesSchedule.Add((int)MATCHTYPE.LEAGUE);
            if (i % lc == 0 && several && cupDays > 0)
            {
                matchesSchedule.Add((int)MATCHTYPE.LEAGUECUP);
                cupDays--;
            }
        }
        if (several)
        {
            // Days that found no place go to the end. With the champ cup inactive all of its days
            // land here, and playOnClickEvent passes over them because games[2] has no fixtures.
            for (; champDays > 0; champDays--) matchesSchedule.Add((int)MATCHTYPE.CHAMPCUP);
            for (; cupDays > 0; cupDays--) matchesSchedule.Add((int)MATCHTYPE.LEAGUECUP);
        }
        else
        {
            // nMatchesLeague covers the group only, so a single competition is padded to give its
            // knockouts queue entries too.
            int limit = leagueName == "CHAMP CUP" ? MAX_CHAMP_LEAGUE_MATCHES : MAX_WORLD_CUP_MATCHES;
            while (matchesSchedule.Count < limit) matchesSchedule.Add((int)MATCHTYPE.LEAGUE);
        }
    }

    /// <summary>The play button: the next matchday's computer matches are played and the player's
    /// match is handed to the match scene.</summary>
    public void playOnClickEvent()
    {
        if (loadFailed) return;
        bool found = false;
        int foundGroup = 0;
        while (matchesSchedule.Count > 0 && !found)
        {
            int g = matchesSchedule[0];
            matchesSchedule.RemoveAt(0);
            if (g < 1 || g > numCompetitions || !isLeagueActive[g]) continue;
            var list = games[g];
            // An end line stops the loop only after the player's match was found. From "1-2",
            // "3-4", "0-0" the first is set aside, the second simulated, the third ends the day.
            // Days without the player are played through in the same click.
            while (list.Count > 0)
            {
                var line = list[0];
                list.RemoveAt(0);
                var (a, b) = Sides(line);
                if (a == 0 && b == 0)
                {
                    if (found) break;
                    continue;
                }
                teamA = a;
                teamB = b;
                if (a == 1 || b == 1 || a == plrTeamCupId || b == plrTeamCupId)
                {
                    playerGameSaved = line;
                    found = true;
                    foundGroup = g;
                    TEAM1_ID = a;
                    TEAM2_ID = b;
                    continue;
                }
                var (score1, score2) = simulate(a, b, g);
                updateLastResults(a, b, score1, score2, line, g);
                updateTable(a, b, score1, score2, g);
            }
        }
        // When the queue runs out without a match for the player, the screen stays as it is.
        if (found) handOver(foundGroup);
    }

    /// <summary>The home and away numbers of a fixture line's first field.</summary>
    public static (int Home, int Away) Sides(string line)
    {
        var first = line.Split('|')[0];
        int dash = first.IndexOf('-');
        // A field without a dash counts as 0-0 and thus as the end of a matchday.
        if (dash < 0) return (0, 0);
        return (Int(first[..dash]), Int(first[(dash + 1)..]));
    }

    static string Kind(string line)
    {
        var fields = line.Split('|');
        return fields.Length > 1 ? fields[1] : "";
    }

    static string Stage(string line)
    {
        var fields = line.Split('|');
        return fields.Length > 2 ? fields[2] : "";
    }

    /// <summary>
    /// The mean of both skill values, cut to a whole number: 70 and 75 give 72.
    /// </summary>
    int matchStrength(string[] record)
    {
        var skills = Globals.getTeamSkillsAverage(record, leagueName);
        return (int)((skills.X + skills.Y) * 0.5f);
    }

    /// <summary>A computer match between group rows a (home) and b (away) of competition g.</summary>
    public (int Score1, int Score2) simulate(int a, int b, int g)
    {
        // Column 8 of a group row holds the team's index in orgTeams, so a and b must be group
        // rows, not knockout numbers.
        int sA = matchStrength(orgTeams[g]!.getTeamByIndex(Int(groups[g][a][8])));
        int sB = matchStrength(orgTeams[g]!.getTeamByIndex(Int(groups[g][b][8])));
        return simulateScore(sA, sB, random);
    }

    /// <summary>The score of a computer match from the two match strengths, drawing f, gA, gB and t in that order.</summary>
    public static (int Score1, int Score2) simulateScore(int sA, int sB, Random random)
    {
        // The upper bound is exclusive, so f runs from 1 to 99. Keep the order of draws, or a
        // seeded Random gives other scores.
        int Draw(int min, int max) => max <= min ? min : random.Next(min, max);
        int f = Draw(1, 100);
        int gap = Math.Abs(sA - sB);
        int m = gap > 20 ? 10 : 4;
        int gA = Draw(0, m);
        int gB = Draw(0, m);
        int d = Math.Min(gap, 65);
        int p65 = d, p30 = 30 * d / 65;
        // wA and wB are win shares out of 100, the rest being draws. A gap of 26 gives 35 + 26 =
        // 61 and 35 + 12 - 26 = 21, so f up to 61 is a win for the stronger side, above 79 a loss,
        // and between them a draw. Equal teams get 35 each.
        int stronger = 35 + p65, weaker = 35 + p30 - p65;
        int wA = sA > sB ? stronger : sA < sB ? weaker : 35;
        int wB = sA > sB ? weaker : sA < sB ? stronger : 35;
        int r = 4 - Math.Abs(wA - wB) / 33;
        if (r < 0) r = 1;
        int t = Draw(0, r);
        // Separates equal goal counts so that a win has a margin; a draw uses gB, which is
        // unchanged.
        if (gA == gB) gA++;
        int score1, score2;
        if (f <= wA)
        {
            score1 = Math.Max(gA, gB);
            score2 = Math.Min(gA, gB);
            // When the weaker side wins, the loser's goals are set to t + 1 below the winner's,
            // never under 0, which keeps surprise wins narrow: 7 goals with t at 1 gives 7-5.
            if (wA < wB) score2 = Math.Max(score1 - t - 1, 0);
        }
        else if (f > 100 - wB)
        {
            score2 = Math.Max(gA, gB);
            score1 = Math.Min(gA, gB);
            if (wA > wB) score1 = Math.Max(score2 - t - 1, 0);
        }
        else score1 = score2 = gB;
        return (score1, score2);
    }

    /// <summary>The player's match goes into the game state and on to the squad or offers screen.</summary>
    void handOver(int g)
    {
        Globals.score1 = Globals.score2 = -1;
        Globals.careerMatchFinished = false;
        bool knockout = Kind(playerGameSaved) == "C";
        bool home = TEAM1_ID == 1 || TEAM1_ID == plrTeamCupId;
        Globals.playerPlayAway = !home;
        // Knockout numbers already index orgTeams; group numbers are rows and go through column 8
        // first.
        int opponentId = home
            ? knockout ? TEAM2_ID : Int(groups[g][TEAM2_ID][8])
            : knockout ? TEAM1_ID : Int(groups[g][TEAM1_ID][8]);
        var opponent = orgTeams[g]!.getTeamByIndex(opponentId);
        // Side A is the home team and side B the away team, whichever of them the player has.
        var homeRecord = home ? playerTeamDesc : opponent;
        var awayRecord = home ? opponent : playerTeamDesc;

        var homeSkills = Globals.getTeamSkillsAverage(homeRecord, Globals.leagueName);
        Globals.teamAGkStrength = (int)homeSkills.X;
        Globals.teamAAttackStrength = (int)homeSkills.Y;
        Globals.teamAcumulativeStrength = Globals.teamAGkStrength + Globals.teamAAttackStrength;
        Globals.stadiumColorTeamA = homeRecord[5];
        Globals.teamAid = Int(homeRecord[3]);
        Globals.playerADesc = Card(homeRecord, playerSide: home);
        Globals.teamAname = homeRecord[0];

        var awaySkills = Globals.getTeamSkillsAverage(awayRecord, Globals.leagueName);
        Globals.teamBGkStrength = (int)awaySkills.X;
        Globals.teamBAttackStrength = (int)awaySkills.Y;
        Globals.teamBcumulativeStrength = Globals.teamBGkStrength + Globals.teamBAttackStrength;
        Globals.stadiumColorTeamB = awayRecord[5];
        Globals.teamBid = Int(awayRecord[3]);
        Globals.playerBDesc = Card(awayRecord, playerSide: !home);
        Globals.teamBname = awayRecord[0];

        // In the champ cup only the opponent's side gets that league name; the player's keeps its
        // own.
        Globals.teamAleague = Globals.teamBleague = leagueName;
        if (g == (int)MATCHTYPE.CHAMPCUP)
        {
            if (home) Globals.teamBleague = "CHAMP CUP";
            else Globals.teamAleague = "CHAMP CUP";
        }
        Globals.gameInGroup = !knockout;
        Globals.careerCupMatch = g != (int)MATCHTYPE.LEAGUE;
        Globals.recoverOriginalResolution();
        activeGroup = g;
        // Advances when the match is handed over, not when it ends, and only for competition 1.
        if (g == (int)MATCHTYPE.LEAGUE) leagueWeek++;

        bool cardCareer = !isCupCareer || leagueName == "CHAMP CUP";
        if (cardCareer) gameSettings.goToSquadScreen(noSettingsLoader: true);
        else gameSettings.goToOffersScreen(throughLoader: true);
    }

    /// <summary>
    /// The player's side uses the first card of the bar-separated field 12, while an opponent gets
    /// a random one, so the same team can field different cards.
    /// </summary>
    static string Card(string[] record, bool playerSide)
    {
        var cards = record[12].Split('|');
        return playerSide ? cards[0] : cards[Rng.Range(0, cards.Length)];
    }
}
