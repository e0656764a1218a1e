namespace Skerrow.Engine;

/// <summary>Listeners a control calls, in the order they were added. One failing listener is
/// logged and the rest still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // A listener may add or remove listeners; this call sees the list as it was.
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"An interface listener failed: {e}"); }
        }
    }

    /// <summary>A new event with the same listeners, for a copied control.</summary>
    public UiEvent Copy()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
