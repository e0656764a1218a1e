/*
 * Holds one club's values as text while its table row is put together, then flattens them into
 * fifteen columns in the order the national rows also use. Each list becomes a single column, its
 * entries joined by a bar.
 */
namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>A club row while it is being made.</summary>
sealed class ClubTeam
{
    public string Name = "";
    public string Defense = "60";
    public string Attack = "58";
    public string StoredId = "0";
    public string Fans = "";
    public string Banner = "";
    public string Stick = "";
    public string Shirt = "";
    public string Shorts = "";
    public string Socks = "";
    public string Skin = "skin_white_1";
    public string Hair = "hair_19";
    public string Flare = "";
    public int CardCount;
    public List<Card> Cards = new();
    public List<string> Shoes = new();
    public List<string> Gloves = new();
    /// <summary>Also stands in the Champ Cup (how is told by the share kind).</summary>
    public ShareKind Share = ShareKind.None;
    public int ChampCardCount;

    /// <summary>
    /// The clone is shallow: Cards, Shoes and Gloves still point at the same lists as the source
    /// row until one of them is reassigned.
    /// </summary>
    public ClubTeam CopyRow() => (ClubTeam)MemberwiseClone();

    public string[] ToRow() => new[]
    {
        Name, Defense, Attack, StoredId, "0", $"{Fans}|{Banner}|{Stick}", Shirt, Shorts, Socks, Skin, Hair, Flare,
        string.Join("|", Cards), string.Join("|", Shoes), string.Join("|", Gloves),
    };
}
