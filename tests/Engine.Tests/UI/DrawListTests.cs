/*
 * Checks the commands UiDrawList.Build makes from the scene: their order, rectangles, texture
 * coordinates, colours, clips and text. Each test sets up a small canvas with the fixture's
 * helpers, builds the list and compares commands by index, so the order of creation and the sort
 * order matter to the indices used. Some tests also raycast at the same layout, since the pointer
 * must agree with what is drawn. Where a canvas has a reference resolution, the expected values
 * are in screen pixels after scaling.
 */
using Skerrow.Engine;

namespace Skerrow.Engine.Tests.UI;

public class DrawListTests : UiFixture
{
    /// <summary>
    /// A quarter of the 200 wide bar is 50, and of its 40 height 10. The texture is cut by the same
    /// share: from the start u ends at 0.25 + 0.25 * 0.5 = 0.375, from the end it begins at 0.75 -
    /// 0.125 = 0.625. Filling from the end also moves the rect to 100 + 150 = 250.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.Start, 100, 100, 50, 40, 0.25f, 0.5f, 0.375f, 1f)]
    [InlineData(ImageFillMethod.Horizontal, ImageFillOrigin.End, 250, 100, 50, 40, 0.625f, 0.5f, 0.75f, 1f)]
    [InlineData(ImageFillMethod.Vertical, ImageFillOrigin.Start, 100, 100, 200, 10, 0.25f, 0.5f, 0.75f, 0.625f)]
    public void ALinearFillCutsTheRectAndItsTexture(ImageFillMethod method, ImageFillOrigin origin,
        float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var canvas = NewCanvas();
        var texture = new Texture2D(64, 32);
        var image = NewImage("shotBar", canvas, 100, 100, 200, 40);
        image.Sprite = new Sprite(texture, new ScreenRect(16, 16, 32, 16)); // uv 0.25..0.75 by 0.5..1
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var command = Assert.Single(UiDrawList.Build());
        RectLayoutTests.AssertRect(new ScreenRect(x, y, w, h), command.Rect);
        Assert.Equal(new Vector4(u0, v0, u1, v1), command.Uv);
        Assert.Same(texture, command.Texture);
        // The cut is already in the rect and the coordinates, so the command must not ask the host
        // to fill again.
        Assert.Equal(ImageFillMethod.None, command.FillMethod);

        // An empty fill gives no command at all, not one with zero width.
        image.FillAmount = 0f;
        Assert.Empty(UiDrawList.Build());
    }

    [Fact]
    public void ARadialFillIsLeftToTheHostWithItsAmount()
    {
        var canvas = NewCanvas();
        var image = NewImage("matchIntroPanel", canvas, 0, 0, 100, 100);
        image.FillMethod = ImageFillMethod.Radial360;
        // Amounts above 1 are limited when set, so the property reads back 1.
        image.FillAmount = 1.7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = 0.3f;

        var command = Assert.Single(UiDrawList.Build());
        Assert.Equal(ImageFillMethod.Radial360, command.FillMethod);
        Assert.Equal(0.3f, command.FillAmount);
        // Unlike a linear fill, a radial one keeps the full rect, and the host does the cutting
        // from the amount.
        RectLayoutTests.AssertRect(new ScreenRect(0, 0, 100, 100), command.Rect);
    }

    [Fact]
    public void CanvasesDrawInSortOrderAndChildrenOverParents()
    {
        // The top canvas is made first on purpose, so that only the sort order can put it last.
        var top = NewCanvas(sortOrder: 2, name: "top");
        var bottom = NewCanvas(sortOrder: -1, name: "bottom");
        var panel = NewImage("panel", bottom, 0, 0, 500, 500);
        NewImage("onPanel", panel, 10, 10, 50, 50);
        NewImage("afterPanel", bottom, 0, 0, 20, 20);
        NewImage("overlay", top, 0, 0, 1280, 720);
        var hidden = NewImage("hidden", bottom, 0, 0, 20, 20);
        hidden.Owner.SetActive(false);
        var clear = NewImage("clear", bottom, 0, 0, 20, 20);
        clear.Color = Color.Clear;

        // Widths serve as names here: panel 500, its child 50, afterPanel 20, overlay 1280. The
        // inactive and the fully transparent image are 20 wide too, so drawing either would show
        // as an extra 20.
        var widths = UiDrawList.Build().Select(c => c.Rect.Width).ToArray();
        Assert.Equal(new float[] { 500, 50, 20, 1280 }, widths);
    }

    [Fact]
    public void CanvasGroupsFadeEverythingBelowThem()
    {
        var canvas = NewCanvas();
        var panel = NewImage("panel", canvas, 0, 0, 500, 500);
        panel.Color = new Color(1, 0, 0, 0.8f);
        panel.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = NewRect("inner", panel, 0, 0, 100, 100);
        inner.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var text = new SceneObject("caption", inner.Transform).AddComponent<UiText>();
        text.Text = "Oops..";

        var commands = UiDrawList.Build();
        // Alpha multiplies down the tree: the panel has 0.8 * 0.5 = 0.4, while the caption below
        // both groups has 0.5 * 0.5 = 0.25. The panel's own colour alpha is not passed on, or the
        // caption would have 0.2.
        Assert.Equal(0.4f, commands[0].Color.A, 4);
        Assert.Equal(1f, commands[0].Color.R);
        Assert.Equal(0.25f, commands[1].Color.A, 4);
    }

    [Fact]
    public void TextsCarryTheirSizeInScreenPixelsAndWrapToTheirWidth()
    {
        App.ScreenWidth = 2560;
        App.ScreenHeight = 1440;
        var canvas = NewCanvas();
        // The screen is twice the reference, so the scale is 2: font size 20 becomes 40 and the
        // 100 by 200 rect becomes 200 by 400.
        canvas.ReferenceResolution = new Vector2(1280, 720);
        var text = NewRect("info", canvas, 0, 0, 100, 200).Owner.AddComponent<UiText>();
        text.Text = "Play Friendly first";
        text.FontSize = 20;
        text.Alignment = TextAlignment.MiddleCenter;

        var command = Assert.Single(UiDrawList.Build());
        Assert.Equal(UiDrawKind.Text, command.Kind);
        Assert.Equal(40f, command.FontSize);
        RectLayoutTests.AssertRect(new ScreenRect(0, 0, 200, 400), command.Rect);
        // At 40 px a letter is about 22 px wide, so a 200 px line holds one word.
        Assert.Equal("Play\nFriendly\nfirst", command.Text);
        Assert.Equal(TextAlignment.MiddleCenter, command.Alignment);
        Assert.True(command.WordWrap);

        // With wrapping off the text stays on one line even though it is wider than its rect.
        text.WordWrap = false;
        Assert.Equal("Play Friendly first", Assert.Single(UiDrawList.Build()).Text);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var canvas = NewCanvas();
        var text = NewRect("caption", canvas, 0, 0, 110, 40).Owner.AddComponent<UiText>();
        text.Text = "CAMERA1"; // 7 letters at 0.55 of the size each
        text.WordWrap = false;
        text.BestFit = true;
        text.MinFontSize = 10;
        text.MaxFontSize = 60;

        Assert.Equal(28, text.ResolvedFontSize); // 7 * 0.55 * 28 = 107.8 fits, 29 does not
        Assert.Equal(28f, Assert.Single(UiDrawList.Build()).FontSize);

        // Its 26 letters alone need 26 * 0.55 * 10 = 143 of the 110 available, so nothing in the
        // range fits and the minimum is used although the text overflows.
        text.Text = "A much longer caption than fits";
        Assert.Equal(10, text.ResolvedFontSize);
    }

    [Fact]
    public void MasksAndScrollViewportsClipWhatIsBelowThem()
    {
        var canvas = NewCanvas();
        var mask = NewImage("mask", canvas, 100, 100, 200, 200);
        mask.Owner.AddComponent<RectMask>();
        // The child covers 50 to 150 on the screen both ways, and the mask starts at 100, so only
        // its upper right quarter shows.
        NewImage("inside", mask, -50, -50, 100, 100);

        // Neither the scroll object nor its viewport has a graphic, so they add no commands and
        // the content is the third one.
        var scroll = NewRect("scroll", canvas, 500, 100, 400, 400).Owner.AddComponent<ScrollRect>();
        var viewport = NewRect("viewport", scroll, 0, 0, 300, 300);
        scroll.Viewport = viewport;
        var content = NewImage("content", viewport, 0, 0, 300, 900);
        scroll.Content = content.RectTransform;

        var commands = UiDrawList.Build();
        // A mask clips what lies below it, not its own image.
        Assert.Null(commands[0].Clip);
        Assert.Equal(new ScreenRect(100, 100, 200, 200), commands[1].Clip);
        // The clip is the 300 by 300 viewport, not the 400 by 400 scroll rect around it.
        Assert.Equal(new ScreenRect(500, 100, 300, 300), commands[2].Clip);

        // Pointers are clipped too: the part of the child outside the mask is not hit.
        Assert.Equal("inside", EventSystem.RaycastTop(P(120, 120))?.Name);
        // (70, 70) lies within the child's rect but outside the mask, and the mask's own image
        // does not reach there either.
        Assert.Null(EventSystem.RaycastTop(P(70, 70)));
    }

    [Fact]
    public void AButtonTintsItsGraphicWhilePressedAndWhenSwitchedOff()
    {
        var canvas = NewCanvas();
        var button = NewButton("lob_button", canvas, 0, 0, 100, 100);
        var image = button.GetComponent<UiImage>()!;
        image.Color = new Color(1, 0.5f, 0);
        Color Drawn() => Assert.Single(UiDrawList.Build()).Color;

        Assert.Equal(image.Color, Drawn());
        Press(1, P(50, 50));
        // The pressed tint multiplies the image's colour: 1 * 0.78 and 0.5 * 0.78 = 0.39. The
        // image's own Color stays as set, which is why the release brings it back.
        Assert.Equal(new Color(0.78f, 0.39f, 0f), Drawn());
        Release(1, P(50, 50));
        Assert.Equal(image.Color, Drawn());

        var group = button.Owner.AddComponent<CanvasGroup>();
        // Switching off the group is enough to give the button its disabled look, the same
        // darkening with alpha halved.
        group.Interactable = false;
        Assert.Equal(new Color(0.78f, 0.39f, 0f, 0.5f), Drawn());
    }

    [Fact]
    public void SpritesAndRawImagesGiveTheirTextureCoordinates()
    {
        var canvas = NewCanvas();
        var flag = NewRect("flag", canvas, 0, 0, 200, 100).Owner.AddComponent<RawImage>();
        flag.Texture = new Texture2D(8, 8);
        // The rect is given as position and size but the command carries two corners, so 0.5 with
        // width 0.5 becomes 0.5 to 1.
        flag.UvRect = new ScreenRect(0.5f, 0f, 0.5f, 1f);
        var logo = NewImage("logo", canvas, 300, 0, 200, 100);
        logo.Sprite = new Sprite(new Texture2D(50, 100));
        logo.PreserveAspect = true;

        var commands = UiDrawList.Build();
        Assert.Equal(new Vector4(0.5f, 0f, 1f, 1f), commands[0].Uv);
        Assert.Same(flag.Texture, commands[0].Texture);
        // The 50 by 100 sprite already fits the height of the 200 by 100 rect, so it keeps its
        // size and is centred: 300 + (200 - 50) / 2 = 375.
        RectLayoutTests.AssertRect(new ScreenRect(375, 0, 50, 100), commands[1].Rect);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), commands[1].Uv);
    }

    [Fact]
    public void ARawImageShowingACamerasPictureHandsItToTheHost()
    {
        var canvas = NewCanvas();
        var view = NewRect("view", canvas, 0, 0, 260, 440).Owner.AddComponent<RawImage>();
        var picture = new RenderTexture(260, 440);
        view.RenderTexture = picture;

        var command = Assert.Single(UiDrawList.Build());
        Assert.Same(picture, command.RenderTexture);
        // A camera's picture travels in a field of its own, and the ordinary texture stays null so
        // the host can tell the two apart.
        Assert.Null(command.Texture);
    }

    [Fact]
    public void ATurnedRectIsDrawnUnturnedAboutItsCentreWithItsRotation()
    {
        var canvas = NewCanvas();
        var spinner = NewImage("spinner", canvas, 100, 100, 40, 20);
        // Moving the pivot to the middle keeps the anchored position, so the image is now centred
        // on (100, 100) and its unturned rect starts at (80, 90).
        spinner.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        spinner.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        var command = Assert.Single(UiDrawList.Build());
        Assert.Equal(90f, command.Rotation, 3);
        RectLayoutTests.AssertRect(new ScreenRect(80, 90, 40, 20), command.Rect);
        // The turned rect stands 20 wide and 40 tall for the pointer.
        Assert.NotNull(EventSystem.RaycastTop(P(100, 115)));
        // 15 to the right is past the turned half width of 10, whereas 15 up is within the half
        // height of 20.
        Assert.Null(EventSystem.RaycastTop(P(115, 100)));
    }
}
