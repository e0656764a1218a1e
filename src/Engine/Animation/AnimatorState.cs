namespace Skerrow.Engine;

/// <summary>A named state of a controller: its clip, playback speed, an optional float parameter
/// that scales the speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; set; } = 1f;
    public string? SpeedParameter { get; set; }
    public List<AnimatorTransition> Transitions { get; } = new();
}
