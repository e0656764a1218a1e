/*
 * Counts match loads in Globals.numMatchesInThisSession and checks which of them turn into a bonus
 * round. LoadThroughLoader starts a load and ArriveAtMatch follows it through the loader scene to
 * the new match's controller; after a round's CLOSE only ArriveAtMatch is needed, since closing
 * starts the load itself. The remaining tests set the count to 3, which makes the next load due
 * for a round, and check what keeps it away.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Bonus;

/// <summary>When the round comes: the fourth and eighth match load of a run through the loader,
/// the real match after each round's CLOSE, and never in the tutorial, level mode or the online
/// fallback.</summary>
public sealed class BonusRoundCadenceTests : BonusRoundFixture
{
    controllerRigid LoadThroughLoader()
    {
        Globals.loadSceneWithBarLoader(MatchSceneBuilder.SportsHall);
        return ArriveAtMatch();
    }

    controllerRigid ArriveAtMatch()
    {
        // The loader must be seen first. The scene being left is often the sports hall too, so
        // waiting for that name alone would succeed at once on the old match.
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "gameLoader", 60));
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchSceneBuilder.SportsHall, 600));
        Host.Step();
        return Controller;
    }

    [Fact]
    public void The_fourth_and_eighth_loads_are_rounds_and_closing_each_plays_the_counted_match()
    {
        Scenes.LoadImmediately(MenuSceneBuilder.Name);
        Host.Step();
        for (int round = 1; round <= 2; round++)
        {
            for (int i = 1; i <= 3; i++)
            {
                Assert.False(LoadThroughLoader().isBonusActive);
                // The first pass gives 1, 2, 3 and the second 5, 6, 7, as the match after the
                // first round was counted as 4.
                Assert.Equal(4 * (round - 1) + i, Globals.numMatchesInThisSession);
            }
            var bonus = LoadThroughLoader();
            Assert.True(bonus.isBonusActive);
            // A round is not counted as a match: the count stays at 3, then 7, until the real
            // match after it makes it 4, then 8.
            Assert.Equal(4 * round - 1, Globals.numMatchesInThisSession);
            Assert.True(PanelShown);
            Assert.False(bonus.timePanel!.ActiveSelf);

            Press(SceneObject.Find("bonusCloseButton")!);
            var match = ArriveAtMatch();
            Assert.False(match.isBonusActive);
            Assert.False(Globals.isBonusActive);
            Assert.Equal(4 * round, Globals.numMatchesInThisSession);
            Assert.False(Round.bonusPanel!.ActiveSelf);
            Assert.True(SceneObject.Find("playerUp") != null);
        }
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("level mode")]
    [InlineData("online fallback")]
    public void No_round_comes_in_the_tutorial_level_mode_or_the_online_fallback(string mode)
    {
        // With this count a plain friendly would open as a round, so only the mode set below can
        // prevent it.
        Globals.numMatchesInThisSession = 3;
        Globals.isTrainingActive = mode == "tutorial";
        Globals.isLevelMode = mode == "level mode";
        Globals.isMultiplayer = mode == "online fallback";
        var match = Open();
        Host.RunFrames(30);
        Assert.False(match.isBonusActive);
        Assert.False(Globals.isBonusActive);
        Assert.False(Round.bonusPanel!.ActiveSelf);
        Assert.True(Round.updateWaiting);
    }

    [Fact]
    public void A_scene_without_the_rounds_panel_plays_the_match_instead()
    {
        Globals.numMatchesInThisSession = 3;
        Globals.loaderBarSceneName = MatchSceneBuilder.SportsHall;
        Scenes.LoadImmediately(MatchSceneBuilder.SportsHall);
        // The panel is taken away after the load but before the first step, so the round finds it
        // missing when it starts. It then logs a line and goes through the loader to the scene
        // named above.
        Round.bonusPanel = null;
        Host.Step();
        Assert.Contains(Log.Recent(), line => line.Contains("bonus round", StringComparison.Ordinal));
        Assert.False(ArriveAtMatch().isBonusActive);
        Assert.Equal(4, Globals.numMatchesInThisSession);
    }
}
