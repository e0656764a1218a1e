/*
 * Covers deleting career saves, one at a time and for a whole team, against a real store and real
 * files in the test's own folder. StoreSave writes a save in all its parts and returns the energy
 * keys it made, and SpanishClub supplies a team and its players from the built-in table. The tests
 * then delete and look at what survives as well as what is gone, since saves share groups and one
 * save's name can begin with another's.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.State;

public class SaveDeletionTests : FreshState
{
    /// <summary>
    /// Each suffix follows the save name to form a key, such as SPAIN_1_powersIdx. A new option
    /// stored per save needs an entry here, or the deletion test cannot notice its key being left
    /// behind.
    /// </summary>
    static readonly string[] OptionSuffixes =
    {
        "_levelsIdx", "_gameSettingsSave", "_gameTimesIdx", "_trainingModeIdx", "_graphicsSettingsIdx",
        "_joystickSideIdx", "_powersIdx", "_commentatorIdx", "_maxTimeToShotIdx", "_isNewSeason", "_stadiumNumber",
    };

    /// <summary>A save as the career screens leave it: group list, summary, file, option and energy keys.</summary>
    string[] StoreSave(string group, string saveName, string league, string team, int week, int season, string[] players)
    {
        // Names in a group are joined by '|' and the first one is stored bare, so two saves read
        // SPAIN_1|SPAIN_11.
        var list = Preferences.GetString(group);
        Preferences.SetString(group, list.Length == 0 ? saveName : list + "|" + saveName);
        // In this helper the team, week and season are written only here, so the listing of a
        // team's saves depends on this order of fields.
        Preferences.SetString(saveName, $"{saveName}|{team}|{week}|{season}|3|0");
        File.WriteAllText(Path.Combine(Folder, saveName), "{}");
        foreach (var suffix in OptionSuffixes) Preferences.SetInt(saveName + suffix, 1);
        // Energy belongs to a player within one save, which lets the same player keep separate
        // values in SPAIN_1 and SPAIN_2.
        var energyKeys = players.Select(p => p + "_energy_" + saveName).ToArray();
        foreach (var k in energyKeys) Preferences.SetInt(k, 50);
        return energyKeys;
    }

    static (string Team, string[] Players) SpanishClub(int index)
    {
        // Field 0 is the team name and field 12 the cards joined by '|'; a player's name is the
        // part of a card before its first ':'.
        var row = new Teams("SPAIN").getTeamByIndex(index);
        return (row[0], row[12].Split('|').Select(c => c.Split(':')[0]).ToArray());
    }

    [Fact]
    public void Deleting_the_only_save_removes_its_list_file_options_and_energy_but_keeps_the_summary()
    {
        var (team, players) = SpanishClub(0);
        var energy = StoreSave("savedGames_LEAGUES", "SPAIN_1", "SPAIN", team, 4, 20, players);
        Globals.deleteGameSave("SPAIN_1", "savedGames_LEAGUES", "SPAIN", team);
        ReopenStore(Folder);
        Assert.False(Preferences.HasKey("savedGames_LEAGUES"));
        Assert.False(File.Exists(Path.Combine(Folder, "SPAIN_1")));
        Assert.All(OptionSuffixes, s => Assert.False(Preferences.HasKey("SPAIN_1" + s)));
        Assert.All(energy, k => Assert.False(Preferences.HasKey(k)));
        Assert.True(Preferences.HasKey("SPAIN_1"));
    }

    [Fact]
    public void A_save_among_others_leaves_the_rest_listed()
    {
        var (team, players) = SpanishClub(0);
        StoreSave("savedGames_LEAGUES", "SPAIN_1", "SPAIN", team, 4, 20, players);
        // SPAIN_11 begins with SPAIN_1, so cutting the name out as plain text would turn
        // SPAIN_1|SPAIN_11 into |1. Whole list items have to be compared.
        StoreSave("savedGames_LEAGUES", "SPAIN_11", "SPAIN", team, 1, 21, players);
        Globals.deleteGameSave("SPAIN_1", "savedGames_LEAGUES", "SPAIN", team);
        Assert.Equal("SPAIN_11", Preferences.GetString("savedGames_LEAGUES"));
        Assert.True(File.Exists(Path.Combine(Folder, "SPAIN_11")));
    }

    [Fact]
    public void A_career_without_cards_deletes_no_energy_keys()
    {
        // The key ends in the save's own name, yet it must stay: WORLD CUP is a league without
        // cards, so deleting its save touches no energy.
        Preferences.SetInt("Tomas Velder_energy_WORLD CUP_1", 20);
        StoreSave("savedGames_CUP", "WORLD CUP_1", "WORLD CUP", "France", 1, 20, Array.Empty<string>());
        Globals.deleteGameSave("WORLD CUP_1", "savedGames_CUP", "WORLD CUP", "France");
        Assert.True(Preferences.HasKey("Tomas Velder_energy_WORLD CUP_1"));
        Assert.False(File.Exists(Path.Combine(Folder, "WORLD CUP_1")));
    }

    [Fact]
    public void A_missing_group_does_nothing()
    {
        // The file is there but no group list was ever stored, so the call has to stop before it
        // reaches the file.
        File.WriteAllText(Path.Combine(Folder, "SPAIN_3"), "{}");
        Globals.deleteGameSave("SPAIN_3", "savedGames_LEAGUES", "SPAIN", "x");
        Assert.True(File.Exists(Path.Combine(Folder, "SPAIN_3")));
    }

    [Fact]
    public void A_save_name_that_leaves_the_data_folder_deletes_no_file()
    {
        // The file lies beside Folder, in its parent, where a name starting with "../" leads.
        // Dispose deletes only Folder, which is why the finally block removes this file.
        var outside = Path.Combine(Path.GetDirectoryName(Folder)!, "victim-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "keep");
        try
        {
            var name = "../" + Path.GetFileName(outside);
            // The name is listed so that the call does not end at a missing group. Its list entry
            // is then removed while the file outside stays.
            Preferences.SetString("savedGames_CUP", name);
            Globals.deleteGameSave(name, "savedGames_CUP", "WORLD CUP", "France");
            Assert.True(File.Exists(outside));
            Assert.False(Preferences.HasKey("savedGames_CUP"));
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void Listing_and_deleting_every_save_of_a_team()
    {
        var (team, players) = SpanishClub(0);
        var (other, otherPlayers) = SpanishClub(1);
        StoreSave("savedGames_CUP", "CHAMP CUP_1", "CHAMP CUP", team, 2, 20, Array.Empty<string>());
        StoreSave("savedGames_LEAGUES", "SPAIN_1", "SPAIN", team, 4, 21, players);
        StoreSave("savedGames_LEAGUES", "SPAIN_2", "SPAIN", other, 1, 20, otherPlayers);
        // SPAIN_9 is listed without a summary, so nothing ties it to a team: it is missing from
        // the listing and survives the deletion.
        Preferences.SetString("savedGames_LEAGUES", Preferences.GetString("savedGames_LEAGUES") + "|SPAIN_9");

        // The cup group is listed before the leagues, and a stored season of 20 is shown as 20/21.
        // The other club's save in the shared group is left out.
        Assert.Equal(new[]
        {
            $"{team} : CHAMP CUP_1:  Week 2 - Season 20/21",
            $"{team} : SPAIN_1:  Week 4 - Season 21/22",
        }, Globals.getNamesSavesToDelete(team));

        Globals.deleteAllTeamSaves(team);
        Assert.False(Preferences.HasKey("savedGames_CUP"));
        Assert.Equal("SPAIN_2|SPAIN_9", Preferences.GetString("savedGames_LEAGUES"));
        Assert.False(File.Exists(Path.Combine(Folder, "SPAIN_1")));
        Assert.True(File.Exists(Path.Combine(Folder, "SPAIN_2")));
        Assert.False(Preferences.HasKey(players[1] + "_energy_SPAIN_1"));
        Assert.True(Preferences.HasKey(otherPlayers[1] + "_energy_SPAIN_2"));
    }
}
