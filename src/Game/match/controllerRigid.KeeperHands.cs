using Skerrow.Engine;

namespace Skerrow.Game;

// The keeper's hands on the ball and the small questions the computer asks about its keeper.
public sealed partial class controllerRigid
{
    /// <summary>A keeper who caught a ball on his chest is not turned for two seconds.</summary>
    public bool isRotationPossible(Animator anim, string lastAnimName, float lastTimeAnimPlayed)
        => KeeperMoves.RotationPossible(isPlaying(anim, "3D_run", 1f), lastAnimName, lastTimeAnimPlayed);

    public void gkStandStill(Animator anim, Rigidbody body) => isAnyAnimationPlaying = checkIfAnyAnimationPlaying(anim, 1f);

    public void slowDownGkAnimation(Animator anim, string contain, float start, float end, float slowSpeed, float orgSpeed)
        => KeeperMoves.SlowDown(anim, checkIfAnyAnimationPlayingContain(anim, 1f, contain), start, end, slowSpeed, orgSpeed);

    public void stepUpDown(Animator anim, Rigidbody body, float dist, string animName)
        => KeeperMoves.StepUpDown(anim, body, dist, animName, isPlaying(anim, animName, 1f));

    public void moveInLineInLocalSpace(Rigidbody body, float dist) => KeeperMoves.MoveInLineInLocalSpace(body, dist);
}
