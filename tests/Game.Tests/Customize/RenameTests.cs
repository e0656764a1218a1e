/*
 * Checks renaming the team and the player on the customize screen, and the ways out of that
 * screen. A typed name is checked first; if saved league games belong to the old team name, a yes
 * or no question comes before anything is stored. Squad data sits under keys that begin with the
 * team name, so a team rename has to move those keys, while a player rename rewrites the cards
 * inside the squad string. Each test prepares Preferences before opening the screen, then types,
 * taps and reads back Preferences, Globals and the visible texts.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Customize;

public class RenameTests : CustomizeFixture
{
    /// <summary>
    /// The rows cover empty and blank input, a digit, a letter outside English, a trailing line
    /// break and a taken name. The line break has its own row because a .NET pattern ending in $
    /// also matches before a final newline. The name po LAND clashes with Poland, so the comparison
    /// ignores case and spaces.
    /// </summary>
    [Theory]
    [InlineData("inputTeamName", "", "Team name cannot be empty")]
    [InlineData("inputTeamName", "   ", "Team name cannot be empty")]
    [InlineData("inputTeamName", "Team 9", "Sorry. Only English characters are allowed")]
    [InlineData("inputTeamName", "Żuraw", "Sorry. Only English characters are allowed")]
    [InlineData("inputTeamName", "Lions\n", "Sorry. Only English characters are allowed")]
    [InlineData("inputTeamName", "po LAND", "The team with such name already exists")]
    [InlineData("inputPlayerName", "  ", "Player name cannot be empty")]
    [InlineData("inputPlayerName", "Ann2", "Sorry. Only English characters are allowed")]
    public void Bad_names_are_refused_with_their_message_and_nothing_stored(string field, string name, string message)
    {
        OpenFromMenu();
        Type(field, name);
        // The button is named after its field, for example inputTeamNameOkButton, which lets one
        // test serve both fields.
        Tap(field + "OkButton");
        Assert.True(Shown("oopsPanel"));
        Assert.Equal("Oops..", TextOf("oopsPanelHeaderText"));
        Assert.Equal(message, TextOf("oopsPanelInfoText"));
        // Your team is the name held before anything is typed, and the player name has no key
        // until one is accepted.
        Assert.Equal("Your team", Preferences.GetString("CustomizeTeam_TeamName"));
        Assert.False(Preferences.HasKey("CustomizeTeam_PlayerName"));
    }

    /// <summary>
    /// The team name is the prefix of the squad keys, so they have to move with it or the squad
    /// would be lost. Spaces around the name are kept as typed, which makes the new key begin with
    /// a space: " Lions _teamPlayers".
    /// </summary>
    [Fact]
    public void A_rename_without_saves_takes_the_squad_keys_along_and_keeps_spaces()
    {
        Preferences.SetString("Your team_teamPlayers", "Player name:poland:5:5:0:0:a");
        Preferences.SetString("Your team_lastSelectedPlayer", "Player name");
        OpenFromMenu();
        Type("inputTeamName", " Lions ");
        Tap("inputTeamNameOkButton");

        Assert.False(Shown("oopsPanel"));
        Assert.Equal(" Lions ", Preferences.GetString("CustomizeTeam_TeamName"));
        Assert.Equal(" Lions ", Globals.customizeTeamName);
        Assert.Equal("Player name:poland:5:5:0:0:a", Preferences.GetString(" Lions _teamPlayers"));
        Assert.Equal("Player name", Preferences.GetString(" Lions _lastSelectedPlayer"));
        // The old keys must be gone, or a later team with the old name would find this squad.
        Assert.False(Preferences.HasKey("Your team_teamPlayers"));
        Assert.False(Preferences.HasKey("Your team_lastSelectedPlayer"));
    }

    /// <summary>
    /// The two saves are there to show that an unchanged name raises no question. Moving keys from
    /// a name to itself could also end in deleting them, so the squad is checked too.
    /// </summary>
    [Fact]
    public void A_rename_to_the_stored_name_changes_nothing()
    {
        Preferences.SetString("CustomizeTeam_TeamName", "Lions");
        Preferences.SetString("Lions_teamPlayers", "Player name:poland:5:5:0:0:a");
        StoreSaves("Lions", 2);
        OpenFromMenu();
        Type("inputTeamName", "Lions");
        Tap("inputTeamNameOkButton");
        Assert.False(Shown("oopsPanel"));
        Assert.False(Shown("yesNoPanel"));
        Assert.Equal("Player name:poland:5:5:0:0:a", Preferences.GetString("Lions_teamPlayers"));
    }

    /// <summary>
    /// Writes saves as the league list expects them: an index of names joined by bars, and one
    /// record per name with the team as its second field. For Lions and 2 the index is
    /// SPAIN_1|SPAIN_2, and the first record is SPAIN_1|Lions|3|20|3|0.
    /// </summary>
    void StoreSaves(string team, int count)
    {
        var names = Enumerable.Range(1, count).Select(i => "SPAIN_" + i).ToArray();
        Preferences.SetString("savedGames_LEAGUES", string.Join('|', names));
        foreach (var n in names) Preferences.SetString(n, $"{n}|{team}|3|20|3|0");
    }

    /// <summary>
    /// Nine and twelve lie at and above the limit of listed saves. Both show the same nine lines
    /// followed by dots, so the dots appear even when nothing is left out.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    public void With_saves_the_question_lists_at_most_nine_and_yes_deletes_them_and_renames(int saves)
    {
        Preferences.SetString("CustomizeTeam_TeamName", "Lions");
        Preferences.SetString("Lions_teamPlayers", "Player name:poland:5:5:0:0:a");
        StoreSaves("Lions", saves);
        OpenFromMenu();
        Type("inputTeamName", "Tigers");
        Tap("inputTeamNameOkButton");

        Assert.True(Shown("yesNoPanel"));
        var lines = TextOf("yesNoPanelMainText").Split('\n');
        Assert.Equal("Following saves will be deleted", lines[0]);
        Assert.Equal(9, lines.Count(l => l.StartsWith("Lions : SPAIN_", StringComparison.Ordinal)));
        Assert.Equal("....", lines[10]);
        // Asking stores nothing; the name changes after the answer.
        Assert.Equal("Lions", Preferences.GetString("CustomizeTeam_TeamName"));

        // What the field holds at the answer does not matter: the checked name is used.
        Type("inputTeamName", "Other");
        Tap("yesButton");
        Assert.False(Shown("yesNoPanel"));
        Assert.Equal("Tigers", Preferences.GetString("CustomizeTeam_TeamName"));
        Assert.Equal("Tigers", Globals.customizeTeamName);
        // All the saves belonged to Lions, so the index key itself goes and is not left behind
        // empty.
        Assert.False(Preferences.HasKey("savedGames_LEAGUES"));
        Assert.Equal("Player name:poland:5:5:0:0:a", Preferences.GetString("Tigers_teamPlayers"));
    }

    /// <summary>
    /// No must undo the typed text too, or the field would show Tigers while the stored team is
    /// still Lions.
    /// </summary>
    [Fact]
    public void No_keeps_the_name_and_puts_it_back_in_the_field()
    {
        Preferences.SetString("CustomizeTeam_TeamName", "Lions");
        StoreSaves("Lions", 1);
        OpenFromMenu();
        Type("inputTeamName", "Tigers");
        Tap("inputTeamNameOkButton");
        Tap("noButton");
        Assert.Equal("Lions", Preferences.GetString("CustomizeTeam_TeamName"));
        Assert.Equal("Lions", Obj("inputTeamName").GetComponent<InputField>()!.Text);
        Assert.True(Preferences.HasKey("savedGames_LEAGUES"));
    }

    /// <summary>
    /// Both cards named Player name change, whatever their country or values, and Bob's stays. The
    /// name is also stored, copied to Globals and shown on the card.
    /// </summary>
    [Fact]
    public void A_player_rename_renames_every_card_of_the_default_name()
    {
        Preferences.SetString("Your team_teamPlayers", "Player name:poland:5:5:0:0:a|Bob:spain:5:5:0:0:b|Player name:spain:1:1:0:0:c");
        OpenFromMenu();
        Type("inputPlayerName", "Ann Lee");
        Tap("inputPlayerNameOkButton");
        Assert.Equal("Ann Lee:poland:5:5:0:0:a|Bob:spain:5:5:0:0:b|Ann Lee:spain:1:1:0:0:c", OwnPlayers);
        Assert.Equal("Ann Lee", Preferences.GetString("CustomizeTeam_PlayerName"));
        Assert.Equal("Ann Lee", Globals.customizePlayerName);
        Assert.Equal("Ann Lee", TextOf("playerCardName"));
    }

    /// <summary>
    /// The default team name goes straight to the menu. With a name of its own the team's leagues
    /// are announced first: closing that panel stays on the screen, and its OK button leaves.
    /// </summary>
    [Fact]
    public void Exit_leaves_at_once_for_your_team_and_shows_the_leagues_otherwise()
    {
        OpenFromMenu();
        Tap("exitButton");
        Assert.Equal("menu", Scenes.ActiveName);

        // The name is set in the store and in Globals, because the screen is opened directly here
        // without a start-up that could load it.
        Preferences.SetString("CustomizeTeam_TeamName", "Lions");
        Globals.customizeTeamName = "Lions";
        Open(CustomizeSceneBuilder.Name);
        Tap("exitButton");
        Assert.True(Shown("leaguesAddedInfoPanel"));
        Assert.StartsWith("Team Lions has been added", TextOf("bodyTextLeaguesAddedPanelInfo"));
        Tap("leaguesCloseButton");
        Assert.False(Shown("leaguesAddedInfoPanel"));
        Assert.Equal(CustomizeSceneBuilder.Name, Scenes.ActiveName);
        Tap("exitButton");
        Tap("leaguesOkButton");
        Assert.Equal("menu", Scenes.ActiveName);
    }

    /// <summary>
    /// Takes the route through the settings instead of the customize button: the accepted name is
    /// stored and the customize screen follows by itself.
    /// </summary>
    [Fact]
    public void The_first_run_name_is_stored_and_leads_to_the_screen()
    {
        ChooseLanguage(0);
        Open("logoScene");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 600));
        Tap("settingsButton");
        Tap("playerNameButton");
        Type("inputPlayerName", "Kim");
        Tap("nameOkButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == CustomizeSceneBuilder.Name, 600));
        Assert.Equal("Kim", Preferences.GetString("CustomizeTeam_PlayerName"));
        // One more frame runs after the scene becomes active, before its placeholder text is read.
        Host.Step();
        Assert.Equal("Kim", TextOf("inputPlayerNamePlaceHolderText"));
    }
}
