/*
 * Holds the target numbers and weights from which ClubTableBuilder makes the league tables and the
 * Champ Cup. A shape says how many rows carry each colour, flare and card count, and which clubs a
 * league lends to the cup. The builder deals these counts out as shuffled decks, so they are exact
 * quotas and not chances, while the nationality weights and position means steer random draws. The
 * numbers depend on one another across shapes: changing a league's shared clubs also changes what
 * is left for the cup's own rows.
 */
namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>The six leagues and the Champ Cup as the tables must come out.</summary>
static class ClubShapes
{
    /// <summary>
    /// Short names for the table below. An Identical club has the same cards and colours in the
    /// cup, a SquadDiffers club gets some new cards there, and a ColoursDiffer club gets another
    /// banner and stick flag there.
    /// </summary>
    const ShareKind I = ShareKind.Identical, Q = ShareKind.SquadDiffers, C = ShareKind.ColoursDiffer;

    /// <summary>
    /// In each shape the card counts, the crowd colours and the flares must each add up to the
    /// number of clubs: Germany's crowds are 7 + 4 + 3 + 2 + 1 + 1 = 18. The number after the kit
    /// triple is how many cards have the home nationality, so Brazil has 133 of its 19 * 7 + 8 =
    /// 141 cards, and the next one shifts the squads' strength. Each triple at the end is one club
    /// lent to the cup, with its league and cup squad sizes. Those league sizes must occur in the
    /// card counts, because the builder takes them out of that list.
    /// </summary>
    public static readonly LeagueShape[] Leagues =
    {
        new("LeagueBrazil", "Brazil", 20, new[] { (7, 19), (8, 1) },
            new[] { ("darkgreen", 6), ("red", 6), ("white", 3), ("blue", 2), ("black", 2), ("claret", 1) },
            new[] { ("red", 9), ("green", 5), ("blue", 3), ("white", 3) }, 9, 4, (17, 13, 10), 133, -3,
            new[] { "EC", "SE", "Atletico", "CR" }, new[] { "FC", "EC", "Clube" },
            new[] { (I, 8, 8), (I, 7, 7), (I, 7, 7), (Q, 7, 7), (Q, 7, 7), (Q, 7, 7), (C, 7, 7) }),
        new("LeagueEngland", "England", 20, new[] { (7, 13), (8, 4), (9, 2), (10, 1) },
            new[] { ("red", 5), ("blue", 5), ("claret", 4), ("white", 3), ("black", 2), ("orange", 1) },
            new[] { ("red", 10), ("blue", 6), ("white", 3), ("yellow", 1) }, 6, 7, (16, 13, 19), 63, 4,
            Array.Empty<string>(), new[] { "Town", "United", "City", "Rovers", "Athletic", "Albion", "Wanderers", "County" },
            new[] { (I, 9, 9), (I, 9, 9), (I, 8, 8), (I, 8, 8), (Q, 7, 9), (Q, 7, 9), (Q, 7, 9) }),
        new("LeagueGermany", "Germany", 18, new[] { (6, 1), (7, 16), (8, 1) },
            new[] { ("red", 7), ("blue", 4), ("darkgreen", 3), ("white", 2), ("green", 1), ("yellow", 1) },
            new[] { ("red", 8), ("green", 4), ("blue", 4), ("white", 1), ("yellow", 1) }, 5, 12, (17, 12, 15), 63, 2,
            new[] { "FC", "SV", "VfB", "TSV", "SC" }, new[] { "SC", "FC", "Kickers" },
            new[] { (I, 8, 8), (I, 7, 7), (I, 7, 7), (Q, 7, 7), (Q, 7, 7), (Q, 7, 7) }),
        new("LeagueItaly", "Italy", 20, new[] { (7, 17), (8, 2), (10, 1) },
            new[] { ("blue", 6), ("claret", 6), ("black", 3), ("red", 2), ("darkgreen", 1), ("purple", 1), ("yellow", 1) },
            new[] { ("red", 10), ("blue", 8), ("green", 1), ("yellow", 1) }, 8, 7, (17, 12, 18), 54, -1,
            new[] { "AC", "US", "AS", "SS" }, new[] { "Calcio", "FC" },
            new[] { (I, 8, 8), (I, 7, 7), (I, 7, 7), (Q, 7, 9), (Q, 7, 7), (Q, 7, 7), (C, 7, 7) }),
        new("LeaguePoland", "Poland", 20, new[] { (1, 18), (7, 2) },
            new[] { ("red", 6), ("yellow", 4), ("blue", 3), ("darkgreen", 3), ("white", 1), ("orange", 1), ("claret", 1), ("green", 1) },
            new[] { ("blue", 9), ("red", 5), ("white", 2), ("yellow", 2), ("green", 2) }, 8, 12, (17, 13, 14), 26, -9,
            new[] { "KS", "MKS", "LKS" }, new[] { "Sport", "KS" },
            new[] { (I, 7, 7), (Q, 7, 7) }),
        new("LeagueSpain", "Spain", 20, new[] { (7, 18), (8, 1), (9, 1) },
            new[] { ("red", 6), ("blue", 4), ("claret", 3), ("white", 2), ("yellow", 2), ("darkgreen", 2), ("purple", 1) },
            new[] { ("red", 7), ("blue", 7), ("white", 2), ("yellow", 2), ("green", 2) }, 6, 11, (19, 14, 14), 89, 0,
            new[] { "CD", "Real", "UD", "SD" }, new[] { "CF", "FC", "Deportivo" },
            new[] { (I, 9, 9), (I, 7, 7), (I, 7, 7), (Q, 7, 7), (Q, 7, 7) }),
    };

    /// <summary>
    /// The quotas cover all 55 rows, including the 34 clubs lent by the leagues (7 + 7 + 6 + 7 + 2
    /// + 5), so the cup's own 21 rows get what those leave over. A crowd colour missing here, such
    /// as purple, keeps a league club from being chosen for the cup. The home country is empty and
    /// its card count 0 because cup cards draw their nationality from ChampWeights instead.
    /// </summary>
    public static readonly LeagueShape ChampCup = new("ChampCupTeams", "", 55, new[] { (7, 38), (8, 10), (9, 7) },
        new[] { ("red", 20), ("blue", 15), ("white", 5), ("claret", 4), ("darkgreen", 3), ("green", 3), ("black", 3), ("orange", 1), ("yellow", 1) },
        new[] { ("blue", 30), ("red", 16), ("green", 4), ("white", 4), ("yellow", 1) }, 25, 29, (44, 28, 37), 0, 5,
        new[] { "FK", "SK", "NK", "AFC", "Sporting", "Olympic" }, new[] { "SK", "FK", "AFC", "United" },
        Array.Empty<(ShareKind, int, int)>());

    /// <summary>Champ Cup rows that stand only there: 19 of one pattern, then one weak row and one plain row.</summary>
    public const int PatternRows = 19;
    /// <summary>
    /// Makes the cup's card counts come out: the lent clubs include five squads of eight, and these
    /// five bring the total to the 10 in the cup's shape. The other 14 pattern rows and the two
    /// rows after them have seven cards, which with the lent clubs' 22 makes 38.
    /// </summary>
    public const int PatternRowsWithEightCards = 5;

    /// <summary>Where foreign players in a squad come from.</summary>
    public static readonly (string, double)[] ForeignWeights = Vocabulary.CardNationalities
        .Select(n => (n, n switch
        {
            "Brazil" => 10.0, "France" => 7, "Argentina" => 5, "Portugal" => 5, "Spain" => 4, "Germany" => 4,
            "England" => 3, "Netherlands" => 3, "Belgium" => 3, "Italy" => 3, "Croatia" => 2, "Serbia" => 2,
            "Uruguay" => 2, "Colombia" => 2, "Senegal" => 2, "Nigeria" => 2, "Ivory Coast" => 2, "Denmark" => 2,
            _ => 1,
        })).ToArray();

    /// <summary>The Champ Cup's own squads lean on a few countries.</summary>
    public static readonly (string, double)[] ChampWeights = Vocabulary.CardNationalities
        .Select(n => (n, n switch
        {
            "Brazil" => 18.0, "France" => 9, "Germany" => 7, "England" => 5, "Spain" => 5, "Portugal" => 6,
            "Argentina" => 4, "Netherlands" => 3, "Italy" => 3, "Belgium" => 2, "Croatia" => 2, _ => 0.6,
        })).ToArray();

    /// <summary>Mean defence and attack by squad position (the junior is position 0).</summary>
    public static readonly (double Def, double Att)[] PositionMeans =
        { (60, 60), (83, 65), (78, 70), (77, 73), (75, 76), (71, 80), (71, 81), (80, 87), (89, 92), (88, 90) };

    /// <summary>The stored price by squad position in most tables.</summary>
    public static int StandardPrice(int position) => position switch
    {
        1 or 2 => 5000,
        3 => 2000,
        4 => 2300,
        5 => 2600,
        _ => 3500,
    };

    /// <summary>Banner colours that go with a crowd colour.</summary>
    public static string[] BannersFor(string fans) => fans switch
    {
        "red" => new[] { "red", "red", "red", "red", "redblack", "redgreen", "rednavyblue", "bluered" },
        "blue" => new[] { "blue", "blue", "blue", "blue", "blueblack", "bluered" },
        "claret" => new[] { "claret", "claret", "claretdarkblue", "claretorange", "darkclaretdarkgreen" },
        "darkgreen" => new[] { "darkgreen", "darkgreen", "darkclaretdarkgreen" },
        "white" => new[] { "black", "blue", "red", "blueblack" },
        "black" => new[] { "black", "black", "redblack", "orangeblack", "yellowblack" },
        "green" => new[] { "green", "green", "redgreen" },
        "orange" => new[] { "orange", "orangeblack", "claretorange" },
        "yellow" => new[] { "yellowblack", "yellowblue" },
        _ => new[] { "purple" },
    };
}
