namespace Skerrow.Engine;

/// <summary>How a surface looks: a shader name, a colour ("_Color"), a main texture with tiling
/// and offset, named float properties and a transparency flag. A material loaded by path is
/// shared by everyone who loads it; <see cref="Copy"/> makes a private one.</summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Material(string name = "material", string shaderName = "Standard")
    {
        Name = name;
        ShaderName = shaderName;
        colors["_Color"] = Color.White;
    }

    public string Name { get; set; }
    public string ShaderName { get; set; }
    public bool Transparent { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; } = Vector2.Zero;

    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture2D? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color color) => colors[name] = color;
    public bool HasColor(string name) => colors.ContainsKey(name);

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture2D? texture) => textures[name] = texture;

    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) => floats[name] = value;
    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>A private copy with every property.</summary>
    public Material Copy()
    {
        var copy = new Material(Name, ShaderName)
        {
            Transparent = Transparent,
            MainTextureScale = MainTextureScale,
            MainTextureOffset = MainTextureOffset,
        };
        foreach (var (k, v) in floats) copy.floats[k] = v;
        foreach (var (k, v) in colors) copy.colors[k] = v;
        foreach (var (k, v) in textures) copy.textures[k] = v;
        return copy;
    }

    public override string ToString() => Name;
}
