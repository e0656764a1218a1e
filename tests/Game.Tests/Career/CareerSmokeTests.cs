/*
 * Runs complete careers one matchday at a time and checks that the tables stay consistent, that a
 * season ends when it should and that the next one starts from it. PlaySeason loops over the
 * fixture's PlayMatchday, dismissing exit notices in between, and has AssertTablesAddUp check the
 * manager after each day. Results come from the caller, so losing every match gives a season of
 * known length.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Career;

/// <summary>Whole seasons played matchday by matchday through "Leagues".</summary>
public sealed class CareerSeasonTests : CareerFixture
{
    static int Int(string s) => int.Parse(s);

    /// <summary>Every group's table adds up: played = W + D + L, points = 3W + D, one count of
    /// matches for every row, and the goals for sum to the goals against.</summary>
    void AssertTablesAddUp(MatchTableMain m)
    {
        for (int c = 1; c <= m.numCompetitions; c++)
        {
            // An empty name in the first row means the competition has no teams this season, as
            // when there is no Champ Cup, so there is nothing to add up.
            if (m.groups[c][1][1].Length == 0) continue;
            var rows = m.groups[c].Skip(1).ToArray();
            // Columns: 2 played, 3 points, 4 goals as "for:against", 5 won, 6 drawn, 7 lost. Two
            // wins and a draw must read 3 played and 7 points.
            foreach (var row in rows)
            {
                Assert.Equal(Int(row[2]), Int(row[5]) + Int(row[6]) + Int(row[7]));
                Assert.Equal(Int(row[3]), 3 * Int(row[5]) + Int(row[6]));
            }
            Assert.Single(rows.Select(r => r[2]).Distinct());
            Assert.Equal(rows.Sum(r => Int(r[4].Split(':')[0])), rows.Sum(r => Int(r[4].Split(':')[1])));
        }
    }

    /// <summary>Plays until the season summary offers the new season; cup exits are acknowledged.</summary>
    int PlaySeason(Func<int, (int, int)> result)
    {
        int days = 0;
        // The button's text marks the season's end, since the same panel also reports cup exits.
        // The 80 days lie above the 57 of a full schedule, so a season that never ends still stops
        // the loop.
        while (!TextOf("infoPanelExitButtonText").Contains("New Season") && days < 80)
        {
            if (Shown("infoPanel")) Tap("infoPanelExitButton");
            var (mine, theirs) = result(days);
            PlayMatchday(mine, theirs);
            days++;
            AssertTablesAddUp(Manager);
        }
        return days;
    }

    [Fact]
    public void A_league_season_plays_every_fixture_once_and_the_next_season_begins()
    {
        StartCareer("SPAIN");
        var m = Manager;
        Assert.Equal("SPAIN_1", m.savedFileName);
        Assert.Equal(57, m.matchesSchedule.Count);
        int days = PlaySeason(_ => (0, 1));
        // The 38 league matches, three group matches in competition 3 and six in competition 2.
        // Losing them all means no knockout round, which is why it is ten fewer than the 57
        // scheduled.
        Assert.Equal(38 + 3 + 6, days);
        Assert.Empty(m.games[1]);
        Assert.All(m.groups[1].Skip(1), row => Assert.Equal("38", row[2]));
        var names = m.groups[1].Skip(1).Select(r => r[1]).ToList();
        // Keys are ordered pairs, so both "A-B" and "B-A" must be present: each team has met each
        // other one at home and away.
        foreach (var a in names)
            foreach (var b in names.Where(b => b != a))
                Assert.True(m.groupResultsMap.ContainsKey(a + "-" + b));
        Assert.All(m.groups[2].Skip(1), row => Assert.Equal("6", row[2]));
        Assert.All(m.groups[3].Skip(1), row => Assert.Equal("3", row[2]));
        Assert.Equal(1, Preferences.GetInt("SPAIN_1_isNewSeason"));
        Assert.Equal("NO_LEAGUE_QUALIFIED", m.achievement[1]);

        Tap("infoPanelExitButton");
        // The scene's name is the same before and after, so the wait also needs a different
        // instance; without that it would end at once on the old season.
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchTableMain.SceneName && MatchTableMain.matchTableInstance != m, 300));
        Host.Step();
        var next = Manager;
        Assert.Equal(21, next.leagueSeason);
        Assert.Equal(0, Preferences.GetInt("SPAIN_1_isNewSeason"));
        Assert.False(Globals.isNewSeason);
        // Follows from NO_LEAGUE_QUALIFIED above: competition 2 is left out of the season after.
        Assert.False(next.isLeagueActive[2]);
        Assert.StartsWith("SPAIN_1|", Preferences.GetString("SPAIN_1"));
        PlayMatchday(3, 0);
        Assert.Equal(1, next.nMatchesPlayed[1]);
        Assert.Equal("3", next.groups[1][1][3]);
    }

    [Fact]
    public void A_cup_career_ends_with_the_group_exit_and_its_save_goes()
    {
        StartCareer("WORLD CUP");
        var m = Manager;
        Assert.Equal(1, m.numCompetitions);
        Assert.Equal(7, m.matchesSchedule.Count);
        Assert.Equal(7, m.numMatches[1]);
        // Three defeats use up the group matches, so the cup ends with four of its seven matches
        // unplayed.
        for (int i = 0; i < 3; i++) PlayMatchday(0, 2);
        Assert.True(Shown("infoPanel"));
        Assert.Equal("Main Menu", TextOf("infoPanelExitButtonText"));
        Assert.Equal("Group stage", m.achievement[1]);
        Assert.False(File.Exists(SavePath("WORLD CUP_1")));
        Assert.False(Preferences.HasKey("savedGames_CUP"));
        Tap("infoPanelExitButton");
        Assert.Equal("menu", Scenes.ActiveName);
    }

    [Fact]
    public void The_same_seed_draws_and_plays_the_same_tables()
    {
        string Play()
        {
            StartCareer("ITALY", seed: 11);
            PlayMatchday(1, 1);
            PlayMatchday(2, 1);
            var text = string.Join(";", Manager.groups[1].Skip(1).Select(r => string.Join(",", r)));
            MatchTableMain.destroyInstance();
            Host.Step();
            // Together with dropping the instance, this keeps the first run's keys from shaping
            // the second, leaving the seed to decide both.
            Preferences.DeleteAll();
            return text;
        }
        Assert.Equal(Play(), Play());
    }
}
