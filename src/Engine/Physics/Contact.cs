namespace Skerrow.Engine;

/// <summary>A touch between two colliders as a contact callback sees it.</summary>
public sealed class Contact
{
    public required Collider Other { get; init; }
}
