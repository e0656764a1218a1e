namespace Skerrow.Game;

/// <summary>A rectangle on the ground: x from <see cref="MinX"/> over <see cref="Width"/>, z from
/// <see cref="MinZ"/> over <see cref="Depth"/>; the far edges are outside.</summary>
public readonly record struct PitchRect(float MinX, float MinZ, float Width, float Depth)
{
    public float MaxX => MinX + Width;
    public float MaxZ => MinZ + Depth;

    public bool Contains(float x, float z) => x >= MinX && x < MaxX && z >= MinZ && z < MaxZ;
}
