/*
 * Follows the loading scenes from the menu to their target and checks what they change on the way.
 * The target travels in Globals.loaderBarSceneName, which must be set before the loader scene
 * starts; the helper Through does this and runs the first two frames. gameLoader also resets game
 * state and may wait for an update check, while gameLoaderNoSettings just loads. The last two
 * tests cover gameResolutionsSettings, which reads the same target to decide whether to lower the
 * render size.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game.Tests.Shell;

public class LoaderTests : ShellFixture
{
    void Through(string loader, string target)
    {
        Open("menu");
        Globals.loaderBarSceneName = target;
        Scenes.Load(loader);
        // A scene change takes effect as frames run. After these two the loader is on screen,
        // provided that the background load is slow enough to keep it there.
        Host.Step();
        Host.Step();
    }

    [Fact]
    public void The_loader_tidies_the_state_shows_its_progress_and_reaches_the_target()
    {
        ChooseLanguage(3);
        // Stretches the load over 30 frames, so that the loader stays up long enough for its
        // progress to be sampled.
        Scenes.BackgroundLoadFrames = 30;
        Open("menu");
        var music = LeagueBackgroundMusic.Find()!;
        music.play();
        // Music, a stopped clock and the commentator setting are all put in the state the loader
        // has to undo, so that the checks below cannot pass by default.
        GameTime.TimeScale = 0f;
        Globals.commentatorStr = "YES";
        Globals.loaderBarSceneName = "menu";
        Scenes.Load("gameLoader");
        Host.Step();
        Host.Step();

        Assert.Equal("gameLoader", Scenes.ActiveName);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal("NO", Globals.commentatorStr);
        Assert.False(music.audioSource!.IsPlaying);
        Assert.Equal("Preparando", TextOf("loadingText"));
        var percentages = new List<string>();
        // The limit of 100 samples ends the loop if the loader never reaches its target; the scene
        // check after it then fails.
        while (Scenes.ActiveName == "gameLoader" && percentages.Count < 100)
        {
            percentages.Add(TextOf("loadingPercentageText"));
            Host.Step();
        }
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.All(percentages, p => Assert.EndsWith(" % ", p));
        // The text has the form "42 % ", so the part before the first space is the number.
        var values = percentages.Select(p => int.Parse(p.Split(' ')[0])).ToList();
        // Comparing the list with its sorted copy proves that progress never falls, while equal
        // neighbours are allowed.
        Assert.Equal(values.OrderBy(v => v), values);
        // The last value seen is from 90 to 99, because the target replaces the loader before 100
        // is shown.
        Assert.True(values[^1] >= 90 && values[^1] < 100);
    }

    [Theory]
    [InlineData("gameLoader", "gameScene", "Loading ")]
    [InlineData("gameLoader", "gameSceneSportsHall", "Loading ")]
    [InlineData("gameLoader", "gameSceneStreet", "Preparing")]
    [InlineData("gameLoader", "customize", "Preparing")]
    [InlineData("gameLoaderNoSettings", "gameScene", "Loading ")]
    [InlineData("gameLoaderNoSettings", "gameSceneSportsHall", "Preparing")]
    public void A_match_or_the_lobby_shows_Loading_and_anything_else_Preparing(string loader, string target, string label)
    {
        // A target without a scene of its own gets an empty one, so the load has something to find
        // and the label can be read.
        if (!Scenes.Exists(target)) Scenes.Register(target, _ => { });
        Scenes.BackgroundLoadFrames = 30;
        Through(loader, target);
        Assert.Equal(loader, Scenes.ActiveName);
        Assert.Equal(label, TextOf("loadingText"));
    }

    [Fact]
    public void A_target_that_does_not_exist_yet_is_logged_and_the_menu_shows()
    {
        Through("gameLoader", "noSuchScene");
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.True(Log.Contains("noSuchScene"));
    }

    [Fact]
    public void The_plain_loader_leaves_the_game_state_alone()
    {
        // Both values differ from the 1 and "NO" that gameLoader would set, so finding them
        // unchanged proves that this loader does not touch them.
        GameTime.TimeScale = 0.5f;
        Globals.commentatorStr = "YES";
        Through("gameLoaderNoSettings", "menu");
        Host.RunFrames(10);
        Assert.Equal("menu", Scenes.ActiveName);
        Assert.Equal(0.5f, GameTime.TimeScale);
        Assert.Equal("YES", Globals.commentatorStr);
    }

    [Fact]
    public void Before_the_lobby_the_loader_gives_the_update_check_three_seconds()
    {
        ChooseLanguage(1);
        Open("menu");
        // No coins, so that the lobby greets the player with the message checked at the end.
        Globals.coins = 0;
        Tap("onlineButton");
        Host.Step();
        Assert.Equal("gameLoader", Scenes.ActiveName);
        Assert.Equal("30 % ", TextOf("loadingPercentageText"));
        Assert.StartsWith("Sprawdzanie aktualizacji", TextOf("loadingText"));
        // The two waits bracket the three seconds: after 2.8 the loader is still up, and after 3.3
        // the lobby is there.
        RunSeconds(2.8);
        Assert.Equal("gameLoader", Scenes.ActiveName);
        RunSeconds(0.5);
        Assert.Equal("multiplayerMenu", Scenes.ActiveName);
        Assert.True(Globals.isMultiplayer);

        // Without coins the lobby says so, and closing the message leads back to the menu.
        Assert.True(Shown("infoCanvas"));
        Tap("infoCloseButton");
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 600));
    }

    [Fact]
    public void A_found_update_keeps_the_player_on_the_loader_with_the_update_panel()
    {
        DesktopSettings.Current.UpdateCheck = "available";
        Open("menu");
        Tap("onlineButton");
        // Five seconds is well past the normal wait, so it is the found update that keeps the
        // loader on screen.
        RunSeconds(5);
        Assert.Equal("gameLoader", Scenes.ActiveName);
        Assert.True(Shown("updatePanel"));
        Tap("updateBackButton");
        Assert.Equal("menu", Scenes.ActiveName);
    }

    [Fact]
    public void Skipping_the_check_loads_at_once_and_clears_the_flag()
    {
        Globals.isMultiplayer = true;
        Globals.dontCheckOnlineUpdate = true;
        Through("gameLoader", "multiplayerMenu");
        // Ten frames are a fraction of a second, far below the three seconds an update check would
        // take.
        Host.RunFrames(10);
        Assert.Equal("multiplayerMenu", Scenes.ActiveName);
        // The flag is good for one load; left set, it would skip the next check too.
        Assert.False(Globals.dontCheckOnlineUpdate);
    }

    [Fact]
    public void A_new_season_drops_the_kept_career_manager()
    {
        var kept = KeptCareerManager();
        Globals.isNewSeason = true;
        Through("gameLoader", "menu");
        // Both the static reference and the scene object have to go, or the new season could still
        // find the old manager.
        Assert.Null(MatchTableMain.matchTableInstance);
        Assert.True(kept.Owner.IsDestroyed);
    }

    [Theory]
    [InlineData("STANDARD", 1560, 720, 1414, 653)]
    [InlineData("LOW", 1560, 720, 1005, 464)]
    [InlineData("VERY LOW", 1560, 720, 714, 329)]
    [InlineData("STANDARD", 2400, 1080, 1473, 663)]
    public void Match_graphics_lower_the_render_size_to_the_budget(string quality, int w, int h, int expectedW, int expectedH)
    {
        Globals.graphicsQuality = quality;
        Globals.originalScreenWidth = w;
        Globals.orignalScreenHeight = h;
        Globals.loaderBarSceneName = "gameScene";
        Open("pauseMenuTest");
        // The component acts as soon as it is added, so the quality, screen size and target must
        // all be set before this.
        new SceneObject("quality").AddComponent<gameResolutionsSettings>();
        Assert.Equal((expectedW, expectedH), (App.RequestedWidth, App.RequestedHeight));
    }

    [Theory]
    [InlineData("HIGH", "gameScene", 4)]
    [InlineData("STANDARD", "gameSceneSportsHall", 3)]
    public void High_quality_or_another_scene_leaves_the_size_alone(string quality, string target, int level)
    {
        Globals.graphicsQuality = quality;
        Globals.loaderBarSceneName = target;
        Open("pauseMenuTest");
        new SceneObject("quality").AddComponent<gameResolutionsSettings>();
        // Zero means that no size was requested. The quality level is still applied, 4 for HIGH
        // and 3 for STANDARD.
        Assert.Equal(0, App.RequestedWidth);
        Assert.Equal(level, App.QualityLevel);
    }
}
