namespace Skerrow.Engine;

/// <summary>The mesh an object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
