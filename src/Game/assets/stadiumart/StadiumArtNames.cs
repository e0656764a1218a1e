namespace Skerrow.Game.StadiumArt;

/// <summary>The colour words the stadium pictures come in: every fans colour, banner colour and
/// stick-flag colour a team row or the own-team colour picker can name.</summary>
public static class StadiumArtNames
{
    public static readonly string[] FansColours =
    {
        "black", "blue", "claret", "darkgreen", "green", "lightblue", "orange", "purple", "red", "white", "yellow",
    };

    /// <summary>The flag colours of the own-team picker; banners and club stick flags use them too.</summary>
    public static readonly string[] FlagColours =
    {
        "black", "blue", "blueblack", "bluered", "claret", "claretdarkblue", "claretorange", "darkclaretdarkgreen",
        "darkgreen", "green", "lightblue", "orange", "orangeblack", "purple", "red", "redblack", "redgreen",
        "rednavyblue", "yellowblack", "yellowblue",
    };

    /// <summary>One national row hangs banners in its flag's name.</summary>
    public static readonly string[] BannerColours = FlagColours.Append("poland").ToArray();

    /// <summary>The static spectators cycle through twelve materials, the online stands through fourteen.</summary>
    public const int AudienceMaterials = 14;

    /// <summary>The hall's walls hang banners 1 to 8, the grass stand's 1 to 4.</summary>
    public const int BannerNumbers = 8;

    /// <summary>Stick flags come plain and as variants 1 to 4.</summary>
    public const int StickFlagVariants = 4;
}
