using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The lobby's search spinner: its ring fills and empties while a search runs.</summary>
public sealed class SearchSpinner : Component
{
    public UiImage? ring;

    protected override void OnFrame()
    {
        if (ring == null) return;
        float t = GameTime.RealTimeSinceStartup * 0.8f % 2f;
        ring.FillAmount = t <= 1f ? t : 2f - t;
        ring.FillOrigin = t <= 1f ? ImageFillOrigin.Start : ImageFillOrigin.End;
    }
}
