using System.Collections;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

/// <summary>The loader scene "gameLoader": tidies the game state for the scene to come (time scale,
/// commentator, league music, a finished season's career manager), then loads the target behind
/// the bar. On the way to the online lobby it first gives the update check more than 3 s and
/// stays put when an update was found.</summary>
public sealed class gameLoader : LoaderScreen
{
    public float delayStart;

    static readonly string[] GameScenes = { "gameScene", "gameSceneSportsHall", "gameSceneMultiplayer_Room_2", "multiplayerMenu" };

    public override bool isGameScene(string sceneName) => Array.IndexOf(GameScenes, sceneName) >= 0;

    protected override void OnStart()
    {
        if (Globals.PITCHTYPE is "INDOOR" or "STREET" || Globals.stadiumNumber == 2) Globals.commentatorStr = "NO";
        GameTime.TimeScale = 1f;
        TakeTarget();
        delayStart = GameTime.Time;
        if (!Globals.isMultiplayer)
        {
            // No music object (a scene opened on its own) must not keep the player on the bar.
            leagueBackgroundMusic = LeagueBackgroundMusic.Find();
            leagueBackgroundMusic?.stop();
        }
        if (Globals.isNewSeason) MatchTableMain.destroyInstance();
        StartRoutine(loadLevelAsync());
    }

    IEnumerator loadLevelAsync()
    {
        if (Globals.isMultiplayer && loadingSceneName == "multiplayerMenu" && !Globals.dontCheckOnlineUpdate)
        {
            if (loadingPercentageText != null) loadingPercentageText.Text = "30 % ";
            while (GameTime.Time - delayStart <= 3f)
            {
                var label = Languages.getTranslate("Checking for updates") + Dots();
                if (loopCounter % 20 == 0)
                {
                    if (loadingText != null) loadingText.Text = label;
                    textLoadingCounter++;
                }
                loopCounter++;
                yield return null;
            }
        }
        // The update flow has found a newer version and takes over the screen.
        if (Globals.isMultiplayer && Globals.isMultiplayerUpdate && !Globals.dontCheckOnlineUpdate) yield break;
        Globals.dontCheckOnlineUpdate = false;
        yield return LoadTarget();
    }
}
