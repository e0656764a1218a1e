/*
 * On start, writes a lightmap index and scale-offset to the MeshRenderer of its own object, or
 * does nothing if there is none. useoverrideObject picks which renderer to copy from, and the
 * stored values serve when that one is null. AddData and AddRendererConnection only fill fields,
 * so they must be called before OnStart to have an effect.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Gives its renderer the baked-light data of another renderer, or its own stored values.</summary>
public sealed class LightmapConnection : Component
{
    public bool useoverrideObject;
    public MeshRenderer? overrideObject;
    public MeshRenderer? connectedRenderer;
    public int lightmapIndex;
    public Vector4 lightmapScaleOffset;

    protected override void OnStart()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null) return;
        if (useoverrideObject && overrideObject != null)
        {
            renderer.LightmapIndex = overrideObject.LightmapIndex;
            renderer.LightmapScaleOffset = overrideObject.LightmapScaleOffset;
        }
        else if (!useoverrideObject && connectedRenderer != null)
        {
            renderer.LightmapIndex = connectedRenderer.LightmapIndex;
            renderer.LightmapScaleOffset = connectedRenderer.LightmapScaleOffset;
        }
        else
        {
            // Also reached when useoverrideObject is set but overrideObject is null;
            // connectedRenderer is not tried then.
            renderer.LightmapIndex = lightmapIndex;
            renderer.LightmapScaleOffset = lightmapScaleOffset;
        }
    }

    public void AddData(int index, Vector4 scaleOffset)
    {
        lightmapIndex = index;
        lightmapScaleOffset = scaleOffset;
    }

    public void AddRendererConnection(MeshRenderer r) => connectedRenderer = r;
}
