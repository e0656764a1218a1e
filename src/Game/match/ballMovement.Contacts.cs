/*
 * Turns the ball's physics contacts into goals, sounds, save statistics and keeper deflections. A
 * trigger on a goal line goes to humanScored or computerScored, and goalCollision lets only the
 * first crossing count. A solid contact goes through OnContactEnter, which hands keeper touches to
 * humanTouched or computerTouched and deals with posts, bars, walls and the floor itself. A touch
 * by a hand or body during the other side's shot calls ballVelocityChange, then stores the
 * resulting velocity and its time. OnContactStay puts that velocity back for up to a second,
 * unless a goal line, post, crossbar or wall clears the stamps first.
 */
using System.Collections;
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// What the ball meets: goal lines and corners, the up goal's volume, keepers (with the
// deflection), posts, crossbars, nets, walls, the floor and the bonus targets.
public sealed partial class ballMovement
{
    /// <summary>
    /// Null without a controller, so callers compare with true or false explicitly:
    /// cpu?.isShotActive == true reads a missing computer player as having no shot.
    /// </summary>
    controllerRigid.CpuPlayer? cpu => playerMainScript?.cpuPlayer;

    /// <summary>
    /// A case-sensitive match anywhere in the text, so one word covers a whole family of colliders.
    /// A renamed collider that gains or loses such a word changes branch without any error.
    /// </summary>
    static bool has(string text, string part) => text.Contains(part, StringComparison.Ordinal);

    /// <summary>
    /// Only these contacts can deflect the ball or hold its velocity. A touch by another part of a
    /// player still counts as a touch and may count as a save.
    /// </summary>
    static bool isHandOrBody(Contact c) => has(c.OtherName, "HandCollider") || has(c.OtherTag, "HandCollider") || has(c.OtherTag, "Spine");

    static bool isPlayer(Contact c, string who) => has(c.OtherName, who) || has(c.OtherTag, who);

    /// <summary>The crowd is on the human's side.</summary>
    bool crowdSupportsHuman => (teamHostID == 1 && !Globals.playerPlayAway) || (teamHostID == 2 && Globals.playerPlayAway);

    /// <summary>
    /// With the stamps at zero, and the clock past one second, the "within 1 s" tests fail: the
    /// stored velocity is no longer forced on the ball, and the next keeper contact may deflect it
    /// afresh.
    /// </summary>
    void resetDeflectionStamps() => lastTimeGkCollisionUpdatePlayer = lastTimeGkCollisionUpdateCpu = 0f;

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Name;
        float now = GameTime.Time;
        if (name is "goalUpCornerLeftCollider" or "goalUpCornerRightCollider") goalUpCornertLastTimeHit = now;
        else if (name is "goalDownCornerLeftCollider" or "goalDownCornerRightCollider") goalDownCornertLastTimeHit = now;

        if (name is not ("goalUpBallCrossLine" or "goalDownBallCrossLine")) return;
        // Done before the check for a finished match, so the ball is released from a held
        // deflection even when the crossing does not score.
        resetDeflectionStamps();

        // After the shot clock ran out or the final whistle nothing counts; the restart deals with it.
        if (playerDown != null && (playerDown.isTimeToShotExceeded || playerDown.isGameEnded)) return;

        // goalCollision may already be set by an earlier goal or by the ball leaving the up goal.
        // goalCounted is set only when the score is really added, which is how isGoalCounted tells
        // the two apart.
        if (!goalCollision)
        {
            if (name == "goalUpBallCrossLine") humanScored(now);
            else computerScored(now);
            goalCounted = true;
        }
        goalCollision = true;
    }

    void humanScored(float now)
    {
        // Must be read before the score changes: at 1-1 this goal breaks a draw, but after the
        // addition the scores would differ and the draw would go unseen.
        if (Globals.score1 == Globals.score2 && audioManager != null) audioManager.wasDrawBefore = true;
        // A handicap of zero, or no powers script, means a plain goal worth 1; a handicap of 3
        // turns 1-0 into 4-0. The human's goals go to score2 when playing away, otherwise to
        // score1.
        int handicap = powersScript?.getGoalUpHandicap() ?? 0;
        int value = handicap != 0 ? handicap : 1;
        if (Globals.playerPlayAway) Globals.score2 += value;
        else Globals.score1 += value;

        if (audioManager != null)
        {
            audioManager.Commentator_PlayRandomGoal(false);
            StartRoutine(audioManager.Commentator_AfterGoal(1.3f, 2f));
        }
        idScoredTeam = 1;
        if (!Globals.isTrainingActive && !Globals.isBonusActive)
            foreach (var flare in goalUpFlare) flare.Play();

        // Takes back a save that did not hold. A save credited at 10 s is withdrawn by a goal at
        // 12 s, but stands if the goal comes at 13 s. Clearing the flag stops a second withdrawal.
        if (saveBupdate && now - lastTimeSaveBupdate < 3f)
        {
            playerMainScript?.decSavesStatistics("teamB", 1);
            saveBupdate = false;
        }

        if (isTrainingActive || isBonusActive) return;
        if (crowdSupportsHuman)
        {
            audioManager?.Play("crowdGoal1");
            StartRoutine(playFansChant(1.1f));
        }
        else
        {
            audioManager?.Play("goallose1");
            if (audioManager != null) StartRoutine(audioManager.Commentator_FansWhistle(5f));
        }
    }

    void computerScored(float now)
    {
        if (!isTrainingActive && !isBonusActive)
        {
            // The plain negation of crowdSupportsHuman, so a teamHostID other than 1 or 2 counts
            // as a crowd for the computer.
            bool forComputer = !crowdSupportsHuman;
            bool lucky = Rng.Range(1, 3) == 1;
            if (forComputer)
            {
                audioManager?.Play("crowdGoal1");
                StartRoutine(playFansChant(1.1f));
            }
            else if (lucky || whoTouchBallLastTime == 1)
            {
                audioManager?.Play("crowdMiss1");
            }
            else
            {
                audioManager?.Play("goallose1");
                if (audioManager != null) StartRoutine(audioManager.Commentator_FansWhistle(5f));
            }
        }

        if (saveAupdate && now - lastTimeSaveAupdate < 3f)
        {
            playerMainScript?.decSavesStatistics("teamA", 1);
            saveAupdate = false;
        }

        if (Globals.score1 == Globals.score2 && audioManager != null) audioManager.wasDrawBefore = true;
        int handicap = powersScript?.getGoalDownHandical() ?? 0;
        int value = handicap != 0 ? handicap : 1;
        if (Globals.playerPlayAway) Globals.score1 += value;
        else Globals.score2 += value;

        audioManager?.Commentator_PlayRandomGoal(true);
        if (!Globals.isTrainingActive && !Globals.isBonusActive)
            foreach (var flare in goalDownFlare) flare.Play();
        idScoredTeam = 2;
    }

    /// <summary>A ball that has been in the up goal's volume and came back out cannot score until the restart.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Name == "goalUp") goalCollision = true;
    }

    /// <summary>
    /// The order of the tests matters. Bonus and net hits only add their effect and fall through to
    /// the end, while the floor and both players return early; the floor therefore never sets
    /// ballCollided.
    /// </summary>
    protected override void OnContactEnter(Contact contact)
    {
        string name = contact.OtherName;
        float now = GameTime.Time;
        if (has(name, "bonusDiamond"))
        {
            bonusDiamondHit = true;
            audioManager?.PlayNoCheck("moneySound");
        }
        if (has(name, "bonusCoin"))
        {
            bonusCoinHit = true;
            audioManager?.PlayNoCheck("moneySound");
        }
        if (has(name, "goalDownNet") || has(name, "goalUpNet")) audioManager?.PlayNoCheck("net1");

        var main = playerMainScript;
        if (name == "floor")
        {
            float up = rb?.Velocity.Y ?? 0f;
            // The bounce is heard only when the ball is rising faster than 2 and neither player
            // has it. No controller means silence, while a missing computer player counts as not
            // on the ball.
            if (up > 2f && main != null && !main.isOnBall() && cpu?.isOnBall() != true) audioManager?.PlayNoCheck("ballbounce2");
            ballTrailRendererStop();
            return;
        }

        if (isPlayer(contact, "playerDown"))
        {
            humanTouched(contact, now);
            return;
        }
        if (isPlayer(contact, "playerUp"))
        {
            computerTouched(contact, now);
            return;
        }

        ballTrailRendererStop();
        // Once goalCollision is set, frame hits make no sound and leave no time stamp. Walls and
        // ballCollided below are still handled.
        if (!goalCollision)
        {
            if (has(name, "goalDownPostCollider") || has(name, "goalUpPostCollider"))
            {
                audioManager?.PlayNoCheck("goalpost1");
                if (has(name, "goalUpPostCollider")) goalUpLastTimeHitPosts = now;
                else goalDownLastTimeHitPosts = now;
                ballCollided = true;
                resetDeflectionStamps();
            }
            else if (name is "goalDownCrossBarCollider" or "goalUpCrossBarCollider")
            {
                audioManager?.PlayNoCheck("crossbar");
                if (name == "goalUpCrossBarCollider")
                {
                    goalUpCrossBarJustHit = true;
                    goalUpLastTimeHitCrossbar = now;
                }
                else goalDownLastTimeHitCrossbar = now;
                ballCollided = true;
                resetDeflectionStamps();
            }
            ballTrailRendererStop();
        }
        if (has(name, "wall"))
        {
            ballCollided = true;
            audioManager?.PlayNoCheck("bounceMetal");
            resetDeflectionStamps();
        }
        ballCollided = true;
        main?.setGkHelperImageVal(false);
    }

    void humanTouched(Contact contact, float now)
    {
        var main = playerMainScript;
        if (main == null)
        {
            // A controller without a keeper (the drill) only needs to know who touched it.
            whoTouchBallLastTime = 1;
            return;
        }
        if (!main.shotActive) ballTrailRendererStop();
        // Only a touch during the computer's shot can be a save. The shot is ended at the bottom
        // of the method, because this block depends on it still being active.
        if (cpu?.isShotActive == true)
        {
            playerDownLastGkCollision = now;
            if (isHandOrBody(contact))
            {
                if (Log.Enabled)
                {
                    var local = main.InverseTransformPointUnscaled(main.getRbTransform(), Transform.Position);
                    Log.Debug("#DBGNOCPUPLAYERCOL HIT ballPos " + Transform.Position + " other " + contact.OtherName + " ballRbLoc " + local);
                }
                // One save often touches several colliders. A hit at 20.0 s sets the deflection,
                // one at 20.3 s is ignored, and one after 21.0 s deflects anew. The velocity is
                // stored after ballVelocityChange so that the deflected value is the one held.
                if (now - lastTimeGkCollisionUpdatePlayer > 1f)
                {
                    ballVelocityChange(false, contact);
                    lastTimeGkCollisionUpdatePlayer = now;
                    lastTimeGkCollisionUpdatePlayerBallVel = rb?.Velocity ?? Vector3.Zero;
                }
            }
            audioManager?.PlayNoCheck("gksave1");
            float d = MathF.Abs(main.lastGkDistX);
            audioManager?.Commentator_PlayRandomSave(d);
            // Comparing with false also covers a missing audioManager: null is not equal to false,
            // so the plain call below is not reached.
            if (d > 4f && audioManager?.isPlayingByName("crowdOvation1Short") == false && !isTrainingActive && !isBonusActive)
                audioManager.Play("crowdOvation1Short");
            // The time test comes first, so setShotSaveStatistics is not even called within 1.5 s
            // of the last save. The flag and time let computerScored withdraw this save.
            if (now - lastTimeSaveAupdate > 1.5f && main.setShotSaveStatistics("teamA"))
            {
                saveAupdate = true;
                lastTimeSaveAupdate = now;
            }
        }
        whoTouchBallLastTime = 1;
        cpu?.setShotActive(false);
        main.setGkHelperImageVal(false);
    }

    void computerTouched(Contact contact, float now)
    {
        var main = playerMainScript;
        cpuPlayerCollision = true;
        playerUpLastGkCollision = now;
        if (cpu?.isShotActive != true) ballTrailRendererStop();
        bool handOrBody = isHandOrBody(contact);
        if (main != null && main.shotActive)
        {
            if (handOrBody && now - lastTimeGkCollisionUpdateCpu > 1f)
            {
                ballVelocityChange(true, contact);
                lastTimeGkCollisionUpdateCpu = now;
                lastTimeGkCollisionUpdateCpuBallVel = rb?.Velocity ?? Vector3.Zero;
            }
            audioManager?.PlayNoCheck("gksave1");
            float d = MathF.Abs(cpu?.lastGkDistX ?? 0f);
            audioManager?.Commentator_PlayRandomSave(d);
            if (d > 3.8f && audioManager?.isPlayingByName("crowdWondered1Short") == false && !isTrainingActive && !isBonusActive)
                audioManager.Play("crowdWondered1Short");
            if (now - lastTimeSaveBupdate > 1.5f && main.setShotSaveStatistics("teamB"))
            {
                saveBupdate = true;
                lastTimeSaveBupdate = now;
            }
        }
        // Repeated contacts within the second have already been altered by the physics step, so
        // the stored deflection is put back here. This also runs when the human's shot is no
        // longer active.
        if (handOrBody && now - lastTimeGkCollisionUpdateCpu <= 1f && rb != null) rb.Velocity = lastTimeGkCollisionUpdateCpuBallVel;
        ballCollided = true;
        whoTouchBallLastTime = 2;
        if (has(contact.OtherName, "Head") || has(contact.OtherTag, "Head")) headLastTimeCollisionPlayerUp = now;
    }

    /// <summary>A deflected ball keeps its deflection while it rolls along a keeper's arms.</summary>
    protected override void OnContactStay(Contact contact)
    {
        if (rb == null || !isHandOrBody(contact)) return;
        float now = GameTime.Time;
        if (isPlayer(contact, "playerUp"))
        {
            if (now - lastTimeGkCollisionUpdateCpu <= 1f) rb.Velocity = lastTimeGkCollisionUpdateCpuBallVel;
        }
        else if (isPlayer(contact, "playerDown"))
        {
            if (now - lastTimeGkCollisionUpdatePlayer <= 1f) rb.Velocity = lastTimeGkCollisionUpdatePlayerBallVel;
        }
    }

    /// <summary>The keeper deflection: a caught lob, a controlled parry off the palms, or a damped bounce.</summary>
    public void ballVelocityChange(bool isCpu, Contact other)
    {
        // isCpu names the keeper who saves, so the shooter is the other side. The words in the
        // keeper's last animation name choose the outcome. If the controller, keeper or body is
        // missing, the velocity stays as it is.
        var main = playerMainScript;
        var keeper = isCpu ? cpu?.cpuPlayerRb : main?.rb;
        if (main == null || keeper == null || rb == null) return;
        var frame = keeper.Transform;
        string n = isCpu ? cpu?.lastGkAnimName ?? "" : main.lastGkAnimName;
        float v = main.ballShotVelocity;
        float r = Rng.Range(2f, 4f);
        var p = rb.Position;

        bool shooterLob = isCpu ? main.isLobActive : cpu?.isLobActive == true;
        if (shooterLob && has(n, "straight"))
        {
            if (isCpu)
            {
                bool up = has(n, "up");
                // The target is in the keeper's own frame. For a ball at height 2, an "up" catch
                // aims at height 2 and 10 along z with speed 4; otherwise at height 1 and 6 along
                // z with speed 3.
                var target = frame.TransformPointUnscaled(up ? new Vector3(0f, p.Y, 10f) : new Vector3(0f, p.Y * 0.5f, 6f));
                rb.Velocity = MathHelpers.Normalized(target - p) * (up ? 4f : 3f);
                return;
            }
            var own = frame.TransformPointUnscaled(new Vector3(0f, 0.6f, 2f));
            rb.Velocity = MathHelpers.Normalized(own - p) * 3f;
            damp(v);
            return;
        }

        // Decides between damped bounce and controlled parry. A punch at speed 29 is damped for
        // the human's keeper but goes on to the palm test for the computer's. A contact whose name
        // lacks "HandCollider" is damped, even if its tag has it.
        bool damping = (has(n, "punch") && ((isCpu ? v > 30f : v > 28f) || has(n, "up"))) || !has(other.OtherName, "HandCollider");
        if (!damping)
        {
            var leftPalm = isCpu ? main.cpuLeftPalm : main.leftPalm;
            var rightPalm = isCpu ? main.cpuRightPalm : main.rightPalm;
            bool outsideLeft = outsidePalm(leftPalm, p), outsideRight = outsidePalm(rightPalm, p);
            // A punch needs the ball within the palm of its own side, while a "_left_" or
            // "_right_" save needs it within both. Names with no side stay a controlled parry.
            if (has(n, "punch"))
            {
                if (has(n, "left")) damping = outsideLeft;
                else if (has(n, "right")) damping = outsideRight;
            }
            else if (has(n, "_left_") || has(n, "_right_"))
            {
                damping = outsideLeft || outsideRight;
            }
        }

        if (!damping)
        {
            var hand = has(n, "left") ? (isCpu ? main.cpuLeftHand : main.leftHand)
                : has(n, "right") ? (isCpu ? main.cpuRightHand : main.rightHand) : null;
            float x, y;
            // The parry goes out in line with the saving hand. Without a side in the name, or
            // without that hand object, it leaves near the keeper's middle.
            if (hand != null)
            {
                var local = frame.InverseTransformPointUnscaled(hand.Transform.Position);
                x = local.X;
                y = local.Y;
            }
            else
            {
                x = Rng.Range(-0.1f, 0.1f);
                y = Rng.Range(0f, 0.35f);
            }
            float z = Rng.Range(7f, 10f);
            // The parry speed runs from 0.5 to 5.5. A shot at half the maximum gives t = 0.5 and
            // speed 3, unless lastBallVel.Z already reached the maximum, which gives 5.5.
            float t = MathF.Abs(lastBallVel.Z) >= controllerRigid.MAX_SHOT_SPEED_WORLD_UNITS ? 1f : MathHelpers.Clamp01(MathF.Abs(v) / controllerRigid.MAX_SHOT_SPEED_WORLD_UNITS);
            var target = frame.TransformPointUnscaled(new Vector3(x, y, z));
            rb.Velocity = MathHelpers.Normalized(target - p) * (0.5f + 5f * t);
            damp(v);
            return;
        }

        // This raises only the spin damping below, since the next line does not use v.
        if (has(n, "punch")) v = controllerRigid.MAX_SHOT_SPEED_WORLD_UNITS;
        rb.Velocity /= main.isLobActive ? 2f : r;
        damp(v);

        // The floor of 10 keeps the divisor at 1.2 or more, so spin always shrinks: speed 30
        // divides it by 3.6.
        void damp(float speed) => rb.AngularVelocity /= MathF.Max(10f, speed) * 0.12f;
    }

    /// <summary>The ball lies outside the palm's reach (a missing palm reaches nothing).</summary>
    static bool outsidePalm(SceneObject? palm, Vector3 ballPos)
    {
        if (palm == null) return true;
        // A flat box in the palm's frame, 0.6 to each side and 0.4 up and down; the distance along
        // z is not tested.
        var local = palm.Transform.InverseTransformPointUnscaled(ballPos);
        return MathF.Abs(local.X) > 0.6f || MathF.Abs(local.Y) > 0.4f;
    }

    /// <summary>The fans' chant a moment after a goal, with the bass drum.</summary>
    public IEnumerator playFansChant(float offsetDelay)
    {
        // The routine object is reused, so both fields must be set on each Take.
        var run = FansChant.Take();
        run.ball = this;
        run.offsetDelay = offsetDelay;
        return run;
    }

    sealed class FansChant : PooledRoutine<FansChant>
    {
        public ballMovement? ball;
        public float offsetDelay;

        public override bool MoveNext()
        {
            var b = ball!;
            // Each call runs one step, and Current is the wait before the next: first the delay,
            // then the chant, then 9 s later the flag is cleared.
            switch (Step++)
            {
                case 0:
                    b.fansChantIsPlaying = true;
                    Current = Seconds(offsetDelay);
                    return true;
                case 1:
                    int n = Rng.Range(3, 5);
                    var audio = b.audioManager;
                    if (audio != null)
                    {
                        // A chant already playing is not doubled, but the drum sounds either way.
                        if (!audio.isPlayingByName("fanschant3") && !audio.isPlayingByName("fanschant4"))
                            audio.Play(n == 3 ? "fanschant3" : "fanschant4", 0.28f);
                        audio.Play("crowdBassDrum");
                    }
                    Current = Seconds(9f);
                    return true;
                case 2:
                    b.fansChantIsPlaying = false;
                    return false;
                default:
                    return false;
            }
        }

        /// <summary>
        /// Drops the reference so that an idle pooled routine does not keep the ball alive.
        /// </summary>
        protected override void Clear() => ball = null;
    }

    /// <summary>The goal was really added to the score (not merely blocked by the ball leaving the goal).</summary>
    public bool isGoalCounted() => goalCounted;
}
