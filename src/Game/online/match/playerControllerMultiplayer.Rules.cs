using System.Collections;
using gameStatisticsNS;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The match rules of the own avatar: the shot clock and outs decided on the master, the out/goal
// pause and the restart by epoch, goals on the one live line, the clock and the end decided by
// the master, the reward.
public sealed partial class playerControllerMultiplayer
{
    public const float PauseSeconds = 2f, RestartPositionAt = 1f, EndAnswerPatience = 5f;
    /// <summary>How much longer than the pause the master waits for the other machine to close the episode.</summary>
    public const float PeerClosePatience = 3f;
    public float currentTimeOfGame, prevZballPos;
    public int timeLoops;
    public bool goalDownJustScored, initDisplayEventInfo, ballPositionLock;
    public UiText? timeToShotText, speedShotText;
    public UiImage? shotBar, flashBackgroundImage;
    public audienceReactions? audienceReactionsScript;
    public float gameEventLastMsgPrintTime = float.NegativeInfinity;
    MatchStatisticsMulti? statistics;
    /// <summary>The match's record; the other avatar's copy writes the other player's shots and saves into the own avatar's.</summary>
    public MatchStatisticsMulti matchStatistics => statistics ??= new MatchStatisticsMulti(this);

    /// <summary>The epoch the pending restart begins; the restart position that came for it.</summary>
    public short restartEpoch;
    public short restartPositionEpoch;
    bool restartPositionSent;
    public bool goalCountedThisEpisode;
    // A goal the other machine reported is taken at once; its pause still shows "GOAL!".
    bool reportedGoalThisPause;

    /// <summary>The end exchange: the figures the other machine reported, and since when the master waits.</summary>
    public bool matchEndSent, matchEndTaken, rewardPaid;
    float matchEndSentAt;
    public int finalScore1 = -1;
    public int possessionShownA = -1;

    short currentEpoch => RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE];

    /// <summary>Shot clock, outs and the pause, in the owner step after the run.</summary>
    void rulesStep()
    {
        if (!timeToShotExceeded) playMissGoalSound();
        timeToShotExceeded = updateTimeToShot();
        if (!isMaster) timeToShotExceeded = false;
        // A goal the other machine counted on its line stops play here too once the own shot is over:
        // this machine's ball may already have come back out of the net, and nothing else would.
        bool reportedGoal = peerPlayer is { isWaitGoalActive: true } && !shotActive && !preShotActive;
        if (isMaster && !isBallOut && (timeToShotExceeded || isBallOutOfPitch() || isGoalJustScored || reportedGoal))
        {
            restartEpoch = SequenceNumber16.Next(currentEpoch);
            restartPositionSent = false;
            sendAcknowledged(RPC_ACK.BALL_IS_OUT, restartEpoch, nameof(RPC_ballOut), ballPosAfterOut, timeToShotExceeded, isGoalJustScored, Globals.score2, restartEpoch);
            isBallOut = true;
        }
    }

    /// <summary>Advances and shows the shot clock; true when it expired (counts on the master only).</summary>
    public bool updateTimeToShot()
    {
        float z = getBallPos().Z;
        bool crossed = (z > 0f && prevZballPos < 0f) || (z < 0f && prevZballPos > 0f);
        if (crossed || (!isBallInGame && timeToShot < maxTimeToShot)) timeToShot = 0f;
        bool busy = isTouchBegin || preShotActive || shotActive || (peerPlayer != null && (peerPlayer.rpc_shotActive || peerPlayer.preShotActive));
        if (timeToShot > maxTimeToShot - 1f)
        {
            if (busy) return false;
            if (timeToShot > maxTimeToShot) return true;
        }
        timeToShot += GameTime.DeltaTime;
        prevZballPos = z;
        if (timeToShotText != null)
        {
            int shown = timeToShot <= maxTimeToShot - 1f ? (int)timeToShot : (int)maxTimeToShot - 1;
            timeToShotText.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            timeToShotText.Color = maxTimeToShot - timeToShot <= 4f && timeLoops % 8 < 4 ? Color.Grey : Color.White;
        }
        return false;
    }

    public bool isBallOutOfPitch()
    {
        var p = getBallPos();
        bool outside = MathF.Abs(p.Z) > 15f || MathF.Abs(p.X) > 21.5f;
        if (outside) lastTimeBallWasOut = GameTime.Time;
        return outside;
    }

    /// <summary>One step of the out/goal pause, on both machines.</summary>
    void pauseStep()
    {
        mainUpdateType = "P";
        var peer = peerPlayer!;
        if (peer.isWaitGoalActive) takeReportedGoal(peer);
        delayAfterGoal += GameTime.DeltaTime;
        if (delayAfterGoal >= RestartPositionAt && !initDisplayEventInfo)
        {
            initDisplayEventInfo = true;
            if (isMaster && !restartPositionSent)
            {
                restartPositionSent = true;
                int toucher = ballScript?.whoTouchBallLastTime ?? 1;
                if (timeToShotExceeded && ballScript != null) ballScript.whoTouchBallLastTime = toucher = OnlineRestartSpot.ToucherAtExpiry(getBallPos().Z);
                bool otherConceded = peer.isWaitGoalActiveNewPos;
                peer.isWaitGoalActiveNewPos = false;
                ballPosAfterOut = OnlineRestartSpot.Draw(toucher, goalDownJustScored, otherConceded);
                restartPositionEpoch = restartEpoch;
                goalDownJustScored = false;
                sendAcknowledged(RPC_ACK.BALL_IS_OUT_NEW_POS, restartEpoch, nameof(RPC_ballOutNewPos), ballPosAfterOut, restartEpoch);
            }
            displayEventInfo();
        }
        playerOnBall = false;
        peer.rpc_playerOnBallActive = false;
        isBallInGame = false;
        isUpdateBallPosActive = false;
        setScoresText();
        if (!PlayerMoves.AnyPlaying(AllAnimationsNames, animator, 1f))
            RblookAt(rb, playerDirection != Vector3.Zero ? playerDirection : new Vector3(0f, 0f, isMaster ? 1f : -1f));

        // The other machine restarts only once the position of this very restart has come; the
        // master once the other machine has closed the episode, so that everything it sent in
        // the episode (a goal, a keeper's answer) has come first.
        bool positionKnown = isMaster || restartPositionEpoch == restartEpoch;
        bool peerClosed = !isMaster || peerClosedEpoch == restartEpoch || delayAfterGoal > PauseSeconds + PeerClosePatience;
        if (delayAfterGoal > PauseSeconds && !ballPositionLock && positionKnown && peerClosed) restart(peer);
    }

    void takeReportedGoal(playerControllerMultiplayer peer)
    {
        Globals.score1 = peer.goalNewScore;
        peer.isWaitGoalActive = false;
        reportedGoalThisPause = true;
        showScoredGoal();
    }

    /// <summary>A goal this player scored into the other machine's goal, once its count is taken here.</summary>
    void showScoredGoal()
    {
        matchStatistics.takeBackSaveAfterGoal("teamB");
        ballScript?.playFlares(1);
        setScoresText();
        commentGoal();
    }

    /// <summary>The goal line and, off the woodwork, the word after it.</summary>
    void commentGoal()
    {
        if (audioManager == null) return;
        audioManager.Commentator_PlayRandomGoal(false);
        audioManager.StartRoutine(audioManager.Commentator_AfterGoal(1.3f, 2f));
    }

    void restart(playerControllerMultiplayer peer)
    {
        ballPositionLock = true;
        StartRoutine(flashBackground(0.01f));
        shotActive = preShotActive = false;
        peer.clearAfterBallCollision();
        setBallPosition();
        stopBallVel();
        peer.rpc_ballPos = ballPosAfterOut;
        peer.rpc_ballVelocity = peer.rpc_ballAngularVelocity = Vector3.Zero;
        if (ballScript != null) ballScript.goalCollision = false;
        delayAfterGoal = 0f;
        isBallInGame = true;
        isBallOut = timeToShotExceeded = isGoalJustScored = initDisplayEventInfo = false;
        goalCountedThisEpisode = false;
        reportedGoalThisPause = false;
        dropEpisodeKeeperWork(peer);
        RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE] = restartEpoch;
        peer.RPC_sequenceNumber[(int)RPC_ACK.BALL_POS_UPDATE] = restartEpoch;
        ballPositionLock = false;
        peer.takeHeldShot();
    }

    /// <summary>The pause's event text: a goal wins over everything; the shot clock shows only on the master.</summary>
    public void displayEventInfo()
    {
        var peer = peerPlayer;
        bool goal = ballScript?.goalCollision == true || peer?.isWaitGoalActive == true || reportedGoalThisPause || isGoalJustScored;
        if (goal)
        {
            printGameEventsInfo("GOAL!");
            return;
        }
        if (timeToShotExceeded)
        {
            audioManager?.Play("whistle1");
            printGameEventsInfo("TIME'S UP!");
        }
        if (isBallOutOfPitch()) printGameEventsInfo("OUT!");
    }

    /// <summary>The full-screen flash of the restart and of the camera change.</summary>
    public System.Collections.IEnumerator flashBackground(float delayTime) => ScreenFlash.Flash(flashBackgroundImage, delayTime);

    public void printGameEventsInfo(string info)
    {
        StartRoutine(MatchEventBar.Write(shotBar, speedShotText, info, 2f));
        gameEventLastMsgPrintTime = GameTime.Time;
    }

    void clearGeneralInformtionText()
    {
        if (speedShotText != null && GameTime.Time - gameEventLastMsgPrintTime > 2.2f) speedShotText.Text = "";
    }

    /// <summary>The ball crossed this machine's live goal line: a goal into the own goal.</summary>
    public void goalConceded() => goalConceded(!isMaster);

    public void goalConceded(bool upLine)
    {
        if (timeToShotExceeded || gameEnded || goalCountedThisEpisode || episodeClosed) return;
        goalCountedThisEpisode = true;
        Globals.score2 += 1;
        isGoalJustScored = true;
        matchStatistics.takeBackSaveAfterGoal("teamA");
        if (isMaster) goalDownJustScored = true;
        if (ballScript != null) ballScript.goalCollision = true;
        ballScript?.playFlares(0);
        sendAcknowledged(RPC_ACK.GOAL_CONFIRM, Globals.score2, nameof(RPC_goalUpdate), Globals.score2, 1, currentEpoch);
        setScoresText();
        // Only the up goal's line is commented on when crossed; it is live on the machine that is not the master.
        if (upLine) commentGoal();
        ballScript?.playGoalCrowd(upLine);
    }

    /// <summary>This ball's episode is already over: an out or goal is announced or paused for, or
    /// the other machine has counted a goal in it. A ball that then rolls into the own goal (back
    /// out of the far net on a slow link, say) is no goal: it would be counted into the next
    /// episode on the other machine.</summary>
    bool episodeClosed => isBallOut || restartEpoch != currentEpoch || reportedGoalThisPause || peerPlayer?.isWaitGoalActive == true;

    /// <summary>The clock, every frame in play; true when this machine's match is over.</summary>
    public bool updateGameTime()
    {
        string text = controllerRigid.matchClockText(currentTimeOfGame, timeOfGameInSec, out int minute);
        if (mainTimeText != null)
        {
            mainTimeText.Text = text;
            mainTimeText.Color = minute >= 90 && timeLoops % 32 < 16 ? Color.Grey : Color.White;
        }
        minuteOfMatch = minute;
        currentTimeOfGame += GameTime.DeltaTime;
        // A shot waiting for its keeper's answer is under way too: the answer must come to both
        // machines before the whistle, or its contact would show on one of them only.
        bool shotUnderWay = shotActive || preShotActive || keeperShotUnresolved
            || (peerPlayer != null && (peerPlayer.rpc_shotActive || peerPlayer.preShotActive || peerPlayer.keeperShotUnresolved));
        // The master decides the end; the other machine's clock holds at 90:00 until told.
        return isMaster && !shotUnderWay && currentTimeOfGame >= timeOfGameInSec + ValidStoppage(stoppageTime);
    }

    /// <summary>The room's stoppage time, read as 2 or 3 seconds.</summary>
    public static float ValidStoppage(float value) => float.IsFinite(value) && value >= 2.5f ? 3f : 2f;

    /// <summary>The own avatar's frame work in play: the clock, the end exchange, the event text.</summary>
    void playFrame()
    {
        timeLoops++;
        clearGeneralInformtionText();
        if (gameEnded)
        {
            rb.Velocity = Vector3.Zero;
            gamEndAnimations();
            displayStatisticsPanel();
            if (realTime < 1f && Globals.score1 >= Globals.score2)
            {
                if (audioManager != null && !audioManager.isPlayingByName("crowdOvation1Short")) audioManager.Play("crowdOvation1Short");
                audienceReactionsScript?.playCelebration1();
            }
            if (isMaster && matchEndSent && !matchEndTaken && GameTime.RealTimeSinceStartup - matchEndSentAt > EndAnswerPatience)
            {
                matchEndTaken = true;
                Log.Info("Online: no answer to the final whistle within 5 s; this machine keeps its own result.");
                addCoins();
            }
            return;
        }
        crowdCadence();
        if (updateGameTime()) whistle();
        updateTouch();
    }

    /// <summary>After the whistle: the winner celebrates, everyone else stands; after 20 s all stand.</summary>
    void gamEndAnimations()
    {
        if (realTime < 1f) return;
        bool won = Globals.didPlayerWon(Globals.score1, Globals.score2);
        bool lost = !won && Globals.score1 != Globals.score2;
        bool late = realTime > 20f;
        playEndState(this, !late && won ? "3D_end_celebration" : "3D_stand_end");
        if (peerPlayer != null) playEndState(peerPlayer, !late && lost ? "3D_end_celebration" : "3D_stand_end");
    }

    static void playEndState(playerControllerMultiplayer avatar, string state)
    {
        var anim = avatar.animator;
        if (!anim.HasState(state) || PlayerMoves.IsPlaying(anim, state, 1f) || PlayerMoves.AnyPlaying(avatar.AllAnimationsNames, anim, 1f)) return;
        anim.Play(state, 0, 0f);
    }

    /// <summary>The crowd's chants and drum at their frame counts; flares never burn online.</summary>
    void crowdCadence()
    {
        if (audioManager == null) return;
        if (timeLoops % 1000 == 0)
        {
            int a = Rng.Range(0, 4);
            int n = a == 1 ? 4 : a + 1;
            audioManager.Play("fanschant" + n, 0.3f);
            audienceReactionsScript?.playChantReaction(n);
        }
        if (timeLoops % 1400 == 0) audioManager.Play("crowdBassDrum");
    }

    /// <summary>The crowd groans at a shot that flies just wide of either goal.</summary>
    void playMissGoalSound()
    {
        bool shot = shotActive || peerPlayer?.rpc_shotActive == true;
        if (!shot || audioManager == null) return;
        var p = getBallPos();
        float ax = MathF.Abs(p.X), az = MathF.Abs(p.Z);
        if (ax > controllerRigid.goalXOffset + 0.3f && ax < controllerRigid.goalXOffset + 5.3f && az > 14f && az < 17f && !audioManager.isPlayingByName("crowdMiss1"))
            audioManager.Play("crowdMiss1");
    }

    /// <summary>The master's final whistle: its figures go to the other machine, which ends on them.</summary>
    void whistle()
    {
        endHere();
        matchEndSent = true;
        matchEndSentAt = GameTime.RealTimeSinceStartup;
        int possession = matchStatistics.getBallPossessionPercentage("teamA");
        possessionShownA = possession;
        sendAcknowledged(RPC_ACK.MATCH_END, 0, nameof(RPC_matchEnded), Globals.score2, matchStatistics.getShot("teamA"),
            matchStatistics.getShotOnTarget("teamA"), matchStatistics.getSaves("teamA"), possession);
    }

    void endHere()
    {
        Client.AutomaticallySyncScene = false;
        audioManager?.Play("whisleFinal1");
        realTime = 0f;
        gameEnded = true;
        rb.Velocity = Vector3.Zero;
        if (mainTimeText != null) mainTimeText.Color = Color.White;
    }

    /// <summary>Taken from the other player's message: his goals conceded are this player's goals.</summary>
    public void takeMatchEnd(int goalsIntoHisGoal, int possessionA)
    {
        if (matchEndTaken) return;
        matchEndTaken = true;
        // A goal scored at the whistle may come here before its own report: it is shown now, once.
        // A report of it that waits for the pause, or comes later, adds nothing after the end.
        bool goalNotYetShown = goalsIntoHisGoal > Globals.score1;
        if (peerPlayer != null) peerPlayer.isWaitGoalActive = false;
        Globals.score1 = goalsIntoHisGoal;
        finalScore1 = goalsIntoHisGoal;
        if (possessionA >= 0) possessionShownA = 100 - possessionA;
        if (goalNotYetShown) showScoredGoal();
        setScoresText();
        if (!isMaster)
        {
            // a keeper's answer made or taken just before the whistle is shown before the end, as
            // the master showed it
            showPendingContactsBeforeTheEnd();
            endHere();
            sendAcknowledged(RPC_ACK.MATCH_END, 1, nameof(RPC_matchEnded), Globals.score2, matchStatistics.getShot("teamA"),
                matchStatistics.getShotOnTarget("teamA"), matchStatistics.getSaves("teamA"), -1);
        }
        addCoins();
        if (Globals.isAnalyticsEnable)
            Skerrow.Game.Platform.Analytics.Send("Game_Ended", ("level", Globals.level), ("teamAscore", Globals.score1), ("teamBscore", Globals.score2));
    }

    /// <summary>The reward, once: 20 coins and 20 diamonds for a win, 10 and 10 for a draw; nothing
    /// for a loss or for a match that never kicked off.</summary>
    public void addCoins()
    {
        if (rewardPaid) return;
        rewardPaid = true;
        if (!gameStarted) return;
        if (Globals.score1 > Globals.score2) Globals.addCoinsAndDiamonds(20, 20);
        else if (Globals.score1 == Globals.score2) Globals.addCoinsAndDiamonds(10, 10);
    }

    /// <summary>Possession, each owner step in play: "teamA" while the ball is on the own player's side.</summary>
    void updateBallPossessionMatchStatistics()
    {
        bool ours = Globals.hasTheSameSign(getBallPos().Z, rb.Position.Z);
        matchStatistics.setBallPossession(ours ? "teamA" : "teamB", GameTime.DeltaTime);
    }
}
