/*
 * Checks what a finished match does: the coins it puts at stake, the payment at the whistle, the
 * timed end sequence and the scene the end button opens. Some tests play a real match from
 * kick-off to the whistle; others open the scene, plant scores and mode flags in Globals and call
 * one method of the match directly. Globals, Preferences and StoredFiles.Layer are static state
 * shared with the game, so values are planted just before the call that reads them. Payment is
 * checked in three places: Globals, the preference store and the statistics panel.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Match.Rules;

/// <summary>The coins at stake, the final whistle's rewards, the end of the match and the scene
/// each mode leads to.</summary>
public sealed class EndOfMatchTests : RulesFixture
{
    /// <summary>
    /// At equal strength (80 against 80) the win pays 15, 27, 35 and 55 at levels 1, 2, 3 and 5. At
    /// level 3 a computer 40 points stronger (60 against 100) adds 14 to both figures, 35 to 49 and
    /// 14 to 28, while a much stronger human (200 against 0) brings them down to 7 and 4.
    /// </summary>
    [Theory]
    [InlineData(3, 80, 80, 35, 14)]
    [InlineData(1, 80, 80, 15, 6)]
    [InlineData(2, 80, 80, 27, 11)]
    [InlineData(5, 80, 80, 55, 22)]
    [InlineData(4, 100, 20, 20, 13)]
    [InlineData(3, 60, 100, 49, 28)]
    [InlineData(3, 200, 0, 7, 4)]
    [InlineData(1, 0, 220, 44, 39)]
    [InlineData(5, 200, 0, 24, 14)]
    public void The_stakes_grow_with_the_level_and_a_stronger_computer(int level, int human, int cpu, int win, int tie)
        => Assert.Equal((win, tie), controllerRigid.coinsAtStake(level, human, cpu));

    [Fact]
    public void The_intro_shows_the_coins_at_stake_flags_and_names()
    {
        // Level, art and team names are set up before Open, because the intro texts and flags are
        // checked right after the scene opens, with no frame run in between.
        Globals.level = 3;
        Skerrow.Game.Art.ArtCatalogue.RegisterAll();
        ShellAssetCatalogue.RegisterAll();
        Globals.initTeamLeagueNameHash();
        var match = Open();
        var expected = controllerRigid.coinsAtStake(3, match.cumulativeStrengthPlayer, match.cumulativeStrengthCpu);
        Assert.Equal("+" + expected.win, TextOf("winCoinsNumText").Text);
        Assert.Equal("+" + expected.tie, TextOf("tieNumCoinText").Text);
        Assert.Equal((expected.win, expected.tie), (match.winCoinsRewarded, match.tieCoinsRewarded));
        Assert.Equal(Globals.teamAname, TextOf("teamAIntroText").Text);
        Assert.Equal(Globals.teamBname, TextOf("teamBStatisticsText").Text);
        foreach (var name in new[] { "flagImage_1", "flagImage_2", "teamAflagIntro", "teamBflagStatisticsImage" })
            Assert.NotNull(SceneObject.FindIncludingInactive(name)!.GetComponent<RawImage>()!.Texture);
    }

    /// <summary>
    /// score1 belongs to team A and score2 to team B, so playing away turns the result round: 1-2
    /// away is a win and pays 30, and 3-0 away is a loss and pays nothing. The same amount goes to
    /// coins and to diamonds.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, 30)]
    [InlineData(1, 2, true, 30)]
    [InlineData(1, 1, false, 12)]
    [InlineData(0, 1, false, 0)]
    [InlineData(3, 0, true, 0)]
    public void The_result_pays_its_reward_in_coins_and_diamonds(int score1, int score2, bool away, int paid)
    {
        var match = Open();
        Globals.coins = 100;
        Globals.diamonds = 10;
        Globals.playerPlayAway = away;
        Globals.score1 = score1;
        Globals.score2 = score2;
        // Overwrites the stakes worked out for this match, so the expected sums do not depend on
        // level or team strength.
        match.winCoinsRewarded = 30;
        match.tieCoinsRewarded = 12;

        match.addCoins();

        Assert.Equal(100 + paid, Globals.coins);
        Assert.Equal(10 + paid, Globals.diamonds);
        Assert.Equal(100 + paid, Preferences.GetInt("coins"));
        // Stored diamonds are checked only when something was paid; the coins are expected in the
        // store after a loss too.
        if (paid > 0) Assert.Equal(10 + paid, Preferences.GetInt("diamonds"));
        Assert.Equal("+" + paid, TextOf("matchStatisticsCoinsRewarded").Text);
        Assert.Equal("+" + paid, TextOf("matchStatisticsDiamondsRewarded").Text);
    }

    [Fact]
    public void A_won_friendly_ends_with_rewards_statistics_and_the_way_on()
    {
        Globals.matchTime = "30 SECONDS";
        var match = KickOff();
        // A lead the computer, who plays for real, cannot wipe out in thirty seconds.
        Globals.score1 = 9;
        // Read before the whistle, because the reward is already in Globals.coins once gameEnded
        // is seen.
        int coins = Globals.coins;
        Assert.True(Host.RunUntil(() => match.gameEnded, 3000));
        Assert.True(Globals.score1 > Globals.score2);
        Assert.Equal(coins + match.winCoinsRewarded, Globals.coins);
        // Single fails on a missing event and on a second one, so this also proves that the end is
        // reported once.
        var ended = new JsonLinesAnalytics().ReadBack().Single(e => e.Name == "Game_Ended").Values;
        Assert.Equal(Globals.score1, ended.GetProperty("teamAscore").GetInt32());
        Assert.Equal(Globals.score2, ended.GetProperty("teamBscore").GetInt32());
        Assert.Equal(Globals.level, ended.GetProperty("level").GetInt32());

        // Team A did not lose: the crowd cheers in the first second.
        Host.Step();
        Assert.True(match.audioManager!.isPlayingByName("crowdOvation1Short"));

        // The end sequence is timed by realTime: the celebration is running at 1.5 s, the
        // statistics and the next button are up by 6 s, and by 20.5 s the human has gone back to
        // standing.
        Host.RunUntil(() => match.realTime > 1.5f, 200);
        Assert.True(match.gameEndedAnimations);
        Assert.Equal("3D_end_celebration", match.animator.CurrentStateName);
        Assert.Equal("3D_stand_end", match.cpuPlayer.animator!.CurrentStateName);

        Host.RunUntil(() => match.realTime > 6f, 600);
        Assert.True(SceneObject.FindIncludingInactive("matchStatisticsPanel")!.ActiveInHierarchy);
        Assert.True(SceneObject.FindIncludingInactive("matchStatisticsNext")!.ActiveInHierarchy);
        Assert.False(SceneObject.FindIncludingInactive("timePanel")!.ActiveSelf);
        Assert.Equal(Globals.score1.ToString(), TextOf("teamAgoalsText").Text);
        Assert.Equal("+" + match.winCoinsRewarded, TextOf("matchStatisticsCoinsRewarded").Text);

        Host.RunUntil(() => match.realTime > 20.5f, 1200);
        Assert.Equal("3D_stand_end", match.animator.CurrentStateName);

        // Saves the unlocked teams before the press, so that coins just won do not turn the way to
        // the menu into one through the new-team reward.
        new Teams("NATIONALS").saveJustUnlockedTeamsToPrefabs();
        // The press goes through the real input path: a finger down at the button's centre for one
        // frame, then lifted, then three frames for the scene change to take effect.
        var next = SceneObject.Find("matchStatisticsNext")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.SetFinger(0, next, true);
        Host.Step();
        Input.SetFinger(0, next, false);
        Host.RunFrames(3);
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.Equal(coins + match.winCoinsRewarded, Preferences.GetInt("coins"));
    }

    [Fact]
    public void With_the_disk_full_the_whistle_comes_once_pays_once_and_the_store_keeps_its_file()
    {
        Globals.matchTime = "30 SECONDS";
        var match = KickOff();
        Globals.score1 = 9;
        // Brings the file up to date first, so the text read next is a fixed reference that a
        // failed save must leave untouched.
        Preferences.Save();
        var saved = File.ReadAllText(Path.Combine(Folder, Preferences.FileName));
        int coins = Globals.coins, diamonds = Globals.diamonds;
        StoredFiles.Layer = new FullDisk();
        try
        {
            Assert.True(Host.RunUntil(() => match.gameEnded, 3000));
            // Two more seconds of frames after the whistle give a repeated payment or a repeated
            // log message the chance to show up.
            Host.RunSeconds(2);
            Assert.Equal(coins + match.winCoinsRewarded, Globals.coins);
            Assert.Equal(diamonds + match.winCoinsRewarded, Globals.diamonds);
            // The store in memory holds the new sum although the file on disk still has the old
            // text.
            Assert.Equal(coins + match.winCoinsRewarded, Preferences.GetInt("coins"));
            Assert.Equal(saved, File.ReadAllText(Path.Combine(Folder, Preferences.FileName)));
            Assert.NotNull(Preferences.SaveProblem);
            Assert.Single(Log.Recent(), l => l.Contains("Progress could not be saved", StringComparison.Ordinal));
        }
        finally
        {
            // The layer is static, so it must be put back even when an assertion fails, or later
            // tests would write to the full disk.
            StoredFiles.Layer = new FileLayer();
        }
        // Space again: the next save writes what the match paid, once.
        Assert.True(Preferences.Save());
        // Opens the folder again, so the sum is read from the file just written and not from
        // memory.
        Preferences.Open(Folder);
        Assert.Equal(coins + match.winCoinsRewarded, Preferences.GetInt("coins"));
    }

    /// <summary>
    /// Fails both ways of writing, the flushed write and the append, and leaves the rest of
    /// FileLayer as it is.
    /// </summary>
    sealed class FullDisk : FileLayer
    {
        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes) => throw new IOException("No space left on device");
        public override void Append(string path, string text) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_lost_match_gets_no_cheer_from_the_crowd_and_the_computer_celebrates()
    {
        var match = KickOff();
        Globals.score1 = 0;
        Globals.score2 = 2;
        // Ends the match directly instead of waiting for the clock, which keeps the planted 0-2.
        // realTime is then set to 0 by hand so that the next ten frames fall at the start of the
        // end sequence.
        match.setGameEnded(true);
        match.realTime = 0f;
        Host.RunFrames(10);
        Assert.False(match.audioManager!.isPlayingByName("crowdOvation1Short"));
        Host.RunUntil(() => match.realTime > 1.2f, 100);
        Assert.Equal("3D_stand_end", match.animator.CurrentStateName);
        Assert.Equal("3D_end_celebration", match.cpuPlayer.animator!.CurrentStateName);
    }

    /// <summary>
    /// Each row fills just one of the last two columns: a target handed to the loader bar, or a
    /// scene that opens directly. "career" has no flag of its own; it is what remains when the
    /// friendly, tutorial, level and online flags are all false.
    /// </summary>
    public static TheoryData<string, int, int, bool, string, string> Routes => new()
    {
        // mode, matches this run, score of team A, a team just unlocked → loader target or scene
        { "friendly", 1, 0, false, "", "menu" },
        { "friendly", 2, 0, false, "", "rewardNewTeam" },
        { "friendly", 1, 0, true, "", "rewardNewTeam" },
        { "career", 1, 0, false, "Leagues", "" },
        { "career", 4, 0, false, "", "rewardNewTeam" },
        { "tutorial", 2, 0, false, "", "menu" },
        { "level", 1, 1, false, "levelsMenu", "" },
        { "online", 2, 0, false, "multiplayerMenu", "" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_end_button_leads_on_by_mode(string mode, int matches, int score1, bool unlocked, string loaderTarget, string scene)
    {
        var match = Open();
        new Teams("NATIONALS").saveJustUnlockedTeamsToPrefabs();
        // Raised only after the unlocked teams were saved, so what this sum newly affords counts
        // as just unlocked.
        if (unlocked) Globals.coins = 1_000_000;
        Globals.numMatchesInThisSession = matches;
        Globals.score1 = score1;
        Globals.isFriendly = mode == "friendly";
        Globals.onlyTrainingActive = mode == "tutorial";
        Globals.isLevelMode = mode == "level";
        Globals.isMultiplayer = mode == "online";
        Globals.loaderBarSceneName = "";
        // Moves the resolution away from the original, so that the width check after the click can
        // only pass if the click asked for the original again.
        App.SetResolution(800, 400, false);

        match.matchEndedOnClick();

        Assert.Equal(Globals.originalScreenWidth, App.RequestedWidth);
        Assert.Equal(loaderTarget, Globals.loaderBarSceneName);
        if (scene.Length > 0)
        {
            Host.Step();
            // A scene that does not exist is expected to fall back to the menu, with its name in
            // the log.
            string expected = Scenes.Exists(scene) ? scene : "menu";
            Assert.Equal(expected, Scenes.ActiveName, ignoreCase: true);
            if (!Scenes.Exists(scene)) Assert.Contains(Log.Recent(), l => l.Contains(scene, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_second_press_while_the_next_scene_loads_does_nothing()
    {
        var match = Open();
        Globals.isLevelMode = true;
        Globals.levelNumber = 4;
        Globals.score1 = 2;
        Globals.score2 = 1;
        match.matchEndedOnClick();
        match.matchEndedOnClick();
        // The 2-1 win raises the level from 4 to 5; a second press that counted would make it 6.
        Assert.Equal(5, Globals.levelNumber);
        Assert.Equal(5, Preferences.GetInt("levelNumber"));
    }

    /// <summary>
    /// The lead must exceed a margin that shrinks with the level. At level 1 a lead of 3 is not
    /// enough but 4 is; at level 3 it takes 3, and at level 5 a single goal will do. A team number
    /// other than 1 or 2 gives false, even at 9-0.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 1, 1, true)]
    [InlineData(3, 3, 1, 1, false)]
    [InlineData(5, 1, 2, 2, true)]
    [InlineData(1, 1, 5, 2, true)]
    [InlineData(1, 1, 4, 2, false)]
    [InlineData(3, 9, 0, 3, false)]
    public void A_high_lead_needs_more_than_the_level_margin(int level, int score1, int score2, int team, bool expected)
    {
        var match = Open();
        Globals.level = level;
        Globals.score1 = score1;
        Globals.score2 = score2;
        Assert.Equal(expected, match.isLeadingByHighScore(team));
    }
}
