namespace Skerrow.Engine;

public enum LightKind
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light; directional lights shine along their object's forward.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
}
