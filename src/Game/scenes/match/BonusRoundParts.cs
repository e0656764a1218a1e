/*
 * Builds the bonus round's own canvas and its two targets, and hands each piece to the BonusRounds
 * object that runs them. Build registers the pictures first, then hangs the task panel, the
 * waiting layer and the notice under one root and switches each off as soon as it is complete.
 * Only then does it fill the fields of the BonusRounds object and add one diamond and one coin to
 * its lists. Caption and Target are its helpers, while the plain rectangles, texts and buttons
 * come from HudParts.
 */
using Skerrow.Engine;
using static Skerrow.Game.HudParts;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>What the bonus round needs in a match scene: its task panel, the advert's waiting
/// overlay, the notice, and one coin and one diamond to aim at, hidden until a task shows them.
/// The canvas lies above the HUD and below the pause screen.</summary>
public static class BonusRoundParts
{
    /// <summary>About a ball and a half across, so a shot can be aimed at it.</summary>
    public const float TargetRadius = 1.5f * controllerRigid.BALL_NEW_RADIUS;

    /// <summary>
    /// The two button colours tell the actions apart: orange for the main button and the notice's
    /// OK, grey for closing the panel.
    /// </summary>
    static readonly Color ButtonOrange = new(0.95f, 0.6f, 0.1f);
    static readonly Color ButtonGrey = new(0.3f, 0.34f, 0.42f);

    public static void Build(BonusRounds bonus, SceneObject goalDown, gamePausedMenu pause)
    {
        // Both registrations run before the advert mark is loaded by its path further down.
        BonusRoundPictures.RegisterAll();
        ShopPictures.Register();
        var canvasObject = new SceneObject("bonusCanvasRoot");
        // The connection overlay's canvas uses order 20, so an online error still covers
        // everything built here.
        canvasObject.AddComponent<Canvas>().SortOrder = 5;
        RectTransform.Of(canvasObject);
        var root = canvasObject.Transform;

        // The children are placed from the panel's centre, so they must stay within 360 sideways
        // and 250 up or down. The header, at 205 with a height of 60, ends at 235.
        var panel = Image("bonusPanel", root, Centre, Centre, Vector2.Zero, new Vector2(720f, 500f), Panel);
        // The text is passed empty and LabelKey is set afterwards, so Text translates nothing here
        // and the label key supplies the words.
        var header = Text("bonusHeaderText", panel.Transform, new Vector2(0f, 205f), new Vector2(680f, 60f), 40, "", color: Gold);
        header.LabelKey = BonusRoundLabels.Header;
        var picture = Raw("bonusImg", panel.Transform, new Vector2(0f, 80f), new Vector2(288f, 180f), Color.White);
        var description = Text("bonusDescText", panel.Transform, new Vector2(0f, -70f), new Vector2(660f, 110f), 26, "");
        // Text switches wrapping off, so a description longer than one line needs it switched on
        // again.
        description.WordWrap = true;
        // No click handler is passed, so none is added here; the button itself is handed to the
        // BonusRounds object below.
        var main = Button("tryAgainButton", panel.Transform, Centre, Centre, new Vector2(-140f, -190f), new Vector2(250f, 70f), ButtonOrange, "", 28);
        // Left of the advert badge in its top-right corner, so a long translation shrinks before the badge covers it.
        var mainCaption = Caption("tryAgainButtonText", main.Transform, new Vector2(-22f, 0f), new Vector2(190f, 62f));
        mainCaption.LabelKey = BonusRoundLabels.Play;
        // The caption spans -117 to 73 and this badge 88 to 132, so they stay 15 apart, and the
        // badge sticks out 7 past the button's edge at 125.
        var advertMark = Raw("rewardAdsImg", main.Transform, new Vector2(110f, 28f), new Vector2(44f, 44f), Color.White);
        advertMark.Texture = Resources.Load<Texture2D>(ShopPictures.AdvertMarkPath);
        // A press on the badge has to reach the button beneath it.
        advertMark.RaycastTarget = false;
        var close = Button("bonusCloseButton", panel.Transform, Centre, Centre, new Vector2(140f, -190f), new Vector2(250f, 70f), ButtonGrey, "", 28, bonus.onClickClose);
        Caption("bonusCloseButtonText", close.Transform, Vector2.Zero, new Vector2(234f, 62f)).LabelKey = BonusRoundLabels.Close;
        panel.Owner.SetActive(false);

        // The zero size is only a start, as Stretch makes the layer fill its parent.
        var waiting = Image("admobCanvas", root, Centre, Centre, Vector2.Zero, Vector2.Zero, Dim);
        waiting.RectTransform.Stretch();
        Text("admobCanvasText", waiting.Transform, Vector2.Zero, new Vector2(600f, 60f), 32, "").LabelKey = BonusRoundLabels.Waiting;
        waiting.Owner.SetActive(false);

        // Created after the task panel and the waiting layer, so as the last sibling it is drawn
        // above both.
        var notice = Image("shopNotificationCanvas", root, Centre, Centre, Vector2.Zero, Vector2.Zero, Dim);
        notice.RectTransform.Stretch();
        // The shared panel colour is slightly see-through; full alpha keeps the task panel from
        // showing through the notice.
        var noticePanel = Image("shopNotificationPanel", notice.Transform, Centre, Centre, Vector2.Zero, new Vector2(560f, 380f), Panel.WithAlpha(1f));
        var noticeHeader = Text("shopNotificationHeaderText", noticePanel.Transform, new Vector2(0f, 145f), new Vector2(520f, 56f), 36, "", color: Gold);
        var noticeImage = Raw("shopNotificationImage", noticePanel.Transform, new Vector2(0f, 35f), new Vector2(140f, 140f), Color.White);
        var noticeText = Text("shopNotificationText", noticePanel.Transform, new Vector2(0f, -70f), new Vector2(520f, 60f), 26, "");
        noticeText.WordWrap = true;
        var ok = Button("shopNotificationCloseButton", noticePanel.Transform, Centre, Centre, new Vector2(0f, -145f), new Vector2(200f, 60f), ButtonOrange, "", 28, bonus.onClickShopNotificationClose);
        Caption("shopNotificationCloseButtonText", ok.Transform, Vector2.Zero, new Vector2(184f, 52f)).LabelKey = BonusRoundLabels.Ok;
        notice.Owner.SetActive(false);

        // From here on the BonusRounds object shows, hides and fills these pieces through its
        // fields. A piece added above needs its own assignment here to be reachable in the same
        // way.
        bonus.bonusPanel = panel.Owner;
        bonus.bonusHeaderText = header;
        bonus.bonusDescText = description;
        bonus.bonusImg = picture;
        bonus.tryAgainButton = main;
        bonus.tryAgainButtonText = mainCaption;
        bonus.rewardAdsImg = advertMark.Owner;
        bonus.admobCanvas = waiting.Owner;
        bonus.shopNotificationCanvas = notice.Owner;
        bonus.shopNotificationHeaderText = noticeHeader;
        bonus.shopNotificationText = noticeText;
        bonus.shopNotificationImage = noticeImage;
        bonus.goalDown = goalDown;
        bonus.gamePausedScript = pause;
        bonus.bonusDiamonds.Add(Target("bonusDiamond1", diamond: true));
        bonus.coinsDiamonds.Add(Target("bonusCoin1", diamond: false));
    }

    /// <summary>A button's text that shrinks to its box in a long translation.</summary>
    static UiText Caption(string name, Transform button, Vector2 position, Vector2 size)
    {
        // The maximum equals the normal size of 28, so best fit can only shrink the text, down to
        // 12. The text starts empty, and each caller sets the LabelKey on the result.
        var caption = Text(name, button, position, size, 28, "");
        caption.BestFit = true;
        caption.MaxFontSize = 28;
        caption.MinFontSize = 12;
        return caption;
    }

    /// <summary>A solid target the ball bounces off; the set-up of the coin task places it.</summary>
    static SceneObject Target(string name, bool diamond)
    {
        // The collider sits on this parent and the model on a child, so moving or hiding the
        // parent takes both along.
        var target = new SceneObject(name);
        target.Transform.Position = new Vector3(0f, 2f, 14f);
        var sphere = target.AddComponent<SphereCollider>();
        sphere.Radius = TargetRadius;
        sphere.Bounciness = 0.4f;
        var colour = diamond ? BonusRoundPictures.DiamondBlue : BonusRoundPictures.CoinGold;
        var material = new Material(diamond ? "bonus/diamond" : "bonus/coin") { Color = colour };
        // The models are sized from the collider's diameter, so what the player aims at matches
        // what the ball hits.
        var d = 2f * TargetRadius;
        if (diamond)
        {
            // A gem standing on its point, turned to the striker.
            var gem = Visual(name + "Model", target.Transform, target.Transform.Position, new Vector3(0.72f * d, 0.72f * d, 0.3f * d), material);
            // A square of side 0.72 d measures about 1.02 d from corner to corner, so once turned
            // by 45 degrees its points just reach the collider's edge.
            gem.Transform.Rotation = Rotations.Euler(0f, 0f, 45f);
        }
        else
        {
            var disc = Visual(name + "Model", target.Transform, target.Transform.Position, new Vector3(d, 0.12f, d), material, Primitives.Cylinder);
            // A cylinder stands upright by default; a quarter turn about X points its round face
            // along the pitch, towards the striker.
            disc.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        }
        target.SetActive(false);
        return target;
    }
}
