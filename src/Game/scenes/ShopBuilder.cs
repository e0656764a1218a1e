using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Builds the shop: its canvas with the top bar (title, balances, back or close), the
/// three tab buttons with their focus marks, the coins, diamonds and skills panels, and beside it
/// the advert overlay "admobCanvas" and the announcement panel "shopNotificationCanvas" (apart
/// from the shop's canvas, since set-up and squad screens run adverts with the shop closed).
/// As the scene "shop" the canvas fills the screen and its back button returns to the menu; as
/// an overlay it is "shopCanvas", hidden until a screen opens a tab, and closes with the host's
/// action.</summary>
public static class ShopBuilder
{
    static readonly Color Bar = new(0.08f, 0.15f, 0.27f);
    static readonly Color Tab = new(0.16f, 0.30f, 0.50f);
    static readonly Color Offer = new(0.14f, 0.26f, 0.43f);
    static readonly Color Free = new(0.18f, 0.66f, 0.31f);

    /// <summary>The whole scene "shop".</summary>
    public static Shop BuildScene(int sortOrder = 0)
    {
        ShopSkillsTabBuilder.BuildStage();
        return Build("shopMainCanvas", sortOrder, overlay: false, onClose: null);
    }

    /// <summary>The shop laid over another screen; <paramref name="onClose"/> runs on its close
    /// button (the shop's own closeShopPanel when null).</summary>
    public static Shop BuildOverlay(int sortOrder, Action? onClose = null) => Build("shopCanvas", sortOrder, overlay: true, onClose);

    static Shop Build(string canvasName, int sortOrder, bool overlay, Action? onClose)
    {
        PowerIcons.Register();
        ShopPictures.Register();
        if (!Localisation.HasLabel(ShopLabels.Back)) ShopLabels.Register();

        var shopObject = new SceneObject("shop");
        var shop = shopObject.AddComponent<Shop>();
        shopObject.AddComponent<AudioSource>();

        var canvas = UiFactory.Canvas(canvasName, sortOrder);
        // Laid over a screen, the shop still covers it: that screen's open panels would crowd the offers.
        // As the scene, the camera's background is the shop's, so the skills tab's player shows
        // through; laid over a screen, the shop covers it, since that screen's panels would crowd the offers.
        if (overlay) UiFactory.Image("shopBackground", canvas, 0f, 0f, 1280f, 720f, UiFactory.Backdrop.WithAlpha(0.97f)).RectTransform.Stretch();

        UiFactory.Image("shopTopBar", canvas, 0f, 315f, 1280f, 90f, Bar);
        if (overlay) UiFactory.Button("shopCloseButton", canvas, -540f, 315f, 170f, 64f, ShopLabels.Close, onClose ?? shop.closeShopPanel, UiFactory.QuietButton, 26);
        else UiFactory.Button("shopBackButton", canvas, -540f, 315f, 170f, 64f, ShopLabels.Back, shop.shopPrevCanvas, UiFactory.QuietButton, 26);
        UiFactory.Text("shopHeaderText", canvas, -80f, 315f, 560f, 70f, 38);
        Icon("shopCoinsImg", canvas, 300f, 315f, 44f, "others/coinsShop");
        UiFactory.Text("shopCurrentCoinsText", canvas, 385f, 315f, 110f, 50f, 30, TextAlignment.MiddleLeft);
        Icon("shopDiamondsImg", canvas, 480f, 315f, 44f, PowerIcons.DiamondMarkPath);
        UiFactory.Text("shopCurrentDiamondsText", canvas, 565f, 315f, 110f, 50f, 30, TextAlignment.MiddleLeft);

        TabButton("shopCoinsTabButton", canvas, -300f, Languages.getTranslate("Coins"), null, shop.showCoinsPanel, 1);
        TabButton("shopDiamondsTabButton", canvas, 0f, null, ShopLabels.Diamonds, shop.showDiamondsPanel, 2);
        TabButton("shopSkillsTabButton", canvas, 300f, null, ShopLabels.Skills, shop.showTeamsSkillsPanel, 3);
        // The shop keeps four focus marks; the fourth has no tab on this desktop shop.
        var spare = UiFactory.Image("shopMainButtonFocus4", canvas, 0f, 178f, 10f, 6f, UiFactory.Gold);
        spare.Owner.SetActive(false);

        OfferPanel("shopCoinsPanel", canvas, "Coins", ShopPictures.CoinsPath, () => shop.watchRewardAdButton("coin"));
        var diamonds = OfferPanel("shopDiamondsPanel", canvas, "Diamonds", ShopPictures.DiamondsPath, () => shop.watchRewardAdButton("diamond"));
        diamonds.SetActive(false);
        var skills = UiFactory.Rect("shopSkillsPanel", canvas, 0f, -95f, 1200f, 500f);
        ShopSkillsTabBuilder.Build(skills, canvas, shop);
        if (overlay) ShopSkillsTabBuilder.BuildOverlayStage(skills);
        skills.Owner.SetActive(false);

        AdvertWaitCanvas(sortOrder + 1);
        NotificationCanvas(sortOrder + 2, shop);
        return shop;
    }

    static RawImage Icon(string name, Component parent, float x, float y, float size, string texturePath)
    {
        var image = UiFactory.Rect(name, parent, x, y, size, size).Owner.AddComponent<RawImage>();
        image.RaycastTarget = false;
        PictureWhenShown.Attach(image, texturePath);
        return image;
    }

    static void TabButton(string name, Component parent, float x, string? text, string? labelKey, Action onClick, int focus)
    {
        var image = UiFactory.Image(name, parent, x, 220f, 270f, 70f, Tab);
        image.Owner.AddComponent<Button>().OnClick.AddListener(onClick);
        var label = UiFactory.Text(name + "Text", image, 0f, 0f, 250f, 60f, 30);
        if (labelKey != null) label.LabelKey = labelKey;
        else label.Text = text ?? "";
        var mark = UiFactory.Image("shopMainButtonFocus" + focus, parent, x, 178f, 270f, 8f, UiFactory.Gold);
        mark.RaycastTarget = false;
    }

    /// <summary>A tab panel with its one free offer: the reward, an advert mark and "FREE".</summary>
    static SceneObject OfferPanel(string name, Component parent, string kind, string picture, Action watch)
    {
        var panel = UiFactory.Rect(name, parent, 0f, -95f, 1200f, 500f);
        var card = UiFactory.Image("button" + kind + "Offer2", panel, 0f, 0f, 380f, 440f, Offer);
        card.RaycastTarget = false;
        Icon("button" + kind + "Picture2", card, 0f, 110f, 190f, picture).RectTransform.SizeDelta = new Vector2(213f, 160f);
        var amount = UiFactory.Text("button" + kind + "Amount2", card, 0f, -5f, 340f, 70f, 54);
        amount.Text = "+" + Globals.rewardAdDefaultCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        amount.Color = UiFactory.Gold;
        UiFactory.Label("button" + kind + "Caption2", card, 20f, -70f, 300f, 40f, 22, ShopLabels.FreeOffer);
        Icon("button" + kind + "AdvertMark2", card, -150f, -70f, 40f, ShopPictures.AdvertMarkPath);

        var button = UiFactory.Image("button" + kind + "2", card, 0f, -160f, 280f, 80f, Free);
        button.Owner.AddComponent<Button>().OnClick.AddListener(watch);
        UiFactory.Text("button" + kind + "Price2", button, 0f, 0f, 260f, 70f, 36).Text = Shop.FreeText;
        return panel.Owner;
    }

    static void AdvertWaitCanvas(int sortOrder)
    {
        var canvas = UiFactory.Canvas("admobCanvas", sortOrder);
        UiFactory.Overlay("admobDim", canvas);
        UiFactory.Label("admobWaitingText", canvas, 0f, 0f, 900f, 80f, 36, ShopLabels.Waiting);
    }

    static void NotificationCanvas(int sortOrder, Shop shop)
    {
        var canvas = UiFactory.Canvas("shopNotificationCanvas", sortOrder);
        var (_, box) = UiFactory.Dialog("shopNotificationPanel", canvas, 640f, 440f);
        UiFactory.Text("shopNotificationHeaderText", box, 0f, 175f, 580f, 60f, 36);
        var picture = UiFactory.Rect("notificationImageShop", box, 0f, 50f, 213f, 160f).Owner.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        UiFactory.Text("notificationText", box, 0f, -75f, 580f, 80f, 28);
        UiFactory.Button("shopNotificationCloseButton", box, 0f, -170f, 220f, 66f, ShopLabels.Ok, shop.closeNoificationCanvas, UiFactory.PlainButton, 28);
    }
}
