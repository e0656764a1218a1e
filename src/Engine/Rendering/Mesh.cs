namespace Skerrow.Engine;

/// <summary>Triangle geometry: positions, normals, texture coordinates and indices.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "mesh";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>Bumped when the geometry changes so a host can upload it again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = Vertices[0];
            var max = Vertices[0];
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }
}
