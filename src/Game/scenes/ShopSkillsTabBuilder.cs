/*
 * Builds the shop's skills tab out of code: Build lays the team column, the offer cards and two
 * hidden dialogs, while the 3D player comes from one of two stage methods. BuildStage puts him
 * before the shop scene's own camera; BuildOverlayStage puts him far away with a private camera
 * and returns the picture it fills. Build takes its press handlers from the Shop passed in and
 * hands nothing back, so the object names are what ties a widget to its data. Renaming one
 * therefore needs a matching change wherever that name is looked up.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The shop's skills tab: league and team steppers, the team's flag, price and skill bars
/// on the left, room for its player in the 3D view in the middle, the four card offers on the
/// right, and the confirmation and unlocked-card panels.</summary>
public static class ShopSkillsTabBuilder
{
    /// <summary>
    /// Goes to both FigureStage.Figure and PlayerFigure.Hair, which must agree on it for the hair
    /// to be found on the right figure.
    /// </summary>
    public const string FigurePrefix = "shopSkills";

    static readonly Color Stepper = new(0.16f, 0.30f, 0.50f);
    static readonly Color BarBack = new(0.05f, 0.08f, 0.14f);
    static readonly Color Defense = new(0.25f, 0.62f, 0.95f);
    static readonly Color Attack = new(0.93f, 0.35f, 0.25f);
    static readonly Color OfferFace = new(0.14f, 0.26f, 0.43f);
    static readonly Color Go = new(0.18f, 0.66f, 0.31f);

    /// <summary>
    /// The column and offers hang from the tab's panel, but the two dialogs hang from the canvas,
    /// so they are placed against the whole screen and do not belong to the panel's hierarchy. The
    /// shop's handlers are read while building, so the Shop has to exist first.
    /// </summary>
    public static void Build(RectTransform panel, Canvas canvas, Shop shop)
    {
        var left = UiFactory.Rect("shopSkillsTeamColumn", panel, -430f, 0f, 320f, 500f);
        StepButton("shopPrevLeagueButton", left, -135f, 215f, "<", shop.onClickPrevLeague, null);
        UiFactory.Text("shopLeagueNameText", left, 0f, 215f, 200f, 50f, 26);
        StepButton("shopNextLeagueButton", left, 135f, 215f, ">", shop.onClickNextLeague, null);
        // Unlike the league arrows, the team arrows pass no click action but a pair of press and
        // release handlers, which sends StepButton down its relay branch.
        StepButton("shopTeamPrevButton", left, -135f, 150f, "<", null, (shop.teamAFlagPrevPointerDown, shop.teamAFlagPrevPointerUp));
        UiFactory.Text("skillsShopTeamAname", left, 0f, 150f, 200f, 50f, 26);
        StepButton("shopTeamNextButton", left, 135f, 150f, ">", null, (shop.teamAFlagNextPointerDown, shop.teamAFlagNextPointerUp));
        var flag = UiFactory.Rect("shopSkillsTeamAflagRawImage", left, 0f, 70f, 130f, 83f).Owner.AddComponent<RawImage>();
        flag.RaycastTarget = false;
        var price = UiFactory.Text("shopSkillsTeamALockedCoins", left, 0f, 5f, 260f, 40f, 28);
        price.Color = UiFactory.Gold;
        SkillBar(left, "Defense", -55f, Defense);
        SkillBar(left, "Attack", -145f, Attack);

        // Fills a two by two grid row by row, with i % 2 as the column and the integer division i
        // / 2 as the row. For i = 3 that gives x = 185 + 290 = 475 and y = 118 - 240 = -122, in
        // the card numbered 4. Cards of 270 by 225 leave gaps of 20 across and 15 down.
        for (int i = 0; i < 4; i++) Offer(panel, i + 1, 185f + i % 2 * 290f, 118f - i / 2 * 240f);

        BuyPanel(canvas, shop);
        UnlockedPanel(canvas, shop);
    }

    /// <summary>The team's player, in front of the shop scene's camera where the tab leaves room.</summary>
    public static void BuildStage()
    {
        // Higher than the other figure screens and left of the middle: the tab's player stands
        // below the tabs, between the team column and the offers.
        FigureStage.CameraAndLight("shopLight", 1.32f);
        // The negative x moves him left of the middle, clear of the offers, whose left edge is at
        // 185 - 135 = 50.
        var figure = FigureStage.Figure(FigurePrefix, -0.55f);
        var hair = PlayerFigure.Hair(figure, FigurePrefix);
        // Hair can come back null, and then there is nothing to rename.
        if (hair != null) hair.Name = "shopSkillsModelHair";
    }

    /// <summary>Where the overlay's stage stands: farther than any host camera sees.</summary>
    public static readonly Vector3 OverlayStage = new(5000f, 0f, 0f);

    /// <summary>Laid over another screen, the shop covers that screen's 3D view: the tab's player
    /// stands far off the host's stage, and a camera of his own draws him into a picture where the
    /// shop's own screen shows him.</summary>
    public static RawImage BuildOverlayStage(RectTransform panel)
    {
        // Spans x from -240 to 20, which fits between the team column's right edge at -270 and the
        // first offers' left edge at 50.
        var view = UiFactory.Rect("shopSkillsModelView", panel, -110f, 0f, 260f, 440f).Owner.AddComponent<RawImage>();
        view.RaycastTarget = false;
        // Has the same 260 by 440 size as the view, so the player is shown without stretching;
        // change both together.
        var picture = new RenderTexture(260, 440) { Name = "shopSkillsModelPicture" };
        view.RenderTexture = picture;

        var figure = FigureStage.Figure(FigurePrefix, OverlayStage.X);
        var hair = PlayerFigure.Hair(figure, FigurePrefix);
        if (hair != null) hair.Name = "shopSkillsModelHair";
        var cameraObject = new SceneObject("shopSkillsModelCamera");
        // Works out to (5000, 0.95, -2.8): level with the figure in x and 2.8 units back from the
        // stage point.
        cameraObject.Transform.Position = OverlayStage + new Vector3(0f, 0.95f, -2.8f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        // The short range ends far before anything near the host's stage, 5000 units away, so only
        // what stands close to this camera gets into the picture.
        camera.FarClip = 20f;
        // See-through around the player, so the shop's own backdrop shows behind him.
        camera.BackgroundColor = UiFactory.Backdrop.WithAlpha(0f);
        // Sends this camera's output into the texture instead of the screen, where it would
        // compete with the host's camera.
        camera.TargetTexture = picture;
        var light = new SceneObject("shopSkillsModelLight").AddComponent<Light>();
        light.Intensity = 1.15f;
        light.Owner.Transform.Rotation = Rotations.Euler(35f, 20f, 0f);
        var shown = cameraObject.AddComponent<RenderedWhileShown>();
        shown.view = view;
        shown.camera = camera;
        shown.light = light;
        return view;
    }

    /// <summary>
    /// Callers give either onClick or held and pass null for the other. The two checks are
    /// independent, so giving both would attach both a button and a relay to the same plate.
    /// </summary>
    static void StepButton(string name, Component parent, float x, float y, string text, Action? onClick, (Action Down, Action Up)? held)
    {
        var image = UiFactory.Image(name, parent, x, y, 56f, 50f, Stepper);
        if (onClick != null) image.Owner.AddComponent<Button>().OnClick.AddListener(onClick);
        if (held is { } h)
        {
            // A held team arrow keeps stepping, so it hears press and release rather than a click.
            var relay = image.Owner.AddComponent<PointerPressRelay>();
            relay.Down = h.Down;
            relay.Up = h.Up;
        }
        UiFactory.Text(name + "Text", image, 0f, 0f, 50f, 46f, 30).Text = text;
    }

    /// <summary>
    /// The kind lands in a different place in each name: "Defense" yields
    /// shopSkillsPlayerSkillsDefenseText for the caption and shopSkillsPlayerDefenseSkillsBar for
    /// the bar. The bar sits 38 below its caption, so a caption at -55 has its bar at -93.
    /// </summary>
    static void SkillBar(Component parent, string kind, float y, Color color)
    {
        UiFactory.Text("shopSkillsPlayerSkills" + kind + "Text", parent, 0f, y, 280f, 36f, 24);
        BarPair("shopSkillsPlayer" + kind + "SkillsBar", parent, 0f, y - 38f, 260f, color);
    }

    /// <summary>
    /// The dark back goes in first with the same place and size, so it lies behind the coloured bar
    /// and shows wherever the fill is shortened. Only the bar gets a fill method; its amount is not
    /// set here.
    /// </summary>
    static void BarPair(string name, Component parent, float x, float y, float width, Color color)
    {
        UiFactory.Image(name + "Back", parent, x, y, width, 18f, BarBack).RaycastTarget = false;
        var bar = UiFactory.Image(name, parent, x, y, width, 18f, color);
        bar.RaycastTarget = false;
        bar.FillMethod = ImageFillMethod.Horizontal;
    }

    /// <summary>
    /// Without a path the texture stays unset, as for portraits and flags that depend on the card
    /// shown; fixed marks such as the star pass theirs. Raycasts are off so that a picture covering
    /// a button does not swallow the press.
    /// </summary>
    static RawImage Picture(string name, Component parent, float x, float y, float width, float height, string? path = null)
    {
        var image = UiFactory.Rect(name, parent, x, y, width, height).Owner.AddComponent<RawImage>();
        image.RaycastTarget = false;
        if (path != null) image.Texture = UiFactory.Texture(path);
        return image;
    }

    /// <summary>
    /// The number n counts from 1 and ends each name, so the parts of one offer share a suffix. All
    /// children are placed from the centre of the face, not of the panel.
    /// </summary>
    static void Offer(Component parent, int n, float x, float y)
    {
        var face = UiFactory.Image("skillsButton" + n, parent, x, y, 270f, 225f, OfferFace);
        face.Owner.AddComponent<Button>();
        Picture("skillsButtonImage" + n, face, 0f, 0f, 270f, 225f);
        UiFactory.Text("skillsButtonHeaderText" + n, face, 0f, 88f, 250f, 40f, 22);
        Picture("skillsButtonPlayerCardImg" + n, face, -62f, 5f, 110f, 110f);
        Picture("playerCardSkillsStar" + n, face, -105f, 55f, 34f, 34f, ShopPictures.CardStarPath);
        UiFactory.Text("playerCardSkillsText" + n, face, 60f, 15f, 120f, 70f, 24, TextAlignment.MiddleLeft);
        Picture("playerCardSkillsCountryFlag" + n, face, 60f, -35f, 48f, 31f);
        Picture("playerCardSkillsDiamondImg" + n, face, -40f, -80f, 36f, 36f, PowerIcons.DiamondMarkPath);
        var price = UiFactory.Text("skillsButtonPriceText" + n, face, 35f, -80f, 130f, 40f, 28, TextAlignment.MiddleLeft);
        price.Color = UiFactory.Gold;
    }

    static void BuyPanel(Canvas canvas, Shop shop)
    {
        var (root, box) = UiFactory.Dialog("shopBuyPlayerCardPanel", canvas, 760f, 470f);
        // Hidden before its contents are added; they hang from the box under this root and so stay
        // hidden until the root is activated.
        root.SetActive(false);
        UiFactory.Text("shopBuyPlayerCardNameText", box, 60f, 185f, 420f, 50f, 34);
        UiFactory.Button("shopBuyPlayerCardCloseButton", box, 330f, 190f, 64f, 56f, ShopLabels.CloseMark, shop.onClickClosePlayerCard, UiFactory.QuietButton, 28);
        Picture("shopBuyPlayerCardPlayerImage", box, -250f, 70f, 170f, 170f);
        Picture("shopBuyPlayerCardCountryFlag", box, -300f, -45f, 56f, 36f);
        Picture("shopBuyPlayerCardClubFlag", box, -200f, -45f, 56f, 36f);
        UiFactory.Text("shopBuyPlayerClubNameText", box, -250f, -90f, 240f, 36f, 22);
        UiFactory.Text("shopBuyPlayerCardSkillsDefenseText", box, 110f, 120f, 300f, 36f, 24, TextAlignment.MiddleLeft);
        // Shares x = 110 and width 300 with its caption, so both start at 110 - 150 = -40.
        BarPair("shopBuyPlayerCardDefenseSkillsBar", box, 110f, 88f, 300f, Defense);
        UiFactory.Text("shopBuyPlayerCardSkillsAttackText", box, 110f, 45f, 300f, 36f, 24, TextAlignment.MiddleLeft);
        BarPair("shopBuyPlayerCardAttackSkillsBar", box, 110f, 13f, 300f, Attack);
        Picture("shopBuyPlayerCardDiamondImg", box, 20f, -45f, 40f, 40f, PowerIcons.DiamondMarkPath);
        var price = UiFactory.Text("shopBuyPlayerClubDiamondPriceText", box, 120f, -45f, 160f, 44f, 32, TextAlignment.MiddleLeft);
        price.Color = UiFactory.Gold;
        UiFactory.Text("shopBuyPlayerCardNotificationText", box, 0f, -130f, 680f, 50f, 24);
        var yes = UiFactory.Image("shopBuyPlayerCardYesButton", box, 0f, -195f, 260f, 62f, Go);
        yes.Owner.AddComponent<Button>();
        UiFactory.Label("shopBuyPlayerCardYesButtonText", yes, 0f, 0f, 240f, 56f, 30, ShopLabels.Ok);
    }

    /// <summary>
    /// Shows a card already obtained, so it has a close button but no price or confirmation, and
    /// gives the skills as a single text instead of bars.
    /// </summary>
    static void UnlockedPanel(Canvas canvas, Shop shop)
    {
        var (root, box) = UiFactory.Dialog("shopUnlockedPlayerCardPanel", canvas, 420f, 480f);
        root.SetActive(false);
        UiFactory.Text("shopUnlockedPlayerCardNameText", box, 0f, 195f, 380f, 50f, 32);
        UiFactory.Button("shopUnlockedPlayerCardCloseButton", box, 180f, 205f, 50f, 50f, ShopLabels.CloseMark, shop.onClickCloseUnlockedPlayerCard, UiFactory.QuietButton, 26);
        Picture("shopUnlockedPlayerCardPlayerImage", box, 0f, 55f, 200f, 200f);
        UiFactory.Text("shopUnlockedPlayerCardSkillsText", box, -90f, -110f, 150f, 70f, 26);
        Picture("shopUnlockedPlayerCardCountryFlag", box, 60f, -95f, 56f, 36f);
        Picture("shopUnlockedPlayerCardClubFlag", box, 140f, -95f, 56f, 36f);
        UiFactory.Text("shopUnlockedPlayerClubNameText", box, 0f, -190f, 380f, 40f, 24);
    }
}
