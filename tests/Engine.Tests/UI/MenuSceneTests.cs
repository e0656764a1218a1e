/*
 * Runs a small menu from a registered scene builder through layout, drawing, a tap and a language
 * change. BuildMenu makes the objects, and Menu looks them up by name when it starts, so those
 * names must match between the two. Loading is followed by one step, after which the button is
 * wired and the points text is filled.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests.UI;

/// <summary>An interface built by a scene builder, the way the game's scenes are made.</summary>
public class MenuSceneTests : UiFixture
{
    /// <summary>A menu component that answers its buttons, found by name at start.</summary>
    sealed class Menu : Component
    {
        public UiText? Coins;
        public int Opened;

        protected internal override void OnStart()
        {
            // The lookup relies on the builder having made the button before this runs; a missing
            // name would fail here with a null reference.
            SceneObject.Find("playButton")!.GetComponent<Button>()!.OnClick.AddListener(() => Opened++);
            Coins = SceneObject.Find("menuPointsText")!.GetComponent<UiText>();
            Coins!.Text = "10";
        }
    }

    static void BuildMenu(Scene scene)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        // The button is added before its image: the image still becomes its tinted graphic.
        var play = new SceneObject("playButton", canvas.Transform);
        play.AddComponent<Button>();
        play.AddComponent<UiImage>();
        // A RectTransform that came with the components above is reused, and one is added only if
        // there is none.
        var rect = play.GetComponent<RectTransform>() ?? play.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300, 100);
        var title = new SceneObject("Text", play.Transform).AddComponent<UiText>();
        title.RectTransform.Stretch();
        title.LabelKey = "play";
        var coins = new SceneObject("menuPointsText", canvas.Transform).AddComponent<UiText>();
        coins.RectTransform.AnchoredPosition = new Vector2(0, 300);
        new SceneObject("mainMenuButtons").AddComponent<Menu>();
    }

    [Fact]
    public void AMenuSceneLaysOutDrawsAndAnswersATap()
    {
        Localisation.AddLabel("play", "PLAY", "GRAJ", "JUGAR", "JOGAR");
        App.ScreenWidth = 2560;
        App.ScreenHeight = 1440;
        Scenes.Register("menu", BuildMenu);
        Scenes.Load("menu");
        Host.Step();

        var button = SceneObject.Find("playButton")!.GetComponent<RectTransform>()!;
        // The scale is 2, so the button is 600 by 200, centred on the screen: (2560 - 600) / 2 =
        // 980 and (1440 - 200) / 2 = 620.
        RectLayoutTests.AssertRect(new ScreenRect(980, 620, 600, 200), button.ScreenRect);
        var texts = UiDrawList.Build().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text).ToArray();
        // "10" shows that Menu has started, since the builder leaves that text unset.
        Assert.Equal(new[] { "PLAY", "10" }, texts);

        Press(2, new Vector2(1280, 720));
        // The button's image is drawn first, before its caption, so it is command 0.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f), UiDrawList.Build()[0].Color);
        Release(2, new Vector2(1280, 720));
        Assert.Equal(1, Scenes.FindComponent<Menu>()!.Opened);

        Localisation.SelectedIndex = 1;
        Assert.Equal("GRAJ", UiDrawList.Build().First(c => c.Kind == UiDrawKind.Text).Text);
    }
}
