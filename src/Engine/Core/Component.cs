using System.Collections;

namespace Skerrow.Engine;

/// <summary>Behaviour attached to a scene object. The engine calls the overridden callbacks;
/// see <see cref="EngineLoop"/> for the order within a frame.</summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public string Name => Owner.Name;
    public string Tag => Owner.Tag;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal ComponentCallbacks Callbacks { get; }
    internal long CreationIndex { get; set; }

    protected Component() => Callbacks = ComponentCallbackTable.For(GetType());

    /// <summary>Enabled components receive frame, step and contact callbacks. Disabling leaves
    /// routines running; deactivating the object stops them.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Runtime.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && Created && !IsDestroyed && Owner.ActiveInHierarchy;

    // ---- callbacks ----------------------------------------------------------------------------

    /// <summary>First creation step, once, when the object is first active.</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Second creation step, once, before the component's first frame.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnAfterAnimation() { }
    protected internal virtual void OnIkPass(int layer) { }
    protected internal virtual void OnContactEnter(Contact contact) { }
    protected internal virtual void OnContactStay(Contact contact) { }
    protected internal virtual void OnContactExit(Contact contact) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on a fresh copy made by <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>
    /// after references were remapped; deep-copy any lists the copy must not share.</summary>
    protected internal virtual void OnCopied(Component original) { }

    // ---- routines and delayed calls ----------------------------------------------------------

    /// <summary>Starts a routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls a parameterless method of this component by name after a delay of game time.</summary>
    public void CallLater(string methodName, float delay) => Runtime.DelayedCalls.Add(this, methodName, delay, -1f);

    public void CallRepeating(string methodName, float delay, float interval) => Runtime.DelayedCalls.Add(this, methodName, delay, interval);

    /// <summary>Cancels pending delayed calls of this component (all, or those of one method).</summary>
    public void CancelCallLater(string? methodName = null) => Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsCallPending(string? methodName = null) => Runtime.DelayedCalls.IsPending(this, methodName);

    /// <summary>A field-by-field copy with fresh engine state, for copying objects.</summary>
    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = null!;
        copy.Created = copy.Started = copy.StartQueued = copy.IsDestroyed = false;
        return copy;
    }

    // ---- look-ups forwarded to the owner -----------------------------------------------------

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    /// <summary>Destroys this component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null) Runtime.ScheduleDestroy(component);
    }
}
