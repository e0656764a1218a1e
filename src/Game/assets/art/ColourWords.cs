using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>The colour words of kit names and team records, with the misspellings the names
/// carry ("blac", "whire", "oragnge"), mapped to the colours the painters use.</summary>
public static class ColourWords
{
    /// <summary>What an unknown stadium or flare colour word burns as.</summary>
    public static readonly Color Unknown = Hex("#968D75");

    static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.Grey;

    static readonly Dictionary<string, Color> Table = new(StringComparer.Ordinal)
    {
        ["white"] = Hex("#F4F4F2"),
        ["whire"] = Hex("#F4F4F2"),
        ["black"] = Hex("#1B1B1E"),
        ["blac"] = Hex("#1B1B1E"),
        ["grey"] = Hex("#A0A3A8"),
        ["darkgrey"] = Hex("#55585E"),
        ["red"] = Hex("#D3202F"),
        ["darkred"] = Hex("#8E1B24"),
        ["claret"] = Hex("#7B1E3E"),
        ["darkclaret"] = Hex("#561530"),
        ["maroon"] = Hex("#6A1A1F"),
        ["blue"] = Hex("#1E55C4"),
        ["blu"] = Hex("#1E55C4"),
        ["ble"] = Hex("#1E55C4"),
        ["darkblue"] = Hex("#16235F"),
        ["navyblue"] = Hex("#1A2857"),
        ["navy"] = Hex("#1A2857"),
        ["lightblue"] = Hex("#78C2EE"),
        ["sky"] = Hex("#8FCBEA"),
        ["green"] = Hex("#1E9A45"),
        ["darkgreen"] = Hex("#0F5A2E"),
        ["darkgreend"] = Hex("#0F5A2E"),
        ["darggreen"] = Hex("#0F5A2E"),
        ["yellow"] = Hex("#F7D117"),
        ["gold"] = Hex("#CFA440"),
        ["orange"] = Hex("#F28A1D"),
        ["oragnge"] = Hex("#F28A1D"),
        ["purple"] = Hex("#6B2D90"),
    };

    // The flares' own shades, by the colour word of the host team.
    static readonly Dictionary<string, Color> FlareTable = new(StringComparer.Ordinal)
    {
        ["white"] = Hex("#968D75"),
        ["green"] = Hex("#7ACA55"),
        ["blue"] = Hex("#719AD7"),
        ["red"] = Hex("#F35752"),
        ["yellow"] = Hex("#FFD300"),
    };

    public static IEnumerable<string> Words => Table.Keys;

    public static bool TryGet(string word, out Color colour) => Table.TryGetValue(word, out colour);

    /// <summary>The colour of a word, such as a stadium colour of a team record ("red", "lightblue");
    /// an unknown word, or none, gives the neutral "#968D75".</summary>
    public static Color Get(string? word)
        => word != null && Table.TryGetValue(word, out var colour) ? colour : Unknown;

    /// <summary>The colour a flare burns for a flare word; any other word, or none, gives "#968D75".</summary>
    public static Color FlareColour(string? word)
        => word != null && FlareTable.TryGetValue(word, out var colour) ? colour : Unknown;

    /// <summary>Splits a run of colour words ("claretdarkblue") into their colours; null when
    /// the text is not made of colour words only.</summary>
    public static Color[]? SplitColours(string text)
    {
        var words = WordSplitter.Split(text, Table.Keys.ToArray());
        return words?.Select(w => Table[w]).ToArray();
    }
}
