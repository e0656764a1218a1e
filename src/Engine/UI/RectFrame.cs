namespace Skerrow.Engine;

/// <summary>Where a rectangle's local units land on the screen: screen = Origin + AxisX * x + AxisY * y.
/// The axes carry the canvas scale, local scales and z-rotations of the chain.</summary>
internal readonly record struct RectFrame(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public static RectFrame Screen => new(Vector2.Zero, Vector2.UnitX, Vector2.UnitY);

    public Vector2 ToScreen(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    public Vector2 ToScreenVector(Vector2 local) => AxisX * local.X + AxisY * local.Y;

    /// <summary>False when the frame is squashed flat (a zero scale), so no point maps back.</summary>
    public bool TryToLocal(Vector2 screen, out Vector2 local) => TryToLocalVector(screen - Origin, out local);

    public bool TryToLocalVector(Vector2 screenVector, out Vector2 local)
    {
        float det = AxisX.X * AxisY.Y - AxisY.X * AxisX.Y;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = Vector2.Zero;
            return false;
        }
        local = new Vector2(
            (screenVector.X * AxisY.Y - AxisY.X * screenVector.Y) / det,
            (AxisX.X * screenVector.Y - screenVector.X * AxisX.Y) / det);
        return true;
    }

    /// <summary>Counter-clockwise turn of the local x axis, in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(AxisX.Y, AxisX.X) * (180f / MathF.PI);

    public float ScaleX => AxisX.Length();
    public float ScaleY => AxisY.Length();

    /// <summary>A child frame placed at a local point, turned and scaled within this one.</summary>
    public RectFrame Child(Vector2 localOrigin, float rotationDegrees, Vector2 scale)
    {
        if (rotationDegrees == 0f) return new RectFrame(ToScreen(localOrigin), AxisX * scale.X, AxisY * scale.Y);
        float rad = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var x = ToScreenVector(new Vector2(cos, sin) * scale.X);
        var y = ToScreenVector(new Vector2(-sin, cos) * scale.Y);
        return new RectFrame(ToScreen(localOrigin), x, y);
    }

    /// <summary>The screen rectangle of a local rectangle, drawn unturned about its centre.</summary>
    public ScreenRect Unrotated(ScreenRect local)
    {
        var centre = ToScreen(local.Center);
        float w = local.Width * ScaleX, h = local.Height * ScaleY;
        return new ScreenRect(centre.X - w / 2f, centre.Y - h / 2f, w, h);
    }

    /// <summary>The axis-aligned screen box around a local rectangle.</summary>
    public ScreenRect Bounds(ScreenRect local)
    {
        var a = ToScreen(new Vector2(local.X, local.Y));
        var b = ToScreen(new Vector2(local.XMax, local.Y));
        var c = ToScreen(new Vector2(local.X, local.YMax));
        var d = ToScreen(new Vector2(local.XMax, local.YMax));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
    }
}
