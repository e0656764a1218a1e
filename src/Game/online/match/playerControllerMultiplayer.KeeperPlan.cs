using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The keeper's save, planned once on his own machine on a hidden copy of the keeper in fixed
// physics steps (never a measured frame time, so one input always gives one text): the turn
// toward the shot, the side steps, the dive with its speed, delay and start pose.
public sealed partial class playerControllerMultiplayer
{
    public const float StepCycleSeconds = 0.6111111f, StepCycleMs = 611.1111f;
    public const float StepReach = 2.4f, StepMinOffset = 0.25f;
    public const float TurnStopAngle = 2f, TurnRate = 25f;
    public const int MaxTurnLoops = 1000, MaxDelayLoops = 50;
    public const string StepLeftAnim = "3D_GK_step_left_no_offset_nocpu", StepRightAnim = "3D_GK_step_right_no_offset_nocpu";
    static readonly float[] diveSpeeds = { 3.1f, 3.3f, 3.5f };

    readonly KeeperPlan planScratch = new();

    /// <summary>The hidden copy and the ball-facing frames, made once with the avatar.</summary>
    void keeperObjectsSetUp()
    {
        var copy = new SceneObject(Owner.Name + "_rbTmp");
        rbTmp = copy.AddComponent<Rigidbody>();
        rbTmp.IsKinematic = true;
        rbTmp.UseGravity = false;
        rotatedRbToBall = new SceneObject(Owner.Name + "_rotatedRbToBall");
        rotatedRbToBallTmp = new SceneObject(Owner.Name + "_rotatedRbToBallTmp");
        tmpRotGO = new SceneObject(Owner.Name + "_tmpRotGO");
    }

    /// <summary>Plans the save against the shooter's shot and writes its text into gkOperations;
    /// null (and no plan) when the tap cannot be planned or the plan holds a non-finite number.</summary>
    public string? gkPredictCalc(playerControllerMultiplayer shooter)
    {
        gkOperations = "";
        var copy = rbTmp;
        var frame = rotatedRbToBallTmp;
        if (copy == null || frame == null || rotatedRbToBall == null || shooter.prepareShotMaxIdx < 1) return null;
        float passed = shooter.passedShotFlyTime, fly = shooter.timeofBallFly;
        lockCollision = true;
        gkStartSeq = fly > 0f ? passed / fly : 0f;
        curvePercentHit = 0f;
        copyRbTransform(copy, rb.Transform);
        copyRbTransform_2(frame, rotatedRbToBall.Transform);
        copy.Velocity = Vector3.Zero;
        stepSideAnimOffsetList.Clear();

        var plan = planScratch;
        plan.stepPositions.Clear();
        plan.stepName = "NUL";
        plan.stepZeros = false;
        plan.stepCycles = 0f;

        // The turn, one fixed step a pass; bounded, and stopped by a non-finite angle.
        int loops = 0;
        while (loops < MaxTurnLoops && RblookAtDirectionGK_2(copy, frame, TurnStopAngle, TurnRate))
        {
            loops++;
            passed += FIXEDUPDATE_TIME * 1000f;
        }
        plan.turnLoops = loops;
        plan.turnPos = copy.Position;
        plan.turnRot = copy.Transform.EulerAngles;

        if (!aimAndHit(shooter, copy, frame, passed, out var target, out float t0)) return null;
        if (t0 > MAX_TIME_GK_PLAYER_NEED_TO_ANIMATE)
        {
            float x0 = target.X;
            if (MathF.Abs(x0) < StepMinOffset)
            {
                plan.stepZeros = true;
            }
            else
            {
                plan.stepName = x0 < 0f ? StepLeftAnim : StepRightAnim;
                float p0 = (t0 - MAX_TIME_GK_PLAYER_NEED_TO_ANIMATE) / StepCycleSeconds;
                float a = p0, o = x0, p = p0, tPrev = t0;
                while (a > 0f)
                {
                    if (MathF.Abs(o) < StepMinOffset)
                    {
                        p = (t0 - tPrev) / StepCycleSeconds;
                        break;
                    }
                    if (!aimAndHit(shooter, copy, frame, passed, out var stepTarget, out float t)) return null;
                    o = MathHelpers.Clamp(stepTarget.X, -StepReach, StepReach);
                    float offset = a > 1f ? o : a * o;
                    copy.Position = copy.Transform.TransformPointUnscaled(new Vector3(offset, 0f, 0f));
                    stepSideAnimOffsetList.Add(copy.Position);
                    // Only the part of a cycle the keeper really steps passes: the last pass is fractional.
                    passed += MathF.Min(a, 1f) * StepCycleMs;
                    a -= 1f;
                    tPrev = t;
                }
                plan.stepCycles = p;
                plan.stepPositions.AddRange(stepSideAnimOffsetList);
            }
        }

        if (!aimAndHit(shooter, copy, frame, passed, out var final, out float tFinal)) return null;
        final.X = MathHelpers.Clamp(final.X, -MAX_GK_OFFSET, MAX_GK_OFFSET);
        gkAnimationPlayPrediction(shooter, copy, frame, ref passed, final, tFinal, out float speed, out float delay);
        lastGkAnimNameVirtual = predictedAnimName;

        plan.diveName = predictedAnimName;
        plan.diveSpeed = speed;
        plan.diveDelay = delay;
        plan.matchingTime = gkTimeToCorrectPos;
        plan.diveStart = gkStartPos;
        plan.lastGkDistX = lastGkDistX;
        plan.divePos = copy.Position;
        plan.diveRot = copy.Transform.EulerAngles;
        string? text = KeeperPlanText.Write(plan);
        if (text == null)
        {
            Log.Info("keeper plan: not written, it would hold a number out of its rules");
            return null;
        }
        gkOperations = text;
        if (isMine) predictGkCollisionActive = true;
        return text;
    }

    /// <summary>Re-aims the frame at the shot's first sample and takes the tap's target; false
    /// when the shot has no crossing to aim at.</summary>
    bool aimAndHit(playerControllerMultiplayer shooter, Rigidbody body, SceneObject frame, float passed, out Vector3 target, out float timeToHit)
    {
        calcGkCorrectRotationToBall(shooter.prepareShotPos[0, 0], body, frame, gkCornerPoints);
        gkHitPointCalc(body, shooter.timeofBallFly, passed, frame, out target, out timeToHit, ref curvePercentHit,
            shooter.prepareShotPos, shooter.prepareShotMaxIdx);
        return target != Globals.INCORRECT_VECTOR && float.IsFinite(timeToHit);
    }

    /// <summary>The keeper-local save target for the current tap: the shot's crossing of the
    /// frame's plane when the tap lies within MIN_DIST_REAL_CLICKED of it, else the tap moved one
    /// unit toward it (unless that crosses the keeper's axis); z is 0. Also the time until the
    /// crossing and the crossing's flight fraction. The "no value" vector when the shot has no rows.</summary>
    public void gkHitPointCalc(Rigidbody body, float timeofBallFly, float passedShotFlyTime, SceneObject? rotatedRb,
        out Vector3 localSpace, out float timeToHitZ, ref float curvePercentHit, Vector3[,] prepareShotPos, int prepareShotMaxIdx)
    {
        localSpace = Globals.INCORRECT_VECTOR;
        timeToHitZ = 0f;
        if (rotatedRb == null || prepareShotMaxIdx < 1) return;
        var frame = rotatedRb.Transform;
        var h = BezierCuve.bezierCurvePlaneInterPoint(frame, prepareShotPos, 0, prepareShotMaxIdx - 1, true);
        curvePercentHit = h.Z;
        timeToHitZ = (h.Z * timeofBallFly - passedShotFlyTime) / 1000f;
        h.Z = 0f;
        var tap = gkTouchPosRotatedRbWS == Globals.INCORRECT_VECTOR ? h : frame.InverseTransformPointUnscaled(gkTouchPosRotatedRbWS);
        tap.Z = 0f;
        gkDistRealClicked = Vector3.Distance(tap, h);
        if (gkDistRealClicked <= MIN_DIST_REAL_CLICKED)
        {
            localSpace = h;
            return;
        }
        localSpace = tap;
        var moved = tap + Vector3.Normalize(h - tap);
        if (Globals.compareSign(moved.X, tap.X)) localSpace = moved;
        localSpace.Z = 0f;
    }

    /// <summary>(Flight fraction at the frame's plane x flight time - time passed) in seconds.</summary>
    public static float timeToKeeperPlane(playerControllerMultiplayer shooter, SceneObject? frame)
    {
        if (frame == null || shooter.prepareShotMaxIdx < 1) return 0f;
        var h = BezierCuve.bezierCurvePlaneInterPoint(frame.Transform, shooter.prepareShotPos, 0, shooter.prepareShotMaxIdx - 1, true);
        return (h.Z * shooter.timeofBallFly - shooter.passedShotFlyTime) / 1000f;
    }

    /// <summary>The dive for a target and the time left: its name, speed, the delay before it, the
    /// start point, the matching time and the play offset of the contact prediction.</summary>
    void gkAnimationPlayPrediction(playerControllerMultiplayer shooter, Rigidbody body, SceneObject frame, ref float passed,
        Vector3 target, float timeToHit, out float speed, out float delay)
    {
        predictedAnimName = "";
        float x = MathHelpers.Clamp(target.X, -MAX_GK_OFFSET, MAX_GK_OFFSET);
        var dive = DiveKinds.Choose(x, MathF.Abs(target.Y));
        string name = dive.FullName;

        speed = diveSpeeds[^1];
        float start = calculatedTimeToStartPos;
        foreach (float s in diveSpeeds)
        {
            if (!calculateTimeToGkAction(name, timeToHit, s, ref start)) continue;
            speed = s;
            break;
        }

        // Waits one physics step at a time while the catch would come less than 0.23 s early.
        delay = 0f;
        for (int n = 0; n < MaxDelayLoops; n++)
        {
            if (!calculateTimeToGkAction(name, timeToHit, speed, ref start) || !(start < timeToHit) || !(timeToHit - start < 0.23f)) break;
            delay += FIXEDUPDATE_TIME;
            passed += FIXEDUPDATE_TIME * 1000f;
            if (!aimAndHit(shooter, body, frame, passed, out target, out timeToHit)) break;
            x = MathHelpers.Clamp(target.X, -MAX_GK_OFFSET, MAX_GK_OFFSET);
        }
        calculatedTimeToStartPos = calculatedTimeToStartPosReset;

        lastGkDistX = x;
        x = dive.Side == 0 ? 0f : MathHelpers.MoveTowards(x, 0f, dive.HandReach);
        gkTimeToCorrectPos = calculateMatchParentGkTimePos(name);
        if (timeToHit < gkTimeToCorrectPos) x *= MathHelpers.InverseLerp(0f, timeToHit, gkTimeToCorrectPos);
        gkStartPos = body.Transform.TransformPointUnscaled(new Vector3(x, 0f, 0f));
        gkSideAnimPlayOffset = MathHelpers.InverseLerp(0f, getnumberOfFramesOfAnim(name), timeToHit * speed * FRAME_RATE);
        lastGkAnimName = dive.ShortName;
        predictedAnimName = name;
        cpuGkAnimAdjustSpeed = speed;
    }

    /// <summary>Turns the body toward the target's rotation at a constant rate (rotationAngle
    /// degrees a second, one fixed step); false once within stopAngle, or for a non-finite angle.</summary>
    public bool RblookAtDirectionGK_2(Rigidbody body, SceneObject? target, float stopAngle, float rotationAngle)
    {
        if (target == null) return false;
        var to = target.Transform.Rotation;
        float a = Rotations.Angle(body.Rotation, to);
        if (!float.IsFinite(a) || a < stopAngle) return false;
        body.Rotation = Rotations.Slerp(body.Rotation, to, rotationAngle / a * FIXEDUPDATE_TIME);
        return true;
    }

    /// <summary>Frames of an online dive as its timing counts them.</summary>
    public static int getnumberOfFramesOfAnim(string animName) => DiveClips.OnlineFrameCount(animName);

    /// <summary>The online keeper's back-run speed: the coin is drawn first at every level.</summary>
    public static float getBackSpeed(int level, float speed)
    {
        int r = Rng.Range(0, 2);
        (float fixedSpeed, float lo, float hi) = Globals.level switch
        {
            2 => (6.5f, 6f, 6.1f),
            3 => (7.5f, 6.5f, 6.5f),
            4 => (8f, 7f, 7.1f),
            5 => (8.5f, 7.5f, 7.6f),
            _ => (-1f, 4f, 4.1f),
        };
        if (fixedSpeed > 0f && r == 1) return MathF.Max(fixedSpeed, speed);
        return Rng.Range(lo, MathF.Max(hi, 0.8f * speed));
    }

    public static void copyRbTransform(Rigidbody copy, Transform source)
    {
        copy.Position = source.Position;
        copy.Rotation = source.Rotation;
        copy.Transform.LocalScale = source.LocalScale;
    }

    public static void copyRbTransform_2(SceneObject copy, Transform source)
    {
        copy.Transform.SetPositionAndRotation(source.Position, source.Rotation);
        copy.Transform.LocalScale = source.LocalScale;
    }

    public SceneObject? getRotatedRbToBall() => rotatedRbToBall;

    public string getLastGkAnimNameVirtual() => lastGkAnimNameVirtual;
}
