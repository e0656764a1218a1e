namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>Small helpers on the generator's one seeded random source.</summary>
static class RandomTools
{
    public static void Shuffle<T>(this Random rng, IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static T Pick<T>(this Random rng, IReadOnlyList<T> list) => list[rng.Next(list.Count)];

    /// <summary>A shuffled list holding each value as often as its count says.</summary>
    public static List<T> Deck<T>(this Random rng, params (T Value, int Count)[] counts)
    {
        var deck = new List<T>();
        foreach (var (value, count) in counts)
            for (int i = 0; i < count; i++) deck.Add(value);
        rng.Shuffle(deck);
        return deck;
    }

    /// <summary>Draws from values with the given weights.</summary>
    public static T Weighted<T>(this Random rng, IReadOnlyList<(T Value, double Weight)> table)
    {
        double total = table.Sum(t => t.Weight);
        double r = rng.NextDouble() * total;
        foreach (var (value, weight) in table)
        {
            if (r < weight) return value;
            r -= weight;
        }
        return table[^1].Value;
    }

    /// <summary>Normal draw (Box-Muller).</summary>
    public static double Gaussian(this Random rng, double mean, double sigma)
    {
        double u1 = 1.0 - rng.NextDouble();
        double u2 = rng.NextDouble();
        return mean + sigma * Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
    }

    /// <summary>Picks count distinct items of a pool, then hands them out over rows so each is used at least once.</summary>
    public static List<T> SpreadOver<T>(this Random rng, IReadOnlyList<T> pool, int distinct, int rows)
    {
        var chosen = pool.OrderBy(_ => rng.Next()).Take(Math.Min(distinct, rows)).ToList();
        var result = new List<T>(chosen);
        while (result.Count < rows) result.Add(rng.Pick(chosen));
        rng.Shuffle(result);
        return result;
    }
}
