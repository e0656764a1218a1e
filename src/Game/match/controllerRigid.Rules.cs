using System.Collections;
using GlobalsNS;
using MenuCustomNS;
using Skerrow.Engine;
using Skerrow.Game.Platform;

namespace Skerrow.Game;

// The match rules: clock, shot clock, outs and restarts; the end of the match, rewards and
// the statistics hooks.
public sealed partial class controllerRigid
{
    /// <summary>Physics steps of the current pause; the pause's length is counted in steps so that
    /// float drift never makes it a step shorter.</summary>
    public int pauseSteps;

    /// <summary>The end button was pressed and the next scene is on its way: a second press
    /// would skip a level.</summary>
    public bool matchEndClicked;

    /// <summary>The real length of the match from its option text, and a stoppage of 1 to 3 s.
    /// A text without digits stands for the default "1 MINUTE".</summary>
    void setupMatchTime()
    {
        string option = Globals.matchTime ?? "";
        float number = parseOptionNumber(option, float.NaN);
        if (float.IsNaN(number))
        {
            Log.Warning($"Match: the match length '{option}' holds no number; playing 1 MINUTE.");
            timeOfGameInSec = 38f;
        }
        else
        {
            timeOfGameInSec = option.Contains("SECONDS", StringComparison.Ordinal) ? number : number * 38f;
        }
        stoppageTime = Rng.Range(1, 4);
    }

    /// <summary>The clock text for a real time of play: a 90-minute clock, minutes and seconds
    /// rounded up, held at 90:00 past 89 minutes.</summary>
    public static string matchClockText(float playedSeconds, float matchSeconds, out int minute)
    {
        float a = matchSeconds > 0f ? playedSeconds * 5400f / matchSeconds : 5400f;
        minute = (int)MathF.Ceiling(a / 60f);
        int second = Math.Clamp((int)MathF.Ceiling(a % 60f), 0, 59);
        if (minute > 89)
        {
            minute = 90;
            second = 0;
        }
        int index = minute * 60 + second;
        return (uint)index < (uint)ClockTexts.Length ? ClockTexts[index] : twoDigits(minute) + ":" + twoDigits(second);
    }

    // Every clock text made once: the clock shows a new one almost every frame.
    static readonly string[] ClockTexts = Enumerable.Range(0, 91 * 60).Select(i => twoDigits(i / 60) + ":" + twoDigits(i % 60)).ToArray();

    static string twoDigits(int value) => value < 10 ? "0" + value : value.ToString();

    /// <summary>Advances and shows the match clock; true when the match is over.</summary>
    public bool updateGameTime()
    {
        string text = matchClockText(currentTimeOfGame, timeOfGameInSec, out int minute);
        mainTimeStr.Clear().Append(text);
        if (mainTimeText != null)
        {
            mainTimeText.Text = text;
            if (minute >= 90) mainTimeText.Color = timeLoops % 32 <= 15 ? Color.Grey : Color.White;
        }
        minuteOfMatch = minute;
        currentTimeOfGame += GameTime.DeltaTime;

        bool shotUnderWay = shotActive || preShotActive || cpuPlayer.isShotActive || cpuPlayer.preShotActive;
        bool resultMayStand = Globals.gameInGroup || Globals.isFriendly || Globals.score1 != Globals.score2;
        bool over = !shotUnderWay && currentTimeOfGame >= timeOfGameInSec + stoppageTime && resultMayStand;
        if (over && mainTimeText != null) mainTimeText.Color = Color.White;
        return over;
    }

    /// <summary>Advances and shows the shot clock; true when it expired.</summary>
    public bool updateTimeToShot(ref float prevZ, ref float shotTime)
        => ShotClock.Advance(activeBallPosition().Z, ref prevZ, ref shotTime, isBallInGame, maxTimeToShot,
            cpuPlayer.isShotActive || cpuPlayer.preShotActive, touchCount >= 1 || shotActive || preShotActive, timeToShotText, timeLoops);

    Vector3 activeBallPosition()
    {
        var body = activeBall < ballRb.Length ? ballRb[activeBall] : null;
        return body?.Position ?? getBallPosition();
    }

    /// <summary>The ball has left the pitch; stamps the time of the out.</summary>
    public bool isBallOutOfPitch()
    {
        var p = activeBallPosition();
        bool outside = MathF.Abs(p.Z) > 15f || MathF.Abs(p.X) > 21.5f;
        if (outside) lastTimeBallWasOut = GameTime.Time;
        return outside;
    }

    /// <summary>The crowd groans at a shot that flies just wide of either goal.</summary>
    public void playMissGoalSound()
    {
        if (!shotActive && !cpuPlayer.isShotActive) return;
        float w = cpuPlayer.isShotActive ? goalXOffsetCpu : goalXOffset;
        var p = activeBallPosition();
        float ax = MathF.Abs(p.X), az = MathF.Abs(p.Z);
        if (ax > w + 0.3f && ax < w + 5.3f && az > 14f && az < 17f && audioManager != null && !audioManager.isPlayingByName("crowdMiss1"))
            audioManager.Play("crowdMiss1");
    }

    /// <summary>A goal was really counted in this episode (not merely the ball leaving the goal).</summary>
    bool goalCounted => ball.Length > 1 && ball[1]?.goalCounted == true;

    public void displayEventInfo()
    {
        if (goalCounted)
        {
            printGameEventsInfo("GOAL!");
            return;
        }
        if (timeToShotExceeded) audioManager?.PlayNoCheck("whistle1");
        // A goal mark without a counted goal is the ball leaving the goal: an out like any other.
        bool uncountedGoalMark = ball.Length > 1 && ball[1]?.goalCollision == true;
        bool outOfPitch = isBallOutOfPitch() || uncountedGoalMark;
        if (timeToShotExceeded && outOfPitch) printGameEventsInfo("TIME'S UP!", "OUT!");
        else if (timeToShotExceeded) printGameEventsInfo("TIME'S UP!");
        else if (outOfPitch) printGameEventsInfo("OUT!");
    }

    /// <summary>Resets the ball and the shot state for a restart.</summary>
    public void clearVariables()
    {
        cpuPlayer.setShotActive(false);
        delayAfterGoal = 0f;
        pauseSteps = 0;
        var body = activeBall < ballRb.Length ? ballRb[activeBall] : null;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        clearShotState();
        goalJustScored = isBallOut = false;
        isBallInGame = true;
        onBall = PlayerOnBall.NEUTRAL;
    }

    /// <summary>The human's shot and its touch are over: the next swipe starts from nothing.</summary>
    void clearShotState()
    {
        initCpuAdjustAnimSpeed = initGkDeleyLevel = preShotActive = shotActive = shotRet = false;
        initPreShot = initShot = isLobActive = isBallTrailRendererInit = touchLocked = gkTouchDone = isTouchBegin = false;
        passedShotFlyTime = 0f;
        touchCount = 0;
        drawDistance = 0f;
        levelDelay = 0f;
        touchFingerId = -1;
    }

    /// <summary>Puts the ball down for a restart in the half of the side that restarts: the side
    /// that did not score, or did not touch the ball last.</summary>
    public void setBallPosition()
    {
        if (Globals.isTrainingActive || isBonusActive) return;
        int x = Rng.Range(-8, 8);
        int k = Rng.Range(5, 10);
        var b = ball.Length > 1 ? ball[1] : null;
        int who = b == null ? 0 : goalCounted ? b.idScoredTeam : b.whoTouchBallLastTime;
        setBallPosition(x, ballRadius, who == 1 ? k : -k);
    }

    void clearGoalMarks()
    {
        var b = ball.Length > 1 ? ball[1] : null;
        if (b == null) return;
        b.goalCollision = false;
        b.goalCounted = false;
    }

    /// <summary>The pause after an out, a goal or an expired shot clock.</summary>
    void ballOutPause()
    {
        pauseSteps++;
        delayAfterGoal = pauseSteps * GameTime.FixedDeltaTime;
        if (!initDisplayEventInfo)
        {
            displayEventInfo();
            initDisplayEventInfo = true;
        }
        goalJustScored = true;
        isBallInGame = false;
        onBall = PlayerOnBall.NEUTRAL;
        setScoresText();
        setGkHelperImageVal(false);
        enableShotButtons();

        isAnyAnimationPlaying = checkIfAnyAnimationPlaying(animator, 1f);
        if (isAnyAnimationPlaying) return;
        if (isPlaying(animator, "3D_run", 1f) || playerDirection != Vector3.Zero)
        {
            RblookAtDirection(rb, playerDirection, 10f);
        }
        else if (shotActive || preShotActive)
        {
            endPosOrg = updateEndShotPos();
            RblookAtWSPoint(rb, endPosOrg);
        }
        else
        {
            RblookAtWSPoint(rb, new Vector3(0f, 0f, PITCH_HEIGHT_HALF));
        }
    }

    /// <summary>The restart once the pause is over.</summary>
    void ballOutRestart()
    {
        if (Globals.isTrainingActive || isBonusActive)
        {
            // The tutorial and the bonus round put the ball where they need it.
            clearVariables();
            ballPrevPosition = activeBallPosition();
            clearGoalMarks();
        }
        else
        {
            if (timeToShotExceeded)
            {
                // The side that let the clock run out counts as the last toucher.
                var b = ball.Length > 1 ? ball[1] : null;
                if (b != null) b.whoTouchBallLastTime = activeBallPosition().Z > 0f ? 2 : 1;
                timeToShot = 0f;
            }
            if (!ballPositionLock) StartRoutine(setBallPositionFlash(0.01f));
        }
        shotActive = preShotActive = false;
        initDisplayEventInfo = false;
    }

    public float getTimeOfShot() => timeToShot;

    public float getMaxTimeToShot() => maxTimeToShot;

    public void setTimeToShot(float val) => timeToShot = val;

    public void setTimeToShotText(string text)
    {
        if (timeToShotText != null) timeToShotText.Text = text;
    }

    public bool getTimeToShotExceeded() => timeToShotExceeded;

    public int getMatchTimeMinute() => minuteOfMatch;

    public float getLastTimeBallWasOut() => lastTimeBallWasOut;

    // ---- end of the match ----------------------------------------------------------------------

    /// <summary>Rewards, the final whistle and the "Game_Ended" event.</summary>
    void finalWhistle()
    {
        // Ended before the reward, so whatever paying it meets, the whistle never comes twice.
        gameEnded = true;
        realTime = 0f;
        addCoins();
        audioManager?.PlayNoCheck("whisleFinal1");
        if (rb != null) rb.Velocity = Vector3.Zero;
        Analytics.Send("Game_Ended", ("level", Globals.level), ("teamAscore", Globals.score1), ("teamBscore", Globals.score2));
    }

    /// <summary>Pays the result's reward in coins and the same number of diamonds.</summary>
    public void addCoins()
    {
        bool won = Globals.didPlayerWon(Globals.score1, Globals.score2);
        bool draw = Globals.didPlayerDraw(Globals.score1, Globals.score2);
        int reward = won ? winCoinsRewarded : draw ? tieCoinsRewarded : 0;

        // A career's reward is kept only with the result it was paid for.
        CareerMatchReward.Pay(reward, won || draw ? reward : 0);
        string text = "+" + reward;
        if (matchStatisticsCoinsRewareded != null) matchStatisticsCoinsRewareded.Text = text;
        if (matchStatisticsDiamondsRewareded != null) matchStatisticsDiamondsRewareded.Text = text;
    }

    void endOfMatchFrame()
    {
        if (rb != null) rb.Velocity = Vector3.Zero;
        if (Globals.isLevelMode)
        {
            if (!showlevelEndPanelDone)
            {
                StartRoutine(showLevelEndPanel(2.5f));
                showlevelEndPanelDone = true;
            }
        }
        else
        {
            displayStatisticsPanel();
        }

        gamEndAnimations();

        if (realTime < 1f && !isTrainingActive && !isBonusActive && Globals.score1 >= Globals.score2)
        {
            if (audioManager != null && !audioManager.isPlayingByName("crowdOvation1Short")) audioManager.Play("crowdOvation1Short");
            audienceReactionsScript?.playCelebration1();
        }
    }

    /// <summary>From a second after the whistle the winner celebrates and the loser stands; after
    /// 20 s both stand.</summary>
    public void gamEndAnimations()
    {
        if (realTime < 1f) return;
        gameEndedAnimations = true;

        string human, cpu;
        if (realTime > 20f) human = cpu = "3D_stand_end";
        else if (Globals.didPlayerWon(Globals.score1, Globals.score2)) (human, cpu) = ("3D_end_celebration", "3D_stand_end");
        else if (Globals.didPlayerDraw(Globals.score1, Globals.score2)) human = cpu = "3D_stand_end";
        else (human, cpu) = ("3D_stand_end", "3D_end_celebration");

        playEndState(animator, human);
        playEndState(cpuPlayer.animator, cpu);
    }

    void playEndState(Animator? anim, string state)
    {
        if (anim == null) return;
        if (checkIfAnyAnimationPlaying(anim, 1f) || isPlaying(anim, state, 1f)) return;
        anim.Play(state, 0, 0f);
    }

    /// <summary>Leaves the match for the scene the mode leads to.</summary>
    public void matchEndedOnClick()
    {
        if (matchEndClicked) return;
        matchEndClicked = true;

        if (Globals.isMultiplayer)
        {
            Globals.dontCheckOnlineUpdate = false;
            Globals.recoverOriginalResolution();
            Globals.loadSceneWithBarLoader("multiplayerMenu");
            return;
        }
        if (Globals.isLevelMode)
        {
            if (Globals.score1 > Globals.score2)
            {
                Globals.levelNumber++;
                Preferences.SetInt("levelNumber", Globals.levelNumber);
                Preferences.Save();
            }
            Globals.recoverOriginalResolution();
            Globals.loadSceneWithBarLoader("levelsMenu");
            return;
        }

        var teams = new Teams("NATIONALS");
        Globals.recoverOriginalResolution();
        // The career screen applies a result only for a match that was played to its end.
        if (!Globals.isFriendly && !Globals.onlyTrainingActive) Globals.careerMatchFinished = true;
        if (Globals.onlyTrainingActive) loadDirectly("menu");
        else if (teams.isAnyNewTeamUnclocked() || Globals.numMatchesInThisSession % 2 == 0) loadDirectly("rewardNewTeam");
        else if (Globals.isFriendly) loadDirectly("menu");
        else Globals.loadSceneWithBarLoader("Leagues");
    }

    static void loadDirectly(string sceneName) => Scenes.Load(sceneName);

    /// <summary>True while the team leads by more than the level's margin.</summary>
    public bool isLeadingByHighScore(int teamID) => MatchLevel.LeadsByHighScore(teamID);

    public bool setShotSaveStatistics(string teamName) => matchStatistics.setSaves(teamName);

    public void decSavesStatistics(string teamName, int val) => matchStatistics.decSaves(teamName, val);

    /// <summary>The side in whose half the ball lay for the whole step had it.</summary>
    public void updateBallPossessionMatchStatistics()
    {
        var p = activeBallPosition();
        if (p.Z < 0f && ballPrevPosition.Z < 0f) matchStatistics.setBallPossession("teamA", GameTime.DeltaTime);
        else if (p.Z > 0f && ballPrevPosition.Z > 0f) matchStatistics.setBallPossession("teamB", GameTime.DeltaTime);
        ballPrevPosition = p;
    }
}
