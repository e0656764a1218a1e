using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skerrow.Engine;

public sealed partial class PhysicsWorld
{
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
}
