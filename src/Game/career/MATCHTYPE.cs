/// <summary>A career competition's number: the league (or a cup career's cup), the Champ Cup and
/// the League Cup.</summary>
public enum MATCHTYPE
{
    LEAGUE = 1,
    CHAMPCUP = 2,
    LEAGUECUP = 3,
}
