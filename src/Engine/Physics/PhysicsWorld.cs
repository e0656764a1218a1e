using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skerrow.Engine;

/// <summary>The physics of one scene on Jitter2. Stepped by the loop once per fixed step; contact
/// and trigger callbacks are delivered after the step, so code may set velocities inside them.
/// A dynamic body is one Jitter body carrying all its solid colliders; every other solid collider
/// is a Jitter body of its own, static, or kinematic and following its object by velocity (bones
/// of an animated player). Triggers stay out of the Jitter world and are tested exactly.</summary>
public sealed class PhysicsWorld : IDisposable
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

    // ---- registration ---------------------------------------------------------------------------

    internal void Add(Rigidbody body) { if (!bodies.Contains(body)) bodies.Add(body); MarkDirty(); }
    internal void Remove(Rigidbody body) { bodies.Remove(body); MarkDirty(); }
    internal void Add(Collider collider) { if (!colliders.Contains(collider)) colliders.Add(collider); Changed(collider, true); }
    internal void Remove(Collider collider) { colliders.Remove(collider); Changed(collider, false); }
    internal void MarkDirty() => dirty = true;

    // Colliders without a body shown or hidden during play (a power's goal parts, the goal-line
    // triggers) join or leave the world on their own; any other change rebuilds it whole.
    readonly List<(Collider Collider, bool Added)> staticChanges = new(128);
    readonly List<PairKey> endedPairs = new(64);

    void Changed(Collider collider, bool added)
    {
        if (!dirty && collider.AttachedRigidbody == null) staticChanges.Add((collider, added));
        else MarkDirty();
    }

    void EnsureBuilt()
    {
        if (disposed) return;
        if (layersVersion != Layers.Version) { layersVersion = Layers.Version; dirty = true; }
        if (dirty)
        {
            staticChanges.Clear();
            Rebuild();
        }
        else if (staticChanges.Count > 0) ApplyStaticChanges();
    }

    void ApplyStaticChanges()
    {
        foreach (var (collider, added) in staticChanges)
        {
            if (collider.Follower is { } old) ParkFollower(old);
            DropTrigger(collider);
            if (collider.IsDestroyed)
            {
                if (parked.Remove(collider, out var gone)) world.Remove(gone.Body);
                parkedTriggers.Remove(collider);
            }
            if (!added || !collider.IsActiveAndEnabled || !colliders.Contains(collider)) continue;
            collider.BoundBody = null;
            if (collider.IsTrigger) triggers.Add(parkedTriggers.Remove(collider, out var kept) ? Refit(kept) : NewTrigger(collider, null));
            else if (!UnparkFollower(collider)) AddFollower(collider, null);
        }
        staticChanges.Clear();
    }

    // A static collider hidden during play (a power's goal, shown and hidden again and again)
    // keeps its body and shape here, out of the broad phase, to come back without new ones; a
    // static trigger keeps its shape.
    readonly Dictionary<Collider, Follower> parked = new(64);
    readonly Dictionary<Collider, Trigger> parkedTriggers = new(32);

    void ParkFollower(Follower follower)
    {
        var c = follower.Collider;
        if (follower.Owner != null || parked.ContainsKey(c)) { DropFollower(follower); return; }
        TakeOutShape(follower);
        followers.Remove(follower);
        followerByBody.Remove(follower.Body);
        c.Follower = null;
        parked[c] = follower;
    }

    /// <summary>Takes a static collider's shape out of the broad phase, keeping its body. As when
    /// dropped, the shape is forgotten first, so the touches it ends are not reported.</summary>
    void TakeOutShape(Follower follower)
    {
        shapesById.Remove(follower.Shape.ShapeId);
        follower.Body.RemoveShape(follower.Shape, MassInertiaUpdateMode.Preserve);
        EndPairsSilently(follower.Collider);
    }

    /// <summary>Fits a static collider's shape, out of the broad phase, to the collider as it is
    /// now (a board a power made narrower is resized, not made anew) and puts it back, under a new
    /// number so it orders its contacts (by number) as a newly made shape would.</summary>
    void PutBackShape(Follower f)
    {
        var c = f.Collider;
        var t = c.Transform;
        FitShape(c, f.Shape);
        f.Scale = t.LossyScale;
        f.Body.Position = t.Position.ToJ();
        f.Body.Orientation = t.Rotation.ToJ();
        f.Body.Restitution = c.Bounciness;
        f.Body.Friction = c.Friction;
        Unsafe.AsRef(in f.Shape.ShapeId) = World.RequestId();
        f.Body.AddShape(f.Shape, MassInertiaUpdateMode.Preserve);
        Sleep(f.Body);
        f.Version = t.Version;
        shapesById[f.Shape.ShapeId] = f.Shape;
    }

    /// <summary>A static body sleeps, as Jitter's statics do when deactivation is on: with it off,
    /// one stays in the active set, and every substep refits and integrates it for nothing. Placing
    /// a static body wakes it, so one put back is sent to sleep again.</summary>
    void Sleep(JBody body) => world.ForceSleepIsland(body.Island);

    /// <summary>A kept trigger fitted to its collider as it is now.</summary>
    static Trigger Refit(Trigger trigger)
    {
        FitShape(trigger.Collider, trigger.Shape);
        return trigger;
    }

    /// <summary>The shape's size, centre and turn exactly as a newly made one of the collider's would have.</summary>
    static void FitShape(Collider c, ColliderShape shape)
    {
        c.ResizeShape(shape.OriginalShape, c.Transform.LossyScale);
        shape.Translation = c.ScaledCenter.ToJ();
        shape.Transformation = JMatrix.CreateFromQuaternion(c.ShapeRotation.ToJ());
    }

    /// <summary>Makes, and keeps aside, the bodies of the hidden static colliders and the shapes
    /// of the hidden static triggers under an object (a goal a power shows later), so showing them
    /// during play makes nothing new. They are kept until the world is next built whole.</summary>
    public void PrepareHidden(SceneObject root)
    {
        if (disposed) return;
        EnsureBuilt();
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.IsDestroyed || c.IsActiveAndEnabled || c.Follower != null || parked.ContainsKey(c) || parkedTriggers.ContainsKey(c) || c.AttachedRigidbody != null) continue;
            // Room to register it when it shows (a collider never shown yet is not registered).
            colliders.EnsureCapacity(colliders.Count + parked.Count + parkedTriggers.Count + 1);
            if (c.IsTrigger)
            {
                parkedTriggers[c] = NewTrigger(c, null);
                triggers.EnsureCapacity(triggers.Count + parkedTriggers.Count);
                continue;
            }
            AddFollower(c, null);
            ParkFollower(c.Follower!);
        }
    }

    /// <summary>Brings a parked body back, its shape fitted to the collider as it is now.</summary>
    bool UnparkFollower(Collider c)
    {
        if (!parked.Remove(c, out var f)) return false;
        PutBackShape(f);
        followers.Add(f);
        c.Follower = f;
        followerByBody[f.Body] = f;
        return true;
    }

    /// <summary>Takes a static collider's body out of the world; its touches end silently, as in a rebuild.
    /// A hidden trigger likewise leaves the trigger list.</summary>
    void DropFollower(Follower follower)
    {
        // Its shape is forgotten first, so the arbiters the removal ends are not reported.
        shapesById.Remove(follower.Shape.ShapeId);
        world.Remove(follower.Body);
        followers.Remove(follower);
        followerByBody.Remove(follower.Body);
        follower.Collider.Follower = null;
        EndPairsSilently(follower.Collider);
    }

    void DropTrigger(Collider collider)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].Collider != collider) continue;
            var trigger = triggers[i];
            triggers.RemoveAt(i);
            EndPairsSilently(collider);
            if (trigger.Owner == null && !collider.IsDestroyed) parkedTriggers[collider] = trigger;
            return;
        }
    }

    static Trigger NewTrigger(Collider c, Rigidbody? owner)
        => new(c, new ColliderShape(c, c.CreateShape(c.Transform.LossyScale), c.ScaledCenter.ToJ(), JMatrix.CreateFromQuaternion(c.ShapeRotation.ToJ())), owner);

    void EndPairsSilently(Collider collider)
    {
        endedPairs.Clear();
        foreach (var key in touching.Keys)
            if (key.A == collider || key.B == collider) endedPairs.Add(key);
        foreach (var key in overlapping)
            if (key.A == collider || key.B == collider) endedPairs.Add(key);
        foreach (var key in endedPairs)
        {
            touching.Remove(key);
            overlapping.Remove(key);
        }
    }

    /// <summary>A body of its own for a static collider, or for one whose body is kinematic (it follows that body).</summary>
    void AddFollower(Collider c, Rigidbody? owner)
    {
        var body = world.CreateRigidBody();
        JitterReserve.Body(body);
        body.MotionType = owner == null ? MotionType.Static : MotionType.Kinematic;
        body.Position = c.Transform.Position.ToJ();
        body.Orientation = c.Transform.Rotation.ToJ();
        var own = new ColliderShape(c, c.CreateShape(c.Transform.LossyScale), c.ScaledCenter.ToJ(), JMatrix.CreateFromQuaternion(c.ShapeRotation.ToJ()));
        body.AddShape(own, MassInertiaUpdateMode.Preserve);
        body.AffectedByGravity = false;
        body.Restitution = Math.Max(c.Bounciness, owner?.Bounciness ?? 0f);
        body.Friction = Math.Max(c.Friction, owner?.Friction ?? 0f);
        body.Tag = c;
        if (owner == null) Sleep(body);
        var follower = new Follower(c, body, own, owner) { Version = c.Transform.Version, Scale = c.Transform.LossyScale };
        followers.Add(follower);
        c.Follower = follower;
        followerByBody[body] = follower;
        shapesById[own.ShapeId] = own;
    }

    void Rebuild()
    {
        dirty = false;
        foreach (var rb in dynamicBodies) rb.StoreState();
        foreach (var rb in dynamicBodies)
            if (rb.Body != null) { world.Remove(rb.Body); rb.Body = null; }
        // A collider hidden while the world waits for this rebuild must not keep a body that is gone.
        foreach (var f in followers)
        {
            world.Remove(f.Body);
            f.Collider.Follower = null;
        }
        foreach (var p in parked.Values) world.Remove(p.Body);
        parked.Clear();
        parkedTriggers.Clear();
        arbiterEvents.Clear(); // removing bodies ends their arbiters; the touches are checked again below
        foreach (var rb in bodies) rb.Body = null;
        dynamicBodies.Clear();
        kinematicBodies.Clear();
        followers.Clear();
        triggers.Clear();
        shapesById.Clear();
        followerByBody.Clear();

        foreach (var rb in bodies)
        {
            if (!rb.IsActiveAndEnabled) continue;
            if (rb.IsKinematic) { kinematicBodies.Add(rb); continue; }
            dynamicBodies.Add(rb);
        }

        var shapesOf = new Dictionary<Rigidbody, List<(Collider, ColliderShape)>>();
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            var owner = c.AttachedRigidbody;
            c.BoundBody = owner;
            c.Follower = null;
            if (c.IsTrigger)
            {
                triggers.Add(NewTrigger(c, owner));
                continue;
            }
            if (owner != null && !owner.IsKinematic)
            {
                var rbRotation = owner.Transform.Rotation;
                var inverse = Quaternion.Inverse(rbRotation);
                var local = Vector3.Transform(c.WorldCenter - owner.Transform.Position, inverse);
                var rotation = inverse * c.Transform.Rotation * c.ShapeRotation;
                var shape = new ColliderShape(c, c.CreateShape(c.Transform.LossyScale), local.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
                if (!shapesOf.TryGetValue(owner, out var list)) shapesOf[owner] = list = new();
                list.Add((c, shape));
                continue;
            }
            AddFollower(c, owner);
        }

        foreach (var rb in dynamicBodies)
        {
            if (!shapesOf.TryGetValue(rb, out var list)) continue; // no solid shape: moved by hand
            var body = world.CreateRigidBody();
            JitterReserve.Body(body);
            body.Position = rb.Transform.Position.ToJ();
            body.Orientation = rb.Transform.Rotation.ToJ();
            float restitution = rb.Bounciness, friction = rb.Friction;
            foreach (var (c, shape) in list)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Update);
                shapesById[shape.ShapeId] = shape;
                restitution = Math.Max(restitution, c.Bounciness);
                friction = Math.Max(friction, c.Friction);
            }
            body.SetMassInertia(rb.Mass);
            body.Restitution = restitution;
            body.Friction = friction;
            body.Damping = (0f, 0f);
            body.DeactivationTime = TimeSpan.MaxValue;
            body.AffectedByGravity = rb.UseGravity;
            body.Velocity = rb.StoredVelocity.ToJ();
            body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
            body.Tag = rb;
            Watch(body);
            rb.Body = body;
            rb.SyncedVersion = rb.Transform.Version;
        }

        // Touches of colliders that are gone end silently; a touch whose side became a trigger (or
        // an overlap whose trigger became solid) ends with an exit; the rest carry on.
        var live = new HashSet<Collider>();
        foreach (var c in colliders) if (c.IsActiveAndEnabled) live.Add(c);
        recheckTouches = true;
        foreach (var (key, touch) in touching.ToArray())
        {
            bool gone = !live.Contains(key.A) || !live.Contains(key.B);
            if (!gone && !key.A.IsTrigger && !key.B.IsTrigger) continue;
            touching.Remove(key);
            if (!gone) events.Add(new PendingEvent(EventKind.ContactExit, key.A, key.B, touch.Point, touch.Normal, default));
        }
        foreach (var key in overlapping.ToArray())
        {
            bool gone = !live.Contains(key.A) || !live.Contains(key.B);
            if (!gone && (key.A.IsTrigger || key.B.IsTrigger)) continue;
            overlapping.Remove(key);
            if (!gone) events.Add(new PendingEvent(EventKind.TriggerExit, key.A, key.B, default, default, default));
        }
    }

    // ---- the step --------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (disposed || dt <= 0f) return;
        EnsureBuilt();
        enteredThisStep.Clear();

        MoveKinematicBodies(dt);
        MoveFollowers(dt);
        PrepareDynamicBodies(dt);
        // Nothing moves a transform while the step runs its substeps, so each trigger is placed once.
        foreach (var t in triggers) t.Capture();

        int substeps = SubstepsNeeded(dt);
        LastSubstepCount = substeps;
        float h = dt / substeps;
        for (int i = 0; i < substeps; i++)
        {
            foreach (var rb in dynamicBodies)
                if (rb.Body != null) rb.PreStepVelocity = rb.Body.Velocity.ToN();
            world.Step(h, multiThread: false);
            CollectContacts();
            int triggers = events.Count;
            TestTriggers();
            SortByPair(events, triggers, byPair);
        }

        foreach (var rb in dynamicBodies) FinishDynamicBody(rb, dt);
        if (recheckTouches) RecheckTouches();

        int stays = events.Count;
        foreach (var (key, touch) in touching)
            if (!enteredThisStep.Contains(key)) events.Add(new PendingEvent(EventKind.ContactStay, key.A, key.B, touch.Point, touch.Normal, VelocityOf(key.A) - VelocityOf(key.B)));
        SortByPair(events, stays, byPair);
        stays = events.Count;
        foreach (var key in overlapping)
            if (!enteredThisStep.Contains(key)) events.Add(new PendingEvent(EventKind.TriggerStay, key.A, key.B, default, default, default));
        SortByPair(events, stays, byPair);

        Deliver();
    }

    void MoveKinematicBodies(float dt)
    {
        foreach (var rb in kinematicBodies)
        {
            var v = rb.Velocity;
            var w = rb.AngularVelocity;
            if (v != Vector3.Zero) rb.Transform.Position += v * dt;
            if (w != Vector3.Zero)
            {
                var q = rb.Transform.Rotation;
                var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * q;
                rb.Transform.Rotation = Quaternion.Normalize(new Quaternion(q.X + 0.5f * dt * spin.X, q.Y + 0.5f * dt * spin.Y, q.Z + 0.5f * dt * spin.Z, q.W + 0.5f * dt * spin.W));
            }
        }
        foreach (var rb in dynamicBodies)
        {
            if (rb.Body != null) continue;
            // A dynamic body with no solid collider still falls and moves.
            var v = rb.Velocity + (rb.UseGravity ? Gravity * dt : Vector3.Zero);
            rb.Velocity = v;
            rb.Transform.Position += v * dt;
        }
    }

    readonly List<Follower> rescaled = new(16);

    void MoveFollowers(float dt)
    {
        foreach (var f in followers)
        {
            var t = f.Collider.Transform;
            if (f.Owner == null)
            {
                if (t.Version == f.Version) continue;
                f.Version = t.Version;
                // A static piece scaled during play (a board made narrower) needs a shape of the new size.
                if (t.LossyScale != f.Scale) { rescaled.Add(f); continue; }
                f.Body.Position = t.Position.ToJ();
                f.Body.Orientation = t.Rotation.ToJ();
                continue;
            }
            var target = t.Position;
            var targetRotation = t.Rotation;
            var current = f.Body.Position.ToN();
            var move = target - current;
            if (f.Owner.JumpPending || move.Length() > TeleportSpeed * dt)
            {
                f.Body.Position = target.ToJ();
                f.Body.Orientation = targetRotation.ToJ();
                f.Body.Velocity = JVector.Zero;
                f.Body.AngularVelocity = JVector.Zero;
                f.Body.ClearContactCache();
                continue;
            }
            f.Body.Velocity = (move / dt).ToJ();
            f.Body.AngularVelocity = JitterMath.AngularVelocity(f.Body.Orientation.ToN(), targetRotation, dt).ToJ();
        }
        foreach (var f in rescaled)
        {
            TakeOutShape(f);
            PutBackShape(f);
        }
        rescaled.Clear();
        foreach (var rb in kinematicBodies) rb.JumpPending = false;
    }

    void PrepareDynamicBodies(float dt)
    {
        foreach (var rb in dynamicBodies)
        {
            var body = rb.Body;
            if (body == null) continue;
            if (rb.Transform.Version != rb.SyncedVersion)
            {
                body.Position = rb.Transform.Position.ToJ();
                body.Orientation = rb.Transform.Rotation.ToJ();
                body.ClearContactCache();
            }
            body.AffectedByGravity = rb.UseGravity;
            var v = body.Velocity.ToN();
            if (rb.Drag > 0f) v /= 1f + rb.Drag * dt;
            var w = body.AngularVelocity.ToN();
            if (rb.AngularDrag > 0f) w /= 1f + rb.AngularDrag * dt;
            body.Velocity = v.ToJ();
            body.AngularVelocity = rb.ClampSpin(w).ToJ();
        }
    }

    void FinishDynamicBody(Rigidbody rb, float dt)
    {
        var body = rb.Body;
        if (body == null) return;
        body.AngularVelocity = rb.ClampSpin(body.AngularVelocity.ToN()).ToJ();
        rb.Transform.SetPositionAndRotation(body.Position.ToN(), body.Orientation.ToN());
        rb.SyncedVersion = rb.Transform.Version;
    }

    /// <summary>Splits the step when a fast body's coming travel meets a shape or a trigger, or a
    /// moving kinematic collider comes at a body fast, so thin posts and nets cannot be skipped.</summary>
    int SubstepsNeeded(float dt)
    {
        int n = 1;
        foreach (var rb in dynamicBodies)
        {
            var body = rb.Body;
            if (body == null || body.Shapes.Count == 0) continue;
            var box = BoundsOf(body);
            var half = (box.Max - box.Min) * 0.5f;
            float radius = MathF.Max(0.01f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
            var v = body.Velocity.ToN();
            float travel = v.Length() * dt;
            int wanted = (int)MathF.Ceiling(travel / MaxTravelPerSubstep);
            // A path that would not split the step more than another body already does is not looked along.
            if (travel > radius * 0.5f && wanted > n)
            {
                var position = body.Position;
                var direction = (v * dt).ToJ();
                sweepOwner = body;
                bool hit = world.DynamicTree.SweepCastSphere(radius, position, direction, 1.2f, sweepPre, null, out _, out _, out _, out _, out _);
                if (!hit) hit = PathCrossesTrigger(box, v * dt);
                if (hit) n = wanted;
            }
            foreach (var f in followers)
            {
                if (f.Owner == null) continue;
                var fv = f.Body.Velocity.ToN();
                if (fv == Vector3.Zero) continue;
                float relative = (fv - v).Length() * dt;
                if (relative <= radius * 0.5f) continue;
                var fbox = BoundsOf(f.Body);
                float reach = relative + (fv.Length() + v.Length()) * dt + radius;
                if (!Near(box, fbox, reach)) continue;
                n = Math.Max(n, (int)MathF.Ceiling(relative / MaxTravelPerSubstep));
            }
        }
        return Math.Clamp(n, 1, MaxSubsteps);
    }

    JBody? sweepOwner;
    readonly DynamicTree.SweepCastFilterPre sweepPre;

    bool PathCrossesTrigger(JBoundingBox box, Vector3 travel)
    {
        var min = box.Min.ToN();
        var max = box.Max.ToN();
        var sweptMin = Vector3.Min(min, min + travel);
        var sweptMax = Vector3.Max(max, max + travel);
        foreach (var t in triggers)
        {
            var tb = t.Box;
            if (sweptMin.X <= tb.Max.X && sweptMax.X >= tb.Min.X && sweptMin.Y <= tb.Max.Y && sweptMax.Y >= tb.Min.Y && sweptMin.Z <= tb.Max.Z && sweptMax.Z >= tb.Min.Z)
                return true;
        }
        return false;
    }

    static JBoundingBox BoundsOf(JBody body)
    {
        var box = body.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < body.Shapes.Count; i++)
        {
            var b = body.Shapes[i].WorldBoundingBox;
            box = new JBoundingBox(JVector.Min(box.Min, b.Min), JVector.Max(box.Max, b.Max));
        }
        return box;
    }

    static bool Near(JBoundingBox a, JBoundingBox b, float margin)
        => a.Min.X - margin <= b.Max.X && a.Max.X + margin >= b.Min.X
        && a.Min.Y - margin <= b.Max.Y && a.Max.Y + margin >= b.Min.Y
        && a.Min.Z - margin <= b.Max.Z && a.Max.Z + margin >= b.Min.Z;

    // ---- contacts ----------------------------------------------------------------------------------

    readonly List<(PairKey Key, Touch Touch, bool Began)> arbiterEvents = new(256);
    readonly Action<Arbiter> onBegin, onEnd;

    void Watch(JBody body)
    {
        body.BeginCollide += onBegin;
        body.EndCollide += onEnd;
    }

    /// <summary>Jitter raises these inside its step; they are only noted here and turned into
    /// callbacks after the step, when velocities are final.</summary>
    void RecordArbiter(Arbiter arbiter, bool began)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapesById.TryGetValue(data.Key.Key1, out var s1) || !shapesById.TryGetValue(data.Key.Key2, out var s2)) return;
        if (s1.RigidBody != arbiter.Body1) (s1, s2) = (s2, s1);
        var key = PairKey.Of(s1.Collider, s2.Collider, out bool swapped);
        var (point, normal, count) = ContactPoint(ref data, arbiter.Body1);
        // Jitter's normal points from body 1 toward body 2; keep it pointing toward key.A.
        if (!swapped) normal = -normal;
        if (count == 0)
        {
            var fromB = s1.RigidBody.Position.ToN() - s2.RigidBody.Position.ToN();
            normal = MathHelpers.Normalized(swapped ? -fromB : fromB);
        }
        arbiterEvents.Add((key, new Touch(point, normal), began));
    }

    bool recheckTouches;
    readonly HashSet<PairKey> present = new(256);
    readonly List<KeyValuePair<PairKey, Touch>> touchingSnapshot = new(256);

    /// <summary>After a rebuild, touches carried over must still have a Jitter arbiter.</summary>
    void RecheckTouches()
    {
        recheckTouches = false;
        present.Clear();
        foreach (var rb in dynamicBodies)
        {
            if (rb.Body == null) continue;
            foreach (var arbiter in rb.Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (shapesById.TryGetValue(data.Key.Key1, out var s1) && shapesById.TryGetValue(data.Key.Key2, out var s2))
                    present.Add(PairKey.Of(s1.Collider, s2.Collider, out _));
            }
        }
        touchingSnapshot.Clear();
        foreach (var pair in touching) touchingSnapshot.Add(pair);
        foreach (var (key, touch) in touchingSnapshot)
        {
            if (present.Contains(key)) continue;
            touching.Remove(key);
            events.Add(new PendingEvent(EventKind.ContactExit, key.A, key.B, touch.Point, touch.Normal, VelocityOf(key.A) - VelocityOf(key.B)));
        }
    }

    void CollectContacts()
    {
        SortByPair(arbiterEvents, 0, static e => e.Key);
        foreach (var (key, touch, began) in arbiterEvents)
        {
            if (began)
            {
                if (touching.ContainsKey(key)) continue;
                touching[key] = touch;
                enteredThisStep.Add(key);
                events.Add(new PendingEvent(EventKind.ContactEnter, key.A, key.B, touch.Point, touch.Normal, PreVelocityOf(key.A) - PreVelocityOf(key.B)));
            }
            else if (touching.Remove(key, out var last))
            {
                events.Add(new PendingEvent(EventKind.ContactExit, key.A, key.B, last.Point, last.Normal, VelocityOf(key.A) - VelocityOf(key.B)));
            }
        }
        arbiterEvents.Clear();
    }

    static (Vector3 Point, Vector3 Normal, int Count) ContactPoint(ref ContactData data, JBody body1)
    {
        var sum = Vector3.Zero;
        var normal = Vector3.Zero;
        int count = 0;
        var origin = body1.Position.ToN();
        if ((data.UsageMask & ContactData.MaskContact0) != 0) { sum += origin + data.Contact0.RelativePosition1.ToN(); normal = data.Contact0.Normal.ToN(); count++; }
        if ((data.UsageMask & ContactData.MaskContact1) != 0) { sum += origin + data.Contact1.RelativePosition1.ToN(); normal = data.Contact1.Normal.ToN(); count++; }
        if ((data.UsageMask & ContactData.MaskContact2) != 0) { sum += origin + data.Contact2.RelativePosition1.ToN(); normal = data.Contact2.Normal.ToN(); count++; }
        if ((data.UsageMask & ContactData.MaskContact3) != 0) { sum += origin + data.Contact3.RelativePosition1.ToN(); normal = data.Contact3.Normal.ToN(); count++; }
        return (count > 0 ? sum / count : origin, MathHelpers.Normalized(normal), count);
    }

    /// <summary>A bone collider moves with its bone, not only with its body.</summary>
    static Vector3 VelocityOf(Collider c)
    {
        if (c.Follower is { Owner: not null } f) return f.Body.Velocity.ToN();
        var rb = c.BoundBody;
        return rb == null ? Vector3.Zero : rb.Velocity;
    }

    static Vector3 PreVelocityOf(Collider c)
    {
        if (c.Follower is { Owner: not null } f) return f.Body.Velocity.ToN();
        var rb = c.BoundBody;
        if (rb == null) return Vector3.Zero;
        return rb.Body != null && !rb.IsKinematic ? rb.PreStepVelocity : rb.Velocity;
    }

    // ---- triggers ----------------------------------------------------------------------------------

    void TestTriggers()
    {
        if (triggers.Count == 0 && overlapping.Count == 0) return;
        overlappingNow.Clear();
        foreach (var t in triggers)
        {
            var box = t.Box;
            var position = t.CapturedPosition;
            var orientation = t.CapturedOrientation;
            queryHits.Clear();
            if (t.Owner == null) MovingShapesNear(box);
            else world.DynamicTree.Query(queryHits, box);
            foreach (var proxy in queryHits)
            {
                if (proxy is not ColliderShape other) continue;
                var otherCollider = other.Collider;
                var otherBody = otherCollider.BoundBody;
                if (t.Owner == null && otherBody == null) continue; // two static colliders never meet
                if (t.Owner != null && t.Owner == otherBody) continue;
                if (!Layers.Collide(t.Collider.Owner.Layer, otherCollider.Owner.Layer)) continue;
                var body = other.RigidBody;
                var bodyOrientation = body.Orientation;
                var bodyPosition = body.Position;
                var triggerShape = t.Shape;
                if (!NarrowPhase.Overlap(in triggerShape, in other, in orientation, in bodyOrientation, in position, in bodyPosition)) continue;
                overlappingNow.Add(PairKey.Of(t.Collider, otherCollider, out _));
            }
        }
        foreach (var key in overlappingNow)
        {
            if (overlapping.Contains(key)) continue;
            enteredThisStep.Add(key);
            events.Add(new PendingEvent(EventKind.TriggerEnter, key.A, key.B, default, default, default));
        }
        foreach (var key in overlapping)
            if (!overlappingNow.Contains(key)) events.Add(new PendingEvent(EventKind.TriggerExit, key.A, key.B, default, default, default));
        overlapping.Clear();
        foreach (var key in overlappingNow) overlapping.Add(key);
    }

    /// <summary>The shapes that move (of dynamic and kinematic bodies) whose bounds meet the box: of
    /// what the tree's query finds, all that a static trigger can meet. A scene holds many static
    /// shapes and few moving ones, and a fast ball stepped in pieces tests every trigger each piece.</summary>
    void MovingShapesNear(in JBoundingBox box)
    {
        foreach (var f in followers)
        {
            if (f.Owner == null) continue;
            var bounds = f.Shape.WorldBoundingBox;
            if (!JBoundingBox.Disjoint(in bounds, in box)) queryHits.Add(f.Shape);
        }
        foreach (var rb in dynamicBodies)
        {
            var body = rb.Body;
            if (body == null) continue;
            var shapes = body.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                var bounds = shapes[i].WorldBoundingBox;
                if (!JBoundingBox.Disjoint(in bounds, in box)) queryHits.Add(shapes[i]);
            }
        }
    }

    // ---- delivery ------------------------------------------------------------------------------------

    readonly List<Component> receivers = new(16);

    void Deliver()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case EventKind.ContactEnter:
                case EventKind.ContactStay:
                case EventKind.ContactExit:
                    DeliverContact(e, e.A, e.B, e.Normal, e.RelativeVelocity);
                    DeliverContact(e, e.B, e.A, -e.Normal, -e.RelativeVelocity);
                    break;
                default:
                    DeliverTrigger(e.Kind, e.A, e.B);
                    DeliverTrigger(e.Kind, e.B, e.A);
                    break;
            }
        }
        events.Clear();
    }

    Contact? sharedContact;

    void DeliverContact(PendingEvent e, Collider self, Collider other, Vector3 normal, Vector3 relativeVelocity)
    {
        var kind = e.Kind switch
        {
            EventKind.ContactEnter => ComponentCallbacks.ContactEnter,
            EventKind.ContactStay => ComponentCallbacks.ContactStay,
            _ => ComponentCallbacks.ContactExit,
        };
        CollectReceivers(self, kind);
        if (receivers.Count == 0) return;
        // Stays come every step for every resting touch: they share one refilled contact, as do
        // enters and exits heard only by components that keep no contact.
        Contact contact;
        if (e.Kind == EventKind.ContactStay || AllReceiversShareContacts())
        {
            contact = sharedContact ??= new Contact(self, other);
            contact.This = self;
            contact.Other = other;
        }
        else contact = new Contact(self, other);
        contact.OtherBody = other.BoundBody;
        contact.Point = e.Point;
        contact.Normal = normal;
        contact.RelativeVelocity = relativeVelocity;
        foreach (var c in receivers)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (e.Kind)
            {
                case EventKind.ContactEnter: EngineLoop.Safe(c, contact, static (x, k) => x.OnContactEnter(k)); break;
                case EventKind.ContactStay: EngineLoop.Safe(c, contact, static (x, k) => x.OnContactStay(k)); break;
                default: EngineLoop.Safe(c, contact, static (x, k) => x.OnContactExit(k)); break;
            }
        }
    }

    void DeliverTrigger(EventKind kind, Collider self, Collider other)
    {
        CollectReceivers(self, ComponentCallbacks.Triggers);
        foreach (var c in receivers)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case EventKind.TriggerEnter: EngineLoop.Safe(c, other, static (x, o) => x.OnTriggerEnter(o)); break;
                case EventKind.TriggerStay: EngineLoop.Safe(c, other, static (x, o) => x.OnTriggerStay(o)); break;
                default: EngineLoop.Safe(c, other, static (x, o) => x.OnTriggerExit(o)); break;
            }
        }
    }

    bool AllReceiversShareContacts()
    {
        for (int i = 0; i < receivers.Count; i++)
            if ((receivers[i].Callbacks & ComponentCallbacks.SharesContacts) == 0) return false;
        return true;
    }

    /// <summary>Components of the collider's object, then of its body's object when that is another.</summary>
    void CollectReceivers(Collider self, ComponentCallbacks kind)
    {
        receivers.Clear();
        if (self.IsDestroyed || self.Owner.IsDestroyed) return;
        // By index: an interface's enumerator would be allocated for every contact.
        var own = self.Owner.Components;
        for (int i = 0; i < own.Count; i++)
            if ((own[i].Callbacks & kind) != 0) receivers.Add(own[i]);
        var rb = self.BoundBody;
        if (rb != null && rb.Owner != self.Owner)
        {
            var body = rb.Owner.Components;
            for (int i = 0; i < body.Count; i++)
                if ((body[i].Callbacks & kind) != 0) receivers.Add(body[i]);
        }
    }

    // ---- queries ---------------------------------------------------------------------------------------

    /// <summary>Colliders overlapping a sphere, in registration order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, bool includeTriggers = false)
    {
        EnsureBuilt();
        var result = new List<Collider>();
        if (!(radius > 0f) || !JitterMath.IsFinite(center)) return result;
        SphereShape probe = new(radius);
        var position = center.ToJ();
        var identity = JQuaternion.Identity;
        var box = new JBoundingBox(position - new JVector(radius), position + new JVector(radius));
        queryHits.Clear();
        world.DynamicTree.Query(queryHits, box);
        var found = new HashSet<Collider>();
        foreach (var proxy in queryHits)
        {
            if (proxy is not ColliderShape shape || !Layers.InMask(shape.Collider.Owner.Layer, layerMask)) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Overlap(in probe, in shape, in identity, in orientation, in position, in bodyPosition)) found.Add(shape.Collider);
        }
        if (includeTriggers)
        {
            foreach (var t in triggers)
            {
                if (!Layers.InMask(t.Collider.Owner.Layer, layerMask)) continue;
                var shape = t.Shape;
                var orientation = t.Rotation.ToJ();
                var tp = t.Position.ToJ();
                if (NarrowPhase.Overlap(in probe, in shape, in identity, in orientation, in position, in tp)) found.Add(t.Collider);
            }
        }
        foreach (var c in colliders)
            if (found.Contains(c)) result.Add(c);
        return result;
    }

    /// <summary>The nearest collider along a ray within a distance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllLayers, bool includeTriggers = false)
    {
        EnsureBuilt();
        hit = default;
        if (!JitterMath.IsFinite(ray.Origin) || ray.Direction == Vector3.Zero) return false;
        float limit = float.IsFinite(maxDistance) ? MathF.Max(0f, maxDistance) : 1e6f;
        rayMask = layerMask;
        bool found = world.DynamicTree.RayCast(ray.Origin.ToJ(), ray.Direction.ToJ(), limit, rayPre, null, out var proxy, out var normal, out var lambda);
        if (found && proxy is ColliderShape shape)
            hit = new RaycastHit(shape.Collider, ray.GetPoint(lambda), normal.ToN(), lambda);
        else found = false;
        if (includeTriggers)
        {
            foreach (var t in triggers)
            {
                if (!Layers.InMask(t.Collider.Owner.Layer, layerMask)) continue;
                var triggerShape = t.Shape;
                var orientation = t.Rotation.ToJ();
                var position = t.Position.ToJ();
                var origin = ray.Origin.ToJ();
                var direction = ray.Direction.ToJ();
                if (!NarrowPhase.RayCast(in triggerShape, in orientation, in position, in origin, in direction, out float l, out var n)) continue;
                if (l > limit || (found && l >= hit.Distance)) continue;
                hit = new RaycastHit(t.Collider, ray.GetPoint(l), n.ToN(), l);
                found = true;
            }
        }
        return found;
    }

    /// <summary>The nearest solid collider along a ray that <paramref name="skip"/> does not rule
    /// out (a character mover passes over its own colliders this way).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, Predicate<Collider> skip)
    {
        raySkip = skip;
        try { return Raycast(ray, out hit, maxDistance); }
        finally { raySkip = null; }
    }

    int rayMask;
    Predicate<Collider>? raySkip;
    readonly DynamicTree.RayCastFilterPre rayPre;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var rb in bodies) { rb.StoreState(); rb.Body = null; }
        world.Dispose();
    }

    // ---- small types -------------------------------------------------------------------------------------

    internal sealed class Follower
    {
        public Follower(Collider collider, JBody body, ColliderShape shape, Rigidbody? owner)
        {
            Collider = collider;
            Body = body;
            Shape = shape;
            Owner = owner;
        }

        public Collider Collider { get; }
        public JBody Body { get; }
        public ColliderShape Shape { get; }
        public Rigidbody? Owner { get; }
        public int Version { get; set; }
        /// <summary>The scale its shape was made or last fitted for.</summary>
        public Vector3 Scale { get; set; }
    }

    sealed class Trigger
    {
        public Trigger(Collider collider, ColliderShape shape, Rigidbody? owner)
        {
            Collider = collider;
            Shape = shape;
            Owner = owner;
        }

        public Collider Collider { get; }
        public ColliderShape Shape { get; }
        public Rigidbody? Owner { get; }
        public Vector3 Position => Collider.Transform.Position;
        public Quaternion Rotation => Collider.Transform.Rotation;

        /// <summary>The placement taken by <see cref="Capture"/> at the start of the current step.</summary>
        public JVector CapturedPosition;
        public JQuaternion CapturedOrientation;
        public JBoundingBox Box;

        public void Capture()
        {
            CapturedOrientation = Rotation.ToJ();
            CapturedPosition = Position.ToJ();
            Shape.CalculateBoundingBox(CapturedOrientation, CapturedPosition, out Box);
        }
    }

    readonly record struct Touch(Vector3 Point, Vector3 Normal);

    enum EventKind { ContactEnter, ContactStay, ContactExit, TriggerEnter, TriggerStay, TriggerExit }

    readonly record struct PendingEvent(EventKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    static readonly Func<PendingEvent, PairKey> byPair = static e => new PairKey(e.A, e.B);

    /// <summary>Jitter reports the pairs of one step in no fixed order, and the callbacks of one
    /// step can depend on their order (the first of two keeper colliders a ball meets decides the
    /// deflection), so each run of contacts, and of triggers, goes out by the colliders' creation;
    /// contacts still come before triggers. Stable: the events of one pair keep their order. An
    /// insertion sort: a step holds few events and this allocates nothing.</summary>
    static void SortByPair<T>(List<T> list, int start, Func<T, PairKey> keyOf)
    {
        for (int i = start + 1; i < list.Count; i++)
        {
            var item = list[i];
            var key = keyOf(item);
            int j = i - 1;
            while (j >= start && PairKey.Compare(keyOf(list[j]), key) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    readonly record struct PairKey(Collider A, Collider B)
    {
        public static int Compare(PairKey x, PairKey y)
        {
            int c = x.A.CreationIndex.CompareTo(y.A.CreationIndex);
            return c != 0 ? c : x.B.CreationIndex.CompareTo(y.B.CreationIndex);
        }

        public static PairKey Of(Collider x, Collider y, out bool swapped)
        {
            swapped = x.CreationIndex > y.CreationIndex;
            return swapped ? new PairKey(y, x) : new PairKey(x, y);
        }
    }

    /// <summary>Keeps out of the broad phase's pair table the pairs that can never touch, so no
    /// step walks them again: two shapes of one body or of one figure, and two bodies neither of
    /// which is dynamic (Jitter makes no contact between them). Both hold for a body's life.</summary>
    static bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return World.DefaultDynamicTreeFilter(proxyA, proxyB);
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == bodyB || (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic)) return false;
        var ra = a.Collider.BoundBody;
        return ra == null || ra != b.Collider.BoundBody;
    }

    sealed class LayerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            if (!Layers.Collide(a.Collider.Owner.Layer, b.Collider.Owner.Layer)) return false;
            var ra = a.Collider.BoundBody;
            return ra == null || ra != b.Collider.BoundBody;
        }
    }
}
