/*
 * Covers the main menu: entry to the careers, the captions, sound and music, the leaderboard, the
 * review event and the translations of fixed labels. Tests set Globals or the language, open the
 * menu scene, tap objects by name and read back panels, texts and stored values. Values the menu
 * reads while opening have to be set before Open. The music tests depend on the league music
 * object outliving a scene change, and the label test walks all the shell scenes instead of
 * tapping.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Shell;

public class MenuTests : ShellFixture
{
    [Theory]
    [InlineData("cupButton")]
    [InlineData("leagueButton")]
    public void Cup_and_league_are_refused_below_ten_coins(string button)
    {
        ChooseLanguage(1);
        // One below the limit of ten; the next test uses exactly ten, and the two together fix the
        // boundary.
        Globals.coins = 9;
        // A known game type lets the check below show that a refused tap has not switched it to
        // cup or league.
        Globals.gameType = "FRIENDLY";
        Open("menu");
        Tap(button);

        Assert.True(Shown("infoCanvas"));
        Assert.Equal("Oops..", TextOf("infoHeaderText"));
        // The text is Polish because language 1 was chosen before the menu opened.
        Assert.Equal("Niestety, do gry w tym trybie potrzebujesz co najmniej 10 monet. Najpierw zagraj mecz towarzyski", TextOf("infoDescText"));
        Assert.NotNull(Obj("infoImage").GetComponent<RawImage>()!.Texture);
        Assert.Equal("FRIENDLY", Globals.gameType);
        Assert.True(Shown("gameMainCanvas"));
        Assert.False(Shown("loadGameCanvas"));

        Tap("infoOkButton");
        Assert.False(Shown("infoCanvas"));
    }

    [Theory]
    [InlineData("cupButton", "CUP")]
    [InlineData("leagueButton", "LEAGUE")]
    public void With_ten_coins_cup_and_league_open_the_saved_careers(string button, string gameType)
    {
        Globals.coins = 10;
        Open("menu");
        Tap(button);
        Assert.False(Shown("infoCanvas"));
        Assert.Equal(gameType, Globals.gameType);
        Assert.False(Globals.isFriendly);
        Assert.True(Shown("loadGameCanvas"));
        Assert.False(Shown("gameMainCanvas"));
        Tap("loadGameBackButton");
        Assert.True(Shown("gameMainCanvas"));
    }

    [Theory]
    [InlineData(0, "CUPS", "COINS", "DIAMONDS")]
    [InlineData(1, "PUCHARY", "MONETY", "DIAMENTY")]
    public void The_balance_captions_are_written_alike(int language, string cups, string coins, string diamonds)
    {
        ChooseLanguage(language);
        Open("menu");
        Assert.Equal(new[] { cups, coins, diamonds }, new[] { TextOf("cupsWonLabel"), TextOf("coinsLabel"), TextOf("diamondsLabel") });
    }

    [Fact]
    public void The_sound_toggle_flips_the_volume_its_picture_and_the_stored_choice()
    {
        Open("menu");
        var picture = Obj("audioMuteButton").GetComponent<RawImage>()!;
        Assert.Equal(1f, AudioListener.Volume);
        // The picture names describe the sound and not the muting: audioMuteOn is shown while
        // sound is audible, audioMuteOff while it is muted.
        Assert.Same(Resources.Load<Texture2D>("others/audioMuteOn"), picture.Texture);

        Tap("audioMuteButton");
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(Globals.audioMute);
        // The choice is stored as a number, 1 for muted and 0 for audible.
        Assert.Equal(1, Preferences.GetInt("audioMute"));
        Assert.Same(Resources.Load<Texture2D>("others/audioMuteOff"), picture.Texture);

        Tap("audioMuteButton");
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0, Preferences.GetInt("audioMute"));
    }

    [Fact]
    public void The_menu_plays_its_music_and_silences_the_league_music()
    {
        Open("menu");
        var league = LeagueBackgroundMusic.Find()!;
        Assert.NotNull(league.audioSource!.Clip);
        // Started by hand, so that there is something for the next menu to silence. The menu's own
        // music comes from a separate source on the camera.
        league.play();
        Assert.True(SceneObject.Find("Main Camera")!.GetComponent<AudioSource>()!.IsPlaying);

        // The next menu's copy of the music object goes, and the kept one is silenced.
        Scenes.Load("menu");
        Host.Step();
        Host.Step();
        // The same instance must survive the second load. The new scene brings a copy of its own,
        // which has to remove itself, or two pieces could play over each other.
        Assert.Same(league, LeagueBackgroundMusic.Find());
        Assert.False(league.audioSource.IsPlaying);
        Assert.Single(Scenes.FindComponents<LeagueBackgroundMusic>());
    }

    [Fact]
    public void Play_never_restarts_a_running_piece()
    {
        Open("menu");
        var league = LeagueBackgroundMusic.Find()!;
        league.play();
        // A restart would set the position back to 0, so 1.5 serves as a marker.
        league.audioSource!.Time = 1.5f;
        // The second call is not without effect: it puts the volume back to 0.5 while leaving the
        // position alone.
        league.audioSource.Volume = 1f;
        league.play();
        Assert.Equal(1.5f, league.audioSource.Time);
        Assert.Equal(0.5f, league.audioSource.Volume);
    }

    [Fact]
    public void The_leaderboard_button_shows_the_best_coin_total()
    {
        Open("menu");
        // Added after the menu has opened, so the panel cannot be showing a total that was read
        // earlier.
        Globals.addCoins(42);
        Tap("leaderboardButton");
        Assert.True(Shown("leaderboardPanel"));
        Assert.Equal("42", TextOf("leaderboardScoreText"));
    }

    [Fact]
    public void Review_API_is_sent_on_the_fifteenth_start_after_never_and_not_on_the_twelfth()
    {
        // Marks that the player answered never. The event is still expected on start 15, but not
        // on start 12.
        Preferences.SetInt(reviewScript.KeyNever, 1);
        Globals.numGameOpened = 12;
        Open("menu");
        Assert.DoesNotContain(ReadAnalytics(), line => line.Contains("Review_API"));
        Globals.numGameOpened = 15;
        Open("menu");
        // The whole file is read again, so a single match also confirms that the earlier opening
        // added no such line.
        Assert.Single(ReadAnalytics(), line => line.Contains("Review_API"));
    }

    string[] ReadAnalytics()
    {
        var file = Path.Combine(Folder, "analytics.jsonl");
        // Before the first event there may be no file, which counts as no lines and not as a
        // failure.
        return File.Exists(file) ? File.ReadAllLines(file) : Array.Empty<string>();
    }

    /// <summary>Every fixed label of the shell's screens has its four languages in the table.</summary>
    [Fact]
    public void The_label_table_covers_every_fixed_label_of_the_shell_scenes()
    {
        // A set, because several scenes can use the same label key and each needs checking once.
        var keys = new HashSet<string>();
        foreach (var scene in new[] { "logoScene", "menu", "gameLoader", "gameLoaderNoSettings", "multiplayerMenu", "pauseMenuTest" })
        {
            Scenes.LoadImmediately(scene);
            // Hidden panels count too: their labels are inactive when the scene loads but still
            // need translations.
            foreach (var text in Scenes.FindComponents<UiText>(includeInactive: true))
                if (text.LabelKey != null) keys.Add(text.LabelKey);
        }
        // Guards against an empty pass: if the scenes yielded few or no keys, the loop below would
        // prove little.
        Assert.True(keys.Count > 30);
        foreach (var key in keys)
        {
            Assert.True(Skerrow.Engine.Localisation.HasLabel(key), $"label '{key}' is missing");
            for (int language = 0; language < 4; language++)
                Assert.False(string.IsNullOrWhiteSpace(Skerrow.Engine.Localisation.Label(key, language)), $"label '{key}' has no text in language {language}");
        }
        // Five cells a row: the key and one text for each of the four languages.
        Assert.All(ShellLabels.Rows, row => Assert.Equal(5, row.Length));
    }
}
