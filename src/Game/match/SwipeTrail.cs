using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The trail under the finger of a swipe: a copy of the scene's template made as the
/// finger goes down, moved on the plane through it that faces the camera. A trail fades by its
/// own lifetime and stays in the scene.</summary>
public static class SwipeTrail
{
    public static SceneObject? Begin(SceneObject? template)
    {
        if (template == null) return null;
        var trail = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        trail.SetActive(true);
        return trail;
    }

    /// <summary>Moves the trail under the touch; false when there is no trail or the ray misses.</summary>
    public static bool Follow(SceneObject? trail, Camera? camera, Vector2 touch, out Vector3 hit)
    {
        hit = Vector3.Zero;
        if (trail == null || trail.IsDestroyed || camera == null) return false;
        if (!CameraPlane.Hit(camera, touch, trail.Transform.Position, out hit)) return false;
        trail.Transform.Position = hit;
        return true;
    }
}
