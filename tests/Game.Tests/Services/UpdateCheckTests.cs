/*
 * Checks the update question asked before online play. OpenLoader opens a scene with AndroidUpdate
 * and a panel wired to it; Globals.isMultiplayer decides whether anything is asked, and
 * DesktopSettings.UpdateCheck scripts the answer. The outcome shows in
 * Globals.isMultiplayerUpdate, the panel and the update service.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.State;

namespace Skerrow.Game.Tests.Services;

public class UpdateCheckTests : FreshState
{
    readonly HeadlessHost host = new();

    (AndroidUpdate Update, SceneObject Panel) OpenLoader()
    {
        SceneObject? panel = null;
        var update = ServiceScene.Open<AndroidUpdate>(host, (o, u) =>
        {
            panel = new SceneObject("updatePanel", o.Transform);
            u.updatePanel = panel;
        });
        return (update, panel!);
    }

    [Fact]
    public void Outside_online_play_the_flag_is_cleared_and_nothing_is_asked()
    {
        Globals.isMultiplayer = false;
        // The flag starts out true so that the assertion proves it was cleared, not just left
        // unset.
        Globals.isMultiplayerUpdate = true;
        var (update, _) = OpenLoader();
        Assert.False(Globals.isMultiplayerUpdate);
        Assert.Null(update.appUpdateManager);
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("fail", false)]
    [InlineData("available", true)]
    public void Before_the_lobby_the_answer_sets_the_flag_and_an_update_shows_the_panel(string mode, bool expected)
    {
        DesktopSettings.Current.UpdateCheck = mode;
        Globals.isMultiplayer = true;
        var (_, panel) = OpenLoader();
        // The answer doesn't arrive during the opening step, so the panel is still hidden; the
        // second of host time that follows lets it come in.
        Assert.False(panel.ActiveSelf);
        host.RunSeconds(1.0);
        Assert.Equal(expected, Globals.isMultiplayerUpdate);
        Assert.Equal(expected, panel.ActiveSelf);
        Assert.Equal(expected, GameServices.Updates.ImmediateUpdateStarted);
    }
}
