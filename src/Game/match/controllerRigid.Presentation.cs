using Skerrow.Engine;

namespace Skerrow.Game;

// What the computer keeper, the statistics and the commentary keep of the human's shot: its aimed
// point, which the physics step resets to the middle of the goal line while the ball is still flying.
public sealed partial class controllerRigid
{
    Vector3 keptShotAim;
    bool hasKeptShotAim;

    /// <summary>Called at the kick with the end point just computed from the swipe.</summary>
    public void keepShotAim(Vector3 aim)
    {
        keptShotAim = aim;
        hasKeptShotAim = true;
    }

    /// <summary>The aimed point of the human's latest shot; before any kick, the end point as it stands.</summary>
    public Vector3 playerShotAim() => hasKeptShotAim ? keptShotAim : endPosOrg;

    public Vector3 playerShotAimForStatistics() => playerShotAim();
}
