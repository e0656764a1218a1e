/*
 * Flattens the live career into a MatchTableMainSerialize record and rebuilds the career from one.
 * Lists go out as strings led by their competition number and a bar. Saving builds the record,
 * writes the file and only then touches the preference keys. Loading reads the record, runs it
 * through checkRecord and its helpers, and hands it to apply only when no fault came back. The
 * checks measure the save against the freshly built model, and apply writes into that model's
 * lists and arrays, so the pools, tables and fixture lists must exist before a load.
 */
using System.Globalization;
using GlobalsNS;
using Skerrow.Engine;

// The career's save file and keys: writing the model, reading it back whole or not at all.
public sealed partial class MatchTableMain
{
    static readonly string[] OptionSuffixes = { "_levelsIdx", "_gameTimesIdx", "_trainingModeIdx", "_graphicsSettingsIdx", "_joystickSideIdx" };

    /// <summary>The next save name of a league: its counter + 1, past any number whose file exists,
    /// so a reset store never lets a new career overwrite an old file.</summary>
    public static string findNameOfSaved(string leagueName)
    {
        // The search starts one past the stored counter: with 4 stored and files 5 and 6 present,
        // the result is 7. A league without a counter starts at 1. The loop also ends when PathOf
        // gives null.
        var key = leagueName + "_savedLastID";
        int number = Preferences.HasKey(key) ? Preferences.GetInt(key) + 1 : 1;
        while (MatchTableMainSerialize.PathOf(leagueName + "_" + number) is { } path && File.Exists(path)) number++;
        // The number is stored before any career file is written, so a second call gives another
        // name even if the first career is never saved.
        Preferences.SetInt(key, number);
        Preferences.Save();
        // checkRecord takes the text before the first underscore as the league name, so this
        // format and that check must change together.
        return leagueName + "_" + number.ToString(CultureInfo.InvariantCulture);
    }

    MatchTableMainSerialize toRecord()
    {
        // The arrays and the schedule are copied, so the record is a snapshot that later changes
        // to the model do not reach.
        var record = new MatchTableMainSerialize
        {
            saveName = savedFileName,
            numCompetitions = numCompetitions,
            numButtonsUp = numButtonsUp,
            leagueWeek = leagueWeek,
            leagueSeason = leagueSeason,
            playerTeamID = playerTeamID,
            player1TeamName = player1TeamName,
            isChampCupActive = isChampCupActive,
            leagueName = leagueName,
            teamsPerGroup = (int[])teamsPerGroup.Clone(),
            lastResultsNumElem = (int[])lastResultsNumElem.Clone(),
            headLastResult = (int[])headLastResult.Clone(),
            tailLastResult = (int[])tailLastResult.Clone(),
            numUpdateLastResult = (bool[])numUpdateLastResult.Clone(),
            isLeagueActive = (bool[])isLeagueActive.Clone(),
            nMatchesPlayed = (int[])nMatchesPlayed.Clone(),
            numMatchesInGroup = (int[])numMatchesInGroup.Clone(),
            numMatches = (int[])numMatches.Clone(),
            achievement = achievement.Select(a => a ?? "").ToArray(),
            matchesSchedule = new List<int>(matchesSchedule),
        };
        for (int c = 1; c <= numCompetitions; c++)
        {
            // A line keeps its own bars behind the competition prefix: "0-0|E|E" of competition 2
            // is stored as "2|0-0|E|E". The rows below start at 1, leaving out the header, and a
            // blank row of an inactive competition is skipped, because its empty number cells
            // would fail checkRecord.
            foreach (var line in games[c]) record.games.Add(c + "|" + line);
            for (int row = 1; row <= teamsPerGroup[c]; row++)
                if (isLeagueActive[c] || groups[c][row][1].Length > 0) record.groups.Add(c + "|" + string.Join("|", groups[c][row]));
            // Empty slots are written too. A ring fills from slot 0 upwards, so they can only
            // stand at its end, and apply can drop them without moving the entries that head and
            // tail point to.
            for (int slot = 0; slot < lastResultsNumElem[c]; slot++) record.lastResults.Add(c + "|" + lastResults[c][slot]);
        }
        foreach (var (key, value) in groupResultsMap) record.groupResultsMap.Add(key + "|" + value);
        return record;
    }

    /// <summary>Writes the career. A first save also lists it and stores its options; a failed write
    /// keeps the old file, the list and the summary, and says so.</summary>
    public bool saveGameState(bool newSeason)
    {
        bool newGame = Globals.isNewGame;
        // This must come before toRecord, which copies leagueSeason into the file.
        if (newGame) leagueSeason = Globals.leagueSeason;
        // On failure Globals.isNewGame stays set, so the next successful save still lists the
        // career and stores its options.
        if (!toRecord().saveGame())
        {
            showSaveFailedNotice();
            return false;
        }
        if (newGame)
        {
            var list = Preferences.HasKey(savedGamesFileName) ? Preferences.GetString(savedGamesFileName) : "";
            // Names are joined with bars and the newest goes last: "X_1" followed by "X_2" gives
            // "X_1|X_2".
            Preferences.SetString(savedGamesFileName, list.Length == 0 ? savedFileName : list + "|" + savedFileName);
            Preferences.SetInt(savedFileName + "_levelsIdx", Globals.levelIdx);
            Preferences.SetInt(savedFileName + "_gameTimesIdx", Globals.gameTimesIdx);
            Preferences.SetInt(savedFileName + "_trainingModeIdx", Globals.trainingModeIdx);
            Preferences.SetInt(savedFileName + "_graphicsSettingsIdx", Globals.graphicsSettingsIdx);
            Preferences.SetInt(savedFileName + "_joystickSideIdx", Globals.joystickSideIdx);
            // Without these the options panel would read 0 over the player's choice.
            Preferences.SetInt(savedFileName + "_powersIdx", Globals.powersIdx);
            Preferences.SetInt(savedFileName + "_commentatorIdx", Globals.commentatorIdx);
            Preferences.SetInt(savedFileName + "_maxTimeToShotIdx", Globals.maxTimeToShotIdx);
            Preferences.SetInt(savedFileName + "_stadiumNumber", Globals.stadiumNumber);
            Preferences.Save();
        }
        // Every unlocked card of a card league starts a career or a season at full energy.
        if ((newGame || newSeason) && Globals.isPlayerCardLeague(leagueName))
            teamManagement.initPlayerEnergy(orgTeams[1]!.getTeamByIndex(playerTeamID)[12], savedFileName);
        if (newSeason)
        {
            // Takes back the 1 that setNewSeasonPrefs stored at the season end. This waits for the
            // written file, so a failed save leaves the new season still marked as due.
            Preferences.SetInt(savedFileName + "_isNewSeason", 0);
            Preferences.Save();
            Globals.isNewSeason = false;
        }
        // Later saves now skip the first-save branch, which would otherwise append the same name
        // to the list again.
        Globals.isNewGame = false;
        setSavePrefs();
        return true;
    }

    /// <summary>Replaces the freshly built model with the save. A save that cannot be read whole is
    /// left untouched, applied not at all, and the screen offers only the way back.</summary>
    public void loadGameFromSave()
    {
        var record = MatchTableMainSerialize.loadSave(savedFileName, out var cause);
        // A null fault is the only way on to apply; a record that was not read brings its cause
        // along instead of being checked.
        string? fault = record == null ? cause : checkRecord(record);
        if (fault != null)
        {
            Log.Error($"Career: the save '{savedFileName}' cannot be loaded: {fault}.");
            // Set while the model is still unchanged; enterScreen and reloadFromSave stop on this
            // flag before they print anything.
            loadFailed = true;
            return;
        }
        // apply parses numbers and indexes arrays without tests of its own, so it may run only
        // after checkRecord has returned null.
        apply(record!);
        var list = Preferences.GetString(savedGamesFileName);
        Preferences.SetString(savedGamesFileName, Globals.rearrangeToEndList(list, savedFileName, "|"));
        Preferences.Save();
    }

    /// <summary>What is wrong with a save record, or null when the whole of it can be applied.</summary>
    string? checkRecord(MatchTableMainSerialize r)
    {
        // For a save named "X_3" the record must say "X", and the model must have been built for
        // that same league.
        if (r.leagueName != leagueName || r.leagueName != savedFileName.Split('_')[0]) return $"its league '{r.leagueName}' does not match the save name";
        // A cup career has one competition and a league career three. Index 0 of the arrays is
        // unused, so they need at least 2 or 4 elements.
        int expected = r.leagueName.Contains("CUP", StringComparison.Ordinal) ? 1 : 3;
        if (r.numCompetitions != expected || r.numButtonsUp != expected) return $"{r.numCompetitions} competitions";
        int n = expected + 1;
        int[][] ints = { r.teamsPerGroup, r.lastResultsNumElem, r.headLastResult, r.tailLastResult, r.numMatches, r.numMatchesInGroup, r.nMatchesPlayed };
        // The lengths are tested first because counterFault and the loop below index these arrays
        // up to n - 1.
        if (ints.Any(a => a.Length < n) || r.numUpdateLastResult.Length < n || r.isLeagueActive.Length < n || r.achievement.Length < n)
            return "a per-competition array is too short";
        if (counterFault(r) is { } counters) return counters;
        // apply uses this id as an index into the league table to fetch the player's record.
        if (r.playerTeamID < 0 || r.playerTeamID >= orgTeams[1]!.getMaxTeams()) return $"the player's team id {r.playerTeamID} is outside the league table";
        for (int c = 1; c < n; c++)
        {
            // apply does not copy teamsPerGroup; the group arrays are already sized by the model's
            // own value, so the save has to agree with it.
            if (r.teamsPerGroup[c] != teamsPerGroup[c]) return $"competition {c} has {r.teamsPerGroup[c]} teams";
            // The size serves as the ring's modulus, and the slot arrays hold MAX_LAST_RESULTS
            // entries, hence both limits.
            if (r.lastResultsNumElem[c] < 1 || r.lastResultsNumElem[c] > MAX_LAST_RESULTS) return "a ring size is out of range";
            // lastResultEntries steps from head, modulo the size, until it meets tail. A tail
            // outside the ring would never be met and the walk would not end.
            if (r.headLastResult[c] < 0 || r.headLastResult[c] >= r.lastResultsNumElem[c] || r.tailLastResult[c] < 0 || r.tailLastResult[c] >= r.lastResultsNumElem[c])
                return "a ring index is out of range";
            // onActivityResult recognises the league's last match by played being equal to the
            // total, so a count already past the total would miss it.
            if (r.numMatches[c] < 0 || r.numMatchesInGroup[c] < 0 || r.nMatchesPlayed[c] < 0 || r.nMatchesPlayed[c] > r.numMatches[c])
                return $"the match counters of competition {c}";
        }
        if (r.matchesSchedule.Any(g => g < 1 || g > 3)) return "a matchday that is not 1, 2 or 3";
        var rowCount = new int[n];
        foreach (var entry in r.groups)
        {
            var fields = entry.Split('|');
            if (!Competition(fields[0], n, out int c)) return "a group row of no competition";
            if (fields.Length != tableColumns + 1) return "a group row without 11 cells";
            // Rows carry no number: their order within a competition decides it, starting at 1. A
            // competition without rows passes, since toRecord writes none for an inactive one left
            // blank.
            int row = ++rowCount[c];
            if (row > r.teamsPerGroup[c]) return $"competition {c} has too many rows";
            // The prefix shifts the cells by one, so field 3 is table column 2 (matches), 4 is
            // points, 5 is goals, 6 to 8 are wins, draws and losses, and 9 is the team id. Without
            // this test the model's Int would quietly turn an unreadable cell into 0.
            if (!IsInt(fields[3]) || !IsInt(fields[4]) || !IsInt(fields[6]) || !IsInt(fields[7]) || !IsInt(fields[8]) || !GoalsCell(fields[5]))
                return "a group row has numbers that do not read";
            if (!int.TryParse(fields[9], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return "a team id that does not read";
            // Row 1 is the player, by the league table's id; every other row is a team of its competition's table.
            if (row == 1 ? id != r.playerTeamID : id < 0 || id >= orgTeams[c]!.getMaxTeams())
                return row == 1 ? "row 1 does not hold the player's team" : "a team id is outside its table";
        }
        foreach (var entry in r.games)
        {
            // Only the first bar separates the competition; the rest is the fixture line with its
            // own two bars.
            int bar = entry.IndexOf('|');
            if (bar < 0 || !Competition(entry[..bar], n, out int c)) return "a fixture line of no competition";
            if (!FixtureFits(entry[(bar + 1)..], r.teamsPerGroup[c], c)) return $"the fixture line '{entry}' fits no form";
        }
        foreach (var entry in r.lastResults)
            if (!Competition(entry.Split('|')[0], n, out _)) return "a last result of no competition";
        foreach (var entry in r.groupResultsMap)
            if (!entry.Contains('|')) return "a result entry without a value";
        return null;
    }

    /// <summary>The highest season a career can be in: its next one can still be counted and shown as
    /// "season/season + 1".</summary>
    public const int MaxSeason = int.MaxValue - 2;

    /// <summary>What is wrong with a save's week and season, or null. The per-competition arrays are
    /// known to be long enough.</summary>
    public static string? counterFault(MatchTableMainSerialize r)
    {
        if (r.leagueWeek < 0 || r.leagueSeason < 0) return "a negative counter";
        if (r.leagueSeason > MaxSeason) return $"season {r.leagueSeason}, whose next season cannot be counted";
        // The week is the next league matchday: at most one past the season's last.
        if (r.leagueWeek > (long)r.numMatches[1] + 1) return $"week {r.leagueWeek} of a season of {r.numMatches[1]} matchdays";
        return null;
    }

    /// <summary>
    /// Index 0 is refused because competitions count from 1: with n = 4 only 1 to 3 pass.
    /// </summary>
    static bool Competition(string text, int n, out int c)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out c) && c >= 1 && c < n;

    static bool IsInt(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    static bool GoalsCell(string text)
    {
        // "3:1" passes and "3" does not, although Goals would read the missing half as 0.
        var parts = text.Split(':');
        return parts.Length == 2 && IsInt(parts[0]) && IsInt(parts[1]);
    }

    /// <summary>A group line, a round's end, a knockout line or a knockout day's end, naming rows or teams that exist.</summary>
    bool FixtureFits(string line, int rows, int c)
    {
        var fields = line.Split('|');
        if (fields.Length != 3) return false;
        var sides = fields[0].Split('-');
        // NumberStyles.None takes digits only, with no sign or spaces. A minus sign would already
        // have produced a third part in the split.
        if (sides.Length != 2 || !int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out var b)) return false;
        switch (fields[1])
        {
            case "G":
                if (a == 0 && b == 0) return true;
                return a >= 1 && a <= rows && b >= 1 && b <= rows && a != b;
            case "C":
                // The player's code must stand first. The opponent is an index into the
                // competition's table, so it counts from 0, unlike group rows.
                return a == plrTeamCupId && b >= 0 && b < orgTeams[c]!.getMaxTeams() && Array.IndexOf(cupStages, fields[2]) >= 0;
            case "E":
                return a == 0 && b == 0 && fields[2] == "E";
            default:
                return false;
        }
    }

    void apply(MatchTableMainSerialize r)
    {
        leagueWeek = r.leagueWeek;
        leagueSeason = r.leagueSeason;
        // Assigned before the loops below, which run up to this count.
        numCompetitions = r.numCompetitions;
        numButtonsUp = r.numButtonsUp;
        playerTeamID = r.playerTeamID;
        player1TeamName = r.player1TeamName;
        isChampCupActive = r.isChampCupActive;
        // The stadium comes from the save's own preference key, not from the record, and is 0 when
        // the key is missing.
        Globals.stadiumNumber = Preferences.GetInt(savedFileName + "_stadiumNumber", 0);

        // The fresh model may already hold fixtures; without clearing, the saved lines would be
        // added behind them.
        for (int c = 1; c <= numCompetitions; c++) games[c].Clear();
        foreach (var entry in r.games)
        {
            int bar = entry.IndexOf('|');
            games[int.Parse(entry[..bar], CultureInfo.InvariantCulture)].Add(entry[(bar + 1)..]);
        }
        matchesSchedule = new List<int>(r.matchesSchedule);

        var rowCount = new int[numCompetitions + 1];
        // Blanking first keeps a freshly drawn team from surviving in a row the save does not
        // have.
        for (int c = 1; c <= numCompetitions; c++)
            for (int row = 1; row <= teamsPerGroup[c]; row++) groups[c][row] = Enumerable.Repeat("", tableColumns).ToArray();
        foreach (var entry in r.groups)
        {
            var fields = entry.Split('|');
            int c = int.Parse(fields[0], CultureInfo.InvariantCulture);
            // The counter rises before use, so the first entry lands in row 1 and the header in
            // row 0 stays. Dropping the prefix leaves the 11 table cells.
            groups[c][++rowCount[c]] = fields[1..];
        }
        var slots = new int[numCompetitions + 1];
        for (int c = 1; c <= numCompetitions; c++) lastResults[c] = Enumerable.Repeat("", MAX_LAST_RESULTS).ToArray();
        foreach (var entry in r.lastResults)
        {
            int bar = entry.IndexOf('|');
            int c = int.Parse(entry[..bar], CultureInfo.InvariantCulture);
            var text = entry[(bar + 1)..];
            if (text.Length == 0) continue;
            if (slots[c] < MAX_LAST_RESULTS) lastResults[c][slots[c]++] = text;
        }
        lastResultsNumElem = (int[])r.lastResultsNumElem.Clone();
        headLastResult = (int[])r.headLastResult.Clone();
        tailLastResult = (int[])r.tailLastResult.Clone();
        numUpdateLastResult = (bool[])r.numUpdateLastResult.Clone();
        isLeagueActive = (bool[])r.isLeagueActive.Clone();
        nMatchesPlayed = (int[])r.nMatchesPlayed.Clone();
        numMatchesInGroup = (int[])r.numMatchesInGroup.Clone();
        numMatches = (int[])r.numMatches.Clone();
        achievement = (string[])r.achievement.Clone();
        // Pairs left from before the load would otherwise count in the head-to-head step of the
        // ranking.
        groupResultsMap.Clear();
        foreach (var entry in r.groupResultsMap)
        {
            int bar = entry.IndexOf('|');
            groupResultsMap[entry[..bar]] = entry[(bar + 1)..];
        }
        // Next season's Champ Cup is not in the file: the league's recorded outcome carries it.
        if (achievement[1] == "NO_LEAGUE_QUALIFIED") nextSeasonChampCup = Globals.champCupPromotedNextSeason = false;
        else if (achievement[1] == "YES_LEAGUE_QUALIFIED") nextSeasonChampCup = Globals.champCupPromotedNextSeason = true;
        // Read from orgTeams because the draw reorders the pools in teams, where an index no
        // longer matches the team id.
        playerTeamDesc = orgTeams[1]!.getTeamByIndex(playerTeamID);
    }
}
