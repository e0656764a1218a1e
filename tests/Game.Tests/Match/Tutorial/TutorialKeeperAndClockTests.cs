/*
 * Plays the timed step 18, the keeper step 21 and the closing duel by running the headless host
 * for set times and looking at the state just before and just after a limit. StartStep enters a
 * step and starts its task, and the tests then swipe, wait or let the computer shoot. Times are
 * game time, so they depend on frames stepped and not on the speed of the machine.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Tutorial;

/// <summary>The shot-clock step and the two keeper steps, played through the loop with the real
/// computer shooting.</summary>
public sealed class TutorialKeeperAndClockTests : TutorialFixture
{
    /// <summary>
    /// Takes a step number of at least 1. The first press moves on from the step before and shows
    /// the message, the second closes it and starts the task, so the task's clock is already
    /// running on return.
    /// </summary>
    void StartStep(int step)
    {
        OpenTutorial();
        Tutorial.trainingTaskIdx = step - 1;
        Next();
        Assert.Equal(step, Step);
        Next();
        Assert.False(Shown("traningPanel"));
    }

    [Fact]
    public void A_shot_within_the_clock_passes_and_the_next_message_shows_three_seconds_after_it()
    {
        StartStep(18);
        Assert.True(Shown("timePanel") && Shown("timeToShotText"));
        Host.RunSeconds(1);
        Swipe(new Vector3(-2.5f, 1.4f, 14f));
        UntilShotEnds();
        // The two waits straddle the limit: at 2.8 s after the shot the step still stands, at 3.2
        // s it has moved on.
        Host.RunSeconds(2.8);
        Assert.Equal(18, Step);
        Host.RunSeconds(0.4);
        Assert.Equal(19, Step);
        Assert.False(Shown("timePanel"));
    }

    [Fact]
    public void No_shot_within_the_clock_brings_the_hint_at_once()
    {
        // The menu's tutorial plays with a clock that never runs out; the step waits the 8 s it promises.
        StartStep(18);
        Host.RunSeconds(7.9);
        Assert.False(Shown("traningPanel"));
        Host.RunSeconds(0.2);
        Assert.True(Shown("traningPanel"));
        Assert.Equal(training.ShotClockHint, Message);
        AssertNear(new Vector3(0f, 0.03f, -5f), Match.getPlayerPosition(), 0.05f);
    }

    [Fact]
    public void A_keeper_step_lasts_four_finished_computer_shots_each_reset_with_a_red_flash()
    {
        StartStep(21);
        Assert.True(Shown("gkHelper") && Shown("joystick"));
        int seen = 0;
        for (int shot = 1; shot <= 4; shot++)
        {
            Assert.True(Host.RunUntil(() => Match.cpuPlayer.isShotActive, 1800), $"the computer never took shot {shot}");
            Assert.True(Host.RunUntil(() => !Match.cpuPlayer.isShotActive, 600));
            double ended = GameTime.Time;
            seen++;
            Assert.Equal(21, Step);
            Assert.True(Host.RunUntil(() => Match.flashBackgroundImage!.Color.A > 0.5f, 200));
            // The flash is timed from the end of the shot, about a second and a half later, with a
            // little room for whole frames.
            Assert.InRange(GameTime.Time - ended, 1.45, 1.6);
            Assert.True(ColourOf("#C36868").R - Match.flashBackgroundImage!.Color.R is > -0.01f and < 0.01f);
            Host.Step();
            Host.Step();
            Assert.Equal(0f, Match.flashBackgroundImage.Color.A);
            AssertNear(new Vector3(0f, 0.03f, -12.5f), Match.getPlayerPosition(), 0.05f);
            Assert.InRange(Match.getBallPosition().Z, 3f, 9f);
            // The fourth shot is left out because completing the step sets the counter back to 0,
            // as checked after the loop.
            if (shot < 4) Assert.Equal(shot, Tutorial.gkSavesCounter);
        }
        Host.RunFrames(3);
        Assert.Equal(22, Step);
        Assert.Equal(0, Tutorial.gkSavesCounter);
        Assert.Equal(4, seen);
    }

    /// <summary>
    /// Text that does not parse gives black, whose red of 0 is far from the expected 195 / 255 =
    /// 0.76, so a bad code fails the comparison.
    /// </summary>
    static Color ColourOf(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.Black;

    [Fact]
    public void The_free_duel_lasts_fifty_seconds_with_the_clock_stopped_then_the_end_leads_to_the_menu()
    {
        OpenTutorial();
        Tutorial.trainingTaskIdx = 22;
        // With four shots already counted, a single press leaves step 22 for 23 without the
        // computer having to shoot.
        Tutorial.gkSavesCounter = 4;
        Next();
        Assert.Equal(23, Step);
        Next();
        Assert.False(Globals.isTrainingActive);
        string clock = TextOf("mainTimeText");
        Host.RunSeconds(49.5);
        Assert.Equal(23, Step);
        // The text is compared with the one read before the wait, so a match clock that moved on
        // to another reading during the 49.5 s would fail here.
        Assert.Equal(clock, TextOf("mainTimeText"));
        Assert.True(Host.RunUntil(() => Step == 24, 60 * 20));
        Assert.True(Match.gameEnded);
        Assert.True(Shown("traningPanel"));

        // NEXT on the closing message shows it once more and the frame after ends the tutorial.
        var tutorial = Tutorial;
        // Called directly because Next() steps seven frames, and the tutorial would be over before
        // step 25 could be seen.
        Tutorial.nextTaskButtonClicked();
        Assert.Equal(25, Step);
        Host.Step();
        // Uses the reference taken before the frame, since the loader is now the active scene and
        // a fresh lookup would search there.
        Assert.True(tutorial.trainingEnded);
        Assert.Equal(("gameLoader", "menu"), (Scenes.ActiveName, Globals.loaderBarSceneName));
        Assert.True(Host.RunUntil(() => Scenes.ActiveName == "menu", 200));
    }
}
