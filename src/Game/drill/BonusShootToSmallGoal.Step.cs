/*
 * Advances the small-goal drill: the frame step runs the clocks, touch input and end-of-round
 * display, and the fixed step moves the striker and drives the ball. Until the round ends, an
 * unpaused fixed step goes to ballInPlayStep or, once isBallOut is set, to ballOutStep. In play, a
 * swipe on the ball sets preShotActive, prepareShot turns that into shotActive, and
 * endShotWhenOver clears both. A stop lasts until clearVariables resets isBallOut and the delay;
 * outside the tutorial that happens inside the setBallPositionFlash coroutine, which also moves
 * the ball.
 */
using LANGUAGE_NS;
using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The drill's frame and physics steps: the clock, touches, the run, the shot clock, outs,
// goals and restarts.
public sealed partial class BonusShootToSmallGoal
{
    public bool isAnyAnimationPlaying;

    protected override void OnFrame()
    {
        if (isGamePaused()) return;
        clearGeneralInformtionText();
        realTime += GameTime.DeltaTime;

        if (gameEnded)
        {
            rb.Velocity = Vector3.Zero;
            displayStatisticsPanel();
            gamEndAnimations();
            // realTime restarts from zero when the round ends, so the one-second limit lets the
            // ovation start only just after the end. A draw earns it too.
            if (realTime < 1f && Globals.score1 >= Globals.score2 && !isTrainingActive && audioManager?.isPlayingByName("crowdOvation1Short") == false)
                audioManager.Play("crowdOvation1Short");
            return;
        }

        if (!isTrainingActive && updateGameTime())
        {
            audioManager?.Play("whisleFinal1");
            realTime = 0f;
            gameEnded = true;
            rb.Velocity = Vector3.Zero;
        }

        timeLoops++;
        isAnyAnimationPlaying = PlayerMoves.AnyPlaying(PlayerMoves.GeneralAnimationNames, animator, 1f);
        if (!isAnyAnimationPlaying && !shotActive) touchLocked = false;
        if (onBall == PlayerOnBall.ONBALL && !Globals.isTrainingActive) updateTouch();
        clearTouch();
    }

    /// <summary>The round clock on the 90-minute scale; true once the round is over.</summary>
    public bool updateGameTime()
    {
        // The text is built before this frame's time is added. The end waits for a wind-up or
        // flight to finish, so with the clock past the limit a ball in the air is still played
        // out.
        string text = controllerRigid.matchClockText(currentTimeOfGame, timeOfGameInSec, out _);
        if (mainTimeText != null) mainTimeText.Text = text;
        currentTimeOfGame += GameTime.DeltaTime;
        return !shotActive && !preShotActive && currentTimeOfGame >= timeOfGameInSec + stoppageTime;
    }

    protected override void OnFixedStep()
    {
        if (isGamePaused()) return;

        correctWhenOutOfPitch();
        corectBallPositionOnBall();
        recoverAnimatorSpeed();
        isFixedUpdate++;

        if (gameEnded)
        {
            correctWhenOutOfPitch();
            return;
        }

        playerRun();
        // Must come before endShotWhenOver, which clears shotActive on a contact; the miss sound
        // needs that flag still set.
        if (!isTrainingActive && !timeToShotExceeded) playMissGoalSound();
        endShotWhenOver();

        timeToShotExceeded = ShotClock.Advance(ballPosition().Z, ref prevZballPos, ref timeToShot, isBallInGame, maxTimeToShot,
            false, touchCount >= 1 || shotActive || preShotActive, timeToShotText, timeLoops);
        // This line can set isBallOut but not clear it, so the stop goes on even if the ball rolls
        // back in. In the tutorial an expired clock does not stop play.
        if (isBallOutOfPitch() || ball?.goalCollision == true || (timeToShotExceeded && !isTrainingActive)) isBallOut = true;

        if (isBallOut) ballOutStep();
        else ballInPlayStep();
    }

    /// <summary>
    /// Contact, wind-up and flight are handled in that order within one step. When startWindUp sets
    /// preShotActive, prepareShot is called in the same step, and once it returns true
    /// shotFlightStep follows at once.
    /// </summary>
    void ballInPlayStep()
    {
        matchStatistics?.setBallPossession(ballPosition().Z <= 0f ? "teamA" : "teamB", GameTime.FixedDeltaTime);
        isAnyAnimationPlaying = PlayerMoves.AnyPlaying(PlayerMoves.GeneralAnimationNames, animator, 1f);

        if (!preShotActive && !shotActive && !isAnyAnimationPlaying)
        {
            if (ballRb != null && FootReach.IsOnBall(rbLeftToeBase, rbRightToeBase, ballRb, rb, "move", false, PITCH_HEIGHT_HALF))
            {
                onBall = PlayerOnBall.ONBALL;
                gkTouchDone = false;
                if (touchCount >= 2) startWindUp();
            }
            else onBall = PlayerOnBall.NEUTRAL;
        }

        if (preShotActive && !shotActive)
        {
            shotActive = prepareShot();
            // prepareShot is called only while shotActive is false, so a shot on target is counted
            // once, in the step where the wind-up becomes a shot.
            if (shotActive && ShotGeometry.IsOnTarget(endPosOrg, goalSizesCpu)) matchStatistics?.setShotOnTarget("teamA");
        }

        isAnyAnimationPlaying = PlayerMoves.AnyPlaying(PlayerMoves.GeneralAnimationNames, animator, 1f);
        bool skipFacing = false;
        if (!preShotActive && !shotActive)
        {
            if (isAnyAnimationPlaying) return;
            skipFacing = PlayerMoves.AnyPlayingContain(PlayerMoves.RunTurnAnimationNames, animator, 1f, "3D_run_");
        }
        if (!skipFacing) facing();
        if (shotActive) shotFlightStep();
    }

    /// <summary>A moved swipe on the ball starts the kick: foot by chance, the toggles decide the rest.</summary>
    void startWindUp()
    {
        // Range(0, 2) gives 0 or 1, so each foot is equally likely. The volley toggle replaces the
        // foot clip, while the lob toggle only sets a flag and can go with either kick.
        shotType = (Rng.Range(0, 2) == 0 ? "3D_shot_left_" : "3D_shot_right_") + "foot";
        if (volleyButton?.clicked == true) shotType = "3D_volley_before";
        if (lobButton?.clicked == true) isLobActive = true;
        touchCount = 0;
        preShotActive = true;
        isUpdateBallPosActive = false;
    }

    void facing()
    {
        var ballPos = ballPosition();
        // Standing without input, the striker turns to follow a ball in the far half. For a ball
        // at z <= 0 he falls through and faces alongRun() instead.
        if (!PlayerMoves.IsPlaying(animator, "3D_run", 1f) && playerDirection == Vector3.Zero && !preShotActive && !shotActive
            && !isAnyAnimationPlaying && ballPos.Z > 0f)
        {
            lookAt(ballPos, GameTime.DeltaTime * 10f);
            return;
        }
        if (PlayerMoves.IsPlaying(animator, "3D_volley", 1f) || PlayerMoves.IsPlaying(animator, "3D_volley_before", 1f)) return;

        Quaternion? target;
        // In a wind-up on the ball or during an animation he faces the shot's end point, unless
        // the run clip is still playing; then the run direction wins.
        if ((preShotActive && onBall == PlayerOnBall.ONBALL) || isAnyAnimationPlaying)
            target = PlayerMoves.IsPlaying(animator, "3D_run", 1f) ? PlayerMoves.HorizontalLook(alongRun()) : controllerRigid.lookAtPoint(rb.Position, updateEndShotPos());
        else target = PlayerMoves.HorizontalLook(alongRun());
        PlayerMoves.TurnBody(rb, target, GameTime.DeltaTime * 10f);
    }

    /// <summary>
    /// A zero vector has no heading, so without input the direction is +z, towards the far goal.
    /// </summary>
    Vector3 alongRun() => playerDirection == Vector3.Zero ? Vector3.UnitZ : playerDirection;

    void lookAt(Vector3 point, float factor) => PlayerMoves.TurnBody(rb, controllerRigid.lookAtPoint(rb.Position, point), factor);

    /// <summary>A shot ends at its first contact, or when the ball lies still on the ground.</summary>
    void endShotWhenOver()
    {
        if (ball == null || ballRb == null) return;
        bool atRest = false;
        if (shotActive)
        {
            var p = ballRb.Position;
            var v = ballRb.Velocity;
            // The velocity components are tested one by one: at height 0.3 a velocity of (0.04, 0,
            // 0.04) counts as at rest. The height limit keeps a ball that hangs almost still at
            // the top of its arc from ending the shot.
            atRest = MathF.Abs(p.Y) < 0.45f && MathF.Abs(v.X) < 0.05f && MathF.Abs(v.Y) < 0.05f && MathF.Abs(v.Z) < 0.05f;
        }
        // A contact counts even with no shot in flight, so one during the wind-up cancels the kick
        // and its swipe. ballCollided is lowered below, or the next step would clear the state
        // again.
        if (!ball.ballCollided && !atRest) return;
        clearShotState();
        ball.ballCollided = false;
        if (ball.cpuPlayerCollision) ball.cpuPlayerCollision = false;
    }

    void clearShotState()
    {
        preShotActive = shotActive = shotRet = initPreShot = initVolleyShot = initShot = isLobActive = false;
        isBallTrailRendererInit = touchLocked = gkTouchDone = isTouchBegin = false;
        passedShotFlyTime = 0f;
        touchCount = 0;
        drawDistance = 0f;
        touchFingerId = -1;
    }

    public bool isBallOutOfPitch()
    {
        var p = ballPosition();
        // The out lines lie beyond the pitch half-sizes of 14 and 20: z = 14.6 is still in play, z
        // = 15.1 is out, and exactly 15 or 21.5 stays in.
        return MathF.Abs(p.Z) > 15f || MathF.Abs(p.X) > 21.5f;
    }

    /// <summary>The crowd groans at a shot just wide of the far goal.</summary>
    public void playMissGoalSound()
    {
        if (!shotActive || audioManager == null) return;
        var p = ballPosition();
        float ax = MathF.Abs(p.X), az = MathF.Abs(p.Z);
        // With goalXOffset at 4.8 the band is 5.1 < |x| < 10.1, and the absolute z makes it apply
        // at both ends. The playing check keeps the sound from restarting on each step the ball
        // spends there.
        if (ax > goalXOffset + 0.3f && ax < goalXOffset + 5.3f && az > 14f && az < 17f && !audioManager.isPlayingByName("crowdMiss1"))
            audioManager.Play("crowdMiss1");
    }

    /// <summary>The 3 s after an out, a goal or an expired shot clock, then the restart.</summary>
    void ballOutStep()
    {
        // Taken on each fixed step of the stop until the summed step times pass 3 s; eventShown
        // limits the announcement to the first of them.
        if (delayAfterGoal <= PauseAfterStop)
        {
            delayAfterGoal += GameTime.FixedDeltaTime;
            if (!eventShown)
            {
                displayEventInfo();
                eventShown = true;
            }
            isBallInGame = false;
            onBall = PlayerOnBall.NEUTRAL;
            setScoresText();
            gkHelper?.SetActive(false);
            enableShotButtons();
            if (!PlayerMoves.AnyPlaying(PlayerMoves.GeneralAnimationNames, animator, 1f))
            {
                if (PlayerMoves.IsPlaying(animator, "3D_run", 1f) || playerDirection != Vector3.Zero)
                    PlayerMoves.TurnBody(rb, PlayerMoves.HorizontalLook(playerDirection), GameTime.DeltaTime * 10f);
                else if (shotActive || preShotActive)
                {
                    endPosOrg = updateEndShotPos();
                    lookAt(endPosOrg, GameTime.DeltaTime * 10f);
                }
                else lookAt(new Vector3(0f, 0f, PITCH_HEIGHT_HALF), GameTime.DeltaTime * 10f);
            }
            correctWhenOutOfPitch();
            return;
        }

        if (Globals.isTrainingActive)
        {
            clearVariables();
            prevZballPos = ballPosition().Z;
            clearGoalMarks();
        }
        else
        {
            // With the ball at z = 5 the last toucher becomes 2, and RestartSpot then gives a z
            // from -9 to -3; at z = -5 it becomes 1 and the spot lies in the far half. A goal
            // collision overrides this in setBallPosition.
            if (timeToShotExceeded)
            {
                // The side that let the clock run out counts as the last toucher.
                if (ball != null) ball.whoTouchBallLastTime = ballPosition().Z > 0f ? 2 : 1;
                timeToShot = 0f;
            }
            // Later steps come here again until the coroutine has reset the delay, so the lock
            // keeps a second restart from starting.
            if (!ballPositionLock) StartRoutine(setBallPositionFlash(0.01f));
        }
        shotActive = preShotActive = false;
        eventShown = false;
    }

    /// <summary>A goal was really counted in this stop (not merely the ball leaving the goal).</summary>
    bool goalCounted => ball?.goalCounted == true;

    public void displayEventInfo()
    {
        if (goalCounted)
        {
            printGameEventsInfo("GOAL!");
            return;
        }
        if (timeToShotExceeded)
        {
            audioManager?.PlayNoCheck("whistle1");
            printGameEventsInfo("TIME'S UP!");
        }
        else if (isBallOutOfPitch() || ball?.goalCollision == true) printGameEventsInfo("OUT!");
    }

    /// <summary>The event line shows at once and clears 2.2 s later.</summary>
    public void printGameEventsInfo(string info)
    {
        if (gameEventMsgText != null) gameEventMsgText.Text = Languages.getTranslate(info);
        gameEventLastMsgPrintTime = GameTime.Time;
    }

    public void clearGeneralInformtionText()
    {
        if (gameEventMsgText != null && GameTime.Time - gameEventLastMsgPrintTime > 2.2f) gameEventMsgText.Text = "";
    }

    /// <summary>
    /// Ends the stop and puts the ball back in play without moving it. The ball's motion is zeroed
    /// because setBallPosition changes only the position, and an old velocity would carry it off
    /// the new spot.
    /// </summary>
    public void clearVariables()
    {
        delayAfterGoal = 0f;
        if (ballRb != null)
        {
            ballRb.Velocity = Vector3.Zero;
            ballRb.AngularVelocity = Vector3.Zero;
        }
        clearShotState();
        isBallOut = false;
        isBallInGame = true;
        onBall = PlayerOnBall.NEUTRAL;
    }

    /// <summary>The restart behind a short red flash; the striker stays where he is.</summary>
    public IEnumerator setBallPositionFlash(float delayTime)
    {
        ballPositionLock = true;
        ScreenFlash.Set(flashBackgroundImage, ScreenFlash.Alpha);
        int litFrame = GameTime.FrameCount;
        float litTime = GameTime.Time;
        yield return Wait.Until(() => ScreenFlash.HasShown(litFrame, litTime, delayTime));
        // There is no yield from here to the end, so no fixed step can see the ball back in play
        // but still lying out, which would set isBallOut again.
        clearVariables();
        setBallPosition();
        ScreenFlash.Set(flashBackgroundImage, 0f);
        prevZballPos = ballPosition().Z;
        // Comes after setBallPosition, which reads goalCollision to choose the side. Left set, the
        // mark would start a new stop on the next fixed step.
        clearGoalMarks();
        ballPositionLock = false;
    }

    /// <summary>The restart spot: the far half after the striker's goal or last touch, else his own.</summary>
    public void setBallPosition()
    {
        if (ball == null) return;
        int side = ball.goalCollision ? ball.idScoredTeam : ball.whoTouchBallLastTime;
        if (SmallGoalRound.RestartSpot(side) is Vector3 spot) setBallPosition(spot.X, spot.Y, spot.Z);
    }

    void clearGoalMarks()
    {
        if (ball == null) return;
        ball.goalCollision = false;
        ball.goalCounted = false;
    }

    public IEnumerator flashBackground(float delayTime) => ScreenFlash.Flash(flashBackgroundImage, delayTime);

    public void enableShotButtons()
    {
        foreach (ShotToggleButton? button in new ShotToggleButton?[] { volleyButton, lobButton })
        {
            if (button == null) continue;
            if (button.getNonClickedColorAlpha() < 0.95f) button.changeNonClickedColorAlpha(1f);
            if (button.getClickedColorAlpha() < 0.95f) button.changeClickedColorAlpha(1f);
        }
    }

    public void setShotButtonsInactive()
    {
        volleyButton?.setButtonState(false);
        lobButton?.setButtonState(false);
    }

    /// <summary>A dive slowed or sped up returns to normal speed once it ends.</summary>
    public void recoverAnimatorSpeed()
    {
        // Runs on each unpaused fixed step, so an animator speed set during any clip but a side
        // catch lasts only until the next one.
        if (!PlayerMoves.AnyPlayingContain(PlayerMoves.GeneralAnimationNames, animator, 1f, "3D_GK_sidecatch_")) animator.Speed = 1f;
    }
}
