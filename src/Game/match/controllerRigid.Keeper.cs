/*
 * Moves both keepers against a shot: gkMoves finds where the ball will meet the keeper, runs,
 * turns or side-steps him there while time allows, then picks, times and starts a dive. It keeps
 * its progress in the caller's ref variables, so it is called again each frame until the dive
 * begins. From then on matchTarget carries the body to the start position gkMoves stored, and
 * onAniatorIk leads the hands to the ball. AimKeeperFrame turns the helper frame in which the
 * computer's hit points are measured.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// Both keepers: the save engine, the human's taps and hold moves, dive matching and the hands.
public sealed partial class controllerRigid
{
    /// <summary>One step of a keeper against the other side's shot; the save state comes by reference.</summary>
    public void gkMoves(Animator anim, Rigidbody body, bool isCpuPlayer, ref string lastAnimName, ref float lastTimeAnimPlayed,
        ref float distXcord, ref Vector3 startPos, ref float timeToCorrectPos, ref bool initAdjustAnimSpeed, ref bool initDeleyLevel,
        ref float delayOfLevel, ref string animName, ref float animAdjustSpeed, bool lobActive, ref Vector3 sideAnimOffset,
        ref bool lobPointReached, ref bool runPosReached, ref float distX, SHOTVARIANT variant, Vector3 start, Vector3 mid,
        Vector3 end, Vector3 aim, float flyTime, float passedTime, ref bool lockKeeper, SceneObject? rotatedRb,
        Vector3 cornerPoints, bool extraGoals)
    {
        if (!isCpuPlayer && !gkTouchDone) return;
        if (rotatedRb == null) return;
        // A running clip blocks a new step unless it is on the exempt list, which differs for the
        // two keepers.
        if (checkIfAnyAnimationPlaying(anim, 1f, isCpuPlayer ? cpuKeeperExemptAnimations : humanKeeperExemptAnimations)) return;
        var ballBody = ballRb.Length > activeBall ? ballRb[activeBall] : null;
        if (ballBody == null) return;

        Vector3 target;
        float timeToHit;
        if (isCpuPlayer)
        {
            // Once the lob point is reached the frame is no longer turned, so the local
            // coordinates keep the same axes from then on.
            if (!(lobActive && lobPointReached)) calcGkCorrectRotationToBall(ballInitPos, body, rotatedRb, cornerPoints);

            Vector3 hitWorld, hitLocal;
            bool straightMissed = false;
            if (variant == SHOTVARIANT.CURVE)
                curveShotHitPoint(rotatedRb, start, mid, end, aim, flyTime, passedTime, out timeToHit, out hitWorld, out hitLocal);
            else
                straightMissed = !straightShotHitPoint(rotatedRb, out hitLocal, out hitWorld, out timeToHit);
            var ballLocal = rotatedRb.Transform.InverseTransformPointUnscaled(ballBody.Position);
            float dist = MathF.Abs(hitLocal.X);
            // -1 marks a new shot. The first sideways distance is kept until the dive resets it,
            // and the run test below compares it with the current one.
            if (distX == -1f) distX = dist;

            if (lobActive)
            {
                // The lob is aimed more than 1.2 goal sizes off on one axis, so a keeper already
                // past Z = 9 stops and only turns toward the ball.
                if (body.Position.Z > 9f && (MathF.Abs(aim.X) > 1.2f * goalSizesCpu.X || MathF.Abs(aim.Y) > 1.2f * goalSizesCpu.Y))
                {
                    body.Velocity = Vector3.Zero;
                    RblookAtWSPoint(body, ballBody.Position, GameTime.DeltaTime * 10f);
                    return;
                }
                bool far = dist > 9f && !extraGoals;
                if (gkSaveLobShot(body, rotatedRb, anim, hitWorld, aim, ref lobPointReached, dist, distX, timeToHit, far, cpuPlayer.speed, 0f))
                    return;
            }
            else if (!runPosReached)
            {
                // A straight shot whose line no longer meets his plane gives no point to run to:
                // he holds his place rather than running to the middle of the pitch.
                if (straightMissed)
                {
                    body.Velocity = Vector3.Zero;
                    return;
                }
                // Runs when very far off, or to finish a long run while time is left. Starting
                // from 10 away, he still runs at 4 with 0.5 s to go but stops at 3 or less.
                if ((dist > 9f && !extraGoals) || (dist > 3f && distX > 8f && timeToHit > 0.35f))
                {
                    goAndRotateTowardRun(body, anim, "3D_run", hitWorld, cpuPlayer.speed, 20f);
                    return;
                }
                // Latched so that he does not start running again when the hit point shifts
                // slightly; cleared when the dive starts.
                runPosReached = true;
            }

            lockKeeper = true;
            bool skipSideStep = false;
            if (lobActive)
            {
                lockKeeper = false;
                skipSideStep = lobPointReached;
            }
            else
            {
                // Returns while he is still turning, with lockKeeper left true; it is released
                // once the turn is finished.
                if (RblookAtDirection(body, rotatedRb, 2f, 20f)) return;
                lockKeeper = false;
            }

            // With time in hand he side-steps instead of diving, by at most 3 units: a hit point
            // at -5 gives a step of -3 to the left. Within 0.25 he stands still and waits.
            if (!skipSideStep && timeToHit > GK_SIDE_MOVE_MIN_TIME)
            {
                if (dist < 0.25f) return;
                stepSide(anim, body, MathHelpers.Clamp(hitLocal.X, -3f, 3f),
                    hitLocal.X < 0f ? "3D_GK_step_left_no_offset" : "3D_GK_step_right_no_offset", ref sideAnimOffset);
                return;
            }

            // No dive if the ball is already more than 1.5 behind his plane or the point lies too
            // far to the side; extra goals lift both limits.
            if (!extraGoals && (ballLocal.Z < -1.5f || dist > MAX_GK_OFFSET_CPU + 4f)) return;
            target = new Vector3(hitLocal.X, hitLocal.Y, 0f);
        }
        else
        {
            // This value marks that no tap position is stored, so the keeper is unlocked and
            // nothing else happens.
            if (gkTouchPosRotatedRbWS == INCORRECT_VECTOR)
            {
                lockKeeper = false;
                return;
            }
            // The tap is stored in world space and brought into the frame here, so that it can be
            // weighed against the ball's true hit point on the same axes.
            var tap = rotatedRb.Transform.InverseTransformPointUnscaled(gkTouchPosRotatedRbWS);
            var hit = keeperTrueHitPoint(rotatedRb, variant, start, mid, end, flyTime, passedTime, out timeToHit);
            target = gkTapTarget(tap.X, tap.Y, hit, variant);

            lockKeeper = true;
            if (RblookAtDirection(body, rotatedRb, 2f, 20f)) return;
            lockKeeper = false;

            if (timeToHit > MAX_TIME_GK_PLAYER_NEED_TO_ANIMATE)
            {
                if (MathF.Abs(target.X) < 0.25f) return;
                stepSide(anim, body, MathHelpers.Clamp(target.X, -2.4f, 2.4f),
                    target.X < 0f ? "3D_GK_step_left_no_offset_nocpu" : "3D_GK_step_right_no_offset_nocpu", ref sideAnimOffset);
                return;
            }
        }

        // The target is limited before the dive is named, so the clip chosen fits the corrected
        // point and not the raw one.
        target = correctLocalOffsetMax(target, variant, isCpuPlayer);
        string name = gkDiveName(target, lobActive, Rotations.ToEuler(body.Rotation).Y);

        if (isCpuPlayer)
        {
            // Freezes a side step while he waits for the moment to dive. On later passes he keeps
            // the stored dive, the one its playing speed was worked out for.
            if (checkIfAnyAnimationPlayingContain(anim, 1f, "no_offset")) anim.Speed = 0f;
            if (initAdjustAnimSpeed) name = animName;
        }

        // Worked out once per save and kept while he waits. This method does not clear the flag,
        // so it must be reset before the next shot.
        if (!initAdjustAnimSpeed)
        {
            animAdjustSpeed = isCpuPlayer
                ? calcGkAnimSpeedBaseOnVelocity(ballBody, variant, ShotSpeedMin, ShotSpeedMax, flyTime, true, name)
                : calcGkAnimSpeedBaseOnTimeToHit(name, timeToHit, ballBody, ref initDeleyLevel, ref delayOfLevel, ref calculatedTimeToStartPos,
                    target, false, 0.2f, MIN_ANIM_GK_PLAYER_SPEED, MAX_ANIM_GK_PLAYER_SPEED, variant);
            animName = name;
            initAdjustAnimSpeed = true;
        }

        // For the human, waiting applies only when less than 0.23 s remains before the planned
        // start. With 0.6 s to the hit and a start at 0.3 s the gap is 0.3, so he dives now.
        bool wait = calculateTimeToGkAction(name, timeToHit, ballBody, animAdjustSpeed, ref initDeleyLevel, ref delayOfLevel,
            ref calculatedTimeToStartPos, target, variant, isCpuPlayer);
        // The human's keeper answered too early still dives at once, rather than standing still.
        if (wait && (isCpuPlayer || timeToHit - calculatedTimeToStartPos < 0.23f)) return;

        distXcord = target.X;
        float shift = gkStartShift(name);
        // Moves the start point toward the centre by the clip's shift on either side: with a shift
        // of 0.5, -2 becomes -1.5 and 2 becomes 1.5.
        float shiftedX = target.X < 0f ? target.X + shift : target.X - shift;

        timeToCorrectPos = calculateMatchParentGkTimePos(name);
        // The side step must be ended first, or its own target matching would still be pulling the
        // body when the dive starts.
        interruptSideAnimation(anim, body);
        anim.Speed = animAdjustSpeed;
        anim.Play(diveState(name), 0, 0f);
        anim.Update(0f);

        // Measured from the body as it stands and turned now. matchTarget later uses only its X
        // and Z.
        startPos = body.Transform.TransformPointUnscaled(new Vector3(shiftedX, 0f, 0f));

        lastAnimName = name;
        lastTimeAnimPlayed = GameTime.Time;
        if (!isCpuPlayer)
        {
            touchCount = 0;
            // Held until playFrame finds no animation playing and no shot active, so taps made
            // during the dive are not taken.
            touchLocked = true;
            animationPlaying = true;
            gkTouchDone = false;
        }
        // Back to the starting values, so that the next shot begins with a fresh run and a fresh
        // first distance.
        lobPointReached = false;
        runPosReached = false;
        distX = -1f;
    }

    /// <summary>Turns the aiming frame toward the shot as far as the goal's corners allow; the aim point.</summary>
    public Vector3 calcGkCorrectRotationToBall(Vector3 ballPos, Rigidbody body, SceneObject? rotatedRb, Vector3 cornerPoints)
        => AimKeeperFrame(ballPos, body, rotatedRb, cornerPoints);

    /// <summary>The aiming rule both keepers share (single player and online).</summary>
    public static Vector3 AimKeeperFrame(Vector3 ballPos, Rigidbody body, SceneObject? rotatedRb, Vector3 cornerPoints)
    {
        if (rotatedRb == null) return Vector3.Zero;
        // a non-finite aim would widen the search for ever
        if (!float.IsFinite(ballPos.X) || !float.IsFinite(ballPos.Y) || !float.IsFinite(ballPos.Z)) return Vector3.Zero;
        var frame = rotatedRb.Transform;
        frame.Position = body.Position;
        var leftCorner = new Vector3(-cornerPoints.X, 0f, cornerPoints.Z);
        var rightCorner = new Vector3(cornerPoints.X, 0f, cornerPoints.Z);

        // Testing also turns the frame, so the accepted X leaves it aimed. X is accepted when
        // neither goal corner lies in front of the frame, that is when both local Z values are at
        // most 0.
        bool accepts(float x)
        {
            if (MathF.Abs(x) >= PITCH_WIDTH_HALF) return false;
            var look = horizontalLook(new Vector3(x, ballPos.Y, ballPos.Z) - frame.Position);
            if (look != null) frame.Rotation = look.Value;
            return frame.InverseTransformPointUnscaled(leftCorner).Z <= 0f && frame.InverseTransformPointUnscaled(rightCorner).Z <= 0f;
        }

        float c = ballPos.X;
        if (accepts(c)) return new Vector3(c, ballPos.Y, ballPos.Z);
        // Looks outward in steps of 1, the higher side first: from 4 it tries 5, 3, 6, 2. It ends
        // once both sides are off the pitch.
        for (int d = 1; ; d++)
        {
            float up = c + d, down = c - d;
            if (MathF.Abs(up) >= PITCH_WIDTH_HALF && MathF.Abs(down) >= PITCH_WIDTH_HALF) break;
            if (accepts(up)) return new Vector3(up, ballPos.Y, ballPos.Z);
            if (accepts(down)) return new Vector3(down, ballPos.Y, ballPos.Z);
        }
        // No aim fits, so the frame faces straight up or down the pitch according to the keeper's
        // half, undoing the rotation left by the last test.
        frame.Rotation = Rotations.Euler(0f, body.Position.Z > 0f ? 180f : 0f, 0f);
        return Vector3.Zero;
    }

    /// <summary>Carries a diving keeper's body to its target early in the dive, then holds it.</summary>
    public void matchTarget(Animator anim, Rigidbody body, Vector3 gkEndPos, float timeToCorrectPos, Vector3 sideAnimOffset,
        ref Vector3 savePos, ref bool initSavePos, bool isCpu)
    {
        string state = anim.CurrentStateName;
        float n = anim.NormalizedTime;
        if (state.Contains(DiveClips.Prefix, StringComparison.Ordinal) && !state.Contains(DiveClips.Prefix + "straight_", StringComparison.Ordinal) && n <= 1f)
        {
            // timeToCorrectPos is a share of the clip and not seconds: at 0.4 the body is moved
            // during the first 40 % and held after that.
            if (n <= timeToCorrectPos)
            {
                initSavePos = false;
                if (anim.IsMatchingTarget || anim.IsInTransition(0)) return;
                // The body keeps its own height, and the rotation weight of 0 leaves its turning
                // alone.
                anim.MatchTarget(new Vector3(gkEndPos.X, body.Position.Y, gkEndPos.Z), Quaternion.Identity, Vector3.One, 0f, 0f, timeToCorrectPos);
            }
            else
            {
                // Past the window the clip's own sideways travel is dropped: the body stays put.
                if (!initSavePos)
                {
                    anim.InterruptMatchTarget(false);
                    // Taken once on leaving the window; taking it every frame would let the clip's
                    // travel back in.
                    savePos = body.Position;
                    initSavePos = true;
                }
                body.Position = savePos;
            }
        }
        else
        {
            initSavePos = false;
        }

        // Side steps are matched over the whole clip, from 0 to 1, toward the offset given by the
        // caller.
        if (state.Contains("no_offset", StringComparison.Ordinal) && n <= 1f && !anim.IsMatchingTarget && !anim.IsInTransition(0))
            anim.MatchTarget(sideAnimOffset, Quaternion.Identity, Vector3.One, 0f, 0f, 1f);
    }

    /// <summary>Shows or hides the keeper's helper circle; hiding also hides the tap marker.</summary>
    public void setGkHelperImageVal(bool val)
    {
        gkHelper?.SetActive(val);
        if (!val) gkClickHelperObject?.SetActive(false);
    }

    public bool isGkTrainingActive() => Globals.isTrainingActive && trainingScript?.gkTrainingActive == true;

    public void gkMoveUpAnim() => gkHoldMove("3D_walk", false);

    public void gkMoveDownAnim() => gkHoldMove("3D_back_run", true);

    public void gkSideLeftAnim() => gkHoldMove("3D_GK_step_left", true);

    public void gkSideRightAnim() => gkHoldMove("3D_GK_step_right", true);

    /// <summary>The keeper's hand goals in the inverse-kinematics pass.</summary>
    public void onAniatorIk(Animator anim, bool otherShotActive, bool lobActive, float distX, Rigidbody body,
        SceneObject? leftPalmObject, SceneObject? rightPalmObject, string animName, bool isCpu)
    {
        // A human whose tap was too far from the ball gets no help from the hands; the computer is
        // not held to this.
        if (!isCpu && gkDistRealClicked > MIN_DIST_REAL_CLICKED + 1f) return;
        var ballBody = ballRb.Length > activeBall ? ballRb[activeBall] : null;
        if (ballBody == null) return;
        var ballPos = ballBody.Position;
        // A ball behind the keeper's body is left alone, so the arms do not reach backward.
        if (body.Transform.InverseTransformPointUnscaled(ballPos).Z < 0f) return;

        // A straight or chest save is tried first, and if it takes the hands the side catch is
        // skipped.
        if (KeeperHandGoals.StraightSave(anim, checkIfAnyAnimationPlayingContain(anim, 1f, "straight"), checkIfAnyAnimationPlayingContain(anim, 1f, "chest"), ballPos)) return;
        if (!checkIfAnyAnimationPlayingContain(anim, 1f, "3D_GK_sidecatch") || !otherShotActive) return;
        KeeperHandGoals.SideCatch(anim, animName, distX, ballPos, leftPalmObject, rightPalmObject,
            ballRbLeftSide.Length > activeBall ? ballRbLeftSide[activeBall] : null, ballRbRightSide.Length > activeBall ? ballRbRightSide[activeBall] : null);
    }

    public SceneObject? getLeftHand() => leftHand;
    public SceneObject? getRightHand() => rightHand;
    public SceneObject? getCpuLeftHand() => cpuLeftHand;
    public SceneObject? getCpuRightHand() => cpuRightHand;
    public SceneObject? getLeftPalm() => leftPalm;
    public SceneObject? getRightPalm() => rightPalm;
    public SceneObject? getCpuLeftPalm() => cpuLeftPalm;
    public SceneObject? getCpuRightPalm() => cpuRightPalm;
    /// <summary>
    /// This and the next value are written by gkMoves when the human's dive starts, so between
    /// dives they describe the last one.
    /// </summary>
    public string getLastGkAnimPlayed() => lastGkAnimName;
    public float getGkLastDistXCord() => lastGkDistX;

    static readonly Dictionary<string, string> diveStates = diveStateTable();

    static Dictionary<string, string> diveStateTable()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        // TryAdd keeps the first entry when a name occurs twice, where Add would throw while the
        // class is being initialised.
        foreach (var dive in DiveClips.Table) table.TryAdd(dive.Name, DiveClips.Prefix + dive.Name);
        return table;
    }

    /// <summary>The animator state of a dive's name, joined once.</summary>
    static string diveState(string name) => diveStates.TryGetValue(name, out var state) ? state : DiveClips.Prefix + name;
}
