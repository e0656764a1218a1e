/*
 * Drives the squad screen with hand-written cards and checks the energy, team strengths and scene
 * changes that follow. OpenSquad sets the Globals the screen starts from, stores the cards under
 * the team's name and opens the scene; tests then tap buttons or call the screen's methods. Energy
 * is kept per card and save, under keys such as Ann Player_energy_ENGLAND_1, and a missing key
 * counts as 100. Energy stored after opening needs setupDefaults before the bars show it, while
 * the play button picks it up from the store.
 */
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Squad;

/// <summary>The squad screen: energy after a match, selection, the refill advert, play, the own
/// player's counter and prize.</summary>
public sealed class SquadScreenTests : ShellFixture
{
    /// <summary>
    /// Serves as the saved file name and as the ending of the energy keys, so both must stay the
    /// same text.
    /// </summary>
    const string Save = "ENGLAND_1";

    teamManagement Screen => SceneObject.Find(teamManagement.SceneName)!.GetComponent<teamManagement>()!;

    /// <summary>Team 1 of England in a career (or a friendly), the squad screen open.</summary>
    string[] OpenSquad(bool friendly = false, string? players = null)
    {
        Globals.leagueName = "ENGLAND";
        Globals.savedFileName = Save;
        Globals.isFriendly = friendly;
        Globals.teamAid = 1;
        Globals.playerPlayAway = false;
        var name = new Teams("ENGLAND").getTeamNameByIndex(1);
        // Must be stored before Open, because the scene builds its cards from this key when it
        // starts.
        if (players != null) Preferences.SetString(name + "_teamPlayers", players);
        Open(teamManagement.SceneName);
        // Field 12 of the team's row holds its cards separated by '|', so the result has one entry
        // per card: six for a squad of six.
        return new Teams("ENGLAND").getTeamByIndex(1)[12].Split('|');
    }

    /// <summary>
    /// Fields are split by ':' and cards by '|', so a name may contain neither. The mark is "U" for
    /// an open card and "L" for a locked one.
    /// </summary>
    static string Card(string name, int defense, int attack, string lockMark = "U") => $"{name}:England:{defense}:{attack}:{lockMark}:0:f0_s1_b0_t0_hblack1";

    /// <summary>
    /// The change depends on defense plus attack. A playing card drops 3 at a sum of 161 but 2 at
    /// 162; a resting one gains 2 at 121 but 3 at 122. The last two rows reach the limits, 100 and
    /// 0.
    /// </summary>
    [Theory]
    // defense, attack, energy before, playing, energy after
    [InlineData(81, 80, 50, true, 47)]
    [InlineData(82, 80, 50, true, 48)]
    [InlineData(61, 60, 50, false, 52)]
    [InlineData(62, 60, 50, false, 53)]
    [InlineData(70, 70, 99, false, 100)]
    [InlineData(50, 50, 1, true, 0)]
    public void A_match_moves_energy_by_the_cards_skills(int defense, int attack, int before, bool playing, int after)
    {
        var cards = new[] { Card("Ann Player", 73, 50), Card("Test Card", defense, attack) };
        // Slot 1 plays by default, so the card under test moves there when it should play and
        // stays second when it should rest.
        if (playing) (cards[0], cards[1]) = (cards[1], cards[0]);
        OpenSquad(players: string.Join("|", cards));
        Preferences.SetInt("Test Card_energy_" + Save, before);
        // No stored selection: slot 1, the first card, plays.
        Tap("playButton");
        Assert.Equal(after, Preferences.GetInt("Test Card_energy_" + Save));
        // Even at energy 0 the 50/50 card is expected to give strengths of 40, not 0.
        if (playing && before == 1) Assert.Equal((40, 40), (Globals.teamAGkStrength, Globals.teamAAttackStrength));
    }

    [Fact]
    public void A_playing_73_50_card_at_full_energy_ends_at_97_with_strengths_70_and_48()
    {
        OpenSquad(players: string.Join("|", Card("Ann Player", 73, 50), Card("Bo Rest", 60, 60)));
        Tap("playButton");
        Assert.Equal(97, Preferences.GetInt("Ann Player_energy_" + Save));
        // Strengths fit the skill times the energy left, cut to a whole number: 73 × 0.97 = 70.81
        // gives 70, 50 × 0.97 = 48.5 gives 48, and together they make 118.
        Assert.Equal((70, 48, 118), (Globals.teamAGkStrength, Globals.teamAAttackStrength, Globals.teamAcumulativeStrength));
        Assert.Equal(100, Preferences.GetInt("Bo Rest_energy_" + Save));
        Assert.Equal("gameLoader", Scenes.ActiveName);
        Assert.Equal(gameSettings.OffersScene, Globals.loaderBarSceneName);
    }

    [Fact]
    public void A_friendly_stores_nothing_and_plays_with_energy_100_less_the_drop()
    {
        OpenSquad(friendly: true, players: string.Join("|", Card("Ann Player", 90, 90), Card("Bo Rest", 60, 60)));
        // A low stored value shows that a friendly ignores it: the bar must be full, and the key
        // must still say 10 after the match.
        Preferences.SetInt("Ann Player_energy_" + Save, 10);
        Screen.setupDefaults();
        Assert.Equal(1f, Obj("selectedPlayerCardEnergyBar1").GetComponent<UiImage>()!.FillAmount);
        Assert.False(Shown("refillEnergyButton"));
        Tap("playButton");
        Assert.Equal(10, Preferences.GetInt("Ann Player_energy_" + Save));
        Assert.False(Preferences.HasKey("Bo Rest_energy_" + Save));
        // From 100 the drop is 2 for this 90/90 card, so 90 × 0.98 = 88.2 gives 88 for both
        // strengths.
        Assert.Equal((88, 88), (Globals.teamAGkStrength, Globals.teamAAttackStrength));
    }

    [Fact]
    public void The_class_wide_step_reads_a_stored_key_in_a_friendly_without_writing_it_and_fills_the_away_side()
    {
        Globals.isFriendly = true;
        Globals.playerPlayAway = true;
        Preferences.SetInt("Ann Player_energy_multiplayer", 50);
        // Called without an open screen. Energy 50 less a drop of 2 leaves 48, so both skills of
        // 100 give 48 and their sum is 96. Playing away sends the results to the team B fields.
        teamManagement.updatePlayersEnergy("multiplayer", Card("Ann Player", 100, 100));
        Assert.Equal(50, Preferences.GetInt("Ann Player_energy_multiplayer"));
        Assert.Equal((48, 48, 96), (Globals.teamBGkStrength, Globals.teamBAttackStrength, Globals.teamBcumulativeStrength));
    }

    [Fact]
    public void A_first_visit_selects_slot_one_a_squad_of_six_hides_the_rest_and_a_locked_card_selects_nothing()
    {
        var cards = Enumerable.Range(1, 6).Select(i => Card("Card " + i, 60, 60, i == 3 ? "L" : "U")).ToArray();
        var shown = OpenSquad(players: string.Join("|", cards));
        var name = new Teams("ENGLAND").getTeamNameByIndex(1);
        Assert.Equal(cards[0], Preferences.GetString(name + "_lastSelectedPlayer"));
        Assert.Equal("Card 1", TextOf("selectedPlayerCardName1"));
        Assert.True(Shown("playerCard6"));
        Assert.False(Shown("playerCard7"));
        // Card 3 is the locked one, so asking for it must leave the selection on slot 1.
        Screen.dimPlayerSelectionApartFrom(3);
        Assert.Equal("Card 1", Screen.selectedPlayerName);
        Tap("playerCardSelectionButton2");
        Assert.Equal("Card 2", Screen.selectedPlayerName);
        Assert.Equal(cards[1], Globals.playerADesc);
        Assert.Equal(6, shown.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_refill_advert_fills_the_selected_card_and_a_failed_one_changes_nothing(bool paysOut)
    {
        var adverts = Economy.ScriptedAdverts.Install();
        // Set before the screen opens, so an advert it loads early already follows the chosen
        // outcome.
        adverts.FailLoads = !paysOut;
        OpenSquad(players: string.Join("|", Card("Ann Player", 70, 70), Card("Bo Rest", 60, 60)));
        Preferences.SetInt("Ann Player_energy_" + Save, 40);
        Screen.setupDefaults();
        Host.RunFrames(2);
        Assert.True(Shown("refillEnergyButton"));
        Assert.Equal(0.4f, Obj("playerEnergySkillsBar1").GetComponent<UiImage>()!.FillAmount, 3);
        Tap("refillEnergyButton");
        Tap("refillEnergyWatchButton");
        Host.RunFrames(3);
        Assert.True(Shown("shopNotificationCanvas"));
        Assert.Equal(paysOut ? 100 : 40, Preferences.GetInt("Ann Player_energy_" + Save));
        // A failed advert still opens the notification canvas, but the energy stays at 40; the
        // remaining checks hold only for a paid refill.
        if (!paysOut) return;
        Assert.Equal(1f, Obj("playerEnergySkillsBar1").GetComponent<UiImage>()!.FillAmount);
        Assert.Equal("Excellent! player's energy refill!", TextOf("notificationText"));
    }

    [Fact]
    public void Online_play_reads_ok_keeps_the_energy_and_returns_to_the_lobby()
    {
        Globals.isMultiplayer = true;
        OpenSquad(players: string.Join("|", Card("Ann Player", 70, 70), Card("Bo Rest", 60, 60)));
        Assert.Equal("OK", TextOf("playGameText"));
        Tap("playButton");
        // With no key before the match, its absence afterwards shows that online play wrote no
        // energy for the selected card.
        Assert.False(Preferences.HasKey("Ann Player_energy_" + Save));
        Assert.Equal("multiplayerMenu", Globals.loaderBarSceneName);
        Assert.True(Globals.dontCheckOnlineUpdate);
    }

    /// <summary>
    /// Text under a number's key reads as full energy, 150 is lowered to 100 and -5 is raised to 0.
    /// The parameter is an object so that one test can store either kind.
    /// </summary>
    [Theory]
    [InlineData("x", 100)]
    [InlineData(150, 100)]
    [InlineData(-5, 0)]
    public void A_damaged_energy_key_reads_inside_its_range(object stored, int shown)
    {
        OpenSquad(players: string.Join("|", Card("Ann Player", 70, 70), Card("Bo Rest", 60, 60)));
        if (stored is string text) Preferences.SetString("Ann Player_energy_" + Save, text);
        else Preferences.SetInt("Ann Player_energy_" + Save, (int)stored);
        Screen.setupDefaults();
        Assert.Equal(shown / 100f, Obj("selectedPlayerCardEnergyBar1").GetComponent<UiImage>()!.FillAmount, 3);
        Assert.Contains(Log.Recent(), line => line.Contains("Ann Player_energy_"));
    }

    [Fact]
    public void The_own_player_counter_runs_to_fifteen_and_its_first_match_brings_the_prize()
    {
        Globals.customizeTeamName = "My Club";
        Globals.customizePlayerName = "Ann Player";
        Preferences.SetInt(teamManagement.CounterKey, 14);
        OpenSquad(players: string.Join("|", Card("Ann Player", 90, 100), Card("Bo Rest", 60, 60)));
        Screen.updateCustomizePlayerMatches();
        Assert.Equal(15, Preferences.GetInt(teamManagement.CounterKey));
        // The step after 15 goes to 1, not 0, and 1 is the value at which the prize is expected
        // below.
        Screen.updateCustomizePlayerMatches();
        Assert.Equal(1, Preferences.GetInt(teamManagement.CounterKey));

        // The prize needs the own team: the customised row of the league table.
        var table = new Teams("ENGLAND");
        // First throws if no row carries the customised name, so customizeTeamName has to be set
        // before the table is built.
        int own = Enumerable.Range(0, table.getMaxTeams()).First(i => Globals.isTeamCustomize(table.getTeamNameByIndex(i)));
        var ownName = table.getTeamNameByIndex(own);
        Preferences.SetString(ownName + "_teamPlayers", string.Join("|", Card("Ann Player", 90, 100), Card("Bo Rest", 60, 60)));
        Globals.teamAid = own;
        // Opening the scene is enough to award the prize: defense goes from 90 to 91, attack stays
        // at 100, and the counter moves from 1 to 2.
        Open(teamManagement.SceneName);
        Assert.True(Shown("extraPrizePanel"));
        Assert.Equal("Excellent! +1 to defense skills awarded!", TextOf("extraPrizeText"));
        Assert.Equal(2, Preferences.GetInt(teamManagement.CounterKey));
        Assert.StartsWith("Ann Player:England:91:100:", Preferences.GetString(ownName + "_teamPlayers"));
    }
}
