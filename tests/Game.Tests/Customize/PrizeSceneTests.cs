/*
 * Drives the scene that announces newly unlocked teams and then one customize item, through the
 * headless host with simulated time and taps. StartUp brings a fresh store to the menu, then
 * UnlockAllTeamsBut and OwnAllKinds decide what is left to announce, and only after that is the
 * scene opened. Those helpers write to Preferences and Globals, which the scene reads, so their
 * order before the opening matters. The tests then follow the stages by their timing, check which
 * item is given and where it is stored, and check which scene comes next.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Customize;

public class PrizeSceneTests : ShellFixture
{
    /// <summary>
    /// Looked up afresh at each use, because some tests open the scene twice and a kept reference
    /// would still point to the component of the first opening.
    /// </summary>
    static rewardsNewTeams Prize => Scenes.FindComponent<rewardsNewTeams>()!;

    /// <summary>Start-up on a fresh store (free items and free teams marked), then the menu.</summary>
    void StartUp(int coins = 0)
    {
        // The language, coins and open count are stored before the logo scene opens, so that
        // start-up runs with them already in place.
        ChooseLanguage(0);
        Preferences.SetInt("coins", coins);
        Preferences.SetInt("numGameOpen", 1);
        Open("logoScene");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 600));
        // Set after start-up has finished. A friendly game makes the prize scene leave for the
        // menu; with the online, friendly and ended flags all false it would go to Leagues.
        Globals.isFriendly = true;
    }

    /// <summary>
    /// Controls how many teams the scene has to announce. Every affordable team is first marked as
    /// announced, then the marks of the given indexes are deleted: UnlockAllTeamsBut(5, 7) leaves
    /// two new teams, and a call without arguments leaves none.
    /// </summary>
    static void UnlockAllTeamsBut(params int[] teamIndexes)
    {
        var teams = new Teams("NATIONALS");
        int coins = Globals.coins;
        // The save marks teams according to the coins held, so a million is lent for the call to
        // bring the teams within reach.
        Globals.coins = 1_000_000;
        teams.saveJustUnlockedTeamsToPrefabs();
        // Deleting has to follow the save above, which would otherwise write these marks again.
        foreach (var i in teamIndexes) Preferences.DeleteKey(TeamKeys.UnlockMark(teams.getTeamNameByIndex(i)));
        // With teams left to announce the million stays, since the scene compares prices with the
        // coins when it opens. Without any, the player's own amount comes back.
        Globals.coins = teamIndexes.Length > 0 ? 1_000_000 : coins;
    }

    static void OwnEverything(string[] table)
    {
        foreach (var name in table) CustomizeItemKind.markOwned(name);
    }

    /// <summary>
    /// Leaves the scene no item to give. It works from the tables of the kinds, so a row added to a
    /// table is covered without a change here.
    /// </summary>
    static void OwnAllKinds()
    {
        foreach (var kind in CustomizeItemKind.All) OwnEverything(kind.Table);
    }

    /// <summary>
    /// Nothing to announce means that the scene must give way before it builds its figures.
    /// LoadImmediately is used instead of Open to look at the state right after creation, before a
    /// frame has run.
    /// </summary>
    [Fact]
    public void With_no_new_team_and_nothing_left_to_give_the_scene_leaves_during_its_creation()
    {
        StartUp();
        UnlockAllTeamsBut();
        OwnAllKinds();
        Scenes.LoadImmediately(rewardsNewTeams.SceneName);
        Assert.False(Shown(RewardNewTeamSceneBuilder.MainPrefix));
        // The change of scene takes effect with the next frame, so the loader is active only after
        // this step.
        Host.Step();
        Assert.Equal("gameLoader", Scenes.ActiveName);
        Assert.Equal("menu", Globals.loaderBarSceneName);
    }

    /// <summary>
    /// Walks through the longest sequence used here: team 5, team 7, then the item, with a tap on
    /// the next button between them.
    /// </summary>
    [Fact]
    public void Two_teams_and_a_prize_show_one_after_the_other_then_leave()
    {
        StartUp();
        UnlockAllTeamsBut(5, 7);
        var teams = new Teams("NATIONALS");
        Open(rewardsNewTeams.SceneName);
        // prizeMax counts stages, not announcements: both teams share stage 0 and the item is the
        // second stage, which gives 2 for three things shown.
        Assert.Equal((0, 2), (Prize.activePrize, Prize.prizeMax));
        Assert.False(Shown("rewardNextCanvas"));

        // The next button appears about three seconds into a team announcement, so 3.1 s is just
        // past it. The item stage further down is given 2.1 s.
        RunSeconds(3.1);
        Assert.True(Shown("rewardNextCanvas"));
        Assert.Equal("Congratulations! New National Team Unlocked", TextOf("prizeHeaderText"));
        Assert.Equal(teams.getTeamNameByIndex(5), TextOf("teamNameText"));
        Tap("rewardNextButton");
        RunSeconds(3.1);
        Assert.Equal(teams.getTeamNameByIndex(7), TextOf("teamNameText"));
        // The second team still belongs to the team stage, so the item card must stay hidden until
        // the next tap.
        Assert.False(Shown("unlockItemCard"));
        Tap("rewardNextButton");
        RunSeconds(2.1);
        Assert.Equal("Congratulations! New prize unlocked", TextOf("prizeHeaderText"));
        Assert.True(Shown("unlockItemCard"));
        Assert.False(Shown("teamNameText"));
        Tap("rewardNextButton");
        Assert.Equal("gameLoader", Scenes.ActiveName);
    }

    /// <summary>
    /// Covers the two ways to have a single stage. In both, prizeMax is 1 and the first entry of
    /// numberOfListElements is 1, so one tap is enough to leave.
    /// </summary>
    [Fact]
    public void A_prize_alone_is_stage_0_and_teams_without_a_prize_are_one_stage()
    {
        StartUp();
        UnlockAllTeamsBut();
        Open(rewardsNewTeams.SceneName);
        Assert.Equal((0, 1, 1), (Prize.activePrize, Prize.prizeMax, Prize.numberOfListElements[0]));

        // The second half swaps the situation: no item is left to give, and team 3 has lost its
        // mark.
        OwnAllKinds();
        UnlockAllTeamsBut(3);
        Open(rewardsNewTeams.SceneName);
        Assert.Equal((0, 1, 1), (Prize.activePrize, Prize.prizeMax, Prize.numberOfListElements[0]));
        RunSeconds(3.1);
        Tap("rewardNextButton");
        Assert.Equal("gameLoader", Scenes.ActiveName);
    }

    /// <summary>
    /// With 30 coins on a fresh store one team comes within reach. The free teams were marked
    /// during start-up and so are not announced with it.
    /// </summary>
    [Fact]
    public void Thirty_coins_announce_only_the_team_priced_five_and_only_once()
    {
        StartUp(coins: 30);
        Open(rewardsNewTeams.SceneName);
        Assert.Equal(new[] { "Belarus" }, Prize.unlockedTeamsList.Select(i => Prize.teams.getTeamNameByIndex(i)));
        Assert.True(Preferences.HasKey("Belarus"));
        RunSeconds(3.1);
        Assert.Equal("Belarus", TextOf("teamNameText"));
        Assert.Equal("Defense: 55", TextOf("teamDefenseSkillText"));
        Assert.Same(Resources.Load<Texture2D>("Flags/national/belarus"), Obj("teamFlagImage").GetComponent<RawImage>()!.Texture);

        // The first opening stored the mark, so the same 30 coins bring nothing new the second
        // time.
        Open(rewardsNewTeams.SceneName);
        Assert.Empty(Prize.unlockedTeamsList);
    }

    /// <summary>
    /// For each kind the row is both the expected table position and the proof that the search ends
    /// at the last unowned item, for example row 10 of the shoes for shoeblue.
    /// </summary>
    [Theory]
    [InlineData("shoes", "shoeblue", 10)]
    [InlineData("tshirt", "bluwithblueshirt", 111)]
    [InlineData("skin", "f9_s5_b2_t9_hnohair", 560)]
    [InlineData("gloves", "gloveyellowblack", 15)]
    public void The_prize_is_the_last_unowned_row_of_its_kind_and_owned_once_shown(string kind, string item, int row)
    {
        StartUp();
        UnlockAllTeamsBut();
        Open(rewardsNewTeams.SceneName);
        // Replaces the kind the scene drew. This works because the item is picked later, within
        // the next 1.1 s; the assertion below shows that it is not owned yet.
        Prize.prizeNames = kind;
        Assert.False(CustomizeItemKind.isOwned(item));
        RunSeconds(1.1);
        Assert.Equal((item, row), (Prize.lastItemName, Prize.lastItemIdx));
        Assert.True(CustomizeItemKind.isOwned(item));
        // One figure canvas at a time may be active, or the cards of two kinds would overlap.
        Assert.Single(Prize.playerModelCanvas, c => c!.ActiveSelf);
    }

    /// <summary>A head card shows the prize figure's head alone: the forearms, which wear the
    /// skin too, are not drawn on it; the player's own figure keeps his.</summary>
    [Theory]
    [InlineData("skin", false)]
    [InlineData("tshirt", true)]
    public void A_head_prize_draws_no_forearms_on_the_card(string kind, bool forearmsShown)
    {
        StartUp();
        UnlockAllTeamsBut();
        Open(rewardsNewTeams.SceneName);
        Prize.prizeNames = kind;
        RunSeconds(1.1);
        // Hidden bones are inactive, so the search must include inactive objects. An object that
        // is not found counts as not drawn.
        bool Drawn(string prefix, string bone) => SceneObject.FindIncludingInactive(prefix + bone + "Mesh")?.ActiveInHierarchy == true;
        foreach (var bone in new[] { PlayerBones.LeftForeArm, PlayerBones.RightForeArm })
        {
            Assert.Equal(forearmsShown, Drawn(RewardNewTeamSceneBuilder.PrizePrefix, bone));
            Assert.True(Drawn(RewardNewTeamSceneBuilder.MainPrefix, bone));
        }
        Assert.True(Drawn(RewardNewTeamSceneBuilder.PrizePrefix, PlayerBones.Head));
    }

    /// <summary>
    /// The repeats in the list are weights: of 13 entries five are skin, three socks, two tshirt
    /// and one each shorts, shoes and gloves, so a uniform pick gives skin in 5 of 13 draws.
    /// </summary>
    [Fact]
    public void The_drawn_kinds_follow_the_table_of_thirteen()
    {
        StartUp();
        UnlockAllTeamsBut();
        Open(rewardsNewTeams.SceneName);
        Assert.Equal(new[] { "tshirt", "tshirt", "shorts", "shoes", "gloves", "socks", "socks", "socks", "skin", "skin", "skin", "skin", "skin" }, Prize.playerItems);
        // The kind differs from run to run, so membership in the list is what can be checked.
        Assert.Contains(Prize.prizeNames, Prize.playerItems);
    }

    /// <summary>
    /// For each kind: the preference key of the item name, the key of its row, and the item
    /// expected from a store where just the free items are owned.
    /// </summary>
    public static TheoryData<string, string, string, string> Uses => new()
    {
        { "tshirt", "CustomizeTeam_customizePlayerShirt", "CustomizeTeam_currentShirtIdx", "bluwithblueshirt" },
        { "shorts", "CustomizeTeam_customizePlayerShorts", "CustomizeTeam_currentShortsIdx", "shorts_blue_whitestripes" },
        { "socks", "CustomizeTeam_customizePlayerSock", "CustomizeTeam_currentSockIdx", "sock_white_black" },
        { "gloves", "CustomizeTeam_customizePlayerGloves", "CustomizeTeam_currentSGlovesIdx", "gloveyellowblack" },
        { "shoes", "CustomizeTeam_customizePlayerShoe", "CustomizeTeam_currentShoeIdx", "shoeblue" },
        { "skin", "CustomizeTeam_customizePlayerSkinHair", "CustomizeTeam_currentSkinIdx", "f9_s5_b2_t9_hnohair" },
    };

    /// <summary>
    /// Using an item must keep three places in step: the stored name, the stored row and the value
    /// in Globals. A skin also goes onto the player's card in the squad.
    /// </summary>
    [Theory]
    [MemberData(nameof(Uses))]
    public void Use_puts_the_prize_on_the_player_with_its_name_and_row(string kind, string nameKey, string indexKey, string item)
    {
        StartUp();
        UnlockAllTeamsBut();
        // Two cards carry the default player name, at the first and third place, to show which of
        // them a skin changes.
        Preferences.SetString(Globals.customizeTeamName + "_teamPlayers", "Player name:poland:5:5:0:0:old|Bob:spain:5:5:0:0:x|Player name:spain:1:1:0:0:y");
        Open(rewardsNewTeams.SceneName);
        Prize.prizeNames = kind;
        RunSeconds(2.1);
        int row = Prize.lastItemIdx;
        Tap("useItemButton");

        Assert.Equal(item, Preferences.GetString(nameKey));
        Assert.Equal(row, Preferences.GetInt(indexKey));
        // Ties row and name together: the stored row must lead back to the same item in the table
        // of the kind that owns the name key.
        Assert.Equal(item, CustomizeItemKind.All.First(k => k.ItemKey == nameKey).Table[row]);
        // A skin replaces the last field of the first matching card, so old becomes the item while
        // y on the third card stays. The other kinds leave the squad string as it was.
        var expectedCard = kind == "skin"
            ? "Player name:poland:5:5:0:0:" + item + "|Bob:spain:5:5:0:0:x|Player name:spain:1:1:0:0:y"
            : "Player name:poland:5:5:0:0:old|Bob:spain:5:5:0:0:x|Player name:spain:1:1:0:0:y";
        Assert.Equal(expectedCard, Preferences.GetString(Globals.customizeTeamName + "_teamPlayers"));
        Assert.Equal("gameLoader", Scenes.ActiveName);
        Assert.Equal(item, kind switch
        {
            "tshirt" => Globals.customizePlayerShirt,
            "shorts" => Globals.customizePlayerShorts,
            "socks" => Globals.customizePlayerSocks,
            "gloves" => Globals.customizePlayerGloves,
            "shoes" => Globals.customizePlayerShoe,
            _ => Globals.customizePlayerSkinHair,
        });
    }

    /// <summary>
    /// One flag is set per row, and the last row sets none, which leads to Leagues. No row combines
    /// flags, so precedence between them is not covered.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "multiplayerMenu")]
    [InlineData(false, true, false, "menu")]
    [InlineData(false, false, true, "menu")]
    [InlineData(false, false, false, "Leagues")]
    public void Leaving_goes_to_the_lobby_the_menu_or_the_career(bool online, bool friendly, bool careerEnded, string next)
    {
        StartUp();
        UnlockAllTeamsBut();
        OwnAllKinds();
        // The flags are set after StartUp, which turns isFriendly on, and before the opening,
        // because with nothing to show the scene picks its destination at once.
        Globals.isMultiplayer = online;
        Globals.isFriendly = friendly;
        Globals.gameEnded = careerEnded;
        Open(rewardsNewTeams.SceneName);
        Assert.Equal(next, Globals.loaderBarSceneName);
    }

    /// <summary>
    /// The bar separates cards in the squad string, so a kit value that contains one is not used as
    /// a material name. The figure wears the default shorts, and the refused value is written to
    /// the log.
    /// </summary>
    [Fact]
    public void A_stored_kit_value_with_a_bar_is_worn_as_its_default()
    {
        StartUp();
        UnlockAllTeamsBut();
        Globals.customizePlayerShorts = "darkredshort|evil";
        Open(rewardsNewTeams.SceneName);
        var model = Obj("modelMain").GetComponent<MeshRenderer>()!;
        Assert.Same(Resources.Load<Material>("playerMaterials/whitegoldstripesshort"), model.SharedMaterials[PlayerMaterialSlots.Shorts]);
        Assert.Contains(Log.Recent(), l => l.Contains("darkredshort|evil", StringComparison.Ordinal));
    }
}
