/*
 * Checks that a match scene pauses, resumes and leaves for the menu. The tests open pauseMenuTest
 * with the fixture's Open, drive it by taps, keys or engine calls, then read gamePaused, the
 * visible panels and the engine-wide time scale and volume. Flags in Globals are set before Open,
 * so the scene starts with them.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Shell;

public class PauseMenuTests : ShellFixture
{
    /// <summary>
    /// Looked up again at each use, so it finds the menu of the scene open at that moment.
    /// </summary>
    gamePausedMenu Pause => Scenes.FindComponent<gamePausedMenu>()!;

    [Fact]
    public void Pausing_freezes_time_and_sound_and_resume_brings_them_back()
    {
        Open("pauseMenuTest");
        Assert.False(Shown("pauseCanvas"));
        Tap("pauseButton");

        Assert.True(Pause.gamePaused);
        Assert.True(Shown("pauseCanvas") && Shown("pausePanel"));
        Assert.False(Shown("pauseMainMenuPanel"));
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        // With a time scale of 0, thirty frames must add nothing to the clock, so the values are
        // compared without tolerance.
        float frozen = GameTime.Time;
        Host.RunFrames(30);
        Assert.Equal(frozen, GameTime.Time);

        Tap("resumeButton");
        Assert.False(Pause.gamePaused);
        Assert.False(Shown("pauseCanvas"));
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Resuming_while_muted_keeps_the_sound_off_and_works_with_the_overlay_hidden()
    {
        Globals.audioMute = true;
        Open("pauseMenuTest");
        // Stops time without the pause button, so ResumeButton runs while the overlay is still
        // hidden.
        GameTime.TimeScale = 0f;
        Pause.ResumeButton();
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(Shown("pauseCanvas"));
    }

    [Fact]
    public void Leaving_asks_first_and_then_loads_the_menu_at_full_speed()
    {
        Open("pauseMenuTest");
        Tap("pauseButton");
        Tap("exitButton");
        Assert.True(Shown("pauseMainMenuPanel"));
        Assert.False(Shown("pausePanel"));
        // Answering no brings back the pause panel, so exit must be tapped again before yes can
        // be.
        Tap("confirmNoButton");
        Assert.True(Shown("pausePanel"));
        Tap("exitButton");
        Tap("confirmYesButton");
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal((Globals.originalScreenWidth, Globals.orignalScreenHeight), (App.RequestedWidth, App.RequestedHeight));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Escape_pauses_a_single_player_match_only(bool online, bool pauses)
    {
        Globals.isMultiplayer = online;
        Open("pauseMenuTest");
        Input.TapKey(Key.Escape);
        Host.Step();
        Assert.Equal(pauses, Pause.gamePaused);
    }

    [Fact]
    public void Going_to_the_background_pauses_even_online_and_coming_back_stays_paused()
    {
        Globals.isMultiplayer = true;
        Open("pauseMenuTest");
        // No frame runs before the next check, so the pause has to happen inside this call.
        EngineLoop.SetApplicationPaused(true);
        Assert.True(Pause.gamePaused);
        EngineLoop.SetApplicationPaused(false);
        Host.Step();
        Assert.True(Pause.gamePaused);
        Assert.Equal(0f, GameTime.TimeScale);
    }
}
