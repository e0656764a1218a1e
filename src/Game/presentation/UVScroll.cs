using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Scrolls the texture of a shared material with the game clock, so every object that
/// shares it moves together.</summary>
public sealed class UVScroll : Component
{
    /// <summary>Texture widths per second.</summary>
    public float scrollSpeedX = 0.1f, scrollSpeedY = 0.1f;

    protected override void OnStart()
    {
        var material = GetComponent<MeshRenderer>()?.SharedMaterial;
        if (material != null) material.MainTextureOffset = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        var material = GetComponent<MeshRenderer>()?.SharedMaterial;
        if (material == null) return;
        float t = GameTime.Time;
        material.MainTextureOffset = new Vector2(Wrap(t * scrollSpeedX), Wrap(t * scrollSpeedY));
    }

    static float Wrap(float v) => v - MathF.Floor(v);
}
