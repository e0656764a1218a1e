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

    Vector3[]? boundsOf;
    int boundsVersion;
    (Vector3 Min, Vector3 Max) bounds;

    /// <summary>The box around the vertices, worked out again only when they change.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var vertices = Vertices;
            if (ReferenceEquals(boundsOf, vertices) && boundsVersion == Version) return bounds;
            if (vertices.Length == 0) bounds = (Vector3.Zero, Vector3.Zero);
            else
            {
                var min = vertices[0];
                var max = vertices[0];
                foreach (var v in vertices)
                {
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                }
                bounds = (min, max);
            }
            boundsOf = vertices;
            boundsVersion = Version;
            return bounds;
        }
    }
}
