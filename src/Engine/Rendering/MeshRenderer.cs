namespace Skerrow.Engine;

/// <summary>Draws the object's mesh with a list of materials (one per sub-mesh slot). The shared
/// list holds materials as loaded; asking for <see cref="Materials"/> or <see cref="Material"/>
/// gives this renderer private copies, so a change shows on this object only.</summary>
public sealed class MeshRenderer : Component
{
    Material[] sharedMaterials = Array.Empty<Material>();
    bool ownsCopies;

    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set { sharedMaterials = value ?? Array.Empty<Material>(); ownsCopies = false; }
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (value == null) return;
            if (sharedMaterials.Length == 0) sharedMaterials = new[] { value };
            else { sharedMaterials = (Material[])sharedMaterials.Clone(); sharedMaterials[0] = value; }
            ownsCopies = false;
        }
    }

    /// <summary>This renderer's own copies of its materials (made on first use).</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsCopies)
            {
                sharedMaterials = sharedMaterials.Select(m => m.Copy()).ToArray();
                ownsCopies = true;
            }
            return sharedMaterials;
        }
        set => SharedMaterials = value;
    }

    public Material? Material
    {
        get => sharedMaterials.Length > 0 ? Materials[0] : null;
        set => SharedMaterial = value;
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>Draw order among transparent renderers; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Baked-light data carried for scenes that bring it; -1 means none.</summary>
    public int LightmapIndex { get; set; } = -1;
    public Vector4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);

    protected internal override void OnCopied(Component original)
    {
        sharedMaterials = (Material[])sharedMaterials.Clone();
        if (ownsCopies) { ownsCopies = false; _ = Materials; }
    }
}
