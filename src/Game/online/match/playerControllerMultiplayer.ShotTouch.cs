using Skerrow.Engine;

namespace Skerrow.Game;

// The striker's swipe online: the single-player swipe and its zones, but the goal attacked
// depends on the side, the shot starts at the swipe's second point and takes the swipe as it
// stands when its delay is over, and the swipe is never read while the other player shoots.
public sealed partial class playerControllerMultiplayer
{
    public const int MID_MAX_POS = 100;
    readonly Vector2[] midTouchPos = new Vector2[MID_MAX_POS];
    int midTouchPosIdx, touchFingerId = -1, touchCount;
    bool isTouchBegin;
    Vector2 touchStartPos, touchEndPos;

    /// <summary>The plane of the goal this machine's player attacks, facing him.</summary>
    InfinitePlane attackedGoalPlane => isMaster
        ? new InfinitePlane(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, PITCH_HEIGHT_HALF))
        : new InfinitePlane(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -PITCH_HEIGHT_HALF));

    /// <summary>The frame's touch processing for the striker: a finger in the swipe zones, off the
    /// joystick and the buttons, swipes while he has the ball and on through the pre-shot's delay.</summary>
    public void updateTouch()
    {
        if (!isMine || Input.TouchCount == 0) return;
        if (updateKeeperTouch()) return;
        bool open = (playerOnBall && !preShotActive && !shotActive) || (preShotActive && !prepareShotRpcSend);
        if (!open)
        {
            clearTouch();
            return;
        }
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (joystick != null && t.FingerId == joystick.pointerId) continue;
            bool ownFinger = isTouchBegin && t.FingerId == touchFingerId;
            if (!ownFinger && (isTouchBegin || preShotActive || !swipeMayStartAt(t))) continue;
            handleShotTouch(t);
            return;
        }
    }

    /// <summary>A new swipe starts in the single-player zones only, never on the powers, the keeper
    /// buttons or a button the touch pressed.</summary>
    bool swipeMayStartAt(Touch t)
    {
        var p = t.Position;
        if (MatchTouchLayout.InsidePowers(p, specialPowersScreenOffset) || MatchTouchLayout.OverKeeperButton(p, joystickButtons)) return false;
        if (MatchTouchLayout.BeganOnButton(t)) return false;
        float w = App.ScreenWidth;
        var camera = SceneObject.FindIncludingInactive("camera_button")?.GetComponent<RectTransform>();
        float cameraLeft = camera != null ? camera.ScreenRect.X - 0.03f * w : w;
        return MatchTouchLayout.SwipeMayStart(p, w, MatchTouchLayout.JoystickScreenOffset(w), MatchTouchLayout.ShotButtonsScreenOffset(w), cameraLeft,
            GlobalsNS.Globals.joystickSide.Contains("RIGHT", StringComparison.Ordinal));
    }

    void handleShotTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                isTouchBegin = true;
                touchFingerId = touch.FingerId;
                touchStartPos = touch.Position;
                touchEndPos = touch.Position;
                touchCount = 1;
                midTouchPosIdx = 0;
                beginTrail(touch.Position);
                break;
            case TouchPhase.Moved when isTouchBegin:
                touchCount++;
                touchEndPos = touch.Position;
                if (midTouchPosIdx < MID_MAX_POS) midTouchPos[midTouchPosIdx++] = touch.Position;
                moveTrail(touch.Position);
                break;
            case TouchPhase.Ended when isTouchBegin:
                // The swipe stays as it is for a shot whose delay is still running.
                touchEndPos = touch.Position;
                moveTrail(touch.Position);
                isTouchBegin = false;
                touchFingerId = -1;
                break;
        }
    }

    /// <summary>The swipe's start, middle and end cast onto the attacked goal's plane; a point
    /// whose ray misses keeps its last value, and the end is raised to the ball's radius.</summary>
    void castSwipeOnGoalPlane()
    {
        var mid = ShotGeometry.FarthestFromLine(touchStartPos, touchEndPos, midTouchPos, midTouchPosIdx);
        var plane = attackedGoalPlane;
        if (SwipeCapture.OnPlane(cameraComp, plane, touchStartPos, out var start)) curveStartPos3 = start;
        if (SwipeCapture.OnPlane(cameraComp, plane, mid, out var middle)) curveMidPos3 = middle;
        if (SwipeCapture.OnPlane(cameraComp, plane, touchEndPos, out var end)) curveEndPos3 = new Vector3(end.X, MathF.Max(end.Y, BALL_RADIUS), end.Z);
    }

    /// <summary>Forgets the swipe in progress.</summary>
    public void clearTouch()
    {
        isTouchBegin = false;
        touchFingerId = -1;
        touchCount = 0;
        midTouchPosIdx = 0;
    }
}
