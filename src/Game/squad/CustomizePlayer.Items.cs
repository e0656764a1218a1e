/*
 * Turns clicks on the kit controls into changes of the shown item, its price and what is stored.
 * Focus picks a slot and Step moves through its table; both leave the shown row in
 * currentItemName, which saving and buying then act on. onClickSaveItem stores an owned item at
 * once, otherwise it opens the buy panel with either a purchase or a way to the shop behind its
 * button. A purchase ends in the same saveItemsGlobals and saveCurrentClothIdx calls as a plain
 * save.
 */
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

// Focusing, browsing, selecting and buying the items of the six kit slots.
public sealed partial class CustomizePlayer
{
    /// <summary>The item the buy panel was opened for; a later click buys only that one.</summary>
    string? itemOnBuyPanel;

    public void onClickShirt() => Focus(CustomizeItemKind.Shirt);
    public void onClickShorts() => Focus(CustomizeItemKind.Shorts);
    public void onClickSock() => Focus(CustomizeItemKind.Sock);
    public void onClickGloves() => Focus(CustomizeItemKind.Gloves);
    public void onClickSkin() => Focus(CustomizeItemKind.Skin);
    public void onClickShoe() => Focus(CustomizeItemKind.Shoe);

    public void onClickShirtPrev() => Step(CustomizeItemKind.Shirt, -1);
    public void onClickShirtNext() => Step(CustomizeItemKind.Shirt, 1);
    public void onClickShortsPrev() => Step(CustomizeItemKind.Shorts, -1);
    public void onClickShortsNext() => Step(CustomizeItemKind.Shorts, 1);
    public void onClickSockPrev() => Step(CustomizeItemKind.Sock, -1);
    public void onClickSockNext() => Step(CustomizeItemKind.Sock, 1);
    public void onClickGlovePrev() => Step(CustomizeItemKind.Gloves, -1);
    public void onClickGloveNext() => Step(CustomizeItemKind.Gloves, 1);
    public void onClickSkinPrev() => Step(CustomizeItemKind.Skin, -1);
    public void onClickSkinNext() => Step(CustomizeItemKind.Skin, 1);
    public void onClickShoePrev() => Step(CustomizeItemKind.Shoe, -1);
    public void onClickShoeNext() => Step(CustomizeItemKind.Shoe, 1);

    void Focus(CustomizeItemKind kind)
    {
        // The slot opens on the row it was last left at, so the model needs no new dressing here.
        var row = kind.Table[PositionOf(kind)];
        updatePrice(row);
        disableFocusApartFrom(kind.FocusIndex);
        deactivateAllPrevNextButtons();
        PairOf(kind)?.SetActive(true);
        currentItemName = row;
    }

    void Step(CustomizeItemKind kind, int direction)
    {
        // A ref local, so the steps below change the position field of the slot itself, not a
        // copy.
        ref int position = ref PositionOf(kind);
        if (direction < 0)
        {
            // The ends do not wrap: at row 0 a step back leaves model, price and item as they are.
            if (position <= 0) return;
            position--;
        }
        else
        {
            // On the first visit only the free rows can be browsed.
            int limit = isCustomizeOpenFirstTime ? FirstVisitLimit : kind.Table.Length - 1;
            // With a limit of 2, positions 0 and 1 still move on and position 2 stays.
            if (position >= limit) return;
            position++;
        }
        var row = kind.Table[position];
        kind.dress(graphics, mainModel3D, mainModelHair3D, row);
        // Of the six slots the head is the one pictured on the player card, so the card follows
        // it.
        if (kind == CustomizeItemKind.Skin) initPlayerCardImage(row);
        updatePrice(row);
        currentItemName = row;
    }

    public void onClickSaveItem(string itemType)
    {
        // Ownership decides the path: an owned item is put to use without a charge, any other goes
        // through the buy panel and nothing is stored yet.
        if (CustomizeItemKind.isOwned(currentItemName))
        {
            CustomizeItemKind.markOwned(currentItemName);
            saveItemsGlobals(itemType);
            saveCurrentClothIdx();
            updatePrice(currentItemName);
            audioManager?.Play("elementSelected");
            return;
        }
        string action;
        // A balance of exactly 2000 is enough, since the comparison is strict.
        if (Globals.diamonds < PRICE_PER_PRODUCT)
        {
            SetText(buyItemNotification, Languages.getTranslate("You don't have enough diamonds to buy this card.\nGo to the shop to buy diamonds"));
            SetText(buyItemButtonText, Languages.getTranslate("SHOP"));
            action = "SHOP";
        }
        else
        {
            SetText(buyItemNotification, Languages.getTranslate("PRICE\n2000 diamonds"));
            SetText(buyItemButtonText, Languages.getTranslate("BUY"));
            // The button's action is the slot type for a purchase; "SHOP" is kept for leaving to
            // the menu and so cannot serve as a slot type.
            action = itemType;
        }
        itemOnBuyPanel = currentItemName;
        if (buyItemButton != null)
        {
            // Listeners add up. Without clearing them, one click would also run the actions of
            // earlier openings, with their own slot types.
            buyItemButton.OnClick.RemoveAllListeners();
            buyItemButton.OnClick.AddListener(() => onClickBuyButton(action));
        }
        buyItemPanel?.SetActive(true);
    }

    static void SetText(UiText? text, string value)
    {
        if (text == null) return;
        text.LabelKey = null;
        text.Text = value;
    }

    public void onClickBuyButton(string itemType)
    {
        // Tested before anything else, so the way to the shop neither charges nor stores.
        if (itemType == "SHOP")
        {
            Scenes.Load("menu");
            return;
        }
        var item = itemOnBuyPanel ?? currentItemName;
        // A second click, or a balance spent meanwhile, must not charge again.
        if (CustomizeItemKind.isOwned(item) || Globals.diamonds < PRICE_PER_PRODUCT)
        {
            buyItemPanel?.SetActive(false);
            return;
        }
        // saveItemsGlobals takes the item from currentItemName, so it is set back to the bought
        // one in case another row came into focus while the panel was open.
        currentItemName = item;
        CustomizeItemKind.markOwned(item);
        saveItemsGlobals(itemType);
        saveCurrentClothIdx();
        Globals.addDiamonds(-PRICE_PER_PRODUCT);
        // Reads Globals.diamonds, so it has to come after the charge.
        updateDiamondsNumber();
        updatePrice(item);
        audioManager?.Play("elementSelected");
        buyItemPanel?.SetActive(false);
    }

    public void onClickCloseBuyItemPanel() => buyItemPanel?.SetActive(false);

    /// <summary>Stores the item in focus as the one in use for a slot type.</summary>
    public void saveItemsGlobals(string typeName)
    {
        var kind = CustomizeItemKind.ByType(typeName);
        // A type that names no slot stores no item; pending preferences are still saved.
        if (kind == null)
        {
            Preferences.Save();
            return;
        }
        // The own card shows the head, so it takes the new one before the key is written.
        if (kind == CustomizeItemKind.Skin)
            OwnPlayerCard.rewrite(Globals.customizeTeamName, Globals.customizePlayerName, OwnPlayerCard.LookField, currentItemName, firstOnly: true);
        kind.storeInUse(currentItemName);
    }
}
