namespace Skerrow.Engine.Desktop;

/// <summary>The matrices the host draws with, in System.Numerics' row-vector form
/// (clip = world * View * Projection); hand them to raylib transposed.
/// The world is left-handed and OpenGL's eye space right-handed: the view flips z, which
/// mirrors the scene back the right way round and keeps the meshes' winding front-facing.
/// The projection uses the camera's vertical field of view and the window's aspect, the same
/// as <see cref="Camera.WorldToScreenPoint"/>.</summary>
public static class ViewProjection
{
    public static Matrix4x4 View(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(cameraRotation) * Matrix4x4.CreateTranslation(cameraPosition);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    public static Matrix4x4 View(Camera camera) => View(camera.Transform.Position, camera.Transform.Rotation);

    /// <summary>An OpenGL perspective (depth -1 at the near plane to 1 at the far one).</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(1e-4f, near);
        far = MathF.Max(near * 1.001f, far);
        float f = 1f / MathF.Tan(verticalFovDegrees * 0.5f * MathHelpers.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static Matrix4x4 Projection(Camera camera, int width, int height)
        => Projection(camera.FieldOfView, width / MathF.Max(1f, height), camera.NearClip, camera.FarClip);

    /// <summary>Where a world point lands in pixels from the bottom-left corner, as drawn.</summary>
    public static Vector2 ToScreen(Vector3 world, Matrix4x4 view, Matrix4x4 projection, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector2((x + 1f) * 0.5f * width, (y + 1f) * 0.5f * height);
    }
}
