using Skerrow.Engine;

namespace GeometryCommonNS;

/// <summary>Line helpers on the (slope, intercept) form y = slope × x + intercept.</summary>
public sealed class GeometryCommon
{
    /// <summary>1 when the point lies above the line, -1 below, 0 on it.</summary>
    public int checkSidePointLine2D(Vector2 line, Vector2 point)
    {
        float y = line.X * point.X + line.Y;
        return y < point.Y ? 1 : y > point.Y ? -1 : 0;
    }

    /// <summary>The acute angle between two lines, in radians.</summary>
    public float angleBeetweenLines(Vector2 line1, Vector2 line2)
        => MathF.Atan(MathF.Abs((line2.X - line1.X) / (1f + line1.X * line2.X)));

    public float rotatePointByAngle(Vector2 point) => 0f;
}
