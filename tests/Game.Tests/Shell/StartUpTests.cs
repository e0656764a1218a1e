/*
 * Follows the app from the logo scene to the menu: a first start with its language choice, a
 * second start over the same store, and the menu's name panel. Without a stored language the logo
 * scene waits for OK; with one it reaches the menu in about two seconds of host time. Preferences
 * holds what survives a restart and Globals what the running game reads, so the tests check both.
 * The fixture's Restart resets engine and game state, then opens the same store folder again.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Shell;

public class StartUpTests : ShellFixture
{
    [Fact]
    public void A_first_start_shows_only_the_language_panel_and_stays_there()
    {
        Open("logoScene");
        // Three seconds is longer than the 2.1 that take a start with a chosen language to the
        // menu, so still being on logoScene shows that the panel holds it.
        RunSeconds(3);

        Assert.Equal("logoScene", Scenes.ActiveName);
        Assert.True(Shown("langMenuPanel"));
        // The launch is not counted while the language is still open.
        Assert.False(Preferences.HasKey("numGameOpen"));
        Assert.Null(SceneObject.Find(admobAdsScript.ObjectName));
        Assert.Equal("English", TextOf("languageName"));
        Assert.Same(Resources.Load<Texture2D>("Flags/national/unitedkingdom"), Obj("flagImg").GetComponent<RawImage>()!.Texture);
    }

    [Fact]
    public void The_flags_wrap_around_and_only_OK_stores_the_choice()
    {
        Open("logoScene");
        // The choice starts at index 0, English. One step back wraps to the last flag, and two
        // steps forward pass 0 again and end at 1, Polski.
        Tap("prevLangButton");
        Assert.Same(Resources.Load<Texture2D>("Flags/national/brazil"), Obj("flagImg").GetComponent<RawImage>()!.Texture);
        Tap("nextLangButton");
        Tap("nextLangButton");
        Assert.Equal("Polski", TextOf("languageName"));
        Assert.False(Preferences.HasKey("LANG_FLAG_IDX"));
        Assert.Equal(0, Skerrow.Engine.Localisation.SelectedIndex);
    }

    [Fact]
    public void OK_stores_the_language_restarts_the_logo_and_reaches_the_menu_in_that_language()
    {
        Open("logoScene");
        // One step forward from 0 selects index 1, which is the value expected in the store after
        // OK.
        Tap("nextLangButton");
        Tap("langOkButton");

        Assert.Equal(1, Preferences.GetInt("LANG_FLAG_IDX"));
        Assert.True(Preferences.HasKey("LANG_SETTING_DONE"));
        Assert.Equal("logoScene", Scenes.ActiveName);
        Assert.False(Shown("langMenuPanel"));

        // The first-run keys are written by the start-up of the restarted logo scene.
        Assert.Equal(1, Preferences.GetInt("numGameOpen"));
        Assert.Equal(1, Globals.numGameOpened);
        Assert.Equal(0, Globals.coins);
        Assert.Equal(0, Preferences.GetInt("coins"));
        Assert.Equal(2000, Globals.diamonds);
        Assert.Equal(1, Preferences.GetInt("levelNumber"));
        Assert.Equal(0, Preferences.GetInt("audioMute"));
        Assert.Equal(3, Preferences.GetInt("enlargeGoal_MEDIUM_CREDITS"));
        Assert.Equal("Your team", Preferences.GetString("CustomizeTeam_TeamName"));
        Assert.Equal(8, Preferences.GetString("ONLINE_USERNAME").Length);
        Assert.True(Preferences.HasKey("dailyBonus_epochTime"));
        var powers = Preferences.GetString("POWERS_UNLOCKED").Split('_');
        Assert.Equal(72, powers.Length);
        // Only the first four of the 72 marks are compared: three unlocked powers, then a locked
        // one.
        Assert.Equal(new[] { "1", "1", "1", "0" }, powers[..4]);
        Assert.Equal(Preferences.GetString("POWERS_UNLOCKED"), Preferences.GetString("POWERS_SELECTED"));
        Assert.Equal(18, Preferences.Keys.Count(k => k.StartsWith("CustomizeTeamItem_", StringComparison.Ordinal)));
        // Neither key exists after a first start; the test of a second start expects goalieMode to
        // be 1.
        Assert.False(Preferences.HasKey("gameTimesIdx"));
        Assert.False(Preferences.HasKey("goalieMode"));
        Assert.NotEmpty(Globals.teamLeagueName);

        var advert = SceneObject.Find(admobAdsScript.ObjectName)!;
        Assert.True(advert.Scene.IsPersistent);
        var ads = advert.GetComponent<admobAdsScript>()!;
        Assert.False(ads.adsClosed || ads.adsFailedLoad || ads.adsRewardEarn);

        // Time runs on from the restarted logo scene: the ball is still disabled at 1.2 seconds,
        // drawn at 1.4, and the menu is active at 2.1.
        RunSeconds(1.2);
        Assert.False(Obj("ballImage").GetComponent<RawImage>()!.Enabled);
        RunSeconds(0.2);
        Assert.True(Obj("ballImage").GetComponent<RawImage>()!.Enabled);
        Assert.Equal("logoScene", Scenes.ActiveName);
        RunSeconds(0.7);
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.Equal("TOWARZYSKI", TextOf("friendlyButtonText"));
        Assert.Single(Runtime_AdvertObjects());
    }

    /// <summary>
    /// Gathers root objects by name from both the active and the persistent scene, because Find
    /// returns one object and could not reveal a second advert object left by the restarted logo
    /// scene.
    /// </summary>
    static List<SceneObject> Runtime_AdvertObjects()
    {
        var found = new List<SceneObject>();
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
            found.AddRange(scene.RootObjects().Where(o => o.Name == admobAdsScript.ObjectName));
        return found;
    }

    [Fact]
    public void A_second_start_counts_the_launch_and_keeps_the_stored_balances()
    {
        // Storing the language first lets the logo scene run its start-up without stopping at the
        // panel.
        ChooseLanguage(2);
        Open("logoScene");
        // Written after the first start has put its defaults in the store, so the second start
        // meets values that differ from them. The gameTimesIdx of 0 is expected to come back as 2,
        // while the balances stay.
        Preferences.SetInt("coins", 35);
        Preferences.SetInt("diamonds", 120);
        Preferences.SetInt("gameTimesIdx", 0);
        Preferences.SetInt("audioMute", 1);
        Preferences.Save();

        Restart();
        Open("logoScene");

        Assert.Equal(2, Preferences.GetInt("numGameOpen"));
        Assert.Equal(2, Globals.numGameOpened);
        Assert.Equal(35, Globals.coins);
        Assert.Equal(120, Globals.diamonds);
        Assert.Equal(1, Preferences.GetInt("goalieMode"));
        Assert.Equal(1, Preferences.GetInt("trainingModeIdx"));
        Assert.Equal(2, Preferences.GetInt("gameTimesIdx"));
        Assert.True(Globals.audioMute);
        Assert.Equal(0f, AudioListener.Volume);

        // The menu sets the volume to 1; the toggle made after it keeps the stored mute.
        RunSeconds(2.1);
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal("35", TextOf("mainCurrentCoinsText"));
        Assert.Equal("AMISTOSO", TextOf("friendlyButtonText"));
    }

    /// <summary>
    /// A null refusal means the name is accepted. A space between words passes, spaces alone count
    /// as empty, and both the digit in "Player 9" and the Ł in "Łukasz" are refused.
    /// </summary>
    [Theory]
    [InlineData("Jan Kowalski", null)]
    [InlineData("", "Imię zawodnika nie może być puste")]
    [InlineData("   ", "Imię zawodnika nie może być puste")]
    [InlineData("Player 9", "Przepraszamy. Dozwolone są tylko znaki alfabetu angielskiego")]
    [InlineData("Łukasz", "Przepraszamy. Dozwolone są tylko znaki alfabetu angielskiego")]
    public void The_name_panel_takes_plain_letters_only(string typed, string? refusal)
    {
        // Index 1 is Polish, which is why the refusals are compared with Polish sentences.
        ChooseLanguage(1);
        Open("menu");
        var entry = Scenes.FindComponent<GameFirstTimeStart>()!;
        Assert.False(Shown("namePanel"));
        Tap("settingsButton");
        Tap("playerNameButton");
        Assert.True(Shown("namePanel"));
        entry.inputPlayerName!.Text = typed;
        Tap("nameOkButton");

        if (refusal == null)
        {
            Assert.Equal(typed, Globals.customizePlayerName);
            Assert.Equal(1, Preferences.GetInt("PLAYER_NAME_SET"));
            Assert.Equal("customize", Globals.loaderBarSceneName);
        }
        else
        {
            Assert.True(Shown("oopsPanel"));
            Assert.Equal(refusal, TextOf("oopsPanelInfoText"));
            Assert.True(Shown("namePanel"));
            Assert.False(Preferences.HasKey("PLAYER_NAME_SET"));
        }
    }
}
