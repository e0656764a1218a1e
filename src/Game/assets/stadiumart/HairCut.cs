namespace Skerrow.Game.StadiumArt;

/// <summary>Which cut a hair name wears, the same on the player-card portrait and on the player's head.</summary>
public static class HairCut
{
    static readonly HairStyle[] blondeStyles = { HairStyle.Crop, HairStyle.SidePart, HairStyle.Long, HairStyle.Quiff, HairStyle.Curly, HairStyle.Fringe };
    static readonly HairStyle[] redStyles = { HairStyle.Crop, HairStyle.Quiff, HairStyle.Curly, HairStyle.Spiky, HairStyle.Fringe, HairStyle.Long };

    public static HairStyle Of(string family, int number) => family switch
    {
        "hblonde" => blondeStyles[(Math.Max(1, number) - 1) % blondeStyles.Length],
        "hred" => redStyles[(Math.Max(1, number) - 1) % redStyles.Length],
        _ => (HairStyle)((Math.Max(1, number) - 1) % 15),
    };

    /// <summary>The cut of a hair name ("hblonde3").</summary>
    public static HairStyle Of(string hairName)
    {
        var (family, number) = LookCode.SplitHair(hairName);
        return Of(family, number);
    }
}
