/*
 * Supplies a box shape from edge lengths times the object's scale; creating and resizing share
 * Extents, so both give equal dimensions.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skerrow.Engine;

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in the object's frame.</summary>
    public Vector3 Size { get => size; set { size = Vector3.Max(value, new Vector3(1e-4f)); ShapeChanged(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Extents(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = Extents(scale);

    JVector Extents(Vector3 scale)
    {
        // Abs makes mirrored scales positive, and the floor below stops a zero scale flattening
        // the box.
        var s = Vector3.Abs(size * scale);
        return new JVector(MathF.Max(s.X, 1e-4f), MathF.Max(s.Y, 1e-4f), MathF.Max(s.Z, 1e-4f));
    }
}
