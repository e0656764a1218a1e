namespace Skerrow.Engine;

/// <summary>A body the physics moves: dynamic (gravity, contacts, velocity) or kinematic (moved
/// only by its velocity and by code; pushes dynamic bodies, is not pushed). Colliders on this
/// object and on its descendants belong to it; those of a kinematic body follow their bones.</summary>
public sealed class Rigidbody : Component
{
    Vector3 velocity;
    Vector3 angularVelocity;
    float mass = 1f;
    bool useGravity = true;
    bool isKinematic;
    float bounciness;
    float friction = 0.6f;

    /// <summary>The world this body is registered with while enabled.</summary>
    internal PhysicsWorld? World { get; set; }
    internal Jitter2.Dynamics.RigidBody? Body { get; set; }
    /// <summary>Transform version last written or read by the physics; another value means code moved it.</summary>
    internal int SyncedVersion { get; set; } = -1;

    public Vector3 Position
    {
        get => Body != null && !isKinematic ? Body.Position.ToN() : Transform.Position;
        set
        {
            Transform.Position = value;
            if (Body != null && !isKinematic)
            {
                Body.Position = value.ToJ();
                SyncedVersion = Transform.Version;
            }
        }
    }

    public Quaternion Rotation
    {
        get => Body != null && !isKinematic ? Body.Orientation.ToN() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Body != null && !isKinematic)
            {
                Body.Orientation = Quaternion.Normalize(value).ToJ();
                SyncedVersion = Transform.Version;
            }
        }
    }

    public Vector3 Velocity
    {
        get => Body != null && !isKinematic ? Body.Velocity.ToN() : velocity;
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            velocity = value;
            if (Body != null && !isKinematic) Body.Velocity = value.ToJ();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null && !isKinematic ? Body.AngularVelocity.ToN() : angularVelocity;
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            angularVelocity = ClampSpin(value);
            if (Body != null && !isKinematic) Body.AngularVelocity = angularVelocity.ToJ();
        }
    }

    /// <summary>Kinematic only: at the next step the colliders jump to where code put them, still,
    /// instead of sweeping there. A pose set by hand is not a swing that hits what lies on the way.</summary>
    public void JumpAtNextStep() => JumpPending = isKinematic;

    internal bool JumpPending { get; set; }

    /// <summary>The spin is cut to this many radians per second (a fast ball needs a high cap).</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(1e-4f, value); World?.MarkDirty(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body != null) Body.AffectedByGravity = value && !isKinematic; }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            if (Body != null && !isKinematic) { velocity = Body.Velocity.ToN(); angularVelocity = Body.AngularVelocity.ToN(); }
            isKinematic = value;
            World?.MarkDirty();
        }
    }

    /// <summary>Linear air drag: the velocity shrinks by 1 / (1 + drag x step) each step.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Restitution of this body's surfaces from 0 to 1; the pair takes the larger side.</summary>
    public float Bounciness { get => bounciness; set { bounciness = MathHelpers.Clamp01(value); if (Body != null) Body.Restitution = bounciness; } }
    public float Friction { get => friction; set { friction = MathF.Max(0f, value); if (Body != null) Body.Friction = friction; } }

    public void AddForce(Vector3 force)
    {
        if (Body != null && !isKinematic && JitterMath.IsFinite(force)) { var f = force.ToJ(); Body.AddForce(f); }
    }

    /// <summary>An impulse (mass times velocity change) that acts at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!JitterMath.IsFinite(impulse)) return;
        if (Body != null && !isKinematic) Body.Velocity = (Body.Velocity.ToN() + impulse / mass).ToJ();
    }

    /// <summary>The velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    internal Vector3 ClampSpin(Vector3 spin)
    {
        float max = MathF.Max(0f, MaxAngularVelocity);
        float length = spin.Length();
        return length > max && length > 0f ? spin * (max / length) : spin;
    }

    /// <summary>Kept while the Jitter body is rebuilt.</summary>
    internal void StoreState()
    {
        if (Body == null || isKinematic) return;
        velocity = Body.Velocity.ToN();
        angularVelocity = Body.AngularVelocity.ToN();
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 PreStepVelocity { get; set; }
    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected internal override void OnEnabled()
    {
        World = Owner.Scene.Physics;
        World.Add(this);
    }

    protected internal override void OnDisabled()
    {
        StoreState();
        World?.Remove(this);
        World = null;
    }

    protected internal override void OnCopied(Component original)
    {
        World = null;
        Body = null;
        SyncedVersion = -1;
    }
}
