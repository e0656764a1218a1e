/*
 * Builds the match's UI canvas in code and connects it to the match controller. Build calls
 * BuildCanvas, stores the canvas root in the controller, and then has wire copy the touch controls
 * and panel widgets into the controller's fields. BuildCanvas needs no controller: it takes just
 * the powers, which may be null, and the NEXT action, and returns the pieces in a Hud. Widgets
 * that no record carries, such as the clock and score texts, have to be looked up by object name,
 * so renaming one here breaks its lookup.
 */
using GlobalsNS;
using Skerrow.Engine;
using static Skerrow.Game.HudParts;

namespace Skerrow.Game;

/// <summary>The match HUD canvas with every widget the controller finds by name, the touch
/// controls, the intro, statistics, tutorial and level-end panels, and the pause screen.</summary>
public static class MatchHudBuilder
{
    /// <summary>
    /// Leaves out the touch and panel parts that Hud carries, since Build has already wired them
    /// into the controller before it returns.
    /// </summary>
    public sealed record Result(SceneObject Canvas, gamePausedMenu PauseMenu);

    /// <summary>Clock, shot clock, score and flags along the top, and the event message bar.</summary>
    public static void BuildTopPanels(Transform root)
    {
        // Clock, shot clock, score and flags along the top.
        var timePanel = Rect("timePanel", root, TopCentre, TopCentre, new Vector2(0f, -12f), new Vector2(220f, 120f)).Transform;
        // Backgrounds hang from the panel's top edge while texts are placed from its centre, so
        // the offsets differ for the same spot. The panel is 120 high: this 50 high box has its
        // middle 25 below the top, which is 60 - 25 = 35 above the centre, the y of mainTimeText.
        // The shot clock works out alike: 58 + 22 = 80 below the top, so y is -20.
        Image("mainTimeBackgroundImage", timePanel, TopCentre, TopCentre, Vector2.Zero, new Vector2(170f, 50f), Panel).RaycastTarget = false;
        Text("mainTimeText", timePanel, new Vector2(0f, 35f), new Vector2(170f, 50f), 34, "00:00");
        Image("timeToShotBackgroundImage", timePanel, TopCentre, TopCentre, new Vector2(0f, -58f), new Vector2(76f, 44f), new Color(0.6f, 0.1f, 0.12f, 0.9f)).RaycastTarget = false;
        Text("timeToShotText", timePanel, new Vector2(0f, -20f), new Vector2(76f, 44f), 28, "0");

        var flagPanel = Rect("flagPanel", root, TopLeft, TopLeft, new Vector2(16f, -12f), new Vector2(300f, 56f)).Transform;
        Image("flagPanelBackground", flagPanel, Centre, Centre, Vector2.Zero, new Vector2(300f, 56f), Panel).RaycastTarget = false;
        Raw("flagImage_1", flagPanel, new Vector2(-110f, 0f), new Vector2(60f, 40f), new Color(0.9f, 0.9f, 0.9f)).RaycastTarget = false;
        Text("scoreText_1", flagPanel, new Vector2(-35f, 0f), new Vector2(60f, 50f), 36, "0");
        Text("scoreDash", flagPanel, Vector2.Zero, new Vector2(20f, 50f), 36, "-");
        Text("scoreText_2", flagPanel, new Vector2(35f, 0f), new Vector2(60f, 50f), 36, "0");
        Raw("flagImage_2", flagPanel, new Vector2(110f, 0f), new Vector2(60f, 40f), new Color(0.9f, 0.9f, 0.9f)).RaycastTarget = false;

        // The event message bar.
        var barBackground = Image("shotBarBackground", root, TopCentre, TopCentre, new Vector2(0f, -140f), new Vector2(460f, 50f), new Color(0f, 0f, 0f, 0.35f));
        barBackground.RaycastTarget = false;
        // The bar starts empty and grows sideways as FillAmount rises. The text below is a child
        // of the background, not of the bar, and is added after it so that it draws on top.
        var bar = Image("shotBar", barBackground.Transform, Centre, Centre, Vector2.Zero, new Vector2(460f, 50f), new Color(0.95f, 0.75f, 0.1f, 0.85f));
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        Text("speedShotText", barBackground.Transform, Vector2.Zero, new Vector2(460f, 50f), 32, "");
    }

    public sealed record Hud(SceneObject Root, MatchTouchControlsBuilder.Result Touch, MatchPanelsBuilder.Result Panels, gamePausedMenu PauseMenu);

    public static Result Build(controllerRigid controller, Powers powers)
    {
        // The controller's handler goes in as the NEXT action, so the controller must exist before
        // the canvas is built.
        var built = BuildCanvas(powers, controller.matchEndedOnClick);
        controller.UICanvas = built.Root;
        wire(controller, built.Touch, built.Panels);
        return new Result(built.Root, built.PauseMenu);
    }

    /// <summary>The HUD canvas, its touch controls (power buttons only with <paramref name="powers"/>),
    /// the panels with NEXT bound to <paramref name="onNext"/> and the pause screen.</summary>
    public static Hud BuildCanvas(Powers? powers, Action onNext, bool? joystickLeft = null)
    {
        var canvasObject = new SceneObject("UICanvas");
        canvasObject.AddComponent<Canvas>();
        RectTransform.Of(canvasObject);
        var root = canvasObject.Transform;
        // The helper circle takes both its sides from the screen width, which keeps its rect
        // square on every aspect ratio: a width of 1920 gives about 106.
        float w = App.ScreenWidth;

        // The flash and the intro's backdrop lie under everything and take no touches.
        var flash = Image("flashBackground", root, Centre, Centre, Vector2.Zero, Vector2.Zero, ScreenFlash.Colour.WithAlpha(0f));
        // The zero size given at creation doesn't matter, because stretching ties the rect to its
        // parent. The colour starts at alpha 0, so the flash is invisible until its alpha is
        // raised.
        flash.RectTransform.Stretch();
        flash.RaycastTarget = false;

        BuildTopPanels(root);

        // The keeper's helper circle and tap marker.
        var helper = Raw("gkHelper", root, Vector2.Zero, new Vector2(0.055f * w, 0.055f * w), new Color(1f, 1f, 1f, 0f));
        // If the resource is not found, the circle is painted in code instead. The helper and the
        // tap marker both start at alpha 0.
        helper.Texture = Resources.Load<Texture2D>(Art.MatchHudArt.CirclePath) ?? Art.MatchHudArt.PaintCircle();
        helper.RaycastTarget = false;
        var marker = Image("gkClickHelper", root, Centre, Centre, Vector2.Zero, new Vector2(28f, 28f), new Color(1f, 0.9f, 0.2f, 0f));
        marker.RaycastTarget = false;

        var touch = MatchTouchControlsBuilder.Build(root, powers, joystickLeft);
        var panels = MatchPanelsBuilder.Build(root, onNext);
        var pause = MatchPauseBuilder.Build(root);
        return new Hud(canvasObject, touch, panels, pause);
    }

    /// <summary>
    /// Hands over direct references, so BuildCanvas must have finished first. A widget newly added
    /// to the panels' Result reaches the controller only if it is also assigned here.
    /// </summary>
    static void wire(controllerRigid controller, MatchTouchControlsBuilder.Result touch, MatchPanelsBuilder.Result panels)
    {
        controller.joystick = touch.Joystick;
        controller.lobButton = touch.Lob;
        controller.volleyButton = touch.Volley;
        controller.cameraButton = touch.Camera;
        controller.teamAflagIntro = panels.TeamAFlagIntro;
        controller.teamBflagIntro = panels.TeamBFlagIntro;
        controller.teamAIntroText = panels.TeamAIntroText;
        controller.teamBIntroText = panels.TeamBIntroText;
        controller.teamAflagStatisticsImage = panels.TeamAFlagStatistics;
        controller.teamBflagStatisticsImage = panels.TeamBFlagStatistics;
        controller.teamAStatisticsText = panels.TeamAStatisticsText;
        controller.teamBStatisticsText = panels.TeamBStatisticsText;
        controller.levelEndPanel = panels.LevelEndPanel;
        controller.levelEndHeaderText = panels.LevelEndHeader;
        controller.levelEndImage = panels.LevelEndImage;
    }
}
