/*
 * Chooses a language, opens the match and presses the pause button with a finger at its place on
 * the screen, then compares the captions of the pause panel that this opens.
 */
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

public sealed class MatchPauseLabelsTests : MatchFixture
{
    [Theory]
    [InlineData(0, "PAUSE", "RESUME", "MAIN MENU")]
    [InlineData(1, "PAUZA", "WZNÓW", "MENU GŁÓWNE")]
    [InlineData(3, "PAUSA", "CONTINUAR", "MENU PRINCIPAL")]
    public void The_match_pause_screen_speaks_the_chosen_language(int language, string header, string resume, string leave)
    {
        GameBoot.RegisterContent();
        Preferences.SetInt("LANG_FLAG_IDX", language);
        Skerrow.Engine.Localisation.SelectedIndex = language;
        Languages.initLangs();
        Open();

        var pause = SceneObject.Find("pauseButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Down and up take one step each, so the button sees a whole press; calling its handler
        // directly would not show that a finger can reach it.
        Input.SetFinger(0, pause, true);
        Host.Step();
        Input.SetFinger(0, pause, false);
        Host.Step();

        Assert.True(SceneObject.Find("pausePanel")!.ActiveInHierarchy);
        string Shown(string name) => SceneObject.Find(name)!.GetComponent<UiText>()!.Text;
        Assert.Equal(new[] { header, resume, leave }, new[] { Shown("pauseHeader"), Shown("resumeButtonCaption"), Shown("exitButtonCaption") });
    }
}
