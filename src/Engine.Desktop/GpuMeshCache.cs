/*
 * Keeps one uploaded copy per mesh instance, made on demand by TryGet and rebuilt by Upload when
 * the mesh's version differs from the one stored. EndFrame advances the frame counter that TryGet
 * stamps on entries, and frees those left unused. The cache owns the GPU meshes it hands out, so
 * callers must not unload them.
 */
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Engine meshes on the graphics card, uploaded again when their version changes and
/// freed when no longer drawn for a while.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public Rl.Mesh Gpu;
        public int Version;
        public int LastUsed;
        public bool Valid;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    int frame;

    public int Count => entries.Count;

    /// <summary>The uploaded mesh; false for a mesh with nothing to draw.</summary>
    public bool TryGet(Mesh mesh, out Rl.Mesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            entries[mesh] = entry;
        }
        if (entry.Version != mesh.Version)
        {
            // The old buffers go first, because Upload overwrites the only handle to them.
            if (entry.Valid) UnloadMesh(entry.Gpu);
            // A mesh with nothing to draw keeps its entry with Valid false, so it is not examined
            // again until its version changes.
            entry.Valid = Upload(mesh, out entry.Gpu);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        gpu = entry.Gpu;
        return entry.Valid;
    }

    public void EndFrame()
    {
        frame++;
        // The sweep runs every 120 frames, so eviction comes a little after the limit: a mesh last
        // used at frame 0 survives frame 600, where 600 is not above 600, and goes at 720.
        if (frame % 120 != 0) return;
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            var entry = entries[mesh];
            if (entry.Valid) UnloadMesh(entry.Gpu);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    /// <summary>Copies a mesh into raylib's layout; raylib indices are 16-bit, so a bigger mesh
    /// is drawn unindexed. Triangles pointing past the vertices are dropped.</summary>
    static bool Upload(Mesh mesh, out Rl.Mesh gpu)
    {
        gpu = default;
        var vertices = mesh.Vertices;
        // Normals or texture coordinates that do not match the vertices one for one are ignored
        // whole; the copy below then uses straight up and zero.
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : null;
        var uv = mesh.Uv.Length == vertices.Length ? mesh.Uv : null;
        var source = mesh.Triangles;
        var triangles = new List<int>(source.Length);
        for (int i = 0; i + 2 < source.Length; i += 3)
        {
            int a = source[i], b = source[i + 1], c = source[i + 2];
            // As uint a negative index becomes huge, so one comparison catches both ends of the
            // range.
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) continue;
            triangles.Add(a); triangles.Add(b); triangles.Add(c);
        }
        if (triangles.Count == 0) return false;

        // With 65535 vertices the highest index is 65534, which fits in a ushort. A larger mesh
        // gets one vertex per triangle corner instead: 70000 vertices and 40000 triangles become
        // 120000 vertices.
        bool indexed = vertices.Length <= ushort.MaxValue;
        int vertexCount = indexed ? vertices.Length : triangles.Count;
        gpu = new Rl.Mesh(vertexCount, triangles.Count / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        var positions = gpu.VerticesAs<Vector3>();
        var normalsOut = gpu.NormalsAs<Vector3>();
        var uvOut = gpu.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertexCount; i++)
        {
            int v = indexed ? i : triangles[i];
            positions[i] = vertices[v];
            normalsOut[i] = normals?[v] ?? Vector3.UnitY;
            uvOut[i] = uv?[v] ?? Vector2.Zero;
        }
        if (indexed)
        {
            gpu.AllocIndices();
            var indices = gpu.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Count; i++) indices[i] = (ushort)triangles[i];
        }
        // The call writes the buffer ids into gpu, and UnloadMesh needs them later.
        UploadMesh(ref gpu, false);
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Valid) UnloadMesh(entry.Gpu);
        entries.Clear();
    }
}
