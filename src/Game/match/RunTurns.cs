using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The dribble's sharp turns, shared by the match and the drill: which turn animation a
/// change of direction asks for, and the sharpest change waiting in the run's ring buffer.</summary>
public static class RunTurns
{
    /// <summary>The turn state for a change of direction in degrees, or "3D_run" for none. The
    /// 45-degree turn is the computer's only; the 180-degree one is offered where allowed.</summary>
    public static string AnimName(float angle, bool isCpu, bool allow180)
    {
        bool outside = Rng.Range(0, 2) == 1;
        float a = MathF.Abs(angle);
        string prefix;
        if (a > 125f && a < 145f) prefix = outside ? "3D_run_135turn_out_" : "3D_run_135turn_in_";
        else if (a > 70f && a < 110f) prefix = outside ? "3D_run_90turn_out_" : "3D_run_90turn_in_";
        else if (isCpu && a > 40f && a < 50f) prefix = outside ? "3D_run_45turn_out_" : "3D_run_45turn_in_";
        else if (allow180 && a > 170f) prefix = "3D_run_180turn_out_";
        else return "3D_run";
        return prefix + (angle < 0f ? "left" : "right");
    }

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

    /// <summary>The run's animation speed for a ground speed, from <paramref name="offset"/> up to 2.2.</summary>
    public static float RunAnimSpeed(float speed, float maxSpeed, float offset)
        => MathHelpers.Clamp(MathHelpers.Clamp01(speed / maxSpeed) + offset, offset, 2.2f);

    /// <summary>The turn's animation speed for a ground speed, 1.15 to 1.65.</summary>
    public static float TurnAnimSpeed(float speed, float maxSpeed)
        => MathHelpers.Clamp(MathHelpers.Clamp01(speed / maxSpeed) / 1.5f + 1.15f, 1.15f, 1.65f);
}
