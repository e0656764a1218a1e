/*
 * Drives the match one frame at a time through OnFrame, which picks the intro, play or
 * end-of-match routine from gameEnded and gameStarted. The intro is scripted on realTime and hands
 * over by setting gameStarted; play then runs clock, computer player, body matching, touches and
 * the human keeper's save in that order. The order matters because steps pass state through shared
 * fields such as touchLocked, gkTouchDone and gkStartPos.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The frame routine: intro before the kick-off, the play frame, the end-of-match frame.
public sealed partial class controllerRigid
{
    protected override void OnFrame()
    {
        photoModeScreenshot();
        hideExpiredShotPreview();
        // The two calls above still run while the match is frozen. Returning here also stops
        // realTime, so the timed intro resumes where it paused.
        if (isMatchFrozen()) return;

        clearGeneralInformtionText();
        if (!isTrainingActive && !isBonusActive) updateFlagsPositions();

        realTime += GameTime.DeltaTime;

        if (gameEnded) endOfMatchFrame();
        else if (gameStarted) playFrame();
        else introFrame();
    }

    /// <summary>Nothing runs while the pause menu is open, nor in the online fallback while the
    /// networking service reports no connection.</summary>
    public bool isMatchFrozen() => (Globals.isMultiplayer && !isNetworkConnected()) || isGamePaused();

    void playFrame()
    {
        // The short circuit keeps updateGameTime from being called in training and bonus play. The
        // rest of the frame still runs after finalWhistle.
        if (!isTrainingActive && !isBonusActive && updateGameTime()) finalWhistle();

        timeLoops++;
        cpuPlayer.update();

        // Uses the gkStartPos and gkTimeToCorrectPos that gkMoves wrote on an earlier frame, so a
        // dive begun below is carried to its place from the next frame on.
        matchTarget(animator, rb, gkStartPos, gkTimeToCorrectPos, stepSideAnimOffset, ref matchSavePos, ref matchInitSavePos, false);

        if (!isTrainingActive && !isBonusActive) crowdLoops();

        // Must be refreshed before the next test: gkMoves locks touches when a dive starts, and
        // they unlock here once no animation plays and no shot is active.
        isAnyAnimationPlaying = checkIfAnyAnimationPlaying(animator, 1f);
        if (!isAnyAnimationPlaying && !shotActive) touchLocked = false;

        if ((onBall == PlayerOnBall.ONBALL || cpuPlayer.isShotActive) && !isTouchPaused() && touchesAllowedInTutorial())
            updateTouch();
        if (updateTouchEndFinished && !secondShotLineDone)
        {
            drawSecondShotHelperLine();
            secondShotLineDone = true;
        }
        clearTouch();

        // The fifth correct tap earns the outline image at reduced opacity. The swap waits until
        // the helper is inactive and happens once.
        if (numberOfCorrectGKClick > 4 && gkHelperImage != null && !gkHelperImage.Owner.ActiveSelf && !isGkHelperImageRecovered)
        {
            gkHelperImage.Texture = gkHelperImageOutlineTexture ?? gkHelperImage.Texture;
            var c = gkHelperImage.Color;
            gkHelperImage.Color = new Color(c.R, c.G, c.B, 0.352f);
            isGkHelperImageRecovered = true;
        }

        // Needs a tap already taken (gkTouchDone) and no shot of the human's own under way. The
        // ref arguments carry the save's progress from frame to frame.
        if (cpuPlayer.isShotActive && gkTouchDone && !shotActive && !preShotActive)
        {
            var cpu = cpuPlayer;
            gkMoves(animator, rb, false, ref lastGkAnimName, ref lastTimeGkAnimPlayed, ref lastGkDistX, ref gkStartPos,
                ref gkTimeToCorrectPos, ref initCpuAdjustAnimSpeed, ref initGkDeleyLevel, ref levelDelay, ref initAnimName,
                ref cpuGkAnimAdjustSpeed, cpu.isLobActive, ref stepSideAnimOffset, ref gkLobPointReached, ref gkRunPosReached,
                ref initDistX, cpu.shotvariant, cpu.outShotStart, cpu.outShotMid, cpu.outShotEnd, cpu.endPosOrg, cpu.timeOfShot,
                cpu.passedTime, ref gkLock, rotatedRbToBall, gkCornerPoints, isExtraGoals);
        }
    }

    /// <summary>In the tutorial touches are read only during the computer's shot while the keeper
    /// lesson runs, and only while the human has the ball otherwise.</summary>
    bool touchesAllowedInTutorial()
    {
        if (!Globals.isTrainingActive) return true;
        bool gkTraining = trainingScript?.gkTrainingActive == true;
        return gkTraining ? cpuPlayer.isShotActive : onBall == PlayerOnBall.ONBALL;
    }

    /// <summary>The ten seconds before the kick-off: the camera drifts, the teams are presented,
    /// the players walk to their places and the whistle blows.</summary>
    void introFrame()
    {
        float t = realTime;
        cameraMovementIntro();

        // Runs once, since gameStarted sends the next frame to playFrame.
        if (t > 10f)
        {
            if (playerUp != null) playerUp.Transform.Position = new Vector3(0f, 0.03f, 11f);
            audioManager?.PlayNoCheck("whislestart1");
            int k = Rng.Range(1, 3);
            if (Globals.commentatorStr != "NO") audioManager?.Play("com_firstwhistle" + k);
            gameStarted = true;
            lastTimeBallWasOut = GameTime.Time;
        }

        // The panel fills from 1 s to 3 s, for example 0.5 at t = 2; outside that window it is
        // written as full.
        float fill = 1f;
        if (t >= 1f && t < 3f)
        {
            if (!gameStartedInit)
            {
                int c = Rng.Range(3, 5);
                audioManager?.Play("fanschant" + c, 0.26f);
                if (Globals.commentatorStr != "NO") audioManager?.Play("com_intro" + Rng.Range(1, 4));
                gameStartedInit = true;
            }
            matchIntroPanel?.SetActive(true);
            fill = (t - 1f) * 0.5f;
        }
        var panelImage = matchIntroPanel?.GetComponent<UiImage>();
        if (panelImage != null) panelImage.FillAmount = fill;

        if (t > 3.2f) matchIntroPanelHeaderDown?.SetActive(true);
        if (t > 1.2f && t <= 4.5f) matchIntroPanelHeaderTop?.SetActive(true);
        if (t > 3.7f)
        {
            matchIntroFlagPanel?.SetActive(true);
            matchIntroPanelBackground?.SetActive(true);
        }
        // Has to follow the 3.7 s block, which switches the background on again every frame; the
        // later call wins.
        if (t > 7f)
        {
            matchIntroPanelBackground?.SetActive(false);
            matchIntroPanel?.SetActive(false);
        }
        // Repeats every frame until the kick-off, so the player is held at his starting place.
        if (t > 8f)
        {
            cameraChanged(true);
            activateCanvasElements();
            setPlayerPos(new Vector3(0f, 0.03f, -12.5f));
            animator.Speed = 1f;
        }
    }

    // Named once: the chants start during play, where a joined name would be garbage.
    static readonly string[] fansChantNames = { "fanschant0", "fanschant1", "fanschant2", "fanschant3", "fanschant4" };

    void crowdLoops()
    {
        if (audioManager == null) return;
        if (setTextureScript?.isFlarePlaying == true)
        {
            int c = Rng.Range(3, 5);
            if (!audioManager.isPlayingByName("fanschant3") && !audioManager.isPlayingByName("fanschant4"))
                audioManager.Play(fansChantNames[c], 0.32f);
        }
        else if (timeLoops % 1000 == 0)
        {
            // A draw of 1 would give index 2, which is replaced by 4, so chant 2 is left out and
            // chant 4 has two draws leading to it.
            int r = Rng.Range(0, 4);
            int n = r + 1 == 2 ? 4 : r + 1;
            audioManager.Play(fansChantNames[n], 0.3f);
            audienceReactionsScript?.playChantReaction(n);
        }
        if (timeLoops % 1400 == 0) audioManager.Play("crowdBassDrum");
    }
}
