/*
 * Drives the match through the host's fixed steps and checks its clock, flags and frame counter at
 * known moments. The match counts realTime from the start of its scene: the intro fills the first
 * ten seconds, then gameStarted turns true and timeLoops counts the frames of play. Tests of play
 * therefore first run a little past ten seconds, set the ball or flags by hand, and step once or
 * more to see what the match makes of them. Pause and lost network are checked by running frames
 * and finding the clock or counter unmoved.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

/// <summary>The frame and physics-step routines: the intro timeline, what each phase runs, the
/// end of a shot and the freeze while the match is paused or the network is gone.</summary>
public sealed class MatchLoopTests : MatchFixture
{
    /// <summary>
    /// Where the intro puts the human and where he still stands in the kick-off frame.
    /// </summary>
    static readonly Vector3 HumanPlace = new(0f, 0.03f, -12.5f);

    [Fact]
    public void The_intro_places_the_human_from_eight_seconds_and_kicks_off_at_ten()
    {
        var match = Open();
        RunUntilRealTime(7.9f);
        Assert.NotEqual(HumanPlace, match.getPlayerPosition());
        Assert.True(SceneObject.FindIncludingInactive("matchIntroPanelHeaderDown")!.ActiveSelf);
        Assert.False(SceneObject.FindIncludingInactive("lob_button")!.ActiveSelf);

        RunUntilRealTime(8.05f);
        Assert.Equal(HumanPlace, match.getPlayerPosition());
        Assert.True(SceneObject.FindIncludingInactive("lob_button")!.ActiveSelf);
        Assert.False(SceneObject.FindIncludingInactive("matchIntroPanel")!.ActiveSelf);

        // A few frames short of ten seconds, so the match must be neither started nor whistled.
        RunUntilRealTime(9.95f);
        Assert.False(match.gameStarted);
        Assert.False(match.audioManager!.isPlayingByName("whislestart1"));

        // The computer is placed in the kick-off frame; from the next step on he plays.
        Assert.True(Host.RunUntil(() => match.gameStarted, 30));
        // An exact position can be expected because the wait stops in the very frame of the
        // kick-off, before the computer has had a step to move.
        Assert.Equal(new Vector3(0f, 0.03f, 11f), match.playerUp!.Transform.Position);
        Assert.True(match.audioManager.isPlayingByName("whislestart1"));
        Assert.InRange(match.lastTimeBallWasOut, 10f, 10.1f);
        Assert.Equal(HumanPlace, match.getPlayerPosition());
    }

    [Fact]
    public void The_intro_opens_the_panel_and_starts_the_crowd()
    {
        var match = Open();
        Assert.True(match.audioManager!.isPlayingByName("fanschantBackground2"));
        Assert.False(SceneObject.FindIncludingInactive("matchIntroPanel")!.ActiveSelf);

        RunUntilRealTime(2f);
        var panel = SceneObject.FindIncludingInactive("matchIntroPanel")!;
        Assert.True(panel.ActiveSelf);
        // The panel is still filling at two seconds; the tolerance of 0.02 allows for the frame on
        // which the wait happens to stop.
        Assert.Equal(0.5f, panel.GetComponent<UiImage>()!.FillAmount, 0.02f);
        Assert.True(match.gameStartedInit);
        // Either of the two chants will do.
        Assert.True(match.audioManager.isPlayingByName("fanschant3") || match.audioManager.isPlayingByName("fanschant4"));
    }

    [Fact]
    public void Play_frames_count_frames_and_an_ended_match_stops_counting()
    {
        var match = Open();
        RunUntilRealTime(10.02f);
        int before = match.timeLoops;
        Host.RunFrames(30);
        Assert.Equal(before + 30, match.timeLoops);

        // Setting the flag by hand ends the match without playing it out; the ten frames after it
        // must leave the counter where it was.
        match.gameEnded = true;
        Host.RunFrames(10);
        Assert.Equal(before + 30, match.timeLoops);
    }

    [Fact]
    public void The_common_part_of_the_step_runs_before_the_kick_off()
    {
        var match = Open();
        // The lock serves as a marker: one step clears it although no frame of play has been
        // counted yet.
        match.gkLock = true;
        Host.Step();
        Assert.False(match.gkLock);
        Assert.Equal(0, match.timeLoops);
    }

    [Fact]
    public void A_shot_whose_ball_lies_still_on_the_ground_ends_without_a_contact()
    {
        var match = Open();
        RunUntilRealTime(10.02f);
        // With its centre one radius above the floor and its speed removed, the ball rests on the
        // ground; twenty frames let it settle before the shot is faked.
        match.setBallPosition(3f, controllerRigid.BALL_NEW_RADIUS, -6f);
        match.stopBallVel();
        Host.RunFrames(20);

        // Both sides' shots are marked active together, with no contact set on the ball, so the
        // lying ball alone has to end them in a single step.
        match.shotActive = match.initShot = match.isLobActive = true;
        match.touchCount = 3;
        match.cpuPlayer.isShotActive = true;
        Host.Step();

        Assert.False(match.shotActive);
        Assert.False(match.initShot);
        Assert.False(match.isLobActive);
        Assert.Equal(0, match.touchCount);
        Assert.Equal(-1, match.touchFingerId);
        Assert.False(match.cpuPlayer.isShotActive);
    }

    [Fact]
    public void A_contact_with_the_computer_ends_the_humans_shot_and_leaves_the_computers()
    {
        var match = Open();
        RunUntilRealTime(10.02f);
        var ball = match.ball[1]!;
        match.shotActive = true;
        match.cpuPlayer.isShotActive = true;
        // Both flags are needed to tell the match of a contact with the computer, and the step
        // uses them up, so that one contact is not handled twice.
        ball.ballCollided = true;
        ball.cpuPlayerCollision = true;
        Host.Step();

        Assert.False(match.shotActive);
        Assert.False(ball.ballCollided);
        Assert.False(ball.cpuPlayerCollision);
        Assert.True(match.cpuPlayer.isShotActive);
    }

    [Fact]
    public void An_open_pause_menu_freezes_frame_and_step()
    {
        var match = Open();
        RunUntilRealTime(3f);
        var pause = match.gamePausedScript!;
        Assert.Same(SceneObject.Find("gamePausedMenu")!.GetComponent<gamePausedMenu>(), pause);
        // The flag alone freezes the match, whatever the time scale.
        pause.gamePaused = true;
        float realTime = match.realTime;
        // The lock and the odd point below are markers: a step that ran in full would clear the
        // lock, so finding it still set shows that the freeze held.
        match.gkLock = true;
        match.curveStartPos3 = new Vector3(9f, 9f, 9f);

        // Two seconds of frames, in which the match's own clock must not move at all.
        Host.RunFrames(120);
        Assert.Equal(realTime, match.realTime);
        Assert.True(match.gkLock);
        // The shot's reference points are reset before the freeze test.
        Assert.Equal(new Vector3(0f, 0f, -14f), match.curveStartPos3);

        pause.gamePaused = false;
        Host.RunFrames(60);
        // Sixty frames are one second; the bound of 0.9 leaves room for rounding.
        Assert.True(match.realTime > realTime + 0.9f);
        Assert.False(match.gkLock);
    }

    [Fact]
    public void The_back_key_pauses_the_match_and_resume_carries_on()
    {
        var match = Open();
        RunUntilRealTime(10.1f);
        Input.TapKey(Key.Escape);
        Host.Step();
        Assert.True(match.isGamePaused());
        Assert.True(SceneObject.Find("pauseCanvas")!.ActiveInHierarchy);
        // Read once the pause is open, so the thirty frames under the menu must add nothing and
        // the thirty after resuming exactly thirty.
        int loops = match.timeLoops;
        Host.RunFrames(30);
        Assert.Equal(loops, match.timeLoops);

        match.gamePausedScript!.ResumeButton();
        Host.RunFrames(30);
        Assert.Equal(loops + 30, match.timeLoops);
    }

    [Fact]
    public void The_online_fallback_waits_while_the_network_is_gone()
    {
        Globals.isMultiplayer = true;
        bool connected = true;
        // The delegate reads the local variable, so changing it later cuts or restores the
        // connection in mid-match. The fixture sets a constant true again for the next test.
        controllerRigid.isNetworkConnected = () => connected;
        var match = Open();
        RunUntilRealTime(9.9f);

        connected = false;
        Host.RunFrames(120);
        Assert.False(match.gameStarted);
        // 120 frames would have carried the clock to about 11.9 and past the kick-off; it stays
        // near 9.9 instead.
        Assert.InRange(match.realTime, 9.9f, 9.92f);

        connected = true;
        // Ten frames add about 0.17 seconds, enough to pass ten from 9.9.
        Host.RunFrames(10);
        Assert.True(match.gameStarted);
    }
}
