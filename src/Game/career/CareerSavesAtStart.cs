using Skerrow.Engine;

/// <summary>What a start does for the careers before anything is shown: a match reward whose result
/// may not have reached its save is settled, and every listed career's summary line agrees with its
/// save file again (a run can end between writing the one and the other).</summary>
public static class CareerSavesAtStart
{
    public static void Run()
    {
        CareerMatchReward.Resolve();
        bool changed = false;
        foreach (var listKey in new[] { gameSettings.LeagueSavesKey, gameSettings.CupSavesKey })
        {
            if (!Preferences.HasKey(listKey)) continue;
            foreach (var saveName in Preferences.GetString(listKey).Split('|', StringSplitOptions.RemoveEmptyEntries))
                changed |= RebuildSummary(saveName);
        }
        if (changed) Preferences.Save();
    }

    static bool RebuildSummary(string saveName)
    {
        // At a season end the summary already holds the next season, and the file follows it.
        if (Preferences.GetInt(saveName + "_isNewSeason") == 1) return false;
        if (MatchTableMainSerialize.PathOf(saveName) is not { } path || !File.Exists(path)) return false;
        // A save that cannot be loaded keeps its summary: the load shows it as damaged.
        var record = MatchTableMainSerialize.loadSave(saveName, out _);
        if (record == null || record.numMatches.Length < 2 || MatchTableMain.counterFault(record) != null) return false;
        var line = MatchTableMain.summaryLine(saveName, record.player1TeamName, record.leagueWeek, record.leagueSeason, record.playerTeamID, record.isChampCupActive);
        var stored = Preferences.GetString(saveName);
        if (stored == line) return false;
        Log.Warning($"Career: the summary of '{saveName}' ('{stored}') differs from its save; rebuilt as '{line}'.");
        Preferences.SetString(saveName, line);
        return true;
    }
}
