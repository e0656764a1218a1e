using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>What a spectator far away is drawn with: fewer triangles where the screen shows a
/// handful of pixels. Only the picture changes; no body or bone knows of it.</summary>
public static class CrowdMeshes
{
    /// <summary>The head turns into the coarsest sphere below this many pixels tall.</summary>
    public const float HeadBelowPixels = 16f;

    /// <summary>The body's box without its back and bottom: the one faces away from every camera
    /// on the pitch, the other sits in the seat, so from the pitch it looks the same at any size
    /// a match camera shows it.</summary>
    public const float TorsoBelowPixels = 120f;

    static Mesh? torso;

    public static Mesh Torso => torso ??= WithoutFaces(Primitives.Cube, -Vector3.UnitZ, -Vector3.UnitY);

    public static void DistantHead(SceneObject head) => Distant(head, Primitives.TinySphere, HeadBelowPixels);

    public static void DistantTorso(SceneObject body) => Distant(body, Torso, TorsoBelowPixels);

    static void Distant(SceneObject part, Mesh mesh, float belowPixels)
    {
        var filter = part.GetComponent<MeshFilter>();
        if (filter == null) return;
        filter.DistantMesh = mesh;
        filter.DistantBelowPixels = belowPixels;
    }

    /// <summary>The mesh less the triangles whose corners all face one of the given ways.</summary>
    static Mesh WithoutFaces(Mesh mesh, params Vector3[] facing)
    {
        var kept = new List<int>();
        var source = mesh.Triangles;
        for (int t = 0; t + 2 < source.Length; t += 3)
        {
            var normal = mesh.Normals[source[t]];
            if (facing.Any(f => Vector3.Dot(f, normal) > 0.99f)) continue;
            kept.Add(source[t]); kept.Add(source[t + 1]); kept.Add(source[t + 2]);
        }
        return new Mesh { Name = mesh.Name + "Open", Vertices = mesh.Vertices, Normals = mesh.Normals, Uv = mesh.Uv, Triangles = kept.ToArray() };
    }
}
