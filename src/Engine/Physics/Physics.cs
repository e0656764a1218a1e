/*
 * Forwards gravity and spatial queries to the physics world of whichever scene is active at the
 * moment of the call, so callers need no reference to a world.
 */
namespace Skerrow.Engine;

/// <summary>Queries against the active scene's physics.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up anew on each use, so a reference kept by a caller does not follow a change of
    /// active scene.
    /// </summary>
    public static PhysicsWorld World => Scenes.Active.Physics;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        // Sets the gravity of the active scene's world alone; another scene's world keeps its own.
        set => World.Gravity = value;
    }

    /// <summary>Every collider overlapping the sphere; triggers only when asked for.</summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers, bool includeTriggers = false)
        => World.OverlapSphere(center, radius, layerMask, includeTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllLayers, bool includeTriggers = false)
        => World.Raycast(ray, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllLayers, bool includeTriggers = false)
        => World.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, includeTriggers);
}
