using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

/// <summary>The pause menu of a match: pausing freezes game time and silences the sound; resume
/// restores both; leaving asks first, then goes back to the menu. The back key (Escape on the
/// desktop) pauses a single-player match; going to the background (the window losing focus or
/// being minimised) pauses any match.</summary>
public sealed class gamePausedMenu : Component
{
    public SceneObject? pauseCanvas;
    public SceneObject? pausePanel;
    public SceneObject? pauseMainMenuPanel;
    public bool gamePaused;

    protected override void OnFrame()
    {
        if (!Globals.isMultiplayer && Input.BackPressed) pauseGame();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) pauseGame();
    }

    public void pauseGame()
    {
        gamePaused = true;
        pauseCanvas?.SetActive(true);
        pausePanel?.SetActive(true);
        pauseMainMenuPanel?.SetActive(false);
        GameTime.TimeScale = 0f;
        AudioListener.Volume = 0f;
    }

    /// <summary>The HUD's pause button. While the computer's shot is in flight every tap is the
    /// keeper's, and the helper circle can come up under this button: the tap dives, it does not
    /// pause (the back key still does).</summary>
    public void PauseButton()
    {
        if (IPlayerDownController.Find()?.isCpuShotActive == true) return;
        pauseGame();
    }

    public void ResumeButton()
    {
        pauseCanvas?.SetActive(false);
        GameTime.TimeScale = 1f;
        AudioListener.Volume = Globals.audioMute ? 0f : 1f;
        gamePaused = false;
    }

    public void MainMenuExit()
    {
        pauseMainMenuPanel?.SetActive(true);
        pausePanel?.SetActive(false);
    }

    public void MainMenuButtonYes()
    {
        GameTime.TimeScale = 1f;
        Globals.recoverOriginalResolution();
        Scenes.Load(Globals.isMultiplayer ? "multiplayerMenu" : "menu");
    }

    public void MainMenuButtonNo()
    {
        pauseMainMenuPanel?.SetActive(false);
        pausePanel?.SetActive(true);
    }
}
