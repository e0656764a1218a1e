/*
 * Moves the computer while it is without the ball and saves the human's shots. withoutTheBall,
 * called from the physics step, picks a duty: chase() when isGoToBallPossible allows it, else
 * keepGoal(), which saves, runs to pointToGo or stands. A false result means that a save has taken
 * over, and the caller must end its step. frameStep sets the speed and animation rates,
 * afterAnimation restores the ball's flight and corrects positions, and handsPass deals with the
 * hands. The state of a save lives in fields that gkMoves receives by reference, so it carries
 * over from step to step.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The computer without the ball: chasing it, keeping the up goal and saving the human's shots;
// also its frame step, its after-animation step and its hands.
public sealed partial class controllerRigid
{
    public sealed partial class CpuPlayer
    {
        /// <summary>
        /// withoutTheBall treats these as not playing, so the keeper can still chase or take
        /// position while one of them runs.
        /// </summary>
        static readonly HashSet<string> keeperExcludedAnimations = new(StringComparer.Ordinal)
            { "3D_back_run_cpu", "3D_GK_step_left_no_offset", "3D_GK_step_right_no_offset" };

        public Vector3 pointToGo;
        public bool isPlayerStandStill, gkLock;
        /// <summary>
        /// Two pairs for the multiplayer waits: goToPosDelay and goToPosAfterOut say that a wait is
        /// due, and the other two record that its routine has been started, so that later steps do
        /// not start another.
        /// </summary>
        public bool goToPosDelay, isGoToPosDelayActive, goToPosAfterOut, isGoToPosAfterOut;
        public float gkTimeToCorrectPos;
        public bool initCpuAdjustAnimSpeed, initGkDeleyLevel;
        public float levelDelay;
        public string initAnimName = "";
        public float cpuGkAnimAdjustSpeed = 2.2f;
        public bool gkLobPointReached, gkRunPosReached;
        public float initDistX = -1f;

        /// <summary>False when a save started and the physics step ends here.</summary>
        bool withoutTheBall()
        {
            isAnyAnimationPlaying = parentRb.checkIfAnyAnimationPlaying(animator, 1f, keeperExcludedAnimations);
            if (isAnyAnimationPlaying || isShotActive) return true;

            var body = cpuPlayerRb;
            var ballBody = activeBallBody;
            if (body == null || ballBody == null) return true;
            bool shotStepsOn = parentRb.isShotTrainingActive() || parentRb.isShotBonusActive();
            if (ballInGame && !shotStepsOn
                && isGoToBallPossible(ballBody.Position, body, parentRb.shotActive, parentRb.isLobActive, ref comeToBallReached, true))
            {
                chase(ballBody.Position);
                return true;
            }
            return keepGoal();
        }

        void chase(Vector3 ballPos)
        {
            var pos = getRbPosition();
            // Set before the wait, so the body already turns to the ball while the delay runs; the
            // velocity is left as it was.
            towardsNewPos = new Vector3(ballPos.X - pos.X, 0f, ballPos.Z - pos.Z);
            if (Globals.isMultiplayer && goToPosDelay)
            {
                if (!isGoToPosDelayActive)
                {
                    isGoToPosDelayActive = true;
                    parentRb.StartRoutine(parentRb.goToBallDelay(Rng.Range(0.5f, 0.7f)));
                }
                return;
            }
            goToPos(towardsNewPos);
        }

        public void goToPos(Vector3 direction)
        {
            var body = cpuPlayerRb;
            direction = MathHelpers.Normalized(direction);
            parentRb.interruptSideAnimation(animator, body);
            if (body != null) body.Velocity = direction * speed;
            if (animator != null && !(animator.CurrentStateName == "3D_run" && animator.NormalizedTime <= 0.95f)) animator.Play("3D_run", 0, 0f);
            onBall = PlayerOnBall.NEUTRAL;
        }

        /// <summary>Whether to run to the ball rather than keep goal.</summary>
        public bool isGoToBallPossible(Vector3 ballPos, Rigidbody body, bool humanShotActive, bool humanLob, ref bool closeReached, bool isCpu)
        {
            if (!parentRb.isBallReachable(ballPos, isCpu)) return false;
            if (humanShotActive && !humanLob && endPosOrg.Y < 1.4f
                && parentRb.goAndTakeActiveShotBall(28f, goalSizesCpuTakeAction / 1.2f, parentRb.playerShotAim())) return true;

            // For an airborne ball in this zone the computer must face the human's goal, within 60
            // degrees of yaw 180. Yaw 200 goes on to the next tests, yaw 100 gives false.
            if (ballPos.Y > BALL_RADIUS && dontTouchBallZone.Contains(ballPos.X, ballPos.Z))
            {
                float yaw = MathHelpers.Repeat(Rotations.ToEuler(body.Rotation).Y, 360f);
                if (!(yaw > 120f && yaw < 240f)) return false;
            }
            if (ballPos.Y > 2.1f && ball != null && now - ball.headLastTimeCollisionPlayerUp < 0.5f) return false;
            if (humanShotActive)
            {
                var v = activeBallBody?.Velocity ?? Vector3.Zero;
                if (MathF.Abs(v.X) > 10f || MathF.Abs(v.Z) > 10f) return false;
            }

            // Beyond 1.5 the computer runs for the ball until it has once been close. From then on
            // the latch holds even if the ball bounces away, and the height tests below decide
            // until physicsStep clears it.
            if (groundDistance(body.Position, ballPos) > 1.5f && !closeReached) return true;
            closeReached = true;
            if (ballPos.Y < BALL_RADIUS) return true;
            var local = parentRb.InverseTransformPointUnscaled(body.Transform, ballPos);
            // An airborne ball is taken only while falling, more than a radius in front of the
            // body and under 1.2 high. physicsStep stores lastBallPos at its end, so here it still
            // holds an earlier step's height.
            return ballPos.Y < lastBallPos.Y && local.Z > BALL_RADIUS && ballPos.Y < 1.2f;
        }

        /// <summary>The human's shot aims inside the reaction box.</summary>
        public bool isHumanShotInsideReactionBox() => parentRb.isShotOnTarget(parentRb.playerShotAim(), goalSizesCpuTakeAction);

        /// <summary>False when a save started and the physics step ends here.</summary>
        bool keepGoal()
        {
            var body = cpuPlayerRb;
            var ballBody = activeBallBody;
            if (body == null || ballBody == null) return true;

            // isExtraGoals makes the keeper react wherever the shot aims. The save returns before
            // the positioning below, which would otherwise set its own velocity and animation over
            // it.
            if (parentRb.shotActive && ballInGame && (isHumanShotInsideReactionBox() || isExtraGoals) && !earthquakeHoldsKeeper())
            {
                goalieSave();
                return false;
            }

            var human = parentRb.rb.Position;
            bool bonusShot = parentRb.isShotBonusActive();
            if (parentRb.isShotTrainingActive()) goalieBasePoint = new Vector3(0f, 0f, 14f - 3f);
            else if ((Globals.level >= 3 && Globals.level <= 5) || parentRb.bonusScript?.shotBonusActive == true)
                depthPull(human);

            var ballPos = ballBody.Position;
            float k = MathHelpers.InverseLerp(14f, 0f, MathF.Abs(goalieBasePoint.Z));
            float x = bonusShot ? human.X : ballPos.X;
            // The point follows part of the ball's x, plus a push to the same side that grows with
            // the distance from the line. With base x 0 and z 7, k is 0.5, so a ball at x 7 gives
            // 7 / 3.5 + 1 = 3; at base z 14 the push is 0.
            pointToGo = new Vector3(goalieBasePoint.X + x / 3.5f + (x < 0f ? -2f * k : 2f * k), 0f, goalieBasePoint.Z);
            if (!ballInGame) pointToGo.X = 0f;
            // A fresh random point at each step, assigned last so that it overrides both the
            // tracking and the centring.
            if (humanHidden) pointToGo = new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(10f, 12.5f));

            var pos = body.Position;
            float d = groundDistance(pos, pointToGo);
            // Two limits keep the keeper from flickering between running and standing: at a
            // distance of 1 the flag keeps its earlier value.
            if (d <= 0.5f) gkPositionReach = true;
            else if (d > 1.75f) gkPositionReach = false;

            if (!gkPositionReach && (ballPos.Z < 0f || !ballInGame || bonusShot)) runToPoint(body, d, ballPos, human, bonusShot);
            else standInGoal(body, ballPos, human, bonusShot);
            return true;
        }

        /// <summary>Falls back toward the line while the human is near the half-way line.</summary>
        void depthPull(Vector3 human)
        {
            if (MathF.Abs(human.Z) <= 8f)
            {
                // A human 3 from the half-way line gives 10.5, and one on it gives the cap of
                // 12.5. Max lets the point move only toward the goal line while the human stays
                // near.
                goalieBasePoint.Z = MathF.Max(MathF.Min(12.5f, 13.5f - MathF.Abs(human.Z)), goalieBasePoint.Z);
                goalieBasePointChanged = true;
            }
            else if (goalieBasePointChanged)
            {
                // The flag limits this to one new draw when the human leaves; without it the base
                // point would jump at each step.
                calcNewGoalieBasePoint();
                goalieBasePointChanged = false;
            }
        }

        void runToPoint(Rigidbody body, float d, Vector3 ballPos, Vector3 human, bool bonusShot)
        {
            parentRb.interruptSideAnimation(animator, body);
            towardsNewPos = groundDirection(body.Position, pointToGo);
            float v = speed;
            if (Globals.isMultiplayer && goToPosAfterOut && !ballInGame)
            {
                v = 0f;
                if (!isGoToPosAfterOut)
                {
                    isGoToPosAfterOut = true;
                    parentRb.StartRoutine(parentRb.goToPosAfterBallOut(Rng.Range(0.3f, 0.6f)));
                }
            }
            // The velocity must be taken before the block below turns towardsNewPos into a look
            // direction: within 5 units the keeper runs to its point while facing the ball.
            body.Velocity = towardsNewPos * v;
            if (d < 5f && ballInGame)
            {
                var look = (bonusShot ? human : ballPos) - body.Position;
                towardsNewPos = new Vector3(look.X, 0f, look.Z);
            }
            if (animator != null && !parentRb.isPlaying(animator, "3D_run", 0.95f))
            {
                animator.Play("3D_run", 0, 0f);
                animator.Update(0f);
            }
        }

        void standInGoal(Rigidbody body, Vector3 ballPos, Vector3 human, bool bonusShot)
        {
            var target = !ballInGame ? Vector3.Zero : bonusShot ? human : ballPos;
            towardsNewPos = groundDirection(body.Position, target);
            parentRb.interruptSideAnimation(animator, body);
            if (animator != null) parentRb.gkStandStill(animator, body);
            body.Velocity = Vector3.Zero;
            isPlayerStandStill = true;
        }

        /// <summary>One step of the save engine against the human's shot.</summary>
        public void goalieSave()
        {
            var body = cpuPlayerRb;
            if (body == null || animator == null) return;
            var h = parentRb;
            // The human's shot goes in by value and the keeper's own save state by reference, so
            // the state builds up over the steps of a save.
            h.gkMoves(animator, body, true, ref lastGkAnimName, ref lastTimeGkAnimPlayed, ref lastGkDistX, ref gkStartPos,
                ref gkTimeToCorrectPos, ref initCpuAdjustAnimSpeed, ref initGkDeleyLevel, ref levelDelay, ref initAnimName,
                ref cpuGkAnimAdjustSpeed, h.isLobActive, ref stepSideAnimOffset, ref gkLobPointReached, ref gkRunPosReached,
                ref initDistX, h.shotvariant, h.outShotStart, h.outShotMid, h.outShotEnd, h.playerShotAim(), h.timeofBallFly,
                h.passedShotFlyTime, ref gkLock, rotatedRbToBall, gkCornerPoints, isExtraGoals);
            onBall = PlayerOnBall.ISGK;
        }

        /// <summary>Where the keeper stands before the sideways shift: far out at weak levels.</summary>
        public void calcNewGoalieBasePoint()
        {
            float l = L;
            float lo = MathHelpers.Lerp(3.5f, 8f, l), hi = MathHelpers.Lerp(8f, 12.5f, l);
            // Up to level 3 the range moves from 3.5 to 8 at factor 0 to 8 to 12.5 at factor 1;
            // above it, from 8 to 10 up to 10 to 12. Level 2 then fixes the upper limit at 11.
            if (Globals.level > 3)
            {
                lo = MathHelpers.Lerp(8f, 10f, l);
                hi = MathHelpers.Lerp(10f, 12f, l);
            }
            if (Globals.level == 2) hi = 11f;
            goalieBasePoint = new Vector3(0f, 0f, Rng.Range(lo, hi));
            if (parentRb.isShotTrainingActive()) goalieBasePoint = new Vector3(0f, 0f, 14f - 3f);
            // The order decides: shot training replaces the drawn point, and multiplayer replaces
            // even that.
            if (Globals.isMultiplayer) goalieBasePoint = new Vector3(Rng.Range(-3f, 3f), 0f, 14f - Rng.Range(2, 6));
        }

        void buildReactionBox()
        {
            var g = parentRb.goalSizesCpu;
            float r = R;
            // The box exceeds the goal, so the keeper also reacts to near misses: at r 0 it is 1.5
            // times as wide and 1.3 times as high, at r 1 2.5 and 2.3 times.
            goalSizesCpuTakeAction = new Vector3(g.X * (r + 1.5f), g.Y * (r + 1.3f), g.Z);
            gkCornerPoints = new Vector3(goalSizesCpuTakeAction.X, 0f, 14f);
        }

        public void initMultiplayerSettings()
        {
            if (!Globals.isMultiplayer) return;
            isGoToPosDelayActive = false;
            goToPosDelay = true;
            isGoToPosAfterOut = false;
            goToPosAfterOut = Rng.Range(0, 4) < 3;
        }

        // ---- frame, after animation, hands ---------------------------------------------------------

        void frameStep()
        {
            framePowers();
            var body = cpuPlayerRb;
            if (body == null || animator == null) return;
            parentRb.matchTarget(animator, body, gkStartPos, gkTimeToCorrectPos, stepSideAnimOffset, ref matchSavePos, ref matchInitSavePos, true);

            var vel = body.Velocity;
            float v = MathF.Max(MathF.Abs(vel.X), MathF.Abs(vel.Z));
            if (parentRb.powersScript?.isPlayerUpSlowDown() == true)
            {
                // Computed from orgSpeed each frame, so the halving does not compound and ends
                // with the power.
                speed = backSpeed = orgSpeed * 0.5f;
                v *= 0.5f;
            }
            else speed = backSpeed = orgSpeed;
            // At velocity 6 the rate is 0.5 + 1.1 = 1.6, and 2.2 for the back run; slowed down,
            // 1.35 and 1.95.
            float run = MathHelpers.InverseLerp(0f, MAX_RB_CPU_VELOCITY, v) + 1.1f;
            animator.SetFloat("3d_run_speed_cpu", run);
            animator.SetFloat("3d_run_speedBack_cpu", run + 0.6f);
        }

        void afterAnimation()
        {
            var body = cpuPlayerRb;
            var ballBody = activeBallBody;
            if (body == null) return;
            // The animation pass must not change the ball's flight.
            if (isShotActive && !shotRet && lastBallVelocity != Vector3.Zero && ballInGame && ballBody != null) ballBody.Velocity = lastBallVelocity;

            if (animator != null)
            {
                // Repeats the corrections of physicsStep, since the animation may have moved the
                // feet they work from.
                parentRb.correctWhenOutOfPitch(animator, preShotActive, isShotActive, body, rbLeftToeBase, rbRightToeBase, ballBody, shotType, ref prevRbPos, true);
                parentRb.corectBallPositionOnBall(body, animator, rbRightToeBase, rbRightFoot, ref isUpdateBallPosActive, updateBallPos, updateBallPosName, true);
            }

            bool ballMoving = ballBody != null && ballBody.Velocity != Vector3.Zero;
            // The circle depends on where the human stands, so it is redrawn while the ball flies.
            if (isShotActive && ballMoving && ballInGame && parentRb.getGkHelperImageVal()) drawHumanHelperCircle();

            var p = body.Position;
            // Keeps the body from sinking below 0.03; x and z are unchanged.
            if (p.Y < 0.03f) body.Position = new Vector3(p.X, 0.03f, p.Z);
        }

        void handsPass()
        {
            var body = cpuPlayerRb;
            if (body == null || animator == null) return;
            parentRb.onAniatorIk(animator, parentRb.shotActive, parentRb.isLobActive, lastGkDistX, body, leftHand, rightHand, lastGkAnimName, true);
        }
    }
}
