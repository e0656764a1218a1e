using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>One end of the pitch as the goal powers change it: the goal, its boards, colliders,
/// flares, small goals and wall, and the controller's size of that goal. The look before the
/// first change is kept, and every start or end of a change rebuilds the end from it with the
/// changes still in force applied in the order they began, so two powers on one goal never undo
/// each other and an end always returns to the goal the match began with.</summary>
public sealed class PowerGoalEnd
{
    readonly Func<IEnumerable<SceneObject?>> parts;
    readonly Func<Vector3> getSize;
    readonly Action<Vector3> setSize;
    readonly Action? afterChange;
    readonly List<(object key, Action apply)> changes = new();
    readonly Dictionary<SceneObject, (bool active, Vector3 position, Vector3 scale)> kept = new();
    Vector3 keptSize;

    public PowerGoalEnd(Func<IEnumerable<SceneObject?>> parts, Func<Vector3> getSize, Action<Vector3> setSize, Action? afterChange = null)
    {
        this.parts = parts;
        this.getSize = getSize;
        this.setSize = setSize;
        this.afterChange = afterChange;
    }

    public bool IsChanged => changes.Count > 0;

    /// <summary>The controller's size of this goal as the match had it before any power.</summary>
    public Vector3 BaseSize => IsChanged ? keptSize : getSize();

    public void Begin(object key, Action apply)
    {
        if (!IsChanged) keep();
        changes.RemoveAll(c => ReferenceEquals(c.key, key));
        changes.Add((key, apply));
        rebuild();
    }

    public void End(object key)
    {
        if (changes.RemoveAll(c => ReferenceEquals(c.key, key)) == 0) return;
        rebuild();
        if (!IsChanged) kept.Clear();
    }

    void keep()
    {
        kept.Clear();
        foreach (var part in parts())
            if (part != null) kept[part] = (part.ActiveSelf, part.Transform.LocalPosition, part.Transform.LocalScale);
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
