namespace Skerrow.Engine;

/// <summary>What a layer plays: the state's name, its normalised time (growing past 1 while the
/// state stays current; the fraction is the cycle position), the clip's length and loop flag.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}
