namespace Skerrow.Engine.Desktop;

/// <summary>The six planes of what a camera sees, taken from its view and projection, to leave
/// out what lies wholly outside before it reaches the graphics card.</summary>
internal readonly struct ViewFrustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>From the row-vector matrices the host draws with (clip = world * view * projection).</summary>
    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Sees(in WorldBox box)
        => Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    static bool Inside(Vector4 plane, in WorldBox box)
    {
        // The box's corner furthest along the plane's normal.
        var corner = new Vector3(
            plane.X >= 0f ? box.Max.X : box.Min.X,
            plane.Y >= 0f ? box.Max.Y : box.Min.Y,
            plane.Z >= 0f ? box.Max.Z : box.Min.Z);
        return plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W >= 0f;
    }
}
