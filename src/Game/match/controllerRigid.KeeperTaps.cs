using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// The human keeps goal by tapping where his keeper should dive: the tap's point on the keeper's
// plane, the tolerance around the true crossing, the helper circle and the hold-button moves.
public sealed partial class controllerRigid
{
    public Vector3 gkTouchPosRotatedRbWS;
    public float gkDistRealClicked;

    // The swipe input asks these of every keeper tap it reads.
    partial void keeperTapTooFar(Vector2 touch, ref bool tooFar) => tooFar = checkIfClickTooFar(new Touch(0, touch, Vector2.Zero, TouchPhase.Ended));

    partial void keeperTapTaken(Vector2 touch) => updateLastGkTouchPos(new Touch(0, touch, Vector2.Zero, TouchPhase.Ended));

    /// <summary>Stores where the tap meets the human keeper's plane; the no-value point when it misses.</summary>
    public void updateLastGkTouchPos(Touch touch)
    {
        gkTouchPosRotatedRbWS = INCORRECT_VECTOR;
        if (rotatedRbToBall == null) return;
        if (KeeperPlane.TapOnPlane(cameraComp, touch.Position, rotatedRbToBall.Transform, out var world)) gkTouchPosRotatedRbWS = world;
    }

    /// <summary>True when the tap lies more than 7 from where the computer's shot crosses the keeper's plane.</summary>
    public bool checkIfClickTooFar(Touch touch)
    {
        if (cameraComp == null || tmpRotGO == null) return false;
        calcGkCorrectRotationToBall(cpuPlayer.ballInitPos, rb, tmpRotGO, gkCornerPoints);
        return KeeperPlane.TapTooFarFromCurve(cameraComp, touch.Position, tmpRotGO.Transform, cpuPlayer.outShotStart, cpuPlayer.outShotMid,
            cpuPlayer.outShotEnd, ref gkDistRealClicked);
    }

    public bool getGkTouchDone() => gkTouchDone;

    public bool getGkHelperImageVal() => gkHelper?.ActiveSelf == true;

    /// <summary>The dive target from a tap (tx, ty) and the true hit point, both in the aiming frame.
    /// Near taps become the hit itself; others are pulled one unit toward it without crossing the
    /// keeper's middle.</summary>
    public Vector3 gkTapTarget(float tx, float ty, Vector3 hit, SHOTVARIANT variant)
    {
        var tap = new Vector3(tx, ty, 0f);
        bool real = hit != INCORRECT_VECTOR;
        gkDistRealClicked = Vector3.Distance(tap, hit);
        Vector3 target;
        if (gkDistRealClicked <= MIN_DIST_REAL_CLICKED && real)
        {
            target = hit;
            if (variant == SHOTVARIANT.CURVE && GameTime.Time - numberOfCorrectGkclickLastTimeUpdate >= 5f)
            {
                numberOfCorrectGkclickLastTimeUpdate = GameTime.Time;
                numberOfCorrectGKClick++;
            }
        }
        else
        {
            target = tap;
            if (real)
            {
                var pulled = tap + MathHelpers.Normalized(hit - tap);
                if (pulled.X >= 0f == tx >= 0f) target = pulled;
            }
        }
        target.Z = 0f;
        return target;
    }

    /// <summary>Where the computer's shot crosses the given aiming frame (world), or the no-value point.</summary>
    public Vector3 getBallHitRbPoint(SceneObject? gameObjectRbRotated, SHOTVARIANT variant, Vector3 start, Vector3 mid, Vector3 end)
    {
        if (gameObjectRbRotated == null) return INCORRECT_VECTOR;
        if (variant == SHOTVARIANT.CURVE)
        {
            var local = keeperCurveCrossing(0f, 1f, gameObjectRbRotated, start, mid, end, out _);
            if (MathF.Abs(local.Z) > 0.3f) return INCORRECT_VECTOR;
            return gameObjectRbRotated.Transform.TransformPointUnscaled(new Vector3(local.X, local.Y, 0f));
        }
        return straightShotCrossing(gameObjectRbRotated, out _, out var world, out _) ? world : INCORRECT_VECTOR;
    }

    /// <summary>Puts the helper circle on the screen where the shot will cross the keeper's plane.</summary>
    public void drawGkHelperCircle(SceneObject? gameObjectRbRotated, SHOTVARIANT variant, Vector3 start, Vector3 mid, Vector3 end)
    {
        var point = getBallHitRbPoint(gameObjectRbRotated, variant, start, mid, end);
        if (point == INCORRECT_VECTOR || cameraComp == null || gkHelperRect == null) return;
        var screen = cameraComp.WorldToScreenPoint(point);
        placeOnScreen(gkHelperRect, new Vector2(screen.X, screen.Y));
        setGkHelperImageVal(true);
    }

    /// <summary>Shows the tap marker where the finger was lifted.</summary>
    public void showGkClickHelper(Vector2 screenPosition)
    {
        if (gkClickHelperRect == null) return;
        placeOnScreen(gkClickHelperRect, screenPosition);
        gkClickHelperObject?.SetActive(true);
    }

    static void placeOnScreen(RectTransform rect, Vector2 screenPoint) => KeeperPlane.PlaceOnScreen(rect, screenPoint);

    /// <summary>A hold button walks the keeper while the ball is in the computer's half.</summary>
    void gkHoldMove(string animName, bool keeperInsidePitch)
    {
        if (getBallPosition().Z < 0f || cpuPlayer.isShotActive) return;
        if (keeperInsidePitch && MathF.Abs(rb.Position.Z) > PITCH_HEIGHT_HALF) return;
        if (joystick != null && joystick.pointerId != -1) return;
        if (!gameStarted || isGamePaused()) return;
        if ((Globals.isTrainingActive || isBonusActive) && !isGkTrainingActive()) return;
        if (playerDirection != Vector3.Zero || checkIfAnyAnimationPlaying(animator, 1f)
            || checkIfAnyAnimationPlayingContain(RunAnimationsNames, animator, 1f, "3D_run_")) return;
        animator.Play(animName, 0, 0f);
    }
}
