using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Match;

/// <summary>The intro from the pairing to the kick-off: the panel fills over its first two
/// seconds, its headers and flags come in, it goes at 7 s, the controls come at 8 s.</summary>
public sealed class OnlineIntroTests : OnlineMatchFixture
{
    static bool Shown(string name) => SceneObject.FindIncludingInactive(name)?.ActiveInHierarchy == true;

    [Fact]
    public void The_intro_panel_fills_shows_its_parts_in_turn_and_gives_way_to_the_controls()
    {
        Pair(gameIsMaster: false);
        var panel = SceneObject.FindIncludingInactive("matchIntroPanel")!.GetComponent<UiImage>()!;
        void Until(float t) => PumpUntil(() => Own.realTime >= t, Host, Peer);

        Until(2f);
        Assert.True(Shown("matchIntroPanel") && Shown("matchIntroPanelBackground"));
        Assert.InRange(panel.FillAmount, 0.45f, 0.6f);
        Assert.True(Shown("matchIntroPanelHeaderTop"));
        Assert.False(Shown("matchIntroPanelHeaderDown"));
        Assert.False(Shown("joystickBG"));

        Until(4f);
        Assert.Equal(1f, panel.FillAmount);
        Assert.True(Shown("matchIntroPanelHeaderDown") && Shown("matchIntroFlagPanel"));

        Until(8.2f);
        Assert.False(Shown("matchIntroPanel"));
        Assert.False(Own.gameStarted);
        Assert.True(Shown("joystickBG"));
        KickOff();
        Assert.InRange(Own.realTime, 10f, 10.2f);
    }
}
