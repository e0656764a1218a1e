/*
 * Compares the desktop host's view and projection matrices with the engine camera's own screen
 * maths. One theory projects the same points both ways for several poses and screen sizes, one
 * fact checks that right and up are not flipped, and one checks the depth range. The screen size
 * lives in static App state, so a test sets it before asking the camera for a point.
 */
using Skerrow.Engine.Desktop;

namespace Skerrow.Engine.Tests.Rendering;

/// <summary>The desktop host draws with its own matrices; what it draws must land on the pixel
/// the engine's camera maths names, or taps would miss what the player sees.</summary>
public class HostProjectionTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so this clears the engine's shared state
    /// before every pose.
    /// </summary>
    public HostProjectionTests() => EngineLoop.Reset();

    public static TheoryData<Vector3, Vector3, float, int, int> Poses => new()
    {
        { new Vector3(0f, 4f, -10f), Vector3.Zero, 60f, 1280, 720 },
        { new Vector3(3f, 1.5f, -6f), new Vector3(-1f, 0.5f, 2f), 45f, 1280, 720 },
        { new Vector3(-8f, 12f, 5f), new Vector3(0f, 0f, 0f), 30f, 800, 600 },
        { new Vector3(0f, 2f, 20f), new Vector3(0f, 1f, 0f), 75f, 720, 1280 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void DrawnPointsLandWhereTheCameraSays(Vector3 position, Vector3 target, float fov, int width, int height)
    {
        // WorldToScreenPoint takes no size, whereas ToScreen is handed one; both must work from
        // the same width and height for the comparison to mean anything.
        App.ScreenWidth = width;
        App.ScreenHeight = height;
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        var view = ViewProjection.View(camera);
        var projection = ViewProjection.Projection(camera, width, height);

        Vector3[] points = { target, target + new Vector3(1.5f, 0f, 0f), target + new Vector3(0f, 2f, 1f), target + new Vector3(-2f, -0.5f, 3f) };
        foreach (var p in points)
        {
            var expected = camera.WorldToScreenPoint(p);
            var drawn = ViewProjection.ToScreen(p, view, projection, width, height);
            Assert.Equal(expected.X, drawn.X, 0.05f);
            Assert.Equal(expected.Y, drawn.Y, 0.05f);
        }
    }

    [Fact]
    public void TheSceneIsNotMirrored()
    {
        App.ScreenWidth = 1280;
        App.ScreenHeight = 720;
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var view = ViewProjection.View(camera);
        var projection = ViewProjection.Projection(camera, 1280, 720);

        var right = ViewProjection.ToScreen(new Vector3(2f, 0f, 0f), view, projection, 1280, 720);
        var up = ViewProjection.ToScreen(new Vector3(0f, 2f, 0f), view, projection, 1280, 720);
        // The centre of a 1280 by 720 screen is (640, 360), so a flipped axis would put the point
        // on the wrong side of it.
        Assert.True(right.X > 640f, "+x must be on the right of the screen");
        Assert.True(up.Y > 360f, "+y must be above the centre (screen y grows upwards)");
    }

    [Fact]
    public void DepthRunsFromNearToFarPlane()
    {
        var projection = ViewProjection.Projection(60f, 16f / 9f, 0.3f, 1000f);
        var view = ViewProjection.View(Vector3.Zero, Quaternion.Identity);
        // Vectors multiply from the left, so view * projection applies the view first. Dividing by
        // W turns clip depth into the -1 to 1 range tested below.
        float Depth(float z)
        {
            var clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), view * projection);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(0.3f), 1e-3f);
        Assert.Equal(1f, Depth(1000f), 1e-3f);
        Assert.True(Depth(5f) < Depth(50f));
    }
}
