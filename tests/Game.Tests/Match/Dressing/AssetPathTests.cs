/*
 * Builds the resource paths that team rows, stadium dressing and power icons lead to, and loads
 * each of them, so a missing asset turns up as a named path. The constructor resets engine and
 * game state and then registers the four art catalogues, which has to happen before any
 * Resources.Load. FilledRows feeds the rows of ten leagues to the main test, which cuts their
 * packed columns into sets of materials, textures and meshes and loads these only once they are
 * complete. The second test compares painted flags byte by byte.
 */
using GlobalsNS;
using graphicsCommonNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Art;
using Skerrow.Game.StadiumArt;

namespace Skerrow.Game.Tests.Match.Dressing;

/// <summary>Every resource path a filled team row, the dressing and the power icons can ask for loads.</summary>
public sealed class AssetPathTests
{
    public AssetPathTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        ArtCatalogue.RegisterAll();
        TeamArtCatalogue.RegisterAll();
        ShellAssetCatalogue.RegisterAll();
        StadiumArtCatalogue.RegisterAll();
    }

    /// <summary>
    /// Rows come lazily, league by league, paired with the league name because one of the flag
    /// lookups needs it. A league absent from this list has none of its paths checked.
    /// </summary>
    static IEnumerable<(string League, string[] Row)> FilledRows()
    {
        foreach (var league in new[] { "NATIONALS", "EURO CUP", "AMERICA CUP", "BRAZIL", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "CHAMP CUP", "POLAND" })
        {
            var teams = new Teams(league);
            for (int i = 0; i < teams.getMaxTeams(); i++) yield return (league, teams.getTeamByIndex(i));
        }
    }

    [Fact]
    public void Every_kit_look_flag_and_stadium_path_of_the_team_rows_loads()
    {
        Globals.initTeamLeagueNameHash();
        var graphics = new GraphicsCommon();
        // Sets drop the many kits, shoes and looks that teams share, so each path is loaded once
        // per check, and the ordinal order keeps a failure list stable.
        var materials = new SortedSet<string>(StringComparer.Ordinal);
        var textures = new SortedSet<string>(StringComparer.Ordinal);
        var meshes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (league, row) in FilledRows())
        {
            // The user's own team shows its logo file, not a flag resource.
            if (Globals.isTeamCustomize(row[0]))
            {
                Assert.Equal(Globals.logoFilePath, graphics.getFlagFullPath(league, row[0]));
                // Skips the whole row, so the user's team has no kit, look or stadium path checked
                // either.
                continue;
            }
            foreach (var kit in new[] { row[6], row[7], row[8] }) materials.Add("playerMaterials/" + kit);
            foreach (var shoe in row[13].Split('|')) materials.Add("playerMaterials/shoe/" + shoe);
            foreach (var glove in row[14].Split('|')) materials.Add("playerMaterials/glove/" + glove);
            // Column 12 packs the squad: cards are separated by | and their fields by a colon,
            // with the look code as the seventh field. A card with fewer than seven fields would
            // throw here.
            foreach (var card in row[12].Split('|'))
            {
                var look = card.Split(':')[6];
                var (skin, hair) = graphics.splitLookCode(look);
                materials.Add("playerMaterials/skins/" + skin);
                // The no-hair code has neither material nor mesh, so asking for them would report
                // false gaps.
                if (hair != ArtCatalogue.NoHair)
                {
                    materials.Add(ArtCatalogue.HairMaterialPath(hair));
                    meshes.Add(ArtCatalogue.HairMeshPath(hair));
                }
                // The card picture is keyed by the whole look code, not by its skin and hair
                // parts.
                textures.Add("playersCard/" + look);
            }
            // The flag is reached by two routes, by team name alone and by league with team key,
            // and both must load.
            textures.Add(graphics.getFlagFullPath(row[0]));
            textures.Add("Flags/" + Globals.getFlagPath(league, TeamKeys.TeamKey(row[0])));
            // Column 5 holds three parts: the fans' texture, the wall banner, which comes in eight
            // numbered versions, and the fans' flag.
            var stadium = row[5].Split('|');
            textures.Add("stadium/fans/" + stadium[0] + "_1");
            for (int n = 1; n <= 8; n++) textures.Add("stadium/wallsFlag/banner_" + stadium[1] + "_" + n);
            textures.Add("FlagsFans/" + stadium[2]);
        }
        foreach (var name in setTextures.groundFilesNames) materials.Add("Ground/Material/" + name);
        foreach (var path in new[] { "wallsAds/wallsAdsMaterial", "wallsAds/wallsAdsMaterialTransparent", "wallsAds/wallsAdsColorMaterial", "wallsAds/wallsAdsColorMaterialTransparent" })
            materials.Add(path);
        foreach (var path in new[] { "wallsAds/banner1", "wallsAds/banner3", "wallsAds/banner4", "wallsAds/billboard" }) textures.Add(path);
        foreach (var path in new[] { MatchHudArt.CirclePath, MatchHudArt.CircleOutlinePath, MatchHudArt.CircleTutorialPath }) textures.Add(path);
        materials.Add(MatchHudArt.ShotLinePath);
        foreach (var hair in KitVocabulary.Hair) meshes.Add(ArtCatalogue.HairMeshPath(hair));

        // Filtering down to the failures before asserting makes the message list the missing
        // paths, not just say that one is missing.
        Assert.Empty(materials.Where(p => Resources.Load<Material>(p) == null).ToList());
        Assert.Empty(textures.Where(p => Resources.Load<Texture2D>(p) == null).ToList());
        Assert.Empty(meshes.Where(p => Resources.Load<Mesh>(p) == null).ToList());
        // The vocabulary's hair meshes were added above, so a new hair style changes this count,
        // and so does a row naming hair outside the vocabulary.
        Assert.Equal(27, meshes.Count);
        // A team that fell back to the neutral flag could still pass the load check, so the
        // fallback is ruled out separately.
        Assert.DoesNotContain("Flags/" + ShellAssetCatalogue.NeutralFlagPath, textures);
    }

    [Fact]
    public void A_club_flag_is_a_crest_in_its_colours_and_a_national_flag_is_its_countrys()
    {
        var row = new LeagueBrazil().getTeams()[0];
        var club = Resources.Load<Texture2D>(ArtCatalogue.TeamFlagPath("brazil", row[0]))!;
        var banner = row[5].Split('|')[1];
        // The painter takes the banner part first and the fans' part second, the reverse of their
        // order in the row; the seed comes from the team key, so the same club gets the same
        // crest.
        var expected = CrestFlagPainter.Paint(banner + "|" + row[5].Split('|')[0], CrestFlagPainter.SeedOf(ArtCatalogue.TeamKey(row[0])));
        Assert.True(club.Bytes.SequenceEqual(expected.Bytes));

        // One national flag is reachable under two paths, and both must give the same pixels.
        var france = Resources.Load<Texture2D>("Flags/national/france")!;
        Assert.True(france.Bytes.SequenceEqual(Resources.Load<Texture2D>(ArtCatalogue.NationalityFlagPath("France"))!.Bytes));
    }
}
