namespace Skerrow.Engine;

/// <summary>The mesh an object draws, and a coarser one for when it is far away.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Drawn instead of <see cref="Mesh"/> while the object's box stands fewer than
    /// <see cref="DistantBelowPixels"/> pixels tall on the screen; null keeps the mesh at any size.
    /// Only the picture changes: colliders and bones know nothing of it.</summary>
    public Mesh? DistantMesh { get; set; }

    public float DistantBelowPixels { get; set; }
}
