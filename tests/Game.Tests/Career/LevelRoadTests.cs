/*
 * Drives a level match from the menu through the level screen and back, then checks what the
 * result did to the level counter. PlayLevelFromTheMenu has to come first, since it seeds the
 * globals before the menu opens and returns once the match has started. EndTheLevel then forces a
 * score, ends the match and waits for the level screen, whose labels and stored values the tests
 * read.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Career;

/// <summary>The whole road: the menu's level button, the level screen, the level match and back.</summary>
public sealed class LevelRoadTests : ShellFixture
{
    controllerRigid Match => SceneObject.Find("playerDown")!.GetComponent<controllerRigid>()!;

    void PlayLevelFromTheMenu(int level)
    {
        Rng.Seed(11);
        Globals.levelNumber = level;
        Globals.coins = 30;
        Globals.diamonds = 12;
        Open("menu");
        Tap("levelsButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == LevelsMenuSceneBuilder.Name, 120));
        Host.Step();
        Assert.Equal(level.ToString(), TextOf("levelNumberText"));
        Assert.Equal(("30", "12"), (TextOf("currentCoinsText"), TextOf("currentDiamondsText")));

        Tap("playButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchSceneBuilder.Grass, 600));
        Host.Step();
        Assert.True(Host.RunUntil(() => Match.gameStarted, 1200));
    }

    void EndTheLevel(int score1, int score2)
    {
        Globals.score1 = score1;
        Globals.score2 = score2;
        // The scores go in before the end is set, so that the match ends on them: 2-1 raises the
        // level, while 1-1 counts as lost.
        Match.setGameEnded(true);
        Host.RunSeconds(2.7);
        Tap("levelEndNext");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == LevelsMenuSceneBuilder.Name, 300));
        Host.Step();
    }

    [Fact]
    public void A_won_level_starts_from_its_score_and_clock_and_raises_the_ladder()
    {
        PlayLevelFromTheMenu(1);
        Assert.True(Globals.isLevelMode);
        Assert.Equal(("1", "1"), (TextOf("scoreText_1"), TextOf("scoreText_2")));
        Assert.InRange(Match.currentTimeOfGame, 31f, 31.5f);

        EndTheLevel(2, 1);
        Assert.Equal("2", TextOf("levelNumberText"));
        Assert.Equal(2, Preferences.GetInt("levelNumber"));
    }

    [Fact]
    public void A_lost_level_changes_nothing()
    {
        PlayLevelFromTheMenu(1);
        EndTheLevel(1, 1);
        Assert.Equal("1", TextOf("levelNumberText"));
        Assert.Equal(1, Globals.levelNumber);
        // The key is absent, not merely unchanged: a level that was not won writes nothing under
        // it.
        Assert.False(Preferences.HasKey("levelNumber"));
    }
}
