/*
 * Walks through the tutorial's steps by pressing NEXT and compares the step number, message, icon
 * and visible controls with what is expected. A press on a text step moves to the next message,
 * while on a task step it closes the panel and starts the task. To reach a later step the tests
 * write trainingTaskIdx to the one before and press once, so the step is still entered through the
 * tutorial's own code.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Tutorial;

/// <summary>The step table: what each press of NEXT does, the controls a task turns on and the icons.</summary>
public sealed class TutorialStepTests : TutorialFixture
{
    [Fact]
    public void Text_steps_leave_at_the_first_press_and_the_run_step_waits_for_the_ball()
    {
        OpenTutorial();
        Assert.True(Shown("traningPanel"));
        Assert.Equal(training.trainingDialogMessages[0], Message);
        Assert.False(Shown("joystick"));
        // Swipes and running are held while a message is up; the run is released below once the
        // task has started.
        Assert.True(Tutorial.touchPaused && Tutorial.runPaused);

        Next();
        Assert.Equal((1, training.trainingDialogMessages[1]), (Step, Message));
        Next();
        Assert.Equal(2, Step);
        // Compares the texture object and not its pixels, which relies on Resources.Load returning
        // the same instance for the same path.
        Assert.Same(Resources.Load<Texture2D>(TrainingPictures.RunIcon), Obj("trainingIconLeft").GetComponent<RawImage>()!.Texture);

        Next();
        // The number stays at 2 because this press starts the run, and the step ends when the
        // striker has the ball.
        Assert.Equal(2, Step);
        Assert.False(Shown("traningPanel"));
        Assert.True(Shown("joystick") && Shown("joystickBG") && Shown("gkHelper"));
        Assert.False(Tutorial.runPaused);

        RunToBall();
        // Gives the tutorial another frame to notice the ball and move on to step 3.
        Host.Step();
        Assert.Equal(3, Step);
        Assert.Equal(training.trainingDialogMessages[3], Message);
        Assert.Same(Resources.Load<Texture2D>(TrainingPictures.ShotClock), Obj("trainingIconLeft").GetComponent<RawImage>()!.Texture);
        // The default tolerance of 0.3 is used because the run that just ended can still carry the
        // striker a little way.
        AssertNear(new Vector3(0f, 0.03f, -5f), Match.getPlayerPosition());
        Assert.True(Tutorial.shotTrainingActive);
    }

    [Fact]
    public void The_run_step_is_left_at_the_press_when_the_striker_already_has_the_ball()
    {
        OpenTutorial();
        NextUntil(2);
        // The striker is away from the ball here, so this press starts the run and RunToBall has
        // to finish it, in contrast to the second half.
        Next();
        RunToBall();
        Assert.Equal(3, Step);

        // Once more from the start: on the ball before the press.
        OpenTutorial();
        NextUntil(2);
        Match.setPlayerPos(Match.getBallPosition() - new Vector3(0f, 0f, 0.3f));
        Host.RunUntil(() => Match.isPlayerOnBall(), 120);
        // One press is enough this time: with the ball already at his feet the step is passed at
        // once, with no run in between.
        Next();
        Assert.Equal(3, Step);
    }

    /// <summary>
    /// Each row is one task step with the six visibilities expected once it has started. Step 13,
    /// for instance, asks for a volley and a lob together and so shows both buttons, while step 18
    /// shows the time panel without the joystick.
    /// </summary>
    public static IEnumerable<object[]> Controls => new[]
    {
        // step, joystick, joystick pad, keeper circle, lob, volley, time panel
        new object[] { 9, true, false, false, true, false, false },
        new object[] { 11, true, false, false, false, true, false },
        new object[] { 13, true, false, false, true, true, false },
        new object[] { 18, false, false, false, false, false, true },
        new object[] { 21, true, true, true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_task_turns_on_its_own_controls(int step, bool joystick, bool pad, bool circle, bool lob, bool volley, bool time)
    {
        OpenTutorial();
        Tutorial.trainingTaskIdx = step - 1;
        Next();
        Assert.Equal(step, Step);
        // While the message is still up the controls stay hidden, so what the next press shows
        // comes from starting the task.
        Assert.False(Shown("lob_button") || Shown("volley_button") || Shown("joystick"));
        Next();
        Assert.False(Shown("traningPanel"));
        // Comparing tuples puts all six values into one failure message instead of stopping at the
        // first wrong control.
        Assert.Equal((joystick, pad, circle, lob, volley, time),
            (Shown("joystick"), Shown("joystickBG"), Shown("gkHelper"), Shown("lob_button"), Shown("volley_button"), Shown("timePanel")));
        if (time) Assert.False(Shown("mainTimeText") || Shown("timeToShotBackgroundImage"));
        Assert.False(Shown("flagPanel"));
    }

    [Fact]
    public void The_keeper_and_match_steps_bring_their_icons_and_places()
    {
        OpenTutorial();
        Tutorial.trainingTaskIdx = 19;
        Next();
        Assert.Equal(20, Step);
        Assert.Same(Resources.Load<Texture2D>(TrainingPictures.Glove), Obj("trainingIconLeft").GetComponent<RawImage>()!.Texture);
        Next();
        Assert.Equal(21, Step);
        Assert.True(Tutorial.gkTrainingActive);
        AssertNear(new Vector3(0f, 0.03f, -12.5f), Match.getPlayerPosition());
        var ball = Match.getBallPosition();
        // The ball's place is checked as a range on the far half, in front of a keeper standing at
        // Z -12.5.
        Assert.InRange(ball.X, -17f, 17f);
        Assert.InRange(ball.Z, 3f, 9f);

        Tutorial.trainingTaskIdx = 22;
        // Four counted shots let the press leave step 22 straight away, so the keeper task need
        // not be played.
        Tutorial.gkSavesCounter = 4;
        Next();
        Assert.Equal(23, Step);
        Assert.Same(Resources.Load<Texture2D>(TrainingPictures.Shirt), Obj("trainingIconLeft").GetComponent<RawImage>()!.Texture);
        Next();
        // The second press starts the free duel, which runs with the training flag off and
        // therefore brings back the full set of controls.
        Assert.False(Globals.isTrainingActive);
        Assert.False(Shown("traningPanel"));
        Assert.True(Shown("lob_button") && Shown("volley_button") && Shown("joystick") && Shown("timePanel"));
        Assert.False(Shown("mainTimeText"));
    }
}
