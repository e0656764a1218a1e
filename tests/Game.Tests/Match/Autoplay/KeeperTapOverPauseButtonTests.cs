using GlobalsNS;
using Skerrow.Engine;
using Xunit.Abstractions;

namespace Skerrow.Game.Tests.Match.Autoplay;

/// <summary>Friendlies found by the friendly soak that never reached their final whistle: the
/// computer lobbed toward the human's top corner, the helper circle came up under the HUD's pause
/// button, and the autoplayer's keeper tap on it paused the match for good. A tap while the
/// computer's shot is in flight belongs to the keeper.</summary>
public sealed class KeeperTapOverPauseButtonTests(ITestOutputHelper output) : MatchFixture
{
    [Theory]
    [InlineData(2015, MatchSceneBuilder.Grass, 2)]
    [InlineData(3017, MatchSceneBuilder.Grass, 1)]
    [InlineData(5121, MatchSceneBuilder.Street, 2)]
    public void A_friendly_whose_keeper_tap_falls_on_the_pause_button_still_reaches_its_final_whistle(int seed, string scene, int level)
    {
        Rng.Seed(seed);
        Globals.level = level;
        Globals.isFriendly = true;
        Globals.matchTime = "1 MINUTE";
        var match = Open(scene);
        var player = new Autoplayer();
        var pauseButton = SceneObject.Find("pauseButton")!.GetComponent<RectTransform>()!;
        var helper = SceneObject.FindIncludingInactive("gkHelper")!;

        int frames = 0, tapsOnPauseButton = 0;
        bool everPaused = false;
        var pressedAt = Vector2.Zero;
        while (!match.gameEnded && frames < 60 * 200)
        {
            int taps = player.Taps;
            // The autoplayer puts its finger down on the circle's centre and lifts it the next frame.
            var circle = helper.GetComponent<RectTransform>()!.ScreenRect.Center;
            player.Act();
            Host.Step();
            frames++;
            if (player.Taps > taps && pauseButton.ScreenRect.Contains(pressedAt)) tapsOnPauseButton++;
            pressedAt = circle;
            everPaused |= match.isGamePaused();
        }
        output.WriteLine($"seed {seed}: {player.ScoreShown.Human}-{player.ScoreShown.Computer} after {frames} frames, {player.Taps} taps, {tapsOnPauseButton} on the pause button");

        // Another change to the match may lead these seeds elsewhere; the test below keeps the rule.
        if (tapsOnPauseButton == 0) output.WriteLine($"seed {seed}: no keeper tap fell on the pause button this time");
        Assert.False(everPaused, "a keeper tap paused the match");
        Assert.True(match.gameEnded, $"no final whistle after {frames} frames, clock {player.ClockShown}");
    }

    [Fact]
    public void The_pause_button_waits_while_the_computer_shoots_and_pauses_once_the_shot_is_over()
    {
        Rng.Seed(2015);
        Globals.isFriendly = true;
        var match = Open(MatchSceneBuilder.Grass);
        var pauseButton = SceneObject.Find("pauseButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;

        // Nobody plays the human: the shot clock hands the ball to the computer, which shoots.
        Assert.True(Host.RunUntil(() => match.cpuPlayer.isShotActive, 60 * 90), "the computer never shot");
        Tap(pauseButton);
        Assert.False(match.isGamePaused());
        Assert.Equal(1f, GameTime.TimeScale);

        Assert.True(Host.RunUntil(() => !match.cpuPlayer.isShotActive, 60 * 10), "the computer's shot never ended");
        Tap(pauseButton);
        Assert.True(match.isGamePaused());
        Assert.Equal(0f, GameTime.TimeScale);
    }

    void Tap(Vector2 at)
    {
        Input.SetFinger(0, at, true);
        Host.Step();
        Input.SetFinger(0, at, false);
        Host.Step();
    }
}
