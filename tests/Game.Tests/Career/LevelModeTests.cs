/*
 * Opens the level screen for chosen level numbers and checks the match it prepares in Globals:
 * teams, strengths, stadium, clock and options. OpenLevel is the way in for the tests; it stores
 * the number first because the screen works everything out while it is being made. The later tests
 * use the finished screen, tapping its buttons and following the scene name handed to the loader.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Career;

/// <summary>The level screen works out the whole match from the level number when it is made, and
/// a level played from it comes back to it.</summary>
public sealed class LevelModeTests : ShellFixture
{
    void OpenLevel(int level)
    {
        Globals.levelNumber = level;
        Open(LevelsMenuSceneBuilder.Name);
    }

    /// <summary>
    /// The rows follow simple rules. The league is the level modulo 7, and the clock is 30 plus the
    /// level modulo 8. Team A is the level plus 1 and team B the level plus 8, but one that falls
    /// outside the table becomes the level modulo the table's size. Level 15 in ENGLAND with 21
    /// teams: A is 16, B would be 23 and becomes 15.
    /// </summary>
    public static IEnumerable<object[]> Levels => new object[][]
    {
        // level, score A, score B, difficulty, strength A, strength B, stadium, league, team A, team B, clock
        new object[] { 1, 1, 1, 1, 80, 50, 0, "ENGLAND", 2, 9, 31f },
        new object[] { 3, 2, 2, 1, 70, 58, 2, "ITALY", 4, 11, 33f },
        new object[] { 10, 1, 1, 2, 80, 56, 0, "ITALY", 11, 18, 32f },
        new object[] { 12, 2, 2, 2, 75, 60, 0, "POLAND", 13, 20, 34f },
        new object[] { 15, 2, 3, 2, 60, 72, 1, "ENGLAND", 16, 15, 37f },
        new object[] { 22, 4, 4, 3, 75, 66, 0, "ENGLAND", 1, 1, 36f },
        new object[] { 49, 3, 4, 5, 40, 97, 0, "NATIONALS", 50, 57, 31f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_number_alone_sets_up_the_match(int level, int scoreA, int scoreB, int difficulty, int strengthA, int strengthB,
        int stadium, string league, int teamA, int teamB, float clock)
    {
        // The wrapped team numbers in the rows for levels 15 and 22 depend on this size, so a
        // changed table fails here first.
        Assert.Equal(21, new Teams("ENGLAND").getMaxTeams());
        OpenLevel(level);

        Assert.Equal((scoreA, scoreB), (Globals.score1, Globals.score2));
        Assert.Equal(difficulty, Globals.level);
        // Goalkeeper and attack get the same strength and the cumulative one is their sum: 80, 80
        // and 160 for level 1.
        Assert.Equal((strengthA, strengthA, 2 * strengthA), (Globals.teamAGkStrength, Globals.teamAAttackStrength, Globals.teamAcumulativeStrength));
        Assert.Equal((strengthB, strengthB, 2 * strengthB), (Globals.teamBGkStrength, Globals.teamBAttackStrength, Globals.teamBcumulativeStrength));
        Assert.Equal(stadium, Globals.stadiumNumber);
        Assert.Equal((league, league, league), (Globals.leagueName, Globals.teamAleague, Globals.teamBleague));
        Assert.Equal((teamA, teamB), (Globals.teamAid, Globals.teamBid));
        var table = new Teams(league);
        var rowA = table.getTeamByIndex(teamA);
        var rowB = table.getTeamByIndex(teamB);
        Assert.Equal((rowA[0], rowB[0]), (Globals.teamAname, Globals.teamBname));
        Assert.Equal((rowA[5], rowB[5]), (Globals.stadiumColorTeamA, Globals.stadiumColorTeamB));
        // Column 12 lists a team's players separated by "|", and the first of them is the one who
        // plays.
        Assert.Equal((rowA[12].Split('|')[0], rowB[12].Split('|')[0]), (Globals.playerADesc, Globals.playerBDesc));
        Assert.Equal(clock, Globals.levelModeTimeOffset);
        Assert.Equal(("60 SECONDS", "7"), (Globals.matchTime, Globals.maxTimeToShotStr));
        Assert.True(Globals.isLevelMode);
        Assert.False(Globals.isTrainingActive || Globals.onlyTrainingActive || Globals.isBonusActive || Globals.isMultiplayer || Globals.playerPlayAway);
        Assert.Equal(level.ToString(), TextOf("levelNumberText"));
    }

    /// <summary>
    /// Level 6 switches the mode on. Level 5 leaves it as it was, so a user who already had it on
    /// keeps it.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    [InlineData(6, false, true)]
    public void The_user_keeps_goal_himself_from_level_six(int level, bool proBefore, bool proAfter)
    {
        Globals.PRO_MODE = proBefore;
        OpenLevel(level);
        Assert.Equal(proAfter, Globals.PRO_MODE);
    }

    [Fact]
    public void Graphics_and_joystick_come_from_the_stored_options_or_the_defaults()
    {
        OpenLevel(4);
        // Nothing is stored yet at this point, so these are the defaults. The second opening has
        // gameSettingsSave set along with both indexes and must follow them.
        Assert.Equal(("STANDARD", "LEFT"), (Globals.graphicsQuality, Globals.joystickSide));

        Preferences.SetInt("gameSettingsSave", 1);
        Preferences.SetInt("graphicsSettingsIdx", 4);
        Preferences.SetInt("joystickSideIdx", 1);
        OpenLevel(4);
        Assert.Equal(("VERY HIGH", "RIGHT"), (Globals.graphicsQuality, Globals.joystickSide));
    }

    [Theory]
    [InlineData("INDOOR", 1, "YES")]
    [InlineData("INDOOR", 3, "NO")]
    [InlineData("STREET", 1, "NO")]
    public void The_commentator_speaks_on_grass_and_in_the_hall(string edition, int level, string commentator)
    {
        Globals.PITCHTYPE = edition;
        // Starts from NO, so a YES can only have been set by the screen.
        Globals.commentatorStr = "NO";
        OpenLevel(level);
        Assert.Equal(commentator, Globals.commentatorStr);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_stored_level_below_one_plays_level_one(int stored)
    {
        OpenLevel(stored);
        // The corrected number is written back to the global, so whatever reads it afterwards also
        // sees level 1, with the same teams 2 and 9 as a real level 1.
        Assert.Equal(1, Globals.levelNumber);
        Assert.Equal("1", TextOf("levelNumberText"));
        Assert.Equal((2, 9), (Globals.teamAid, Globals.teamBid));
        Assert.True(Log.Contains("playing level 1"));
    }

    [Fact]
    public void The_largest_stored_level_stays_on_the_tables()
    {
        OpenLevel(int.MaxValue);
        // Held as a long, like the parameter of LeagueOf. For 2147483647 the remainder by 7 is 1,
        // so the league is ENGLAND; by its 21 teams it is also 1, so both sides are team 1; by 8
        // it is 7, giving a clock of 37. Adding 1 or 8 to this level in int arithmetic would
        // overflow.
        long n = int.MaxValue;
        var league = LeagueOf(n);
        int count = new Teams(league).getMaxTeams();
        Assert.Equal(league, Globals.leagueName);
        Assert.Equal(((int)(n % count), (int)(n % count)), (Globals.teamAid, Globals.teamBid));
        Assert.Equal(n % 8 + 30, Globals.levelModeTimeOffset);
    }

    /// <summary>
    /// The order of the names is the rule itself: level 10 leaves 3 and so plays in ITALY, level 49
    /// leaves 0 and plays in NATIONALS.
    /// </summary>
    static string LeagueOf(long n) => new[] { "NATIONALS", "ENGLAND", "GERMANY", "ITALY", "SPAIN", "POLAND", "OTHERS" }[n % 7];

    [Fact]
    public void The_screen_shows_the_balances_plays_the_league_music_and_explains_itself()
    {
        // Both balances are set before the screen opens, and the texts are read without a further
        // frame.
        Globals.coins = 120;
        Globals.diamonds = 75;
        OpenLevel(3);
        Assert.Equal(("120", "75"), (TextOf("currentCoinsText"), TextOf("currentDiamondsText")));
        Assert.True(LeagueBackgroundMusic.Find()!.audioSource!.IsPlaying);
        Assert.False(Shown("infoCanvas"));
        Tap("infoButton");
        Assert.True(Shown("infoCanvas"));
        Assert.Equal(Skerrow.Engine.Localisation.Label("levels.infoText"), TextOf("infoDescText"));
        Tap("infoCloseButton");
        Assert.False(Shown("infoCanvas"));
    }

    [Theory]
    [InlineData("mainMenuButton")]
    [InlineData("exitButton")]
    public void Both_ways_back_go_to_the_menu_through_the_loader(string button)
    {
        OpenLevel(2);
        Tap(button);
        // The tap leads to the loader scene first, with the real target waiting in
        // loaderBarSceneName; the menu becomes active only after some frames, hence the bounded
        // wait.
        Assert.Equal(("gameLoader", "menu"), (Scenes.ActiveName, Globals.loaderBarSceneName));
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 120));
    }

    [Theory]
    [InlineData(1, "gameScene")]
    [InlineData(3, "gameSceneStreet")]
    [InlineData(5, "gameSceneSportsHall")]
    public void Play_shows_the_loading_panel_and_loads_the_levels_stadium(int level, string scene)
    {
        OpenLevel(level);
        // Calls the play handler on the component directly, then checks the loading panel and the
        // scene name it leaves for the loader, without waiting for the match to load.
        SceneObject.Find("levelsMenu")!.GetComponent<Levels>()!.onClickPlay();
        Assert.True(Shown("loadingCanvas"));
        Assert.Equal(scene, Globals.loaderBarSceneName);
    }
}
