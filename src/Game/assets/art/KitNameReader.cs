/*
 * Turns a kit material name into a KitDesign with the help of fixed word tables. Read splits the
 * name into known words and sorts them into garment, main colours, accent colours, numbers and
 * pattern words. A name without colours but with two numbers goes to Numbered, which works out
 * pattern and colours by arithmetic; other readable names go to Decide, which tests the pattern
 * words in a fixed order and then lets the garment choose. A null result stands for an empty or
 * unreadable name, and KitTexturePainter answers it with plain grey.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>Reads a kit material name ("blackwithwhiteshirt", "whitegoldstripesshort",
/// "redwhitestripesocks1", "sock_003_41", "shoeblackred") into a design. Colours before "with" (or
/// before a '_' that follows a colour) are the garment's own, colours after it the accent; the
/// numbered designs ("sock_003_41") pick a pattern and colours by their two numbers.</summary>
public static class KitNameReader
{
    /// <summary>
    /// Read folds these spellings into "stripes", which Decide keeps apart from the single
    /// "stripe": on a two-colour shirt the first gives Stripes and the second SingleStripe.
    /// </summary>
    static readonly string[] StripesWords = { "stripes", "strpes", "stripec" };
    /// <summary>
    /// Being listed here only lets the splitter accept a word. It alters the design only where Read
    /// or Decide tests for that exact text.
    /// </summary>
    static readonly string[] PatternWords =
    {
        "stripe", "hor", "vert", "vertical", "wert", "up", "down", "arm", "sleeves", "tricolour", "croatia", "checks",
        "hoops", "halves", "plain", "club", "with", "wit", "pinstripe", "band", "sash", "chevron",
    };
    static readonly Dictionary<string, KitGarment> GarmentWords = new(StringComparer.Ordinal)
    {
        ["shirt"] = KitGarment.Shirt, ["tshirt"] = KitGarment.Shirt,
        ["short"] = KitGarment.Shorts, ["shorts"] = KitGarment.Shorts,
        ["sock"] = KitGarment.Socks, ["socks"] = KitGarment.Socks,
        ["shoe"] = KitGarment.Shoe,
        ["glove"] = KitGarment.Glove, ["globe"] = KitGarment.Glove,
    };

    // The colours the numbered designs draw from, in a fixed order.
    static readonly string[] NumberedPalette = { "white", "black", "red", "blue", "darkblue", "lightblue", "green", "darkgreen", "yellow", "orange", "claret", "purple" };
    /// <summary>
    /// The design number modulo the length picks the entry, so 3 gives BandHigh and 10 gives Yoke.
    /// Reordering or adding entries changes what existing numbered names look like.
    /// </summary>
    static readonly KitPattern[] NumberedPatterns =
    {
        KitPattern.Plain, KitPattern.Yoke, KitPattern.Hoops, KitPattern.BandHigh, KitPattern.Stripes,
        KitPattern.BandLow, KitPattern.Pinstripes, KitPattern.HeelToe, KitPattern.Halves,
    };

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below the word tables it
    /// joins; above them it would read null.
    /// </summary>
    static readonly string[] Vocabulary = ColourWords.Words.Concat(StripesWords).Concat(PatternWords).Concat(GarmentWords.Keys).ToArray();

    /// <summary>The design a name asks for, or null when the name holds a word this game cannot read.</summary>
    public static KitDesign? Read(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var words = WordSplitter.Split(name, Vocabulary);
        if (words == null) return null;

        KitGarment? garment = null;
        var main = new List<Color>();
        var accent = new List<Color>();
        var numbers = new List<int>();
        var patterns = new HashSet<string>(StringComparer.Ordinal);
        // Once set this stays set for the rest of the name, so later colours all count as accents.
        // A '_' before any colour leaves it false, which is why the underscores in "sock_003_41"
        // do no harm.
        bool inAccent = false;
        foreach (var word in words)
        {
            if (GarmentWords.TryGetValue(word, out var g)) garment = g;
            else if (word is "with" or "wit") inAccent = true;
            else if (word == "_") inAccent |= main.Count > 0;
            else if (char.IsAsciiDigit(word[0])) numbers.Add(int.Parse(word, System.Globalization.CultureInfo.InvariantCulture));
            else if (ColourWords.TryGet(word, out var colour))
            {
                var group = inAccent ? accent : main;
                // A repeated colour ("blueblue", "bluwithblue") stands for two shades of it.
                var before = group.Count > 0 ? group[^1] : inAccent && main.Count > 0 ? main[0] : (Color?)null;
                // Only the colour just before is compared, so "blueblueblue" gives blue, its
                // contrast and blue again. The first accent has no neighbour in its own list and
                // is compared with the first main colour instead.
                group.Add(before == colour ? KitShades.Contrast(colour) : colour);
            }
            else patterns.Add(StripesWords.Contains(word) ? "stripes" : word);
        }

        var kind = garment ?? KitGarment.Plain;
        if (main.Count == 0 && accent.Count == 0)
        {
            // Numbers count only when no colour was named: "sock_003_41" comes here with 3 and 41,
            // while the 1 in "redwhitestripesocks1" is ignored.
            if (numbers.Count >= 2) return Numbered(kind, numbers[0], numbers[1]);
            // A name that gives no colour is the plain kit: white with grey trim, navy for the club kit.
            main.Add(patterns.Contains("club") ? ColourWords.Get("navy") : ColourWords.Get("white"));
            accent.Add(patterns.Contains("club") ? ColourWords.Get("white") : ColourWords.Get("grey"));
        }
        // Decide reads main[0] without checking, so a name whose colours all follow "with" has its
        // first accent moved up to be the main colour.
        if (main.Count == 0) { main.Add(accent[0]); accent.RemoveAt(0); }
        return Decide(kind, patterns, main, accent);
    }

    /// <summary>
    /// For "sock_003_41" the base is 41 % 12 = 5, lightblue. The accent is (3 + 205 + 1) % 12 = 5
    /// as well, so it moves on to 6, green. The third colour lies six places past the base, at 11,
    /// purple, and design 3 gives BandHigh.
    /// </summary>
    static KitDesign Numbered(KitGarment garment, int design, int colours)
    {
        Color Pick(int i) => ColourWords.Get(NumberedPalette[((i % NumberedPalette.Length) + NumberedPalette.Length) % NumberedPalette.Length]);
        int baseIndex = colours % NumberedPalette.Length;
        int accentIndex = (colours / NumberedPalette.Length + colours * 5 + 1) % NumberedPalette.Length;
        if (accentIndex == baseIndex) accentIndex = (accentIndex + 1) % NumberedPalette.Length;
        var pattern = NumberedPatterns[Math.Abs(design) % NumberedPatterns.Length];
        return new KitDesign(garment, pattern, new[] { Pick(baseIndex), Pick(accentIndex), Pick(baseIndex + 6) });
    }

    /// <summary>
    /// The words tested before the switch win over the garment's own rules, and the first match
    /// returns. Needs at least one main colour, and may add to both the word set and the main list
    /// it is given.
    /// </summary>
    static KitDesign Decide(KitGarment garment, HashSet<string> words, List<Color> main, List<Color> accent)
    {
        bool stripes = words.Contains("stripes"), stripe = words.Contains("stripe"), hor = words.Contains("hor");
        Color[] Pair() => new[] { main[0], main.Count > 1 ? main[1] : accent.Count > 0 ? accent[0] : KitShades.Contrast(main[0]) };
        // With a single main colour Pair already uses the accent as the second colour, so a
        // separate trim exists only when two main colours leave the accent over.
        Color? Trim() => main.Count > 1 && accent.Count > 0 ? accent[0] : null;
        KitDesign Make(KitPattern pattern, Color[] colours, Color? trim = null) => new(garment, pattern, colours, trim);

        if (words.Contains("halves")) return Make(KitPattern.Halves, Pair(), Trim());
        // Treating hoops as "hor" plus "stripes" makes shorts take full Hoops; "hor" alone would
        // give them just a low band.
        if (words.Contains("hoops")) { hor = true; stripes = true; }
        if (words.Contains("sleeves")) words.Add("arm");
        if (words.Contains("pinstripe")) return Make(KitPattern.Pinstripes, Pair(), Trim());
        if (words.Contains("sash")) return Make(KitPattern.Sash, Pair(), Trim());
        if (words.Contains("chevron")) return Make(KitPattern.Chevron, Pair(), Trim());
        if (words.Contains("band")) return Make(KitPattern.BandHigh, Pair(), Trim());
        if (words.Contains("checks") && !words.Contains("croatia")) return Make(KitPattern.Checks, Pair());
        if (words.Contains("croatia")) return Make(KitPattern.Checks, new[] { ColourWords.Get("red"), ColourWords.Get("white") });
        // A lone colour is filled up with white and red, so "bluetricolour" becomes blue, white,
        // red and passes the main.Count > 1 tests below.
        if (words.Contains("tricolour") && main.Count == 1) { main.Add(ColourWords.Get("white")); main.Add(ColourWords.Get("red")); }

        switch (garment)
        {
            case KitGarment.Socks:
                if (words.Contains("vert") || words.Contains("vertical")) return Make(KitPattern.Stripes, main.Count > 1 ? main.ToArray() : Pair());
                if (words.Contains("up")) return Make(KitPattern.BandHigh, Pair());
                if (words.Contains("down")) return Make(KitPattern.BandLow, Pair());
                // Stripes on a sock run across the leg, hence Hoops; only "vert" or "vertical",
                // tested first, makes them upright.
                if (stripes || stripe) return Make(KitPattern.Hoops, main.Count > 1 ? main.ToArray() : Pair(), Trim());
                return main.Count > 1 || accent.Count > 0 ? Make(KitPattern.Yoke, Pair()) : Make(KitPattern.Plain, Pair());
            case KitGarment.Shorts:
                if (hor) return stripes ? Make(KitPattern.Hoops, main.Count > 1 ? main.ToArray() : Pair()) : Make(KitPattern.BandLow, Pair());
                if (stripes) return Make(KitPattern.Stripes, main.Count > 1 ? main.ToArray() : Pair(), Trim());
                if (stripe) return Make(KitPattern.SingleStripe, Pair(), Trim());
                if (main.Count > 1) return Make(KitPattern.Yoke, main.ToArray());
                return accent.Count > 0 ? Make(KitPattern.Trim, Pair()) : Make(KitPattern.Plain, Pair());
            case KitGarment.Shoe:
            case KitGarment.Glove:
                return Make(main.Count > 1 || accent.Count > 0 ? KitPattern.Yoke : KitPattern.Plain, main.Count > 1 ? main.ToArray() : Pair());
            default:
                if (words.Contains("arm")) return Make(KitPattern.Sleeves, Pair(), Trim());
                if (hor) return Make(KitPattern.Hoops, main.Count > 1 ? main.ToArray() : Pair(), Trim());
                // One main colour means thin lines in the accent or a contrasting shade, so
                // "redwithwhitestripesshirt" is red with white pinstripes, while
                // "redwhitestripesshirt" gets broad stripes of both.
                if (stripes) return main.Count > 1 ? Make(KitPattern.Stripes, main.ToArray(), Trim()) : Make(KitPattern.Pinstripes, Pair());
                if (stripe) return main.Count > 1 ? Make(KitPattern.SingleStripe, main.ToArray(), Trim()) : Make(KitPattern.Pinstripes, Pair());
                if (main.Count > 1) return Make(KitPattern.Yoke, main.ToArray(), Trim());
                return accent.Count > 0 ? Make(KitPattern.Trim, Pair()) : Make(KitPattern.Plain, Pair());
        }
    }
}
