/*
 * Tests the national flags from name to picture. A nationality is turned into a key, the key leads
 * to a table row, and NationalFlagPainter paints that row at the default or a given size; an
 * unknown name gives null. The tests run through the names that cards, the customisation list and
 * the team tables use, compare fingerprints to tell countries apart, and sample known flags at
 * fixed points. Those points are fractions of the width and height from the top-left corner, so
 * they hold at different sizes.
 */
using Skerrow.Engine;
using Skerrow.Game.Art;
using static Skerrow.Game.Tests.Art.FlagSampling;

namespace Skerrow.Game.Tests.Art;

public class NationalFlagTests
{
    // The nationalities the club cards name, as they spell them (Spain's table writes "Costarica").
    static readonly string[] CardNationalities =
    {
        "Algeria", "Angola", "Argentina", "Armenia", "Australia", "Austria", "Belgium", "Bosnia", "Brazil", "Cameroon", "Canada",
        "Chile", "Colombia", "Congo", "Costa Rica", "Costarica", "Croatia", "Czechia", "Denmark", "Ecuador", "Egypt", "England",
        "Finland", "France", "Gabon", "Gambia", "Germany", "Ghana", "Greece", "Honduras", "Hungary", "Iceland", "Iran", "Ireland",
        "Israel", "Italy", "Ivory Coast", "Jamaica", "Japan", "Macedonia", "Mali", "Mexico", "Moldova", "Montenegro", "Morocco",
        "Netherlands", "Nigeria", "Norway", "Panama", "Paraguay", "Peru", "Poland", "Portugal", "Romania", "Russia", "Scotland",
        "Senegal", "Serbia", "Slovakia", "Slovenia", "South Korea", "Spain", "Sweden", "Switzerland", "Tunisia", "Turkey", "USA",
        "Ukraine", "Uruguay", "Venezuela", "Wales", "Zambia",
    };

    // The nationality list of the customisation screen, in its order.
    static readonly string[] ListNationalities =
    {
        "afghanistan", "aland", "albania", "algeria", "american samoa", "andorra", "angola", "anguilla", "antarctica",
        "antigua and barbuda", "argentina", "armenia", "aruba", "australia", "austria", "azerbaijan", "bahrain",
        "bangladesh", "barbados", "belarus", "belgium", "belize", "benin", "bermuda", "bhutan", "bolivia", "bosnia",
        "botswana", "brazil", "british virgin islands", "brunei", "bulgaria", "burkina faso", "burundi", "cambodia",
        "cameroon", "canada", "cape verde", "cayman islands", "central african republic", "chad", "chile", "china",
        "colombia", "comoros", "congo", "cook islands", "costarica", "croatia", "cuba", "curac\u0327ao",
        "cyprus no mans area", "cyprus", "czechia", "democratic republic of the congo", "denmark", "djibouti",
        "domin. republic", "dominica", "east timor", "ecuador", "egypt", "el salvador", "england", "equatorial guinea",
        "eritrea", "estonia", "ethiopia", "falkland islands", "faroe islands", "federated states of micronesia", "fiji",
        "finland", "france", "french polynesia", "french southern and antarctic lands", "gabon", "gambia", "georgia",
        "germany", "ghana", "greece", "greenland", "grenada", "guam", "guatemala", "guernsey", "guinea bissau",
        "guinea", "guyana", "haiti", "honduras", "hong kong", "hungary", "iceland", "india", "indonesia", "iran",
        "iraq", "ireland", "israel", "italy", "ivory coast", "jamaica", "japan", "jordan", "kazakhstan", "kenya",
        "kiribati", "kosovo", "kuwait", "kyrgyzstan", "laos", "latvia", "lebanon", "lesotho", "liberia", "libya",
        "liechtenstein", "lithuania", "luxembourg", "macao", "macedonia", "madagascar", "malawi", "malaysia", "mali",
        "malta", "marshall islands", "mauritania", "mauritius", "mexico", "moldova", "monaco", "mongolia", "montenegro",
        "montserrat", "morocco", "mozambique", "myanmar", "namibia", "nepal", "netherlands", "new caledonia",
        "new zealand", "nicaragua", "niger", "nigeria", "niue", "norfolk island", "north korea", "northern cyprus",
        "northern ireland", "northern mariana islands", "norway", "oman", "pakistan", "palau", "palestine", "panama",
        "papua new guinea", "paraguay", "peru", "philippines", "poland", "portugal", "puerto rico", "qatar",
        "republic of congo", "romania", "russia", "rwanda", "saint kitts and nevis", "saint lucia", "saint martin",
        "saint vincent and the grenadines", "samoa", "san marino", "sao tome and principe", "saudi arabia", "scotland",
        "senegal", "serbia", "seychelles", "siachen glacier", "sierra leone", "singapore", "sint maarten", "slovakia",
        "slovenia", "solomon islands", "somalia", "somaliland", "south africa",
        "south georgia and south sandwich islands", "south korea", "south sudan", "spain", "sri lanka", "sudan",
        "suriname", "swaziland", "sweden", "switzerland", "syria", "taiwan", "tajikistan", "thailand", "the bahamas",
        "togo", "tonga", "trinidad and tobago", "tunisia", "turkey", "turkmenistan", "turks and caicos islands",
        "uganda", "ukraine", "united arab emirates", "united republic of tanzania", "united states virgin islands",
        "uruguay", "usa", "uzbekistan", "vanuatu", "venezuela", "vietnam", "wales", "wallis and futuna",
        "western sahara", "yemen", "zambia", "zimbabwe",
    };

    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row also starts from reset
    /// engine and game state.
    /// </summary>
    public NationalFlagTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    [Fact]
    public void Every_card_and_list_nationality_paints_a_flag_of_more_than_one_colour()
    {
        // There are 72 card names but 71 keys, because "Costa Rica" and "Costarica" both become
        // costarica.
        Assert.Equal(71, CardNationalities.Select(NationalFlagTable.FlagKeyOf).Distinct().Count());
        Assert.Equal(233, ListNationalities.Length);
        foreach (var nationality in CardNationalities.Concat(ListNationalities))
        {
            var flag = NationalFlagPainter.Paint(nationality);
            Assert.True(flag != null, $"no flag for '{nationality}'");
            Assert.Equal((128, 80), (flag!.Width, flag.Height));
            var colours = new HashSet<Color>();
            // Looking at each fourth pixel both ways gives 32 by 20 samples, enough to meet a
            // second colour in the layout, though details under four pixels may be missed.
            for (int y = 0; y < flag.Height; y += 4)
                for (int x = 0; x < flag.Width; x += 4) colours.Add(flag.GetPixel(x, y));
            Assert.True(colours.Count > 1, $"the flag of '{nationality}' is a single colour");
        }
    }

    [Fact]
    public void Every_national_team_has_its_flag()
    {
        // The first column of a team row is its name, which here has to work as a nationality.
        // Names without a flag are gathered so that one failure lists them together.
        var teams = new MenuCustomNS.NationalTeams().teams.Concat(new MenuCustomNS.EuroCupTeams().teams);
        var unflagged = teams.Select(team => team[0]).Where(name => NationalFlagPainter.Paint(name) == null).ToList();
        Assert.True(unflagged.Count == 0, "no flag for " + string.Join(", ", unflagged));
    }

    [Fact]
    public void Distinct_countries_paint_distinct_flags_and_aliases_share_one()
    {
        var byImage = new Dictionary<string, string>();
        // Goes through the table's rows and not through names, since several names may lead to one
        // row and would then count as duplicates.
        foreach (var row in NationalFlagTable.Rows)
        {
            var print = Fingerprint(NationalFlagPainter.Paint(row));
            // Fingerprints match only for identical pictures, so this catches a row copied without
            // changing its design; flags that are merely alike still pass.
            Assert.False(byImage.TryGetValue(print, out var other), $"'{row.Key}' paints the same flag as '{other}'");
            byImage[print] = row.Key;
        }
        Assert.Equal(Fingerprint(NationalFlagPainter.Paint("Costa Rica")!), Fingerprint(NationalFlagPainter.Paint("Costarica")!));
        Assert.Equal(Fingerprint(NationalFlagPainter.Paint("Congo")!), Fingerprint(NationalFlagPainter.Paint("democratic republic of the congo")!));
    }

    /// <summary>
    /// The sizes differ in shape as well as scale: 128 by 80 is 8:5, while the others are 3:2. At
    /// 24 by 16 a pixel covers about four hundredths of the width, so sample points need to stay
    /// well clear of the edges between colours.
    /// </summary>
    [Theory]
    [InlineData(128, 80)]
    [InlineData(300, 200)]
    [InlineData(24, 16)]
    public void Famous_layouts_show_where_they_belong_at_any_size(int width, int height)
    {
        // A tricolour's three upright bands.
        var france = NationalFlagPainter.Paint("France", width, height)!;
        AssertColour("#0055A4", france, 0.15f, 0.5f);
        AssertColour("#FFFFFF", france, 0.5f, 0.5f);
        AssertColour("#EF4135", france, 0.85f, 0.5f);

        // Bands across, top to bottom.
        var germany = NationalFlagPainter.Paint("Germany", width, height)!;
        AssertColour("#000000", germany, 0.5f, 0.15f);
        AssertColour("#DD0000", germany, 0.5f, 0.5f);
        AssertColour("#FFCE00", germany, 0.5f, 0.85f);

        // A Nordic cross: the upright towards the hoist, not in the middle.
        var sweden = NationalFlagPainter.Paint("Sweden", width, height)!;
        // At the same height, yellow at 0.36 and blue at 0.5 prove that the upright lies left of
        // the middle; a centred cross would fail the second check.
        AssertColour("#FECC00", sweden, 0.36f, 0.1f);
        AssertColour("#006AA7", sweden, 0.5f, 0.1f);
        AssertColour("#FECC00", sweden, 0.85f, 0.5f);
        AssertColour("#006AA7", sweden, 0.15f, 0.15f);
        AssertColour("#006AA7", sweden, 0.7f, 0.85f);

        // A centred cross, a saltire, a disc and a hoist triangle.
        var england = NationalFlagPainter.Paint("England", width, height)!;
        AssertColour("#CE1124", england, 0.5f, 0.1f);
        AssertColour("#CE1124", england, 0.9f, 0.5f);
        AssertColour("#FFFFFF", england, 0.2f, 0.2f);
        var scotland = NationalFlagPainter.Paint("Scotland", width, height)!;
        AssertColour("#FFFFFF", scotland, 0.5f, 0.5f);
        // The diagonal from corner to corner has u equal to v whatever the flag's proportions, so
        // this point stays on the white arm at the three sizes. The next point lies between the
        // two upper arms and must show the field.
        AssertColour("#FFFFFF", scotland, 0.12f, 0.12f);
        AssertColour("#0065BD", scotland, 0.5f, 0.12f);
        var japan = NationalFlagPainter.Paint("Japan", width, height)!;
        AssertColour("#BC002D", japan, 0.5f, 0.5f);
        AssertColour("#FFFFFF", japan, 0.1f, 0.1f);
        var czechia = NationalFlagPainter.Paint("Czechia", width, height)!;
        // The first point is inside the triangle at the hoist; the other two are far enough right
        // to miss it and show the upper and lower bands.
        AssertColour("#11457E", czechia, 0.1f, 0.5f);
        AssertColour("#FFFFFF", czechia, 0.8f, 0.2f);
        AssertColour("#D7141A", czechia, 0.8f, 0.8f);
    }

    [Fact]
    public void Emblems_and_cantons_sit_on_their_fields()
    {
        var usa = NationalFlagPainter.Paint("USA")!;
        // This point, at v = 0.28, is row 22 of 80 from the top and must fall on the blue of the
        // canton. The next two sit at the top and bottom edges, where the first and last stripes
        // are both red.
        AssertColour("#3C3B6E", usa, 0.2f, 0.3f - 0.02f);
        AssertColour("#B22234", usa, 0.9f, 0.02f);
        AssertColour("#B22234", usa, 0.5f, 0.98f);
        var brazil = NationalFlagPainter.Paint("Brazil")!;
        // The three points go from the outside in: the green field at the corner, the yellow shape
        // left of the disc, then the blue disc above its centre.
        AssertColour("#009C3B", brazil, 0.05f, 0.05f);
        AssertColour("#FFDF00", brazil, 0.2f, 0.5f);
        AssertColour("#002776", brazil, 0.5f, 0.3f);
        var canada = NationalFlagPainter.Paint("Canada")!;
        // Red is checked in the side band and in the leaf, and white at a point between them, so a
        // flag with a wholly red field would fail.
        AssertColour("#FF0000", canada, 0.1f, 0.5f);
        AssertColour("#FF0000", canada, 0.5f, 0.45f);
        AssertColour("#FFFFFF", canada, 0.3f, 0.1f);
    }

    [Fact]
    public void Unknown_nationality_has_no_flag_and_registering_it_says_so()
    {
        Assert.Null(NationalFlagPainter.Paint("Atlantis"));
        // Cleared after the Paint call above, so the line found below must come from the
        // registration. Registering a name without a flag returns false, logs the name and leaves
        // the path unregistered.
        Log.ClearRecent();
        Assert.False(ArtCatalogue.RegisterNationalityFlag("Atlantis"));
        Assert.True(Log.Contains("Atlantis"));
        Assert.False(Resources.IsRegistered("Flags/national/atlantis"));
    }
}
