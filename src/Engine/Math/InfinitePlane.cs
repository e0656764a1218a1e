namespace Skerrow.Engine;

/// <summary>A plane from a normal and a point on it, with the ray test the aiming code uses.</summary>
public readonly struct InfinitePlane
{
    public Vector3 Normal { get; }
    public float Distance { get; }

    public InfinitePlane(Vector3 normal, Vector3 point)
    {
        Normal = MathHelpers.Normalized(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>True when the ray meets the plane in front of its origin; distance is along the ray
    /// (negative for a plane behind, 0 for a parallel ray).</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        float denominator = Vector3.Dot(ray.Direction, Normal);
        float numerator = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(denominator) < 1e-6f)
        {
            distance = 0f;
            return false;
        }
        distance = numerator / denominator;
        return distance > 0f;
    }
}
