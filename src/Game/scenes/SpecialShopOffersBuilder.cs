/*
 * Builds the fortune wheel screen and wires its components to one another. Build registers the
 * pictures, then puts rewardsAds and UIManager on one controller object, has BuildWheel assemble
 * the SpinWheel, and stores the buttons, texts and panels in the fields of those two components.
 * The UIManager must exist before the wheel, because each keeps a reference to the other. Presses
 * then go to the UIManager for spins and to rewardsAds for adverts, NEXT and closing the
 * announcement.
 */
using Skerrow.Engine;
using Spindrel;

namespace Skerrow.Game;

/// <summary>"specialShopOffers": the fortune wheel with its pointer, spin buttons and countdown on
/// the left, the two advert offers and NEXT on the right, the balances on the top bar, the
/// announcement panel and the overlay shown while an advert runs.</summary>
public static class SpecialShopOffersBuilder
{
    /// <summary>
    /// The wheel's centre on the canvas and its radius; the spin controls take their x from WheelX,
    /// so they move with it. With these values the wheel covers x from -460 to -60 and y from -230
    /// to 170.
    /// </summary>
    const float WheelX = -260f, WheelY = -30f, Radius = 200f;
    static readonly Color Bar = new(0f, 0f, 0f, 0.35f);

    public static void Build(Scene scene)
    {
        // The three registrations come before any picture is loaded, since the icons, offers and
        // wheel below load by paths these classes define.
        ShopPictures.Register();
        PowerIcons.Register();
        WheelPictures.Register();

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = UiFactory.Backdrop;
        var sounds = new SceneObject("AudioManager").AddComponent<AudioManagerNS.AudioManager>();
        sounds.sounds = MatchSoundTable.Rows();

        var canvas = UiFactory.Canvas("specialShopOffersCanvas");
        UiFactory.Fill("background", canvas).Owner.AddComponent<UiImage>().Color = UiFactory.Backdrop;
        var bar = UiFactory.Image("offersTopBar", canvas, 0f, 315f, 1280f, 90f, Bar);
        bar.RaycastTarget = false;
        UiFactory.Label("offersTitle", bar, -380f, 0f, 480f, 70f, 40, OffersLabels.Title, TextAlignment.MiddleLeft).Color = UiFactory.Gold;
        Icon("shopCoinsImg", bar, 250f, 0f, 48f, "others/coinsShop");
        UiFactory.Text("shopCurrentCoinsText", bar, 345f, 0f, 130f, 56f, 36, TextAlignment.MiddleLeft);
        Icon("shopDiamondsImg", bar, 440f, 0f, 48f, PowerIcons.DiamondMarkPath);
        UiFactory.Text("shopCurrentDiamondsText", bar, 535f, 0f, 130f, 56f, 36, TextAlignment.MiddleLeft);

        var controller = new SceneObject("specialShopOffers");
        var offers = controller.AddComponent<rewardsAds>();
        var ui = controller.AddComponent<UIManager>();
        // Needs ui already created, and sets ui.wheel itself; the lines after it give rewardsAds
        // the same two objects.
        var wheel = BuildWheel(canvas, ui);
        offers.uiManagerWheel = ui;
        offers.wheel = wheel;

        // The spin controls under the wheel.
        // Side by side: after a free spin both can show, the free one waiting for its countdown.
        ui.spinBtnFree = UiFactory.Button("spinBtnFree", canvas, WheelX - 122f, -275f, 230f, 62f, OffersLabels.FreeSpin, ui.OnClickFreeSpin, new Color(0.18f, 0.62f, 0.3f), 26);
        // Only the free button starts hidden. The pair sits 122 either side of the wheel's middle,
        // and at 230 wide each that leaves a gap of 14 between them when both show.
        ui.spinBtnFree.Owner.SetActive(false);
        ui.spinBtnPaid = UiFactory.Button("spinBtnPaid", canvas, WheelX + 122f, -275f, 230f, 62f, OffersLabels.PaidSpin, ui.OnClickPaidSpinButton, UiFactory.ModeButton, 26);
        ui.animTextCost = UiFactory.Text("animTextCost", canvas, WheelX + 300f, -275f, 100f, 50f, 28);
        ui.animTextCost.Color = UiFactory.Gold;
        // The text and the animated object are one and the same, so hiding animCost hides
        // animTextCost too.
        ui.animCost = ui.animTextCost.Owner;
        ui.animCost.SetActive(false);
        var timerText = UiFactory.Text("spinTurnTimerText", canvas, WheelX, -330f, 420f, 40f, 24);
        // The timer lives on the text's own object, so deactivating that text would take the timer
        // with it. Timer and UIManager refer to each other.
        var timer = timerText.Owner.AddComponent<SpinTurnTimer>();
        timer.timerText = timerText;
        timer.uiManager = ui;
        ui.spinTimer = timer;

        // The offers and NEXT.
        OfferCard(canvas, "coinsPlusDiamondsOffer", 140f, OffersLabels.CoinsPlusDiamonds, ShopPictures.CoinsPath,
            () => offers.onClickWatchRewardAdButton(rewardsAds.CoinsPlusDiamonds));
        // Of the two cards only this one's button is kept, in spinOfferButton, which lets
        // rewardsAds reach it later; the coins card's button is dropped.
        offers.spinOfferButton = OfferCard(canvas, "spinRouletteOffer", -80f, OffersLabels.Spin, WheelPictures.PointerPath,
            () => offers.onClickWatchRewardAdButton(rewardsAds.SpinRoulette));
        var next = UiFactory.Button("nextButton", canvas, 400f, -285f, 280f, 84f, OffersLabels.Next, offers.nextCanvasButton, UiFactory.ModeButton, 34);
        offers.rewardAdsNextCanvasButtonGameObj = next.Owner;

        // Announcements, then the advert's waiting overlay above everything.
        var (noticeRoot, box) = UiFactory.Dialog("shopNotificationCanvas", canvas, 620f, 400f);
        // Keeps the box's colour but makes it opaque, so the wheel and offers do not show through
        // behind the announcement.
        box.Color = box.Color.WithAlpha(1f);
        offers.notificationHeaderText = UiFactory.Label("shopNotificationHeaderText", box, 0f, 150f, 560f, 60f, 38, OffersLabels.Notice);
        offers.notificationHeaderText.Color = UiFactory.Gold;
        offers.notificationImage = UiFactory.Rect("shopNotificationImage", box, 0f, 40f, 160f, 120f).Owner.AddComponent<RawImage>();
        offers.notificationImage.RaycastTarget = false;
        offers.notificationText = UiFactory.Text("shopNotificationText", box, 0f, -70f, 560f, 70f, 26);
        offers.notificationText.WordWrap = true;
        UiFactory.Button("shopNotificationCloseButton", box, 0f, -155f, 220f, 64f, OffersLabels.Ok, offers.onClickShopNotificationClose, UiFactory.ModeButton, 28);
        offers.shopNotificationCanvas = noticeRoot;
        var waiting = UiFactory.Overlay("admobCanvas", canvas);
        UiFactory.Label("admobCanvasText", waiting, 0f, 0f, 600f, 60f, 32, OffersLabels.Waiting);
        offers.admobCanvas = waiting.Owner;
    }

    static SpinWheel BuildWheel(Canvas canvas, UIManager ui)
    {
        var setup = SpinWheelSetup.Instance;
        // Fills in an icon only where a reward has none, so a sprite already set wins. The setup
        // is a shared instance, so icons given here remain for the next time the scene is built.
        foreach (var reward in setup.rewarItem) reward.rewardSprite ??= WheelPictures.RewardIcon(reward.rewardType);

        var root = UiFactory.Rect("fortuneWheel", canvas, WheelX, WheelY, 2f * Radius, 2f * Radius);
        var wheel = root.Owner.AddComponent<SpinWheel>();
        wheel.uiManager = ui;
        ui.wheel = wheel;
        // A zero-size holder at the wheel's centre. Turning it turns the slices alone, because the
        // rim, hub and pointer hang from root.
        var chunks = UiFactory.Rect("chunksParent", root, 0f, 0f, 0f, 0f);
        wheel.chunksParent = chunks.Transform;
        // Index 1 takes the lit picture for slices, and likewise for dots below; index 0 is left
        // as SpinWheel has it.
        wheel.chunkSp[1] = Resources.Load<Sprite>(WheelPictures.LitSlicePath);
        wheel.pointSp[1] = Resources.Load<Sprite>(WheelPictures.LitDotPath);
        wheel.pointHitSound = PegTick();

        // Keeps the slice picture's proportions at a height of Radius. Multiplying by the float
        // Radius first keeps the whole sum in floating point.
        float width = Radius * WheelPictures.SliceWidth / WheelPictures.SliceHeight;
        for (int i = 0; i < SpinWheelSetup.Slices; i++)
        {
            var sliceRect = UiFactory.Rect("chunk_" + i, chunks, 0f, 0f, width, Radius);
            // Puts the pivot at the bottom middle, so the slice's tip rests on the wheel's centre
            // and any rotation swings it around that point.
            sliceRect.Pivot = new Vector2(0.5f, 0f);
            var slice = sliceRect.Owner.AddComponent<ChunkSlice>();
            slice.wheel = wheel;
            slice.spRend = sliceRect.Owner.AddComponent<UiImage>();
            slice.spRend.RaycastTarget = false;
            // Children are placed from the slice's middle, but their distances are meant from the
            // wheel's centre, so half the radius is taken off. The icon lands at 0.78 * 200 - 100
            // = 56 and the value at 0.56 * 200 - 100 = 12.
            float middle = Radius / 2f;
            slice.iconSpRend = UiFactory.Image("chunkIcon_" + i, sliceRect, 0f, 0.78f * Radius - middle, 40f, 40f, Color.White);
            slice.iconSpRend.RaycastTarget = false;
            slice.valueText = UiFactory.Text("chunkValue_" + i, sliceRect, 0f, 0.56f * Radius - middle, 80f, 36f, 28);
            var pegs = new PointCollider[3];
            for (int j = 0; j < 3; j++)
            {
                float o = ChunkSlice.PegOffset(j, 45f) * MathF.PI / 180f;
                float r = Radius - 26f;
                // Turns an angle and a distance from the wheel's centre into slice coordinates.
                // With r = 174, an offset of 0 gives (0, 74), and a positive offset moves the peg
                // left.
                var peg = UiFactory.Image("chunkPoint_" + i + "_" + j, sliceRect, -r * MathF.Sin(o), r * MathF.Cos(o) - middle, 14f, 14f, Color.White);
                peg.RaycastTarget = false;
                pegs[j] = peg.Owner.AddComponent<PointCollider>();
                pegs[j].pointSprite = peg;
            }
            slice.pointCollider = pegs;
        }

        // Added after the slices so it lies over them, reaching 8 units beyond the radius all
        // round.
        var rim = UiFactory.Image("wheelBorder", root, 0f, 0f, 2f * Radius + 16f, 2f * Radius + 16f, Color.White);
        rim.RaycastTarget = false;
        wheel.circleBorderSpRend = rim;
        var hub = UiFactory.Image("wheelHub", root, 0f, 0f, 70f, 70f, Color.White);
        hub.RaycastTarget = false;
        wheel.arrowBgSpRend = hub;
        // Centred 206 above the middle and 56 tall, it spans 178 to 234 and so overlaps the
        // wheel's edge by 22.
        var pointer = UiFactory.Image("wheelPointer", root, 0f, Radius + 6f, 44f, 56f, Color.White);
        pointer.Sprite = Resources.Load<Sprite>(WheelPictures.PointerPath);
        pointer.RaycastTarget = false;
        return wheel;
    }

    /// <summary>An offer: its caption and picture, and a watch button with the advert mark.</summary>
    static Button OfferCard(Canvas canvas, string name, float y, string label, string picture, Action onClick)
    {
        var card = UiFactory.Image(name, canvas, 330f, y, 520f, 190f, UiFactory.PanelColor);
        UiFactory.Label(name + "Caption", card, 60f, 50f, 360f, 50f, 28, label);
        Icon(name + "Picture", card, -180f, 10f, 110f, picture);
        var watch = UiFactory.Button(name + "Button", card, 60f, -45f, 280f, 70f, OffersLabels.Watch, onClick, UiFactory.PlainButton, 28);
        // Overhangs the button's top right corner on purpose of its place: 125 + 20 passes the
        // half width of 140 by 5, and 28 + 20 passes the half height of 35 by 13.
        Icon(name + "AdvertMark", watch, 125f, 28f, 40f, ShopPictures.AdvertMarkPath);
        return watch;
    }

    static RawImage Icon(string name, Component parent, float x, float y, float size, string path)
    {
        var image = UiFactory.Rect(name, parent, x, y, size, size).Owner.AddComponent<RawImage>();
        // Tries the path as a texture first, then as a sprite whose texture is used; if neither
        // loads, the image has no texture.
        image.Texture = Resources.Load<Texture2D>(path) ?? Resources.Load<Sprite>(path)?.Texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The peg's short tick.</summary>
    static AudioClip? PegTick()
    {
        // 660 frames at 22050 a second last about 30 ms.
        const int rate = 22050, frames = 660;
        var clip = AudioClip.Create("wheelTick", frames, 1, rate);
        // Without a clip there is nothing to fill, so the wheel's pointHitSound becomes null.
        if (clip == null) return null;
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            // The cast matters: integer division would give 0 for every frame here and so a silent
            // clip.
            float t = i / (float)rate;
            // A 2400 Hz tone that starts at half volume and fades fast. At the last frame the
            // decay is about exp(-4.8), or 0.008, so the clip ends near silence and does not cut
            // off with a click.
            samples[i] = 0.5f * MathF.Exp(-t * 160f) * MathF.Sin(2f * MathF.PI * 2400f * t);
        }
        clip.SetData(samples, 0);
        return clip;
    }
}
