using Skerrow.Engine;
using Skerrow.Game.StadiumArt;

namespace Skerrow.Game.Art;

/// <summary>Shapes the hair of a cut as a shell over the player's head: a sphere around the head's
/// ellipsoid, lifted by the cut's thickness and cut off below its hairline, with its points given in
/// the hair object's own space (<see cref="PlayerFigure.HairOffset"/>, <see cref="PlayerFigure.HairScale"/>).</summary>
public static class HairMeshBuilder
{
    const int Rings = 18, Segments = 32;

    /// <summary>Hairline height (the y of the unit direction) at the forehead and at the nape, and the
    /// thickness over the head as a part of its radius.</summary>
    readonly record struct Cut(float Front, float Back, float Thickness);

    static Cut BaseOf(HairStyle style) => style switch
    {
        HairStyle.Buzz => new(0.42f, -0.1f, 0.025f),
        HairStyle.SidePart => new(0.3f, -0.25f, 0.07f),
        HairStyle.Quiff => new(0.35f, -0.2f, 0.06f),
        HairStyle.Afro => new(0.2f, -0.45f, 0.4f),
        HairStyle.Long => new(0.25f, -1f, 0.08f),
        HairStyle.Mohawk => new(0.2f, -0.3f, 0.05f),
        HairStyle.Curly => new(0.3f, -0.3f, 0.12f),
        HairStyle.Spiky => new(0.35f, -0.2f, 0.08f),
        HairStyle.Bun => new(0.35f, -0.2f, 0.06f),
        HairStyle.Fringe => new(0.12f, -0.25f, 0.07f),
        HairStyle.SlickedBack => new(0.45f, -0.35f, 0.04f),
        HairStyle.FlatTop => new(0.35f, -0.15f, 0.05f),
        HairStyle.Receding => new(0.65f, -0.2f, 0.04f),
        HairStyle.Dreadlocks => new(0.25f, -1f, 0.12f),
        _ => new(0.35f, -0.2f, 0.06f),
    };

    static readonly Vector3 BunDirection = Vector3.Normalize(new Vector3(0f, 0.55f, -0.85f));

    /// <summary>How far the hair stands off the head in direction <paramref name="n"/> (azimuth
    /// <paramref name="theta"/>, polar angle <paramref name="phi"/>).</summary>
    static float Thickness(HairStyle style, Cut cut, Vector3 n, float theta, float phi) => style switch
    {
        HairStyle.SidePart => cut.Thickness + 0.04f * MathF.Max(0f, n.X) * MathF.Max(0f, n.Y),
        HairStyle.Quiff => cut.Thickness + 0.3f * MathF.Max(0f, n.Z) * MathF.Max(0f, n.Y),
        HairStyle.Mohawk => cut.Thickness + 0.35f * MathF.Max(0f, n.Y),
        HairStyle.Curly => cut.Thickness + 0.05f * MathF.Sin(9f * theta) * MathF.Sin(7f * phi),
        HairStyle.Spiky => cut.Thickness + 0.3f * MathF.Pow(MathF.Max(0f, MathF.Sin(6f * theta) * MathF.Sin(8f * phi)), 3f) * MathF.Max(0f, n.Y),
        HairStyle.Bun => cut.Thickness + 0.4f * MathF.Exp(-Vector3.DistanceSquared(n, BunDirection) / 0.04f),
        HairStyle.SlickedBack => cut.Thickness + 0.05f * MathF.Max(0f, -n.Z),
        HairStyle.FlatTop => cut.Thickness + 0.3f * n.Y * n.Y * MathF.Max(0f, n.Y),
        HairStyle.Dreadlocks => cut.Thickness + 0.06f * MathF.Sin(14f * theta),
        _ => cut.Thickness,
    };

    static bool Covered(HairStyle style, Cut cut, Vector3 n)
    {
        if (style == HairStyle.Mohawk && MathF.Abs(n.X) > 0.22f) return false;
        // The hairline runs from the forehead round the ears to the nape.
        float line = MathHelpers.Lerp(cut.Back, cut.Front, (n.Z + 1f) * 0.5f);
        // Long cuts hang at the back and sides, never over the face.
        if (cut.Back < -0.9f && n.Z > 0.2f) line = MathF.Max(line, cut.Front);
        return n.Y > line;
    }

    public static Mesh Build(HairStyle style, string name)
    {
        var cut = BaseOf(style);
        var radii = PlayerFigure.HeadSize * 0.5f;
        var vertices = new Vector3[(Rings + 1) * (Segments + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var directions = new Vector3[vertices.Length];
        for (int r = 0; r <= Rings; r++)
        {
            float phi = MathF.PI * r / Rings;
            for (int s = 0; s <= Segments; s++)
            {
                float theta = 2f * MathF.PI * s / Segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                int i = r * (Segments + 1) + s;
                var head = PlayerFigure.HeadCentre + n * radii * (1.03f + Thickness(style, cut, n, theta, phi));
                // Long cuts fall below the head at the back.
                if (cut.Back < -0.9f && n.Y < 0f) head.Y -= 0.06f * -n.Y * MathF.Max(0f, -n.Z);
                vertices[i] = (head - PlayerFigure.HairOffset) / PlayerFigure.HairScale;
                // Normals of the head's ellipsoid, carried into the hair object's scaled space.
                normals[i] = Vector3.Normalize(n / radii * PlayerFigure.HairScale);
                uv[i] = new Vector2((float)s / Segments, 1f - (float)r / Rings);
                directions[i] = n;
            }
        }

        var triangles = new List<int>(Rings * Segments * 6);
        for (int r = 0; r < Rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                int a = r * (Segments + 1) + s, b = a + Segments + 1;
                var centre = Vector3.Normalize(directions[a] + directions[a + 1] + directions[b] + directions[b + 1]);
                if (!Covered(style, cut, centre)) continue;
                triangles.AddRange(new[] { a, a + 1, b, b, a + 1, b + 1 });
            }
        return new Mesh { Name = name, Vertices = vertices, Normals = normals, Uv = uv, Triangles = triangles.ToArray() };
    }
}
