using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Which rows of the peer's sample table the two hidden balls leave from. Row i holds the
/// ball's place in column 0 and its flight percent in column 1's x; rows are one physics step apart.</summary>
public static class KeeperContactRows
{
    /// <summary>The probe's row: the last of the final five rows still short of the goal line
    /// (|z| below the half length less a ball radius); the row before last when none is.</summary>
    public static int ProbeRow(Vector3[,] rows, int maxIdx, float pitchHalfLength = 14f)
    {
        float line = pitchHalfLength - Globals.BALL_NEW_RADIUS;
        for (int k = 1; k <= 5 && maxIdx - k >= 0; k++)
            if (MathF.Abs(rows[maxIdx - k, 0].Z) < line) return maxIdx - k;
        return maxIdx - 1;
    }

    /// <summary>The hidden ball's row: one before the last row in front of the keeper, one more
    /// back when that is the last valid row, kept within the table.</summary>
    public static int LaunchRow(int startIdx, int maxIdx)
    {
        int row = startIdx - 1;
        if (row == maxIdx - 1) row--;
        return Math.Clamp(row, 0, maxIdx - 1);
    }

    /// <summary>The velocity of a ball leaving <paramref name="row"/> along the flight: towards the
    /// next row at the speed that covers it in one step. The last row keeps the last segment's.</summary>
    public static Vector3 LeavingVelocity(Vector3[,] rows, int row, int maxIdx, float stepTime)
    {
        if (row >= maxIdx - 1) row = maxIdx - 2;
        return (rows[row + 1, 0] - rows[row, 0]) / stepTime;
    }
}
