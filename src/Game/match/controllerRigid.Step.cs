/*
 * Runs one fixed step of the human player's match logic as a chain of early returns, so the order
 * of calls decides what still happens while play is frozen, ended or out. onBallDecision turns
 * possession and touchCount into a wind-up, prepareShot is then called step by step until it
 * reports the kick, and updateShotFlight runs until endShotWhenOver finds the shot finished. The
 * stages communicate through shared fields such as preShotActive, shotActive, onBall, gkLock and
 * isAnyAnimationPlaying.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The physics step: running, the shot's end, the computer, the rules, the on-ball decision,
// the wind-up, facing and the shot's flight.
public sealed partial class controllerRigid
{
    protected override void OnFixedStep()
    {
        // Straight-ahead defaults, restored even in a frozen step; updateShotPos replaces them
        // with the projected swipe.
        curveStartPos3 = new Vector3(0f, 0f, -14f);
        curveMidPos3 = new Vector3(0f, 3f, 0f);
        curveEndPos3 = new Vector3(0f, 0f, 14f);
        endPosOrg = new Vector3(0f, 0f, 14f);

        if (isMatchFrozen()) return;

        updatePlayerVelocity();
        finalCorrection();
        corectBallPositionOnBall(rb, animator, rbRightToeBase, rbRightFoot, ref isUpdateBallPosActive, updateBallPos, updateBallPosName, false);

        // The lock is dropped once the computer's shot is over; while it holds, playerRun and
        // facing are both skipped.
        if (!cpuPlayer.isShotActive) gkLock = false;
        recoverAnimatorSpeed();

        if (!gameStarted) return;
        isFixedUpdate++;

        if (gameEnded)
        {
            finalCorrection();
            return;
        }

        if (!gkLock)
        {
            playerRun();
            // Read a second time so that a match ending during playerRun goes no further this
            // step.
            if (gameEnded)
            {
                finalCorrection();
                return;
            }
        }

        if (!isTrainingActive && !isBonusActive && !timeToShotExceeded) playMissGoalSound();

        // Comes before the computer's step, so he acts on shot state that is already cleared.
        endShotWhenOver();
        cpuPlayer.fixedUpdate();

        if (!isBonusActive)
        {
            timeToShotExceeded = updateTimeToShot(ref prevZballPos, ref timeToShot);
            // Set but not cleared here, so the ball stays out through the pause that follows.
            // Running out of shot time does not count in training.
            if (isBallOutOfPitch() || ball[1]?.goalCollision == true || (timeToShotExceeded && !isTrainingActive)) isBallOut = true;
        }

        if (isBallOut)
        {
            if (delayAfterGoal <= 1.8f)
            {
                ballOutPause();
                finalCorrection();
            }
            else
            {
                ballOutRestart();
            }
            return;
        }

        updateBallPossessionMatchStatistics();
        isAnyAnimationPlaying = checkIfAnyAnimationPlaying(animator, 1f);

        if (!preShotActive && !shotActive && !isAnyAnimationPlaying) onBallDecision();

        // onBallDecision may have just set preShotActive, so the wind-up can begin in the same
        // step. Entry needs shotActive false, so the statistic and the kept aim are taken on the
        // step where prepareShot first returns true.
        if (preShotActive && !shotActive)
        {
            shotActive = prepareShot(animator, ref shotType, rb, ballRb[activeBall], rbRightFoot, rbRightToeBase, rbLeftToeBase,
                goalUpPlane, ref initPreShot, ref initVolleyShot, endPos, endPosOrg, ref isUpdateBallPosActive, updateBallPos,
                ref updateBallPosName, ref shotRotationDelay, false, false);
            if (shotActive && isShotOnTarget(endPosOrg, goalSizesCpu)) matchStatistics.setShotOnTarget("teamA");
            if (shotActive) keepShotAim(endPosOrg);
        }

        // Sampled again because the wind-up may have changed the animation; facing reads this
        // field too.
        isAnyAnimationPlaying = checkIfAnyAnimationPlaying(animator, 1f);
        bool skipFacing = false;
        if (!preShotActive && !shotActive)
        {
            if (isAnyAnimationPlaying) return;
            skipFacing = checkIfAnyAnimationPlayingContain(RunAnimationsNames, animator, 1f, "3D_run_");
        }

        if (!skipFacing && !gkLock) facing();

        if (shotActive) updateShotFlight();
    }

    /// <summary>Keeps the human inside his half (the out-of-pitch correction).</summary>
    void finalCorrection()
        => correctWhenOutOfPitch(animator, preShotActive, shotActive, rb, rbLeftToeBase, rbRightToeBase, ballRb[activeBall], shotType, ref prevRbPos, false);

    /// <summary>A shot ends at its first contact, or when the ball lies still on the ground.</summary>
    void endShotWhenOver()
    {
        for (int i = 1; i <= NUMBER_OF_BALLS; i++)
        {
            var b = ball[i];
            if (b == null) continue;
            var active = ballRb[activeBall];
            bool atRest = false;
            if (shotActive && active != null)
            {
                var p = active.Position;
                var v = active.Velocity;
                // Height matters as well as speed: velocity (0.01, 0, 0.02) is rest at height 0.3
                // but not at height 2, so the top of a lob does not end the shot.
                atRest = MathF.Abs(p.Y) < 0.45f && MathF.Abs(v.X) < 0.05f && MathF.Abs(v.Y) < 0.05f && MathF.Abs(v.Z) < 0.05f;
            }
            if (!b.ballCollided && !atRest) continue;

            clearShotState();
            b.ballCollided = false;
            // Contact with the computer player uses up that flag and leaves his shot state alone;
            // any other ending stops his shot too.
            if (b.cpuPlayerCollision) b.cpuPlayerCollision = false;
            else cpuPlayer.setShotActive(false);
        }
    }

    void onBallDecision()
    {
        int active = activeBall;
        bool v = isPlayerOnBall(rbLeftToeBase, rbRightToeBase, ballRb[activeBall], rb, "move", false, ref active);
        activeBall = active;
        // Read after activeBall is updated, since the probe may pick another ball; a missing ball
        // counts as motionless.
        var ballVelocity = ballRb[activeBall]?.Velocity ?? Vector3.Zero;
        if (!v || cpuPlayer.isShotActive)
        {
            if (gkTouchDone && ballVelocity.Z < 0f) onBall = PlayerOnBall.ISGK;
            // Overrides the line above, so ISGK set there survives only while the computer's shot
            // is active.
            if (!v && !cpuPlayer.isShotActive) onBall = PlayerOnBall.NEUTRAL;
        }
        else if (touchCount >= 2)
        {
            // Began sets touchCount to 1 and a move or the lift adds 1, so either one after Began
            // reaches 2.
            startWindUp();
        }
        else
        {
            gkTouchDone = false;
            onBall = PlayerOnBall.ONBALL;
        }
    }

    /// <summary>A moved swipe on the ball starts the kick: foot by chance, the volley and lob
    /// buttons decide the rest.</summary>
    void startWindUp()
    {
        shotType = Rng.Range(0, 2) == 0 ? "3D_shot_left_foot" : "3D_shot_right_foot";
        if (volleyButton?.clicked == true) shotType = "3D_volley_before";
        if (lobButton?.clicked == true) isLobActive = true;
        gkTouchDone = false;
        preShotActive = true;
        touchCount = 0;
        isUpdateBallPosActive = false;
        onBall = PlayerOnBall.ONBALL;
    }

    void facing()
    {
        bool runPlaying = isPlaying(animator, "3D_run", 1f);
        var ballPos = getBallPosition();
        // The keeper stance: standing idle while the computer shoots or the ball is beyond the
        // halfway line at z 0.
        if (!runPlaying && playerDirection == Vector3.Zero && !preShotActive && !shotActive && !isAnyAnimationPlaying
            && (cpuPlayer.isShotActive || ballPos.Z > 0f))
        {
            var aim = calcGkCorrectRotationToBall(cpuPlayer.ballInitPos, rb, rotatedRbToBall, gkCornerPoints);
            if (cpuPlayer.isShotActive)
            {
                RblookAtWSPoint(rb, aim);
                return;
            }
            bool lookAtGoal = powersScript != null && (powersScript.getIsPlayerUpInvisible() || powersScript.getIsFlareDownEnable());
            var target = lookAtGoal ? new Vector3(0f, 0f, PITCH_HEIGHT_HALF) : ball[1]?.Transform.Position ?? ballPos;
            aim = calcGkCorrectRotationToBall(target, rb, rotatedRbToBall, gkCornerPoints);
            RblookAtWSPoint(rb, aim);
            return;
        }
        // Volley animations and the bonus lock keep the present rotation.
        if (isPlaying(animator, "3D_volley", 1f) || isPlaying(animator, "3D_volley_before", 1f) || bonusScript?.rotationLocked == true) return;
        RblookAt(rb, onBall, playerDirection, animator, shotActive || preShotActive, Vector3.Zero, false, shotType);
    }
}
