using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Keeper;

/// <summary>One hand call of the keeper's move step: the state it carries from frame to frame
/// starts as a fresh keeper's, and a test names only the shot it cares about.</summary>
sealed class KeeperMoveCall
{
    public string last = "", init = "";
    public float lastTime, distX, correct, delay, speed = 2.2f, initDist = -1f;
    public Vector3 start, step;
    public bool adjust, initDelay, lobReached, runReached, gkLock;

    public SHOTVARIANT Variant = SHOTVARIANT.STRAIGHT;
    public Vector3 Aim;
    public float FlyTime = 1000f, PassedTime = 200f;
    public Vector3 CornerPoints = new(6f, 0f, 14f);

    public void Run(controllerRigid match, Animator anim, Rigidbody keeper, SceneObject frame) =>
        match.gkMoves(anim, keeper, true, ref last, ref lastTime, ref distX, ref start, ref correct, ref adjust, ref initDelay,
            ref delay, ref init, ref speed, false, ref step, ref lobReached, ref runReached, ref initDist, Variant, Vector3.Zero,
            Vector3.Zero, Vector3.Zero, Aim, FlyTime, PassedTime, ref gkLock, frame, CornerPoints, false);
}
