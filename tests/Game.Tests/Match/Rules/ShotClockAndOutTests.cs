/*
 * Checks how play stops and starts again: the shot clock runs out or the ball leaves the pitch, a
 * pause shows the event, and the ball is put down in one half. Negative z is the human's half and
 * positive z the computer's; side 1 is the human and side 2 the computer. Tests place the ball
 * with PutBall, which also sets the previous z so the move is not taken for a crossing, and then
 * run frames or call the rule directly. RunPauseToRestart collects the event texts and the pause's
 * length.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Rules;

/// <summary>The shot clock, the out test, the 1.8 s pause with its event text and the restart in
/// the half of the side that restarts.</summary>
public sealed class ShotClockAndOutTests : RulesFixture
{
    /// <summary>
    /// Only a ball beyond the limits is out: z = 15 and the corner at -21.5, -15 still count as in,
    /// while 15.1 or 21.6 do not.
    /// </summary>
    [Theory]
    [InlineData(0f, 15.1f, true)]
    [InlineData(0f, -15.1f, true)]
    [InlineData(21.4f, 14.9f, false)]
    [InlineData(21.6f, 0f, true)]
    [InlineData(-21.6f, 0f, true)]
    [InlineData(0f, 15f, false)]
    [InlineData(-21.5f, -15f, false)]
    public void The_pitch_ends_beyond_fifteen_along_and_twenty_one_and_a_half_across(float x, float z, bool expected)
    {
        var match = Open();
        // A negative mark stands for "not out yet"; an out ball must replace it with a time of 0
        // or more.
        match.lastTimeBallWasOut = -1f;
        PutBall(match, new Vector3(x, 0.4f, z));
        Assert.Equal(expected, match.isBallOutOfPitch());
        Assert.Equal(expected, match.getLastTimeBallWasOut() >= 0f);
    }

    [Fact]
    public void A_side_that_waits_in_its_half_loses_the_ball_to_the_other_half()
    {
        var match = KickOff();
        // The ball lies still in the human's half, so it is his clock that runs from 0 to its end.
        PutBall(match, new Vector3(3f, 0.4f, -4f));
        match.timeToShot = 0f;
        var shotClock = TextOf("timeToShotText");

        // It counts up, and blinks grey and white in its last three seconds.
        var counted = new HashSet<string>();
        var lastColours = new HashSet<Color>();
        Host.RunUntil(() =>
        {
            counted.Add(shotClock.Text);
            if (match.timeToShot > 5.2f) lastColours.Add(shotClock.Color);
            return match.timeToShotExceeded;
        }, 700);
        Assert.True(match.timeToShotExceeded);
        // Each shown number is collected once, and sorting them as text works because they all
        // have one digit.
        Assert.Equal(new[] { "0", "1", "2", "3", "4", "5", "6", "7", "8" }, counted.OrderBy(t => t).ToArray());
        Assert.Equal(2, lastColours.Count);

        var texts = new List<string>();
        int steps = RunPauseToRestart(match, texts);
        // The 1.8 s pause makes 90 steps of 0.02 s, and the step that marks the ball out is
        // counted too.
        Assert.Equal(91, steps);
        Assert.Equal(new[] { "TIME'S UP!" }, texts);
        var ball = BallPosition;
        Assert.InRange(ball.Z, 5f, 9f);
        Assert.InRange(ball.X, -8f, 7f);
        Assert.True(match.timeToShot < 0.05f);
        // The human, who let the time run out, is recorded as the last to touch the ball now lying
        // in the computer's half.
        Assert.Equal(1, Ball.whoTouchBallLastTime);
    }

    [Fact]
    public void A_shot_clock_that_runs_out_as_the_ball_goes_out_shows_both_events_one_after_the_other()
    {
        var match = KickOff();
        // Puts the clock just past its limit and the ball beyond the side line before the same
        // frame, so both events are due at once.
        match.timeToShot = match.maxTimeToShot + 0.01f;
        PutBall(match, new Vector3(22f, 0.4f, -4f));

        var texts = new List<string>();
        Host.RunUntil(() =>
        {
            if (EventText.Length > 0 && (texts.Count == 0 || texts[^1] != EventText)) texts.Add(EventText);
            return texts.Count == 2;
        }, 400);
        Assert.Equal(new[] { "TIME'S UP!", "OUT!" }, texts);
    }

    [Fact]
    public void The_whistle_blows_when_the_shot_clock_runs_out()
    {
        var match = KickOff();
        PutBall(match, new Vector3(0f, 0.4f, 4f));
        // Starts just short of the limit of about 8 s, so the expiry comes within the 120 frames
        // allowed.
        match.timeToShot = 7.9f;
        Assert.True(Host.RunUntil(() => match.initDisplayEventInfo, 120));
        Assert.True(match.audioManager!.isPlayingByName("whistle1"));
        Host.RunUntil(() => !match.isBallOut, 200);
        // The computer let its clock expire: the human restarts in his own half.
        Assert.InRange(BallPosition.Z, -9f, -5f);
    }

    [Fact]
    public void A_begun_swipe_or_a_shot_under_way_holds_the_expiry_off()
    {
        var match = KickOff();
        PutBall(match, new Vector3(0f, 0.4f, -4f));
        // Already past the limit, so each call would report the expiry unless something holds it
        // off. One cause is set at a time, and the call with none set must return true.
        match.timeToShot = 8.5f;
        match.touchCount = 1;
        Assert.False(match.updateTimeToShot(ref match.prevZballPos, ref match.timeToShot));
        match.touchCount = 0;
        match.preShotActive = true;
        Assert.False(match.updateTimeToShot(ref match.prevZballPos, ref match.timeToShot));
        match.preShotActive = false;
        Assert.True(match.updateTimeToShot(ref match.prevZballPos, ref match.timeToShot));

        // PutBall also moves the previous z to the other half. Without that the crossing would
        // restart the clock, and the false below would no longer show that the computer's shot is
        // the cause.
        PutBall(match, new Vector3(0f, 0.4f, 4f));
        match.cpuPlayer.isShotActive = true;
        Assert.False(match.updateTimeToShot(ref match.prevZballPos, ref match.timeToShot));
    }

    [Fact]
    public void Crossing_the_half_way_line_restarts_the_shot_clock()
    {
        var match = KickOff();
        PutBall(match, new Vector3(0f, 0.4f, -4f));
        match.timeToShot = 6f;
        // Moves the ball without PutBall on purpose: the previous z stays at -4, so the update
        // sees the ball change halves.
        match.setBallPosition(0f, 0.4f, 4f);
        match.updateTimeToShot(ref match.prevZballPos, ref match.timeToShot);
        Assert.True(match.timeToShot < 0.05f);
    }

    /// <summary>
    /// After an out the side that did not touch the ball last restarts; after a counted goal it is
    /// the side that conceded. In the last row the goal mark is set but not counted, so it is
    /// treated as an out and the last touch decides, not the scorer. At 14.5 the ball is still
    /// inside the pitch, so there it is the mark that stops play.
    /// </summary>
    [Theory]
    // goal mark, counted, scorer, last touch, ball → text, restart half (+1 the computer's)
    [InlineData(false, false, 0, 2, 16f, "OUT!", -1)]
    [InlineData(false, false, 0, 1, -16f, "OUT!", 1)]
    [InlineData(true, true, 1, 2, 14.5f, "GOAL!", 1)]
    [InlineData(true, true, 2, 1, -14.5f, "GOAL!", -1)]
    [InlineData(true, false, 2, 1, 14.5f, "OUT!", 1)]
    public void Goals_and_outs_pause_play_and_restart_in_the_half_of_the_side_that_restarts(
        bool goalMark, bool counted, int scorer, int lastTouch, float ballZ, string text, int half)
    {
        var match = KickOff();
        PutBall(match, new Vector3(2f, 0.4f, ballZ));
        var ball = Ball;
        ball.goalCollision = goalMark;
        ball.goalCounted = counted;
        ball.idScoredTeam = scorer;
        ball.whoTouchBallLastTime = lastTouch;

        // Starts well above 0, so a clock that was not reset during the pause would show up in the
        // longest time measured.
        match.timeToShot = 3f;
        var texts = new List<string>();
        Assert.Equal(91, RunPauseToRestart(match, texts, out float shotClockInPause));
        Assert.Equal(new[] { text }, texts);
        // Reset every step and then advanced by it: the shown clock stays at 0.
        Assert.InRange(shotClockInPause, 0f, 0.021f);
        var p = BallPosition;
        // Multiplying by the half's sign lets one range serve both sides: z = -7 with half -1
        // gives 7.
        Assert.InRange(half * p.Z, 5f, 9f);
        Assert.InRange(p.X, -8f, 7f);
        Assert.False(ball.goalCollision);
        Assert.False(ball.goalCounted);
        Assert.True(match.isBallInGame);
        Assert.Equal(0f, match.delayAfterGoal);
    }

    [Fact]
    public void The_restart_flashes_red_for_one_short_wait()
    {
        var match = KickOff();
        PutBall(match, new Vector3(0f, 0.4f, 16f));
        var flash = SceneObject.Find("flashBackground")!.GetComponent<UiImage>()!;
        // ballPositionLock is held while the ball is being put down, and the flash must last just
        // as long: gone again within three frames.
        Assert.True(Host.RunUntil(() => match.ballPositionLock, 200));
        Assert.Equal(0.7f, flash.Color.A, 0.001f);
        Assert.Equal(Color.FromBytes(0xC3, 0x68, 0x68).R, flash.Color.R, 0.001f);
        Assert.True(Host.RunUntil(() => !match.ballPositionLock, 3));
        Assert.Equal(0f, flash.Color.A);
    }

    [Fact]
    public void In_the_tutorial_an_expired_shot_clock_does_not_stop_play()
    {
        Globals.isTrainingActive = true;
        var match = Open();
        PutBall(match, new Vector3(0f, 0.4f, -4f));
        // The expiry is still noticed in the tutorial, but it must not mark the ball out, so no
        // pause begins.
        match.timeToShot = 8.5f;
        Host.RunFrames(10);
        Assert.True(match.timeToShotExceeded);
        Assert.False(match.isBallOut);
    }

    [Fact]
    public void Possession_counts_the_steps_the_ball_lies_in_a_half()
    {
        var match = KickOff();
        PutBall(match, new Vector3(0f, 0.4f, -4f));
        // Makes the previous position match the new one, so the jump does not count as a crossing
        // and the full second is credited. The second placement leaves this out and loses one 0.02
        // s step: 0.5 - 0.02 = 0.48.
        match.ballPrevPosition = BallPosition;
        float before = match.matchStatistics.ballPossessionAtime;
        Host.RunSeconds(1);
        Assert.Equal(1f, match.matchStatistics.ballPossessionAtime - before, 0.05f);

        PutBall(match, new Vector3(0f, 0.4f, 4f));
        float otherBefore = match.matchStatistics.ballPossessionBtime;
        Host.RunSeconds(0.5);
        // The step that crossed the line counts for nobody.
        Assert.Equal(0.48f, match.matchStatistics.ballPossessionBtime - otherBefore, 0.05f);
    }
}
