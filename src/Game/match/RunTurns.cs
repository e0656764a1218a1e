using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The dribble's sharpest change of direction waiting in the run's ring buffer, shared
/// by the match and the drill.</summary>
public static class RunTurns
{
    /// <summary>The largest signed change from the current direction among the ring's entries
    /// (row i: [i,0] direction, [i,1].X time stamp) older than <paramref name="delay"/>; a tie
    /// between left and right goes left.</summary>
    public static float Sharpest(Vector3[,] ring, int head, int tail, float now, float delay, Vector3 current)
    {
        int rows = ring.GetLength(0);
        float largest = 0f, smallest = 0f;
        var direction = new Vector2(current.X, current.Z);
        for (int i = head; i != tail; i = (i + 1) % rows)
        {
            if (!(now - ring[i, 1].X > delay)) break;
            var entry = new Vector2(ring[i, 0].X, ring[i, 0].Z);
            float angle = direction == Vector2.Zero || entry == Vector2.Zero ? 0f : MathHelpers.SignedAngle(direction, entry);
            largest = MathF.Max(largest, angle);
            smallest = MathF.Min(smallest, angle);
        }
        return largest > MathF.Abs(smallest) ? largest : smallest;
    }
}
