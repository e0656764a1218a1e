/*
 * Sets up a small 3D scene and lays the pause interface over it. The gamePausedMenu component is
 * made before the canvases because their buttons bind to its methods; once the panels exist they
 * are stored in its fields. The pause button sits on hudCanvas, while both pause panels share one
 * overlay root on a canvas of their own.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"pauseMenuTest": a turning ball and the pause menu, standing in for a match scene until
/// the match scenes exist.</summary>
public static class PauseMenuTestSceneBuilder
{
    public const string Name = "pauseMenuTest";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = UiFactory.Backdrop;
        camera.Transform.Position = new Vector3(0f, 2f, -6f);
        // The target is the centre of the ball placed below; move both together to keep the ball
        // in the middle of the view.
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var light = new SceneObject("Sun");
        light.AddComponent<Light>();
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var ball = new SceneObject("ball1");
        ball.Transform.Position = new Vector3(0f, 0.5f, 0f);
        ball.AddComponent<MeshFilter>().Mesh = Primitives.Sphere;
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("ball") { Color = Color.White };
        // At 90 degrees per second the ball takes four seconds for a full turn, so it is easy to
        // see whether it is moving.
        ball.AddComponent<Spinner>().DegreesPerSecond = 90f;

        var controller = new SceneObject("gamePausedMenu");
        var pause = controller.AddComponent<gamePausedMenu>();

        var hud = UiFactory.Canvas("hudCanvas");
        UiFactory.Label("pauseTestInfo", hud, 0f, 290f, 1100f, 90f, 28, "pause.testInfo");
        UiFactory.Button("pauseButton", hud, 520f, -285f, 180f, 80f, "pause.button", pause.PauseButton, UiFactory.PlainButton, 28);

        var overlay = UiFactory.Canvas("pauseCanvasRoot", 10);
        // Parent of both the pause panel and the confirmation, so switching this one object hides
        // the entire pause interface.
        var root = UiFactory.Overlay("pauseCanvas", overlay);
        var panel = UiFactory.Image("pausePanel", root, 0f, 0f, 560f, 420f, UiFactory.PanelColor);
        var header = UiFactory.Label("pauseHeader", panel, 0f, 140f, 500f, 70f, 52, "pause.header");
        header.Color = UiFactory.Gold;
        UiFactory.Button("resumeButton", panel, 0f, 20f, 380f, 90f, "pause.resume", pause.ResumeButton, UiFactory.ModeButton, 34);
        UiFactory.Button("exitButton", panel, 0f, -110f, 380f, 90f, "pause.exit", pause.MainMenuExit, UiFactory.QuietButton, 30);

        // Shares its centre with the pause panel but is wider and lower, 640 by 360 against 560 by
        // 420, so it does not fully cover that panel if both are active.
        var confirm = UiFactory.Image("pauseMainMenuPanel", root, 0f, 0f, 640f, 360f, UiFactory.PanelColor);
        UiFactory.Label("confirmText", confirm, 0f, 60f, 580f, 140f, 34, "pause.confirm");
        UiFactory.Button("confirmYesButton", confirm, -140f, -105f, 240f, 85f, "menu.yes", pause.MainMenuButtonYes, UiFactory.ModeButton, 30);
        UiFactory.Button("confirmNoButton", confirm, 140f, -105f, 240f, 85f, "menu.no", pause.MainMenuButtonNo, UiFactory.QuietButton, 30);

        pause.pauseCanvas = root.Owner;
        pause.pausePanel = panel.Owner;
        pause.pauseMainMenuPanel = confirm.Owner;
        // The confirmation is switched off separately from the root. Activating the root later
        // therefore brings up the pause panel alone, since a child keeps its own inactive state.
        confirm.Owner.SetActive(false);
        root.Owner.SetActive(false);
    }
}
