/*
 * Turns a swipe's three goal-plane points and its aim into a flight path, then moves the active
 * ball along it step by step. The first updateShotFlight step of a kick finds initShot false and
 * runs setUpShotFlight, which picks a speed, has preShotCalc choose a straight or curved path,
 * measures that path and derives the flight time. Each step then turns the elapsed milliseconds
 * into a fraction of that time and hands it to shot3New until shotRet turns true. Path, clock and
 * flags live in fields of the shared class, so initShot must be cleared before another kick can be
 * set up.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The shot's path: straight or curved, its speed and flight time, and driving the ball along it.
public sealed partial class controllerRigid
{
    /// <summary>Straight or curve from three goal-plane points; true for a straight shot.
    /// <paramref name="height"/> is not consulted.</summary>
    public bool preShotCalc(Vector3 startPos, Vector3 midPos, Vector3 endPos, Vector3 aim, float height, Vector3 ballInit,
        float speed, bool lobActive, out Vector3 ballVelocity, out Vector3 outStartPos, out Vector3 outMidPos,
        out Vector3 outEndPos, out SHOTVARIANT type, bool isCpu)
    {
        // The z of the three points is dropped. What counts is how far the middle lies from the
        // start-end line, since that distance r measures the bend.
        var s2 = new Vector2(startPos.X, startPos.Y);
        var m2 = new Vector2(midPos.X, midPos.Y);
        var e2 = new Vector2(endPos.X, endPos.Y);
        float r = pointDistanceFromTheLine(LineEquation(s2, e2), m2);
        if (!isCpu) lastDistFromMidLine = r;

        // The floor keeps the target from lying lower than the ball's radius.
        float h = MathF.Max(aim.Y, ballRadius);
        if (!isCpu && lobActive)
        {
            // A human lob aimed at 2.5 to 3.3 is redrawn lower: 3.0 becomes 2.5 to 2.6, and 2.6
            // becomes 2.4 to 2.5. Heights above 3.3 stay as aimed. The draw is random, so two
            // calls with the same swipe can give different targets.
            if (h >= 2.8f && h <= 3.3f) h = Rng.Range(2.5f, 2.6f);
            else if (h >= 2.5f && h < 2.8f) h = Rng.Range(2.4f, 2.5f);
        }
        var target = new Vector3(aim.X, h, aim.Z);

        if (r <= 1f && !lobActive)
        {
            // A speed of 70 gives 20 world units, and zero falls back to 25. The curve branch
            // leaves ballShotVelocity alone; setUpShotFlight fills it in from the flight time.
            float v = speed == 0f ? 25f : MathF.Min(speed / 3.5f, MAX_SHOT_SPEED_WORLD_UNITS);
            ballShotVelocity = v;
            ballVelocity = MathHelpers.Normalized(target - ballInit) * v;
            outStartPos = ballInit;
            outEndPos = target;
            outMidPos = (ballInit + target) * 0.5f;
            type = SHOTVARIANT.STRAIGHT;
            return true;
        }

        // The computer's bend is drawn at random, so its three points decide only the side. A
        // target below 0.65 then replaces the bend for either side, which keeps low shots nearly
        // straight.
        if (isCpu) r = Rng.Range(3f, CURVE_SHOT_MAX_DIST + 1f);
        if (h < 0.65f) r = Rng.Range(0.5f, 2f);

        // Which side of the start-end line the middle point lies, seen along the swipe.
        var dir = e2 - s2;
        // Coinciding start and end points have no direction, and normalizing them would give NaN,
        // hence the fixed fallback.
        dir = dir.LengthSquared() > 0f ? Vector2.Normalize(dir) : new Vector2(0f, 1f);
        var rel = m2 - s2;
        // With start (0,0), end (0,2) and middle (1,1), dir is (0,1) and q is 1, so the offset is
        // positive. For a flight towards +z that moves the path's middle towards +x. A q of zero
        // gives no sideways bend.
        float q = rel.X * dir.Y - rel.Y * dir.X;

        float c = MathF.Min(r, CURVE_SHOT_MAX_DIST);
        if (lobActive && r <= 1f) c = 0f;
        float offset = q > 0f ? c : q < 0f ? -c : 0f;

        var ballGround = new Vector2(ballInit.X, ballInit.Z);
        var targetGround = new Vector2(target.X, target.Z);
        // Measured to the centre of the goal being shot at, which lies at negative z for the
        // computer.
        float g = Vector2.Distance(ballGround, new Vector2(0f, isCpu ? -PITCH_HEIGHT_HALF : PITCH_HEIGHT_HALF));
        float d = Vector2.Distance(ballGround, targetGround);
        float k = Rng.Range(2f, 3f);
        // Near the goal, or for a lob, the middle point sits halfway. From 18 units on it sits
        // between a third and a half of the way, so the bend comes earlier in the flight.
        float along = g < 18f || lobActive ? d * 0.5f : d / k;

        var f = targetGround - ballGround;
        f = f.LengthSquared() > 0f ? Vector2.Normalize(f) : new Vector2(0f, 1f);
        var midGround = ballGround + along * f + offset * new Vector2(f.Y, -f.X);

        float midHeight;
        if (lobActive)
        {
            if (!isCpu) midHeight = 11f;
            else
            {
                // The closer both players stand to the halfway line, the higher the computer's
                // lob: a sum of 10 gives 6, 7 gives 7.5 and 5 gives 8.5.
                float sum = MathF.Abs(getPlayerPosition().Z) + MathF.Abs(cpuPlayer.getRbPosition().Z);
                midHeight = 6f + (sum < 9f ? 1.5f : 0f) + (sum < 6f ? 1f : 0f);
            }
        }
        else if (!isCpu)
        {
            // Dividing by a number below one lifts the middle above the target. For a height of 2,
            // a near shot peaks its control point at up to about 2.56 and a far one at up to about
            // 3.64.
            float b = g < 1.3f * PITCH_HEIGHT_HALF ? 0.78f : g < 1.5f * PITCH_HEIGHT_HALF ? 0.65f : 0.55f;
            midHeight = h / Rng.Range(b, 0.85f);
        }
        else
        {
            float b = g < 1.3f * PITCH_HEIGHT_HALF ? 0.7f : g < 1.4f * PITCH_HEIGHT_HALF ? 0.65f : 0.55f;
            midHeight = h / Rng.Range(b, 0.85f);
            if (Rng.Range(0, 4) > 2) midHeight = h * 0.5f;
        }
        // Halving a low target above could put the middle point under the ball's radius.
        midHeight = MathF.Max(BALL_RADIUS, midHeight);

        ballVelocity = Vector3.Zero;
        outStartPos = ballInit;
        outMidPos = new Vector3(midGround.X, midHeight, midGround.Y);
        outEndPos = target;
        type = SHOTVARIANT.CURVE;
        return false;
    }

    /// <summary>Path length: the chord for a straight shot, a hundred chords along a curve.</summary>
    public float calcShotDistance(Vector3 startPos, Vector3 midPos, Vector3 endPos, SHOTVARIANT type)
        => ShotGeometry.ShotDistance(startPos, midPos, endPos, type);

    /// <summary>One step of the flight; true once a curve has run its course.</summary>
    public bool shot3New(Vector3 startPos, Vector3 midPos, Vector3 endPos, Vector3 ballVelocity, ref Vector3 lastVelocity,
        SHOTVARIANT type, float currentTime)
    {
        var body = ballRb[activeBall];
        return body == null || ShotGeometry.FlightStep(body, startPos, midPos, endPos, ballVelocity, ref lastVelocity, type, currentTime);
    }

    /// <summary>Flight time scaled by the path's length against half the pitch.</summary>
    public float timeOfBallFlyBasedOnPosition(Vector3 pos, float timeOfFlyShot, float shotDistanceToTravel)
        => MathF.Min(ShotSpeedMax, shotDistanceToTravel / PITCH_HEIGHT_HALF * timeOfFlyShot);

    /// <summary>Three points on one line with the middle halfway: no curvature.</summary>
    public void straightShotCurves(out Vector3 curveStartPosV3, out Vector3 curveMidPosV3, out Vector3 curveEndPosV3)
    {
        // In x and y the points are (0,0), (w/2,w/2) and (w,w), so preShotCalc measures a bend of
        // zero and picks the straight branch unless a lob is active.
        float w = screenWidth;
        curveStartPosV3 = new Vector3(0f, 0f, PITCH_HEIGHT_HALF);
        curveMidPosV3 = new Vector3(w / 2f, w / 2f, -PITCH_HEIGHT_HALF);
        curveEndPosV3 = new Vector3(w, w, -PITCH_HEIGHT_HALF);
    }

    /// <summary>
    /// The flight passes currentTime as a fraction of the path, not as seconds.
    /// </summary>
    public Vector3 getCurveShotPos(Vector3 startPos, Vector3 midPos, Vector3 endPos, float currentTime)
        => ShotGeometry.CurvePoint(startPos, midPos, endPos, currentTime);

    public Vector3 getCurveShotPosLocal(SceneObject gObject, Vector3 startPos, Vector3 midPos, Vector3 endPos, float currentTime)
        => gObject.Transform.InverseTransformPointUnscaled(getCurveShotPos(startPos, midPos, endPos, currentTime));

    public Vector3 getCurveShotPosLocal(Rigidbody body, Vector3 startPos, Vector3 midPos, Vector3 endPos, float currentTime)
        => body.Transform.InverseTransformPointUnscaled(getCurveShotPos(startPos, midPos, endPos, currentTime));

    /// <summary>Where the curve crosses the frame's plane z = 0, by bisection over the parameter
    /// between <paramref name="s"/> and <paramref name="e"/>; in the frame's coordinates, with the
    /// parameter in place of z on request.</summary>
    public Vector3 bezierCurvePlaneInterPoint(float s, float e, SceneObject gObject, Vector3 startPos, Vector3 midPos, Vector3 endPos, bool overwritteZ)
        => bezierPlaneCrossing(s, e, gObject.Transform, startPos, midPos, endPos, overwritteZ);

    public Vector3 bezierCurvePlaneInterPoint(float s, float e, Rigidbody body, Vector3 startPos, Vector3 midPos, Vector3 endPos, bool overwritteZ)
        => bezierPlaneCrossing(s, e, body.Transform, startPos, midPos, endPos, overwritteZ);

    Vector3 bezierPlaneCrossing(float s, float e, Transform frame, Vector3 startPos, Vector3 midPos, Vector3 endPos, bool overwritteZ)
        => KeeperPlane.CurveCrossing(s, e, frame, startPos, midPos, endPos, overwritteZ);

    /// <summary>The flight's set-up in the kick's step, then one step along the path.</summary>
    internal void updateShotFlight()
    {
        touchCount = 0;
        touchLocked = true;
        isTouchBegin = false;
        var body = ballRb[activeBall];
        if (body == null) return;

        if (!initShot) setUpShotFlight(body);

        if (!shotRet)
        {
            // With a flight time of 600 ms, 150 ms elapsed gives 0.25. The kick's own step gives 0
            // because the clock advances only at the end of the step.
            float t = MathHelpers.InverseLerp(0f, timeofBallFly, passedShotFlyTime);
            curveShotFlyPercent = t;
            shotRet = shot3New(outShotStart, outShotMid, outShotEnd, outShotBallVelocity, ref lastBallVelocity, shotvariant, t);
            if (!isBallTrailRendererInit)
            {
                // The flag lets the trail and sound start once per flight rather than on each
                // step.
                if (powersScript != null && powersScript.getGoalUpHandicap() != 0)
                {
                    ball[activeBall]?.ballTrailRendererInit();
                    audioManager?.PlayNoCheck("ballFastSpeed");
                }
                else
                {
                    audioManager?.PlayNoCheck("kick2");
                }
                isBallTrailRendererInit = true;
            }
        }
        passedShotFlyTime += GameTime.FixedDeltaTime * 1000f;
    }

    void setUpShotFlight(Rigidbody body)
    {
        ballInitPos = body.Position;
        initShot = true;

        // A lob flies slower; the swipe's own speed plays no part.
        float s = isLobActive ? Rng.Range(550f, 630f) : ShotSpeedMax;
        // An ordinary shot has s equal to ShotSpeedMax, so it gets the whole of speedMultiplayer
        // on top of the minimum; a lob gets only a share.
        shotSpeed = MIN_SHOT_SPEED + MathHelpers.InverseLerp(ShotSpeedMin, ShotSpeedMax, s) * speedMultiplayer;
        if (Globals.isMultiplayer) shotSpeed = MathF.Min(shotSpeed, 118f);

        passedShotFlyTime = 0f;
        matchStatistics.setShot("teamA");
        // Here the same two limits serve as milliseconds, mirrored: an ordinary shot starts from
        // ShotSpeedMin, and a lob's smaller s gives a longer time.
        float time = ShotSpeedMin + ShotSpeedMax - s;

        // Needs ballInitPos and shotSpeed set beforehand; the path it writes is what the length
        // and time below are based on.
        preShotCalc(curveStartPos3, curveMidPos3, curveEndPos3, endPosOrg, 0f, ballInitPos, shotSpeed, isLobActive,
            out outShotBallVelocity, out outShotStart, out outShotMid, out outShotEnd, out shotvariant, false);
        float distanceToTravel = calcShotDistance(outShotStart, outShotMid, outShotEnd, shotvariant);

        time -= 20f;
        time = MathF.Min(ShotSpeedMax, time * distanceToTravel / PITCH_HEIGHT_HALF);
        // Slow shots fly longer. On a path of half the pitch an ordinary shot gains 100 ms at
        // MIN_SHOT_SPEED, 50 ms midway and nothing at MAX_SHOT_SPEED.
        time += MathHelpers.Lerp(100f, 0f, MathHelpers.InverseLerp(MIN_SHOT_SPEED, MAX_SHOT_SPEED, shotSpeed)) * time / (ShotSpeedMin - 20f);
        time = MathF.Max(ShotSpeedMin - 20f, MathF.Min(ShotSpeedMax, time));
        timeofBallFly = time;

        // A shorter flight means a faster ball: a time midway between the limits gives half of
        // MAX_SHOT_SPEED_WORLD_UNITS. A straight shot keeps the value from preShotCalc.
        if (shotvariant == SHOTVARIANT.CURVE)
            ballShotVelocity = MathHelpers.InverseLerp(ShotSpeedMax, ShotSpeedMin, time) * MAX_SHOT_SPEED_WORLD_UNITS;

        // The finger was still down at the kick: the preview is drawn now, and its fresh draws
        // become the path the ball follows.
        if (!secondShotLineDone) drawSecondShotHelperLine();
        secondShotLineDone = false;
        updateTouchEndFinished = false;
    }

    /// <summary>The aimed point lies inside the goal's mouth (z is not consulted).</summary>
    public bool isShotOnTarget(Vector3 aim, Vector3 goal) => ShotGeometry.IsOnTarget(aim, goal);

    public bool isShotActive() => shotActive;

    public bool isPreShotActive() => preShotActive;

    public float getShotSpeedMin() => ShotSpeedMin;

    public SHOTVARIANT getShotVariant() => shotvariant;

    public bool isShotCurve() => shotvariant == SHOTVARIANT.CURVE;

    public string getShotType() => shotType;

    public float getCurveShotFlyPercent() => curveShotFlyPercent;

    public void setBallShotVel(float speed) => ballShotVelocity = speed;

    public float getBallShotVel() => ballShotVelocity;

    /// <summary>
    /// Returns BALL_NEW_RADIUS, whereas preShotCalc works with ballRadius and BALL_RADIUS.
    /// </summary>
    public float getBallRadius() => BALL_NEW_RADIUS;

    /// <summary>
    /// A missing ball yields the origin, which looks the same as a ball lying at the centre.
    /// </summary>
    public Vector3 getBallPos() => ballRb.Length > activeBall && ballRb[activeBall] != null ? ballRb[activeBall]!.Position : Vector3.Zero;

    public Vector3 getGoalSizePlr1() => goalSizes;

    public Vector3 getGoalSizePlr2() => goalSizesCpu;

    public void setGoalSize(Vector3 goalSize) => goalSizes = goalSize;

    public void setGoalSizeCpu(Vector3 goalSize) => goalSizesCpu = goalSize;

    /// <summary>
    /// This is half the width, measured from the centre line; getPitchHeight likewise returns half
    /// the length.
    /// </summary>
    public float getPitchWidth() => PITCH_WIDTH_HALF;

    public float getPitchHeight() => PITCH_HEIGHT_HALF;

    public int getTeamHostId() => teamHostID;
}
