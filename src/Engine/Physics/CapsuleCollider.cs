/*
 * Supplies a capsule shape along a chosen axis. Dimensions turns radius, total height and scale
 * into the radius and centre length the shape takes, for both creating and resizing. The shape
 * itself lies along y, so ShapeRotation turns it to the chosen axis separately.
 */
using Jitter2.Collision.Shapes;

namespace Skerrow.Engine;

/// <summary>A capsule whose height includes both end caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    ColliderAxis direction = ColliderAxis.Y;

    public float Radius { get => radius; set { radius = MathF.Max(1e-4f, value); ShapeChanged(); } }
    public float Height { get => height; set { height = MathF.Max(0f, value); ShapeChanged(); } }
    public ColliderAxis Direction { get => direction; set { direction = value; ShapeChanged(); } }

    internal override Quaternion ShapeRotation => AxisRotation(direction);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, length) = Dimensions(scale);
        return new CapsuleShape(r, length);
    }

    internal override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        var (r, length) = Dimensions(scale);
        var capsule = (CapsuleShape)shape;
        capsule.Radius = r;
        capsule.Length = length;
    }

    /// <summary>The radius and the length between the end caps' centres at a scale.</summary>
    (float Radius, float Length) Dimensions(Vector3 scale)
    {
        var (along, across) = AxisScales(scale, direction);
        float r = radius * across;
        // The caps take up two radii: radius 0.5 and height 2 at scale 1 leave a length of 1. A
        // height below the two radii gives 0, a sphere.
        return (r, MathF.Max(0f, height * along - 2f * r));
    }

    internal static Quaternion AxisRotation(ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => Rotations.Euler(0, 0, 90),
        ColliderAxis.Z => Rotations.Euler(90, 0, 0),
        _ => Quaternion.Identity,
    };

    /// <summary>
    /// A capsule has one radius, so the larger of the two crosswise scales wins: scale (1, 2, 3)
    /// along Y gives 2 and 3.
    /// </summary>
    internal static (float Along, float Across) AxisScales(Vector3 scale, ColliderAxis axis)
    {
        var s = Vector3.Abs(scale);
        return axis switch
        {
            ColliderAxis.X => (s.X, MathF.Max(s.Y, s.Z)),
            ColliderAxis.Z => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
    }
}
