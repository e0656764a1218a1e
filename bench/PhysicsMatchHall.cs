/*
 * Lays out the playing hall as scene objects that carry a collider and no rigid body, for a
 * physics benchmark to move its bodies in. Build holds the positions and sizes, while Box, Post
 * and Trigger each make one named object and set up its collider. Nothing is returned and nothing
 * is cleared: a second Build without a reset of the scene adds a second hall.
 */
using Skerrow.Engine;

namespace Skerrow.Bench;

/// <summary>The hall's static colliders as a match scene lays them out: floor, four walls, two
/// goals of posts, crossbar and nets, goal-line, corner and goal-volume triggers.</summary>
public static class MatchHall
{
    public static void Build()
    {
        // Half the height below zero, so the floor's top lies at y = 0.
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(44, 1, 36), 0.6f);
        // Centred half a thickness outwards: the side walls' inner faces are at x = ±20, the end
        // walls' at z = ±16.
        Box("wallLeft", new Vector3(-20.5f, 2, 0), new Vector3(1, 4, 36), 0.7f);
        Box("wallRight", new Vector3(20.5f, 2, 0), new Vector3(1, 4, 36), 0.7f);
        Box("wallUp", new Vector3(0, 2, 16.5f), new Vector3(44, 4, 1), 0.7f);
        Box("wallDown", new Vector3(0, 2, -16.5f), new Vector3(44, 4, 1), 0.7f);
        foreach (var (side, z) in new[] { ("Up", 14f), ("Down", -14f) })
        {
            // The sign points away from the middle of the hall, so the back net is at 15 for Up
            // and -15 for Down.
            float back = z + MathF.Sign(z) * 1f;
            // Centred at half its length, a post stands from the floor to 3.5, the height of the
            // crossbar.
            Post($"goal{side}PostColliderLeft", new Vector3(-5.25f, 1.75f, z), ColliderAxis.Y, 3.5f);
            Post($"goal{side}PostColliderRight", new Vector3(5.25f, 1.75f, z), ColliderAxis.Y, 3.5f);
            Post($"goal{side}CrossBarCollider", new Vector3(0, 3.5f, z), ColliderAxis.X, 10.5f);
            Box($"goal{side}NetBack", new Vector3(0, 1.75f, back), new Vector3(10.5f, 3.5f, 0.02f), 0.1f);
            Box($"goal{side}NetLeft", new Vector3(-5.3f, 1.75f, (z + back) / 2), new Vector3(0.02f, 3.5f, 1f), 0.1f);
            Box($"goal{side}NetRight", new Vector3(5.3f, 1.75f, (z + back) / 2), new Vector3(0.02f, 3.5f, 1f), 0.1f);
            // Covers 14.35 to 14.65 on the Up side, behind the posts and a little smaller than the
            // frame.
            Trigger($"goal{side}BallCrossLine", new Vector3(0, 1.75f, z + MathF.Sign(z) * 0.5f), new Vector3(10.4f, 3.4f, 0.3f));
            Trigger($"goal{side}CornerLeftCollider", new Vector3(-4.8f, 3.1f, z), new Vector3(0.8f, 0.8f, 0.6f));
            Trigger($"goal{side}CornerRightCollider", new Vector3(4.8f, 3.1f, z), new Vector3(0.8f, 0.8f, 0.6f));
        }
        // Outside the loop, so only the Up end gets it; it reaches from z = 14 to 15.2, past the
        // back net.
        Trigger("goalUp", new Vector3(0, 1.75f, 14.6f), new Vector3(10.5f, 3.5f, 1.2f));
    }

    static void Box(string name, Vector3 position, Vector3 size, float bounciness)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Bounciness = bounciness;
        box.Friction = 0.4f;
    }

    static void Post(string name, Vector3 position, ColliderAxis axis, float length)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var post = obj.AddComponent<CylinderCollider>();
        post.Radius = 0.06f;
        post.Height = length;
        post.Direction = axis;
        post.Bounciness = 0.6f;
    }

    /// <summary>
    /// No bounce or friction is set, as a trigger reports overlaps and pushes nothing back.
    /// </summary>
    static void Trigger(string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }
}
