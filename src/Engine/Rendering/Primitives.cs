namespace Skerrow.Engine;

/// <summary>Meshes made in code: unit cube, sphere, cylinder, capsule, plane and quad, centred
/// on the origin (the plane and quad lie flat or face -z as noted). Front faces wind clockwise
/// seen from outside in our left-handed frame: for a triangle (a, b, c), (b - a) x (c - a)
/// points out of the surface.</summary>
public static class Primitives
{
    static Mesh? cube, sphere, smallSphere, tinySphere, cylinder, capsule, plane, quad;

    /// <summary>A 1 x 1 x 1 cube.</summary>
    public static Mesh Cube => cube ??= BuildCube();
    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => sphere ??= BuildSphere(16, 24);

    /// <summary>A coarser sphere for the many small ones that never come close to the camera
    /// (a crowd's heads): round to the eye at a few pixels, at a quarter of the vertices.</summary>
    public static Mesh SmallSphere => smallSphere ??= BuildSphere(6, 10);

    /// <summary>The coarsest sphere, for those small ones far away: a handful of pixels across.</summary>
    public static Mesh TinySphere => tinySphere ??= BuildSphere(3, 6);
    /// <summary>A cylinder of diameter 1 and height 2 along y.</summary>
    public static Mesh Cylinder => cylinder ??= BuildCylinder(24);
    /// <summary>A capsule of diameter 1 and height 2 along y.</summary>
    public static Mesh Capsule => capsule ??= BuildCapsule(16, 24);
    /// <summary>A 10 x 10 plane in x-z facing up.</summary>
    public static Mesh Plane => plane ??= BuildQuad(10f, flat: true);
    /// <summary>A 1 x 1 quad in x-y facing -z.</summary>
    public static Mesh Quad => quad ??= BuildQuad(1f, flat: false);

    static Mesh BuildCube()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        Vector3[] faceNormals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in faceNormals)
        {
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, n);
            int start = vertices.Count;
            Vector2[] corners = { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) };
            foreach (var c in corners)
            {
                vertices.Add((n + right * c.X + up * c.Y) * 0.5f);
                normals.Add(n);
                uv.Add(new Vector2((c.X + 1) / 2, (c.Y + 1) / 2));
            }
            triangles.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        return new Mesh { Name = "Cube", Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uv.ToArray(), Triangles = triangles.ToArray() };
    }

    static Mesh BuildSphere(int rings, int segments)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                vertices.Add(n * 0.5f);
                normals.Add(n);
                uv.Add(new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        var triangles = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                // At the poles one of each pair has two corners on the pole and covers nothing.
                if (r > 0) triangles.AddRange(new[] { a, a + 1, b });
                if (r < rings - 1) triangles.AddRange(new[] { b, a + 1, b + 1 });
            }
        return new Mesh { Name = "Sphere", Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uv.ToArray(), Triangles = triangles.ToArray() };
    }

    static Mesh BuildCylinder(int segments)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            vertices.Add(n * 0.5f + Vector3.UnitY); normals.Add(n); uv.Add(new Vector2((float)s / segments, 1f));
            vertices.Add(n * 0.5f - Vector3.UnitY); normals.Add(n); uv.Add(new Vector2((float)s / segments, 0f));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2;
            triangles.AddRange(new[] { a, a + 2, a + 1, a + 1, a + 2, a + 3 });
        }
        foreach (float y in new[] { 1f, -1f })
        {
            int centre = vertices.Count;
            vertices.Add(new Vector3(0, y, 0)); normals.Add(new Vector3(0, y, 0)); uv.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                vertices.Add(new Vector3(MathF.Cos(theta) * 0.5f, y, MathF.Sin(theta) * 0.5f));
                normals.Add(new Vector3(0, y, 0));
                uv.Add(new Vector2(MathF.Cos(theta) * 0.5f + 0.5f, MathF.Sin(theta) * 0.5f + 0.5f));
            }
            for (int s = 0; s < segments; s++)
            {
                if (y > 0) triangles.AddRange(new[] { centre, centre + s + 2, centre + s + 1 });
                else triangles.AddRange(new[] { centre, centre + s + 1, centre + s + 2 });
            }
        }
        return new Mesh { Name = "Cylinder", Vertices = vertices.ToArray(), Normals = normals.ToArray(), Uv = uv.ToArray(), Triangles = triangles.ToArray() };
    }

    static Mesh BuildCapsule(int rings, int segments)
    {
        var sphereMesh = BuildSphere(rings, segments);
        var vertices = sphereMesh.Vertices.Select(v => v.Y >= 0 ? v + new Vector3(0, 0.5f, 0) : v - new Vector3(0, 0.5f, 0)).ToArray();
        return new Mesh { Name = "Capsule", Vertices = vertices, Normals = sphereMesh.Normals, Uv = sphereMesh.Uv, Triangles = sphereMesh.Triangles };
    }

    static Mesh BuildQuad(float size, bool flat)
    {
        float h = size / 2f;
        Vector3[] vertices = flat
            ? new[] { new Vector3(-h, 0, -h), new Vector3(h, 0, -h), new Vector3(h, 0, h), new Vector3(-h, 0, h) }
            : new[] { new Vector3(-h, -h, 0), new Vector3(h, -h, 0), new Vector3(h, h, 0), new Vector3(-h, h, 0) };
        var normal = flat ? Vector3.UnitY : -Vector3.UnitZ;
        return new Mesh
        {
            Name = flat ? "Plane" : "Quad",
            Vertices = vertices,
            Normals = new[] { normal, normal, normal, normal },
            Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            Triangles = flat ? new[] { 0, 2, 1, 0, 3, 2 } : new[] { 0, 2, 1, 0, 3, 2 },
        };
    }
}
