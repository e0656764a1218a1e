using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skerrow.Engine;

/// <summary>The physics of one scene on Jitter2. Stepped by the loop once per fixed step; contact
/// and trigger callbacks are delivered after the step, so code may set velocities inside them.
/// A dynamic body is one Jitter body carrying all its solid colliders; every other solid collider
/// is a Jitter body of its own, static, or kinematic and following its object by velocity (bones
/// of an animated player). Triggers stay out of the Jitter world and are tested exactly.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>A fast body whose path meets something is stepped in pieces of at most this travel.</summary>
    const float MaxTravelPerSubstep = 0.05f;
    const int MaxSubsteps = 64;
    /// <summary>A follower asked to move faster than this jumps instead (a teleport, not a swing).</summary>
    const float TeleportSpeed = 120f;

    readonly World world;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> dynamicBodies = new();
    readonly List<Rigidbody> kinematicBodies = new();
    readonly List<Follower> followers = new();
    readonly List<Trigger> triggers = new(32);
    readonly Dictionary<ulong, ColliderShape> shapesById = new();
    readonly Dictionary<JBody, Follower> followerByBody = new();
    // The per-step pair and event sets are sized up front, at scene build: growing them during
    // play, as new pairs first touch, would make garbage mid-match.
    readonly Dictionary<PairKey, Touch> touching = new(256);
    readonly HashSet<PairKey> enteredThisStep = new(64);
    readonly HashSet<PairKey> overlapping = new(64);
    readonly HashSet<PairKey> overlappingNow = new(64);
    readonly List<PendingEvent> events = new(256);
    readonly List<IDynamicTreeProxy> queryHits = new(64);
    readonly LayerFilter layerFilter = new();
    bool dirty = true;
    int layersVersion = -1;
    bool disposed;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            SubstepCount = 1,
            BroadPhaseFilter = layerFilter,
        };
        world.DynamicTree.Filter = MayTouch;
        PairTableSize.Shrink(world);
        // The broad phase's tree re-inserts some of its leaves every step to stay well balanced; a
        // scene holds a few dozen shapes, for which the moved leaves' own re-insertion is enough.
        // A fast shot is stepped in many pieces, each paying for it.
        world.DynamicTree.EnableAutomaticOptimization = false;
        JitterReserve.World(world);
        // The query filters and contact hooks are made with the world, not on first use mid-match.
        sweepPre = proxy => proxy is not ColliderShape cs || cs.RigidBody != sweepOwner;
        rayPre = proxy => proxy is ColliderShape cs && Layers.InMask(cs.Collider.Owner.Layer, rayMask) && (raySkip == null || !raySkip(cs.Collider));
        onBegin = a => RecordArbiter(a, began: true);
        onEnd = a => RecordArbiter(a, began: false);
    }

    public Scene Scene { get; }

    public Vector3 Gravity
    {
        get => world.Gravity.ToN();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Jitter steps taken by the last step (more than one when a fast body was split).</summary>
    public int LastSubstepCount { get; private set; }

    internal World JitterWorld => world;
}
