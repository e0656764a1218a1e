namespace Skerrow.Game.Art;

/// <summary>The kit, shoe, glove, skin and hair names the game's lists use, so that every one of
/// them has a painted material. The team records use names of these lists and a few bare colour
/// words; a team name outside them can be registered on its own (<see cref="ArtCatalogue.RegisterKitMaterial"/>).</summary>
public static class KitVocabulary
{
    /// <summary>The shirt names of the customisation list, each once.</summary>
    public static readonly string[] Shirts = CustomizePlayer.shirtsFileNames.Distinct().ToArray();

    /// <summary>The shorts names of the customisation list, each once.</summary>
    public static readonly string[] Shorts = CustomizePlayer.shortsFileNames.Distinct().ToArray();

    /// <summary>The sock names of the customisation list, each once.</summary>
    public static readonly string[] Socks = CustomizePlayer.sockFileNames.Distinct().ToArray();

    /// <summary>Every shoe name of the team records and the customisation list.</summary>
    public static readonly string[] Shoes = CustomizePlayer.shoesFilesNames.ToArray();

    /// <summary>Every glove name of the customisation list and the one more the team records use.</summary>
    public static readonly string[] Gloves = CustomizePlayer.glovesFilesNames.Append("gloveblueblue").ToArray();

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
