/*
 * Holds method calls on components until their game time comes. Add resolves the name to a method
 * and stores an entry, Run invokes the entries that are due, and Cancel only flags them. Flagged
 * entries leave the list after Run's loop, so an invoked method may add or cancel calls without
 * shifting the indexes being walked.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skerrow.Engine;

/// <summary>Calls of parameterless methods by name after a delay of game time.</summary>
internal sealed class DelayedCallQueue
{
    sealed class Entry
    {
        public required Component Target;
        public required string Method;
        public required MethodInfo Info;
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    readonly List<Entry> entries = new();
    /// <summary>
    /// A failed lookup is kept as null, so later Adds skip the search but still log the error.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    static readonly Predicate<Entry> cancelled = e => e.Cancelled;

    public void Add(Component target, string method, float delay, float interval)
    {
        // Reflection does not return private methods declared on a base class of the target's
        // type.
        var info = methods.GetOrAdd((target.GetType(), method), key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (info == null)
        {
            Log.Error($"Delayed call: {target.GetType().Name} has no parameterless method '{method}'.");
            return;
        }
        entries.Add(new Entry { Target = target, Method = method, Info = info, Due = GameTime.TimeAsDouble + Math.Max(0f, delay), Interval = interval });
    }

    public void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
            if (e.Target == target && (method == null || e.Method == method)) e.Cancelled = true;
    }

    public bool IsPending(Component target, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && (method == null || e.Method == method)) return true;
        return false;
    }

    public void Clear() => entries.Clear();

    public void Run()
    {
        if (entries.Count == 0) return;
        double now = GameTime.TimeAsDouble;
        // Calls added by an invoked method lie past this count and wait for the next Run.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            // Counts from the old due time, so late calls catch up one per Run: due 1.0, interval
            // 0.5, now 2.2 gives 1.5, due again next Run. A one-time call is flagged before it
            // runs, so it no longer reads as pending inside its own method.
            if (e.Interval > 0f) e.Due += e.Interval;
            else e.Cancelled = true;
            try
            {
                e.Info.Invoke(e.Target, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Delayed call {e.Target.GetType().Name}.{e.Method} failed: {ex.InnerException}");
            }
        }
        entries.RemoveAll(cancelled);
    }
}
