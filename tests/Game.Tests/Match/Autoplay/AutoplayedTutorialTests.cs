using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Match.Autoplay;

/// <summary>The autoplayer takes the tutorial from the menu's button back to the menu, through the
/// input model alone.</summary>
public sealed class AutoplayedTutorialTests : ShellFixture
{
    [Fact]
    public void The_autoplayer_takes_the_tutorial_from_the_menu_back_to_the_menu()
    {
        Rng.Seed(3);
        Open("menu");
        Tap("tutorialButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchSceneBuilder.SportsHall, 300));
        Host.Step();
        var tutorial = SceneObject.Find("training")!.GetComponent<training>()!;
        var player = new Autoplayer();
        var stepsSeen = new List<int>();
        for (int frame = 0; frame < 60 * 400 && Scenes.ActiveName == MatchSceneBuilder.SportsHall; frame++)
        {
            if (stepsSeen.Count == 0 || stepsSeen[^1] != tutorial.trainingTaskIdx) stepsSeen.Add(tutorial.trainingTaskIdx);
            player.Act();
            Host.Step();
        }
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 300), $"stopped at step {tutorial.trainingTaskIdx}: {string.Join(",", stepsSeen)}");
        // The press on step 24 enters step 25, whose check ends the tutorial in the same frame.
        Assert.Equal(Enumerable.Range(0, 25), stepsSeen);
        Assert.Equal((25, true), (tutorial.trainingTaskIdx, tutorial.trainingEnded));
        Assert.True(player.Swipes >= 8);
        Assert.True(player.Taps >= 8);
    }
}
