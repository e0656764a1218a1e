using System.Collections;
using GlobalsNS;
using Skerrow.Engine;
using Skerrow.Game;

namespace AudioManagerNS;

// The commentator's rules, run every frame of a commented match: each reads the match and says
// at most its own line. Only the final whistle may talk over another line.
public sealed partial class AudioManager
{
    protected override void OnFrame()
    {
        if (!isCommentatorActive || Scenes.ActiveName is not ("gameScene" or "gameSceneSportsHall") || isTraining || isBonus) return;
        var pc = playerMainScript;
        if (pc == null || ballScript == null) return;

        // From the second second on the selector changes every frame, not once a second.
        if (Now - randChangeEverySecondLastTime >= 1f) randChangeEverySecond = Draw(0, 2);

        Commentator_FinalWhistle();
        if (pc.gameEnded || checkIfAnyCommentatorPlaying()) return;

        Commentator_CrossBar();
        Commentator_Post();
        Commentator_LongRangeShot();
        Commentator_missShot_playerDown();
        Commentator_missShot_playerUP();
        Commentator_NormalGameComment();
        Commentator_FantasticFansAtmosphere();
        Commentator_ballNotOutLongTime();
        Commentator_duringGame();
        Commentator_onBallLongTime();
        Commentator_maxTimeToShot();
        Commentator_MatchAlmostOver();
        Commentator_rocketShot();
        Commentator_ComeBackToGoalFaster();
    }

    controllerRigid Match => playerMainScript!;
    controllerRigid.CpuPlayer Cpu => playerMainScript!.cpuPlayer;
    ballMovement Ball => ballScript!;
    Vector3 BallPos => ballScript!.Transform.Position;

    bool Said(string mark) => commentatorCommentPlayed.TryGetValue(mark, out var done) && done;

    void Commentator_FinalWhistle()
    {
        if (!Match.gameEnded || Said("matchFinalWhistle")) return;
        if (playLine(Draw(0, 1) == 1 ? "com_finalwhistle2" : "com_finalwhistle1", true, stamp: false))
            commentatorCommentPlayed["matchFinalWhistle"] = true;
    }

    void Commentator_CrossBar()
    {
        if (!Match.gameStarted || !Commentator_lastTimePlayedBiggerThan("com_crossbarhit1", 20f)) return;
        if (Now - Ball.goalUpLastTimeHitCrossbar <= 0.2f || Now - Ball.goalDownLastTimeHitCrossbar <= 0.2f)
            playLine("com_crossbarhit1", true);
    }

    void Commentator_Post()
    {
        if (!Match.gameStarted) return;
        if (Now - Ball.goalUpLastTimeHitPosts > 0.5f && Now - Ball.goalDownLastTimeHitPosts > 0.5f) return;
        string line = Now - Ball.goalDownLastTimeHitPosts > 0.4f && Match.isBallInGame ? "com_post1" : "com_goalpost1";
        if (Commentator_lastTimePlayedBiggerThan(line, 20f)) playLine(line, true);
    }

    void Commentator_LongRangeShot()
    {
        if (!Commentator_lastTimePlayedBiggerThan("com_longrange_1", 30f)) return;
        bool cpuShot = Cpu.isShotActive;
        if (!cpuShot && !Match.shotActive) return;
        var shooter = cpuShot ? Cpu.getPlayerPosition() : Match.getPlayerPosition();
        if (Flat(shooter, BallPos) > 5f) return;
        var goalLine = new Vector3(0f, 0f, cpuShot ? -Match.PITCH_HEIGHT_HALF : Match.PITCH_HEIGHT_HALF);
        if (Flat(shooter, goalLine) >= 22f) playLine("com_longrange_1", false);
    }

    void Commentator_missShot_playerDown()
    {
        if (!Match.gameStarted) return;
        playerDownWasShotActive = missShot(Match.shotActive, playerDownWasShotActive, Ball.playerUpLastGkCollision,
            Match.playerShotAimForStatistics(), Match.goalSizesCpu);
    }

    void Commentator_missShot_playerUP()
    {
        if (!Match.gameStarted) return;
        playerUpWasShotActive = missShot(Cpu.isShotActive, playerUpWasShotActive, Ball.playerDownLastGkCollision,
            Cpu.endPosOrg, Match.goalSizes);
    }

    /// <summary>One frame of a side's miss rule; answers the side's new mark. The mark stays
    /// only while the ball is out, the keeper has not touched it and no line could be chosen yet.</summary>
    bool missShot(bool shotActive, bool wasShotActive, float keeperLastTouch, Vector3 aim, Vector3 goal)
    {
        if (shotActive) return true;
        if (!wasShotActive || !Match.isBallOutOfPitch() || Now - keeperLastTouch <= 5f) return false;
        string? line = classifyMiss(aim, goal, Draw(0, 2));
        if (line == null || !Commentator_lastTimePlayedBiggerThan(line, 15f)) return true;
        playLine(line, true);
        return false;
    }

    /// <summary>Just wide, way off, or nothing worth a word.</summary>
    public static string? classifyMiss(Vector3 aim, Vector3 goal, int draw)
    {
        float x = MathF.Abs(aim.X);
        if (x > goal.X + 0.3f && x < goal.X + 1.5f && aim.Y < goal.Y + 1f)
            return draw switch { 0 => "com_soclose_miss_1", 1 => "com_soclose_miss_2", _ => "com_goalmiss_1" };
        if (x > goal.X + 3f || aim.Y > goal.Y + 3f) return "com_goalbigmiss_1";
        return null;
    }

    void Commentator_NormalGameComment()
    {
        if (!isCommentatorActive || BallPos.Z < 0f || !Match.gameStarted || Flat(Match.getPlayerPosition(), BallPos) <= 4f) return;
        int own = Globals.playerPlayAway ? Globals.score2 : Globals.score1;
        int other = Globals.playerPlayAway ? Globals.score1 : Globals.score2;
        string? line = null;
        if (own - other >= 3) line = "com_normalgame_1";
        if (own == other && Match.minuteOfMatch >= 31) line = "com_normalgame_2";
        if (line != null && Commentator_lastTimePlayedBiggerThan(line, 500f)) playLine(line, false);
    }

    void Commentator_FantasticFansAtmosphere()
    {
        if (Match.setTextureScript?.isFlarePlaying != true || !Match.gameStarted) return;
        if (!isPlayingByName("fanschant3") && !isPlayingByName("fanschant4")) return;
        if (!Commentator_lastTimePlayedBiggerThan("fansatmosphere", 50f)) return;
        StartRoutine(Commentator_FantasticFansAtmosphere_Couroutine(1.5f, Draw(0, 1) == 1 ? "com_fansloud1" : "com_fansatmosphere_1"));
    }

    public IEnumerator Commentator_FantasticFansAtmosphere_Couroutine(float delay, string line)
    {
        yield return Wait.Seconds(delay);
        if (checkIfAnyCommentatorPlaying()) yield break;
        if (playLine(line, false, stamp: false)) commentatorPlayLastTime["fansatmosphere"] = Now;
    }

    void Commentator_ballNotOutLongTime()
    {
        if (Now - Match.lastTimeBallWasOut < 30f || !Match.gameStarted) return;
        if (Now - Ball.playerUpLastGkCollision <= 2f || Now - Ball.playerDownLastGkCollision <= 2f) return;
        if (Commentator_lastTimePlayedBiggerThan("com_exchange1", 50f)) playLine("com_exchange1", false);
    }

    void Commentator_duringGame()
    {
        if (!Match.gameStarted || !Match.isPlayerNowOnBall || !Match.isBallInGame || Match.minuteOfMatch < randNormalMovesMinute) return;
        string line = Match.minuteOfMatch >= 51 && Math.Abs(Globals.score1 - Globals.score2) <= 2 ? "com_dynamicgame1" : "com_gkgoodmove1";
        if (Commentator_lastTimePlayedBiggerThan(line, 50f)) playLine(line, false);
    }

    void Commentator_onBallLongTime()
    {
        if (!Match.gameStarted) return;
        float since = BallPos.Z < 0f ? Match.lastTimePlayerOnBall : Cpu.lastTimePlayerOnBall;
        float onBall = since == -1f ? 0f : Now - since;
        if (onBall <= 4f) return;
        string line = Draw(0, 1) == 1 ? "com_duringame2" : "com_duringame1";
        if (Draw(0, 1) == 1) line = "com_misleadgk1";
        if (Commentator_lastTimePlayedBiggerThan(line, 50f)) playLine(line, false);
    }

    void Commentator_maxTimeToShot()
    {
        if (!Match.gameStarted || !Match.isBallInGame) return;
        int e = (int)Match.timeToShot;
        int m = (int)Match.maxTimeToShot;
        bool levelAllows = Globals.level >= 3 ? e > 3 : Globals.level == 1 && e > 8;
        if (randChangeEverySecond == 0 && Match.minuteOfMatch > randNormalRightPlaceToShoot && levelAllows
            && Commentator_lastTimePlayedBiggerThan("com_rightplacetoshot_1", 80f) && (Match.isPlayerNowOnBall || Cpu.isPlayerNowOnBall))
        {
            string line = "com_rightplacetoshot_1";
            if (Draw(0, 2) == 0 && Commentator_lastTimePlayedBiggerThan("com_rightplacetoshot_2", 80f)) line = "com_rightplacetoshot_2";
            playLine(line, false);
            return;
        }
        string? secondsLeft = null;
        if (e + 3 == m && randChangeEverySecond == 1 && Commentator_lastTimePlayedBiggerThan("com_secondstoshoot3", 25f)) secondsLeft = "com_secondstoshoot3";
        else if (e + 2 == m && Commentator_lastTimePlayedBiggerThan("com_secondstoshoot2", 35f)) secondsLeft = "com_secondstoshoot2";
        if (secondsLeft != null && Commentator_lastTimePlayedBiggerThan("com_secondstoshoot3", 35f) && Commentator_lastTimePlayedBiggerThan("com_secondstoshoot2", 35f))
            playLine(secondsLeft, false);
    }

    void Commentator_MatchAlmostOver()
    {
        if (Match.minuteOfMatch < 75 || Said("com_matchalmostover1")) return;
        if (playLine("com_matchalmostover1", false, stamp: false)) commentatorCommentPlayed["com_matchalmostover1"] = true;
    }

    /// <summary>A fast curler well into its flight, by either side.</summary>
    public void Commentator_rocketShot()
    {
        var pc = playerMainScript;
        if (pc == null || !pc.gameStarted || !Commentator_lastTimePlayedBiggerThan("com_shot1", 25f)) return;
        var cpu = pc.cpuPlayer;
        bool cpuRocket = cpu.isShotActive && cpu.timeOfShot < ShotSpeedMin + 50f && cpu.curveShotFlyPercent > 0.7f && cpu.isShotCurve();
        bool playerRocket = pc.shotActive && pc.timeofBallFly < ShotSpeedMin + 50f && pc.curveShotFlyPercent > 0.7f && pc.shotvariant == SHOTVARIANT.CURVE;
        if (cpuRocket || playerRocket) playLine("com_shot1", false);
    }

    void Commentator_ComeBackToGoalFaster()
    {
        if (!isCommentatorActive || BallPos.Z < 0f || !Match.gameStarted || Said("com_comebacktogoal1")) return;
        var p = Match.getPlayerPosition();
        if (!(MathF.Abs(p.X) < 12f || p.Z < -7f) || Match.playerVelocity >= 3f) return;
        if (playLine("com_comebacktogoal1", false)) commentatorCommentPlayed["com_comebacktogoal1"] = true;
    }
}
