/*
 * Builds the first screen and wires the start-up object behind it. The picture parts come first,
 * then one object receives the resolution settings, the language picker and finally loadMainMenu,
 * which is handed the hidden language panel and the sound source.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"logoScene": the game's name with the ball that appears, start-up, and the language
/// panel that the first run shows alone.</summary>
public static class LogoSceneBuilder
{
    public const string Name = "logoScene";

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("logoCanvas");
        UiFactory.Fill("background", canvas).Owner.AddComponent<UiImage>().Color = UiFactory.Backdrop;
        var title = UiFactory.Label("titleText", canvas, 0f, 170f, 1000f, 110f, 84, "title");
        title.Color = UiFactory.Gold;
        var ball = UiFactory.Rect("ballImage", canvas, 0f, -60f, 200f, 200f).Owner.AddComponent<RawImage>();
        ball.Texture = UiFactory.Texture("others/logoBall");
        // Switches off the image component only; its object stays active.
        ball.Enabled = false;

        var startUp = new SceneObject("loadMainMenu");
        startUp.AddComponent<startResolutionsSettings>();
        var picker = startUp.AddComponent<LanguageMenu>();
        // Built with closable false, unlike the menu's copy of this panel, which passes true.
        var panel = LanguagePanelBuilder.Build(picker, 10, closable: false);
        panel.SetActive(false);
        var loader = startUp.AddComponent<loadMainMenu>();
        loader.langMenuPanel = panel;
        loader.audioSource = SoundSources.Add(startUp, "logoBall");
    }
}
