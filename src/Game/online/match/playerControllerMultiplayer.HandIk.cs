using Skerrow.Engine;

namespace Skerrow.Game;

// The keeper's hands in the inverse-kinematics pass: both avatars reach for the ball the contact
// prediction stored, and the hidden keeper of that prediction reaches by the same rules.
public sealed partial class playerControllerMultiplayer
{
    public bool animatorIKExecuted;
    /// <summary>When a shot was last seen in flight by this keeper's hands (own shot / the other's).</summary>
    public float lastTimeShotActivePlayer, lastTimeShotActiveCpu;

    /// <summary>Hands the contact prediction's hidden keeper to this avatar's hand rules.</summary>
    void shareHandIkWithPrediction()
        => PredictCollision.handIk = (anim, ball, lob, distX, body, left, right, dive)
            => onAniatorIk(anim, ball, true, lob, distX, body, left, right, dive, false, true);

    protected override void OnIkPass(int layer)
    {
        if (!arePeersPlayerSet()) return;
        animatorIKExecuted = true;
        onAniatorIk(animator, PredictCollision.ballAnimatorStartPos, peerPlayer!.shotActive, false, lastGkDistX, rb,
            leftHand?.Transform, rightHand?.Transform, gkSideAnimName, false, false);
    }

    /// <summary>The keeper's hand goals toward the ball at b. A simulated keeper (the hidden one)
    /// skips the tap-distance and behind-the-plane tests and moves the hidden ball's markers.</summary>
    public void onAniatorIk(Animator anim, Vector3 b, bool isShotActive, bool isLobActive, float distX, Rigidbody body,
        Transform? left, Transform? right, string dive, bool isCpu, bool isSimulation)
    {
        if (!isSimulation)
        {
            if (gkDistRealClicked > MIN_DIST_REAL_CLICKED + 1f) return;
            if (body.Transform.InverseTransformPointUnscaled(b).Z < 0f) return;
        }
        if (KeeperHandGoals.StraightSave(anim, PlayerMoves.AnyPlayingContain(AllAnimationsNames, anim, 1f, "straight"),
                PlayerMoves.AnyPlayingContain(AllAnimationsNames, anim, 1f, "chest"), b)) return;
        if (!isShotActive) return;
        if (isCpu) lastTimeShotActivePlayer = GameTime.Time;
        else lastTimeShotActiveCpu = GameTime.Time;
        if (!PlayerMoves.AnyPlayingContain(AllAnimationsNames, anim, 1f, "3D_GK_sidecatch")) return;
        var (leftMarker, rightMarker) = isSimulation
            ? (PredictCollision.ballRbLeftSide, PredictCollision.ballRbRightSide)
            : (SceneObject.Find("ball1LeftSide"), SceneObject.Find("ball1RightSide"));
        KeeperHandGoals.SideCatch(anim, dive, distX, b, left, right, leftMarker, rightMarker);
    }
}
