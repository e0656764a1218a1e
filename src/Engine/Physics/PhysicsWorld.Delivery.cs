/*
 * Hands the queued events to the components on both sides of each touch or overlap. Deliver walks
 * the queue in order and calls DeliverContact or DeliverTrigger once per side, with normal and
 * velocity mirrored for the second. Each of those first fills the shared receivers list through
 * CollectReceivers, then calls the components through EngineLoop.Safe.
 */
using Jitter2.Dynamics;

namespace Skerrow.Engine;

public sealed partial class PhysicsWorld
{
    readonly List<Component> receivers = new(16);

    void Deliver()
    {
        // Count is read again on each pass because a callback can add events: a raycast inside one
        // may rebuild the world, which queues exits. Those are delivered in this same loop, where
        // a foreach would throw.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case EventKind.ContactEnter:
                case EventKind.ContactStay:
                case EventKind.ContactExit:
                    DeliverContact(e, e.A, e.B, e.Normal, e.RelativeVelocity);
                    // The event's normal points toward A and its velocity is A's minus B's, so B's
                    // view negates both.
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
        // Leaves before a contact is made, so a touch nobody listens to allocates nothing.
        if (receivers.Count == 0) return;
        // Stays come every step for every resting touch: they share one refilled contact, as do
        // enters and exits heard only by components that keep no contact.
        Contact contact;
        // One receiver without the mark is enough to give the whole side a new contact for an
        // enter or exit, since all receivers of a side are passed the same object.
        if (e.Kind == EventKind.ContactStay || AllReceiversShareContacts())
        {
            contact = sharedContact ??= new Contact(self, other);
            // The shared object still holds the previous touch, so both colliders are set here and
            // the remaining properties below.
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
            // Checked just before the call, as an earlier receiver's callback may have disabled or
            // destroyed this one.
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
        // A single flag covers enter, stay and exit, unlike contacts, which have one flag for each
        // kind.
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
        // A destroyed collider or owner leaves the list empty, so that side hears nothing while
        // the other side is still told.
        if (self.IsDestroyed || self.Owner.IsDestroyed) return;
        // By index: an interface's enumerator would be allocated for every contact.
        var own = self.Owner.Components;
        for (int i = 0; i < own.Count; i++)
            if ((own[i].Callbacks & kind) != 0) receivers.Add(own[i]);
        var rb = self.BoundBody;
        // When the body sits on the collider's own object its components are already listed;
        // adding them again would call each twice.
        if (rb != null && rb.Owner != self.Owner)
        {
            var body = rb.Owner.Components;
            for (int i = 0; i < body.Count; i++)
                if ((body[i].Callbacks & kind) != 0) receivers.Add(body[i]);
        }
    }
}
