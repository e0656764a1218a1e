namespace Skerrow.Engine;

/// <summary>A move from one state (or any state) to another: at an exit time of the source's
/// normalised time, or when a trigger is set, blended over a duration in seconds.</summary>
public sealed class AnimatorTransition
{
    public required string Destination { get; init; }
    /// <summary>Normalised time of the source at which the move starts; null for trigger-only moves.</summary>
    public float? ExitTime { get; init; }
    public float Duration { get; init; }
    /// <summary>A trigger parameter that starts the move (consumed when it does).</summary>
    public string? Trigger { get; init; }
}
