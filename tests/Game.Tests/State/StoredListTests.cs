/*
 * Exercises the delimited text that Globals keeps: lists joined by '|' and player cards whose
 * seven fields are joined by ':'. The tests go from plain strings to lists in Preferences, then to
 * card prices and skills, and end with unlockedPlayerCard, which stores a squad under the team
 * name plus _teamPlayers. FirstSpanishClub gives those last tests a built-in squad to compare
 * with. The store starts empty, so they see a stored squad only after the test or the call writes
 * one.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.State;

public class StoredListTests : FreshState
{
    /// <summary>
    /// Items are compared whole: removing ab from xab|ab|c leaves xab, and removing c from abc|c
    /// leaves abc. Repeated items all go, so b|a|b without b is a.
    /// </summary>
    [Theory]
    [InlineData("a|b|c", "b", "a|c")]
    [InlineData("a|c|b", "b", "a|c")]
    [InlineData("b", "b", "")]
    [InlineData("b|a|b", "b", "a")]
    [InlineData("a|b|c", "d", "a|b|c")]
    [InlineData("xab|ab|c", "ab", "xab|c")]
    [InlineData("abc|c", "c", "abc")]
    [InlineData("", "a", "")]
    public void Removing_matches_whole_items_and_keeps_the_list_when_absent(string list, string item, string expected)
    {
        // Both helpers are held to one table of cases, so a change to either must keep them in
        // agreement.
        Assert.Equal(expected, Globals.removeStrFromString(list, item, "|"));
        Assert.Equal(expected, Globals.removeStrFromStr(list, item, "|"));
    }

    /// <summary>
    /// An absent item is added at the end, so the call inserts as well as moves: a|b with z becomes
    /// a|b|z.
    /// </summary>
    [Theory]
    [InlineData("a|b|c", "a", "b|c|a")]
    [InlineData("a", "a", "a")]
    [InlineData("a|b", "z", "a|b|z")]
    [InlineData("a:b", "a", "b|a")]
    public void Moving_an_item_to_the_end(string list, string item, string expected)
    {
        // The delimiter is taken from the case itself: only "a:b" contains a colon, and the
        // remaining lists use '|'.
        var delimiter = list.Contains(':') ? ":" : "|";
        Assert.Equal(expected, Globals.rearrangeToEndList(list, item, delimiter));
    }

    [Fact]
    public void Cards_join_at_the_head_or_tail()
    {
        // The delimiter goes in only when the list already has a card, so a first card is stored
        // without a leading or trailing '|'.
        Assert.Equal("n", Globals.addPlayerCardToTail("", "n", "|"));
        Assert.Equal("a|n", Globals.addPlayerCardToTail("a", "n", "|"));
        Assert.Equal("n|a", Globals.addPlayerCardToHead("a", "n", "|"));
        Assert.Equal("n", Globals.addPlayerCardToHead("", "n", "|"));
    }

    [Fact]
    public void Deleting_a_friend_leaves_similar_names_and_drops_an_emptied_key()
    {
        // The name to delete is also the tail of the other one, so a match on part of a name would
        // damage xab.
        Preferences.SetString("ONLINE_FRIENDS_LIST", "xab|ab");
        Globals.deleteListItem("ab", "ONLINE_FRIENDS_LIST");
        Assert.Equal("xab", Preferences.GetString("ONLINE_FRIENDS_LIST"));
        Globals.deleteListItem("nobody", "ONLINE_FRIENDS_LIST");
        Assert.Equal("xab", Preferences.GetString("ONLINE_FRIENDS_LIST"));
        // Taking out the last name removes the key as well, and the reopened store shows that the
        // removal was saved.
        Globals.deleteListItem("xab", "ONLINE_FRIENDS_LIST");
        ReopenStore(Folder);
        Assert.False(Preferences.HasKey("ONLINE_FRIENDS_LIST"));
        Assert.False(Globals.deleteListItem("x", "missing"));
    }

    [Fact]
    public void Full_item_is_the_first_entry_containing_the_text()
    {
        Preferences.SetString("ONLINE_FRIENDS_REQUEST_LIST", "IF:anna:1|IF:bob:2");
        Assert.Equal("IF:bob:2", Globals.getFullItemName("bob", "ONLINE_FRIENDS_REQUEST_LIST", '|'));
        Assert.Equal("", Globals.getFullItemName("carl", "ONLINE_FRIENDS_REQUEST_LIST", '|'));
        Assert.Equal("", Globals.getFullItemName("bob", "missing", '|'));
    }

    /// <summary>
    /// The prices follow 1000 + 9000 * (sum - 80) / 120, with the sum held between 80 and 200. For
    /// 41 and 40 that adds 75 and gives 1075; 20 and 20 stays at 1000, and 150 and 150 stops at
    /// 10000.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 1000)]
    [InlineData(20, 20, 1000)]
    [InlineData(41, 40, 1075)]
    [InlineData(60, 60, 4000)]
    [InlineData(70, 70, 5500)]
    [InlineData(89, 90, 8425)]
    // 84/120 is just below 0.7 as a 32-bit real; the 32-bit product rounds back to 6300 (a 64-bit one gives 6299).
    [InlineData(84, 80, 7300)]
    [InlineData(100, 99, 9925)]
    [InlineData(100, 100, 10000)]
    [InlineData(150, 150, 10000)]
    public void Card_price_from_the_skill_sum(int defense, int attack, int price)
        => Assert.Equal(price, Globals.getPlayerCardPrice(defense, attack));

    [Fact]
    public void Card_price_text_is_zero_for_free_cards_and_computed_otherwise()
    {
        Assert.Equal("0", Globals.getPlayerCardPrice("Ann:Spain:99:99:U:0:f0_s1_b0_t0_hblack1"));
        // The card's own price field says 2000, yet the answer is 4000, the price computed for a
        // sum of 120. The card above, unlocked and priced 0, gives 0 despite its sum of 198.
        Assert.Equal("4000", Globals.getPlayerCardPrice("Ann:Spain:60:60:L:2000:f0_s1_b0_t0_hblack1"));
    }

    [Fact]
    public void Card_fields_change_one_at_a_time_and_skills_stay_in_bounds()
    {
        // Field 2 is the attack, 99, and field 3 the defence, 60; the lock letter and the price
        // follow them.
        const string card = "Ann:Spain:99:60:L:2000:f0_s1_b0_t0_hblack1";
        var once = Globals.incPlayerCardAttackSkills(card, 1);
        Assert.Equal("Ann:Spain:100:60:L:2000:f0_s1_b0_t0_hblack1", once);
        // A skill stops at 100, so a second increase returns the card unchanged.
        Assert.Equal(once, Globals.incPlayerCardAttackSkills(once, 1));
        // 60 - 50 would be 10, but a skill does not fall below 40.
        Assert.Equal("Ann:Spain:99:40:L:2000:f0_s1_b0_t0_hblack1", Globals.incPlayerCardDefenseSkills(card, -50));
        Assert.Equal(99, Globals.getPlayerCardAttackSkills(card));
        Assert.Equal(60, Globals.getPlayerCardDefenseSkills(card));
        Assert.Equal("Ann:Spain:99:60:U:2000:f0_s1_b0_t0_hblack1", Globals.togglePlayerCardLockVal(card, "U"));
        Assert.False(Globals.isPlayerCardStar(89, 89));
        Assert.True(Globals.isPlayerCardStar(90, 89));
        Assert.Equal("_0_1_0_0", Globals.getSkinHairColorName("skin_0_1_0_0"));
    }

    static (string Name, string Cards) FirstSpanishClub()
    {
        var row = new Teams("SPAIN").getTeamByIndex(0);
        return (row[0], row[12]);
    }

    [Fact]
    public void Unlocking_a_card_moves_it_unlocked_to_the_head_of_the_stored_squad()
    {
        var (name, cards) = FirstSpanishClub();
        var list = cards.Split('|');
        // A card from inside the list is used, so that moving it to the head really changes the
        // order.
        Globals.unlockedPlayerCard(0, "SPAIN", name, list[2]);
        var stored = Preferences.GetString(name + "_teamPlayers").Split('|');
        Assert.Equal(Globals.togglePlayerCardLockVal(list[2], "U"), stored[0]);
        // The remaining cards keep their order, and the locked copy of the moved card must not
        // stay behind at its old place.
        Assert.Equal(list.Where((_, i) => i != 2), stored.Skip(1));
    }

    [Fact]
    public void Unlocking_a_card_the_squad_lacks_keeps_the_whole_squad()
    {
        var (name, cards) = FirstSpanishClub();
        const string bought = "New Man:Spain:70:70:L:5000:f0_s1_b0_t0_hblack1";
        Globals.unlockedPlayerCard(0, "SPAIN", name, bought);
        // A card the squad lacks is put in front with its lock letter turned to U, and the
        // built-in cards follow untouched, so the squad grows by one.
        Assert.Equal("New Man:Spain:70:70:U:5000:f0_s1_b0_t0_hblack1|" + cards, Preferences.GetString(name + "_teamPlayers"));
    }

    [Fact]
    public void A_broken_stored_squad_is_replaced_from_the_built_in_one_with_a_log_line()
    {
        var (name, cards) = FirstSpanishClub();
        Preferences.SetString(name + "_teamPlayers", "garbage");
        var list = cards.Split('|');
        Globals.unlockedPlayerCard(0, "SPAIN", name, list[1]);
        Assert.True(Log.Contains("not a players string"));
        var stored = Preferences.GetString(name + "_teamPlayers").Split('|');
        // An equal count shows that the built-in squad came back whole: the broken text is not
        // kept as an entry and the unlocked card is moved, not duplicated.
        Assert.Equal(list.Length, stored.Length);
        Assert.Equal(Globals.togglePlayerCardLockVal(list[1], "U"), stored[0]);
    }

    [Fact]
    public void A_malformed_card_changes_nothing()
    {
        var (name, _) = FirstSpanishClub();
        Globals.unlockedPlayerCard(0, "SPAIN", name, "not a card");
        // A card that cannot be read must stop the call before it stores a squad, so not even the
        // built-in one is written.
        Assert.False(Preferences.HasKey(name + "_teamPlayers"));
    }
}
