using Skerrow.Engine;

namespace Skerrow.Game;

// Where the own player faces at the end of the owner step: standing with the ball away in the
// other half he watches it as a keeper would, while kicking he first looks past the far post,
// otherwise he turns with his run.
public sealed partial class playerControllerMultiplayer
{
    void facingStep()
    {
        // The keeper's plan turns him itself while it runs; the pre-shot's delays hold him still.
        if (isPrepareShotDelay || isPrepareShotDelay2 || gkLock || keeperReplayRunning) return;
        bool shooting = preShotActive || shotActive;
        bool animating = PlayerMoves.AnyPlaying(AllAnimationsNames, animator, 1f);
        if (!shooting && (animating || PlayerMoves.AnyPlaying(RunAnimationsNames, animator, 1f))) return;
        bool standing = !shooting && !animating && !PlayerMoves.IsPlaying(animator, "3D_run", 1f) && playerDirection == Vector3.Zero;
        if (standing && ballRb != null && !peerShooting && ballInOpponentsHalf(ballRb.Position.Z) && tmpRotGO != null)
        {
            var point = calcGkCorrectRotationToBall(ballRb.Position, rb, tmpRotGO, gkCornerPoints);
            if (point != Vector3.Zero) RblookAtWSPoint(point);
            return;
        }
        // While the other player shoots the keeper's plan turns him toward the shot, from its tap.
        if (standing && peerShooting) return;
        if (PlayerMoves.IsPlaying(animator, "3D_volley", 1f) || PlayerMoves.IsPlaying(animator, "3D_volley_before", 1f)) return;
        if (animating && animator.NormalizedTime <= shotRotationDelay)
        {
            var far = new Vector3(endPosOrg.X > 0f ? -goalSizes.X : goalSizes.X, 0f, isMaster ? PITCH_HEIGHT_HALF : -PITCH_HEIGHT_HALF);
            var flat = far - rb.Position;
            flat.Y = 0f;
            PlayerMoves.TurnBody(rb, PlayerMoves.HorizontalLook(flat), GameTime.FixedDeltaTime * 10f);
            return;
        }
        // The kick's own turn takes the striker into it; the copy on the other machine turns only so.
        if (!shooting) RblookAt(rb, playerDirection);
    }

    /// <summary>The master attacks z &gt; 0; on the other machine the half z &lt;= 0 is the opponent's.</summary>
    bool ballInOpponentsHalf(float z) => isMaster ? z > 0f : z <= 0f;

    /// <summary>Turns the body toward a world point on the ground, at the run's turn rate.</summary>
    public void RblookAtWSPoint(Vector3 point) => RblookAtWSPoint(rb, point, GameTime.FixedDeltaTime * 10f);
}
