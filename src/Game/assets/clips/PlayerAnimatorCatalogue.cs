using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The player figure's animator controller: every state the match plays, the floats
/// that scale them, the triggers of the test scenes, and the moves at the end of a state.</summary>
public static class PlayerAnimatorCatalogue
{
    /// <summary>The state a figure rests in when nothing else plays.</summary>
    public const string Idle = "3D_GK_stand_still";

    // Stand-ins in the clip families for the floats that differ between controllers.
    public const string RunSpeed = "{run}";
    public const string BackRunSpeed = "{backRun}";
    public const string TurnSpeed = "3d_run_turn_speed";
    public const string ShotSpeed = "3d_normal_shot_speed";
    public const string VolleySpeed = "3d_volley_shot_speed";

    /// <summary>Floats the game sets; the speed floats start at 1 so a state plays at its own pace.</summary>
    public static readonly (string Name, float Default)[] Floats =
    {
        ("3d_run_speed", 1f),
        ("3d_run_turn_speed", 1f),
        ("3d_run_speed_cpu", 1f),
        ("3d_run_speedBack_cpu", 1f),
        ("3d_run_speedBack", 1f),
        ("3d_normal_shot_speed", 1f),
        ("3d_volley_shot_speed", 1f),
        ("Speed", 0f),
    };

    public static readonly string[] Bools = { "Idle" };

    /// <summary>Triggers and the state each one starts from whatever plays (none: accepted, no move).</summary>
    public static readonly (string Name, string? Destination)[] Triggers =
    {
        ("volley", "3D_volley_before"),
        ("punchdown", DiveClips.Prefix + "rightpunch_down"),
        ("TrOpen", null),
        ("TrClose", null),
    };

    static readonly Dictionary<PlayerAnimatorKind, AnimatorController> built = new();

    /// <summary>Every clip entry of every family.</summary>
    public static IEnumerable<ClipEntry> AllEntries(PlayerAnimatorKind kind = PlayerAnimatorKind.Player)
        => StandClips.Entries()
            .Concat(LocomotionClips.Entries())
            .Concat(TurnClips.Entries())
            .Concat(KeeperStepClips.Entries(kind == PlayerAnimatorKind.Online))
            .Concat(KickClips.Entries())
            .Concat(DiveClips.Entries(kind == PlayerAnimatorKind.Online));

    /// <summary>The controller of a kind, built once; figures share it (clips are read only).</summary>
    public static AnimatorController For(PlayerAnimatorKind kind)
    {
        if (built.TryGetValue(kind, out var controller)) return controller;
        controller = Build(kind);
        built[kind] = controller;
        return controller;
    }

    static AnimatorController Build(PlayerAnimatorKind kind)
    {
        var controller = new AnimatorController(kind == PlayerAnimatorKind.Computer ? "playerUpController" : "playerController");
        foreach (var (name, value) in Floats) controller.AddParameter(name, AnimatorParameterType.Float, value);
        foreach (var name in Bools) controller.AddParameter(name, AnimatorParameterType.Bool);
        foreach (var (name, destination) in Triggers)
        {
            controller.AddParameter(name, AnimatorParameterType.Trigger);
            if (destination != null) controller.AnyStateTransitions.Add(new AnimatorTransition { Destination = destination, Trigger = name, Duration = 0.1f });
        }
        foreach (var entry in AllEntries(kind))
        {
            var state = controller.AddState(entry.Clip.Name, entry.Clip);
            state.SpeedParameter = entry.SpeedParameter switch
            {
                RunSpeed => kind == PlayerAnimatorKind.Computer ? "3d_run_speed_cpu" : "3d_run_speed",
                BackRunSpeed => kind == PlayerAnimatorKind.Computer ? "3d_run_speedBack_cpu" : "3d_run_speedBack",
                var other => other,
            };
            if (entry.Next != null) state.Transitions.Add(new AnimatorTransition { Destination = entry.Next, ExitTime = 1f, Duration = entry.Blend });
        }
        controller.DefaultState = Idle;
        return controller;
    }
}
