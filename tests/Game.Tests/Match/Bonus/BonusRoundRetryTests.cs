/*
 * Wins a coin shot, presses TRY AGAIN and checks what the advert's ending does to the round.
 * ScriptedAdverts stands in for the advert service and is installed before the round opens; its
 * ScriptedShow value decides how an advert ends, and Manual leaves the events to the test. While
 * an advert is pending, waitingForRewardAdEvent is true, so the tests wait for it to clear before
 * they look at the panel, the canvases and the balance.
 */
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game.Tests.Economy;

namespace Skerrow.Game.Tests.Match.Bonus;

/// <summary>TRY AGAIN after a result: a watched advert restarts the same task at a new spot and
/// pays again; a closed or failed advert shows "Ads failed" over the result; with no advert ready
/// only the analytics events go out.</summary>
public sealed class BonusRoundRetryTests : BonusRoundFixture
{
    /// <summary>The first attempt of the coin task, won with a shot at the coin.</summary>
    void WinFirstAttempt()
    {
        // Starting from zero makes the balance show the number of wins directly: 20 after one, 40
        // after two.
        Globals.coins = 0;
        OpenRound(task: 0);
        StartAttempt();
        ShootAtCoin();
        Assert.Equal(20, Globals.coins);
    }

    void ShootAtCoin()
    {
        // Pressing the main button places the targets anew, so they are moved back before each
        // shot. The diamond stands 6 to the side, out of the way of a shot at the coin.
        Coin.Transform.Position = new Vector3(-2.5f, 1.5f, 14f);
        Diamond.Transform.Position = new Vector3(3.5f, 2.2f, 14f);
        SwipeAt(Coin.Transform.Position);
        UntilPanel();
    }

    [Theory]
    [InlineData("reward then closed")]
    [InlineData("closed then reward")]
    public void A_watched_advert_restarts_the_task_at_a_new_spot_and_pays_again(string order)
    {
        var adverts = ScriptedAdverts.Install(order == "reward then closed" ? ScriptedShow.Rewarded : ScriptedShow.Manual);
        WinFirstAttempt();
        var firstSpot = Match.getPlayerPosition();

        PressMain();
        // PressMain runs seven frames, in which a Rewarded advert may already have finished, so
        // either its canvas is still up or the wait is over.
        Assert.True(Round.admobCanvas!.ActiveSelf || !Round.waitingForRewardAdEvent);
        if (order == "closed then reward")
        {
            Assert.True(Round.waitingForRewardAdEvent);
            // The closing arrives one frame before the reward. That must still count as watched,
            // so a closing alone may not be judged a failure straight away.
            adverts.Shown[0].RaiseClosed();
            Host.Step();
            adverts.Shown[0].RaiseReward();
        }
        Assert.True(Host.RunUntil(() => !Round.waitingForRewardAdEvent, 60));
        float restarted = GameTime.Time;
        Assert.False(Round.admobCanvas!.ActiveSelf);
        Assert.False(PanelShown);
        Assert.False(Round.shopNotificationCanvas!.ActiveSelf);
        Assert.NotEqual(firstSpot, Match.getPlayerPosition());
        Assert.True(Host.RunUntil(() => !Round.updateWaiting, 200));
        // The lead-in from the restart to the whistle takes 1.5 seconds, allowed 0.05 either way.
        Assert.InRange(GameTime.Time - restarted, 1.45f, 1.55f);
        Host.Step();

        ShootAtCoin();
        Assert.Equal(40, Globals.coins);

        // A further watched advert, then no shot: the failure keeps the header of the success before.
        if (order == "closed then reward") adverts.OnShow = ScriptedShow.Rewarded;
        PressMain();
        // The limit is higher than for a plain start because the advert has to end before the
        // lead-in begins.
        Assert.True(Host.RunUntil(() => !Round.updateWaiting, 300));
        UntilPanel();
        Assert.Equal(BonusRounds.FailureMessage, Description);
        Assert.Equal(BonusRounds.SuccessHeader, Round.bonusHeaderText!.Text);
        Assert.Equal(40, Globals.coins);
    }

    [Theory]
    [InlineData(ScriptedShow.ClosedEarly)]
    [InlineData(ScriptedShow.FailsToShow)]
    public void An_advert_closed_early_or_failing_shows_ads_failed_over_the_result(ScriptedShow outcome)
    {
        ScriptedAdverts.Install(outcome);
        WinFirstAttempt();
        PressMain();
        Assert.True(Host.RunUntil(() => !Round.waitingForRewardAdEvent, 120));
        Host.Step();

        Assert.True(Round.shopNotificationCanvas!.ActiveSelf);
        Assert.Equal("Ads failed", Round.shopNotificationHeaderText!.Text);
        Assert.Equal("", Round.shopNotificationText!.Text);
        Assert.True(PanelShown);
        Assert.False(Round.admobCanvas!.ActiveSelf);
        // The round stays halted, so no new attempt and no clock runs behind the notification.
        Assert.True(Round.updateWaiting);
        Assert.Equal(20, Globals.coins);

        // Closing the notification takes away only that layer; the result under it stays, with its
        // button.
        Press(SceneObject.Find("shopNotificationCloseButton")!);
        Assert.False(Round.shopNotificationCanvas.ActiveSelf);
        Assert.True(PanelShown);
    }

    [Fact]
    public void With_no_advert_ready_only_the_analytics_events_go_out()
    {
        var adverts = ScriptedAdverts.Install();
        // Loads are made to fail before the round opens, so no advert can be ready by the time TRY
        // AGAIN is pressed.
        adverts.FailLoads = true;
        WinFirstAttempt();
        PressMain();
        Host.RunFrames(30);

        Assert.Empty(adverts.Shown);
        Assert.True(PanelShown);
        Assert.False(Round.admobCanvas!.ActiveSelf);
        Assert.False(Round.shopNotificationCanvas!.ActiveSelf);
        Assert.True(Round.updateWaiting);
        var events = File.ReadAllLines(Path.Combine(Folder, "analytics.jsonl"));
        int failed = Array.FindIndex(events, e => e.Contains("REWARDS_ADS_ONLCICK_EVENT_BONUS_LOAD_FAILED", StringComparison.Ordinal));
        // The load-failed event's name begins with this one, so the closing quote is part of the
        // search; without it the failed line would match as well. An event that is missing gives
        // -1, which makes the assertion below fail, as does a click logged before the failure.
        int clicked = Array.FindIndex(events, e => e.Contains("\"REWARDS_ADS_ONLCICK_EVENT_BONUS\"", StringComparison.Ordinal));
        Assert.True(failed >= 0 && clicked > failed, string.Join("\n", events));
    }
}
