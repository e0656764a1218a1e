/*
 * Copies its public fields into the shared RenderSettings when it starts. Changing a field
 * afterwards does nothing until SetFog is called again, which writes the whole set, even with the
 * fog off.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The scene's fog, set once when the scene starts.</summary>
public sealed class FogController : Component
{
    public bool isFogActive;
    public Color fogColor;
    public FogMode fogMode = FogMode.Linear;
    public float fogStartDistance, fogEndDistance;

    protected override void OnStart() => SetFog();

    public void SetFog()
    {
        RenderSettings.Fog = isFogActive;
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogMode = fogMode;
        RenderSettings.FogStartDistance = fogStartDistance;
        RenderSettings.FogEndDistance = fogEndDistance;
    }
}
