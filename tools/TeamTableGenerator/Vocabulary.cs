namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>The fixed word lists the tables draw from; readers and resources depend on them.</summary>
static class Vocabulary
{
    public const string CustomTeamName = "Customize Team";
    /// <summary>Placeholder of the custom row's card; the access layer replaces it with the user's player name.</summary>
    public const string CustomPlayerName = "Arlo Penmark";
    /// <summary>National rows carry one card whose name nobody reads.</summary>
    public const string NationalPlayerName = "Tomas Velder";
    public const string NationalCardNationality = "Chile";

    public static readonly string[] Shoes =
    {
        "shoeblack", "shoeblackred", "shoeblue", "shoebluewhite", "shoegreen", "shoeorange",
        "shoered", "shoeredwhite", "shoewhite", "shoewhiteblack", "shoeyellow",
    };

    public static readonly string[] Gloves =
    {
        "globewhiteblack", "gloveblacblue", "gloveblackgreen", "gloveblackorange", "gloveblackwhite",
        "gloveblueblue", "glovebluedarkblue", "glovebluered", "glovebluewhite", "gloveblueyellow",
        "glovegreenwhite", "glovelightbluewhite", "gloveredblack", "gloveredwhite", "gloveyellow",
        "gloveyellowblack", "gloveyellowwhite",
    };

    public static readonly string[] FansColours =
        { "black", "blue", "claret", "darkgreen", "green", "lightblue", "orange", "purple", "red", "white", "yellow" };

    public static readonly string[] FlagColours =
    {
        "black", "blue", "blueblack", "bluered", "claret", "claretdarkblue", "claretorange", "darkclaretdarkgreen",
        "darkgreen", "green", "lightblue", "orange", "orangeblack", "purple", "red", "redblack", "redgreen",
        "rednavyblue", "yellowblack", "yellowblue",
    };

    public static readonly string[] FlareWords = { "white", "green", "blue", "red", "yellow" };

    /// <summary>The countries club cards name; Spain's table writes Costa Rica as "Costarica".</summary>
    public static readonly string[] CardNationalities =
    {
        "Algeria", "Angola", "Argentina", "Armenia", "Australia", "Austria", "Belgium", "Bosnia", "Brazil", "Cameroon",
        "Canada", "Chile", "Colombia", "Congo", "Costa Rica", "Croatia", "Czechia", "Denmark", "Ecuador", "Egypt",
        "England", "Finland", "France", "Gabon", "Gambia", "Germany", "Ghana", "Greece", "Honduras", "Hungary",
        "Iceland", "Iran", "Ireland", "Israel", "Italy", "Ivory Coast", "Jamaica", "Japan", "Macedonia", "Mali",
        "Mexico", "Moldova", "Montenegro", "Morocco", "Netherlands", "Nigeria", "Norway", "Panama", "Paraguay", "Peru",
        "Poland", "Portugal", "Romania", "Russia", "Scotland", "Senegal", "Serbia", "Slovakia", "Slovenia", "South Korea",
        "Spain", "Sweden", "Switzerland", "Tunisia", "Turkey", "USA", "Ukraine", "Uruguay", "Venezuela", "Wales", "Zambia",
    };

    /// <summary>European national teams, roughly strongest first.</summary>
    public static readonly string[] Europe =
    {
        "France", "Spain", "Germany", "England", "Italy", "Portugal", "Netherlands", "Belgium", "Croatia", "Denmark",
        "Switzerland", "Serbia", "Poland", "Sweden", "Austria", "Ukraine", "Turkey", "Czechia", "Wales", "Scotland",
        "Norway", "Russia", "Hungary", "Slovakia", "Romania", "Greece", "Ireland", "Slovenia", "Iceland", "Finland",
        "Bosnia", "Albania", "Montenegro", "Macedonia", "Bulgaria", "Israel", "Georgia", "Northern Ireland", "Belarus",
        "Armenia", "Estonia", "Latvia", "Lithuania", "Moldova", "Luxembourg",
    };

    /// <summary>National teams of the Americas, roughly strongest first. The America Cup writes
    /// "Costarica" with a space.</summary>
    public static readonly string[] Americas =
    {
        "Brazil", "Argentina", "Uruguay", "Colombia", "Mexico", "USA", "Chile", "Peru", "Ecuador", "Paraguay",
        "Venezuela", "Costarica", "Canada", "Jamaica", "Panama", "Honduras", "Bolivia", "St. Lucia",
    };

    public const string AmericaCupSpelling = "Costa Rica";

    public static readonly string[] OtherNations =
    {
        "Japan", "South Korea", "Iran", "Australia", "Morocco", "Senegal", "Nigeria", "Egypt", "Tunisia", "Algeria",
        "Cameroon", "Ghana", "Ivory Coast", "Mali", "Saudi Arabia", "Qatar", "China", "South Africa", "New Zealand",
    };

    public static readonly int[] EuropePrices =
        { 5, 250, 840, 1760, 2300, 3410, 4100, 4810, 5300, 5542, 6130, 6500, 7232, 7500, 8510, 9210, 9500, 9995 };
    public static readonly int[] AmericasPrices = { 75, 1890, 2100, 2212, 3000, 5000, 5800, 7120, 9000 };
    public static readonly int[] OtherPrices = { 450, 760, 900, 2600, 2884, 3320, 3500, 5120 };
    /// <summary>The one European team that is free in the national table costs this in the Euro Cup.</summary>
    public const int EuroCupOnlyPrice = 1190;
}
