using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>A friendly set up in the main menu goes through the set-up screens and the loader to
/// the sports hall, where the intro runs and the kick-off whistle blows.</summary>
public sealed class FriendlyFromMenuTests : MatchFixture
{
    void Press(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void The_menus_friendly_reaches_the_hall_and_kicks_off_at_ten_seconds()
    {
        Globals.numGameOpened = 3;
        Scenes.LoadImmediately(MenuSceneBuilder.Name);
        Host.Step();
        Press("friendlyButton");
        Press("gameSettingsNextButton");
        Press("friendlyNextButton");
        Press("chooseStadiumCanvasIndoor_stadiumSportsHallButton");
        // A club of a card league passes the squad screen, then the offers screen leads on to the stadium.
        MatchFromMenus.PassSquadAndOffers(Host);

        var match = Controller;
        Assert.Equal(1, Globals.stadiumNumber);
        Assert.True(Globals.isFriendly);
        Assert.Equal("ENGLAND", Globals.teamAleague);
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
