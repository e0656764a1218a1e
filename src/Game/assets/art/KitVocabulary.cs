namespace Skerrow.Game.Art;

/// <summary>The kit, shoe, glove, skin and hair names the game's lists use, so that every one of
/// them has a painted material. The team records use names of these lists and a few bare colour
/// words; a team name outside them can be registered on its own (<see cref="ArtCatalogue.RegisterKitMaterial"/>).</summary>
public static class KitVocabulary
{
    /// <summary>The shirt names of the customisation list, each once.</summary>
    public static readonly string[] Shirts =
    {
        "blackwithwhiteshirt", "redblueshirt1", "redwitwhiteshirt", "bluewhireshirt", "whiteredstripeswithredshirt",
        "bludarkbluestripesshirt", "darkredgreenstripesshirt", "bluedarkbluearmshirt", "whitegreenstripesshirt1",
        "whiteblackshirt1", "darkredshirt", "whitebluestripeshirt", "tshirt_white_black", "blackbluestripesshirt",
        "redwhitearmshirt", "whitebluestripesshirt", "bluetricolourstripesshirt", "whiteshirt",
        "darkredwithyellowshirt", "whiteredshirt", "blueredshirt", "yellowbluearmshirt", "darkbluewithblacshirt",
        "redshirt", "whitewithredstripeshirt", "whiteblackstripesshirt", "blackredstripesshirt2",
        "redblackstripesshirt", "blueshirt1", "redwhiteblackshirt", "yellowwithgreenshirt", "whitedarkbluestripesshirt",
        "redblackstripeshirt", "redwithblackshirt", "bluedarkblueshirt", "blackredstripeshorshirt",
        "whitegreenstripeshirt", "orangeblackstripesshirt", "whitewithblackshirt", "clubshirt1", "redbluestripesshirt",
        "whitewithblueshirt", "lightblueshirt", "greenshirt1", "yellowblackshirt", "blacwhiteshirt",
        "darkgreengoldstripesshirt", "greenwhiteshirt", "whiteredshirt1", "redyellowshirt", "redwhitestripesshirt1",
        "bluewhitestripesshirt1", "whitewithgreenshirt1", "bluewithyellowshirt", "yellowwithstripesshirt",
        "yellowbluestripesshirt", "whitegreenstripeshorshirt", "whiteblestripevertshirt", "whiteredshirt2",
        "blueblackstripesshirt", "blackredshirt", "redblueshirt", "blueshirt", "whiteredblackstripesshirt",
        "greydarkgreystripesshirt", "lightbluewithwhiteshirt", "whitegreyshirt", "shirt", "redwhiteshirt",
        "redwithwhiteshirt", "whitepurpleshirt", "greenwithwhiteshirt", "blestripesshirt1", "whiteblackshirt",
        "yellowtshirt", "yellowbluestripeshirt", "bluewithwhiteshirt", "darkblueyellowstripeshirt",
        "whitewithgreenstripeshirt", "blackredstripesshirt", "greenshirt", "bluredshirt", "darkgreendblackstripesshirt",
        "redbluearmshirt", "whitewithredshirt", "whiteredstripeshirt", "blackredstripesshirt1",
        "whiteblackstripeshorshirt", "whitegreenstripesshirt", "darkbluedarkbluestripesshirt",
        "lightbluewhitestripesshirt", "yellowblackstrpesshirt1", "tshirt_blue_whitestripes", "tshirt_white_green",
        "purplewithwhiteshirt", "yellowshirt1", "whiteblueshirt", "tshirt_red", "yellowblackstripesshirt",
        "orangeblackshirt", "croatiashirt", "blackredstripesshirt3", "whitewithgreenshirt", "yellowbluestripesshirt1",
        "bluwithblueshirt",
    };

    /// <summary>The shorts names of the customisation list, each once.</summary>
    public static readonly string[] Shorts =
    {
        "whitegoldstripesshort", "darkredshort", "yellowredstripesshort", "darkblueshort", "redblackstripesshort",
        "darggreengoldstripesshort", "blackbluestripesshort", "darkblueshort1", "whitebluestripeshort",
        "lightblueshort", "whiteredstripehorshort", "whiteshort", "darkblueyellowstripeshort", "blackwhitestripesshort",
        "shorts_blue_white", "redwhitestripesshort", "whitewithgreenshort", "darkblueshort11", "whiteblackstripeshort",
        "redshort", "whiteredstripesshort", "blackorangestripesshort", "whitepurpleshort", "greenwhitestripesshort",
        "greenshorts", "yellowbluestripesshort", "blackyellowshort", "blueshort", "blueredstripehorshort",
        "yellowshort", "whitepurplestripesshort", "blacredstripeshort", "oragngeshort", "blueyellowstripesshort",
        "blackwhitestripeshorwertshort", "bluebluestripesshort", "whiteredstripeshort", "whitegreenstripesshort",
        "redyellowstripeshort", "shorts_red_whitestripes", "shorts_blue_whitestripes",
    };

    /// <summary>The sock names of the customisation list, each once.</summary>
    public static readonly string[] Socks =
    {
        "sock_white", "whitegreysocks", "redwhitestripesocks1", "sock_001_21", "greenwhitesocks", "sock_004_06",
        "sock_003_34", "sock_008_06", "sock_002_30", "sock_003_41", "lightbluewhirestripessocks",
        "blackwhitestripeupsocks", "sock_002_09", "sock_002_36", "sock_005_13", "sock_008_10", "sock_003_27",
        "whiteblackstripedownsocks", "blacwhitestripessocks", "whiteredstripesverticalsocks", "sock_000_07",
        "sock_004_04", "sock_002_20", "sock_001_08", "sock_005_00", "sock_darkgreen", "sock_005_12",
        "blackredstripesocks", "sock_red", "sock_008_02", "sock_003_33", "whitegoldsocks", "sock_004_05", "sock_003_42",
        "bluewhitestripesverticalsocks", "sock_002_24", "sock_orange", "redbluestripessocks", "sock_004_11",
        "sock_002_12", "sock_003_32", "sock_004_13", "sock_004_19", "sock_001_10", "sock_008_08", "sock_003_19",
        "sock_005_14", "sock_008_00", "sock_006_09", "sock_001_16", "darkredgreystripesocks", "sock_003_16",
        "sock_007_01", "sock_003_23", "sock_001_14", "redblackstripessocks", "sock_003_09", "sock_008_04",
        "sock_002_28", "whiteredstripesocks1", "sock_003_21", "sock_008_07", "sock_003_38", "sock_007_03",
        "bluebluestripesocks", "sock_002_19", "sock_001_05", "sock", "sock_003_39", "sock_006_08", "sock_003_12",
        "purplewhitesocks", "sock_005_02", "sock_002_25", "bluewhitestripedownsocks", "sock_003_29",
        "whiteblacstripessocks", "sock_002_29", "sock_003_28", "orangesocks", "sock_004_14", "sock_002_32",
        "darkbluesocks1", "whitedarkgreenstripeupsocks", "sock_005_11", "sock_006_10", "redwhitestripesocks",
        "blueyellowstripesocks", "sock_008_05", "sock_005_04", "sock_003_35", "whiteredbluestripessocks", "sock_002_18",
        "blackredstripessocks1", "sock_002_31", "sock_005_15", "lightblueredstripesocks", "sock_000_15", "sock_002_11",
        "sock_002_38", "clubsocks1", "sock_004_18", "sock_000_16", "sock_002_34", "sock_000_06",
        "blueredstripedownsocks", "sock_002_07", "sock_002_21", "darkgreengoldstripessocks", "sock_001_19",
        "sock_000_17", "bluewhitestripesocks", "whitebluesocks", "sock_002_05", "redblackstripesocks1", "sock_003_24",
        "blackwhitestripesverticalsocks", "sock_008_12", "sock_001_07", "sock_004_00", "sock_blue",
        "blueblackstripesocks", "sock_002_03", "sock_008_09", "yellowsocks", "sock_003_31", "sock_003_40",
        "sock_003_20", "sock_000_18", "sock_005_03", "yellowbluestripecsocks", "sock_002_39", "sock_007_04",
        "sock_006_07", "sock_003_22", "sock_002_41", "redwhitesocks", "sock_003_30", "blackbluestripessocks",
        "sock_000_14", "sock_black", "blacredstripessocks", "greenwhitestripessocks", "sock_002_13", "sock_002_27",
        "sock_004_17", "sock_004_02", "sock_005_17", "sock_003_03", "sock_005_08", "sock_008_03", "sock_002_26",
        "sock_darkred", "sock_001_15", "sock_002_23", "sock_000_03", "sock_005_07", "sock_002_15",
        "redyellowstripessocks", "sock_004_01", "whitebluestripesocks", "sock_004_09", "blacksocks", "sock_006_04",
        "sock_000_12", "sock_001_13", "sock_002_06", "sock_002_17", "whiteblackstripeupsocks", "sock_003_00",
        "sock_002_10", "blueblackstripeupsocks", "sock_002_40", "sock_002_02", "whitelightbluestripesocks",
        "sock_002_01", "socks", "sock_004_20", "whitegreenstripedownsocks", "sock_003_25", "whitegreensocks",
        "darkbluewhitestripesocks", "sock_002_00", "sock_003_05", "whiteblueblackstripessocks", "sock_007_00",
        "sock_003_07", "blackredstripessocks", "sock_003_13", "sock_darkblue", "sock_003_26", "sock_001_06",
        "sock_005_06", "sock_001_17", "sock_008_11", "whiteredstripessocks1", "sock_005_16", "sock_yellow",
        "sock_004_21", "sock_006_02", "sock_002_08", "sock_002_33", "sock_001_04", "yellowblackstripessocks",
        "sock_004_08", "darkbluewhitestripessocks", "sock_007_02", "greenwhitestripesocks", "whiteblustripesocks",
        "sock_001_01", "sock_003_11", "sock_001_12", "sock_005_01", "blubluestripesocks", "blackwhitestripessocks",
        "yellowgreenstripesocks", "sock_003_02", "sock_003_43", "greensocks", "darkblueyellowstripessocks",
        "sock_000_01", "clubsocks2", "sock_006_01", "sock_006_05", "sock_004_16", "sock_002_14", "sock_008_13",
        "orangeblackstripesocks", "sock_002_16", "whiteredsocks", "sock_white_black",
    };

    /// <summary>Every shoe name of the team records and the customisation list.</summary>
    public static readonly string[] Shoes =
    {
        "shoewhite", "shoeblackred", "shoeblack", "shoeredwhite", "shoered", "shoeorange", "shoebluewhite",
        "shoeyellow", "shoewhiteblack", "shoegreen", "shoeblue",
    };

    /// <summary>Every glove name of the team records and the customisation list.</summary>
    public static readonly string[] Gloves =
    {
        "globewhiteblack", "glovebluedarkblue", "gloveredwhite", "gloveyellowwhite", "gloveyellow", "gloveblueyellow",
        "gloveblackorange", "gloveredblack", "glovebluewhite", "glovegreenwhite", "gloveblacblue", "gloveblackgreen",
        "glovelightbluewhite", "gloveblackwhite", "glovebluered", "gloveyellowblack", "gloveblueblue",
    };

    /// <summary>Bare colour words that records use as a shorts or socks material.</summary>
    public static readonly string[] PlainColours =
    {
        "white", "black", "grey", "darkgrey", "red", "darkred", "claret", "blue", "darkblue", "navyblue", "lightblue",
        "green", "darkgreen", "yellow", "gold", "orange", "purple",
    };

    /// <summary>Every hair name of the look codes; "hnohair" has no hair to paint.</summary>
    public static readonly string[] Hair =
        Enumerable.Range(1, 15).Select(n => "hblack" + n)
            .Concat(Enumerable.Range(1, 6).Select(n => "hblonde" + n))
            .Concat(Enumerable.Range(1, 6).Select(n => "hred" + n)).ToArray();

    /// <summary>Every skin name a look code can form: face 0 to 9, skin 1 to 5, and either no beard
    /// and no tattoo or beard 2 with a tattoo from 2 to 10 ("skin_0_1_0_0", "skin_4_4_2_10").</summary>
    public static readonly string[] Skins =
        (from face in Enumerable.Range(0, 10)
         from skin in Enumerable.Range(1, 5)
         from marks in new[] { "0_0" }.Concat(Enumerable.Range(2, 9).Select(t => "2_" + t))
         select $"skin_{face}_{skin}_{marks}").ToArray();
}
