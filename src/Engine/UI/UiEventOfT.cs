/*
 * Keeps listeners in the order added; one added twice runs twice, and RemoveListener takes out a
 * single entry.
 */
namespace Skerrow.Engine;

/// <summary>Listeners a control calls with a value (a slider's value, a field's text).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Loops over a snapshot, so listeners may add or remove others during the call; one
        // removed meanwhile still runs this time.
        foreach (var listener in listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception e) { Log.Error($"An interface listener failed: {e}"); }
        }
    }

    public UiEvent<T> Copy()
    {
        var copy = new UiEvent<T>();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
