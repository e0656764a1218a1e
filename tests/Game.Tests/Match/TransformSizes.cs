using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match;

public static class TransformSizes
{
    /// <summary>How long a unit cube under this transform is along a world axis (quarter turns only).</summary>
    public static float LossyScaleAlong(this Transform t, Vector3 worldAxis)
    {
        var local = Vector3.Abs(Vector3.Transform(worldAxis, Quaternion.Inverse(t.Rotation)));
        return Vector3.Dot(local, t.LossyScale);
    }
}
