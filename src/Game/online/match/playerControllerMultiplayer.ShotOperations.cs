using Skerrow.Engine;

namespace Skerrow.Game;

// The small operations a shot is made of: the swipe's line maths, the two shot laws, points on
// the shot curve in the world or in an object's frame, the shot tests, the pre-shot delays and
// the shot state's accessors.
public sealed partial class playerControllerMultiplayer
{
    public const float WALLS_MIN_OFFSET = 3f;

    /// <summary>The kick moment per foot shot, as a fraction of its animation.</summary>
    public readonly Dictionary<string, float> animationOffsetTime = new(StringComparer.Ordinal)
    {
        ["3D_shot_left_foot"] = 0.33f,
        ["3D_shot_right_foot"] = 0.33f,
        ["3D_volley"] = 0.45f,
    };

    public Vector2 startNorm, endNorm;
    public Vector3 shotBallPrevPos;
    public bool isPrepareShotDelay, isPrepareShotDelay2, initPreShot, initShot;
    public float ballShotVelocity;

    // ---- the swipe's line maths --------------------------------------------------------------

    public Vector2 LineEquation(Vector2 p1, Vector2 p2) => ShotGeometry.LineEquation(p1, p2);

    public float pointDistanceFromTheLine(Vector2 line, Vector2 point) => ShotGeometry.PointDistanceFromLine(line, point);

    public Vector2 perpendicularLineEquation(Vector2 line, Vector2 point) => ShotGeometry.PerpendicularLine(line, point);

    public Vector2[] pointsDistAwayOnPerpendicularLine(Vector2 start, Vector2 end, Vector2 point, float dist)
        => ShotGeometry.PointsAwayOnPerpendicular(start, end, point, dist, App.ScreenWidth);

    /// <summary>The swipe's recorded point farthest from its start-end line; the later of equals, the start when none.</summary>
    public Vector2 updateMidTouchPos(Vector2 start, Vector2 end) => ShotGeometry.FarthestFromLine(start, end, midTouchPos, midTouchPosIdx);

    // ---- the shot laws -----------------------------------------------------------------------

    /// <summary>One step of the swipe-driven flight: the ball's velocity from the swipe.</summary>
    public Vector3 shot(Vector2 start, Vector2 end, Vector2 mid, float height, Vector3 ballInitPos, float currentTime, float maxTime)
    {
        if (ballRb == null) return Vector3.Zero;
        ballRb.Velocity = SwipeShotLaw.Velocity(start, end, mid, height, ballInitPos, ballRb.Position, currentTime, maxTime,
            App.ScreenWidth, GameTime.FixedDeltaTime, ref startNorm, ref endNorm);
        return Vector3.Zero;
    }

    /// <summary>One step of a shot on the fixed-point curve; true once a curve has run its course.</summary>
    public bool shot3New(Vector3 start, Vector3 mid, Vector3 end, Vector3 ballVelocity, ref Vector3 lastBallVelocity, SHOTVARIANT type, float currentTime)
    {
        if (ballRb == null) return true;
        if (type == SHOTVARIANT.STRAIGHT)
        {
            ballRb.Velocity = ballVelocity;
        }
        else
        {
            if (currentTime > 1f) return true;
            shotBallPrevPos = BezierCuve.bezierCurve3DGetPoint(start, mid, end, currentTime, true);
            ballRb.Position = shotBallPrevPos;
            ballRb.AngularVelocity = new Vector3(24f, 24f, 24f);
        }
        lastBallVelocity = ballRb.Velocity;
        return false;
    }

    public void straightShotCurves(out Vector3 start, out Vector3 mid, out Vector3 end)
    {
        float w = App.ScreenWidth;
        start = new Vector3(0f, 0f, PITCH_HEIGHT_HALF);
        mid = new Vector3(w / 2f, w / 2f, -PITCH_HEIGHT_HALF);
        end = new Vector3(w, w, -PITCH_HEIGHT_HALF);
    }

    // ---- points on the shot curve ------------------------------------------------------------

    public Vector3 getCurveShotPos(Vector3 start, Vector3 mid, Vector3 end, float t) => ShotGeometry.CurvePoint(start, mid, end, t);

    public Vector3 getCurveShotPosLocal(Rigidbody body, Vector3 start, Vector3 mid, Vector3 end, float t) => getPosLocal(body, getCurveShotPos(start, mid, end, t));

    public Vector3 getCurveShotPosLocal(SceneObject obj, Vector3 start, Vector3 mid, Vector3 end, float t) => getPosLocal(obj, getCurveShotPos(start, mid, end, t));

    public Vector3 getCurveShotPosLocal(Rigidbody body, Vector3 start, Vector3 end, float t) => BezierCuve.getCurveShotPosLocal(body, start, end, t);

    public Vector3 getCurveShotPosLocal(SceneObject obj, Vector3 start, Vector3 end, float t) => BezierCuve.getCurveShotPosLocal(obj.Transform, start, end, t);

    public Vector3 getPosLocal(SceneObject obj, Vector3 world) => obj.Transform.InverseTransformPointUnscaled(world);

    public Vector3 getPosLocal(Rigidbody body, Vector3 world) => body.Transform.InverseTransformPointUnscaled(world);

    // ---- shot tests and timing -----------------------------------------------------------------

    /// <summary>The striker stands clear of the walls and the half-way line (3 &lt; |z| &lt; 11, |x| &lt; 17).</summary>
    public bool isShotPossible(Rigidbody body) => ShotGeometry.IsShotPossible(body.Position, WALLS_MIN_OFFSET, PITCH_HEIGHT_HALF, PITCH_WIDTH_HALF);

    public bool isShotSpeedBelow(float speed)
    {
        var v = ballRb?.Velocity ?? Vector3.Zero;
        return MathF.Abs(v.X) < speed && MathF.Abs(v.Z) < speed;
    }

    public float timeOfBallFlyBasedOnPosition(Vector3 pos, float timeOfFlyShot) => (MathF.Abs(pos.Z) + PITCH_HEIGHT_HALF) * timeOfFlyShot / PITCH_HEIGHT_HALF;

    public float getAnimationOffsetTime(string type)
        => type.Contains("volley", StringComparison.Ordinal) ? 0.45f : animationOffsetTime.TryGetValue(type, out float k) ? k : 0.33f;

    public string getShotNameByIndex(int idx) => idx >= 0 && idx < shotTypesNames.Count ? shotTypesNames[idx] : "3D_shot_left_foot";

    public bool checkRectPointIntersection(Vector2 point, Vector2 centre, float size) => ShotGeometry.RectContains(point, centre, size);

    // ---- the pre-shot state ----------------------------------------------------------------------

    public void clearPreShotVariables()
    {
        initPreShot = initVolleyShot = shotActive = preShotActive = initShot = false;
        touchCount = 0;
        if (isMine) setShotButtonsInactive();
    }

    public System.Collections.IEnumerator prepShotDelay(float delay)
    {
        isPrepareShotDelay = true;
        yield return Wait.Seconds(delay);
        isPrepareShotDelay = false;
    }

    public System.Collections.IEnumerator prepShotDelay2(float delay)
    {
        isPrepareShotDelay2 = true;
        yield return Wait.Seconds(delay);
        isPrepareShotDelay2 = false;
    }

    // ---- accessors -------------------------------------------------------------------------------

    public string getShotType() => shotType;

    public bool isShotActive() => shotActive;

    public void setShotActive(bool value) => shotActive = value;

    public bool isPreShotActive() => preShotActive;

    public float getShotSpeedMin() => ShotSpeedMin;

    public bool getLobActive() => isLobActive;

    public float getCurveShotFlyPercent() => curveShotFlyPercent;

    public float getBallShotVel() => ballShotVelocity;

    public void setBallShotVel(float speed) => ballShotVelocity = speed;
}
