/*
 * Builds the power selection screen in code around one ExtraPowers component. Build lays down the
 * background and bar, creates the component, then the cards and overlays whose buttons call its
 * methods, and last the shop and loading canvases. Some widgets are handed to the component
 * through fields; others get no reference, so their object names, numbered from 1 for the cards,
 * are what other code can find them by. The small helpers at the end create a widget and place it
 * by its centre.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The power screen: a top bar with the balances, ten power cards in two rows, the play
/// control, and the overlays the cards open (unlock, description, selection limit, information,
/// the unlock animation), the shop and the loading overlay. Laid out for 1280x720.</summary>
public static class ExtraPowersScene
{
    public const string Name = "ExtraPowers";

    const float CardWidth = 220, CardHeight = 250, CardGap = 16, RowGap = 20;

    static readonly Color Background = Hex("#0E1A2B");
    static readonly Color Bar = Hex("#142741");
    static readonly Color CardFace = Hex("#1E3A5F");
    static readonly Color CardEdge = Hex("#3B6EA5");
    static readonly Color Strip = Hex("#10223A");
    static readonly Color PanelFace = Hex("#1B3150");
    static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    static readonly Color Go = Hex("#2FA84F");
    static readonly Color Quiet = Hex("#4A5D78");
    static readonly Color Gold = Hex("#FFD23F");
    static readonly Color Muted = Hex("#B9C8DC");

    public static void Build(Scene scene)
    {
        // Must come before the pictures are made, because Raw loads their textures by path at
        // once.
        PowerIcons.Register();

        var screen = new SceneObject("powersCanvas").AddComponent<Canvas>();
        screen.ReferenceResolution = new Vector2(1280, 720);
        screen.MatchWidthOrHeight = 0.5f;
        var root = screen.Transform;

        var back = Image("background", root, 640, 360, 1280, 720, Background);
        // Stretch replaces the fixed size just given, so the background also covers a canvas that
        // is not 1280 by 720.
        back.RectTransform.Stretch();
        Image("topBar", root, 640, 685, 1280, 70, Bar);
        Label("titleText", root, 200, 685, 340, 60, PowerScreenLabels.Title, 36, TextAlignment.MiddleLeft);
        Label("hintText", root, 560, 685, 420, 60, PowerScreenLabels.Hint, 20, TextAlignment.MiddleLeft, Muted);
        Raw("coinsImg", root, 930, 685, 40, 40, PowerIcons.CoinPath);
        Text("coinsNumText", root, 1010, 685, 110, 50, "0", 28, TextAlignment.MiddleLeft);
        Raw("diamondsImg", root, 1100, 685, 40, 40, PowerIcons.DiamondMarkPath);
        Text("diamondsNumText", root, 1180, 685, 110, 50, "0", 28, TextAlignment.MiddleLeft);

        var screenObject = new SceneObject("extraPowers");
        // Created before the cards and panels, since their listeners are bound to this instance.
        var powers = screenObject.AddComponent<ExtraPowers>();
        screenObject.AddComponent<AudioSource>();

        // Five cards and four gaps take 5 * 220 + 4 * 16 = 1164 units, which leaves 58 on either
        // side and puts the first centre at 58 + 110 = 168. The upper row is centred at 640 - 10 -
        // 125 = 505, with the card tops 20 units under the bar.
        float rowWidth = 5 * CardWidth + 4 * CardGap;
        float left = (1280 - rowWidth) / 2 + CardWidth / 2;
        float topRow = 640 - 10 - CardHeight / 2;
        for (int slot = 0; slot < Globals.MAX_POWERS; slot++)
        {
            // The remainder gives the column and the whole division the row. Slot 7 is column 2 in
            // row 1: x = 168 + 2 * 236 = 640 and y = 505 - 270 = 235.
            float x = left + slot % 5 * (CardWidth + CardGap);
            float y = topRow - slot / 5 * (CardHeight + RowGap);
            Card(root, slot + 1, x, y, powers);
        }

        var play = ButtonWithLabel("playButton", root, 1120, 55, 240, 70, Go, PowerScreenLabels.Play, 32);
        play.OnClick.AddListener(powers.onClickPlay);

        // The overlays come after the cards, so they lie above them on the same canvas and catch
        // the taps.
        BuyPanel(root, powers);
        DescriptionPanel(root, powers);
        MessagePanel("selectionPlrHelperPanel", root, PowerScreenLabels.LimitMessage, powers.onClickCloseSelectionHelperPanel);
        MessagePanel("infoPanel", root, PowerScreenLabels.InfoMessage, powers.onClickInfoPanelClose);
        UnlockAnimation(root);

        var shop = ShopCanvas(powers);
        powers.shopScript = shop;
        powers.loadingCanvas = LoadingCanvas();
    }

    // ---- the cards --------------------------------------------------------------------------

    static void Card(Transform parent, int n, float x, float y, ExtraPowers powers)
    {
        // Made before the face and 6 units larger, so 3 units show around it as a border.
        var edge = Image("playerCardEdge" + n, parent, x, y, CardWidth + 6, CardHeight + 6, CardEdge);
        edge.RaycastTarget = false;
        var face = Image("playerCard" + n, parent, x, y, CardWidth, CardHeight, CardFace);
        face.Owner.AddComponent<Button>();
        var card = face.Transform;

        var name = Text("playerCardName" + n, card, CardWidth / 2, CardHeight - 28, CardWidth - 16, 44, "", 24, TextAlignment.MiddleCenter);
        // A long power name shrinks to its line rather than wrap onto the picture.
        name.BestFit = true;
        name.MaxFontSize = 24;
        name.MinFontSize = 14;
        // No texture yet: the picture depends on the power and is left for code that fills in the
        // card.
        Raw("playerCardPlayerImg" + n, card, CardWidth / 2, 138, 120, 120, null);
        Raw("playerCardLockImg" + n, card, CardWidth / 2 + 52, 180, 44, 44, PowerIcons.PadlockPath);

        var strip = Image("playerCardSelectionButton" + n, card, CardWidth / 2, 38, CardWidth - 20, 60, Strip);
        var toggle = strip.Owner.AddComponent<Button>();
        // Turns the card number back into a slot index. It is a local of this call, so the lambda
        // keeps its own value: card 3 passes 2 however many cards follow.
        int slot = n - 1;
        toggle.OnClick.AddListener(() => powers.selectUnselectPower(slot));
        // Placed from the strip's corner, not the card's. Raw and Text turn off hits, so a tap on
        // the icon or price still reaches the strip's button.
        Raw("playerCardSelectionImg" + n, strip.Transform, 34, 30, 48, 48, null);
        Text("playerCardPrice" + n, strip.Transform, 126, 30, 120, 48, "", 28, TextAlignment.MiddleLeft, Gold);
    }

    // ---- overlays ---------------------------------------------------------------------------

    static void BuyPanel(Transform root, ExtraPowers powers)
    {
        var panel = Overlay("buyPlayerPanel", root);
        var box = Image("buyPlayerBox", panel, 640, 360, 600, 440, PanelFace).Transform;
        Text("buyPlayerHeaderText", box, 300, 400, 460, 50, "", 32, TextAlignment.MiddleCenter);
        var info = ButtonWithLabel("buyPowerInfoButton", box, 44, 400, 56, 56, Quiet, PowerScreenLabels.Help, 32);
        // The component gets the button itself, with no listener bound here, so the action is for
        // it to choose.
        powers.buyPowerInfoButton = info;
        var close = ButtonWithLabel("buyPlayerCloseButton", box, 556, 400, 56, 56, Quiet, PowerScreenLabels.Close, 28);
        close.OnClick.AddListener(powers.onClickBuyButtonNo);

        Raw("buyPlayerCardPlayerImage", box, 150, 265, 140, 140, null);
        Text("buyPlayerNameText", box, 400, 295, 300, 50, "", 30, TextAlignment.MiddleLeft);
        Raw("buyPlayerCardDiamondsImg", box, 272, 240, 40, 40, PowerIcons.DiamondMarkPath);
        Text("buyPlayerClubDiamondPriceText", box, 400, 240, 200, 50, "", 30, TextAlignment.MiddleLeft, Gold);
        Text("buyPlayerCardNotificationText", box, 300, 140, 540, 90, "", 22, TextAlignment.MiddleCenter);

        // With a null key the caption starts empty, and the label gets a name of its own so that
        // it can be told from the other buttons' label objects.
        ButtonWithLabel("buyPlayerCardYesButton", box, 300, 52, 260, 64, Go, null, 30, "buyPlayerCardYesButtonText");
    }

    static void DescriptionPanel(Transform root, ExtraPowers powers)
    {
        var panel = Overlay("powerDescPanel", root);
        var box = Image("powerDescBox", panel, 640, 360, 760, 430, PanelFace).Transform;
        powers.powerDescPanel = panel.Owner;
        powers.powerDescImg = Raw("powerDescImg", box, 90, 355, 100, 100, null);
        powers.powerDescHeaderText = Text("powerDescHeaderText", box, 390, 355, 440, 60, "", 34, TextAlignment.MiddleLeft);
        powers.powerDescText = Text("powerDescText", box, 380, 150, 680, 260, "", 23, TextAlignment.UpperLeft);
        var close = ButtonWithLabel("powerDescCloseButton", box, 712, 382, 56, 56, Quiet, PowerScreenLabels.Close, 28);
        close.OnClick.AddListener(powers.closePowerTextInfoPanel);
    }

    /// <summary>
    /// Shared by the two panels that just show a text. The text comes from a label key and OK does
    /// nothing but call close, so the handler passed in must hide the panel of this name.
    /// </summary>
    static void MessagePanel(string name, Transform root, string messageKey, Action close)
    {
        var panel = Overlay(name, root);
        var box = Image(name + "Box", panel, 640, 360, 600, 260, PanelFace).Transform;
        Label(name + "Text", box, 300, 165, 540, 130, messageKey, 24, TextAlignment.MiddleCenter);
        var ok = ButtonWithLabel(name + "OkButton", box, 300, 50, 180, 60, Go, PowerScreenLabels.Ok, 28);
        ok.OnClick.AddListener(close);
    }

    /// <summary>
    /// Has no button: nothing on this panel closes it, so showing and hiding it is up to other
    /// code.
    /// </summary>
    static void UnlockAnimation(Transform root)
    {
        var panel = Overlay("unlockedPlayerCardPanel", root);
        var card = Image("unlockedPlayerCardPanelSmaller", panel, 640, 360, 320, 360, CardEdge).Transform;
        Image("unlockedPlayerCardFace", card, 160, 180, 308, 348, CardFace).RaycastTarget = false;
        Text("unlockedPlayerCardNameText", card, 160, 310, 290, 56, "", 32, TextAlignment.MiddleCenter);
        Raw("unlockedPlayerCardPlayerImage", card, 160, 160, 200, 200, null);
    }

    static Shop ShopCanvas(ExtraPowers powers)
    {
        // The shop has to be built first, because its objects are then found by name, and the
        // names must match those the builder gives. If the canvas is not found, the field is null
        // and ?. skips the call that hides it.
        var shop = ShopBuilder.BuildOverlay(10, powers.onClickCloseShop);
        powers.shopCanvas = SceneObject.FindIncludingInactive("shopCanvas");
        powers.shopPanel = SceneObject.FindIncludingInactive("shopDiamondsPanel");
        powers.shopCanvas?.SetActive(false);
        return shop;
    }

    static SceneObject LoadingCanvas()
    {
        var canvas = new SceneObject("loadingCanvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        // Above the shop overlay, which is built with 10, so the loading screen covers it. Unlike
        // the shop, this canvas is left active here.
        canvas.SortOrder = 20;
        Image("loadingBackground", canvas.Transform, 640, 360, 1280, 720, Background).RectTransform.Stretch();
        Label("loadingText", canvas.Transform, 640, 360, 600, 80, PowerScreenLabels.Loading, 40, TextAlignment.MiddleCenter);
        return canvas.Owner;
    }

    // ---- building blocks: positions are the centre, from the parent's lower-left corner -------

    /// <summary>A full-screen dimmer that also keeps taps off what lies under it.</summary>
    static Transform Overlay(string name, Transform root)
    {
        var dim = Image(name, root, 640, 360, 1280, 720, Dim);
        dim.RectTransform.Stretch();
        return dim.Transform;
    }

    /// <summary>
    /// Zero anchors tie the object to the parent's lower-left corner, and the pivot makes x and y
    /// its centre. The play button, 240 by 70 at (1120, 55), covers x 1000 to 1240 and y 20 to 90.
    /// </summary>
    static RectTransform Place(SceneObject obj, float x, float y, float width, float height)
    {
        var rect = RectTransform.Of(obj);
        rect.SetAnchors(Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    static UiImage Image(string name, Transform parent, float x, float y, float width, float height, Color color)
    {
        var obj = new SceneObject(name, parent);
        Place(obj, x, y, width, height);
        // RaycastTarget keeps the component's default, unlike in Raw and Text, so callers turn it
        // off for pure decoration.
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    static RawImage Raw(string name, Transform parent, float x, float y, float width, float height, string? texturePath)
    {
        var obj = new SceneObject(name, parent);
        Place(obj, x, y, width, height);
        var image = obj.AddComponent<RawImage>();
        image.RaycastTarget = false;
        if (texturePath != null) image.Texture = Resources.Load<Texture2D>(texturePath);
        return image;
    }

    static UiText Text(string name, Transform parent, float x, float y, float width, float height, string text, int size,
        TextAlignment alignment, Color? color = null)
    {
        var obj = new SceneObject(name, parent);
        Place(obj, x, y, width, height);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text bound to a fixed label, so it follows a language change.</summary>
    static UiText Label(string name, Transform parent, float x, float y, float width, float height, string labelKey, int size,
        TextAlignment alignment, Color? color = null)
    {
        var text = Text(name, parent, x, y, width, height, "", size, alignment, color);
        text.LabelKey = labelKey;
        return text;
    }

    /// <summary>A button whose text is the given fixed label, or left to the game when there is none.</summary>
    static Button ButtonWithLabel(string name, Transform parent, float x, float y, float width, float height, Color color, string? labelKey, int size,
        string labelName = "label")
    {
        var image = Image(name, parent, x, y, width, height, color);
        var button = image.Owner.AddComponent<Button>();
        var text = labelKey == null
            ? Text(labelName, image.Transform, width / 2, height / 2, width - 8, height, "", size, TextAlignment.MiddleCenter)
            : Label(labelName, image.Transform, width / 2, height / 2, width - 8, height, labelKey, size, TextAlignment.MiddleCenter);
        // Replaces the placement given above: stretched, the caption follows the button's size.
        text.RectTransform.Stretch();
        return button;
    }

    /// <summary>
    /// A string that does not parse gives white instead of an error, so a mistyped colour shows on
    /// screen.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
