/*
 * Checks the list of saved careers shown after tapping CUP or LEAGUE. StoreCareers writes the list
 * key, the summaries and the files before the menu opens; the tests then tap rows, page buttons
 * and delete buttons by object name. RowNumbers condenses the three rows into career numbers, so
 * order, paging and gaps can be compared in one assertion. Loading is checked through Globals and
 * the scene reached, deleting through the files and keys that remain.
 */
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Setup;

/// <summary>The list of saved careers before a cup or a league: pages, rows, load and delete.</summary>
public sealed class SavedCareerListTests : SetupFixture
{
    /// <summary>Stores careers as the career manager does: the list in the order begun, a summary
    /// line each and a file each.</summary>
    void StoreCareers(string listKey, params (string Name, string Team, int Week)[] careers)
    {
        // Careers are joined in the order begun, so the last entry is the newest and belongs in
        // the first row.
        Preferences.SetString(listKey, string.Join("|", careers.Select(c => c.Name)));
        foreach (var (name, team, week) in careers)
        {
            // Fields in order: name, team, week, season, team id and the champions cup flag. The
            // loading test finds the last three again in Globals as 20, 3 and true.
            Preferences.SetString(name, $"{name}|{team}|{week}|20|3|True");
            File.WriteAllText(Path.Combine(Folder, name), "{}");
        }
    }

    /// <summary>
    /// A row text such as "4: Week 5 ..." is cut at the colon to "4"; a hidden row gives "-". The
    /// number is the suffix of the career's name, not its place in the list.
    /// </summary>
    string[] RowNumbers() => Enumerable.Range(1, 3)
        .Select(i => Obj("loadGameRow" + i).ActiveSelf ? TextOf("loadGameButtonText" + i).Split(':')[0] : "-").ToArray();

    [Fact]
    public void Four_careers_show_the_latest_three_first_and_the_oldest_on_page_two()
    {
        StoreCareers("savedGames_LEAGUES", ("SPAIN_1", "Team One", 1), ("SPAIN_2", "Team Two", 2), ("SPAIN_3", "Team Three", 3), ("ENGLAND_4", "Team Four", 5));
        OpenMenu(coins: 10);
        Tap("leagueButton");
        Assert.Equal(new[] { "4", "3", "2" }, RowNumbers());
        // The season stored as 20 is shown as 20/21.
        Assert.Equal("4: " + Languages.getTranslate(" Week ") + "5" + Languages.getTranslate(" - Season ") + "20/21", TextOf("loadGameButtonText1"));
        Assert.Equal("England - Team Four", TextOf("loadGameButtonPart2Text1"));
        Assert.Same(Resource("national/ENGLAND"), Picture("loadGameFlagsCountryImg1"));
        Assert.NotNull(Picture("loadGameFlagsClubImg1"));

        Tap("loadGameNextPageButton");
        Assert.Equal(new[] { "1", "-", "-" }, RowNumbers());
        // Page two is the last for four careers, so another tap must leave it standing.
        Tap("loadGameNextPageButton");
        Assert.Equal(new[] { "1", "-", "-" }, RowNumbers());
        Tap("loadGamePrevPageButton");
        Assert.Equal(new[] { "4", "3", "2" }, RowNumbers());
    }

    [Fact]
    public void Three_careers_have_no_second_page_and_a_cup_row_shows_the_cup()
    {
        StoreCareers("savedGames_CUP", ("CHAMP CUP_1", "A", 1), ("WORLD CUP_2", "B", 1), ("EURO CUP_3", "C", 1));
        OpenMenu(coins: 10);
        Tap("cupButton");
        // Three careers fill page one exactly, and Next must not lead to an empty page.
        Tap("loadGameNextPageButton");
        Assert.Equal(new[] { "3", "2", "1" }, RowNumbers());
        Assert.Same(Resource("others/cupLong"), Picture("loadGameFlagsCountryImg1"));
        Assert.Equal("Euro Cup - C", TextOf("loadGameButtonPart2Text1"));
    }

    [Fact]
    public void Loading_a_row_hands_its_career_to_the_career_screen()
    {
        StoreCareers("savedGames_LEAGUES", ("SPAIN_1", "Team One", 1), ("SPAIN_2", "Team Two", 7));
        OpenMenu(coins: 10);
        // A career manager left from earlier play is set up first, so the test can see that
        // loading a career removes it.
        var kept = KeptCareerManager();
        Host.Step();
        Tap("leagueButton");
        // Row 1 holds the newest career, SPAIN_2, so its values are expected below rather than
        // those of SPAIN_1.
        Tap("loadGameButton1");
        Assert.True(kept.Owner.IsDestroyed);
        Assert.Equal(("LEAGUE", "SPAIN", "SPAIN_2"), (Globals.gameType, Globals.leagueName, Globals.savedFileName));
        Assert.Equal(("Team Two", "Team Two", 3, 20, true), (Globals.teamAname, Globals.playerTeamName, Globals.playerTeamId, Globals.leagueSeason, Globals.champCupPromotedNextSeason));
        Assert.False(Globals.isNewGame || Globals.isNewSeason || Globals.isGameSettingActive);
        Assert.Equal(("gameLoader", gameSettings.CareerScene), (Scenes.ActiveName, Globals.loaderBarSceneName));
    }

    [Fact]
    public void Delete_asks_then_removes_exactly_that_careers_file_and_keys()
    {
        StoreCareers("savedGames_LEAGUES", ("SPAIN_1", "Team One", 1), ("SPAIN_2", "Team Two", 2));
        // The same settings keys are given to both careers, so a delete that reaches too far would
        // show on SPAIN_1.
        foreach (var suffix in new[] { "_levelsIdx", "_gameSettingsSave", "_isNewSeason", "_stadiumNumber" })
        {
            Preferences.SetInt("SPAIN_2" + suffix, 1);
            Preferences.SetInt("SPAIN_1" + suffix, 1);
        }
        Preferences.SetInt("SPAIN_savedLastID", 2);
        OpenMenu(coins: 10);
        Tap("leagueButton");
        Tap("loadDeleteButton1");
        Assert.True(Shown("yesNoMenuPanel"));
        Assert.Equal(Languages.getTranslate("Confirm deleting save: ") + "2 SPAIN Team Two", TextOf("yesNoMenuHeaderText"));
        Tap("yesNoMenuNoAnswer");
        // Answering no must leave the file, and the second round asks again from the beginning.
        Assert.True(File.Exists(Path.Combine(Folder, "SPAIN_2")));

        Tap("loadDeleteButton1");
        Tap("yesNoMenuYesAnswer");
        Assert.False(Shown("yesNoMenuPanel"));
        Assert.False(File.Exists(Path.Combine(Folder, "SPAIN_2")));
        Assert.True(File.Exists(Path.Combine(Folder, "SPAIN_1")));
        Assert.Equal("SPAIN_1", Preferences.GetString("savedGames_LEAGUES"));
        Assert.False(Preferences.HasKey("SPAIN_2_levelsIdx") || Preferences.HasKey("SPAIN_2_isNewSeason") || Preferences.HasKey("SPAIN_2_stadiumNumber"));
        Assert.True(Preferences.HasKey("SPAIN_1_levelsIdx"));
        // The summary and the last id outlive the delete. The career disappears from the rows
        // because its name is taken out of the list.
        Assert.True(Preferences.HasKey("SPAIN_2") && Preferences.HasKey("SPAIN_savedLastID"));
        Assert.Equal(new[] { "1", "-", "-" }, RowNumbers());
    }

    [Fact]
    public void A_missing_summary_in_the_middle_leaves_every_button_on_the_career_its_row_shows()
    {
        StoreCareers("savedGames_LEAGUES", ("SPAIN_1", "Team One", 1), ("SPAIN_2", "Team Two", 2), ("SPAIN_3", "Team Three", 3));
        // The name stays in the list and its file on disk; just the summary is gone, which leaves
        // a gap between 3 and 1.
        Preferences.DeleteKey("SPAIN_2");
        OpenMenu(coins: 10);
        Tap("leagueButton");
        Assert.Equal(new[] { "3", "1", "-" }, RowNumbers());
        // Row 2 shows career 1. A button that counted places in the stored list would hit SPAIN_2
        // instead, which the file checks below would reveal.
        Tap("loadDeleteButton2");
        Tap("yesNoMenuYesAnswer");
        Assert.False(File.Exists(Path.Combine(Folder, "SPAIN_1")));
        Assert.True(File.Exists(Path.Combine(Folder, "SPAIN_2")) && File.Exists(Path.Combine(Folder, "SPAIN_3")));
        Assert.Equal(new[] { "3", "-", "-" }, RowNumbers());
    }

    [Theory]
    [InlineData("SPAIN_1|SPAIN_1||../SPAIN_9|MOON_2|SPAIN_3", "3,1")]
    [InlineData("SPAIN_1|SPAIN_3", "3")]
    public void Names_that_are_not_plain_career_files_and_summaries_that_do_not_read_are_not_shown(string list, string shown)
    {
        // Even the names to be rejected get a readable summary, so they are left out for their
        // name and not for missing data.
        foreach (var name in new[] { "SPAIN_1", "../SPAIN_9", "MOON_2" }) Preferences.SetString(name, name + "|T|1|20|0|True");
        Preferences.SetString("SPAIN_3", "SPAIN_3|T|1|20|0|True");
        // The week "one" is not a number, which makes the whole summary unreadable.
        if (shown == "3") Preferences.SetString("SPAIN_1", "SPAIN_1|T|one|20|0|True");
        Preferences.SetString("savedGames_LEAGUES", list);
        OpenMenu(coins: 10);
        Tap("leagueButton");
        Assert.Equal(shown.Split(','), RowNumbers().Where(n => n != "-").ToArray());
        // Skipping entries must not rewrite the stored list.
        Assert.Equal(list, Preferences.GetString("savedGames_LEAGUES"));
    }
}
