namespace Skerrow.Engine.Desktop;

/// <summary>An axis-aligned box in the world.</summary>
internal readonly record struct WorldBox(Vector3 Min, Vector3 Max)
{
    public static readonly WorldBox Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public bool IsEmpty => Min.X > Max.X;

    /// <summary>The box around a mesh's own box once the model matrix has placed it.</summary>
    public static WorldBox Around(Mesh mesh, in Matrix4x4 model)
    {
        var (min, max) = mesh.Bounds;
        var centre = Vector3.Transform((min + max) * 0.5f, model);
        var half = (max - min) * 0.5f;
        // Each world axis reaches as far as the absolute matrix row sums allow.
        var extent = new Vector3(
            MathF.Abs(model.M11) * half.X + MathF.Abs(model.M21) * half.Y + MathF.Abs(model.M31) * half.Z,
            MathF.Abs(model.M12) * half.X + MathF.Abs(model.M22) * half.Y + MathF.Abs(model.M32) * half.Z,
            MathF.Abs(model.M13) * half.X + MathF.Abs(model.M23) * half.Y + MathF.Abs(model.M33) * half.Z);
        return new WorldBox(centre - extent, centre + extent);
    }

    public WorldBox Union(in WorldBox other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>How far the point is from the box; 0 inside it.</summary>
    public float DistanceTo(Vector3 point)
    {
        var outside = Vector3.Max(Vector3.Zero, Vector3.Max(Min - point, point - Max));
        return outside.Length();
    }

    public float Height => Max.Y - Min.Y;
}
