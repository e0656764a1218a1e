namespace Skerrow.Engine;

/// <summary>A touch between two colliders as one side's contact callback sees it. An enter or exit
/// contact may be kept; a stay contact is the same object refilled for every stay of the step, so
/// a callback keeps what it needs of it, not the contact. Components marked
/// <see cref="ContactsNotKeptAttribute"/> get the refilled one for enters and exits too.</summary>
public sealed class Contact
{
    internal Contact(Collider self, Collider other)
    {
        This = self;
        Other = other;
    }

    /// <summary>This side's collider.</summary>
    public Collider This { get; internal set; }
    public Collider Other { get; internal set; }
    /// <summary>The other side's body, or null for a static collider.</summary>
    public Rigidbody? OtherBody { get; internal set; }

    public string OtherName => Other.Name;
    public string OtherTag => Other.Tag;
    /// <summary>The name of the other side's body object (the collider's own object when static).</summary>
    public string OtherBodyName => OtherBody?.Name ?? Other.Name;
    public string OtherBodyTag => OtherBody?.Tag ?? Other.Tag;

    public Vector3 Point { get; internal set; }
    /// <summary>Unit normal pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>This side's velocity minus the other's at the moment the contact began
    /// (for stay and exit: at the end of the step).</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public override string ToString() => $"{This.Name} touching {Other.Name}";
}
