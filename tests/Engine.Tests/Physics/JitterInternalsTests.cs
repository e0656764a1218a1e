using Jitter2;

namespace Skerrow.Engine.Tests.Physics;

/// <summary>The pair table's size and the reserved working sets reach into the physics
/// library's private fields. Should an upgrade rename them, the game would only log and quietly
/// lose its speed and its garbage-free play: this fails instead.</summary>
public sealed class JitterInternalsTests
{
    [Fact]
    public void A_new_world_gets_its_small_pair_table_and_reserved_working_sets()
    {
        EngineLoop.Reset();
        Log.ClearRecent();
        using var world = new World();
        Assert.True(PairTableSize.Shrink(world));

        var ball = new SceneObject("ball");
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        new HeadlessHost(frameTime: 0.02).Step();

        Assert.Null(JitterReserve.Failure);
        Assert.DoesNotContain(Log.Recent(), line => line.Contains("pair table left") || line.Contains("working sets left"));
    }
}
