using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The swipe: which touch is taken, the record of its points and the trail under the finger,
// its capture onto the goal plane and the path preview.
public sealed partial class controllerRigid
{
    public SceneObject? trailShoot;
    public Vector3 lineEndPos;
    public readonly GeometryCommonNS.GeometryCommon geometry = new();

    /// <summary>The tutorial or the bonus round holds touches back.</summary>
    public bool isTouchPaused()
        => (Globals.isTrainingActive && trainingScript?.touchPaused == true) || (isBonusActive && bonusScript?.touchPaused == true);

    public bool isPlayerOnBall() => onBall == PlayerOnBall.ONBALL;

    /// <summary>The keeper input's verdict on a tap (too far from the shot to count); the keeper
    /// side supplies it.</summary>
    partial void keeperTapTooFar(Vector2 touch, ref bool tooFar);

    /// <summary>Hands a finished keeper tap to the keeper input.</summary>
    partial void keeperTapTaken(Vector2 touch);

    /// <summary>Side of the keeper helper circle's square on screen.</summary>
    float gkHelperSquareSide => gkHelperRect?.SizeDelta.X ?? 0.055f * screenWidth;

    /// <summary>The frame's touch processing: picks the touch, then acts on its phase.</summary>
    public void updateTouch()
    {
        if (Input.TouchCount == 0 || touchLocked) return;
        bool keeperTap = cpuPlayer.isShotActive;
        var touches = Input.Touches;
        int taken = -1;

        if (keeperTap)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                var p = touches[i].Position;
                if (joystick != null && i == joystick.pointerId) continue;
                if (isTouchInsidePowerButtons(p)) continue;
                bool tooFar = false;
                keeperTapTooFar(p, ref tooFar);
                if (tooFar) continue;
                var circle = gkHelperRect?.ScreenPosition ?? new Vector2(-1e6f, -1e6f);
                if (checkRectPointIntersection(p, circle, gkHelperSquareSide) || !checkTouchInterJoystickButtons(p))
                {
                    taken = i;
                    break;
                }
            }
        }
        else
        {
            if (onBall != PlayerOnBall.ONBALL) return;
            bool joystickRight = !Globals.joystickSide.Contains("LEFT", StringComparison.Ordinal);
            var buttons = new Vector2(specialButtonsScreenOffset.X, specialButtonsScreenOffset.Y);
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                if (isTouchInsidePowerButtons(t.Position) || beganOnButton(t)) continue;
                bool zone = !isTouchBegin && MatchTouchLayout.SwipeMayStart(t.Position, screenWidth, joystickScreenOffset, buttons, cameraPos.X, joystickRight);
                bool ownFinger = isTouchBegin && t.FingerId == touchFingerId;
                if (zone || ownFinger)
                {
                    taken = i;
                    break;
                }
            }
        }
        if (taken < 0) return;
        handleTouchPhase(touches[taken], keeperTap);
    }

    static bool beganOnButton(Touch touch) => MatchTouchLayout.BeganOnButton(touch);

    void handleTouchPhase(Touch touch, bool keeperTap)
    {
        var p = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Moved when !keeperTap && isTouchBegin && touch.FingerId == touchFingerId:
                touchCount++;
                moveTrail(p);
                endPos = p;
                if (midTouchPosIdx < MID_MAX_POS && midTouchPosIdx < midTouchPos.Length) midTouchPos[midTouchPosIdx++] = p;
                break;
            case TouchPhase.Began when !keeperTap:
                if (!isTouchBegin) touchFingerId = touch.FingerId;
                isTouchBegin = true;
                gkTouchDone = false;
                startPos = p;
                touchCount = 1;
                endPos = Vector2.Zero;
                midTouchPosIdx = 0;
                lineEndPos = Vector3.Zero;
                trailShoot = SwipeTrail.Begin(drawPrefabShotTrail) ?? trailShoot;
                moveTrail(p);
                break;
            case TouchPhase.Ended when keeperTap:
                keeperTapTaken(p);
                gkTouchDone = true;
                touchLocked = true;
                showTapMarker(p);
                isTouchBegin = false;
                touchFingerId = -1;
                break;
            case TouchPhase.Ended when isTouchBegin && touch.FingerId == touchFingerId:
                endPos = p;
                touchLocked = true;
                touchFingerId = -1;
                isTouchBegin = false;
                updateTouchEndFinished = true;
                gkTouchDone = true;
                touchCount++;
                moveTrail(p);
                break;
        }
    }

    void showTapMarker(Vector2 p)
    {
        if (gkClickHelperObject == null) return;
        gkClickHelperObject.SetActive(true);
        if (gkClickHelperRect != null) gkClickHelperRect.AnchoredPosition = p;
    }

    /// <summary>The trail follows the finger on the plane through it that faces the camera.</summary>
    void moveTrail(Vector2 touch)
    {
        if (onBall != PlayerOnBall.ONBALL) return;
        if (SwipeTrail.Follow(trailShoot, cameraComp, touch, out var hit)) lineEndPos = hit;
    }

    /// <summary>While a kick plays the swipe counter stays at zero.</summary>
    public void clearTouch()
    {
        bool kicking = isPlaying(animator, "3D_volley", 1f);
        foreach (var name in shotTypesNames) kicking |= isPlaying(animator, name, 1f);
        if (!kicking) return;
        gkTouchDone = false;
        touchCount = 0;
    }

    public bool checkTouchInterJoystickButtons(Vector2 touch) => MatchTouchLayout.OverKeeperButton(touch, joystickButtons);

    public bool isTouchInsidePowerButtons(Vector2 touch) => MatchTouchLayout.InsidePowers(touch, specialPowersScreenOffset);

    public bool checkRectPointIntersection(Vector2 point, Vector2 rectCenter, float size) => ShotGeometry.RectContains(point, rectCenter, size);

    /// <summary>The stored moved point farthest from the start-end line; the later of equals.</summary>
    public Vector2 updateMidTouchPos(Vector2 start, Vector2 end) => ShotGeometry.FarthestFromLine(start, end, midTouchPos, midTouchPosIdx);

    /// <summary>Projects the swipe's start, middle and end onto the goal plane.</summary>
    public void updateShotPos()
    {
        midPos = updateMidTouchPos(startPos, endPos);
        endPosOrg = SwipeCapture.Capture(cameraComp, goalUpPlane, startPos, midPos, endPos, ref curveStartPos3, ref curveMidPos3, ref curveEndPos3, BALL_RADIUS);
    }

    /// <summary>Where the camera ray through the swipe's end meets the goal plane; no value when it misses.</summary>
    public Vector3 updateEndShotPos() => SwipeCapture.AimedEnd(cameraComp, goalUpPlane, endPos);

    /// <summary>The path preview: the capture, a fresh path and 29 short-lived segments along it.</summary>
    public void drawSecondShotHelperLine()
    {
        updateShotPos();
        var ballPos = ballRb[activeBall]?.Position ?? getBallPosition();
        preShotCalc(curveStartPos3, curveMidPos3, curveEndPos3, endPosOrg, 0f, ballPos, shotSpeed, isLobActive,
            out outShotBallVelocity, out outShotStart, out outShotMid, out outShotEnd, out shotvariant, false);
        if (Log.Enabled) Log.Debug($"shot preview start {outShotStart} mid {outShotMid} end {outShotEnd}");

        shotPreview.DrawCurve(outShotStart, outShotMid, outShotEnd, secondShotLineMaterial);
    }

    readonly ShotPreviewLines shotPreview = new();

    /// <summary>One preview segment that goes away after <paramref name="duration"/> s; the
    /// material alone gives the colour.</summary>
    public void DrawLine(Vector3 start, Vector3 end, Material? material, Color color, float duration, float width)
        => shotPreview.Draw(start, end, material, duration, width);

    void hideExpiredShotPreview() => shotPreview.HideExpired();

    public Vector2 LineEquation(Vector2 p1, Vector2 p2) => ShotGeometry.LineEquation(p1, p2);

    public float pointDistanceFromTheLine(Vector2 line, Vector2 point) => ShotGeometry.PointDistanceFromLine(line, point);

    public bool compareSign(float val1, float val2) => (val1 >= 0f) == (val2 >= 0f);
}
