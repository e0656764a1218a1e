using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Skerrow.Engine;

/// <summary>Jitter keeps its working sets (arbiters and islands it recycles, the per-body contact
/// sets, the lists it sorts each step) in collections that start empty and grow the first time a
/// match needs more: a new pair touching, a body joining a group, a goal shown again. Growing
/// during play makes garbage, so a world and each body get room up front. Capacity changes no
/// order (these collections keep insertion order whatever their size), so every contact stays
/// the same. Works on Jitter 2.13's private fields; should a later version keep them otherwise,
/// it warns once and the world simply grows by itself as before.</summary>
internal static class JitterReserve
{
    /// <summary>Spare arbiters and islands kept ready: more than a match ever holds at once.</summary>
    const int SpareArbiters = 96;
    const int SpareIslands = 16;
    /// <summary>Room in each working list of a step (contacts, islands, moved proxies).</summary>
    const int StepRoom = 512;
    /// <summary>Touches one body may hold at once, and bodies one group may gather.</summary>
    const int BodyContacts = 12;
    const int BodyConnections = 8;
    const int IslandBodies = 32;

    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Dictionary<(Type, string), FieldInfo?> fields = new();
    static readonly Type? islandHelper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
    /// <summary>Why the last reserve failed in this process, if one did.</summary>
    internal static string? Failure { get; private set; }

    /// <summary>Room in a new world, before its first body.</summary>
    internal static void World(World world)
    {
        try
        {
            var arbiterPool = Get<Stack<Arbiter>>(world, "arbiterPool");
            if (arbiterPool != null)
            {
                arbiterPool.EnsureCapacity(2 * SpareArbiters + 64);
                for (int i = 0; i < SpareArbiters; i++) arbiterPool.Push(new Arbiter());
            }
            var islandPool = Get<Stack<Island>>(world, "islandPool");
            if (islandPool != null)
            {
                islandPool.EnsureCapacity(4 * SpareIslands + 256);
                for (int i = 0; i < SpareIslands; i++)
                {
                    var island = new Island();
                    Reserve(island, "InternalBodies", IslandBodies);
                    islandPool.Push(island);
                }
            }
            if (Get<object>(world, "arbiters") is { } sharded && Get<Array>(sharded, "dictionaries") is { } shards)
                foreach (var shard in shards) EnsureCapacity(shard, 2 * SpareArbiters);
            foreach (var name in new[] { "handleToIsland", "islandRanges", "sortedContacts", "sortedSmallConstraints", "sortedConstraints",
                         "deferredArbiters", "brokenArbiters", "dispatchArbiters", "retiredArbiters" })
                Reserve(world, name, StepRoom);
            var tree = world.DynamicTree;
            foreach (var name in new[] { "freeNodes", "priorityQueue", "tempList", "movedProxies" })
                Reserve(tree, name, StepRoom);
            // The search lists that split a group are made per thread on first use.
            foreach (var name in new[] { "LeftSearchQueue", "RightSearchQueue", "VisitedBodiesLeft", "VisitedBodiesRight" })
            {
                var list = islandHelper?.GetProperty(name, BindingFlags.Static | BindingFlags.NonPublic)?.GetValue(null);
                if (list == null) { Warn($"IslandHelper.{name} not found"); continue; }
                EnsureCapacity(list, IslandBodies);
            }
        }
        catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException or TargetInvocationException or MemberAccessException)
        {
            Warn(e.Message);
        }
    }

    /// <summary>Room in a new body's contact set, its list of touching bodies and its group.</summary>
    internal static void Body(RigidBody body)
    {
        try
        {
            Reserve(body, "InternalContacts", BodyContacts);
            Reserve(body, "InternalConnections", BodyConnections);
            if (body.Island is { } island) Reserve(island, "InternalBodies", IslandBodies);
        }
        catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException or TargetInvocationException or MemberAccessException)
        {
            Warn(e.Message);
        }
    }

    static void Reserve(object owner, string name, int capacity)
    {
        if (Get<object>(owner, name) is { } collection) EnsureCapacity(collection, capacity);
    }

    /// <summary>The collection's own EnsureCapacity (public on the framework's collections,
    /// private on Jitter's bag).</summary>
    static void EnsureCapacity(object collection, int capacity)
    {
        var method = collection.GetType().GetMethod("EnsureCapacity", Instance, [typeof(int)]);
        if (method == null) { Warn($"{collection.GetType().Name} has no EnsureCapacity"); return; }
        method.Invoke(collection, [capacity]);
    }

    static T? Get<T>(object owner, string name) where T : class
    {
        var key = (owner.GetType(), name);
        if (!fields.TryGetValue(key, out var field)) fields[key] = field = owner.GetType().GetField(name, Instance);
        if (field?.GetValue(owner) is T value) return value;
        Warn($"{owner.GetType().Name}.{name} is not a {typeof(T).Name} here");
        return null;
    }

    static void Warn(string why)
    {
        if (Failure != null) return;
        Failure = why;
        Log.Warning($"Physics working sets left to grow during play: {why}");
    }
}
