using System.Numerics;

namespace Skerrow.Game.StadiumArt;

/// <summary>The 32 panels of the classic football (12 pentagons, 20 hexagons) as face normals of
/// the truncated icosahedron, and which panel a direction from the ball's centre falls on.</summary>
public static class BallPanels
{
    public const int PentagonCount = 12;

    // Distances of the face planes from the centre for edge length 1; a direction lies on the face
    // whose plane it reaches first.
    const float PentagonDistance = 2.32744f;
    const float HexagonDistance = 2.26728f;

    static readonly Vector3[] normals = BuildNormals();

    /// <summary>The panel under a direction (pentagons first) and how far the direction is from the
    /// panel's edge, as a fraction of the ball's radius (0 on a seam).</summary>
    public static (int Panel, float EdgeDistance) At(Vector3 direction)
    {
        direction = Vector3.Normalize(direction);
        int best = 0;
        float bestValue = float.MinValue, secondValue = float.MinValue;
        for (int i = 0; i < normals.Length; i++)
        {
            float value = Vector3.Dot(direction, normals[i]) / (i < PentagonCount ? PentagonDistance : HexagonDistance);
            if (value > bestValue)
            {
                secondValue = bestValue;
                bestValue = value;
                best = i;
            }
            else if (value > secondValue) secondValue = value;
        }
        return (best, (bestValue - secondValue) * 2.3f);
    }

    public static bool IsPentagon(int panel) => panel < PentagonCount;

    static Vector3[] BuildNormals()
    {
        float phi = (1f + MathF.Sqrt(5f)) / 2f;
        var list = new List<Vector3>();
        // Pentagons sit on the icosahedron's corners.
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -phi, phi })
            {
                list.Add(new Vector3(0, a, b));
                list.Add(new Vector3(a, b, 0));
                list.Add(new Vector3(b, 0, a));
            }
        // Hexagons sit on the dodecahedron's corners.
        foreach (float x in new[] { -1f, 1f })
            foreach (float y in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                    list.Add(new Vector3(x, y, z));
        // The other cyclic order than the pentagons': these are the centres of the icosahedron's faces.
        foreach (float a in new[] { -1f / phi, 1f / phi })
            foreach (float b in new[] { -phi, phi })
            {
                list.Add(new Vector3(0, b, a));
                list.Add(new Vector3(b, a, 0));
                list.Add(new Vector3(a, 0, b));
            }
        return list.Select(Vector3.Normalize).ToArray();
    }
}
