/*
 * Works out where a shot crosses the keeper's plane, and answers small questions about the
 * keeper's helper and animations. getRotatedRbToBall brings the rotated object up to date; the two
 * hit-point methods then read its transform as the keeper's frame, so it has to be current before
 * they run.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

// Plain stand-ins for keeper operations the computer calls before their own
// code lands beside it. Same signatures as theirs: this file goes when theirs arrives.
public sealed partial class controllerRigid
{
    public sealed partial class CpuPlayer
    {
        public float speed = SPEED_RUN_MIN;
    }

    public SceneObject? getRotatedRbToBall(Vector3 pos, Rigidbody body, SceneObject? rotatedRb, Vector3 cornerPoints)
    {
        calcGkCorrectRotationToBall(pos, body, rotatedRb, cornerPoints);
        return rotatedRb;
    }

    public bool straightShotHitPoint(SceneObject rotatedRb, Vector3 ballPos, Vector3 endGoalPos, out Vector3 hitPointLocal, out Vector3 hitPointWorld)
    {
        var frame = rotatedRb.Transform;
        // The plane stands 0.6 in front of the frame: a frame at Z -13 facing +Z is hit at Z
        // -12.4.
        var plane = new InfinitePlane(frame.Forward, frame.Position + frame.Forward * 0.6f);
        var direction = endGoalPos - ballPos;
        hitPointWorld = Vector3.Zero;
        hitPointLocal = INCORRECT_VECTOR;
        // A zero-length shot or a missed plane returns false and leaves the local point at
        // INCORRECT_VECTOR.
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
        // The returned Z carries the curve parameter, so it is saved before Z becomes the real
        // local depth.
        float t = local.Z;
        local.Z = rotatedRb.Transform.InverseTransformPointUnscaled(getCurveShotPos(start, mid, end, t)).Z;
        bool met = MathF.Abs(local.Z) <= 0.5f;
        // Milliseconds in, seconds out: t 0.5 of a 1000 flight with 200 passed gives 0.3; negative
        // once the moment is past.
        timeToHitZ = (t * flyTime - passedTime) / 1000f;
        if (!met) local = rotatedRb.Transform.InverseTransformPointUnscaled(aimedPoint);
        hitPointWorld = rotatedRb.Transform.TransformPointUnscaled(local);
        local.Z = 0f;
        localSpace = local;
        return met;
    }

    public bool getGkHelperImageVal() => gkHelper?.ActiveSelf == true;

    public void drawGkHelperCircle(SceneObject? gameObjectRbRotated, SHOTVARIANT variant, Vector3 start, Vector3 mid, Vector3 end) { }

    /// <summary>
    /// Turning is blocked only by a chest animation played less than two seconds ago, and not while
    /// the run plays.
    /// </summary>
    public bool isRotationPossible(Animator anim, string lastAnimName, float lastTimeAnimPlayed)
        => isPlaying(anim, "3D_run", 1f) || !lastAnimName.Contains("chest", StringComparison.Ordinal) || GameTime.Time - lastTimeAnimPlayed >= 2f;

    public void gkStandStill(Animator anim, Rigidbody body) => isAnyAnimationPlaying = checkIfAnyAnimationPlaying(anim, 1f);


}
