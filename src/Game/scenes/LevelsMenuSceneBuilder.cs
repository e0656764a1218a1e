/*
 * Puts together the level screen around one Levels component, which receives the texts and panels
 * it updates and supplies the handler of every button. Build creates that component before any
 * interface, since the buttons bind to its methods. The screen uses three canvases: the main one,
 * the info dialog at sort order 20 and the loading cover at 30, which therefore lies over both.
 * BuildBalances and Balance fill the bar along the top.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"LevelsMenu": the level to play under the balances, PLAY, the ways back, and a short
/// panel that explains the ladder.</summary>
public static class LevelsMenuSceneBuilder
{
    public const string Name = "LevelsMenu";

    public static void Build(Scene scene)
    {
        SoundSources.AddLeagueMusic();

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = UiFactory.Backdrop;

        var controller = new SceneObject("levelsMenu");
        var levels = controller.AddComponent<Levels>();
        controller.AddComponent<LevelMgr>();

        var canvas = UiFactory.Canvas("levelsCanvas");
        // Made first, so the rest of this canvas is drawn over it.
        UiFactory.Fill("background", canvas).Owner.AddComponent<UiImage>().Color = UiFactory.Backdrop;
        BuildBalances(canvas, levels);

        var header = UiFactory.Label("levelHeader", canvas, 0f, 170f, 600f, 70f, 52, "levels.header");
        header.Color = UiFactory.Gold;
        levels.levelNumberText = UiFactory.Text("levelNumberText", canvas, 0f, 60f, 400f, 150f, 140);

        UiFactory.Button("playButton", canvas, 0f, -110f, 380f, 110f, "levels.play", levels.onClickPlay, UiFactory.ModeButton, 48);
        UiFactory.Button("mainMenuButton", canvas, -330f, -260f, 280f, 80f, "levels.mainMenu", levels.onClickMainMenu, UiFactory.PlainButton, 26);
        UiFactory.Button("infoButton", canvas, 0f, -260f, 280f, 80f, "levels.info", levels.onClickShowInfoCanvas, UiFactory.PlainButton, 26);
        UiFactory.Button("exitButton", canvas, 330f, -260f, 280f, 80f, "levels.exit", levels.onClickExit, UiFactory.QuietButton, 26);

        var infoRoot = UiFactory.Canvas("infoCanvasRoot", 20);
        var (info, box) = UiFactory.Dialog("infoCanvas", infoRoot, 760f, 420f);
        var infoHeader = UiFactory.Label("infoHeaderText", box, 0f, 150f, 700f, 60f, 40, "levels.infoHeader");
        infoHeader.Color = UiFactory.Gold;
        UiFactory.Label("infoDescText", box, 0f, 10f, 680f, 190f, 30, "levels.infoText");
        UiFactory.Button("infoCloseButton", box, 0f, -150f, 240f, 75f, "levels.close", levels.onClickCloseInfoCanvas, UiFactory.ModeButton, 28);
        // Levels gets the dialog panel, not the canvas root that carries it; the loading cover
        // below is handed over the same way.
        levels.infoCanvas = info;

        var loadingRoot = UiFactory.Canvas("loadingCanvasRoot", 30);
        var loading = UiFactory.Fill("loadingCanvas", loadingRoot);
        loading.Owner.AddComponent<UiImage>().Color = UiFactory.Backdrop;
        UiFactory.Label("loadingText", loading, 0f, 0f, 600f, 80f, 44, "levels.loading");
        // Only the filled panel is switched off while its root canvas stays active, so activating
        // loadingCanvas is enough to show the cover.
        loading.Owner.SetActive(false);
        levels.loadingCanvas = loading.Owner;
    }

    /// <summary>
    /// Each balance reaches from x - 26 to x + 205, so the second one ends at 635, just inside the
    /// bar's right edge at 640.
    /// </summary>
    static void BuildBalances(Canvas canvas, Levels levels)
    {
        var bar = UiFactory.Image("topBar", canvas, 0f, 315f, 1280f, 90f, new Color(0f, 0f, 0f, 0.35f));
        bar.RaycastTarget = false;
        levels.currentCoinsText = Balance(bar, "currentCoins", 180f, "others/coinsShop", "menu.coins");
        levels.currentDiamondsText = Balance(bar, "currentDiamonds", 430f, "others/diamondsShop", "levels.diamonds");
    }

    /// <summary>
    /// Builds an icon, an amount and a small caption, named by adding Icon, Text and Label to the
    /// given name. The amount's text is returned for Levels to fill; the caption has a fixed key
    /// and needs no reference.
    /// </summary>
    static UiText Balance(UiImage bar, string name, float x, string picture, string label)
    {
        var icon = UiFactory.Rect(name + "Icon", bar, x, 0f, 52f, 52f).Owner.AddComponent<RawImage>();
        icon.Texture = UiFactory.Texture(picture);
        icon.RaycastTarget = false;
        var text = UiFactory.Text(name + "Text", bar, x + 120f, 0f, 170f, 60f, 40, TextAlignment.MiddleLeft);
        UiFactory.Label(name + "Label", bar, x + 120f, -33f, 170f, 24f, 18, label, TextAlignment.MiddleLeft);
        return text;
    }
}
