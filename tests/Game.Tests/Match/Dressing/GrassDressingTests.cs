/*
 * Checks which ground, weather and adverts the dressing chooses for a match, and which teams and
 * settings the tutorial gets. The inputs are written to Globals before the scene opens, because
 * the choices are made while it loads and takes its first step. Results are read from the
 * dressing's fields or by comparing a renderer's material with the one Resources returns for the
 * expected path. Where a choice is random, the test repeats the whole opening for a range of
 * seeds, resetting the engine and registering the catalogues each time.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Dressing;

public sealed class GrassDressingTests : DressingFixture
{
    [Theory]
    [InlineData(MatchSceneBuilder.SportsHall)]
    [InlineData(MatchSceneBuilder.Street)]
    public void Off_grass_walls_ground_weather_and_flares_stay_untouched(string scene)
    {
        // Five openings would allow weather on grass and a lead of nine is wide enough for flares,
        // so it is the scene that holds them back. A ground row or advert of -1 means none was
        // chosen.
        Globals.numGameOpened = 5;
        Globals.score1 = 9;
        Open(scene);
        RunGameSeconds(1f);
        Assert.Equal(-1, Dressing.groundRow);
        Assert.False(Dressing.isRaining || Dressing.isSnowing);
        Assert.False(Dressing.isFlarePlaying);
        Assert.Equal(-1, Dressing.shownAdvert);
    }

    [Fact]
    public void The_street_edition_dresses_only_the_kits_even_on_grass()
    {
        // The scene is still the grass one, so this shows that the edition setting outweighs the
        // scene: the ground keeps the material it was built with.
        Globals.PITCHTYPE = "STREET";
        Open(MatchSceneBuilder.Grass);
        Assert.Equal(-1, Dressing.groundRow);
        Assert.Equal("pitchSurface", SceneObject.Find("stadium_grass")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        Assert.Equal(-1, Dressing.shownAdvert);
    }

    /// <summary>
    /// Outside level mode the first opening with no earlier match allows only row 0. Two earlier
    /// matches add row 1, and a third match or a second opening adds weather. In level mode the
    /// level number decides instead: 1 gives row 0 in dry weather, 2 gives row 1 with weather
    /// possible.
    /// </summary>
    [Theory]
    // opened, earlier matches, level mode, level number, allowed rows, weather possible
    [InlineData(1, 0, false, 0, "0", false)]
    [InlineData(1, 2, false, 0, "01", false)]
    [InlineData(1, 3, false, 0, "01", true)]
    [InlineData(2, 0, false, 0, "01", true)]
    [InlineData(1, 0, true, 1, "0", false)]
    [InlineData(5, 5, true, 2, "1", true)]
    public void Ground_and_weather_follow_the_counters_and_the_level(int opened, int matches, bool levelMode, int levelNumber, string rows, bool weather)
    {
        var seenRows = new HashSet<int>();
        bool anyWeather = false;
        // One seed shows only one draw. Over twenty, both allowed rows have to turn up, and
        // weather has to appear at least once or not at all.
        for (int seed = 0; seed < 20; seed++)
        {
            EngineLoop.Reset();
            Skerrow.Game.Art.ArtCatalogue.RegisterAll();
            Skerrow.Game.StadiumArt.StadiumArtCatalogue.RegisterAll();
            SceneCatalogue.RegisterAll();
            // Seeded before the scene loads, since loading and the first step make the draws.
            Rng.Seed(seed);
            Globals.numGameOpened = opened;
            Globals.numMatchesInThisSession = matches;
            Globals.isLevelMode = levelMode;
            Globals.levelNumber = levelNumber;
            Scenes.LoadImmediately(MatchSceneBuilder.Grass);
            Host.Step();
            seenRows.Add(Dressing.groundRow);
            anyWeather |= Dressing.isRaining || Dressing.isSnowing;
            var ground = SceneObject.Find("stadium_grass")!.GetComponent<MeshRenderer>()!.SharedMaterial!;
            Assert.Same(Resources.Load<Material>("Ground/Material/" + setTextures.groundFilesNames[Dressing.groundRow]), ground);
        }
        // Sorted before joining, so the text is "01" whichever row was drawn first.
        Assert.Equal(rows, string.Concat(seenRows.Order()));
        Assert.Equal(weather, anyWeather);
    }

    [Fact]
    public void Adverts_show_the_first_then_rotate_every_ten_seconds_from_the_drawn_one()
    {
        Open(MatchSceneBuilder.Grass);
        var dressing = Dressing;
        // Copied before any time passes, so the expected order rests on the first draw even if the
        // field moves on with the rotation.
        int drawn = dressing.wallsAdsMaterialIdx;
        Assert.Equal(0, dressing.shownAdvert);
        var shown = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            RunGameSeconds(10.1f);
            shown.Add(dressing.shownAdvert);
        }
        // The samples fall at 10.1, 20.2, 30.3 and 40.4 s, each shortly after a change. With 2
        // drawn they read 2, 0, 1, 2.
        Assert.Equal(new[] { drawn, (drawn + 1) % 3, (drawn + 2) % 3, drawn }, shown);
        // The wall top follows the advert's colour, the see-through one at 0.55.
        var top = Resources.Load<Material>("wallsAds/wallsAdsColorMaterialTransparent")!;
        Assert.Equal(0.55f, top.Color.A, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_tutorial_keeps_advert_zero_and_the_bonus_round_its_drawn_advert(bool tutorial, bool bonus)
    {
        Globals.isTrainingActive = tutorial;
        // The match turns the round before every fourth match into a bonus round.
        if (bonus) Globals.numMatchesInThisSession = 3;
        Open(MatchSceneBuilder.Grass);
        int drawn = Dressing.wallsAdsMaterialIdx;
        // Long enough for two changes at ten-second intervals, so an advert that still rotated
        // would have left its place.
        RunGameSeconds(25f);
        Assert.Equal(tutorial ? 0 : drawn, Dressing.shownAdvert);
        Assert.Equal(drawn, Dressing.wallsAdsMaterialIdx);
    }

    [Fact]
    public void The_tutorial_from_the_main_menu_draws_two_different_national_teams_and_fixed_settings()
    {
        var nationals = new Teams("NATIONALS");
        for (int seed = 0; seed < 15; seed++)
        {
            EngineLoop.Reset();
            SceneCatalogue.RegisterAll();
            Skerrow.Game.Art.ArtCatalogue.RegisterAll();
            Skerrow.Game.Art.TeamArtCatalogue.RegisterAll();
            GameState.ResetAll();
            Rng.Seed(seed);
            // Set after the resets, which would otherwise wipe it, and before the load, during
            // which the teams are drawn.
            Globals.onlyTrainingActive = true;
            Scenes.LoadImmediately(MatchSceneBuilder.SportsHall);
            Host.Step();
            Assert.NotEqual(Globals.teamAid, Globals.teamBid);
            // Name, stadium colour and description must belong to the very indices that were
            // drawn, so they are compared with a table loaded separately. Column 12 can hold
            // several entries split by a bar, and the first one is player A's.
            Assert.Equal(nationals.getTeamNameByIndex(Globals.teamAid), Globals.teamAname);
            Assert.Equal(nationals.getTeamByIndex(Globals.teamBid)[5], Globals.stadiumColorTeamB);
            Assert.Equal(nationals.getTeamByIndex(Globals.teamAid)[12].Split('|')[0], Globals.playerADesc);
            Assert.Equal((160, 140, 90, 70, 70, 70), (Globals.teamAcumulativeStrength, Globals.teamBcumulativeStrength,
                Globals.teamAGkStrength, Globals.teamBGkStrength, Globals.teamAAttackStrength, Globals.teamBAttackStrength));
            Assert.Equal(("2000 minutes", "5000", 3), (Globals.matchTime, Globals.maxTimeToShotStr, Globals.level));
            // The match reads the tutorial's strengths, since the dressing is made before it.
            Assert.Equal(90, Controller.defenseSkillsPlayer);
            // The computer's shirt has to come from the newly drawn team B, which shows that the
            // draw happens before the kits are put on.
            Assert.Same(Resources.Load<Material>("playerMaterials/" + nationals.getTeamByIndex(Globals.teamBid)[6]), Kit("playerUp")[1]);
        }
    }
}
