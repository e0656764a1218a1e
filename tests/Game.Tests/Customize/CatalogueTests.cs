/*
 * Pins the item tables of the customisation screen: their lengths, their first rows, their
 * repeated names and the words and paths derived from them. Other code stores positions as row
 * numbers and ownership by name, so a row that is moved, added or renamed changes what a stored
 * position or purchase means. Table turns the names in the theory data into the arrays under test.
 */
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.Customize;

public class CatalogueTests : FreshState
{
    public static TheoryData<string, int, string[]> Tables => new()
    {
        { "shirts", 112, new[] { "blackwithwhiteshirt", "redblueshirt1", "redwitwhiteshirt" } },
        { "shorts", 49, new[] { "whitegoldstripesshort", "darkredshort", "yellowredstripesshort" } },
        { "socks", 231, new[] { "sock_white", "whitegreysocks", "redwhitestripesocks1" } },
        { "shoes", 11, new[] { "shoewhite", "shoeblackred", "shoeblack" } },
        { "gloves", 16, new[] { "globewhiteblack", "glovebluedarkblue", "gloveredwhite" } },
        { "heads", 561, new[] { "f0_s1_b0_t0_hblack1", "f0_s1_b0_t0_hblack13", "f4_s4_b2_t10_hblack5" } },
    };

    /// <summary>
    /// "heads" is reached through the default arm, so a misspelt table name would be compared with
    /// the heads and fail on the row count.
    /// </summary>
    static string[] Table(string name) => name switch
    {
        "shirts" => CustomizePlayer.shirtsFileNames,
        "shorts" => CustomizePlayer.shortsFileNames,
        "socks" => CustomizePlayer.sockFileNames,
        "shoes" => CustomizePlayer.shoesFilesNames,
        "gloves" => CustomizePlayer.glovesFilesNames,
        _ => CustomizePlayer.skinsFileNames,
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_table_has_its_rows_and_free_first_three(string name, int rows, string[] firstThree)
    {
        var table = Table(name);
        Assert.Equal(rows, table.Length);
        Assert.Equal(firstThree, table[..3]);
    }

    [Fact]
    public void Repeated_names_stand_where_they_are_listed()
    {
        // A name can stand in several rows, so it does not identify one position. The 112 shirts
        // hold 105 distinct names and the 49 shorts hold 41, while the 231 socks have no repeats.
        Assert.All(new[] { 13, 55, 73 }, i => Assert.Equal("blackbluestripesshirt", CustomizePlayer.shirtsFileNames[i]));
        Assert.All(new[] { 1, 14, 38 }, i => Assert.Equal("darkredshort", CustomizePlayer.shortsFileNames[i]));
        Assert.Equal("whitegoldstripesshort", CustomizePlayer.shortsFileNames[22]);
        Assert.Equal(105, CustomizePlayer.shirtsFileNames.Distinct().Count());
        Assert.Equal(41, CustomizePlayer.shortsFileNames.Distinct().Count());
        Assert.Equal(231, CustomizePlayer.sockFileNames.Distinct().Count());
    }

    [Fact]
    public void Heads_are_the_sorted_codes_with_the_third_free_head_also_at_row_2()
    {
        var heads = CustomizePlayer.skinsFileNames;
        Assert.Equal("f4_s4_b2_t10_hblack5", heads[267]);
        // Row 2 is a copy of row 267 placed among the free heads. Without it the other 560 rows
        // are distinct and in ordinal order.
        var rest = heads.Where((_, i) => i != 2).ToArray();
        Assert.Equal(560, rest.Distinct().Count());
        Assert.Equal(rest.OrderBy(h => h, StringComparer.Ordinal), rest);
        Assert.Equal("f9_s5_b2_t9_hnohair", heads[560]);
    }

    [Fact]
    public void Start_up_makes_exactly_the_first_three_rows_and_their_repeats_free()
    {
        // Ownership goes by name, so freeing rows 0 to 2 also frees their copies: shorts 22
        // repeats row 0, shorts 14 and 38 repeat row 1, and head 267 repeats row 2.
        loadMainMenu.markFreeItems();
        var free = Enumerable.Range(0, 3).ToArray();
        foreach (var (table, expected) in new[]
        {
            (CustomizePlayer.shirtsFileNames, free),
            (CustomizePlayer.shortsFileNames, new[] { 0, 1, 2, 14, 22, 38 }),
            (CustomizePlayer.sockFileNames, free),
            (CustomizePlayer.shoesFilesNames, free),
            (CustomizePlayer.glovesFilesNames, free),
            (CustomizePlayer.skinsFileNames, new[] { 0, 1, 2, 267 }),
        })
            Assert.Equal(expected, Enumerable.Range(0, table.Length).Where(i => CustomizeItemKind.isOwned(table[i])));
    }

    [Fact]
    public void Screen_tables_give_stored_words_and_flag_paths()
    {
        Assert.Equal((20, 11, 233), (CustomizePlayer.FlagColourRows.Length, CustomizePlayer.FansColourRows.Length, CustomizePlayer.NationalityRows.Length));
        // The flag word is the part before the underscore and the fans word the part after it. The
        // flag path drops spaces but keeps the dot.
        Assert.Equal("claretdarkblue", CustomizePlayer.flagColourWord("claretdarkblue_4"));
        Assert.Equal("lightblue", CustomizePlayer.fansColourWord("fans_lightblue"));
        Assert.Equal("Flags/national/domin.republic", CustomizePlayer.nationalityFlagPath("domin. republic"));
        Assert.Equal("Flags/national/unitedstatesvirginislands", CustomizePlayer.nationalityFlagPath("united states virgin islands"));
        // The cedilla is a separate combining character after a plain c, so upper-casing changes
        // the letter and has to leave the mark in place.
        Assert.Equal("CURA\u0043\u0327AO", CustomizePlayer.nationalityShownName("cura\u0063\u0327ao"));
    }
}
