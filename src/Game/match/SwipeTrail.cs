using System.Runtime.CompilerServices;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The trail under the finger of a swipe: a copy of the scene's template made as the
/// finger goes down, moved on the plane through it that faces the camera. A trail fades by its
/// own lifetime and stays in the scene; once its ribbon is gone a later swipe takes it again
/// rather than a copy being made and left behind for each swipe.</summary>
public static class SwipeTrail
{
    static readonly ConditionalWeakTable<SceneObject, List<TrailRenderer>> made = new();

    public static SceneObject? Begin(SceneObject? template)
    {
        if (template == null) return null;
        var copies = made.GetValue(template, static _ => new List<TrailRenderer>());
        foreach (var faded in copies)
        {
            if (faded.IsDestroyed || faded.Owner.IsDestroyed || !faded.Owner.ActiveSelf) continue;
            // A trail at rest keeps one point where it stands, and draws nothing.
            bool gone = faded.PositionCount == 0 || (faded.PositionCount == 1 && faded.GetPosition(0) == faded.Transform.Position);
            if (!gone) continue;
            faded.Clear();
            faded.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            return faded.Owner;
        }
        var trail = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        trail.SetActive(true);
        if (trail.GetComponent<TrailRenderer>() is { } renderer) copies.Add(renderer);
        return trail;
    }

    /// <summary>Makes the first copy with the scene, so the first swipe takes it rather than making one.</summary>
    public static void Prepare(SceneObject? template)
    {
        if (template == null || made.TryGetValue(template, out var copies) && copies.Count > 0) return;
        Begin(template);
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
