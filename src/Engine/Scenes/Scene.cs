namespace Skerrow.Engine;

/// <summary>A loaded scene: its registered name and its physics world.</summary>
public sealed class Scene
{
    PhysicsWorld? physics;

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsPersistent { get; internal init; }

    /// <summary>The scene's physics world, made on first use and dropped with the scene.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);
    internal bool HasPhysics => physics != null;

    /// <summary>Root objects of this scene in creation order.</summary>
    public IEnumerable<SceneObject> RootObjects()
    {
        foreach (var obj in Runtime.Objects)
            if (!obj.IsDestroyed && obj.Scene == this && obj.Transform.Parent == null) yield return obj;
    }

    internal void StepPhysics(float dt)
    {
        physics?.Step(dt);
    }

    internal void Unload()
    {
        physics?.Dispose();
        physics = null;
    }

    public override string ToString() => Name;
}
