using GlobalsNS;
using Skerrow.Engine;

namespace MenuCustomNS;

/// <summary>Team and player names reach the screen, so the font needs their letters too.</summary>
public static class TeamFontTexts
{
    public static void Register() => Localisation.RegisterTextSource(AllNames);

    static IEnumerable<string> AllNames()
    {
        foreach (var league in Globals.nonPlayerCardLeagues.Concat(Globals.playerCardLeagues))
            foreach (var row in new Teams(league).teams)
            {
                yield return row[0];
                if (row.Length > 12) yield return row[12];
            }
    }
}
