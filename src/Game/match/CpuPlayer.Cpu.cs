/*
 * Drives the computer as a striker from physicsStep, which corrects body and ball, decides, moves,
 * turns and last flies the ball. On the ball, shotDecision may set preShotActive; until then
 * moveWithBall carries the ball from one drawn point to the next. With preShotActive set,
 * chooseShot runs unless the options are already prepared, and kick() repeats until it sets
 * isShotActive; shot() then advances the flight step by step. Off the ball, withoutTheBall chases
 * or keeps goal, and a false result ends the step. construct() has to come first, since it fills
 * the zones, the speed and the body-part references.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The computer as a striker: its state, its physics step, carrying the ball to move points,
// the decision to shoot, the kick, the flight and where it faces.
public sealed partial class controllerRigid
{
    public sealed partial class CpuPlayer
    {
        public const float MAX_RB_CPU_VELOCITY = 12f;

        public SceneObject? rbRightFoot, rbRightToeBase, rbLeftToeBase, leftPalm, rightPalm, leftHand, rightHand;
        public SceneObject? rotatedRbToBall, tmpRotatedRbToBall;

        public float backSpeed, orgSpeed;
        /// <summary>
        /// Ground direction that facing() turns the body to. It may be a unit vector or, from
        /// chase() and runToPoint(), a raw offset, so its length must not be taken for a speed.
        /// </summary>
        public Vector3 towardsNewPos;
        public float lastTimeTurnAnimPlayed;
        public bool isAnyAnimationPlaying;

        public bool isPlayerNowOnBall;
        /// <summary>
        /// Time at which the present spell on the ball began, written only on the step the ball is
        /// gained; -1 while off the ball.
        /// </summary>
        public float lastTimePlayerOnBall = -1f;
        public bool comeToBallReached;
        public Vector3 lastBallPos;

        public PitchRect shotZone, dontTouchBallZone;
        /// <summary>
        /// Point the ball is carried to. Despite the name it may lie outside shotZone:
        /// drawMovePoint ignores the zone while invisible, and isFinalMovePointReached steps on
        /// from the body's position.
        /// </summary>
        public Vector3 pointInsideShotZone;
        public bool pointInsideShotZoneDone;
        public float randDistanceShotZone = 2f;
        public int moveChangeDirectionCounter, maxMoveChangePos = 2;

        public bool isExtraShotActive;
        public int randTimeToShot = 5;
        public bool isRandTimeToShot;

        /// <summary>Builds what the constructor has not: schedule, speed, keeper, zones, reaction box.</summary>
        void construct()
        {
            drawPowerSchedule();

            rotatedRbToBall = new SceneObject("cpuRotatedRbToBall");
            tmpRotatedRbToBall = new SceneObject("cpuTmpRotatedRbToBall");
            orgSpeed = parentRb.getSpeed(Globals.level, parentRb.calcRunLevelSpeed(Globals.level, parentRb.cumulativeStrengthCpu, true));
            speed = backSpeed = orgSpeed;
            lastTimeTurnAnimPlayed = GameTime.Time;

            goalieBasePoint = new Vector3(0f, 0f, 7f);
            initMultiplayerSettings();
            if (parentRb.isShotTrainingActive()) goalieBasePoint = new Vector3(0f, 0f, 14f - 3f);

            isShotActive = preShotActive = false;
            passedTime = 0f;
            rbRightFoot = SceneObject.FindWithTag("playerUpRightLeg");
            rbRightToeBase = SceneObject.FindWithTag("playerUpRightToeBase");
            rbLeftToeBase = SceneObject.FindWithTag("playerUpLeftToeBase");
            leftPalm = SceneObject.FindWithTag("playerUpLeftPalm");
            rightPalm = SceneObject.FindWithTag("playerUpRightPalm");
            leftHand = SceneObject.FindWithTag("playerUpLeftHand");
            rightHand = SceneObject.FindWithTag("playerUpRightHand");

            // The zone widens as R and Sr grow. Their mean at 0 gives l = 0, so x starts at -12
            // with width 24 and depth 4; a mean of 1 gives l = -4, so x starts at -16 with width
            // 32 and depth 6.
            float l = MathHelpers.Lerp(0f, -4f, (R + Sr) / 2f);
            shotZone = new PitchRect(l - 12f, 4.5f, MathF.Abs(2f * (l - 12f)), MathF.Abs(l / 2f) + 4f);
            float g = parentRb.goalSizesCpu.X;
            dontTouchBallZone = new PitchRect(-(g + 2f), 14f - 4f, 2f * (g + 2f), 14f + 2f);
            pointInsideShotZone = drawMovePoint();
            pointInsideShotZoneDone = false;
            randDistanceShotZone = 2f;

            buildReactionBox();

            prevRbPos = matchSavePos = cpuPlayerRb?.Position ?? Vector3.Zero;
            matchInitSavePos = false;
            endPosOrgPred = INCORRECT_VECTOR;
        }

        // ---- factors -----------------------------------------------------------------------------

        float L => parentRb.getLevelInterpolation();
        float R => parentRb.getLevelInterpolationReverse();
        float S => parentRb.getSkillInterpolation(parentRb.attackSkillsCpu);
        float Sr => parentRb.getSkillInterpolationReverse(parentRb.attackSkillsCpu);
        static float now => GameTime.Time;
        Rigidbody? activeBallBody => ballRb.Length > activeBall ? ballRb[activeBall] : null;
        bool ballInGame => parentRb.isBallInGame;
        bool inTutorialOrBonus => Globals.isTrainingActive || parentRb.isBonusActive;
        bool isInvisible => parentRb.powersScript?.getIsPlayerUpInvisible() == true;
        bool humanHidden => parentRb.powersScript != null
            && (parentRb.powersScript.getIsPlayerDownInvisible() || parentRb.powersScript.getIsFlareUpEnable());

        static float groundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

        static Vector3 groundDirection(Vector3 from, Vector3 to)
        {
            var d = to - from;
            d.Y = 0f;
            return MathHelpers.Normalized(d);
        }

        // ---- the physics step --------------------------------------------------------------------

        void physicsStep()
        {
            // Cleared at each step and set again by standInGoal, so facing() learns whether the
            // keeper stood still in this very step.
            isPlayerStandStill = false;
            emergencyKeeperPowers();
            if (!parentRb.shotActive) gkLock = false;

            var body = cpuPlayerRb;
            var ballBody = activeBallBody;
            if (body == null || animator == null || ballBody == null) return;

            if (ballBody.Position.Z < parentRb.COMPUTER_MIN_Z_TO_GET_BALL) comeToBallReached = false;

            parentRb.correctWhenOutOfPitch(animator, preShotActive, isShotActive, body, rbLeftToeBase, rbRightToeBase, ballBody, shotType, ref prevRbPos, true);
            parentRb.corectBallPositionOnBall(body, animator, rbRightToeBase, rbRightFoot, ref isUpdateBallPosActive, updateBallPos, updateBallPosName, true);

            invisibilityPower(groundDistance(body.Position, ballBody.Position));

            // A copy goes in by reference, so whatever isPlayerOnBall writes to it leaves
            // activeBall alone.
            int idx = activeBall;
            bool onTheBall = parentRb.isPlayerOnBall(rbLeftToeBase, rbRightToeBase, ballBody, body, "move", true, ref idx);
            if (onTheBall)
            {
                flaresPower();
                if (!isPlayerNowOnBall) lastTimePlayerOnBall = now;
            }
            else lastTimePlayerOnBall = -1f;
            isPlayerNowOnBall = onTheBall;

            var human = parentRb.rb.Position;
            bool shotStepsOn = parentRb.isShotTrainingActive() || parentRb.isShotBonusActive();
            if (onTheBall && !shotStepsOn && !parentRb.shotActive && !isShotActive && !preShotActive && !parentRb.isAnimatorPlaying(animator))
                shotDecision(human);

            // && binds before ||, so a goal on ball 1 or a ball out of play is each enough. The
            // check follows shotDecision so that it also covers a shot decided in this same step.
            if (parentRb.ball.Length > 1 && parentRb.ball[1]?.goalCollision == true || !ballInGame) clearPreShotVariables();

            // This branch serves the time before the wind-up and the flight; the other runs in
            // between, when a shot is decided but not yet struck. During the flight withoutTheBall
            // returns true at once, so control still reaches facing() and shot().
            if (!preShotActive || isShotActive)
            {
                isAnyAnimationPlaying = parentRb.checkIfAnyAnimationPlaying(animator, 1f);
                if (onTheBall && !preShotActive && !isShotActive && ballInGame && !shotStepsOn)
                    towardsNewPos = moveWithBall(isAnyAnimationPlaying);
                else if (!withoutTheBall()) return;
            }
            else
            {
                if (!prepareCpuOptions) chooseShot();
                kick();
            }

            facing();
            if (isShotActive) shot();
            lastBallPos = ballBody.Position;
        }

        // ---- move points ---------------------------------------------------------------------------

        /// <summary>A point of the shot zone; while invisible one at z 3 to 7 away from the computer.</summary>
        public Vector3 drawMovePoint()
        {
            if (!isInvisible)
                return new Vector3(Rng.Range(shotZone.MinX, shotZone.MaxX), 0f, Rng.Range(shotZone.MinZ, shotZone.MaxZ));
            var self = getRbPosition();
            var point = Vector3.Zero;
            // Up to ten draws look for a point more than 10 away; if none qualifies, the tenth is
            // returned although it is near.
            for (int i = 0; i < 10; i++)
            {
                point = new Vector3(Rng.Range(-(PITCH_WIDTH_HALF - 3f), PITCH_WIDTH_HALF - 3f), 0f, Rng.Range(3f, 7f));
                if (groundDistance(point, self) > 10f) break;
            }
            return point;
        }

        /// <summary>
        /// The trailing underscore matters: "3D_run_" occurs in turn names such as
        /// 3D_run_90turn_in_left but not in the plain 3D_run.
        /// </summary>
        bool turningRunPlaying(float end)
            => parentRb.checkIfAnyAnimationPlayingContain(parentRb.RunAnimationsNames, animator, end, "3D_run_");

        /// <summary>One step of carrying the ball toward the move point; the direction taken.</summary>
        public Vector3 moveWithBall(bool animationPlaying)
        {
            var body = cpuPlayerRb;
            if (animationPlaying || body == null || animator == null) return towardsNewPos;
            var pos = body.Position;
            var d = MathHelpers.Normalized(pointInsideShotZone - pos);
            d.Y = 0f;

            bool turning = turningRunPlaying(0.99f);
            bool running = parentRb.isPlaying(animator, "3D_run", 0.95f);

            var vel = body.Velocity;
            // The larger ground component is put on a scale of 0 to 12: a component of 6 gives 0.5
            // and a turn speed of 0.5 / 1.8 + 1.2 = 1.48. Slowed down, it is 0.25 and 1.34.
            float v = MathHelpers.InverseLerp(0f, MAX_RB_CPU_VELOCITY, MathF.Max(MathF.Abs(vel.X), MathF.Abs(vel.Z)));
            if (parentRb.powersScript?.isPlayerUpSlowDown() == true) v *= 0.5f;
            animator.SetFloat("3d_run_turn_speed", v / 1.8f + 1.2f);

            // Starts true so that a turn already playing keeps the reduced speed; when none plays,
            // it is true only if a turn starts below.
            bool turned = true;
            if (!turning)
            {
                var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
                forward.Y = 0f;
                float a = MathHelpers.SignedAngle(d, forward, Vector3.UnitY);
                string name = parentRb.convertAngleToAnimNameRunOnBall(body, a, true);
                if (Globals.isMultiplayer && name != "3D_run" && Rng.Range(0, 3) < 2) name = "3D_run";
                turned = false;
                // A straight run that is still playing and still fits is left alone; restarting it
                // from time 0 at each step would hold it at its beginning.
                if (!(running && name == "3D_run"))
                {
                    // A turn needs 1.5 seconds since the last one and room at this position;
                    // failing either, the straight run is played whatever the angle.
                    string state = now - lastTimeTurnAnimPlayed < 1.5f || !parentRb.isTurnAnimPossible(pos) ? "3D_run" : name;
                    animator.Play(state, 0, 0f);
                    if (state != "3D_run")
                    {
                        lastTimeTurnAnimPlayed = now;
                        turned = true;
                    }
                }
                animator.Update(0f);
            }

            parentRb.interruptSideAnimation(animator, body);
            // The speed is drawn anew each step from the top 1.5 units: at speed 8 it is 6.5 to 8,
            // and a turn cuts that to about 5 to 6.15.
            var velocity = d * Rng.Range(speed - 1.5f, speed);
            if (turned) velocity /= 1.3f;
            // Stops at the point only for a tolerance under 0.2. Of the values set in this code,
            // 2, 0.3 and 0.15, just the extra point near the middle qualifies.
            if (turned && groundDistance(pos, pointInsideShotZone) < randDistanceShotZone && randDistanceShotZone < 0.2f) velocity = Vector3.Zero;
            body.Velocity = velocity;

            isUpdateBallPosActive = true;
            updateBallPosName = "bodyMain";
            return d;
        }

        /// <summary>Whether the last move point is reached; moves the point on when it is not the last.</summary>
        public bool isFinalMovePointReached(float humanZ)
        {
            var pos = getRbPosition();
            if (turningRunPlaying(0.99f) || !(groundDistance(pos, pointInsideShotZone) < randDistanceShotZone)) return false;
            if (!shotZone.Contains(pos.X, pos.Z) && moveChangeDirectionCounter <= 0) return false;

            // With maxMoveChangePos at 2, the first point reached makes the count 1 and draws a
            // follow-up point; the second makes it 2 and returns true.
            moveChangeDirectionCounter++;
            if (moveChangeDirectionCounter == maxMoveChangePos)
            {
                if (MathF.Abs(humanZ) < 5.5f && MathF.Abs(pos.Z) < 5.5f)
                {
                    // Both near the half-way line: one more point near the middle first.
                    moveChangeDirectionCounter--;
                    // With the count taken back, reaching this point leads to the same last-point
                    // test again, so the detour repeats while both stay within 5.5 of the middle.
                    pointInsideShotZone = new Vector3(Rng.Range(-6f, 6f), 0f, Rng.Range(shotZone.MinZ + 2f, shotZone.MaxZ - 1f));
                    randDistanceShotZone = 0.15f;
                    pointInsideShotZoneDone = false;
                    return false;
                }
                return true;
            }

            var target = new Vector3(Rng.Range(-20f, 20f), 0f, Rng.Range(-5f, pos.Z));
            float step = Rng.Range(speed / 2f, speed / 2f + 1f);
            var next = pos + groundDirection(pos, target) * step;
            // Without room to turn there, the point falls back to the present position, which lies
            // within the 0.3 tolerance from the start.
            if (!parentRb.isTurnAnimPossible(next)) next = pos;
            next.Y = 0f;
            pointInsideShotZone = next;
            randDistanceShotZone = 0.3f;
            pointInsideShotZoneDone = false;
            return false;
        }

        // ---- the decision to shoot ---------------------------------------------------------------

        public void shotDecision(Vector3 human)
        {
            var body = cpuPlayerRb;
            var ballBody = activeBallBody;
            if (body == null || ballBody == null) return;
            endPosOrgPred = INCORRECT_VECTOR;

            bool possible = parentRb.isShotPossible(body);
            bool chance = false;
            if (possible)
            {
                chance = parentRb.isChanceToShoot(parentRb.rb, ballBody.Position, parentRb.gkCornerPoints, parentRb.goalSizes, out endPosOrgPred);
                if (chance) goalValuePower();
                else endPosOrgPred = INCORRECT_VECTOR;
            }

            // The threshold is drawn once and kept until a shot is decided. A new draw at each
            // step would let the highest values win and bring shots earlier.
            if (!isRandTimeToShot)
            {
                randTimeToShot = Globals.isMultiplayer ? Rng.Range(3, 7) : Rng.Range(4, 7);
                isRandTimeToShot = true;
            }

            if (possible)
            {
                var pos = body.Position;
                // One reason is enough: a chance, little time left (30 minus 26 leaves 4, under a
                // draw of 5), or a human near the middle while the computer is more than 5.3 from
                // it. isFinalMovePointReached must stay last, because it counts and replaces move
                // points and so may run only when nothing before it has decided.
                bool shoot = chance
                    || parentRb.maxTimeToShot - parentRb.timeToShot < randTimeToShot
                    || (MathF.Abs(pos.Z) > 5.3f && MathF.Abs(human.Z) < 3.2f)
                    || isFinalMovePointReached(human.Z);
                if (shoot)
                {
                    preShotActive = true;
                    initMultiplayerSettings();
                    isRandTimeToShot = false;
                }
            }

            // In a tutorial or bonus the decision is taken back unless goalkeeper training is on;
            // a missing training script counts as not on.
            if (inTutorialOrBonus && parentRb.trainingScript?.gkTrainingActive != true) preShotActive = false;
        }

        // ---- the kick and the flight ---------------------------------------------------------------

        void kick()
        {
            var body = cpuPlayerRb;
            var ballBody = activeBallBody;
            if (body == null || animator == null) return;
            bool wasActive = isShotActive;
            // prepareShot is called on each step of the wind-up, and its result becomes
            // isShotActive. What follows the return below therefore runs once per shot, on the
            // step where the flag turns from false to true, and fixes the start of the flight.
            isShotActive = parentRb.prepareShot(animator, ref shotType, body, ballBody, rbRightFoot, rbRightToeBase, rbLeftToeBase,
                parentRb.goalDownPlane, ref initPreShot, ref initVolleyShot, Vector2.Zero, endPosOrg, ref isUpdateBallPosActive,
                updateBallPos, ref updateBallPosName, ref shotRotationDelay, true, false);
            if (!isShotActive || wasActive || ballBody == null) return;

            ballInitPos = ballBody.Position;
            outShotStart = ballInitPos;
            if (shotvariant == SHOTVARIANT.STRAIGHT)
            {
                // A straight shot gets its curve here, from the ball's position at the strike.
                // preShotCalc also writes shotvariant, so the value may differ after the call.
                parentRb.straightShotCurves(out var s, out var m, out var e);
                parentRb.preShotCalc(s, m, e, endPosOrg, 0f, ballInitPos, shotSpeed, isLobActive,
                    out outShotBallVelocity, out outShotStart, out outShotMid, out outShotEnd, out shotvariant, true);
            }
            else
            {
                // Other variants keep their mid and end points and are only timed here.
                // ballShotVelocity must be taken before timeOfShot is overwritten: a value equal
                // to ShotSpeedMin gives the full MAX_SHOT_SPEED_WORLD_UNITS, one equal to
                // ShotSpeedMax gives 0.
                float distance = parentRb.calcShotDistance(ballInitPos, outShotMid, outShotEnd, shotvariant);
                parentRb.ballShotVelocity = MathHelpers.InverseLerp(parentRb.ShotSpeedMax, parentRb.ShotSpeedMin, timeOfShot) * MAX_SHOT_SPEED_WORLD_UNITS;
                timeOfShot = isLobActive
                    ? parentRb.timeOfBallFlyBasedOnPosition(body.Position, timeOfShot)
                    : parentRb.timeOfBallFlyBasedOnPosition(body.Position, timeOfShot, distance);
            }

            parentRb.setGkHelperImageVal(true);
            drawHumanHelperCircle();
            parentRb.audioManager?.PlayNoCheck("kick3");
        }

        void drawHumanHelperCircle()
        {
            var frame = parentRb.getRotatedRbToBall(ballInitPos, parentRb.rb, parentRb.rotatedRbToBall, parentRb.gkCornerPoints);
            parentRb.drawGkHelperCircle(frame, shotvariant, outShotStart, outShotMid, outShotEnd);
        }

        void shot()
        {
            // Share of the flight done, both times in milliseconds: 250 of 1000 gives 0.25. The
            // clock advances at the end of the method, so a flight entered with passedTime 0
            // begins at the start of the curve.
            float t = MathHelpers.InverseLerp(0f, timeOfShot, passedTime);
            // shotRet is a latch: once shot3New returns true the ball is no longer steered and
            // afterAnimation stops restoring its velocity, while the clock runs on.
            if (!shotRet) shotRet = parentRb.shot3New(outShotStart, outShotMid, outShotEnd, outShotBallVelocity, ref lastBallVelocity, shotvariant, t);
            curveShotFlyPercent = t;
            if (!isBallTrailRendererInit)
            {
                if (parentRb.powersScript != null && parentRb.powersScript.getGoalDownHandical() != 0)
                {
                    ball?.ballTrailRendererInit();
                    parentRb.audioManager?.PlayNoCheck("ballFastSpeed");
                }
                else parentRb.audioManager?.PlayNoCheck("kick2");
                isBallTrailRendererInit = true;
            }
            passedTime += GameTime.FixedDeltaTime * 1000f;
        }

        // ---- facing --------------------------------------------------------------------------------

        void facing()
        {
            var body = cpuPlayerRb;
            if (body == null || animator == null) return;
            bool playing = parentRb.checkIfAnyAnimationPlaying(animator, 1f);
            if (preShotActive)
            {
                if (playing && animator.NormalizedTime <= shotRotationDelay)
                {
                    // The feint: the body shows the other post until the kick.
                    float gx = parentRb.goalSizes.X;
                    // With goalSizes.X at 5 and an aim at x 2, the body turns to x -5. Once the
                    // animation is past shotRotationDelay, the last call of this method turns it
                    // to endPosOrg.
                    var post = new Vector3(endPosOrg.X > 0f ? -gx : gx, 0f, -14f);
                    parentRb.RblookAt(body, onBall, towardsNewPos, animator, true, post, true, shotType);
                    return;
                }
            }
            else if (!isShotActive && (playing || !parentRb.isRotationPossible(animator, lastGkAnimName, lastTimeGkAnimPlayed)))
            {
                return;
            }

            // For a hidden human and a standing keeper a new random point on the human's goal line
            // is drawn at each step, so the body does not give away or follow a position.
            var direction = isPlayerStandStill && humanHidden ? new Vector3(Rng.Range(-12f, 12f), 0f, -14f) : towardsNewPos;
            parentRb.RblookAt(body, onBall, direction, animator, preShotActive, endPosOrg, true, shotType);
        }

        // ---- accessors -----------------------------------------------------------------------------

        public bool getShotActive() => isShotActive;
        public bool getPreShotActive() => preShotActive;
        public bool isLobShotActive() => isLobActive;
        public string getShotType() => shotType;
        public SHOTVARIANT getShotVariant() => shotvariant;
        public Vector3 getEndPosOrg() => endPosOrg;
        public Vector3 getOutShotStart() => outShotStart;
        public Vector3 getOutShotMid() => outShotMid;
        public Vector3 getOutShotEnd() => outShotEnd;
        public Vector3 getBallInit() => ballInitPos;
        /// <summary>
        /// Milliseconds, like getPassedTime; for variants other than STRAIGHT, kick() replaces the
        /// value at the strike.
        /// </summary>
        public float getTimeOfBallFly() => timeOfShot;
        public float getPassedTime() => passedTime;
        public float getCurveShotFlyPercent() => curveShotFlyPercent;
        public int getActiveBall() => activeBall;
        public float getLastTimePlayerOnBall() => lastTimePlayerOnBall;
        public bool getIsPlayerOnTheBallNow() => isPlayerNowOnBall;
        public float getGkLastDistXCord() => lastGkDistX;
        public string getLastGkAnimPlayed() => lastGkAnimName;
        public float getPlayerSpeed() => speed;
        public Animator? getAnimator() => animator;
        public Rigidbody? getPlayerRb() => cpuPlayerRb;
    }
}
