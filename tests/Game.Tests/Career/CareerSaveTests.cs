/*
 * Checks that a career survives being written out and read back, by driving the real "Leagues"
 * scene and then looking at both places a career lives: the save file under SavePath and the
 * preference keys named after it. Most tests start a career through the fixture, change the file,
 * the keys or the manager, and hand over to LoadCareer, which rebuilds the scene from what was
 * stored. The scene takes its orders from static Globals, so these have to be set before it is
 * opened. Refused saves must come through with their bytes unchanged.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Career;

/// <summary>The career's save file and keys: names, round trips, damaged files, crashes and the
/// cases where a reload must not change the season.</summary>
public sealed class CareerSaveTests : CareerFixture
{
    /// <summary>What the saved-career list's load leaves, then "Leagues" on a fresh engine.</summary>
    void LoadCareer(string saveName)
    {
        // The live instance is dropped and a frame is run before the scene opens again, so what
        // the tests then read comes from the stored career and not from the manager that wrote it.
        MatchTableMain.destroyInstance();
        Host.Step();
        var summary = gameSettings.readSummary(saveName);
        Globals.isNewGame = false;
        Globals.isNewSeason = false;
        // The save name alone decides the kind of career: "WORLD CUP_1" gives the type CUP and the
        // league name "WORLD CUP", while "SPAIN_3" gives LEAGUE and "SPAIN".
        Globals.gameType = saveName.Contains("CUP") ? "CUP" : "LEAGUE";
        Globals.leagueName = saveName.Split('_')[0];
        Globals.savedFileName = saveName;
        // Without a summary the team, season and Champ Cup globals keep the values they already
        // had.
        if (summary != null)
        {
            Globals.playerTeamName = Globals.teamAname = summary.TeamName;
            Globals.playerTeamId = summary.TeamId;
            Globals.leagueSeason = summary.Season;
            Globals.champCupPromotedNextSeason = summary.ChampCupActive;
        }
        Open(MatchTableMain.SceneName);
    }

    /// <summary>
    /// Flattens the career into one string so that two models can be compared with a single
    /// equality. Groups and their rows are used from index 1, hence both Skips. The result map is
    /// sorted by key because its enumeration order is no part of the career and could differ after
    /// a load.
    /// </summary>
    static string Model(MatchTableMain m)
        => string.Join("\n", m.groups.Skip(1).SelectMany(g => g.Skip(1)).Select(r => string.Join(",", r)))
           + string.Join(",", m.matchesSchedule) + string.Join(",", m.games.SelectMany(g => g))
           + string.Join(",", m.groupResultsMap.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value))
           + string.Join(",", m.nMatchesPlayed) + m.leagueWeek + string.Join(",", m.lastResultEntries(1));

    [Fact]
    public void A_new_spain_career_takes_the_next_number_and_stores_its_keys()
    {
        // The last number used is 2, so the new career must become SPAIN_3, and its name is
        // appended to the existing list after a "|".
        Preferences.SetInt("SPAIN_savedLastID", 2);
        Preferences.SetString("savedGames_LEAGUES", "ENGLAND_1");
        Globals.levelIdx = 3;
        StartCareer("SPAIN");
        Globals.stadiumNumber = 1;
        Assert.Equal("SPAIN_3", Manager.savedFileName);
        Assert.Equal("ENGLAND_1|SPAIN_3", Preferences.GetString("savedGames_LEAGUES"));
        Assert.Equal(3, Preferences.GetInt("SPAIN_savedLastID"));
        foreach (var suffix in new[] { "_levelsIdx", "_gameTimesIdx", "_trainingModeIdx", "_graphicsSettingsIdx", "_joystickSideIdx", "_powersIdx", "_commentatorIdx", "_maxTimeToShotIdx", "_stadiumNumber" })
            Assert.True(Preferences.HasKey("SPAIN_3" + suffix), suffix);
        Assert.Equal(1, Preferences.GetInt("SPAIN_3_stadiumNumber"));
        // The summary is a "|" separated line. Its fourth field is the season, 20 for a new
        // career, which the season-end test below rewrites to 21.
        Assert.StartsWith("SPAIN_3|" + Manager.player1TeamName + "|1|20|", Preferences.GetString("SPAIN_3"));
        Assert.False(Globals.isNewGame);
    }

    [Fact]
    public void A_number_whose_file_exists_is_skipped()
    {
        // Only the file exists here, with no last-ID key to go with it. The numbering must
        // therefore look at the disk too, or the new career would overwrite the old one.
        File.WriteAllText(SavePath("SPAIN_1"), "old career");
        StartCareer("SPAIN");
        Assert.Equal("SPAIN_2", Manager.savedFileName);
        Assert.Equal("old career", File.ReadAllText(SavePath("SPAIN_1")));
    }

    [Fact]
    public void A_saved_career_loads_back_into_the_same_model()
    {
        StartCareer("GERMANY");
        // Two matchdays are played first, so that the comparison covers results, points and a
        // shortened schedule and not just a fresh draw.
        PlayMatchday(2, 1);
        PlayMatchday(0, 0);
        var before = Model(Manager);
        Assert.Equal(18, Manager.teamsPerGroup[1]);
        LoadCareer("GERMANY_1");
        Assert.False(Manager.loadFailed);
        Assert.Equal(before, Model(Manager));
        Assert.EndsWith("GERMANY_1", Preferences.GetString("savedGames_LEAGUES"));
    }

    /// <summary>
    /// The four contents fail in different ways: no JSON at all, JSON cut off inside an array,
    /// well-formed JSON with nearly all fields missing, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"numCompetitions\":3,\"numButtonsUp\":3,\"games\":[")]
    [InlineData("{\"numCompetitions\":1}")]
    [InlineData("")]
    public void A_damaged_save_shows_the_panel_and_is_left_byte_for_byte(string content)
    {
        StartCareer("ITALY");
        PlayMatchday(1, 0);
        var good = File.ReadAllBytes(SavePath("ITALY_1"));
        File.WriteAllText(SavePath("ITALY_1"), content);
        // The damaged bytes are read back from disk, so the later comparison is with exactly what
        // the load found there.
        var damaged = File.ReadAllBytes(SavePath("ITALY_1"));
        var summary = Preferences.GetString("ITALY_1");
        LoadCareer("ITALY_1");
        Assert.True(Shown("cannotLoadSavePanel"));
        // Play is tapped behind the panel on purpose: it must neither leave the scene nor save,
        // since a save now would replace the player's file with an empty career.
        Tap("playButton");
        Assert.Equal(MatchTableMain.SceneName, Scenes.ActiveName);
        Assert.Equal(damaged, File.ReadAllBytes(SavePath("ITALY_1")));
        Assert.Equal(summary, Preferences.GetString("ITALY_1"));
        Assert.Contains(Log.Recent(), line => line.Contains("ITALY_1") && line.Contains("cannot be loaded"));
        // Guards the test itself: if the damage had left the file as it was, the checks above
        // would prove nothing.
        Assert.NotEqual(good, damaged);
        Tap("cannotLoadSaveMenuButton");
        Assert.Equal("menu", Scenes.ActiveName);
    }

    /// <summary>
    /// Each field is tried at its limit. Seasons 2147483647 and 2147483646 are refused and
    /// 2147483645 is accepted; week 40 is refused and 39 accepted. The schedule case names
    /// competition 7 in a career that has three.
    /// </summary>
    [Theory]
    [InlineData("\"matchesSchedule\":[1,", "\"matchesSchedule\":[7,", true)]
    [InlineData("\"leagueSeason\":20,", "\"leagueSeason\":2147483647,", true)]
    [InlineData("\"leagueSeason\":20,", "\"leagueSeason\":2147483646,", true)]
    [InlineData("\"leagueSeason\":20,", "\"leagueSeason\":2147483645,", false)]
    [InlineData("\"leagueWeek\":1,", "\"leagueWeek\":40,", true)]
    [InlineData("\"leagueWeek\":1,", "\"leagueWeek\":39,", false)]
    public void A_save_with_an_impossible_field_is_refused_whole(string field, string damaged, bool refused)
    {
        StartCareer("ITALY");
        var text = File.ReadAllText(SavePath("ITALY_1"));
        // Replace returns the text unchanged when it finds nothing, so the field must be shown to
        // be present first.
        Assert.Contains(field, text);
        File.WriteAllText(SavePath("ITALY_1"), text.Replace(field, damaged));
        var written = File.ReadAllBytes(SavePath("ITALY_1"));
        LoadCareer("ITALY_1");
        Assert.Equal(refused, Manager.loadFailed);
        Assert.Equal(refused, Shown("cannotLoadSavePanel"));
        // The remaining checks are for refused files only: the bytes are untouched, and the empty
        // season label shows that no part of the file reached the screen.
        if (!refused) return;
        Assert.Equal(written, File.ReadAllBytes(SavePath("ITALY_1")));
        Assert.Equal("", TextOf("seasonNumText"));
    }

    [Theory]
    [InlineData(0, "There is no career to show yet. Start or load one from the main menu.")]
    [InlineData(2, "Todavía no hay ninguna carrera que mostrar. Empieza o carga una desde el menú principal.")]
    public void The_career_screen_opened_with_no_career_says_so_and_leads_back(int language, string text)
    {
        ChooseLanguage(language);
        // The scene is opened without StartCareer or LoadCareer, which is a different case from a
        // damaged save and must show its own panel.
        Open(MatchTableMain.SceneName);
        Assert.True(Shown("noCareerPanel"));
        Assert.False(Shown("cannotLoadSavePanel"));
        Assert.Equal(text, TextOf("noCareerText"));
        Assert.False(Shown("buttonUp1"));
        // Nothing is written in the name of a career that does not exist.
        Assert.DoesNotContain(Directory.GetFiles(Folder), f => Path.GetFileName(f) != Preferences.FileName);
        Tap("noCareerMenuButton");
        Assert.Equal("menu", Scenes.ActiveName);
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_keeps_the_old_file()
    {
        StartCareer("POLAND");
        var saved = File.ReadAllBytes(SavePath("POLAND_1"));
        // Returning false from the hook stops the save after the temporary file is written and
        // before it takes the real name. The hook is static, so the finally block clears it even
        // when the matchday throws; otherwise later saves would stop there too.
        MatchTableMainSerialize.BeforeRename = () => false;
        try { PlayMatchday(3, 0); }
        finally { MatchTableMainSerialize.BeforeRename = null; }
        Assert.Equal(saved, File.ReadAllBytes(SavePath("POLAND_1")));
        LoadCareer("POLAND_1");
        Assert.False(Manager.loadFailed);
        // The interrupted matchday is lost, but the career loads whole as it stood before it, with
        // no match played.
        Assert.Equal(0, Manager.nMatchesPlayed.Sum());
    }

    [Fact]
    public void Leagues_reached_without_a_finished_match_plays_the_matchday_again()
    {
        StartCareer("BRAZIL");
        var queue = Manager.matchesSchedule.Count;
        Tap("playButton");
        // Play takes entries off the schedule before the match is decided. Coming back with
        // careerMatchFinished false must put them back, or the matchday would be skipped without a
        // result.
        Assert.True(Manager.matchesSchedule.Count < queue);
        Globals.careerMatchFinished = false;
        Open(MatchTableMain.SceneName);
        Assert.Equal(queue, Manager.matchesSchedule.Count);
        Assert.Equal(0, Manager.nMatchesPlayed.Sum());
        Assert.All(Manager.groups[1].Skip(1), row => Assert.Equal("0", row[2]));
    }

    [Fact]
    public void A_league_finished_fourth_and_reloaded_before_the_season_end_has_no_champ_cup_next()
    {
        StartCareer("ENGLAND");
        var m = Manager;
        m.achievement[1] = "NO_LEAGUE_QUALIFIED";
        m.saveGameState(false);
        // This contradicts the saved NO_LEAGUE_QUALIFIED, and LoadCareer may set the flag again
        // from the summary. The load has to end with false whatever the global said beforehand.
        Globals.champCupPromotedNextSeason = true;
        LoadCareer("ENGLAND_1");
        Assert.False(Manager.nextSeasonChampCup);
        Assert.False(Globals.champCupPromotedNextSeason);
    }

    [Fact]
    public void A_career_saved_at_its_season_end_loads_as_the_new_season_and_saves_at_once()
    {
        StartCareer("ENGLAND");
        Manager.leagueSeason = 21;
        Manager.saveGameState(false);
        // Builds the state of a career left between two seasons: the file, the new-season key and
        // the summary all have to agree on 21, because LoadCareer takes the season from the
        // summary. Loading must then clear the key at once, so that a second load does not start
        // the season again.
        Manager.setNewSeasonPrefs();
        Globals.leagueSeason = 21;
        Preferences.SetString("ENGLAND_1", Preferences.GetString("ENGLAND_1").Replace("|20|", "|21|"));
        LoadCareer("ENGLAND_1");
        Assert.Equal(21, Manager.leagueSeason);
        Assert.Equal(0, Preferences.GetInt("ENGLAND_1_isNewSeason"));
        Assert.Equal(57, Manager.matchesSchedule.Count);
        Assert.Equal("21/22", TextOf("seasonNumText"));
    }

    [Fact]
    public void A_loaded_career_with_every_competition_done_goes_straight_to_its_summary()
    {
        StartCareer("WORLD CUP");
        var m = Manager;
        // Raises the played count to the competition's total in place of playing the matches; that
        // is enough for the load to treat the cup as done.
        m.nMatchesPlayed[1] = m.numMatches[1];
        m.saveGameState(false);
        LoadCareer("WORLD CUP_1");
        Assert.True(Shown("infoPanel"));
        Assert.Equal("New Season", TextOf("infoPanelExitButtonText"));
        Assert.True(Globals.isNewSeason);
    }

    [Fact]
    public void A_career_match_continue_returns_to_leagues_and_applies_its_result()
    {
        StartCareer("SPAIN");
        Tap("playButton");
        // The squad screen, then the offers screen, lead on to the chosen stadium.
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == gameSettings.SquadScene, 600));
        Host.Step();
        Tap("playButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == gameSettings.OffersScene, 600));
        Host.Step();
        Obj("nextButton").GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchSceneBuilder.SportsHall, 600));
        Host.Step();
        // The player's goals are in score2 when he plays away and in score1 otherwise, so both
        // branches give him a 2-0 win.
        Globals.score1 = Globals.playerPlayAway ? 0 : 2;
        Globals.score2 = Globals.playerPlayAway ? 2 : 0;
        SceneObject.Find("playerDown")!.GetComponent<controllerRigid>()!.matchEndedOnClick();
        // After an unlock or an even match of the run the prize scene comes first and leads on.
        Assert.True(Host.RunUntil(() => Scenes.ActiveName is MatchTableMain.SceneName or "rewardNewTeam", 600));
        if (Scenes.ActiveName == "rewardNewTeam")
        {
            Host.Step();
            Scenes.FindComponent<rewardsNewTeams>()!.loadNextScene();
        }
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchTableMain.SceneName, 600));
        Host.Step();
        Assert.Equal(1, Manager.nMatchesPlayed[1]);
        // Row 1 of the group holds the player's team and column 3 its points, so one win reads
        // "3".
        Assert.Equal("3", Manager.groups[1][1][3]);
    }
}
