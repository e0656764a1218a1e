// The item tables of the own player's kit and head, in the order the screen browses them. A
// position stored by the screen or the prize scene is a row of these tables, so rows are never
// reordered or removed; a name standing twice is owned at both rows at once.
public sealed partial class CustomizePlayer
{
    /// <summary>The shirts, on model slots 1 to 4.</summary>
    public static readonly string[] shirtsFileNames =
    {
        "blackwithwhiteshirt", "redblueshirt1", "redwitwhiteshirt", "bluewhireshirt",
        "whiteredstripeswithredshirt", "bludarkbluestripesshirt", "darkredgreenstripesshirt",
        "bluedarkbluearmshirt", "whitegreenstripesshirt1", "whiteblackshirt1", "darkredshirt",
        "whitebluestripeshirt", "tshirt_white_black", "blackbluestripesshirt", "redwhitearmshirt",
        "whitebluestripesshirt", "bluetricolourstripesshirt", "whiteshirt", "darkredwithyellowshirt",
        "whiteredshirt", "blueredshirt", "yellowbluearmshirt", "darkbluewithblacshirt", "redshirt",
        "whitewithredstripeshirt", "whiteblackstripesshirt", "blackredstripesshirt2", "redblackstripesshirt",
        "blueshirt1", "redwhiteblackshirt", "yellowwithgreenshirt", "whitedarkbluestripesshirt",
        "redblackstripeshirt", "redwithblackshirt", "bluedarkblueshirt", "blackredstripeshorshirt",
        "whitegreenstripeshirt", "orangeblackstripesshirt", "whitewithblackshirt", "clubshirt1",
        "redwhitearmshirt", "redbluestripesshirt", "whitewithblueshirt", "lightblueshirt", "greenshirt1",
        "yellowblackshirt", "blacwhiteshirt", "darkgreengoldstripesshirt", "greenwhiteshirt", "whiteredshirt1",
        "redyellowshirt", "redwhitestripesshirt1", "bluewhitestripesshirt1", "whitewithgreenshirt1",
        "bluewithyellowshirt", "blackbluestripesshirt", "yellowwithstripesshirt", "yellowbluestripesshirt",
        "whitegreenstripeshorshirt", "whiteblestripevertshirt", "whitebluestripesshirt", "whiteredshirt2",
        "blueblackstripesshirt", "blackredshirt", "redblueshirt", "blueshirt", "whiteredblackstripesshirt",
        "lightblueshirt", "greydarkgreystripesshirt", "lightbluewithwhiteshirt", "whitegreyshirt", "shirt",
        "redwhiteshirt", "blackbluestripesshirt", "redwithwhiteshirt", "whitepurpleshirt",
        "greenwithwhiteshirt", "blestripesshirt1", "whiteblackshirt", "yellowtshirt", "yellowbluestripeshirt",
        "bluewithwhiteshirt", "darkblueyellowstripeshirt", "whitewithgreenstripeshirt", "blackredstripesshirt",
        "greenshirt", "bluredshirt", "darkgreendblackstripesshirt", "redbluearmshirt", "whitewithredshirt",
        "whiteredstripeshirt", "blackredstripesshirt1", "whiteblackstripeshorshirt", "whitegreenstripesshirt",
        "darkbluedarkbluestripesshirt", "greydarkgreystripesshirt", "bluewhitestripesshirt1",
        "lightbluewhitestripesshirt", "yellowblackstrpesshirt1", "tshirt_blue_whitestripes",
        "tshirt_white_green", "purplewithwhiteshirt", "yellowshirt1", "whiteblueshirt", "tshirt_red",
        "yellowblackstripesshirt", "orangeblackshirt", "croatiashirt", "blackredstripesshirt3",
        "whitewithgreenshirt", "yellowbluestripesshirt1", "bluwithblueshirt",
    };

    /// <summary>The shorts, on slot 5.</summary>
    public static readonly string[] shortsFileNames =
    {
        "whitegoldstripesshort", "darkredshort", "yellowredstripesshort", "darkblueshort",
        "redblackstripesshort", "darggreengoldstripesshort", "blackbluestripesshort", "darkblueshort1",
        "whitebluestripeshort", "lightblueshort", "whiteredstripehorshort", "whiteshort",
        "darkblueyellowstripeshort", "blackwhitestripesshort", "darkredshort", "darggreengoldstripesshort",
        "shorts_blue_white", "redwhitestripesshort", "whitewithgreenshort", "darkblueshort11",
        "whiteblackstripeshort", "redshort", "whitegoldstripesshort", "whiteredstripesshort",
        "blackorangestripesshort", "whitepurpleshort", "greenwhitestripesshort", "greenshorts",
        "yellowbluestripesshort", "blackyellowshort", "blueshort", "blackbluestripesshort",
        "blueredstripehorshort", "yellowshort", "whitepurplestripesshort", "blacredstripeshort",
        "darkblueyellowstripeshort", "oragngeshort", "darkredshort", "blueyellowstripesshort",
        "blackwhitestripeshorwertshort", "bluebluestripesshort", "whiteredstripeshort",
        "whitegreenstripesshort", "redyellowstripeshort", "shorts_blue_white", "shorts_red_whitestripes",
        "greenwhitestripesshort", "shorts_blue_whitestripes",
    };

    /// <summary>The socks, on slot 7.</summary>
    public static readonly string[] sockFileNames =
    {
        "sock_white", "whitegreysocks", "redwhitestripesocks1", "sock_001_21", "greenwhitesocks", "sock_004_06",
        "sock_003_34", "sock_008_06", "sock_002_30", "sock_003_41", "lightbluewhirestripessocks",
        "blackwhitestripeupsocks", "sock_002_09", "sock_002_36", "sock_005_13", "sock_008_10", "sock_003_27",
        "whiteblackstripedownsocks", "blacwhitestripessocks", "whiteredstripesverticalsocks", "sock_000_07",
        "sock_004_04", "sock_002_20", "sock_001_08", "sock_005_00", "sock_darkgreen", "sock_005_12",
        "blackredstripesocks", "sock_red", "sock_008_02", "sock_003_33", "whitegoldsocks", "sock_004_05",
        "sock_003_42", "bluewhitestripesverticalsocks", "sock_002_24", "sock_orange", "redbluestripessocks",
        "sock_004_11", "sock_002_12", "sock_003_32", "sock_004_13", "sock_004_19", "sock_001_10", "sock_008_08",
        "sock_003_19", "sock_005_14", "sock_008_00", "sock_006_09", "sock_001_16", "darkredgreystripesocks",
        "sock_003_16", "sock_007_01", "sock_003_23", "sock_001_14", "redblackstripessocks", "sock_003_09",
        "sock_008_04", "sock_002_28", "whiteredstripesocks1", "sock_003_21", "sock_008_07", "sock_003_38",
        "sock_007_03", "bluebluestripesocks", "sock_002_19", "sock_001_05", "sock", "sock_003_39",
        "sock_006_08", "sock_003_12", "purplewhitesocks", "sock_005_02", "sock_002_25",
        "bluewhitestripedownsocks", "sock_003_29", "whiteblacstripessocks", "sock_002_29", "sock_003_28",
        "orangesocks", "sock_004_14", "sock_002_32", "darkbluesocks1", "whitedarkgreenstripeupsocks",
        "sock_005_11", "sock_006_10", "redwhitestripesocks", "blueyellowstripesocks", "sock_008_05",
        "sock_005_04", "sock_003_35", "whiteredbluestripessocks", "sock_002_18", "blackredstripessocks1",
        "sock_002_31", "sock_005_15", "lightblueredstripesocks", "sock_000_15", "sock_002_11", "sock_002_38",
        "clubsocks1", "sock_004_18", "sock_000_16", "sock_002_34", "sock_000_06", "blueredstripedownsocks",
        "sock_002_07", "sock_002_21", "darkgreengoldstripessocks", "sock_001_19", "sock_000_17",
        "bluewhitestripesocks", "whitebluesocks", "sock_002_05", "redblackstripesocks1", "sock_003_24",
        "blackwhitestripesverticalsocks", "sock_008_12", "sock_001_07", "sock_004_00", "sock_blue",
        "blueblackstripesocks", "sock_002_03", "sock_008_09", "yellowsocks", "sock_003_31", "sock_003_40",
        "sock_003_20", "sock_000_18", "sock_005_03", "yellowbluestripecsocks", "sock_002_39", "sock_007_04",
        "sock_006_07", "sock_003_22", "sock_002_41", "redwhitesocks", "sock_003_30", "blackbluestripessocks",
        "sock_000_14", "sock_black", "blacredstripessocks", "greenwhitestripessocks", "sock_002_13",
        "sock_002_27", "sock_004_17", "sock_004_02", "sock_005_17", "sock_003_03", "sock_005_08", "sock_008_03",
        "sock_002_26", "sock_darkred", "sock_001_15", "sock_002_23", "sock_000_03", "sock_005_07",
        "sock_002_15", "redyellowstripessocks", "sock_004_01", "whitebluestripesocks", "sock_004_09",
        "blacksocks", "sock_006_04", "sock_000_12", "sock_001_13", "sock_002_06", "sock_002_17",
        "whiteblackstripeupsocks", "sock_003_00", "sock_002_10", "blueblackstripeupsocks", "sock_002_40",
        "sock_002_02", "whitelightbluestripesocks", "sock_002_01", "socks", "sock_004_20",
        "whitegreenstripedownsocks", "sock_003_25", "whitegreensocks", "darkbluewhitestripesocks",
        "sock_002_00", "sock_003_05", "whiteblueblackstripessocks", "sock_007_00", "sock_003_07",
        "blackredstripessocks", "sock_003_13", "sock_darkblue", "sock_003_26", "sock_001_06", "sock_005_06",
        "sock_001_17", "sock_008_11", "whiteredstripessocks1", "sock_005_16", "sock_yellow", "sock_004_21",
        "sock_006_02", "sock_002_08", "sock_002_33", "sock_001_04", "yellowblackstripessocks", "sock_004_08",
        "darkbluewhitestripessocks", "sock_007_02", "greenwhitestripesocks", "whiteblustripesocks",
        "sock_001_01", "sock_003_11", "sock_001_12", "sock_005_01", "blubluestripesocks",
        "blackwhitestripessocks", "yellowgreenstripesocks", "sock_003_02", "sock_003_43", "greensocks",
        "darkblueyellowstripessocks", "sock_000_01", "clubsocks2", "sock_006_01", "sock_006_05", "sock_004_16",
        "sock_002_14", "sock_008_13", "orangeblackstripesocks", "sock_002_16", "whiteredsocks",
        "sock_white_black",
    };

    /// <summary>The shoes, under "playerMaterials/shoe/", on slot 6.</summary>
    public static readonly string[] shoesFilesNames =
    {
        "shoewhite", "shoeblackred", "shoeblack", "shoeredwhite", "shoered", "shoeorange", "shoebluewhite",
        "shoeyellow", "shoewhiteblack", "shoegreen", "shoeblue",
    };

    /// <summary>The gloves, under "playerMaterials/glove/", on slot 8.</summary>
    public static readonly string[] glovesFilesNames =
    {
        "globewhiteblack", "glovebluedarkblue", "gloveredwhite", "gloveyellowwhite", "gloveyellow",
        "gloveblueyellow", "gloveblackorange", "gloveredblack", "glovebluewhite", "glovegreenwhite",
        "gloveblacblue", "gloveblackgreen", "glovelightbluewhite", "gloveblackwhite", "glovebluered",
        "gloveyellowblack",
    };

    /// <summary>Skin part of a look code and the hair names worn with it.</summary>
    static readonly (string Skin, string Hair)[] HeadGroups =
    {
        ("f0_s1_b0_t0", "hblack1, hblack13, hblack4, hblack5, hblack6, hblack7, hblack8, hblack9, hblonde3, hblonde4, hred1"),
        ("f0_s1_b2_t2", "hblack1, hblack10, hblack2, hblack3, hblack4, hblack5, hblack6, hblack7, hblack8, hblack9, hblonde2, hnohair"),
        ("f0_s2_b0_t0", "hblack10, hblack3, hblack4, hblack5, hblack9, hblonde1, hblonde2, hblonde4, hred2, hred3, hred4"),
        ("f0_s2_b2_t4", "hblack15, hblack3, hred2, hred3"),
        ("f0_s4_b0_t0", "hblack13, hblack3, hblack5, hblack7"),
        ("f0_s4_b2_t5", "hblack1, hblack10, hblack3, hblack5"),
        ("f0_s5_b0_t0", "hblack1, hblack14, hblack3, hblack5, hnohair"),
        ("f0_s5_b2_t6", "hblack10, hblack13, hblack14, hblack15, hblack3, hblack5, hblack6, hblack8"),
        ("f1_s1_b0_t0", "hblack1, hblack10, hblack12, hblack13, hblack3, hblack4, hblack5, hblack6, hblack7, hblack8, hblonde1, hblonde2, hblonde4, hred2"),
        ("f1_s1_b2_t7", "hblack10, hblack12, hblack3, hblack5, hblack6, hblack7, hblack8, hblack9, hblonde1, hblonde2, hblonde3, hblonde5, hnohair, hred3, hred4"),
        ("f1_s2_b0_t0", "hblack1, hblack10, hblack4, hblonde3, hblonde6, hred3"),
        ("f1_s2_b2_t8", "hblonde2"),
        ("f1_s4_b0_t0", "hblack1, hblack3, hblack5, hblack8, hblack9"),
        ("f1_s4_b2_t9", "hblack3, hblack5"),
        ("f1_s5_b0_t0", "hblack1, hblack13, hblack14, hblack3"),
        ("f1_s5_b2_t10", "hblack1, hblack14, hblack3, hblack5"),
        ("f2_s1_b0_t0", "hblack1, hblack10, hblack12, hblack3, hblack5, hblack7, hblack8, hblack9, hblonde1, hblonde3, hblonde4, hblonde6"),
        ("f2_s1_b2_t8", "hblack1, hblack10, hblack14, hblack3, hblack4, hblack5, hblack6, hblack8, hblonde1, hblonde6"),
        ("f2_s2_b0_t0", "hblack10, hblack3, hblack4, hblack5, hblack8, hblonde1, hblonde2, hblonde3, hblonde4"),
        ("f2_s2_b2_t9", "hblack3"),
        ("f2_s4_b0_t0", "hblack1, hblack10, hblack13, hblack14, hblack4, hblack5, hblack6"),
        ("f2_s4_b2_t10", "hblack10, hblack3, hblack4, hblack5, hblack9, hnohair"),
        ("f2_s5_b0_t0", "hblack11, hblack3, hblack5, hblack8"),
        ("f2_s5_b2_t3", "hblack1, hblack14, hblack3, hblack5, hnohair"),
        ("f3_s1_b0_t0", "hblack1, hblack10, hblack14, hblack15, hblack2, hblack4, hblack5, hblack6, hblack7, hblack8, hblonde1, hblonde3, hblonde4, hred1, hred3"),
        ("f3_s1_b2_t4", "hblack10, hblack12, hblack15, hblack3, hblack4, hblack5, hblack6, hblack8, hblonde1, hblonde5, hred4"),
        ("f3_s2_b0_t0", "hblack10, hblack3, hblack4, hblack5, hblack6, hblack7, hblonde1, hblonde2, hblonde3, hblonde5"),
        ("f3_s2_b2_t5", "hblack1, hblack10, hblack5, hblack6"),
        ("f3_s4_b0_t0", "hblack1, hblack12, hblack2, hblack6, hblack9"),
        ("f3_s4_b2_t6", "hblack1, hblack10, hblack14, hblack6, hblack8"),
        ("f3_s5_b0_t0", "hblack1, hblack3, hblack5"),
        ("f3_s5_b2_t7", "hblack10, hblack12, hblack14, hblack3, hblack5, hnohair"),
        ("f4_s1_b0_t0", "hblack1, hblack10, hblack12, hblack3, hblack5, hblack7, hblonde1, hblonde2, hblonde4"),
        ("f4_s1_b2_t8", "hblack1, hblack10, hblack11, hblack12, hblack13, hblack3, hblack5, hblack6, hblack7, hblack8, hblack9, hblonde1, hblonde2, hblonde3, hred3"),
        ("f4_s2_b0_t0", "hblack1, hblack10, hblack13, hblack4, hblack5, hblack7, hblonde1, hblonde4"),
        ("f4_s2_b2_t9", "hblack2, hblack3, hblack5, hblonde4, hblonde5"),
        ("f4_s4_b0_t0", "hblack1, hblack2, hblack4, hblack5"),
        ("f4_s4_b2_t10", "hblack13, hblack3, hblack5, hred5"),
        ("f4_s5_b0_t0", "hblack1, hblack3, hblack5"),
        ("f4_s5_b2_t4", "hblack1, hblack14, hblack3, hblack5, hnohair"),
        ("f5_s1_b0_t0", "hblack1, hblack10, hblack11, hblack2, hblack3, hblack4, hblack5, hblack6, hblack7, hblonde2, hblonde3, hred4"),
        ("f5_s1_b2_t5", "hblack10, hblack14, hblack2, hblack3, hblack4, hblack5, hblack6, hblack8, hblack9, hblonde3, hblonde5, hnohair, hred4"),
        ("f5_s2_b0_t0", "hblack10, hblack3, hblack4, hblack5, hblack7, hblonde1, hblonde2, hblonde5, hred2"),
        ("f5_s2_b2_t6", "hblack10, hblack3, hblack8, hblack9, hblonde1, hblonde4, hred6"),
        ("f5_s4_b0_t0", "hblack1, hblack10, hblack15, hblack3, hblack5"),
        ("f5_s4_b2_t7", "hblack1, hblack12, hblack15, hblack2, hblack3, hblack6, hnohair"),
        ("f5_s5_b0_t0", "hblack3, hblack5"),
        ("f5_s5_b2_t8", "hblack11, hblack3, hblack9, hnohair"),
        ("f6_s1_b0_t0", "hblack1, hblack10, hblack13, hblack2, hblack3, hblack4, hblack5, hblack6, hblack8, hblonde1, hblonde3, hblonde5, hred3"),
        ("f6_s1_b2_t9", "hblack10, hblack13, hblack14, hblack15, hblack2, hblack3, hblack4, hblack5, hblack7, hblonde3, hred3"),
        ("f6_s3_b0_t0", "hblack1, hblack10, hblack11, hblack3, hblack8, hblack9, hblonde3, hred3"),
        ("f6_s3_b2_t10", "hblack10, hblack3, hblack4, hblack5, hblack8, hblonde4"),
        ("f6_s4_b0_t0", "hblack10, hblack13, hblack14, hblack3, hblack7"),
        ("f6_s4_b2_t3", "hblack1, hblack10, hblack3, hblack5, hblack6"),
        ("f6_s5_b0_t0", "hblack12, hblack14, hblack3, hblack5, hblack6, hblack8"),
        ("f6_s5_b2_t4", "hblack1, hblack3, hblack5, hnohair"),
        ("f7_s1_b0_t0", "hblack1, hblack10, hblack13, hblack3, hblack4, hblack5, hblack6, hblack8, hblack9, hblonde2, hblonde3, hblonde4, hred3, hred4, hred5"),
        ("f7_s1_b2_t5", "hblack1, hblack10, hblack11, hblack13, hblack3, hblack4, hblack5, hblack7, hblack8, hblack9, hblonde2, hnohair, hred5"),
        ("f7_s3_b0_t0", "hblack3, hblack5, hblack8, hblonde2, hblonde4"),
        ("f7_s3_b2_t6", "hblack1, hblack10, hblack15, hblack3, hblack6, hblack9, hblonde2, hnohair, hred3"),
        ("f7_s4_b0_t0", "hblack4, hblack5"),
        ("f7_s4_b2_t7", "hblack3, hblack5"),
        ("f7_s5_b0_t0", "hblack1, hblack13, hblack3, hblack5, hblack8, hnohair"),
        ("f7_s5_b2_t8", "hblack10, hblack13, hblack3, hblack5, hnohair"),
        ("f8_s1_b0_t0", "hblack1, hblack10, hblack11, hblack2, hblack3, hblack5, hblack6, hblack8, hblonde2, hblonde3, hred4"),
        ("f8_s1_b2_t9", "hblack1, hblack10, hblack13, hblack2, hblack3, hblack5, hblack6, hblack7, hblack8, hblack9, hblonde2, hnohair"),
        ("f8_s3_b0_t0", "hblack10, hblack11, hblack3, hblack5, hblack8, hblonde2, hblonde4, hblonde5"),
        ("f8_s3_b2_t10", "hblack5"),
        ("f8_s4_b0_t0", "hblack3, hblack4, hblack8"),
        ("f8_s4_b2_t4", "hblack1, hblack11, hblack14, hblack3, hblack5, hblack8"),
        ("f8_s5_b0_t0", "hblack10, hblack5, hnohair"),
        ("f8_s5_b2_t5", "hblack1, hblack15, hblack5, hblack7"),
        ("f9_s1_b0_t0", "hblack1, hblack10, hblack14, hblack3, hblack5, hblack7, hblack8, hblonde1, hblonde3, hblonde4, hnohair, hred3, hred4"),
        ("f9_s1_b2_t6", "hblack1, hblack10, hblack11, hblack2, hblack3, hblack4, hblack5, hblack6, hblack7, hblack8, hblack9, hblonde4, hnohair, hred1, hred3"),
        ("f9_s3_b0_t0", "hblack3, hblack4, hblack5, hblack6, hblack7, hblack8, hblack9, hblonde2, hblonde3"),
        ("f9_s3_b2_t7", "hblack10, hblack5, hblonde2, hblonde3"),
        ("f9_s4_b0_t0", "hblack14, hblack5, hblack9"),
        ("f9_s4_b2_t8", "hblack3, hblack4, hblack5, hblack6, hblack9, hblonde1"),
        ("f9_s5_b0_t0", "hblack10, hblack13, hblack14, hblack3"),
        ("f9_s5_b2_t9", "hblack1, hblack10, hblack13, hblack3, hblack5, hblack8, hblonde2, hnohair"),
    };

    /// <summary>The heads: the 560 look codes in ordinal order, with the third free head also
    /// standing as row 2 so that the first three rows are the free ones.</summary>
    public static readonly string[] skinsFileNames = BuildHeads();

    /// <summary>
    /// Expands HeadGroups into one look code per skin and hair pair, sorts the codes and repeats
    /// one near the top. It runs once, from the initialiser of skinsFileNames. Static fields are
    /// initialised in textual order, so HeadGroups has to stay above skinsFileNames in the same
    /// source; below it, it would still be null here and the whole type would fail to initialise.
    /// The result is the Table of CustomizeItemKind.Skin, and a position saved under that kind's
    /// IndexKey is a row of it, so the same groups must yield the same order on each run.
    /// </summary>
    static string[] BuildHeads()
    {
        // Each hair name is joined to its group's skin part with an underscore, so "f0_s1_b0_t0"
        // with "hblack1, hblack13, ..." gives "f0_s1_b0_t0_hblack1", "f0_s1_b0_t0_hblack13" and so
        // on, eleven codes for that group. The separator is exactly a comma and one space: a
        // missing space would leave two names fused in one code, and a second space would stay at
        // the front of the next name. The finished code is both the row that dress hands to
        // splitLookCode and the name that ownership is stored under, so changing a part's spelling
        // also loses the stored ownership.
        var sorted = HeadGroups.SelectMany(g => g.Hair.Split(", ").Select(h => g.Skin + "_" + h)).ToList();
        // Ordinal comparison goes by character value and ignores the device's language, so a saved
        // row number means the same head under any culture. Numbers compare as text: "hblack13"
        // comes before "hblack4", and "hblack1" before both because it is their common start. Row
        // 0 is therefore "f0_s1_b0_t0_hblack1", which is also the head in CustomizeLook.Defaults
        // and the row readPosition gives when nothing is stored. A hair added to a group lands in
        // sorted position, not at the end, and pushes later rows down: "hblack2" in the first
        // group would take row 3 from "hblack4", and a saved 3 would then show another head.
        sorted.Sort(StringComparer.Ordinal);
        // This has to follow the sort, which would otherwise carry the extra code back beside its
        // twin. Rows 0 and 1 stay "f0_s1_b0_t0_hblack1" and "f0_s1_b0_t0_hblack13", while
        // "f0_s1_b0_t0_hblack4" moves from 2 to 3 and each later code also moves down by one. The
        // sorted copy of the inserted code goes from row 266 to 267 and remains there, so a search
        // by name from the top finds row 2 first. Both rows share one ownership key, as isOwned
        // looks at the name and not the row. The literal must match a code built from HeadGroups,
        // here the "hblack5" of "f4_s4_b2_t10".
        sorted.Insert(2, "f4_s4_b2_t10_hblack5");
        // With the repeated code the table has 561 rows, numbered 0 to 560, and ends with
        // "f9_s5_b2_t9_hnohair". Given that row count, readPosition turns a stored 561 into 560
        // and a stored -1 into 0. It can only catch positions outside the table; one that is in
        // range but was saved against a different order is accepted as it stands, which is why the
        // order above matters more than the length.
        return sorted.ToArray();
    }

    /// <summary>The stand flags: a colour word and "_4".</summary>
    public static readonly string[] FlagColourRows =
    {
        "black_4", "blue_4", "blueblack_4", "bluered_4", "claret_4", "claretdarkblue_4", "claretorange_4",
        "darkclaretdarkgreen_4", "darkgreen_4", "green_4", "lightblue_4", "orange_4", "orangeblack_4",
        "purple_4", "red_4", "redblack_4", "redgreen_4", "rednavyblue_4", "yellowblack_4", "yellowblue_4",
    };

    /// <summary>The supporters: "fans_" and a colour word.</summary>
    public static readonly string[] FansColourRows =
    {
        "fans_black", "fans_blue", "fans_claret", "fans_darkgreen", "fans_green", "fans_lightblue",
        "fans_orange", "fans_purple", "fans_red", "fans_white", "fans_yellow",
    };

    /// <summary>The nationalities, lower case, words apart by single spaces.</summary>
    public static readonly string[] NationalityRows =
    {
        "afghanistan", "aland", "albania", "algeria", "american samoa", "andorra", "angola", "anguilla",
        "antarctica", "antigua and barbuda", "argentina", "armenia", "aruba", "australia", "austria",
        "azerbaijan", "bahrain", "bangladesh", "barbados", "belarus", "belgium", "belize", "benin", "bermuda",
        "bhutan", "bolivia", "bosnia", "botswana", "brazil", "british virgin islands", "brunei", "bulgaria",
        "burkina faso", "burundi", "cambodia", "cameroon", "canada", "cape verde", "cayman islands",
        "central african republic", "chad", "chile", "china", "colombia", "comoros", "congo", "cook islands",
        "costarica", "croatia", "cuba", "curac\u0327ao", "cyprus no mans area", "cyprus", "czechia",
        "democratic republic of the congo", "denmark", "djibouti", "domin. republic", "dominica", "east timor",
        "ecuador", "egypt", "el salvador", "england", "equatorial guinea", "eritrea", "estonia", "ethiopia",
        "falkland islands", "faroe islands", "federated states of micronesia", "fiji", "finland", "france",
        "french polynesia", "french southern and antarctic lands", "gabon", "gambia", "georgia", "germany",
        "ghana", "greece", "greenland", "grenada", "guam", "guatemala", "guernsey", "guinea bissau", "guinea",
        "guyana", "haiti", "honduras", "hong kong", "hungary", "iceland", "india", "indonesia", "iran", "iraq",
        "ireland", "israel", "italy", "ivory coast", "jamaica", "japan", "jordan", "kazakhstan", "kenya",
        "kiribati", "kosovo", "kuwait", "kyrgyzstan", "laos", "latvia", "lebanon", "lesotho", "liberia",
        "libya", "liechtenstein", "lithuania", "luxembourg", "macao", "macedonia", "madagascar", "malawi",
        "malaysia", "mali", "malta", "marshall islands", "mauritania", "mauritius", "mexico", "moldova",
        "monaco", "mongolia", "montenegro", "montserrat", "morocco", "mozambique", "myanmar", "namibia",
        "nepal", "netherlands", "new caledonia", "new zealand", "nicaragua", "niger", "nigeria", "niue",
        "norfolk island", "north korea", "northern cyprus", "northern ireland", "northern mariana islands",
        "norway", "oman", "pakistan", "palau", "palestine", "panama", "papua new guinea", "paraguay", "peru",
        "philippines", "poland", "portugal", "puerto rico", "qatar", "republic of congo", "romania", "russia",
        "rwanda", "saint kitts and nevis", "saint lucia", "saint martin", "saint vincent and the grenadines",
        "samoa", "san marino", "sao tome and principe", "saudi arabia", "scotland", "senegal", "serbia",
        "seychelles", "siachen glacier", "sierra leone", "singapore", "sint maarten", "slovakia", "slovenia",
        "solomon islands", "somalia", "somaliland", "south africa", "south georgia and south sandwich islands",
        "south korea", "south sudan", "spain", "sri lanka", "sudan", "suriname", "swaziland", "sweden",
        "switzerland", "syria", "taiwan", "tajikistan", "thailand", "the bahamas", "togo", "tonga",
        "trinidad and tobago", "tunisia", "turkey", "turkmenistan", "turks and caicos islands", "uganda",
        "ukraine", "united arab emirates", "united republic of tanzania", "united states virgin islands",
        "uruguay", "usa", "uzbekistan", "vanuatu", "venezuela", "vietnam", "wales", "wallis and futuna",
        "western sahara", "yemen", "zambia", "zimbabwe",
    };
}
