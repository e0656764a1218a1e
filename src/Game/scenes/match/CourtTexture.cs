using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Paints a playing surface with its lines: the boundary (40 x 28), the half-way line,
/// the centre circle and a box in front of each goal. The texture covers
/// <see cref="Width"/> x <see cref="Length"/> metres centred on the pitch.</summary>
public static class CourtTexture
{
    public const float Width = 44f, Length = 32f;
    const int PixelsPerMetre = 16;

    // A surface depends on its painter and line colour alone, so each is painted once a run and
    // every match gets a copy (painting it is a good part of building a match).
    static readonly Dictionary<(string Name, Func<float, float, Color> Surface, Color Line), Texture2D> painted = new();

    public static Texture2D Paint(string name, Func<float, float, Color> surface, Color line)
    {
        lock (painted)
            if (painted.TryGetValue((name, surface, line), out var known)) return known.Copy();
        int w = (int)(Width * PixelsPerMetre), h = (int)(Length * PixelsPerMetre);
        const float half = 0.06f;
        var texture = MatchSceneParts.Paint(name, w, h, (px, py) =>
        {
            float x = (px + 0.5f) / PixelsPerMetre - Width / 2f;
            float z = (py + 0.5f) / PixelsPerMetre - Length / 2f;
            return IsLine(x, z, half) ? line : surface(x, z);
        });
        lock (painted) painted[(name, surface, line)] = texture.Copy();
        return texture;
    }

    static bool IsLine(float x, float z, float half)
    {
        float ax = MathF.Abs(x), az = MathF.Abs(z);
        bool inside = ax <= 20f + half && az <= 14f + half;
        if (!inside) return false;
        if (MathF.Abs(ax - 20f) <= half || MathF.Abs(az - 14f) <= half) return true;
        if (MathF.Abs(z) <= half) return true;
        float r = MathF.Sqrt(x * x + z * z);
        if (MathF.Abs(r - 3f) <= half || r <= 0.15f) return true;
        bool boxSide = MathF.Abs(ax - 8f) <= half && az >= 10f;
        bool boxFront = MathF.Abs(az - 10f) <= half && ax <= 8f;
        return boxSide || boxFront;
    }

    /// <summary>Puts the surface on a flat plane over the pitch, just above the floor.</summary>
    public static SceneObject Surface(Texture2D texture)
    {
        var plane = new SceneObject("pitchSurface");
        plane.Transform.Position = new Vector3(0f, 0.003f, 0f);
        plane.Transform.LocalScale = new Vector3(Width / 10f, 1f, Length / 10f);
        plane.AddComponent<MeshFilter>().Mesh = Primitives.Plane;
        var renderer = plane.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("pitchSurface") { MainTexture = texture };
        renderer.CastShadows = false;
        return plane;
    }
}
