/*
 * Plays the shot steps with finger input and checks whether the tutorial moves on or gives the
 * step's hint. StartShotStep brings the match to a step with its task running, Press or Click
 * works the buttons, and the fixture's Swipe and UntilShotEnds take the shot and wait it out. The
 * verdict comes about two seconds after the shot has ended, so the tests look once before and once
 * after that moment. After a miss, AssertPutBack checks that striker and ball are ready for
 * another try.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Tutorial;

/// <summary>The seven shot steps with real swipes: a shot of the asked kind passes once it has
/// ended, saved or not; any other shot, or none in time, brings the step's hint.</summary>
public sealed class TutorialShotTests : TutorialFixture
{
    /// <summary>Enters a shot step the way play reaches it and starts its task.</summary>
    void StartShotStep(int step)
    {
        OpenTutorial();
        // Step 3 follows the run step, so it is reached by running to the ball: from 1 to the
        // message of 2, a press to start the run, then the ball itself brings 3.
        if (step == 3)
        {
            Tutorial.trainingTaskIdx = 1;
            Next();
            Next();
            RunToBall();
            Host.Step();
        }
        else
        {
            // Step 16 is reached from 15 by a passed shot and not by a press, so it starts one
            // step further back, at 14.
            Tutorial.trainingTaskIdx = step == 16 ? 14 : step - 1;
            Next();
            if (step == 16)
            {
                Next();
                // A low shot at 0.2 m passes the grass step, and the 2.2 s below let its verdict
                // come and step 16 begin.
                Swipe(new Vector3(-4.5f, 0.2f, 14f));
                UntilShotEnds();
                Host.RunSeconds(2.2);
            }
        }
        Assert.Equal(step, Step);
        Next();
        Assert.False(Shown("traningPanel"));
    }

    /// <summary>
    /// Holds the finger down for one whole frame and lifts it in the next, unlike Click, where down
    /// and up fall between two frames.
    /// </summary>
    void Press(string button)
    {
        var at = Obj(button).GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.SetFinger(1, at, true);
        Host.Step();
        Input.SetFinger(1, at, false);
        Host.Step();
    }

    static readonly Vector3 Middle = new(-2.5f, 1.4f, 14f);

    /// <summary>A mouse click as the window delivers it: down and up between two frames.</summary>
    void Click(string button)
    {
        Input.TapFinger(0, Obj(button).GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.Step();
        Host.Step();
    }

    [Fact]
    public void A_click_on_a_button_is_no_swipe_and_the_lob_stays_on_for_the_swipe_after_it()
    {
        StartShotStep(9);
        Click("lob_button");
        // The skip button lies where swipes start: asked and declined, it must not kick.
        Click("trainingSkipButton");
        Click("trainingSkipButtonNo");
        Host.RunFrames(3);
        // Both flags are checked because a swipe could have been begun without a shot following
        // yet.
        Assert.False(Match.preShotActive || Match.isTouchBegin, "a click on a button started a swipe");
        Assert.True(Match.lobButton!.clicked);

        Swipe(Middle);
        UntilShotEnds();
        Host.RunSeconds(2.2);
        Assert.Equal(10, Step);
    }

    /// <summary>
    /// Rows come in pairs for one step, a passing shot and a failing one that differ in a single
    /// thing: the buttons, the bend or the height. A bend of 420 pixels, for example, fails the
    /// straight shot of step 3 and passes the curve of step 5.
    /// </summary>
    public static IEnumerable<object[]> Shots => new[]
    {
        // step, buttons pressed, aim height, bend in pixels, passes, hint
        new object[] { 3, "", 1.4f, 0f, true, training.StraightHint },
        new object[] { 3, "", 1.4f, 420f, false, training.StraightHint },
        new object[] { 5, "", 1.4f, 420f, true, training.CurveHint },
        new object[] { 5, "", 1.4f, 0f, false, training.CurveHint },
        new object[] { 9, "lob_button", 1.4f, 0f, true, training.LobHint },
        new object[] { 9, "", 1.4f, 0f, false, training.LobHint },
        new object[] { 11, "volley_button", 1.4f, 0f, true, training.VolleyHint },
        new object[] { 11, "", 1.4f, 0f, false, training.VolleyHint },
        new object[] { 13, "volley_button lob_button", 1.4f, 0f, true, training.VolleyLobHint },
        new object[] { 13, "lob_button", 1.4f, 0f, false, training.VolleyLobHint },
        new object[] { 15, "", 0.2f, 0f, true, training.GrassHint },
        new object[] { 15, "", 2.6f, 0f, false, training.GrassHint },
        new object[] { 16, "", 2.3f, 0f, true, training.CrossBarHint },
        new object[] { 16, "", 0.8f, 0f, false, training.CrossBarHint },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_of_the_asked_kind_passes_and_any_other_brings_the_hint(int step, string buttons, float height, float bend, bool passes, string hint)
    {
        StartShotStep(step);
        // An empty button text gives no entries, so those rows swipe straight away; "volley_button
        // lob_button" gives two presses in that order.
        foreach (var button in buttons.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Press(button);
        Swipe(Middle with { Y = height }, bend);
        UntilShotEnds();
        double ended = GameTime.Time;

        // 1.8 s after the shot nothing may have changed, and at 2.2 s the verdict must be there,
        // whichever way it went.
        Host.RunSeconds(1.8);
        Assert.Equal(step, Step);
        Assert.False(Shown("traningPanel"));
        Host.RunSeconds(0.4);
        Assert.True(Shown("traningPanel"));
        if (passes)
        {
            Assert.Equal(step + 1, Step);
            Assert.Equal(training.trainingDialogMessages[step + 1], Message);
        }
        else
        {
            Assert.Equal(step, Step);
            Assert.Equal(hint, Message);
            AssertPutBack();
        }
        Assert.InRange(GameTime.Time - ended, 1.8, 2.4);
    }

    /// <summary>
    /// The striker is back at Z -5 facing the far goal and the ball lies about 0.6 in front of him.
    /// Its height is compared with itself and so ignored, and only its speed along the floor
    /// counts. A forward dot above 0.99 allows a turn of about 8 degrees.
    /// </summary>
    void AssertPutBack()
    {
        AssertNear(new Vector3(0f, 0.03f, -5f), Match.getPlayerPosition(), 0.05f);
        // The ball rolls onto the striker's foot from where it is put.
        AssertNear(new Vector3(0f, Match.getBallPosition().Y, -4.4f), Match.getBallPosition(), 0.25f);
        var roll = Match.ballRb[1]!.Velocity;
        Assert.True(new Vector2(roll.X, roll.Z).Length() < 0.5f, $"the ball still rolls at {roll}");
        Assert.True(Vector3.Dot(Match.rb.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void No_shot_within_eight_and_a_half_seconds_brings_the_hint_at_once_and_the_next_press_starts_again()
    {
        StartShotStep(5);
        Host.RunSeconds(8.4);
        Assert.False(Shown("traningPanel"));
        // Brings the wait to 8.6 s, just past the limit of 8.5 s. No two-second delay follows
        // here, since there is no shot to wait for.
        Host.RunSeconds(0.2);
        Assert.True(Shown("traningPanel"));
        Assert.Equal(training.CurveHint, Message);
        AssertPutBack();

        // After a hint the press repeats the same step instead of moving on, so a proper curve
        // then passes step 5 and leads to 6.
        Next();
        Assert.False(Shown("traningPanel"));
        Swipe(Middle, 420f);
        UntilShotEnds();
        Host.RunSeconds(2.2);
        Assert.Equal(6, Step);
    }
}
