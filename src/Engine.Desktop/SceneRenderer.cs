using System.Runtime.CompilerServices;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>Draws the 3D scene from the main camera: opaque meshes merged by texture (see
/// <see cref="MeshBatcher"/>; a mesh too big to merge is drawn on its own, grouped by material),
/// then transparent ones far to near, then lines, trails and particles. What lies wholly outside
/// the camera's view is left out, and a mesh with a distant one draws that while it stands
/// fewer pixels tall than it asks.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    struct DrawItem
    {
        public Mesh Mesh;
        public Material Material;
        public Matrix4x4 Model;
        public float Distance;
        public int MaterialKey;
    }

    const int CullFront = 0, CullBack = 1;

    readonly GpuMeshCache meshes = new();
    readonly MeshBatcher batcher = new();
    readonly GpuTextureCache textures;
    readonly LitShader plainShader;
    readonly LitShader fogShader;
    LitShader shader;
    readonly EffectsRenderer effects = new();
    readonly List<DrawItem> opaque = new();
    readonly List<DrawItem> transparent = new();
    Rl.Material material;
    readonly Rl.Shader defaultShader;

    static readonly Comparison<DrawItem> ByMaterial = (a, b) =>
        a.MaterialKey != b.MaterialKey ? a.MaterialKey.CompareTo(b.MaterialKey)
        : RuntimeHelpers.GetHashCode(a.Mesh).CompareTo(RuntimeHelpers.GetHashCode(b.Mesh));
    static readonly Comparison<DrawItem> FarToNear = (a, b) => b.Distance.CompareTo(a.Distance);

    public SceneRenderer(GpuTextureCache textures)
    {
        this.textures = textures;
        plainShader = new LitShader(fog: false);
        fogShader = new LitShader(fog: true);
        shader = plainShader;
        material = LoadMaterialDefault();
        defaultShader = material.Shader;
        if (!plainShader.IsValid || !fogShader.IsValid) Log.Warning("The lit shader did not compile; drawing unlit.");
    }

    /// <summary>The last frame's number of mesh draws, for the frame-rate harness.</summary>
    public int DrawCount { get; private set; }

    /// <summary>The last frame's triangles of the meshes drawn, for the frame-rate harness.</summary>
    public int TriangleCount { get; private set; }

    ViewFrustum frustum;
    float pixelsPerMetre;

    public void Draw(Camera camera, int width, int height)
    {
        var view = ViewProjection.View(camera);
        var projection = ViewProjection.Projection(camera, width, height);
        var eye = camera.Transform.Position;
        frustum = new ViewFrustum(view * projection);
        pixelsPerMetre = height / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathHelpers.Deg2Rad));
        Collect(eye);

        var raylibCamera = new Rl.Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, Rl.CameraProjection.Perspective);
        BeginMode3D(raylibCamera);
        // Our own matrices replace the ones raylib derived; EndMode3D restores raylib's.
        Rl.Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rl.Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        // Our front faces wind clockwise in the left-handed world; seen through the mirrored
        // view they are OpenGL's back faces, so the 3D pass culls the other side.
        Rl.Rlgl.SetCullFace(CullFront);
        SetLighting(eye);
        DrawCount = 0;
        TriangleCount = 0;
        DrawBatches();
        opaque.Sort(ByMaterial);
        DrawList(opaque, opaqueColours: true);
        if (transparent.Count > 0)
        {
            transparent.Sort(FarToNear);
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.DisableDepthMask();
            DrawList(transparent, opaqueColours: false);
            Rl.Rlgl.EnableDepthMask();
        }
        effects.Draw(camera, textures);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetCullFace(CullBack);
        EndMode3D();
        meshes.EndFrame();
    }

    void Collect(Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        effects.Clear();
        batcher.BeginFrame();
        var components = Runtime.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c)
            {
                case MeshRenderer renderer when renderer.IsActiveAndEnabled:
                    AddRenderer(renderer, eye);
                    break;
                case LineRenderer line when line.IsActiveAndEnabled:
                    effects.Lines.Add(line);
                    break;
                case TrailRenderer trail when trail.IsActiveAndEnabled:
                    effects.Trails.Add(trail);
                    break;
                case ParticleSystem particles when particles.IsActiveAndEnabled && particles.ParticleCount > 0:
                    effects.Particles.Add(particles);
                    break;
            }
        }
        batcher.EndCollect(frustum, eye, pixelsPerMetre);
    }

    void AddRenderer(MeshRenderer renderer, Vector3 eye)
    {
        var filter = renderer.Owner.GetComponent<MeshFilter>();
        var mesh = filter?.Mesh;
        if (mesh == null) return;
        var materials = renderer.SharedMaterials;
        if (materials.Length == 0) return;
        var model = renderer.Transform.LocalToWorld;
        float distance = Vector3.Distance(model.Translation, eye);
        bool merge = MeshBatcher.Fits(mesh);
        var distant = filter!.DistantMesh;
        // Drawn on its own, the mesh is tested alone; merged, its chunk is.
        Mesh? alone = null;
        bool outOfView = false;
        // Like the engine this mirrors, every material in the list draws the whole mesh.
        for (int slot = 0; slot < materials.Length; slot++)
        {
            var m = materials[slot];
            if (m == null) continue;
            // Merged slots go to the batcher whatever the camera sees: it keeps them in their chunks.
            if (!m.Transparent && merge && batcher.Add(renderer, slot, mesh, distant, filter.DistantBelowPixels, m, model)) continue;
            if (alone == null)
            {
                var box = WorldBox.Around(mesh, model);
                outOfView = !frustum.Sees(box);
                bool far = distant != null && box.Height * pixelsPerMetre < filter.DistantBelowPixels * MathF.Max(box.DistanceTo(eye), 1e-3f);
                alone = far ? distant! : mesh;
            }
            if (outOfView) continue;
            var item = new DrawItem { Mesh = alone, Material = m, Model = model, Distance = distance, MaterialKey = RuntimeHelpers.GetHashCode(m) };
            if (m.Transparent) transparent.Add(item);
            else opaque.Add(item);
        }
    }

    void SetLighting(Vector3 eye)
    {
        shader = RenderSettings.Fog ? fogShader : plainShader;
        material.Shader = shader.IsValid ? shader.Shader : defaultShader;
        Light? sun = null;
        var components = Runtime.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Light l && l.Kind == LightKind.Directional && l.IsActiveAndEnabled) { sun = l; break; }
        var direction = sun != null ? Vector3.Normalize(sun.Transform.Forward) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var light = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;
        var ambient = RenderSettings.AmbientLight;
        shader.SetFrame(direction, light, new Vector3(ambient.R, ambient.G, ambient.B), eye);
    }

    /// <summary>The merged opaque meshes: their colours are in the vertices, so the material stays white.</summary>
    void DrawBatches()
    {
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = new Rl.Color(255, 255, 255, 255);
        for (int i = 0; i < batcher.ChunkCount; i++)
        {
            if (!batcher.TryGetChunk(i, out var texture, out var scale, out var offset, out var mesh)) continue;
            SetTexture(texture);
            if (shader.IsValid) shader.SetTiling(scale, offset);
            DrawMesh(mesh, material, Matrix4x4.Identity);
            DrawCount++;
            TriangleCount += mesh.TriangleCount;
        }
    }

    void SetTexture(Texture2D? texture)
        => material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = texture != null
            ? textures.Get(texture)
            : new Rl.Texture2D { Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };

    void DrawList(List<DrawItem> items, bool opaqueColours)
    {
        Material? current = null;
        foreach (var item in items)
        {
            if (!meshes.TryGet(item.Mesh, out var gpu)) continue;
            if (!ReferenceEquals(item.Material, current))
            {
                current = item.Material;
                var colour = current.Color;
                if (opaqueColours) colour = colour.WithAlpha(1f);
                material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = colour.ToRaylib();
                SetTexture(current.MainTexture);
                if (shader.IsValid) shader.SetTiling(current.MainTextureScale, current.MainTextureOffset);
            }
            DrawMesh(gpu, material, Matrix4x4.Transpose(item.Model));
            DrawCount++;
            TriangleCount += gpu.TriangleCount;
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        batcher.Dispose();
        // The material's maps belong to raylib; the shaders are ours.
        material.Shader = defaultShader;
        plainShader.Dispose();
        fogShader.Dispose();
    }
}
