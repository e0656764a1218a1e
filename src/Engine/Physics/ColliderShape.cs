using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skerrow.Engine;

/// <summary>A Jitter shape that knows which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Collider = collider;

    public Collider Collider { get; }
}
