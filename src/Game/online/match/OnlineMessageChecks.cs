using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>What a message from the other machine may hold before the match takes it: places
/// inside the hall, plausible speeds, rotations that are rotations, known letters and indexes.
/// A refused message is dropped with at most one log line per kind a second.</summary>
public static class OnlineMessageChecks
{
    public const float HallHalfWidth = 30f, HallHalfLength = 25f, FloorMin = -2f, CeilingMax = 20f, MaxSpeed = 60f;
    public const float MaxRunningSpeed = 20f;
    static readonly string[] Letters = { "M", "S", "O", "A", "P", "B" };
    static readonly Dictionary<string, float> lastLogged = new(StringComparer.Ordinal);

    public static bool InHall(Vector3 p)
        => MathF.Abs(p.X) <= HallHalfWidth && MathF.Abs(p.Z) <= HallHalfLength && p.Y >= FloorMin && p.Y <= CeilingMax;

    public static bool PlausibleSpeed(Vector3 v) => v.Length() <= MaxSpeed;

    public static bool IsRotation(Quaternion q) => MathF.Abs(q.Length() - 1f) < 0.01f;

    public static bool InPitch(Vector3 p) => MathF.Abs(p.X) <= 20f && MathF.Abs(p.Z) <= 14f && p.Y >= 0f && p.Y <= 1f;

    /// <summary>Why a state message is refused, or null when it may be taken.</summary>
    public static string? CheckMainUpdate(Vector3 rbPos, Vector3 rbVelocity, Quaternion rbRotation, float runningSpeed, Vector3 direction,
        Vector3 ballPos, Vector3 ballVelocity, Vector3 ballSpin, string letter, int keeperButton)
    {
        if (!InHall(rbPos) || !InHall(ballPos)) return "a position outside the hall";
        if (!PlausibleSpeed(rbVelocity) || !PlausibleSpeed(ballVelocity)) return "a speed above 60 m/s";
        if (ballSpin.Length() > 1000f * 1.8f) return "a spin beyond the ball's limit";
        if (direction.Length() > 1.5f) return "a run direction longer than the stick";
        if (!IsRotation(rbRotation)) return "a rotation that is not normalised";
        if (runningSpeed < 0f || runningSpeed > MaxRunningSpeed) return "a running speed outside 0..20";
        if (Array.IndexOf(Letters, letter) < 0) return "an unknown stream letter";
        if (keeperButton < -1 || keeperButton > 3) return "a keeper-button index outside -1..3";
        return null;
    }

    /// <summary>A log line for a refused message, at most one per kind a second of real time.</summary>
    public static void Refused(string kind, string why)
    {
        float now = GameTime.RealTimeSinceStartup;
        // A clock that starts again (a new game in one process) opens a new second at once.
        if (lastLogged.TryGetValue(kind, out float last) && now >= last && now - last < 1f) return;
        lastLogged[kind] = now;
        Log.Warning($"Online: dropped {kind} from the other machine: {why}.");
    }

    /// <summary>The lag of a message in seconds, clamped to 0..1 s.</summary>
    public static float Lag(double now, double sentAt)
    {
        double lag = Math.Abs(now - sentAt);
        return double.IsFinite(lag) ? (float)Math.Clamp(lag, 0.0, playerControllerMultiplayer.MaxLag) : 0f;
    }
}
