using GlobalsNS;
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Online.Keeper;

/// <summary>Where a shot passes the keeper's plane and where a tap meets it: the searches over the
/// curve and the sampled rows, the hit points, and the 7-unit tap test.</summary>
public sealed class KeeperPlaneTests
{
    static readonly Vector3 NoValue = Globals.INCORRECT_VECTOR;

    public KeeperPlaneTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
    }

    /// <summary>A keeper frame at (0, 0, z) facing -z, toward a striker in the other half.</summary>
    static Transform Frame(float z)
    {
        var frame = new SceneObject("frame").Transform;
        frame.Position = new Vector3(0f, 0f, z);
        frame.Rotation = Rotations.Euler(0f, 180f, 0f);
        return frame;
    }

    // a straight "curve" (mid halfway) from z = -10 to z = +10: its fraction t is at z = -10 + 20 t
    static readonly Vector3 S = new(1f, 1f, -10f), M = new(2f, 1.5f, 0f), E = new(3f, 2f, 10f);

    [Theory]
    [InlineData(0.73f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)] // the first middle already on the plane answers at once
    public void The_curve_search_finds_the_crossing_and_its_fraction(float t)
    {
        var frame = Frame(-10f + 20f * t);
        var withFraction = KeeperPlane.CurveCrossing(0f, 1f, frame, S, M, E, true);
        var point = KeeperPlane.CurveCrossing(0f, 1f, frame, S, M, E, false);

        Assert.InRange(withFraction.Z, t - 0.005f, t + 0.005f);
        Assert.InRange(MathF.Abs(point.Z), 0f, 0.1f);
        // the frame faces -z, so world x is mirrored in it
        Assert.Equal(-(1f + 2f * t), point.X, 1);
        Assert.Equal(1f + t, point.Y, 1);
    }

    [Fact]
    public void A_zero_length_interval_answers_its_own_point_and_a_curve_that_never_crosses_answers_no_value()
    {
        var frame = Frame(4.6f);
        var point = KeeperPlane.CurveCrossing(0.4f, 0.4f, frame, S, M, E, true);
        Assert.Equal(0.4f, point.Z);

        // a flight that stops 3 in front of the keeper
        Assert.Equal(NoValue, KeeperPlane.CurveCrossingOrNoValue(Frame(10f), S, M, new Vector3(3f, 2f, 7f)));
    }

    /// <summary>Rows one every 0.1 of the fraction along z; the rest of the table is an earlier shot lying behind the keeper.</summary>
    static Vector3[,] Rows(int valid, params float[] zs)
    {
        var table = new Vector3[100, 2];
        for (int i = 0; i < 100; i++)
        {
            table[i, 0] = i < valid ? new Vector3(0.5f + 0.1f * i, 1f, zs[i]) : new Vector3(-7f, 3f, 13f);
            table[i, 1] = new Vector3(i < valid ? i / 10f : 0.99f, 0f, 0f);
        }
        return table;
    }

    [Fact]
    public void The_sampled_search_reads_only_the_shots_own_rows()
    {
        var frame = Frame(0f);
        // crossing between rows 2 and 3: the segment's point, row 2's fraction
        var crossing = playerControllerMultiplayer.sampledCrossing(frame, Rows(5, -6f, -4f, -1f, 2f, 5f), 5, true);
        Assert.Equal(0.2f, crossing.Z);
        Assert.InRange(crossing.X, -0.85f, -0.7f);

        // the last valid row is still in front: its own point and fraction, never the earlier shot's row after it
        var rows = Rows(3, -6f, -4f, -2f);
        var inFront = playerControllerMultiplayer.sampledCrossing(frame, rows, 3, true);
        Assert.Equal(-rows[2, 0].X, inFront.X, 5);
        Assert.Equal(1f, inFront.Y, 5);
        Assert.Equal(0.2f, inFront.Z);

        Assert.Equal(NoValue, playerControllerMultiplayer.sampledCrossing(frame, Rows(0), 0, false));
    }

    [Fact]
    public void A_flight_that_ends_before_the_keepers_plane_has_no_hit_and_the_time_to_its_end()
    {
        // a lob dropping at the line while the keeper stands behind it
        var start = new Vector3(0f, 0.3f, 6f);
        var mid = new Vector3(0f, 14f, -8f);
        var aimed = new Vector3(0.5f, 3f, -14.5f);

        bool met = KeeperPlane.CurveHitPoint(Frame(-15f), start, mid, aimed, aimed, 1200f, 300f, out float time, out var world, out var local);

        Assert.False(met);
        Assert.Equal(0.9f, time, 4);
        Assert.True(Vector3.Distance(aimed, world) < 1e-4f, $"{world}");
        Assert.Equal(0f, local.Z);
    }

    /// <summary>A camera 10 behind the keeper at eye height, looking at him.</summary>
    static Camera CameraBehind(Transform keeper)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 47f;
        camera.Transform.Position = keeper.Position - keeper.Forward * 10f + new Vector3(0f, 1.5f, 0f);
        camera.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        return camera;
    }

    static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(6.9f, false)]
    [InlineData(7.5f, true)]
    public void A_tap_beyond_7_of_the_crossing_is_too_far(float aside, bool tooFar)
    {
        var frame = Frame(10f);
        var camera = CameraBehind(frame);
        // a shot straight down the middle at height 1 crossing the keeper's plane at (0, 1)
        var start = new Vector3(0f, 1f, -5f);
        var mid = new Vector3(0f, 1f, 5f);
        var end = new Vector3(0f, 1f, 15f);
        float distance = -1f;

        bool result = KeeperPlane.TapTooFarFromCurve(camera, ScreenOf(camera, new Vector3(aside, 1f, 10f)), frame, start, mid, end, ref distance);
        Assert.Equal(tooFar, result);
        Assert.Equal(aside, distance, 2);

        // a curve that never reaches the plane rejects no tap
        Assert.False(KeeperPlane.TapTooFarFromCurve(camera, ScreenOf(camera, new Vector3(12f, 1f, 10f)), frame, start, mid, new Vector3(0f, 1f, 8f), ref distance));
    }

    [Fact]
    public void A_ray_that_misses_the_plane_is_not_too_far_and_gives_no_tap_point()
    {
        var frame = Frame(10f);
        var camera = CameraBehind(frame);
        // the plane stands behind the camera now
        frame.Position = camera.Transform.Position - camera.Transform.Forward * 2f;
        var screen = new Vector2(App.ScreenWidth / 2f, App.ScreenHeight / 2f);
        float distance = -1f;

        Assert.False(KeeperPlane.TapOnPlane(camera, screen, frame, out var world));
        Assert.Equal(NoValue, world);
        Assert.False(KeeperPlane.TapTooFar(camera, screen, frame, Vector3.Zero, ref distance));
        Assert.Equal(-1f, distance);
    }
}
