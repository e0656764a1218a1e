namespace Skerrow.Engine;

/// <summary>The live objects and components of every loaded scene, in creation order, with the
/// queues the loop works through: creations, starts, destructions.</summary>
internal static class Runtime
{
    static readonly List<SceneObject> objects = new();
    static readonly List<Component> components = new();
    static readonly List<Component> pendingCreations = new();
    // Bumped whenever a waiting component may have become ready (one joined the list, or an
    // object became active); while unchanged since the last pass, the pass has nothing to do.
    static long pendingWakeups, pendingPassAt = -1;
    static readonly List<Component> pendingStarts = new();
    static readonly List<(SceneObject? obj, Component? component, double due)> pendingDestroys = new();
    static readonly Predicate<SceneObject> objectGone = o => o.IsDestroyed;
    static readonly Predicate<Component> componentGone = c => c.IsDestroyed;
    static long nextIndex;
    static int deferDepth;
    static bool needsCompaction;

    public static RoutineScheduler Routines { get; } = new();
    public static DelayedCallQueue DelayedCalls { get; } = new();

    public static IReadOnlyList<SceneObject> Objects => objects;
    public static IReadOnlyList<Component> Components => components;

    // The components with a frame, step or after-animation callback, in creation order: the loop
    // walks these few instead of every component of the scene, thousands of them, each frame.
    static readonly List<Component> frameComponents = new();
    static readonly List<Component> fixedStepComponents = new();
    static readonly List<Component> afterAnimationComponents = new();

    public static IReadOnlyList<Component> FrameComponents => frameComponents;
    public static IReadOnlyList<Component> FixedStepComponents => fixedStepComponents;
    public static IReadOnlyList<Component> AfterAnimationComponents => afterAnimationComponents;

    /// <summary>While deferred (scene building, copying), new components wait until the whole
    /// batch exists, so their creation step sees every reference set.</summary>
    public static bool CreationDeferred => deferDepth > 0;

    public static void BeginDefer() => deferDepth++;

    public static void EndDefer()
    {
        deferDepth--;
        if (deferDepth == 0) RunPendingCreations(runStarts: false);
    }

    /// <summary>Forgets everything: used when a host starts and by tests.</summary>
    public static void Reset()
    {
        foreach (var obj in objects.ToArray())
            if (!obj.IsDestroyed && obj.Transform.Parent == null) DestroyNow(obj);
        objects.Clear();
        components.Clear();
        frameComponents.Clear();
        fixedStepComponents.Clear();
        afterAnimationComponents.Clear();
        pendingCreations.Clear();
        pendingPassAt = pendingWakeups = 0;
        pendingStarts.Clear();
        pendingDestroys.Clear();
        Routines.Clear();
        DelayedCalls.Clear();
        deferDepth = 0;
    }

    public static void Register(SceneObject obj)
    {
        obj.CreationIndex = nextIndex++;
        objects.Add(obj);
    }

    public static void Register(Component component)
    {
        component.CreationIndex = nextIndex++;
        components.Add(component);
        var callbacks = component.Callbacks;
        if ((callbacks & ComponentCallbacks.Frame) != 0) frameComponents.Add(component);
        if ((callbacks & ComponentCallbacks.FixedStep) != 0) fixedStepComponents.Add(component);
        if ((callbacks & ComponentCallbacks.AfterAnimation) != 0) afterAnimationComponents.Add(component);
        if (CreationDeferred || !component.Owner.ActiveInHierarchy)
        {
            pendingCreations.Add(component);
            pendingWakeups++;
        }
        else Create(component);
    }

    static void Create(Component component)
    {
        if (component.Created || component.IsDestroyed) return;
        component.Created = true;
        component.OnCreate();
        if (!component.IsDestroyed && component.Enabled && component.Owner.ActiveInHierarchy) component.OnEnabled();
        QueueStart(component);
    }

    static void QueueStart(Component component)
    {
        if (component.Started || component.StartQueued) return;
        component.StartQueued = true;
        pendingStarts.Add(component);
    }

    internal static void WakePendingCreations() => pendingWakeups++;

    /// <summary>The creation step for components waiting on it, then (optionally) the start step
    /// for every component that is active and enabled and has not started.</summary>
    public static void RunPendingCreations(bool runStarts)
    {
        // Components waiting on hidden objects can number hundreds; they are looked at again
        // only once something may have changed for them.
        if (pendingPassAt != pendingWakeups)
        {
            pendingPassAt = pendingWakeups;
            for (int i = 0; i < pendingCreations.Count; i++)
            {
                var c = pendingCreations[i];
                if (!c.IsDestroyed && c.Owner.ActiveInHierarchy) Create(c);
            }
            pendingCreations.RemoveAll(c => c.Created || c.IsDestroyed);
        }
        if (!runStarts) return;
        // Starts may create more components; those start next frame.
        int count = pendingStarts.Count;
        for (int i = 0; i < count; i++)
        {
            var c = pendingStarts[i];
            if (c.Started || c.IsDestroyed) continue;
            // A component disabled at its start pass is queued again when it is enabled.
            if (!c.IsActiveAndEnabled) { c.StartQueued = false; continue; }
            c.Started = true;
            c.OnStart();
        }
        pendingStarts.RemoveRange(0, count);
    }

    public static void OnBecameActive(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            if (!CreationDeferred) Create(c);
            return;
        }
        if (c.Enabled) { c.OnEnabled(); QueueStart(c); }
    }

    public static void OnBecameInactive(Component c)
    {
        if (c.IsDestroyed || !c.Created) return;
        if (c.Enabled) c.OnDisabled();
        Routines.StopAll(c);
    }

    public static void OnEnabledChanged(Component c)
    {
        if (!c.Created || c.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        if (c.Enabled) { c.OnEnabled(); QueueStart(c); }
        else c.OnDisabled();
    }

    // ---- destruction ----------------------------------------------------------------------------

    public static void ScheduleDestroy(SceneObject obj, float delay)
        => pendingDestroys.Add((obj, null, delay > 0f ? GameTime.TimeAsDouble + delay : double.NegativeInfinity));

    public static void ScheduleDestroy(Component component)
        => pendingDestroys.Add((null, component, double.NegativeInfinity));

    /// <summary>Destroys what is due: end-of-frame destructions and delays that have run out.</summary>
    public static void RunPendingDestroys()
    {
        double now = GameTime.TimeAsDouble;
        for (int i = 0; i < pendingDestroys.Count; i++)
        {
            var (obj, component, due) = pendingDestroys[i];
            if (due > now) continue;
            if (obj != null) DestroyNow(obj);
            if (component != null) DestroyNow(component);
            pendingDestroys.RemoveAt(i);
            i--;
        }
        Compact();
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.Owner);
        foreach (var c in obj.Components.ToArray()) DestroyComponentCore(c);
        obj.IsDestroyed = true;
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        needsCompaction = true;
    }

    public static void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        DestroyComponentCore(c);
        c.Owner.DetachComponent(c);
    }

    static void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsActiveAndEnabled) c.OnDisabled();
        if (c.Created) c.OnDestroyed();
        c.IsDestroyed = true;
        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
        needsCompaction = true;
    }

    static void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        objects.RemoveAll(objectGone);
        components.RemoveAll(componentGone);
        frameComponents.RemoveAll(componentGone);
        fixedStepComponents.RemoveAll(componentGone);
        afterAnimationComponents.RemoveAll(componentGone);
    }

    // ---- look-ups ------------------------------------------------------------------------------

    public static SceneObject? FindByName(string name, bool includeInactive)
    {
        foreach (var obj in objects)
            if (!obj.IsDestroyed && obj.Name == name && (includeInactive || obj.ActiveInHierarchy)) return obj;
        return null;
    }

    public static SceneObject? FindByTag(string tag)
    {
        foreach (var obj in objects)
            if (!obj.IsDestroyed && obj.Tag == tag && obj.ActiveInHierarchy) return obj;
        return null;
    }

    public static List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in objects)
            if (!obj.IsDestroyed && obj.Tag == tag && obj.ActiveInHierarchy) list.Add(obj);
        return list;
    }

    /// <summary>Destroys every object of a scene (not those kept across loads).</summary>
    public static void DestroyScene(Scene scene)
    {
        foreach (var obj in objects.ToArray())
            if (!obj.IsDestroyed && obj.Scene == scene && obj.Transform.Parent == null) DestroyNow(obj);
        pendingDestroys.RemoveAll(d => d.obj?.IsDestroyed == true || d.component?.IsDestroyed == true);
        Compact();
    }
}
