using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skerrow.Engine;

public sealed partial class PhysicsWorld
{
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
