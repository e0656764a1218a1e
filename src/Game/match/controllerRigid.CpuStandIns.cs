using Skerrow.Engine;

namespace Skerrow.Game;

// Plain stand-ins for shot, keeper and running operations the computer calls before their own
// code lands beside it. Same signatures as theirs: this file goes when theirs arrives.
public sealed partial class controllerRigid
{
    public sealed partial class CpuPlayer
    {
        public float speed = SPEED_RUN_MIN;
    }

    public bool preShotCalc(Vector3 startPos, Vector3 midPos, Vector3 endPos, Vector3 aim, float height, Vector3 ballInit,
        float speed, bool lobActive, out Vector3 ballVelocity, out Vector3 outStartPos, out Vector3 outMidPos,
        out Vector3 outEndPos, out SHOTVARIANT type, bool isCpu)
    {
        var target = new Vector3(aim.X, MathF.Max(aim.Y, ballRadius), aim.Z);
        var line = new Vector2(endPos.X - startPos.X, endPos.Y - startPos.Y);
        var rel = new Vector2(midPos.X - startPos.X, midPos.Y - startPos.Y);
        float side = line.X * rel.Y - line.Y * rel.X;
        outStartPos = ballInit;
        outEndPos = target;
        if (MathF.Abs(side) < 1f && !lobActive)
        {
            ballVelocity = MathHelpers.Normalized(target - ballInit) * MathF.Min(speed / 3.5f, MAX_SHOT_SPEED_WORLD_UNITS);
            outMidPos = (ballInit + target) * 0.5f;
            type = SHOTVARIANT.STRAIGHT;
            return true;
        }
        var f = target - ballInit;
        f.Y = 0f;
        f = MathHelpers.Normalized(f);
        float offset = side > 0f ? 3.5f : side < 0f ? -3.5f : 0f;
        var mid = (ballInit + target) * 0.5f + new Vector3(f.Z, 0f, -f.X) * offset;
        mid.Y = lobActive ? 7f : MathF.Max(BALL_RADIUS, target.Y / 0.75f);
        ballVelocity = Vector3.Zero;
        outMidPos = mid;
        type = SHOTVARIANT.CURVE;
        return false;
    }

    public float calcShotDistance(Vector3 startPos, Vector3 midPos, Vector3 endPos, SHOTVARIANT type)
        => type == SHOTVARIANT.STRAIGHT ? Vector3.Distance(startPos, endPos) : Vector3.Distance(startPos, midPos) + Vector3.Distance(midPos, endPos);

    public bool shot3New(Vector3 startPos, Vector3 midPos, Vector3 endPos, Vector3 ballVelocity, ref Vector3 lastVelocity,
        SHOTVARIANT type, float currentTime)
    {
        var body = ballRb.Length > activeBall ? ballRb[activeBall] : null;
        if (body == null) return true;
        if (type == SHOTVARIANT.STRAIGHT) body.Velocity = ballVelocity;
        else
        {
            if (currentTime >= 1f) return true;
            body.Velocity = (getCurveShotPos(startPos, midPos, endPos, currentTime) - body.Position) / GameTime.FixedDeltaTime;
        }
        lastVelocity = body.Velocity;
        return false;
    }

    public float timeOfBallFlyBasedOnPosition(Vector3 pos, float timeOfFlyShot, float shotDistanceToTravel)
        => MathF.Min(ShotSpeedMax, shotDistanceToTravel / PITCH_HEIGHT_HALF * timeOfFlyShot);

    public void straightShotCurves(out Vector3 curveStartPosV3, out Vector3 curveMidPosV3, out Vector3 curveEndPosV3)
    {
        float w = screenWidth;
        curveStartPosV3 = new Vector3(0f, 0f, PITCH_HEIGHT_HALF);
        curveMidPosV3 = new Vector3(w / 2f, w / 2f, -PITCH_HEIGHT_HALF);
        curveEndPosV3 = new Vector3(w, w, -PITCH_HEIGHT_HALF);
    }

    public Vector3 getCurveShotPos(Vector3 startPos, Vector3 midPos, Vector3 endPos, float currentTime)
    {
        float t = MathHelpers.Clamp01(currentTime);
        return Vector3.Lerp(Vector3.Lerp(startPos, midPos, t), Vector3.Lerp(midPos, endPos, t), t);
    }

    public Vector3 bezierCurvePlaneInterPoint(float s, float e, SceneObject gObject, Vector3 startPos, Vector3 midPos, Vector3 endPos, bool overwritteZ)
    {
        var frame = gObject.Transform;
        Vector3 local = Vector3.Zero;
        float m = s;
        for (int i = 0; i < 40; i++)
        {
            m = (s + e) / 2f;
            local = frame.InverseTransformPointUnscaled(getCurveShotPos(startPos, midPos, endPos, m));
            if (MathF.Abs(local.Z) <= 0.1f) break;
            var atEnd = frame.InverseTransformPointUnscaled(getCurveShotPos(startPos, midPos, endPos, e));
            if (MathF.Sign(local.Z) != MathF.Sign(atEnd.Z)) s = m;
            else e = m;
        }
        return new Vector3(local.X, local.Y, overwritteZ ? m : local.Z);
    }

    public SceneObject? getRotatedRbToBall(Vector3 pos, Rigidbody body, SceneObject? rotatedRb, Vector3 cornerPoints)
    {
        calcGkCorrectRotationToBall(pos, body, rotatedRb, cornerPoints);
        return rotatedRb;
    }

    public bool straightShotHitPoint(SceneObject rotatedRb, Vector3 ballPos, Vector3 endGoalPos, out Vector3 hitPointLocal, out Vector3 hitPointWorld)
    {
        var frame = rotatedRb.Transform;
        var plane = new InfinitePlane(frame.Forward, frame.Position + frame.Forward * 0.6f);
        var direction = endGoalPos - ballPos;
        hitPointWorld = Vector3.Zero;
        hitPointLocal = INCORRECT_VECTOR;
        if (direction.LengthSquared() < 1e-12f || !plane.Raycast(new Ray(ballPos, direction), out float along)) return false;
        hitPointWorld = ballPos + Vector3.Normalize(direction) * along;
        hitPointLocal = frame.InverseTransformPointUnscaled(hitPointWorld);
        hitPointLocal.Z = 0f;
        return true;
    }

    public bool curveShotHitPoint(SceneObject rotatedRb, Vector3 start, Vector3 mid, Vector3 end, Vector3 aimedPoint, float flyTime,
        float passedTime, out float timeToHitZ, out Vector3 hitPointWorld, out Vector3 localSpace)
    {
        var local = bezierCurvePlaneInterPoint(0f, 1f, rotatedRb, start, mid, end, true);
        float t = local.Z;
        local.Z = rotatedRb.Transform.InverseTransformPointUnscaled(getCurveShotPos(start, mid, end, t)).Z;
        bool met = MathF.Abs(local.Z) <= 0.5f;
        timeToHitZ = (t * flyTime - passedTime) / 1000f;
        if (!met) local = rotatedRb.Transform.InverseTransformPointUnscaled(aimedPoint);
        hitPointWorld = rotatedRb.Transform.TransformPointUnscaled(local);
        local.Z = 0f;
        localSpace = local;
        return met;
    }

    public bool getGkHelperImageVal() => gkHelper?.ActiveSelf == true;

    public void drawGkHelperCircle(SceneObject? gameObjectRbRotated, SHOTVARIANT variant, Vector3 start, Vector3 mid, Vector3 end) { }

    public bool isRotationPossible(Animator anim, string lastAnimName, float lastTimeAnimPlayed)
        => isPlaying(anim, "3D_run", 1f) || !lastAnimName.Contains("chest", StringComparison.Ordinal) || GameTime.Time - lastTimeAnimPlayed >= 2f;

    public void gkStandStill(Animator anim, Rigidbody body) => isAnyAnimationPlaying = checkIfAnyAnimationPlaying(anim, 1f);

    public float getSpeed(int gameLevel, float speed) => speed;

    public string convertAngleToAnimNameRunOnBall(Rigidbody body, float angle, bool isCpu) => "3D_run";
}
