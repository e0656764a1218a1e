/*
 * Turns a swipe into a shot in three stages. updateTouch records the finger's path and time and
 * locks touch at the lift; prepareShot then plays the wind-up with the ball held at the foot and
 * returns true at the kick moment, when the swipe has been cast into curve points. shotFlightStep
 * uses those points and the swipe's measures to build the path on its first step, and moves the
 * ball along it until shotRet is set. The init flags mark which stage has already done its
 * one-time work, so they must be cleared before another shot.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The drill's swipe, kick and shot flight: the measured swipe speed, its own straight-or-curve
// path, the ball held at the foot through the wind-up.
public sealed partial class BonusShootToSmallGoal
{
    public bool shotActive, preShotActive, shotRet, initPreShot, initVolleyShot, initShot, isLobActive;
    public bool isBallTrailRendererInit, touchLocked, gkTouchDone, isTouchBegin;
    public int touchCount, touchFingerId = -1, midTouchPosIdx;
    public float drawDistance, drawTimeStart, drawTimeEnd, passedShotFlyTime, timeofBallFly, shotSpeed, lastDistFromMidLine;
    public string shotType = "3D_shot_left_foot";
    public Vector2 startPos, endPos, lastTouchPos;
    public readonly Vector2[] midTouchPos = new Vector2[controllerRigid.MID_MAX_POS];
    public Vector3 curveStartPos3, curveMidPos3, curveEndPos3, endPosOrg, ballInitPos, lastBallVelocity;
    public SmallGoalShotPath shotPath;
    public SceneObject? trailShoot;
    public readonly InfinitePlane goalUpPlane = new(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 14f));

    /// <summary>
    /// The share of each animation that must have passed before the foot strikes the ball: a third
    /// for the shots, 0.45 for the volley. prepareShot reads the values, and clearTouch uses the
    /// keys as its list of kicks.
    /// </summary>
    static readonly Dictionary<string, float> kickMoments = new(StringComparer.Ordinal)
    {
        ["3D_shot_left_foot"] = 0.33f, ["3D_shot_right_foot"] = 0.33f, ["3D_volley"] = 0.45f,
    };

    /// <summary>The striker's swipe: a finger away from the joystick and the toggles, from its
    /// touch-down to its lift, measured for length and time.</summary>
    public void updateTouch()
    {
        // After a lift, touchLocked keeps further swipes out until other code releases it.
        if (Input.TouchCount == 0 || touchLocked) return;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            // Once a swipe has begun only its own finger counts, even when it crosses a button;
            // before that, a touch has to lie on free screen. One touch at most is handled per
            // call.
            if (isTouchBegin ? t.FingerId != touchFingerId : !isFreeScreen(t)) continue;
            handleTouchPhase(t);
            return;
        }
    }

    bool isFreeScreen(Touch t)
    {
        // The joystick's finger is excluded by its id, since it may have slid outside the
        // joystick's rectangle.
        if (joystick != null && t.FingerId == joystick.pointerId) return false;
        foreach (Component? control in new Component?[] { joystick, lobButton, volleyButton, cameraButton })
            if (control?.Owner.GetComponent<RectTransform>()?.ContainsScreenPoint(t.Position) == true) return false;
        return true;
    }

    void handleTouchPhase(Touch touch)
    {
        var p = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchFingerId = touch.FingerId;
                isTouchBegin = true;
                gkTouchDone = false;
                startPos = lastTouchPos = p;
                endPos = Vector2.Zero;
                touchCount = 1;
                // Resetting the index is enough: the old points stay in the array, but only those
                // below the index are used.
                midTouchPosIdx = 0;
                drawDistance = 0f;
                drawTimeStart = drawTimeEnd = GameTime.Time;
                trailShoot = SwipeTrail.Begin(shotTrailTemplate) ?? trailShoot;
                moveTrail(p);
                break;
            case TouchPhase.Moved:
                touchCount++;
                measure(p);
                // When the array is full, further points no longer shape the curve, but measure
                // has already added their length and time.
                if (midTouchPosIdx < midTouchPos.Length) midTouchPos[midTouchPosIdx++] = p;
                moveTrail(p);
                break;
            // A cancelled touch counts as a finished swipe. Even a tap without movement ends with
            // touchCount 2, one for the touch-down and one for the lift.
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                measure(p);
                touchLocked = true;
                touchFingerId = -1;
                isTouchBegin = false;
                gkTouchDone = true;
                touchCount++;
                moveTrail(p);
                break;
        }
    }

    void measure(Vector2 p)
    {
        // Adds up the path and not the straight distance: from (0,0) over (3,4) to (3,0) gives 5 +
        // 4 = 9, although start and end lie only 3 apart. lastTouchPos must be updated after the
        // sum.
        drawDistance += Vector2.Distance(lastTouchPos, p);
        lastTouchPos = endPos = p;
        drawTimeEnd = GameTime.Time;
    }

    void moveTrail(Vector2 touch) => SwipeTrail.Follow(trailShoot, cameraComp, touch, out _);

    /// <summary>While a kick plays the swipe counter stays at zero.</summary>
    public void clearTouch()
    {
        // The volley's lead-in has no kick moment and so no key in the table; it is appended to
        // block swipes as well.
        foreach (var name in kickMoments.Keys.Append("3D_volley_before"))
            if (PlayerMoves.IsPlaying(animator, name, 1f))
            {
                gkTouchDone = false;
                touchCount = 0;
            }
    }

    /// <summary>The swipe's start, farthest mid point and end cast onto the far goal's plane.</summary>
    public void updateShotPos()
    {
        // Only the first midTouchPosIdx points belong to this swipe, hence the count passed along.
        var mid = ShotGeometry.FarthestFromLine(startPos, endPos, midTouchPos, midTouchPosIdx);
        endPosOrg = SwipeCapture.Capture(cameraComp, goalUpPlane, startPos, mid, endPos, ref curveStartPos3, ref curveMidPos3, ref curveEndPos3, SmallGoalShot.BALL_RADIUS);
    }

    public Vector3 updateEndShotPos() => SwipeCapture.AimedEnd(cameraComp, goalUpPlane, endPos);

    /// <summary>One physics step of the wind-up; true at the kick moment with the ball at the foot.</summary>
    public bool prepareShot()
    {
        if (ballRb == null) return false;
        // Runs once per shot. The volley starts with its lead-in animation, and shotType then
        // changes to "3D_volley", so the following steps wait until the animator has reached that
        // state.
        if (!initPreShot)
        {
            animator.Play(shotType, 0, 0f);
            animator.Update(0f);
            initPreShot = true;
            if (shotType == "3D_volley_before") shotType = "3D_volley";
        }

        float k = kickMoments.TryGetValue(shotType, out float moment) ? moment : 0.33f;
        // The state name must match too, because the time of another animation could already be
        // past the kick moment.
        if (animator.CurrentStateName == shotType && animator.NormalizedTime > k)
        {
            if (!FootReach.IsOnBall(rbLeftToeBase, rbRightToeBase, ballRb, rb, shotType, false, PITCH_HEIGHT_HALF))
            {
                // The foot missed the ball: no shot, the striker swipes again.
                initPreShot = initVolleyShot = shotActive = preShotActive = initShot = false;
                touchCount = 0;
                setShotButtonsInactive();
                isTouchBegin = false;
                return false;
            }
            // The swipe is cast only now, so the curve points fit the camera as it stands at the
            // kick, not at the lift.
            initPreShot = initVolleyShot = false;
            setShotButtonsInactive();
            updateShotPos();
            return true;
        }

        if (shotType == "3D_volley")
        {
            ballRb.AngularVelocity = new Vector3(5f, 5f, 5f);
            // Until the volley itself plays, the ball stays on the foot; then it is tossed once,
            // guarded by initVolleyShot. Holding it any longer would undo the toss.
            if (!PlayerMoves.IsPlaying(animator, "3D_volley", 1f))
            {
                holdOnVolleyFoot();
                isUpdateBallPosActive = true;
                updateBallPosName = "volleyShot";
            }
            else if (!initVolleyShot)
            {
                touchLocked = true;
                BallAtFoot.TossForVolley(rb, ballRb, false);
                initVolleyShot = true;
            }
            return false;
        }

        // The ball is held now and requested again, so that corectBallPositionOnBall also puts it
        // at the foot after animation.
        holdAtKickingFoot();
        isUpdateBallPosActive = true;
        updateBallPosName = shotType;
        BallAtFoot.WindUpSpin(rb, ballRb);
        return false;
    }

    void holdAtKickingFoot()
    {
        if (ballRb == null) return;
        // Stays 1 when no shot animation plays; otherwise it is the part of the current cycle, so
        // a normalised time of 1.25 gives 0.25.
        float f = 1f;
        if (PlayerMoves.AnyPlayingContain(PlayerMoves.GeneralAnimationNames, animator, 1f, "3D_shot_")) f = animator.NormalizedTime - MathF.Floor(animator.NormalizedTime);
        BallAtFoot.AtKickingFoot(rb, ballRb, shotType, f, controllerRigid.BALL_MIN_VAL.Y);
    }

    void holdOnVolleyFoot()
    {
        if (ballRb != null && rbRightToeBase != null && rbRightFoot != null) BallAtFoot.OnVolleyFoot(ballRb, rbRightToeBase, rbRightFoot);
        lookAt(updateEndShotPos(), GameTime.DeltaTime * 10f);
    }

    /// <summary>Serves a pending request to hold the ball at the foot.</summary>
    public void corectBallPositionOnBall()
    {
        // A request lasts for one call: the flag is cleared at the end, and the ball is left alone
        // until a step asks again.
        if (!isUpdateBallPosActive || ballRb == null) return;
        PlayerMoves.SetBallAngularVelocity(rb, ballRb);
        switch (updateBallPosName)
        {
            case "volleyShot":
                // Checked again here because the volley may have started since the request was
                // made, and the tossed ball must not be pulled back.
                if (!PlayerMoves.IsPlaying(animator, "3D_volley", 1f)) holdOnVolleyFoot();
                break;
            case "3D_shot_left_foot":
            case "3D_shot_right_foot":
                holdAtKickingFoot();
                break;
            case "bodyMain":
                ballRb.Position = PlayerMoves.DribbleBallSpot(rb);
                break;
        }
        var p = ballRb.Position;
        // Whichever spot was chosen, the ball does not end below its lowest allowed height.
        if (p.Y < controllerRigid.BALL_MIN_VAL.Y) ballRb.Position = new Vector3(p.X, controllerRigid.BALL_MIN_VAL.Y, p.Z);
        isUpdateBallPosActive = false;
    }

    /// <summary>The flying shot: its speed from the swipe on the first step, then the path.</summary>
    void shotFlightStep()
    {
        touchCount = 0;
        touchLocked = true;
        isTouchBegin = false;
        if (ballRb == null) return;

        bool first = !initShot;
        if (first)
        {
            ballInitPos = ballRb.Position;
            initShot = true;
            float s = SmallGoalShot.SwipeSpeed(drawDistance, drawTimeStart, drawTimeEnd);
            // The lob speed has to replace the swipe speed before the next lines, because both the
            // shot speed and the flight time are worked out from s.
            if (isLobActive) s = SmallGoalShot.LobSpeed();
            shotSpeed = SmallGoalShot.ShotSpeed(s, speedMultiplayer);
            if (shotBar != null) shotBar.FillAmount = SmallGoalShot.BarFill(shotSpeed);
            if (speedShotText != null) speedShotText.Text = SmallGoalShot.SpeedText(shotSpeed);
            matchStatistics?.setShot("teamA");
            passedShotFlyTime = 0f;
            timeofBallFly = SmallGoalShot.FlightTime(s, rb.Position.Z);
            shotPath = SmallGoalShot.PreShot(curveStartPos3, curveMidPos3, curveEndPos3, endPosOrg, ballInitPos, shotSpeed, isLobActive);
            lastDistFromMidLine = shotPath.Curvature;
        }
        // Once the path has ended, later steps only keep touch locked and leave the ball to
        // itself.
        if (shotRet) return;

        // The share of the flight already done: 0 on the first step, and 300 of 600 gives 0.5.
        // FlightStep also writes lastBallVelocity, which OnAfterAnimation gives back to the ball
        // while the shot flies without a collision.
        float t = MathHelpers.InverseLerp(0f, timeofBallFly, passedShotFlyTime);
        shotRet = ShotGeometry.FlightStep(ballRb, shotPath.Start, shotPath.Mid, shotPath.End, shotPath.Velocity, ref lastBallVelocity, shotPath.Variant, t);
        if (first)
        {
            if (SmallGoalShot.ShowsTrail(timeofBallFly, rb.Position.Z))
            {
                ball?.ballTrailRendererInit();
                audioManager?.PlayNoCheck("ballFastSpeed");
            }
            audioManager?.PlayNoCheck("kick2");
        }
        // Counted in milliseconds, the unit timeofBallFly is compared in: a fixed step of 0.02 s
        // adds 20. Adding after the flight step lets the first one start at 0.
        passedShotFlyTime += GameTime.FixedDeltaTime * 1000f;
    }
}
