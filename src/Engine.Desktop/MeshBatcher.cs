using System.Runtime.CompilerServices;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Draws the opaque meshes of the scene merged into few large meshes: one per texture
/// and tiling (the material's colour rides on the vertices), split where the 16-bit indices run
/// out. What stands still is merged once and never touched again; what moves sits in chunks of
/// its own whose changed vertices are written again each frame. A chunk is rebuilt only when an
/// object joins or leaves it (shown, hidden, a new mesh), so the picture is the one the meshes
/// would give drawn one by one, in a handful of draw calls.</summary>
internal sealed unsafe class MeshBatcher : IDisposable
{
    const int MaxChunkVertices = ushort.MaxValue;
    const int MoverCopies = 3;

    /// <summary>What decides which chunk a piece may share: the texture, its tiling and whether it moves.</summary>
    readonly record struct BatchKey(Texture2D? Texture, Vector2 Scale, Vector2 Offset, bool Mover)
    {
        public bool Equals(BatchKey other) => ReferenceEquals(Texture, other.Texture) && Scale == other.Scale && Offset == other.Offset && Mover == other.Mover;
        public override int GetHashCode() => HashCode.Combine(Texture == null ? 0 : RuntimeHelpers.GetHashCode(Texture), Scale, Offset, Mover);
    }

    readonly record struct PieceKey(MeshRenderer Renderer, int Slot)
    {
        public bool Equals(PieceKey other) => ReferenceEquals(Renderer, other.Renderer) && Slot == other.Slot;
        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Renderer), Slot);
    }

    /// <summary>One material slot of one renderer.</summary>
    sealed class Piece
    {
        public PieceKey Key;
        public Mesh Mesh = null!;
        public int MeshVersion;
        public Material Material = null!;
        public Rl.Color Colour;
        public Matrix4x4 Model;
        public bool Mover;
        public int LookChanges;
        public bool Solo;
        public int SeenFrame;
        public Chunk? Chunk;
        public int VertexStart;
        public int VertexCount;
        public bool Dirty;
    }

    sealed class Chunk
    {
        public BatchKey Key;
        public readonly List<Piece> Pieces = new();
        public int Vertices;
        public bool NeedsRebuild;
        public int DirtyFrom = int.MaxValue, DirtyTo = -1;
        // A moving chunk writes each frame into the oldest of a few copies: rewriting the buffer the
        // card may still be drawing from would make the driver wait for it.
        public readonly Rl.Mesh[] Gpu = new Rl.Mesh[MoverCopies];
        public int Copies, Current;
        public bool Valid;

        public void Unload()
        {
            if (Valid)
                for (int i = 0; i < Copies; i++) UnloadMesh(Gpu[i]);
            Valid = false;
            Copies = 0;
        }
    }

    readonly Dictionary<PieceKey, Piece> pieces = new();
    readonly Dictionary<BatchKey, List<Chunk>> chunksByKey = new();
    readonly List<Chunk> chunks = new();
    readonly List<Piece> gone = new();
    readonly List<int> triangles = new();
    int frame;

    public void BeginFrame() => frame++;

    /// <summary>Whether the mesh fits a chunk; a bigger one is drawn on its own.</summary>
    public static bool Fits(Mesh mesh) => mesh.Vertices.Length > 0 && mesh.Vertices.Length <= MaxChunkVertices;

    /// <summary>This frame's piece: a slot of a renderer with its mesh, material and place. False
    /// when the piece is to be drawn on its own: its texture or tiling keeps changing (a scrolling board).</summary>
    public bool Add(MeshRenderer renderer, int slot, Mesh mesh, Material material, in Matrix4x4 model)
    {
        var key = new PieceKey(renderer, slot);
        var colour = material.Color.WithAlpha(1f).ToRaylib();
        if (!pieces.TryGetValue(key, out var piece))
        {
            piece = new Piece { Key = key, Mesh = mesh, MeshVersion = mesh.Version, Material = material, Colour = colour, Model = model };
            pieces[key] = piece;
            piece.SeenFrame = frame;
            Place(piece);
            return true;
        }
        piece.SeenFrame = frame;
        if (piece.Solo) return false;
        bool moved = piece.Model != model;
        if (moved && !piece.Mover)
        {
            // It moves after all: from now on it lives with the movers, which are rewritten every frame.
            piece.Mover = true;
            piece.Model = model;
            Leave(piece);
            Place(piece);
            return true;
        }
        bool lookChanged = !SameLook(material, piece.Chunk!.Key);
        if (!ReferenceEquals(piece.Mesh, mesh) || piece.MeshVersion != mesh.Version || lookChanged)
        {
            Leave(piece);
            if (lookChanged && ++piece.LookChanges > 2)
            {
                piece.Solo = true;
                return false;
            }
            piece.Mesh = mesh;
            piece.MeshVersion = mesh.Version;
            piece.Material = material;
            piece.Colour = colour;
            piece.Model = model;
            Place(piece);
            return true;
        }
        piece.Material = material;
        if (moved || !piece.Colour.Equals(colour))
        {
            piece.Model = model;
            piece.Colour = colour;
            MarkDirty(piece);
        }
        return true;
    }

    static bool SameLook(Material material, BatchKey key)
        => ReferenceEquals(material.MainTexture, key.Texture) && material.MainTextureScale == key.Scale && material.MainTextureOffset == key.Offset;

    void MarkDirty(Piece piece)
    {
        var chunk = piece.Chunk!;
        if (chunk.NeedsRebuild) return;
        piece.Dirty = true;
        chunk.DirtyFrom = Math.Min(chunk.DirtyFrom, piece.VertexStart);
        chunk.DirtyTo = Math.Max(chunk.DirtyTo, piece.VertexStart + piece.VertexCount);
    }

    void Place(Piece piece)
    {
        var key = new BatchKey(piece.Material.MainTexture, piece.Material.MainTextureScale, piece.Material.MainTextureOffset, piece.Mover);
        if (!chunksByKey.TryGetValue(key, out var list))
        {
            list = new List<Chunk>();
            chunksByKey[key] = list;
        }
        int size = piece.VertexCount = piece.Mesh.Vertices.Length;
        Chunk? target = null;
        foreach (var c in list)
            if (c.Vertices + size <= MaxChunkVertices) { target = c; break; }
        if (target == null)
        {
            target = new Chunk { Key = key };
            list.Add(target);
            chunks.Add(target);
        }
        target.Pieces.Add(piece);
        target.Vertices += size;
        target.NeedsRebuild = true;
        piece.Chunk = target;
    }

    void Leave(Piece piece)
    {
        var chunk = piece.Chunk;
        if (chunk == null) return;
        chunk.Pieces.Remove(piece);
        chunk.Vertices -= piece.VertexCount;
        chunk.NeedsRebuild = true;
        piece.Chunk = null;
    }

    /// <summary>Drops what was not drawn this frame and brings every chunk's vertices up to date.</summary>
    public void EndCollect()
    {
        foreach (var chunk in chunks)
            foreach (var piece in chunk.Pieces)
                if (piece.SeenFrame != frame) gone.Add(piece);
        // Pieces drawn on their own are in no chunk: they are forgotten a while after they stop showing.
        if (frame % 300 == 0)
            foreach (var piece in pieces.Values)
                if (piece.Solo && frame - piece.SeenFrame > 300) gone.Add(piece);
        foreach (var piece in gone)
        {
            Leave(piece);
            pieces.Remove(piece.Key);
        }
        gone.Clear();

        for (int i = chunks.Count - 1; i >= 0; i--)
        {
            var chunk = chunks[i];
            if (chunk.Pieces.Count > 0) continue;
            chunk.Unload();
            chunksByKey[chunk.Key].Remove(chunk);
            chunks.RemoveAt(i);
        }
        // Forward, so a chunk that an overfull rebuild opens is built in the same frame.
        for (int i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.NeedsRebuild) Rebuild(chunk);
            else if (chunk.DirtyTo >= 0) Refresh(chunk);
        }
    }

    /// <summary>The chunks to draw: the texture and tiling to set, the merged mesh to draw.</summary>
    public int ChunkCount => chunks.Count;

    public bool TryGetChunk(int index, out Texture2D? texture, out Vector2 scale, out Vector2 offset, out Rl.Mesh mesh)
    {
        var chunk = chunks[index];
        texture = chunk.Key.Texture;
        scale = chunk.Key.Scale;
        offset = chunk.Key.Offset;
        mesh = chunk.Gpu[chunk.Current];
        return chunk.Valid;
    }

    void Rebuild(Chunk chunk)
    {
        chunk.Unload();
        chunk.NeedsRebuild = false;
        chunk.DirtyFrom = int.MaxValue;
        chunk.DirtyTo = -1;

        // A mesh that grew in place since it joined may no longer leave room for all.
        int total = 0;
        foreach (var piece in chunk.Pieces) total += piece.VertexCount = piece.Mesh.Vertices.Length;
        while (total > MaxChunkVertices && chunk.Pieces.Count > 1)
        {
            var last = chunk.Pieces[^1];
            chunk.Pieces.RemoveAt(chunk.Pieces.Count - 1);
            total -= last.VertexCount;
            chunk.Vertices = int.MaxValue;
            Place(last);
        }

        int vertices = 0;
        triangles.Clear();
        foreach (var piece in chunk.Pieces)
        {
            piece.VertexStart = vertices;
            piece.Dirty = false;
            var mesh = piece.Mesh;
            int count = mesh.Vertices.Length;
            var source = mesh.Triangles;
            for (int t = 0; t + 2 < source.Length; t += 3)
            {
                int a = source[t], b = source[t + 1], c = source[t + 2];
                if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count) continue;
                triangles.Add(vertices + a); triangles.Add(vertices + b); triangles.Add(vertices + c);
            }
            vertices += count;
        }
        chunk.Vertices = vertices;
        if (triangles.Count == 0 || vertices > MaxChunkVertices) return;

        int copies = chunk.Key.Mover ? MoverCopies : 1;
        for (int copy = 0; copy < copies; copy++)
        {
            var gpu = new Rl.Mesh(vertices, triangles.Count / 3);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocTexCoords();
            gpu.AllocColors();
            gpu.AllocIndices();
            var indices = gpu.IndicesAs<ushort>();
            for (int i = 0; i < triangles.Count; i++) indices[i] = (ushort)triangles[i];
            var uvOut = gpu.TexCoordsAs<Vector2>();
            foreach (var piece in chunk.Pieces)
            {
                var uv = piece.Mesh.Uv;
                int count = piece.VertexCount;
                for (int v = 0; v < count; v++) uvOut[piece.VertexStart + v] = uv.Length == count ? uv[v] : Vector2.Zero;
                Write(gpu, piece);
            }
            UploadMesh(ref gpu, chunk.Key.Mover);
            chunk.Gpu[copy] = gpu;
        }
        chunk.Copies = copies;
        chunk.Current = 0;
        chunk.Valid = true;
    }

    void Refresh(Chunk chunk)
    {
        int from = chunk.DirtyFrom, count = chunk.DirtyTo - chunk.DirtyFrom;
        chunk.DirtyFrom = int.MaxValue;
        chunk.DirtyTo = -1;
        if (!chunk.Valid) return;
        if (chunk.Copies > 1)
        {
            // The oldest copy missed the last frames' changes too: it is written whole.
            chunk.Current = (chunk.Current + 1) % chunk.Copies;
            from = 0;
            count = chunk.Vertices;
        }
        var gpu = chunk.Gpu[chunk.Current];
        foreach (var piece in chunk.Pieces)
        {
            if (!piece.Dirty && chunk.Copies == 1) continue;
            piece.Dirty = false;
            Write(gpu, piece);
        }
        if (count <= 0) return;
        UpdateMeshBuffer(gpu, 0, gpu.Vertices + from * 3, count * sizeof(Vector3), from * sizeof(Vector3));
        UpdateMeshBuffer(gpu, 2, gpu.Normals + from * 3, count * sizeof(Vector3), from * sizeof(Vector3));
        UpdateMeshBuffer(gpu, 3, gpu.Colors + from * 4, count * 4, from * 4);
    }

    /// <summary>The piece's vertices in the world, with its normals and colour.</summary>
    static void Write(Rl.Mesh gpu, Piece piece)
    {
        var mesh = piece.Mesh;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : null;
        var model = piece.Model;
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var positions = gpu.VerticesAs<Vector3>();
        var normalsOut = gpu.NormalsAs<Vector3>();
        var colours = gpu.ColorsAs<Rl.Color>();
        int start = piece.VertexStart;
        for (int v = 0; v < vertices.Length; v++)
        {
            positions[start + v] = Vector3.Transform(vertices[v], model);
            var n = Vector3.TransformNormal(normals?[v] ?? Vector3.UnitY, normalMatrix);
            float length = n.Length();
            normalsOut[start + v] = length > 1e-8f ? n / length : Vector3.UnitY;
            colours[start + v] = piece.Colour;
        }
    }

    public void Dispose()
    {
        foreach (var chunk in chunks) chunk.Unload();
        chunks.Clear();
        chunksByKey.Clear();
        pieces.Clear();
    }
}
