using Skerrow.Engine;

namespace Skerrow.Game;

// The keeper's hands on the ball and the small questions the computer asks about its keeper.
public sealed partial class controllerRigid
{
    /// <summary>A keeper who caught a ball on his chest is not turned for two seconds.</summary>
    public bool isRotationPossible(Animator anim, string lastAnimName, float lastTimeAnimPlayed)
        => isPlaying(anim, "3D_run", 1f) || !lastAnimName.Contains("chest", StringComparison.Ordinal) || GameTime.Time - lastTimeAnimPlayed >= 2f;

    public void gkStandStill(Animator anim, Rigidbody body) => isAnyAnimationPlaying = checkIfAnyAnimationPlaying(anim, 1f);

    public void slowDownGkAnimation(Animator anim, string contain, float start, float end, float slowSpeed, float orgSpeed)
    {
        if (!checkIfAnyAnimationPlayingContain(anim, 1f, contain)) return;
        float n = anim.NormalizedTime;
        anim.Speed = n >= start && n <= end ? slowSpeed : orgSpeed;
    }

    public void stepUpDown(Animator anim, Rigidbody body, float dist, string animName)
    {
        body.Position += body.Transform.Forward * dist;
        if (!isPlaying(anim, animName, 1f)) anim.Play(animName, 0, 0f);
    }

    public void moveInLineInLocalSpace(Rigidbody body, float dist)
    {
        var local = body.Transform.InverseTransformDirection(body.Position);
        local.X += dist;
        body.Position = body.Transform.TransformDirection(local);
    }
}
