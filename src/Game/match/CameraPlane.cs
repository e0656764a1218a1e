using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Where a screen point lands on the plane that faces the camera through a given point:
/// the swipe trail and the tutorial's guide are drawn there, over the pitch.</summary>
public static class CameraPlane
{
    public static bool Hit(Camera camera, Vector2 screenPoint, Vector3 planePoint, out Vector3 hit)
    {
        var plane = new InfinitePlane(-camera.Transform.Forward, planePoint);
        var ray = camera.ScreenPointToRay(screenPoint);
        if (plane.Raycast(ray, out float d))
        {
            hit = ray.GetPoint(d);
            return true;
        }
        hit = Vector3.Zero;
        return false;
    }
}
