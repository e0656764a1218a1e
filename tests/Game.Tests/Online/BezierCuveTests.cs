using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online;

public sealed class BezierCuveTests
{
    static readonly Vector3 P0 = new(0.118f, 0.346f, -8.65f), P1 = new(2.5f, 3.1f, 0.7f), P2 = new(-1.25f, 1.8f, 12.4f);

    public BezierCuveTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    static int[] Bits(Vector3 v) => new[] { BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z) };

    // Bit patterns worked out apart with exact arithmetic, rounding to single after every step.
    [Theory]
    [InlineData(0f, false, 0x3DF1A9FC, 0x3EB126E9, unchecked((int)0xC10A6666))]
    [InlineData(0f, true, 0x3DF1A9FC, 0x3EB126E9, unchecked((int)0xC10A6666))]
    [InlineData(0.5f, false, 0x3F778D50, 0x40058937, 0x3FA4CCCD)]
    [InlineData(0.5f, true, 0x3F778D50, 0x40058937, 0x3FA4CCCD)]
    [InlineData(1f, false, unchecked((int)0xBFA00000), 0x3FE66666, 0x41466666)]
    [InlineData(1f, true, unchecked((int)0xBFA00000), 0x3FE66666, 0x41466666)]
    [InlineData(0.3f, false, 0x3F7ECD4B, 0x3FD117D6, unchecked((int)0xC0350624))]
    [InlineData(0.3f, true, 0x3F7ECD4B, 0x3FD117D7, unchecked((int)0xC0350625))] // the modes part in the last bit
    public void The_curve_point_in_both_modes(float t, bool isFixedMath, int x, int y, int z)
        => Assert.Equal(new[] { x, y, z }, Bits(BezierCuve.bezierCurve3DGetPoint(P0, P1, P2, t, isFixedMath)));

    /// <summary>A keeper at the origin facing -z (toward the striker), so rows with world z below 0
    /// lie in front of his plane.</summary>
    static Rigidbody Keeper()
    {
        var keeper = new SceneObject("keeper");
        keeper.Transform.Rotation = Rotations.Euler(0, 180f, 0);
        return keeper.AddComponent<Rigidbody>();
    }

    static Vector3[,] Flight(params float[] zs)
    {
        var table = new Vector3[100, 2];
        for (int i = 0; i < zs.Length; i++)
        {
            table[i, 0] = new Vector3(0.5f, 1f, zs[i]);
            table[i, 1] = new Vector3(i / (float)(zs.Length - 1), 0, 0);
        }
        return table;
    }

    [Theory]
    [InlineData(new[] { -5f, -3f, -1f, 1f, 3f }, 0, 4, 2)]  // last row in front
    [InlineData(new[] { -5f, -3f, -1f, -0.5f }, 0, 3, 3)]   // all in front: e
    [InlineData(new[] { 1f, 2f, 3f }, 0, 2, 0)]             // all behind: s
    [InlineData(new[] { 4f, -2f }, 1, 1, 1)]                // one row answers itself
    [InlineData(new[] { -1f, 2f }, 0, 1, 0)]                // two rows, the second behind
    [InlineData(new[] { -2f, -1f }, 0, 1, 1)]               // two rows, both in front
    public void The_crossing_row_is_the_last_in_front_of_the_keeper(float[] zs, int s, int e, int row)
        => Assert.Equal(row, BezierCuve.bezierCurvePlaneInterPoint(Keeper(), Flight(zs), s, e));

    [Fact]
    public void The_refined_crossing_lies_on_the_plane_and_can_carry_the_rows_fraction()
    {
        var keeper = Keeper();
        var table = Flight(-5f, -3f, -1.5f, 1.5f, 3f);
        var point = BezierCuve.bezierCurvePlaneInterPoint(keeper, table, 0, 4, false);
        Assert.True(MathF.Abs(point.Z) <= 0.1f, $"z {point.Z}");
        Assert.Equal(-0.5f, point.X, 4); // the keeper is turned: world x 0.5 is his local -0.5

        var withFraction = BezierCuve.bezierCurvePlaneInterPoint(keeper, table, 0, 4, true);
        Assert.Equal(table[2, 1].X, withFraction.Z);
    }

    [Fact]
    public void A_segment_that_never_reaches_the_plane_stops_after_eleven_halvings()
    {
        var keeper = Keeper();
        var point = BezierCuve.bezierCurvePlaneInterPoint(0f, 1f, keeper, new Vector3(0, 1, -5f), new Vector3(0, 1, -3f), true);
        // always on one side: the lower half is kept down to 1/2048 of the segment, and its midpoint answers
        Assert.Equal(1f / 4096f, point.Z, 7);
    }

    [Fact]
    public void The_overlap_search_stops_before_the_first_row_touching_the_hidden_keeper()
    {
        var body = new SceneObject("virtualPlayer1Spine") { Layer = BezierCuve.VirtualPlayerLayer };
        body.Transform.Position = new Vector3(0.5f, 1f, 0f);
        body.AddComponent<SphereCollider>().Radius = 0.3f;
        new HeadlessHost(0.02).RunFrames(1);

        var table = Flight(-5f, -4f, -3f, -2f, -1f, -0.4f, 0.2f, 1f);
        Assert.Equal(4, BezierCuve.bezierCurvePlaneInterPoint(Vector3.Zero, table, 0, 2, 7, null, null, null));
        // the middle row already touches and the walk before it is empty: the first row answers
        Assert.Equal(6, BezierCuve.bezierCurvePlaneInterPoint(Vector3.Zero, table, 6, 6, 7, null, null, null));
    }
}
