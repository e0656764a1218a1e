/*
 * Supplies a Jitter sphere, created or resized in place, with radius times MaxAbs(scale).
 */
using Jitter2.Collision.Shapes;

namespace Skerrow.Engine;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    /// <summary>
    /// Zero or negative input is stored as 0.0001, before ShapeChanged runs.
    /// </summary>
    public float Radius { get => radius; set { radius = MathF.Max(1e-4f, value); ShapeChanged(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(radius * MaxAbs(scale));

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((SphereShape)shape).Radius = radius * MaxAbs(scale);
}
