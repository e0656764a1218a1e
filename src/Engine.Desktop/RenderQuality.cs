namespace Skerrow.Engine.Desktop;

/// <summary>The render detail the host picked from the game's quality level, readable by tests
/// and logs. Anti-aliasing is fixed when the window opens.</summary>
public sealed record RenderQuality(int QualityLevel, int MsaaSamples, bool SmoothTextures, bool SoftwareRenderer)
{
    /// <summary>What the running desktop host chose; null before a window opened.</summary>
    public static RenderQuality? Current { get; internal set; }

    /// <summary>"High" and above get 4x anti-aliasing on real graphics hardware; a software renderer
    /// (Xvfb, CI) never does: it costs it more than half its frame rate.</summary>
    public static RenderQuality Choose(int qualityLevel, bool softwareRenderer)
    {
        int msaa = !softwareRenderer && qualityLevel >= 3 ? 4 : 0;
        return new RenderQuality(qualityLevel, msaa, qualityLevel >= 1, softwareRenderer);
    }
}
