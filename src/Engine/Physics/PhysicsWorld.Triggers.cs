/*
 * Finds the colliders inside each trigger after a substep and turns the change since the previous
 * test into enter and exit events. Candidates come from MovingShapesNear or Jitter's tree, pass
 * the owner and layer checks, and then get an exact shape test. The overlapping set carries pairs
 * from one test to the next, and Step reads it for stay events. Each trigger must have been
 * captured earlier in the step.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Skerrow.Engine;

public sealed partial class PhysicsWorld
{
    void TestTriggers()
    {
        // With no triggers left, remaining pairs still have to go through once to get their exit
        // events.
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
                // The pose comes from the Jitter body, since a dynamic body's transform is not
                // updated until the substeps are over.
                var body = other.RigidBody;
                var bodyOrientation = body.Orientation;
                var bodyPosition = body.Position;
                var triggerShape = t.Shape;
                if (!NarrowPhase.Overlap(in triggerShape, in other, in orientation, in bodyOrientation, in position, in bodyPosition)) continue;
                // The key puts the earlier created collider first, so the trigger may be either A
                // or B.
                overlappingNow.Add(PairKey.Of(t.Collider, otherCollider, out _));
            }
        }
        foreach (var key in overlappingNow)
        {
            if (overlapping.Contains(key)) continue;
            enteredThisStep.Add(key);
            events.Add(new PendingEvent(EventKind.TriggerEnter, key.A, key.B, default, default, default));
        }
        // A pair that enters in one substep and leaves in a later one gets both events, and no
        // stay.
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
            // Shapes are tested one by one, so a box lying between two colliders of a body picks
            // up neither.
            for (int i = 0; i < shapes.Count; i++)
            {
                var bounds = shapes[i].WorldBoundingBox;
                if (!JBoundingBox.Disjoint(in bounds, in box)) queryHits.Add(shapes[i]);
            }
        }
    }
}
