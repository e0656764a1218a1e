/*
 * Gives a collider a cylindrical Jitter shape, sized from a radius and height that the setters
 * keep at 0.0001 or more, then scaled by the object's scale and turned to the chosen axis.
 */
using Jitter2.Collision.Shapes;

namespace Skerrow.Engine;

/// <summary>A cylinder of a radius and a full height (posts and crossbars).</summary>
public sealed class CylinderCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    ColliderAxis direction = ColliderAxis.Y;

    public float Radius { get => radius; set { radius = MathF.Max(1e-4f, value); ShapeChanged(); } }
    public float Height { get => height; set { height = MathF.Max(1e-4f, value); ShapeChanged(); } }
    public ColliderAxis Direction { get => direction; set { direction = value; ShapeChanged(); } }

    internal override Quaternion ShapeRotation => CapsuleCollider.AxisRotation(direction);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (along, across) = CapsuleCollider.AxisScales(scale, direction);
        return new CylinderShape(height * along, radius * across);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        // The products match those in CreateShape, so a kept shape that is refitted gets the size
        // a new one would have: a height of 2 with an along scale of 3 gives 6 in both.
        var (along, across) = CapsuleCollider.AxisScales(scale, direction);
        var cylinder = (CylinderShape)shape;
        cylinder.Height = height * along;
        cylinder.Radius = radius * across;
    }
}
