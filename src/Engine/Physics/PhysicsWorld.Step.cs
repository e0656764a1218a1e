/*
 * Advances the scene's physics by one fixed step. Step first writes game-side movement into the
 * Jitter bodies, then picks a substep count, runs the world that many times while gathering
 * events, and finally copies dynamic bodies back to their transforms and delivers the events. The
 * order matters: MoveFollowers reads transforms that MoveKinematicBodies has just moved, and
 * SubstepsNeeded reads the velocities set by both preparing passes and the trigger boxes taken by
 * Capture.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skerrow.Engine;

public sealed partial class PhysicsWorld
{
    internal void Step(float dt)
    {
        // A zero dt must not get through, because follower velocities are a distance divided by
        // dt.
        if (disposed || dt <= 0f) return;
        EnsureBuilt();
        // Cleared once per step, not per substep, so a pair that began in any substep gets no stay
        // event below.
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
            // Sorting from this index on leaves this substep's contacts ahead of its triggers, and
            // earlier substeps ahead of later ones.
            int triggers = events.Count;
            TestTriggers();
            SortByPair(events, triggers, byPair);
        }

        foreach (var rb in dynamicBodies) FinishDynamicBody(rb, dt);
        if (recheckTouches) RecheckTouches();

        // Sets and dictionaries promise no order, so each run of stays is sorted on its own,
        // contact stays first.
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
                // Adds half of dt times spin times q, with the spin on the left because it is in
                // world axes. The sum is no longer of unit length, hence the normalize.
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

    /// <summary>
    /// Filled while MoveFollowers walks the followers and emptied after the refit; a field, so
    /// steps reuse the one list.
    /// </summary>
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
            // With a dt of 0.02 the limit is 2.4 units in one step. A jump leaves zero velocity,
            // so the body does not sweep things along, and drops contacts that belong to the old
            // place.
            if (f.Owner.JumpPending || move.Length() > TeleportSpeed * dt)
            {
                f.Body.Position = target.ToJ();
                f.Body.Orientation = targetRotation.ToJ();
                f.Body.Velocity = JVector.Zero;
                f.Body.AngularVelocity = JVector.Zero;
                f.Body.ClearContactCache();
                continue;
            }
            // The speed that closes the whole gap over dt, however many substeps share it: 0.1
            // units in 0.02 seconds gives 5 units per second. It starts from the body's real
            // position, so a leftover error is made up next step.
            f.Body.Velocity = (move / dt).ToJ();
            f.Body.AngularVelocity = JitterMath.AngularVelocity(f.Body.Orientation.ToN(), targetRotation, dt).ToJ();
        }
        foreach (var f in rescaled)
        {
            TakeOutShape(f);
            PutBackShape(f);
        }
        rescaled.Clear();
        // Cleared only after the loop, since several followers can share one owner and each must
        // see the flag.
        foreach (var rb in kinematicBodies) rb.JumpPending = false;
    }

    void PrepareDynamicBodies(float dt)
    {
        foreach (var rb in dynamicBodies)
        {
            var body = rb.Body;
            if (body == null) continue;
            // A differing version means the transform changed after FinishDynamicBody wrote it, so
            // the game's placement wins over the body's.
            if (rb.Transform.Version != rb.SyncedVersion)
            {
                body.Position = rb.Transform.Position.ToJ();
                body.Orientation = rb.Transform.Rotation.ToJ();
                body.ClearContactCache();
            }
            body.AffectedByGravity = rb.UseGravity;
            var v = body.Velocity.ToN();
            // Dividing slows the body without ever reversing it: a drag of 2 at a dt of 0.02
            // divides by 1.04, and a huge drag only nears zero.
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
        // Read after the write above, so that PrepareDynamicBodies does not take the step's own
        // result for a move by the game.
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
            // Half the thinnest side of the bounds, at least 0.01. Travel up to half of this never
            // splits the step.
            float radius = MathF.Max(0.01f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
            var v = body.Velocity.ToN();
            float travel = v.Length() * dt;
            // At 31 units per second and a dt of 0.02 the travel is 0.62, which asks for 13
            // substeps.
            int wanted = (int)MathF.Ceiling(travel / MaxTravelPerSubstep);
            // A path that would not split the step more than another body already does is not looked along.
            if (travel > radius * 0.5f && wanted > n)
            {
                var position = body.Position;
                var direction = (v * dt).ToJ();
                // sweepPre reads this field to leave out the body's own shapes, so it must be set
                // before the cast.
                sweepOwner = body;
                // Looks 1.2 times the step's travel ahead. Triggers are not in the tree, so they
                // need the separate test that follows.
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
                // The bounds are those before the step, so the margin allows for both travels and
                // more. A pair let in needlessly only costs substeps.
                float reach = relative + (fv.Length() + v.Length()) * dt + radius;
                if (!Near(box, fbox, reach)) continue;
                n = Math.Max(n, (int)MathF.Ceiling(relative / MaxTravelPerSubstep));
            }
        }
        // The cap wins over MaxTravelPerSubstep: beyond 3.2 units in a step, the pieces grow
        // longer than 0.05.
        return Math.Clamp(n, 1, MaxSubsteps);
    }

    JBody? sweepOwner;
    readonly DynamicTree.SweepCastFilterPre sweepPre;

    bool PathCrossesTrigger(JBoundingBox box, Vector3 travel)
    {
        var min = box.Min.ToN();
        var max = box.Max.ToN();
        // One box around the start and the end of the travel. On a slanted path it also covers
        // space beside the path, so a true answer may split a step needlessly.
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

    /// <summary>
    /// Needs at least one shape, as the union starts from the first.
    /// </summary>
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

    /// <summary>
    /// Widening one box on both sides is enough to test the gap on each axis; a gap equal to the
    /// margin counts as near.
    /// </summary>
    static bool Near(JBoundingBox a, JBoundingBox b, float margin)
        => a.Min.X - margin <= b.Max.X && a.Max.X + margin >= b.Min.X
        && a.Min.Y - margin <= b.Max.Y && a.Max.Y + margin >= b.Min.Y
        && a.Min.Z - margin <= b.Max.Z && a.Max.Z + margin >= b.Min.Z;
}
