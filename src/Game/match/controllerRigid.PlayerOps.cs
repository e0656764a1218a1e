/*
 * Answers questions about animators, bodies and pitch positions, and turns or moves bodies, for
 * the human's player and the computer's alike, because most methods take the animator or body as
 * an argument. Animation queries walk AllAnimationsNames and RunAnimationsNames, which
 * initAnimationList and initRunAnimationList fill. Turning goes in two stages: horizontalLook or
 * lookAtPoint gives a target rotation or null, and turnBody moves the body toward it by a factor,
 * usually frame time times a speed. Such a turn covers part of the way, so it has to be repeated
 * each frame.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The toolkit both players share: animation queries, turning, frame conversions, pitch zones,
// level and skill factors, random numbers and accessors.
public sealed partial class controllerRigid
{
    // ---- animation lists and queries -----------------------------------------------------------

    public void initAnimationList() => AllAnimationsNames.AddRange(PlayerMoves.GeneralAnimationNames);

    /// <summary>
    /// Appends like initAnimationList, so each of the two should run once per list; a second call
    /// would enter the names twice.
    /// </summary>
    public void initRunAnimationList() => RunAnimationsNames.AddRange(PlayerMoves.RunTurnAnimationNames);

    public Animator getAnimator() => animator;

    /// <summary>The state is current on the first layer and has not run past <paramref name="end"/>.</summary>
    public bool isPlaying(Animator? anim, string stateName, float end) => PlayerMoves.IsPlaying(anim, stateName, end);

    /// <summary>
    /// Asks the general list only. A caller that also cares about the run and turn states needs
    /// isAnimatorPlaying or nameAnimationPlaying.
    /// </summary>
    public bool checkIfAnyAnimationPlaying(Animator? anim, float end) => PlayerMoves.AnyPlaying(AllAnimationsNames, anim, end);

    /// <summary>The general list in order up to the first excluded name: that name and every
    /// later one are never asked.</summary>
    public bool checkIfAnyAnimationPlaying(Animator? anim, float end, IReadOnlyCollection<string> excluded)
    {
        foreach (var name in AllAnimationsNames)
        {
            // The result depends on the order of the list: with A, B, C and B excluded, a playing
            // A gives true but a playing C gives false.
            if (excluded.Contains(name)) return false;
            if (isPlaying(anim, name, end)) return true;
        }
        return false;
    }

    public bool checkIfAnyAnimationPlayingContain(IReadOnlyList<string> list, Animator? anim, float end, string contain)
        => PlayerMoves.AnyPlayingContain(list, anim, end, contain);

    public bool checkIfAnyAnimationPlayingContain(Animator? anim, float end, string contain)
        => checkIfAnyAnimationPlayingContain(AllAnimationsNames, anim, end, contain);

    /// <summary>
    /// The general list is asked first, then the run list for names with "3D_run_"; the plain
    /// "3D_run" lacks the final underscore and does not fit that second query.
    /// </summary>
    public bool isAnimatorPlaying(Animator? anim)
        => checkIfAnyAnimationPlaying(anim, 1f) || checkIfAnyAnimationPlayingContain(RunAnimationsNames, anim, 1f, "3D_run_");

    public string nameAnimationPlaying(Animator? anim, float end)
    {
        var general = firstPlaying(AllAnimationsNames, anim, end);
        // A name of length zero means the general list had no hit, and only then is the run list
        // asked. When both have a playing state, the general one is reported.
        return general.Length > 0 ? general : firstPlaying(RunAnimationsNames, anim, end);
    }

    public string nameAnimationPlaying(Animator? anim, float end, int option) => PlayerMoves.FirstPlaying(AllAnimationsNames, RunAnimationsNames, anim, end, option);

    static string firstPlaying(List<string> list, Animator? anim, float end) => PlayerMoves.FirstPlaying(list, anim, end);

    /// <summary>Stops a side step's body matching where it stands.</summary>
    public void interruptSideAnimation(Animator? anim, Rigidbody? body)
    {
        // The cheap test comes first: with no target matching under way there is nothing to
        // interrupt, and the name search is spared.
        if (anim == null || !anim.IsMatchingTarget) return;
        if (checkIfAnyAnimationPlayingContain(anim, 1f, "no_offset")) anim.InterruptMatchTarget(false);
    }

    // ---- orientation ---------------------------------------------------------------------------

    /// <summary>The rotation looking along the horizontal part of a direction; null when it has none.</summary>
    static Quaternion? horizontalLook(Vector3 direction) => PlayerMoves.HorizontalLook(direction);

    /// <summary>
    /// Takes a null target because the look helpers return null when there is no direction to face,
    /// so callers can pass their result straight on.
    /// </summary>
    static void turnBody(Rigidbody? body, Quaternion? target, float factor) => PlayerMoves.TurnBody(body, target, factor);

    /// <summary>
    /// INCORRECT_VECTOR marks a point that is not set. It must be caught before the subtraction, or
    /// the body would turn toward the marker's own coordinates.
    /// </summary>
    internal static Quaternion? lookAtPoint(Vector3 from, Vector3 point)
        => point == INCORRECT_VECTOR ? null : horizontalLook(point - from);

    /// <summary>
    /// Decides what a body faces this frame. While it prepares a shot on the ball, or a general
    /// animation plays, the computer faces endPos and the human the point from updateEndShotPos;
    /// otherwise both look along direction. A human in "3D_run" also keeps looking along direction,
    /// even in a prepared shot.
    /// </summary>
    public void RblookAt(Rigidbody? body, PlayerOnBall onBAll, Vector3 direction, Animator? anim, bool preShot, Vector3 endPos, bool isCpu, string? type)
    {
        if (body == null) return;
        bool anyPlaying = checkIfAnyAnimationPlaying(anim, 1f);
        Quaternion? target = null;
        bool lookAlongDirection = true;
        if ((preShot && onBAll == PlayerOnBall.ONBALL) || anyPlaying)
        {
            if (isCpu)
            {
                target = lookAtPoint(body.Position, endPos);
                // Cleared even if lookAtPoint gave null: with an unset endPos the computer does
                // not fall back to its running direction.
                lookAlongDirection = false;
            }
            else if (!isPlaying(anim, "3D_run", 1f))
            {
                target = lookAtPoint(body.Position, updateEndShotPos());
                lookAlongDirection = false;
            }
        }
        if (lookAlongDirection)
        {
            // A human without a direction faces straight up the pitch, toward positive z. The
            // computer's zero direction is passed on as it is, and horizontalLook then yields
            // null.
            var d = !isCpu && direction == Vector3.Zero ? Vector3.UnitZ : direction;
            target = horizontalLook(d);
        }
        // At 60 frames per second the factor is about 0.17, so the body eases into the turn over
        // several frames.
        turnBody(body, target, GameTime.DeltaTime * 10f);
    }

    public void RblookAtDirection(Rigidbody? body, Vector3 lookDirection, float speed)
        => turnBody(body, horizontalLook(lookDirection), GameTime.DeltaTime * speed);

    /// <summary>Turns toward the frame's rotation unless the two are already within the stop angle.</summary>
    public bool RblookAtDirection(Rigidbody? body, SceneObject? rotatedRb, float stopAngle, float rotationSpeed)
    {
        if (body == null || rotatedRb == null) return false;
        // False means that no turn was made, so a caller can repeat the call until it returns
        // false. An angle exactly equal to stopAngle still turns.
        if (getAngleBeetweenObjects(body, rotatedRb) < stopAngle) return false;
        turnBody(body, rotatedRb.Transform.Rotation, GameTime.DeltaTime * rotationSpeed);
        return true;
    }

    public void RblookAtWSPoint(Rigidbody? body, Vector3 lookPoint)
    {
        if (body != null) turnBody(body, lookAtPoint(body.Position, lookPoint), GameTime.DeltaTime * 10f);
    }

    public void RblookAtWSPoint(Rigidbody? body, Vector3 lookPoint, float speed)
    {
        // Here speed is the turn factor itself, without the frame time that the two-argument form
        // and RblookAtBall multiply in; a value that suits those is far too large here.
        if (body != null) turnBody(body, lookAtPoint(body.Position, lookPoint), speed);
    }

    public void RblookAtBall(Rigidbody? body, float speed)
    {
        if (body != null) turnBody(body, lookAtPoint(body.Position, getBallPosition()), GameTime.DeltaTime * speed);
    }

    public void LookRotationRb(Rigidbody? body, Vector3 direction)
        => turnBody(body, horizontalLook(direction), GameTime.DeltaTime * 10f);

    public void rotateObjectTowardPoint(ref SceneObject? gObject, Vector3 lookPoint, float slerpT)
    {
        // slerpT is likewise passed on unscaled, so a caller that wants a steady pace has to
        // include the frame time.
        if (gObject != null && lookPoint != INCORRECT_VECTOR) PlayerMoves.TurnObjectToward(gObject, lookPoint, slerpT);
    }

    /// <summary>
    /// While a shot is active the head follows pointToLookAt; otherwise it swings back to the
    /// body's heading. Both branches leave early when the head is nearly there, which keeps it from
    /// making tiny corrections every frame.
    /// </summary>
    public void rotateHead(Rigidbody? body, SceneObject? head, Vector3 pointToLookAt, bool isShotActive, float rotationSpeed)
    {
        if (body == null || head == null) return;
        Quaternion target;
        if (isShotActive)
        {
            var look = lookAtPoint(head.Transform.Position, pointToLookAt);
            if (look == null || Rotations.Angle(head.Transform.Rotation, look.Value) < 2f) return;
            target = look.Value;
        }
        else
        {
            float bodyYaw = Rotations.ToEuler(body.Rotation).Y;
            float headYaw = Rotations.ToEuler(head.Transform.Rotation).Y;
            // DeltaAngle takes the short way round the circle: a body at 359 degrees and a head at
            // 1 differ by 2, where plain subtraction would give 358.
            if (MathF.Abs(MathHelpers.DeltaAngle(bodyYaw, headYaw)) < 1f) return;
            // Only the body's yaw is used, so the head returns level even if the body leans.
            target = Rotations.Euler(0f, bodyYaw, 0f);
        }
        head.Transform.Rotation = Rotations.Slerp(head.Transform.Rotation, target, GameTime.DeltaTime * rotationSpeed);
    }

    /// <summary>Degrees between the body's and the object's rotations.</summary>
    public float getAngleBeetweenObjects(Rigidbody body, SceneObject rotatedRb) => PlayerMoves.AngleBetween(body.Rotation, rotatedRb.Transform.Rotation);

    public void setPlayerRotation(Vector3 eulerRot) => rb.Rotation = Rotations.Euler(eulerRot);

    // ---- movement with an animation ------------------------------------------------------------

    public void goToPos(Animator? anim, string animName, Rigidbody? body, float speed, Vector3 towardsNewPos)
    {
        // Body matching from a side step would keep pulling the body toward its old target, so it
        // is stopped before the run sets off.
        interruptSideAnimation(anim, body);
        PlayerMoves.RunWith(anim, animName, body, speed, towardsNewPos);
    }

    public void goBackwardToPoint(Rigidbody? body, Animator? anim, Vector3 pointToGo, float speed)
    {
        // Restarts the backward run only when another state is current or this one has passed its
        // end. Calling Play on every frame would hold the animation at its first picture.
        if (anim != null && !(anim.CurrentStateName == "3D_back_run_cpu" && anim.NormalizedTime <= 1f))
        {
            anim.Play("3D_back_run_cpu", 0, 0f);
            anim.Update(0f);
        }
        interruptSideAnimation(anim, body);
        if (body == null) return;
        var d = pointToGo - body.Position;
        // Only the horizontal direction counts, so a higher or lower point does not change the
        // pace: an offset of (3, 2, 4) at speed 5 gives velocity (3, 0, 4). Nothing here stops the
        // body on arrival; the caller has to.
        d.Y = 0f;
        body.Velocity = MathHelpers.Normalized(d) * speed;
    }

    // ---- frames, zones and distances -----------------------------------------------------------

    public Vector3 TransformPointUnscaled(Transform transform, Vector3 position) => transform.TransformPointUnscaled(position);

    public Vector3 InverseTransformPointUnscaled(Transform transform, Vector3 position) => transform.InverseTransformPointUnscaled(position);

    /// <summary>
    /// In the body's own frame without its scale, so the result stays in pitch units;
    /// checkRelativeBallRigidBodyPos reads its z as the distance in front.
    /// </summary>
    public Vector3 getLocalRigidBodyObjectPos(Rigidbody body, Vector3 objectWorldPos) => body.Transform.InverseTransformPointUnscaled(objectWorldPos);

    /// <summary>The ball is not behind the body.</summary>
    public bool checkRelativeBallRigidBodyPos(Rigidbody body, Rigidbody ballBody)
        => getLocalRigidBodyObjectPos(body, ballBody.Position).Z >= -0.3f;

    /// <summary>
    /// The last test uses z with its sign, so besides the strip next to the middle line the whole
    /// negative half counts as too close: with minDist.Z of 2, both z = 1 and z = -5 give true.
    /// </summary>
    public bool isTooCloseToWalls(Vector3 pos, Vector3 minDist)
        => PITCH_WIDTH_HALF - MathF.Abs(pos.X) <= minDist.X
        || PITCH_HEIGHT_HALF - MathF.Abs(pos.Z) <= minDist.Z
        || pos.Z <= minDist.Z;

    public bool isShotPossible(Rigidbody body) => ShotGeometry.IsShotPossible(body.Position, WALLS_MIN_OFFSET, PITCH_HEIGHT_HALF, PITCH_WIDTH_HALF);

    /// <summary>
    /// Leaves a margin of 3.25 from the side lines, the goal lines and the middle line, in either
    /// half; a position exactly on the margin is refused.
    /// </summary>
    public bool isTurnAnimPossible(Vector3 pos)
    {
        float z = MathF.Abs(pos.Z);
        return MathF.Abs(pos.X) < PITCH_WIDTH_HALF - 3.25f && 3.25f < z && z < PITCH_HEIGHT_HALF - 3.25f;
    }

    public bool isBallReachable(Vector3 ballPos, bool isCpu) => isCpu ? ballPos.Z >= 0f : ballPos.Z <= 0f;

    public float dist2Dvector3(Vector3 a, Vector3 b) => PlayerMoves.Dist2D(a, b);

    public float distance(Rigidbody rb1, Rigidbody rb2) => Vector3.Distance(rb1.Position, rb2.Position);

    /// <summary>
    /// Scales the time with the z distance to the far goal line, where timeOfFlyShot is the time
    /// for half a pitch: from z = 0 it stays the same, from the own goal line it doubles. Sideways
    /// distance is ignored.
    /// </summary>
    public float timeOfBallFlyBasedOnPosition(Vector3 pos, float timeOfFlyShot)
        => (MathF.Abs(pos.Z) + PITCH_HEIGHT_HALF) * timeOfFlyShot / PITCH_HEIGHT_HALF;

    /// <summary>
    /// Converts a flight over shotDistanceToTravel to one over half the pitch at the same speed: 2
    /// s over a full length becomes 1 s. The distance must not be zero.
    /// </summary>
    public float timeOfBallFlyBasedOnPositionReverse(Vector3 pos, float timeOfFlyShotDist, float shotDistanceToTravel)
        => timeOfFlyShotDist / shotDistanceToTravel * PITCH_HEIGHT_HALF;

    public float getSkillInterpolation(float skillVal) => MatchLevel.Skill(skillVal);

    /// <summary>
    /// Falls from 1 at skill 0 to 0 at SKILLS_MAX_VALUE; skills outside that range are held at the
    /// ends.
    /// </summary>
    public float getSkillInterpolationReverse(float skillVal) => MathHelpers.Clamp01((SKILLS_MAX_VALUE - skillVal) / SKILLS_MAX_VALUE);

    public float getLevelInterpolation() => MatchLevel.Interpolation(Globals.level);

    public float getLevelInterpolationReverse() => MatchLevel.InterpolationReverse(Globals.level);

    public int getRandInt(int min, int max) => Rng.Range(min, max);

    public float getRandFloat(float min, float max) => Rng.Range(min, max);

    // ---- accessors -------------------------------------------------------------------------------

    public Rigidbody getRb() => rb;

    public Rigidbody getPlayerRb() => rb;

    public Transform getRbTransform() => rb.Transform;

    public Vector3 getPlayerPosition() => rb.Position;

    public void setPlayerPos(Vector3 pos) => rb.Position = pos;

    /// <summary>
    /// Reads ball 1 whatever activeBall says, unlike activeBallPosition. Vector3.Zero stands in
    /// when that ball does not exist.
    /// </summary>
    public Vector3 getBallPosition() => ballRb.Length > 1 && ballRb[1] != null ? ballRb[1]!.Position : Vector3.Zero;

    public float shotLastDistFromMidLine() => lastDistFromMidLine;

    public Vector3 getOutShotStart() => outShotStart;

    public Vector3 getOutShotMid() => outShotMid;

    public Vector3 getOutShotEnd() => outShotEnd;

    public float getTimeOfBallFly() => timeofBallFly;

    public float getPassedTime() => passedShotFlyTime;

    public Vector3 getEndPosOrg() => endPosOrg;

    public bool isLobShotActive() => isLobActive;

    public bool isBallinGame() => isBallInGame;

    public float getDelayAfterGoal() => delayAfterGoal;

    /// <summary>
    /// Forgets the last contact, so ONBALL has to be established again after this call.
    /// </summary>
    public void prepareFrameClean() => onBall = PlayerOnBall.NEUTRAL;
}
