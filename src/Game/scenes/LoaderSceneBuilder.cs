/*
 * Assembles the two loader screens in code, sharing one set of widgets. Build and BuildNoSettings
 * each create a controller object, add their own loader component to it and pass that component to
 * BuildScreen, which makes the canvas and fills the loader's text and slider fields. Build alone
 * goes on to add AndroidUpdate and give it a dialog. Components are added before the widgets
 * because the widgets are stored in their fields or bound to their methods.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The two loader scenes: a label, a progress bar and its percentage; "gameLoader" also
/// carries the update check and its "newer version" panel.</summary>
public static class LoaderSceneBuilder
{
    public const string Name = "gameLoader";
    public const string NoSettingsName = "gameLoaderNoSettings";

    public static void Build(Scene scene)
    {
        var controller = new SceneObject("gameLoader");
        var loader = controller.AddComponent<gameLoader>();
        BuildScreen(loader);
        var update = controller.AddComponent<AndroidUpdate>();
        update.updatePanel = BuildUpdatePanel(update);
    }

    public static void BuildNoSettings(Scene scene)
    {
        var controller = new SceneObject("gameLoaderNoSettings");
        BuildScreen(controller.AddComponent<gameLoaderNoSettings>());
    }

    /// <summary>
    /// Accepts the LoaderScreen type, so both loader components get the same screen and a change
    /// here alters both scenes.
    /// </summary>
    static void BuildScreen(LoaderScreen loader)
    {
        var canvas = UiFactory.Canvas("loaderCanvas");
        UiFactory.Fill("background", canvas).Owner.AddComponent<UiImage>().Color = UiFactory.Backdrop;
        var title = UiFactory.Label("loaderTitle", canvas, 0f, 200f, 900f, 90f, 64, "title");
        title.Color = UiFactory.Gold;
        var ball = UiFactory.Rect("loaderBall", canvas, 0f, 60f, 110f, 110f).Owner.AddComponent<RawImage>();
        ball.Texture = UiFactory.Texture("others/logoBall");
        ball.RaycastTarget = false;

        // The two texts line up with the ends of the 900 wide bar: this one spans x -450 to 150,
        // the percentage 210 to 450.
        loader.loadingText = UiFactory.Text("loadingText", canvas, -150f, -60f, 600f, 56f, 36, TextAlignment.MiddleLeft);
        loader.loadingPercentageText = UiFactory.Text("loadingPercentageText", canvas, 330f, -60f, 240f, 56f, 36, TextAlignment.MiddleRight);

        var track = UiFactory.Image("sliderBar", canvas, 0f, -130f, 900f, 36f, new Color(0f, 0f, 0f, 0.45f));
        var fillArea = UiFactory.Fill("fillArea", track);
        var fill = UiFactory.Fill("fill", fillArea);
        fill.Owner.AddComponent<UiImage>().Color = UiFactory.ModeButton;
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        // The bar only shows progress: it does not answer the pointer.
        slider.Interactable = false;
        // A slider with Interactable off takes its disabled colour, and white keeps that state
        // from greying the bar.
        slider.DisabledColor = Color.White;
        slider.Value = 0f;
        loader.sliderBar = slider;
    }

    static SceneObject BuildUpdatePanel(AndroidUpdate update)
    {
        var canvas = UiFactory.Canvas("updatePanelRoot", 10);
        var (root, box) = UiFactory.Dialog("updatePanel", canvas, 720f, 340f);
        UiFactory.Label("updateText", box, 0f, 50f, 640f, 140f, 32, "loader.updateFound");
        UiFactory.Button("updateBackButton", box, 0f, -105f, 320f, 80f, "loader.backToMenu", update.onClickBackToMenu, UiFactory.ModeButton, 28);
        // The root goes back in the state Dialog left it; nothing here hides it.
        return root;
    }
}
