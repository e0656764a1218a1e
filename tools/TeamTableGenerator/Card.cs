namespace Skerrow.Tools.TeamTableGenerator;

/// <summary>A player card while it is being made. Rows that two tables share hold the same card
/// objects, so the two copies stay identical whatever is changed later.</summary>
sealed class Card
{
    public string Name = "";
    public string Nationality = "";
    public int Defense;
    public int Attack;
    public bool Locked;
    public int Price;
    public string Look = "";
    /// <summary>The card stands in a Champ Cup row only; later passes may change it freely.</summary>
    public bool ChampOnly;

    public override string ToString() => $"{Name}:{Nationality}:{Defense}:{Attack}:{(Locked ? "L" : "U")}:{Price}:{Look}";
}
