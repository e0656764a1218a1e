/*
 * Holds the states, parameter defaults and any-state transitions that animators look up as they
 * play. An animator copies the defaults and picks the default state when the controller is
 * assigned, then binds bones from the states' clips once, so fill it in before assigning it. Names
 * match by ordinal, case-sensitive comparison.
 */
namespace Skerrow.Engine;

/// <summary>A set of states, parameters and transitions an animator plays from.</summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly Dictionary<string, (AnimatorParameterType Type, float Default)> parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string? DefaultState { get; set; }
    public IReadOnlyDictionary<string, AnimatorState> States => states;
    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => parameters;
    /// <summary>Transitions that may start from whatever state plays (trigger moves).</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        var state = new AnimatorState(name, clip);
        // A repeated name replaces the state, though an animator already playing the old object
        // keeps it.
        states[name] = state;
        // The first name added becomes the default unless one was set before.
        DefaultState ??= name;
        return state;
    }

    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f) => parameters[name] = (type, defaultValue);

    public bool HasState(string name) => states.ContainsKey(name);
    public bool HasParameter(string name) => parameters.ContainsKey(name);

    public AnimatorState? GetState(string name) => states.TryGetValue(name, out var s) ? s : null;
}
