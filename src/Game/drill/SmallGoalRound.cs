using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The small-goal drill's own rules apart from the shot: its set-up of the global state,
/// the restart spot, the camera rows and the scene its continue button leads to.</summary>
public static class SmallGoalRound
{
    public const float RoundLength = 1.0e14f;
    public static readonly Vector3 StandardGoal = new(5.25f, 3.5f, 14f), EnlargedGoal = new(7.5f, 4.15f, 14f);

    /// <summary>What the drill writes into the game state when it starts; the shot clock is
    /// 20 s at the lowest level and 10 s otherwise, whatever the stored option. Returns the goal
    /// size (half-width, height, goal line) and the shot clock.</summary>
    public static (Vector3 GoalSizes, float MaxTimeToShot) Start()
    {
        Globals.joystickSide = "LEFT";
        float maxTimeToShot = Globals.level == Globals.MIN_LEVEL ? 20f : 10f;
        var goal = StandardGoal;
        if (Globals.cpuGoalSize != "STANDARD")
        {
            goal = EnlargedGoal;
            Globals.cpuGoalSize = "STANDARD";
        }
        Globals.numMatchesInThisSession++;
        Globals.score1 = 0;
        Globals.score2 = 0;
        return (goal, maxTimeToShot);
    }

    /// <summary>The restart spot: x a whole number in -15..14, |z| in 3..9 on the side of 1 (far
    /// half) or else the striker's half, at height 0; null in the tutorial, where the ball stays.</summary>
    public static Vector3? RestartSpot(int side)
    {
        if (Globals.isTrainingActive) return null;
        int x = Rng.Range(-15, 15);
        int m = Rng.Range(3, 10);
        return new Vector3(x, 0f, side == 1 ? m : -m);
    }

    /// <summary>Camera rows: field of view, base back distance, pitch, min and max back distance,
    /// min camera z, divisor of player z, height at blend 0 and at blend 1.</summary>
    public static readonly float[][] cameraSettings =
    {
        new[] { 50f, 5.6f, 17.5f, 5.6f, 9f, -20.9f, 3f, 4f, 5.5f },
        new[] { 60f, 3f, 18.5f, 5.6f, 8f, -19.5f, 2.5f, 4.7f, 5f },
        new[] { 40f, 7.95f, 15.5f, 7.95f, 12f, -23.7f, 2.5f, 4.8f, 6.3f },
        new[] { 50f, 5.6f, 17.5f, 5.6f, 9f, -20.9f, 3f, 4f, 5.5f },
    };

    /// <summary>Where the camera goes for a player at (x, z) in a view, moving from where it is
    /// (at once with <paramref name="noLerpMove"/>), never behind the row's min camera z.</summary>
    public static Vector3 CameraPlace(int view, float playerX, float playerZ, Vector3 current, bool noLerpMove, float pitchHeightHalf = 14f)
    {
        var row = cameraSettings[Math.Clamp(view, 0, cameraSettings.Length - 1)];
        float blend;
        if (view == 0)
        {
            float s = MathHelpers.InverseLerp(0f, -10f, playerZ);
            blend = MathF.Abs(playerZ) > 10f ? 1f : Math.Clamp(s - 0.85f * (1f - s), 0f, 1f);
        }
        else blend = playerZ <= -pitchHeightHalf ? 1f : MathHelpers.InverseLerp(0f, -pitchHeightHalf, playerZ);
        float height = MathHelpers.Lerp(row[7], row[8], blend);
        float back = MathF.Min(MathF.Max(row[1] + MathF.Abs(playerZ / row[6]), row[3]), row[4]);
        var target = new Vector3(playerX, height, playerZ - back);
        var placed = noLerpMove ? target : new Vector3(
            current.X + (target.X - current.X) * 0.2f,
            current.Y + (target.Y - current.Y) * 0.1f,
            current.Z + (target.Z - current.Z) * 0.2f);
        if (placed.Z < row[5]) placed.Z = row[5];
        return placed;
    }

    /// <summary>The scene the continue button leads to: "menu" from the tutorial, the prize scene
    /// for a newly affordable team, "Leagues" (through the loader) outside a friendly, else "menu".</summary>
    public static (string Scene, bool ThroughLoader) NextScene(bool onlyTrainingActive, bool newTeamUnlocked, bool isFriendly)
        => onlyTrainingActive ? ("menu", false)
         : newTeamUnlocked ? ("rewardNewTeam", false)
         : !isFriendly ? ("Leagues", true)
         : ("menu", false);
}
