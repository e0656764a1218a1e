namespace Skerrow.Engine;

/// <summary>A character mover: an upright capsule, its feet at the object's position, moved by
/// <see cref="Move"/> against the scene's colliders (sliding along walls, landing on floors)
/// rather than by forces. Colliders on the mover's own object and its children are ignored.</summary>
public sealed class CharacterController : Component
{
    public float Radius { get; set; } = 0.3f;
    public float Height { get; set; } = 1.8f;
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>The last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The distance actually covered by the last move, per second of that move's frame.</summary>
    public Vector3 Velocity { get; private set; }

    public void Move(Vector3 motion)
    {
        var start = Transform.Position;
        var at = start;

        var flat = new Vector3(motion.X, 0f, motion.Z);
        if (flat.LengthSquared() > 0f)
        {
            at += Slide(at, flat, out var normal);
            var left = flat - (at - start) with { Y = 0f };
            // What the wall stopped slides along it, once.
            if (normal is Vector3 n && left.LengthSquared() > 1e-8f)
            {
                var along = left - Vector3.Dot(left, n) * n;
                along.Y = 0f;
                if (along.LengthSquared() > 1e-8f) at += Slide(at, along, out _);
            }
        }

        IsGrounded = false;
        float half = Height / 2f;
        var middle = at + Vector3.UnitY * half;
        if (motion.Y <= 0f)
        {
            float reach = half + MathF.Abs(motion.Y) + SkinWidth;
            if (Cast(middle, -Vector3.UnitY, reach, out var hit))
            {
                at.Y = hit.Point.Y;
                IsGrounded = true;
            }
            else at.Y += motion.Y;
        }
        else
        {
            float reach = half + motion.Y + SkinWidth;
            at.Y = Cast(middle, Vector3.UnitY, reach, out var hit) ? hit.Point.Y - Height - SkinWidth : at.Y + motion.Y;
            at.Y = MathF.Max(at.Y, start.Y);
        }

        Transform.Position = at;
        float dt = GameTime.DeltaTime;
        Velocity = dt > 0f ? (at - start) / dt : Vector3.Zero;
    }

    /// <summary>How far the capsule gets along a horizontal move before a wall, tested at its
    /// knees, middle and head.</summary>
    Vector3 Slide(Vector3 feet, Vector3 move, out Vector3? wallNormal)
    {
        wallNormal = null;
        float length = move.Length();
        var direction = move / length;
        float allowed = length;
        float low = MathF.Min(Radius + 0.3f, Height / 2f);
        foreach (float height in new[] { low, Height / 2f, MathF.Max(low, Height - Radius) })
        {
            if (!Cast(feet + Vector3.UnitY * height, direction, length + Radius + SkinWidth, out var hit)) continue;
            float free = MathF.Max(0f, hit.Distance - Radius - SkinWidth);
            if (free < allowed)
            {
                allowed = free;
                wallNormal = hit.Normal with { Y = 0f };
                if (wallNormal.Value.LengthSquared() > 1e-8f) wallNormal = Vector3.Normalize(wallNormal.Value);
                else wallNormal = null;
            }
        }
        return direction * allowed;
    }

    /// <summary>The nearest solid hit that is not part of the mover itself.</summary>
    bool Cast(Vector3 origin, Vector3 direction, float distance, out RaycastHit hit)
        => Physics.World.Raycast(new Ray(origin, direction), out hit, distance, isOwn ??= IsOwn);

    Predicate<Collider>? isOwn;

    bool IsOwn(Collider collider) => collider.Transform.IsChildOf(Transform);
}
