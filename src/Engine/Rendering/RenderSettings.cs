/*
 * Keeps one process-wide set of fog and ambient light values in static properties, which stay as
 * last set until Reset puts the defaults back.
 */
namespace Skerrow.Engine;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>Scene-wide look: fog and ambient light.</summary>
public static class RenderSettings
{
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = Color.Grey;
    public static FogMode FogMode { get; set; } = FogMode.Linear;
    public static float FogStartDistance { get; set; } = 0f;
    public static float FogEndDistance { get; set; } = 300f;
    public static float FogDensity { get; set; } = 0.01f;
    public static Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>
    /// Static initialisers run only once, so the defaults are repeated here by hand; change both
    /// together, or values after a reset differ from those at startup.
    /// </summary>
    internal static void Reset()
    {
        Fog = false;
        FogColor = Color.Grey;
        FogMode = FogMode.Linear;
        FogStartDistance = 0f;
        FogEndDistance = 300f;
        FogDensity = 0.01f;
        AmbientLight = new(0.4f, 0.4f, 0.45f);
    }
}
