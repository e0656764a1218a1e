/*
 * Holds the built-in team tables to their record format and to exact counts of their contents.
 * Tables builds each table once, and the lists NationalTables, ClubTables and Leagues select among
 * them. Rows drops the own-team placeholder row and Cards splits a row's squad; the tests match or
 * count over these. Adding, removing or repricing a team therefore means updating numbers in
 * several tests. The tables are shared, so a test that writes to a row must construct its own, as
 * the last one does.
 */
using System.Text.RegularExpressions;
using MenuCustomNS;

namespace Skerrow.Game.Tests.TeamDatabase;

/// <summary>The committed tables keep every rule of the team formats, so a later edit (by hand or by
/// the generator) cannot break what the readers rely on.</summary>
public class TeamTablesTests
{
    /// <summary>
    /// The keys are used to pick tables in the tests and to name the table in failure messages, so
    /// they must agree with the name lists below.
    /// </summary>
    static readonly Dictionary<string, string[][]> Tables = new()
    {
        ["NationalTeams"] = new NationalTeams().getTeams(),
        ["EuroCupTeams"] = new EuroCupTeams().getTeams(),
        ["AmericaCupTeams"] = new AmericaCupTeams().getTeams(),
        ["ChampCupTeams"] = new ChampCupTeams().getTeams(),
        ["LeagueBrazil"] = new LeagueBrazil().getTeams(),
        ["LeagueEngland"] = new LeagueEngland().getTeams(),
        ["LeagueGermany"] = new LeagueGermany().getTeams(),
        ["LeagueItaly"] = new LeagueItaly().getTeams(),
        ["LeaguePoland"] = new LeaguePoland().getTeams(),
        ["LeagueSpain"] = new LeagueSpain().getTeams(),
    };

    static readonly string[] NationalTables = { "NationalTeams", "EuroCupTeams", "AmericaCupTeams" };
    static readonly string[] ClubTables = { "ChampCupTeams", "LeagueBrazil", "LeagueEngland", "LeagueGermany", "LeagueItaly", "LeaguePoland", "LeagueSpain" };
    /// <summary>
    /// Leaves out the first club table, the cup, so ChampCupTeams has to stay at index 0. Static
    /// initialisers run in the order they are written, so this line must stay below ClubTables.
    /// </summary>
    static readonly string[] Leagues = ClubTables[1..];

    static readonly string[] Shoes =
        { "shoeblack", "shoeblackred", "shoeblue", "shoebluewhite", "shoegreen", "shoeorange", "shoered", "shoeredwhite", "shoewhite", "shoewhiteblack", "shoeyellow" };
    /// <summary>
    /// Names must equal the tables' text letter by letter, 'globewhiteblack' and 'gloveblacblue'
    /// included; a rename has to be made in both places.
    /// </summary>
    static readonly string[] Gloves =
    {
        "globewhiteblack", "gloveblacblue", "gloveblackgreen", "gloveblackorange", "gloveblackwhite", "gloveblueblue", "glovebluedarkblue",
        "glovebluered", "glovebluewhite", "gloveblueyellow", "glovegreenwhite", "glovelightbluewhite", "gloveredblack", "gloveredwhite",
        "gloveyellow", "gloveyellowblack", "gloveyellowwhite",
    };
    static readonly string[] Fans = { "black", "blue", "claret", "darkgreen", "green", "lightblue", "orange", "purple", "red", "white", "yellow" };
    static readonly string[] FlagColours =
    {
        "black", "blue", "blueblack", "bluered", "claret", "claretdarkblue", "claretorange", "darkclaretdarkgreen", "darkgreen", "green",
        "lightblue", "orange", "orangeblack", "purple", "red", "redblack", "redgreen", "rednavyblue", "yellowblack", "yellowblue",
    };
    static readonly string[] Flares = { "white", "green", "blue", "red", "yellow" };
    static readonly string[] Nationalities =
    {
        "Algeria", "Angola", "Argentina", "Armenia", "Australia", "Austria", "Belgium", "Bosnia", "Brazil", "Cameroon", "Canada", "Chile",
        "Colombia", "Congo", "Costa Rica", "Croatia", "Czechia", "Denmark", "Ecuador", "Egypt", "England", "Finland", "France", "Gabon",
        "Gambia", "Germany", "Ghana", "Greece", "Honduras", "Hungary", "Iceland", "Iran", "Ireland", "Israel", "Italy", "Ivory Coast",
        "Jamaica", "Japan", "Macedonia", "Mali", "Mexico", "Moldova", "Montenegro", "Morocco", "Netherlands", "Nigeria", "Norway", "Panama",
        "Paraguay", "Peru", "Poland", "Portugal", "Romania", "Russia", "Scotland", "Senegal", "Serbia", "Slovakia", "Slovenia",
        "South Korea", "Spain", "Sweden", "Switzerland", "Tunisia", "Turkey", "USA", "Ukraine", "Uruguay", "Venezuela", "Wales", "Zambia",
    };

    static readonly Regex TeamName = new("^[A-Za-z .]{3,16}$");
    /// <summary>
    /// A shirt starts with a letter and uses digits 1 to 9, so a name containing 0 fails. The other
    /// kit parts may also start with a digit or an underscore.
    /// </summary>
    static readonly Regex Shirt = new("^[a-z][a-z1-9_]*$");
    static readonly Regex KitPart = new("^[a-z1-9_]+$");
    static readonly Regex CardName = new("^[A-Za-z ]{3,17}$");
    /// <summary>
    /// Group 1 captures the digit after b and group 2 the number after t, which the card test
    /// compares. In f0_s1_b0_t0_hblack1 both are 0; t1 is not accepted, though t2 to t10 are.
    /// </summary>
    static readonly Regex LookCode = new(@"^f[0-9]_s[1-5]_b([02])_t(0|[2-9]|10)_(hblack([1-9]|1[0-5])|hblonde[1-6]|hred[1-6]|hnohair)$");
    static readonly Regex SkinWord = new("^skin_(white|black)_([1-9]|1[0-9]|2[01])$");
    /// <summary>
    /// The underscore is optional, so both hair_9 and hair20 match; the number runs from 1 to 29.
    /// </summary>
    static readonly Regex HairWord = new("^hair_?([1-9]|1[0-9]|2[0-9])$");

    /// <summary>
    /// The own-team row is recognised by its name alone, so a real team must not take the
    /// placeholder's name.
    /// </summary>
    static bool IsCustom(string[] row) => row[0] == Teams.CUSTOM_TEAM_PLACEHOLDER;
    /// <summary>
    /// The filter runs afresh on each enumeration and hands out the shared arrays themselves, not
    /// copies.
    /// </summary>
    static IEnumerable<string[]> Rows(string table) => Tables[table].Where(r => !IsCustom(r));
    static string[] Cards(string[] row) => row[12].Split('|');
    static int Int(string s) => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Maps a squad size to the number of teams that have it: 19 teams with seven cards and one
    /// with eight give [7] = 19, [8] = 1.
    /// </summary>
    static Dictionary<int, int> CardsPerTeam(string table) => Rows(table).GroupBy(r => Cards(r).Length).ToDictionary(g => g.Key, g => g.Count());

    [Fact]
    public void Row_counts_and_card_totals()
    {
        var expected = new Dictionary<string, int>
        {
            ["NationalTeams"] = 82, ["EuroCupTeams"] = 45, ["AmericaCupTeams"] = 18, ["ChampCupTeams"] = 56, ["LeagueBrazil"] = 21,
            ["LeagueEngland"] = 21, ["LeagueGermany"] = 19, ["LeagueItaly"] = 21, ["LeaguePoland"] = 21, ["LeagueSpain"] = 21,
        };
        // These lengths include the own-team row, so a league listed with 21 has 20 real teams.
        Assert.Equal(expected, Tables.ToDictionary(t => t.Key, t => t.Value.Length));
        Assert.Equal(325, Tables.Values.Sum(t => t.Length));
        Assert.Equal(1147, ClubTables.SelectMany(Rows).Sum(r => Cards(r).Length));
        // One card for each national row: 82 + 45 + 18 = 145.
        Assert.Equal(145, NationalTables.SelectMany(Rows).Sum(r => Cards(r).Length));
    }

    [Fact]
    public void Cards_per_team()
    {
        Assert.Equal(new Dictionary<int, int> { [1] = 82 }, CardsPerTeam("NationalTeams"));
        Assert.Equal(new Dictionary<int, int> { [1] = 45 }, CardsPerTeam("EuroCupTeams"));
        Assert.Equal(new Dictionary<int, int> { [1] = 18 }, CardsPerTeam("AmericaCupTeams"));
        // The whole map is compared, so a squad size not listed fails too. The team counts add up
        // to the table's rows less the own-team row: 38 + 10 + 7 = 55 out of 56.
        Assert.Equal(new Dictionary<int, int> { [7] = 38, [8] = 10, [9] = 7 }, CardsPerTeam("ChampCupTeams"));
        Assert.Equal(new Dictionary<int, int> { [7] = 19, [8] = 1 }, CardsPerTeam("LeagueBrazil"));
        Assert.Equal(new Dictionary<int, int> { [7] = 13, [8] = 4, [9] = 2, [10] = 1 }, CardsPerTeam("LeagueEngland"));
        Assert.Equal(new Dictionary<int, int> { [6] = 1, [7] = 16, [8] = 1 }, CardsPerTeam("LeagueGermany"));
        Assert.Equal(new Dictionary<int, int> { [7] = 17, [8] = 2, [10] = 1 }, CardsPerTeam("LeagueItaly"));
        Assert.Equal(new Dictionary<int, int> { [1] = 18, [7] = 2 }, CardsPerTeam("LeaguePoland"));
        Assert.Equal(new Dictionary<int, int> { [7] = 18, [8] = 1, [9] = 1 }, CardsPerTeam("LeagueSpain"));
    }

    [Fact]
    public void Every_row_keeps_the_record_format()
    {
        foreach (var (table, rows) in Tables)
        {
            // Length and distinct names are checked on the whole table. The field patterns below
            // run over Rows, because placeholder words such as SHIRT_FILE would not match them.
            Assert.All(rows, r => Assert.Equal(15, r.Length));
            Assert.Equal(rows.Length, rows.Select(r => r[0]).Distinct().Count());
            foreach (var r in Rows(table))
            {
                var where = $"{table}/{r[0]}";
                Assert.True(TeamName.IsMatch(r[0]), where);
                // The range covers fields 1 to 4. Parsing accepts a leading minus, so the sign is
                // ruled out separately, and the Int calls below can then rely on numbers.
                Assert.All(r[1..5], f => Assert.True(int.TryParse(f, out _) && !f.StartsWith('-'), where));
                Assert.InRange(Int(r[1]), 39, 100);
                Assert.InRange(Int(r[2]), 40, 100);
                Assert.InRange(Int(r[4]), 0, 9995);
                Assert.True(Shirt.IsMatch(r[6]), where);
                Assert.True(KitPart.IsMatch(r[7]) && KitPart.IsMatch(r[8]), where);
                Assert.True(SkinWord.IsMatch(r[9]), where);
                Assert.True(HairWord.IsMatch(r[10]), where);
                // A flare may combine several colours with '_', and each part must be a known one.
                Assert.All(r[11].Split('_'), w => Assert.Contains(w, Flares));
                var shoes = r[13].Split('|');
                var gloves = r[14].Split('|');
                Assert.InRange(shoes.Length, 1, 3);
                Assert.InRange(gloves.Length, 1, 3);
                Assert.All(shoes, s => Assert.Contains(s, Shoes));
                Assert.All(gloves, g => Assert.Contains(g, Gloves));
                var colours = r[5].Split('|');
                // Field 5 holds a fan colour and then two flag entries, so the count is checked
                // before the parts are read by index.
                Assert.Equal(3, colours.Length);
                Assert.Contains(colours[0], Fans);
                bool national = NationalTables.Contains(table);
                // National rows differ in two ways: the second part may also be "poland", and the
                // third is the team's own key from TeamKeys instead of a colour.
                Assert.True(FlagColours.Contains(colours[1]) || (national && colours[1] == "poland"), where);
                if (national) Assert.Equal(TeamKeys.TeamKey(r[0]), colours[2]);
                else Assert.Contains(colours[2], FlagColours);
            }
        }
        // These counts tie the looser limits above to known national rows: three with a field 1 of
        // 39, one with a hair name lacking the underscore and one with a dot in its name.
        Assert.Equal(3, Rows("NationalTeams").Count(r => r[1] == "39"));
        Assert.Single(Rows("NationalTeams"), r => r[10] == "hair20");
        Assert.Single(Rows("NationalTeams"), r => r[0].Contains('.'));
    }

    [Fact]
    public void Every_card_keeps_the_card_format()
    {
        foreach (var table in Tables.Keys)
        {
            foreach (var r in Rows(table))
            {
                foreach (var card in Cards(r))
                {
                    var f = card.Split(':');
                    // Seven fields are required first, since the checks below read them by index.
                    Assert.Equal(7, f.Length);
                    Assert.True(CardName.IsMatch(f[0]), card);
                    Assert.InRange(Int(f[2]), 40, 100);
                    Assert.InRange(Int(f[3]), 40, 100);
                    Assert.Contains(f[4], new[] { "U", "L" });
                    Assert.True(int.TryParse(f[5], out _), card);
                    var look = LookCode.Match(f[6]);
                    Assert.True(look.Success, card);
                    // The b and t parts are zero together or not at all: b0_t0 and b2_t5 pass,
                    // while b0_t5 fails.
                    Assert.Equal(look.Groups[1].Value == "0", look.Groups[2].Value == "0");
                }
            }
        }
    }

    [Fact]
    public void Club_squads_start_with_the_free_junior_and_sell_the_rest()
    {
        foreach (var table in ClubTables)
        {
            foreach (var r in Rows(table))
            {
                var cards = Cards(r).Select(c => c.Split(':')).ToArray();
                // The leading space makes the suffix a separate word, so a name that merely ends
                // in those letters does not count.
                Assert.True(cards[0][0].EndsWith(" Junior") || cards[0][0].EndsWith(" Jr"), cards[0][0]);
                Assert.Equal(("U", "0"), (cards[0][4], cards[0][5]));
                // A card after the first must be both locked and priced. A squad of one card has
                // nothing to check here, as in the 18 Polish teams counted below.
                Assert.All(cards.Skip(1), c => Assert.True(c[4] == "L" && c[5] != "0", string.Join(":", c)));
            }
        }
        var juniors = ClubTables.SelectMany(Rows).Select(r => Cards(r)[0].Split(':')).ToList();
        // The 173 real club rows have one junior each, and 151 of those are rated 60 in both
        // skills.
        Assert.Equal(151, juniors.Count(j => j[2] == "60" && j[3] == "60"));
        Assert.Equal(18, Rows("LeaguePoland").Count(r => Cards(r).Length == 1));
    }

    [Fact]
    public void National_cards_are_one_free_placeholder_from_Chile()
    {
        // Single throws if a national row has more or fewer than one card, so this line already
        // checks the squad size.
        var cards = NationalTables.SelectMany(Rows).Select(r => Cards(r).Single().Split(':')).ToList();
        Assert.Single(cards.Select(c => c[0]).Distinct());
        Assert.All(cards, c => Assert.Equal(("Chile", "U", "0"), (c[1], c[4], c[5])));
        // The pattern reads the third and fourth card fields; 74 of the 82 national teams have 85
        // and 65 there.
        Assert.Equal(74, Rows("NationalTeams").Count(r => Cards(r)[0].Split(':') is [_, _, "85", "65", ..]));
    }

    [Fact]
    public void National_price_lists()
    {
        // Free teams are left out and the rest sorted, so the order of rows does not matter, but a
        // price used twice would appear twice.
        int[] Prices(string table) => Rows(table).Select(r => Int(r[4])).Where(p => p > 0).OrderBy(p => p).ToArray();
        Assert.Equal(new[]
        {
            5, 75, 250, 450, 760, 840, 900, 1760, 1890, 2100, 2212, 2300, 2600, 2884, 3000, 3320, 3410, 3500, 4100, 4810, 5000, 5120,
            5300, 5542, 5800, 6130, 6500, 7120, 7232, 7500, 8510, 9000, 9210, 9500, 9995,
        }, Prices("NationalTeams"));
        Assert.Equal(new[] { 5, 250, 840, 1190, 1760, 2300, 3410, 4100, 4810, 5300, 5542, 6130, 6500, 7232, 7500, 8510, 9210, 9500, 9995 }, Prices("EuroCupTeams"));
        Assert.Equal(new[] { 75, 1890, 2100, 2212, 3000, 5000, 5800, 7120, 9000 }, Prices("AmericaCupTeams"));
        // The 47 free teams and the 35 prices listed above make up the 82 national rows.
        Assert.Equal(47, Rows("NationalTeams").Count(r => r[4] == "0"));
        var national = Rows("NationalTeams").ToList();
        Assert.All(national.Where(r => Int(r[1]) + Int(r[2]) >= 156), r => Assert.NotEqual("0", r[4]));
        // The strongest free team reaches 152, so a national team whose two strengths add up to
        // more than that must have a price.
        Assert.Equal(152, national.Where(r => r[4] == "0").Max(r => Int(r[1]) + Int(r[2])));
        Assert.All(national, r => Assert.InRange(Math.Abs(Int(r[1]) - Int(r[2])), 0, 10));
        Assert.All(ClubTables.SelectMany(Rows), r => Assert.Equal("0", r[4]));
    }

    /// <summary>The fields in which two rows differ.</summary>
    static int[] Differences(string[] a, string[] b) => Enumerable.Range(0, 15).Where(i => a[i] != b[i]).ToArray();

    [Fact]
    public void Continental_cups_copy_the_national_rows()
    {
        // Rows are paired by team key and not by name, because one cup row differs in the name
        // itself. Building the dictionary throws if two national teams share a key, and a cup team
        // without a national row fails at the lookup.
        var national = Rows("NationalTeams").ToDictionary(r => TeamKeys.TeamKey(r[0]));
        var euro = Rows("EuroCupTeams").Select(r => Differences(r, national[TeamKeys.TeamKey(r[0])])).ToList();
        Assert.Equal(44, euro.Count(d => d.Length == 0));
        var priced = Rows("EuroCupTeams").Single(r => Differences(r, national[TeamKeys.TeamKey(r[0])]).Length > 0);
        // The one differing row of 45 departs in field 4 alone, the price: 1190 in the cup and
        // free in the national table, which is why 1190 appears in only one of the price lists.
        Assert.Equal(new[] { 4 }, Differences(priced, national[TeamKeys.TeamKey(priced[0])]));
        Assert.Equal(("1190", "0"), (priced[4], national[TeamKeys.TeamKey(priced[0])][4]));

        var america = Rows("AmericaCupTeams").Select(r => Differences(r, national[TeamKeys.TeamKey(r[0])])).ToList();
        Assert.Equal(16, america.Count(d => d.Length == 0));
        // With 16 equal rows, one that differs in the name and one that differs in the colours,
        // all 18 are accounted for.
        Assert.Single(america, d => d.SequenceEqual(new[] { 0 }));
        var fans = Rows("AmericaCupTeams").Single(r => Differences(r, national[TeamKeys.TeamKey(r[0])]).SequenceEqual(new[] { 5 }));
        var before = national[TeamKeys.TeamKey(fans[0])][5].Split('|');
        // Only the fan colour, the first part of field 5, may differ; both flag entries must be
        // equal.
        Assert.Equal(before[1..], fans[5].Split('|')[1..]);
    }

    [Fact]
    public void Champ_cup_shares_34_clubs_with_the_leagues()
    {
        var champ = Rows("ChampCupTeams").ToDictionary(r => r[0]);
        var perLeague = new Dictionary<string, int>();
        var kinds = new List<int[]>();
        foreach (var league in Leagues)
        {
            // A club counts as shared only if its name is spelled exactly alike in the cup and the
            // league.
            var shared = Rows(league).Where(r => champ.ContainsKey(r[0])).ToList();
            perLeague[league] = shared.Count;
            kinds.AddRange(shared.Select(r => Differences(r, champ[r[0]])));
        }
        Assert.Equal(new Dictionary<string, int>
        {
            ["LeagueBrazil"] = 7, ["LeagueEngland"] = 7, ["LeagueGermany"] = 6, ["LeagueItaly"] = 7, ["LeaguePoland"] = 2, ["LeagueSpain"] = 5,
        }, perLeague);
        // The 34 shared clubs fall into three kinds, 17 + 15 + 2: equal rows, rows that differ
        // only in the cards and rows that differ only in the colours. A difference in another
        // field breaks the total.
        Assert.Equal(17, kinds.Count(d => d.Length == 0));
        Assert.Equal(15, kinds.Count(d => d.SequenceEqual(new[] { 12 })));
        Assert.Equal(2, kinds.Count(d => d.SequenceEqual(new[] { 5 })));
        // No club name stands in two leagues.
        var leagueNames = Leagues.SelectMany(l => Rows(l).Select(r => r[0])).ToList();
        Assert.Equal(leagueNames.Count, leagueNames.Distinct().Count());
    }

    [Fact]
    public void Club_rows_keep_their_plain_fields_apart_from_the_cup_pattern()
    {
        var champ = Rows("ChampCupTeams").ToList();
        // The pair 59 and 65 picks out a group of cup rows that also share field 3, skin and hair,
        // as the next checks show.
        var pattern = champ.Where(r => r[1] == "59" && r[2] == "65").ToList();
        Assert.Equal(19, pattern.Count);
        Assert.All(pattern, r => Assert.Equal(("8", "skin_white_7", "hair_9"), (r[3], r[9], r[10])));
        Assert.All(pattern, r => Assert.InRange(Cards(r).Length, 7, 8));
        Assert.Single(champ, r => r[1] == "51" && r[2] == "50");
        Assert.Single(champ, r => r[1] == "43" && r[2] == "42");
        Assert.Single(Rows("LeaguePoland"), r => r[1] == "43" && r[2] == "42");
        var plain = ClubTables.SelectMany(Rows).Where(r => !(r[1] == "59" && r[2] == "65")).ToList();
        // Of the 173 real club rows, 19 follow the cup pattern and three are the single rows
        // asserted above, leaving 151 at 60 and 58.
        Assert.Equal(173 - 19 - 3, plain.Count(r => r[1] == "60" && r[2] == "58"));
        Assert.All(plain, r => Assert.Equal("0", r[3]));
        Assert.Equal(3, plain.Count(r => r[10] is "hair_16" or "hair_4"));
    }

    [Fact]
    public void Own_team_row_is_last_in_every_club_table_and_nowhere_else()
    {
        // The row is written out in full, with only the two Teams constants taken from the code,
        // so a change to a placeholder word in the tables must be repeated here.
        string[] custom =
        {
            "Customize Team", "60", "58", "0", "0", "FANS_COLOR|FLAG_COLOR1|FLAG_COLOR2", "SHIRT_FILE", "SHORT_FILE", "SOCK_FILE",
            "SKIN_FILE", "HAIR_FILE", "FLARE_COLOR", Teams.CUSTOM_PLAYER_PLACEHOLDER + ":COUNTRY_TO_CHANGE:60:60:U:0:SKIN_HAIR_TO_CHANGE",
            "SHOE_FILE", "GLOVES_FILE",
        };
        foreach (var table in ClubTables)
        {
            // In last place the row does not shift the index of a real team; the next check rules
            // out a second copy further up.
            Assert.Equal(custom, Tables[table][^1]);
            Assert.Single(Tables[table], IsCustom);
        }
        Assert.All(NationalTables, t => Assert.DoesNotContain(Tables[t], IsCustom));
    }

    [Fact]
    public void Club_cards_name_the_71_countries()
    {
        var used = ClubTables.SelectMany(t => Rows(t).SelectMany(Cards).Select(c => (Table: t, Nation: c.Split(':')[1]))).ToList();
        // The table name travels with each country so that the spelling "Costarica" is accepted in
        // LeagueSpain and nowhere else.
        Assert.All(used, u => Assert.True(Nationalities.Contains(u.Nation) || (u.Nation == "Costarica" && u.Table == "LeagueSpain"), $"{u.Table}: {u.Nation}"));
        Assert.DoesNotContain(used, u => u.Table == "LeagueSpain" && u.Nation == "Costa Rica");
        Assert.Contains(used, u => u.Nation == "Costarica");
        // Works in both directions: a listed country that no club card uses fails just like an
        // unlisted one. The variant spelling is folded into "Costa Rica" before the comparison.
        Assert.Equal(Nationalities.OrderBy(n => n), used.Select(u => u.Nation == "Costarica" ? "Costa Rica" : u.Nation).Distinct().OrderBy(n => n));
    }

    [Fact]
    public void Each_construction_gives_fresh_rows()
    {
        var a = new LeagueSpain().getTeams();
        var b = new LeagueSpain().getTeams();
        // The arrays are compared by content, so two separately built tables count as equal here.
        Assert.Equal(a, b);
        // Writing to one table must reach neither a table built before the change nor one built
        // after it, so callers can edit their rows without affecting others.
        a[0][0] = "Changed";
        Assert.NotEqual("Changed", b[0][0]);
        Assert.NotEqual("Changed", new LeagueSpain().getTeams()[0][0]);
    }
}
