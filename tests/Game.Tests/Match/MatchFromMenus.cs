using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>The screens between the menus and a friendly in the sports hall.</summary>
public static class MatchFromMenus
{
    /// <summary>From the stadium choice with a club of a card league: the squad screen, then the
    /// offers screen, each passed by its button, up to the first frame of the match.</summary>
    public static void PassSquadAndOffers(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => Scenes.ActiveName == gameSettings.SquadScene, 600));
        host.Step();
        Click("playButton");
        Assert.True(host.RunUntil(() => Scenes.ActiveName == gameSettings.OffersScene, 600));
        host.Step();
        Click("nextButton");
        Assert.True(host.RunUntil(() => Scenes.ActiveName == MatchSceneBuilder.SportsHall, 600));
        host.Step();
    }

    static void Click(string name) => SceneObject.FindIncludingInactive(name)!.GetComponent<Button>()!.OnClick.Invoke();
}
