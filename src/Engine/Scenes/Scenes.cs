namespace Skerrow.Engine;

/// <summary>The registry of scene builders and the scene that is loaded. Names match without
/// regard to case; a load takes effect at the end of the current frame.</summary>
public static class Scenes
{
    static readonly Dictionary<string, (string Name, Action<Scene> Build)> builders = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<SceneLoadOperation> backgroundLoads = new();
    static string? pendingLoad;
    static bool requestedInsideFrame;

    /// <summary>Frames a background load takes to reach 0.9 of its progress.</summary>
    public static int BackgroundLoadFrames { get; set; } = 6;

    public static Scene Active { get; private set; } = new("(none)");
    public static Scene Persistent { get; private set; } = new("(kept across loads)") { IsPersistent = true };
    public static string ActiveName => Active.Name;

    /// <summary>Raised after a new scene has been built, with its name.</summary>
    public static event Action<string>? Loaded;

    public static void Register(string name, Action<Scene> build) => builders[name] = (name, build);

    public static bool Exists(string name) => builders.ContainsKey(name);

    public static IEnumerable<string> Names => builders.Values.Select(b => b.Name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.
    /// False (with a log line) for a name nobody registered.</summary>
    public static bool Load(string name)
    {
        if (!builders.TryGetValue(name, out var entry))
        {
            Log.Error($"Scene '{name}' does not exist.");
            return false;
        }
        pendingLoad = entry.Name;
        requestedInsideFrame = EngineLoop.InsideFrame;
        return true;
    }

    /// <summary>Starts loading a scene in the background; null for an unknown name.</summary>
    public static SceneLoadOperation? LoadInBackground(string name)
    {
        if (!builders.TryGetValue(name, out var entry))
        {
            Log.Error($"Scene '{name}' does not exist.");
            return null;
        }
        var op = new SceneLoadOperation(entry.Name);
        backgroundLoads.Add(op);
        return op;
    }

    /// <summary>Replaces the current scene at once; for hosts and tests outside a frame.</summary>
    public static void LoadImmediately(string name)
    {
        if (!builders.TryGetValue(name, out var entry)) throw new ArgumentException($"Scene '{name}' does not exist.");
        Switch(entry.Name, entry.Build);
    }

    public static void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        obj.SetSceneRecursive(Persistent);
    }

    /// <summary>The first active component of a type in the loaded scenes.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        // By index: the frame asks often, and the list's enumerator through its interface would be allocated.
        var components = Runtime.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed && (includeInactive || components[i].Owner.ActiveInHierarchy)) return match;
        return null;
    }

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var components = Runtime.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed && (includeInactive || components[i].Owner.ActiveInHierarchy)) list.Add(match);
        return list;
    }

    /// <summary>Forgets every registration and loaded scene; hosts and tests call it first.</summary>
    internal static void Reset()
    {
        builders.Clear();
        backgroundLoads.Clear();
        pendingLoad = null;
        Active.Unload();
        Persistent.Unload();
        Active = new Scene("(none)");
        Persistent = new Scene("(kept across loads)") { IsPersistent = true };
        Loaded = null;
    }

    /// <summary>A load asked for before the loop ran (by a host or a test) happens at the next frame's start.</summary>
    internal static void ProcessRequestMadeOutsideFrame()
    {
        if (pendingLoad == null || requestedInsideFrame) return;
        var name = pendingLoad;
        pendingLoad = null;
        Switch(name, builders[name].Build);
    }

    /// <summary>End of frame: background loads advance, and a requested scene replaces the old one.</summary>
    internal static void ProcessLoads()
    {
        for (int i = 0; i < backgroundLoads.Count; i++)
        {
            var op = backgroundLoads[i];
            op.FramesLoading++;
            op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoading / Math.Max(1, BackgroundLoadFrames));
            if (op.Progress >= 0.9f && op.AllowActivation && pendingLoad == null)
            {
                backgroundLoads.RemoveAt(i);
                Switch(op.SceneName, builders[op.SceneName].Build);
                op.Progress = 1f;
                op.IsDone = true;
                return;
            }
        }
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            Switch(name, builders[name].Build);
        }
    }

    static void Switch(string name, Action<Scene> build)
    {
        var old = Active;
        Runtime.DestroyScene(old);
        old.Unload();
        Active = new Scene(name);
        Runtime.BeginDefer();
        try
        {
            build(Active);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            Runtime.EndDefer();
        }
        Log.Info($"Scene '{name}' loaded.");
        Loaded?.Invoke(name);
    }
}
