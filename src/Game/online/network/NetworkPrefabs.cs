using Skerrow.Engine;

namespace Skerrow.Game.Online;

/// <summary>Builders of the objects that can be instantiated over the network, by name.</summary>
public static class NetworkPrefabs
{
    static readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);

    /// <summary>The builder makes the object with a <see cref="NetworkView"/> on it (added first,
    /// so it starts before the object's other components).</summary>
    public static void Register(string name, Func<SceneObject> build) => builders[name] = build;

    public static bool Exists(string name) => builders.ContainsKey(name);

    internal static SceneObject? Build(string name) => builders.TryGetValue(name, out var build) ? build() : null;
}
