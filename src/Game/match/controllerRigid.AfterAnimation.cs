/*
 * Works on the bodies once animation has posed them: it restores the shot's speed, corrects the
 * human and the ball, runs the computer's own step, then lifts the human to the floor height. The
 * camera comes last because it follows the corrected body. The hand pass serves the human, and the
 * computer too outside the bonus round.
 */
using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

// After animation every frame, and the hands in the inverse-kinematics pass.
public sealed partial class controllerRigid
{
    protected override void OnAfterAnimation()
    {
        if (Globals.isMultiplayer && !isNetworkConnected()) return;

        var active = ballRb[activeBall];
        // With no ball[1] the comparison is null against false, which fails, so no velocity is
        // written.
        if (ball[1]?.ballCollided == false && shotActive && !shotRet && lastBallVelocity != Vector3.Zero && isBallInGame && active != null)
            active.Velocity = lastBallVelocity;

        correctWhenOutOfPitch(animator, preShotActive, shotActive, rb, rbLeftToeBase, rbRightToeBase, active, shotType, ref prevRbPos, false);
        corectBallPositionOnBall(rb, animator, rbRightToeBase, rbRightFoot, ref isUpdateBallPosActive, updateBallPos, updateBallPosName, false);
        cpuPlayer.lateUpdate();

        var p = rb.Position;
        if (p.Y < 0.03f) rb.Position = new Vector3(p.X, 0.03f, p.Z);

        // The follow advances with the physics steps, not with the frames.
        for (int i = 0; i < isFixedUpdate; i++) cameraMovement(false, -1);
        isFixedUpdate = 0;
    }

    protected override void OnIkPass(int layer)
    {
        onAniatorIk(animator, cpuPlayer.isShotActive, false, lastGkDistX, rb, leftHand, rightHand, lastGkAnimName, false);
        if (!isBonusActive) cpuPlayer.onAniatorIk();
    }
}
