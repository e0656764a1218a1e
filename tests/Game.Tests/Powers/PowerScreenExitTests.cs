/*
 * Checks the ways out of the power screen through the scene name left in
 * Globals.loaderBarSceneName and the loader loads the fixture counts. Globals is set before the
 * scene loads, because with powers off the exit is already decided during that load, before any
 * frame has run.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Powers;

public class PowerScreenExitTests : PowerScreenFixture
{
    [Fact]
    public void Powers_switched_off_leave_for_the_match_at_once_without_touching_the_lists()
    {
        Globals.powersStr = "NO";
        Globals.stadiumNumber = 0;
        Scenes.LoadImmediately(ExtraPowersScene.Name);
        var screen = Scenes.FindComponent<ExtraPowers>()!;

        Assert.False(screen.IsSetUp);
        Assert.True(Shown("loadingCanvas"));
        Assert.Equal("gameScene", Globals.loaderBarSceneName);
        Host.Step();
        Assert.Equal(1, LoaderLoads);
        Assert.False(Preferences.HasKey(PowerListFormat.UnlockedKey));
        Assert.False(Preferences.HasKey(PowerListFormat.SelectedKey));
    }

    [Theory]
    [InlineData(0, "gameScene")]
    [InlineData(1, "gameSceneSportsHall")]
    [InlineData(2, "gameSceneStreet")]
    [InlineData(3, "gameScene")]
    [InlineData(-1, "gameScene")]
    public void Play_loads_the_stadiums_match_behind_the_loader(int stadium, string target)
    {
        StoreFirstStart();
        // Only 1 and 2 have a scene of their own here; 0, 3 and -1 fall back to gameScene.
        Globals.stadiumNumber = stadium;
        Open();
        Assert.False(Shown("loadingCanvas"));

        Tap("playButton");
        Assert.Equal(target, Globals.loaderBarSceneName);
        Assert.Equal(1, LoaderLoads);
    }
}
