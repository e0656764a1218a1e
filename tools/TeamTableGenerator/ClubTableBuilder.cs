/*
 * Draws the league rows first, picks the clubs that also play the cup, fills the league squads,
 * and then builds the cup from copies of those clubs plus rows of its own. Later passes add the
 * planned exceptions: special kits, odd stick flags, repeated names, missing countries and, last,
 * the looks. A shared club's two rows hold the same Card objects, so a change to such a card shows
 * in both tables. Passes that should touch one table only therefore pick unshared clubs or cards
 * marked ChampOnly. Leagues and ChampCup hold the result once Build has run.
 */
namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>Builds the six league tables and the Champ Cup, with the clubs the cup shares with the leagues.</summary>
sealed class ClubTableBuilder
{
    /// <summary>
    /// Every step draws from this one generator, so adding, removing or reordering a draw changes
    /// all that follows for the same seed.
    /// </summary>
    readonly Random rng;
    readonly KitPools kits;
    readonly NameForge names;
    /// <summary>
    /// Each card made by Junior or LockedCard is listed once here, however many squads hold it, so
    /// that LookCodes can give it one look.
    /// </summary>
    readonly List<Card> allCards = new();

    /// <summary>
    /// Keyed by the shape's ClassName; later passes look up names such as "LeaguePoland" directly.
    /// </summary>
    public Dictionary<string, List<ClubTeam>> Leagues { get; } = new();
    public List<ClubTeam> ChampCup { get; } = new();

    public ClubTableBuilder(Random rng, KitPools kits, NameForge names)
    {
        this.rng = rng;
        this.kits = kits;
        this.names = names;
    }

    /// <summary>
    /// Run it once per builder: a retry clears only Leagues, while ChampCup and allCards just grow.
    /// The order matters, because the cup copies finished league squads and the later passes need
    /// both.
    /// </summary>
    public void Build()
    {
        // The shared clubs must fit the cup's colour and kit counts; try another draw until they do.
        for (int attempt = 0; ; attempt++)
        {
            // Allows 201 draws, attempts 0 to 200, before giving up, so quotas that can't be met
            // end in an error instead of an endless loop.
            if (attempt > 200) throw new InvalidOperationException("shared clubs never fitted the Champ Cup");
            // A failed pick leaves some rows marked as shared, so all league rows are drawn afresh
            // and not reused.
            Leagues.Clear();
            foreach (var shape in ClubShapes.Leagues) Leagues[shape.ClassName] = LeagueRows(shape);
            if (PickShared()) break;
        }
        // Squads come only after the pick has succeeded, so failed attempts leave no cards in
        // allCards.
        foreach (var shape in ClubShapes.Leagues) Squads(shape, Leagues[shape.ClassName]);
        BuildChampCup();
        SpecialRows();
        StickFlags();
        NameRepeats();
        EveryNationalityOnce();
        LookCodes();
    }

    /// <summary>
    /// Makes the rows without cards. Colours and counts come from decks with one entry per club,
    /// which keeps the league's quotas exact while the order is random.
    /// </summary>
    List<ClubTeam> LeagueRows(LeagueShape shape)
    {
        var fans = rng.Deck(shape.Fans.Select(f => (f.Colour, f.Rows)).ToArray());
        var flares = rng.Deck(shape.Flares.Select(f => (f.Word, f.Rows)).ToArray());
        // The second count is whatever remains of the clubs, so this deck always fits the number
        // of rows.
        var shoes = rng.Deck((1, shape.OneShoeRows), (2, shape.Clubs - shape.OneShoeRows));
        var gloves = rng.Deck((1, shape.OneGloveRows), (2, shape.Clubs - shape.OneGloveRows));
        var shirts = rng.SpreadOver(kits.Shirts, shape.Kit.Shirts, shape.Clubs);
        var shorts = rng.SpreadOver(kits.Shorts, shape.Kit.Shorts, shape.Clubs);
        var socks = rng.SpreadOver(kits.Socks, shape.Kit.Socks, shape.Clubs);
        var rows = new List<ClubTeam>();
        for (int i = 0; i < shape.Clubs; i++)
        {
            var t = new ClubTeam
            {
                Name = names.Club(shape.Prefixes, shape.Suffixes),
                Fans = fans[i], Flare = flares[i], Shirt = shirts[i], Shorts = shorts[i], Socks = socks[i],
                Shoes = Vocabulary.Shoes.OrderBy(_ => rng.Next()).Take(shoes[i]).ToList(),
                Gloves = Vocabulary.Gloves.OrderBy(_ => rng.Next()).Take(gloves[i]).ToList(),
            };
            // Repeated words in the banner list act as weights: for a red crowd, "red" fills four
            // of the eight places.
            t.Banner = rng.Pick(ClubShapes.BannersFor(t.Fans));
            // StickFlags later treats an equal stick and banner as a row not yet changed, so both
            // must start the same.
            t.Stick = t.Banner;
            rows.Add(t);
        }
        return rows;
    }

    /// <summary>Chooses the league clubs that also play the Champ Cup, so that their colours, flares,
    /// shoe and glove counts leave the cup's own rows something to take.</summary>
    bool PickShared()
    {
        // Counts down what the cup can still take. A club whose colour or flare is used up is
        // passed over; otherwise BuildChampCup would be left with a negative count for its own
        // rows.
        var fans = ClubShapes.ChampCup.Fans.ToDictionary(f => f.Colour, f => f.Rows);
        var flares = ClubShapes.ChampCup.Flares.ToDictionary(f => f.Word, f => f.Rows);
        // The 55 must agree with the number of clubs in the cup's shape.
        int oneShoe = ClubShapes.ChampCup.OneShoeRows, twoShoes = 55 - oneShoe;
        int oneGlove = ClubShapes.ChampCup.OneGloveRows, twoGloves = 55 - oneGlove;
        // The cup's own rows need some room too: keep a few of each.
        foreach (var shape in ClubShapes.Leagues)
        {
            // Sorting by a random key shuffles the clubs, so each attempt tries them in another
            // order.
            var candidates = Leagues[shape.ClassName].OrderBy(_ => rng.Next()).ToList();
            // Carries on across the league's shared places. A club passed over once needn't be
            // tried again, because the remaining counts only shrink.
            int next = 0;
            foreach (var (kind, leagueCards, champCards) in shape.Shared)
            {
                ClubTeam? found = null;
                for (; next < candidates.Count; next++)
                {
                    var c = candidates[next];
                    // A colour the cup doesn't list counts as 0 and never fits. The limit of 4
                    // leaves at least four rows of each shoe and glove count for the cup's own
                    // clubs.
                    bool fits = fans.GetValueOrDefault(c.Fans) > 0 && flares.GetValueOrDefault(c.Flare) > 0
                        && (c.Shoes.Count == 1 ? oneShoe > 4 : twoShoes > 4) && (c.Gloves.Count == 1 ? oneGlove > 4 : twoGloves > 4);
                    if (fits) { found = c; next++; break; }
                }
                // One place that can't be filled fails the whole draw, and Build starts again.
                if (found == null) return false;
                found.Share = kind;
                found.CardCount = leagueCards;
                found.ChampCardCount = champCards;
                fans[found.Fans]--;
                flares[found.Flare]--;
                if (found.Shoes.Count == 1) oneShoe--; else twoShoes--;
                if (found.Gloves.Count == 1) oneGlove--; else twoGloves--;
            }
        }
        return true;
    }

    /// <summary>
    /// Fills the squads of one league. Nationalities and prices come last because they are dealt
    /// over all the league's cards at once.
    /// </summary>
    void Squads(LeagueShape shape, List<ClubTeam> rows)
    {
        // Card counts: the shared clubs have theirs; the rest share out what the league has left.
        var counts = new List<int>();
        foreach (var (cards, teams) in shape.CardCounts)
            for (int i = 0; i < teams; i++) counts.Add(cards);
        // Remove takes out one matching entry per shared club. England's shared clubs use 9, 9, 8,
        // 8, 7, 7 and 7, which leaves ten sevens, two eights and one ten for the other 13. In
        // Poland they use both sevens, so each remaining club has a single card.
        foreach (var t in rows.Where(r => r.Share != ShareKind.None)) counts.Remove(t.CardCount);
        rng.Shuffle(counts);
        int k = 0;
        foreach (var t in rows.Where(r => r.Share == ShareKind.None)) t.CardCount = counts[k++];

        // Germany has two juniors away from 60/60; Poland's one-card teams all are.
        var oddJuniors = shape.Home switch
        {
            "Germany" => rows.Where(r => r.Share == ShareKind.None).OrderBy(_ => rng.Next()).Take(2).ToHashSet(),
            "Poland" => rows.Where(r => r.CardCount == 1).ToHashSet(),
            _ => new HashSet<ClubTeam>(),
        };

        foreach (var t in rows)
        {
            // Drawn once per club and added to the mean of each locked card, so a squad is strong
            // or weak as a whole.
            double quality = rng.Gaussian(shape.Quality, 6);
            // The junior must be the first card: prices, replacements and name repeats all start
            // from index 1.
            t.Cards.Add(Junior(oddJuniors.Contains(t)));
            for (int p = 1; p < t.CardCount; p++) t.Cards.Add(LockedCard(p, quality, shape.Home is "Brazil" or "Poland"));
        }

        LeagueNationalities(shape, rows);
        LeaguePrices(shape, rows);
    }

    /// <summary>
    /// An odd junior gets defence 42 to 63 and attack 41 to 59, since the upper bound of Next is
    /// excluded. Juniors are unlocked and free.
    /// </summary>
    Card Junior(bool odd)
    {
        var card = new Card { Name = names.Junior(), Defense = 60, Attack = 60, Locked = false, Price = 0 };
        if (odd)
        {
            card.Defense = rng.Next(42, 64);
            card.Attack = rng.Next(41, 60);
        }
        allCards.Add(card);
        return card;
    }

    /// <summary>
    /// Draws both values around the means for the position, then forces their sum into 101 to 191,
    /// or at most 178 when noStars is set. Positions past the end of the means use the last pair.
    /// </summary>
    Card LockedCard(int position, double quality, bool noStars)
    {
        var (md, ma) = ClubShapes.PositionMeans[Math.Min(position, ClubShapes.PositionMeans.Length - 1)];
        int def = Math.Clamp((int)Math.Round(rng.Gaussian(md + quality, 8)), 45, 98);
        int att = Math.Clamp((int)Math.Round(rng.Gaussian(ma + quality, 8)), 45, 99);
        int maxSum = noStars ? 178 : 191;
        // Lowers the larger value, or attack on a tie, so the two move together: 95 and 98 become
        // 95 and 96 for a limit of 191.
        while (def + att > maxSum) { if (def > att) def--; else att--; }
        // Raises both at once, so 45 and 45 end at 51 and 51.
        while (def + att < 101) { def++; att++; }
        var card = new Card { Name = names.Player(), Defense = def, Attack = att, Locked = true, Price = ClubShapes.StandardPrice(position) };
        allCards.Add(card);
        return card;
    }

    void LeagueNationalities(LeagueShape shape, List<ClubTeam> rows)
    {
        var cards = rows.SelectMany(r => r.Cards).ToList();
        // The home country is left out here so that random draws can't push its count above
        // HomeCards.
        var foreign = ClubShapes.ForeignWeights.Where(w => w.Item1 != shape.Home).ToArray();
        var deck = new List<string>();
        for (int i = 0; i < shape.HomeCards; i++) deck.Add(shape.Home);
        while (deck.Count < cards.Count) deck.Add(rng.Weighted(foreign));
        rng.Shuffle(deck);
        for (int i = 0; i < cards.Count; i++) cards[i].Nationality = deck[i];
        // The rest is for Spain only. It runs before the cup is built, so the shared clubs' cards
        // already have their final country when they are copied.
        if (shape.Home != "Spain") return;
        // Spain writes Costa Rica as one word, and only on clubs that stay out of the cup.
        foreach (var t in rows)
            foreach (var c in t.Cards.Where(c => c.Nationality == "Costa Rica"))
                c.Nationality = t.Share == ShareKind.None ? "Costarica" : "Uruguay";
    }

    void LeaguePrices(LeagueShape shape, List<ClubTeam> rows)
    {
        // The first four locked cards normally cost 5000, 5000, 2000 and 2300; six squads get the
        // same four prices in another order, which is why they need at least five cards.
        if (shape.Home == "Italy")
        {
            // A few Italian squads put their cheaper cards first.
            foreach (var t in rows.Where(r => r.CardCount >= 5).OrderBy(_ => rng.Next()).Take(6))
            {
                t.Cards[1].Price = 2000;
                t.Cards[2].Price = 2300;
                t.Cards[3].Price = 5000;
                t.Cards[4].Price = 5000;
            }
        }
        if (shape.Home == "Spain")
        {
            // Skipping the first card leaves out the juniors, which stay free.
            var locked = rows.SelectMany(r => r.Cards.Skip(1)).ToList();
            var prices = new List<int> { 400, 35000 };
            while (prices.Count < 46)
            {
                // Gives multiples of 100 from 600 to 29900, so 400 and 35000 remain the lowest and
                // highest. 7500 is refused because its 20 cards are added separately.
                int p = rng.Next(6, 300) * 100;
                if (p != 7500 && !prices.Contains(p)) prices.Add(p);
            }
            // Holds 20 cards at 7500 and each of the 46 other prices once. Spain has 143 - 20 =
            // 123 locked cards, so 57 more are drawn from the 46, and 7500 stays at exactly 20.
            var deck = Enumerable.Repeat(7500, 20).Concat(prices).ToList();
            while (deck.Count < locked.Count) deck.Add(rng.Pick(prices));
            rng.Shuffle(deck);
            for (int i = 0; i < locked.Count; i++) locked[i].Price = deck[i];
        }
    }

    /// <summary>
    /// Copies the shared clubs first and takes them off the quotas, then makes the cup's own rows
    /// from what is left.
    /// </summary>
    void BuildChampCup()
    {
        var shape = ClubShapes.ChampCup;
        var fans = shape.Fans.ToDictionary(f => f.Colour, f => f.Rows);
        var flares = shape.Flares.ToDictionary(f => f.Word, f => f.Rows);
        int oneShoe = shape.OneShoeRows, oneGlove = shape.OneGloveRows, ownRows = 0;

        foreach (var t in Leagues.Values.SelectMany(r => r).Where(r => r.Share != ShareKind.None))
        {
            var copy = t.CopyRow();
            // A new list with the same cards: replacing an entry leaves the league squad alone,
            // while editing a card changes both tables.
            copy.Cards = new List<Card>(t.Cards);
            if (t.Share == ShareKind.ColoursDiffer)
            {
                // The shared club's own banner is excluded, so the cup row is sure to look
                // different.
                copy.Banner = rng.Pick(Vocabulary.FlagColours.Where(c => c != t.Banner).ToList());
                copy.Stick = copy.Banner;
            }
            if (t.Share == ShareKind.SquadDiffers) ChampSquadOf(copy, t.ChampCardCount);
            fans[copy.Fans]--;
            flares[copy.Flare]--;
            if (copy.Shoes.Count == 1) oneShoe--;
            if (copy.Gloves.Count == 1) oneGlove--;
            ChampCup.Add(copy);
        }

        // With 34 shared clubs this is 21, which must equal the 19 pattern rows and the two after
        // them, because cardCounts has one entry for each.
        int own = 55 - ChampCup.Count;
        var fanDeck = rng.Deck(fans.Select(f => (f.Key, f.Value)).ToArray());
        var flareDeck = rng.Deck(flares.Select(f => (f.Key, f.Value)).ToArray());
        var shoeDeck = rng.Deck((1, oneShoe), (2, own - oneShoe));
        var gloveDeck = rng.Deck((1, oneGlove), (2, own - oneGlove));
        var shirts = rng.SpreadOver(kits.Shirts, 21, own);
        var shorts = rng.SpreadOver(kits.Shorts, 14, own);
        var socks = rng.SpreadOver(kits.Socks, 18, own);
        var cardCounts = new List<int>();
        for (int i = 0; i < ClubShapes.PatternRows; i++) cardCounts.Add(i < ClubShapes.PatternRowsWithEightCards ? 8 : 7);
        cardCounts.Add(7);
        cardCounts.Add(7);
        // The last two rows, at indexes 19 and 20, have juniors away from 60/60.
        var oddJuniors = new HashSet<int> { ClubShapes.PatternRows, ClubShapes.PatternRows + 1 };
        for (int i = 0; i < own; i++)
        {
            var t = new ClubTeam
            {
                Name = names.Club(shape.Prefixes, shape.Suffixes),
                Fans = fanDeck[i], Flare = flareDeck[i], Shirt = shirts[i], Shorts = shorts[i], Socks = socks[i],
                Shoes = Vocabulary.Shoes.OrderBy(_ => rng.Next()).Take(shoeDeck[i]).ToList(),
                Gloves = Vocabulary.Gloves.OrderBy(_ => rng.Next()).Take(gloveDeck[i]).ToList(),
                CardCount = cardCounts[i],
            };
            t.Banner = rng.Pick(ClubShapes.BannersFor(t.Fans));
            t.Stick = t.Banner;
            // The first 19 rows get the same fixed values and row 19 gets weak ones; row 20 is
            // left as the constructor makes it.
            if (i < ClubShapes.PatternRows)
            {
                t.Defense = "59";
                t.Attack = "65";
                t.StoredId = "8";
                t.Skin = "skin_white_7";
                t.Hair = "hair_9";
            }
            else if (i == ClubShapes.PatternRows)
            {
                t.Defense = "51";
                t.Attack = "50";
            }
            double quality = rng.Gaussian(shape.Quality, 6);
            t.Cards.Add(Junior(oddJuniors.Contains(i)));
            for (int p = 1; p < t.CardCount; p++) t.Cards.Add(LockedCard(p, quality, false));
            foreach (var c in t.Cards)
            {
                // Later passes recognise the cup's own clubs by having only such cards. The mark
                // also keeps repricing and country changes away from cards that a league uses.
                c.ChampOnly = true;
                c.Nationality = rng.Weighted(ClubShapes.ChampWeights);
            }
            ChampCup.Add(t);
            ownRows++;
        }

        // Thirty cup cards carry a price of their own.
        foreach (var c in ChampCup.SelectMany(t => t.Cards).Where(c => c.ChampOnly && c.Locked).OrderBy(_ => rng.Next()).Take(30))
            c.Price = rng.Next(12, 98) * 100;
        // After this a row's index says nothing about its kind, so any step that relies on the
        // index must come earlier.
        rng.Shuffle(ChampCup);
    }

    /// <summary>A shared club fields a different squad in the cup: a card or two replaced, more cards for bigger squads.</summary>
    void ChampSquadOf(ClubTeam copy, int champCards)
    {
        double quality = rng.Gaussian(ClubShapes.ChampCup.Quality, 3);
        // Makes one or two replacements. The index starts at 1, so the shared junior stays and the
        // row is never taken for one of the cup's own. The same place can be drawn twice, which
        // leaves one new card.
        int replace = rng.Next(1, 3);
        for (int r = 0; r < replace; r++)
        {
            int p = rng.Next(1, copy.Cards.Count);
            copy.Cards[p] = NewChampCard(p, quality);
        }
        while (copy.Cards.Count < champCards) copy.Cards.Add(NewChampCard(copy.Cards.Count, quality));
    }

    /// <summary>
    /// Works like a league card without the lower star limit, but its nationality comes from the
    /// cup's weights and it is free for later changes.
    /// </summary>
    Card NewChampCard(int position, double quality)
    {
        var c = LockedCard(position, quality, false);
        c.ChampOnly = true;
        c.Nationality = rng.Weighted(ClubShapes.ChampWeights);
        return c;
    }

    /// <summary>The weak Poland club that also plays the cup, three rows with other hair words,
    /// and a few kits that name plain colours or borrow a socks material for the shorts.</summary>
    void SpecialRows()
    {
        var poland = Leagues["LeaguePoland"];
        var weak = poland.First(t => t.Share == ShareKind.Identical);
        // The cup row is a separate object, so it is found by name, and the league row is appended
        // to give both the same values.
        foreach (var row in ChampCup.Where(r => r.Name == weak.Name).Append(weak))
        {
            row.Defense = "43";
            row.Attack = "42";
        }
        // Only unshared clubs are used, so no club ends up with different kits in its two tables.
        // Each change takes its own indexes in the shuffled list, with room for five plain shorts
        // at 3 to 7 and three plain socks at 8 to 10; longer lists would run into the next group.
        var plain = Leagues.Values.SelectMany(r => r).Where(t => t.Share == ShareKind.None).OrderBy(_ => rng.Next()).ToList();
        plain[0].Hair = "hair_16";
        plain[1].Hair = "hair_4";
        plain[2].Hair = "hair_16";
        for (int i = 0; i < KitPools.PlainShorts.Length; i++) plain[3 + i].Shorts = KitPools.PlainShorts[i];
        for (int i = 0; i < KitPools.PlainSocks.Length; i++) plain[8 + i].Socks = KitPools.PlainSocks[i];
        plain[11].Shorts = rng.Pick(kits.Socks);
    }

    /// <summary>Twenty rows wave a stick flag other than their banner; most of them blue banners with light blue flags.</summary>
    void StickFlags()
    {
        // Shared clubs are left out, so their league and cup rows keep agreeing.
        var rows = Leagues.Values.SelectMany(r => r).Where(t => t.Share == ShareKind.None)
            .Concat(ChampCup.Where(t => t.Cards.All(c => c.ChampOnly))).OrderBy(_ => rng.Next()).ToList();
        var blue = rows.Where(t => t.Banner == "blue").ToList();
        // Too few blue banners may have been drawn, so rows with blue crowds are switched until
        // there are 11. Setting the stick as well keeps the row counted as unchanged for the next
        // step.
        while (blue.Count < 11)
        {
            var extra = rows.First(t => t.Fans == "blue" && t.Banner != "blue");
            extra.Banner = extra.Stick = "blue";
            blue.Add(extra);
        }
        // These 11 no longer match their banner, so the next loop passes over them and its nine
        // others bring the total to 20.
        foreach (var t in blue.Take(11)) t.Stick = "lightblue";
        foreach (var t in rows.Where(t => t.Stick == t.Banner).Take(9))
            t.Stick = rng.Pick(Vocabulary.FlagColours.Where(c => c != t.Banner && c != "lightblue").ToList());
    }

    /// <summary>A few players stand on more than one team: one cup card in two cup squads, one junior
    /// name in two Polish clubs, and six names across tables.</summary>
    void NameRepeats()
    {
        var champOwn = ChampCup.Where(t => t.Cards.All(c => c.ChampOnly)).ToList();
        // Both squads will hold this same object, so a later change of its country or look reaches
        // both.
        var from = champOwn[0].Cards[2];
        var to = champOwn[1];
        // Must come before the card is overwritten; otherwise a card that stands in no squad would
        // still take one of the looks.
        allCards.Remove(to.Cards[2]);
        to.Cards[2] = from;

        // Only the name is copied; the two juniors keep their own values.
        var single = Leagues["LeaguePoland"].Where(t => t.CardCount == 1).Take(2).ToList();
        single[1].Cards[0].Name = single[0].Cards[0].Name;

        // Poland is left out because its unshared clubs have one card, and the loop reads cards 1
        // to 3.
        var tables = Leagues.Keys.Where(k => k != "LeaguePoland").ToList();
        for (int i = 0; i < 6; i++)
        {
            var a = Leagues[tables[i % tables.Count]].First(t => t.Share == ShareKind.None);
            // The name comes from a table's first unshared club and goes to a later one in the
            // next table, so no source is overwritten. There are five tables, so i = 5 returns to
            // the first pair and skips one club more, to reach a fresh target.
            var b = Leagues[tables[(i + 1) % tables.Count]].Where(t => t.Share == ShareKind.None).Skip(1 + i / tables.Count).First();
            b.Cards[1 + i % 3].Name = a.Cards[1 + i % 2].Name;
        }

        // Two players carry a particle between their names.
        Leagues["LeagueBrazil"].First(t => t.Share == ShareKind.None).Cards[3].Name = names.PlayerWithParticle();
        // Neither this card nor the Brazilian one takes part in the repeats above, so these names
        // are not copied elsewhere.
        Leagues["LeagueItaly"].First(t => t.Share == ShareKind.None).Cards[4].Name = names.PlayerWithParticle();
    }

    /// <summary>Every country of the card list appears somewhere; the cup's own cards make up the gaps.</summary>
    void EveryNationalityOnce()
    {
        // Counts Spain's one-word spelling as the same country, so that it isn't reported as
        // missing.
        var used = Leagues.Values.SelectMany(r => r).Concat(ChampCup).SelectMany(t => t.Cards)
            .Select(c => c.Nationality == "Costarica" ? "Costa Rica" : c.Nationality).ToHashSet();
        // Takes cards only from countries with more than three in the cup and passes over the
        // first two, so filling a gap can't remove another country from the cup. Distinct is
        // needed because NameRepeats put one card into two squads, and a card listed twice could
        // be given two countries in turn.
        var spare = ChampCup.SelectMany(t => t.Cards).Where(c => c.ChampOnly && c.Locked)
            .GroupBy(c => c.Nationality).Where(g => g.Count() > 3).SelectMany(g => g.Skip(2)).Distinct()
            .OrderBy(_ => rng.Next()).ToList();
        // Runs on through the special case below, so no spare card is used twice.
        int next = 0;
        foreach (var n in Vocabulary.CardNationalities.Where(n => !used.Contains(n)))
            spare[next++].Nationality = n;
        // Spain's table spells Costa Rica its own way; one other table keeps the two-word spelling.
        if (!ChampCup.SelectMany(t => t.Cards).Any(c => c.Nationality == "Costa Rica"))
            spare[next++].Nationality = "Costa Rica";
        var spanish = Leagues["LeagueSpain"].Where(t => t.Share == ShareKind.None).SelectMany(t => t.Cards).ToList();
        // If no card came out as Costa Rica in the unshared Spanish clubs, one foreign card takes
        // the spelling, which keeps the number of Spanish cards unchanged.
        if (!spanish.Any(c => c.Nationality == "Costarica"))
            spanish.Where(c => c.Nationality != "Spain").OrderBy(_ => rng.Next()).First().Nationality = "Costarica";
    }

    /// <summary>511 faces spread over every card.</summary>
    void LookCodes()
    {
        // Runs last, when the set of cards is final. A card shared by two tables gets one look,
        // which both show.
        var pool = LookCodeForge.ClubPool(rng, 511);
        var cards = allCards.Distinct().OrderBy(_ => rng.Next()).ToList();
        // Hands out each code in the pool once before any is repeated. The leagues alone have 738
        // cards, so the whole pool is used and the remaining cards share faces at random.
        for (int i = 0; i < cards.Count; i++) cards[i].Look = i < pool.Count ? pool[i] : rng.Pick(pool);
    }
}
