/*
 * Lays out a backdrop, a title, a status line and one button, and puts an AdvertTestScreen
 * component behind them. A press on the button calls that component's onClickWatch, and the
 * component holds the status text to report through.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The developer scene "devTestAdvert": a watch button for the rewarded advert.</summary>
public static class AdvertTestSceneBuilder
{
    public const string Name = "devTestAdvert";

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("advertTestCanvas");
        UiFactory.Image("advertTestBackground", canvas, 0f, 0f, 1280f, 720f, UiFactory.Backdrop).RectTransform.Stretch();
        var title = UiFactory.Text("advertTestTitle", canvas, 0f, 220f, 900f, 60f, 36);
        title.Text = "Rewarded advert check";
        var status = UiFactory.Text("advertTestStatusText", canvas, 0f, 60f, 1000f, 60f, 28);

        var screen = new SceneObject("advertTest").AddComponent<AdvertTestScreen>();
        // The component gets its text before the button is wired, so a click finds it set.
        screen.statusText = status;
        var watch = UiFactory.Image("advertTestWatchButton", canvas, 0f, -120f, 320f, 90f, UiFactory.ModeButton);
        watch.Owner.AddComponent<Button>().OnClick.AddListener(screen.onClickWatch);
        UiFactory.Text("advertTestWatchButtonText", watch, 0f, 0f, 300f, 80f, 36).Text = "WATCH";
    }
}
