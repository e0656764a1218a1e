using System.Collections;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

/// <summary>What both loader scenes share: the target, the bar, the label with its dots and the
/// percentage, and the background load of the target.</summary>
public abstract class LoaderScreen : Component
{
    public string loadingSceneName = "";
    public UiText? loadingText, loadingPercentageText;
    public Slider? sliderBar;
    public int loopCounter, textLoadingCounter;
    public LeagueBackgroundMusic? leagueBackgroundMusic;

    /// <summary>Whether the target is a match or the lobby ("Loading") rather than a screen ("Preparing").</summary>
    public abstract bool isGameScene(string sceneName);

    protected void TakeTarget()
    {
        loadingSceneName = Globals.loaderBarSceneName;
        loopCounter = 0;
        textLoadingCounter = 0;
    }

    protected string Dots() => new('.', textLoadingCounter % 4);

    /// <summary>Loads the target behind the bar; a target that does not exist yet is logged and the
    /// main menu shows instead, so the player is never left on the bar.</summary>
    protected IEnumerator LoadTarget()
    {
        var load = Scenes.LoadInBackground(loadingSceneName);
        if (load == null)
        {
            Log.Error($"Loader: the scene '{loadingSceneName}' does not exist yet; back to the main menu.");
            Scenes.Load("menu");
            yield break;
        }
        string label = Languages.getTranslate(isGameScene(loadingSceneName) ? "Loading " : "Preparing");
        while (!load.IsDone)
        {
            float p = MathHelpers.Clamp01(load.Progress / 0.9f);
            if (sliderBar != null) sliderBar.Value = p;
            if (loadingPercentageText != null) loadingPercentageText.Text = (int)(p * 100f) + " % ";
            if (loopCounter % 20 == 0)
            {
                if (loadingText != null) loadingText.Text = label + Dots();
                textLoadingCounter++;
            }
            loopCounter++;
            yield return null;
        }
    }
}
