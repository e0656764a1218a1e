/*
 * Invents fixed-size lists of unique kit material names by combining random colour words. The
 * constructor does all the work: it seeds the lists with the default kit, then fills shirts,
 * shorts and socks in that order. It draws from the random source it is given, so a change here
 * shifts whatever is drawn from that source later.
 */
namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>The shirt, shorts and socks material names the tables use.</summary>
sealed class KitPools
{
    static readonly string[] Colours =
        { "red", "blue", "white", "black", "green", "yellow", "orange", "claret", "navy", "sky", "gold", "purple", "grey", "maroon" };
    static readonly string[] ShirtPatterns = { "plain", "stripes", "hoops", "halves", "sash", "band", "pinstripe", "chevron" };

    public List<string> Shirts { get; } = new();
    public List<string> Shorts { get; } = new();
    public List<string> Socks { get; } = new();

    public KitPools(Random rng)
    {
        // The user's default kit is among the materials.
        Shirts.Add("blackwithwhiteshirt");
        Shorts.Add("whitegoldstripesshort");
        Socks.Add("sock_white");
        // The count includes the default shirt, so 96 are invented; a repeated name is dropped and
        // drawn again.
        while (Shirts.Count < 97)
        {
            var a = rng.Pick(Colours);
            var b = rng.Pick(Colours);
            var pattern = rng.Pick(ShirtPatterns);
            // Equal colours collapse into one and a plain shirt drops its second colour: red, blue
            // and sash give redblue_sash, but red, blue and plain give red_plain.
            var name = a == b || pattern == "plain" ? $"{a}_{pattern}" : $"{a}{b}_{pattern}";
            if (rng.Next(6) == 0) name += rng.Next(1, 10);
            if (!Shirts.Contains(name)) Shirts.Add(name);
        }
        while (Shorts.Count < 45)
        {
            var a = rng.Pick(Colours);
            var b = rng.Pick(Colours);
            var name = a == b ? $"short_{a}" : $"short_{a}_{b}";
            if (!Shorts.Contains(name)) Shorts.Add(name);
        }
        while (Socks.Count < 67)
        {
            var a = rng.Pick(Colours);
            var b = rng.Pick(Colours);
            var name = a == b ? $"sock_{a}" : $"sock_{a}_{b}";
            if (rng.Next(5) == 0) name += "_hoops";
            if (!Socks.Contains(name)) Socks.Add(name);
        }
    }

    /// <summary>Plain colour words a few rows carry as shorts or socks.</summary>
    public static readonly string[] PlainShorts = { "white", "black", "red", "darkblue" };
    public static readonly string[] PlainSocks = { "white", "black" };
}
