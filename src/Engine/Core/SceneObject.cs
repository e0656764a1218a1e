using System.Buffers;

namespace Skerrow.Engine;

/// <summary>An object of a scene: a name, a tag, a layer, a transform in the hierarchy and the
/// components that give it behaviour. New objects join the active scene.</summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.Owner.Scene ?? Scenes.Active;
        Runtime.Register(this);
        ActiveInHierarchy = true;
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;
    internal long CreationIndex { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component.");
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    internal Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Owner = this;
        components.Add(component);
        Runtime.Register(component);
        return component;
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T match) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.IsDestroyed && c is T match) list.Add(match);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (!c.IsDestroyed && c is T match) list.Add(match);
        foreach (var child in Transform.Children) child.Owner.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- activity -----------------------------------------------------------------------------

    /// <summary>Switches the object on or off; it is active in the hierarchy only while every
    /// ancestor is active too. Switching off stops the routines of its components.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.Owner.Scene;
        if (parentScene != null) SetSceneRecursive(parentScene);
        RefreshActive();
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.Owner.SetSceneRecursive(scene);
    }

    void RefreshActive()
    {
        bool now = activeSelf && (Transform.Parent?.Owner.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            Runtime.WakePendingCreations();
            for (int i = 0; i < components.Count; i++) Runtime.OnBecameActive(components[i]);
        }
        else
        {
            for (int i = 0; i < components.Count; i++) Runtime.OnBecameInactive(components[i]);
        }
        // The callbacks above may reparent children; walk a copy, from a pool, as this runs for
        // every object a panel shows or hides.
        var children = Transform.Children;
        int count = children.Count;
        if (count == 0) return;
        var copy = ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) copy[i] = children[i];
            for (int i = 0; i < count; i++) copy[i].Owner.RefreshActive();
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(copy, clearArray: true);
        }
    }

    internal int RootIndex()
    {
        int index = 0;
        foreach (var root in Scene.RootObjects())
        {
            if (root == this) return index;
            index++;
        }
        return -1;
    }

    // ---- finding, copying, destroying -------------------------------------------------------

    /// <summary>The first active object with exactly this name, in creation order.</summary>
    public static SceneObject? Find(string name) => Runtime.FindByName(name, includeInactive: false);

    public static SceneObject? FindIncludingInactive(string name) => Runtime.FindByName(name, includeInactive: true);

    public static SceneObject? FindWithTag(string tag) => Runtime.FindByTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => Runtime.FindAllByTag(tag);

    /// <summary>Makes a copy of an object and its descendants with copies of their components;
    /// references inside the copied hierarchy point at the copies.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null)
        => ObjectCopier.Copy(template, parent);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(template, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Destroys the object at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj != null) Runtime.ScheduleDestroy(obj, delay);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj != null) Runtime.DestroyNow(obj);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => Scenes.KeepAcrossLoads(obj);
}
