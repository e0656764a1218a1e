/*
 * Builds the face codes that player cards carry, from random draws. Make joins the parts into one
 * string, Hair turns a colour into a numbered hair word, and ClubPool calls both until it has
 * enough different codes.
 */
namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>Look codes: "f" face, "_s" skin tone, "_b" beard, "_t" tattoo, "_" hair.</summary>
static class LookCodeForge
{
    static readonly (int, double)[] TattooWeights =
        { (2, 6), (3, 6), (4, 7), (5, 14), (6, 7), (7, 8), (8, 12), (9, 18), (10, 8) };

    public static string Make(Random rng, int skinTone, bool beardAndTattoo, string hair)
    {
        int face = rng.Next(10);
        int beard = beardAndTattoo ? 2 : 0;
        // The tattoo number is drawn only together with a beard; other faces get b0 and t0 and
        // skip that draw.
        int tattoo = beardAndTattoo ? rng.Weighted(TattooWeights) : 0;
        return $"f{face}_s{skinTone}_b{beard}_t{tattoo}_{hair}";
    }

    public static string Hair(Random rng, string colour) => colour switch
    {
        "black" => "hblack" + rng.Next(1, 16),
        "blonde" => "hblonde" + rng.Next(1, 7),
        "red" => "hred" + rng.Next(1, 7),
        _ => "hnohair",
    };

    /// <summary>The pool club cards draw their faces from, so codes repeat across squads.</summary>
    public static List<string> ClubPool(Random rng, int size)
    {
        var tones = new (int, double)[] { (1, 637), (2, 110), (3, 79), (4, 150), (5, 171) };
        var hairs = new (string, double)[] { ("black", 935), ("blonde", 137), ("red", 41), ("none", 34) };
        var pool = new HashSet<string>();
        // A repeated code leaves the set unchanged, so the loop runs until size different codes
        // exist.
        while (pool.Count < size)
            pool.Add(Make(rng, rng.Weighted(tones), rng.Next(100) < 51, Hair(rng, rng.Weighted(hairs))));
        return pool.ToList();
    }
}
