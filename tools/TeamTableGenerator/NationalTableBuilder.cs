/*
 * Makes the national rows from tables of exact counts, then derives both cups from finished rows.
 * Build first settles the strength pairs and prices, then the colours, kits and faces, and joins
 * them by row index or by country name. The cup rows are clones, so their few changes do not reach
 * the national table. The random draws depend on one another's order, so moving a step changes the
 * output after it.
 */
namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>Builds the national table and the two continental cups that copy its rows.</summary>
sealed class NationalTableBuilder
{
    readonly Random rng;
    readonly KitPools kits;

    public List<string[]> National { get; } = new();
    public List<string[]> EuroCup { get; } = new();
    public List<string[]> AmericaCup { get; } = new();

    public NationalTableBuilder(Random rng, KitPools kits)
    {
        this.rng = rng;
        this.kits = kits;
    }

    /// <summary>
    /// Call this once per builder: the three row lists and the count of white banners are not
    /// reset, so a second call would append more rows.
    /// </summary>
    public void Build()
    {
        var names = Vocabulary.Europe.Concat(Vocabulary.Americas).Concat(Vocabulary.OtherNations).ToList();
        // The counts in the decks and bins below add up to 82, so the three name lists must
        // together hold 82 countries. When you add or remove one, adjust them all.
        int count = names.Count;
        var strengths = StrengthPairs(count);
        var (byName, prices) = AssignStrengthsAndPrices(strengths);

        var fans = FansByName(names);
        var flares = Flares(names, fans);
        var shirts = rng.SpreadOver(kits.Shirts, 39, count);
        var shorts = rng.SpreadOver(kits.Shorts, 29, count);
        var socks = rng.SpreadOver(kits.Socks, 33, count);
        var shoeCounts = rng.Deck((1, 34), (2, 47), (3, 1));
        var gloveCounts = rng.Deck((1, 51), (2, 26), (3, 5));
        var blackSkin = rng.Deck((true, 18), (false, 64));
        var looks = LookCodes(blackSkin);
        // One random row writes its hair as "hair20", without the underscore the other rows have.
        int hairTypo = rng.Next(count);
        // Eight random rows put their team's own strengths on the card; the others carry the fixed
        // pair 85 and 65.
        var ownStrengthCards = new HashSet<int>(Enumerable.Range(0, count).OrderBy(_ => rng.Next()).Take(8));

        for (int i = 0; i < count; i++)
        {
            var name = names[i];
            var (def, att) = byName[name];
            var key = TeamKey(name);
            var banner = Banner(name, fans[name]);
            var card = string.Join(":", Vocabulary.NationalPlayerName, Vocabulary.NationalCardNationality,
                ownStrengthCards.Contains(i) ? def : 85, ownStrengthCards.Contains(i) ? att : 65, "U", 0, looks[i]);
            National.Add(new[]
            {
                name, def.ToString(), att.ToString(), rng.Next(0, 61).ToString(), prices.GetValueOrDefault(name).ToString(),
                $"{fans[name]}|{banner}|{key}", shirts[i], shorts[i], socks[i],
                (blackSkin[i] ? "skin_black_" : "skin_white_") + rng.Next(1, 22),
                i == hairTypo ? "hair20" : "hair_" + rng.Next(1, 30),
                flares[name], card,
                string.Join("|", Vocabulary.Shoes.OrderBy(_ => rng.Next()).Take(shoeCounts[i])),
                string.Join("|", Vocabulary.Gloves.OrderBy(_ => rng.Next()).Take(gloveCounts[i])),
            });
        }

        // Picks one European country that is free in the national table; only its Euro Cup copy
        // gets a price.
        var euroOnlyPriced = rng.Pick(Vocabulary.Europe.Where(n => !prices.ContainsKey(n)).ToList());
        foreach (var row in National.Where(r => Vocabulary.Europe.Contains(r[0])))
        {
            var copy = (string[])row.Clone();
            if (copy[0] == euroOnlyPriced) copy[4] = Vocabulary.EuroCupOnlyPrice.ToString();
            EuroCup.Add(copy);
        }

        // Costarica is left out because its copy is renamed before the comparison below, so
        // picking it would recolour no row.
        var otherFans = rng.Pick(Vocabulary.Americas.Where(n => n != "Costarica").ToList());
        foreach (var row in National.Where(r => Vocabulary.Americas.Contains(r[0])))
        {
            var copy = (string[])row.Clone();
            if (copy[0] == "Costarica") copy[0] = Vocabulary.AmericaCupSpelling;
            if (copy[0] == otherFans)
            {
                var parts = copy[5].Split('|');
                // Only the fans' colour changes, to one that differs from the present colour;
                // banner and team key stay as they were. ToList runs the filter before parts[0] is
                // overwritten.
                parts[0] = rng.Pick(new[] { "red", "blue", "yellow", "green", "white" }.Where(c => c != parts[0]).ToList());
                copy[5] = string.Join("|", parts);
            }
            AmericaCup.Add(copy);
        }
    }

    /// <summary>
    /// Drops white space and lowers the case. The America Cup copy of Costarica keeps the key
    /// costarica, since the key is made before the renaming.
    /// </summary>
    public static string TeamKey(string name) => new string(name.Where(c => !char.IsWhiteSpace(c)).ToArray()).ToLowerInvariant();

    /// <summary>
    /// Both bounds are inclusive and the bins rise in strength. Each table's counts add up to 82,
    /// one slot per country.
    /// </summary>
    static readonly (int Lo, int Hi, int Count)[] DefenseBins = { (39, 49, 12), (50, 59, 24), (60, 69, 23), (70, 79, 9), (80, 89, 11), (90, 95, 3) };
    static readonly (int Lo, int Hi, int Count)[] AttackBins = { (40, 49, 14), (50, 59, 23), (60, 69, 26), (70, 79, 4), (80, 89, 13), (90, 95, 2) };

    /// <summary>Defence and attack pairs with the table's spread: paired by rank so the two stay close,
    /// then tuned by local search until every count and mean holds.</summary>
    List<(int Def, int Att)> StrengthPairs(int count)
    {
        // Index i is a rank, weakest first, in both arrays. The bins need not line up: rank 12
        // defends in 50 to 59 but attacks in 40 to 49, and the search below has to bring such
        // pairs within 10 of each other.
        var dBin = Bins(DefenseBins);
        var aBin = Bins(AttackBins);
        var d = new int[count];
        var a = new int[count];
        for (int i = 0; i < count; i++)
        {
            d[i] = rng.Next(dBin[i].Lo, dBin[i].Hi + 1);
            a[i] = rng.Next(aBin[i].Lo, aBin[i].Hi + 1);
        }
        // Three teams defend at 39, below every other bound.
        for (int i = 0; i < 3; i++) d[i] = 39;
        for (int i = 3; i < 12; i++) d[i] = Math.Max(40, d[i]);

        // Measures how far the pairs are from the wanted spread. Zero means that no pair differs
        // by more than 10, exactly 66 differ by at most 4, exactly 8 defend at 85 or more, some
        // pair sums to 152, at most 26 reach 153, and the totals are 5166 and 5150. A pair 13
        // apart, for example, costs (13 - 10) * 20 = 60.
        int Penalty()
        {
            int p = 0, close = 0, top = 0, over = 0;
            bool has152 = false;
            for (int i = 0; i < count; i++)
            {
                int diff = Math.Abs(d[i] - a[i]);
                if (diff > 10) p += (diff - 10) * 20;
                if (diff <= 4) close++;
                if (d[i] >= 85) top++;
                if (d[i] + a[i] >= 153) over++;
                if (d[i] + a[i] == 152) has152 = true;
            }
            p += Math.Abs(close - 66) * 5 + Math.Abs(top - 8) * 10 + (has152 ? 0 : 10);
            p += Math.Abs(d.Sum() - 5166) + Math.Abs(a.Sum() - 5150);
            if (over > 26) p += (over - 26) * 10;
            return p;
        }

        int current = Penalty();
        for (int step = 0; step < 400000 && current > 0; step++)
        {
            bool defense = rng.Next(2) == 0;
            // Defence changes skip ranks 0 to 2 and never go below 40, so exactly three teams stay
            // at 39. New values come from the rank's own bin, which keeps the bin counts intact.
            int i = rng.Next(defense ? 3 : 0, count);
            var arr = defense ? d : a;
            var bin = defense ? dBin[i] : aBin[i];
            int old = arr[i];
            arr[i] = rng.Next(Math.Max(defense ? 40 : bin.Lo, bin.Lo), bin.Hi + 1);
            int next = Penalty();
            // Moves that leave the penalty equal are kept too, so the search can drift sideways
            // instead of sticking; worse ones are undone.
            if (next <= current) current = next;
            else arr[i] = old;
        }
        // Stops the run rather than returning a spread that misses a target, since later steps
        // rely on it.
        if (current != 0) throw new InvalidOperationException($"national strengths did not settle (penalty {current})");
        return Enumerable.Range(0, count).Select(i => (d[i], a[i])).ToList();
    }

    /// <summary>
    /// Repeats each bin as often as its count, so a rank can index its bounds directly.
    /// </summary>
    static List<(int Lo, int Hi)> Bins((int Lo, int Hi, int Count)[] bins)
    {
        var list = new List<(int, int)>();
        foreach (var (lo, hi, n) in bins)
            for (int i = 0; i < n; i++) list.Add((lo, hi));
        return list;
    }

    /// <summary>Every strong team is priced; a few weak ones too. Within a region the prices rise with strength,
    /// and the strongest pairs go to the region's traditionally strongest countries.</summary>
    (Dictionary<string, (int, int)>, Dictionary<string, int>) AssignStrengthsAndPrices(List<(int Def, int Att)> pairs)
    {
        // The search allows at most 26 strong pairs, so at least 9 of the 35 priced places go to
        // weaker teams.
        var strong = pairs.Where(p => p.Def + p.Att >= 153).ToList();
        var rest = pairs.Where(p => p.Def + p.Att < 153).ToList();
        rng.Shuffle(rest);
        // The free team with the highest sum stays free at 152.
        int keepFree = rest.FindIndex(p => p.Def + p.Att == 152);
        var the152 = rest[keepFree];
        rest.RemoveAt(keepFree);
        var priced = strong.Concat(rest.Take(35 - strong.Count)).ToList();
        var free = rest.Skip(35 - strong.Count).Append(the152).ToList();
        rng.Shuffle(priced);
        rng.Shuffle(free);

        // The price lists must total 35 entries: 35 pairs are priced and 47 free, and any other
        // split would run past the end of one of the two lists.
        var regions = new (string[] Names, int[] Prices)[]
        {
            (Vocabulary.Europe, Vocabulary.EuropePrices),
            (Vocabulary.Americas, Vocabulary.AmericasPrices),
            (Vocabulary.OtherNations, Vocabulary.OtherPrices),
        };
        var byName = new Dictionary<string, (int, int)>();
        var prices = new Dictionary<string, int>();
        int pi = 0, fi = 0;
        foreach (var (names, regionPrices) in regions)
        {
            var mine = new List<((int Def, int Att) Pair, bool Priced)>();
            for (int k = 0; k < regionPrices.Length; k++) mine.Add((priced[pi++], true));
            for (int k = 0; k < names.Length - regionPrices.Length; k++) mine.Add((free[fi++], false));
            // Strongest first, with a little jitter so the order is not strict.
            var ordered = mine.OrderByDescending(m => m.Pair.Def + m.Pair.Att + rng.Next(-6, 7)).ToList();
            for (int k = 0; k < names.Length; k++) byName[names[k]] = ordered[k].Pair;
            // Sorts the priced countries from weakest to strongest by true sum, without the
            // jitter, and matches them to the ascending prices; equal sums fall in random order.
            var pricedNames = Enumerable.Range(0, names.Length).Where(k => ordered[k].Priced)
                .OrderBy(k => ordered[k].Pair.Def + ordered[k].Pair.Att).ThenBy(_ => rng.Next()).ToList();
            var sortedPrices = regionPrices.OrderBy(p => p).ToList();
            for (int k = 0; k < pricedNames.Count; k++) prices[names[pricedNames[k]]] = sortedPrices[k];
        }
        return (byName, prices);
    }

    Dictionary<string, string> FansByName(List<string> names)
    {
        // Holds 81 colours: Poland is fixed to red and takes none from the deck.
        var deck = rng.Deck(("red", 33), ("blue", 20), ("green", 11), ("yellow", 10), ("orange", 3), ("white", 2), ("claret", 1), ("darkgreen", 1));
        var result = new Dictionary<string, string> { ["Poland"] = "red" };
        int i = 0;
        foreach (var n in names.Where(n => n != "Poland")) result[n] = deck[i++];
        return result;
    }

    /// <summary>
    /// Lives across Banner calls: the first country with white fans gets a red banner and later
    /// ones black, so the order of the calls decides who gets which.
    /// </summary>
    readonly Dictionary<string, int> whiteFansSeen = new();

    string Banner(string name, string fans)
    {
        if (name == "Poland") return "poland";
        switch (fans)
        {
            case "green": case "orange": case "darkgreen": return "darkgreen";
            case "yellow": return "yellowblue";
            case "claret": return "claret";
            case "white":
                int seen = whiteFansSeen.GetValueOrDefault("white");
                whiteFansSeen["white"] = seen + 1;
                return seen == 0 ? "red" : "black";
            default: return fans;
        }
    }

    /// <summary>Flares mostly follow the fans; eleven rows take another colour.</summary>
    Dictionary<string, string> Flares(List<string> names, Dictionary<string, string> fans)
    {
        var result = new Dictionary<string, string>();
        var others = new Dictionary<string, Queue<string>>
        {
            ["red"] = new(new[] { "white", "white", "white", "yellow" }),
            ["blue"] = new(new[] { "yellow" }),
            ["white"] = new(new[] { "red" }),
            ["orange"] = new(new[] { "yellow", "yellow", "white" }),
            ["claret"] = new(new[] { "red" }),
            ["darkgreen"] = new(new[] { "white" }),
        };
        var order = names.OrderBy(_ => rng.Next()).ToList();
        foreach (var n in order)
        {
            var f = fans[n];
            // A colour's queue serves the first countries met in the shuffled order, and once it
            // is empty the rest keep their fans' colour. All three orange rows change, but only
            // four of the red ones.
            if (others.TryGetValue(f, out var q) && q.Count > 0)
                result[n] = q.Dequeue();
            else result[n] = f;
        }
        return result;
    }

    /// <summary>One face per national row; darker skin tones go mostly with the dark skin words, and a
    /// few rows share a face.</summary>
    List<string> LookCodes(List<bool> blackSkin)
    {
        int count = blackSkin.Count;
        var dark = rng.Deck((4, 14), (5, 8));
        var light = rng.Deck((1, 28), (2, 20), (3, 12));
        var tones = new int[count];
        var blackRows = Enumerable.Range(0, count).Where(i => blackSkin[i]).ToList();
        var whiteRows = Enumerable.Range(0, count).Where(i => !blackSkin[i]).ToList();
        rng.Shuffle(blackRows);
        // Sixteen of the 18 dark-skin rows take dark tones. The 6 dark tones left and the 60 light
        // ones are then shuffled over the other 66 rows, so every tone count holds exactly.
        for (int k = 0; k < 16; k++) tones[blackRows[k]] = dark[k];
        var leftover = dark.Skip(16).Concat(light).ToList();
        rng.Shuffle(leftover);
        var remaining = blackRows.Skip(16).Concat(whiteRows).ToList();
        for (int k = 0; k < remaining.Count; k++) tones[remaining[k]] = leftover[k];

        var hair = rng.Deck(("black", 66), ("blonde", 11), ("red", 5));
        var beard = rng.Deck((true, 24), (false, count - 24));
        var codes = Enumerable.Range(0, count).Select(i => LookCodeForge.Make(rng, tones[i], beard[i], LookCodeForge.Hair(rng, hair[i]))).ToList();

        // Copy a few faces onto rows of the same tone, beard and hair colour, leaving 76 different codes.
        for (int guard = 0; codes.Distinct().Count() > 76 && guard < 10000; guard++)
        {
            int i = rng.Next(count), j = rng.Next(count);
            if (i == j || codes[i] == codes[j]) continue;
            // Copying only between rows that agree on these three keeps the tone, beard and hair
            // totals dealt above.
            if (tones[i] != tones[j] || beard[i] != beard[j] || hair[i] != hair[j]) continue;
            // Overwriting only a code that occurs once makes each copy remove exactly one
            // different code; from 82, six copies reach 76.
            if (codes.Count(c => c == codes[i]) > 1) continue;
            codes[i] = codes[j];
        }
        return codes;
    }
}
