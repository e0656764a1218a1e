/*
 * Turns the arbiters Jitter begins and ends during a step into contact enter and exit events.
 * RecordArbiter maps an arbiter's shape ids back to colliders and notes the touch in
 * arbiterEvents; after the step CollectContacts sorts the notes, updates the touching table and
 * queues the events. RecheckTouches serves the time after a rebuild, when it ends the carried-over
 * touches that no longer have an arbiter.
 */
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skerrow.Engine;

public sealed partial class PhysicsWorld
{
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
        // A shape taken out of shapesById before its body is removed fails this lookup, which is
        // how a dropped collider's touches end without an exit event.
        if (!shapesById.TryGetValue(data.Key.Key1, out var s1) || !shapesById.TryGetValue(data.Key.Key2, out var s2)) return;
        // The order of the shape ids need not match the order of the bodies, while the contact
        // data below is relative to body 1, so s1 is made the shape on body 1.
        if (s1.RigidBody != arbiter.Body1) (s1, s2) = (s2, s1);
        var key = PairKey.Of(s1.Collider, s2.Collider, out bool swapped);
        var (point, normal, count) = ContactPoint(ref data, arbiter.Body1);
        // Jitter's normal points from body 1 toward body 2; keep it pointing toward key.A.
        if (!swapped) normal = -normal;
        // With no contact point in use there is no normal to read, so the direction between the
        // two body positions stands in, again pointing toward key.A.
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
        // Walks a copy because entries leave touching inside the loop.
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
                // A rebuild keeps its touches but makes new arbiters, so a begin may name a pair
                // that already touches; it is passed over and no second enter is sent.
                if (touching.ContainsKey(key)) continue;
                touching[key] = touch;
                enteredThisStep.Add(key);
                // An enter takes the velocities from before the step, since those after it already
                // include the bounce.
                events.Add(new PendingEvent(EventKind.ContactEnter, key.A, key.B, touch.Point, touch.Normal, PreVelocityOf(key.A) - PreVelocityOf(key.B)));
            }
            else if (touching.Remove(key, out var last))
            {
                // The exit reports the touch stored at the enter, not the one noted with the
                // ending arbiter. An end whose pair is no longer in touching queues nothing.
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
        // The point is the mean of the contacts in use, so two at x = 1 and x = 3 give 2, while
        // the normal is that of the last one. With none in use the point is body 1's position.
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
        // Just a dynamic rigidbody that has a Jitter body uses its pre-step velocity; a kinematic
        // one, or one without a body, gives its current velocity.
        return rb.Body != null && !rb.IsKinematic ? rb.PreStepVelocity : rb.Velocity;
    }
}
