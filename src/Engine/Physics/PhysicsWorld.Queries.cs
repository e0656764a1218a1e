/*
 * Answers sphere and ray queries, and disposes the world. Each query first calls EnsureBuilt, so
 * pending collider changes are applied before it looks. Solid colliders are found through Jitter's
 * dynamic tree; triggers are not in that tree, so they are tested one by one from the triggers
 * list when asked for.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Skerrow.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Colliders overlapping a sphere, in registration order.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, bool includeTriggers = false)
    {
        EnsureBuilt();
        var result = new List<Collider>();
        // Written as a negated comparison so that a NaN radius is refused along with zero and
        // negative ones.
        if (!(radius > 0f) || !JitterMath.IsFinite(center)) return result;
        SphereShape probe = new(radius);
        var position = center.ToJ();
        var identity = JQuaternion.Identity;
        // The box only narrows the candidates: a shape near its corner can lie outside the sphere,
        // so each hit gets an exact overlap test below.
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
        // Walking the registered colliders, not the set, gives the result a fixed order that does
        // not depend on the tree's layout.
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
        // An infinite or NaN distance becomes 1,000,000 and a negative one becomes 0, so the tree
        // is given a finite limit.
        float limit = float.IsFinite(maxDistance) ? MathF.Max(0f, maxDistance) : 1e6f;
        // The mask travels to the ray filter through this field, so it has to be set before the
        // cast.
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
                // The trigger cast takes no limit, so the distance is checked here. With a solid
                // hit at 5, a trigger at 3 replaces it, while one at exactly 5 does not.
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
        // The predicate applies to this one cast; the finally clears it even if the cast throws,
        // or later raycasts would go on skipping colliders. Triggers are left out and all layers
        // are searched.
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
        // State is stored while the rigidbody still has its Jitter body, and the link is cut
        // before the world goes, so no rigidbody is left pointing into a disposed world.
        foreach (var rb in bodies) { rb.StoreState(); rb.Body = null; }
        world.Dispose();
    }
}
