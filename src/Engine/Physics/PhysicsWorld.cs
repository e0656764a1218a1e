namespace Skerrow.Engine;

/// <summary>The physics of one scene. Stepped by the loop once per fixed step; contact and
/// trigger callbacks are delivered after the step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    internal void Step(float dt)
    {
    }

    public void Dispose()
    {
    }
}
