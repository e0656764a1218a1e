namespace Skerrow.Engine;

/// <summary>Loads assets by path without extension ("Flags/nationals/poland"). Paths come from
/// the asset catalogue the game registers, then from files under the assets folder through a
/// loader per extension. A missing resource is null, never an exception. Loaded assets are
/// shared: a material loaded twice is one material.</summary>
public static class Resources
{
    static readonly Dictionary<string, Func<object?>> catalogue = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    static readonly List<(string Extension, Type Type, Func<string, object?> Load)> fileLoaders = new();

    /// <summary>The folder of committed asset files; set by the host.</summary>
    public static string? AssetRoot { get; set; }

    /// <summary>Registers an asset made by code; made on first load.</summary>
    public static void Register(string path, Func<object?> factory)
    {
        catalogue[path] = factory;
        loaded.Remove(path);
    }

    public static bool IsRegistered(string path) => catalogue.ContainsKey(path);

    /// <summary>The registered paths under a folder prefix, in ordinal order.</summary>
    public static List<string> List(string prefix)
    {
        var paths = catalogue.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    /// <summary>Reads files of an extension (".png") as assets of a type.</summary>
    public static void RegisterFileLoader<T>(string extension, Func<string, T?> load) where T : class
        => fileLoaders.Add((extension, typeof(T), p => load(p)));

    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (loaded.TryGetValue(path, out var cached)) return cached as T;
        object? asset = null;
        try
        {
            if (catalogue.TryGetValue(path, out var factory)) asset = factory();
            else asset = LoadFile(path, typeof(T));
        }
        catch (Exception e)
        {
            Log.Error($"Resource '{path}' failed to load: {e.Message}");
            asset = null;
        }
        if (asset == null)
        {
            Log.Debug($"Resource '{path}' not found.");
            return null;
        }
        loaded[path] = asset;
        return asset as T;
    }

    static object? LoadFile(string path, Type type)
    {
        if (AssetRoot == null) return null;
        foreach (var (extension, loaderType, load) in fileLoaders)
        {
            if (!type.IsAssignableFrom(loaderType)) continue;
            var file = Path.Combine(AssetRoot, path + extension);
            if (File.Exists(file)) return load(file);
        }
        return null;
    }

    /// <summary>Drops cached assets (not registrations), as a scene change would free them.</summary>
    public static void UnloadUnused() => loaded.Clear();

    internal static void Reset()
    {
        catalogue.Clear();
        loaded.Clear();
        fileLoaders.Clear();
    }
}
