using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skerrow.Engine.Desktop;

/// <summary>The GPU render textures of cameras that draw into a <see cref="RenderTexture"/>
/// instead of the window: drawn each frame before the window, read back on request.</summary>
internal sealed unsafe class CameraTargets : IDisposable
{
    readonly Dictionary<RenderTexture, Rl.RenderTexture2D> targets = new();

    /// <summary>Draws every enabled camera that has a target texture into it.</summary>
    public void Draw(SceneRenderer scene)
    {
        foreach (var camera in Scenes.FindComponents<Camera>())
        {
            if (camera.TargetTexture is not { } texture || !camera.IsActiveAndEnabled) continue;
            var target = TargetFor(texture);
            BeginTextureMode(target);
            // A picture keeps its background's alpha: one shown on the interface can be see-through.
            ClearBackground(camera.BackgroundColor.ToRaylib());
            scene.Draw(camera, texture.Width, texture.Height);
            EndTextureMode();
        }
    }

    /// <summary>The window's picture of a camera that draws into a texture: that texture, centred.</summary>
    public void Show(RenderTexture texture, int width, int height)
    {
        if (!targets.TryGetValue(texture, out var target)) return;
        float x = (width - texture.Width) / 2f, y = (height - texture.Height) / 2f;
        DrawTextureRec(target.Texture, new Rl.Rectangle(0, 0, texture.Width, -texture.Height), new Vector2(x, y), Rl.Color.White);
    }

    /// <summary>The GPU picture of a render texture, or null before a camera has drawn into it.</summary>
    public Rl.Texture2D? Drawn(RenderTexture texture) => targets.TryGetValue(texture, out var target) ? target.Texture : null;

    /// <summary>The last picture drawn into the texture, upright, or null when none was drawn yet.</summary>
    public Texture2D? Read(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target)) return null;
        var image = LoadImageFromTexture(target.Texture);
        try
        {
            ImageFlipVertical(ref image);
            var colors = LoadImageColors(image);
            var picture = new Texture2D(image.Width, image.Height) { Name = texture.Name };
            // The image is top row first; our textures keep row 0 at the bottom.
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = colors[y * image.Width + x];
                    picture.SetPixel(x, image.Height - 1 - y, Color.FromBytes(c.R, c.G, c.B, c.A));
                }
            UnloadImageColors(colors);
            picture.Apply();
            return picture;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    Rl.RenderTexture2D TargetFor(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var existing)) return existing;
        var made = LoadRenderTexture(texture.Width, texture.Height);
        targets[texture] = made;
        return made;
    }

    public void Dispose()
    {
        foreach (var target in targets.Values) UnloadRenderTexture(target);
        targets.Clear();
    }
}
