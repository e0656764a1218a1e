using Skerrow.Engine;

namespace Skerrow.Game;

// What the commentator and the powers read of an avatar besides its movement: the match clock,
// the shot's kind, aim and flight, and the goal it attacks. The shot and rules code fills them.
public sealed partial class playerControllerMultiplayer
{
    public int minuteOfMatch;
    public float timeToShot;
    public float lastTimeBallWasOut = -1f;
    public float delayAfterGoal;

    public bool isLobActive;
    public SHOTVARIANT shotvariant = SHOTVARIANT.STRAIGHT;
    public Vector3 endPosOrg;
    public float curveShotFlyPercent;

    /// <summary>How far the current (or last) shot's flight has gone, 0 to 1; 0 before the first shot.</summary>
    public float shotPercent;

    /// <summary>The small goals beside the down goal count.</summary>
    public bool isExtraGoals;

    /// <summary>The small goals beside the goal this avatar keeps count while a power stands.</summary>
    public void setExtraGoals_2(bool active) => setExtraGoals(active, goalSizes);

    public bool isShotCurve() => shotvariant == SHOTVARIANT.CURVE;
}
