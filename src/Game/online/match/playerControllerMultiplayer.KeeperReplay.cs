using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The keeper plan executed on the real keeper, one physics step at a time, from the numbers read
// back from its text: on the keeper's own machine right after planning, on the other machine from
// the contact message, so both show the same turn, steps and dive.
public sealed partial class playerControllerMultiplayer
{
    /// <summary>The turn of the plan being replayed is over.</summary>
    public bool gkTurnDone;

    float gkMovesStepTime = float.NaN;

    /// <summary>The keeper routine of one physics step: plans the save once (own avatar), then
    /// replays the plan text; shooter is the avatar whose shot is defended.</summary>
    public void gkMoves(playerControllerMultiplayer shooter)
    {
        if (!gkTouchDone) return;
        // One replay step per physics step, whichever part of the step calls it.
        if (GameTime.InFixedStep)
        {
            if (GameTime.FixedTime == gkMovesStepTime) return;
            gkMovesStepTime = GameTime.FixedTime;
        }
        if (keeperAnimationBlocking())
        {
            // Blocked until the ball is all but there: no plan can come, so the tap counts for nothing.
            if (isMine && !initGKPreparation && timeToKeeperPlane(shooter, rotatedRbToBall) < 0.06f) gkPlanFailed();
            return;
        }
        if (isMine && gkTouchPosRotatedRbWS == Globals.INCORRECT_VECTOR)
        {
            gkPlanFailed();
            return;
        }
        if (!initGKPreparation)
        {
            if (isMine && !rpc_gkMovementSend) calcGkCorrectRotationToBall(shooter.prepareShotPos[0, 0], rb, rotatedRbToBall, gkCornerPoints);
            if (isMine && gkPredictCalc(shooter) == null)
            {
                gkPlanFailed();
                return;
            }
            initGKPreparation = true;
            if (!gkSimulatePrepare(gkOperations))
            {
                gkTouchDone = false;
                gkStartSequenceTime = -1f;
                return;
            }
        }
        gkSimulate(shooter);
    }

    /// <summary>A tap that cannot be planned is no tap: the routine stops and the automatic plan
    /// (keeper standing) of the contact prediction takes over.</summary>
    void gkPlanFailed()
    {
        gkLock = false;
        gkTouchDone = false;
        gkMovesActive = false;
        initGKPreparation = false;
        predictGkCollisionActive = false;
        gkStartSeq = -1f;
        gkOperations = "";
    }

    /// <summary>Reads a plan text into the replay fields; false (nothing replayed) for a text
    /// that breaks the plan rules.</summary>
    public bool gkSimulatePrepare(string text)
    {
        if (!KeeperPlanText.TryRead(text, out var plan, out string refusal))
        {
            Log.Info("keeper plan: " + refusal);
            return false;
        }
        gkRotationLoops = plan.turnLoops;
        gkRbRotationPos = plan.turnPos;
        gkRbRotationRot = plan.turnRot;
        stepSideAnimOffsetList.Clear();
        gkStepSideAnimName = plan.stepName;
        gkStepAnimPercent = plan.stepName == "NUL" ? 0f : plan.stepCycles;
        stepSideAnimOffsetList.AddRange(plan.stepPositions);
        gkSideOffsetListMax = stepSideAnimOffsetList.Count;
        gkSideOffsetListCurrIdx = 0;
        gkSideAnimName = plan.diveName;
        gkSideAnimSpeed = plan.diveSpeed;
        gkSideAnimDelayBefore = plan.diveDelay;
        gkTimeToCorrectPos = plan.matchingTime;
        gkStartPos = plan.diveStart;
        lastGkDistX = plan.lastGkDistX;
        gkSideAnimStartPos = plan.divePos;
        gkSideAnimStartRot = plan.diveRot;
        cpuGkAnimAdjustSpeed = plan.diveSpeed;
        gkSideAnimDelayBeforeStart = -1f;
        gkTurnDone = false;
        return true;
    }

    /// <summary>One replay step on the real keeper: the turn, then the side steps while more than
    /// 0.27 s remain, then the wait, then the dive.</summary>
    public void gkSimulate(playerControllerMultiplayer shooter)
    {
        if (keeperAnimationBlocking()) return;
        rb.Velocity = Vector3.Zero;
        if (!gkTurnDone)
        {
            // The copy stands where the plan turned him only while the turn lasts; the steps move him.
            if (!isMine) rb.Position = gkRbRotationPos;
            bool turned = RblookAtDirectionGK_2(rb, rotatedRbToBall, TurnStopAngle, TurnRate);
            if (turned && gkRotationLoops >= 1)
            {
                gkRotationLoops--;
                return;
            }
            gkRotationLoops = 0;
            gkTurnDone = true;
            rb.Position = gkRbRotationPos;
            rb.Rotation = Rotations.Euler(gkRbRotationRot);
        }

        if (gkStepSideAnimName != "NUL" && timeToKeeperPlane(shooter, rotatedRbToBall) > MAX_TIME_GK_PLAYER_NEED_TO_ANIMATE)
        {
            if (gkSideOffsetListCurrIdx < gkSideOffsetListMax)
            {
                stepSidePredicted(animator, rb, gkStepSideAnimName, ref stepSideAnimOffset);
                return;
            }
            float fraction = gkStepAnimPercent - MathF.Floor(gkStepAnimPercent);
            if (PlayerMoves.IsPlaying(animator, gkStepSideAnimName, 1f) && animator.NormalizedTime < fraction) return;
        }
        gkStepSideAnimName = "NUL";

        if (gkSideAnimDelayBeforeStart == -1f) gkSideAnimDelayBeforeStart = GameTime.Time;
        if (GameTime.Time - gkSideAnimDelayBeforeStart < gkSideAnimDelayBefore) return;

        rb.Position = stepSideAnimOffsetList.Count > 0 ? stepSideAnimOffsetList[^1] : gkSideAnimStartPos;
        rb.Rotation = Rotations.Euler(gkSideAnimStartRot);
        interruptSideAnimation(animator, rb);
        animator.Speed = gkSideAnimSpeed;
        animator.Play(gkSideAnimName, 0, 0f);
        animator.Update(0f);
        lastGkAnimName = gkSideAnimName;
        lastTimeGkAnimPlayed = GameTime.Time;

        rpc_gkMovementSend = initGkMoves = RPC_gkPacketProcessed = gkTouchDone = gkLobPointReached = gkRunPosReached = false;
        touchLocked = animationPlaying = true;
        touchCount = 0;
        gkStartSequenceTime = -1f;
        gkTimeLastCatch = GameTime.Time;
        initDistX = -1f;
        stepSideAnimOffsetList.Clear();
    }

    /// <summary>Plays the next planned side step unless a step still plays; the keeper's target
    /// matching carries him to the step's recorded position.</summary>
    public bool stepSidePredicted(Animator anim, Rigidbody body, string animName, ref Vector3 stepOffset)
    {
        if (PlayerMoves.AnyPlayingContain(AllAnimationsNames, anim, 1f, "no_offset")) return false;
        if (gkSideOffsetListCurrIdx >= stepSideAnimOffsetList.Count) return false;
        anim.Play(animName, 0, 0f);
        anim.Update(0f);
        stepOffset = stepSideAnimOffsetList[gkSideOffsetListCurrIdx++];
        return true;
    }

    /// <summary>Stops the target matching of a running side step.</summary>
    public void interruptSideAnimation(Animator anim, Rigidbody body)
    {
        if (PlayerMoves.AnyPlayingContain(AllAnimationsNames, anim, 1f, "no_offset") && anim.IsMatchingTarget) anim.InterruptMatchTarget(false);
    }

    /// <summary>An animation the keeper routine waits for: only the dives and the first four steps.</summary>
    bool keeperAnimationBlocking() => checkIfAnyAnimationPlaying(animator, 1f, gkExcludedAnim);

    /// <summary>Whether a listed animation plays, tested only up to the first excluded name of the
    /// list: with the keeper's exclusions the runs, walk and kicks after the plan's steps never block.</summary>
    public bool checkIfAnyAnimationPlaying(Animator anim, float end, IReadOnlyList<string> excluded)
        => PlayerMoves.AnyPlayingBeforeExcluded(AllAnimationsNames, anim, end, excluded);

    /// <summary>The replay on the machine that copies the keeper: it starts once the shot's flight
    /// passes the fraction at which the keeper's machine planned it.</summary>
    void keeperReplayStep(playerControllerMultiplayer shooter)
    {
        if (!shooter.shotActive || !RPC_gkPredictionActive || gkStartSequenceTime == -1f) return;
        if (!(shooter.shotPercent > gkStartSequenceTime)) return;
        gkTouchDone = initGkMoves = true;
        gkMoves(shooter);
    }

    /// <summary>The plan of this keeper is being replayed (between its reading and the dive).</summary>
    public bool keeperReplayRunning => gkTouchDone && initGKPreparation;

    /// <summary>A new shot of the other player: the last save's plan and its wait are over.</summary>
    public void keeperResetForNewShot()
    {
        initGKPreparation = false;
        stepSideAnimOffsetList.Clear();
        gkSideAnimDelayBeforeStart = -1f;
        gkStartSequenceTime = -1f;
        gkStartSeq = -1f;
        RPC_gkPredictionActive = false;
        gkTurnDone = false;
    }
}
