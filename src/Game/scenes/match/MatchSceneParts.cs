using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The small building blocks of the match scenes: boxes that are seen, boxes that are
/// hit, triggers, and placing a piece inside a scaled goal model by its size in the world.</summary>
public static class MatchSceneParts
{
    public static Material Mat(string name, Color color, bool transparent = false)
        => new(name) { Color = color, Transparent = transparent };

    /// <summary>A cube seen in the world; its scale is its size.</summary>
    public static SceneObject Visual(string name, Transform? parent, Vector3 position, Vector3 size, Material material, Mesh? mesh = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = size;
        obj.AddComponent<MeshFilter>().Mesh = mesh ?? Primitives.Cube;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return obj;
    }

    /// <summary>A cube the ball bounces off; a material of null leaves it unseen.</summary>
    public static SceneObject Solid(string name, Transform? parent, Vector3 position, Vector3 size, Material? material, float bounciness, float friction = 0.4f)
    {
        var obj = material != null ? Visual(name, parent, position, size, material) : Empty(name, parent, position, size);
        var box = obj.AddComponent<BoxCollider>();
        box.Bounciness = bounciness;
        box.Friction = friction;
        return obj;
    }

    public static SceneObject Trigger(string name, Transform? parent, Vector3 position, Vector3 size)
    {
        var obj = Empty(name, parent, position, size);
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        return obj;
    }

    public static SceneObject Empty(string name, Transform? parent, Vector3 position, Vector3? size = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        if (size is { } s) obj.Transform.LocalScale = s;
        return obj;
    }

    /// <summary>Gives a child of a rotated, scaled model the world size asked for. The model turns
    /// only by quarter turns about the vertical, so sizes map axis to axis.</summary>
    public static void FitToWorld(SceneObject child, Vector3 worldPosition, Vector3 worldSize)
    {
        child.Transform.Position = worldPosition;
        var parent = child.Transform.Parent;
        if (parent == null)
        {
            child.Transform.LocalScale = worldSize;
            return;
        }
        var local = Vector3.Abs(Vector3.Transform(worldSize, Quaternion.Inverse(parent.Rotation)));
        var scale = parent.LossyScale;
        child.Transform.LocalScale = new Vector3(local.X / scale.X, local.Y / scale.Y, local.Z / scale.Z);
    }

    /// <summary>A texture painted pixel by pixel.</summary>
    public static Texture2D Paint(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var texture = new Texture2D(width, height) { Name = name };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, y, pixel(x, y));
        texture.Apply();
        return texture;
    }
}
