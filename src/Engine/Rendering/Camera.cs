namespace Skerrow.Engine;

/// <summary>A perspective camera looking along its object's forward (+z). Screen positions are
/// pixels from the bottom-left corner of the screen; both hosts use this one set of maths.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public int Depth { get; set; }
    /// <summary>Where this camera draws: a render texture, or the window when null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            var components = Runtime.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Camera cam || !cam.IsActiveAndEnabled) continue;
                if (cam.Owner.Tag == "MainCamera") return cam;
                first ??= cam;
            }
            return first;
        }
    }

    public static float ScreenWidth => App.ScreenWidth;
    public static float ScreenHeight => App.ScreenHeight;
    public float Aspect => ScreenWidth / MathF.Max(1f, ScreenHeight);

    /// <summary>The ray from the camera through a screen point (z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint)
    {
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathHelpers.Deg2Rad);
        float nx = screenPoint.X / ScreenWidth * 2f - 1f;
        float ny = screenPoint.Y / ScreenHeight * 2f - 1f;
        var local = new Vector3(nx * tanHalf * Aspect, ny * tanHalf, 1f);
        var direction = Vector3.Transform(local, Transform.Rotation);
        return new Ray(Transform.Position, direction);
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0f));

    /// <summary>Screen position of a world point; z is its distance in front of the camera
    /// (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathHelpers.Deg2Rad);
        float depth = local.Z;
        float safe = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float nx = local.X / (safe * tanHalf * Aspect);
        float ny = local.Y / (safe * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * ScreenWidth, (ny + 1f) * 0.5f * ScreenHeight, depth);
    }

    /// <summary>The world point at a screen position and a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathHelpers.Deg2Rad);
        float nx = screenPoint.X / ScreenWidth * 2f - 1f;
        float ny = screenPoint.Y / ScreenHeight * 2f - 1f;
        var local = new Vector3(nx * tanHalf * Aspect * screenPoint.Z, ny * tanHalf * screenPoint.Z, screenPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }
}
