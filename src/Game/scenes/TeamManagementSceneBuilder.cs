/*
 * Builds the squad screen and connects its buttons to a single teamManagement component. Build
 * makes the top bar, then the manager, then everything whose buttons call it, and finally the shop
 * overlay, which it stores in the manager. The remaining widgets are not stored in fields here, so
 * their names, numbered from 1 for the slots and transfer rows, are what identifies them. Pop-ups
 * live on separate canvases whose numbers rise from 10 to 15, and each panel built here starts
 * hidden.
 */
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>"teamManagement": the squad screen. Ten card slots, the selected card large with its
/// energy and refill button, the balances, TRANSFERS and PLAY; the transfer list, the card panel,
/// the sale confirmation, the new card's show, the refill, extra-prize, hint and info panels, with
/// the shop laid over it for the refill advert and diamonds.</summary>
public static class TeamManagementSceneBuilder
{
    /// <summary>
    /// Taken from teamManagement so the two cannot drift apart; Build also gives this name to the
    /// object that carries the manager.
    /// </summary>
    public const string Name = teamManagement.SceneName;

    static readonly Color CardColor = new(0.12f, 0.22f, 0.38f);
    static readonly Color BarBack = new(0.2f, 0.22f, 0.26f);
    static readonly Color EnergyColor = new(0.3f, 0.85f, 0.35f);

    public static void Build(Scene scene)
    {
        PowerIcons.Register();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = UiFactory.Backdrop;
        var sounds = new SceneObject("AudioManager").AddComponent<AudioManagerNS.AudioManager>();
        // Keeps just the rows named "elementAppear" from the match sounds; if none matched, the
        // array would be empty, not null.
        sounds.sounds = MatchSoundTable.Rows().Where(r => r.name == "elementAppear").ToArray();
        var canvas = UiFactory.Canvas("teamManagementCanvas");
        var holder = new SceneObject(Name);

        var bar = UiFactory.Image("teamManagementTopBar", canvas, 0f, 318f, 1280f, 84f, new Color(0.06f, 0.13f, 0.24f));
        UiFactory.Label("teamManagementTitle", bar, -420f, 0f, 400f, 60f, 36, "squad.title", TextAlignment.MiddleLeft).Color = UiFactory.Gold;
        Picture("coinsIcon", bar, 250f, 0f, 44f, 44f).Texture = UiFactory.Texture("others/coinsShop");
        UiFactory.Text("coinsNumText", bar, 330f, 0f, 110f, 50f, 30, TextAlignment.MiddleLeft);
        Picture("diamondsIcon", bar, 430f, 0f, 44f, 44f).Texture = UiFactory.Texture(PowerIcons.DiamondMarkPath);
        UiFactory.Text("diamondsNumText", bar, 510f, 0f, 110f, 50f, 30, TextAlignment.MiddleLeft);

        // Must come before the slots, buttons and panels, since their handlers are bound to this
        // instance.
        var manager = holder.AddComponent<teamManagement>();
        // The loop index starts at 0, while names and the numbers passed to the manager start at
        // 1; Slot does the conversion.
        for (int i = 0; i < teamManagement.MAX_PLAYERS_CARDS; i++) Slot(canvas, manager, i);
        Selected(canvas, manager);
        var play = UiFactory.Button("playButton", canvas, 450f, -300f, 260f, 76f, "career.play", manager.onClickPlay, UiFactory.ModeButton, 34);
        // Renames the caption that UiFactory.Button made, which has to be called playButtonText at
        // this point. The exclamation mark only quiets the compiler: if the caption were not
        // found, this line would throw.
        play.Owner.Transform.FindDeep("playButtonText")!.Owner.Name = "playGameText";

        // A canvas of its own, numbered 10, keeps the dialogs above the main screen. The sale
        // confirmation uses 12, the new card 13 and the shop 15, so a later step in a purchase or
        // sale can cover an earlier one.
        var dialogs = UiFactory.Canvas("teamManagementDialogs", 10);
        var (refill, refillBox) = UiFactory.Dialog("refillEnergyPanel", dialogs, 600f, 280f);
        UiFactory.Label("refillEnergyText", refillBox, 0f, 50f, 540f, 100f, 26, "squad.refillText");
        UiFactory.Button("refillEnergyWatchButton", refillBox, 120f, -80f, 220f, 64f, "setup.watch", manager.onClickWatchRefillAdvert, UiFactory.ModeButton, 26);
        UiFactory.Button("refillEnergyCloseButton", refillBox, -120f, -80f, 220f, 64f, "menu.back", manager.onClickCloseRefillEnergyPanel, UiFactory.QuietButton, 26);
        // Hides the whole dialog once its contents are in place; the other dialogs follow the same
        // pattern, and showing one means activating its root, not its box.
        refill.SetActive(false);

        var (prize, prizeBox) = UiFactory.Dialog("extraPrizePanel", dialogs, 560f, 420f);
        Picture("extraPrizePlayerImg", prizeBox, 0f, 70f, 180f, 180f);
        UiFactory.Text("extraPrizeText", prizeBox, 0f, -70f, 500f, 80f, 26).Color = UiFactory.Gold;
        UiFactory.Button("extraPrizeCloseButton", prizeBox, 0f, -160f, 200f, 60f, "menu.ok", manager.onClickCloseExtraPrizePanel, UiFactory.ModeButton, 26);
        prize.SetActive(false);

        var (info, infoBox) = UiFactory.Dialog("infoPanel", dialogs, 600f, 280f);
        UiFactory.Text("infoPanelText", infoBox, 0f, 30f, 540f, 140f, 24);
        UiFactory.Button("infoPanelCloseButton", infoBox, 0f, -90f, 200f, 60f, "menu.ok", manager.onClickInfoPanelClose, UiFactory.ModeButton, 26);
        info.SetActive(false);

        var (hint, hintBox) = UiFactory.Dialog("selectionPlrHelperPanel", dialogs, 600f, 260f);
        UiFactory.Label("selectionHelperText", hintBox, 0f, 30f, 540f, 120f, 24, "squad.selectHint");
        UiFactory.Button("selectionHelperCloseButton", hintBox, 0f, -80f, 200f, 60f, "menu.ok", manager.onClickCloseSelectionHelperPanel, UiFactory.ModeButton, 26);
        hint.SetActive(false);

        // Goes on the main canvas, not on dialogs, so an open panel lies over it.
        UiFactory.Button("transfersButton", canvas, 150f, -300f, 260f, 76f, "squad.transfers", manager.onClickTransferButton, UiFactory.PlainButton, 30);
        Transfers(dialogs, manager);
        // Built after the transfer list on the same canvas, so the card panel lies in front of the
        // list it is opened from. Swapping the two calls would put it behind.
        BuyPanel(dialogs, manager);
        var (sell, sellBox) = UiFactory.Dialog("sellPanelConfirm", UiFactory.Canvas("teamManagementConfirm", 12), 560f, 260f);
        UiFactory.Label("sellPanelConfirmText", sellBox, 0f, 40f, 500f, 100f, 26, "squad.sellSure");
        UiFactory.Button("sellPanelConfirmYes", sellBox, -130f, -70f, 200f, 64f, "menu.yes", () => { }, UiFactory.ModeButton, 28);
        UiFactory.Button("sellPanelConfirmNo", sellBox, 130f, -70f, 200f, 64f, "menu.no", manager.onClickSellNoButton, UiFactory.QuietButton, 28);
        sell.SetActive(false);

        UnlockedCard();
        // The shop is laid over this scene, so the player need not leave the squad screen. The
        // flag is set before the manager receives the shop, so the manager gets it already
        // switched to team management.
        var shop = ShopBuilder.BuildOverlay(15);
        shop.IS_TEAM_MANAGEMENT_UPDATE_ENABLED = true;
        manager.shopScript = shop;
    }

    /// <summary>
    /// Leaves the texture unset. Fixed icons get theirs from the caller on the same line, while
    /// portraits and flags depend on which card is shown.
    /// </summary>
    static RawImage Picture(string name, Component parent, float x, float y, float w, float h)
    {
        var image = UiFactory.Rect(name, parent, x, y, w, h).Owner.AddComponent<RawImage>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Lays a grey back and a coloured bar of equal size on each other, so the grey shows where the
    /// horizontal fill is shortened. BuyPanel uses it for defence and attack as well, and is the
    /// caller that passes x; the others keep the default 0 and stay centred on their card.
    /// </summary>
    static UiImage EnergyBar(string name, Component parent, float y, float width, float x = 0f)
    {
        UiFactory.Image(name + "Back", parent, x, y, width, 10f, BarBack).RaycastTarget = false;
        var energy = UiFactory.Image(name, parent, x, y, width, 10f, EnergyColor);
        energy.FillMethod = ImageFillMethod.Horizontal;
        energy.RaycastTarget = false;
        return energy;
    }

    /// <summary>A card slot: picture, flag, star, name, skills, energy, price and its selection button.</summary>
    static void Slot(Canvas canvas, teamManagement manager, int i)
    {
        // The one-based number that ends every name in this slot, formatted the same way whatever
        // the player's culture.
        var n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Five columns 150 apart in two rows. Index 4 gives x = -560 + 600 = 40 in the upper row,
        // and index 5 goes back to x = -560 in the lower one. Cards of 140 by 240 leave gaps of 10
        // across and 20 down. Every index from 5 on lands in the lower row, so the layout holds
        // ten cards.
        float x = -560f + (i % 5) * 150f, y = i < 5 ? 130f : -130f;
        var card = UiFactory.Image("playerCard" + n, canvas, x, y, 140f, 240f, CardColor);
        // Each call to Slot has its own copy, so the handler keeps this slot's number after the
        // loop has moved on.
        int tapped = i + 1;
        card.Owner.AddComponent<Button>().OnClick.AddListener(() => manager.onClickSlotCard(tapped));
        Picture("playerCardPlayerImg" + n, card, 0f, 40f, 120f, 120f);
        Picture("playerCardFlag" + n, card, -44f, 96f, 36f, 24f);
        var star = UiFactory.Image("playerCardPlayerStar" + n, card, 48f, 96f, 24f, 24f, Color.White);
        // Wraps the star's texture in a sprite, or leaves the sprite null if the texture could not
        // be had.
        star.Sprite = UiFactory.Texture(ShellAssetCatalogue.PlayerStarPath) is { } starPicture ? new Sprite(starPicture) : null;
        star.RaycastTarget = false;
        UiFactory.Text("playerCardName" + n, card, 0f, -30f, 132f, 24f, 16);
        UiFactory.Text("playerCardSkills" + n, card, -30f, -80f, 70f, 36f, 14);
        UiFactory.Text("playerCardPrice" + n, card, -30f, -52f, 70f, 20f, 15).Color = UiFactory.Gold;
        EnergyBar("playerEnergySkillsBar" + n, card, -106f, 120f);
        // A second button lying on the card's own: a press here goes to
        // dimPlayerSelectionApartFrom, while a press elsewhere on the card goes to
        // onClickSlotCard. Both pass the same one-based number.
        var select = UiFactory.Image("playerCardSelectionButton" + n, card, 40f, -72f, 44f, 44f, new Color(0f, 0f, 0f, 0.25f));
        var button = select.Owner.AddComponent<Button>();
        int slot = i + 1;
        button.OnClick.AddListener(() => manager.dimPlayerSelectionApartFrom(slot));
        var mark = Picture("playerCardSelectionImg" + n, select, 0f, 0f, 40f, 40f);
        // Starts almost clear, at a tenth of full opacity, alike in each slot, so no card looks
        // selected until the colour is changed.
        mark.Color = new Color(1f, 0.92f, 0.18f, 0.1f);
    }

    static void Selected(Canvas canvas, teamManagement manager)
    {
        var big = UiFactory.Image("selectedPlayerCard1", canvas, 430f, 40f, 300f, 420f, CardColor);
        // Lets the card's face itself be filled in part from one end to the other, separately from
        // the energy bar near its foot.
        big.FillMethod = ImageFillMethod.Vertical;
        big.RaycastTarget = false;
        UiFactory.Label("selectedCaption", big, 0f, 185f, 280f, 34f, 22, "squad.selected").Color = UiFactory.Gold;
        Picture("selectedPlayerCardImage1", big, 0f, 50f, 240f, 240f);
        Picture("selectedPlayerCardCountryFlag1", big, -110f, 150f, 54f, 36f);
        UiFactory.Text("selectedPlayerCardName1", big, 0f, -100f, 280f, 36f, 26);
        UiFactory.Text("selectedPlayerCardSkills1", big, 0f, -145f, 200f, 50f, 20);
        EnergyBar("selectedPlayerCardEnergyBar1", big, -185f, 240f);
        // Hangs from the canvas, not from the card, so its position is a screen position. The card
        // ends at 40 - 210 = -170 and the button begins at -175, just below it.
        UiFactory.Button("refillEnergyButton", canvas, 430f, -200f, 240f, 50f, "squad.refill", manager.onClickShowRefillEnergyPanel, UiFactory.PlainButton, 22);
    }

    static void Transfers(Canvas dialogs, teamManagement manager)
    {
        var (panel, box) = UiFactory.Dialog("transfersPanel", dialogs, 1000f, 620f);
        UiFactory.Label("transfersTitle", box, 0f, 270f, 600f, 50f, 32, "squad.transfers").Color = UiFactory.Gold;
        for (int i = 0; i < teamManagement.MAX_TRANSFERS_ROWS; i++)
        {
            // Only the row's name carries a number; its children are called the same in every row,
            // so a search for "playerName" has to start from a row, not from the panel. Rows of 60
            // stand 66 apart: the seventh ends at -226, above the close button's top at -255, and
            // an eighth would run into it.
            var row = UiFactory.Image("transferListRow" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), box, 0f, 200f - i * 66f, 940f, 60f, CardColor);
            row.RaycastTarget = false;
            Picture("countryFlag", row, -430f, 0f, 48f, 32f);
            UiFactory.Text("playerName", row, -260f, 0f, 260f, 40f, 22, TextAlignment.MiddleLeft);
            Picture("clubNameImg", row, -100f, 0f, 40f, 40f);
            UiFactory.Text("clubName", row, 40f, 0f, 220f, 40f, 20, TextAlignment.MiddleLeft);
            UiFactory.Text("defenseSkillsText", row, 180f, 0f, 60f, 40f, 22);
            UiFactory.Text("attackSkillsText", row, 240f, 0f, 60f, 40f, 22);
            UiFactory.Text("priceText", row, 320f, 0f, 90f, 40f, 22).Color = UiFactory.Gold;
            var buy = UiFactory.Image("buyButton", row, 420f, 0f, 96f, 48f, UiFactory.ModeButton);
            buy.Owner.AddComponent<Button>();
            // Translated once, while the row is being built, so the text set here does not follow
            // a later change of language.
            UiFactory.Text("buyButtonText", buy, 0f, 0f, 86f, 42f, 20).Text = Languages.getTranslate("BUY");
        }
        UiFactory.Button("transfersCloseButton", box, 0f, -280f, 200f, 50f, "menu.back", manager.onClickCloseTransferPanel, UiFactory.QuietButton, 24);
        panel.SetActive(false);
    }

    static void BuyPanel(Canvas dialogs, teamManagement manager)
    {
        var (panel, box) = UiFactory.Dialog("buyPlayerPanel", dialogs, 680f, 580f);
        UiFactory.Text("buyPlayerHeaderText", box, 0f, 250f, 600f, 50f, 30).Color = UiFactory.Gold;
        // Parent of the portrait, flag and name below, whose positions count from this card's
        // centre; the skills, club and price are placed from the centre of the box.
        var big = UiFactory.Image("playerCardBigPanel", box, -170f, 60f, 270f, 320f, CardColor);
        big.RaycastTarget = false;
        Picture("buyPlayerCardPlayerImage", big, 0f, 30f, 210f, 210f);
        Picture("buyPlayerCardCountryFlag", big, -95f, 132f, 48f, 32f);
        UiFactory.Text("buyPlayerNameText", big, 0f, -125f, 250f, 40f, 24);
        UiFactory.Text("buyPlayerCardSkillsDefenseText", box, 160f, 180f, 280f, 30f, 20, TextAlignment.MiddleLeft);
        // Passes 160 as x to line the bar up with its caption, which has the same x and width, 25
        // above it.
        EnergyBar("buyPlayerCardDefenseSkillsBar", box, 155f, 280f, 160f);
        UiFactory.Text("buyPlayerCardSkillsAttackText", box, 160f, 115f, 280f, 30f, 20, TextAlignment.MiddleLeft);
        EnergyBar("buyPlayerCardAttackSkillsBar", box, 90f, 280f, 160f);
        Picture("buyPlayerCardClubFlag", box, 50f, 20f, 44f, 44f);
        UiFactory.Text("buyPlayerClubNameText", box, 190f, 20f, 220f, 40f, 22, TextAlignment.MiddleLeft);
        Picture("buyPlayerCardDiamondsImg", box, 50f, -40f, 40f, 40f).Texture = UiFactory.Texture(PowerIcons.DiamondMarkPath);
        UiFactory.Text("buyPlayerClubDiamondPriceText", box, 150f, -40f, 150f, 40f, 26, TextAlignment.MiddleLeft).Color = UiFactory.Gold;
        UiFactory.Text("buyPlayerCardNotificationText", box, 0f, -150f, 620f, 70f, 22);
        var yes = UiFactory.Image("buyPlayerCardYesButton", box, 150f, -235f, 240f, 64f, UiFactory.ModeButton);
        yes.Owner.AddComponent<Button>();
        UiFactory.Text("buyPlayerCardYesButtonText", yes, 0f, 0f, 224f, 56f, 26);
        UiFactory.Button("buyPlayerCardNoButton", box, -150f, -235f, 240f, 64f, "menu.back", manager.onClickBuyButtonNo, UiFactory.QuietButton, 26);
        panel.SetActive(false);
    }

    /// <summary>The card just bought or unlocked, shown alone over the screen for a few seconds.</summary>
    static void UnlockedCard()
    {
        // Has no buttons, so it needs no manager, and it gets its own canvas so that it can appear
        // over the transfer list and card panel.
        var panel = UiFactory.Overlay("unlockedPlayerCardPanel", UiFactory.Canvas("teamManagementUnlocked", 13));
        var card = UiFactory.Image("unlockedPlayerCardPanelSmaller", panel, 0f, 0f, 340f, 460f, UiFactory.Gold);
        card.RaycastTarget = false;
        // Smaller than the gold card by 14 each way, which leaves a gold border 7 wide. It comes
        // before the pictures and texts so that it lies behind them; they hang from the gold card,
        // not from this face.
        UiFactory.Image("unlockedPlayerCardFace", card, 0f, 0f, 326f, 446f, CardColor).RaycastTarget = false;
        Picture("unlockedPlayerCardPlayerImage", card, 0f, 70f, 240f, 240f);
        Picture("unlockedPlayerCardCountryFlag", card, -120f, 190f, 54f, 36f);
        Picture("unlockedPlayerCardClubFlag", card, 120f, 190f, 44f, 44f);
        UiFactory.Text("unlockedPlayerCardNameText", card, 0f, -85f, 310f, 40f, 28);
        UiFactory.Text("unlockedPlayerClubNameText", card, 0f, -125f, 310f, 30f, 20).Color = UiFactory.Gold;
        UiFactory.Text("unlockedPlayerCardSkillsText", card, 0f, -180f, 200f, 60f, 22);
        panel.Owner.SetActive(false);
    }
}
