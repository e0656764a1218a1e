using GlobalsNS;
using LANGUAGE_NS;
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
        PowerIcons.Register();

        var screen = new SceneObject("powersCanvas").AddComponent<Canvas>();
        screen.ReferenceResolution = new Vector2(1280, 720);
        screen.MatchWidthOrHeight = 0.5f;
        var root = screen.Transform;

        var back = Image("background", root, 640, 360, 1280, 720, Background);
        back.RectTransform.Stretch();
        Image("topBar", root, 640, 685, 1280, 70, Bar);
        Text("titleText", root, 200, 685, 340, 60, Languages.getTranslate("POWERS"), 36, TextAlignment.MiddleLeft);
        Text("hintText", root, 560, 685, 420, 60, Languages.getTranslate("Choose up to 3 powers for the match"), 20, TextAlignment.MiddleLeft, Muted);
        Raw("coinsImg", root, 930, 685, 40, 40, PowerIcons.CoinPath);
        Text("coinsNumText", root, 1010, 685, 110, 50, "0", 28, TextAlignment.MiddleLeft);
        Raw("diamondsImg", root, 1100, 685, 40, 40, PowerIcons.DiamondMarkPath);
        Text("diamondsNumText", root, 1180, 685, 110, 50, "0", 28, TextAlignment.MiddleLeft);

        var screenObject = new SceneObject("extraPowers");
        var powers = screenObject.AddComponent<ExtraPowers>();
        screenObject.AddComponent<AudioSource>();

        float rowWidth = 5 * CardWidth + 4 * CardGap;
        float left = (1280 - rowWidth) / 2 + CardWidth / 2;
        float topRow = 640 - 10 - CardHeight / 2;
        for (int slot = 0; slot < Globals.MAX_POWERS; slot++)
        {
            float x = left + slot % 5 * (CardWidth + CardGap);
            float y = topRow - slot / 5 * (CardHeight + RowGap);
            Card(root, slot + 1, x, y, powers);
        }

        var play = ButtonWithLabel("playButton", root, 1120, 55, 240, 70, Go, Languages.getTranslate("PLAY"), 32);
        play.OnClick.AddListener(powers.onClickPlay);

        BuyPanel(root, powers);
        DescriptionPanel(root, powers);
        MessagePanel("selectionPlrHelperPanel", root,
            Languages.getTranslate("You can take up to 3 powers into a match.\nTap the mark of a chosen power to free its place first"), powers.onClickCloseSelectionHelperPanel);
        MessagePanel("infoPanel", root,
            Languages.getTranslate("Each chosen power can be used once in a match"), powers.onClickInfoPanelClose);
        UnlockAnimation(root);

        var shop = ShopCanvas(powers);
        powers.shopScript = shop;
        powers.loadingCanvas = LoadingCanvas();
    }

    // ---- the cards --------------------------------------------------------------------------

    static void Card(Transform parent, int n, float x, float y, ExtraPowers powers)
    {
        var edge = Image("playerCardEdge" + n, parent, x, y, CardWidth + 6, CardHeight + 6, CardEdge);
        edge.RaycastTarget = false;
        var face = Image("playerCard" + n, parent, x, y, CardWidth, CardHeight, CardFace);
        face.Owner.AddComponent<Button>();
        var card = face.Transform;

        Text("playerCardName" + n, card, CardWidth / 2, CardHeight - 28, CardWidth - 16, 44, "", 24, TextAlignment.MiddleCenter);
        Raw("playerCardPlayerImg" + n, card, CardWidth / 2, 138, 120, 120, null);
        Raw("playerCardLockImg" + n, card, CardWidth / 2 + 52, 180, 44, 44, PowerIcons.PadlockPath);

        var strip = Image("playerCardSelectionButton" + n, card, CardWidth / 2, 38, CardWidth - 20, 60, Strip);
        var toggle = strip.Owner.AddComponent<Button>();
        int slot = n - 1;
        toggle.OnClick.AddListener(() => powers.selectUnselectPower(slot));
        Raw("playerCardSelectionImg" + n, strip.Transform, 34, 30, 48, 48, null);
        Text("playerCardPrice" + n, strip.Transform, 126, 30, 120, 48, "", 28, TextAlignment.MiddleLeft, Gold);
    }

    // ---- overlays ---------------------------------------------------------------------------

    static void BuyPanel(Transform root, ExtraPowers powers)
    {
        var panel = Overlay("buyPlayerPanel", root);
        var box = Image("buyPlayerBox", panel, 640, 360, 600, 440, PanelFace).Transform;
        Text("buyPlayerHeaderText", box, 300, 400, 460, 50, "", 32, TextAlignment.MiddleCenter);
        var info = ButtonWithLabel("buyPowerInfoButton", box, 44, 400, 56, 56, Quiet, "?", 32);
        powers.buyPowerInfoButton = info;
        var close = ButtonWithLabel("buyPlayerCloseButton", box, 556, 400, 56, 56, Quiet, "X", 28);
        close.OnClick.AddListener(powers.onClickBuyButtonNo);

        Raw("buyPlayerCardPlayerImage", box, 150, 265, 140, 140, null);
        Text("buyPlayerNameText", box, 400, 295, 300, 50, "", 30, TextAlignment.MiddleLeft);
        Raw("buyPlayerCardDiamondsImg", box, 272, 240, 40, 40, PowerIcons.DiamondMarkPath);
        Text("buyPlayerClubDiamondPriceText", box, 400, 240, 200, 50, "", 30, TextAlignment.MiddleLeft, Gold);
        Text("buyPlayerCardNotificationText", box, 300, 140, 540, 90, "", 22, TextAlignment.MiddleCenter);

        ButtonWithLabel("buyPlayerCardYesButton", box, 300, 52, 260, 64, Go, "", 30, "buyPlayerCardYesButtonText");
    }

    static void DescriptionPanel(Transform root, ExtraPowers powers)
    {
        var panel = Overlay("powerDescPanel", root);
        var box = Image("powerDescBox", panel, 640, 360, 760, 430, PanelFace).Transform;
        powers.powerDescPanel = panel.Owner;
        powers.powerDescImg = Raw("powerDescImg", box, 90, 355, 100, 100, null);
        powers.powerDescHeaderText = Text("powerDescHeaderText", box, 390, 355, 440, 60, "", 34, TextAlignment.MiddleLeft);
        powers.powerDescText = Text("powerDescText", box, 380, 150, 680, 260, "", 23, TextAlignment.UpperLeft);
        var close = ButtonWithLabel("powerDescCloseButton", box, 712, 382, 56, 56, Quiet, "X", 28);
        close.OnClick.AddListener(powers.closePowerTextInfoPanel);
    }

    static void MessagePanel(string name, Transform root, string message, Action close)
    {
        var panel = Overlay(name, root);
        var box = Image(name + "Box", panel, 640, 360, 600, 260, PanelFace).Transform;
        Text(name + "Text", box, 300, 165, 540, 130, message, 24, TextAlignment.MiddleCenter);
        var ok = ButtonWithLabel(name + "OkButton", box, 300, 50, 180, 60, Go, Languages.getTranslate("OK"), 28);
        ok.OnClick.AddListener(close);
    }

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
        var canvas = new SceneObject("shopCanvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = 10;
        var root = canvas.Transform;
        Image("shopDim", root, 640, 360, 1280, 720, Dim).RectTransform.Stretch();
        var panel = Image("shopDiamondsPanel", root, 640, 360, 600, 360, PanelFace).Transform;
        var header = Text("shopHeaderText", panel, 300, 310, 460, 56, "", 34, TextAlignment.MiddleCenter);
        Raw("shopDiamondsImg", panel, 190, 200, 72, 72, PowerIcons.DiamondMarkPath);
        var diamonds = Text("shopDiamondsText", panel, 360, 200, 240, 72, "0", 44, TextAlignment.MiddleLeft, Gold);
        Raw("shopCoinsImg", panel, 190, 110, 56, 56, PowerIcons.CoinPath);
        var coins = Text("shopCoinsText", panel, 360, 110, 240, 60, "0", 34, TextAlignment.MiddleLeft);
        var close = ButtonWithLabel("shopCloseButton", panel, 556, 316, 56, 56, Quiet, "X", 28);
        close.OnClick.AddListener(powers.onClickCloseShop);

        var shop = new SceneObject("shop").AddComponent<Shop>();
        shop.shopCanvas = canvas.Owner;
        shop.diamondsPanel = panel.Owner;
        shop.headerText = header;
        shop.diamondsText = diamonds;
        shop.coinsText = coins;
        powers.shopCanvas = canvas.Owner;
        powers.shopPanel = panel.Owner;
        canvas.Owner.SetActive(false);
        return shop;
    }

    static SceneObject LoadingCanvas()
    {
        var canvas = new SceneObject("loadingCanvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = 20;
        Image("loadingBackground", canvas.Transform, 640, 360, 1280, 720, Background).RectTransform.Stretch();
        Text("loadingText", canvas.Transform, 640, 360, 600, 80, Languages.getTranslate("Loading ").Trim() + "...", 40, TextAlignment.MiddleCenter);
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

    static Button ButtonWithLabel(string name, Transform parent, float x, float y, float width, float height, Color color, string label, int size,
        string labelName = "label")
    {
        var image = Image(name, parent, x, y, width, height, color);
        var button = image.Owner.AddComponent<Button>();
        var text = Text(labelName, image.Transform, width / 2, height / 2, width - 8, height, label, size, TextAlignment.MiddleCenter);
        text.RectTransform.Stretch();
        return button;
    }

    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
