using GlobalsNS;
using Skerrow.Engine;

/// <summary>Applies the chosen graphics quality when a match scene or the online lobby is made: the
/// quality level, and a render size lowered in steps of 1.05 until its pixel count fits a budget.
/// On the desktop the size is asked for and the window keeps its mode.</summary>
public sealed class gameResolutionsSettings : Component
{
    public readonly float HIGH_RES_MAX = 1800000f;
    public readonly float STANDARD_RES_MAX = 1000000f;
    public readonly float LOW_RES_MAX = 500000f;
    public readonly float VERY_LOW_RES_MAX = 256000f;

    protected override void OnCreate()
    {
        float w = Globals.originalScreenWidth, h = Globals.orignalScreenHeight;
        if (Globals.loaderBarSceneName != "gameScene" && !string.Equals(Scenes.ActiveName, "multiplayerMenu", StringComparison.OrdinalIgnoreCase)) return;
        float budget;
        switch (Globals.graphicsQuality)
        {
            case "VERY HIGH":
                Globals.recoverOriginalResolution();
                App.SetQualityLevel(5, true);
                return;
            case "HIGH":
                App.SetQualityLevel(4, true);
                budget = HIGH_RES_MAX;
                break;
            case "LOW":
                App.SetQualityLevel(1, true);
                budget = LOW_RES_MAX;
                break;
            case "VERY LOW":
                App.SetQualityLevel(0, true);
                budget = VERY_LOW_RES_MAX;
                break;
            default:
                budget = STANDARD_RES_MAX;
                break;
        }
        if (w * h <= budget) return;
        var (width, height) = divRes(w, h, budget);
        App.SetResolution((int)width, (int)height, true);
    }

    /// <summary>Divides both sides by 1.05 (at most 201 times) until the area fits the budget.</summary>
    public (float Width, float Height) divRes(float width, float height, float smallerThan)
    {
        for (int i = 0; i < 201; i++)
        {
            width /= 1.05f;
            height /= 1.05f;
            if (width * height <= smallerThan) break;
        }
        return (width, height);
    }
}
