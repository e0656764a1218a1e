/*
 * Decides, frame by frame, which line the commentator speaks. RunRules leaves unless the view is
 * ready, tries the final whistle, then stops if the match has ended or a line is playing;
 * otherwise it goes through the rules in a fixed order. A rule reads the match through the view,
 * checks a cooldown in commentatorPlayLastTime or a once-a-match mark in commentatorCommentPlayed,
 * and speaks through playLine, which refuses a missing or still playing row. Begin clears both
 * tables and draws the random thresholds used here.
 */
using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace AudioManagerNS;

// The commentator's rules, run every frame of a commented match once its manager has made its
// own tests: each reads the match and says at most its own line. Only the final whistle may talk
// over another line.
public sealed partial class MatchCommentator
{
    /// <summary>The redraw, the final whistle, the gate and the rules, in their order.</summary>
    public void RunRules()
    {
        var v = view;
        if (v == null || !v.Ready) return;

        // From the second second on the selector changes every frame, not once a second.
        if (Now - randChangeEverySecondLastTime >= 1f) randChangeEverySecond = Draw(0, 2);

        // Must stay ahead of the gate below: the gate returns once the match has ended, so the
        // whistle would never be spoken after it.
        Commentator_FinalWhistle();
        if (v.GameEnded || voice.checkIfAnyCommentatorPlaying()) return;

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

    /// <summary>
    /// Valid only after RunRules has found the view non-null. Commentator_rocketShot is public, so
    /// it tests the view itself instead of relying on this.
    /// </summary>
    ICommentatorMatchView V => view!;

    bool Said(string mark) => commentatorCommentPlayed.TryGetValue(mark, out var done) && done;

    void Commentator_FinalWhistle()
    {
        if (!V.GameEnded || Said("matchFinalWhistle")) return;
        // The mark is set only if the line really started, so a refused whistle is drawn and tried
        // again next frame. The mark alone prevents a repeat, hence no cooldown stamp.
        if (playLine(Draw(0, 1) == 1 ? "com_finalwhistle2" : "com_finalwhistle1", true, stamp: false))
            commentatorCommentPlayed["matchFinalWhistle"] = true;
    }

    void Commentator_CrossBar()
    {
        if (!V.GameStarted || !Commentator_lastTimePlayedBiggerThan("com_crossbarhit1", 20f)) return;
        // A hit at 30.0 s can be spoken of until 30.2 s. If another line is playing throughout
        // that time, the gate holds this rule back and the hit passes without a word.
        if (Now - V.UpCrossbarHit <= 0.2f || Now - V.DownCrossbarHit <= 0.2f)
            playLine("com_crossbarhit1", true);
    }

    void Commentator_Post()
    {
        if (!V.GameStarted) return;
        if (Now - V.UpPostsHit > 0.5f && Now - V.DownPostsHit > 0.5f) return;
        // With the ball in play, a fresh hit on the up goal's posts gives com_post1, while a down
        // post hit 0.1 s ago gives com_goalpost1. With the ball out of play it is com_goalpost1
        // for either goal.
        string line = Now - V.DownPostsHit > 0.4f && V.IsBallInGame ? "com_post1" : "com_goalpost1";
        if (Commentator_lastTimePlayedBiggerThan(line, 20f)) playLine(line, true);
    }

    void Commentator_LongRangeShot()
    {
        if (!Commentator_lastTimePlayedBiggerThan("com_longrange_1", 30f)) return;
        bool opponentShot = V.OpponentShotActive;
        if (!opponentShot && !V.OwnShotActive) return;
        var shooter = opponentShot ? V.OpponentPosition : V.OwnPosition;
        // The shooter must still be within 5 of the ball, so the distance measured below is close
        // to where the shot was taken.
        if (Flat(shooter, V.BallPosition) > 5f) return;
        // The opponent shoots towards negative z and the own side towards positive z. With a half
        // height of 14, an own shot from x 0, z -9 is 23 away and counts; from z -7 it is 21 and
        // does not.
        var goalLine = new Vector3(0f, 0f, opponentShot ? -V.PitchHeightHalf : V.PitchHeightHalf);
        if (Flat(shooter, goalLine) >= 22f) playLine("com_longrange_1", false);
    }

    void Commentator_missShot_playerDown()
    {
        if (!V.GameStarted) return;
        // The answer becomes the mark for the next frame. The own shot flies at the up goal, so it
        // is the up keeper's touch that rules out a miss.
        playerDownWasShotActive = missShot(V.OwnShotActive, playerDownWasShotActive, V.UpKeeperTouch, V.OwnMissAim, V.OwnMissGoal);
    }

    void Commentator_missShot_playerUP()
    {
        if (!V.GameStarted) return;
        playerUpWasShotActive = missShot(V.OpponentShotActive, playerUpWasShotActive, V.DownKeeperTouch, V.OpponentMissAim, V.OpponentMissGoal);
    }

    /// <summary>One frame of a side's miss rule; answers the side's new mark. The mark stays
    /// only while the ball is out, the keeper has not touched it and no line could be chosen yet.</summary>
    bool missShot(bool shotActive, bool wasShotActive, float keeperLastTouch, Vector3 aim, Vector3 goal)
    {
        if (shotActive) return true;
        // The ball must already be out on the first frame this runs after the shot ends, or the
        // mark is lost. While another line plays the rule does not run, so the mark waits
        // unchanged.
        if (!wasShotActive || !V.IsBallOutOfPitch || Now - keeperLastTouch <= 5f) return false;
        string? line = classifyMiss(aim, goal, Draw(0, 2));
        // Keeping the mark gives the next frame a new draw, which may pick a near-miss line that
        // is off its cooldown.
        if (line == null || !Commentator_lastTimePlayedBiggerThan(line, 15f)) return true;
        playLine(line, true);
        return false;
    }

    /// <summary>Just wide, way off, or nothing worth a word.</summary>
    public static string? classifyMiss(Vector3 aim, Vector3 goal, int draw)
    {
        float x = MathF.Abs(aim.X);
        // For a goal of x 5 and y 3, a near miss has x between 5.3 and 6.5 and a height below 4.
        if (x > goal.X + 0.3f && x < goal.X + 1.5f && aim.Y < goal.Y + 1f)
            return draw switch { 0 => "com_soclose_miss_1", 1 => "com_soclose_miss_2", _ => "com_goalmiss_1" };
        // For the same goal this means x over 8 or height over 6. An aim at x 7, y 2, or just over
        // the bar at x 2, y 3.5, falls between the two cases and gives null.
        if (x > goal.X + 3f || aim.Y > goal.Y + 3f) return "com_goalbigmiss_1";
        return null;
    }

    void Commentator_NormalGameComment()
    {
        if (!isCommentatorActive || !V.BallInOpponentHalf || !V.GameStarted || Flat(V.OwnPosition, V.BallPosition) <= 4f) return;
        int own = V.OwnScore, other = V.OtherScore;
        string? line = null;
        if (own - other >= 3) line = "com_normalgame_1";
        // Cannot clash with the test above, since level scores are never three apart. At 1-1 it is
        // silent in minute 30 and may speak from 31; a side that is behind gets no line.
        if (own == other && V.MinuteOfMatch >= 31) line = "com_normalgame_2";
        if (line != null && Commentator_lastTimePlayedBiggerThan(line, 500f)) playLine(line, false);
    }

    void Commentator_FantasticFansAtmosphere()
    {
        if (!V.FlaresBurning || !V.GameStarted) return;
        if (!voice.isPlayingByName("fanschant3") && !voice.isPlayingByName("fanschant4")) return;
        if (!Commentator_lastTimePlayedBiggerThan("fansatmosphere", 50f)) return;
        voice.StartLater(Commentator_FantasticFansAtmosphere_Couroutine(1.5f, Draw(0, 1) == 1 ? "com_fansloud1" : "com_fansatmosphere_1"));
    }

    public IEnumerator Commentator_FantasticFansAtmosphere_Couroutine(float delay, string line)
        => CommentatorLineRun.Start(this, CommentatorLineRun.Kind.FansAtmosphere, line, delay, 0f);

    internal void sayFansAtmosphere(string line)
    {
        // Tested again because the gate in RunRules was passed before the delay, and another line
        // may have started since.
        if (voice.checkIfAnyCommentatorPlaying()) return;
        // Stamped under the shared key, not the line's name, so either fans line holds back both
        // for 50 s.
        if (playLine(line, false, stamp: false)) commentatorPlayLastTime["fansatmosphere"] = Now;
    }

    void Commentator_ballNotOutLongTime()
    {
        if (Now - V.LastTimeBallWasOut < 30f || !V.GameStarted) return;
        if (Now - V.UpKeeperTouch <= 2f || Now - V.DownKeeperTouch <= 2f) return;
        if (Commentator_lastTimePlayedBiggerThan("com_exchange1", 50f)) playLine("com_exchange1", false);
    }

    void Commentator_duringGame()
    {
        if (!V.GameStarted || !V.OwnOnBall || !V.IsBallInGame || V.MinuteOfMatch < randNormalMovesMinute) return;
        // At minute 60, 2-0 gives com_dynamicgame1 and 3-0 gives com_gkgoodmove1.
        string line = V.MinuteOfMatch >= 51 && Math.Abs(Globals.score1 - Globals.score2) <= 2 ? "com_dynamicgame1" : "com_gkgoodmove1";
        if (Commentator_lastTimePlayedBiggerThan(line, 50f)) playLine(line, false);
    }

    void Commentator_onBallLongTime()
    {
        if (!V.GameStarted) return;
        float since = V.BallPosition.Z < 0f ? V.OwnLastTimeOnBall : V.OpponentLastTimeOnBall;
        // A time of -1 marks a side that is not on the ball; without this case it would count as a
        // very long possession.
        float onBall = since == -1f ? 0f : Now - since;
        if (onBall <= 4f) return;
        string line = Draw(0, 1) == 1 ? "com_duringame2" : "com_duringame1";
        // Overrides the first draw, so com_misleadgk1 comes up about half the time and the other
        // two about a quarter each.
        if (Draw(0, 1) == 1) line = "com_misleadgk1";
        if (Commentator_lastTimePlayedBiggerThan(line, 50f)) playLine(line, false);
    }

    void Commentator_maxTimeToShot()
    {
        if (!V.GameStarted || !V.IsBallInGame) return;
        int e = (int)V.TimeToShot;
        int m = (int)V.MaxTimeToShot;
        if (randChangeEverySecond == 0 && V.MinuteOfMatch > randNormalRightPlaceToShoot && V.RightPlaceClockAllows(e)
            && Commentator_lastTimePlayedBiggerThan("com_rightplacetoshot_1", 80f) && (V.OwnOnBall || V.OpponentOnBall))
        {
            string line = "com_rightplacetoshot_1";
            if (Draw(0, 2) == 0 && Commentator_lastTimePlayedBiggerThan("com_rightplacetoshot_2", 80f)) line = "com_rightplacetoshot_2";
            playLine(line, false);
            // Leaves so that a countdown line cannot follow in the same frame.
            return;
        }
        string? secondsLeft = null;
        // TimeToShot counts up and is cut to whole seconds: with a maximum of 8, a clock of 5.7
        // gives e = 5 and matches three seconds left, but only while the selector is 1.
        if (e + 3 == m && randChangeEverySecond == 1 && Commentator_lastTimePlayedBiggerThan("com_secondstoshoot3", 25f)) secondsLeft = "com_secondstoshoot3";
        else if (e + 2 == m && Commentator_lastTimePlayedBiggerThan("com_secondstoshoot2", 35f)) secondsLeft = "com_secondstoshoot2";
        // Both countdown lines must have been quiet for 35 s, so speaking one silences the other
        // for the rest of that span.
        if (secondsLeft != null && Commentator_lastTimePlayedBiggerThan("com_secondstoshoot3", 35f) && Commentator_lastTimePlayedBiggerThan("com_secondstoshoot2", 35f))
            playLine(secondsLeft, false);
    }

    void Commentator_MatchAlmostOver()
    {
        if (V.MinuteOfMatch < 75 || Said("com_matchalmostover1")) return;
        if (playLine("com_matchalmostover1", false, stamp: false)) commentatorCommentPlayed["com_matchalmostover1"] = true;
    }

    /// <summary>A fast curler well into its flight, by either side.</summary>
    public void Commentator_rocketShot()
    {
        var v = view;
        if (v == null || !v.Ready || !v.GameStarted || !Commentator_lastTimePlayedBiggerThan("com_shot1", 25f)) return;
        // A smaller flight time is a faster shot: with ShotSpeedMin at 400, anything under 450
        // passes.
        bool opponentRocket = v.OpponentShotActive && v.OpponentFlightTime < ShotSpeedMin + 50f && v.OpponentCurveFlyPercent > 0.7f && v.OpponentShotCurve;
        bool ownRocket = v.OwnShotActive && v.OwnFlightTime < ShotSpeedMin + 50f && v.OwnCurveFlyPercent > 0.7f && v.OwnShotCurve;
        if (opponentRocket || ownRocket) playLine("com_shot1", false);
    }

    void Commentator_ComeBackToGoalFaster()
    {
        if (!isCommentatorActive || !V.BallInOpponentHalf || !V.GameStarted || Said("com_comebacktogoal1")) return;
        var p = V.OwnPosition;
        // Silent only when the player is both wide and forward: x 13, z -5 is passed over, while x
        // 13, z -8 may be called back if slower than 3.
        if (!(MathF.Abs(p.X) < 12f || p.Z < -7f) || V.OwnVelocity >= 3f) return;
        if (playLine("com_comebacktogoal1", false)) commentatorCommentPlayed["com_comebacktogoal1"] = true;
    }
}
