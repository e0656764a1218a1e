using Skerrow.Engine.Desktop;

namespace Skerrow.Engine.Tests.Rendering;

/// <summary>What the host leaves out must be what the camera cannot see: a box left out while a
/// corner of it shows would make part of the stands blink away.</summary>
public class ViewCullingTests
{
    public ViewCullingTests() => EngineLoop.Reset();

    static ViewFrustum Frustum(float near = 0.3f, float far = 100f)
    {
        // At the origin looking along +z, 60 degrees tall, 16:9.
        var view = ViewProjection.View(Vector3.Zero, Quaternion.Identity);
        var projection = ViewProjection.Projection(60f, 16f / 9f, near, far);
        return new ViewFrustum(view * projection);
    }

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "ahead", new Vector3(-1f, -1f, 9f), new Vector3(1f, 1f, 11f), true },
        { "behind", new Vector3(-1f, -1f, -11f), new Vector3(1f, 1f, -9f), false },
        { "round the eye", new Vector3(-1f, -1f, -1f), new Vector3(1f, 1f, 1f), true },
        // At 11 m the view reaches about 11.3 m to each side and 6.35 m up and down.
        { "one corner inside the right edge", new Vector3(10f, -1f, 9f), new Vector3(14f, 1f, 11f), true },
        { "wholly right of the view", new Vector3(11.4f, -1f, 9f), new Vector3(14f, 1f, 11f), false },
        { "wholly above", new Vector3(-1f, 6.45f, 9f), new Vector3(1f, 8f, 11f), false },
        { "beyond the far plane", new Vector3(-1f, -1f, 101f), new Vector3(1f, 1f, 103f), false },
        { "across the far plane", new Vector3(-1f, -1f, 99f), new Vector3(1f, 1f, 103f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void OnlyBoxesWhollyOutsideTheViewAreLeftOut(string what, Vector3 min, Vector3 max, bool seen)
        => Assert.True(Frustum().Sees(new WorldBox(min, max)) == seen, what);

    [Fact]
    public void APlacedMeshesBoxHoldsEveryVertex()
    {
        var model = Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(5f, 1f, -3f);
        var mesh = Primitives.Cube;
        var box = WorldBox.Around(mesh, model);
        foreach (var v in mesh.Vertices)
        {
            var p = Vector3.Transform(v, model);
            Assert.InRange(p.X, box.Min.X - 1e-4f, box.Max.X + 1e-4f);
            Assert.InRange(p.Y, box.Min.Y - 1e-4f, box.Max.Y + 1e-4f);
            Assert.InRange(p.Z, box.Min.Z - 1e-4f, box.Max.Z + 1e-4f);
        }
        // An unturned unit cube moved to (5, 1, -3) is its own box.
        Assert.Equal(new WorldBox(new Vector3(4.5f, 0.5f, -3.5f), new Vector3(5.5f, 1.5f, -2.5f)), WorldBox.Around(mesh, Matrix4x4.CreateTranslation(5f, 1f, -3f)));
        Assert.Equal(0f, box.DistanceTo((box.Min + box.Max) / 2f));
        Assert.Equal(3f, new WorldBox(Vector3.Zero, Vector3.One).DistanceTo(new Vector3(0.5f, 4f, 0.5f)), 1e-5f);
    }
}
