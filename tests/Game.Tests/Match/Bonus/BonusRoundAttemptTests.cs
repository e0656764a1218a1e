/*
 * Drives the bonus round through finger input and checks what the panel, the shot clock, the
 * targets and the balances show. A test opens the round on a fixed task with OpenRound, presses
 * PLAY through StartAttempt or PressMain, and then swipes, waits or moves the ball by hand.
 * Targets are repositioned only after PLAY, because pressing it is what places them. UntilPanel
 * closes most attempts by running to the result and returning the game time that took.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Bonus;

/// <summary>An attempt of the bonus round from the panel's PLAY to its result: the set-up, the
/// shot clock, the targets and what each outcome pays.</summary>
public sealed class BonusRoundAttemptTests : BonusRoundFixture
{
    [Fact]
    public void Play_sets_up_a_shot_from_the_own_half_with_the_coin_across_the_middle_from_the_diamond()
    {
        // Six seeds vary the drawn spot and targets, so the ranges below are checked on several
        // draws and not on one lucky layout.
        for (int seed = 1; seed <= 6; seed++)
        {
            Rng.Seed(seed);
            OpenRound(task: 0);
            Assert.True(PanelShown);
            Assert.False(SceneObject.FindIncludingInactive("playerUp")!.ActiveSelf);
            Assert.False(Diamond.ActiveSelf);
            PressMain();

            var striker = Match.getPlayerPosition();
            Assert.InRange(striker.X, -12f, 12f);
            Assert.InRange(striker.Z, -8f, -6f);
            var forward = Match.rb.Transform.Forward;
            // The goal's centre is at x 0, z 14, so this is the flat direction from the striker to
            // it. A dot product above 0.999 allows a turn of about 2.5 degrees.
            var toGoal = Vector3.Normalize(new Vector3(-striker.X, 0f, 14f - striker.Z));
            Assert.True(Vector3.Dot(forward, toGoal) > 0.999f, $"the striker faces {forward}, not the goal");
            // Heights are zeroed on both sides, so only the distance along the ground counts,
            // within 0.02.
            Assert.Equal(0.714f, Vector3.Distance(BallPosition with { Y = 0f }, striker with { Y = 0f }), 0.02f);

            var d = Diamond.Transform.Position;
            var c = Coin.Transform.Position;
            Assert.True(Diamond.ActiveSelf && Coin.ActiveSelf);
            Assert.InRange(d.X, -4.25f, 4.25f);
            Assert.InRange(d.Y, 1f, 2.5f);
            Assert.InRange(c.Y, 1f, 2.5f);
            Assert.Equal(14f, d.Z);
            // The two targets must lie on opposite sides of x 0: a diamond at 3 needs a coin at 0
            // or below, a diamond at -3 a coin at 0 or above.
            Assert.True(d.X >= 0f ? c.X <= 0f : c.X >= 0f, $"diamond {d.X}, coin {c.X}");

            Assert.True(Host.RunUntil(() => !Round.updateWaiting, 200));
            Host.Step();
            Assert.False(Round.touchPaused);
            Assert.False(Round.bonusPanel!.ActiveSelf);
            Assert.False(SceneObject.FindIncludingInactive("goalDown")!.ActiveSelf);
            Assert.True(Match.timePanel!.ActiveSelf);
            Assert.False(Match.mainTimeTextObject!.ActiveSelf);
            Assert.Equal("4", ShotClockShown);
        }
    }

    /// <summary>
    /// Holds both movement axes at full for 1.5 seconds after the whistle, where a normal match
    /// would let the player run, and compares place and facing with those noted before. The axes go
    /// back to zero before the checks.
    /// </summary>
    [Fact]
    public void The_striker_never_runs_and_the_crossbar_task_shows_no_target()
    {
        OpenRound(task: 1);
        StartAttempt();
        var spot = Match.getPlayerPosition();
        var facing = Match.rb.Transform.Forward;
        Input.SetAxis("Horizontal", 1f);
        Input.SetAxis("Vertical", 1f);
        Host.RunSeconds(1.5);
        Input.SetAxis("Horizontal", 0f);
        Input.SetAxis("Vertical", 0f);
        Assert.True(Vector3.Distance(spot, Match.getPlayerPosition()) < 0.05f, $"the striker moved to {Match.getPlayerPosition()}");
        Assert.True(Vector3.Dot(facing, Match.rb.Transform.Forward) > 0.999f, "the striker turned without a shot");
        Assert.False(Diamond.ActiveSelf);
        Assert.False(Coin.ActiveSelf);
    }

    [Fact]
    public void The_clock_counts_4_to_0_and_no_shot_by_the_limit_shows_the_failure_at_once()
    {
        OpenRound(task: 0);
        StartAttempt();
        var shown = new List<string>();
        // StartAttempt steps one frame past the whistle, so that frame is taken off to time the
        // limit from the whistle itself.
        float whistle = GameTime.Time - (float)Host.FrameTime;
        while (!PanelShown && GameTime.Time - whistle < 8f)
        {
            // Only a changed text is added, so a digit shown for many frames is listed once and
            // the list gives the order of the count.
            if (shown.Count == 0 || shown[^1] != ShotClockShown) shown.Add(ShotClockShown);
            Host.Step();
        }
        Assert.True(PanelShown);
        Assert.Equal(new[] { "4", "3", "2", "1", "0" }, shown);
        Assert.InRange(GameTime.Time - whistle, 5f, 5.1f);
        Assert.Equal(BonusRounds.FailureMessage, Description);
        Assert.False(Match.timePanel!.ActiveSelf);
        Assert.True(Round.rewardAdsImg!.ActiveSelf);
    }

    /// <summary>
    /// One row for each kind of outcome. The aims of the coin and diamond rows are the spots where
    /// the test puts those targets, so the two must change together. Height 3.55 meets the
    /// crossbar, which pays both currencies, while the post pays nothing and height 6 goes over the
    /// goal.
    /// </summary>
    public static TheoryData<string, int, float, float, int, int, string> Outcomes => new()
    {
        // case, task, aim x, aim y, coins, diamonds, description
        { "coin and diamond", 0, 0f, 1.6f, 20, 20, "Congratulations!\nYou just earned 20 coins + 20 diamonds!" },
        { "coin", 0, -2.5f, 1.5f, 20, 0, "Congratulations!\nYou just earned 20 coins!" },
        { "diamond", 0, 3f, 2f, 0, 20, "Congratulations!\nYou just earned 20 diamonds!" },
        { "crossbar", 1, 0f, 3.55f, 15, 15, "Congratulations!\nYou just earned 15 coins + 15 diamonds!" },
        { "post", 1, 5.3f, 1.5f, 0, 0, BonusRounds.FailureMessage },
        { "wide", 0, 0f, 6f, 0, 0, BonusRounds.FailureMessage },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_shot_pays_for_what_it_hits_and_the_panel_follows_a_second_after_a_hit_two_after_a_miss(
        string name, int task, float x, float y, int coins, int diamonds, string description)
    {
        Globals.coins = 100;
        Globals.diamonds = 10;
        OpenRound(task);
        StartAttempt();
        if (task == 0)
        {
            // The targets where this case needs them: one in the other for the shot that meets both.
            bool both = name == "coin and diamond";
            // With both targets on one spot a single shot can hit the two of them; otherwise they
            // stand 5.5 apart, so a shot at one misses the other.
            Diamond.Transform.Position = both ? new Vector3(0f, 1.6f, 14f) : new Vector3(3f, 2f, 14f);
            Coin.Transform.Position = both ? new Vector3(0f, 1.6f, 14f) : new Vector3(-2.5f, 1.5f, 14f);
        }
        SwipeAt(new Vector3(x, y, 14f));
        Assert.True(Host.RunUntil(() => Match.shotActive, 60), $"{name}: the kick never left the foot");
        Assert.True(Host.RunUntil(() => !Match.shotActive, 300), $"{name}: the shot never ended");
        // The wait is measured from the frame the shot ended, not from the kick, so the length of
        // the flight does not affect the range checked below.
        float wait = UntilPanel();

        Assert.Equal(description, Description);
        Assert.Equal(100 + coins, Globals.coins);
        Assert.Equal(10 + diamonds, Globals.diamonds);
        // The defaults equal the starting balances, so a miss passes whether or not the unchanged
        // balance was stored, while a reward passes only if it was.
        Assert.Equal(100 + coins, Preferences.GetInt("coins", 100));
        Assert.Equal(10 + diamonds, Preferences.GetInt("diamonds", 10));
        Assert.InRange(wait, coins + diamonds > 0 ? 0.95f : 1.95f, coins + diamonds > 0 ? 1.1f : 2.1f);
        if (task == 0)
        {
            // A target that was hit disappears and one that was missed stays, so after a wide shot
            // both are still showing.
            Assert.Equal(diamonds == 0, Diamond.ActiveSelf);
            Assert.Equal(coins == 0, Coin.ActiveSelf);
        }
        // A miss leaves the header at its normal label, because this round has had no success
        // before it.
        Assert.Equal(coins + diamonds > 0 ? BonusRounds.SuccessHeader : Skerrow.Engine.Localisation.Label(BonusRoundLabels.Header), Round.bonusHeaderText!.Text);
        Assert.Equal("TRY AGAIN", Round.tryAgainButtonText!.Text);
    }

    [Theory]
    [InlineData(0, "TRY AGAIN")]
    [InlineData(1, "SPRÓBUJ PONOWNIE")]
    [InlineData(2, "INTÉNTALO DE NUEVO")]
    [InlineData(3, "TENTE DE NOVO")]
    public void The_result_panels_buttons_fit_their_texts_beside_the_advert_badge(int language, string tryAgain)
    {
        // The language goes into the stored preference and the engine's index, and initLangs runs,
        // before the round opens and shows its texts.
        Preferences.SetInt("LANG_FLAG_IDX", language);
        Skerrow.Engine.Localisation.SelectedIndex = language;
        LANGUAGE_NS.Languages.initLangs();
        OpenRound(task: 0);
        StartAttempt();
        // No shot is made, so the panel comes from the clock running out, well inside the ten
        // seconds UntilPanel allows.
        UntilPanel();
        Assert.Equal(tryAgain, Round.tryAgainButtonText!.Text);
        // The badge has to be showing, or the fit would be checked without the thing that takes
        // room beside the text.
        Assert.True(Round.rewardAdsImg!.ActiveInHierarchy);
        var problems = Localisation.ButtonTextFit.Problems(Round.bonusPanel);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_shot_still_in_flight_at_the_limit_is_judged_when_it_ends()
    {
        Globals.coins = 0;
        OpenRound(task: 0);
        StartAttempt();
        Coin.Transform.Position = new Vector3(-2.5f, 1.5f, 14f);
        // SwipeAt takes six frames, about 0.1 seconds, so a swipe begun at 4.7 lifts the finger
        // shortly before the limit of 5 and leaves the ball on its way when the limit passes.
        Assert.True(Host.RunUntil(() => Round.timeToFinishLevel >= 4.7f, 400));
        SwipeAt(Coin.Transform.Position);
        Assert.True(Host.RunUntil(() => Round.timeToFinishLevel > 5f, 60));
        // Either state will do at the limit: the wind-up before the kick or the flight after it.
        Assert.True(Match.shotActive || Match.preShotActive, "the shot was over before the limit");
        Assert.False(PanelShown);
        UntilPanel();
        Assert.Equal(20, Globals.coins);
    }

    [Fact]
    public void A_target_touched_without_a_shot_pays_nothing_and_the_clock_still_ends_the_attempt()
    {
        Globals.diamonds = 0;
        OpenRound(task: 0);
        StartAttempt();
        var at = Diamond.Transform.Position;
        // The ball starts 1.5 in front of the diamond and moves at 8 a second, so it arrives in
        // about 0.2 seconds without any swipe.
        PlaceBall(at - new Vector3(0f, 0f, 1.5f));
        BallBody.Velocity = new Vector3(0f, 0f, 8f);
        Assert.True(Host.RunUntil(() => Match.ball[1]!.bonusDiamondHit, 60), "the ball never reached the diamond");
        // The hit is recorded on the ball, but with no shot made it must not count as a success.
        Assert.False(Round.wasShotActive);
        UntilPanel();
        Assert.Equal(0, Globals.diamonds);
        Assert.Equal(BonusRounds.FailureMessage, Description);
    }
}
