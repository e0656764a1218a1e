using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>One end of the pitch as the goal powers change it: the goal, its boards, colliders,
/// flares, small goals and wall, and the controller's size of that goal. The look before the
/// first change is kept, and every start or end of a change rebuilds the end from it with the
/// changes still in force applied in the order they began, so two powers on one goal never undo
/// each other and an end always returns to the goal the match began with.</summary>
public sealed class PowerGoalEnd
{
    readonly Action<List<SceneObject?>> collectParts;
    readonly Func<Vector3> getSize;
    readonly Action<Vector3> setSize;
    readonly Action? afterChange;
    // Sized for a whole end up front: a power starting mid-match makes no garbage growing them.
    readonly List<(object key, Action apply)> changes = new(8);
    readonly Dictionary<SceneObject, (bool active, Vector3 position, Vector3 scale)> kept = new(32);
    readonly List<SceneObject?> partsFound = new(32);
    Vector3 keptSize;

    /// <summary>The parts are collected afresh into a reused list each time the look is kept.</summary>
    public PowerGoalEnd(Action<List<SceneObject?>> collectParts, Func<Vector3> getSize, Action<Vector3> setSize, Action? afterChange = null)
    {
        this.collectParts = collectParts;
        this.getSize = getSize;
        this.setSize = setSize;
        this.afterChange = afterChange;
    }

    public PowerGoalEnd(Func<IEnumerable<SceneObject?>> parts, Func<Vector3> getSize, Action<Vector3> setSize, Action? afterChange = null)
        : this(list => list.AddRange(parts()), getSize, setSize, afterChange)
    {
    }

    public bool IsChanged => changes.Count > 0;

    /// <summary>The controller's size of this goal as the match had it before any power.</summary>
    public Vector3 BaseSize => IsChanged ? keptSize : getSize();

    public void Begin(object key, Action apply)
    {
        if (!IsChanged) keep();
        removeChange(key);
        changes.Add((key, apply));
        rebuild();
    }

    public void End(object key)
    {
        if (removeChange(key) == 0) return;
        rebuild();
        if (!IsChanged) kept.Clear();
    }

    /// <summary>Removes the changes under this key, keeping the others' order; how many went.</summary>
    int removeChange(object key)
    {
        int removed = 0;
        for (int i = changes.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(changes[i].key, key)) continue;
            changes.RemoveAt(i);
            removed++;
        }
        return removed;
    }

    void keep()
    {
        kept.Clear();
        partsFound.Clear();
        collectParts(partsFound);
        foreach (var part in partsFound)
            if (part != null) kept[part] = (part.ActiveSelf, part.Transform.LocalPosition, part.Transform.LocalScale);
        partsFound.Clear();
        keptSize = getSize();
    }

    void rebuild()
    {
        foreach (var (part, look) in kept)
        {
            part.Transform.LocalPosition = look.position;
            part.Transform.LocalScale = look.scale;
            part.SetActive(look.active);
        }
        setSize(keptSize);
        foreach (var (_, apply) in changes) apply();
        afterChange?.Invoke();
    }
}
