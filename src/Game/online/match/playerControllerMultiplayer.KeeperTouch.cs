using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The player's own keeper online: one tap while the other player's shot flies says where to dive
// (taps far from the shot do not count), the helper circle shows where the shot will meet him,
// and between shots the four hold buttons walk, back-run and side-step him.
public sealed partial class playerControllerMultiplayer : IKeeperHoldMoves
{
    public float gkHelperImageWidth;
    public readonly List<RectTransform> joystickButtons = new();
    public Vector2 specialPowersScreenOffset;

    /// <summary>The helper circle was put up for the shot now on.</summary>
    bool gkHelperDrawnForShot;

    static readonly string[] KeeperButtonNames = { "gkMoveUpButton", "gkMoveDownButton", "gkSideLeftButton", "gkSideRightButton" };

    /// <summary>The own avatar's keeper controls on the HUD; the circle and the marker start hidden.</summary>
    void initKeeperTouch()
    {
        if (!isMine) return;
        gkHelper = SceneObject.FindIncludingInactive("gkHelper");
        gkHelperImage = gkHelper?.GetComponent<RawImage>();
        gkHelperRect = gkHelper?.GetComponent<RectTransform>();
        gkHelperImageWidth = 0.055f * App.ScreenWidth;
        if (gkHelperRect != null) gkHelperRect.SizeDelta = new Vector2(gkHelperImageWidth, gkHelperImageWidth);
        gkClickHelperObject = SceneObject.FindIncludingInactive("gkClickHelper");
        gkClickHelper = gkClickHelperObject?.GetComponent<UiImage>();
        gkClickHelperRect = gkClickHelperObject?.GetComponent<RectTransform>();
        joystickButtons.Clear();
        foreach (var name in KeeperButtonNames)
            if (SceneObject.FindIncludingInactive(name)?.GetComponent<RectTransform>() is { } rect) joystickButtons.Add(rect);
        specialPowersScreenOffset = MatchTouchLayout.PowersCorner(App.ScreenWidth, App.ScreenHeight);
        setGkHelperImageVal(false);
    }

    bool peerShooting => peerPlayer is { } peer && (peer.rpc_shotActive || peer.preShotActive || peer.shotActive);

    // ---- the tap -----------------------------------------------------------------------------

    /// <summary>The keeper's share of the frame's touches; true while the other player's shot is on
    /// (the striker's swipe then reads nothing). The first touch that is not the joystick's, not on
    /// the powers, not too far from the shot, and on the helper circle or off the keeper buttons is
    /// the tap; it counts when the finger is lifted.</summary>
    bool updateKeeperTouch()
    {
        var touches = Input.Touches;
        if (!peerShooting)
        {
            // the start of the player's own swipe: the last shot's tap is spent
            for (int i = 0; i < touches.Count; i++)
                if (touches[i].Phase == TouchPhase.Began) gkTouchDone = false;
            return false;
        }
        if (touchLocked) return true;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (joystick != null && t.FingerId == joystick.pointerId) continue;
            if (MatchTouchLayout.InsidePowers(t.Position, specialPowersScreenOffset)) continue;
            if (checkIfClickTooFar(t)) continue;
            bool onCircle = gkHelperRect != null && ShotGeometry.RectContains(t.Position, gkHelperRect.ScreenPosition, gkHelperImageWidth);
            if (!onCircle && MatchTouchLayout.OverKeeperButton(t.Position, joystickButtons)) continue;
            if (t.Phase == TouchPhase.Ended) takeKeeperTap(t);
            break;
        }
        return true;
    }

    /// <summary>The lifted finger's tap: its points on the keeper planes, the tap done, touches
    /// locked and the marker shown. A tap whose ray misses the frame's plane cannot be planned and
    /// counts as no tap, so the automatic save still takes over.</summary>
    void takeKeeperTap(Touch touch)
    {
        updateLastGkTouchPos(touch);
        if (gkTouchPosRotatedRbWS == Globals.INCORRECT_VECTOR) return;
        gkTouchDone = true;
        touchLocked = true;
        if (gkClickHelperRect != null) KeeperPlane.PlaceOnScreen(gkClickHelperRect, touch.Position);
        gkClickHelperObject?.SetActive(true);
    }

    /// <summary>True when the tap lies more than 7 from where the other player's curve crosses the
    /// keeper's plane; never for a ray that misses the plane or a curve that does not cross it.</summary>
    public bool checkIfClickTooFar(Touch touch)
    {
        var peer = peerPlayer;
        if (peer == null || tmpRotGO == null) return false;
        calcGkCorrectRotationToBall(peer.ballInitPos, rb, tmpRotGO, gkCornerPoints);
        return KeeperPlane.TapTooFarFromCurve(cameraComp, touch.Position, tmpRotGO.Transform, peer.outShotStart, peer.outShotMid, peer.outShotEnd,
            ref gkDistRealClicked);
    }

    public void updateLastGkTouchPos(Touch touch) => updateLastGkTouchPos(touch.Position);

    /// <summary>Where the tap meets the ball-facing frame's plane and the body's own plane; the
    /// no-value point for a plane its ray misses.</summary>
    public void updateLastGkTouchPos(Vector2 touchPos)
    {
        gkTouchPosRotatedRbWS = gkTouchPosRbWS = Globals.INCORRECT_VECTOR;
        var peer = peerPlayer;
        if (peer != null && rotatedRbToBall != null)
        {
            calcGkCorrectRotationToBall(peer.ballInitPos, rb, rotatedRbToBall, gkCornerPoints);
            if (KeeperPlane.TapOnPlane(cameraComp, touchPos, rotatedRbToBall.Transform, out var onFrame)) gkTouchPosRotatedRbWS = onFrame;
        }
        if (KeeperPlane.TapOnPlane(cameraComp, touchPos, rb.Transform, out var onBody)) gkTouchPosRbWS = onBody;
    }

    public bool getGkTouchDone() => gkTouchDone;

    public float getGkLastDistXCord() => lastGkDistX;

    // ---- the helper circle -------------------------------------------------------------------

    /// <summary>Puts the helper circle on the screen where the shot meets the frame's plane.</summary>
    public void drawGkHelperCircle(SceneObject? gameObjectRbRotated, SHOTVARIANT variant, Vector3 outShotStart, Vector3 outShotMid, Vector3 outShotEnd,
        Vector3[,] prepareShotPos, int prepareShotMaxIdx)
    {
        var point = getBallHitRbPoint(gameObjectRbRotated, variant, outShotStart, outShotMid, outShotEnd, prepareShotPos, prepareShotMaxIdx);
        if (point == Globals.INCORRECT_VECTOR || cameraComp == null || gkHelperRect == null) return;
        var screen = cameraComp.WorldToScreenPoint(point);
        KeeperPlane.PlaceOnScreen(gkHelperRect, new Vector2(screen.X, screen.Y));
        setGkHelperImageVal(true);
    }

    /// <summary>The circle for the other player's shot, the keeper's frame turned to its first sample.</summary>
    public void drawGkHelperCircle()
    {
        var peer = peerPlayer;
        if (peer == null || rotatedRbToBall == null || peer.prepareShotMaxIdx < 1) return;
        calcGkCorrectRotationToBall(peer.prepareShotPos[0, 0], rb, rotatedRbToBall, gkCornerPoints);
        drawGkHelperCircle(rotatedRbToBall, SHOTVARIANT.CURVE, peer.outShotStart, peer.outShotMid, peer.outShotEnd, peer.prepareShotPos, peer.prepareShotMaxIdx);
    }

    public bool getGkHelperImageVal() => gkHelper?.ActiveSelf == true;

    /// <summary>Shows or hides the helper circle of this machine's keeper; hiding takes the tap marker too.</summary>
    public void setGkHelperImageVal(bool val)
    {
        if (!isMine) return;
        gkHelper?.SetActive(val);
        if (!val) gkClickHelperObject?.SetActive(false);
    }

    /// <summary>After animation on the own avatar: the circle goes up at the other player's kick,
    /// follows the flight while the ball moves in play, and goes once the shot is over, which also
    /// frees the tap for the next shot.</summary>
    void keeperTouchAfterAnimation()
    {
        if (!isMine || peerPlayer is not { } peer) return;
        if (!peerShooting)
        {
            if (gkHelperDrawnForShot) setGkHelperImageVal(false);
            gkHelperDrawnForShot = touchLocked = false;
            return;
        }
        if (!gkHelperDrawnForShot && (peer.preShotActive || peer.shotActive))
        {
            gkHelperDrawnForShot = true;
            drawGkHelperCircle();
            return;
        }
        // the camera keeps moving through the other player's wind-up too, so the circle follows from the kick on
        bool ballMoves = ballRb != null && ballRb.Velocity.LengthSquared() > 0f;
        if ((peer.preShotActive || (peer.shotActive && ballMoves)) && !isBallOut && getGkHelperImageVal()) drawGkHelperCircle();
    }

    // ---- the hold buttons --------------------------------------------------------------------

    public void gkMoveUpAnim() => gkHoldMove("3D_walk", keeperInsidePitch: false);

    public void gkMoveDownAnim() => gkHoldMove("3D_back_run", keeperInsidePitch: true);

    public void gkSideLeftAnim() => gkHoldMove("3D_GK_step_left", keeperInsidePitch: true);

    public void gkSideRightAnim() => gkHoldMove("3D_GK_step_right", keeperInsidePitch: true);

    /// <summary>A hold move plays only between shots while the ball is in the other half, the
    /// joystick is free and nothing else plays; the walk out also beyond the end line.</summary>
    void gkHoldMove(string animName, bool keeperInsidePitch)
    {
        if (!isMine || ballRb == null || isBallOnYourHalf(rb.Position, ballRb.Position) || peerShooting) return;
        if (keeperInsidePitch && MathF.Abs(rb.Position.Z) > PITCH_HEIGHT_HALF) return;
        if (joystick != null && joystick.pointerId != -1) return;
        if (!gameStarted || Globals.isTrainingActive || Globals.isBonusActive) return;
        if (isAnimatorPlaying(animator)) return;
        animator.Play(animName, 0, 0f);
    }

    /// <summary>Any move or run turn is playing.</summary>
    public bool isAnimatorPlaying(Animator anim)
        => PlayerMoves.AnyPlaying(AllAnimationsNames, anim, 1f) || PlayerMoves.AnyPlayingContain(RunAnimationsNames, anim, 1f, "3D_run_");
}
