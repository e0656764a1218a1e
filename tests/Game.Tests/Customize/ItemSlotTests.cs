/*
 * Covers browsing, selecting and buying in the six item slots of the customisation screen.
 * Browsing moves a slot's position and the model but stores nothing; selecting applies an owned
 * item at once or opens the buy panel for one that is not owned. Preferences that a test depends
 * on must be written before OpenFromMenu, because the screen takes its positions, cards and
 * diamonds from the store. The results are read from the screen, from Globals and from
 * Preferences, which have to agree after a purchase.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Customize;

public class ItemSlotTests : CustomizeFixture
{
    /// <summary>
    /// Pair is a name prefix: the arrows and the select button are found by adding "Next", "Prev"
    /// or "Select" to it.
    /// </summary>
    static readonly (string Button, string Pair)[] Slots =
    {
        ("shirtButton", "shirtPrevNextButtons"), ("shortsButton", "shortsPrevNextButtons"), ("sockButton", "sockPrevNextButtons"),
        ("glovesButton", "glovesPrevNextButtons"), ("skinButton", "skinPrevNextButtons"), ("shoeButton", "shoePrevNextButtons"),
    };

    /// <summary>
    /// Built anew from the live screen at each read, so the values are current after a tap or a
    /// reopening.
    /// </summary>
    static int[] Positions => new[]
    {
        Screen.currentShirtIdx, Screen.currentShortsIdx, Screen.currentSockIdx, Screen.currentSGlovesIdx, Screen.currentSkinIdx, Screen.currentShoeIdx,
    };

    [Fact]
    public void The_first_visit_welcomes_and_browses_only_the_free_rows()
    {
        OpenFromMenu(visitedBefore: false);
        Assert.True(Shown("oopsPanel"));
        Assert.Equal("CUSTOMIZE", TextOf("oopsPanelHeaderText"));
        Assert.StartsWith("Welcome to our football game!", TextOf("oopsPanelInfoText"));
        Assert.Equal(1, Preferences.GetInt("numOfCustomizeOpen"));
        Tap("oopsOkButton");

        foreach (var (button, pair) in Slots)
        {
            Tap(button);
            Assert.True(Shown(pair));
            // Four taps from row 0 would reach row 4, but a first visit stops at row 2, the last
            // free row. Three taps back then need to stop at 0.
            TapTimes(pair + "Next", 4);
            Assert.Equal("FREE", TextOf("priceText"));
        }
        Assert.All(Positions, p => Assert.Equal(2, p));
        foreach (var (button, pair) in Slots)
        {
            Tap(button);
            TapTimes(pair + "Prev", 3);
        }
        Assert.All(Positions, p => Assert.Equal(0, p));
        // Browsing stores nothing.
        Assert.False(Preferences.HasKey("CustomizeTeam_currentShirtIdx"));
    }

    [Fact]
    public void A_later_visit_browses_to_the_last_row_and_shows_the_price()
    {
        OpenFromMenu();
        Assert.False(Shown("oopsPanel"));
        Tap("shoeButton");
        Assert.True(Shown("mainButtonsFocus6"));
        Assert.False(Shown("mainButtonsFocus0"));
        // The shoes have 11 rows, so the twelve taps run past the end and the position stays at
        // 10.
        TapTimes("shoePrevNextButtonsNext", 12);
        Assert.Equal(10, Screen.currentShoeIdx);
        Assert.Equal("shoeblue", Screen.currentItemName);
        Assert.Equal("2000 diamonds", TextOf("priceText"));
        Assert.Same(Resources.Load<Material>("playerMaterials/shoe/shoeblue"), ModelMaterial(PlayerMaterialSlots.Shoes));
    }

    [Fact]
    public void An_owned_item_applies_at_once_without_the_buy_panel()
    {
        OpenFromMenu();
        Tap("shirtPrevNextButtonsNext");
        Tap("shirtPrevNextButtonsSelect");

        Assert.False(Shown("buyItemPanel"));
        Assert.Equal("redblueshirt1", Preferences.GetString("CustomizeTeam_customizePlayerShirt"));
        Assert.Equal("redblueshirt1", Globals.customizePlayerShirt);
        Assert.Equal(1, Preferences.GetInt("CustomizeTeam_currentShirtIdx"));
        var shirt = Resources.Load<Material>("playerMaterials/redblueshirt1");
        // One shirt material covers four slots of the model. Assert.Same compares references, so
        // loading the path again must give the very instance that the model wears.
        Assert.All(new[] { 1, 2, 3, 4 }, slot => Assert.Same(shirt, ModelMaterial(slot)));
        Assert.Contains(Obj("customize").GetComponents<AudioSource>(), s => s.IsPlaying);
    }

    [Fact]
    public void Gloves_focused_and_selected_at_once_store_the_glove_shown()
    {
        // The stored position is the only source of the glove here: no arrow is tapped, so
        // selecting has to take row 2 as focused.
        Preferences.SetInt("CustomizeTeam_currentSGlovesIdx", 2);
        OpenFromMenu();
        Tap("glovesButton");
        Tap("glovesPrevNextButtonsSelect");
        Assert.Equal("gloveredwhite", Preferences.GetString("CustomizeTeam_customizePlayerGloves"));
        Assert.Equal("gloveredwhite", Globals.customizePlayerGloves);
    }

    [Fact]
    public void Too_few_diamonds_offer_the_shop_which_leads_to_the_menu()
    {
        // One diamond short of the 2000 that row 3, the first row that is not free, costs.
        OpenFromMenu(diamonds: 1999);
        TapTimes("shirtPrevNextButtonsNext", 3);
        Tap("shirtPrevNextButtonsSelect");

        Assert.True(Shown("buyItemPanel"));
        Assert.Equal("SHOP", TextOf("buyItemButtonText"));
        Assert.StartsWith("You don't have enough diamonds", TextOf("buyItemNotification"));
        Tap("buyItemButton");
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.Equal(1999, Globals.diamonds);
        Assert.False(CustomizeItemKind.isOwned("bluewhireshirt"));
    }

    [Fact]
    public void Buying_charges_once_and_stores_the_item_and_every_position()
    {
        OpenFromMenu(diamonds: 2000);
        Tap("shortsButton");
        TapTimes("shortsPrevNextButtonsNext", 3);
        Tap("shortsPrevNextButtonsSelect");
        Assert.Equal("BUY", TextOf("buyItemButtonText"));
        Assert.Equal("PRICE\n2000 diamonds", TextOf("buyItemNotification"));

        // The click is invoked directly, twice within one frame, so the second arrives before the
        // screen has had a step to react. The exact price of 2000 has to leave 0 after both.
        Screen.buyItemButton!.OnClick.Invoke();
        Screen.buyItemButton!.OnClick.Invoke();
        Host.Step();

        Assert.Equal(0, Globals.diamonds);
        Assert.Equal(0, Preferences.GetInt("diamonds"));
        Assert.Equal("0", TextOf("currentDiamondsNumberText"));
        Assert.False(Shown("buyItemPanel"));
        Assert.True(CustomizeItemKind.isOwned("darkblueshort"));
        Assert.Equal("darkblueshort", Globals.customizePlayerShorts);
        Assert.Equal(3, Preferences.GetInt("CustomizeTeam_currentShortsIdx"));
        Assert.Equal("FREE", TextOf("priceText"));
    }

    [Fact]
    public void Selecting_shorts_stores_the_position_of_a_shirt_browsed_but_not_bought()
    {
        OpenFromMenu(diamonds: 0);
        TapTimes("shirtPrevNextButtonsNext", 5);
        Tap("shortsButton");
        Tap("shortsPrevNextButtonsSelect");

        // A select stores the positions of all slots, not just its own, so the browsed shirt row 5
        // is kept while the worn shirt remains that of row 0.
        Assert.Equal(5, Preferences.GetInt("CustomizeTeam_currentShirtIdx"));
        // The expected name is also the default, so this holds whether the key is absent or still
        // has the free shirt.
        Assert.Equal("blackwithwhiteshirt", Preferences.GetString("CustomizeTeam_customizePlayerShirt", "blackwithwhiteshirt"));
        Assert.Equal("blackwithwhiteshirt", Globals.customizePlayerShirt);
    }

    [Fact]
    public void A_head_select_rewrites_only_the_first_own_card_and_the_card_picture()
    {
        Preferences.SetString("CustomizeTeam_PlayerName", "Ann");
        // Cards are separated by "|" and their fields by ":", with the head as the last field. Two
        // cards carry the player's name Ann, which shows that only the first match is rewritten.
        Preferences.SetString("Your team_teamPlayers", "Ann:poland:5:5:0:0:f0_s1_b0_t0_hblack1|Bob:spain:5:5:0:0:x|Ann:spain:1:1:0:0:y");
        OpenFromMenu();
        Tap("skinButton");
        Tap("skinPrevNextButtonsNext");
        // The card picture follows browsing, before anything is selected.
        Assert.Same(Resources.Load<Texture2D>("playersCard/f0_s1_b0_t0_hblack13"), Obj("playerCardImage").GetComponent<RawImage>()!.Texture);
        Tap("skinPrevNextButtonsSelect");

        Assert.Equal("Ann:poland:5:5:0:0:f0_s1_b0_t0_hblack13|Bob:spain:5:5:0:0:x|Ann:spain:1:1:0:0:y", OwnPlayers);
        Assert.Equal("f0_s1_b0_t0_hblack13", Globals.customizePlayerSkinHair);
        Assert.Equal(1, Preferences.GetInt("CustomizeTeam_currentSkinIdx"));
    }

    [Fact]
    public void A_stored_position_outside_its_table_is_clamped()
    {
        Preferences.SetInt("CustomizeTeam_currentShoeIdx", 99);
        Preferences.SetInt("CustomizeTeam_currentSkinIdx", -4);
        OpenFromMenu();
        // 99 falls back to the last of 11 rows and -4 to the first; the log line names the key
        // that was out of range.
        Assert.Equal(10, Screen.currentShoeIdx);
        Assert.Equal(0, Screen.currentSkinIdx);
        Assert.Contains(Log.Recent(), line => line.Contains("CustomizeTeam_currentShoeIdx", StringComparison.Ordinal));
    }
}
