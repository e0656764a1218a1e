using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>Registers what the built-in team rows ask for beyond the common lists: every kit,
/// shoe, glove, skin and hair name a row or one of its cards uses, and the team flags
/// "Flags/&lt;folder&gt;/&lt;team key&gt;". A club gets a crest in its stadium colours; a national
/// side shows its country's flag, or a crest when the flag table has no such country.</summary>
public static class TeamArtCatalogue
{
    /// <summary>Flag folder and the rows filed under it; the cup tables of national sides share "national".</summary>
    public static IEnumerable<(string Folder, string[][] Rows)> Tables()
    {
        yield return ("national", new NationalTeams().getTeams());
        yield return ("national", new EuroCupTeams().getTeams());
        yield return ("national", new AmericaCupTeams().getTeams());
        yield return ("brazil", new LeagueBrazil().getTeams());
        yield return ("england", new LeagueEngland().getTeams());
        yield return ("germany", new LeagueGermany().getTeams());
        yield return ("italy", new LeagueItaly().getTeams());
        yield return ("spain", new LeagueSpain().getTeams());
        yield return ("champcup", new ChampCupTeams().getTeams());
        yield return ("poland", new LeaguePoland().getTeams());
    }

    /// <summary>The rows of real teams: the own team's placeholder row shows the user's logo instead.</summary>
    public static IEnumerable<(string Folder, string[] Row)> Rows()
        => Tables().SelectMany(t => t.Rows.Where(r => r.Length == 15 && r[0] != Teams.CUSTOM_TEAM_PLACEHOLDER).Select(r => (t.Folder, r)));

    public static void RegisterAll()
    {
        foreach (var (folder, row) in Rows())
        {
            foreach (var kit in new[] { row[6], row[7], row[8] }) RegisterOnce(ArtCatalogue.KitFolder + kit, () => ArtCatalogue.RegisterKitMaterial(kit));
            foreach (var shoe in row[13].Split('|')) RegisterOnce(ArtCatalogue.ShoeFolder + shoe, () => ArtCatalogue.RegisterShoe(shoe));
            foreach (var glove in row[14].Split('|')) RegisterOnce(ArtCatalogue.GloveFolder + glove, () => ArtCatalogue.RegisterGlove(glove));
            foreach (var card in row[12].Split('|'))
            {
                var fields = card.Split(':');
                if (fields.Length == 7) ArtCatalogue.RegisterLook(fields[6]);
            }
            RegisterTeamFlag(folder, row);
        }
    }

    static void RegisterTeamFlag(string folder, string[] row)
    {
        var path = ArtCatalogue.TeamFlagPath(folder, row[0]);
        if (Resources.IsRegistered(path)) return;
        var parts = row[5].Split('|');
        // The banner colour leads, the fans' colour follows: the colours the club's own stands wear.
        var colours = parts.Length == 3 ? parts[1] + "|" + parts[0] : row[5];
        int seed = CrestFlagPainter.SeedOf(ArtCatalogue.TeamKey(row[0]));
        ArtCatalogue.RegisterFlag(path, () => CrestFlagPainter.Paint(colours, seed));
    }

    static void RegisterOnce(string path, Action register)
    {
        if (!Resources.IsRegistered(path)) register();
    }
}
