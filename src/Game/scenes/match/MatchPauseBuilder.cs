/*
 * Assembles the pause interface around one gamePausedMenu component, whose methods serve as the
 * click handlers. Build makes that component first, hangs the pause button on the HUD and
 * everything else on a canvas of its own, hides the screen, and then hands the component the
 * objects it works with. The menu panel and the leave question are siblings under the dark screen,
 * so either can be switched alone, while hiding the screen hides both.
 */
using Skerrow.Engine;
using static Skerrow.Game.HudParts;

namespace Skerrow.Game;

/// <summary>The shell's pause menu on a match scene: a pause button on the HUD and the pause
/// screen with resume and leave, the leave asked again.</summary>
public static class MatchPauseBuilder
{
    public static gamePausedMenu Build(Transform hudRoot)
    {
        // Needed before any button, since each button below is given one of this component's
        // methods to call.
        var menu = new SceneObject("gamePausedMenu").AddComponent<gamePausedMenu>();
        // Sits under the HUD and not under pauseCanvas, so it stays on show while the pause screen
        // is switched off.
        Button("pauseButton", hudRoot, TopLeft, TopLeft, new Vector2(16f, -80f), new Vector2(64f, 56f), Panel, "II", 28, menu.PauseButton);

        var canvasObject = new SceneObject("pauseCanvasRoot");
        canvasObject.AddComponent<Canvas>().SortOrder = 10;
        RectTransform.Of(canvasObject);
        var screen = Image("pauseCanvas", canvasObject.Transform, Centre, Centre, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        screen.RectTransform.Stretch();
        var panel = Image("pausePanel", screen.Transform, Centre, Centre, Vector2.Zero, new Vector2(560f, 420f), Panel);
        Text("pauseHeader", panel.Transform, new Vector2(0f, 140f), new Vector2(500f, 70f), 52, "", color: Gold).LabelKey = "pause.header";
        LabelledButton("resumeButton", panel.Transform, new Vector2(0f, 20f), new Vector2(380f, 90f), new Color(0.95f, 0.6f, 0.1f), "pause.resume", 34, menu.ResumeButton);
        LabelledButton("exitButton", panel.Transform, new Vector2(0f, -110f), new Vector2(380f, 90f), new Color(0.3f, 0.34f, 0.42f), "pause.exit", 30, menu.MainMenuExit);
        var confirm = Image("pauseMainMenuPanel", screen.Transform, Centre, Centre, Vector2.Zero, new Vector2(640f, 360f), Panel);
        var question = Text("confirmText", confirm.Transform, new Vector2(0f, 60f), new Vector2(580f, 140f), 32, "");
        question.LabelKey = "pause.confirm";
        question.WordWrap = true;
        Button("confirmYesButton", confirm.Transform, Centre, Centre, new Vector2(-140f, -105f), new Vector2(240f, 85f), new Color(0.95f, 0.6f, 0.1f), "YES", 30, menu.MainMenuButtonYes);
        Button("confirmNoButton", confirm.Transform, Centre, Centre, new Vector2(140f, -105f), new Vector2(240f, 85f), new Color(0.3f, 0.34f, 0.42f), "NO", 30, menu.MainMenuButtonNo);
        // The question has its own off state besides the screen's, so switching the screen on
        // brings up the menu panel without it.
        confirm.Owner.SetActive(false);
        screen.Owner.SetActive(false);

        menu.pauseCanvas = screen.Owner;
        menu.pausePanel = panel.Owner;
        menu.pauseMainMenuPanel = confirm.Owner;
        return menu;
    }

    // The pause screen speaks the chosen language: its captions are shell labels.
    static void LabelledButton(string name, Transform parent, Vector2 position, Vector2 size, Color color, string labelKey, int fontSize, Action onClick)
    {
        // The button is made with an empty text, and Caption then ties its label to the key.
        Caption(Button(name, parent, Centre, Centre, position, size, color, "", fontSize, onClick), labelKey, fontSize);
    }
}
