/*
 * Checks how Teams builds a league's rows from its stored table, sorts them, places the player's
 * own team, and reads and writes saved overrides and unlock marks. The constructor and the base
 * class FreshState prepare Globals, and a test changes Globals before it builds the Teams it wants
 * to look at, because the flag, the team names and the colours shape the rows during construction.
 * Rows are string arrays addressed by column number, and the accessors hand out the live arrays,
 * so a change made through one call shows up in the next. Globals, Preferences and
 * Teams.lastTeamName outlive a single Teams object, which makes the order of statements matter.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.TeamDatabase;

public class TeamsAccessTests : FreshState
{
    /// <summary>
    /// xUnit builds a new instance for each test case, each row of a theory included, so values
    /// changed by one case are set again before the next.
    /// </summary>
    public TeamsAccessTests()
    {
        Globals.customizeTeamName = "Mid Team";
        Globals.customizePlayerName = "Kid Nova";
        Globals.customizePlayerNationality = "afghanistan";
        Globals.customizePlayerSkinHair = "f3_s2_b2_t9_hred2";
        Globals.customizePlayerShirt = "blackwithwhiteshirt";
        Globals.customizePlayerShorts = "whitegoldstripesshort";
        Globals.customizePlayerSocks = "sock_white";
        Globals.customizePlayerShoe = "shoewhite";
        Globals.customizePlayerGloves = "globewhiteblack";
        Globals.customizeFansColor = "lightblue";
        Globals.customizeFlagColor = "blue";
    }

    /// <summary>
    /// Runs to getMaxTeams, not getMaxActiveTeams, so a row kept outside the active range is
    /// included as the last name.
    /// </summary>
    static string[] Names(Teams t) => Enumerable.Range(0, t.getMaxTeams()).Select(t.getTeamNameByIndex).ToArray();

    /// <summary>
    /// Leaves isGameSettingActive alone and so depends on set-up mode being the starting state; the
    /// career tests switch it to false themselves.
    /// </summary>
    [Fact]
    public void Set_up_mode_lists_every_row_in_name_order_with_the_own_team_filled_in()
    {
        var t = new Teams("SPAIN");
        var names = Names(t);
        Assert.Equal(21, t.getMaxTeams());
        Assert.Equal(21, t.getMaxActiveTeams());
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
        // Column 3 holds the row's own position as text, so the row at index 7 carries "7" after
        // sorting.
        Assert.All(Enumerable.Range(0, 21), i => Assert.Equal(i.ToString(), t.teams[i][3]));

        var own = t.getTeamByName("Mid Team")!;
        // The first part is the fans colour. The flag colour and the flare colour derived from
        // "lightblue" are both blue here.
        Assert.Equal("lightblue|blue|blue", own[5]);
        Assert.Equal("blue", own[11]);
        Assert.Equal(("blackwithwhiteshirt", "whitegoldstripesshort", "sock_white"), (own[6], own[7], own[8]));
        Assert.Equal(("shoewhite", "globewhiteblack"), (own[13], own[14]));
        // The skin and hair columns hold fixed marker words; the chosen look travels as the last
        // field of the player string in column 12.
        Assert.Equal(("SKIN_FILE", "HAIR_FILE"), (own[9], own[10]));
        Assert.Equal("Kid Nova:afghanistan:60:60:U:0:f3_s2_b2_t9_hred2", own[12]);
        // Nothing in this class assigns customizePlayerCardName, so the value must come from
        // building the table.
        Assert.Equal("f3_s2_b2_t9_hred2", Globals.customizePlayerCardName);
        Assert.Equal(names[^1], Teams.lastTeamName);
    }

    [Fact]
    public void Names_compare_ordinally_so_the_order_is_the_same_everywhere()
    {
        // Ordinal order compares character codes: 'a' is 97 and 'A' to 'Z' are 65 to 90, so this
        // name goes last, where a culture-aware sort would put it near the front.
        Globals.customizeTeamName = "aaa lower case";
        var names = Names(new Teams("ENGLAND"));
        Assert.Equal("aaa lower case", names[^1]);
    }

    /// <summary>
    /// Builds the same league twice, on either side of the flag change. The first object keeps its
    /// set-up order after the change and serves as the reference for the second.
    /// </summary>
    [Fact]
    public void A_career_with_a_club_keeps_the_own_row_last_and_outside_the_range()
    {
        Globals.playerTeamName = new EnglandClubs().First;
        var setUp = new Teams("ENGLAND");
        Globals.isGameSettingActive = false;
        var career = new Teams("ENGLAND");

        Assert.Equal("Mid Team", career.getTeamNameByIndex(20));
        Assert.Equal(20, career.getMaxActiveTeams());
        foreach (var row in career.teams.Where(r => r[0] != "Mid Team"))
        {
            int inSetUp = setUp.getTeamIndexByName(row[0]);
            // Taking the own row out of the sorted middle closes the gap: with "Mid Team" at 12 in
            // set-up, a club at 11 stays at 11 and one at 13 moves to 12. Column 3 has to follow
            // the new position.
            int expected = string.CompareOrdinal(row[0], "Mid Team") < 0 ? inSetUp : inSetUp - 1;
            Assert.Equal(expected, career.getTeamIndexByName(row[0]));
            Assert.Equal(expected.ToString(), row[3]);
        }
    }

    /// <summary>
    /// The two names sit at opposite ends of ordinal order, so the own team is tried both inside
    /// the active range and as a candidate for the place outside it.
    /// </summary>
    [Theory]
    [InlineData("AAA Team")]
    [InlineData("zzz Team")]
    public void A_career_with_the_own_team_leaves_out_the_highest_name_but_the_club_stored_before_the_own_row(string own)
    {
        Globals.customizeTeamName = own;
        Globals.playerTeamName = own;
        Globals.isGameSettingActive = false;
        var stored = new LeagueItaly().getTeams();
        // The expected name is worked out from the stored table: the placeholder becomes the own
        // name, the second to last stored row is exempt, and the ordinal maximum of the rest is
        // left out.
        var expectedLast = stored.Select(r => r[0] == Teams.CUSTOM_TEAM_PLACEHOLDER ? own : r[0])
            .Where(n => n != stored[^2][0]).Max(StringComparer.Ordinal);
        var t = new Teams("ITALY");
        Assert.Equal(expectedLast, t.getTeamNameByIndex(20));
        Assert.Equal(20, t.getMaxActiveTeams());
        // Only the first 20 names are in order. The exempt club may sort above the one at index
        // 20, so the full list need not be sorted.
        Assert.Equal(Names(t)[..20].OrderBy(n => n, StringComparer.Ordinal), Names(t)[..20]);
        Assert.Contains(own, Names(t));
    }

    /// <summary>
    /// "NATIONAL" and "NATIONALS" differ by one letter but behave differently in a career: the
    /// first keeps 81 of 82 rows active with the last stored row at index 81, the second keeps all
    /// 82 active and sorted.
    /// </summary>
    [Fact]
    public void NATIONAL_counts_as_a_card_league_and_drops_its_last_stored_row_outside_set_up()
    {
        var stored = new NationalTeams().getTeams();
        Assert.Equal(82, new Teams("NATIONAL").getMaxActiveTeams());
        Globals.isGameSettingActive = false;
        var t = new Teams("NATIONAL");
        Assert.Equal(stored[^1][0], t.getTeamNameByIndex(81));
        Assert.Equal(81, t.getMaxActiveTeams());
        // lastTeamName is static, so the name left by the table above would still be there when
        // the next Teams is built.
        Teams.lastTeamName = null;
        var plain = new Teams("NATIONALS");
        Assert.Equal(82, plain.getMaxActiveTeams());
        Assert.Equal(Names(plain).OrderBy(n => n, StringComparer.Ordinal), Names(plain));
    }

    [Fact]
    public void An_unknown_league_keeps_the_rows_and_the_other_names_select_their_tables()
    {
        var t = new Teams("SPAIN");
        var before = Names(t);
        // The league name changes although no table matches, while the rows stay those of SPAIN. A
        // new object has no earlier rows to keep, hence the count of 0 below.
        t.setLeague("MARS");
        Assert.Equal("MARS", t.getLeagueName());
        Assert.Equal(before, Names(t));
        Assert.Equal(0, new Teams("MARS").getMaxTeams());
        Assert.True(Log.Contains("leagueName MARS"));
        var counts = new Dictionary<string, int>
        {
            ["WORLD CUP"] = 82, ["NATIONAL TEAMS"] = 82, ["CHAMP CUP"] = 56, ["CHAMPCUP"] = 56, ["OTHERS"] = 56,
            ["EURO CUP"] = 45, ["AMERICA CUP"] = 18, ["BRAZIL"] = 21, ["GERMANY"] = 19, ["POLAND"] = 21,
        };
        Assert.Equal(counts, counts.Keys.ToDictionary(k => k, k => new Teams(k).getMaxTeams()));
    }

    [Fact]
    public void Stored_overrides_are_written_into_the_row_on_read()
    {
        var t = new Teams("SPAIN");
        var name = t.getTeamNameByIndex(3);
        var squad = "Solo Jr:Spain:61:62:U:0:f0_s1_b0_t0_hblack1|Bought Man:Spain:90:91:U:5000:f1_s1_b0_t0_hblack2";
        Preferences.SetInt(name + "_defense", 77);
        Preferences.SetInt(name + "_attack", 66);
        Preferences.SetString(name + "_teamPlayers", squad);
        // Saving overrides does not change the row by itself, and this accessor does not apply
        // them; the built-in second player is still returned until getTeamByIndex has run.
        Assert.NotEqual("Bought Man:Spain:90:91:U:5000:f1_s1_b0_t0_hblack2", t.getPlayerDescByIndex(3, 1));
        var row = t.getTeamByIndex(3);
        Assert.Equal(("77", "66", squad), (row[1], row[2], row[12]));
        Assert.Equal("Bought Man:Spain:90:91:U:5000:f1_s1_b0_t0_hblack2", t.getPlayerDescByIndex(3, 1));
        Assert.Same(row, t.getTeamByName(name));
        // The overrides went into the rows of one object only. A new Teams starts from the
        // built-in row until that row is read through an accessor that applies them.
        Assert.NotEqual(squad, new Teams("SPAIN").teams[3][12]);
    }

    /// <summary>
    /// The cases are an empty text, one without separators, six fields instead of seven, a skill
    /// that is no number, a trailing bar that leaves an empty second player, and a long run of
    /// seven-field players.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("A:B:60:60:U:0")]
    [InlineData("A:B:sixty:60:U:0:f0_s1_b0_t0_hblack1")]
    [InlineData("A:B:60:60:U:0:x|")]
    [InlineData("A:B:60:60:U:0:x|A:B:60:60:U:0:x|A:B:60:60:U:0:x|A:B:60:60:U:0:x|A:B:60:60:U:0:x|A:B:60:60:U:0:x|A:B:60:60:U:0:x|A:B:60:60:U:0:x|A:B:60:60:U:0:x|A:B:60:60:U:0:x|A:B:60:60:U:0:x")]
    public void A_broken_stored_squad_is_ignored_with_a_log_line_and_kept(string stored)
    {
        var t = new Teams("ENGLAND");
        var name = t.getTeamNameByIndex(0);
        // Taken before getTeamByIndex, because that call may write into this same row.
        var builtIn = t.teams[0][12];
        Preferences.SetString(name + "_teamPlayers", stored);
        Assert.Equal(builtIn, t.getTeamByIndex(0)[12]);
        Assert.True(Log.Contains("not a players string"));
        Assert.Equal(stored, Preferences.GetString(name + "_teamPlayers"));
        Assert.Equal(Globals.getTeamSkillsAverage(t.getTeamByIndex(0), "ENGLAND"), Globals.getTeamSkillsAverage(new Teams("ENGLAND").teams[0], "ENGLAND"));
    }

    [Fact]
    public void A_stored_strength_that_is_text_is_ignored()
    {
        var t = new Teams("GERMANY");
        var name = t.getTeamNameByIndex(0);
        // Puts text under the key that is read as an integer; the built-in defense of 60 must
        // survive.
        Preferences.SetString(name + "_defense", "strong");
        Assert.Equal("60", t.getTeamByIndex(0)[1]);
        Assert.True(Log.Contains("not an integer"));
    }

    [Fact]
    public void Name_look_ups_miss_cleanly()
    {
        var t = new Teams("BRAZIL");
        Assert.Null(t.getTeamByName("Nobody FC"));
        Assert.Equal(-1, t.getTeamIndexByName("Nobody FC"));
        Assert.Equal("BRAZIL", t.getLeagueNameByIndex(0));
        Assert.Equal("BRAZIL", t.getLeagueNameByIndex(7));
        // Indexes 1 to 6 give the card leagues from the same positions, while 0 and 7 fall back to
        // the object's own league.
        Assert.Equal(Globals.playerCardLeagues[1..], Enumerable.Range(1, 6).Select(t.getLeagueNameByIndex));
    }

    /// <summary>
    /// A drawn row is swapped to the end of the active range, which then shrinks by one. From 82
    /// active rows, swapping 0 with 81 leaves 81, so index 81 is out of range for the second try.
    /// </summary>
    [Fact]
    public void Drawing_without_repetition_shrinks_the_active_range()
    {
        var t = new Teams("WORLD CUP");
        var first = t.teams[0];
        var last = t.teams[81];
        Assert.True(t.swapElements(0, 81));
        Assert.Equal(81, t.activeTeams);
        Assert.Same(last, t.teams[0]);
        Assert.Same(first, t.teams[81]);
        Assert.False(t.swapElements(0, 81));
        Assert.False(t.swapElements(-1, 3));
        Assert.True(t.swapElements(5, 5));
        Assert.Equal(80, t.activeTeams);
        // With a single active row a swap is refused, even of that row with itself.
        t.activeTeams = 1;
        Assert.False(t.swapElements(0, 0));
        // Column 3 moves with its row and is not renumbered, so the row that began at index 0
        // still says "0".
        Assert.Equal("0", t.teams[81][3]);
    }

    /// <summary>
    /// Light and dark shades map to their base colour, white and yellow stay, and the other colours
    /// tried here give red.
    /// </summary>
    [Theory]
    [InlineData("lightblue", "blue")]
    [InlineData("darkgreen", "green")]
    [InlineData("white", "white")]
    [InlineData("yellow", "yellow")]
    [InlineData("purple", "red")]
    [InlineData("black", "red")]
    [InlineData("orange", "red")]
    [InlineData("claret", "red")]
    public void Own_flares_follow_the_fans_colour(string fans, string flare)
    {
        Globals.customizeFansColor = fans;
        Assert.Equal(flare, new Teams("POLAND").getTeamByName("Mid Team")![11]);
    }

    [Fact]
    public void Coins_unlock_national_teams_once_each()
    {
        var start = new Teams("NATIONALS");
        // Marks the rows priced 0 first, so they are not reported as just unlocked. Column 4 is
        // the price in coins.
        start.addTeamtoPrefabs(0);
        Globals.coins = 760;
        var t = new Teams("NATIONALS");
        var unlocked = t.getJustUnlockedTeamsIndexes();
        Assert.Equal(new[] { "5", "75", "250", "450", "760" }, unlocked.Select(i => t.teams[i][4]).OrderBy(int.Parse));
        Assert.Equal(unlocked.OrderBy(i => i), unlocked);

        // Marks the row whose price equals 760, not those below it, so four of the five unlocked
        // teams remain unreported.
        t.addTeamtoPrefabs(760);
        var marked = t.teams.Where(r => Preferences.HasKey(TeamKeys.UnlockMark(r[0])) && r[4] != "0").ToList();
        Assert.Equal("760", Assert.Single(marked)[4]);
        Assert.Equal(4, t.getJustUnlockedTeamsIndexes().Count);

        t.saveJustUnlockedTeamsToPrefabs();
        // Reopening the store shows that the marks were saved. After that 839 coins unlock nothing
        // new, and 840 reaches the next price exactly.
        ReopenStore(Folder);
        Assert.False(t.isAnyNewTeamUnclocked());
        Globals.coins = 839;
        Assert.False(t.isAnyNewTeamUnclocked());
        Globals.coins = 840;
        Assert.True(t.isAnyNewTeamUnclocked());
    }

    [Fact]
    public void Unlock_marks_keep_case_and_drop_spaces()
    {
        var t = new Teams("NATIONALS");
        t.addTeamtoPrefabs(0);
        // Needs a free team with a space in its name, or the two key forms could not be told
        // apart.
        var free = t.teams.First(r => r[4] == "0" && r[0].Contains(' '));
        Assert.True(Preferences.HasKey(free[0].Replace(" ", "")));
        Assert.False(Preferences.HasKey(free[0].Replace(" ", "").ToLowerInvariant()));
    }

    [Fact]
    public void The_team_to_league_map_keeps_the_first_league()
    {
        Globals.initTeamLeagueNameHash();
        var england = new EnglandClubs();
        Assert.Equal("national", Globals.teamLeagueName["france"]);
        // This club is in both the England and the champcup tables, and the league entered first
        // must win.
        Assert.Equal("england", Globals.teamLeagueName[TeamKeys.TeamKey(england.SharedWithChampCup)]);
        Assert.Equal("champcup", Globals.teamLeagueName[TeamKeys.TeamKey(new ChampCupTeams().getTeams().First(r => r[1] == "59")[0])]);
        Assert.Equal("poland", Globals.teamLeagueName[TeamKeys.TeamKey(new LeaguePoland().getTeams()[0][0])]);
        // Look-ups ignore case and spaces, so this text matches the key "france".
        Assert.True(Globals.checkIfTeamExitsByName("  fRAN ce "));
        Assert.False(Globals.checkIfTeamExitsByName("Nowhere Town"));
        int count = Globals.teamLeagueName.Count;
        Globals.initTeamLeagueNameHash();
        Assert.Equal(count, Globals.teamLeagueName.Count);
    }

    /// <summary>Names from the stored England table.</summary>
    sealed class EnglandClubs
    {
        readonly string[][] rows = new LeagueEngland().getTeams();
        public string First => rows[0][0];
        public string SharedWithChampCup
        {
            get
            {
                var champ = new ChampCupTeams().getTeams().Select(r => r[0]).ToHashSet();
                // Matches exact names and throws if the two tables share no club.
                return rows.First(r => champ.Contains(r[0]))[0];
            }
        }
    }
}
