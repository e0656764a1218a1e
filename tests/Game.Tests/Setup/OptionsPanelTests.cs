/*
 * Checks how the match options move between three places: the indexes shared by the two option
 * panels, the values in Globals that the game plays with, and the stored Preferences. Tests tap
 * through the menu built by the fixture and compare the label texts with Globals and the store.
 * Going forward from the new-game panel copies the choice to Globals, while storing it takes the
 * save button of the settings panel. Whether stored values exist decides what a reopened panel
 * shows.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Setup;

/// <summary>The eight match options on the new-game panel and the main menu's settings panel.</summary>
public sealed class OptionsPanelTests : SetupFixture
{
    /// <summary>
    /// Object names on the new-game panel. The settings panel uses the same names with "Main"
    /// appended, which is how OptionTexts reads either panel.
    /// </summary>
    static readonly string[] Labels = { "level", "time", "trainingMode", "graphicsText", "joystickSideText", "maxTimeToShotText", "powersText", "commentatorText" };

    string[] OptionTexts(string suffix) => Labels.Select(l => TextOf(l + suffix)).ToArray();

    [Fact]
    public void An_empty_store_shows_the_defaults_on_both_panels_and_stepping_stops_at_the_ends()
    {
        OpenMenu();
        Tap("friendlyButton");
        var defaults = new[] { "EASY", "1 MINUTE", "AUTOMATIC", "STANDARD", "LEFT", "8 SECONDS", "YES", "YES" };
        Assert.Equal(defaults, OptionTexts(""));
        Assert.Equal(defaults, OptionTexts("Main"));

        // EASY is the second level, so one tap reaches KID and the next has to do nothing.
        Tap("levelPrevButton");
        Tap("levelPrevButton");
        Assert.Equal("KID", TextOf("level"));
        // Four taps lead from KID to EXPERT; the remaining two must hold there instead of wrapping
        // round to KID.
        for (int i = 0; i < 6; i++) Tap("levelNextButton");
        Assert.Equal("EXPERT", TextOf("level"));
        Assert.Equal("EXPERT", TextOf("levelMain"));
        // YES is first and NO second and last, so the second tap tests the upper end of a
        // two-entry list.
        Tap("powersTextNextButton");
        Tap("powersTextNextButton");
        Assert.Equal("NO", TextOf("powersText"));
    }

    [Fact]
    public void The_labels_read_in_the_chosen_language()
    {
        ChooseLanguage(2);
        OpenMenu();
        Assert.Equal("FÁCIL", TextOf("level"));
    }

    [Fact]
    public void The_second_start_shows_the_professional_keeper_without_saved_options()
    {
        ChooseLanguage(0);
        // Two starts through the logo scene: the first counts as the first run, and the labels are
        // read after the second.
        for (int start = 0; start < 2; start++)
        {
            if (start > 0) Restart();
            Open("logoScene");
            Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 600));
            Host.Step();
        }
        Assert.False(Preferences.HasKey("gameSettingsSave"));
        // With an empty store the trainingMode label otherwise reads AUTOMATIC, so the change
        // comes from the start count and not from a saved option.
        Assert.Equal("PROFESSIONAL", TextOf("trainingMode"));
        Assert.Equal("EASY", TextOf("level"));
    }

    [Fact]
    public void Forward_copies_the_options_and_stores_nothing_until_the_settings_panel_saves()
    {
        OpenMenu();
        Tap("friendlyButton");
        Tap("levelNextButton");
        Tap("levelNextButton");
        Tap("powersTextNextButton");
        Tap("gameSettingsNextButton");
        // Two steps from EASY, index 1, give index 3. Globals.level is one higher than the index,
        // hence 4 beside 3.
        Assert.Equal((4, 3, "NO", 1), (Globals.level, Globals.levelIdx, Globals.powersStr, Globals.powersIdx));
        Assert.False(Preferences.HasKey("levelsIdx"));
        Assert.False(Preferences.HasKey("gameSettingsSave"));

        // Two steps back, from the teams to the options and on to the main menu, before the
        // settings panel can be opened.
        Tap("friendlyBackButton");
        Tap("gameSettingsBackButton");
        Tap("settingsButton");
        // Both panels share one set of indexes: nothing stored, so the change is still there.
        Assert.Equal("HARD", TextOf("levelMain"));
        Tap("mainGameSettingsButtonNextSave");
        Assert.Equal(3, Preferences.GetInt("levelsIdx"));
        Assert.Equal(1, Preferences.GetInt("gameSettingsSave"));
        Assert.True(Obj("gameMainCanvas").ActiveInHierarchy);
        // Reopening the store from its folder proves that the save reached the disk.
        ReopenStore(Folder);
        Assert.Equal(3, Preferences.GetInt("levelsIdx"));
    }

    [Fact]
    public void A_changed_option_shows_the_stored_one_again_after_forward_and_back_while_the_game_keeps_the_change()
    {
        // The gameSettingsSave mark goes with the stored index, so the panel starts from the saved
        // options: index 2 is 2 MINUTES.
        Preferences.SetInt("gameSettingsSave", 1);
        Preferences.SetInt("gameTimesIdx", 2);
        OpenMenu();
        Tap("friendlyButton");
        Assert.Equal("2 MINUTES", TextOf("time"));
        Tap("timePrevButton");
        Tap("gameSettingsNextButton");
        Tap("friendlyBackButton");
        // Coming back to the panel reads the store again, while Globals keeps what was handed over
        // on the way forward. The label and the match time therefore differ here on purpose.
        Assert.Equal("2 MINUTES", TextOf("time"));
        Assert.Equal("1 MINUTE", Globals.matchTime);
    }

    [Fact]
    public void The_settings_panels_back_keeps_the_choice_and_stores_nothing()
    {
        OpenMenu();
        Tap("settingsButton");
        Tap("timeMainNextButton");
        Tap("settingsBackButton");
        Assert.True(Obj("gameMainCanvas").ActiveInHierarchy);
        Assert.False(Obj("mainGameSettingsCanvas").ActiveInHierarchy);
        // The label still shows the step from 1 to 2 minutes, since leaving by the back button
        // doesn't reset the shared indexes.
        Assert.Equal("2 MINUTES", TextOf("timeMain"));
        Assert.False(Preferences.HasKey("gameTimesIdx"));
    }

    [Fact]
    public void Damaged_stored_indexes_read_inside_their_lists_and_stay_stored_as_they_are()
    {
        // Four kinds of damage: an index above its list, one below it, and two texts where numbers
        // belong.
        Preferences.SetInt("gameSettingsSave", 1);
        Preferences.SetInt("levelsIdx", 9);
        Preferences.SetInt("gameTimesIdx", -3);
        Preferences.SetString("graphicsSettingsIdx", "high");
        Preferences.SetString("powersIdx", "no");
        OpenMenu();
        Tap("friendlyButton");
        // 9 is pulled down to the last level and -3 up to the first time. The texts give VERY LOW
        // and YES, so an unreadable graphics index does not fall back to the default STANDARD.
        Assert.Equal(new[] { "EXPERT", "30 SECONDS", "VERY LOW", "YES" },
            new[] { TextOf("level"), TextOf("time"), TextOf("graphicsText"), TextOf("powersText") });
        // A further step must start from the corrected index and stay at the end.
        Tap("levelNextButton");
        Assert.Equal("EXPERT", TextOf("level"));
        Tap("gameSettingsNextButton");
        Assert.Equal((5, "30 SECONDS", "VERY LOW"), (Globals.level, Globals.matchTime, Globals.graphicsQuality));
        // Reading corrects the value in use but never writes it back, even after going forward;
        // the log lines are the trace of the correction.
        Assert.Equal(9, Preferences.GetInt("levelsIdx"));
        Assert.Equal("high", Preferences.GetString("graphicsSettingsIdx"));
        Assert.Contains(Log.Recent(), line => line.Contains("levelsIdx"));
        Assert.Contains(Log.Recent(), line => line.Contains("powersIdx"));
    }
}
