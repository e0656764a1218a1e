using System.Numerics;
using Skerrow.Engine;
using Skerrow.Game.StadiumArt;

namespace Skerrow.Tools.StadiumArtPreview;

/// <summary>Shows a ball picture wrapped on a sphere as the mesh lays it out, seen from the front
/// and tilted, to check that the panels close up.</summary>
public static class SphereView
{
    public static Texture2D Render(Texture2D picture, float tilt, int size = 256)
    {
        var canvas = new TextureCanvas(size, size, "sphere");
        canvas.Fill(new Color(0.3f, 0.3f, 0.32f));
        float cos = MathF.Cos(tilt), sin = MathF.Sin(tilt);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = (x + 0.5f) / size * 2f - 1f, py = 1f - (y + 0.5f) / size * 2f;
                float r2 = px * px + py * py;
                if (r2 > 1f) continue;
                var n = new Vector3(px, py, -MathF.Sqrt(1f - r2));
                // Tilt about x so the poles come into view.
                var d = new Vector3(n.X, n.Y * cos - n.Z * sin, n.Y * sin + n.Z * cos);
                float polar = MathF.Acos(Math.Clamp(d.Y, -1f, 1f));
                float around = MathF.Atan2(d.Z, d.X);
                if (around < 0) around += 2f * MathF.PI;
                float u = around / (2f * MathF.PI), v = 1f - polar / MathF.PI;
                var c = picture.GetPixel((int)(u * picture.Width), (int)(v * picture.Height));
                float light = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(n, Vector3.Normalize(new Vector3(-0.4f, 0.5f, -0.8f))));
                canvas.Set(x, y, new Color(c.R * light, c.G * light, c.B * light));
            }
        return canvas.Finish();
    }
}
