using Skerrow.Engine;

namespace Skerrow.Game;

// The striker's swipe online: the single-player swipe, but the goal attacked depends on the side,
// the shot starts only once the swipe ends, and it is never taken while the other player shoots.
public sealed partial class playerControllerMultiplayer
{
    const int MidTouchMax = 64;
    readonly Vector2[] midTouchPos = new Vector2[MidTouchMax];
    int midTouchPosIdx, touchFingerId = -1, touchCount;
    bool isTouchBegin;
    Vector2 touchStartPos, touchEndPos;

    /// <summary>The plane of the goal this machine's player attacks, facing him.</summary>
    InfinitePlane attackedGoalPlane => isMaster
        ? new InfinitePlane(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, PITCH_HEIGHT_HALF))
        : new InfinitePlane(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -PITCH_HEIGHT_HALF));

    /// <summary>The frame's touch processing for the striker: one finger away from the joystick
    /// swipes; its end turns the swipe into the shot.</summary>
    public void updateTouch()
    {
        if (!isMine || Input.TouchCount == 0) return;
        if (updateKeeperTouch()) return;
        if (preShotActive || shotActive || !playerOnBall)
        {
            clearTouch();
            return;
        }
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (joystick != null && t.FingerId == joystick.pointerId) continue;
            if (isTouchBegin && t.FingerId != touchFingerId) continue;
            handleShotTouch(t);
            return;
        }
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
                if (midTouchPosIdx < MidTouchMax) midTouchPos[midTouchPosIdx++] = touch.Position;
                moveTrail(touch.Position);
                break;
            case TouchPhase.Ended when isTouchBegin:
                touchEndPos = touch.Position;
                moveTrail(touch.Position);
                bool swiped = touchCount > 1 && Vector2.Distance(touchStartPos, touchEndPos) > 1f;
                clearTouch();
                if (swiped) shootFromSwipe();
                break;
        }
    }

    /// <summary>The swipe's start, middle and end cast onto the attacked goal's plane start the shot;
    /// a swipe whose end misses the plane shoots nothing.</summary>
    void shootFromSwipe()
    {
        var mid = ShotGeometry.FarthestFromLine(touchStartPos, touchEndPos, midTouchPos, midTouchPosIdx);
        var plane = attackedGoalPlane;
        if (!SwipeCapture.OnPlane(cameraComp, plane, touchStartPos, out var start)) return;
        if (!SwipeCapture.OnPlane(cameraComp, plane, touchEndPos, out var end)) return;
        if (!SwipeCapture.OnPlane(cameraComp, plane, mid, out var middle)) middle = (start + end) * 0.5f;
        prepareShot(start, middle, new Vector3(end.X, MathF.Max(end.Y, BALL_RADIUS), end.Z));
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
