using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>A friendly chosen in the main menu goes through the loader to the sports hall, where
/// the intro runs and the kick-off whistle blows.</summary>
public sealed class FriendlyFromMenuTests : MatchFixture
{
    [Fact]
    public void The_menus_friendly_reaches_the_hall_and_kicks_off_at_ten_seconds()
    {
        // A later start: the first friendly of a fresh install runs as the tutorial.
        Globals.numGameOpened = 2;
        Scenes.LoadImmediately(MenuSceneBuilder.Name);
        Host.Step();
        SceneObject.Find("mainMenuButtons")!.GetComponent<mainMenuButtons>()!.playFriendly();
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == MatchSceneBuilder.SportsHall, 600));
        Host.Step();

        var match = Controller;
        Assert.Equal(1, Globals.stadiumNumber);
        Assert.True(Globals.isFriendly);
        Assert.True(BallPosition.Z is > 1.9f or < -1.9f);
        Assert.True(match.getPlayerPosition().Z < 0f);
        Assert.True(match.playerUp!.Transform.Position.Z > 0f);

        RunUntilRealTime(9.95f);
        Assert.True(Host.RunUntil(() => match.gameStarted, 30));
        Assert.True(match.audioManager!.isPlayingByName("whislestart1"));
        Assert.Equal(new Vector3(0f, 0.03f, -12.5f), match.getPlayerPosition());
        Assert.Equal(new Vector3(0f, 0.03f, 11f), match.playerUp.Transform.Position);
    }
}
