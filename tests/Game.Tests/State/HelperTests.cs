/*
 * Checks helpers of Globals, StringCommon and PurchaseItem by their results, from match outcomes
 * and random text to team strengths and scene loading. Each test starts from the state FreshState
 * sets up, so it can write Globals fields, preferences and the random seed without putting them
 * back. Where a value has to survive a restart, the test reopens the store on Folder before
 * reading it.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.State;

public class HelperTests : FreshState
{
    /// <summary>
    /// When the human plays away, the second score is the human's: 2-1 is then a loss and 1-2 a
    /// win, while a draw ignores the side.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, true, false, false)]
    [InlineData(2, 1, true, false, true, false)]
    [InlineData(1, 2, true, true, false, false)]
    [InlineData(1, 1, false, false, false, true)]
    [InlineData(1, 1, true, false, false, true)]
    public void Results_from_the_human_side(int score1, int score2, bool away, bool won, bool lost, bool draw)
    {
        Globals.playerPlayAway = away;
        Assert.Equal(won, Globals.didPlayerWon(score1, score2));
        Assert.Equal(lost, Globals.didPlayerLose(score1, score2));
        Assert.Equal(draw, Globals.didPlayerDraw(score1, score2));
    }

    [Fact]
    public void Sign_tests_treat_zero_differently()
    {
        // The two sign tests disagree when one operand is zero, so one cannot replace the other;
        // for two non-zero numbers they give the usual answer.
        Assert.True(Globals.hasTheSameSign(0, -3));
        Assert.False(Globals.compareSign(0, -3));
        Assert.False(Globals.hasTheSameSign(2, -3));
        Assert.True(Globals.compareSign(-1, -3));
        Assert.Equal(new[] { -1f, 0f, 1f }, new[] { Globals.getSign(-0.5f), Globals.getSign(0f), Globals.getSign(3f) });
    }

    [Fact]
    public void Random_text_draws_from_the_alphabet_without_O_or_0_and_repeats_with_the_seed()
    {
        // Seeding before each draw has to give the same 400 characters, which holds only while the
        // helper takes its randomness from Rng.
        Rng.Seed(7);
        var first = Globals.getRandomStr(400);
        Rng.Seed(7);
        Assert.Equal(first, Globals.getRandomStr(400));
        Assert.Equal(400, first.Length);
        // The long text gives these checks weight: with 62 equally likely characters, a given one
        // would be missing from 400 draws only about 0.15% of the time.
        Assert.DoesNotContain('O', first);
        Assert.DoesNotContain('0', first);
        Assert.All(first, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        Assert.Equal("", Globals.getRandomStr(0));
    }

    [Fact]
    public void Epoch_seconds_keep_all_64_bits_in_the_store()
    {
        long now = Globals.getEpochTimeInSeconds();
        // The helper's clock is read first, so a second that ticks over between the two reads
        // makes the difference -1; it should not come out positive.
        Assert.InRange(now - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -1, 0);
        // This is 2147484647, which does not fit in a signed 32-bit integer, so a store that kept
        // only an int would return another number.
        long after2038 = (long)int.MaxValue + 1000;
        Globals.saveEpochTime("dailyBonus_epochTime", after2038);
        ReopenStore(Folder);
        Assert.Equal(after2038, Globals.getStoredEpochTime("dailyBonus_epochTime"));
    }

    /// <summary>
    /// Letters after the first of a word go to lower case, and the double space survives, so the
    /// words cannot be split and rejoined with single spaces.
    /// </summary>
    [Theory]
    [InlineData("REAL  madrid fc", "Real  Madrid Fc")]
    [InlineData("", "")]
    [InlineData("a", "A")]
    public void First_letters_upper_case(string text, string expected) => Assert.Equal(expected, Globals.firstLetterUpperCase(text));

    [Fact]
    public void Nth_occurrence_of_a_character()
    {
        var common = new StringCommon();
        // Counting starts at 1 and the result is a zero-based index. The underscores stand at 2,
        // 5, 8 and 11, so the fourth gives 11 and a fifth does not exist.
        Assert.Equal(11, common.getIndexOfNOccurence("f0_s1_b0_t0_hblack1", '_', 4));
        Assert.Equal(-1, common.getIndexOfNOccurence("f0_s1_b0_t0_hblack1", '_', 5));
        Assert.Equal(2, common.getIndexOfNOccurence("f0_s1_b0_t0_hblack1", '_', 1));
    }

    [Fact]
    public void Announcements_carry_what_their_name_says()
    {
        // The name decides which counters the single amount fills: 20 goes to both here, while
        // "coins" below leaves the diamonds at 0.
        var both = new PurchaseItem("coinplusdiamonds", 20);
        Assert.Equal((20, 20), (both.coins, both.diamonds));
        var coinsOnly = new PurchaseItem("coins", 5);
        Assert.Equal((5, 0), (coinsOnly.coins, coinsOnly.diamonds));
        var goal = new PurchaseItem("enlargegoalsize_medium", "MEDIUM");
        Assert.Equal("", goal.goalSize);
        Assert.Equal(-1, goal.purchaseTeamId);
        var card = new PurchaseItem("unlockedplayercard", "Team", "A:B:60:60:U:0:f0_s1_b0_t0_hblack1", "SPAIN");
        Assert.Equal(("Team", "SPAIN"), (card.teamName, card.leagueName));
    }

    [Fact]
    public void Inverse_transform_ignores_every_scale()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(3, 3, 3);
        parent.Transform.Position = new Vector3(1, 0, 0);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalScale = new Vector3(2, 5, 2);
        child.Transform.Position = new Vector3(1, 0, 2);
        child.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The expected world point uses position and rotation only. The quarter turn about Y takes
        // (0, 1, 4) to (4, 1, 0), and adding (1, 0, 2) gives (5, 1, 2). A helper that applied
        // either scale would not return to (0, 1, 4).
        var world = child.Transform.Position + Vector3.Transform(new Vector3(0, 1, 4), child.Transform.Rotation);
        var local = Globals.InverseTransformPointUnscaled(child.Transform, world);
        Assert.Equal(0f, local.X, 4);
        Assert.Equal(1f, local.Y, 4);
        Assert.Equal(4f, local.Z, 4);
    }

    [Fact]
    public void Strengths_of_card_and_national_teams()
    {
        // A team row has 15 fields, with the cards at index 12; a single card gives its own two
        // skills as the average.
        var oneCard = new string[15];
        oneCard[12] = "Jr:Poland:50:44:U:0:f0_s1_b0_t0_hblack1";
        Assert.Equal(new Vector2(50, 44), Globals.getTeamSkillsAverage(oneCard, "POLAND"));
        var three = new string[15];
        three[12] = "Jr:Spain:60:60:U:0:a|B:Spain:80:71:L:5000:a|C:Spain:71:80:L:5000:a";
        // The result is the mean of 80 and 71 in each column. The junior's 60 is not part of it,
        // since all three cards would give about 70.3.
        Assert.Equal(new Vector2(75.5f, 75.5f), Globals.getTeamSkillsAverage(three, "SPAIN"));
        var national = new string[15];
        // For a national team the strengths come from fields 1 and 2; index 12 stays null here, so
        // this path has no cards to read.
        national[1] = "63";
        national[2] = "58";
        Assert.Equal(new Vector2(63, 58), Globals.getTeamSkillsAverage(national, "WORLD CUP"));
    }

    [Fact]
    public void Skills_follow_the_side_the_human_plays()
    {
        (Globals.teamAAttackStrength, Globals.teamAGkStrength, Globals.teamBAttackStrength, Globals.teamBGkStrength) = (70, 60, 50, 40);
        // Passing true gives the human side B's numbers, 50 and 40, and the opponent side A's 70
        // and 60. The last two results are the sums per side, 90 and 130; false swaps everything.
        Globals.initSkills(out var attP, out var attC, out var defP, out var defC, out var cumP, out var cumC, true);
        Assert.Equal((50, 70, 40, 60, 90, 130), (attP, attC, defP, defC, cumP, cumC));
        Globals.initSkills(out attP, out attC, out defP, out defC, out cumP, out cumC, false);
        Assert.Equal((70, 50, 60, 40, 130, 90), (attP, attC, defP, defC, cumP, cumC));
    }

    [Fact]
    public void Loader_keeps_the_target_and_loads_the_loader_scene()
    {
        // Empty builders are enough, as only the names of the scenes matter. The requested target
        // is kept in loaderBarSceneName, while the scene that becomes active is the loader
        // belonging to the method called.
        Scenes.Register("gameLoader", _ => { });
        Scenes.Register("gameLoaderNoSettings", _ => { });
        var host = new HeadlessHost();
        Globals.loadSceneWithBarLoader("Leagues");
        host.Step();
        Assert.Equal("Leagues", Globals.loaderBarSceneName);
        Assert.Equal("gameLoader", Scenes.ActiveName);
        Globals.loadSceneWithBarLoaderNoSettings("menu");
        host.Step();
        Assert.Equal("menu", Globals.loaderBarSceneName);
        Assert.Equal("gameLoaderNoSettings", Scenes.ActiveName);
    }

    [Fact]
    public void Loader_scene_missing_still_leaves_the_target_and_logs()
    {
        // This test registers no loader scene, so the failed load has to be logged and not thrown,
        // with the target already kept.
        Globals.loadSceneWithBarLoader("shop");
        Assert.Equal("shop", Globals.loaderBarSceneName);
        Assert.True(Log.Contains("gameLoader"));
    }

    [Fact]
    public void Original_resolution_comes_back_full_screen()
    {
        Globals.recoverOriginalResolution();
        // The size is the pair of original screen defaults that GlobalsDefaultsTests pins, so
        // changing those defaults changes this expectation too.
        Assert.Equal((1560, 720, true), (App.RequestedWidth, App.RequestedHeight, App.RequestedFullScreen));
    }
}
