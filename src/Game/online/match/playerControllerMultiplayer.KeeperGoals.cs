using Skerrow.Engine;

namespace Skerrow.Game;

// The corner point that limits how far the keeper's ball-facing frame may turn: at creation the
// pitch corner, after a goal-size power a point beside this avatar's own goal.
public sealed partial class playerControllerMultiplayer
{
    /// <summary>The corner point from this controller's goal width and the level, on the avatar's
    /// own goal line (the master's avatar keeps the goal at z = -14). The sizes are not read.</summary>
    public void recalculateCornerPoints(Vector3 sizes)
        => gkCornerPoints = new Vector3(goalSizes.X * (1.5f + getLevelInterpolationReverse()), 0f, isMaster ? -PITCH_HEIGHT_HALF : PITCH_HEIGHT_HALF);

    public Vector3 getGkCornerPoints() => gkCornerPoints;

    /// <summary>The small goals beside the goal this avatar keeps count while a power stands; the
    /// corner point is recomputed. The sizes are not read.</summary>
    public void setExtraGoals(bool val, Vector3 sizes)
    {
        isExtraGoals = val;
        recalculateCornerPoints(sizes);
    }
}
