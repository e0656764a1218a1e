using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The desktop stand-in for the advertising service: adverts load after
/// <see cref="LoadSeconds"/> of real time unless <c>AdvertsFail</c> is set, and show as a
/// full-window card with a countdown (<see cref="DesktopAdvertOverlay"/>) unless
/// <c>AdvertsFailShow</c> is set.</summary>
public sealed class DesktopRewardedAdService : IRewardedAdService
{
    public const float LoadSeconds = 0.5f;

    readonly List<DesktopRewardedAd> loading = new();
    readonly List<DesktopRewardedAd> failingShow = new();
    int lastToken;

    public void Initialize(Action onComplete) => onComplete();

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        return new DesktopRewardedAd(this, unitId, ++lastToken);
    }

    internal void StartLoad(DesktopRewardedAd ad)
    {
        if (!loading.Contains(ad)) loading.Add(ad);
    }

    internal void FailShowLater(DesktopRewardedAd ad) => failingShow.Add(ad);

    public void Pump()
    {
        float now = GameTime.RealTimeSinceStartup;
        for (int i = 0; i < loading.Count; i++)
        {
            var ad = loading[i];
            if (ad.LoadDueAt < 0f || now < ad.LoadDueAt) continue;
            loading.RemoveAt(i--);
            ad.FinishLoad(!DesktopSettings.Current.AdvertsFail);
        }
        if (failingShow.Count == 0) return;
        var failed = failingShow.ToArray();
        failingShow.Clear();
        foreach (var ad in failed) ad.RaiseFailedToShow();
    }
}
