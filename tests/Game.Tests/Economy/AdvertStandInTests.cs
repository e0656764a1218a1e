/*
 * Drives the desktop rewarded advert from request to reward, with simulated time and input.
 * Opening the advert scene requests an advert, which is ready after half a second; showing it puts
 * up an overlay canvas and requests the next one. The outcome reaches the test screen, which keeps
 * waiting until a reward, a failure or a close without reward settles it. DesktopSettings.Current
 * is shared state that selects length, failures and unit names, so tests change it before the step
 * it should affect.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Economy;

/// <summary>The desktop advert stand-in on the headless host, driven through the developer
/// advert scene's watch button as a player would.</summary>
public class AdvertStandInTests : ShellFixture
{
    /// <summary>
    /// Looked up anew at each use, so it throws on use if no advert object is there yet.
    /// </summary>
    admobAdsScript Ads => admobAdsScript.Find()!;
    AdvertTestScreen Screen => Scenes.FindComponent<AdvertTestScreen>()!;
    /// <summary>
    /// The overlay counts as shown as long as its canvas can be found by name.
    /// </summary>
    static bool AdvertShown => SceneObject.Find(DesktopAdvertOverlay.CanvasName) != null;

    void OpenLoaded()
    {
        Open(AdvertTestSceneBuilder.Name);
        // Just past the half-second load, so the first advert is ready to show.
        RunSeconds(0.6);
    }

    [Fact]
    public void An_advert_loads_after_half_a_second_or_fails_with_its_setting()
    {
        Open(AdvertTestSceneBuilder.Name);
        Assert.False(Ads.rewardedAd!.IsLoaded());
        RunSeconds(0.6);
        Assert.True(Ads.rewardedAd!.IsLoaded());

        // Switched on only after the first advert has loaded: that one still shows, and the
        // failure hits the one requested by showing it.
        DesktopSettings.Current.AdvertsFail = true;
        Assert.True(Ads.showRewardAd());
        Assert.False(Ads.showRewardAd());
        RunSeconds(0.6);
        Assert.False(Ads.rewardedAd!.IsLoaded());
        // The failed load in the background is not the shown advert's outcome.
        Assert.False(Ads.adsFailedLoad);
    }

    [Fact]
    public void Showing_twice_shows_once_and_requests_anew_each_time()
    {
        OpenLoaded();
        int first = Ads.rewardedAd!.Token;
        Assert.True(Ads.showRewardAd());
        Assert.False(Ads.showRewardAd());
        // Both calls request a new advert, the refused one too, so the token moves on by two.
        Assert.Equal(first + 2, Ads.rewardedAd!.Token);
        Assert.False(Ads.rewardedAd.IsLoaded());
    }

    [Fact]
    public void Watched_to_the_end_the_reward_comes_first_and_closing_ends_it()
    {
        DesktopSettings.Current.AdvertSeconds = 3f;
        OpenLoaded();
        Tap("advertTestWatchButton");
        Assert.True(AdvertShown);
        Assert.Equal("Reward in 3", TextOf("desktopAdvertCountdownText"));
        Assert.Equal("Unit: desktop-rewarded-indoor", TextOf("desktopAdvertUnitText"));
        Assert.Equal("SKIP", TextOf(DesktopAdvertOverlay.CloseButtonName + "Text"));
        RunSeconds(1.5);
        // Remaining time is rounded up: 1.5 of 3 seconds are left, which reads as 2.
        Assert.Equal("Reward in 2", TextOf("desktopAdvertCountdownText"));
        Assert.Equal(0, Screen.rewardsEarned);

        // 3.1 seconds have now passed, just over the advert's length. The reward ends the screen's
        // wait while the overlay stays up until it is closed.
        RunSeconds(1.6);
        Assert.Equal(1, Screen.rewardsEarned);
        Assert.False(Screen.waitingForAdsEvent);
        Assert.True(AdvertShown);
        Assert.Equal("Reward earned!", TextOf("desktopAdvertCountdownText"));
        Assert.Equal("CLOSE", TextOf(DesktopAdvertOverlay.CloseButtonName + "Text"));

        Tap(DesktopAdvertOverlay.CloseButtonName);
        Assert.False(AdvertShown);
        Assert.False(Input.Captured);
        // Leaves time for a second payment to turn up, since closing after the reward must not pay
        // again.
        RunSeconds(1);
        Assert.Equal(1, Screen.rewardsEarned);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closed_early_or_failing_to_show_ends_the_wait_without_reward(bool failShow)
    {
        DesktopSettings.Current.AdvertsFailShow = failShow;
        OpenLoaded();
        Tap("advertTestWatchButton");
        // Holds in both cases: even an advert that will fail to show starts the wait, and its
        // failure ends it later.
        Assert.True(Screen.waitingForAdsEvent);
        if (!failShow)
        {
            RunSeconds(1);
            Input.TapKey(Key.Escape);
            Host.Step();
            Assert.False(AdvertShown);
            // Closed waits its grace for a reward that may follow.
            Assert.True(Screen.waitingForAdsEvent);
        }
        Assert.False(AdvertShown);
        // Slightly longer than the grace, after which a close without a reward is final.
        RunSeconds(admobAdsScript.ClosedGraceSeconds + 0.1);
        Assert.False(Screen.waitingForAdsEvent);
        Assert.Equal(0, Screen.rewardsEarned);
        Assert.Equal("The advert ended without a reward.", TextOf("advertTestStatusText"));
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_is_paused()
    {
        DesktopSettings.Current.AdvertSeconds = 2f;
        OpenLoaded();
        // Stops game time only after the advert has loaded, so the test covers the countdown
        // alone.
        GameTime.TimeScale = 0f;
        Tap("advertTestWatchButton");
        RunSeconds(2.1);
        Assert.Equal(1, Screen.rewardsEarned);
    }

    [Fact]
    public void While_the_advert_shows_nothing_beneath_hears_a_click_or_a_key()
    {
        OpenLoaded();
        int clicks = 0, keys = 0;
        // Has to sort below the advert's canvas for the test to mean anything.
        var beneath = UiFactory.Canvas("beneathCanvas", 50);
        UiFactory.Image("beneathButton", beneath, -400f, 0f, 300f, 200f, Color.White).Owner.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var probe = new SceneObject("keyProbe").AddComponent<KeyProbe>();
        probe.Pressed = () => keys++;
        Host.Step();

        Assert.True(Ads.showRewardAd());
        Host.Step();
        Tap("beneathButton");
        Input.TapKey(Key.Space);
        Host.Step();
        // Escape closes the advert, and the probe listens for Back as well, so this also checks
        // that the closing press is not passed on.
        Input.TapKey(Key.Escape);
        Host.Step();
        Assert.Equal((0, 0), (clicks, keys));
        Assert.False(AdvertShown);

        // One more frame goes by after the close before input is tried again.
        Host.Step();
        Tap("beneathButton");
        Input.TapKey(Key.Space);
        Host.Step();
        // The same tap and key now count once each, which proves that the zeros above came from
        // the advert and not from a dead button or probe.
        Assert.Equal((1, 1), (clicks, keys));
    }

    sealed class KeyProbe : Component
    {
        public Action? Pressed;
        protected override void OnFrame()
        {
            // Polled in each frame, so a press that leaks through the overlay is counted.
            if (Input.GetKeyDown(Key.Space) || Input.BackPressed) Pressed?.Invoke();
        }
    }

    /// <summary>
    /// An empty pitch type falls back to the grass unit, and the test flag overrides the pitch
    /// type.
    /// </summary>
    [Theory]
    [InlineData("INDOOR", false, "indoor-unit")]
    [InlineData("STREET", false, "street-unit")]
    [InlineData("GRASS", false, "grass-unit")]
    [InlineData("", false, "grass-unit")]
    [InlineData("STREET", true, "test-unit")]
    public void The_unit_follows_the_edition_or_the_test_unit(string pitchType, bool test, string unit)
    {
        DesktopSettings.Current.AdvertUnitIndoor = "indoor-unit";
        DesktopSettings.Current.AdvertUnitStreet = "street-unit";
        DesktopSettings.Current.AdvertUnitGrass = "grass-unit";
        DesktopSettings.Current.AdvertUnitTest = "test-unit";
        Globals.PITCHTYPE = pitchType;
        Open(AdvertTestSceneBuilder.Name);
        Ads.isAdTestEnable = test;
        // Opening the scene has already requested an advert without the test flag, so a new
        // request is needed for the flag to show in the unit.
        Ads.RequestRewardedAd();
        Assert.Equal(unit, Ads.rewardedAd!.UnitId);
    }

    [Fact]
    public void Settings_file_gives_the_advert_length_clamped()
    {
        File.WriteAllText(Path.Combine(Folder, DesktopSettings.FileName), """{ "AdvertSeconds": 400, "AdvertsFailShow": true }""");
        var settings = DesktopSettings.Load();
        Assert.Equal(60f, settings.ClampedAdvertSeconds);
        Assert.True(settings.AdvertsFailShow);
        // The limits, 1 to 60 seconds, are applied on reading, so a value changed after loading is
        // clamped too.
        settings.AdvertSeconds = 0.2f;
        Assert.Equal(1f, settings.ClampedAdvertSeconds);
    }

    [Fact]
    public void Without_the_kept_object_a_watch_button_finds_no_advert()
    {
        // No scene has been opened, so there is no kept object; the show call must accept null and
        // answer false instead of throwing.
        Assert.Null(admobAdsScript.Find());
        Assert.False(admobAdsScript.TryShowRewardAd(admobAdsScript.Find()));
    }
}
