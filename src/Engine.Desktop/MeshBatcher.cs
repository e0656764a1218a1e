using System.Runtime.CompilerServices;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Draws the opaque meshes of the scene merged into few large meshes: one per texture,
/// tiling and section of the ground (the material's colour rides on the vertices), split where
/// the 16-bit indices run out. What stands still is merged once and never touched again; what
/// moves sits in chunks of its own whose vertices are written again when they change. A chunk is
/// rebuilt only when an object joins or leaves it (shown, hidden, a new mesh), so the picture is
/// the one the meshes would give drawn one by one, in a handful of draw calls.
/// Sections let a whole chunk fall away when the camera cannot see its box; a chunk whose pieces
/// have coarser distant meshes keeps a second copy built from them, drawn while those pieces
/// stand fewer pixels tall than they ask.</summary>
internal sealed unsafe class MeshBatcher : IDisposable
{
    const int MaxChunkVertices = ushort.MaxValue;
    const int MoverCopies = 3;
    const int Full = 0, Distant = 1, Versions = 2;
    /// <summary>The side of a section of the ground, in metres: a stand falls into a few of them.</summary>
    const float SectionSize = 8f;

    /// <summary>What decides which chunk a piece may share: the texture, its tiling, whether it
    /// moves and the section it stood in when it joined.</summary>
    readonly record struct BatchKey(Texture2D? Texture, Vector2 Scale, Vector2 Offset, bool Mover, int SectionX, int SectionZ)
    {
        public bool Equals(BatchKey other) => ReferenceEquals(Texture, other.Texture) && Scale == other.Scale && Offset == other.Offset
            && Mover == other.Mover && SectionX == other.SectionX && SectionZ == other.SectionZ;
        public override int GetHashCode() => HashCode.Combine(Texture == null ? 0 : RuntimeHelpers.GetHashCode(Texture), Scale, Offset, Mover, SectionX, SectionZ);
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
        public Mesh? DistantMesh;
        public int DistantVersion;
        public float DistantBelowPixels;
        public Material Material = null!;
        public Rl.Color Colour;
        public Matrix4x4 Model;
        public WorldBox Box;
        public bool Mover;
        public int LookChanges;
        public bool Solo;
        public int SeenFrame;
        public Chunk? Chunk;
        public readonly int[] VertexStart = new int[Versions];
        public readonly int[] VertexCount = new int[Versions];
        public bool Dirty;

        public Mesh MeshOf(int version) => version == Distant && DistantMesh != null ? DistantMesh : Mesh;
    }

    sealed class Chunk
    {
        public BatchKey Key;
        public readonly List<Piece> Pieces = new();
        /// <summary>The full copy's vertices: what decides whether another piece fits.</summary>
        public int Vertices;
        public bool NeedsRebuild;
        public readonly int[] DirtyFrom = { int.MaxValue, int.MaxValue }, DirtyTo = { -1, -1 };
        // A moving chunk writes each change into the oldest of a few copies: rewriting the buffer
        // the card may still be drawing from would make the driver wait for it.
        public readonly Rl.Mesh[,] Gpu = new Rl.Mesh[Versions, MoverCopies];
        public readonly int[] Current = new int[Versions];
        public readonly int[] VersionVertices = new int[Versions];
        public readonly int[] WrittenFrame = new int[Versions];
        public int ChangedFrame;
        public int Copies, Built;
        public bool Valid;
        public WorldBox Box = WorldBox.Empty;
        /// <summary>The largest height over pixels asked among pieces with a distant mesh; 0 for none.</summary>
        public float DistantRatio;
        public bool Visible;
        public int Shown;

        public void Unload()
        {
            if (Valid)
                for (int v = 0; v < Built; v++)
                    for (int i = 0; i < Copies; i++) UnloadMesh(Gpu[v, i]);
            Valid = false;
            Copies = Built = 0;
        }
    }

    readonly Dictionary<PieceKey, Piece> pieces = new();
    readonly Dictionary<BatchKey, List<Chunk>> chunksByKey = new();
    readonly List<Chunk> chunks = new();
    readonly List<Piece> gone = new();
    readonly List<int> triangles = new();
    (float Distance, int Index)[] order = Array.Empty<(float, int)>();
    int visibleCount;
    int frame;

    static readonly IComparer<(float Distance, int Index)> NearFirst = Comparer<(float Distance, int Index)>.Create((a, b) => a.Distance.CompareTo(b.Distance));

    public void BeginFrame() => frame++;

    /// <summary>Whether the mesh fits a chunk; a bigger one is drawn on its own.</summary>
    public static bool Fits(Mesh mesh) => mesh.Vertices.Length > 0 && mesh.Vertices.Length <= MaxChunkVertices;

    /// <summary>This frame's piece: a slot of a renderer with its mesh (and the coarser one for a
    /// distance, if any), material and place. False when the piece is to be drawn on its own: its
    /// texture or tiling keeps changing (a scrolling board).</summary>
    public bool Add(MeshRenderer renderer, int slot, Mesh mesh, Mesh? distant, float distantBelowPixels, Material material, in Matrix4x4 model)
    {
        var key = new PieceKey(renderer, slot);
        var colour = material.Color.WithAlpha(1f).ToRaylib();
        if (distant != null && !Fits(distant)) distant = null;
        if (!pieces.TryGetValue(key, out var piece))
        {
            piece = new Piece { Key = key, Material = material, Colour = colour };
            pieces[key] = piece;
            piece.SeenFrame = frame;
            Take(piece, mesh, distant, distantBelowPixels, model);
            Place(piece);
            return true;
        }
        piece.SeenFrame = frame;
        if (piece.Solo) return false;
        bool moved = piece.Model != model;
        if (moved && !piece.Mover)
        {
            // It moves after all: from now on it lives with the movers, which are rewritten as they move.
            piece.Mover = true;
            Take(piece, mesh, distant, distantBelowPixels, model);
            Leave(piece);
            Place(piece);
            return true;
        }
        bool lookChanged = !SameLook(material, piece.Chunk!.Key);
        if (!ReferenceEquals(piece.Mesh, mesh) || piece.MeshVersion != mesh.Version || lookChanged
            || !ReferenceEquals(piece.DistantMesh, distant) || (distant != null && piece.DistantVersion != distant.Version)
            || piece.DistantBelowPixels != distantBelowPixels)
        {
            Leave(piece);
            if (lookChanged && ++piece.LookChanges > 2)
            {
                piece.Solo = true;
                return false;
            }
            piece.Material = material;
            piece.Colour = colour;
            Take(piece, mesh, distant, distantBelowPixels, model);
            Place(piece);
            return true;
        }
        piece.Material = material;
        if (moved || !piece.Colour.Equals(colour))
        {
            if (moved)
            {
                piece.Model = model;
                piece.Box = WorldBox.Around(mesh, model);
            }
            piece.Colour = colour;
            MarkDirty(piece);
        }
        return true;
    }

    static void Take(Piece piece, Mesh mesh, Mesh? distant, float distantBelowPixels, in Matrix4x4 model)
    {
        piece.Mesh = mesh;
        piece.MeshVersion = mesh.Version;
        piece.DistantMesh = distant;
        piece.DistantVersion = distant?.Version ?? 0;
        piece.DistantBelowPixels = distantBelowPixels;
        piece.Model = model;
        piece.Box = WorldBox.Around(mesh, model);
    }

    static bool SameLook(Material material, BatchKey key)
        => ReferenceEquals(material.MainTexture, key.Texture) && material.MainTextureScale == key.Scale && material.MainTextureOffset == key.Offset;

    void MarkDirty(Piece piece)
    {
        var chunk = piece.Chunk!;
        if (chunk.NeedsRebuild) return;
        piece.Dirty = true;
        chunk.ChangedFrame = frame;
        for (int v = 0; v < Versions; v++)
        {
            chunk.DirtyFrom[v] = Math.Min(chunk.DirtyFrom[v], piece.VertexStart[v]);
            chunk.DirtyTo[v] = Math.Max(chunk.DirtyTo[v], piece.VertexStart[v] + piece.VertexCount[v]);
        }
    }

    void Place(Piece piece)
    {
        var centre = (piece.Box.Min + piece.Box.Max) * 0.5f;
        var key = new BatchKey(piece.Material.MainTexture, piece.Material.MainTextureScale, piece.Material.MainTextureOffset, piece.Mover,
            (int)MathF.Floor(centre.X / SectionSize), (int)MathF.Floor(centre.Z / SectionSize));
        if (!chunksByKey.TryGetValue(key, out var list))
        {
            list = new List<Chunk>();
            chunksByKey[key] = list;
        }
        int size = piece.VertexCount[Full] = piece.Mesh.Vertices.Length;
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
        chunk.Vertices -= piece.VertexCount[Full];
        chunk.NeedsRebuild = true;
        piece.Chunk = null;
    }

    /// <summary>Drops what was not drawn this frame, decides which chunks the camera sees and at
    /// which detail, and brings the vertices of those up to date.</summary>
    /// <param name="pixelsPerMetre">Pixels of the screen's height a metre covers one metre from the eye.</param>
    public void EndCollect(in ViewFrustum frustum, Vector3 eye, float pixelsPerMetre)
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
        if (order.Length < chunks.Count) order = new (float, int)[chunks.Count * 2];
        visibleCount = 0;
        // Forward, so a chunk that an overfull rebuild opens is built in the same frame.
        for (int i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.NeedsRebuild) Rebuild(chunk);
            if (chunk.Key.Mover && chunk.ChangedFrame == frame) chunk.Box = BoxOf(chunk);
            chunk.Visible = chunk.Valid && frustum.Sees(chunk.Box);
            chunk.Shown = chunk.Built > 1 && chunk.DistantRatio * pixelsPerMetre < MathF.Max(chunk.Box.DistanceTo(eye), 1e-3f) ? Distant : Full;
            if (chunk.Key.Mover)
            {
                // What nobody sees is written when it comes into view.
                if (chunk.Visible && chunk.WrittenFrame[chunk.Shown] < chunk.ChangedFrame) WriteMover(chunk, chunk.Shown);
            }
            else if (chunk.DirtyTo[Full] >= 0) Refresh(chunk);
            if (chunk.Visible && i < order.Length) order[visibleCount++] = (chunk.Box.DistanceTo(eye), i);
        }
        // Near to far: what is hidden behind nearer walls and people fails the depth test before
        // it is shaded, which a software renderer pays for by the pixel.
        Array.Sort(order, 0, visibleCount, NearFirst);
    }

    static WorldBox BoxOf(Chunk chunk)
    {
        var box = WorldBox.Empty;
        foreach (var piece in chunk.Pieces) box = box.Union(piece.Box);
        return box;
    }

    /// <summary>The chunks the camera sees, nearest first: the texture and tiling to set, the merged mesh to draw.</summary>
    public int ChunkCount => visibleCount;

    public bool TryGetChunk(int index, out Texture2D? texture, out Vector2 scale, out Vector2 offset, out Rl.Mesh mesh)
    {
        var chunk = chunks[order[index].Index];
        texture = chunk.Key.Texture;
        scale = chunk.Key.Scale;
        offset = chunk.Key.Offset;
        mesh = chunk.Gpu[chunk.Shown, chunk.Current[chunk.Shown]];
        return chunk.Valid && chunk.Visible;
    }

    void Rebuild(Chunk chunk)
    {
        chunk.Unload();
        chunk.NeedsRebuild = false;
        for (int v = 0; v < Versions; v++)
        {
            chunk.DirtyFrom[v] = int.MaxValue;
            chunk.DirtyTo[v] = -1;
        }

        // A mesh that grew in place since it joined may no longer leave room for all.
        int total = 0;
        foreach (var piece in chunk.Pieces) total += piece.VertexCount[Full] = piece.Mesh.Vertices.Length;
        while (total > MaxChunkVertices && chunk.Pieces.Count > 1)
        {
            var last = chunk.Pieces[^1];
            chunk.Pieces.RemoveAt(chunk.Pieces.Count - 1);
            total -= last.VertexCount[Full];
            chunk.Vertices = int.MaxValue;
            Place(last);
        }
        chunk.Vertices = total;
        chunk.Box = BoxOf(chunk);
        chunk.DistantRatio = 0f;
        int distantVertices = 0;
        bool anyDistant = false;
        foreach (var piece in chunk.Pieces)
        {
            distantVertices += piece.MeshOf(Distant).Vertices.Length;
            if (piece.DistantMesh == null || piece.DistantBelowPixels <= 0f) continue;
            anyDistant = true;
            chunk.DistantRatio = MathF.Max(chunk.DistantRatio, piece.Box.Height / piece.DistantBelowPixels);
        }
        int versions = anyDistant && distantVertices <= MaxChunkVertices ? Versions : 1;
        int copies = chunk.Key.Mover ? MoverCopies : 1;
        for (int version = 0; version < versions; version++)
        {
            if (!Build(chunk, version, copies))
            {
                if (version == Full) return;
                break;
            }
            chunk.Built = version + 1;
            chunk.Copies = copies;
            chunk.Valid = true;
        }
    }

    bool Build(Chunk chunk, int version, int copies)
    {
        int vertices = 0;
        triangles.Clear();
        foreach (var piece in chunk.Pieces)
        {
            piece.VertexStart[version] = vertices;
            piece.Dirty = false;
            var mesh = piece.MeshOf(version);
            int count = piece.VertexCount[version] = mesh.Vertices.Length;
            var source = mesh.Triangles;
            for (int t = 0; t + 2 < source.Length; t += 3)
            {
                int a = source[t], b = source[t + 1], c = source[t + 2];
                if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count) continue;
                triangles.Add(vertices + a); triangles.Add(vertices + b); triangles.Add(vertices + c);
            }
            vertices += count;
        }
        if (triangles.Count == 0 || vertices > MaxChunkVertices) return false;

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
                var mesh = piece.MeshOf(version);
                var uv = mesh.Uv;
                int count = piece.VertexCount[version];
                int start = piece.VertexStart[version];
                for (int v = 0; v < count; v++) uvOut[start + v] = uv.Length == count ? uv[v] : Vector2.Zero;
                Write(gpu, piece, version);
            }
            UploadMesh(ref gpu, chunk.Key.Mover);
            chunk.Gpu[version, copy] = gpu;
        }
        chunk.VersionVertices[version] = vertices;
        chunk.Current[version] = 0;
        chunk.WrittenFrame[version] = frame;
        return true;
    }

    /// <summary>A still chunk whose pieces changed colour: only their vertices are written again.</summary>
    void Refresh(Chunk chunk)
    {
        for (int v = 0; v < chunk.Built; v++)
        {
            int from = chunk.DirtyFrom[v], count = chunk.DirtyTo[v] - chunk.DirtyFrom[v];
            var gpu = chunk.Gpu[v, 0];
            foreach (var piece in chunk.Pieces)
                if (piece.Dirty) Write(gpu, piece, v);
            if (count > 0) Upload(gpu, from, count);
        }
        foreach (var piece in chunk.Pieces) piece.Dirty = false;
        for (int v = 0; v < Versions; v++)
        {
            chunk.DirtyFrom[v] = int.MaxValue;
            chunk.DirtyTo[v] = -1;
        }
    }

    /// <summary>A moving chunk is written whole into its oldest copy, which missed the last changes too.</summary>
    void WriteMover(Chunk chunk, int version)
    {
        chunk.Current[version] = (chunk.Current[version] + 1) % chunk.Copies;
        var gpu = chunk.Gpu[version, chunk.Current[version]];
        foreach (var piece in chunk.Pieces)
        {
            piece.Dirty = false;
            Write(gpu, piece, version);
        }
        Upload(gpu, 0, chunk.VersionVertices[version]);
        chunk.WrittenFrame[version] = frame;
    }

    static void Upload(Rl.Mesh gpu, int from, int count)
    {
        UpdateMeshBuffer(gpu, 0, gpu.Vertices + from * 3, count * sizeof(Vector3), from * sizeof(Vector3));
        UpdateMeshBuffer(gpu, 2, gpu.Normals + from * 3, count * sizeof(Vector3), from * sizeof(Vector3));
        UpdateMeshBuffer(gpu, 3, gpu.Colors + from * 4, count * 4, from * 4);
    }

    /// <summary>The piece's vertices in the world, with its normals and colour.</summary>
    static void Write(Rl.Mesh gpu, Piece piece, int version)
    {
        var mesh = piece.MeshOf(version);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : null;
        var model = piece.Model;
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var positions = gpu.VerticesAs<Vector3>();
        var normalsOut = gpu.NormalsAs<Vector3>();
        var colours = gpu.ColorsAs<Rl.Color>();
        int start = piece.VertexStart[version];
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
