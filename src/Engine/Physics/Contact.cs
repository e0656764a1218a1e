namespace Skerrow.Engine;

/// <summary>A touch between two colliders as one side's contact callback sees it.</summary>
public sealed class Contact
{
    /// <summary>This side's collider.</summary>
    public required Collider This { get; init; }
    public required Collider Other { get; init; }
    /// <summary>The other side's body, or null for a static collider.</summary>
    public Rigidbody? OtherBody { get; init; }

    public string OtherName => Other.Name;
    public string OtherTag => Other.Tag;
    /// <summary>The name of the other side's body object (the collider's own object when static).</summary>
    public string OtherBodyName => OtherBody?.Name ?? Other.Name;
    public string OtherBodyTag => OtherBody?.Tag ?? Other.Tag;

    public Vector3 Point { get; init; }
    /// <summary>Unit normal pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; init; }
    /// <summary>This side's velocity minus the other's at the moment the contact began
    /// (for stay and exit: at the end of the step).</summary>
    public Vector3 RelativeVelocity { get; init; }

    public override string ToString() => $"{This.Name} touching {Other.Name}";
}
