/*
 * Samples directions all over the sphere, asks BallPanels which panel each falls in, and checks
 * the neighbours against a classic football. That shape has 12 pentagons and 20 hexagons; each
 * pentagon touches five hexagons, and each hexagon touches three panels of either kind.
 */
using System.Numerics;
using Skerrow.Game.StadiumArt;

namespace Skerrow.Game.Tests.StadiumArt;

public sealed class BallPanelsTests
{
    [Fact]
    public void The_panels_close_up_like_a_football()
    {
        // Walk the sphere finely and note which panels touch.
        var touching = new HashSet<(int, int)>();
        var seen = new HashSet<int>();
        const int steps = 240;
        for (int i = 0; i < steps; i++)
            for (int j = 0; j < steps * 2; j++)
            {
                // The half step keeps samples off the exact poles, where the around angle has no
                // effect.
                float polar = MathF.PI * (i + 0.5f) / steps, around = MathF.PI * j / steps;
                int a = BallPanels.At(Direction(polar, around)).Panel;
                seen.Add(a);
                foreach (var (dp, da) in new[] { (0.01f, 0f), (0f, 0.01f), (0.01f, 0.01f), (0.01f, -0.01f) })
                {
                    int b = BallPanels.At(Direction(polar + dp, around + da)).Panel;
                    // The smaller number goes first, so a pair met from both sides counts once.
                    if (a != b) touching.Add((Math.Min(a, b), Math.Max(a, b)));
                }
            }
        Assert.Equal(32, seen.Count);
        // Each shared edge belongs to two panels: (12 * 5 + 20 * 6) / 2 = 90.
        Assert.Equal(90, touching.Count);
        for (int panel = 0; panel < 32; panel++)
        {
            var neighbours = touching.Where(t => t.Item1 == panel || t.Item2 == panel).Select(t => t.Item1 == panel ? t.Item2 : t.Item1).ToList();
            int pentagons = neighbours.Count(BallPanels.IsPentagon);
            if (BallPanels.IsPentagon(panel))
            {
                Assert.Equal(5, neighbours.Count);
                Assert.Equal(0, pentagons);
            }
            else
            {
                Assert.Equal(6, neighbours.Count);
                Assert.Equal(3, pentagons);
            }
        }
    }

    /// <summary>
    /// Y is the polar axis, so polar 0 points straight up.
    /// </summary>
    static Vector3 Direction(float polar, float around)
        => new(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
}
