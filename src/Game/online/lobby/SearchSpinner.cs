using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The lobby's search spinner: its ring pulses while a search runs.</summary>
public sealed class SearchSpinner : Component
{
    public UiImage? ring;

    protected override void OnFrame()
    {
        if (ring == null) return;
        float t = GameTime.RealTimeSinceStartup * 1.5f % 2f;
        ring.Color = ring.Color with { A = 0.35f + 0.65f * (t <= 1f ? t : 2f - t) };
    }
}
