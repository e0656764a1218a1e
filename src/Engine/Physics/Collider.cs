using Jitter2.Collision.Shapes;

namespace Skerrow.Engine;

/// <summary>Base of every collider shape: a centre in the object's frame, solid or trigger, and
/// the surface values a bounce uses. A collider belongs to the nearest body up its hierarchy;
/// with none it is static.</summary>
public abstract class Collider : Component
{
    Vector3 center;
    bool isTrigger;
    float bounciness;
    float friction;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>A trigger reports overlaps and gives no physical response; switchable at run time.</summary>
    public bool IsTrigger { get => isTrigger; set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); } }

    /// <summary>Restitution from 0 to 1. A pair bounces with the larger of its two sides' values
    /// (friction likewise), so give surfaces their own values and the ball zero, or the reverse.</summary>
    public float Bounciness { get => bounciness; set { bounciness = MathHelpers.Clamp01(value); ShapeChanged(); } }

    public float Friction { get => friction; set { friction = MathF.Max(0f, value); ShapeChanged(); } }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => Owner.GetComponentInParent<Rigidbody>() is { } body && body.IsActiveAndEnabled ? body : null;

    /// <summary>The body found when the world was last built (kept for the hot paths).</summary>
    internal Rigidbody? BoundBody { get; set; }
    internal PhysicsWorld.Follower? Follower { get; set; }

    /// <summary>The world this collider is registered with while enabled.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The collider's shape in its own frame, with the object's scale applied.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Gives a shape this collider made the dimensions <see cref="CreateShape"/> would
    /// give it for another scale, so a rescaled piece keeps its shape.</summary>
    internal abstract void ResizeShape(RigidBodyShape shape, Vector3 scale);

    /// <summary>A local rotation of the shape (capsules and cylinders lie along y in Jitter).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>The collider's centre in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    internal Vector3 ScaledCenter => center * Transform.LossyScale;

    protected void ShapeChanged() => World?.MarkDirty();

    protected internal override void OnEnabled()
    {
        World = Owner.Scene.Physics;
        World.Add(this);
    }

    protected internal override void OnDisabled()
    {
        World?.Remove(this);
        World = null;
    }

    protected internal override void OnCopied(Component original)
    {
        World = null;
        BoundBody = null;
        Follower = null;
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
