/*
 * Assembles the player customisation screen in code and wires it to one CustomizePlayer component,
 * which holds the behaviour. Build makes that component first, then passes it to a helper for each
 * screen area; the helpers create the widgets, store those the component must change in its
 * fields, and bind its methods to the buttons. The main controls share one canvas, the dialogs sit
 * on a second and the message dialog on a third. Positions are offsets from the centre of the
 * parent, in a 1280 by 720 layout.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"customize": the own player in the middle under its own camera and light, the seven
/// slot buttons on the left, the player card, the names, the nationality and the logo on the
/// right, and the panels the controls open.</summary>
public static class CustomizeSceneBuilder
{
    public const string Name = "customize";
    /// <summary>
    /// Used to build the figure and again to look up its body and hair, so both sides must share
    /// this one value.
    /// </summary>
    public const string FigurePrefix = "customizePlayer";

    static readonly Color Focus = UiFactory.Gold;
    static readonly Color FieldColor = new(1f, 1f, 1f, 0.95f);

    public static void Build(Scene scene)
    {
        PowerIcons.Register();
        // Opened on its own (--scene), before start-up read the own team.
        if (GlobalsNS.Globals.customizeTeamName == "CUSTOMIZE_TEAM_NOT_CREATED")
        {
            loadMainMenu.ReadOwnTeam();
            loadMainMenu.markFreeItems();
            // The balance is read from the preferences just on this path; when the team was loaded
            // earlier, the block is skipped and the value already in Globals stands.
            GlobalsNS.Globals.diamonds = Preferences.GetBalance("diamonds", 2000);
        }
        var screen = new SceneObject("customize");
        var audio = screen.AddComponent<AudioManagerNS.AudioManager>();
        // Keeps just the rows of the match sound table named elementSelected; if no row matches,
        // the array is empty and not null.
        audio.sounds = MatchSoundTable.Rows().Where(s => s.name == "elementSelected").ToArray();
        var custom = screen.AddComponent<CustomizePlayer>();
        // The component is made before the objects it shows; the builder wires them before creation runs.
        BuildStage(custom);

        var canvas = UiFactory.Canvas("customizeCanvas");
        BuildTopBar(canvas, custom);
        BuildSlots(canvas, custom);
        BuildPrevNext(canvas, custom);
        BuildCard(canvas, custom);
        BuildNamesAndLogo(canvas, custom);
        // These three are bare ten-unit rectangles without a picture; they give the component's
        // fields objects to switch on and off. The first starts active, the two shop ones
        // inactive.
        custom.treasuePanel = Hidden(UiFactory.Rect("treasuePanel", canvas, 0f, 0f, 10f, 10f).Owner, show: true);
        custom.shopPanel = Hidden(UiFactory.Rect("shopPanel", canvas, 0f, 0f, 10f, 10f).Owner);
        custom.shopNotification = Hidden(UiFactory.Rect("shopNotification", canvas, 0f, 0f, 10f, 10f).Owner);

        // Dialogs get their own canvas, numbered 20, apart from the main controls. The message
        // dialog goes on one numbered 30, so that it can lie over an open panel.
        var panels = UiFactory.Canvas("customizePanels", 20);
        BuildNationalityPanel(panels, custom);
        BuildColourPanel(panels, custom);
        BuildBuyPanel(panels, custom);
        BuildLeaguesPanel(panels, custom);
        BuildQuestionPanel(panels, custom);
        BuildMessagePanel(UiFactory.Canvas("customizeMessages", 30), custom);
    }

    /// <summary>
    /// Sets the active state and hands the object back, so creation and assignment fit in one
    /// statement. Despite the name, show: true leaves the object active.
    /// </summary>
    static SceneObject Hidden(SceneObject obj, bool show = false)
    {
        obj.SetActive(show);
        return obj;
    }

    /// <summary>The figure faces the camera in the middle of the screen.</summary>
    static void BuildStage(CustomizePlayer custom)
    {
        FigureStage.CameraAndLight("customizeLight");
        var figure = FigureStage.Figure(FigurePrefix, 0f);
        custom.mainModel3D = PlayerFigure.Model(figure, FigurePrefix);
        custom.mainModelHair3D = PlayerFigure.Hair(figure, FigurePrefix);
    }

    /// <summary>
    /// Children of the bar are placed from its centre. The bar itself is 70 high at y 325, so it
    /// spans 290 to 360 and touches the top edge of the 720-high layout.
    /// </summary>
    static void BuildTopBar(Canvas canvas, CustomizePlayer custom)
    {
        var bar = UiFactory.Image("topBar", canvas, 0f, 325f, 1280f, 70f, new Color(0f, 0f, 0f, 0.35f));
        // Decoration does not take pointer hits, so it cannot swallow a tap meant for a control;
        // the same holds for the other pictures here that turn this off.
        bar.RaycastTarget = false;
        var title = UiFactory.Label("customizeTitle", bar, -440f, 0f, 360f, 60f, 40, "custom.title", TextAlignment.MiddleLeft);
        title.Color = UiFactory.Gold;
        var diamond = UiFactory.Rect("diamondsIcon", bar, 190f, 0f, 44f, 44f).Owner.AddComponent<RawImage>();
        diamond.Texture = UiFactory.Texture(PowerIcons.DiamondMarkPath);
        diamond.RaycastTarget = false;
        custom.currentDiamondsNumberText = UiFactory.Text("currentDiamondsNumberText", bar, 290f, 0f, 140f, 50f, 34, TextAlignment.MiddleLeft);
        UiFactory.Button("saveButton", bar, 440f, 0f, 150f, 56f, "custom.save", custom.onClickSave, UiFactory.ModeButton, 26);
        UiFactory.Button("exitButton", bar, 570f, 0f, 110f, 56f, "custom.exit", custom.onClickExitInfo, UiFactory.QuietButton, 26);
    }

    /// <summary>
    /// Builds the left column from a table. A row's position decides its index in mainButtonsFocus,
    /// so reordering rows changes which marker belongs to which slot. The array must already hold
    /// at least seven entries, because it is filled and not created here.
    /// </summary>
    static void BuildSlots(Canvas canvas, CustomizePlayer custom)
    {
        (string Name, string Label, Action Click)[] slots =
        {
            ("shirtButton", "custom.shirt", custom.onClickShirt),
            ("shortsButton", "custom.shorts", custom.onClickShorts),
            ("sockButton", "custom.socks", custom.onClickSock),
            ("glovesButton", "custom.gloves", custom.onClickGloves),
            ("fansColorButton", "custom.colours", custom.onClickFansFlagColorPanel),
            ("skinButton", "custom.head", custom.onClickSkin),
            ("shoeButton", "custom.shoes", custom.onClickShoe),
        };
        for (int i = 0; i < slots.Length; i++)
        {
            // Rows step down by 78 units: the first is at 220, the second at 142 and the seventh
            // at 220 - 6 * 78 = -248.
            float y = 220f - i * 78f;
            // The marker is made before its button, so it lies behind it. At 250 by 70 against 236
            // by 58, it shows as a border of 7 units at the sides and 6 above and below.
            var marker = UiFactory.Image("mainButtonsFocus" + i, canvas, -505f, y, 250f, 70f, Focus);
            marker.RaycastTarget = false;
            custom.mainButtonsFocus[i] = marker.Owner;
            UiFactory.Button(slots[i].Name, canvas, -505f, y, 236f, 58f, slots[i].Label, slots[i].Click, UiFactory.PlainButton, 22);
        }
    }

    /// <summary>One pair of arrows beside the figure for each item slot, with its select button.</summary>
    static void BuildPrevNext(Canvas canvas, CustomizePlayer custom)
    {
        // Puts both arrows and the select button under one small parent, so switching the returned
        // object shows or hides the three together. The pairs lie at the same place, so two active
        // at once would cover each other. The lambda captures type, which tells onClickSaveItem
        // the kind of item.
        SceneObject Pair(string name, string type, Action prev, Action next)
        {
            var pair = UiFactory.Rect(name, canvas, 0f, 0f, 10f, 10f);
            UiFactory.Button(name + "Prev", pair, -165f, 20f, 70f, 110f, "arrow.prev", prev, UiFactory.PlainButton, 48);
            UiFactory.Button(name + "Next", pair, 165f, 20f, 70f, 110f, "arrow.next", next, UiFactory.PlainButton, 48);
            UiFactory.Button(name + "Select", pair, 0f, -300f, 220f, 60f, "custom.select", () => custom.onClickSaveItem(type), UiFactory.ModeButton, 26);
            return pair.Owner;
        }
        // Six pairs serve seven slots: the colours slot has no arrows here, as its choices are
        // made in the dialog from BuildColourPanel. The type strings are passed on to
        // onClickSaveItem, so they must stay the ones it knows.
        custom.shirtPrevNextButtons = Pair("shirtPrevNextButtons", "shirt", custom.onClickShirtPrev, custom.onClickShirtNext);
        custom.shortsPrevNextButtons = Pair("shortsPrevNextButtons", "shorts", custom.onClickShortsPrev, custom.onClickShortsNext);
        custom.sockPrevNextButtons = Pair("sockPrevNextButtons", "sock", custom.onClickSockPrev, custom.onClickSockNext);
        custom.glovesPrevNextButtons = Pair("glovesPrevNextButtons", "gloves", custom.onClickGlovePrev, custom.onClickGloveNext);
        custom.skinPrevNextButtons = Pair("skinPrevNextButtons", "skin", custom.onClickSkinPrev, custom.onClickSkinNext);
        custom.shoePrevNextButtons = Pair("shoePrevNextButtons", "shoe", custom.onClickShoePrev, custom.onClickShoeNext);
        custom.priceText = UiFactory.Text("priceText", canvas, 0f, -240f, 320f, 44f, 32);
        custom.priceText.Color = UiFactory.Gold;
    }

    /// <summary>
    /// Children of the card are placed from its centre. The flag, 50 by 32 at (-62, 98), covers x
    /// -87 to -37 and y 82 to 114, which keeps it inside the top left corner of the 190 by 250
    /// card.
    /// </summary>
    static void BuildCard(Canvas canvas, CustomizePlayer custom)
    {
        var card = UiFactory.Image("playerCard", canvas, 300f, 140f, 190f, 250f, new Color(0.85f, 0.68f, 0.25f));
        card.RaycastTarget = false;
        custom.playerCardImage = UiFactory.Rect("playerCardImage", card, 0f, 25f, 160f, 160f).Owner.AddComponent<RawImage>();
        custom.playerCardImage.RaycastTarget = false;
        custom.playerCardFlag = UiFactory.Rect("playerCardFlag", card, -62f, 98f, 50f, 32f).Owner.AddComponent<RawImage>();
        custom.playerCardFlag.RaycastTarget = false;
        custom.playerCardName = UiFactory.Text("playerCardName", card, 0f, -88f, 176f, 40f, 22);
        custom.playerCardName.Color = new Color(0.1f, 0.1f, 0.15f);
        UiFactory.Button("nationalityButton", canvas, 300f, -30f, 190f, 56f, "custom.nationality", custom.onClickShowPlayerNationalityPlayer, UiFactory.PlainButton, 22);
    }

    static void BuildNamesAndLogo(Canvas canvas, CustomizePlayer custom)
    {
        (custom.inputTeamName, custom.teamNamePlaceHolderText) = NameField(canvas, "inputTeamName", "custom.teamName", 235f, custom.onClickTeamNameChanged);
        (custom.inputPlayerName, custom.playerNamePlaceHolderText) = NameField(canvas, "inputPlayerName", "custom.playerName", 105f, custom.onClickPlayerNameChanged);
        UiFactory.Label("logoLabel", canvas, 525f, -55f, 240f, 34f, 22, "custom.logo");
        var frame = UiFactory.Image("logoFrame", canvas, 525f, -145f, 210f, 140f, new Color(1f, 1f, 1f, 0.12f));
        frame.RaycastTarget = false;
        custom.logoImage = UiFactory.Rect("logoImage", frame, 0f, 0f, 200f, 128f).Owner.AddComponent<RawImage>();
        custom.logoImage.RaycastTarget = false;
        UiFactory.Button("uploadLogoButton", canvas, 525f, -245f, 210f, 52f, "custom.upload", custom.onClickUploadImage, UiFactory.PlainButton, 22);
    }

    /// <summary>
    /// Builds a label, an input box, its hint and an OK button, with names made from the given one.
    /// Typing is not bound to a handler here: confirm runs when OK is pressed. The field and its
    /// hint are returned for the component.
    /// </summary>
    static (InputField, UiText) NameField(Canvas canvas, string name, string label, float y, Action confirm)
    {
        UiFactory.Label(name + "Label", canvas, 525f, y + 45f, 240f, 30f, 20, label);
        var back = UiFactory.Image(name, canvas, 492f, y, 184f, 54f, FieldColor);
        var field = back.Owner.AddComponent<InputField>();
        field.CharacterLimit = CustomizePlayer.NameCharacterLimit;
        var typed = UiFactory.Text(name + "Text", back, 0f, 0f, 172f, 48f, 24, TextAlignment.MiddleLeft);
        typed.Color = new Color(0.1f, 0.1f, 0.15f);
        typed.BestFit = false;
        field.TextComponent = typed;
        var hint = UiFactory.Text(name + "PlaceHolderText", back, 0f, 0f, 172f, 48f, 22, TextAlignment.MiddleLeft);
        hint.Color = new Color(0.45f, 0.45f, 0.5f);
        field.Placeholder = hint;
        UiFactory.Button(name + "OkButton", canvas, 612f, y, 50f, 54f, "custom.ok", confirm, UiFactory.ModeButton, 20);
        return (field, hint);
    }

    static void BuildNationalityPanel(Canvas canvas, CustomizePlayer custom)
    {
        // Dialog gives back the root, which is stored at the end so the component can open and
        // close the whole panel, and the box, which is the parent for the contents. The other
        // dialogs follow the same pattern.
        var (root, box) = UiFactory.Dialog("nationalityChoosePanel", canvas, 640f, 420f);
        UiFactory.Label("nationalityHeader", box, 0f, 165f, 560f, 50f, 34, "custom.nationality").Color = UiFactory.Gold;
        custom.nationalityMainFlag = UiFactory.Rect("nationalityMainFlag", box, 0f, 40f, 240f, 150f).Owner.AddComponent<RawImage>();
        custom.nationalityMainFlag.RaycastTarget = false;
        custom.teamNationalityName = UiFactory.Text("teamNationalityName", box, 0f, -75f, 560f, 50f, 30);
        HeldArrow(box, "teamAFlagPrev", -230f, "arrow.prev", custom.teamAFlagPrevPointerDown, custom.teamAFlagPrevPointerUp);
        HeldArrow(box, "teamAFlagNext", 230f, "arrow.next", custom.teamAFlagNextPointerDown, custom.teamAFlagNextPointerUp);
        UiFactory.Button("nationalitySaveButton", box, 120f, -160f, 200f, 64f, "custom.save", custom.onClickSavePlayerNationality, UiFactory.ModeButton, 26);
        UiFactory.Button("nationalityCloseButton", box, -120f, -160f, 200f, 64f, "custom.close", custom.onClickClosePlayerNationalityPlayer, UiFactory.QuietButton, 26);
        custom.nationalityChoosePanel = root;
    }

    /// <summary>
    /// An arrow that reports press and release separately, which lets the component act for as long
    /// as it is held; a Button would report just the finished click. It is centred at y 40, level
    /// with the flag.
    /// </summary>
    static void HeldArrow(Component parent, string name, float x, string label, Action down, Action up)
    {
        var image = UiFactory.Image(name, parent, x, 40f, 90f, 130f, UiFactory.PlainButton);
        var relay = image.Owner.AddComponent<PointerPressRelay>();
        relay.Down = down;
        relay.Up = up;
        UiFactory.Label(name + "Text", image, 0f, 0f, 80f, 120f, 48, label);
    }

    static void BuildColourPanel(Canvas canvas, CustomizePlayer custom)
    {
        var (root, box) = UiFactory.Dialog("fansColorPanel", canvas, 760f, 440f);
        UiFactory.Label("colourHeader", box, 0f, 180f, 700f, 50f, 34, "custom.colours").Color = UiFactory.Gold;
        (RawImage, float) Preview(string name, string label, float x, Action prev, Action next)
        {
            // The parts are placed around x. With x = -185 the picture covers -295 to -75, and the
            // arrows, centred at -325 and -45, leave a gap of 5 units on each side.
            UiFactory.Label(name + "Label", box, x, 125f, 300f, 36f, 24, label);
            var picture = UiFactory.Rect(name, box, x, 20f, 220f, 150f).Owner.AddComponent<RawImage>();
            picture.RaycastTarget = false;
            UiFactory.Button(name + "Prev", box, x - 140f, 20f, 50f, 90f, "arrow.prev", prev, UiFactory.PlainButton, 36);
            UiFactory.Button(name + "Next", box, x + 140f, 20f, 50f, 90f, "arrow.next", next, UiFactory.PlainButton, 36);
            return (picture, x);
        }
        custom.fansFlagColorImg = Preview("fansFlagColorImg", "custom.flags", -185f, custom.onClickFlagsColorPrev, custom.onClickFlagsColorNext).Item1;
        custom.fansColorImg = Preview("fansColorImg", "custom.fans", 185f, custom.onClickFansColorPrev, custom.onClickFansColorNext).Item1;
        UiFactory.Button("colourSaveButton", box, 120f, -165f, 200f, 64f, "custom.save", custom.onClicksaveFansFlagsColorSettings, UiFactory.ModeButton, 26);
        UiFactory.Button("colourCloseButton", box, -120f, -165f, 200f, 64f, "custom.close", custom.onClickCloseFlagsFansColorPanel, UiFactory.QuietButton, 26);
        custom.fansColorPanel = root;
    }

    static void BuildBuyPanel(Canvas canvas, CustomizePlayer custom)
    {
        var (root, box) = UiFactory.Dialog("buyItemPanel", canvas, 600f, 340f);
        custom.buyItemNotification = UiFactory.Text("buyItemNotification", box, 0f, 55f, 540f, 130f, 30);
        var image = UiFactory.Image("buyItemButton", box, 0f, -95f, 240f, 72f, UiFactory.ModeButton);
        // The button and its text go to the component as fields and no handler is bound here, so
        // what a click does is for the component to set.
        custom.buyItemButton = image.Owner.AddComponent<Button>();
        custom.buyItemButtonText = UiFactory.Text("buyItemButtonText", image, 0f, 0f, 224f, 64f, 30);
        UiFactory.Button("buyItemCloseButton", box, 265f, 135f, 52f, 52f, "close.x", custom.onClickCloseBuyItemPanel, UiFactory.QuietButton, 24);
        custom.buyItemPanel = root;
    }

    static void BuildLeaguesPanel(Canvas canvas, CustomizePlayer custom)
    {
        var (root, box) = UiFactory.Dialog("leaguesAddedInfoPanel", canvas, 640f, 460f);
        custom.bodyTextLeaguesAddedPanelInfo = UiFactory.Text("bodyTextLeaguesAddedPanelInfo", box, 0f, 30f, 580f, 320f, 28);
        // The two buttons differ: OK calls the handler that exits the screen, while the cross
        // calls the one that closes this panel.
        UiFactory.Button("leaguesOkButton", box, 0f, -180f, 200f, 64f, "custom.ok", custom.onClickExitCustomize, UiFactory.ModeButton, 28);
        UiFactory.Button("leaguesCloseButton", box, 285f, 195f, 52f, 52f, "close.x", custom.onClickCloseLeaguesAddedInfoPanel, UiFactory.QuietButton, 24);
        custom.leaguesAddedInfoPanel = root;
    }

    static void BuildQuestionPanel(Canvas canvas, CustomizePlayer custom)
    {
        var (root, box) = UiFactory.Dialog("yesNoPanel", canvas, 760f, 520f);
        custom.yesNoPanelMainText = UiFactory.Text("yesNoPanelMainText", box, 0f, 40f, 700f, 390f, 24, TextAlignment.UpperCenter);
        UiFactory.Button("yesButton", box, -130f, -205f, 200f, 64f, "custom.yes", custom.onClickChangeTeamNameDeleteSavesYes, UiFactory.ModeButton, 28);
        UiFactory.Button("noButton", box, 130f, -205f, 200f, 64f, "custom.no", custom.onClickChangeTeamNameDeleteSavesNo, UiFactory.QuietButton, 28);
        custom.yesNoPanel = root;
    }

    static void BuildMessagePanel(Canvas canvas, CustomizePlayer custom)
    {
        var (root, box) = UiFactory.Dialog("oopsPanel", canvas, 640f, 340f);
        // Header and body start empty and are kept by the component, so one dialog can serve
        // different messages.
        custom.oopsPanelHeaderText = UiFactory.Text("oopsPanelHeaderText", box, 0f, 115f, 580f, 56f, 40);
        custom.oopsPanelHeaderText.Color = UiFactory.Gold;
        custom.oopsPanelInfoText = UiFactory.Text("oopsPanelInfoText", box, 0f, 10f, 580f, 140f, 28);
        UiFactory.Button("oopsOkButton", box, 0f, -120f, 200f, 64f, "custom.ok", custom.onClickCloseOnlyEnglishCharactersInfoPanel, UiFactory.ModeButton, 28);
        custom.oopsPanel = root;
    }
}
